/*
 * Sends a train of vibration pulses to the native plugin, with length and strength taken from two
 * sliders whose values are mirrored in labels. The button starts a routine that calls the plugin
 * once per pulse, and _routine remembers it so that a new press can replace it.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Platform;

namespace Game.UI.Dev;

/// <summary>The vibration test page: a length and a strength, and a start that pulses ten times, 0.1 s apart.</summary>
public sealed class TestVibrator : Component
{
    public const int Pulses = 10;

    public Slider? slider_amplitude;
    public Label? text_sider_amplitude;
    public Slider? slider_milliseconds;
    public Label? text_sider_milliseconds;

    private INativeSdk? jo;
    private Routine? _routine;

    protected override void Start()
    {
        slider_amplitude?.OnValueChanged.AddListener(_ => ShowValues());
        slider_milliseconds?.OnValueChanged.AddListener(_ => ShowValues());
        DevButtons.Bind(Transform, nameof(StartVibrator), StartVibrator);
        // Fills the labels before any slider has moved.
        ShowValues();
    }

    private void ShowValues()
    {
        if (text_sider_amplitude is not null && slider_amplitude is not null)
            text_sider_amplitude.Text = slider_amplitude.Value.ToString("0", CultureInfo.InvariantCulture);
        if (text_sider_milliseconds is not null && slider_milliseconds is not null)
            text_sider_milliseconds.Text = slider_milliseconds.Value.ToString("0", CultureInfo.InvariantCulture);
    }

    public void StartVibrator()
    {
        // A second press cancels the running train, so pulses from two trains never interleave.
        if (_routine is not null)
            StopRoutine(_routine);
        _routine = StartRoutine(Pulse());
    }

    private IEnumerator Pulse()
    {
        // Read once per train, so moving a slider affects only the next one. The casts drop
        // fractions, and a missing slider counts as 0.
        long time = (long)(slider_milliseconds?.Value ?? 0f);
        int amplitude = (int)(slider_amplitude?.Value ?? 0f);
        StartVibrator(time, amplitude);
        // The first pulse is already sent, so nine remain: ten in total over about 0.9 s.
        for (int left = Pulses - 1; left > 0; left--)
        {
            yield return new WaitSeconds(0.1f);
            StartVibrator(time, amplitude);
        }
        _routine = null;
    }

    public void StartVibrator(long time, int amplitude)
    {
        // Looked up again on each pulse until a plugin is found, then kept.
        jo ??= NativePlatform.Vibrator;
        if (jo is null)
        {
            Log.WarningOnce("dev:novibrator", "No vibration plugin is installed; the pulses are skipped.");
            return;
        }
        jo.Call("StartShock", new object?[] { time, amplitude });
    }
}
