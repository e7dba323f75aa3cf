using System.Globalization;
using System.Numerics;
using Assets.Config;
using Engine;
using Engine.UI;

/// <summary>
/// The formation phase of a campaign level: hero heads dragged from the HUD's list onto the player's cells,
/// heads over the enemy and friendly groups, restrain marks per lane, the grade's placement limit, the saved
/// arrangement, and the placed groups handed to the group manager when the fight starts.
/// </summary>
public class EmbattleHead : Component
{
    public static EmbattleHead? m_Instance => SceneSingleton<EmbattleHead>.Instance;

    public int CanEmbattleNum = 1;
    public float CheckChooseTime = 0.2f;
    public readonly Dictionary<uint, EmbattleHeadItem> AllHeroHead = new();
    public readonly List<EmbattleHeadItem> playerHead = new();
    public readonly List<EmbattleHeadItem> enemyHead = new();
    public readonly List<EmbattleHeadItem> friendHead = new();
    public readonly Dictionary<int, EmbattleHeadItem> enemyHeadDic = new();
    public readonly Dictionary<int, EmbattleHeadItem?> CurEmbattleGroup = new();
    public readonly Dictionary<int, EmbattleHeadItem> friendHeadDic = new();
    public SceneObject? ObjEmbattleHeadItem;
    public SceneObject? ObjEnemyEmbattleHeadItem;
    public EmbattleHeadItem? curchoose;
    public EmbattleMapItem? curEnterScene;
    public RectTransform? uiEmbattleParent;
    public RectTransform? sceneEmbattleParent;
    public ScrollRect? scrollrect;
    public bool IsChoose;
    public Vector3 globalMousePos;
    public Vector3 pos_excursion;
    public bool isusing;
    public int maxEmbattleNum = GlobalConst.EMBATTLE_NUM_VERTICAL * GlobalConst.EMBATTLE_NUM_HORIZONTAL;

    /// <summary>The map-head layer: placed, friendly and enemy heads are its children.</summary>
    public RectTransform? MapLayer => Transform as RectTransform;

    private bool _pickPending;
    private float _pickAt;

    // The HUD covers the map with its own touch area, so the controller finds the cell under the finger itself.
    private readonly HashSet<EmbattleMapItem> _playerSlots = new(ReferenceEqualityComparer.Instance);
    private readonly List<Engine.Physics.RaycastHit> _hits = new();
    private EmbattleMapItem? _hoverSlot;

    /// <summary>A main guide is running: one of the battle tutorials while the tutorial overlay is there.</summary>
    public static bool InGuide() => GuideId() <= 3 && GuideManager.Current is not null;

    public static uint CurrentLevelId() => BattleMode.GameType == 1 ? PVELevel.Instance.LevelID : 0;

    /// <summary>The main guide: the tutorial's when it is wired, else the one the player data records.</summary>
    public static int GuideId() => PlatformHooks.CurGuideID?.Invoke() ?? PlayerData.Instance?.CurGuideID ?? 0;

    private static int GuideStep() => GuideManager.RunningStep;

    private static void NextGuideIdx(int guide) => GuideManager.Next(guide);

    protected override void Awake()
    {
        SceneSingleton<EmbattleHead>.Adopt(this);
        sceneEmbattleParent ??= Transform.Find("DragLayer") as RectTransform;
    }

    protected override void OnDestroy()
    {
        SceneSingleton<EmbattleHead>.Release(this);
        // Heads left in the HUD's list would outlive the level; the next level's controller makes its own.
        foreach (var h in playerHead)
        {
            if (h != null && !h.Transform.IsChildOf(Transform))
                Destroy(h.Owner);
        }
    }

    // ---- opening -------------------------------------------------------------------------------------------

