/*
 * Runs the skirmish as a timed state machine over two group objects that are kept from round to
 * round. The first Initialize gathers spawn points and group data and ends hidden; a later
 * Initialize or a Resume spawns both groups and starts the fight. From then on Update steps _state
 * from Fight through the pauses to Born, where the enemy group is refilled from enemyData at a
 * randomly drawn point while the local group carries on. Units built by CreateNPC stay in _units
 * until DestroyNPC takes them out.
 */
using System.Numerics;
using Assets.Config;
using Engine;
using Game.Battle.Groups;
using Game.Battle.Units;
using Game.Core;
using Game.Player;

namespace Game.Battle.Levels.WarExercise;

/// <summary>
/// The endless skirmish behind the home screen: the player's hero and soldiers hold a point and beat one random
/// enemy group after another. It shares the battle's unit machinery but none of its managers, and nothing it
/// does is rewarded, counted or saved.
/// </summary>
public sealed partial class WarExerciseSystem : MonoSingleton<WarExerciseSystem>
{
    public const float DieWait = 1f;
    public const float BackWait = 2f;
    public const float BornWait = 0.5f;

    public SceneObject? mSceneObj;
    public float Rolesize = 1.5f;
    private readonly List<Transform> _warExercisePoints = new();
    public Transform? localGroupPoint;
    private WarExerciseGroup? _localGroup;
    public WarExerciseGroupData? LocalData;
    public WarExerciseGroupData[]? OtherGroupData;
    public WarExerciseGroupData? enemyData;
    private WarExerciseGroup? _enemyGroup;
    private readonly List<WarExerciseUnit> _units = new();
    /// <summary>
    /// Gates Update: while this is false the state machine stands still and waitTime is not looked
    /// at.
    /// </summary>
    private bool isShow;
    private EWarExerciseGroupState _state;
    private bool isInitialize;
    /// <summary>
    /// Deadline on the Time.Now clock, shared by the DieTime, WaitTime and BornTime pauses. One
    /// field is enough because the step that leads into each pause writes a fresh deadline first.
    /// </summary>
    private float waitTime;

    // A home scene without its points, or a player without a hero, leaves the skirmish off for the run.
    private bool _cannotRun;

    public bool IsShow => isShow;

    public bool mIsInitialize => isInitialize;

    public EWarExerciseGroupState State => _state;

    public IReadOnlyList<WarExerciseUnit> Units => _units;

    public WarExerciseGroup? LocalGroup => _localGroup;

    public WarExerciseGroup? EnemyGroup => _enemyGroup;

    public IReadOnlyList<Transform> WarExercisePoints => _warExercisePoints;

    public void Initialize()
    {
        // Cleared ahead of the early return, because WarExerciseUnitAI.Step idles every skirmish
        // unit while this flag is set.
        GlobalConst.ALL_UNIT_PAUSE = false;
        if (isShow)
            return;
        if (isInitialize)
        {
            // Resume has the last word on this flag: it sets it back to false when the skirmish
            // cannot run. The enemy is redrawn before Resume, since spawning reads enemyData.
            isShow = true;
            UpdateEnemyData();
            Resume();
            return;
        }
        FindWarExercisePoints();
        InitLocalGroupData();
        InitOtherGroupData();
        UpdateEnemyData();
        isInitialize = true;
        // Judged after the points and LocalData are in place, because CanRun reads both.
        // UpdateData does not judge again, so the answer found here stands.
        _cannotRun = !CanRun();
        // The first call prepares without showing: isShow ends false, and the next Initialize or
        // Resume does the spawning.
        ExitWe();
    }

    /// <summary>
    /// Checks the three needs in order and logs the first one missing. An npcID of 0 counts as
    /// having no hero, which is how InitLocalGroupData leaves the data when the player has no
    /// chief.
    /// </summary>
    private bool CanRun()
    {
        string? missing = null;
        if (localGroupPoint is null)
            missing = "no object tagged " + GlobalConst.WAREXERCISEPOINT_LOCAL_TAG;
        else if (_warExercisePoints.Count == 0)
            missing = "no object tagged " + GlobalConst.WAREXERCISEPOINT_TAG;
        else if (LocalData is null || LocalData.GeneralsData.npcID == 0)
            missing = "the player has no hero";
        if (missing is null)
            return true;
        Log.Warning("The home skirmish stays hidden: " + missing + ".");
        return false;
    }

    public void Pause(bool pause)
    {
        if (pause)
            ExitWe();
        else
            Resume();
    }

