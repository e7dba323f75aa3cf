/*
 * Handles the four pause buttons of GameArenaUI, keeping the level's pause state, the panel and
 * the global time scale in step; restarting and quitting also close the HUD.
 */
using Assets.Config;
using Engine;
using Game.Battle.Levels;
using Game.Core;
using Game.Platform;
using Game.Player;
using Game.UI.Framework;
using Game.UI.Framework.States;
using Game.UI.Home.Guide;

namespace Game.UI.Battle.Arena;

/// <summary>The arena's pause panel: continue, a new match for 5 vitality, or give up and go home.</summary>
public sealed class ArenaPause
{
    private readonly GameArenaUI _ui;

    public ArenaPause(GameArenaUI ui) => _ui = ui;

    /// <summary>
    /// Ignored during a guide, outside play and when already paused, so OnPause is not called twice
    /// in a row.
    /// </summary>
    public void OnClick_Pause()
    {
        var level = PVPLevel.Instance;
        if (GuideManager.IsInGuide || level.PlayState != EGamePlayState.OnPlay || level.isPause)
            return;
        level.OnPause();
        _ui.Gobj_Pause?.SetActive(true);
        Time.TimeScale = 0f;
    }

    /// <summary>
    /// Time and panel are restored in any case, but the level is resumed only if it is in play and
    /// paused.
    /// </summary>
    public void OnClick_Continue()
    {
        Time.TimeScale = 1f;
        _ui.Gobj_Pause?.SetActive(false);
        var level = PVPLevel.Instance;
        if (level.PlayState == EGamePlayState.OnPlay && level.isPause)
            level.OnResume();
    }

    public void OnClick_Restart()
    {
        Time.TimeScale = 1f;
        var player = PlayerData.Instance;
        // For a cost of 5, a player with 4 is refused and offered more, while one with exactly 5
        // may restart.
        if (player is null || player.mVitNum <= GlobalConst.MATCH_VIT - 1)
        {
            UIFunction.TipNoEnough(SpendTypeEnum.Vit);
            UIFunction.ShowReplenishUI(SpendTypeEnum.Vit, 0);
            return;
        }
        PVPLevel.Instance.OnReplay();
        player.TakeCash(SpendTypeEnum.Vit, GlobalConst.MATCH_VIT);
        GameAnalyticManager.PVPFail(player.RankLevel);
        UIManager.Instance.CloseGameUI(GameArenaUI.NAME, null);
    }

    public void OnClick_Quit()
    {
        Time.TimeScale = 1f;
        GameAnalyticManager.PVPFail(PlayerData.Instance?.RankLevel ?? 1);
        Main.Instance?.ChangeState(MenuState.StateName);
        UIManager.Instance.CloseGameUI(GameArenaUI.NAME, null);
    }
}
