/*
 * Checks the order in which renderers draw as they are disabled, brought back and destroyed. Each
 * Recorder adds its owner's name to one shared list, and Frame clears that list, steps one frame
 * and joins the names, so a string such as ABDC is the draw order. Every step starts from the
 * state the last one left, so their order matters.
 */
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Battlefield;

public sealed class RendererListTests
{
    private sealed class Recorder : Renderer
    {
        public List<string> Drawn = null!;

        public override void Emit(CameraPass pass) => Drawn.Add(Owner.Name);
    }

    [Fact]
    public void RenderersDrawInEnableOrderThroughDisablesRemovalsAndReturns()
    {
        using var host = new TestHost();
        new SceneObject("Cam").AddComponent<Camera>();
        var drawn = new List<string>();
        var r = new Dictionary<string, Recorder>();
        foreach (var name in new[] { "A", "B", "C", "D" })
            r[name] = MakeRecorder(name, drawn);
        var system = host.Loop.GetSystem<CameraRenderSystem>()!;

        string Frame()
        {
            drawn.Clear();
            host.Step();
            return string.Join("", drawn);
        }

        Assert.Equal("ABCD", Frame());
        r["B"].Owner.SetActive(false);
        r["D"].Enabled = false;
        Assert.Equal(2, system.RendererCount);
        Assert.Equal("AC", Frame());
        // Back in after the frame closed the holes, and again in the same frame as a removal.
        r["B"].Owner.SetActive(true);
        // B came back first and D after it, so both follow A: ABD. D's off and on again within one
        // frame must leave it in the list once.
        r["C"].Owner.SetActive(false);
        r["D"].Enabled = true;
        r["D"].Enabled = false;
        r["D"].Enabled = true;
        Assert.Equal("ABD", Frame());
        EngineObject.Destroy(r["A"].Owner);
        // C rejoins behind D, not in its old place.
        r["C"].Owner.SetActive(true);
        // A destroyed object goes at the end of its frame.
        Assert.Equal("ABDC", Frame());
        Assert.Equal("BDC", Frame());
        Assert.Equal(3, system.RendererCount);
    }

    private static Recorder MakeRecorder(string name, List<string> drawn)
    {
        var o = new SceneObject(name);
        var rec = o.AddComponent<Recorder>();
        // Set after AddComponent, so it must be in place before the first frame calls Emit.
        rec.Drawn = drawn;
        return rec;
    }
}
