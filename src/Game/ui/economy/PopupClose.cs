using Engine;
using Game.Core;
using Game.UI.Battle.Result;

namespace Game.UI.Economy;

/// <summary>
/// The closing beat of the economy pop-ups: the panel shrinks out and the screen is let go a moment later, so
/// the motion has started before the panel leaves.
/// </summary>
public static class PopupClose
{
    public const float Delay = 0.05f;

    public static void Play(Transform? panel, Scheduler.OnScheduler done)
    {
        PopupMotion.Close(panel);
        Scheduler.Instance.AddTimer(Delay, false, done);
    }
}
