/*
 * Renders a small scene and checks one sample pixel per layer: camera background, box mesh and 2D
 * overlay. The scene is built inside the callback given to DisplayHost.Run, advanced with Step,
 * then read back through PixelAt. Blue, green and red are used so that a wrong reading tells which
 * layer showed through.
 */
using System.Numerics;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Display;

public sealed class WindowPixelTests
{
    /// <summary>Draws a 2D rectangle over one camera's clear colour and reads both back.</summary>
    private sealed class Overlay : EngineSystem
    {
        /// <summary>
        /// The sample at (50, 30) lies 20 px or more inside the edges, so edge blending cannot
        /// disturb it.
        /// </summary>
        public override void Render(RenderFrame frame) =>
            frame.Overlay.Add(new Draw2D { Kind = Draw2DKind.Rect, Rect = new RectF(10, 10, 100, 50), Color = new Color(1f, 0f, 0f) });
    }

    [SkippableFact]
    public void FrameShowsCameraClearColourMeshAndOverlay()
    {
        DisplayHost.Run(host =>
        {
            var camGo = new SceneObject("Cam");
            camGo.Transform.Position = new Vector3(0, 0, -5);
            var cam = camGo.AddComponent<Camera>();
            cam.BackgroundColor = new Color(0f, 0f, 1f);
            var box = new SceneObject("Box").AddComponent<MeshRenderer>();
            box.Color = new Color(0f, 1f, 0f);
            box.Material = new Material { Shader = "unlit", Color = new Color(0f, 1f, 0f) };
            host.Loop.AddSystem(new Overlay());
            host.Step(2);

            int w = host.Window.ScreenWidth, h = host.Window.ScreenHeight;
            Assert.True(DisplayHost.Near(host.PixelAt(w / 2, h / 2), new Color(0f, 1f, 0f)), $"centre is {host.PixelAt(w / 2, h / 2)}");
            // Five pixels in from the far corner, beyond both box and rectangle, so the clear
            // colour must remain.
            Assert.True(DisplayHost.Near(host.PixelAt(w - 5, h - 5), new Color(0f, 0f, 1f)), $"corner is {host.PixelAt(w - 5, h - 5)}");
            // Bottom-left origin: the rectangle sits 10 px above the bottom edge.
            Assert.True(DisplayHost.Near(host.PixelAt(50, 30), new Color(1f, 0f, 0f)), $"overlay is {host.PixelAt(50, 30)}");
            Assert.Empty(host.Errors);
        });
    }
}
