using System.Numerics;
using Engine.Rendering;

namespace Engine.Platform;

/// <summary>Headless backend: no window, no GPU, no sound. Input can be scripted through <see cref="Pointer"/> and <see cref="Keys"/>.</summary>
public sealed class NullBackend : IBackend
{
    public NullBackend(int width = 540, int height = 960)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public bool HasDisplay => false;

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    public IAudioDevice Audio { get; } = new NullAudioDevice();

    public ITextMeasure Text { get; } = new ApproximateTextMeasure();

    /// <summary>The pointer a test drives: position in screen pixels (origin bottom-left) and the button state.</summary>
    public Vector2 Pointer { get; set; }

    public bool PointerDown { get; set; }

    /// <summary>A press and its release at <see cref="Pointer"/> that both land before the next frame; reported once.</summary>
    public bool PointerTapped { get; set; }

    public float Scroll { get; set; }

    public HashSet<Key> Keys { get; } = new();

    public bool CloseRequested { get; set; }

    public bool Focused { get; set; } = true;

    public int FramesRendered { get; private set; }

    public void PollInput(InputState input)
    {
        input.Feed(ScreenWidth, ScreenHeight, Pointer, PointerDown, Scroll, Keys, CloseRequested, Focused, PointerTapped);
        Scroll = 0f;
        PointerTapped = false;
    }

    public void Render(RenderFrame frame) => FramesRendered++;

    public bool SaveScreenshot(string absolutePath)
    {
        Log.Warning("Screenshots need a display; the headless backend has none.");
        return false;
    }
}

/// <summary>Text widths without a font file: Latin at about half the size, CJK at the full size.</summary>
public sealed class ApproximateTextMeasure : ITextMeasure
{
    public Vector2 Measure(Content.FontAsset? font, float size, ReadOnlySpan<char> text)
    {
        float w = 0f;
        foreach (char ch in text)
            w += ch >= 0x2E80 ? size : ch == ' ' ? size * 0.3f : size * 0.55f;
        return new Vector2(w, size * 1.2f);
    }
}

public sealed class NullAudioDevice : IAudioDevice
{
    public bool IsReady => false;

    public int Play(Content.AudioClip clip, float volume, float pitch, bool loop) => 0;

    public void Stop(int voice) { }

    public void SetVolume(int voice, float volume) { }

    public void SetPitch(int voice, float pitch) { }

    public bool IsPlaying(int voice) => false;

    public void Dispose() { }
}
