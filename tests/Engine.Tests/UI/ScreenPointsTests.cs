using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class ScreenPointsTests
{
    [Fact]
    public void WorldPointsMapThroughTheCameraAndBehindItAreMirrored()
    {
        using var f = new UiFixture();
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        var canvas = f.Canvas();
        var marker = UiFixture.Box("Marker", canvas, 0, 0, 10, 10);
        f.Host.Step();

        var ahead = ScreenPoints.WorldToScreen(cam, new Vector3(1, 0, 10), out bool inFront);
        Assert.True(inFront);
        Assert.True(ahead.X > 270 && MathF.Abs(ahead.Y - 480) < 0.01f);
        var behind = ScreenPoints.WorldToScreen(cam, new Vector3(1, 0, -10), out bool front2);
        Assert.False(front2);
        // Right and behind: the marker sits on the right, the way to turn.
        Assert.True(behind.X > 270, $"{behind}");

        // Screen, canvas and local units agree: the canvas is half scale in a 540 x 960 window.
        var canvasPoint = ScreenPoints.ScreenToCanvas(canvas.Owner.GetComponent<Canvas>()!, new Vector2(270 + 50, 480));
        Assert.Equal(new Vector2(100, 0), canvasPoint);
        Assert.True(ScreenPoints.WorldToLocal(cam, new Vector3(0, 0, 10), marker, out var local));
        Assert.True(local.Length() < 0.01f);
    }
}
