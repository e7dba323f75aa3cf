/*
 * Shows one hero or group as a head and keeps it over its group on the screen. A SetValue overload
 * binds the child controls, fills in the pictures and texts through UpdateHead and sets or clears
 * the target; ChangeState then picks the look. While there is a target, LateUpdate calls
 * UpdatePos, which projects the group's position into the parent's space. Presses on the three hit
 * images leave through OnDown and OnUp, which the creator of the head assigns. ChangeState clears
 * the restrain marks, so they have to be worked out again after it.
 */
using System.Globalization;
using System.Numerics;
using Assets.Config;
using Engine;
using Engine.UI;
using Game.Battle.Groups;
using Game.Battle.Levels;
using Game.Battle.Units;
using Game.Core;
using Game.Player;
using Game.UI.Framework;

namespace Game.UI.Battle.Embattle;

/// <summary>
/// Each state has one child object that ChangeState shows while hiding the other two, on heads with
/// mIsSelf set.
/// </summary>
public enum EmbattleStateEnum
{
    Nomal = 0,
    Choose = 1,
    Use = 2,
}

/// <summary>
/// One hero head of the formation phase: in the hero list, under the finger, or over its group on the map.
/// Player heads are bound to a hero record; friendly and enemy heads to a group of the level.
/// </summary>
public class EmbattleHeadItem : Component
{
    public InteractableImage? ImgBG;
    public Image? ImgBGDir;
    public Image? ImgIcon;
    public InteractableImage? ImgRestrain;
    public Label? TextLv;
    public SceneObject? ObjFriend;
    /// <summary>
    /// While true, OnPointerUp swallows the release and OnUp is not called.
    /// </summary>
    public bool choose;
    public Action<EmbattleHeadItem>? OnDown;
    public Action<EmbattleHeadItem>? OnUp;
    /// <summary>
    /// Kept apart from TargetGroup, so that following can stop while the head still knows its
    /// group.
    /// </summary>
    private Transform? _target;
    private Vector2 _screenPos;
    /// <summary>
    /// Stays null on a head bound to a group, which makes UpdateValue do nothing there.
    /// </summary>
    public FHeroData? fHeroData;
    public NPCData? heroNpcdata;
    public PlayerGroup? TargetGroup;
    public SceneObject? Obj_Nomal;
    public SceneObject? Obj_Choose;
    public SceneObject? Obj_Use;
    public SceneObject? Obj_Head;
    public float offsetY_Player = 80f;
    public float offsetY_Enemy = 50f;
    /// <summary>
    /// Written by the hero overload of SetValue only; it gates the visual part of ChangeState and
    /// selects the player offset in UpdatePos.
    /// </summary>
    public bool mIsSelf;
    public NoMeshImage? ChooseBg;
    public Image? ImgRestrainState;
    public Label? TextHeroName;
    public Vector3 useHeadPos = new(30, 0, 0);
    public Vector3 useFriendPos = new(-33, 15, 0);
    public Vector3 nomalRestrainPos = new(-24, -22, 0);
    public Vector3 useRestrainPos = new(-57, -5, 0);
    public SceneObject? Obj_UP;
    public SceneObject? Obj_Down;
    /// <summary>
    /// The placeholder takes this head's own Restrain number, not the opponent's.
    /// </summary>
    public string RestrainStateImgName_Add = "Bufff_Restrain{0}_Up";
    public string RestrainStateImgName_Sub = "Bufff_Restrain{0}_Down";

    /// <summary>The frame image (the sprite of the frame by side), found on ImgBG's object.</summary>
    private Image? _frame;
    private bool _bound;

    public EmbattleStateEnum State { get; private set; } = EmbattleStateEnum.Nomal;

    public bool IsChoose => choose;

    /// <summary>
    /// Turns a destroyed transform into a plain null, so that callers can rely on "is null", which
    /// bypasses the engine's own comparison.
    /// </summary>
    public Transform? target => _target != null ? _target : null;

