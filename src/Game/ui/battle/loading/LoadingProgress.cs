using System.Collections;
using Engine;
using Engine.Tweens;
using Engine.UI;

namespace Game.UI.Battle.Loading;

/// <summary>
/// The progress walk shared by the level loading screen and the boot view: climb one percent a frame towards
/// the load's progress while the scene is held back, then finish in steps of 50 up to 100 and let the scene through.
/// </summary>
public static class LoadingProgress
{
    /// <summary>Seconds the walk waits for a load to appear, and for a stalled load before it stops holding it.</summary>
    public const float TimeOut = 3f;

    /// <summary>Draws one step of a walk: the percentage always, the bar only when its value moved.</summary>
    public static void Show(Label? percent, Slider? bar, ref float last, int showPro, float pro)
    {
        if (percent is not null)
            percent.Text = $"{showPro}%";
        if (pro == last || bar is null)
            return;
        last = pro;
        // The walk moves one percent a frame already; a tween restarted every frame only trailed the number.
        bar.KillTweens();
        bar.Value = pro;
    }

    /// <summary>
    /// Walks one load. <paramref name="op"/> names the load in view (none yet: wait up to the time-out);
    /// <paramref name="mayFinish"/> says whether the walk may end on a load at 90 % (the level screen's needclose);
    /// <paramref name="show"/> draws (percent, bar value). Ends with the outcome.
    /// </summary>
    public static IEnumerator Walk(Func<SceneLoadOperation?> op, Func<bool> mayFinish, Action<int, float> show, Action<LoadingOutcome> done, float timeout = TimeOut)
    {
        int display = 0;
        float start = Time.Now;
        SceneLoadOperation? held = op();
        while (held is null)
        {
            if (Time.Now - start > timeout)
            {
                done(LoadingOutcome.NoLoad);
                yield break;
            }
            yield return null;
            held = op();
        }
        bool released = false;
        if (!held.IsDone)
            held.AllowSceneActivation = false;
        while (true)
        {
            if (held.IsDone && held.Failed)
            {
                done(LoadingOutcome.Failed);
                yield break;
            }
            // Climb to what was read before deciding to finish: a load already at 90 % still shows 1 % a frame up to 90.
            float progress = held.Progress;
            int target = (int)(progress * 100f);
            while (target > display)
            {
                display++;
                show(display, display / 100f);
                yield return null;
            }
            if (mayFinish() && progress >= 0.9f)
                break;
            if (!released && Time.Now - start > timeout)
            {
                // A load slower than the time-out goes through on its own; the screen stays until the load is done.
                released = true;
                held.AllowSceneActivation = true;
            }
            yield return null;
        }
        while (100 > display)
        {
            // The last step stops at 100: a bar never reads more than full.
            display = Math.Min(100, display + 50);
            show(display, display / 100f);
            yield return null;
        }
        held.AllowSceneActivation = true;
        done(LoadingOutcome.Finished);
    }
}

public enum LoadingOutcome
{
    Finished,
    NoLoad,
    Failed,
}
