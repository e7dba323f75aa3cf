/*
 * Runs the match clock as a chain of one-second timers: Start makes the first tick at once, and
 * CountDownTime arms the next until time runs out, the game is over or Stop removes it.
 */
using Game.Battle.Groups;
using Game.Battle.Levels;
using Game.Core;
using Game.UI.Battle.Hud;

namespace Game.UI.Battle.Arena;

/// <summary>The match's time limit counted down once a second; at zero the sides are ranked by combat.</summary>
public sealed class ArenaCountdown
{
    public int CurTime;

    private readonly GameArenaUI _ui;
    private readonly Scheduler.OnScheduler _tick;

    public ArenaCountdown(GameArenaUI ui)
    {
        _ui = ui;
        _tick = CountDownTime;
    }

    public void Start(int seconds)
    {
        CurTime = seconds;
        Scheduler.Instance.RemoveTimer(_tick);
        CountDownTime();
    }

    public void Stop() => Scheduler.Instance.RemoveTimer(_tick);

    /// <summary>
    /// Start(120) during play shows 119 immediately. Loading and pausing keep the chain alive
    /// without using up time. The tick that reaches 0 only shows it; the following one calls
    /// TimeOutCheckGameOver and arms nothing more.
    /// </summary>
    public void CountDownTime()
    {
        var level = PVPLevel.Instance;
        if (CurTime <= 0)
        {
            Show(CurTime);
            GroupControl.Instance?.TimeOutCheckGameOver();
            return;
        }
        if (level.IsGameOver)
            return;
        if (level.PlayState == EGamePlayState.OnLoad)
        {
            if (_ui.Txt_TextTime != null)
                _ui.Txt_TextTime.Text = "";
        }
        else if (!level.isPause)
        {
            CurTime--;
            Show(CurTime);
        }
        Scheduler.Instance.RemoveTimer(_tick);
        Scheduler.Instance.AddTimer(1f, false, _tick);
    }

    private void Show(int seconds)
    {
        if (_ui.Txt_TextTime != null)
            _ui.Txt_TextTime.Text = GameUICountdown.FormatTime(seconds);
    }
}
