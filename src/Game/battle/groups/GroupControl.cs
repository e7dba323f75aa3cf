using System.Numerics;
using Assets.Config;
using Engine;

/// <summary>
/// The manager of every group of a fight by layer: spawning on the embattle cells, target searches, kills, the
/// end of the fight, pausing and clearing, and each layer's group skills. Units reach it through
/// <see cref="Instance"/> and skip the calls while there is none.
/// </summary>
public partial class GroupControl : Component
{
    public static GroupControl? Instance { get; private set; }

    public int LocalPlayerLayer { get; private set; }

    /// <summary>The groups of each live layer that have not died; an emptied layer leaves the map.</summary>
    public readonly Dictionary<int, List<PlayerGroup>> AllPlayer = new();
    public readonly Dictionary<int, Dictionary<uint, int>> AllGroupSkill = new();

    /// <summary>Live layers in registration order.</summary>
    public readonly List<int> LifePlayer = new();
    private readonly List<PlayerGroup> _dieList = new();
    private readonly List<PlayerGroup> _allcreate = new();
    public SceneObject? PlayerGroupParent;
    public SceneObject? PlayerGroupItem;
    public SceneObject? EmbattlePoint;
    private bool _isGameOver;
    private bool _started;
    private readonly List<NPCUnit> tempallsoldier = new();
    public const string bornPointName_Level = "EmbattlePoint";
    public const string bornPointName_Arena = "ArenaBornPoint";
    public const string playergroupname = "Player_{0}_{1}";
    private bool _ispause = true;

    /// <summary>The result of the fight once decided: (won, rank); null while it goes on.</summary>
    public (bool Win, int Rank)? Result { get; private set; }

    public int LifePlayerCount => LifePlayer.Count;
    public bool IsGameOverDecided => _isGameOver;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>The manager, made under "Main" when the scene has none.</summary>
    public static GroupControl GetOrCreate()
    {
        if (Instance != null)
            return Instance;
        var main = SceneObject.Find("Main") ?? new SceneObject("Main");
        var o = new SceneObject("GroupControl");
        o.Transform.SetParent(main.Transform, false);
        return o.AddComponent<GroupControl>();
    }

    public static bool isLocalPlayer(PlayerGroup? group) =>
        group != null && group.mGroupLayer == (Instance != null ? Instance.LocalPlayerLayer : GlobalConst.LAYER_PLAYER);

    /// <summary>The mode's level is fighting; on a field no level drives, from the start of the fight to its end.</summary>
    public static bool IsOnPlay()
    {
        var level = PVELevel.Instance;
        if (level.DrivesTheFight)
            return level.PlayState == EGamePlayState.OnPlay;
        var gc = Instance;
        return gc != null && gc._started && !gc._isGameOver;
    }

    /// <summary>The level has reached its win or lose state (CommonFunction.GameOver of the battle).</summary>
    public static bool IsFightOver()
    {
        var level = PVELevel.Instance;
        if (level.DrivesTheFight)
            return level.IsGameOver;
        var gc = Instance;
        return gc != null && gc._isGameOver;
    }

    /// <summary>Registers a ready-made group with its layer (showcases and unit tests).</summary>
    public void Add(PlayerGroup group)
    {
        if (!AllPlayer.TryGetValue(group.mGroupLayer, out var list))
        {
            AllPlayer[group.mGroupLayer] = list = new List<PlayerGroup>();
            LifePlayer.Add(group.mGroupLayer);
        }
        if (!list.Contains(group))
            list.Add(group);
        if (!_allcreate.Contains(group))
            _allcreate.Add(group);
    }

    public PlayerGroup? GetLocalPlayer() =>
        AllPlayer.TryGetValue(LocalPlayerLayer, out var l) && l.Count > 0 ? l[0] : null;