    public Vector2 ScreenPos => _screenPos;

    /// <summary>The campaign camera; tests and levels without one fall back to the main camera.</summary>
    public static Func<Engine.Rendering.Camera?>? CameraOverride;

    /// <summary>Back to the main camera.</summary>
    public static void ResetStatics()
    {
        CameraOverride = null;
    }

    protected override void Awake() => Bind();

    /// <summary>Unset references are found by their child names, so the template need not list them all.</summary>
    private void Bind()
    {
        // Awake, both SetValue overloads and UpdateHead all come here, since values may be set
        // before Awake; the flag makes the lookups and hooks happen once.
        if (_bound)
            return;
        _bound = true;
        ImgBG ??= Find<InteractableImage>("Obj_Head/ImgBG");
        ImgBGDir ??= Find<Image>("Obj_Use/ImgBGDir");
        Obj_Head ??= FindObj("Obj_Head");
        ImgIcon ??= Find<Image>("Obj_Head/ImgIcon");
        ImgRestrain ??= Find<InteractableImage>("ImgRestrain");
        TextLv ??= Find<Label>("Obj_Head/TextLv");
        TextHeroName ??= Find<Label>("Obj_Nomal/TextHeroName");
        ObjFriend ??= FindObj("ObjFriend");
        Obj_Nomal ??= FindObj("Obj_Nomal");
        Obj_Choose ??= FindObj("Obj_Choose");
        Obj_Use ??= FindObj("Obj_Use");
        ChooseBg ??= Find<NoMeshImage>("ChooseBg");
        Obj_UP ??= FindObj("ImgRestrain/Obj_UP");
        Obj_Down ??= FindObj("ImgRestrain/Obj_Down");
        ImgRestrainState ??= Find<Image>("ImgRestrain/ImgRestrainState");
        _frame = ImgBG?.Owner.GetComponent<Image>();
        // A press on any of the three images counts as a press on the head.
        foreach (var hit in new InteractableImage?[] { ImgBG, ChooseBg, ImgRestrain })
        {
            if (hit is null)
                continue;
            hit.OnImgDown = OnPointerDown;
            hit.OnImgUp = OnPointerUp;
        }
    }

    private T? Find<T>(string path) where T : Component => Transform.Find(path)?.Owner.GetComponent<T>();

    private SceneObject? FindObj(string path) => Transform.Find(path)?.Owner;

    /// <summary>
    /// Id 0 means no NPC; an id without a row gives null too.
    /// </summary>
    private static NPCData? Npc(uint id) => id == 0 ? null : ConfigManager.Instance.NPCData?.GetData(id);

    private static Engine.Rendering.Sprite? LoadSprite(string? name) =>
        string.IsNullOrEmpty(name) ? null : ResourceManager.Instance?.LoadSprite(name);

    public void SetValue(FHeroData data, bool isself)
    {
        Bind();
        SetTarget(null);
        fHeroData = data;
        mIsSelf = isself;
        UpdateHead(isself, false, data.HeroID, data.Level, data.BindNpcID);
        // SetValue can run again on the same head, so the marker is added only if no child has
        // that name yet.
        if (data.HeroID == GlobalConst.HERO_EMBATTLEPOS_PVE3_HEROID && EmbattleHead.GuideId() == 2 && Transform.Find("Guide_pve3_1_from") is null)
            Marker("Guide_pve3_1_from");
    }

    public void SetValue(PlayerGroup group, bool isself, bool isfriend)
    {
        Bind();
        SetTarget(null);
        var gd = group.GroupData;
        UpdateHead(isself, isfriend, gd.ChiefData?.NPCID ?? 0, NpcLevel(gd.ChiefData), gd.SoldierData?.NPCID ?? 0);
        if (TextHeroName is not null)
            TextHeroName.Text = group.ChiefName;
        // Comes last because SetTarget positions the head at once, and UpdatePos reads the
        // ObjFriend state that UpdateHead has just set.
        SetTarget(group);
    }

