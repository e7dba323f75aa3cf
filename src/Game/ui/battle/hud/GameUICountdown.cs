using System.Globalization;
using Game.Battle.Groups;
using Game.Battle.Levels;
using Game.Core;

namespace Game.UI.Battle.Hud;

/// <summary>The level's time limit counted down once a second on the HUD; at zero the group manager judges the fight.</summary>
public sealed class GameUICountdown
{
    public int MaxTime = GameUI.DefaultMaxTime;
    public int CurTime;

    private readonly GameUI _ui;
    private readonly Scheduler.OnScheduler _countDown;

    public GameUICountdown(GameUI ui)
    {
        _ui = ui;
        _countDown = CountDownTime;
    }

    public void Start()
    {
        CurTime = MaxTime;
        Scheduler.Instance.RemoveTimer(_countDown);
        CountDownTime();
    }

    // A countdown left running would time out a level that is already gone.
    public void Stop() => Scheduler.Instance.RemoveTimer(_countDown);

    public void CountDownTime()
    {
        if (CurTime <= 0)
        {
            ShowTime(CurTime);
            GroupControl.Instance?.TimeOutCheckGameOver();
            return;
        }
        if (GroupControl.IsFightOver())
            return;
        var level = PVELevel.Instance;
        if (level.PlayState == EGamePlayState.OnLoad)
        {
            if (_ui.Txt_TextTime != null)
                _ui.Txt_TextTime.Text = "";
        }
        else if (!level.isPause)
        {
            CurTime--;
            ShowTime(CurTime);
        }
        // The tick runs while its own one-shot is still registered, so that one goes first.
        Scheduler.Instance.RemoveTimer(_countDown);
        Scheduler.Instance.AddTimer(1f, false, _countDown);
    }

    private void ShowTime(int seconds)
    {
        if (_ui.Txt_TextTime != null)
            _ui.Txt_TextTime.Text = FormatTime(seconds);
    }

    public static string FormatTime(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds / 60, seconds % 60);
}
