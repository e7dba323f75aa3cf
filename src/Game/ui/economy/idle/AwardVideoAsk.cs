using Game.Platform;
using Game.UI.Framework;

namespace Game.UI.Economy.Idle;

/// <summary>
/// One pop-up's claim on a reward video. An answer counts only when this pop-up asked for it and is still
/// showing: another screen's video is not ours to double.
/// </summary>
public sealed class AwardVideoAsk
{
    private readonly string _purpose;
    private readonly string _screen;
    private readonly Action _granted;
    private bool _asked;

    public AwardVideoAsk(string purpose, string screen, Action granted)
    {
        _purpose = purpose;
        _screen = screen;
        _granted = granted;
    }

    public void Listen()
    {
        _asked = false;
        GameADManager.eventAwardVideoCallBack += OnAnswer;
    }

    public void Stop()
    {
        GameADManager.eventAwardVideoCallBack -= OnAnswer;
        _asked = false;
    }

    public void Ask()
    {
        _asked = true;
        GameADManager.instance?.PlayAwardVideo(_purpose);
    }

    private void OnAnswer(string purpose)
    {
        if (purpose != _purpose || !_asked || !UIManager.Instance.IsTheUIShowing(_screen))
            return;
        _asked = false;
        _granted();
    }
}