    /// <summary>
    /// Gives 0 when there is no chief or no level row for it.
    /// </summary>
    private static int NpcLevel(GroupNPCData? chief)
    {
        if (chief is null)
            return 0;
        var row = ConfigManager.Instance.NPCLevelData?.GetData(chief.NPCLevelID);
        return row?.Level ?? 0;
    }

    public void UpdateValue()
    {
        if (fHeroData is { } d)
            UpdateHead(mIsSelf, false, d.HeroID, d.Level, d.BindNpcID);
    }

    public void UpdateHead(bool isself, bool isfriend, uint heronpcid, int herolevel, uint soldiernpcid)
    {
        Bind();
        // isself is tested first, so a friendly group must be passed with both flags true, as
        // SetFriendHead does; isfriend alone would give the enemy frame.
        string frame = !isself ? GlobalConst.ICON_EMBATTLE_ENEMY
            : isfriend ? GlobalConst.ICON_EMBATTLE_FRIEND
            : GlobalConst.ICON_EMBATTLE_PLAYER;
        if (_frame is not null)
            _frame.Sprite = LoadSprite(frame);
        ObjFriend?.SetActive(isfriend);
        heroNpcdata = Npc(heronpcid);
        if (ImgIcon is not null)
            ImgIcon.Sprite = LoadSprite(heroNpcdata?.EmbattleIcon);
        if (TextHeroName is not null)
            TextHeroName.Text = heroNpcdata?.Name ?? "";
        // The soldier's type wins over the hero's, and 0 is the last resort. With soldier id 0 and
        // a hero whose Restrain is 2, the icon loaded is "Restrain_2".
        int restrain = Npc(soldiernpcid)?.Restrain ?? heroNpcdata?.Restrain ?? 0;
        if (ImgRestrain?.Owner.GetComponent<Image>() is { } occ)
            occ.Sprite = LoadSprite(string.Format(CultureInfo.InvariantCulture, "Restrain_{0}", restrain));
        if (TextLv is not null)
            TextLv.Text = herolevel.ToString(CultureInfo.InvariantCulture);
    }

    public void ChangeState(EmbattleStateEnum state)
    {
        State = state;
        // Other heads only record the state; their objects, positions and marks are left alone.
        if (!mIsSelf)
            return;
        Obj_Nomal?.SetActive(state == EmbattleStateEnum.Nomal);
        Obj_Choose?.SetActive(state == EmbattleStateEnum.Choose);
        Obj_Use?.SetActive(state == EmbattleStateEnum.Use);
        bool use = state == EmbattleStateEnum.Use;
        if (Obj_Head is not null)
        {
            Obj_Head.Transform.LocalPosition = use ? useHeadPos : Vector3.Zero;
            Obj_Head.Transform.LocalScale = use ? new Vector3(0.5f, 0.5f, 1f) : Vector3.One;
        }
        if (ObjFriend is not null)
            ObjFriend.Transform.LocalPosition = use ? useFriendPos : Vector3.Zero;
        if (ImgRestrain is not null)
            ImgRestrain.Transform.LocalPosition = use ? useRestrainPos : nomalRestrainPos;
        // A mark belongs to the cell the head stood in, so a state change wipes both; callers run
        // CheckRestrainState afterwards to get them back.
        SetRestrainState(false);
        SetRestrainedState(false);
    }

    public void SetTarget(PlayerGroup? group)
    {
        TargetGroup = group;
        if (group != null)
        {
            _target = group.Transform;
            UpdatePos();
        }
        else
        {
            _target = null;
        }
    }

    /// <summary>
    /// TargetGroup stays set, so CloseOneHead can still find this head by its group.
    /// </summary>
    public void TempClearTarget() => _target = null;

