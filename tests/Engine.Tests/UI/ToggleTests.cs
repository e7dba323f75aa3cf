/*
 * Checks how three toggles in one ToggleGroup exclude each other, and which changes raise events.
 * Scene wires every toggle to a shared log, so a test can compare the exact order of events across
 * the group, clearing the log between phases.
 */
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class ToggleTests
{
    private static (UiFixture F, ToggleGroup Group, Toggle[] Toggles, List<string> Log) Scene(bool allowOff)
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var group = canvas.Owner.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowOff;
        var log = new List<string>();
        var toggles = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            var rt = UiFixture.Box("T" + i, canvas, -300 + i * 300, 0, 200, 200);
            UiFixture.With<Image>(rt);
            var mark = UiFixture.With<Image>(UiFixture.Box("Mark", rt, 0, 0, 50, 50));
            var t = rt.Owner.AddComponent<Toggle>();
            t.Graphic = mark;
            t.SetGroup(group);
            // The listener needs a copy for each pass: captured directly, i would be 3 in every
            // callback by the time one ran.
            int n = i;
            t.OnValueChanged.AddListener(on => log.Add($"{n}:{(on ? "on" : "off")}"));
            toggles[i] = t;
        }
        f.Host.Step();
        return (f, group, toggles, log);
    }

    /// <summary>
    /// The canvas is scaled, so canvas offsets are not screen positions: at half size, T0's offset
    /// of -300 lands at 270 - 150 = 120.
    /// </summary>
    private static System.Numerics.Vector2 Screen(Toggle t) => t.Rect!.ScreenCenter;

    [Fact]
    public void ClickingOneTurnsTheOtherOffAndEventsFireOnlyOnChange()
    {
        var (f, group, t, log) = Scene(allowOff: false);
        using var _ = f;
        f.Click(Screen(t[0]));
        f.Click(Screen(t[1]));
        // The toggle losing its place reports before the one taking it.
        Assert.Equal(new[] { "0:on", "0:off", "1:on" }, log);
        Assert.Same(t[1], group.ActiveToggle);
        Assert.False(t[0].Graphic!.Enabled);
        Assert.True(t[1].Graphic!.Enabled);

        // Clicking the one that is on cannot turn the group off.
        log.Clear();
        f.Click(Screen(t[1]));
        Assert.True(t[1].IsOn);
        Assert.Empty(log);

        // Code setting the value goes through the same rules and events.
        t[2].IsOn = true;
        t[2].IsOn = true;
        // Two events for two assignments: setting a value that already holds raises nothing.
        Assert.Equal(new[] { "1:off", "2:on" }, log);
        log.Clear();
        t[0].SetIsOnWithoutNotify(true);
        Assert.Empty(log);
        // The silent setter still applies the group's rule, so the other toggle goes off without
        // an event too.
        Assert.False(t[2].IsOn);
    }

    [Fact]
    public void AllowSwitchOffLetsTheLastOneGo()
    {
        var (f, group, t, log) = Scene(allowOff: true);
        using var _ = f;
        f.Click(Screen(t[2]));
        f.Click(Screen(t[2]));
        Assert.Equal(new[] { "2:on", "2:off" }, log);
        Assert.False(group.AnyTogglesOn);
    }
}
