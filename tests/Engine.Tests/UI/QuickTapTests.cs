/*
 * Checks that a tap which begins and ends between two frames still gives exactly one click. The
 * first test sends it either through the backend's tap flag or as an injected press and release,
 * then steps the host and counts the button's clicks. The second feeds an InputState directly and
 * reads its pointer flags.
 */
using System.Numerics;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

/// <summary>A press and its release that land between two frames are one click on what lies under them.</summary>
public sealed class QuickTapTests
{
    /// <summary>
    /// The centre of the 540 by 960 window. The button covers 150 by 60 pixels there at half scale,
    /// so the other point at (20, 20) is well outside it.
    /// </summary>
    private static readonly Vector2 OnButton = new(270, 480);
    private static readonly Vector2 OffButton = new(20, 20);

    public static TheoryData<string, bool, int> Taps => new()
    {
        { "device", true, 1 },
        { "device", false, 0 },
        { "injected", true, 1 },
        { "injected", false, 0 },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void ATapInsideOneFrameClicksOnceWhereItLands(string source, bool onButton, int expected)
    {
        using var f = new UiFixture();
        var rt = UiFixture.Box("Btn", f.Canvas(), 0, 0, 300, 120);
        UiFixture.With<Image>(rt);
        var button = UiFixture.With<Button>(rt);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var at = onButton ? OnButton : OffButton;
        f.Host.Backend.Pointer = at;
        // A frame with the pointer in place but no press comes first, so the click count can
        // change only through the tap.
        f.Host.Step();

        if (source == "device")
            f.Host.Backend.PointerTapped = true;
        else
        {
            // Both calls come before the next step, so the press and the release reach the same
            // frame.
            f.Events.InjectPointer(at, true);
            f.Events.InjectPointer(at, false);
        }
        f.Host.Step();
        Assert.Equal(expected, clicks);
        Assert.False(f.Events.Pointer.Held);

        // Reported once: the frames after it are no clicks.
        f.Host.Step(3);
        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void TheInputStateShowsTheTapAsAPressAndARelease()
    {
        var input = new InputState();
        var keys = new HashSet<Key>();
        input.Feed(540, 960, OnButton, false, 0f, keys, false, true, tapped: true);
        Assert.True(input.PointerTapped && input.PointerPressed && input.PointerReleased);
        Assert.False(input.PointerHeld);
        // The next feed has no tap, so the three flags must drop; if they lasted, one tap would
        // count again in each frame.
        input.Feed(540, 960, OnButton, false, 0f, keys, false, true);
        Assert.False(input.PointerTapped || input.PointerPressed || input.PointerReleased);
    }
}