    public void OpenEmbattle(ScrollRect? scroll, RectTransform? list, int maxEmbattleNum)
    {
        scrollrect = scroll;
        uiEmbattleParent = list;
        CanEmbattleNum = maxEmbattleNum;
        Initialize();
        foreach (var h in playerHead)
        {
            h.SetTarget(null);
            h.TempClearTarget();
        }
        CurEmbattleGroup.Clear();
        curchoose = null;
        curEnterScene = null;
        IsChoose = false;
        _pickPending = false;
        var pd = PlayerData.Instance;
        if (pd is null)
            return;
        var record = pd.embattleData;
        int guide = GuideId();
        if (guide == 0)
            TutorialFormation(record, pd, (GlobalConst.HERO_EMBATTLEPOS_PVE1_1, GlobalConst.HERO_EMBATTLEPOS_PVE1_2, GlobalConst.HERO_EMBATTLEPOS_PVE1_3));
        else if (guide == 2)
            TutorialFormation(record, pd, (GlobalConst.HERO_EMBATTLEPOS_PVE3_1, GlobalConst.HERO_EMBATTLEPOS_PVE3_2, GlobalConst.HERO_EMBATTLEPOS_PVE3_3));
        var displaced = new List<uint>();
        foreach (var head in playerHead)
        {
            uint uid = head.fHeroData?.UID ?? 0;
            if (uid != 0 && record.embattleData.ContainsValue(uid))
            {
                int idx = record.GetEmbattleIdx(uid);
                if (!FriendAt(idx))
                {
                    SetToScene(head, idx);
                    continue;
                }
                displaced.Add(uid);
                record.embattleData[idx] = 0;
            }
            SetToGameUI(head);
        }
        if (displaced.Count > 0)
            CommonFunction.ShowHint(CommonFunction.GetConstString(186));
        // The level spawns its groups before the HUD opens the phase, so the marks can be drawn now.
        CheckRestrainState();
    }

    /// <summary>A friendly head, or a cell the group manager marked as friendly, at player-side index idx.</summary>
    private bool FriendAt(int idx)
    {
        if (friendHeadDic.TryGetValue(idx, out var f) && f != null)
            return true;
        return SlotAt(idx, true) is { IsFriendSlot: true };
    }

    private void TutorialFormation(PlayerDataEmbattle record, PlayerData pd, (int, int, int) slots)
    {
        record.embattleData.Clear();
        ClearAllEmbattle();
        record.embattleData[slots.Item1] = UidOfNpc(pd, GlobalConst.HERO_FIRSTUNLOCKID);
        record.embattleData[slots.Item2] = UidOfNpc(pd, GlobalConst.HERO_FIRSTUNLOCKID_2);
        record.embattleData[slots.Item3] = UidOfNpc(pd, GlobalConst.HERO_FIRSTUNLOCKID_3);
    }

    private static uint UidOfNpc(PlayerData pd, uint npc)
    {
        foreach (var (uid, hero) in pd.GetHero())
        {
            if (hero.HeroID == npc)
                return uid;
        }
        return 0;
    }

    public void Initialize()
    {
        var pd = PlayerData.Instance;
        if (pd is not null)
        {
            foreach (var (uid, hero) in pd.GetHero())
            {
                if (AllHeroHead.TryGetValue(uid, out var existing) && existing != null)
                    continue;
                var head = NewHead(ObjEmbattleHeadItem, uiEmbattleParent ?? MapLayer);
                if (head is null)
                    continue;
                playerHead.Add(head);
                AllHeroHead[uid] = head;
                head.SetValue(hero, true);
                head.OnDown = OnPointerDown;
                head.OnUp = OnPointerUp;
            }
        }
        playerHead.RemoveAll(h => h == null);
        foreach (var h in playerHead)
            h.UpdateValue();
        HookSlots();
    }

    private void HookSlots()
    {
        var point = GroupControl.Instance?.EmbattlePoint?.GetComponent<EmbattlePoint>();
        EmbattleMapItem.DragInProgress = static () => m_Instance != null && m_Instance.IsChoose;
        _playerSlots.Clear();
        _hoverSlot = null;
        if (point is null)
            return;
        point.Initialize();
        foreach (var line in point.PlayerPoint)
        {
            foreach (var slot in line?.Point ?? Array.Empty<EmbattleMapItem>())
            {
                if (slot != null)
                    _playerSlots.Add(slot);
            }
        }
        MarkFriendSlots();
        foreach (var lines in new[] { point.PlayerPoint, point.EnemyPoint })
        {
            foreach (var line in lines)
            {
                foreach (var slot in line?.Point ?? Array.Empty<EmbattleMapItem>())
                {
                    if (slot == null)
                        continue;
                    slot.OnEnter = SceneEmbattleEnter;
                    slot.OnExit = SceneEmbattleExit;
                }
            }
        }
    }

    /// <summary>Player cells held by a friendly group show the friend look and take no drop.</summary>
    public void MarkFriendSlots()
    {
        var point = GroupControl.Instance?.EmbattlePoint?.GetComponent<EmbattlePoint>();
        if (point is null)
            return;
        for (int i = 0; i < maxEmbattleNum; i++)
        {
            if (point.GetSlot(true, i) is { } slot && slot != null)
                slot.SetFriendState(friendHeadDic.TryGetValue(i, out var f) && f != null);
        }
    }

