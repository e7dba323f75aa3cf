using Engine;
using Game.Battle.Levels;
using Game.Battle.Units;
using Game.Core;
using Game.Core.Pools;

namespace Game.Battle.Groups;

/// <summary>
/// The manager of every group of a fight by layer. Its parts: the layers and their groups (here), the spawning on
/// the embattle cells, the target searches, the fight's start and end, and the group and hero skills. Units reach
/// it through <see cref="Instance"/> and skip the calls while there is none.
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
    private readonly List<PlayerGroup> _allcreate = new();
    private bool _isGameOver;
    private bool _started;
    private readonly List<NPCUnit> tempallsoldier = new();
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
        if (BattleMode.IsArena && PVPLevel.Instance.DrivesTheFight)
            return PVPLevel.Instance.PlayState == EGamePlayState.OnPlay;
        var level = PVELevel.Instance;
        if (level.DrivesTheFight)
            return level.PlayState == EGamePlayState.OnPlay;
        var gc = Instance;
        return gc != null && gc._started && !gc._isGameOver;
    }

    /// <summary>The level has reached its win or lose state (CommonFunction.GameOver of the battle).</summary>
    public static bool IsFightOver()
    {
        if (BattleMode.IsArena && PVPLevel.Instance.DrivesTheFight)
            return PVPLevel.Instance.IsGameOver;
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
}
