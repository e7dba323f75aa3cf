using Game.Core.States;
using Game.UI.Framework;
using Game.UI.Framework.States;

namespace Game.Tests;

/// <summary>
/// Makes a booted root record the changes to the home and battle states instead of running them: both are
/// swapped for probes under their names, which note their name when entered. The state that is current when the
/// swap happens still leaves as itself.
/// </summary>
public static class RecordedStates
{
    public static void Into(Main main, List<string> log)
    {
        var m = main.StateMachine;
        m.RemoveState<MenuState>();
        m.AddState(MenuState.StateName, new Probe(MenuState.StateName, log));
        m.RemoveState<GameState>();
        m.AddState(GameState.StateName, new Probe(GameState.StateName, log));
    }

    private sealed class Probe : State
    {
        private readonly string _name;
        private readonly List<string> _log;

        public Probe(string name, List<string> log)
        {
            _name = name;
            _log = log;
        }

        public override void OnLoad() => _log.Add(_name);
    }
}
