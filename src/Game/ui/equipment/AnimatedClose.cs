using Engine.Animation;
using Game.Core;

namespace Game.UI.Equipment;

/// <summary>
/// The closing beat of the equipment pop-ups: the panel plays its "Close" clip and the screen is let go a
/// moment later, so the clip has started before the panel leaves.
/// </summary>
public static class AnimatedClose
{
    public const float Delay = 0.05f;

    public static void Play(Animator? animator, Scheduler.OnScheduler done)
    {
        animator?.Play("Close");
        Scheduler.Instance.AddTimer(Delay, false, done);
    }
}
