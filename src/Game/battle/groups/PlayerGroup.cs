using System.Numerics;
using Assets.Config;
using Engine;
using Game.Battle.Units;
using Game.Core.Messages;
using Game.Platform;

namespace Game.Battle.Groups;

/// <summary>
/// One army on the field: a chief and its soldiers, its side, totals, flag soldier and recruiting circle. The
/// object itself is the anchor that walks; the units stand under "RoleParent" and walk to the anchor's slots.
/// </summary>
public class PlayerGroup : Component
{
    public int embattleIdx;
    public GroupPoint groupPoint { get; private set; } = new();
    public SceneObject? CombatPos;
    public float HeroGroupDistance = 5f;
    public EBattleState _battleState;
    public GroupStateEnum GroupState = GroupStateEnum.Manual;
    public bool IsDie;
    public float minCircleRadius = 5f;
    public float CombatSearchNpc = 300f;
    public float DistanceSearchNpc = 20f;
    public float CombatBattleGroup = 0.8f;
    public float timeRunAwary = 8f;
    public float timeChase = 5f;
    public float ChaseDistance = 10f;
    public float IgnoreCombatDistance = 10f;
    public float SearchSoldierDistance = 100f;
    public float GroupArrive = 5f;
    public float DistanceMoveToFlag = 3f;
    public float FollowFlagLastSpeed;
    public float FollowFlagSpeed = 60f;
    public float FollowFlagAcceleration = 10f;
    public GroupMoveBase? _groupMove { get; private set; }
    public GroupAIBase GroupAI = new();
    public bool isCheering;

    /// <summary>The group's health and combat figure were summed again (after hits, joins and deaths); the chief's bar follows it.</summary>
    public event Action<PlayerGroup>? UpdateCombatEvent;

    public GroupData GroupData = new();

    /// <summary>
    /// The name a campaign shows for the chief: the group's own name when its level gives one, so an enemy chief
    /// never goes by the name of one of the player's heroes; else the chief's hero name.
    /// </summary>
    public string ChiefName
    {
        get
        {
            if (!string.IsNullOrEmpty(GroupData.GroupName))
                return GroupData.GroupName;
            var chief = GroupData.ChiefData;
            return chief is null ? "" : ConfigManager.Instance.NPCData?.m_Datas.GetValueOrDefault(chief.NPCID)?.Name ?? "";
        }
    }

    /// <summary>Living units, chief first while it lives, in joining order.</summary>
    public List<NPCUnit> allsoldier = new();
    private int maxSoldierNum;
    public PlayerUnit? Chief;
    public NPCUnit? FlagSoldier;
    public bool Manual;
    public static Transform? RoleParent;

    /// <summary>Forgets the last scene's unit parent.</summary>
    public static void ResetStatics()
    {
        RoleParent = null;
    }

    /// <summary>0 the player, 1 campaign enemies, 100 campaign allies, 1..n arena rivals.</summary>
    public int mGroupLayer;
    public Color mColor = new(0.24f, 0.49f, 0.88f);
    public readonly List<PlayerGroup> attackerList = new();
    private int _killNum;

    /// <summary>Set by units whose stats changed, so the group recomputes its totals.</summary>
    public bool NeedUpdateCombat;
    private float _combat;
    private float _maxhp;
    private float _curhp;
    public Action? UpdateRunAwayFog;
    private bool _needRunAwayFog;
    private bool _isPasue;
    public bool IsAddSoldier;
    public bool IsRemoveSoldier;
    public bool isPVP;
    public SceneObject? Obj_SelfCircle;
    private Action? UpdateFunc;
    public float rolesize = 1.5f;
    private int _lineMaxCount;
    public SceneObject? GroupSkillPos;

    /// <summary>Called after the group died (tests and overlays listen).</summary>
    public Action<PlayerGroup>? OnGroupDie;

    public Transform GroupTrans => _groupMove != null ? _groupMove.mGroupTrans ?? Transform : Transform;
    public int MaxSoldierNum => maxSoldierNum;
    public int KillNum => _killNum;
    public float Combat => _combat;
    public float CurHP => _curhp;
    public float MaxHP => _maxhp;
    public int LineMaxCount => _lineMaxCount;
    public float circleRadius { get; private set; }
    public bool IsPaused => _isPasue;

    public bool needRunAwayFog
    {
        get => _needRunAwayFog;
        set
        {
            if (_needRunAwayFog == value)
                return;
            _needRunAwayFog = value;
            if (Manual)
                UpdateRunAwayFog?.Invoke();
        }
    }

