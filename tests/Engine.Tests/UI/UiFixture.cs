using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless engine with the UI wired in, and builders for canvases and rectangles.</summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 540, int height = 960, bool ownContent = false)
    {
        Host = new TestHost(ownContent: ownContent);
        Host.Backend.ScreenWidth = width;
        Host.Backend.ScreenHeight = height;
    }

    public TestHost Host { get; }

    public UiSystem Ui => Host.Loop.GetSystem<UiSystem>()!;

    public EventSystem Events => Host.Loop.GetSystem<EventSystem>()!;

    /// <summary>A root canvas scaled from 1080 x 1920 to the window.</summary>
    public RectTransform Canvas(string name = "Canvas", int order = 0, bool scaled = true)
    {
        var o = new SceneObject(name, new RectTransform());
        if (scaled)
            o.AddComponent<CanvasScaler>();
        o.AddComponent<Canvas>().SortingOrder = order;
        return (RectTransform)o.Transform;
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 pos, Vector2 size)
    {
        var rt = new RectTransform { AnchorMin = anchorMin, AnchorMax = anchorMax, Pivot = pivot, AnchoredPosition = pos, SizeDelta = size };
        var o = new SceneObject(name, rt);
        rt.SetParent(parent, false);
        return rt;
    }

    /// <summary>A centred rectangle of a size at an offset from the parent's centre.</summary>
    public static RectTransform Box(string name, Transform parent, float x, float y, float w, float h) =>
        Rect(name, parent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(x, y), new Vector2(w, h));

    public static T With<T>(RectTransform rt) where T : Component, new() => rt.Owner.AddComponent<T>();

    /// <summary>Presses and releases the pointer at a screen point over a few frames, as a mouse click would.</summary>
    public void Click(Vector2 screen)
    {
        Host.Backend.Pointer = screen;
        Host.Backend.PointerDown = false;
        Host.Step();
        Host.Backend.PointerDown = true;
        Host.Step();
        Host.Backend.PointerDown = false;
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
