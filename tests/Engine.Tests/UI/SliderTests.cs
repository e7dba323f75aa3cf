/*
 * Clicks a Slider's track and checks that value, event, fill and handle agree for both horizontal
 * directions. The fixture must step once after the slider is configured, so the track has a
 * laid-out rectangle for the click to hit.
 */
using System.Numerics;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class SliderTests
{
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0.25f)]
    [InlineData(SliderDirection.RightToLeft, 0.75f)]
    public void PressingAlongTheTrackSetsTheValueAndMovesFillAndHandle(SliderDirection dir, float expected)
    {
        using var f = new UiFixture();
        var canvas = f.Canvas(scaled: false);
        var root = UiFixture.Box("Slider", canvas, 0, 0, 400, 40);
        UiFixture.With<Image>(root);
        var fillArea = UiFixture.Rect("FillArea", root, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
        var fill = UiFixture.Rect("Fill", fillArea, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
        UiFixture.With<Image>(fill);
        var handle = UiFixture.Rect("Handle", fillArea, Vector2.Zero, Vector2.Zero, new(0.5f), Vector2.Zero, new(20, 40));
        var slider = root.Owner.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.Direction = dir;
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);
        f.Host.Step();

        // A quarter of the way from the left edge (270 - 200 + 100).
        f.Click(new Vector2(170, 480));
        Assert.Equal(expected, slider.Value, 3);
        // One entry only: the click spans several frames, but the value changes once.
        Assert.Equal(new[] { expected }, heard);
        // The handle sits under the pointer in both directions, while the fill is 100 wide for
        // 0.25 and 300 for 0.75.
        Assert.Equal(170, handle.ScreenCenter.X, 1);
        float fillWidth = fill.ScreenRect.Width;
        Assert.Equal(400 * expected, fillWidth, 1);

        slider.Value = 5f;
        Assert.Equal(1f, slider.Value);
        slider.SetValueWithoutNotify(0.5f);
        // The value 5 was clamped to 1 and raised the second event; the silent setter added none.
        Assert.Equal(2, heard.Count);
    }
}
