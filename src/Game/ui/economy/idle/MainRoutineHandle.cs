using System.Collections;
using Engine;
using Game.UI.Framework;

namespace Game.UI.Economy.Idle;

/// <summary>
/// One counting routine run on "Main", so it keeps ticking while its pop-up's layout is hidden and is stopped
/// by the pop-up itself; starting again stops the one before.
/// </summary>
public sealed class MainRoutineHandle
{
    private Routine? _routine;
    private Component? _host;

    public bool Running => _routine is not null && !_routine.IsDone;

    public void Start(IEnumerator body)
    {
        Stop();
        var host = Main.Instance;
        if (host is null)
            return;
        _host = host;
        _routine = host.StartRoutine(body);
    }

    public void Stop()
    {
        // The host may belong to an engine run that has ended.
        if (_routine is not null && Runtime.LoopOrNull is not null && _host != null)
            _host.StopRoutine(_routine);
        _routine = null;
        _host = null;
    }
}
