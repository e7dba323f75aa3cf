/*
 * Keeps named states and moves between them. States are added first, then chosen by name; each
 * change runs Exit on the old state and OnLoad on the new one, and Update ticks the global state
 * before the current one.
 */
using Engine;

namespace Game.Core.States;

/// <summary>
/// States by name, one current state and one global state ticked before it. A state becomes current before its
/// load step runs, so a state may ask for another change from its own entry.
/// </summary>
public sealed class StateMachine
{
    private State? _currentState;
    private State? _previousState;
    private State? _globalState;
    private Dictionary<string, State> _states;

    public StateMachine()
    {
        _states = new Dictionary<string, State>(StringComparer.Ordinal);
    }

    public State? CurrentState => _currentState;

    public State? GlobalState => _globalState;

    public State? PreviousState => _previousState;

    /// <summary>
    /// The key is the type's short name. An existing entry is returned as it is, or null if it is
    /// of another type.
    /// </summary>
    public T? AddState<T>() where T : State, new()
    {
        var name = typeof(T).Name;
        if (!_states.ContainsKey(name))
        {
            var state = new T();
            state.Create();
            _states[name] = state;
        }
        return _states[name] as T;
    }

    /// <summary>
    /// A taken name keeps its first state, and the new one's Create is not run.
    /// </summary>
    public void AddState(string statename, State state)
    {
        if (_states.ContainsKey(statename))
            return;
        _states[statename] = state;
        state.Create();
    }

    public void RemoveState<T>() where T : State
    {
        var name = typeof(T).Name;
        if (_states.TryGetValue(name, out var state))
        {
            state.Destory();
            _states.Remove(name);
        }
    }

    public State? FindState(string stateName) => _states.TryGetValue(stateName, out var state) ? state : null;

    public bool ChangeState(string newStateName) => ChangeState(FindState(newStateName));

    public bool SetCurrentState(string stateName) => ChangeState(stateName);

    /// <summary>
    /// The state being left becomes the previous one, so calling this twice returns to where it
    /// began.
    /// </summary>
    public bool RevertToPreviousState() => ChangeState(_previousState);

    /// <summary>
    /// Null is logged and leaves the current state untouched. Changing to the state already current
    /// runs its Exit and OnLoad again.
    /// </summary>
    public bool ChangeState(State? newState)
    {
        if (newState is null)
        {
            Log.Error("状态不存在");
            return false;
        }
        if (_currentState is not null)
        {
            _currentState.Exit();
            _previousState = _currentState;
        }
        _currentState = newState;
        newState.OnLoad();
        return true;
    }

    /// <summary>
    /// An unknown name keeps the present global state; a replaced one gets no Exit call.
    /// </summary>
    public void SetGlobalStateState(string stateName)
    {
        if (!_states.TryGetValue(stateName, out var state))
            return;
        _globalState = state;
        state.OnLoad();
    }

    public void GlobalStateEnter() => _globalState?.OnLoad();

    public void Update()
    {
        _globalState?.Update();
        _currentState?.Update();
    }

    /// <summary>
    /// Forgets all states without calling Exit or Destory on them.
    /// </summary>
    public void Initialize()
    {
        _currentState = null;
        _previousState = null;
        _globalState = null;
        _states = new Dictionary<string, State>(StringComparer.Ordinal);
    }

    public void Uninitialize()
    {
    }
}
