/*
 * Covers the settings gear, the popup's three switches, its version line and buttons, and the
 * sound made by a toggle. The switch test follows one setting through the button pair, the running
 * service and the stored preference, then restarts the host to see that it was kept. ServiceState,
 * SavedOn and Pair map a setting's name to those three places, and each treats a name other than
 * Music or Sound as the vibrator.
 */
using Engine;
using Xunit;
using Game.Core.Sound;
using Game.Platform;
using Game.UI.Economy.Settings;
using Game.UI.Framework;
using Game.UI.Roster;

namespace Game.Tests.Menus;

public sealed class SettingsTests : IDisposable
{
    private readonly MenusFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The limit is inclusive: with unlocking at 3, grade 2 gets the lock tip and grade 3 opens the
    /// popup.
    /// </summary>
    [Theory]
    [InlineData(2u, 3u, false)]
    [InlineData(3u, 3u, true)]
    public void TheGearOpensThePopupFromTheUnlockGradeAndOtherwiseSaysWhen(uint grade, uint unlockAt, bool opens)
    {
        var gear = _f.Open<SettingUI>(SettingUI.NAME);
        // Overwrites the unlock grade on the gear's own data, so the cases do not depend on the
        // configured value.
        gear.SettingUnlockData!.UnlockLevel = unlockAt;
        _f.SetGrade(grade);

        _f.Press(gear.Btn_Setting);

        Assert.Equal(opens, _f.Screens.IsTheUIShowing(SettingPopupUI.NAME));
        Assert.Equal(opens ? "" : gear.SettingUnlockData.LockTip, _f.Hint);
    }

    public static TheoryData<string> Switches() => new() { "Music", "Sound", "Vibrator" };

    private static bool ServiceState(string setting) => setting switch
    {
        "Music" => SoundManager.Instance!.MusicState(),
        "Sound" => SoundManager.Instance!.SoundState(),
        _ => VibratorTool.Instance!.GetVibatorState(),
    };

    /// <summary>
    /// Reads the preferences and not the service; a setting never stored falls back to 1 and so
    /// counts as on.
    /// </summary>
    private static bool SavedOn(string setting) => setting switch
    {
        "Music" => Prefs.GetFloat(SoundManager.LOCAL_KEY_MUSIC, 1f) > 0f,
        "Sound" => Prefs.GetFloat(SoundManager.LOCAL_KEY_SOUND, 1f) > 0f,
        _ => Prefs.GetInt(VibratorTool.key_VibatorState, 1) == 1,
    };

    private SettingPopupUI OpenPopup() => _f.Open<SettingPopupUI>(SettingPopupUI.NAME);

    /// <summary>
    /// On is the button visible while the setting is on, and pressing it switches the setting off;
    /// Off works the other way round.
    /// </summary>
    private static (UIButton On, UIButton Off) Pair(SettingPopupUI ui, string setting) => setting switch
    {
        "Music" => (ui.Btn_BtnOpen_Music!, ui.Btn_BtnClose_Music!),
        "Sound" => (ui.Btn_BtnOpen_Sound!, ui.Btn_BtnClose_Sound!),
        _ => (ui.Btn_BtnOpen_Vibrator!, ui.Btn_BtnClose_Vibrator!),
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void ASwitchReachesItsServiceIsSavedAndSurvivesARestart(string setting)
    {
        var ui = OpenPopup();
        var (on, off) = Pair(ui, setting);
        Assert.True(ServiceState(setting));
        Assert.True(on.Owner.ActiveSelf);
        Assert.False(off.Owner.ActiveSelf);

        _f.Press(on);
        Assert.False(ServiceState(setting));
        Assert.False(SavedOn(setting));
        Assert.False(on.Owner.ActiveSelf);
        Assert.True(off.Owner.ActiveSelf);

        _f.Press(ui.Btn_BtnClose);
        _f.Host.Step(10);
        Assert.False(_f.Screens.IsTheUIShowing(SettingPopupUI.NAME));

        // After the restart and a new boot, an off state can only come from what was stored.
        _f.Host.Restart();
        _f.Host.BootMainScene();
        _f.Host.Step(2);
        Assert.False(ServiceState(setting));
        // The popup and its buttons belong to the game before the restart, so both are fetched
        // again.
        ui = OpenPopup();
        (on, off) = Pair(ui, setting);
        Assert.True(off.Owner.ActiveSelf);
        _f.Press(off);
        Assert.True(ServiceState(setting));
        Assert.True(SavedOn(setting));
        Assert.True(on.Owner.ActiveSelf);
    }

    [Fact]
    public void ThePopupShowsTheVersionAndHidesTheDeveloperGoldButton()
    {
        var ui = OpenPopup();
        Assert.Equal(MenuText.Const(33, Main.GameVersion), ui.Txt_TextVision!.Text);
        Assert.Contains(Main.GameVersion, ui.Txt_TextVision.Text);
        Assert.False(ui.Gobj_TestBtn!.ActiveSelf);
        Assert.True(ui.Btn_BtnUserCenter!.Owner.ActiveSelf);
        // No store switch without the native SDK: the rating button stays away.
        Assert.False(ui.Btn_BtnRateUs!.Owner.ActiveSelf);
    }

    /// <summary>
    /// With onlyopen set, turning on plays one sound and turning off none; without it, turning off
    /// plays one as well.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, false, 1)]
    public void AToggleSoundPlaysOnlyWhenAllowed(bool onlyopen, bool turnOn, int plays)
    {
        var o = new SceneObject("Tog", new Engine.UI.RectTransform());
        var toggle = o.AddComponent<Engine.UI.Toggle>();
        // Starts in the opposite state, so the later assignment is a real change, and does so
        // before the sound component is added.
        toggle.IsOn = !turnOn;
        var sound = o.AddComponent<ToggleSound>();
        sound.onlyopen = onlyopen;
        _f.Host.Step();
        // The count is taken just before the change and subtracted afterwards, so sounds already
        // started by the booted game do not matter.
        int before = SoundManager.Instance!.States.Count;

        toggle.IsOn = turnOn;

        Assert.Equal(plays, SoundManager.Instance.States.Count - before);
    }
}