    /// <summary>
    /// Members of every group of the layer in one reused list: the next call overwrites it, so a caller that
    /// keeps or changes the result takes a copy (<see cref="GetAllPlayerCopy"/>).
    /// </summary>
    public List<NPCUnit> GetAllPlayer(int layer)
    {
        tempallsoldier.Clear();
        if (AllPlayer.TryGetValue(layer, out var list))
        {
            foreach (var g in list)
                tempallsoldier.AddRange(g.allsoldier);
        }
        return tempallsoldier;
    }

    public List<NPCUnit> GetAllPlayerCopy(int layer) => new(GetAllPlayer(layer));

    public List<PlayerGroup>? GetAllGroup(int layer) => AllPlayer.TryGetValue(layer, out var l) ? l : null;

    public List<PlayerGroup> GetAllGroup() => _allcreate;

    public static (int Line, int Column) GetEmbattleVector2Idx(int idx) =>
        (idx / GlobalConst.EMBATTLE_NUM_HORIZONTAL, idx % GlobalConst.EMBATTLE_NUM_HORIZONTAL);

    /// <summary>The embattle cell idx of a side; cells are "PlayerPoint/line/column" or "EnemyPoint/line/column".</summary>
    public Transform? GetEmbattlePosByIdx(int idx, bool isplayer)
    {
        if (EmbattlePoint == null || idx < 0)
            return null;
        var (line, col) = GetEmbattleVector2Idx(idx);
        return EmbattlePoint.Transform.Find((isplayer ? "PlayerPoint/" : "EnemyPoint/") + line + "/" + col);
    }

    public bool InitBronPoint()
    {
        PlayerGroupParent = SceneObject.Find("PlayerGroups");
        if (PlayerGroupParent == null)
        {
            Log.Error("找不到位置PlayerGroups");
            return false;
        }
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

    /// <summary>A group object from the pool (the template), or one built in code when the template is missing.</summary>
    private SceneObject NewGroupObject()
    {
        var parent = PlayerGroupParent?.Transform;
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
        o.SetActive(false);
        Child(o.Transform, "Combat", new Vector3(0, 2.6f, 0));
        Child(o.Transform, "SelfCircle", Vector3.Zero).Owner.SetActive(false);
        Child(o.Transform, "GroupSkillPos", Vector3.Zero);
        var gp = Child(o.Transform, "grouppos", Vector3.Zero);
        Child(gp, "Hero", Vector3.Zero);
        var sp = Child(gp, "SoldierPoint", Vector3.Zero);
        for (int i = 0; i < 15; i++)
        {
            int row = i / 5, col = i % 5;
            Child(sp, i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3((col - 2) * 1.5f, 0, -1.5f * (row + 1)));
        }
        o.AddComponent<PlayerGroup>();
        return o;
    }

    private static Transform Child(Transform parent, string name, Vector3 local)
    {
        var c = new SceneObject(name);
        c.Transform.SetParent(parent, false);
        c.Transform.LocalPosition = local;
        return c.Transform;
    }

    public PlayerGroup DoSpawnGroup(GroupData data, Vector3 pos, bool isSelf, int layer)
    {
        var obj = NewGroupObject();
        var group = obj.GetComponent<PlayerGroup>()!;
        group.ResetForSpawn();
        group.mGroupLayer = layer;
        group.mColor = GroupColor.ColorOf(layer);
        obj.SetActive(true);
        group.RefreshPoints();
        obj.Transform.Position = pos;
        group.SetValue(data, isSelf);
        return group;
    }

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
        group.UpdateSoldierPosImmediate();
        group.Owner.Name = string.Format(System.Globalization.CultureInfo.InvariantCulture, playergroupname, layer, groupdata.EmbattleIdx);
        _allcreate.Add(group);
        return group;
    }

    public void CreateSoldier(PlayerGroup group)
    {
        var cd = group.GroupData.ChiefData;
        var row = cd is null ? null : ConfigManager.Instance.NPCLevelData?.GetData(cd.NPCLevelID);
        if (row is null)
            return;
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
        for (int i = 0; i < n; i++)
            JoinNew(group, sd.NPCID, sd, group.GroupTrans.Position);
    }

