using Assets.Config;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Battle.Levels;
using Game.Battle.Units;
using Game.Core;
using Game.Core.Pools;
using Game.Player;

namespace Game.UI.Battle.Hud;

/// <summary>The icon of a hero's active skill, drawn in the scene over the hero for a moment.</summary>
public class ActiveSkillItem : Component
{
    public float showtime = 2;
    public SpriteRenderer? ImgIcon;
    public Action<ActiveSkillItem>? CallBack;

    /// <summary>Shows the sprite; after showtime of game time the item hides and goes back through the callback.</summary>
    public void SetValue(Sprite? sprite, Action<ActiveSkillItem>? callback)
    {
        CallBack = callback;
        if (ImgIcon is not null)
            ImgIcon.Sprite = sprite;
        if (!Owner.ActiveSelf)
            Owner.SetActive(true);
        Scheduler.Instance.AddTimer(showtime, false, Hide);
    }

    private void Hide()
    {
        if (this == null)
            return;
        Owner.SetActive(false);
        CallBack?.Invoke(this);
    }
}

/// <summary>
/// The pool of skill icons over casting heroes. It lives with the battle scene's health-bar owner: the icons sit
/// under its number root and the pool is filled again when a new scene brings a new owner.
/// </summary>
public static class SkillNameIcons
{
    public const string TemplatePath = "Prefabs/UI/Hud/ActiveSkillItem";
    public const int PoolSize = 30;
    /// <summary>How many ribbons may stand one above the other over a crowd; a further one is not shown.</summary>
    public const int MaxStack = 3;
    public const float skillName_OffsetY = 3;
    public static readonly Queue<ActiveSkillItem> allActiveSkillItem = new();
    private static readonly List<ActiveSkillItem> _shown = new();
    private static HP? _owner;

    /// <summary>Forgets the pooled icons of the last run.</summary>
    public static void ResetStatics()
    {
        allActiveSkillItem.Clear();
        _owner = null;
    }

    public static void ShowSkillName(Vector3 position, string? icon)
    {
        if (ConfigParse.StringIsNull(icon))
            return;
        var sprite = ResourceManager.Instance?.LoadSprite(icon!);
        if (sprite is null)
            return;
        Fill();
        if (allActiveSkillItem.Count == 0)
            return;
        var cam = Camera.Main;
        float? size = BattleMode.GameType == (int)EGameType.PVP
            ? CameraControlArena.Instance?.SkillNameSize
            : CameraControlPVE.Instance?.SkillNameSize;
        float scale = size ?? 1f;
        var at = position + Vector3.UnitY * skillName_OffsetY;
        if (!FindRoom(cam, ref at, scale))
            return;
        var item = allActiveSkillItem.Dequeue();
        item.Transform.Position = at;
        if (cam is not null)
            item.Transform.Rotation = cam.Transform.Rotation;
        if (size is float s)
            item.Transform.LocalScale = Vector3.One * s;
        _shown.Add(item);
        item.SetValue(sprite, AddSkillNameItem);
    }

    public static void AddSkillNameItem(ActiveSkillItem item)
    {
        _shown.Remove(item);
        allActiveSkillItem.Enqueue(item);
    }

    // Two heroes casting side by side in a melee: the later ribbon goes on top of the earlier one instead of
    // over it, and once MaxStack ribbons stand there the cast is not named.
    private static bool FindRoom(Camera? cam, ref Vector3 at, float scale)
    {
        if (cam is null)
            return true;
        var size = RibbonSize(scale);
        // Ribbons face the camera, so they stack along its up direction.
        var up = Vector3.Transform(Vector3.UnitY, cam.Transform.Rotation);
        for (int lift = 0; lift <= MaxStack; lift++)
        {
            var blocker = Overlapping(cam, at, size);
            if (blocker is null)
                return true;
            if (lift == MaxStack)
                break;
            float above = Vector3.Dot(at - blocker.Transform.Position, up);
            at += up * (size.Y * 1.1f - above);
        }
        return false;
    }

    private static Vector2 RibbonSize(float scale)
    {
        if (allActiveSkillItem.Count > 0 && allActiveSkillItem.Peek().ImgIcon is { } r && r.Size != Vector2.Zero)
            return r.Size * scale;
        return new Vector2(4f, 1f) * scale;
    }

    /// <summary>The screen rectangles of the ribbons up now, so the balloons over the fight can keep clear of them.</summary>
    public static void ScreenRects(Camera cam, List<RectF> into)
    {
        into.Clear();
        foreach (var item in _shown)
        {
            if (item == null || !item.Owner.ActiveSelf)
                continue;
            var size = item.ImgIcon is { } r && r.Size != Vector2.Zero ? r.Size * item.Transform.LocalScale.X : new Vector2(4f, 1f);
            var at = item.Transform.Position;
            var c = cam.WorldToScreenPoint(at);
            var corner = cam.WorldToScreenPoint(at + Vector3.Transform(new Vector3(size.X * 0.5f, size.Y * 0.5f, 0f), cam.Transform.Rotation));
            float hw = MathF.Abs(corner.X - c.X), hh = MathF.Abs(corner.Y - c.Y);
            into.Add(new RectF(c.X - hw, c.Y - hh, 2f * hw, 2f * hh));
        }
    }

    private static ActiveSkillItem? Overlapping(Camera cam, Vector3 at, Vector2 size)
    {
        var right = Vector3.Transform(Vector3.UnitX, cam.Transform.Rotation) * (size.X * 0.5f);
        var up = Vector3.Transform(Vector3.UnitY, cam.Transform.Rotation) * (size.Y * 0.5f);
        var c = cam.WorldToScreenPoint(at);
        float halfW = MathF.Abs(cam.WorldToScreenPoint(at + right).X - c.X);
        float halfH = MathF.Abs(cam.WorldToScreenPoint(at + up).Y - c.Y);
        foreach (var other in _shown)
        {
            if (other == null || !other.Owner.ActiveSelf)
                continue;
            var o = cam.WorldToScreenPoint(other.Transform.Position);
            if (MathF.Abs(o.X - c.X) < 2f * halfW && MathF.Abs(o.Y - c.Y) < 2f * halfH)
                return other;
        }
        return null;
    }

    // Thirty icons per battle scene, taken once when the scene's bar owner is first asked for one.
    private static void Fill()
    {
        var hp = HP.HasInstance ? HP.Instance : null;
        if (hp == null)
            return;
        if (ReferenceEquals(hp, _owner) && _owner != null)
            return;
        _owner = hp;
        allActiveSkillItem.Clear();
        _shown.Clear();
        var res = Runtime.Loop.Resources;
        if (GamePools.Instance is not { } pools || !res.Exists(TemplatePath))
            return;
        if (res.Load<SceneObject>(TemplatePath) is not { } template)
            return;
        for (int i = 0; i < PoolSize; i++)
        {
            var obj = pools.Spawn(template, hp.uiRoot ?? hp.Transform);
            obj.Transform.LocalScale = Vector3.One;
            if (obj.GetComponent<ActiveSkillItem>() is { } item)
                allActiveSkillItem.Enqueue(item);
        }
    }
}
