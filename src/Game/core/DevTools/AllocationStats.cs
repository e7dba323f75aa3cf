/*
 * Draws a text panel of managed heap figures on the immediate-mode GUI. The component is
 * registered with Gui while enabled; OnGui calls Measure, which samples the garbage collector,
 * updates the fields and rebuilds the StringBuilder that OnGui then draws and Text returns.
 * Sampling is tied to drawing, so the figures stand still while show is false unless something
 * else calls Measure.
 */
using System.Globalization;
using System.Text;
using Engine;
using Engine.UI.Immediate;

namespace Game.Core.DevTools;

/// <summary>Developer overlay: managed memory in use, its peak, the allocation rate and how often it is collected.</summary>
public sealed class AllocationStats : Component, IGuiDrawer
{
    private const float Mb = 1f / 1048576f;

    public bool show = true;
    public bool showFPS;
    public bool showInEditor;
    private float lastCollect;
    private float lastCollectNum;
    private float delta;
    private float lastDeltaTime;
    private int allocRate;
    private int lastAllocMemory;
    /// <summary>
    /// Far in the past, so that the first Measure takes a rate sample at once.
    /// </summary>
    private float lastAllocSet = -9999f;
    private int allocMem;
    private int collectAlloc;
    private int peakAlloc;
    private readonly RectF _RectSB = new(0, 0, 300, 100);
    private readonly StringBuilder sb = new();

    public int AllocMem => allocMem;

    public int PeakAlloc => peakAlloc;

    public string Text => sb.ToString();

    protected override void OnEnable() => Gui.Add(this);

    protected override void OnDisable() => Gui.Remove(this);

    public void OnGui(Gui gui)
    {
        if (!show)
            return;
        Measure();
        gui.Box(_RectSB);
        gui.Label(_RectSB, sb.ToString());
    }

    public void Measure()
    {
        var c = CultureInfo.InvariantCulture;
        float now = Time.UnscaledNow;
        int collections = GC.CollectionCount(0);
        // Collections are noticed by polling: several between two calls count as one change, and
        // delta runs between the calls that saw a change.
        if (collections != (int)lastCollectNum)
        {
            lastCollectNum = collections;
            delta = now - lastCollect;
            lastCollect = now;
            lastDeltaTime = Time.UnscaledDeltaTime;
            // allocMem still holds the previous call's reading, the last one before the collection
            // was noticed, so this copy must come before the refresh below.
            collectAlloc = allocMem;
        }
        // The total is a long, so it is capped at int.MaxValue instead of wrapping to a negative
        // number.
        allocMem = (int)Math.Min(int.MaxValue, GC.GetTotalMemory(false));
        peakAlloc = Math.Max(peakAlloc, allocMem);
        if (now - lastAllocSet > 0.3f)
        {
            int diff = allocMem - lastAllocMemory;
            // After a drop the former rate stays; growth from 10 MB to 12 MB between samples shows
            // as 2.0MB.
            if (diff >= 0)
                allocRate = diff;
            lastAllocMemory = allocMem;
            lastAllocSet = now;
        }
        sb.Clear();
        sb.Append("当前内存占用 : ").Append((allocMem * Mb).ToString("0", c)).Append("MB\r\n");
        sb.Append("最高内存占用 : ").Append((peakAlloc * Mb).ToString("0", c)).Append("MB (last  collect ").Append((collectAlloc * Mb).ToString("0", c)).Append(" MB)\n");
        sb.Append("Allocation rate : ").Append((allocRate * Mb).ToString("0.0", c)).Append("MB\n");
        sb.Append("Collection frequency : ").Append(delta.ToString("0.00", c)).Append("s\n");
        sb.Append("Last collect delta : ").Append(lastDeltaTime.ToString("0.000", c)).Append("s (").Append((1f / lastDeltaTime).ToString("0.0", c)).Append(" fps)");
        if (showFPS)
            sb.Append('\n').Append((1f / Time.UnscaledDeltaTime).ToString("0.0", c)).Append(" fps");
    }
}
