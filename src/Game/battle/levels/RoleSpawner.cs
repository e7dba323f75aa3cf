using System.Numerics;
using Assets.Config;
using Engine;
using Game.Battle.Groups;
using Game.Battle.Units;
using Game.Core;
using Game.Platform;

namespace Game.Battle.Levels;

/// <summary>
/// The battle's soldier factory: every soldier that is not a chief (a group's own soldiers, kill rewards, summons)
/// and, while open, the neutral soldiers that keep appearing inside the arena zone and join the first living
/// group that reaches them. Its count of living spawned soldiers caps the neutral batches.
/// </summary>
public sealed class RoleSpawner : MonoSingleton<RoleSpawner>
{
    private readonly List<NPCUnit> _allRoles = new();
    private readonly List<NPCUnit> _freedomRoles = new();
    public uint[] AllSoldierID = { 1 };
    public int AllRate;
    public int[]? AllRateBoundary;
    private Transform? _roleParent;
    private bool _isPause;
    public int mMaxBornNum = 100;
    public int mBornOnce = 12;
    public float mBornGapTime = 3f;
    public int curneedCreate;
    private float _spawnTime;
    private bool _openRoleSpawner;

    // Reused by recruiting so a pass allocates only when the group count grows.
    private Vector3[] _groupPos = Array.Empty<Vector3>();
    private float[] _groupRadius2 = Array.Empty<float>();

    /// <summary>The draws of this spawner; the run's seeded source while unset.</summary>
    public Random? Rng;

    public int mRoleCount => _allRoles.Count;
    public IReadOnlyList<NPCUnit> AllRoles => _allRoles;
    public IReadOnlyList<NPCUnit> FreedomRoles => _freedomRoles;
    public bool IsOpen => _openRoleSpawner;
    public bool IsPaused => _isPause;

    /// <summary>Follows the groups' pause; does not make a spawner when there is none.</summary>
    public static void SetPaused(bool isPause)
    {
        if (HasInstance)
            Instance!.OnPause(isPause);
    }

    public void OnPause(bool isPause) => _isPause = isPause;

    private Random Random => Rng ?? CommonFunction.RandomSource;

    private Transform? RoleParent
    {
        get
        {
            if (_roleParent == null)
                _roleParent = PlayerGroup.RoleParent ?? SceneObject.Find("RoleParent")?.Transform;
            return _roleParent;
        }
    }

    // ---- group soldiers ----

    public void CreateSoldierForGroup(int num, PlayerGroup? group)
    {
        if (group == null)
            return;
        var sd = group.GroupData.SoldierData;
        if (sd is null || sd.NPCID == 0)
            return;
        var at = group.GroupTrans.Position;
        for (int i = 0; i < num; i++)
        {
            at = PlayerMove.GetNearestReachable(at, 100f, -1);
            var unit = MakeSoldier(sd.NPCID, at, group.GroupTrans.Rotation);
            if (unit == null)
                continue;
            group.AddSoldier(unit, sd);
            unit.EnableNavMeshAgent();
        }
    }

    public void CreateSoldierForGroupIdx(int num, Transform? target)
    {
        if (target == null)
            return;
        var group = target.Owner.GetComponent<PlayerGroup>();
        if (group == null)
            return;
        var sd = group.GroupData.SoldierData;
        if (sd is null || sd.NPCID == 0)
            return;
        var gc = GroupControl.Instance;
        var at = target.Position;
        if (!BattleMode.IsArena && gc != null)
            at = gc.GetEmbattlePosByIdx(group.embattleIdx, group.mGroupLayer == GlobalConst.LAYER_PLAYER)?.Position ?? at;
        for (int i = 0; i < num; i++)
        {
            at = PlayerMove.GetNearestReachable(at, 100f, -1);
            var unit = MakeSoldier(sd.NPCID, at, group.GroupTrans.Rotation);
            if (unit == null)
                continue;
            group.AddSoldier(unit, sd);
            unit.EnableNavMeshAgent();
        }
    }

