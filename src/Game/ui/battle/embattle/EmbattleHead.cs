/*
 * Ties the formation phase together around five helper objects that reach each other's state
 * through this component's forwarding members. OpenEmbattle takes the HUD's list and limit, builds
 * missing heads, drops the previous arrangement, places the saved one and draws the marks. Update
 * drives the drag, and ClearEmbattle resets it before the heads are cleared. FormationHeads calls
 * in from the message side, adding a head when a group spawns and hiding it when a campaign group
 * dies. The head collections are shared by reference, so a change made by one helper is seen by
 * the others at once.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Battle.Groups;
using Game.Core;
using Game.Player;
using Game.UI.Framework;

namespace Game.UI.Battle.Embattle;

/// <summary>
/// The formation phase of a campaign level: hero heads dragged from the HUD's list onto the player's cells,
/// heads over the enemy and friendly groups, restrain marks per lane, the grade's placement limit, the saved
/// arrangement, and the placed groups handed to the group manager when the fight starts. The controller opens
/// and closes the phase; the heads, the cells, the drag, the marks, the draw order and the tutorial's rules
/// are its parts.
/// </summary>
public class EmbattleHead : Component
{
    /// <summary>
    /// Adopted in Awake and released in OnDestroy; FormationHeads reads it for each message and
    /// drops the message when there is no live controller.
    /// </summary>
    public static EmbattleHead? m_Instance => SceneSingleton<EmbattleHead>.Instance;

    /// <summary>
    /// How many heads the player may place, overwritten by OpenEmbattle; maxEmbattleNum below is
    /// the number of cells instead.
    /// </summary>
    public int CanEmbattleNum = 1;
    public float CheckChooseTime = 0.2f;
    public SceneObject? ObjEmbattleHeadItem;
    public SceneObject? ObjEnemyEmbattleHeadItem;
    public RectTransform? uiEmbattleParent;
    public RectTransform? sceneEmbattleParent;
    public ScrollRect? scrollrect;
    public int maxEmbattleNum = GlobalConst.EMBATTLE_NUM_VERTICAL * GlobalConst.EMBATTLE_NUM_HORIZONTAL;

    private readonly EmbattleHeads _heads;
    private readonly EmbattleCells _cells;
    private readonly EmbattleDrag _drag;
    private readonly EmbattleRestrain _restrain;
    private readonly EmbattleLayerOrder _order;

    /// <summary>
    /// The helpers exist from construction, so the forwarding members can be called before Awake
    /// has run.
    /// </summary>
    public EmbattleHead()
    {
        _heads = new EmbattleHeads(this);
        _cells = new EmbattleCells(this);
        _drag = new EmbattleDrag(this);
        _restrain = new EmbattleRestrain(this);
        _order = new EmbattleLayerOrder(this);
    }

    /// <summary>The map-head layer: placed, friendly and enemy heads are its children.</summary>
    public RectTransform? MapLayer => Transform as RectTransform;

    internal EmbattleCells Cells => _cells;

    public static bool InGuide() => EmbattleGuide.InGuide();

    public static uint CurrentLevelId() => EmbattleGuide.CurrentLevelId();

    public static int GuideId() => EmbattleGuide.GuideId();

    protected override void Awake()
    {
        SceneSingleton<EmbattleHead>.Adopt(this);
        sceneEmbattleParent ??= Transform.Find("DragLayer") as RectTransform;
    }

    protected override void OnDestroy()
    {
        SceneSingleton<EmbattleHead>.Release(this);
        _heads.DestroyListHeads();
    }

    protected override void Update() => _drag.Update();

    /// <summary>
    /// The parameter maxEmbattleNum hides the field of the same name: the argument is the placement
    /// limit and goes to CanEmbattleNum, while the field keeps the cell count that the draw order
    /// loops over.
    /// </summary>
    public void OpenEmbattle(ScrollRect? scroll, RectTransform? list, int maxEmbattleNum)
    {
        scrollrect = scroll;
        uiEmbattleParent = list;
        CanEmbattleNum = maxEmbattleNum;
        Initialize();
        // Player heads survive from one opening to the next, so their old groups are let go first;
        // otherwise LateUpdate would keep moving them after those groups.
        foreach (var h in playerHead)
        {
            h.SetTarget(null);
            h.TempClearTarget();
        }
        CurEmbattleGroup.Clear();
        _drag.Reset();
        var pd = PlayerData.Instance;
        // Without player data the phase still opens, but with empty cells and no marks drawn here.
        if (pd is null)
            return;
        var record = pd.embattleData;
        // Runs ahead of PlaceSaved, which reads the same record.
        EmbattleGuide.ArrangeTutorial(this, record, pd);
        if (_cells.PlaceSaved(record) > 0)
            UIFunction.ShowHint(CommonFunction.GetConstString(186));
        // The level spawns its groups before the HUD opens the phase, so the marks can be drawn now.
        CheckRestrainState();
    }

    /// <summary>
    /// Needs uiEmbattleParent set beforehand, because new heads are parented to it. Repeating the
    /// call makes no second head for a hero whose head is still alive.
    /// </summary>
    public void Initialize()
    {
        _heads.MakePlayerHeads();
        _drag.HookSlots();
        _cells.MarkFriendSlots();
    }

    /// <summary>The phase closes: nothing is held, player heads hide, the others are released.</summary>
    public void ClearEmbattle()
    {
        // The drag lets go first, so no head is still held when the heads are hidden or returned
        // to the pool.
        _drag.Reset();
        _heads.Clear();
    }

    public Dictionary<uint, EmbattleHeadItem> AllHeroHead => _heads.AllHeroHead;
    public List<EmbattleHeadItem> playerHead => _heads.playerHead;
    public List<EmbattleHeadItem> enemyHead => _heads.enemyHead;
    public List<EmbattleHeadItem> friendHead => _heads.friendHead;
    public Dictionary<int, EmbattleHeadItem> enemyHeadDic => _heads.enemyHeadDic;
    public Dictionary<int, EmbattleHeadItem> friendHeadDic => _heads.friendHeadDic;
    public void SetEnemyHead(PlayerGroup group) => _heads.SetEnemyHead(group);
    public void SetFriendHead(PlayerGroup group) => _heads.SetFriendHead(group);
    public void CloseOneHead(PlayerGroup group) => _heads.CloseOneHead(group);

    /// <summary>
    /// Placed heads by cell index; a value can be null, so readers check it before use.
    /// </summary>
    public Dictionary<int, EmbattleHeadItem?> CurEmbattleGroup => _cells.CurEmbattleGroup;
    public void MarkFriendSlots() => _cells.MarkFriendSlots();
    public void SetToScene(EmbattleHeadItem head, int idx) => _cells.SetToScene(head, idx);
    public void SetToGameUI(EmbattleHeadItem head) => _cells.SetToGameUI(head);
    public void ClearAllEmbattle() => _cells.ClearAllEmbattle();
    public void EmbattleAdd(EmbattleHeadItem head, int idx) => _cells.EmbattleAdd(head, idx);
    public void EmbattleMoveTo(EmbattleHeadItem head, int idx) => _cells.EmbattleMoveTo(head, idx);
    public void EmbattleMoveClear(EmbattleHeadItem head) => _cells.EmbattleMoveClear(head);
    public int CheckCanPlayGame() => _cells.CheckCanPlayGame();
    /// <summary>
    /// Counts the friendly heads made since the last clear; CloseOneHead only hides a head, so a
    /// fallen group's head is still counted.
    /// </summary>
    public int FriendNum() => friendHead.Count;
    public void SaveEmbattle() => _cells.SaveEmbattle();
    public List<PlayerGroup> GetPlayerGroup() => _cells.GetPlayerGroup();

    public EmbattleHeadItem? curchoose { get => _drag.curchoose; set => _drag.curchoose = value; }
    public EmbattleMapItem? curEnterScene { get => _drag.curEnterScene; set => _drag.curEnterScene = value; }
    public bool IsChoose { get => _drag.IsChoose; set => _drag.IsChoose = value; }
    public Vector3 globalMousePos { get => _drag.globalMousePos; set => _drag.globalMousePos = value; }
    public Vector3 pos_excursion { get => _drag.pos_excursion; set => _drag.pos_excursion = value; }
    public bool isusing { get => _drag.isusing; set => _drag.isusing = value; }
    public void OnPointerDown(EmbattleHeadItem head) => _drag.OnPointerDown(head);
    /// <summary>
    /// The argument is not used: a release ends the current choice whichever head reports it.
    /// </summary>
    public void OnPointerUp(EmbattleHeadItem head) => _drag.ClearChoose();
    public void SceneEmbattleEnter(EmbattleMapItem slot) => _drag.SceneEmbattleEnter(slot);
    public void SceneEmbattleExit(EmbattleMapItem slot) => _drag.SceneEmbattleExit(slot);
    public void SetChoose() => _drag.SetChoose();
    public void ClearChoose() => _drag.ClearChoose();
    public EmbattleMapItem? PlayerSlotUnder(Vector2 screen) => _drag.PlayerSlotUnder(screen);
    public static string LimitHint(int grade, int nextAdd) => EmbattleDrag.LimitHint(grade, nextAdd);

    public void UpdateEmbattleItemRastrainState(EmbattleHeadItem head, int selfRestrain, int enemyRestrain) =>
        EmbattleRestrain.UpdateEmbattleItemRastrainState(head, selfRestrain, enemyRestrain);
    public void CheckRestrainState(int idx, EmbattleHeadItem head) => _restrain.CheckRestrainState(idx, head);
    /// <summary>
    /// Covers placed and friendly heads. Each one tries cells idx - 2 * step to idx + 2 * step,
    /// lowest first, and the first live enemy head decides; with a step of 3, cell 4 would try -2,
    /// 1, 4, 7 and 10. If none is found, the head's marks stay as they were.
    /// </summary>
    public void CheckRestrainState() => _restrain.CheckRestrainState();

    public void UpdateSceneLayer_Player() => _order.UpdateSceneLayer_Player();
    public void UpdateSceneLayer_Enemy() => _order.UpdateSceneLayer_Enemy();
    public void UpdateSceneLayer_Friend() => _order.UpdateSceneLayer_Friend();

    public void UpdateCurOccupation()
    {
    }
}