    private static EmbattleHeadItem? NewHead(SceneObject? template, Transform? parent)
    {
        if (template == null)
        {
            Log.WarningOnce("embattle:template", "The formation has no head template; heads are not shown.");
            return null;
        }
        var obj = GamePools.Instance is { } pools ? pools.Spawn(template, parent) : EngineObject.Instantiate(template, parent);
        obj.Transform.LocalPosition = Vector3.Zero;
        obj.Transform.LocalScale = Vector3.One;
        obj.SetActive(true);
        return obj.GetComponent<EmbattleHeadItem>();
    }

    // ---- placement steps -----------------------------------------------------------------------------------

    public void SetToScene(EmbattleHeadItem head, int idx)
    {
        EmbattleAdd(head, idx);
        head.ChangeState(EmbattleStateEnum.Use);
        head.Transform.SetParent(MapLayer, false);
        head.Owner.SetActive(true);
        head.UpdatePos();
        // The state change above wiped the marks that placing drew.
        CheckRestrainState(idx, head);
        UpdateSceneLayer_Player();
    }

    public void SetToGameUI(EmbattleHeadItem head)
    {
        head.Transform.SetParent(uiEmbattleParent, false);
        head.ChangeState(EmbattleStateEnum.Nomal);
        head.Transform.LocalPosition = Vector3.Zero;
        head.SetChoose(false);
        head.Owner.SetActive(true);
        head.CheckGuideLv1_4();
    }

    public void ClearAllEmbattle()
    {
        foreach (var h in playerHead)
            SetToGameUI(h);
    }

    public void EmbattleAdd(EmbattleHeadItem head, int idx)
    {
        var pd = PlayerData.Instance;
        var gc = GroupControl.Instance;
        if (pd is null || gc is null || head.fHeroData is null)
            return;
        var data = pd.GetGroupDataByHeroUID(head.fHeroData.UID, false);
        data.EmbattleIdx = idx;
        var group = gc.CreateLocalPlayerGroup(data);
        head.SetTarget(group);
        CurEmbattleGroup[idx] = head;
        head.ChangeState(EmbattleStateEnum.Use);
        CheckRestrainState(idx, head);
    }

    public void EmbattleMoveTo(EmbattleHeadItem head, int idx)
    {
        var group = head.TargetGroup;
        var gc = GroupControl.Instance;
        if (group == null || gc is null)
            return;
        int k = group.embattleIdx;
        gc.ChangeEmbattleIdx(group, idx);
        gc.OpenEmbattleGroup(group, idx);
        head.SetTarget(group);
        if (CurEmbattleGroup.TryGetValue(k, out var at) && ReferenceEquals(at, head))
            CurEmbattleGroup[k] = null;
        CurEmbattleGroup[idx] = head;
        head.ChangeState(EmbattleStateEnum.Use);
        CheckRestrainState(idx, head);
    }

    public void EmbattleMoveClear(EmbattleHeadItem head)
    {
        var group = head.TargetGroup;
        if (group != null)
        {
            if (CurEmbattleGroup.ContainsKey(group.embattleIdx))
                CurEmbattleGroup[group.embattleIdx] = null;
            GroupControl.Instance?.CloseEmbattleGroup(group);
        }
        head.ChangeState(EmbattleStateEnum.Nomal);
    }

    private void SendBackToList(EmbattleHeadItem head)
    {
        head.Transform.SetParent(uiEmbattleParent, false);
        head.Transform.LocalPosition = Vector3.Zero;
        head.TempClearTarget();
        head.SetChoose(false);
        EmbattleMoveClear(head);
    }

    // ---- pointer --------------------------------------------------------------------------------------------

    public void OnPointerDown(EmbattleHeadItem head)
    {
        if (friendHead.Contains(head))
        {
            CommonFunction.ShowHint(CommonFunction.GetConstString(185));
            return;
        }
        if (GuideId() == 2 && GuideStep() == 2 && head.target is not null)
            return;
        curchoose = head;
        _pickPending = false;
        if (head.target is not null)
        {
            SetChoose();
            return;
        }
        _pickPending = true;
        _pickAt = Time.Now + CheckChooseTime;
    }

    public void OnPointerUp(EmbattleHeadItem head) => ClearChoose();

    public void SceneEmbattleEnter(EmbattleMapItem slot)
    {
        if (curEnterScene != null && !ReferenceEquals(curEnterScene, slot))
            curEnterScene.SetExit();
        curEnterScene = slot;
    }

