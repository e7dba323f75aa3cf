/*
 * Keeps the automatic-battle flag, its two icons and the player's saved choice in step. Initialize
 * must run first, as it loads the flag and finds the lock and grey components that the other
 * methods use. A click then flips the flag through AutoBattle, which redraws the icons, and writes
 * it back to PlayerData.
 */
using Assets.Config;
using Game.Player;
using Game.UI.Framework;
using Game.UI.Home.Lock;

namespace Game.UI.Battle.Hud;

/// <summary>The automatic-battle switch of a campaign fight: locked until the feature opens, remembered by the player data, greyed when the level is lost.</summary>
public sealed class GameUIAutoBattle
{
    public UIGray? AutoGray;
    public bool autobattle;
    public LockItem? AutoLock;

    private readonly GameUI _ui;

    public GameUIAutoBattle(GameUI ui) => _ui = ui;

    public bool AutoBattle
    {
        get => autobattle;
        set
        {
            autobattle = value;
            ShowAutoIcons();
        }
    }

    public void Initialize()
    {
        // Without player data the switch starts off.
        autobattle = PlayerData.Instance?.AutoBattle ?? false;
        ShowAutoIcons();
        AutoLock = _ui.Gobj_BtnAuto_BtnLockAuto?.GetComponent<LockItem>();
        if (AutoLock != null)
            AutoLock.SetValue(ConfigManager.Instance.UnlockData?.GetData(AutoLock.UnlockKey));
        AutoGray = _ui.Btn_BtnAuto?.Owner.GetComponent<UIGray>();
    }

    public void Reset()
    {
        AutoGray?.SetGray(false);
        _ui.Gobj_UI_GameUi_zidong?.SetActive(true);
    }

    /// <summary>
    /// Refreshes the lock before reading IsUnlock, so a feature opened since the last show counts
    /// at once.
    /// </summary>
    public void UpdateLock()
    {
        if (AutoLock != null)
        {
            AutoLock.UpdateState();
            _ui.Gobj_UI_GameUi_zidong?.SetActive(AutoLock.IsUnlock);
        }
    }

    public void OnGameOver()
    {
        AutoGray?.SetGray(true);
        _ui.Gobj_UI_GameUi_zidong?.SetActive(false);
    }

    public void OnClick_Auto()
    {
        // A missing lock component counts as locked, so the click does nothing.
        if (AutoLock == null || !AutoLock.IsUnlock)
            return;
        AutoBattle = !autobattle;
        if (PlayerData.Instance is { } player)
            player.AutoBattle = autobattle;
    }

    /// <summary>
    /// Exactly one of the two icons is on at a time.
    /// </summary>
    private void ShowAutoIcons()
    {
        _ui.Gobj_BtnAuto_AutoOpen?.SetActive(autobattle);
        _ui.Gobj_BtnAuto_AutoClose?.SetActive(!autobattle);
    }
}