    public void Resume()
    {
        // Reset before the guard, so a refused Resume also leaves no half-finished round behind.
        _state = EWarExerciseGroupState.None;
        if (_cannotRun || !isInitialize)
        {
            isShow = false;
            return;
        }
        mSceneObj?.SetActive(true);
        DoSpawnWarExerciseGroup();
        isShow = true;
    }

    /// <summary>
    /// Kills both groups but keeps the group objects, so Resume can fill them again. With _state at
    /// None, ChooseAction has no case to run even if isShow were raised.
    /// </summary>
    public void ExitWe()
    {
        isShow = false;
        _localGroup?.Dead();
        _enemyGroup?.Dead();
        mSceneObj?.SetActive(false);
        _state = EWarExerciseGroupState.None;
    }

    /// <summary>
    /// Both calls destroy the units already standing, and neither spawns new ones. The local side
    /// is rebuilt from the new LocalData at the next Resume.
    /// </summary>
    public void UpdateData()
    {
        InitLocalGroupData();
        UpdateEnemyData();
    }

    /// <summary>
    /// Lowers the flag and nothing else: groups, scene object and _state stay as they are, and a
    /// later Initialize or Resume spawns afresh.
    /// </summary>
    public void ClearWarExerciseScene() => isShow = false;

    /// <summary>
    /// Runs the entry step of Born, Fight or Die before storing the state; any other state is
    /// stored as it is. After Born the next Update starts the fight, and after Die it starts the
    /// BackWait pause.
    /// </summary>
    public void ChangeWarExerciseState(EWarExerciseGroupState state)
    {
        switch (state)
        {
            case EWarExerciseGroupState.Born:
                ReBorn();
                break;
            case EWarExerciseGroupState.Fight:
                GoFight();
                break;
            case EWarExerciseGroupState.Die:
                Back();
                break;
        }
        _state = state;
    }

    public void FindWarExercisePoints()
    {
        localGroupPoint = SceneObject.FindWithTag(GlobalConst.WAREXERCISEPOINT_LOCAL_TAG)?.Transform;
        // Emptied first so that a repeated search does not list a point twice.
        _warExercisePoints.Clear();
        foreach (var point in SceneObject.FindAllWithTag(GlobalConst.WAREXERCISEPOINT_TAG))
            _warExercisePoints.Add(point.Transform);
    }

    /// <summary>
    /// Builds the player's side from the chief and the soldier kinds of the player's rank. Without
    /// a chief the general keeps its default npcID, and without a rank entry the soldier list stays
    /// empty; CanRun rejects the former but not the latter.
    /// </summary>
    public void InitLocalGroupData()
    {
        var data = new WarExerciseGroupData();
        var player = PlayerData.Instance;
        if (player?.GetGroupNPCData() is { } chief)
            data.GeneralsData = new WarExerciseSoldierData { npcID = chief.NPCID, npcLV = chief.NPCLevel, skills = chief.SkillLevel };
        var rank = player is null ? null : ConfigManager.Instance.RankData?.GetData(player.RankLevel);
        foreach (var id in rank?.NPCType ?? Array.Empty<uint>())
            data.Soldiers.Add(new WarExerciseSoldierData { npcID = id, npcLV = 1, skills = new Dictionary<uint, int>() });
        LocalData = data;
        // Units made from the old data are removed here; the group object itself is reused by
        // DoSpawnLocalGroup.
        if (_localGroup != null)
        {
            _localGroup.DestroyGenerals();
            _localGroup.DestroySoldiers();
        }
    }

    /// <summary>
    /// Replaces each entry with one whose skill-level ids are decoded into skills. Run it once per
    /// loaded array: the rebuilt entries do not carry skillLevelID over, so a second pass would
    /// have no source ids to decode.
    /// </summary>
    public void InitOtherGroupData()
    {
        if (OtherGroupData is null)
            return;
        for (int i = 0; i < OtherGroupData.Length; i++)
        {
            var src = OtherGroupData[i];
            // An empty slot stays null in the array.
            if (src is null)
                continue;
            var built = new WarExerciseGroupData { GeneralsData = Built(src.GeneralsData) };
            foreach (var kind in src.Soldiers)
                built.Soldiers.Add(Built(kind));
            OtherGroupData[i] = built;
        }
    }

    private static WarExerciseSoldierData Built(WarExerciseSoldierData src) =>
        new() { npcID = src.npcID, npcLV = src.npcLV, skills = HeroSkill(src.skillLevelID) };

