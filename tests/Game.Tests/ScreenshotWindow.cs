using Engine.Backend;

namespace Game.Tests;

/// <summary>
/// The one real window the picture tests draw into: the backend opens a single window per process, so every
/// screenshot test shares it.
/// </summary>
public static class ScreenshotWindow
{
    private static RaylibBackend? _shared;

    public static RaylibBackend Shared
    {
        get
        {
            Engine.Testing.WindowThread.Check();
            return _shared ??= new RaylibBackend(540, 960, "bannerfall-tests", hidden: false, audio: false);
        }
    }

    /// <summary>Distinct colours on a sparse sample of the last frame: a blank or flat picture has few.</summary>
    public static int Colours(RaylibBackend window)
    {
        var px = window.ReadFramePixels(out _, out _)!;
        var colours = new HashSet<int>();
        for (int i = 0; i < px.Length; i += 4 * 97)
            colours.Add(px[i] << 16 | px[i + 1] << 8 | px[i + 2]);
        return colours.Count;
    }
}
