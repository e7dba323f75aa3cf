using Engine.Backend;
using Xunit;

namespace Game.Tests;

/// <summary>
/// The one real window the picture tests draw into: the backend opens a single window per process, so every
/// screenshot test shares it.
/// </summary>
public static class ScreenshotWindow
{
    private static RaylibBackend? _shared;

    public static RaylibBackend Shared => _shared ??= new RaylibBackend(540, 960, "bannerfall-tests", hidden: false, audio: false);

    /// <summary>The shared window for a picture test; the test is skipped where no display is there.</summary>
    public static RaylibBackend Open()
    {
        Skip.IfNot(RaylibBackend.DisplayAvailable, "no display: run under xvfb-run");
        return Shared;
    }

    /// <summary>Distinct colours on a sparse sample (every stride-th pixel) of the last frame: a blank or flat picture has few.</summary>
    public static int Colours(RaylibBackend window, int stride = 97)
    {
        var px = window.ReadFramePixels(out _, out _)!;
        var colours = new HashSet<int>();
        for (int i = 0; i < px.Length; i += 4 * stride)
            colours.Add(px[i] << 16 | px[i + 1] << 8 | px[i + 2]);
        return colours.Count;
    }
}