    public void SceneEmbattleExit(EmbattleMapItem slot)
    {
        if (ReferenceEquals(curEnterScene, slot))
            curEnterScene = null;
    }

    public void SetChoose()
    {
        _pickPending = false;
        var head = curchoose;
        if (head == null)
            return;
        head.SetChoose(true);
        if (scrollrect is not null)
            scrollrect.Horizontal = false;
        IsChoose = true;
        bool onMap = OnMap(head);
        if (onMap && head.TargetGroup != null)
        {
            curEnterScene = SlotAt(head.TargetGroup.embattleIdx, true);
            curEnterScene?.SetEnter();
            // Leaving its own cell must clear it, as for any cell the finger entered.
            _hoverSlot = curEnterScene;
            isusing = true;
        }
        else
        {
            isusing = false;
        }
        var screen = HeadScreen(head);
        head.TempClearTarget();
        head.Transform.SetParent(sceneEmbattleParent, false);
        if (sceneEmbattleParent is not null)
        {
            var l = sceneEmbattleParent.ScreenToLocal(screen);
            head.Transform.LocalPosition = new Vector3(l.X, l.Y, 0);
        }
        pos_excursion = Vector3.Zero;
        if (!isusing && PointerLocal(out var p))
            pos_excursion = p - head.Transform.LocalPosition;
        if (isusing && PointerLocal(out var at))
            head.Transform.LocalPosition = at;
        head.ChangeState(EmbattleStateEnum.Choose);
    }

    /// <summary>The screen point of a head's pivot (its place before a re-parent).</summary>
    private static Vector2 HeadScreen(EmbattleHeadItem head) =>
        head.Transform is RectTransform r ? r.ToScreen(Vector2.Zero) : Vector2.Zero;

    /// <summary>The pointer in the drag layer's units.</summary>
    private bool PointerLocal(out Vector3 local)
    {
        local = Vector3.Zero;
        var input = Runtime.LoopOrNull?.Input;
        if (input is null || sceneEmbattleParent is null)
            return false;
        var l = sceneEmbattleParent.ScreenToLocal(input.PointerPosition);
        globalMousePos = new Vector3(l.X, l.Y, 0);
        local = globalMousePos;
        return true;
    }

    private bool OnMap(EmbattleHeadItem head)
    {
        var p = head.Transform.Parent;
        return p is not null && (ReferenceEquals(p, Transform) || ReferenceEquals(p, sceneEmbattleParent));
    }

    protected override void Update()
    {
        if (_pickPending && curchoose != null && Time.Now >= _pickAt)
            SetChoose();
        var input = Runtime.LoopOrNull?.Input;
        if (input is null)
            return;
        if (input.PointerReleased)
        {
            ClearChoose();
            return;
        }
        if (IsChoose && curchoose != null && PointerLocal(out var p))
            curchoose.Transform.LocalPosition = p - pos_excursion;
        if (IsChoose)
            TrackSlot(input.PointerPosition);
    }

    /// <summary>Enter and exit steps of the player cell under the pointer during a drag.</summary>
    private void TrackSlot(Vector2 screen)
    {
        var now = PlayerSlotUnder(screen);
        if (ReferenceEquals(now, _hoverSlot))
            return;
        var old = _hoverSlot;
        _hoverSlot = now;
        if (old != null)
            old.SetExit();
        if (now != null)
            now.SetEnter();
    }

    public EmbattleMapItem? PlayerSlotUnder(Vector2 screen)
    {
        var cam = CameraControlPVE.Instance?.Main ?? Engine.Rendering.Camera.Main;
        if (cam is null || _playerSlots.Count == 0)
            return null;
        Engine.Physics.Physics.RaycastAll(cam.ScreenPointToRay(screen), _hits, cam.FarClip);
        foreach (var h in _hits)
        {
            if (h.Collider.Owner.GetComponent<EmbattleMapItem>() is { } slot && _playerSlots.Contains(slot))
                return slot;
        }
        return null;
    }