    /// <summary>Skill-level ids (skill x 1000 + level) as the skill levels a unit is made with.</summary>
    public static Dictionary<uint, int> HeroSkill(List<uint>? skillLevelIds)
    {
        var skills = new Dictionary<uint, int>();
        if (skillLevelIds is null)
            return skills;
        // 12003 gives skill 12 at level 3. If a skill occurs twice, the later id overwrites the
        // earlier one.
        foreach (var v in skillLevelIds)
            skills[v / 1000] = (int)(v % 1000);
        return skills;
    }

    public void UpdateEnemyData()
    {
        // With no catalogue, or an empty one, the enemy is drawn up from the player's own data, so
        // the hero meets a copy of his group.
        var next = OtherGroupData is { Length: > 0 } catalogue ? catalogue[BattleFunction.BattleRandom(0, catalogue.Length)] : LocalData;
        if (_enemyGroup != null)
        {
            _enemyGroup.DestroyGenerals();
            _enemyGroup.DestroySoldiers();
        }
        enemyData = next;
    }

    /// <summary>The enemy's colour entry: the draw, stepped past the player's own colour.</summary>
    public static int EnemyColorIndex(int draw, int playerIndex, int paletteCount)
    {
        if (draw != playerIndex)
            return draw;
        // The step wraps at the end of the palette: with 4 entries, a draw of 2 against player
        // colour 2 gives 3, and a draw of 3 against player colour 3 gives 0.
        return draw + 1 >= paletteCount ? 0 : draw + 1;
    }

    /// <summary>
    /// Both groups must exist before GoFight, which skips a group that is null.
    /// </summary>
    private void DoSpawnWarExerciseGroup()
    {
        DoSpawnLocalGroup();
        DoSpawnEnemyGroup();
        GoFight();
        _state = EWarExerciseGroupState.Fight;
    }

    private static WarExerciseGroup MakeGroup(string name) =>
        CommonFunction.GetComponent<WarExerciseGroup>(new SceneObject(name));

    private void DoSpawnLocalGroup()
    {
        var point = localGroupPoint;
        if (point is null)
            return;
        // Made on the first spawn and reused afterwards; Init then fills it from the current
        // LocalData.
        _localGroup ??= MakeGroup("localWEGroup");
        Place(_localGroup, point);
        _localGroup.Transform.LocalRotation = Quaternion.Identity;
        // The two sides get opposite values here: true for the player's group, false for the
        // enemy's.
        _localGroup.CanHurt = true;
        _localGroup.RoleColor = GroupColor.Instance?.GroupColor_Self ?? GroupColors.GroupColor_Self;
        _localGroup.Init(point.Position, LocalData);
    }

    private void DoSpawnEnemyGroup()
    {
        if (_warExercisePoints.Count == 0)
            return;
        _enemyGroup ??= MakeGroup("WEEnemyGroup");
        var point = _warExercisePoints[BattleFunction.BattleRandom(0, _warExercisePoints.Count)];
        Place(_enemyGroup, point);
        _enemyGroup.CanHurt = false;
        var palette = GroupColor.Instance?.GroupColor_Other;
        // Without a palette the group keeps the RoleColor it already had.
        if (palette is { Length: > 0 })
        {
            // A missing player yields -1, which matches no palette index, so the draw is used
            // unchanged.
            int c = EnemyColorIndex(BattleFunction.BattleRandom(0, palette.Length), PlayerData.Instance?.GroupColorIdx ?? -1, palette.Length);
            _enemyGroup.RoleColor = palette[c];
        }
        _enemyGroup.Init(point.Position, enemyData);
    }

