using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Tests.Framework;

/// <summary>
/// A booted game (so the scheduler ticks and sounds play) with a plain, unscaled canvas over the 540 x 960
/// headless screen, where one canvas unit is one screen pixel.
/// </summary>
public sealed class WidgetFixture : IDisposable
{
    public WidgetFixture()
    {
        Host = new GameTestHost();
        Host.BootMainScene();
        var o = new SceneObject("WidgetCanvas", new RectTransform());
        o.AddComponent<Canvas>().SortingOrder = 100;
        Canvas = (RectTransform)o.Transform;
        Host.Step();
    }

    public GameTestHost Host { get; }

    public RectTransform Canvas { get; }

    public static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 pos, Vector2 size)
    {
        var rt = new RectTransform { AnchorMin = anchorMin, AnchorMax = anchorMax, Pivot = pivot, AnchoredPosition = pos, SizeDelta = size };
        new SceneObject(name, rt);
        rt.SetParent(parent, false);
        return rt;
    }

    /// <summary>A rectangle of a size centred at an offset from the parent's centre.</summary>
    public static RectTransform Box(string name, Transform parent, float x, float y, float w, float h) =>
        Rect(name, parent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(x, y), new Vector2(w, h));

    /// <summary>Press and release at a screen point over three frames, as a mouse click.</summary>
    public void Click(Vector2 screen) => Host.TapAt(screen);

    public void Wait(float seconds) => Host.Step((int)MathF.Ceiling(seconds / GameTestHost.Frame));

    public void Dispose() => Host.Dispose();
}
