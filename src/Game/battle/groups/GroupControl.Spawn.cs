/*
 * Builds the groups of a battle and hands them to the fight. InitBronPoint must run first, after
 * the battle mode is set, because it finds the parent object and the cells the rest relies on. A
 * BronGroup overload then resets the battle state and sends each record through
 * CreateEmbattleGroup, which spawns the group object, its soldiers and its name; AddPlayer
 * registers the finished groups under their layer. Campaign player groups are created one by one
 * before the fight, can be moved, closed and reopened on the formation, and join their layer in
 * PlayGamePVE.
 */
using System.Numerics;
using Assets.Config;
using Engine;
using Game.Battle.Levels;
using Game.Battle.Units;
using Game.Core;
using Game.Core.Messages;
using Game.Core.Pools;
using Game.Player;

namespace Game.Battle.Groups;

/// <summary>The group manager's spawning: the embattle cells, the group objects, their soldiers and each mode's set-up.</summary>
public partial class GroupControl
{
    public SceneObject? PlayerGroupParent;
    /// <summary>
    /// The template that NewGroupObject spawns from; may stay null, in which case the layout is
    /// built in code.
    /// </summary>
    public SceneObject? PlayerGroupItem;
    public SceneObject? EmbattlePoint;
    public const string bornPointName_Level = "EmbattlePoint";
    public const string bornPointName_Arena = "ArenaBornPoint";
    /// <summary>
    /// Filled with the layer, then the embattle index: layer 1 on cell 4 is named "Player_1_4".
    /// </summary>
    public const string playergroupname = "Player_{0}_{1}";

    public static (int Line, int Column) GetEmbattleVector2Idx(int idx) =>
        (idx / GlobalConst.EMBATTLE_NUM_HORIZONTAL, idx % GlobalConst.EMBATTLE_NUM_HORIZONTAL);

    /// <summary>The embattle cell idx of a side; cells are "PlayerPoint/line/column" or "EnemyPoint/line/column".</summary>
    public Transform? GetEmbattlePosByIdx(int idx, bool isplayer)
    {
        // A negative index means no cell, as on a group that CloseEmbattleGroup has taken off the
        // formation.
        if (EmbattlePoint == null || idx < 0)
            return null;
        var (line, col) = GetEmbattleVector2Idx(idx);
        return EmbattlePoint.Transform.Find((isplayer ? "PlayerPoint/" : "EnemyPoint/") + line + "/" + col);
    }

    /// <summary>
    /// Returns false when the parent or the born-point object is missing from the scene. The group
    /// template is no condition, since a layout can be built without it.
    /// </summary>
    public bool InitBronPoint()
    {
        PlayerGroupParent = SceneObject.Find("PlayerGroups");
        if (PlayerGroupParent == null)
        {
            Log.Error("找不到位置PlayerGroups");
            return false;
        }
        // Campaign and arena scenes name this object differently, so the battle mode has to be
        // settled before this call.
        EmbattlePoint = SceneObject.Find(BattleMode.IsArena ? bornPointName_Arena : bornPointName_Level);
        if (EmbattlePoint == null)
        {
            Log.Warning("找不到出生点");
            return false;
        }
        // Without an authored template the layout is built in code (BuildGroupObject).
        if (PlayerGroupItem == null && Runtime.LoopOrNull?.Resources.Exists(GlobalConst.PATH_PLAYERGROUP) == true)
            PlayerGroupItem = ResourceManager.Instance?.Load<SceneObject>(GlobalConst.PATH_PLAYERGROUP);
        return true;
    }

    /// <summary>The arena's born points: the children of "Arena" under the born-point object, else its own children.</summary>
    public List<Transform> ArenaBornPoints()
    {
        var list = new List<Transform>();
        var root = EmbattlePoint?.Transform;
        if (root == null)
            return list;
        // Child order becomes the order of the list, and so decides which rival gets which point.
        var holder = root.Find("Arena") ?? root;
        for (int i = 0; i < holder.ChildCount; i++)
            list.Add(holder.GetChild(i));
        return list;
    }

    /// <summary>A group object from the pool (the template), or one built in code when the template is missing.</summary>
    private SceneObject NewGroupObject()
    {
        var parent = PlayerGroupParent?.Transform;
        // The pool path needs both the template and a pool; if either is missing the group is
        // built in code.
        if (PlayerGroupItem != null && GamePools.Instance != null)
            return GamePools.Instance.Spawn(PlayerGroupItem, parent);
        var o = BuildGroupObject();
        if (parent != null)
            o.Transform.SetParent(parent, false);
        return o;
    }