    /// <summary>
    /// Parenting keeps the world position, so the zero local position afterwards is what moves the
    /// group onto the point. The group also takes over the point's layer.
    /// </summary>
    private static void Place(WarExerciseGroup group, Transform point)
    {
        group.Transform.SetParent(point, true);
        CommonFunction.SetGameObjectLayer(point.Owner.Layer, group.Owner);
        group.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>
    /// Returns null when the npcID has no config row or the model cannot be made, so callers must
    /// expect gaps. The row is stored on the unit before it is handed out because
    /// WarExerciseUnit.Init looks up its level data through it.
    /// </summary>
    public WarExerciseUnit? CreateNPC(WarExerciseSoldierData data, Transform parent)
    {
        var row = ConfigManager.Instance.NPCData?.GetData(data.npcID);
        if (row is null)
            return null;
        var obj = CommonFunction.CreateSoldier(string.Format(GlobalConst.PATH_ROLEMODEL, row.Model), parent);
        if (obj is null)
            return null;
        CommonFunction.SetGameObjectLayer(parent.Owner.Layer, obj);
        obj.GetComponent<UnitCharacter>()?.ResetForSpawn();
        StripBattleParts(obj);
        var unit = CommonFunction.GetComponent<WarExerciseUnit>(obj);
        unit.Bind();
        unit.InitNPCData(row);
        _units.Add(unit);
        return unit;
    }

    // The models come dressed for battle; a skirmish unit answers to this system alone, so the battle unit and
    // its AI leave the copy (it is never pooled again).
    private static void StripBattleParts(SceneObject obj)
    {
        // Loops because a model may carry more than one such component. The removal has to be
        // immediate: with a deferred destroy GetComponent would find the same component again and
        // the loop would not end.
        while (obj.GetComponent<NPCUnit>() is { } battleUnit)
            EngineObject.DestroyImmediate(battleUnit);
        while (obj.GetComponent<UnitAIControler>() is { } battleAi)
            EngineObject.DestroyImmediate(battleAi);
    }

    /// <summary>
    /// Takes the unit off the list before destroying its object, so Units does not keep a destroyed
    /// entry. A null unit is tolerated.
    /// </summary>
    public void DestroyNPC(WarExerciseUnit unit)
    {
        _units.Remove(unit);
        if (unit != null && unit.Owner != null)
            EngineObject.DestroyImmediate(unit.Owner);
    }

    /// <summary>
    /// Any group other than the local one is answered with the local group, and a unit without a
    /// group is treated the same way once that group exists.
    /// </summary>
    public WarExerciseGroup? GetTargetGroup(WarExerciseGroup? self) => self == _localGroup ? _enemyGroup : _localGroup;

    protected override void Update() => ChooseAction();

    /// <summary>
    /// One transition per frame. If the enemy is seen dead at 10.0, Back runs just after 11.0, the
    /// two waits follow, and the next enemy appears a little after 13.5; the fight starts one frame
    /// later.
    /// </summary>
    private void ChooseAction()
    {
        if (!isShow)
            return;
        float now = Time.Now;
        switch (_state)
        {
            case EWarExerciseGroupState.Born:
                GoFight();
                _state = EWarExerciseGroupState.Fight;
                break;
            case EWarExerciseGroupState.Fight:
                // A missing enemy group counts as beaten, so the cycle goes on to spawn one. The
                // local group's death is not tested.
                if (_enemyGroup == null || _enemyGroup.Die)
                {
                    waitTime = now + DieWait;
                    _state = EWarExerciseGroupState.DieTime;
                }
                break;
            case EWarExerciseGroupState.DieTime:
                if (now > waitTime)
                {
                    Back();
                    _state = EWarExerciseGroupState.Die;
                }
                break;
            case EWarExerciseGroupState.Die:
                // Set one frame after Back ran, so BackWait counts from this frame.
                waitTime = now + BackWait;
                _state = EWarExerciseGroupState.WaitTime;
                break;
            case EWarExerciseGroupState.WaitTime:
                if (now > waitTime)
                {
                    waitTime = now + BornWait;
                    _state = EWarExerciseGroupState.BornTime;
                }
                break;
            case EWarExerciseGroupState.BornTime:
                if (now > waitTime)
                {
                    ReBorn();
                    _state = EWarExerciseGroupState.Born;
                }
                break;
        }
    }

    private void GoFight()
    {
        if (_enemyGroup != null)
        {
            _enemyGroup._state = EWarExerciseGroupState.Fight;
            _enemyGroup.GoFight(true);
        }
        if (_localGroup != null)
        {
            _localGroup._state = EWarExerciseGroupState.Fight;
            _localGroup.GoFight(true);
        }
    }

    /// <summary>
    /// Sends the local side back to its places; the enemy needs no order, as this state follows its
    /// defeat.
    /// </summary>
    private void Back()
    {
        if (_localGroup == null)
            return;
        _localGroup._state = EWarExerciseGroupState.Back;
        _localGroup.GoFight(false);
        _localGroup.UpdateSoldierPos();
    }

    /// <summary>
    /// Takes the old enemy out of the fight before UpdateEnemyData destroys its units and draws the
    /// next data. The spawn must come last because it reads enemyData.
    /// </summary>
    private void ReBorn()
    {
        if (_enemyGroup != null)
        {
            _enemyGroup._state = EWarExerciseGroupState.Born;
            _enemyGroup.GoFight(false);
        }
        UpdateEnemyData();
        DoSpawnEnemyGroup();
    }
}