    /// <summary>A new unit of an npc row joins a group at a point.</summary>
    public static NPCUnit? JoinNew(PlayerGroup group, uint npcid, GroupNPCData data, Vector3 at)
    {
        var unit = UnitManager.Instance.AddNpc(npcid, PlayerGroup.RoleParent);
        if (unit == null)
            return null;
        unit.Transform.SetPositionAndRotation(at, group.GroupTrans.Rotation);
        unit.Born();
        group.AddSoldier(unit, data);
        unit.EnableNavMeshAgent();
        return unit;
    }

    public void AddPlayer(int layer, List<PlayerGroup> player, Dictionary<uint, int>? groupskill)
    {
        AllPlayer[layer] = player;
        LifePlayer.Add(layer);
        AllGroupSkill[layer] = groupskill ?? new Dictionary<uint, int>();
    }

    public void RemovePlayer(int layer)
    {
        AllPlayer.Remove(layer);
        LifePlayer.Remove(layer);
        AllGroupSkill.Remove(layer);
    }

    /// <summary>Campaign set-up: group skills of both sides, then the enemy (layer 1) and allied (layer 100) groups.</summary>
    public void BronGroup(LevelGroupData levelgroup, Dictionary<uint, int>? playerSkills = null) =>
        BronGroup(levelgroup.OtherGroupData, levelgroup.FriendGroupData, levelgroup.GroupSkill, playerSkills);

    public void BronGroup(GroupData[]? enemies, GroupData[]? friends, Dictionary<uint, int>? enemySkills,
        Dictionary<uint, int>? playerSkills = null)
    {
        LocalPlayerLayer = GlobalConst.LAYER_PLAYER;
        _isGameOver = false;
        _started = false;
        Result = null;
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
        foreach (var rec in records ?? Array.Empty<GroupData>())
        {
            var g = CreateEmbattleGroup(rec, false, layer);
            if (g != null)
            {
                list.Add(g);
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
            var g = CreateEmbattleGroup(rec, true, layer);
            if (g != null)
            {
                list.Add(g);
                MessageCenter.Instance.SendNotification(MessageID.BATTLE_GROUP_SPAWNED, new object[] { g, false });
            }
        }
        AddPlayer(layer, list, new Dictionary<uint, int>());
    }

    /// <summary>A player group on the player-side cell of its record; registered only when the fight starts.</summary>
    public PlayerGroup? CreateLocalPlayerGroup(GroupData groupdata) => CreateEmbattleGroup(groupdata, true, LocalPlayerLayer);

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
        foreach (var u in group.allsoldier)
        {
            u.Owner.SetActive(true);
            u.Activate();
        }
    }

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

    /// <summary>Start of a campaign fight with the player groups placed on the formation (none when none is given).</summary>
    public void PlayGamePVE(IEnumerable<PlayerGroup>? playerGroups = null, Dictionary<uint, int>? playerSkills = null,
        Dictionary<uint, int>? enemySkills = null)
    {
        EmbattlePoint?.SetActive(false);
        var skills = playerSkills ?? PlayerData.Instance?.PlayerGroupSkillData ?? new Dictionary<uint, int>();
        InitGroupSkill(LocalPlayerLayer, skills);
        if (enemySkills is not null)
            InitGroupSkill(GlobalConst.LAYER_ENEMY, enemySkills);
        var groups = playerGroups ?? Array.Empty<PlayerGroup>();
        AddPlayer(LocalPlayerLayer, new List<PlayerGroup>(groups), skills);
        StartGroups(false);
    }

    public void PlayGameArena() => StartGroups(true);

    private void StartGroups(bool arena)
    {
        foreach (var layer in LifePlayer)
        {
            foreach (var g in AllPlayer[layer])
            {
                g.AddChiefHead(arena);
                g.InitCombat(arena);
                g.ResetHeroCD();
            }
        }
        _started = true;
        OnPause(false);
    }

