/*
 * Chooses, times and places the speech balloons over battle units. Kill, group and state events
 * pass a time gate, get a speaker and a weighted table row, and after the row's delay are written
 * into a balloon. Update watches the campaign level to reset everything and to say the opening and
 * closing lines, while LateUpdate spreads the visible balloons apart. Condition and fight lines
 * each have their own gate time and their own list of rows already said. The draws share one
 * scratch list, which has to be filled right before PickWeighted.
 */
using System.Numerics;
using Assets.Config;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Battle.Groups;
using Game.Battle.Levels;
using Game.Battle.Units;
using Game.Core;
using Game.Core.Pools;
using Game.Player;
using Game.UI.Battle.Hud;
using Game.UI.Framework;

namespace Game.UI.Battle.Bubble;

/// <summary>
/// Speech bubbles over battle units. Battle code only reports what happened; this alone decides whether a line
/// shows, who says it and when. Three single bubbles carry the idle, event and fight lines (one of each on screen);
/// the opening and closing lines of a campaign level take one pooled bubble per speaking chief.
/// </summary>
public sealed class BubbleManager : MonoSingleton<BubbleManager>
{
    public const string TemplatePath = "Prefabs/UI/Bubble/BubbleItem";
    public const string PoolTemplatePath = "Prefabs/UI/Bubble/BubbleItemPool";
    public const int LayerEnemy = 1;
    public const int LayerPlayer = 0;
    public const int LayerFriend = 100;

    public SceneObject? ObjBubbleItem;
    public BubbleItem? BubbleFunny;
    public BubbleItem? BubbleCondition;
    public BubbleItem? BubbleBattle;
    public SceneObject? ObjBubbleItemPool;
    public float BubbleShowTime = 2f;
    /// <summary>
    /// Rows already said in this battle; PickCondition leaves them out and ResetBubbleData empties
    /// the list.
    /// </summary>
    public readonly List<uint> OldConditionBubbleID = new();
    public readonly List<uint> OldBattleBubbleID = new();
    public Camera? roleCamera;
    /// <summary>
    /// The earliest time at which another condition line may be chosen, as an absolute time on the
    /// Now clock.
    /// </summary>
    public float StartTime_Condition;
    public float StartTime_Battle;
    /// <summary>
    /// Scratch input for PickWeighted: whoever draws clears and refills it first, so nothing in it
    /// outlives one draw.
    /// </summary>
    public readonly List<WelfareBullbleWeight> tempweight = new();

    private RectTransform? _root;
    /// <summary>
    /// Opening and closing balloons shown since the last HidePooled. Ones that have hidden
    /// themselves stay listed, so readers check for null and for being active.
    /// </summary>
    private readonly List<SceneObject> _shownPooled = new();

    /// <summary>Random integers in [min, max); the battle's seeded source unless a test replaces it.</summary>
    public static Func<int, int, int> Random = BattleDraw;

    /// <summary>Back to the battle's draws.</summary>
    public static void ResetStatics() => Random = BattleDraw;

    private static int BattleDraw(int min, int max) => BattleFunction.BattleRandom(min, max);

    /// <summary>Whether the fight has ended, so idle lines stop.</summary>
    private static bool FightOver => PVELevel.Instance.IsGameOver;

    // The battle says who fell and how the groups fare; these handlers decide whether a line shows.
    public override void Init()
    {
        // Despite its name, OnPlayerDamage is run by kills, not by hits.
        UnitManager.Instance.UnitKilled += OnPlayerDamage;
        UnitManager.Instance.GroupEnded += OnKillGroup;
        GroupAIBase.StateChanged += ShowBattle;
    }

    protected override void OnDestroy()
    {
        UnitManager.Instance.UnitKilled -= OnPlayerDamage;
        UnitManager.Instance.GroupEnded -= OnKillGroup;
        // StateChanged is static and outlives this object, so a handler left behind would keep the
        // manager alive and still be called.
        GroupAIBase.StateChanged -= ShowBattle;
    }

    private static float Now => Time.Now;

    // --- level life ---

