using System.Numerics;
using Assets.Config;
using Engine;
using Game.Battle.Levels;
using Game.Core;
using Game.Core.Files;
using Game.Core.Messages;
using Game.Core.Sound;
using Game.Core.States;
using Game.Platform;
using Game.Player;
using Game.UI.Battle;
using Game.UI.Battle.Bubble;
using Game.UI.Battle.Embattle;
using Game.UI.Battle.Hud;
using Game.UI.Economy;
using Game.UI.Framework.States;
using Game.UI.Home.Guide;
using Game.UI.Home.Lobby;
using Game.UI.Roster;

namespace Game.UI.Framework;

/// <summary>
/// The application root on "Main": starts every service in a fixed order, then ticks the timers and the state
/// machine each frame and handles the back key. It and "/UIRoot" outlive every scene load. A level that is left
/// announces it, and the root takes the game home.
/// </summary>
public sealed class Main : MonoSingleton<Main>, IObserver
{
    private static readonly List<uint> Messages = new() { MessageID.LEVEL_EXIT };

    public const string GameVersionKey = "game_version";
    public const string GameVersion = "1.2";
    public const int TargetFrameRate = 60;

    public StateMachine StateMachine;
    public bool TestLevel;
    public uint TestLevelID;

    /// <summary>A developer start straight into a campaign level (the host's --level); entered once the home state runs.</summary>
    public static uint? StartLevelOnBoot;

    /// <summary>A developer start at the lobby with one screen shown over it (the host's --open).</summary>
    public static string? OpenOnBoot;

    /// <summary>A developer start inside an arena match (the host's --arena).</summary>
    public static bool StartArenaOnBoot;

    /// <summary>Forgets a developer start that has not run.</summary>
    public static void ResetStatics()
    {
        StartLevelOnBoot = null;
        OpenOnBoot = null;
        StartArenaOnBoot = false;
    }

    public bool showNewSoldier;
    public uint newNpcID;
    public Vector2 from;

    private LogLevel _engineLogBefore;
    private bool _started;

    public Main()
    {
        StateMachine = new StateMachine();
    }

    /// <summary>Whether start-up ran to its end (a table that fails to load stops it at that step).</summary>
    public bool Started => _started;

    protected override void Awake()
    {
        base.Awake();
        DontDestroyOnLoad(Owner);
        if (SceneObject.Find("/UIRoot") is { } uiRoot)
            DontDestroyOnLoad(uiRoot);
    }

    /// <summary>How long a frame waits for the boot's workers before it lets the next frame come.</summary>
    private const int PreloadWaitMs = 8;

    private bool _awaitingPreload;
    private System.Collections.IEnumerator? _startUp;
    private int _modelsRead;

    /// <summary>
    /// After a player's boot (the workers started) each frame reads one first screen's layout or shared battle
    /// model, and once those are read waits briefly for the workers, so nothing reads a table half decoded and no
    /// frame compiles the code a worker is on; then start-up runs one part a frame, in the same order, so no part
    /// adds to another's frame. Any other start (tests, tools) runs it all at once.
    /// </summary>
    protected override void Start()
    {
        if (BootPreload.Started)
            _awaitingPreload = true;
        else
            Initialize();
    }

    private void AwaitPreload()
    {
        if (UIManager.Instance.PreloadNextUIObj() || BootPreload.ReadModelAhead(_modelsRead++) || !BootPreload.WaitReady(PreloadWaitMs))
            return;
        _awaitingPreload = false;
        _startUp = StartUp();
        StartUpPart();
    }

    private void StartUpPart()
    {
        if (_startUp is not null && !_startUp.MoveNext())
            _startUp = null;
    }

    public void Initialize()
    {
        var parts = StartUp();
        while (parts.MoveNext())
        {
        }
    }

