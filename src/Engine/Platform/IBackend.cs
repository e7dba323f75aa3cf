using Engine.Rendering;

namespace Engine.Platform;

/// <summary>What the engine needs of a window, a GPU, fonts, an audio device and input. The null backend serves headless runs.</summary>
public interface IBackend
{
    /// <summary>False for headless runs: nothing is drawn, screenshots fail.</summary>
    bool HasDisplay { get; }

    int ScreenWidth { get; }

    int ScreenHeight { get; }

    IAudioDevice Audio { get; }

    ITextMeasure Text { get; }

    void PollInput(InputState input);

    void Render(RenderFrame frame);

    /// <summary>Writes the last drawn frame as a PNG to an absolute path.</summary>
    bool SaveScreenshot(string absolutePath);
}

/// <summary>Text metrics, so layouts agree with what is drawn.</summary>
public interface ITextMeasure
{
    /// <summary>Width and height in pixels of one line of text at a pixel size.</summary>
    System.Numerics.Vector2 Measure(Content.FontAsset? font, float size, ReadOnlySpan<char> text);
}

public interface IAudioDevice : IDisposable
{
    bool IsReady { get; }

    /// <summary>Starts a voice; returns a handle, or 0 when the device is silent.</summary>
    int Play(Content.AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    bool IsPlaying(int voice);
}