    /// <summary>Arena set-up: the player's group on a random free born point, rival i on the next free point as layer i + 1.</summary>
    public void BronGroup(GroupData[]? OtherGroups, GroupData selfGroup, IReadOnlyList<Transform> arenaPoints)
    {
        LocalPlayerLayer = GlobalConst.LAYER_PLAYER;
        _isGameOver = false;
        _started = false;
        Result = null;
        var free = new List<Transform>(arenaPoints);
        if (free.Count == 0)
        {
            Log.Error("数量超过了最大数量");
            return;
        }
        int pick = CommonFunction.BattleRandom(0, free.Count);
        var self = CreateEmbattleGroup(selfGroup, true, LocalPlayerLayer, free[pick]);
        AddPlayer(LocalPlayerLayer, self != null ? new List<PlayerGroup> { self } : new List<PlayerGroup>(), selfGroup.GroupSkill);
        InitGroupSkill(LocalPlayerLayer, selfGroup.GroupSkill);
        free.RemoveAt(pick);
        if (OtherGroups is null)
            return;
        int n = OtherGroups.Length;
        if (n > free.Count)
        {
            Log.Error("数量超过了最大数量");
            n = free.Count;
        }
        for (int i = 0; i < n; i++)
        {
            var rec = OtherGroups[i];
            var g = CreateEmbattleGroup(rec, false, i + 1, free[i]);
            AddPlayer(i + 1, g != null ? new List<PlayerGroup> { g } : new List<PlayerGroup>(), rec.GroupSkill);
            InitGroupSkill(i + 1, rec.GroupSkill);
        }
    }

    /// <summary>Keeps the nearest of the groups offered to it; of equal distances the first offered stays.</summary>
    private struct Nearest
    {
        private float _distance;

        public PlayerGroup? Best { get; private set; }

        public static Nearest None => new() { _distance = float.MaxValue };

        public void Offer(PlayerGroup g, float distance)
        {
            if (distance < _distance)
            {
                _distance = distance;
                Best = g;
            }
        }
    }

    private readonly List<PlayerGroup> _others = new();

    /// <summary>The living, manned groups of the other layers, in layer order; one list reused by every search.</summary>
    private List<PlayerGroup> OthersOf(PlayerGroup chief)
    {
        _others.Clear();
        foreach (var layer in LifePlayer)
        {
            if (layer == chief.mGroupLayer || !AllPlayer.TryGetValue(layer, out var list))
                continue;
            foreach (var g in list)
            {
                if (g != chief && !g.IsDie && g.allsoldier.Count > 0)
                    _others.Add(g);
            }
        }
        return _others;
    }

    /// <summary>Arena: the nearest other group inside the safe zone.</summary>
    public PlayerGroup? SearchOtherGroup(PlayerGroup chief)
    {
        var near = Nearest.None;
        foreach (var g in OthersOf(chief))
        {
            if (GroupAIBase.IsOutsideZone?.Invoke(g.GroupTrans.Position) != true)
                near.Offer(g, Vector3.Distance(g.GroupTrans.Position, chief.GroupTrans.Position));
        }
        return near.Best;
    }

    /// <summary>Arena: the nearest other group within range, skipping groups too strong for this one unless told not to.</summary>
    public PlayerGroup? SearchOtherGroup(PlayerGroup chief, float range, bool ignorecombat)
    {
        if (chief.FlagSoldier == null)
            return null;
        var near = Nearest.None;
        var from = chief.FlagSoldier.Transform.Position;
        foreach (var g in OthersOf(chief))
        {
            if (g.FlagSoldier == null)
                continue;
            float d = Vector3.Distance(from, g.FlagSoldier.Transform.Position);
            if (d < range && (ignorecombat || chief.Combat >= g.Combat * chief.CombatBattleGroup))
                near.Offer(g, d);
        }
        return near.Best;
    }

