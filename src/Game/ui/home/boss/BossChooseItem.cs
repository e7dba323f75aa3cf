/*
 * Drives one boss card. SetValue ties the card to a table row and two callbacks; UpdataValue then
 * asks BossReadiness for the boss's state and sets the grey, the unlock label and the countdown
 * from it. While a boss rests, a routine ticks once a second, and at zero it reports through
 * OnCDEndFunc and runs UpdataValue again. SetValue has to come first, because without a row
 * UpdataValue only stops the countdown.
 */
using System.Collections;
using System.Globalization;
using Assets.Config;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Player;

namespace Game.UI.Home.Boss;

/// <summary>One boss card: its name and portrait, grey while locked or resting, and the rest counting down.</summary>
public sealed class BossChooseItem : Component
{
    public Label? TextName;
    public Label? TextCD;
    public Label? TextUnlockLevel;
    public Image? IconBG;
    public Image? Icon;
    public Toggle? TogChoose;
    public Action<BossChooseItem>? ChooseFunc;
    public Action<uint>? OnCDEndFunc;
    public BOSSLevelData? BossLvData;

    private Routine? _countdown;
    /// <summary>
    /// The materials the two images had when bound, kept so that SetGrey(false) can put them back.
    /// </summary>
    private Material? _iconBgMaterial;
    private Material? _iconMaterial;
    private bool _bound;

    protected override void Start() => Bind();

    private void Bind()
    {
        // Both Start and SetValue call this, in either order, and the flag keeps the toggle
        // listener from being added twice. The materials must be read before the first
        // SetGrey(true), or grey would be remembered as the normal look.
        if (_bound || TogChoose is null)
            return;
        _bound = true;
        _iconBgMaterial = IconBG?.Material;
        _iconMaterial = Icon?.Material;
        TogChoose.OnValueChanged.AddListener(OnChangeChoose);
    }

    public void SetValue(BOSSLevelData row, Action<BossChooseItem> chooseFunc, Action<uint> onCDEndFunc)
    {
        Bind();
        BossLvData = row;
        ChooseFunc = chooseFunc;
        OnCDEndFunc = onCDEndFunc;
        if (TextName is not null)
            TextName.Text = row.LevelName ?? "";
        if (TextUnlockLevel is not null)
            TextUnlockLevel.Text = string.Format(CultureInfo.InvariantCulture, CommonFunction.GetConstString(156), row.UnlockLevel);
        if (Icon is not null && row.Icon is { } icon)
        {
            Icon.Sprite = ResourceManager.Instance?.LoadSprite(icon);
            Icon.SetNativeSize();
        }
    }

    public void OnChangeChoose(bool isOn)
    {
        // The toggle also fires when it is switched off; only the card being switched on reports a
        // choice.
        if (isOn)
            ChooseFunc?.Invoke(this);
    }

    public void UpdataValue()
    {
        // Stopping the old routine first keeps one countdown per card; two would both write
        // TextCD.
        StopCountdown();
        if (BossLvData is null || PlayerData.Instance is not { } player)
            return;
        var state = BossReadiness.State(player, BossLvData, PlayerClock.Now, out double rest);
        if (TextUnlockLevel is not null)
            TextUnlockLevel.Enabled = state == EBossState.Locked;
        switch (state)
        {
            case EBossState.Locked:
                SetGrey(true);
                break;
            case EBossState.Ready:
                if (TextCD is not null)
                    TextCD.Text = "";
                SetGrey(false);
                break;
            default:
                SetGrey(true);
                // The routine starts only on a card active in the hierarchy; an inactive one stays
                // grey until UpdataValue is called again. The cast drops the fraction, so a rest
                // of 59.8 seconds counts from 59.
                if (Owner.ActiveInHierarchy)
                    _countdown = StartRoutine(Countdown((long)rest));
                break;
        }
    }

    /// <summary>
    /// Hours are not wrapped into days: 3725 gives 01:02:05 and 90000 gives 25:00:00.
    /// </summary>
    public static string CountdownText(long seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", seconds / 3600, seconds / 60 % 60, seconds % 60);

    private IEnumerator Countdown(long seconds)
    {
        while (seconds > 0)
        {
            if (TextCD is not null)
                TextCD.Text = CountdownText(seconds);
            yield return new WaitSeconds(1f);
            seconds--;
        }
        // Cleared before UpdataValue runs below, so that StopCountdown does not try to stop the
        // routine it is being called from.
        _countdown = null;
        if (BossLvData is { } row)
            OnCDEndFunc?.Invoke(row.ID);
        UpdataValue();
    }

    private void StopCountdown()
    {
        if (_countdown is null)
            return;
        StopRoutine(_countdown);
        _countdown = null;
    }

    private void SetGrey(bool grey)
    {
        if (IconBG is not null)
            IconBG.Material = grey ? CommonFunction.MAT_GRAY : _iconBgMaterial;
        if (Icon is not null)
            Icon.Material = grey ? CommonFunction.MAT_GRAY : _iconMaterial;
    }
}