    /// <summary>The group layout: chief at the anchor, 15 soldiers in three rows behind it.</summary>
    public static SceneObject BuildGroupObject()
    {
        var o = new SceneObject("PlayerGroup");
        // Kept inactive while the parts are put together; DoSpawnGroup switches it on once the
        // layer and colour are set.
        o.SetActive(false);
        Child(o.Transform, "Combat", new Vector3(0, 2.6f, 0));
        Child(o.Transform, "SelfCircle", Vector3.Zero).Owner.SetActive(false);
        Child(o.Transform, "GroupSkillPos", Vector3.Zero);
        var gp = Child(o.Transform, "grouppos", Vector3.Zero);
        Child(gp, "Hero", Vector3.Zero);
        var sp = Child(gp, "SoldierPoint", Vector3.Zero);
        for (int i = 0; i < 15; i++)
        {
            // Five to a row, 1.5 apart and centred on the chief. Soldier 0 stands at x -3, z -1.5;
            // soldier 7 is row 1, column 2, at x 0, z -3; soldier 14 ends at x 3, z -4.5.
            int row = i / 5, col = i % 5;
            Child(sp, i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3((col - 2) * 1.5f, 0, -1.5f * (row + 1)));
        }
        // Added last, when the child points it works with are already in place.
        o.AddComponent<PlayerGroup>();
        return o;
    }

    /// <summary>
    /// The parent is set before the local position, so the offset is measured from the parent.
    /// </summary>
    private static Transform Child(Transform parent, string name, Vector3 local)
    {
        var c = new SceneObject(name);
        c.Transform.SetParent(parent, false);
        c.Transform.LocalPosition = local;
        return c.Transform;
    }

    /// <summary>
    /// Spawns a bare group without soldiers. A pooled object can carry state from an earlier use,
    /// so it is reset first; layer and colour are then set before activation, and points and
    /// position are ready before SetValue fills in the data.
    /// </summary>
    public PlayerGroup DoSpawnGroup(GroupData data, Vector3 pos, bool isSelf, int layer)
    {
        var obj = NewGroupObject();
        var group = obj.GetComponent<PlayerGroup>()!;
        group.ResetForSpawn();
        group.mGroupLayer = layer;
        // Arena sides carry the colour their match drew; campaign groups take their layer's.
        group.mColor = data.GroupColor.A > 0 ? data.GroupColor : GroupColor.ColorOf(layer);
        obj.SetActive(true);
        group.RefreshPoints();
        obj.Transform.Position = pos;
        group.SetValue(data, isSelf);
        return group;
    }

    /// <summary>
    /// The arena passes its born point in pos; without one the cell comes from the record's index,
    /// on the player's side when isself is true. Returns null when no cell is found, which callers
    /// must expect.
    /// </summary>
    public PlayerGroup? CreateEmbattleGroup(GroupData groupdata, bool isself, int layer, Transform? pos = null)
    {
        pos ??= GetEmbattlePosByIdx(groupdata.EmbattleIdx, isself);
        if (pos == null)
        {
            Log.Error($"No embattle cell {groupdata.EmbattleIdx} for layer {layer}");
            return null;
        }
        var group = DoSpawnGroup(groupdata, pos.Position, isself, layer);
        group.Transform.LocalEulerAngles = pos.LocalEulerAngles;
        if (group.Chief != null)
            group.Chief.IsBoss = groupdata.IsBoss;
        group.embattleIdx = groupdata.EmbattleIdx;
        CreateSoldier(group);
        // Comes after CreateSoldier because the soldiers join at the group's own position and have
        // to be moved to their places.
        group.UpdateSoldierPosImmediate();
        group.Owner.Name = string.Format(System.Globalization.CultureInfo.InvariantCulture, playergroupname, layer, groupdata.EmbattleIdx);
        // Records the group at creation, before its layer is registered through AddPlayer.
        _allcreate.Add(group);
        return group;
    }