    /// <summary>Campaign search: the target side's group in the same lane, else its nearest group.</summary>
    public PlayerGroup? SearchBattleGroupPVE(PlayerGroup group)
    {
        int layer;
        if (group.mGroupLayer == GlobalConst.LAYER_PLAYER || group.mGroupLayer == GlobalConst.LAYER_FRIEND)
            layer = GlobalConst.LAYER_ENEMY;
        else
        {
            int count = 0;
            foreach (var l in LifePlayer)
            {
                if (l != group.mGroupLayer)
                    count++;
            }
            if (count == 0)
                return null;
            int pick = CommonFunction.BattleRandom(0, count);
            layer = GlobalConst.LAYER_NO;
            foreach (var l in LifePlayer)
            {
                if (l == group.mGroupLayer)
                    continue;
                if (pick-- == 0)
                {
                    layer = l;
                    break;
                }
            }
        }
        if (!LifePlayer.Contains(layer) || !AllPlayer.TryGetValue(layer, out var list) || list.Count == 0)
            return null;
        int lane = group.embattleIdx % GlobalConst.EMBATTLE_NUM_HORIZONTAL;
        var near = Nearest.None;
        for (int pass = 0; pass < 2 && near.Best == null; pass++)
        {
            foreach (var g in list)
            {
                if (!g.IsDie && (pass == 1 || g.embattleIdx % GlobalConst.EMBATTLE_NUM_HORIZONTAL == lane))
                    near.Offer(g, Vector3.Distance(g.GroupTrans.Position, group.GroupTrans.Position));
            }
        }
        return near.Best;
    }

    /// <summary>A group died: it leaves its layer, an emptied layer leaves the fight, and the end is tested.</summary>
    public void CheckGameOver(PlayerGroup deadgroup)
    {
        if (AllPlayer.TryGetValue(deadgroup.mGroupLayer, out var list))
        {
            list.Remove(deadgroup);
            if (list.Count == 0)
                RemovePlayer(deadgroup.mGroupLayer);
        }
        GameOver();
    }

    /// <summary>The sweep: dead and empty groups leave, emptied layers leave, then the end is tested.</summary>
    public void CheckGameOver()
    {
        for (int i = LifePlayer.Count - 1; i >= 0; i--)
        {
            if (i >= LifePlayer.Count)
                continue;
            int layer = LifePlayer[i];
            if (!AllPlayer.TryGetValue(layer, out var list))
                continue;
            for (int j = list.Count - 1; j >= 0; j--)
            {
                if (list[j].IsDie || list[j].allsoldier.Count == 0)
                    list.RemoveAt(j);
            }
            if (list.Count == 0)
                RemovePlayer(layer);
        }
        GameOver();
    }

    public void GameOver()
    {
        bool local = LifePlayer.Contains(LocalPlayerLayer);
        if (!local)
            MessageCenter.Instance.SendNotification(MessageID.UI_ONSELFDIE, Array.Empty<object>());
        if (!local && !LifePlayer.Contains(GlobalConst.LAYER_FRIEND))
        {
            GameOver(false, AllPlayer.Count + 1);
            return;
        }
        if (LifePlayer.Count == 1
            || (LifePlayer.Count == 2 && local && LifePlayer.Contains(GlobalConst.LAYER_FRIEND)))
            GameOver(true, 1);
    }

    /// <summary>The end of the fight, reported once per battle.</summary>
    public void GameOver(bool state, int rank)
    {
        if (_isGameOver)
            return;
        _isGameOver = true;
        Result = (state, BattleMode.IsArena ? rank : 0);
        PVELevel.Instance.OnGameOver(state, BattleMode.IsArena ? rank : 0);
    }

