/*
 * Owns the raylib window and turns each RenderFrame into pixels, input into an InputState, and the
 * last frame into a screenshot. Render draws the passes that target textures, then the screen
 * passes and the frame overlay into _frameTarget, and finally copies that target to the window.
 * ReadFramePixels and SaveScreenshot read the same target, so they give nothing until Render has
 * set _hasFrame. The constructor opens the window before it creates fonts, audio and meshes, and
 * Dispose releases them before it closes the window.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Backend;

/// <summary>
/// The window backend. Every frame is drawn into an off-screen target and then shown, so a screenshot can be
/// read back at any time after the frame and pixels match what the player saw.
/// </summary>
public sealed partial class RaylibBackend : IBackend, IDisposable
{
    private readonly HashSet<Key> _keys = new();
    private readonly RaylibFonts _fonts;
    private readonly RaylibAudio _audio;
    private RenderTexture2D _frameTarget;
    private bool _hasFrame;
    private bool _disposed;

    /// <summary>True when a display is there to open a window on; InitWindow crashes without one.</summary>
    public static bool DisplayAvailable =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public RaylibBackend(int width, int height, string title, bool hidden = false, bool audio = true)
    {
        // Checked before the first native call, so a missing display ends in an exception that can
        // be caught.
        if (!DisplayAvailable)
            throw new InvalidOperationException("No display: set DISPLAY (or run under xvfb-run), or use --headless.");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (hidden)
            flags |= ConfigFlags.HiddenWindow;
        // InitWindow reads these flags, so they have to be set before it.
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        // Raylib closes the window on Escape by default; without an exit key, Escape reaches the
        // game through KeyMap like other keys.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(270, 480);
        Raylib.SetTargetFPS(60);
        _fonts = new RaylibFonts();
        _audio = new RaylibAudio(audio);
        InitMeshes();
    }

    public bool HasDisplay => true;

    /// <summary>
    /// At least 1, so a render target is never asked for with a zero side.
    /// </summary>
    public int ScreenWidth => Math.Max(1, Raylib.GetScreenWidth());

    public int ScreenHeight => Math.Max(1, Raylib.GetScreenHeight());

    public IAudioDevice Audio => _audio;

    public ITextMeasure Text => _fonts;

    public bool WindowShouldClose => Raylib.WindowShouldClose();

    public float FrameTime => Raylib.GetFrameTime();

    /// <summary>Seconds the last frame spent in its present: the swap and the wait for the frame cap.</summary>
    public double PresentSeconds { get; private set; }

    public void PollInput(InputState input)
    {
        // Raylib measures the mouse from the top, while the input state gets y from the bottom: in
        // a window 480 high, a mouse y of 100 is fed as 380.
        var m = Raylib.GetMousePosition();
        int h = ScreenHeight;
        _keys.Clear();
        foreach (var (rk, k) in KeyMap)
        {
            if (Raylib.IsKeyDown(rk))
                _keys.Add(k);
        }
        bool focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        input.Feed(ScreenWidth, h, new Vector2(m.X, h - m.Y), Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMouseWheelMove(), _keys, Raylib.WindowShouldClose(), focused);
        // Takes typed characters off raylib's queue until it returns 0, which means empty, so
        // several typed in one frame all arrive.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            input.AddTyped((char)c);
        _audio.Tick();
    }

    /// <summary>
    /// The only keys PollInput reports; a key missing here never reaches the input state.
    /// </summary>
    private static readonly (KeyboardKey, Key)[] KeyMap =
    {
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.F2, Key.F2), (KeyboardKey.F12, Key.F12),
        (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.V, Key.V), (KeyboardKey.C, Key.C),
    };

    /// <summary>The clipboard, for text fields.</summary>
    public static string Clipboard => Raylib.GetClipboardText_() ?? "";

    public void Render(RenderFrame frame)
    {
        CulledMeshes = 0;
        int w = ScreenWidth, h = ScreenHeight;
        // An Id of 0 means no target exists yet. A change in window size frees the old target and
        // makes a new one, so it matches the window pixel for pixel.
        if (_frameTarget.Id == 0 || _frameTarget.Texture.Width != w || _frameTarget.Texture.Height != h)
        {
            if (_frameTarget.Id != 0)
                Raylib.UnloadRenderTexture(_frameTarget);
            _frameTarget = Raylib.LoadRenderTexture(w, h);
        }

        // Render-texture cameras first: their pictures may be shown by the screen passes.
        foreach (var pass in frame.Passes)
        {
            if (pass.Camera.TargetTexture is { } rt)
            {
                var target = RenderTargetOf(rt);
                Raylib.BeginTextureMode(target);
                DrawPass(pass, rt.Width, rt.Height);
                Raylib.EndTextureMode();
            }
        }

        Raylib.BeginTextureMode(_frameTarget);
        Raylib.ClearBackground(ToRl(frame.ClearColor));
        foreach (var pass in frame.Passes)
        {
            if (pass.Camera.TargetTexture is null)
                DrawPass(pass, w, h);
        }
        Draw2DList(frame.Overlay, w, h);
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(RlColor.Black);
        // Render textures hold their rows bottom-up, so the negative source height turns the
        // picture upright.
        var src = new Rectangle(0, 0, w, -h);
        // Copy, not blend: the off-screen alpha is not the window's business.
        Rlgl.DrawRenderBatchActive();
        // Raylib queues 2D draws and applies the blend state when the queue is flushed. The flush
        // before this line draws earlier work with blending still on.
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(_frameTarget.Texture, src, new Rectangle(0, 0, w, h), Vector2.Zero, 0f, RlColor.White);
        // Flushes the copy while blending is still off; without it the quad would be drawn after
        // blending is back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        // Timing starts after the drawing calls, so only EndDrawing is measured.
        long presentStart = System.Diagnostics.Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        PresentSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(presentStart).TotalSeconds;
        _hasFrame = true;
    }

    /// <summary>
    /// The order matters: image effects come after the 3D picture and before the overlay, so they
    /// leave the pass's 2D items untouched. A camera that does not clear to a solid colour draws
    /// over what earlier passes left in the target.
    /// </summary>
    private void DrawPass(CameraPass pass, int targetW, int targetH)
    {
        var cam = pass.Camera;
        if (cam.ClearFlags == CameraClear.SolidColor)
            Raylib.ClearBackground(ToRl(cam.BackgroundColor));
        Draw3D(pass, targetW, targetH);
        ApplyImageEffects(cam);
        Draw2DList(pass.Overlay, targetW, targetH);
    }

    /// <summary>Hook for camera image effects (desaturation, blur), drawn over the camera's picture.</summary>
    partial void ApplyImageEffects(Camera camera);

    /// <summary>RGBA pixels of the last frame, rows from the top.</summary>
    public byte[]? ReadFramePixels(out int width, out int height)
    {
        // Before the first frame the result is null and both sizes are 0.
        width = height = 0;
        if (!_hasFrame)
            return null;
        var img = Raylib.LoadImageFromTexture(_frameTarget.Texture);
        Raylib.ImageFlipVertical(ref img);
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        width = img.Width;
        height = img.Height;
        // Four bytes per pixel: a 270 by 480 frame takes 518,400 bytes.
        var bytes = new byte[width * height * 4];
        unsafe
        {
            // Copies out of raylib's native memory, which UnloadImage frees below.
            new ReadOnlySpan<byte>(img.Data, bytes.Length).CopyTo(bytes);
        }
        // Every fourth byte, from index 3, is alpha. Blending can leave it below 255 in the
        // target, though the window shows the frame as opaque.
        for (int i = 3; i < bytes.Length; i += 4)
            bytes[i] = 255;
        Raylib.UnloadImage(img);
        return bytes;
    }

    /// <summary>
    /// Returns false, with a logged error, when there is no frame yet or the export fails. Missing
    /// folders on the path are created first.
    /// </summary>
    public bool SaveScreenshot(string absolutePath)
    {
        if (!_hasFrame)
        {
            Log.Error("Screenshot asked for before any frame was drawn.");
            return false;
        }
        var dir = Path.GetDirectoryName(Path.GetFullPath(absolutePath));
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        var img = Raylib.LoadImageFromTexture(_frameTarget.Texture);
        Raylib.ImageFlipVertical(ref img);
        // Three channels drop the target's alpha, so the saved picture has no see-through areas.
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8);
        bool ok = Raylib.ExportImage(img, Path.GetFullPath(absolutePath));
        Raylib.UnloadImage(img);
        if (!ok)
            Log.Error($"Screenshot could not be written to '{absolutePath}'.");
        return ok;
    }

    internal static RlColor ToRl(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>
    /// Textures and fonts need the graphics context that CloseWindow destroys, so the window goes
    /// last. A second call does nothing.
    /// </summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        UnloadGpuCaches();
        _fonts.Dispose();
        _audio.Dispose();
        if (_frameTarget.Id != 0)
            Raylib.UnloadRenderTexture(_frameTarget);
        Raylib.CloseWindow();
    }
}