    public void CreateSoldier(PlayerGroup group)
    {
        var cd = group.GroupData.ChiefData;
        var row = cd is null ? null : ConfigManager.Instance.NPCLevelData?.GetData(cd.NPCLevelID);
        if (row is null)
            return;
        // Type 3 is the arena and type 1 the campaign, each with its own soldier count in the
        // chief's level row. Another type gives 0, so the chief stands alone.
        int n = BattleMode.GameType switch { 3 => row.ArenaSoldierNum, 1 => row.SoldierNum, _ => 0 };
        if (n > 0)
            CreateSoldierForGroup(n, group);
    }

    /// <summary>n soldiers of the group's own soldier kind join it at its position (through the spawner when there is one).</summary>
    public static void CreateSoldierForGroup(int n, PlayerGroup group)
    {
        if (RoleSpawner.Instance is { } spawner)
        {
            spawner.CreateSoldierForGroup(n, group);
            return;
        }
        var sd = group.GroupData.SoldierData;
        if (sd is null)
            return;
        // All n start on the same point; spreading them out is left to the caller.
        for (int i = 0; i < n; i++)
            JoinNew(group, sd.NPCID, sd, group.GroupTrans.Position);
    }

    /// <summary>A new unit of an npc row joins a group at a point.</summary>
    public static NPCUnit? JoinNew(PlayerGroup group, uint npcid, GroupNPCData data, Vector3 at)
    {
        var unit = UnitManager.Instance.AddNpc(npcid, PlayerGroup.RoleParent);
        if (unit == null)
            return null;
        // The unit is placed before Born and before it joins, and its navigation agent is enabled
        // last, when it already stands at its point.
        unit.Transform.SetPositionAndRotation(at, group.GroupTrans.Rotation);
        unit.Born();
        group.AddSoldier(unit, data);
        unit.EnableNavMeshAgent();
        return unit;
    }

    /// <summary>Campaign set-up: group skills of both sides, then the enemy (layer 1) and allied (layer 100) groups.</summary>
    public void BronGroup(LevelGroupData levelgroup, Dictionary<uint, int>? playerSkills = null) =>
        BronGroup(levelgroup.OtherGroupData, levelgroup.FriendGroupData, levelgroup.GroupSkill, playerSkills);

    /// <summary>
    /// Creates no player groups: those come through CreateLocalPlayerGroup. The state of the last
    /// battle is cleared first, else GameOver would still see the old end and report nothing.
    /// </summary>
    public void BronGroup(GroupData[]? enemies, GroupData[]? friends, Dictionary<uint, int>? enemySkills,
        Dictionary<uint, int>? playerSkills = null)
    {
        LocalPlayerLayer = GlobalConst.LAYER_PLAYER;
        _isGameOver = false;
        _started = false;
        Result = null;
        // Both sides get their controls and bonuses before the groups are created, because
        // ComputeGroupUnitValue leaves a unit unchanged when its layer has none.
        InitGroupSkill(GlobalConst.LAYER_PLAYER, playerSkills ?? PlayerSkills());
        InitGroupSkill(GlobalConst.LAYER_ENEMY, enemySkills ?? new Dictionary<uint, int>());
        CreateEnemyGroup(GlobalConst.LAYER_ENEMY, enemies, enemySkills);
        CreateFriendGroup(GlobalConst.LAYER_FRIEND, friends);
    }

    private static Dictionary<uint, int> PlayerSkills() =>
        PlayerData.Instance?.GetCurUseGroupSkillData() ?? new Dictionary<uint, int>();

    public void CreateEnemyGroup(int layer, GroupData[]? records, Dictionary<uint, int>? groupSkill)
    {
        var list = new List<PlayerGroup>();
        // Null records count as none, and a record without a cell is skipped; the layer is still
        // handed to AddPlayer, possibly with an empty list.
        foreach (var rec in records ?? Array.Empty<GroupData>())
        {
            var g = CreateEmbattleGroup(rec, false, layer);
            if (g != null)
            {
                list.Add(g);
                // The flag is true for an enemy and false for an ally. The message goes out before
                // AddPlayer, so a listener should use the group it is given rather than look up
                // the layer.
                MessageCenter.Instance.SendNotification(MessageID.BATTLE_GROUP_SPAWNED, new object[] { g, true });
            }
        }
        AddPlayer(layer, list, groupSkill);
    }

