/*
 * Spawns, places and revives the units of one skirmish side. Init moves the group and lays out its
 * slots, then creates the chief and soldiers on the first call and reuses them on later ones. Two
 * sets of references matter: _generalsUnit and _soldierUnits keep units across deaths, while
 * _activateUnits holds those in play and decides Die. ChangeState turns a phase into orders for
 * the units. To have new units made, call DestroySoldiers and DestroyGenerals before the next
 * Init.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Game.Battle.Units;

namespace Game.Battle.Levels.WarExercise;

/// <summary>
/// One side of the home skirmish: a chief one spacing ahead of a square grid of soldiers, the side's colour and
/// its units still in play. Units are made once per description and revived in place on every later spawn.
/// </summary>
public sealed class WarExerciseGroup : Component
{
    public const int SlotCount = 20;

    private readonly List<WarExerciseUnit> _activateUnits = new();
    public EWarExerciseGroupState _state;
    private WarExerciseGroupData? _wxData;
    public Vector3 startPos;
    private Transform? _soldierFlag;
    private readonly List<Transform> _soldiersPos = new();
    private WarExerciseUnit? _generalsUnit;
    private readonly List<WarExerciseUnit> _soldierUnits = new();
    private int _roleCount = 12;
    public Color RoleColor = new(1f, 1f, 1f);
    /// <summary>
    /// Handed to the units as they spawn; changing it later does not reach units already in play.
    /// </summary>
    public bool CanHurt;

    /// <summary>
    /// Also true before the first spawn, as the list is then empty.
    /// </summary>
    public bool Die => _activateUnits.Count == 0;

    public IReadOnlyList<WarExerciseUnit> ActivateUnits => _activateUnits;

    public WarExerciseUnit? Generals => _generalsUnit;

    public IReadOnlyList<WarExerciseUnit> Soldiers => _soldierUnits;

    public Transform? SoldierFlag => _soldierFlag;

    public IReadOnlyList<Transform> SoldiersPos => _soldiersPos;

    private static WarExerciseSystem? System => WarExerciseSystem.Instance;

    private float Rolesize => System?.Rolesize ?? 1.5f;

    /// <summary>
    /// Null data leaves the group as it was. The group must be placed before the spawns, which read
    /// world positions from its slots. Reviving adds to _activateUnits without looking for
    /// duplicates, so the old units must have left it first, through Dead or RecycleUnit.
    /// </summary>
    public void Init(Vector3 position, WarExerciseGroupData? data)
    {
        if (data is null)
            return;
        _wxData = data;
        InitStartPos(position);
        DoSpawnGenerals();
        DoSpawnWEPlayer();
    }

    private void InitStartPos(Vector3 position)
    {
        PreCreateSoldierPos();
        Transform.Position = position;
        ResetSoldierPos();
    }

    private void PreCreateSoldierPos()
    {
        if (_soldierFlag is not null)
            return;
        _soldierFlag = Slot("soldierFlag");
        for (int i = 0; i < SlotCount; i++)
            _soldiersPos.Add(Slot(i.ToString(CultureInfo.InvariantCulture)));
    }

    private Transform Slot(string name)
    {
        var slot = new SceneObject(name);
        slot.Transform.SetParent(Transform, false);
        return slot.Transform;
    }

    private void ResetSoldierPos()
    {
        int n = _roleCount;
        float s = Rolesize;
        // Columns of a near-square grid: 12 soldiers give the root of 11, about 3.3, rounded up to
        // 4. Below two soldiers the root is skipped and one column is used.
        int c = n >= 2 ? Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(n - 1))) : 1;
        startPos = GetStartPos(c, n, s);
        // One spacing ahead of the front row: at spacing 1.5 with 12 soldiers the front row is at
        // z 1.5 and the chief at z 3.
        _soldierFlag!.LocalPosition = new Vector3(0f, 0f, s + startPos.Z);
        // Soldiers are placed by slot index, so there must be at least as many slots as soldiers.
        while (_soldiersPos.Count < n)
            _soldiersPos.Add(Slot(_soldiersPos.Count.ToString(CultureInfo.InvariantCulture)));
        // Fills rows from left to right and front to back: with 4 columns, slot 5 is the second
        // place of the second row.
        for (int k = 0; k < _soldiersPos.Count; k++)
            _soldiersPos[k].LocalPosition = startPos + new Vector3(k % c, 0f, -(k / c)) * s;
    }

    /// <summary>Slot 0 of a grid of maxCount per row, centred on the group's point.</summary>
    public static Vector3 GetStartPos(int maxCount, int soldierCount, float rolesize)
    {
        // For 12 soldiers in rows of 4 this gives 3 rows. x0 is then -2 + 0.5 = -1.5 and z0 is 1,
        // so at spacing 1.5 slot 0 lies at (-2.25, 0, 1.5). The integer divisions are meant to
        // drop the half; even counts get it back through the 0.5 terms.
        int r = (int)MathF.Ceiling((soldierCount - 1) / (float)maxCount);
        float x0 = -(maxCount / 2) + (maxCount % 2 == 0 ? 0.5f : 0f);
        float z0 = r % 2 == 1 ? r / 2 : r / 2 - 0.5f;
        return new Vector3(x0, 0f, z0) * rolesize;
    }

    private void DoSpawnGenerals()
    {
        if (_generalsUnit == null)
            CreateNewGenerals();
        else
            ResumeGenerals();
    }

    private void DoSpawnWEPlayer()
    {
        if (_soldierUnits.Count > 0)
            ResumePlayer();
        else
            CreateNewPlayer();
    }

    private void CreateNewGenerals()
    {
        var data = _wxData!.GeneralsData;
        var unit = System?.CreateNPC(data, Transform);
        // _generalsUnit stays null, so the next Init tries to create the chief again.
        if (unit == null)
            return;
        _generalsUnit = unit;
        PlaceChief(unit);
        unit.Init(data.npcLV, data.skills);
        Spawn(unit);
    }

    private void ResumeGenerals()
    {
        var unit = _generalsUnit!;
        var data = _wxData!.GeneralsData;
        PlaceChief(unit);
        unit.EnableNavMeshAgent();
        unit.Owner.SetActive(true);
        unit.Init(data.npcLV, data.skills);
        unit.Born();
        unit.Activate();
        unit.SetCanHit(CanHurt);
        _activateUnits.Add(unit);
    }

    /// <summary>
    /// Chiefs get the Player camp and soldiers the NPC camp on whichever side they stand, so the
    /// camp does not tell the sides apart; warExerciseGroup does.
    /// </summary>
    private void PlaceChief(WarExerciseUnit unit)
    {
        unit.Transform.Position = _soldierFlag!.Position;
        unit.Transform.LocalRotation = Quaternion.Identity;
        unit.warExerciseGroup = this;
        unit.UnitCamp = EUnitCamp.Player;
    }

    private void Spawn(WarExerciseUnit unit)
    {
        unit.EnableNavMeshAgent();
        unit.Born();
        unit.Activate();
        unit.SetCanHit(CanHurt);
        _activateUnits.Add(unit);
    }

    private void CreateNewPlayer()
    {
        var kinds = _wxData!.Soldiers;
        if (kinds.Count == 0)
            return;
        for (int i = 0; i < _roleCount; i++)
        {
            var kind = kinds[BattleFunction.BattleRandom(0, kinds.Count)];
            var unit = System?.CreateNPC(kind, Transform);
            // A failed creation leaves the side one soldier short and does not leave a gap in the
            // grid, since slots are given out by list index afterwards.
            if (unit == null)
                continue;
            unit.UnitCamp = EUnitCamp.NPC;
            unit.warExerciseGroup = this;
            unit.Init(kind.npcLV, kind.skills);
            unit.SetCanHit(CanHurt);
            _soldierUnits.Add(unit);
            _activateUnits.Add(unit);
        }
        // Placing waits for a second pass because a soldier's slot depends on its rank among all
        // of them.
        SoldierSort();
        for (int k = 0; k < _soldierUnits.Count; k++)
        {
            var unit = _soldierUnits[k];
            unit.Transform.Position = _soldiersPos[k].Position;
            unit.Transform.LocalRotation = Quaternion.Identity;
            unit.EnableNavMeshAgent();
            unit.Born();
            unit.Activate();
        }
    }

    private void ResumePlayer()
    {
        // The list is still in the order sorted at creation, so each soldier returns to its old
        // slot.
        for (int k = 0; k < _soldierUnits.Count; k++)
        {
            var unit = _soldierUnits[k];
            unit.Transform.Position = _soldiersPos[k].Position;
            unit.Transform.LocalRotation = Quaternion.Identity;
            unit.warExerciseGroup = this;
            unit.UnitCamp = EUnitCamp.NPC;
            unit.EnableNavMeshAgent();
            unit.Owner.SetActive(true);
            var kind = GetSoldierDataByID(unit.NPCID);
            // A soldier whose id is not in the current description gets the default entry: level 0
            // and no skills.
            unit.Init(kind.npcLV, kind.skills ?? new Dictionary<uint, int>());
            unit.Born();
            unit.Activate();
            unit.SetCanHit(CanHurt);
            _activateUnits.Add(unit);
        }
    }

    /// <summary>
    /// Missing level data counts as reach 0 and sorts to the front.
    /// </summary>
    private static readonly Comparison<WarExerciseUnit> ByReach = static (a, b) =>
        (a.mNPCLevelData?.AttackDistance ?? 0f).CompareTo(b.mNPCLevelData?.AttackDistance ?? 0f);

    /// <summary>The shortest reach stands in front, right behind the chief.</summary>
    private void SoldierSort() => _soldierUnits.Sort(ByReach);

    public WarExerciseSoldierData GetSoldierDataByID(uint id)
    {
        if (_wxData is not null)
        {
            foreach (var kind in _wxData.Soldiers)
            {
                if (kind.npcID == id)
                    return kind;
            }
        }
        return default;
    }

    /// <summary>
    /// Goes through the kept units, not just those in play, so fallen ones are set as well.
    /// </summary>
    public void GoFight(bool state)
    {
        var battle = state ? EBattleState.CanFight : EBattleState.None;
        _generalsUnit?.ChangeBattleState(battle);
        foreach (var unit in _soldierUnits)
            unit.ChangeBattleState(battle);
    }

    public void ChangeState(EWarExerciseGroupState state)
    {
        _state = state;
        // The other phases are only recorded in _state and give no orders.
        switch (state)
        {
            case EWarExerciseGroupState.Born:
                GoFight(false);
                break;
            case EWarExerciseGroupState.Fight:
                GoFight(true);
                break;
            case EWarExerciseGroupState.Back:
                GoFight(false);
                UpdateSoldierPos();
                break;
        }
    }

    public void UpdateSoldierPos()
    {
        if (_generalsUnit != null && _soldierFlag is not null)
            _generalsUnit.Character?.SetTargetPos(_soldierFlag.Position, Quaternion.Identity);
        for (int k = 0; k < _soldierUnits.Count && k < _soldiersPos.Count; k++)
            _soldierUnits[k].Character?.SetTargetPos(_soldiersPos[k].Position, Quaternion.Identity);
    }

    public void Dead()
    {
        // Backwards, so a unit that leaves the list through RecycleUnit while dying does not shift
        // those still to come.
        for (int i = _activateUnits.Count - 1; i >= 0; i--)
            _activateUnits[i].Dead();
        _activateUnits.Clear();
    }

    public void DestroySoldiers()
    {
        for (int i = _soldierUnits.Count - 1; i >= 0; i--)
        {
            var unit = _soldierUnits[i];
            _activateUnits.Remove(unit);
            System?.DestroyNPC(unit);
        }
        // An empty list is what makes DoSpawnWEPlayer draw new soldiers next time.
        _soldierUnits.Clear();
    }

    public void DestroyGenerals()
    {
        if (_generalsUnit == null)
            return;
        _activateUnits.Remove(_generalsUnit);
        System?.DestroyNPC(_generalsUnit);
        _generalsUnit = null;
    }

    /// <summary>
    /// The unit is hidden, not destroyed: it stays in _generalsUnit or _soldierUnits, ready to be
    /// revived by the next Init.
    /// </summary>
    public void RecycleUnit(WarExerciseUnit unit)
    {
        _activateUnits.Remove(unit);
        unit.Owner.SetActive(false);
    }
}
