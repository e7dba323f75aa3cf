/*
 * Averages the frame rate in Update over windows of updateInterval seconds, and draws the result
 * with the garbage collector's memory figures in OnGui. Start sets timeleft before the first
 * Update; without that the first window would close after one frame. fps keeps the last finished
 * window's value, 0 until one has ended.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI.Immediate;

namespace Game.Core.DevTools;

/// <summary>Developer overlay: the frame rate over half-second windows and the process's memory figures.</summary>
public sealed class FPS : Component, IGuiDrawer
{
    /// <summary>
    /// Bytes in a megabyte, whatever the name says; Mb divides by it.
    /// </summary>
    public const int m_KBSize = 1024 * 1024;

    public Vector2 scrollPosition;
    public float updateInterval = 0.5f;
    private float accum;
    private int frames;
    private float timeleft;
    public float fps;

    protected override void OnEnable() => Gui.Add(this);

    protected override void OnDisable() => Gui.Remove(this);

    protected override void Start() => timeleft = updateInterval;

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        timeleft -= dt;
        if (dt > 0f)
            accum += Time.TimeScale / dt;
        frames++;
        if (timeleft <= 0f)
        {
            // The mean of the per-frame rates: at time scale 1, frames of 0.1 s and 0.02 s give
            // (10 + 50) / 2 = 30. frames is at least 1 here.
            fps = accum / frames;
            accum = 0f;
            frames = 0;
            timeleft = updateInterval;
        }
    }

    public void OnGui(Gui gui)
    {
        gui.Box(new RectF(0, 0, 200, 300));
        scrollPosition = gui.BeginScrollView(new RectF(0, 0, 200, 200), scrollPosition, new RectF(0, 0, 200, 200));
        float y = 40f;
        foreach (var line in Lines())
        {
            gui.Label(new RectF(0, y, 200, gui.LineHeight), line);
            y += gui.LineHeight;
        }
        gui.EndScrollView();
    }

    /// <summary>The overlay's text; the engine's allocator is the managed heap here, so both pairs read it.</summary>
    public IEnumerable<string> Lines()
    {
        var info = GC.GetGCMemoryInfo();
        long allocated = GC.GetTotalMemory(false);
        long reserved = info.TotalCommittedBytes;
        long heap = info.HeapSizeBytes;
        yield return "          " + fps.ToString("F2", CultureInfo.InvariantCulture) + " FPS";
        yield return "AllocatedMem = " + Mb(allocated);
        yield return "ReservedMem = " + Mb(reserved);
        // The committed size dates from the last collection, so the live total can exceed it; the
        // floor keeps the difference from going negative.
        yield return "UsedReservedMem = " + Mb(Math.Max(0, reserved - allocated));
        yield return "monoUsedSize = " + Mb(allocated);
        yield return "monoHeapSize  = " + Mb(heap);
    }

    /// <summary>
    /// Integer division drops the fraction: 1572864 bytes print as 1.
    /// </summary>
    private static string Mb(long bytes) => (bytes / m_KBSize).ToString(CultureInfo.InvariantCulture);
}