    private LevelGroupData? _seenLevel;
    private EGamePlayState _seenState;

    /// <summary>
    /// The campaign level's entry, start and end are read from its state: a new template read is a new battle, the
    /// change to the fight opens it and a result closes it.
    /// </summary>
    protected override void Update()
    {
        var level = PVELevel.Instance;
        // The template counts only while level data is loaded; when that goes, data turns null and
        // the change below clears the level.
        var data = level._currentLevelData is null ? null : level.curLevelGroupData;
        var state = level.PlayState;
        // Compared by reference: a newly read template is a new battle even if its contents are
        // equal, and the same instance never resets twice in a row.
        if (!ReferenceEquals(data, _seenLevel))
        {
            _seenLevel = data;
            if (data is null)
                ClearLevel();
            else
                ResetBubbleData();
        }
        // Handled after the template change, so when both fall in one frame the reset comes before
        // the opening lines and not on top of them.
        if (state != _seenState)
        {
            var before = _seenState;
            _seenState = state;
            if (state == EGamePlayState.OnPlay)
            {
                ShowBattleStart();
                ResetStartTime();
            }
            else if (before == EGamePlayState.OnPlay && state is EGamePlayState.OnWin or EGamePlayState.OnLose)
            {
                // Reached only from a running fight; a change to OnWin or OnLose from another
                // state says no closing line.
                ShowBattleEnd();
            }
        }
    }

    private readonly List<BubbleItem> _spread = new();

    // After every balloon has followed its speaker this frame, so the stack is built on this frame's places.
    protected override void LateUpdate()
    {
        _spread.Clear();
        AddShown(BubbleFunny);
        AddShown(BubbleCondition);
        AddShown(BubbleBattle);
        foreach (var o in _shownPooled)
        {
            if (o != null && o.ActiveSelf)
                AddShown(o.GetComponent<BubbleItem>());
        }
        if (_spread.Count == 0 || _root == null)
            return;
        // Rebuilt each frame before the spread, which needs the ribbons where they are now.
        RibbonBoxes();
        BubbleSpread.Spread(_spread, _ribbons);
        // A stack that would climb into the timer and the kill lines loses its raised balloons there; a balloon
        // on its own speaker stays, however high the speaker stands.
        float ceiling = _root.Rect.YMax - TopBand;
        // With a top edge at 640 the ceiling is 360: a balloon lifted by 30 whose top is at 370 is
        // dropped, while an unlifted one at the same height stays.
        foreach (var b in _spread)
        {
            if (b.Lift > 0f && b.Top > ceiling)
                Drop(b);
        }
    }

    /// <summary>The band at the top of the battle screen that raised balloons leave free: level name, timer, kill lines.</summary>
    public const float TopBand = 280f;

    /// <summary>
    /// Singles are closed through their own methods, and pooled balloons through BubbleAutoHide, so
    /// that they return to the pool instead of only being switched off. No branch changes _spread,
    /// which LateUpdate is iterating over while it calls this.
    /// </summary>
    private void Drop(BubbleItem bubble)
    {
        if (ReferenceEquals(bubble, BubbleFunny))
            CloseFunny();
        else if (ReferenceEquals(bubble, BubbleCondition))
            CloseCondition();
        else if (ReferenceEquals(bubble, BubbleBattle))
            CloseBattle();
        else if (bubble.Owner.GetComponent<BubbleAutoHide>() is { } hide)
            hide.Hide();
        else
            bubble.Owner.SetActive(false);
    }

    private readonly List<RectF> _ribbons = new();