    public void CreateFriendGroup(int layer, GroupData[]? records)
    {
        var list = new List<PlayerGroup>();
        foreach (var rec in records ?? Array.Empty<GroupData>())
        {
            // Allies are created with isself true and so stand on the player's side of the
            // formation.
            var g = CreateEmbattleGroup(rec, true, layer);
            if (g != null)
            {
                list.Add(g);
                MessageCenter.Instance.SendNotification(MessageID.BATTLE_GROUP_SPAWNED, new object[] { g, false });
            }
        }
        // Allies bring no group skills, hence the empty map.
        AddPlayer(layer, list, new Dictionary<uint, int>());
    }

    /// <summary>A player group on the player-side cell of its record; registered only when the fight starts.</summary>
    public PlayerGroup? CreateLocalPlayerGroup(GroupData groupdata) => CreateEmbattleGroup(groupdata, true, LocalPlayerLayer);

    /// <summary>
    /// Hides the group without destroying it, so that OpenEmbattleGroup can bring it back with its
    /// soldiers. The index -1 marks it as standing on no cell.
    /// </summary>
    public void CloseEmbattleGroup(PlayerGroup? group)
    {
        if (group == null)
            return;
        group.embattleIdx = -1;
        group.Owner.SetActive(false);
        foreach (var u in group.allsoldier)
            u.Owner.SetActive(false);
    }

    public void OpenEmbattleGroup(PlayerGroup? group, int embattleIdx)
    {
        if (group == null)
            return;
        group.embattleIdx = embattleIdx;
        group.Owner.SetActive(true);
        // Units are added under RoleParent and not under the group, so switching the group object
        // does not reach them; they are switched one by one.
        foreach (var u in group.allsoldier)
        {
            u.Owner.SetActive(true);
            u.Activate();
        }
    }

    /// <summary>
    /// Moves a group to another cell of the player's side. A missing cell leaves it as it was,
    /// index included; otherwise ResetGroupPos runs last, from the new place.
    /// </summary>
    public void ChangeEmbattleIdx(PlayerGroup group, int idx)
    {
        var cell = GetEmbattlePosByIdx(idx, true);
        if (cell == null)
            return;
        group.Transform.LocalEulerAngles = cell.LocalEulerAngles;
        group.Transform.Position = cell.Position;
        group.embattleIdx = idx;
        group.ResetGroupPos(0f);
    }

    /// <summary>Arena set-up: the player's group on a random free born point, rival i on the next free point as layer i + 1.</summary>
    public void BronGroup(GroupData[]? OtherGroups, GroupData selfGroup, IReadOnlyList<Transform> arenaPoints)
    {
        LocalPlayerLayer = GlobalConst.LAYER_PLAYER;
        _isGameOver = false;
        _started = false;
        Result = null;
        // A copy, because the player's point is removed from it below and the caller's list must
        // stay whole.
        var free = new List<Transform>(arenaPoints);
        if (free.Count == 0)
        {
            Log.Error("数量超过了最大数量");
            return;
        }
        int pick = BattleFunction.BattleRandom(0, free.Count);
        var self = CreateEmbattleGroup(selfGroup, true, LocalPlayerLayer, free[pick]);
        // A group that could not be created still registers its layer, with an empty list.
        AddPlayer(LocalPlayerLayer, self != null ? new List<PlayerGroup> { self } : new List<PlayerGroup>(), selfGroup.GroupSkill);
        InitGroupSkill(LocalPlayerLayer, selfGroup.GroupSkill);
        // Taken out before the rivals are placed, so none of them can land on the player's point.
        free.RemoveAt(pick);
        if (OtherGroups is null)
            return;
        int n = OtherGroups.Length;
        if (n > free.Count)
        {
            Log.Error("数量超过了最大数量");
            // Surplus rivals are left out, from the end of the array: 12 points leave 11 for
            // rivals, so of 13 the last two do not appear.
            n = free.Count;
        }
        for (int i = 0; i < n; i++)
        {
            var rec = OtherGroups[i];
            // Rival 0 takes the first free point as layer 1, rival 1 the second as layer 2. The
            // layer also picks the tint when the record carries no colour.
            var g = CreateEmbattleGroup(rec, false, i + 1, free[i]);
            AddPlayer(i + 1, g != null ? new List<PlayerGroup> { g } : new List<PlayerGroup>(), rec.GroupSkill);
            InitGroupSkill(i + 1, rec.GroupSkill);
        }
    }
}
