using System.Collections;
using Engine;
using Engine.Rendering;

namespace Game.Core.DevTools;

/// <summary>Developer screenshots: grabs the whole screen (or a render texture) at the end of a frame.</summary>
public sealed class ScreenShotTool : MonoSingleton<ScreenShotTool>
{
    public enum EScreenShotState
    {
        None = 0,
        CreateTex = 1,
        ShowTex = 2,
        WriteToLocal = 3,
    }

    /// <summary>
    /// Reads the screen into a picture (x, y, width, height). The backends read no pixels back into memory, so
    /// the default has the backend write the drawn frame to TexPath and returns a picture drawn from that file;
    /// none on a headless run.
    /// </summary>
    public static Func<int, int, int, int, Texture?> CaptureScreen = DefaultCapture;

    /// <summary>Reads a render texture's area; none by default (nothing in the engine exposes its pixels).</summary>
    public static Func<RenderTexture, Texture?> CaptureTexture = NoTexture;

    /// <summary>Back to the backend's screen capture and no texture reads.</summary>
    public static void ResetStatics()
    {
        CaptureScreen = DefaultCapture;
        CaptureTexture = NoTexture;
    }

    private static Texture? NoTexture(RenderTexture _) => null;

    public string TexPath = "";
    public Texture? ScreenShotPic;
    public EScreenShotState State = EScreenShotState.None;
    private bool _initialized;
    private int _compressQuality = 20;
    private Action<Texture?>? _writeCompleted;
    private Action<Texture?>? _screenshotCompleted;

    public int CompressQuality => _compressQuality;

    public void Initialize()
    {
        TexPath = Runtime.Loop.DataFolder + "/screenShot.png";
        _initialized = true;
    }

    public void TakeScreenShot(Action<Texture?>? callback)
    {
        if (!_initialized)
            Initialize();
        _screenshotCompleted = callback;
        StartRoutine(ShotRoutine());
    }

    public void TakeRT(RenderTexture? rt, Action<Texture?>? callback)
    {
        if (!_initialized)
            Initialize();
        if (rt is null)
            return;
        // Kept, never called: the render-texture path ends in WriteToLocal without writing.
        _writeCompleted = callback;
        StartRoutine(RtRoutine(rt));
    }

    private IEnumerator ShotRoutine()
    {
        State = EScreenShotState.CreateTex;
        yield return new WaitEndOfFrame();
        var backend = Runtime.Loop.Backend;
        ScreenShotPic = CaptureScreen(0, 0, backend.ScreenWidth, backend.ScreenHeight);
        State = EScreenShotState.ShowTex;
        yield return null;
        _screenshotCompleted?.Invoke(ScreenShotPic);
        State = EScreenShotState.None;
    }

    private IEnumerator RtRoutine(RenderTexture rt)
    {
        State = EScreenShotState.CreateTex;
        yield return new WaitEndOfFrame();
        ScreenShotPic = CaptureTexture(rt);
        State = EScreenShotState.ShowTex;
        yield return null;
        State = EScreenShotState.WriteToLocal;
    }

    private static Texture? DefaultCapture(int x, int y, int width, int height)
    {
        var tool = Instance;
        if (tool is null || !Runtime.Loop.Backend.SaveScreenshot(tool.TexPath))
            return null;
        return new Texture(width, height) { SourceFile = tool.TexPath, Name = "screenShot" };
    }
}
