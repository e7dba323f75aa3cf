/*
 * Shows health during a battle as bars over groups, numbers popping up at units, and texts that
 * rise and fade on a screen layer. HP is the hub: after Init it turns UnitManager's HPChanged into
 * ShowHP calls and passes chief and group messages to ChiefBars, until OnDestroy unsubscribes it.
 * Bars are spawned by AddHPPro, listed in CurAllHPPro, and then place and refill themselves in
 * LateUpdate and FixedUpdate. Numbers circulate through the static queue allHpItem: ShowHP takes
 * one out, and the item's timer hands it back through AddHPItem.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Assets.Config;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Battle.Groups;
using Game.Battle.Levels;
using Game.Battle.Units;
using Game.Core;
using Game.Core.Messages;
using Game.Core.Pools;
using Game.UI.Battle.Hud;

namespace Game.UI.Battle;

/// <summary>The health bar over a group's flag soldier: health fill, hero-skill charge, occupation icon.</summary>
public class HPProItem : Component
{
    public Transform? left_bottom;
    public Transform? right_top;
    public Transform? left_bottom_combat;
    public Transform? right_top_combat;
    public Label? TextName;
    public Image? ImgHPBg;
    public Image? ImgHPPro;
    public Image? ImgSkillPro;
    public Image? ImgOccupation;
    public Camera? camera3D;
    public SceneObject? ObjCombat;
    public Label? TextCombat;
    public Image? ImgCombatBg;
    public Transform? BuffParent;
    public SceneObject? ObjBuffItem;
    /// <summary>
    /// Keyed by instance, so two buffs that compare equal still get separate icons. The keys match
    /// the contents of bufflist, which adds the order from oldest to newest; change both together.
    /// </summary>
    public readonly Dictionary<BuffBase, BuffItem> DicBuff = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<BuffItem> _recoveryItems = new();
    public readonly List<BuffBase> bufflist = new();
    public Vector2 _screenPos;
    public PlayerGroup? group;
    public float CurProgress;

    /// <summary>
    /// Half the bar's size on screen, measured between its corner markers; the last value stays
    /// when the markers are not RectTransforms.
    /// </summary>
    private Vector2 _halfItemSize;

    /// <summary>
    /// Read afresh on use, so the bar moves over when the group's flag soldier changes. While it is
    /// null, LateUpdate leaves the bar where it is.
    /// </summary>
    public Transform? target
    {
        get
        {
            if (group == null)
                return null;
            var flag = group.FlagSoldier;
            return flag?.Character?.transHPParent;
        }
    }

    public NPCUnit? targetnpc => group == null ? null : group.Chief;

    public float HpFill => ImgHPPro?.FillAmount ?? 0;

    public float SkillFill => ImgSkillPro?.FillAmount ?? 0;

    /// <summary>
    /// Ties the bar to the hero's group rather than to the hero. The icon is found through the NPC
    /// row and its occupation row; if a row or the icon name is missing, the sprite is left as it
    /// is.
    /// </summary>
    public void SetTarget(Camera? camera, NPCUnit hero)
    {
        camera3D = camera;
        group = hero.selfGroup;
        var row = ConfigManager.Instance.NPCData?.GetData(hero.BattleData.NPCID);
        var occ = row is null ? null : ConfigManager.Instance.OccupationData?.GetData(row.Occupation);
        if (ImgOccupation is not null && occ?.Icon is { Length: > 0 } icon)
            ImgOccupation.Sprite = ResourceManager.Instance?.LoadSprite(icon);
    }

    /// <summary>Bound to the chief; a heal past the maximum still shows a full bar, never more.</summary>
    public void SetValue(float curhp, float maxhp, bool isself)
    {
        // A maximum of 0 or less gives a full bar instead of a division by zero; 150 of 100 gives
        // 1.5, clamped to 1.
        SetFill(ImgHPPro, maxhp > 0 ? Math.Clamp(curhp / maxhp, 0f, 1f) : 1f);
        // Emptying the charge also resets the comparison in FixedUpdate, so a skill that is
        // already full is announced at the next step.
        SetFill(ImgSkillPro, 0);
    }

    /// <summary>
    /// Follows the fill rule of SetValue but leaves the charge alone, because clearing it on a hit
    /// would announce a full skill again.
    /// </summary>
    public void UpdateHP(float maxhp, float curhp) => SetFill(ImgHPPro, maxhp > 0 ? Math.Clamp(curhp / maxhp, 0f, 1f) : 1f);

    public void UpdateCombat(float combat)
    {
        if (GlobalConst.ALL_UNIT_PAUSE || TextCombat is null)
            return;
        TextCombat.Text = FloatExtension.ToShortFormat(combat);
    }

    public void InitCombat(bool state, Color groupcolor)
    {
        ObjCombat?.SetActive(state);
        if (ImgCombatBg is not null)
            ImgCombatBg.Color = groupcolor;
    }

    /// <summary>
    /// The two colour arrays may differ in length, so the index is worked out for each; an empty
    /// array leaves its image unchanged.
    /// </summary>
    public void SetColorByLayer(int layer)
    {
        var palette = GroupColor.Instance;
        if (palette is null)
            return;
        if (ImgHPPro is not null && palette.HP_FG.Length > 0)
            ImgHPPro.Color = palette.HP_FG[GroupColor.HpIndex(layer, palette.HP_FG.Length)];
        if (ImgHPBg is not null && palette.HP_BG.Length > 0)
            ImgHPBg.Color = palette.HP_BG[GroupColor.HpIndex(layer, palette.HP_BG.Length)];
    }

    /// <summary>Up to four buff icons; a fifth pushes out the oldest. Hidden icons are reused.</summary>
    public void AddBuff(BuffBase buff)
    {
        if (DicBuff.ContainsKey(buff) || ObjBuffItem is null)
            return;
        // Removing the oldest puts its icon on the recovery queue, where the loop below can pick
        // it up for the new buff.
        if (bufflist.Count >= 4)
            RemoveBuff(bufflist[0]);
        bufflist.Add(buff);
        BuffItem? item = null;
        while (item == null && _recoveryItems.Count > 0)
            item = _recoveryItems.Dequeue();
        if (item != null)
        {
            // A reused icon still has its old place among its siblings; moving it last keeps the
            // row in order of arrival.
            item.Transform.SetAsLastSibling();
        }
        else
        {
            var obj = Instantiate(ObjBuffItem, BuffParent ?? Transform);
            item = obj.GetComponent<BuffItem>() ?? obj.AddComponent<BuffItem>();
        }
        item.Transform.LocalScale = Vector3.One;
        item.SetValue(buff);
        item.Owner.SetActive(true);
        DicBuff[buff] = item;
    }

    /// <summary>
    /// Does nothing for a buff without an icon, such as one already pushed out by a fifth.
    /// </summary>
    public void RemoveBuff(BuffBase buff)
    {
        if (!DicBuff.Remove(buff, out var item))
            return;
        bufflist.Remove(buff);
        item.Owner.SetActive(false);
        _recoveryItems.Enqueue(item);
    }

    public void ClearBuff()
    {
        foreach (var item in DicBuff.Values)
        {
            item.Owner.SetActive(false);
            _recoveryItems.Enqueue(item);
        }
        DicBuff.Clear();
        bufflist.Clear();
    }

    private static void SetFill(Image? img, float v)
    {
        if (img is not null)
            img.FillAmount = v;
    }

    private bool CombatShown => ObjCombat is not null && ObjCombat.ActiveSelf;

    protected override void LateUpdate()
    {
        var t = target;
        if (t is null || camera3D is null)
            return;
        if (BattleMode.GameType == 1 && PVELevel.Instance.isPause)
            return;
        bool combat = CombatShown;
        var lb = combat ? left_bottom_combat : left_bottom;
        var rt = combat ? right_top_combat : right_top;
        // Measured again on each pass because the combat block can be switched on or off, which
        // changes the pair of corners in use.
        if (lb is RectTransform a && rt is RectTransform b)
            _halfItemSize = (b.ScreenCenter - a.ScreenCenter) / 2f;
        _screenPos = ScreenPlace(camera3D.WorldToScreenPoint(t.Position), camera3D.PixelRect, _halfItemSize, combat);
        if (Transform.Parent is RectTransform parent)
        {
            var local = parent.ScreenToLocal(_screenPos);
            Transform.LocalPosition = new Vector3(local.X, local.Y, 0);
        }
    }

    /// <summary>
    /// Where a bar goes on screen: a point behind the camera is mirrored, then the bar is kept inside the view; with
    /// the combat block on top it may touch the bottom edge but stays a full bar height below the top.
    /// </summary>
    public static Vector2 ScreenPlace(Vector3 s, RectF r, Vector2 half, bool combat)
    {
        // For a 1920 by 1080 view at 0,0 and a half size of 50 by 10, x runs from 50 to 1870 and y
        // from 10 to 1070; with the combat block y runs from 0 to 1060.
        float minX = r.X + half.X;
        float maxX = r.Width - half.X;
        float minY = combat ? r.Y : r.Y + half.Y;
        float maxY = combat ? r.Height - 2 * half.Y : r.Height - half.Y;
        if (s.Z < 0)
            s = -s;
        // When the bar is larger than the view, the upper limit falls below the lower one and
        // Math.Clamp would throw; Math.Max lifts it, which pins the bar to the lower limit.
        return new Vector2(Math.Clamp(s.X, minX, Math.Max(minX, maxX)), Math.Clamp(s.Y, minY, Math.Max(minY, maxY)));
    }

    /// <summary>
    /// Announces changes of the charge by comparing it with the fill left by the previous step, so
    /// the fill must be read before SetFill overwrites it. Going from 0.98 to 1 sends
    /// UI_UPDATE_HEROSKILL, staying at 1 sends nothing, and dropping from 1 to 0 sends
    /// UI_UPDATE_HEROSKILLUSE. A dead chief's charge is emptied without a message.
    /// </summary>
    protected override void FixedUpdate()
    {
        var chief = targetnpc;
        if (chief is null || chief.IsDead)
        {
            SetFill(ImgSkillPro, 0);
            return;
        }
        float p = chief.BattleData.SkillProgress();
        CurProgress = p;
        float f = SkillFill;
        uint msg = 0;
        if (p == 1 && f != 1)
            msg = MessageID.UI_UPDATE_HEROSKILL;
        else if (f >= 1 && p < 1)
            msg = MessageID.UI_UPDATE_HEROSKILLUSE;
        if (msg != 0 && chief.selfGroup != null && chief.selfGroup.mGroupLayer == GlobalConst.LAYER_PLAYER)
            MessageCenter.Instance.SendNotification(msg, new object[] { chief });
        SetFill(ImgSkillPro, p);
    }
}

/// <summary>A floating number at a unit: one of four texts by side and sign, shown for a second.</summary>
public class HPItem : Component
{
    public const string hpanimator = "UI_HP_HPItem_{0}";
    public float showtime = 1;
    public WorldText? TextHP3d_G;
    public WorldText? TextHP3d_R;
    public WorldText? TextHP3d_EG;
    public WorldText? TextHP3d_ER;
    public Action<HPItem>? CallBack;
    public Engine.Animation.Animator? animator;

    public WorldText? Shown { get; private set; }

    /// <summary>
    /// Zero is treated as damage. The damage text gets the absolute amount and the sign as separate
    /// arguments, so the number itself carries no minus.
    /// </summary>
    public void SetValue(float hp, bool isself, string sign, Action<HPItem>? callback)
    {
        CallBack = callback;
        WorldText? text;
        if (hp > 0)
        {
            text = isself ? TextHP3d_G : TextHP3d_EG;
            if (text is not null)
                text.Text = string.Format(CultureInfo.InvariantCulture, CommonFunction.GetConstString(72), hp.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            text = isself ? TextHP3d_R : TextHP3d_ER;
            if (text is not null)
                text.Text = string.Format(CultureInfo.InvariantCulture, CommonFunction.GetConstString(73), Math.Abs(hp).ToString(CultureInfo.InvariantCulture), sign);
        }
        foreach (var t in new[] { TextHP3d_G, TextHP3d_R, TextHP3d_EG, TextHP3d_ER })
            t?.Owner.SetActive(ReferenceEquals(t, text));
        Shown = text;
        if (!Owner.ActiveSelf)
            Owner.SetActive(true);
        animator ??= Owner.GetComponent<Engine.Animation.Animator>();
        // The upper bound of Next is exclusive, so this plays one of UI_HP_HPItem_1 to
        // UI_HP_HPItem_4.
        animator?.Play(string.Format(CultureInfo.InvariantCulture, hpanimator, Random.Shared.Next(1, 5)));
        Scheduler.Instance.AddTimer(showtime, false, Hide);
    }

    private void Hide()
    {
        // The timer can fire after the item is gone, and such an item must not go back on the
        // queue.
        if (this == null)
            return;
        Owner.SetActive(false);
        CallBack?.Invoke(this);
    }
}

/// <summary>
/// Owner of the floating numbers, the live health bars and the skill icons of a battle scene. While it lives it
/// follows the battle: every hit's number, every named hero skill, the chiefs joining the fight and the groups dying.
/// </summary>
public sealed class HP : MonoSingleton<HP>, IObserver
{
    public SceneObject? Gobj_HPProItem;
    public SceneObject? Gobj_HPItem;
    public Transform? uiRoot;
    public Transform? HPParent;
    public static Camera? camera3D;
    public static readonly Queue<HPItem> allHpItem = new();

    /// <summary>Forgets the camera of the last run's battle scene.</summary>
    public static void ResetStatics() => camera3D = null;
    public readonly List<HPProItem> CurAllHPPro = new();
    private bool _pooled;

    /// <summary>
    /// Repeated calls are harmless to the pool and the subscriptions, because _pooled and
    /// _listening let each be set up once.
    /// </summary>
    public override void Init()
    {
        Listen();
        if (_pooled)
            return;
        _pooled = true;
        var pools = GamePools.Instance;
        if (Gobj_HPItem is not null && pools is not null)
        {
            for (int i = 0; i < 20; i++)
            {
                var obj = pools.Spawn(Gobj_HPItem, uiRoot ?? Transform);
                obj.Transform.LocalScale = Vector3.One;
                if (obj.GetComponent<HPItem>() is { } item)
                    allHpItem.Enqueue(item);
            }
        }
        HPParent ??= SceneObject.Find("HpParent")?.Transform;
    }

    /// <summary>
    /// Keeps the main camera after the first lookup; OnDestroy and ResetStatics drop it so that a
    /// later scene finds its own.
    /// </summary>
    private static Camera? Cam => camera3D != null ? camera3D : camera3D = Camera.Main;

    public static void ShowHP(Vector3 position, float change, bool isself, string sign)
    {
        // Nothing is created on demand: with all 20 pooled numbers on show, a further hit gets
        // none until one returns after its showtime.
        if (allHpItem.Count == 0)
            return;
        var cam = Cam;
        var item = allHpItem.Dequeue();
        item.Transform.Position = position;
        // Taking over the camera's rotation keeps the text parallel to the view and so readable
        // from any angle.
        if (cam is not null)
            item.Transform.Rotation = cam.Transform.Rotation;
        item.SetValue(change, isself, sign, AddHPItem);
    }

    public static void AddHPItem(HPItem item) => allHpItem.Enqueue(item);

    /// <summary>
    /// Returns null without a template or pools, so callers must cope with having no bar. Give a
    /// bar back through DesHPPro, which also takes it off the list.
    /// </summary>
    public HPProItem? AddHPPro(NPCUnit hero)
    {
        if (Gobj_HPProItem is null || GamePools.Instance is null)
            return null;
        var obj = GamePools.Instance.Spawn(Gobj_HPProItem, HPParent ?? Transform);
        obj.Transform.LocalScale = Vector3.One;
        var bar = obj.GetComponent<HPProItem>() ?? obj.AddComponent<HPProItem>();
        bar.SetTarget(Cam, hero);
        CurAllHPPro.Add(bar);
        return bar;
    }

    public void DesHPPro(HPProItem? item)
    {
        if (item == null)
            return;
        GamePools.Instance?.Despawn(item.Owner);
        CurAllHPPro.Remove(item);
    }

    public void ClearAllHPPro()
    {
        // Despawns directly, since DesHPPro would remove entries from the list while it is being
        // enumerated, which throws.
        foreach (var bar in CurAllHPPro)
        {
            if (bar != null)
                GamePools.Instance?.Despawn(bar.Owner);
        }
        CurAllHPPro.Clear();
    }

    protected override void OnDestroy()
    {
        Unlisten();
        // The pooled numbers go with the scene that carried the templates.
        allHpItem.Clear();
        camera3D = null;
    }

    private bool _listening;

    private void Listen()
    {
        // A second subscription would show every hit twice.
        if (_listening)
            return;
        _listening = true;
        UnitManager.Instance.HPChanged += OnHPChanged;
        GroupControl.HeroSkillCast += SkillNameIcons.ShowSkillName;
        MessageCenter.Instance.RegisterObserver(this);
    }

    private void Unlisten()
    {
        if (!_listening)
            return;
        _listening = false;
        UnitManager.Instance.HPChanged -= OnHPChanged;
        GroupControl.HeroSkillCast -= SkillNameIcons.ShowSkillName;
        MessageCenter.Instance.RemoveObserver(this);
    }

    private void OnHPChanged(Vector3 at, int change, bool isSelf, string sign) => ShowHP(at, change, isSelf, sign);

    public void OnRegister()
    {
    }

    public void OnRemove()
    {
    }

    public List<uint>? NotificationRegister() => new() { MessageID.BATTLE_CHIEF_READY, MessageID.BATTLE_GROUP_DIE, MessageID.LEVEL_LEFT };

    public void NotificationHandle(uint msgID, object[] content)
    {
        // The patterns also check the number and types of the arguments; a chief or group message
        // with other content is ignored.
        switch (msgID)
        {
            case MessageID.BATTLE_CHIEF_READY when content is [PlayerGroup group, bool showName]:
                ChiefBars.Add(group, showName);
                break;
            case MessageID.BATTLE_GROUP_DIE when content is [PlayerGroup group]:
                ChiefBars.Release(group);
                break;
            case MessageID.LEVEL_LEFT:
                ClearAllHPPro();
                break;
        }
    }
}

/// <summary>A screen-space floating text of the "HPUI" screen: rises and fades.</summary>
public class PlayerHPItem : Component
{
    public Label? TextHP;
    public float MoveUp = 100;
    public float timeMoveUp = 0.5f;
    public float timeFade = 0.2f;

    /// <summary>Green for a heal, red for damage; rises, fades and goes back through the callback.</summary>
    public void SetValue(float change, Action<PlayerHPItem> callback)
    {
        var item = this;
        item.Owner.SetActive(true);
        if (item.TextHP is { } text)
        {
            string amount = FloatExtension.ToShortFormat(Math.Abs(change));
            text.Text = string.Format(CultureInfo.InvariantCulture, CommonFunction.GetConstString(change > 0 ? 72u : 73u), amount, "");
            text.Color = change > 0 ? Color.Green : Color.Red;
            // The text moves inside its item, so it starts from zero again while the item keeps
            // the place its caller gave it.
            text.Transform.LocalPosition = Vector3.Zero;
        }
        item.StartRoutine(RiseAndFade(item, callback));
    }

    /// <summary>
    /// With the default times the fade starts at 0.5 - 0.2 = 0.3 seconds. At 0.4 the text has risen
    /// 80 of 100 and its alpha is 0.5; at 0.5 it is at full height and transparent. Without a label
    /// the routine still runs its time and calls back, so the item is not lost to the pool.
    /// </summary>
    private static IEnumerator RiseAndFade(PlayerHPItem item, Action<PlayerHPItem> callback)
    {
        var text = item.TextHP;
        var baseColor = text?.Color ?? Color.White;
        // The small floor keeps the division below valid when timeMoveUp is 0.
        float t = 0, total = Math.Max(item.timeMoveUp, 0.0001f);
        float fadeStart = item.timeMoveUp - item.timeFade;
        while (t < total)
        {
            t += Time.DeltaTime;
            if (text is not null)
            {
                float k = Math.Clamp(t / total, 0f, 1f);
                text.Transform.LocalPosition = new Vector3(0, item.MoveUp * k, 0);
                float fade = item.timeFade > 0 ? Math.Clamp((t - fadeStart) / item.timeFade, 0f, 1f) : (t >= total ? 1 : 0);
                text.Color = baseColor with { A = 1 - fade };
            }
            yield return null;
        }
        // Back on the queue fully transparent; it stays active.
        callback(item);
    }
}
