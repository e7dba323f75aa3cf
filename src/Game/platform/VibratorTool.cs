using Engine;
using Game.Core;

namespace Game.Platform;

/// <summary>
/// Vibration feedback: a light pulse for everyday successes, which respects the player's setting and is kept
/// to one per two frames, and a strong pulse for a battle's big moments, which does not.
/// </summary>
public sealed class VibratorTool : MonoSingleton<VibratorTool>
{
    public const string key_VibatorState = "key_VibatorState";

    private INativeSdk? jo;
    public bool _vibatorState = true;
    private int _needVivrate;
    private bool _started;

    public override void Init() => Begin();

    protected override void Start() => Begin();

    private void Begin()
    {
        if (_started)
            return;
        _started = true;
        _vibatorState = LoadVibatorState();
        IniAnroid();
        _needVivrate = 0;
    }

    private void IniAnroid()
    {
        // The plugin object is what getInstance("Main") gives; on this platform the installed vibrator.
        if (jo is null)
            jo = NativePlatform.Vibrator;
    }

    public void StartVibrator()
    {
        if (_vibatorState && _needVivrate <= 0)
            _needVivrate = 2;
    }

    public void StartVibrator(int type)
    {
        if (type == 1)
            StartVibrator();
        else
            SetVibrator(100, 10);
    }

    protected override void Update()
    {
        if (_needVivrate <= 0)
            return;
        if (_needVivrate == 2)
            SetVibrator(50, 6);
        _needVivrate--;
    }

    public void SetVibatorState(bool state)
    {
        _vibatorState = state;
        SaveVibatorState();
    }

    public bool GetVibatorState() => _vibatorState;

    public static bool LoadVibatorState() => Prefs.GetInt(key_VibatorState, 1) == 1;

    private void SaveVibatorState() => Prefs.SetInt(key_VibatorState, _vibatorState ? 1 : 0);

    public void SetVibrator(long time, int amplitude)
    {
        IniAnroid();
        if (jo is null)
        {
            Log.WarningOnce("platform:novibrator", "No vibration plugin is installed; pulses are skipped.");
            return;
        }
        jo.Call("StartShock", new object?[] { time, amplitude });
    }

    public static void HandheldVibrate(int type)
    {
    }
}
