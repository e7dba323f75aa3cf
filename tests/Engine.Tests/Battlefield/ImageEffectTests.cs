/*
 * Checks the desaturate and blur image effects by rendering a half red, half blue picture and
 * reading pixels back. Both tests build the same scene inside the DisplayHost callback, add an
 * effect to the camera's list, step, and then sample. The skippable attributes let a run be
 * reported as skipped instead of failed.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tests.Display;
using Xunit;

namespace Engine.Tests.Battlefield;

public sealed class ImageEffectTests
{
    private static Camera Scene(DisplayHost host)
    {
        var camGo = new SceneObject("Cam") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(0, 0, -5);
        var cam = camGo.AddComponent<Camera>();
        cam.BackgroundColor = new Color(0f, 0f, 1f);
        // Red fills the left half of the view, the blue background the right.
        var box = new SceneObject("Red");
        // Ten wide and centred at x = -5, the box ends exactly at x = 0, the camera's own axis, so
        // the colour edge falls mid-screen.
        box.Transform.Position = new Vector3(-5, 0, 0);
        box.Transform.LocalScale = new Vector3(10, 20, 1);
        box.AddComponent<MeshRenderer>().Material = new Material { Shader = "unlit", Color = new Color(1f, 0f, 0f) };
        return cam;
    }

    /// <summary>
    /// Pure red turns into a grey of 0.3 at full amount, and lesser amounts mix linearly: at 0.5
    /// red is (1 + 0.3) / 2 = 0.65 and the other channels are (0 + 0.3) / 2 = 0.15.
    /// </summary>
    [SkippableTheory]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(0.5f, 0.65f, 0.15f, 0.15f)]
    [InlineData(1f, 0.3f, 0.3f, 0.3f)]
    public void DesaturationFollowsItsAmount(float amount, float r, float g, float b)
    {
        DisplayHost.Run(host =>
        {
            var cam = Scene(host);
            var fx = new ImageEffect { Shader = "desaturate", Amount = amount };
            cam.Effects.Add(fx);
            host.Step(2);
            int w = host.Window.ScreenWidth, h = host.Window.ScreenHeight;
            var px = host.PixelAt(w / 4, h / 2);
            Assert.True(DisplayHost.Near(px, new Color(r, g, b), 0.04f), $"left is {px}");
            Assert.Empty(host.Errors);
        });
    }

    [SkippableFact]
    public void BlurMixesColoursAcrossAnEdge()
    {
        DisplayHost.Run(host =>
        {
            var cam = Scene(host);
            int w = host.Window.ScreenWidth, h = host.Window.ScreenHeight;
            host.Step(2);
            int edge = w / 2;
            // Find the edge column in the sharp picture, then blur and look just beside it.
            while (edge < w - 1 && host.PixelAt(edge, h / 2).R > 0.5f)
                edge++;
            // Has to be read before the blur is added, as proof that this column was pure red and
            // that its later blue came from across the edge.
            var sharp = host.PixelAt(edge - 3, h / 2);
            cam.Effects.Add(new ImageEffect { Shader = "blur", Amount = 2f });
            host.Step(2);
            var blurred = host.PixelAt(edge - 3, h / 2);
            Assert.True(DisplayHost.Near(sharp, new Color(1f, 0f, 0f)), $"sharp is {sharp}");
            Assert.True(blurred.B > 0.1f && blurred.R < 0.95f, $"blurred is {blurred}");
            Assert.True(DisplayHost.Near(host.PixelAt(w / 8, h / 2), new Color(1f, 0f, 0f)), "far from the edge stays red");
            Assert.Empty(host.Errors);
        });
    }
}
