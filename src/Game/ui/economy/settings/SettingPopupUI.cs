/*
 * Shows and switches music, sound effects and vibration, and opens the user centre and the rating
 * page. Each setting has an Open and a Close button, of which one is visible at a time. A press
 * changes the setting in SoundManager or VibratorTool, then the matching Refresh method reads the
 * state back and swaps the buttons. OnShow refreshes all three, so the pop-up keeps no copy of its
 * own.
 */
using Engine;
using Game.Core.Sound;
using Game.Platform;
using Game.Player;
using Game.UI.Battle.Result;
using Game.UI.Framework;
using Game.UI.Roster;

namespace Game.UI.Economy.Settings;

/// <summary>
/// Music, sound effects and vibration on and off, the version, and the platform's user centre and rating page.
/// The settings live in their services, which save them at once; the pop-up only shows and flips them.
/// </summary>
public sealed class SettingPopupUI : SettingPopupUIBase
{
    public new const string NAME = "SettingPopupUI";

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BtnOpen_Music?.onClick.AddListener(BtnEvnt_BtnOpen_Music);
        Btn_BtnClose_Music?.onClick.AddListener(BtnEvnt_BtnClose_Music);
        Btn_BtnOpen_Sound?.onClick.AddListener(BtnEvnt_BtnOpen_Sound);
        Btn_BtnClose_Sound?.onClick.AddListener(BtnEvnt_BtnClose_Sound);
        Btn_BtnOpen_Vibrator?.onClick.AddListener(BtnEvnt_BtnOpen_Vibrator);
        Btn_BtnClose_Vibrator?.onClick.AddListener(BtnEvnt_BtnClose_Vibrator);
        Btn_BtnClose?.onClick.AddListener(BtnEvnt_BtnClose);
        Btn_BGClose?.onClick.AddListener(BtnEvnt_BtnClose);
        Btn_Gold?.onClick.AddListener(BtnEvent_Gold);
        Btn_BtnUserCenter?.onClick.AddListener(BtnEvnt_UserCenter);
        Btn_BtnRateUs?.onClick.AddListener(BtnEvnt_RateUs);
        Gobj_TestBtn?.SetActive(false);
        // The remote switch is asked once a run: a switch turned on later does not bring the button back.
        Btn_BtnRateUs?.Owner.SetActive(InlandSdkTools.instance.ShowState("showMarket"));
        Btn_BtnUserCenter?.Owner.SetActive(true);
    }

    public override void DoShowAnimation() => PopupMotion.Open(Gobj_Content?.Transform);

    /// <summary>
    /// The base close step, which carries the caller's callback, is handed to PopupClose as a
    /// continuation and not run here directly.
    /// </summary>
    public override void DoCloseAnimation(Action? callback) => PopupClose.Play(Gobj_Content?.Transform, () => base.DoCloseAnimation(callback));

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        if (Txt_TextVision is not null)
            Txt_TextVision.Text = MenuText.Const(33, Main.GameVersion);
        // The buttons are set anew on each show, since a service's state may have changed while
        // the pop-up was closed.
        RefreshMusic();
        RefreshSound();
        RefreshVibrator();
    }

    private void RefreshMusic()
    {
        // A missing sound service counts as off, so the Close button is the one shown.
        bool on = SoundManager.Instance?.MusicState() ?? false;
        // The Open button stands for the present state, not for the action: it is visible while
        // music is on, and pressing it turns music off. The sound and vibration pairs work the
        // same way.
        Btn_BtnOpen_Music?.Owner.SetActive(on);
        Btn_BtnClose_Music?.Owner.SetActive(!on);
    }

    private void RefreshSound()
    {
        bool on = SoundManager.Instance?.SoundState() ?? false;
        Btn_BtnOpen_Sound?.Owner.SetActive(on);
        Btn_BtnClose_Sound?.Owner.SetActive(!on);
    }

    private void RefreshVibrator()
    {
        bool on = VibratorTool.Instance?.GetVibatorState() ?? false;
        Btn_BtnOpen_Vibrator?.Owner.SetActive(on);
        Btn_BtnClose_Vibrator?.Owner.SetActive(!on);
    }

    private void BtnEvnt_BtnOpen_Music()
    {
        // The argument is a mute flag, the reverse of the state that RefreshMusic reads: true here
        // silences the music, after which MusicState should answer false.
        SoundManager.Instance?.SetMusicMute(true);
        // Reads the state back from the service instead of assuming the change took hold, so
        // without a service the buttons stay on off.
        RefreshMusic();
    }

    private void BtnEvnt_BtnClose_Music()
    {
        SoundManager.Instance?.SetMusicMute(false);
        RefreshMusic();
    }

    private void BtnEvnt_BtnOpen_Sound()
    {
        SoundManager.Instance?.SetSoundMute(true);
        RefreshSound();
    }

    private void BtnEvnt_BtnClose_Sound()
    {
        SoundManager.Instance?.SetSoundMute(false);
        RefreshSound();
    }

    private void BtnEvnt_BtnOpen_Vibrator()
    {
        // Vibration takes the state itself and not a mute flag, so switching off passes false
        // where the music and sound handlers pass true. Keep this difference in mind when copying
        // a handler.
        VibratorTool.Instance?.SetVibatorState(false);
        RefreshVibrator();
    }

    private void BtnEvnt_BtnClose_Vibrator()
    {
        VibratorTool.Instance?.SetVibatorState(true);
        RefreshVibrator();
    }

    private void BtnEvnt_BtnClose() => UIManager.Instance.CloseGameUI(NAME, null);

    private void BtnEvent_Gold() => PlayerData.Instance?.UpdateGold(100000000, false);

    private void BtnEvnt_UserCenter() => InlandSdkTools.instance.showUserCenter();

    private void BtnEvnt_RateUs() => InlandSdkTools.instance.GotoMarket();
}
