using Assets.Config;
using System.Numerics;
using Engine;
using Engine.Rendering;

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
    public static float skillName_OffsetY = 3;
    public static readonly Queue<ActiveSkillItem> allActiveSkillItem = new();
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
        var item = allActiveSkillItem.Dequeue();
        item.Transform.Position = position + Vector3.UnitY * skillName_OffsetY;
        if (cam is not null)
            item.Transform.Rotation = cam.Transform.Rotation;
        float? size = UnitSeams.GameType == (int)EGameType.PVP
            ? CameraControlArena.Instance?.SkillNameSize
            : CameraControlPVE.Instance?.SkillNameSize;
        if (size is float s)
            item.Transform.LocalScale = Vector3.One * s;
        item.SetValue(sprite, AddSkillNameItem);
    }

    public static void AddSkillNameItem(ActiveSkillItem item) => allActiveSkillItem.Enqueue(item);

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