    /// <summary>One summoned unit for the group of a group skill's target; none when the target or its group is gone.</summary>
    public NPCUnit? CreateSoldierForType(uint type, int lv, Transform? target, int layer)
    {
        if (target == null)
            return null;
        var gc = GroupControl.Instance;
        int idx = BattleMode.GameType == 1 && gc != null ? CellIndexOf(gc, target, layer) : 0;
        var group = gc?.GetGroupSkillByIdx(layer, idx);
        if (group == null)
        {
            Log.Warning("目标已经死了");
            return null;
        }
        var unit = MakeSoldier(type, group.GroupTrans.Position, group.GroupTrans.Rotation);
        if (unit == null)
            return null;
        group.AddSoldier(unit, new GroupNPCData(type, lv));
        unit.EnableNavMeshAgent();
        return unit;
    }

    private static int CellIndexOf(GroupControl gc, Transform cell, int layer)
    {
        bool player = layer == GlobalConst.LAYER_PLAYER;
        for (int i = 0; i < GlobalConst.EMBATTLE_NUM_HORIZONTAL * GlobalConst.EMBATTLE_NUM_VERTICAL; i++)
        {
            if (gc.GetEmbattlePosByIdx(i, player) == cell)
                return i;
        }
        return 0;
    }

    /// <summary>One loose soldier at a record's point, joined to nobody.</summary>
    public NPCUnit? CreateSoldier(Vector3 position, uint type)
    {
        var unit = MakeSoldier(type, position, Quaternion.Identity);
        unit?.EnableNavMeshAgent();
        return unit;
    }

    /// <summary>A neutral unit under the role parent, placed, born and counted; joining and its agent are the caller's (joining resets the agent).</summary>
    private NPCUnit? MakeSoldier(uint npcid, Vector3 at, Quaternion rotation)
    {
        var parent = RoleParent;
        var unit = UnitManager.Instance.AddNpc(npcid, parent);
        if (unit == null)
            return null;
        if (parent != null)
            unit.Transform.SetParent(parent, true);
        unit.UnitCamp = EUnitCamp.Neutral;
        unit.Transform.SetPositionAndRotation(at, rotation);
        unit.Born();
        _allRoles.Add(unit);
        return unit;
    }

    // ---- neutral soldiers ----

    public void RemoveSoldier(NPCUnit npc)
    {
        _allRoles.Remove(npc);
        // A dead neutral must not be recruited from its pooled body.
        _freedomRoles.Remove(npc);
    }

    public void ClearAllFreedom()
    {
        _openRoleSpawner = false;
        _allRoles.Clear();
        _freedomRoles.Clear();
    }

    public void OpenRoleSpawnerFreedom() => _openRoleSpawner = true;

    public void InitAllNpcType(uint[] alltype, int[] alltyperate)
    {
        AllSoldierID = alltype;
        AllRate = 0;
        AllRateBoundary = new int[alltype.Length];
        for (int i = 0; i < alltype.Length && i < alltyperate.Length; i++)
        {
            AllRate += alltyperate[i];
            AllRateBoundary[i] = AllRate;
        }
    }

    /// <summary>A weighted kind; before any weights are set every listed kind is equally likely.</summary>
    public uint RandomNpcType()
    {
        if (AllSoldierID.Length == 0)
            return 0;
        var bounds = AllRateBoundary;
        if (bounds is not null && AllRate > 0)
        {
            int a = Random.Next(0, AllRate);
            for (int i = 0; i < bounds.Length && i < AllSoldierID.Length; i++)
            {
                if (bounds[i] > a)
                    return AllSoldierID[i];
            }
        }
        return AllSoldierID[Random.Next(0, AllSoldierID.Length)];
    }

