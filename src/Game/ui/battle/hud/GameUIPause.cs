/*
 * Pausing works on two levels: the level's own pause state, used only while it is playing, and
 * Time.TimeScale, which stops the clock even during loading. OnClick_Pause sets them, and
 * continue, restart and quit each put the time scale back to 1 first. Restart and quit then close
 * the whole HUD when they go through.
 */
using Assets.Config;
using Engine;
using Game.Battle.Levels;
using Game.Core.Messages;
using Game.Platform;
using Game.Player;
using Game.UI.Framework;

namespace Game.UI.Battle.Hud;

/// <summary>The pause panel of a campaign fight: continue, restart for the level's price in vit, or give up to the lobby.</summary>
public sealed class GameUIPause
{
    private readonly GameUI _ui;

    public GameUIPause(GameUI ui) => _ui = ui;

    /// <summary>The tutorial's battles cannot be paused.</summary>
    public void ShowButton() => _ui.Btn_BtnPause?.Owner.SetActive(HudGuide.CurGuideID > 3);

    public void OnClick_Pause()
    {
        if (HudGuide.CurGuideID <= 3)
            return;
        var level = PVELevel.Instance;
        // Loading can be paused too, but then only the time scale stops, as OnPause is kept for a
        // playing level.
        if (level.PlayState is not (EGamePlayState.OnLoad or EGamePlayState.OnPlay))
            return;
        if (level.PlayState == EGamePlayState.OnPlay)
        {
            if (level.isPause)
                return;
            level.OnPause();
        }
        _ui.Gobj_Pause?.SetActive(true);
        Time.TimeScale = 0f;
    }

    public void OnClick_Continue()
    {
        Time.TimeScale = 1f;
        _ui.Gobj_Pause?.SetActive(false);
        var level = PVELevel.Instance;
        // A pause taken during loading never called OnPause, so there is nothing to resume.
        if (level.PlayState == EGamePlayState.OnPlay && level.isPause)
            level.OnResume();
    }

    public void OnClick_Restart()
    {
        Time.TimeScale = 1f;
        var level = PVELevel.Instance;
        var player = PlayerData.Instance;
        int price = level._currentLevelData?.UseVit ?? 0;
        // Vit equal to the price is enough: 6 against a price of 6 passes. A level without data
        // costs 0.
        if (player is null || player.mVitNum < price)
        {
            UIFunction.TipNoEnough(SpendTypeEnum.Vit);
            UIFunction.ShowReplenishUI(SpendTypeEnum.Vit, 0);
            return;
        }
        level.OnReplay();
        player.TakeCash(SpendTypeEnum.Vit, price);
        UIManager.Instance.CloseGameUI(GameUI.NAME, null);
    }

    public void OnClick_Quit()
    {
        Time.TimeScale = 1f;
        // The level id is read before the exit message goes out, while it still names the level
        // being given up.
        GameAnalyticManager.LevelGiveUp(PVELevel.Instance.LevelID);
        MessageCenter.Instance.SendNotification(MessageID.LEVEL_EXIT, Array.Empty<object>());
        UIManager.Instance.CloseGameUI(GameUI.NAME, null);
    }
}
