using Engine.Backend;
using Engine.Testing;
using Xunit;

namespace Game.Tests;

/// <summary>
/// The one real window the picture tests draw into: the backend opens a single window per process, so every
/// screenshot test shares it, and draws on the thread that owns it.
/// </summary>
public static class ScreenshotWindow
{
    private static RaylibBackend? _shared;

    /// <summary>Runs a picture test's body with the shared window, on the window's thread; skipped where no display is there.</summary>
    public static void Run(Action<RaylibBackend> body)
    {
        Skip.IfNot(RaylibBackend.DisplayAvailable, "no display: run under xvfb-run");
        WindowThread.Run(() => body(_shared ??= new RaylibBackend(540, 960, "bannerfall-tests", hidden: false, audio: false)));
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
