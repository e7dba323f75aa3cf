/*
 * Checks the state machine twice over: alone, with probe states that write their calls to a list,
 * and inside the booted game, with a recorder in place of the SDK and the level controller. The
 * probe tests pin the order of exit, load and entry, the bookkeeping of current, previous and
 * global state, and the refusal of unknown names. The game tests then follow the real states from
 * start-up to home, into a level and back. Expected logs are compared whole, so an extra or
 * misplaced call fails a test; logs are cleared just before the step under test.
 */
using Xunit;
using Game.Battle.Levels.WarExercise;
using Game.Battle.Levels;
using Game.Core;
using Game.Core.Sound;
using Game.Core.States;
using Game.Platform;
using Game.Player;
using Game.UI.Economy;
using Game.UI.Economy.Settings;
using Game.UI.Framework;
using Game.UI.Framework.States;
using Game.UI.Home.Lobby;

namespace Game.Tests.Core;

public sealed class StateMachineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the host and the call list start fresh each
    /// time.
    /// </summary>
    private readonly GameTestHost _host = new();
    private readonly List<string> _calls = new();

    public void Dispose() => _host.Dispose();

    private sealed class Probe : State
    {
        /// <summary>
        /// Prefixes each entry. The probes write to one shared list, which is what makes the order
        /// between different states visible.
        /// </summary>
        private readonly string _name;
        private readonly List<string> _calls;

        public Probe(string name, List<string> calls)
        {
            _name = name;
            _calls = calls;
        }

        public Action? OnEnter { get; set; }

        public override void Create() => _calls.Add(_name + ".Create");

        public override void Destory() => _calls.Add(_name + ".Destory");

        /// <summary>
        /// Goes on to Enter by itself. The machine only has to call OnLoad; if it called Enter too,
        /// the expected logs would hold a second "A.Enter".
        /// </summary>
        public override void OnLoad()
        {
            _calls.Add(_name + ".OnLoad");
            Enter();
        }

        public override void Enter()
        {
            _calls.Add(_name + ".Enter");
            // Runs after the entry is logged, so a change made from here appears after "A.Enter".
            OnEnter?.Invoke();
        }

        public override void Update() => _calls.Add(_name + ".Update");

        public override void Exit() => _calls.Add(_name + ".Exit");
    }

    private (StateMachine machine, Probe a, Probe b, Probe g) Machine()
    {
        var m = new StateMachine();
        var a = new Probe("A", _calls);
        var b = new Probe("B", _calls);
        var g = new Probe("G", _calls);
        m.AddState("A", a);
        m.AddState("B", b);
        m.AddState("G", g);
        // Drops whatever registration logged, so tests see only the calls they cause.
        _calls.Clear();
        return (m, a, b, g);
    }

    public static TheoryData<string> Refusals => new() { "by name", "set current", "revert without previous" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AChangeToAMissingStateIsRefusedAndChangesNothing(string how)
    {
        // A is the first state entered, so the previous state is still null. That gives the revert
        // case nothing to return to.
        var (m, a, _, g) = Machine();
        m.ChangeState("A");
        m.SetGlobalStateState("G");
        var previous = m.PreviousState;
        _calls.Clear();

        bool changed = how switch
        {
            "by name" => m.ChangeState("Nowhere"),
            "set current" => m.SetCurrentState("Nowhere"),
            _ => m.RevertToPreviousState(),
        };

        Assert.False(changed);
        // The message says that the state does not exist; all three refusals report it.
        Assert.Contains("状态不存在", _host.Errors);
        Assert.Same(a, m.CurrentState);
        Assert.Same(previous, m.PreviousState);
        Assert.Same(g, m.GlobalState);
        // An empty log shows that the target is looked up before the current state is left.
        // Otherwise "A.Exit" would appear and the machine would be stuck between states.
        Assert.Empty(_calls);
    }

    [Fact]
    public void AChangeExitsTheCurrentStateThenLoadsTheNewOne()
    {
        var (m, a, b, _) = Machine();
        Assert.True(m.ChangeState("A"));
        Assert.Null(m.PreviousState);
        Assert.True(m.ChangeState("B"));

        Assert.Equal(new[] { "A.OnLoad", "A.Enter", "A.Exit", "B.OnLoad", "B.Enter" }, _calls);
        Assert.Same(b, m.CurrentState);
        Assert.Same(a, m.PreviousState);

        // Reverting is a change like any other: B becomes the previous state, so the two trade
        // places.
        Assert.True(m.RevertToPreviousState());
        Assert.Same(a, m.CurrentState);
        Assert.Same(b, m.PreviousState);
    }

    [Fact]
    public void ChangingToTheCurrentStateExitsAndReentersIt()
    {
        var (m, a, _, _) = Machine();
        m.ChangeState("A");
        _calls.Clear();

        m.ChangeState("A");

        Assert.Equal(new[] { "A.Exit", "A.OnLoad", "A.Enter" }, _calls);
        Assert.Same(a, m.CurrentState);
        // A change to the same state still moves current into previous, so both now point to A and
        // the earlier previous state is forgotten.
        Assert.Same(a, m.PreviousState);
    }

    [Fact]
    public void AStateMayChangeAgainFromItsOwnEntry()
    {
        var (m, a, b, _) = Machine();
        // The inner change runs while the outer one is still inside A's load. It works only if A
        // is already current by then, so that A gets its Exit and becomes previous, and if the
        // outer call overwrites nothing once the inner one returns.
        a.OnEnter = () => m.ChangeState("B");

        m.ChangeState("A");

        Assert.Equal(new[] { "A.OnLoad", "A.Enter", "A.Exit", "B.OnLoad", "B.Enter" }, _calls);
        Assert.Same(b, m.CurrentState);
        Assert.Same(a, m.PreviousState);
    }

    [Fact]
    public void TheGlobalStateIsUpdatedBeforeTheCurrentOneAndAMissingGlobalNameDoesNothing()
    {
        var (m, _, _, g) = Machine();
        m.ChangeState("A");
        m.SetGlobalStateState("G");
        // Counted beforehand because, unlike ChangeState, setting an unknown global state must be
        // silent and leave the old one in place.
        int errors = _host.Errors.Count;
        m.SetGlobalStateState("Nowhere");
        _calls.Clear();

        m.Update();

        Assert.Same(g, m.GlobalState);
        Assert.Equal(errors, _host.Errors.Count);
        Assert.Equal(new[] { "G.Update", "A.Update" }, _calls);
    }

    [Fact]
    public void RegistrationKeepsTheFirstStateOfAName()
    {
        var m = new StateMachine();
        var first = m.AddState<GlobalState>();
        // A repeated registration hands back the instance already held instead of making another.
        var second = m.AddState<GlobalState>();
        var stranger = new Probe("X", _calls);
        // The same name given as text is refused too, and the refused probe gets no Create call,
        // which the empty log below confirms.
        m.AddState("GlobalState", stranger);

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Same(first, m.FindState(GlobalState.StateName));
        Assert.Empty(_calls);

        m.RemoveState<GlobalState>();
        Assert.Null(m.FindState(GlobalState.StateName));
    }

    private static readonly string[] HomeBars = { ResourceUI.NAME, SettingUI.NAME, BattleUI.NAME };

    private static readonly string HomeOpen = " over " + string.Join(" ", HomeBars);

    /// <summary>
    /// Gives an empty text when no home bar is showing, otherwise " over " and the names of those
    /// that are. A level loaded while home was still open would therefore log more than a plain
    /// "level load".
    /// </summary>
    private static string Home() => string.Join(" ", HomeBars.Where(UIManager.Instance.IsTheUIShowing)) is { Length: > 0 } open ? " over " + open : "";

    /// <summary>The playing reports and a level controller write to one log, each noting the home bars then showing.</summary>
    private sealed class Recorder : INativeSdk, LevelInterface
    {
        public readonly List<string> Log = new();

        public object? Call(string method, object?[] args)
        {
            // Only this call is logged, with its bool as "True" or "False". Other SDK calls get
            // null as their answer.
            if (method == "SetPlayingGame")
                Log.Add("playing " + args[0]);
            return null;
        }

        public void OnLoad() => Log.Add("level load" + Home());

        /// <summary>
        /// Logged although the expected lists do not contain it, so a call during a state change
        /// would make the comparison fail.
        /// </summary>
        public void OnEnterLevel() => Log.Add("level enter");

        public void OnUpdate() => Log.Add("level update");

        public void OnExitLevel() => Log.Add("level exit");

        public void OnPause() => Log.Add("level pause");

        public void OnResume() => Log.Add("level resume");
    }

    /// <summary>The booted root with the recorder as the SDK and the game state's controller.</summary>
    private Main AppMachine(Recorder rec, List<int> types)
    {
        // Set before the boot so that calls made during start-up reach the recorder as well.
        NativePlatform.Sdk = rec;
        var main = _host.BootMainScene();
        // Must come before AddState, which keeps the first state of a name and would ignore the
        // replacement.
        main.StateMachine.RemoveState<GameState>();
        // The game state calls this factory with the game type to get its level controller; the
        // list keeps each type it asked for.
        main.StateMachine.AddState(GameState.StateName, new GameState(type =>
        {
            types.Add(type);
            return rec;
        }));
        return main;
    }

    /// <summary>A level controller that only writes down what the game state asks of it.</summary>
    private sealed class LoggedLevel(List<string> log, int type) : LevelInterface
    {
        public void OnLoad() => log.Add("level load " + type);

        public void OnEnterLevel() { }

        public void OnUpdate() => log.Add("level update");

        public void OnExitLevel() => log.Add("level exit");

        public void OnPause() { }

        public void OnResume() { }
    }

    [Fact]
    public void StartUpEndsAtHomeWithInitStatePreviousAndGlobalStateGlobal()
    {
        var rec = new Recorder();
        var m = AppMachine(rec, new List<int>()).StateMachine;

        Assert.IsType<MenuState>(m.CurrentState);
        Assert.IsType<InitState>(m.PreviousState);
        Assert.IsType<GlobalState>(m.GlobalState);
        // The first home entry builds the skirmish hidden; the lobby's show starts it.
        Assert.Empty(rec.Log);
        Assert.True(WarExerciseSystem.Instance!.IsShow);
        Assert.Equal(EWarExerciseGroupState.Fight, WarExerciseSystem.Instance.State);
        // The filter keeps the order of ShowingViews and leaves out views beyond these four, so
        // the order in which home opens them is checked as well.
        Assert.Equal(new[] { ResourceUI.NAME, SettingUI.NAME, BattleUI.NAME, CoinFlyUI.NAME },
            UIManager.Instance.ShowingViews.Where(HomeBars.Append(CoinFlyUI.NAME).Contains));
        Assert.Contains(GlobalConst.BGM_HOME, SoundManager.Instance!.PlayingMusic);
    }

    [Fact]
    public void EnteringALevelLeavesHomeAndLeavingItClearsTheLevelBeforeHomeOpens()
    {
        var rec = new Recorder();
        var types = new List<int>();
        var main = AppMachine(rec, types);
        var m = main.StateMachine;
        // Chosen before the change because the game state reads it on entry; PVP arrives at the
        // factory as 3.
        PlayerData.Instance!.GameType = EGameType.PVP;
        // Precondition for the last assertion, which relies on the coin layer staying open
        // throughout.
        Assert.True(UIManager.Instance.IsTheUIShowing(CoinFlyUI.NAME));
        rec.Log.Clear();

        main.ChangeState(GameState.StateName);
        m.Update();
        // "level load" without " over" shows that the home bars were closed before the controller
        // loaded. The update entry comes from the explicit Update call.
        Assert.Equal(new[] { "level load", "playing True", "level update" }, rec.Log);
        Assert.False(WarExerciseSystem.Instance!.IsShow);
        Assert.Equal(new[] { 3 }, types);
        Assert.DoesNotContain(GlobalConst.BGM_HOME, SoundManager.Instance!.PlayingMusic);
        Assert.Equal(3, ((GameState)m.CurrentState!).GameType);

        rec.Log.Clear();
        main.ChangeState(MenuState.StateName);
        // The level is closed before the SDK is told that play has ended.
        Assert.Equal(new[] { "level exit", "playing False" }, rec.Log);
        Assert.True(WarExerciseSystem.Instance.IsShow);
        Assert.All(HomeBars, bar => Assert.True(UIManager.Instance.IsTheUIShowing(bar), bar));
        // The coin layer was still showing, so home did not ask for it again.
        Assert.False(UIManager.Instance.IsTheUICurrent(CoinFlyUI.NAME));
    }

    [Fact]
    public void WithoutTheRootTheFirstStateStaysAndWarnsOnce()
    {
        // Nothing has booted the root here. MenuState is registered so that staying in InitState
        // is a decision and not the result of a missing target.
        var m = new StateMachine();
        m.AddState<InitState>();
        m.AddState<MenuState>();

        m.ChangeState(InitState.StateName);
        // The second entry meets the same condition again, and the warning must not be repeated.
        m.ChangeState(InitState.StateName);

        Assert.IsType<InitState>(m.CurrentState);
        Assert.Single(_host.Warnings, w => w.Contains("Main", StringComparison.Ordinal));
    }
}
