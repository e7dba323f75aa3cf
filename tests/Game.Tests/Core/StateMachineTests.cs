using Assets.Script.Common.StateMachine;
using Engine;
using Xunit;

namespace Game.Tests.Core;

public sealed class StateMachineTests : IDisposable
{
    private readonly GameTestHost _host = new();
    private readonly List<string> _calls = new();

    public void Dispose() => _host.Dispose();

    private sealed class Probe : State
    {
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

        public override void OnLoad()
        {
            _calls.Add(_name + ".OnLoad");
            Enter();
        }

        public override void Enter()
        {
            _calls.Add(_name + ".Enter");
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
        _calls.Clear();
        return (m, a, b, g);
    }

    public static TheoryData<string> Refusals => new() { "by name", "set current", "revert without previous" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AChangeToAMissingStateIsRefusedAndChangesNothing(string how)
    {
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
        Assert.Contains("状态不存在", _host.Errors);
        Assert.Same(a, m.CurrentState);
        Assert.Same(previous, m.PreviousState);
        Assert.Same(g, m.GlobalState);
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
        Assert.Same(a, m.PreviousState);
    }

    [Fact]
    public void AStateMayChangeAgainFromItsOwnEntry()
    {
        var (m, a, b, _) = Machine();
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
        var second = m.AddState<GlobalState>();
        var stranger = new Probe("X", _calls);
        m.AddState("GlobalState", stranger);

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Same(first, m.FindState(GlobalState.StateName));
        Assert.Empty(_calls);

        m.RemoveState<GlobalState>();
        Assert.Null(m.FindState(GlobalState.StateName));
    }

    private StateMachine AppMachine(List<string> log)
    {
        new SceneObject("Main");
        var m = new StateMachine();
        m.AddState<InitState>();
        m.AddState<GlobalState>();
        m.AddState<MenuState>();
        m.AddState<GameState>();
        ServiceHooks.ChangeState = name =>
        {
            log.Add("change " + name);
            return m.ChangeState(name);
        };
        ServiceHooks.ShowGameUI = (name, args) => log.Add("show " + name);
        ServiceHooks.CloseGameUI = (name, done) => log.Add("close " + name);
        ServiceHooks.IsTheUIShowing = name => false;
        ServiceHooks.WarExerciseInitialize = () => log.Add("exercise on");
        ServiceHooks.WarExercisePause = pause => log.Add("exercise pause " + pause);
        ServiceHooks.SetPlayingGame = playing => log.Add("playing " + playing);
        ServiceHooks.GameType = () => 3;
        LevelControllers.Set(3, new LoggedLevel(log, 3));
        return m;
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
        var log = new List<string>();
        var m = AppMachine(log);

        m.ChangeState(InitState.StateName);
        m.SetGlobalStateState(GlobalState.StateName);

        Assert.IsType<MenuState>(m.CurrentState);
        Assert.IsType<InitState>(m.PreviousState);
        Assert.IsType<GlobalState>(m.GlobalState);
        Assert.Equal(new[] { "change MenuState", "exercise on", "show ResourceUI", "show SettingUI", "show BattleUI", "show CoinFlyUI" }, log);
        Assert.Contains(GlobalConst.BGM_HOME, SoundManager.Instance!.PlayingMusic);
    }

    [Fact]
    public void EnteringALevelLeavesHomeAndLeavingItClearsTheLevelBeforeHomeOpens()
    {
        var log = new List<string>();
        var m = AppMachine(log);
        m.ChangeState(MenuState.StateName);
        ServiceHooks.IsTheUIShowing = name => name == "CoinFlyUI";
        log.Clear();

        m.ChangeState(GameState.StateName);
        m.Update();
        Assert.Equal(new[] { "exercise pause True", "close ResourceUI", "close SettingUI", "close BattleUI", "level load 3", "playing True", "level update" }, log);
        Assert.DoesNotContain(GlobalConst.BGM_HOME, SoundManager.Instance!.PlayingMusic);
        Assert.Equal(3, ((GameState)m.CurrentState!).GameType);

        log.Clear();
        m.ChangeState(MenuState.StateName);
        Assert.Equal(new[] { "level exit", "playing False", "exercise on", "show ResourceUI", "show SettingUI", "show BattleUI" }, log);
    }

    [Fact]
    public void WithoutTheRootTheFirstStateStaysAndWarnsOnce()
    {
        var m = new StateMachine();
        m.AddState<InitState>();
        m.AddState<MenuState>();

        m.ChangeState(InitState.StateName);
        m.ChangeState(InitState.StateName);

        Assert.IsType<InitState>(m.CurrentState);
        Assert.Single(_host.Warnings, w => w.Contains("Main", StringComparison.Ordinal));
    }
}
