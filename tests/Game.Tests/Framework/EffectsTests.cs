/*
 * Exercises the camera, mesh, UI and shadow effects by building small scenes from code and
 * stepping frames through a GameTestHost. xUnit makes a new instance of the class for each test,
 * so each one starts with its own host and Dispose takes it down. Most tests attach the component,
 * step some frames, then read back its fields, the camera's pass list or the renderer's
 * properties. Where a component reads its settings on start-up, its object is kept inactive until
 * they are set. UvAnimator and GradientEffect are called directly and need no frames.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Xunit;
using Game.Battle.Levels;
using Game.UI.Framework.Effects;

namespace Game.Tests.Framework;

public sealed class EffectsTests : IDisposable
{
    // No main scene: the only cameras are the ones a test makes.
    private readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Rounds up to whole frames, so a wait may run slightly over the requested time but does not
    /// stop short of it. With 60 frames a second, 0.25 s becomes about 15 frames.
    /// </summary>
    private void Wait(float seconds) => _host.Step((int)MathF.Ceiling(seconds / GameTestHost.Frame));

    private static Camera MakeCamera() => new SceneObject("Cam").AddComponent<Camera>();

    [Fact]
    public void DesaturationDrainsToItsTargetAndLeavesTheCameraWhenDisabled()
    {
        var cam = MakeCamera();
        // The object is active, so the effect is enabled inside AddComponent and its pass is on
        // the camera before any frame has run.
        var effect = cam.Owner.AddComponent<ColorCorrentionEffect>();
        var pass = Assert.Single(cam.Effects);
        Assert.Equal("desaturate", pass.Shader);

        Wait(0.1f);
        Assert.False(effect._stop);
        // The lower bound sits just above the 0.2 target, so this fails both if the drain jumps
        // straight to its end and if it has not begun to fall from 1.
        Assert.InRange(effect.saturation, 0.21f, 0.6f);
        Wait(0.1f);
        Assert.True(effect._stop);
        Assert.Equal(0.2f, effect.saturation);
        // The pass takes the amount of colour removed, which is the complement of the saturation:
        // 1 - 0.2 = 0.8.
        Assert.Equal(0.8f, pass.Amount, 4);

        effect.Enabled = false;
        Assert.Empty(cam.Effects);
        effect.Enabled = true;
        // Enabling again starts the drain over from full colour. The Single check that follows
        // also catches a pass left behind by the first run, which would make two.
        Assert.Equal(1f, effect.saturation);
        Assert.Single(cam.Effects);
    }

    /// <summary>
    /// A target of 1 equals the starting saturation and 1.5 lies above it. A drain that only counts
    /// downwards has no distance to cover in either case, so it must take the target value and stop
    /// at once.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void ADesaturationAlreadyAtItsTargetStopsInItsFirstFrame(float target)
    {
        var cam = MakeCamera();
        // An active object would enable the effect inside AddComponent, before the target is
        // assigned. Keeping it inactive makes the effect start with the target in place.
        cam.Owner.SetActive(false);
        var effect = cam.Owner.AddComponent<ColorCorrentionEffect>();
        effect.targetSaturation = target;
        cam.Owner.SetActive(true);
        _host.Step();

        Assert.True(effect._stop);
        Assert.Equal(target, effect.saturation);
    }

    [Fact]
    public void AnEffectWithoutACameraSwitchesItselfOff()
    {
        var effect = new SceneObject("NoCam").AddComponent<ColorCorrentionEffect>();
        // No frame is stepped: the effect looks for its camera while it is being added and clears
        // its own Enabled flag when there is none.
        Assert.False(effect.Enabled);
    }

    /// <summary>
    /// The expected cells fit ten cells a second. On the 24 x 1 sheet, 1.2 s is cell 12 and 2.4 s
    /// is cell 24, which wraps to 0. On the 4 x 2 sheet, 0.55 s is cell 5, so column 5 % 4 = 1 and
    /// row 5 / 4 = 1, while 0.85 s is cell 8, past the last one, and wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(24f, 1f, 0f, 0, 0)]
    [InlineData(24f, 1f, 1.2f, 12, 0)]
    [InlineData(24f, 1f, 2.4f, 0, 0)]
    [InlineData(4f, 2f, 0.55f, 1, 1)]
    [InlineData(4f, 2f, 0.85f, 0, 0)]
    public void UvAnimationWalksTheSheetRowByRow(float tileX, float tileY, float t, int column, int row)
    {
        var go = new SceneObject("Sheet");
        var renderer = go.AddComponent<MeshRenderer>();
        var anim = go.AddComponent<UvAnimator>();
        anim.tileX = tileX;
        anim.tileY = tileY;

        // The time is passed in by hand, so the result does not depend on the host's clock.
        anim.UpdateMat(t);

        // Offsets are fractions of the sheet: column 12 of 24 gives 0.5, and row 1 of 2 gives 0.5.
        Assert.Equal(column / tileX, renderer.Properties.GetFloat("_MainTex_OffsetX"), 5);
        Assert.Equal(row / tileY, renderer.Properties.GetFloat("_MainTex_OffsetY"), 5);
        Assert.Equal(1f / tileX, renderer.Properties.GetFloat("_MainTex_ScaleX"), 5);
    }

    [Fact]
    public void AGradientPaintsBottomToTopOverItsRangeOnly()
    {
        var g = new SceneObject("G").AddComponent<GradientEffect>();
        g.topColor = Color.White;
        g.bottomColor = new Color(1f, 0f, 0f, 1f);
        var untouched = new Color(0f, 0f, 1f, 1f);
        // The first five vertices span y 0 to 10. The sixth, at y 99, would stretch the gradient
        // if it were counted, and the colours expected at y 5 and y 10 would then be wrong.
        var quad = new List<GradientEffect.Vertex>
        {
            new() { Position = new Vector2(0, 0), Color = untouched },
            new() { Position = new Vector2(0, 10), Color = untouched },
            new() { Position = new Vector2(5, 5), Color = untouched },
            new() { Position = new Vector2(10, 10), Color = untouched },
            new() { Position = new Vector2(10, 0), Color = untouched },
            new() { Position = new Vector2(99, 99), Color = untouched },
        };

        // The end index is exclusive: vertices 0 to 4 are painted and vertex 5 keeps its colour.
        // The vertex at y 5 is halfway up, so it gets the 0.5 blend.
        g.ApplyGradient(quad, 0, 5);

        Assert.Equal(g.bottomColor, quad[0].Color);
        Assert.Equal(g.topColor, quad[1].Color);
        Assert.Equal(Color.Lerp(g.bottomColor, g.topColor, 0.5f), quad[2].Color);
        Assert.Equal(g.topColor, quad[3].Color);
        Assert.Equal(g.bottomColor, quad[4].Color);
        Assert.Equal(untouched, quad[5].Color);

        var empty = new List<GradientEffect.Vertex>();
        // An empty list and a range whose start equals its end have no vertex to measure a height
        // from. Both calls must return without throwing.
        g.ApplyGradient(empty, 0, 0);
        g.ApplyGradient(quad, 3, 3);
        Assert.Empty(empty);
    }

    [Fact]
    public void SpinningKeepsGoingWhileGameTimeStandsStill()
    {
        var spin = new SceneObject("Spin").AddComponent<EffectRotate>();
        spin.SpeedY = 90f;
        // With the scale at zero, game time adds nothing per frame, so rotation seen after the
        // steps must come from unscaled time.
        Time.TimeScale = 0f;

        _host.Step(30);

        // Turning the forward axis by 45 degrees about up gives an X of sin 45, about 0.707. The
        // absolute value leaves the direction of the turn open.
        var forward = Vector3.Transform(Vector3.UnitZ, spin.Transform.LocalRotation);
        // Half a second at 90 degrees a second: 45 degrees about up.
        Assert.Equal(MathF.Sin(45f * MathF.PI / 180f), MathF.Abs(forward.X), 2);
    }

    [Fact]
    public void ScrollingUVsMoveInGameTimeAndOnlyWriteToAnEnabledRenderer()
    {
        var on = new SceneObject("On");
        var onRenderer = on.AddComponent<MeshRenderer>();
        var onScroll = on.AddComponent<ScrollingUVs>();
        var off = new SceneObject("Off");
        var offRenderer = off.AddComponent<MeshRenderer>();
        // Switched off before the scroller is added, so there is no frame in which the scroller
        // could find this renderer enabled.
        offRenderer.Enabled = false;
        off.AddComponent<ScrollingUVs>();

        _host.Step(30);

        // Thirty frames are half a second, so the default speed moves the offset by one whole
        // texture a second along X.
        Assert.Equal(0.5f, onScroll.uvOffset.X, 2);
        Assert.Equal(onScroll.uvOffset.X, onRenderer.Properties.GetFloat("_MainTex_OffsetX"), 5);
        // TryGetFloat tells an offset that was not written from one written as zero, which
        // GetFloat alone could not show.
        Assert.False(offRenderer.Properties.TryGetFloat("_MainTex_OffsetX", out _));

        Time.TimeScale = 0f;
        float held = onScroll.uvOffset.X;
        _host.Step(10);
        Assert.Equal(held, onScroll.uvOffset.X);
    }

    /// <summary>
    /// Builds a canvas holding a RawImage with a UIScreenBlur on the same object. The object stays
    /// inactive until both components and the white colour are in place, so the blur begins on the
    /// final SetActive. White is the baseline for telling whether the tint was applied.
    /// </summary>
    private RawImage BlurImage(out UIScreenBlur blur)
    {
        var canvas = new SceneObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        var o = new SceneObject("Blur", new RectTransform());
        o.Transform.SetParent(canvas.Transform, false);
        o.SetActive(false);
        var raw = o.AddComponent<RawImage>();
        raw.Color = Color.White;
        blur = o.AddComponent<UIScreenBlur>();
        o.SetActive(true);
        return raw;
    }

    [Fact]
    public void ABlurWithoutACameraLogsAndLeavesTheImageAlone()
    {
        var raw = BlurImage(out var blur);
        _host.Step(3);

        // The text must match exactly, spelling included, and it ends with the name BlurImage
        // gives the object.
        Assert.Contains("UIScreenBlur ExcuteTask : don`t find camera Blur", _host.Errors);
        Assert.True(raw.Enabled);
        Assert.Equal(Color.White, raw.Color);
        Assert.False(blur.IsBlurring);
    }

    [Fact]
    public void ABlurHidesTheImageUntilTheCameraHasDrawnThenTintsIt()
    {
        var cam = MakeCamera();
        var raw = BlurImage(out var blur);
        _host.Step();
        // After one frame the snapshot is still pending. The image is hidden meanwhile, and the
        // camera carries the blur pass.
        Assert.False(raw.Enabled);
        Assert.True(blur.IsBlurring);
        Assert.Equal("blur", Assert.Single(cam.Effects).Shader);

        _host.Step(2);
        Assert.True(raw.Enabled);
        Assert.Equal(blur.img_color, raw.Color);

        blur.Enabled = false;
        Assert.Empty(cam.Effects);
        // The working texture is a quarter of the screen on each side: 1920 / 4 = 480 and 1080 / 4
        // = 270.
        Assert.Equal((480, 270), blur.IntermediateSize(1920, 1080));
    }

    [Fact]
    public void DisablingABlurMidSnapshotStopsItAndRemovesThePass()
    {
        var cam = MakeCamera();
        var raw = BlurImage(out var blur);
        // One frame leaves the blur waiting for its snapshot. The three frames after disabling
        // would be enough for it to finish, so an image without the tint shows that the work
        // really stopped.
        _host.Step();
        blur.Enabled = false;
        _host.Step(3);

        Assert.Empty(cam.Effects);
        Assert.False(blur.IsBlurring);
        Assert.NotEqual(blur.img_color, raw.Color);
    }

    [Fact]
    public void AParticleMaskHandsItsCornersToEveryRendererUnderIt()
    {
        var canvas = new SceneObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        // Anchors and pivot at the bottom-left corner make the rectangle easy to follow: from (10,
        // 20), with size 100 x 50, it reaches (110, 70).
        var rt = new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, AnchoredPosition = new Vector2(10, 20), SizeDelta = new Vector2(100, 50) };
        var maskObj = new SceneObject("Mask", rt);
        rt.SetParent(canvas.Transform, false);
        var inner = new SceneObject("Fx");
        inner.Transform.SetParent(rt, false);
        var hidden = new SceneObject("HiddenFx");
        hidden.Transform.SetParent(rt, false);
        // The mask has to find renderers on inactive children too, hence the count of two below.
        hidden.SetActive(false);
        var r1 = inner.AddComponent<MeshRenderer>();
        var r2 = hidden.AddComponent<MeshRenderer>();
        _host.Step();
        var mask = maskObj.AddComponent<ParticleUIMask>();
        _host.Step();

        Assert.Equal(2, mask.list.Count);
        foreach (var r in new[] { r1, r2 })
            Assert.Equal((10f, 20f, 110f, 70f), (r.Properties.GetFloat("_MinX"), r.Properties.GetFloat("_MinY"), r.Properties.GetFloat("_MaxX"), r.Properties.GetFloat("_MaxY")));

        // Only the rectangle changes and nobody tells the mask. It must notice by itself and write
        // the new right edge, 10 + 200 = 210.
        rt.SizeDelta = new Vector2(200, 50);
        _host.Step(2);
        Assert.Equal(210f, r1.Properties.GetFloat("_MaxX"));
    }

    [Fact]
    public void TheShadowCameraDrawsCastersFirstIntoItsTextureAndFollowsItsTarget()
    {
        var target = new SceneObject("Hero");
        target.Transform.Position = new Vector3(5, 0, 7);
        var o = new SceneObject("Shadow");
        // Inactive until the layer, size and target are set, because the render texture takes its
        // 512 x 256 from Size when the component starts.
        o.SetActive(false);
        var cam = o.AddComponent<Camera>();
        var shadow = o.AddComponent<Korvel.Tools.mobileShadow.MobileFastShadow>();
        shadow.LayerCaster = 1 << 9;
        shadow.Size = new Vector2(512, 256);
        shadow.FollowTarget = target;
        o.SetActive(true);
        _host.Step();

        Assert.True(cam.Orthographic);
        Assert.Equal(10f, cam.OrthographicSize);
        // The lowest possible depth puts this camera ahead of the others, so the shadow texture is
        // filled before they draw with it.
        Assert.Equal(int.MinValue, cam.Depth);
        Assert.Equal(1 << 9, cam.CullingMask);
        Assert.Equal((512, 256, "ShadowRT"), (shadow.shadowRT!.Width, shadow.shadowRT.Height, shadow.shadowRT.Name));
        Assert.Same(shadow.shadowRT, cam.TargetTexture);
        Assert.Equal("MobileShadow/ProjectorShadow", shadow.shadowMat!.Shader);

        // Backed off along its own forward axis by the direction's z (-20), rotated by the direction; the move
        // uses the rotation of the frame before, so it settles on the second frame.
        _host.Step();
        var forward = Vector3.Transform(Vector3.UnitZ, o.Transform.Rotation);
        var expected = target.Transform.Position + forward * -20f;
        Assert.True(Vector3.Distance(expected, o.Transform.Position) < 0.01f);
        // A dot product near 1 means the two unit quaternions are almost the same rotation.
        Assert.True(Quaternion.Dot(MathUtil.Euler(new Vector3(50, -30, -20)), o.Transform.Rotation) > 0.9999f);
    }

    [Fact]
    public void AShadowWithoutACameraReportsIt()
    {
        // The missing camera is reported while the component is being added, so no step is needed.
        new SceneObject("Shadow").AddComponent<Korvel.Tools.mobileShadow.MobileFastShadow>();

        Assert.Contains("Camera Component Missing!!", _host.Errors);
    }
}