    protected override void LateUpdate()
    {
        if (target is null)
            return;
        // In game type 1 a paused level leaves the heads where they are.
        if (BattleMode.GameType == 1 && PVELevel.Instance.isPause)
            return;
        UpdatePos();
    }

    public void UpdatePos()
    {
        var t = target;
        // The first camera available is used: the override, then the campaign camera, then the
        // main one.
        var cam = CameraOverride?.Invoke() ?? CameraControlPVE.Instance?.Main ?? Engine.Rendering.Camera.Main;
        if (t is null || cam is null)
            return;
        var p = cam.WorldToScreenPoint(t.Position);
        // Negative depth means the point is behind the camera. The whole vector is negated, so
        // (-100, -50, -3) gives the screen position (100, 50).
        if (p.Z < 0f)
            p = -p;
        _screenPos = new Vector2(p.X, p.Y);
        // The screen position has been stored by now, but without a RectTransform parent the head
        // itself is not moved.
        if (Transform.Parent is not RectTransform parent)
            return;
        var local = parent.ScreenToLocal(_screenPos);
        // Player and friendly heads sit higher than enemy ones: with the default offsets, a local
        // Y of 20 becomes 100 for them and 70 for an enemy.
        bool raised = mIsSelf || (ObjFriend is not null && ObjFriend.ActiveSelf);
        Transform.LocalPosition = new Vector3(local.X, local.Y + (raised ? offsetY_Player : offsetY_Enemy), 0);
    }

    public void SetRestrainState(bool up) => SetMark(up, Obj_UP, Obj_Down, RestrainStateImgName_Add);

    public void SetRestrainedState(bool down) => SetMark(down, Obj_Down, Obj_UP, RestrainStateImgName_Sub);

    /// <summary>True when the up (or down) mark is showing.</summary>
    public bool ShowsUp => Obj_UP is not null && Obj_UP.ActiveSelf;

    public bool ShowsDown => Obj_Down is not null && Obj_Down.ActiveSelf;

    /// <summary>
    /// Always hides the opposite mark, even when on is false, so the last call wins:
    /// SetRestrainedState(false) after SetRestrainState(true) would erase the "up" mark. That is
    /// why UpdateEmbattleItemRastrainState makes the second call only when the first was false.
    /// </summary>
    private void SetMark(bool on, SceneObject? mine, SceneObject? other, string format)
    {
        // Switched off before it is switched on, so a mark that is already showing is enabled
        // afresh.
        mine?.SetActive(false);
        if (on)
            mine?.SetActive(true);
        other?.SetActive(false);
        if (ImgRestrainState is null)
            return;
        if (on)
            ImgRestrainState.Sprite = LoadSprite(string.Format(CultureInfo.InvariantCulture, format, heroNpcdata?.Restrain ?? 0));
        ImgRestrainState.Enabled = on;
    }

    public void CheckGuideLv1_4()
    {
        const string key = "GUID_Lv1_4";
        if (EmbattleHead.InGuide() || BattleMode.GameType != 1 || EmbattleHead.CurrentLevelId() != 1004)
            return;
        // Only a definite false goes on; missing player or guide data yields null, which also
        // returns here.
        if (PlayerData.Instance?.guideData?.GetGuideState(key) != false)
            return;
        Marker("Guide_Lv1_4");
        UIFunction.ShowOtherGuide(key);
    }

    /// <summary>
    /// Adds an empty child at the head's origin that can be found by its name.
    /// </summary>
    private void Marker(string name)
    {
        var o = new SceneObject(name, new RectTransform());
        o.Transform.SetParent(Transform, false);
        o.Transform.LocalPosition = Vector3.Zero;
    }

    public void OnPointerDown() => OnDown?.Invoke(this);

    public void OnPointerUp()
    {
        if (choose)
            return;
        OnUp?.Invoke(this);
    }

    public void onPress(bool down)
    {
        if (down)
            OnPointerDown();
        else
            OnPointerUp();
    }

    public void SetChoose(bool value) => choose = value;
}