    public void ClearChoose()
    {
        _pickPending = false;
        _hoverSlot = null;
        var h = curchoose;
        if (h == null || !IsChoose)
        {
            curchoose = null;
            return;
        }
        var s = curEnterScene != null ? curEnterScene : null;
        var g = h.TargetGroup != null ? h.TargetGroup : null;
        bool shown = g != null && g.Owner.ActiveSelf && g.embattleIdx >= 0;
        bool sameSlot = s != null && g != null && s.EmbattleIdx == g.embattleIdx;
        if (s != null && FriendAt(s.EmbattleIdx))
        {
            Return(h, g);
        }
        else if (s != null && !HeadAt(s.EmbattleIdx, out _) && CheckCanPlayGame() >= CanEmbattleNum && !shown)
        {
            ShowLimitHint();
            Return(h, g);
        }
        else if (s != null)
        {
            IsChoose = false;
            int idx = s.EmbattleIdx;
            HeadAt(idx, out var other);
            if (g == null)
            {
                if (other != null)
                    SendBackToList(other);
                EmbattleAdd(h, idx);
            }
            else
            {
                if (other != null && !ReferenceEquals(other, h))
                {
                    if (shown)
                        EmbattleMoveTo(other, g.embattleIdx);
                    else
                        SendBackToList(other);
                }
                EmbattleMoveTo(h, idx);
            }
            h.Transform.SetParent(MapLayer, false);
            h.UpdatePos();
            h.SetChoose(false);
            curchoose = null;
            if (scrollrect is not null)
                scrollrect.Horizontal = true;
            s.SetExit();
            UpdateSceneLayer_Player();
            VibratorTool.Instance?.StartVibrator();
            if (GuideId() == 2 && (GuideStep() == 2 || (GuideStep() == 3 && !sameSlot)))
                NextGuideIdx(2);
        }
        else
        {
            Return(h, g);
        }
        MessageCenter.Instance.SendNotification(MessageID.UI_UPDATE_EMBATTLENUM, new object[] { CheckCanPlayGame(), CanEmbattleNum });
    }

    private bool HeadAt(int idx, out EmbattleHeadItem? head)
    {
        head = CurEmbattleGroup.TryGetValue(idx, out var h) && h != null ? h : null;
        return head is not null;
    }

    private void Return(EmbattleHeadItem h, PlayerGroup? g)
    {
        IsChoose = false;
        if (GuideId() == 2 && GuideStep() == 3)
        {
            if (g != null)
            {
                h.Transform.SetParent(MapLayer, false);
                EmbattleMoveTo(h, g.embattleIdx);
                h.SetChoose(false);
            }
        }
        else
        {
            h.Transform.SetParent(uiEmbattleParent, false);
            h.Transform.LocalPosition = Vector3.Zero;
            h.TempClearTarget();
            h.SetChoose(false);
            if (g != null)
                EmbattleMoveClear(h);
            else
                h.ChangeState(EmbattleStateEnum.Nomal);
        }
        curchoose = null;
        if (scrollrect is not null)
            scrollrect.Horizontal = true;
        if (curEnterScene != null)
            curEnterScene.SetExit();
    }

    private static void ShowLimitHint()
    {
        var pd = PlayerData.Instance;
        var row = pd is null ? null : ConfigManager.Instance.GradeData?.GetData(pd.GradeLevel);
        if (row is null)
            return;
        CommonFunction.ShowHint(LimitHint((int)pd!.GradeLevel, row.NextAddEmbattle));
    }

    /// <summary>The over-the-limit text: no more cells to come, or the grade that adds the next one.</summary>
    public static string LimitHint(int grade, int nextAdd) =>
        nextAdd < 0 || grade >= nextAdd
            ? CommonFunction.GetConstString(200)
            : string.Format(CultureInfo.InvariantCulture, CommonFunction.GetConstString(158), nextAdd);

    private EmbattleMapItem? SlotAt(int idx, bool player) =>
        GroupControl.Instance?.EmbattlePoint?.GetComponent<EmbattlePoint>()?.GetSlot(player, idx);

    // ---- counts and restrain marks --------------------------------------------------------------------------

    public int CheckCanPlayGame() => CurEmbattleGroup.Values.Count(h => h != null);

    public int FriendNum() => friendHead.Count;

    public void UpdateEmbattleItemRastrainState(EmbattleHeadItem head, int selfRestrain, int enemyRestrain)
    {
        bool up = CommonFunction.IsRestrain(selfRestrain, enemyRestrain);
        head.SetRestrainState(up);
        if (!up)
            head.SetRestrainedState(CommonFunction.IsRestrain(enemyRestrain, selfRestrain));
    }

    public void CheckRestrainState(int idx, EmbattleHeadItem head)
    {
        int step = GlobalConst.EMBATTLE_NUM_HORIZONTAL;
        for (int k = -2; k <= 2; k++)
        {
            if (enemyHeadDic.TryGetValue(idx + k * step, out var enemy) && enemy != null)
            {
                UpdateEmbattleItemRastrainState(head, head.heroNpcdata?.Restrain ?? 0, enemy.heroNpcdata?.Restrain ?? 0);
                return;
            }
        }
    }

