/*
 * Draws a ZoneRenderer with its shader over a grey ground and reads back pixels to see where the
 * fog lies. The camera looks straight down, so distances in metres from the screen centre turn
 * into pixels by one factor. The half size is changed between two rounds of frames, which shows
 * that the shader follows the property while running.
 */
using System.Numerics;
using Engine.Effects;
using Engine.Rendering;
using Engine.Tests.Display;
using Xunit;

namespace Engine.Tests.Battlefield;

public sealed class ZoneShaderTests
{
    [SkippableFact]
    public void ZoneShaderFogsOutsideTheSquareAndFollowsItsHalfSize()
    {
        DisplayHost.Run(host =>
        {
            // Straight down with 10 m above and below the centre: 48 pixels a metre on the 960-pixel-high screen.
            var camGo = new SceneObject("Cam") { Tag = "MainCamera" };
            camGo.Transform.Position = new Vector3(0, 20, 0);
            camGo.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
            var cam = camGo.AddComponent<Camera>();
            cam.Orthographic = true;
            cam.OrthographicSize = 10f;
            var ground = new SceneObject("Ground");
            // Half the 0.1 m thickness below zero, so the top face lies at y = 0.
            ground.Transform.Position = new Vector3(0, -0.05f, 0);
            ground.Transform.LocalScale = new Vector3(40, 0.1f, 40);
            ground.AddComponent<MeshRenderer>().Material = new Material { Shader = "unlit", Color = new Color(0.5f, 0.5f, 0.5f) };
            var zone = new SceneObject("Zone").AddComponent<ZoneRenderer>();
            zone.UseShader = true;
            zone.FogColor = new Color(1f, 0f, 1f, 0.8f);
            // Fully transparent, so the border adds no colour of its own to the samples.
            zone.BorderColor = new Color(0f, 0f, 0f, 0f);
            zone.Properties.SetFloat(ZoneRenderer.HalfSizeName, 2f);
            zone.Properties.SetFloat(ZoneRenderer.EdgeName, 0.2f);
            host.Step(2);

            int w = host.Window.ScreenWidth, h = host.Window.ScreenHeight;
            int cx = w / 2, cy = h / 2;
            // The view is 20 m high, so 960 pixels give 48 a metre: 1.5 m is 72 pixels and 4 m is
            // 192, still inside the 270 from centre to side.
            float ppm = h / 20f;
            var grey = new Color(0.5f, 0.5f, 0.5f);
            // Fog at 0.8 alpha over the grey: 0.8 * 1 + 0.2 * 0.5 = 0.9 for red and blue, 0.2 *
            // 0.5 = 0.1 for green.
            var fogged = new Color(0.9f, 0.1f, 0.9f);
            Assert.True(DisplayHost.Near(host.PixelAt(cx, cy), grey), $"centre is {host.PixelAt(cx, cy)}");
            Assert.True(DisplayHost.Near(host.PixelAt(cx + (int)(1.5f * ppm), cy), grey), "inside the square is clear");
            Assert.True(DisplayHost.Near(host.PixelAt(cx + (int)(4f * ppm), cy), fogged, 0.08f), $"outside is {host.PixelAt(cx + (int)(4f * ppm), cy)}");
            Assert.True(DisplayHost.Near(host.PixelAt(cx, cy + (int)(4f * ppm)), fogged, 0.08f), "outside along z too");

            // The sample at 1.5 m was inside the 2 m half size and is now outside 0.5 m, so the
            // same pixel must turn from clear to fogged.
            zone.Properties.SetFloat(ZoneRenderer.HalfSizeName, 0.5f);
            host.Step(2);
            Assert.True(DisplayHost.Near(host.PixelAt(cx + (int)(1.5f * ppm), cy), fogged, 0.08f), $"after shrinking it is {host.PixelAt(cx + (int)(1.5f * ppm), cy)}");
            Assert.True(DisplayHost.Near(host.PixelAt(cx, cy), grey), "the centre stays clear");
            Assert.Empty(host.Errors);
        });
    }
}