    public Transform? moveTarget
    {
        get => _groupMove?.MoveTarget;
        set
        {
            if (_groupMove != null)
                _groupMove.MoveTarget = value;
        }
    }

    public bool InManual => _groupMove != null && _groupMove.InManual;

    public bool FollowFlagSoldier => GroupAI.GroupState == GroupStateEnum.BattleGroup || _battleState == EBattleState.CanFight;

    protected override void Awake()
    {
        CombatPos ??= Transform.Find("Combat")?.Owner;
        Obj_SelfCircle ??= Transform.Find("SelfCircle")?.Owner;
        GroupSkillPos ??= Transform.Find("GroupSkillPos")?.Owner;
        RefreshPoints();
    }

    /// <summary>Reads the formation points from the children "grouppos/Hero" and "grouppos/SoldierPoint".</summary>
    public void RefreshPoints()
    {
        var gp = new GroupPoint { CenterPoint = Transform, HeroPoint = Transform.Find("grouppos/Hero") };
        var sp = Transform.Find("grouppos/SoldierPoint");
        if (sp != null)
        {
            var list = new Transform[sp.ChildCount];
            for (int i = 0; i < list.Length; i++)
                list[i] = sp.GetChild(i);
            gp.SoldierPoint = list;
        }
        groupPoint = gp;
    }

    /// <summary>A pooled object starts each battle as a fresh group.</summary>
    public void ResetForSpawn()
    {
        IsDie = false;
        Chief = null;
        FlagSoldier = null;
        allsoldier.Clear();
        maxSoldierNum = 0;
        _battleState = EBattleState.None;
        GroupState = GroupStateEnum.Manual;
        NeedUpdateCombat = IsAddSoldier = IsRemoveSoldier = false;
        _combat = _curhp = 0;
        OnGroupDie = null;
    }

    public void SetValue(GroupData data, bool manual)
    {
        _isPasue = false;
        _maxhp = 0;
        isCheering = false;
        if (RoleParent == null)
            RoleParent = SceneObject.Find("RoleParent")?.Transform;
        if (BattleMode.IsArena)
        {
            isPVP = true;
            GroupAI = new GroupAIPVP(this);
            _groupMove = Owner.GetComponent<GroupMoveArena>() ?? Owner.AddComponent<GroupMoveArena>();
            UpdateFunc = UpdatePVP;
            Obj_SelfCircle?.SetActive(manual);
        }
        else
        {
            isPVP = false;
            GroupAI = new GroupAIPVE(this);
            _groupMove = Owner.GetComponent<GroupMovePVE>() ?? Owner.AddComponent<GroupMovePVE>();
            UpdateFunc = UpdatePVE;
            Obj_SelfCircle?.SetActive(false);
        }
        Manual = manual;
        GroupData = data;
        _killNum = 0;
        attackerList.Clear();
        GroupAI.GroupStateIdle();
        _groupMove.Init(manual, OnInManualChange, OnMoveArrive);
        _groupMove.UpdateRolesize(rolesize);
        CreateChief();
        UpdateCircleRadius();
        UpdateFlagSoldier();
        if (Chief != null)
            Chief.UnitCamp = EUnitCamp.Player;
    }

    private void CreateChief()
    {
        var cd = GroupData.ChiefData;
        var row = cd is null ? null : ConfigManager.Instance.NPCData?.GetData(cd.NPCID);
        if (cd is null || row is null)
        {
            Log.Error($"Group {mGroupLayer}: no chief row");
            return;
        }
        var chief = UnitManager.Instance.AddPlayer(Manual, row, RoleParent);
        if (chief == null)
            return;
        chief.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        chief.Born();
        Chief = chief;
        AddSoldier(chief, cd);
        chief.SetEquipData(GroupData.ChiefProps);
    }

    /// <summary>A unit joins with its member data: stats, tint, battle state and the side's passive bonus.</summary>
    public void AddSoldier(NPCUnit soldier, GroupNPCData data)
    {
        soldier.selfGroup = this;
        soldier.Init(data.NPCLevel, data.SkillLevel, soldier.NPCType == 100 ? GroupData.HelpAttrData : null);
        allsoldier.Add(soldier);
        soldier.Owner.Name = mGroupLayer.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_"
            + allsoldier.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        soldier.ChangeGroup(GroupAI.groupTarget);
        soldier.Activate();
        soldier.ChangeBattleState(_battleState);
        GroupControl.Instance?.ComputeGroupUnitValue(mGroupLayer, soldier);
        if (soldier != Chief)
            soldier.UnitCamp = EUnitCamp.NPC;
        maxSoldierNum = Math.Max(maxSoldierNum, allsoldier.Count);
        _groupMove?.ResetSoldierPos(allsoldier);
        UpdateCircleRadius();
        IsAddSoldier = true;
        _maxhp += soldier.BattleData.MaxHP;
        if (isCheering)
            soldier.PlayCheer();
    }