    // The skill ribbons over the fight, in the balloons' own units: a balloon goes above a ribbon, not over it.
    private void RibbonBoxes()
    {
        _ribbons.Clear();
        if (roleCamera == null || _root == null)
            return;
        SkillNameIcons.ScreenRects(roleCamera, _ribbons);
        for (int i = 0; i < _ribbons.Count; i++)
        {
            var r = _ribbons[i];
            var a = _root.ScreenToLocal(r.Min);
            var b = _root.ScreenToLocal(r.Max);
            // The corners are sorted again because the conversion may flip an axis: (0, 10) and
            // (20, 30) turned into (0, -10) and (20, -30) must give a minimum of (0, -30).
            _ribbons[i] = RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    private void AddShown(BubbleItem? bubble)
    {
        if (bubble != null && bubble.Owner.ActiveSelf)
            _spread.Add(bubble);
    }

    public void ResetBubbleData()
    {
        BubbleCondition?.Owner.SetActive(false);
        BubbleFunny?.Owner.SetActive(false);
        HidePooled();
        // Balloons follow their speakers and ribbons are measured through this camera; while it is
        // null, balloons stay where they are and no ribbons are collected.
        roleCamera = Camera.Main;
        CancelInvoke(nameof(CloseCondition));
        CancelInvoke(nameof(CloseFunny));
        // Cancelled before it is started again, since a second repeating call would run beside the
        // first and double the idle lines.
        CancelInvoke(nameof(ShowFunny));
        InvokeRepeating(nameof(ShowFunny), GlobalConst.BUBBLE_FunnyTime, GlobalConst.BUBBLE_DELAY_FUNNING);
        // Emptying both lists lets every line be said again in the new battle.
        OldConditionBubbleID.Clear();
        OldBattleBubbleID.Clear();
    }

    public void ResetStartTime()
    {
        // Both kinds of line stay silent for a set time after the fight opens, which leaves room
        // for the opening lines.
        StartTime_Condition = Now + GlobalConst.BUBBLE_DELAY_CONDITION;
        StartTime_Battle = Now + GlobalConst.BUBBLE_DELAY_BATTLE;
    }

    /// <summary>Leaving a level: nothing of it may keep talking over the next screen.</summary>
    public void ClearLevel()
    {
        // Without a name this drops every pending call, including the repeating ShowFunny, which
        // only ResetBubbleData starts again.
        CancelInvoke();
        BubbleCondition?.Owner.SetActive(false);
        BubbleFunny?.Owner.SetActive(false);
        BubbleBattle?.Owner.SetActive(false);
        HidePooled();
    }

    /// <summary>
    /// The number selects the table rows: 1 for the opening lines here, 2 for the closing lines
    /// below.
    /// </summary>
    public void ShowBattleStart() => ShowLevelLines(1);

    public void ShowBattleEnd() => ShowLevelLines(2);

    // --- condition lines ---

    public bool CheckBubbleConditionShow()
    {
        // An event that arrives before the gate time or while the balloon is showing is dropped,
        // not queued.
        if (Now < StartTime_Condition)
            return false;
        return BubbleCondition == null || !BubbleCondition.Owner.ActiveSelf;
    }

    public void OnPlayerDamage(NPCUnit defender, PlayerGroup? attackerGroup, NPCUnit? attacker)
    {
        if (attacker == null || defender == null || !CheckBubbleConditionShow())
            return;
        BubbleConditionType type;
        NPCUnit? speaker;
        // Only the fall of a unit of type 100, the kind that gets a name plate, is worth a line.
        // This case is tested first, so if both apply the killer speaks rather than the side that
        // lost its unit.
        if (attacker.selfGroup != null && attacker.selfGroup.Manual && defender.NPCType == 100)
        {
            type = defender.IsBoss ? BubbleConditionType.SelfKillBoss : BubbleConditionType.SelfKillEnemyHero;
            speaker = attacker;
        }
        else if (defender.selfGroup != null && GroupControl.isLocalPlayer(defender.selfGroup) && defender.NPCType == 100)
        {
            type = attacker.IsBoss ? BubbleConditionType.HeroDeathByBoss : BubbleConditionType.HeroDeathByExBoss;
            // The fallen unit cannot speak, so a random member of the local group does;
            // ShowConditionData stays silent if that member is dead.
            speaker = RandomUnit(GroupControl.Instance?.GetLocalPlayer());
        }
        else
        {
            return;
        }
        ShowConditionData(type, speaker);
    }

    public void OnKillGroup(PlayerGroup? attacker, PlayerGroup? defender)
    {
        if (attacker == null || !GroupControl.isLocalPlayer(attacker) || !CheckBubbleConditionShow())
            return;
        // The chief may be null or dead; ShowConditionData turns both away.
        ShowConditionData(BubbleConditionType.SelfKillEnemyGroup, attacker.Chief);
    }

    public void CollectSoldier(PlayerGroup group)
    {
        if (group == null || !GroupControl.isLocalPlayer(group) || !CheckBubbleConditionShow())
            return;
        var speaker = RandomUnit(group);
        if (speaker == null)
            return;
        // A living chief is counted in allsoldier but is not a collected soldier: 11 entries with
        // a living chief make 10.
        int n = group.allsoldier.Count - (group.Chief != null && !group.Chief.IsDead ? 1 : 0);
        var row = PickCondition(BubbleConditionType.CollectSoldier, speaker);
        // The threshold is tested on the drawn row only; if it is not met, no other row is tried.
        if (row is not null && n >= row.ConditionValue)
            ShowCondition(row, speaker);
    }

    public void ExamCombat()
    {
        if (!CheckBubbleConditionShow())
            return;
        var own = GroupControl.Instance?.GetLocalPlayer();
        var theirs = own?.GroupAI.groupTarget;
        if (own == null || theirs == null)
            return;
        var (type, p) = CompareCombat(own.Combat, theirs.Combat);
        var speaker = RandomUnit(own);
        if (speaker == null)
            return;
        var row = PickCondition(type, speaker);
        if (row is not null && p >= row.ConditionValue)
            ShowCondition(row, speaker);
    }

    /// <summary>Which comparison line a combat difference gives, and the difference in percent of the smaller side.</summary>
    public static (BubbleConditionType Type, int Percent) CompareCombat(float own, float theirs)
    {
        // Equal sides count as CombatUnderEnemy, with a difference of 0 percent.
        var type = own > theirs ? BubbleConditionType.CombatExceedEnemy : BubbleConditionType.CombatUnderEnemy;
        // Measured against the smaller side: 150 against 100 gives 50 percent, and 80 against 100
        // gives 20 / 80, which is 25 percent.
        float smaller = Math.Min(own, theirs);
        float diff = Math.Abs(own - theirs);
        int p;
        // Nothing can be divided by a side of zero: two zeros differ by 0, and anything against
        // zero gets the largest int, which meets any threshold.
        if (smaller == 0f)
            p = diff == 0f ? 0 : int.MaxValue;
        else
        {
            double v = diff * 100.0 / smaller;
            // Capped before the cast, because a double beyond the int range has no defined int
            // value: 1e9 against 1 would be about 1e11 percent.
            p = v >= int.MaxValue ? int.MaxValue : (int)v;
        }
        return (type, p);
    }

    public void TrapKillSoldierCount(int traptype, PlayerGroup group, int num)
    {
        var speaker = RandomUnit(group);
        if (speaker == null)
            return;
        var type = GroupControl.isLocalPlayer(group) ? BubbleConditionType.TrapKillSelfSoldier : BubbleConditionType.TrapKillEnemySoldier;
        var row = PickCondition(type, speaker);
        // A ConditionValue of 0 means the row has no minimum count.
        if (row is not null && (row.ConditionValue == 0 || num >= row.ConditionValue))
            ShowCondition(row, speaker);
    }

    public void TrapKill(int traptype, NPCUnit unit, PlayerGroup group)
    {
    }

    public void OnBossAppear(NPCUnit npc)
    {
        if (CheckBubbleConditionShow())
            ShowConditionData(BubbleConditionType.BossAppear, npc);
    }

    public void ShowConditionData(BubbleConditionType type, NPCUnit? speaker)
    {
        // The common way in for lines without a threshold. It does not test the time gate, so its
        // callers here do that first.
        if (speaker == null || speaker.IsDead || type == BubbleConditionType.None)
            return;
        var row = PickCondition(type, speaker);
        if (row is not null)
            ShowCondition(row, speaker);
    }

    /// <summary>A weighted draw among the rows of a type for the speaker that have not shown in this battle.</summary>
    private BubbleConditionData? PickCondition(BubbleConditionType type, NPCUnit speaker)
    {
        var table = ConfigManager.Instance.BubbleConditionData;
        var rows = table?.GetDataByCondition((int)type, speaker.NPCID, PlayerData.Instance?.GradeLevel);
        if (rows is null || rows.Count == 0)
            return null;
        // Rows already said are left out, so once all of them have been used the draw finds
        // nothing and the type stays silent for the rest of the battle.
        tempweight.Clear();
        foreach (var r in rows)
        {
            if (!OldConditionBubbleID.Contains(r.ID))
                tempweight.Add(r.weight);
        }
        // Rows were found, so the table cannot be null here. The weight entry carries the ID of
        // its row, which leads back to the full row.
        return PickWeighted() is { } id ? table!.GetData(id) : null;
    }

    public void ShowCondition(BubbleConditionData row, NPCUnit speaker)
    {
        // The roll lets a row through with (Rate + 1) percent.
        if (row.Rate < Random(0, 100))
            return;
        // Shuts the gate until just past the delayed line, so no second event books the balloon
        // meanwhile. With a delay of 1 at time 10 the gate stands at 11.1; the callback at 11 then
        // moves it to 13 for a show time of 2.
        StartTime_Condition = Now + row.Delay + 0.1f;
        Scheduler.Instance.AddTimer(row.Delay, false, () =>
        {
            BubbleCondition ??= MakeSingle();
            if (speaker == null || BubbleCondition == null)
                return;
            StartTime_Condition = Now + BubbleShowTime;
            Say(BubbleCondition, speaker, row.Word);
            // A close still pending from an earlier line would cut this one short.
            CancelInvoke(nameof(CloseCondition));
            Invoke(nameof(CloseCondition), BubbleShowTime);
            // Marked only once the line is really said, so a row whose roll failed can still come
            // up later.
            OldConditionBubbleID.Add(row.ID);
        });
    }

    // --- fight lines ---

    public void ShowBattle(GroupStateEnum state, PlayerGroup group)
    {
        // The gate and the chance are settled first, so a refused event creates no balloon and
        // draws no speaker.
        if (!CheckShowBattle(state))
            return;
        BubbleBattle ??= MakeSingle();
        var speaker = RandomUnit(group);
        if (speaker == null || BubbleBattle == null)
            return;
        var table = ConfigManager.Instance.BubbleBattleData;
        var rows = table?.GetDataByCondition((int)state, speaker.NPCID, PlayerData.Instance?.GradeLevel);
        if (rows is null || rows.Count == 0)
            return;
        tempweight.Clear();
        for (int i = rows.Count - 1; i >= 0; i--)
        {
            if (!OldBattleBubbleID.Contains(rows[i].ID))
                tempweight.Add(rows[i].weight);
        }
        if (PickWeighted() is not { } id || table!.GetData(id) is not { } row)
            return;
        // As with condition lines, the gate covers the wait, and the callback then extends it over
        // the show time.
        StartTime_Battle = Now + row.Delay + 0.1f;
        Scheduler.Instance.AddTimer(row.Delay, false, () =>
        {
            if (speaker == null || BubbleBattle == null)
                return;
            StartTime_Battle = Now + BubbleShowTime;
            // The group is handed on because a chief that has fallen by now no longer has one of
            // its own to take the name from.
            Say(BubbleBattle, speaker, row.Word, group);
            CancelInvoke(nameof(CloseBattle));
            Invoke(nameof(CloseBattle), BubbleShowTime);
            OldBattleBubbleID.Add(row.ID);
        });
    }

    private bool CheckShowBattle(GroupStateEnum state)
    {
        if (Now < StartTime_Battle || (BubbleBattle != null && BubbleBattle.Owner.ActiveSelf))
            return false;
        // Rolls run from 0 to 99, so BattleGroup speaks 50 times in 100 and Dead 60 times; other
        // states never do. The roll is taken whatever the state, so moving it would shift the
        // later draws from the battle's seeded source.
        int r = Random(0, 100);
        return state switch
        {
            GroupStateEnum.BattleGroup => r < 50,
            GroupStateEnum.Dead => r < 60,
            _ => false,
        };
    }

    // --- idle lines ---

    public void ShowFunny()
    {
        // A roll equal to the rate still passes: a rate of 20 lets through 0 to 20, or 21 rolls in
        // 100. Once the fight is over nothing is rolled.
        if (FightOver || Random(0, 100) > GlobalConst.BUBBLE_FunnyRate)
            return;
        var units = GroupControl.Instance?.GetAllPlayer(LayerPlayer);
        if (units is null || units.Count == 0)
            return;
        var speaker = units[Random(0, units.Count)];
        if (speaker == null)
            return;
        // Keeps one unit from saying two things at once: if it spoke the last condition line and
        // that gate is still shut, the idle line is skipped.
        if (!CheckBubbleConditionShow() && BubbleCondition != null && ReferenceEquals(BubbleCondition.Speaker, speaker))
            return;
        var rows = ConfigManager.Instance.BubbleFunnyData?.GetDataList(speaker.NPCID, PlayerData.Instance?.GradeLevel);
        if (rows is null || rows.Count == 0)
            return;
        BubbleFunny ??= MakeSingle();
        if (BubbleFunny == null)
            return;
        // Idle rows are drawn evenly, without weights or a record of use, so the same line may
        // come again.
        Say(BubbleFunny, speaker, rows[Random(0, rows.Count)].Word);
        CancelInvoke(nameof(CloseFunny));
        Invoke(nameof(CloseFunny), BubbleShowTime);
    }

    public void CloseFunny() => BubbleFunny?.Owner.SetActive(false);

    public void CloseCondition() => BubbleCondition?.Owner.SetActive(false);

    public void CloseBattle() => BubbleBattle?.Owner.SetActive(false);

    // --- opening and closing lines ---

    private void ShowLevelLines(int condition)
    {
        var gc = GroupControl.Instance;
        if (gc == null)
            return;
        // The table is asked by position in this array, not by layer number: enemy is 0, player 1
        // and friend 2, so the order must stay as it is.
        ReadOnlySpan<int> layers = stackalloc int[] { LayerEnemy, LayerPlayer, LayerFriend };
        for (int side = 0; side < layers.Length; side++)
        {
            var groups = gc.GetAllGroup(layers[side]);
            if (groups is null)
                continue;
            // One chief speaks for its side: six chiefs calling the same line at once only stacked up a tower of it.
            foreach (var g in groups)
            {
                var chief = g != null ? g.Chief : null;
                if (chief == null || chief.IsDead)
                    continue;
                var rows = ConfigManager.Instance.BubblePVEData?.GetDataByCondition(PVELevel.Instance.LevelID, condition, chief.NPCID, side);
                // Only a booked line ends the search; a chief without a usable row passes the turn
                // to the next group of its side.
                if (ShowBattleItem(rows, chief))
                    break;
            }
        }
    }

    private bool ShowBattleItem(List<BubblePVEData>? rows, NPCUnit chief)
    {
        if (rows is null || rows.Count == 0)
            return false;
        tempweight.Clear();
        foreach (var r in rows)
            tempweight.Add(r.weight);
        if (PickWeighted() is not { } id || ConfigManager.Instance.BubblePVEData!.GetData(id) is not { } row)
            return false;
        EnsureTemplates();
        if (ObjBubbleItemPool == null || _root == null)
            return false;
        var obj = GamePools.Instance?.Spawn(ObjBubbleItemPool, _root);
        var item = obj?.GetComponent<BubbleItem>();
        if (obj == null || item == null)
            return false;
        obj.Transform.LocalScale = Vector3.One;
        item.SetTarget(chief);
        item.SetValue(row.Word ?? "", row.Delay);
        // The balloon already has its speaker and text at this point; only its appearance waits
        // for the row's delay.
        Scheduler.Instance.AddTimer(row.Delay, false, () =>
        {
            if (obj == null || chief == null)
                return;
            obj.SetActive(true);
            // From here on LateUpdate spreads this balloon and HidePooled can put it away.
            _shownPooled.Add(obj);
        });
        // True means the line is booked, not yet visible, which is enough to stop the search for
        // another speaker.
        return true;
    }

    private void HidePooled()
    {
        foreach (var o in _shownPooled)
        {
            // An inactive balloon has already been hidden, and hiding it again could hand the same
            // object to the pool twice.
            if (o == null || !o.ActiveSelf)
                continue;
            if (o.GetComponent<BubbleAutoHide>() is { } hide)
                hide.Hide();
            else
                o.SetActive(false);
        }
        _shownPooled.Clear();
    }

    // --- shared ---

    private static void Say(BubbleItem bubble, NPCUnit speaker, string? word, PlayerGroup? group = null)
    {
        // The target comes first because enabling the balloon places it at once; otherwise it
        // would start over the previous speaker.
        bubble.SetTarget(speaker, group);
        // Re-enabling lets the balloon fit the new line.
        bubble.Owner.SetActive(false);
        if (bubble.TextBubble is not null)
            bubble.TextBubble.Text = word ?? "";
        bubble.Owner.SetActive(true);
    }

    private uint? PickWeighted()
    {
        // Null tells the callers that there is nothing to say, either because no row matched or
        // because all have been used.
        if (tempweight.Count == 0)
            return null;
        var pick = CommonFunction.GetRandomList_2(tempweight, 1);
        return pick is { Count: > 0 } ? pick[0].bullbleID : null;
    }

    private static NPCUnit? RandomUnit(PlayerGroup? group)
    {
        if (group == null || group.allsoldier.Count == 0)
            return null;
        return group.allsoldier[Random(0, group.allsoldier.Count)];
    }

    private BubbleItem? MakeSingle()
    {
        EnsureTemplates();
        if (ObjBubbleItem == null)
            return null;
        var o = CommonFunction.InstantiateGameObject(ObjBubbleItem, ObjBubbleItem.Transform.Parent);
        if (o == null)
            return null;
        // Handed out hidden, so nothing shows until Say fills it in. Callers keep the result with
        // ??=, which makes one balloon per kind and tries again after a null.
        o.SetActive(false);
        o.Transform.LocalScale = Vector3.One;
        return o.GetComponent<BubbleItem>();
    }

    /// <summary>The bubbles live on a layer of their own over the battle, under the bottom canvas of the screens.</summary>
    private void EnsureTemplates()
    {
        if (_root == null)
        {
            var canvas = UIManager.Instance.BottomCanvas;
            // Anchors from zero to one with no extra size stretch the layer over its whole parent.
            var rt = new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero };
            var holder = new SceneObject("BubbleRoot", rt);
            if (canvas != null)
            {
                rt.SetParent(canvas, false);
                holder.Layer = canvas.Owner.Layer;
            }
            else
            {
                // A battle run without the screens' root (tools, tests) still gets its own overlay.
                holder.AddComponent<CanvasScaler>();
                holder.AddComponent<Canvas>();
                // This overlay has no canvas above it to keep it, so it has to survive scene loads
                // by itself.
                EngineObject.DontDestroyOnLoad(holder);
            }
            _root = rt;
        }
        // Done on every call, not just the first, so the layer is again drawn over siblings added
        // to the canvas since.
        _root.SetAsLastSibling();
        ObjBubbleItem ??= LoadTemplate(TemplatePath);
        ObjBubbleItemPool ??= LoadTemplate(PoolTemplatePath);
    }

    private SceneObject? LoadTemplate(string path)
    {
        var template = Resources.Load<SceneObject>(path);
        if (template is null || _root is null)
            return null;
        // The balloons are cloned from this hidden copy under the bubble layer, so switching it
        // off leaves the loaded asset itself untouched.
        var copy = CommonFunction.InstantiateGameObject(template, _root);
        if (copy == null)
            return null;
        copy.SetActive(false);
        return copy;
    }
}