    public void CreateFreedom(int bornNum, PlayerGroup? group, uint randNPCID, int maxRandomTimes)
    {
        for (int i = 0; i < bornNum; i++)
        {
            if (AllSoldierID.Length == 0)
                return;
            uint type = RandomNpcType();
            if (type == 0)
                return;
            var zone = FogofwarSystem.Instance;
            var centre = zone.CenterPoint;
            float r = zone.mRadius;
            var u = InsideUnitCircle();
            var at = centre + new Vector3(MathF.Floor(u.X * r), 0f, MathF.Floor(u.Y * r));
            at = PlayerMove.GetNearestReachable(at, 100f, -1);
            var unit = MakeSoldier(type, at, Quaternion.Identity);
            if (unit == null)
                continue;
            unit.EnableNavMeshAgent();
            _freedomRoles.Add(unit);
        }
    }

    private Vector2 InsideUnitCircle()
    {
        var rng = Random;
        while (true)
        {
            var p = new Vector2((float)(rng.NextDouble() * 2 - 1), (float)(rng.NextDouble() * 2 - 1));
            if (p.LengthSquared() <= 1f)
                return p;
        }
    }

    protected override void FixedUpdate()
    {
        if (_isPause || !_openRoleSpawner)
            return;
        SpawnRole();
        AllocationRoleToGroup();
    }

    /// <summary>One neutral soldier per step; a started batch always finishes, even past the cap.</summary>
    public void SpawnRole()
    {
        if (mRoleCount < mMaxBornNum && Time.Now > _spawnTime)
        {
            mBornOnce = mRoleCount < 90 ? 30 : 10;
            curneedCreate = mBornOnce;
            _spawnTime = Time.Now + mBornGapTime;
        }
        if (curneedCreate > 0)
        {
            curneedCreate--;
            CreateFreedom(1, null, 0, 0);
        }
    }

    /// <summary>Each free soldier joins the first living group, in creation order, whose circle reaches it.</summary>
    public void AllocationRoleToGroup()
    {
        var gc = GroupControl.Instance;
        if (gc == null)
            return;
        var groups = gc.GetAllGroup();
        int n = groups.Count;
        if (_groupPos.Length < n)
        {
            _groupPos = new Vector3[n];
            _groupRadius2 = new float[n];
        }
        // Radii are those at the start of the pass: a group growing now keeps its old reach until the next step.
        for (int g = 0; g < n; g++)
        {
            var group = groups[g];
            if (group == null)
                continue;
            _groupPos[g] = group.GroupTrans.Position;
            _groupRadius2[g] = group.circleRadius * group.circleRadius;
        }
        for (int i = _freedomRoles.Count - 1; i >= 0; i--)
        {
            var soldier = _freedomRoles[i];
            if (soldier == null)
                continue;
            var p = soldier.Transform.Position;
            for (int g = 0; g < n; g++)
            {
                var group = groups[g];
                if (group == null || group.IsDie)
                    continue;
                if (soldier.selfGroup != null)
                    break;
                if (Vector3.DistanceSquared(_groupPos[g], p) > _groupRadius2[g])
                    continue;
                if (GroupControl.isLocalPlayer(group))
                    VibratorTool.Instance?.StartVibrator();
                group.AddSoldier(soldier, soldier.NPCID);
                _freedomRoles.RemoveAt(i);
                break;
            }
        }
    }

    /// <summary>The free soldier inside the zone nearest to a group: at once one closer than minrange, never one past 1000.</summary>
    public NPCUnit? SearchNearSoldier(PlayerGroup chief, float minrange)
    {
        if (!_openRoleSpawner)
            return null;
        var from = chief.GroupTrans.Position;
        float best = 1_000_000f;
        NPCUnit? found = null;
        float min2 = minrange * minrange;
        for (int i = _freedomRoles.Count - 1; i >= 0; i--)
        {
            var s = _freedomRoles[i];
            if (s == null || s.selfGroup != null)
                continue;
            var p = s.Transform.Position;
            if (FogofwarSystem.Instance.IsOutsideTheCircle(p))
                continue;
            float d = Vector3.DistanceSquared(from, p);
            if (d < min2)
                return s;
            if (d <= best)
            {
                best = d;
                found = s;
            }
        }
        return found;
    }
}