    /// <summary>Start-up in its order, in parts: the tables, the save, the other services, the states.</summary>
    private System.Collections.IEnumerator StartUp()
    {
        if (!StartTables())
            yield break;
        yield return null;
        CheckVersion();
        PlayerData.Instance?.Initialize();
        StartupTrace.Ran("PlayerData.Initialize");
        yield return null;
        StartServices();
        yield return null;
        StartStates();
    }

    /// <summary>The log filter and the tables; false when the tables could not load.</summary>
    private bool StartTables()
    {
        StartupTrace.Clear();
        // Errors only would also hide the one warning each missing service gives; those must stay visible
        // until every service has landed, so the filter lets warnings through.
        _engineLogBefore = Log.MinimumLevel;
        Log.MinimumLevel = LogLevel.Warning;
        StartupTrace.Ran("Log.Filter");
        StartupTrace.Ran("TargetFrameRate");
        StartupTrace.Ran("Screen.NeverSleep");
        try
        {
            ConfigManager.Instance.LoadConfig();
            StartupTrace.Ran("ConfigManager.LoadConfig");
        }
        catch (ConfigLoadException e)
        {
            StartupTrace.Ran("ConfigManager.LoadConfig");
            // The table load has logged the fault; without tables nothing can run, so say why on screen and touch no save.
            ConfigErrorScreen.Show(e);
            return false;
        }
        return true;
    }

    /// <summary>The services after the save, up to the states.</summary>
    private void StartServices()
    {
        var sound = SoundManager.Instance;
        sound?.Initialize();
        StartupTrace.Ran("SoundManager.Initialize");
        MessageCenter.Instance.Initialize();
        MessageCenter.Instance.RegisterObserver(new GradeRisePopUp());
        MessageCenter.Instance.RegisterObserver(this);
        MessageCenter.Instance.RegisterObserver(new RankRisePopUp());
        MessageCenter.Instance.RegisterObserver(new NewHeroPopUp());
        MessageCenter.Instance.RegisterObserver(new TaskFinishBanner());
        MessageCenter.Instance.RegisterObserver(new RewardFlight());
        MessageCenter.Instance.RegisterObserver(new GotoMarketReturn());
        MessageCenter.Instance.RegisterObserver(new WatchedVideoTask());
        MessageCenter.Instance.RegisterObserver(new SaveBeforeQuit());
        MessageCenter.Instance.RegisterObserver(new PlatformHint());
        MessageCenter.Instance.RegisterObserver(new BattleScreens());
        MessageCenter.Instance.RegisterObserver(new Game.UI.Battle.Arena.ArenaScreens());
        MessageCenter.Instance.RegisterObserver(new TrapBubbles());
        MessageCenter.Instance.RegisterObserver(new FormationHeads());
        MessageCenter.Instance.RegisterObserver(new KillLines());
        MessageCenter.Instance.RegisterObserver(new GuideBattleSteps());
        // The bubbles watch the level from its first entry on, so they must exist before it.
        _ = BubbleManager.Instance;
        MessageCenter.Instance.RegisterObserver(new TaskGoTo());
        StartupTrace.Ran("MessageCenter.Initialize");
        UIManager.Instance.Initialize();
        Engine.Scripting.InputScriptRunner.IsScreenShowing = UIManager.Instance.IsTheUIShowing;
        StartupTrace.Ran("UIManager.Initialize");
        MySceneManager.Instance?.Initialize();
        StartupTrace.Ran("MySceneManager.Initialize");
        GameADManager.instance?.Initialize();
        StartupTrace.Ran("GameADManager.Initialize");
        InlandSdkTools.instance.ShowPrivacyPolicy();
        StartupTrace.Ran("InlandSdkTools.ShowPrivacyPolicy");
        TaskManager.Instance?.Initialize();
        RedPointManager.Instance?.Initialize();
        StartupTrace.Ran("TaskManager.Initialize");
        StartupTrace.Ran("RedPointManager.Initialize");
        GameAnalyticManager.Instance?.Initialize();
        StartupTrace.Ran("GameAnalyticManager.Initialize");
        PlayerData.Instance?.welfareData.CheckLastPray();
        StartupTrace.Ran("PlayerDataWelfare.CheckLastPray");
    }