    public void AddSoldier(NPCUnit soldier, uint npcid) => AddSoldier(soldier, GroupData.GetSoldierData(npcid));

    /// <summary>Membership only, for a unit already set up by its caller (showcases and tests).</summary>
    public void AddSoldier(NPCUnit unit)
    {
        if (!allsoldier.Contains(unit))
            allsoldier.Add(unit);
        if (unit is PlayerUnit chief && Chief == null)
            Chief = chief;
        maxSoldierNum = Math.Max(maxSoldierNum, allsoldier.Count);
        UpdateCircleRadius();
        UpdateFlagSoldier();
        IsAddSoldier = true;
    }

    /// <summary>A unit left because it died; the group dies with its last member (in the arena with its chief).</summary>
    public void RemoveSoldier(NPCUnit soldier)
    {
        allsoldier.Remove(soldier);
        IsRemoveSoldier = true;
        // A leftover soldier of a group that already died must not run the dying steps a second time.
        if (IsDie)
            return;
        if (Manual && soldier == Chief)
        {
            MessageCenter.Instance.SendNotification(MessageID.UI_GAME_HERODIE, new object[] { soldier });
            VibratorTool.Instance?.StartVibrator(2);
        }
        if (isPVP)
            _groupMove?.ResetSoldierPos(allsoldier);
        bool chiefAlive = Chief != null && !Chief.IsDead;
        if (allsoldier.Count > 0 && (!isPVP || chiefAlive))
        {
            UpdateFlagSoldier();
            UpdateCircleRadius();
            return;
        }
        IsDie = true;
        Owner.SetActive(false);
        GroupControl.Instance?.CheckGameOver(this);
        MessageCenter.Instance.SendNotification(MessageID.BATTLE_GROUP_DIE, new object[] { this });
        if (isPVP)
        {
            GroupAI.groupTarget?.GroupAI.AttackedTheGroup(this, false);
            UpdateRunAwayFog?.Invoke();
        }
        OnGroupDie?.Invoke(this);
    }

    public void AddKillNum() => _killNum++;

    public bool CanMove() => !IsDie && FlagSoldier != null && !FlagSoldier.IsDizziness && !_isPasue;

    public bool GameOver() => GroupAI.GameOver();

    public void OnPasue(bool isPasue)
    {
        _isPasue = isPasue;
        foreach (var u in allsoldier)
            u.OnPause(isPasue);
    }

    public void ChangeBattleState(EBattleState state)
    {
        if (_battleState == state)
            return;
        _battleState = state;
        foreach (var u in allsoldier)
            u.ChangeBattleState(state);
        _groupMove?.ForgetSentSlots();
    }

    public void SetAttackTarget(PlayerGroup? group)
    {
        foreach (var u in allsoldier)
            u.ChangeGroup(group);
    }

    public void ResetHeroCD()
    {
        foreach (var u in allsoldier)
            u.BattleData.ResetCD();
    }

    public void AddChiefHead(bool needshowname)
    {
        if (Chief == null)
            return;
        MessageCenter.Instance.SendNotification(MessageID.BATTLE_CHIEF_READY, new object[] { this, needshowname });
    }

    public void InitCombat(bool state)
    {
        UpdateCombat();
    }

    public void UpdateSoldierPosImmediate()
    {
        if (_groupMove == null)
            return;
        if (isPVP)
            _groupMove.ResetSoldierPos(allsoldier);
        _groupMove.UpdateSoldierPosImmedly(allsoldier, GroupTrans.Rotation);
    }

    /// <summary>Puts every member on its slot at once and shows it again (door props, formation moves).</summary>
    public void ResetGroupPos(float duration)
    {
        _groupMove?.UpdateSoldierPosImmedly(allsoldier, GroupTrans.Rotation);
        foreach (var u in allsoldier)
        {
            u.Owner.SetActive(true);
            u.Transform.LocalScale = u.ModelSize;
        }
    }