    public void CheckRestrainState()
    {
        foreach (var (idx, head) in CurEmbattleGroup)
        {
            if (head != null)
                CheckRestrainState(idx, head);
        }
        foreach (var (idx, head) in friendHeadDic)
        {
            if (head != null)
                CheckRestrainState(idx, head);
        }
    }

    // ---- draw order -------------------------------------------------------------------------------------------

    public void UpdateSceneLayer_Player()
    {
        for (int i = 0; i < maxEmbattleNum; i++)
        {
            if (HeadAt(i, out var h) && OnMapLayer(h!))
                h!.Transform.SetAsLastSibling();
            if (friendHeadDic.TryGetValue(i, out var f) && f != null)
                f.Transform.SetAsLastSibling();
        }
        UpdateSceneLayer_Enemy();
    }

    private bool OnMapLayer(EmbattleHeadItem h) => ReferenceEquals(h.Transform.Parent, Transform);

    public void UpdateSceneLayer_Enemy()
    {
        for (int i = 0; i < maxEmbattleNum; i++)
        {
            if (enemyHeadDic.TryGetValue(i, out var e) && e != null)
                e.Transform.SetAsFirstSibling();
        }
    }

    public void UpdateSceneLayer_Friend()
    {
        for (int i = 0; i < maxEmbattleNum; i++)
        {
            if (friendHeadDic.TryGetValue(i, out var f) && f != null)
                f.Transform.SetAsLastSibling();
        }
    }

    // ---- enemy and friendly heads -------------------------------------------------------------------------

    public void SetEnemyHead(PlayerGroup group)
    {
        var head = NewHead(ObjEnemyEmbattleHeadItem, MapLayer);
        if (head is null)
            return;
        head.SetValue(group, false, false);
        head.ChangeState(EmbattleStateEnum.Use);
        enemyHead.Add(head);
        enemyHeadDic[group.embattleIdx] = head;
    }

    public void SetFriendHead(PlayerGroup group)
    {
        var head = NewHead(ObjEmbattleHeadItem, MapLayer);
        if (head is null)
            return;
        head.SetValue(group, true, true);
        head.ChangeState(EmbattleStateEnum.Use);
        friendHead.Add(head);
        friendHeadDic[group.embattleIdx] = head;
        head.OnDown = OnPointerDown;
        head.OnUp = null;
    }

    // ---- handing over -------------------------------------------------------------------------------------

    public void SaveEmbattle()
    {
        var record = PlayerData.Instance?.embattleData;
        if (record is null)
            return;
        record.embattleData.Clear();
        foreach (var (idx, head) in CurEmbattleGroup)
            record.embattleData[idx] = head?.fHeroData?.UID ?? 0;
    }

    public List<PlayerGroup> GetPlayerGroup()
    {
        var list = new List<PlayerGroup>();
        foreach (var idx in CurEmbattleGroup.Keys.OrderBy(k => k))
        {
            if (CurEmbattleGroup[idx] is { } h && h != null && h.TargetGroup != null)
                list.Add(h.TargetGroup);
        }
        return list;
    }

    public void ClearEmbattle()
    {
        curchoose = null;
        curEnterScene = null;
        IsChoose = false;
        _pickPending = false;
        foreach (var h in playerHead)
        {
            if (h != null)
                h.Owner.SetActive(false);
        }
        foreach (var h in enemyHead.Concat(friendHead))
            Release(h);
        enemyHead.Clear();
        enemyHeadDic.Clear();
        friendHead.Clear();
        friendHeadDic.Clear();
    }

    private static void Release(EmbattleHeadItem? h)
    {
        if (h == null)
            return;
        h.SetTarget(null);
        if (h.Owner.GetComponent<PoolMember>() is not null && GamePools.Instance is { } pools)
            pools.Despawn(h.Owner);
        else
            EngineObject.Destroy(h.Owner);
    }

    public void CloseOneHead(PlayerGroup group)
    {
        var list = group.mGroupLayer switch
        {
            GlobalConst.LAYER_PLAYER => playerHead,
            GlobalConst.LAYER_FRIEND => friendHead,
            _ => enemyHead,
        };
        foreach (var h in list)
        {
            if (h != null && ReferenceEquals(h.TargetGroup, group))
            {
                h.Owner.SetActive(false);
                return;
            }
        }
    }

    public void UpdateCurOccupation()
    {
    }
}