    /// <summary>The states, from the first one to the home screens (or the first battle), then the tutorial.</summary>
    private void StartStates()
    {
        InitGameState();
        StartupTrace.Ran("Main.InitGameState");
        ChangeState(InitState.StateName);
        StartupTrace.Ran("StateMachine.ChangeState(InitState)");
        StateMachine.SetGlobalStateState(GlobalState.StateName);
        StartupTrace.Ran("StateMachine.SetGlobalStateState(GlobalState)");
        GuideManager.Instance?.Initialize(enterLevel: StartLevelOnBoot is null && OpenOnBoot is null && !StartArenaOnBoot);
        PVPLevel.Instance.Tutorial = GuideManager.Instance;
        StartupTrace.Ran("GuideManager.Initialize");
        _started = true;
    }

    public bool ChangeState(string newStateName) => StateMachine.ChangeState(newStateName);

    /// <summary>Changes the state of the running root; an engine without one changes nothing and says so once.</summary>
    public static void RequestState(string stateName)
    {
        if (HasInstance)
            Instance!.ChangeState(stateName);
        else
            Log.WarningOnce("service:Main.ChangeState", $"Main is not available; the change to {stateName} is skipped.");
    }

    public void InitGameState()
    {
        StateMachine.AddState<InitState>();
        StateMachine.AddState<GlobalState>();
        StateMachine.AddState<MenuState>();
        StateMachine.AddState<GameState>();
    }

    public void UnInitGmaeState()
    {
        StateMachine.RemoveState<InitState>();
        StateMachine.RemoveState<GlobalState>();
        StateMachine.RemoveState<MenuState>();
        StateMachine.RemoveState<GameState>();
    }

    /// <summary>
    /// An older or first installation starts from a wiped preference store and first-run saves. Save records
    /// without a readable version (the preferences lost, damaged, or never written because the game was killed
    /// before its first quit) are not an older installation: they are kept. The version is on disk before any
    /// record can change, so a kill can no longer cost the save.
    /// </summary>
    public void CheckVersion()
    {
        StartupTrace.Ran("Main.CheckVersion");
        FileUtils.RemoveStaleTemps();
        var store = Runtime.Loop.Prefs;
        string? stored = Prefs.HasKey(GameVersionKey) ? Prefs.GetString(GameVersionKey, "") : null;
        var readable = stored is null ? null : ReadVersion(stored);
        if (readable is not null && !IsOldVersion(stored!, GameVersion))
            return;
        bool records = FileUtils.HasRecords();
        if (readable is null && records)
        {
            string why = stored is null ? "hold no game version" : $"hold the unreadable game version '{stored}'";
            string text = $"The preferences {why}, but save records exist: they are kept and the version is set to {GameVersion}.";
            // A store that could not be read has already warned once; the same fault is not warned twice.
            if (store.LoadProblem is null)
                Log.Warning(text);
            else
                Log.Info(text);
            Prefs.SetString(GameVersionKey, GameVersion);
            Prefs.Save();
            return;
        }
        if (readable is not null && records)
        {
            int kept = FileUtils.KeepRecordsAside("older-v" + readable);
            Log.Warning($"The save records of version {readable} are kept aside ({kept} files) and the game starts fresh.");
        }
        // A store that never reached the disk holds only what this start wrote (the first-open report): nothing of an older installation.
        if (store.LoadedFromDisk)
            Prefs.DeleteAll();
        Prefs.SetString(GameVersionKey, GameVersion);
        PlayerData.Instance?.ClearData();
        StartupTrace.Ran("PlayerData.ClearData");
        // With the wipe's own preferences (the income clocks) in the same write.
        Prefs.Save();
    }

