/*
 * Pins down when component callbacks run, using components that write to static lists as the loop
 * calls them. Tests clear the list, act on scene objects, advance the TestHost by whole frames and
 * compare the recorded sequence. Covered are creation, deferred destruction, inactive parents, the
 * limit on fixed steps per frame and the order of updates while components come and go.
 */
using Xunit;

namespace Engine.Tests;

public sealed class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Static, so entries outlive a test; a test clears it before recording.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string Tag2 = "";

        protected internal override void Awake() => Calls.Add(Tag2 + ":awake");

        protected internal override void OnEnable() => Calls.Add(Tag2 + ":enable");

        protected internal override void Start() => Calls.Add(Tag2 + ":start");

        protected internal override void Update() => Calls.Add(Tag2 + ":update");

        protected internal override void FixedUpdate() => Calls.Add(Tag2 + ":fixed");

        protected internal override void LateUpdate() => Calls.Add(Tag2 + ":late");

        protected internal override void OnDisable() => Calls.Add(Tag2 + ":disable");

        protected internal override void OnDestroy() => Calls.Add(Tag2 + ":destroy");
    }

    [Fact]
    public void CallbacksRunInEngineOrderAndStartRunsOnce()
    {
        using var host = new TestHost();
        Recorder.Calls.Clear();
        var go = new SceneObject("A");
        var r = go.AddComponent<Recorder>();
        // AddComponent runs Awake and OnEnable before it returns. Tag2 is still empty then, which
        // is why the entries begin with a colon.
        Assert.Equal(new[] { ":awake", ":enable" }, Recorder.Calls);
        Recorder.Calls.Clear();
        host.Step(1, 0.02f);
        Assert.Equal(new[] { ":start", ":fixed", ":update", ":late" }, Recorder.Calls);
        Recorder.Calls.Clear();
        host.Step(1, 0.02f);
        Assert.DoesNotContain(":start", Recorder.Calls);
        Recorder.Calls.Clear();
        EngineObject.Destroy(go);
        // Destroy only marks the object: until the next step it still counts as alive and no
        // callback has run.
        Assert.True(go);
        Assert.Empty(Recorder.Calls);
        host.Step(1, 0.02f);
        // The doomed component gets one more full frame, and only then OnDisable and OnDestroy.
        Assert.Equal(new[] { ":fixed", ":update", ":late", ":disable", ":destroy" }, Recorder.Calls);
        // The C# references are still set; comparison with null and conversion to bool report the
        // destroyed state instead.
        Assert.True(go == null);
        Assert.True(r == null);
        Assert.False(go);
    }

    [Fact]
    public void InactiveObjectsAreNotWokenOrUpdated()
    {
        using var host = new TestHost();
        Recorder.Calls.Clear();
        var parent = new SceneObject("P");
        var child = new SceneObject("C");
        child.Transform.SetParent(parent.Transform);
        // Deactivated before the component is added, since adding it to an active object would
        // wake it at once.
        parent.SetActive(false);
        child.AddComponent<Recorder>();
        host.Step(3);
        Assert.Empty(Recorder.Calls);
        parent.SetActive(true);
        host.Step(1);
        // Fixed steps are filtered out so the check does not depend on how many the default delta
        // yields.
        Assert.Equal(new[] { ":awake", ":enable", ":start", ":update", ":late" }, Recorder.Calls.Where(c => c != ":fixed"));
        Recorder.Calls.Clear();
        var comp = child.GetComponent<Recorder>()!;
        comp.Enabled = false;
        host.Step(2);
        Assert.Equal(new[] { ":disable" }, Recorder.Calls);
    }

    [Theory]
    [InlineData(0.02f, 1)]
    [InlineData(0.05f, 2)]
    [InlineData(0.2f, 5)]
    [InlineData(1.0f, 5)]
    public void FixedStepsCatchUpToTheCap(float delta, int expected)
    {
        using var host = new TestHost();
        Recorder.Calls.Clear();
        new SceneObject("A").AddComponent<Recorder>();
        // With a fixed step of 0.02 s, a frame of 0.05 s holds two whole steps; 0.2 s would hold
        // ten and 1 s fifty, but both stop at the cap of five.
        host.Step(1, delta);
        Assert.Equal(expected, Recorder.Calls.Count(c => c == ":fixed"));
        Assert.Equal(expected, host.Loop.FixedStepsLastFrame);
    }

    private sealed class Ticker : Component
    {
        public static readonly List<int> Order = new();
        public int Id;

        protected internal override void Update() => Order.Add(Id);
    }

    [Fact]
    public void UpdateOrderStaysTheOrderOfEnablingWhileComponentsComeAndGo()
    {
        using var host = new TestHost();
        var all = new List<Ticker>();
        var live = new List<Ticker>();
        void Add()
        {
            var t = new SceneObject("T" + all.Count).AddComponent<Ticker>();
            // Id equals the index in all, so the numbers in the churn table serve as both.
            t.Id = all.Count;
            all.Add(t);
            live.Add(t);
        }
        void Check()
        {
            Ticker.Order.Clear();
            host.Step(1, 0.02f);
            Assert.Equal(live.Select(t => t.Id), Ticker.Order);
            // Disabled components must not be counted as update calls either.
            Assert.Equal(live.Count, Runtime.Loop.UpdateCallCount);
        }
        for (int i = 0; i < 8; i++)
            Add();
        Check();
        // Holes in the middle and at the end, refilled by new and returning components, frame after frame.
        (int[] Off, int On, bool Fresh)[] churn = { ([6, 3], -1, true), ([2], 6, false), ([8, 0, 5], -1, true), ([9], 2, true), ([7], 0, false), ([4, 1], 5, false) };
        // A returning component goes to the end, not back to its old place. After the first round
        // the order is 0, 1, 2, 4, 5, 7, 8; the second drops 2 and re-enables 6, giving 0, 1, 4,
        // 5, 7, 8, 6. An On of -1 means nobody returns.
        foreach (var (off, on, fresh) in churn)
        {
            foreach (int k in off)
            {
                all[k].Enabled = false;
                live.Remove(all[k]);
            }
            if (on >= 0)
            {
                all[on].Enabled = true;
                live.Add(all[on]);
            }
            if (fresh)
                Add();
            Check();
        }
    }
}
