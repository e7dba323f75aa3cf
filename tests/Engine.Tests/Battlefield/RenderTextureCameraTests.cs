using System.Numerics;
using Engine.Rendering;
using Engine.Tests.Display;
using Xunit;

namespace Engine.Tests.Battlefield;

public sealed class RenderTextureCameraTests
{
    /// <summary>Shows a render texture in the bottom-left corner of the screen, as a raw image would.</summary>
    private sealed class ShowTexture(RenderTexture rt) : EngineSystem
    {
        public override void Render(RenderFrame frame) =>
            frame.Overlay.Add(new Draw2D { Kind = Draw2DKind.Texture, RenderTexture = rt, Rect = new RectF(0, 0, 128, 128), Uv = RectF.Unit, Color = Color.White });
    }

    private static MeshRenderer Box(string name, Vector3 at, float size, Color color, int layer)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = at;
        o.Transform.LocalScale = new Vector3(size);
        var r = o.AddComponent<MeshRenderer>();
        r.Material = new Material { Shader = "unlit", Color = color };
        return r;
    }

    [SkippableFact]
    public void RenderTextureCameraDrawsOnlyItsLayer()
    {
        DisplayHost.Run(host =>
        {
            var red = new Color(1f, 0f, 0f);
            var green = new Color(0f, 1f, 0f);
            var blue = new Color(0f, 0f, 1f);
            var grey = new Color(0.3f, 0.3f, 0.3f);
            // A small red model on the hero layer in front of a wall of green on the default layer.
            Box("Hero", Vector3.Zero, 1f, red, Layers.HeroShow);
            Box("Wall", new Vector3(0, 0, 3), 20f, green, Layers.Default);

            var rt = new RenderTexture(128, 128);
            var showGo = new SceneObject("ShowCam");
            showGo.Transform.Position = new Vector3(0, 0, -4);
            var show = showGo.AddComponent<Camera>();
            show.TargetTexture = rt;
            show.CullingMask = 1 << Layers.HeroShow;
            show.BackgroundColor = blue;

            var mainGo = new SceneObject("Main") { Tag = "MainCamera" };
            mainGo.Transform.Position = new Vector3(0, 0, -4);
            var main = mainGo.AddComponent<Camera>();
            main.CullingMask = Layers.Everything & ~(1 << Layers.HeroShow);
            main.BackgroundColor = grey;
            host.Loop.AddSystem(new ShowTexture(rt));
            host.Step(3);

            int w = host.Window.ScreenWidth, h = host.Window.ScreenHeight;
            // The screen camera sees the wall but not the hero layer.
            Assert.True(DisplayHost.Near(host.PixelAt(w / 2, h / 2), green), $"screen centre is {host.PixelAt(w / 2, h / 2)}");
            // The texture shows the hero over its own background: no wall behind it.
            Assert.True(DisplayHost.Near(host.PixelAt(64, 64), red), $"texture centre is {host.PixelAt(64, 64)}");
            Assert.True(DisplayHost.Near(host.PixelAt(6, 6), blue), $"texture corner is {host.PixelAt(6, 6)}");
            Assert.True(DisplayHost.Near(host.PixelAt(121, 121), blue), $"texture corner is {host.PixelAt(121, 121)}");
            Assert.Empty(host.Errors);
        });
    }
}