    /// <summary>Hides the members (door props); the scale tween is the prop's own look.</summary>
    public void CloseGroup(float duration)
    {
        foreach (var u in allsoldier)
            u.Owner.SetActive(false);
    }

    public void PlayCheer()
    {
        isCheering = true;
        foreach (var u in allsoldier)
        {
            if (!u.IsDead)
                u.PlayCheer();
        }
    }

    public void UpdateGroupSkillPos()
    {
        if (GroupSkillPos != null)
            GroupSkillPos.Transform.Position = CenterOf(allsoldier);
    }

    /// <summary>Centre of the units on the ground plane (one unit: its position).</summary>
    public static Vector3 CenterOf(IReadOnlyList<NPCUnit> units)
    {
        if (units.Count == 0)
            return Vector3.Zero;
        if (units.Count == 1)
            return units[0].Transform.Position;
        var sum = Vector3.Zero;
        foreach (var u in units)
            sum += u.Transform.Position;
        sum /= units.Count;
        return new Vector3(sum.X, 0f, sum.Z);
    }

    public void OnInManualChange() => GroupAI.OnInManualChange();

    public void OnMoveArrive()
    {
        if (GroupAI.GroupState == GroupStateEnum.Chase && GroupAI.groupTarget != null)
            GroupAI.GroupStateBattleGroup(GroupAI.groupTarget);
    }

    /// <summary>Recruiting radius: grows with the square that holds the members.</summary>
    public void UpdateCircleRadius()
    {
        _lineMaxCount = CircleLineCount(allsoldier.Count);
        circleRadius = CircleRadius(allsoldier.Count, minCircleRadius, rolesize);
    }

    public static int CircleLineCount(int n)
    {
        int c = (int)MathF.Ceiling(MathF.Sqrt(Math.Max(0, n - 1)));
        return c < 2 ? 1 : c;
    }

    public static float CircleRadius(int n, float minRadius, float rolesize)
    {
        int c = CircleLineCount(n);
        int d = (int)MathF.Ceiling(MathF.Max(minRadius, rolesize * (c + 2)) * 1.4142135f);
        return MathF.Max(minRadius, d / 2);
    }

    /// <summary>The chief while it lives, else the strongest member (the earliest on a tie).</summary>
    public void UpdateFlagSoldier()
    {
        if (FlagSoldier != null && !FlagSoldier.IsDead && FlagSoldier.selfGroup == this)
            return;
        NPCUnit? best = null;
        if (Chief != null && !Chief.IsDead && allsoldier.Contains(Chief))
            best = Chief;
        else
        {
            float bc = float.MinValue;
            foreach (var u in allsoldier)
            {
                float c = u.Combat;
                if (c > bc)
                {
                    bc = c;
                    best = u;
                }
            }
        }
        FlagSoldier = best;
    }

    protected override void Update() => UpdateFunc?.Invoke();

    private void UpdatePVE() => StepFrame(false);

    private void UpdatePVP() => StepFrame(true);

    /// <summary>
    /// One frame of the group: drop a dead target, move, then think. The campaign leaves a fighting group's
    /// soldiers to their own fight; the arena keeps them in formation.
    /// </summary>
    private void StepFrame(bool keepFormationInFight)
    {
        if (GroupAI.groupTarget != null && GroupAI.groupTarget.IsDie)
            GroupAI.GroupStateIdle();
        if (!GroupControl.IsOnPlay() || GroupAI.GameOver())
            return;
        _groupMove?.Move();
        if (IsDie || _isPasue)
            return;
        GroupAI.CheckGroupState();
        if (keepFormationInFight || GroupState != GroupStateEnum.BattleGroup)
            _groupMove?.UpdateSoldierPos(allsoldier);
    }

    protected override void FixedUpdate()
    {
        if (!(NeedUpdateCombat || IsAddSoldier || IsRemoveSoldier))
            return;
        UpdateCombat();
        NeedUpdateCombat = false;
        IsAddSoldier = false;
        IsRemoveSoldier = false;
    }

    public void UpdateCombat()
    {
        float hp = 0, combat = 0;
        foreach (var u in allsoldier)
        {
            hp += u.BattleData.NowHP;
            combat += u.Combat;
        }
        _curhp = hp;
        _combat = combat;
        UpdateCombatEvent?.Invoke(this);
    }

    public void ClearGroup()
    {
        UpdateCombatEvent = null;
        allsoldier.Clear();
        _maxhp = 0;
        _groupMove?.Clear();
        Manual = false;
    }
}