    /// <summary>The stored version as "major.minor" numbers, or null when it is not a version at all.</summary>
    private static string? ReadVersion(string stored)
    {
        try
        {
            var parts = ConfigParse.ToIntList(stored, '.');
            return parts.Count >= 2 ? string.Join('.', parts) : null;
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>Older when the major is lower, or equal with a lower minor; a value that is not numbers counts as old.</summary>
    public static bool IsOldVersion(string stored, string built)
    {
        List<int> have, want;
        try
        {
            have = ConfigParse.ToIntList(stored, '.');
            want = ConfigParse.ToIntList(built, '.');
        }
        catch (FormatException)
        {
            return true;
        }
        if (have.Count < 2 || want.Count < 2)
            return true;
        return have[0] < want[0] || have[0] == want[0] && have[1] < want[1];
    }

    public static Vector2 GetEmbattleVector2Idx(int idx) => new(idx / 5, idx % 5);

    protected override void Update()
    {
        if (_startUp is not null)
        {
            StartUpPart();
            return;
        }
        if (_awaitingPreload)
            AwaitPreload();
        if (!_started)
            return;
        Scheduler.Instance.Update();
        StateMachine.Update();
        if (StartLevelOnBoot is { } level && StateMachine.CurrentState is MenuState)
            EnterStartLevel(level);
        if (StartArenaOnBoot && StateMachine.CurrentState is MenuState)
        {
            StartArenaOnBoot = false;
            if (PlayerData.Instance is { } player)
                player.GameType = EGameType.PVP;
            ChangeState(GameState.StateName);
        }
        if (OpenOnBoot is { } screen && StateMachine.CurrentState is MenuState && UIManager.Instance.IsTheUIShowing(BattleUI.NAME))
        {
            OpenOnBoot = null;
            UIManager.Instance.ShowGameUI(screen, Array.Empty<object>());
        }
        if (Runtime.Loop.Input.BackPressed)
            OnBackKey();
    }

    private void EnterStartLevel(uint id)
    {
        StartLevelOnBoot = null;
        var row = ConfigManager.Instance.LevelData?.GetData(id);
        if (row is null)
        {
            Log.Error($"The level {id} is not in the level table.");
            return;
        }
        // A one-off entry: the lobby's play button goes on with the player's own next level afterwards.
        UIFunction.EnterLevel(row);
    }

    private static void OnBackKey()
    {
        // Preferences, then every save file, then the quit hand-off.
        StartupTrace.Ran("PlayerData.SaveData");
        StartupTrace.Ran("InlandSdkTools.ExitSDK");
        InlandSdkTools.SaveAndExit();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && GotoMarketUI.IsGotoMarket)
            GotoMarketUI.SetGotoMarket();
        if (StateMachine.CurrentState is GameState)
            GameAnalyticManager.SetPlayingGame(!paused);
    }

    public void OnRegister()
    {
    }

    public void OnRemove()
    {
    }

    public List<uint>? NotificationRegister() => Messages;

    public void NotificationHandle(uint msgID, object[] content)
    {
        if (msgID == MessageID.LEVEL_EXIT)
            ChangeState(MenuState.StateName);
    }

    protected override void OnDestroy()
    {
        if (_started)
            Log.MinimumLevel = _engineLogBefore;
    }

    public void ShowNewHero() => UIManager.Instance.ShowGameUI(NewHeroUI.NAME, new object[] { newNpcID, showNewSoldier });

    public void Test()
    {
        var pairs = new List<(int Index, float Distance)>();
        for (int i = 0; i < 15; i++)
        {
            var cell = GetEmbattleVector2Idx(i);
            var diff = from - cell;
            Log.Info($"{from}和{cell}   差 = {diff}      value = {diff.LengthSquared()}");
            pairs.Add((i, diff.LengthSquared()));
        }
        pairs.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        foreach (var p in pairs)
            Log.Info($"{p.Index} {p.Distance}");
    }

    public void QuitGame()
    {
    }

    public void Uninitialize()
    {
    }
}
