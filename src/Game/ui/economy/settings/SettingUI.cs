/*
 * Handles the gear button: initialisation looks up the unlock row for settings and attaches the
 * click handler, and each click compares the player's grade with that row. A grade that is too low
 * shows the row's lock tip, otherwise the settings pop-up opens.
 */
using Assets.Config;
using Engine;
using Game.Core;
using Game.Player;
using Game.UI.Framework;

namespace Game.UI.Economy.Settings;

/// <summary>The gear every home screen carries; below the settings grade it only says when the settings open.</summary>
public sealed class SettingUI : SettingUIBase
{
    public new const string NAME = "SettingUI";

    public UnlockData? SettingUnlockData;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        SettingUnlockData = ConfigManager.Instance.UnlockData?.GetData(GlobalConst.UNLOCK_FUNC_SETTING);
        Btn_Setting?.onClick.AddListener(BtnEvnt_Setting);
    }

    public void BtnEvnt_Setting()
    {
        long grade = PlayerData.Instance?.GradeLevel ?? 0;
        // A missing unlock row leaves the settings open; a missing player counts as grade 0.
        if (SettingUnlockData is not null && grade < SettingUnlockData.UnlockLevel)
        {
            UIFunction.ShowHint(SettingUnlockData.LockTip ?? "");
            return;
        }
        UIManager.Instance.ShowGameUI(SettingPopupUI.NAME, Array.Empty<object>());
    }
}
