/*
 * Checks how VibratorTool turns requests into StartShock calls, recorded by a second ScriptedSdk
 * installed as the vibrator. Light requests are merged per frame, and the frame after a pulse is
 * skipped.
 */
using Engine;
using Xunit;
using Game.Platform;

namespace Game.Tests.Platform;

public sealed class VibratorTests : IDisposable
{
    private readonly PlatformFixture _f = new();
    private readonly ScriptedSdk _plugin = new();

    public VibratorTests() => NativePlatform.Vibrator = _plugin;

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Unboxing needs the exact type, so the first argument must be a long and the second an int.
    /// </summary>
    private List<(long, int)> Pulses => _plugin.ArgsOf("StartShock").Select(a => ((long)a[0]!, (int)a[1]!)).ToList();

    [Fact]
    public void ABurstOfLightRequestsGivesOnePulseAndTheNextFrameIsDropped()
    {
        var v = VibratorTool.Instance!;
        v.StartVibrator();
        v.StartVibrator();
        v.StartVibrator(1);
        _f.Host.Step();
        Assert.Equal(new[] { (50L, 6) }, Pulses);

        v.StartVibrator();
        _f.Host.Step();
        Assert.Single(Pulses);

        v.StartVibrator();
        _f.Host.Step();
        Assert.Equal(2, Pulses.Count);
    }

    [Fact]
    public void WithVibrationOffOnlyTheStrongPulseVibrates()
    {
        var v = VibratorTool.Instance!;
        Assert.True(v.GetVibatorState());
        v.SetVibatorState(false);
        Assert.Equal(0, Prefs.GetInt(VibratorTool.key_VibatorState, 1));
        v.StartVibrator();
        _f.Host.Step(3);
        Assert.Empty(Pulses);
        // Strength 2 ignores the stored setting and goes out within the call, without a Step.
        v.StartVibrator(2);
        Assert.Equal(new[] { (100L, 10) }, Pulses);
    }
}
