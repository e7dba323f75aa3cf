/*
 * Measures the UI's cost on a fixed canvas that Setup builds once and the benchmarks then share
 * without changing its widgets. Setup starts a headless runtime with the UI module, fills four
 * columns with rows and steps the loop so that layout has already run. The benchmarks then time
 * layout, hit testing and draw-list building separately through the UI system, and together
 * through one step of the loop. Cleanup shuts the runtime down before it deletes the temporary
 * folder.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Bench;

/// <summary>A screen of 300 widgets (panels of rows with an image, a button and a label): the UI's share of a frame.</summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private EngineLoop _loop = null!;
    private UiSystem _ui = null!;
    private RenderFrame _frame = null!;
    private Vector2 _probe;
    private string _contentDir = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The GUID gives each run its own folder, and the data directory lies inside it, so one
        // recursive delete removes both.
        _contentDir = Path.Combine(Path.GetTempPath(), "bf-bench-ui-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_contentDir);
        _loop = Runtime.Start(new EngineOptions { Backend = new NullBackend(), ContentRoot = _contentDir, DataDirectory = Path.Combine(_contentDir, "data"), Modules = { UiModule.Module } });
        var canvas = new SceneObject("Canvas", new RectTransform());
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<Canvas>();
        // 4 columns x 25 rows x (row image + button, label) plus the column panels: 304 widgets.
        for (int c = 0; c < 4; c++)
        {
            // Each column spans a quarter of the canvas width at full height: c = 2 is anchored
            // from 0.5 to 0.75.
            var col = Make("Col" + c, canvas.Transform, new Vector2(c * 0.25f, 0), new Vector2((c + 1) * 0.25f, 1));
            col.Owner.AddComponent<Image>().Color = new Color(0.2f, 0.2f, 0.3f);
            var group = col.Owner.AddComponent<VerticalLayoutGroup>();
            group.Spacing = 4;
            group.ChildControlWidth = group.ChildControlHeight = true;
            group.ChildForceExpandWidth = true;
            for (int r = 0; r < 25; r++)
            {
                // Zero anchors are enough because the column's layout group controls the row's
                // width and height.
                var row = Make("Row" + r, col, Vector2.Zero, Vector2.Zero);
                row.Owner.AddComponent<LayoutElement>().PreferredHeight = 70;
                row.Owner.AddComponent<Image>();
                row.Owner.AddComponent<Button>();
                var label = Make("Label", row, Vector2.Zero, Vector2.One).Owner.AddComponent<Label>();
                label.Text = "Row " + r + " <color=#FFD040>x" + c + "</color>";
                // The label stretches over its whole row, so it is taken out of hit testing to
                // leave the row's own graphic as the target.
                label.RaycastTarget = false;
                label.FontSize = 30;
            }
        }
        _ui = _loop.GetSystem<UiSystem>()!;
        _frame = new RenderFrame();
        // Work done only in the first frames stays out of the measurements.
        for (int i = 0; i < 3; i++)
            _loop.Step(1f / 60f);
        _probe = new Vector2(200, 300);
    }

    private static RectTransform Make(string name, Transform parent, Vector2 min, Vector2 max)
    {
        // With a zero SizeDelta the rectangle is exactly its anchor span, and parenting with false
        // keeps these local values.
        var rt = new RectTransform { AnchorMin = min, AnchorMax = max, SizeDelta = Vector2.Zero };
        new SceneObject(name, rt).Transform.SetParent(parent, false);
        return rt;
    }

    [Benchmark]
    public void LayoutPass() => _ui.Layout();

    [Benchmark]
    public Graphic? Raycast() => _ui.Raycast(_probe);

    [Benchmark]
    public int DrawListBuild()
    {
        // One RenderFrame serves every invocation, so it is begun again before each Render.
        _frame.Begin(540, 960);
        _ui.Render(_frame);
        return _frame.Overlay.Count;
    }

    /// <summary>A whole headless frame: input, event system, layout and drawing.</summary>
    [Benchmark]
    public void WholeFrame() => _loop.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        Runtime.Shutdown();
        try
        {
            Directory.Delete(_contentDir, true);
        }
        catch (IOException)
        {
        }
    }
}