    /// <summary>The countdown ran out: the arena ranks by combat (a tie favours the player), the campaign loses.</summary>
    public void TimeOutCheckGameOver()
    {
        int type = BattleMode.GameType;
        if (type == 3)
        {
            float own = LayerCombat(LocalPlayerLayer);
            int i = 0;
            foreach (var l in LifePlayer)
            {
                if (l != LocalPlayerLayer && LayerCombat(l) > own)
                    i++;
            }
            GameOver(i == 0, i + 1);
        }
        else if (type == 1)
            GameOver(false, 1);
    }

    private float LayerCombat(int layer)
    {
        float s = 0;
        if (AllPlayer.TryGetValue(layer, out var list))
        {
            foreach (var g in list)
            {
                if (g != null && !g.IsDie)
                    s += g.Combat;
            }
        }
        return s;
    }

    /// <summary>Credits a group's destruction to the killing group, once per dead group.</summary>
    public void GroupAKillGroupB(PlayerGroup? killer, PlayerGroup? die)
    {
        if (killer == null || die == null || _dieList.Contains(die))
            return;
        if (killer.mGroupLayer == LocalPlayerLayer)
        {
            VibratorTool.Instance?.StartVibrator();
            TaskManager.Instance?.UpdateTaskType(ETaskType.KillGroup, 1);
        }
        if (BattleMode.IsArena)
            CreateSoldierForGroup(Math.Max(1, (int)(die.MaxSoldierNum * 0.6f)), killer);
        _dieList.Add(die);
        killer.AddKillNum();
        MessageCenter.Instance.SendNotification(MessageID.BATTLE_GROUP_KILLED, new object[] { killer, die });
        if (BattleMode.IsArena)
            MessageCenter.Instance.SendNotification(MessageID.UI_PVP_LIFTCOUNT, Array.Empty<object>());
        else
            MessageCenter.Instance.SendNotification(MessageID.UI_LEVEL_TARGET_KILLONE, new object[] { die.Owner.Name });
    }

    public void OnPause(bool isPause)
    {
        _ispause = isPause;
        RoleSpawner.SetPaused(isPause);
        foreach (var g in _allcreate)
        {
            if (g != null)
                g.OnPasue(isPause);
        }
    }

    /// <summary>End of a level: every group is cleared and goes back to the pool.</summary>
    public void ClearGroup()
    {
        foreach (var g in _allcreate)
        {
            if (g == null)
                continue;
            g.ClearGroup();
            if (g.Owner.GetComponent<PoolMember>() != null)
                GamePools.Instance?.Despawn(g.Owner);
            else
                Destroy(g.Owner);
        }
        _allcreate.Clear();
        AllPlayer.Clear();
        _dieList.Clear();
        LifePlayer.Clear();
        _started = false;
    }

    public void OnUseHeroSkill(SkillData? skillData, NPCUnit npcunit)
    {
        if (!ShowsSkillName(skillData, npcunit))
            return;
        var at = npcunit.Character?.transHPParent;
        HeroSkillCast?.Invoke(at != null ? at.Position : Transform.Position, skillData.SkillIcon);
    }

    /// <summary>
    /// Only a hero's own active skills are named over it: soldiers' and heroes' plain attacks come several a second
    /// in a melee and would bury the fight under ribbons.
    /// </summary>
    public static bool ShowsSkillName([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] SkillData? skillData, NPCUnit? npcunit) =>
        skillData is not null && npcunit != null && npcunit.NPCType == (int)NPCTypeEnum.Chief
        && skillData.SkillType == ESkillType.Active && skillData.isGeneralAttack != 1;

    /// <summary>A hero cast a skill worth naming over it: where, and the skill's icon. Said on every such cast.</summary>
    public static event Action<Vector3, string?>? HeroSkillCast;

    /// <summary>Forgets the listeners of the last run.</summary>
    public static void ResetStatics() => HeroSkillCast = null;

    public void UI_UseHeroSkill(NPCUnit hero, SkillLevel skillLevelData, Action<bool>? callback)
    {
        if (IsOnPlay())
            hero.UseSkill((int)skillLevelData.SkillID, callback);
    }
}
