/*
 * Tests the animator by writing YAML controllers into a test host's own content, loading them,
 * binding them to small object trees and stepping frames. Several tests share the Controller text
 * and the rig that Make builds; the others write a controller of their own for behaviours, nested
 * animators or broken input. Tracks and events reach objects, components and methods by name, so
 * the names in the YAML and in the C# must change together. The expected numbers rest on a default
 * step of 1/60 s, and each test disposes its host.
 */
using System.Numerics;
using Engine.Animation;
using Xunit;

namespace Engine.Tests.Battlefield;

public sealed class AnimatorTests
{
    /// <summary>
    /// Idle leaves for Attack when Action equals 2 and for Once on Go; Attack returns by exit time;
    /// Dead can be entered from any state. Move has no incoming transition, so a test has to enter
    /// it by name. Changing a clip length, key or event time here shifts the frame counts and
    /// values the tests below expect.
    /// </summary>
    private const string Controller = """
        parameters:
          - { name: Go, type: trigger }
          - { name: Action, type: int }
          - { name: Dead, type: bool }
          - { name: Speed, type: float }
        layers:
          - name: Base
            default: Idle
            anyState:
              - { to: Dead, duration: 0, conditions: [ { param: Dead, mode: if } ] }
            states:
              - name: Idle
                clip: idle
                transitions:
                  - { to: Attack, duration: 0, conditions: [ { param: Action, mode: equals, value: 2 } ] }
                  - { to: Once, duration: 0, conditions: [ { param: Go, mode: if } ] }
              - name: Attack
                clip: swing
                transitions:
                  - { to: Idle, exitTime: 1, duration: 0.2 }
              - name: Once
                clip: once
              - name: Dead
                clip: once
              - name: Move
                blend: { parameter: Speed, clips: [ { at: 0, clip: idle }, { at: 2, clip: swing } ] }
        clips:
          - name: idle
            length: 1
            loop: true
            tracks:
              - { path: Arm, property: localPosition, relative: true, keys: [[0, 0, 0, 0], [1, 0, 1, 0]] }
            events:
              - { time: 0, function: Step, int: 0 }
              - { time: 0.5, function: Step, int: 5 }
          - name: swing
            length: 0.5
            tracks:
              - { path: Arm, property: localEulerAngles, keys: [[0, 0, 0, 0], [0.5, 90, 0, 0]] }
              - { path: Flag, property: active, keys: [[0, 0], [0.25, 1]] }
            events:
              - { time: 0.25, function: Strike, float: 1.5 }
          - name: once
            length: 0.4
            tracks:
              - { path: "", component: Probe, member: Level, keys: [[0, 0], [0.4, 4]] }
        """;

    /// <summary>
    /// Target of the clips: the events call Step and Strike by name, and the once clip writes
    /// Level.
    /// </summary>
    private sealed class Probe : Component
    {
        /// <summary>
        /// Starts outside the clip's range of 0 to 4, so an untouched value cannot pass for an
        /// animated one.
        /// </summary>
        public float Level = -1f;
        public readonly List<int> Steps = new();
        public readonly List<float> Strikes = new();

        public void Step(int n) => Steps.Add(n);

        public void Strike(float power) => Strikes.Add(power);
    }

    /// <summary>
    /// Builds the tree the shared controller expects, Model with children Arm and Flag, and binds
    /// it. The caller owns the returned host and must dispose it.
    /// </summary>
    private static (TestHost Host, Animator Anim, Probe Probe, SceneObject Root) Make()
    {
        // Registers the types of this assembly, Probe among them, before loading the controller
        // that names it.
        Content.TypeRegistry.RegisterAssembly(typeof(AnimatorTests).Assembly);
        var host = new TestHost(ownContent: true);
        host.WriteContent("Animator/Test.controller.yaml", Controller);
        var root = new SceneObject("Model");
        var arm = new SceneObject("Arm");
        arm.Transform.SetParent(root.Transform);
        // A rest position other than zero lets a test tell a relative track, which adds to it,
        // from one that overwrites it.
        arm.Transform.LocalPosition = new Vector3(1, 2, 3);
        var flag = new SceneObject("Flag");
        flag.Transform.SetParent(root.Transform);
        var probe = root.AddComponent<Probe>();
        var anim = root.AddComponent<Animator>();
        anim.Controller = host.Loop.Resources.Load<AnimatorController>("Animator/Test");
        // A failed load shows up here with the logged reasons, not later as a null controller.
        Assert.True(anim.Controller is not null, string.Join("\n", host.Errors.Concat(host.Warnings)));
        anim.Bind();
        return (host, anim, probe, root);
    }

    [Fact]
    public void TransitionsFollowConditionsExitTimeAndAnyState()
    {
        var (host, anim, _, root) = Make();
        using var _h = host;
        host.Step(3);
        Assert.Equal("Idle", anim.GetCurrentStateInfo().Name);
        // The condition asks for equality with 2, so 1 must leave the animator in Idle.
        anim.SetInteger("Action", 1);
        host.Step(2);
        Assert.Equal("Idle", anim.GetCurrentStateInfo().Name);
        anim.SetInteger("Action", 2);
        host.Step();
        Assert.True(anim.GetCurrentStateInfo().IsName("Base.Attack"));
        Assert.Equal(AnimatorController.StringToHash("Base.Attack"), anim.GetCurrentStateInfo().FullPathHash);
        // Cleared while Attack plays; otherwise the equals-2 condition would still hold on return
        // and start Attack again.
        anim.SetInteger("Action", 0);
        // Attack plays 0.5 s and only leaves at its exit time.
        host.Step(27);
        Assert.Equal("Attack", anim.GetCurrentStateInfo().Name);
        // 27 frames are 0.45 s of the 0.5 s swing, so the arm stands at 90 * 0.9 = 81 degrees.
        Assert.Equal(90f * 27f / 60f / 0.5f, root.Transform.Find("Arm")!.LocalEulerAngles.X, 1);
        Assert.True(root.Transform.Find("Flag")!.Owner.ActiveSelf);
        // 31 frames make about 0.517 s, just past the exit time. The 0.2 s blend has begun, and
        // the current state already names its destination, Idle.
        host.Step(4);
        Assert.Equal("Idle", anim.GetCurrentStateInfo().Name);
        Assert.True(anim.IsInTransition());

        // A trigger fires one transition and is used up.
        anim.SetTrigger("Go");
        // The blend into Idle is still running, so this also shows that Idle's own transitions are
        // open during it.
        host.Step();
        Assert.Equal("Once", anim.GetCurrentStateInfo().Name);
        Assert.False(anim.GetBool("Go"));

        // Once has no transitions of its own, so leaving it proves the any-state route.
        anim.SetBool("Dead", true);
        host.Step();
        Assert.Equal("Dead", anim.GetCurrentStateInfo().Name);
        // Dead stays true here, and the animator must remain in the state while the condition
        // still holds.
        host.Step(5);
        Assert.Equal("Dead", anim.GetCurrentStateInfo().Name);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void AMissingOrMistypedParameterWarnsOnceAndLaterCallsBuildNothing()
    {
        var (host, anim, _, _) = Make();
        using var _h = host;
        // These first calls take the warnings, and the cost of building their text, before the
        // measuring starts.
        anim.SetBool("Nope", true);
        anim.SetFloat("Dead", 1f);
        // The counter covers this thread alone, so work done on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            anim.SetBool("Nope", true);
            anim.SetFloat("Dead", 1f);
        }
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, spent);
        // One warning for the unknown name and one for the float written to a bool, despite 1001
        // calls of each.
        Assert.Equal(2, host.Warnings.Count(w => w.Contains("'Nope'") || w.Contains("'Dead'")));
        // The mistyped write must not have changed the bool, and a correct write must still work
        // after the warning.
        Assert.False(anim.GetBool("Dead"));
        anim.SetBool("Dead", true);
        Assert.True(anim.GetBool("Dead"));
    }

    [Theory]
    [InlineData(1f / 60f, 240)]
    [InlineData(0.3f, 13)]
    [InlineData(0.1f, 40)]
    public void EventsFireOncePerLoopEvenWhenFramesSkipPastThem(float delta, int frames)
    {
        var (host, anim, probe, _) = Make();
        using var _h = host;
        // The rows play about 4, 3.9 and 4 seconds. At 0.3 s a frame, the events often fall
        // between two frames.
        host.Step(frames, delta);
        double played = anim.GetCurrentStateInfo().NormalizedTime;
        // The idle clip lasts one second, so normalized time equals the seconds played.
        Assert.Equal(frames * delta, played, 3);
        // Taken from the animator's own time, not from frames * delta, so rounding close to 4
        // cannot make the two disagree on the loop count.
        int loops = (int)Math.Floor(played);
        // The event at 0 fires at entry and at every loop start; the one at 0.5 once per loop passed.
        Assert.Equal(loops + 1, probe.Steps.Count(s => s == 0));
        // For 3.9 loops this gives 3 + 1 = 4, because the last, unfinished loop has already passed
        // its middle.
        Assert.Equal(loops + (played - loops >= 0.5 ? 1 : 0), probe.Steps.Count(s => s == 5));
    }

    [Fact]
    public void NormalizedTimeCountsLoopsAndPoseIsRelativeToRest()
    {
        var (host, anim, _, root) = Make();
        using var _h = host;
        host.Step(150);
        var info = anim.GetCurrentStateInfo();
        // 150 frames are 2.5 s: normalized time keeps the two finished loops and does not wrap
        // back to 0.5.
        Assert.Equal(2.5f, info.NormalizedTime, 2);
        Assert.True(info.Loop);
        // Halfway through the loop the arm is half a unit above its rest height.
        Assert.Equal(new Vector3(1, 2.5f, 3), root.Transform.Find("Arm")!.LocalPosition, new Vec3Comparer(0.02f));
    }

    [Fact]
    public void PlayCallsBackAtTheEndAndMembersAreAnimated()
    {
        var (host, anim, probe, _) = Make();
        using var _h = host;
        int finished = 0;
        string? last = null;
        anim.StateFinished += (_, s, _) => last = s.Name;
        anim.Play("Once", _ => finished++);
        host.Step(12);
        // 12 frames are 0.2 s, half of the 0.4 s clip, so Level is halfway from 0 to 4.
        Assert.Equal(2f, probe.Level, 1);
        Assert.Equal(0, finished);
        host.Step(20);
        // By frame 32 the end lies several frames back, so a count of one also shows that the
        // callback does not repeat.
        Assert.Equal(1, finished);
        Assert.Equal("Once", last);
        // The clip does not loop, so its last key holds while normalized time runs on to about
        // 1.33.
        Assert.Equal(4f, probe.Level, 3);
        Assert.True(anim.GetCurrentStateInfo().NormalizedTime > 1f);
    }

    [Fact]
    public void AttackEventCarriesItsFloatArgumentAndCrossFadeBlends()
    {
        var (host, anim, probe, root) = Make();
        using var _h = host;
        anim.Play("Attack");
        // 20 frames are 0.33 s: past the Strike event at 0.25 s, but short of the exit at 0.5 s,
        // so the fade below starts from Attack.
        host.Step(20);
        Assert.Equal(new[] { 1.5f }, probe.Strikes);
        // Speed 1 lies midway between the blend positions 0 and 2, which weighs both clips
        // equally.
        anim.SetFloat("Speed", 1f);
        anim.CrossFade("Move", 0.5f);
        // 0.25 s into a 0.5 s fade; the 30 frames after it carry the total to 0.75 s, when the
        // fade must be over.
        host.Step(15);
        Assert.True(anim.IsInTransition());
        Assert.Equal("Move", anim.GetCurrentStateInfo().Name);
        host.Step(30);
        Assert.False(anim.IsInTransition());
        // Halfway between idle (no swing) and swing (up to 90 degrees).
        float x = root.Transform.Find("Arm")!.LocalEulerAngles.X;
        // Half of the swing's final 90 degrees, within 2 degrees.
        Assert.Equal(45f, x, 2f);
    }

    /// <summary>
    /// Logs the order of the behaviour calls; the controller below attaches it by this name.
    /// </summary>
    public sealed class Recorder : StateBehaviour
    {
        public readonly List<string> Calls = new();

        public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) => Calls.Add("enter " + state.Name);

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer)
        {
            // Folds a run of updates into one entry, so the log does not depend on the frame
            // count. Reading the last entry needs a non-empty list, which holds because enter is
            // logged first.
            if (Calls[^1] != "update")
                Calls.Add("update");
        }

        public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) => Calls.Add("exit " + state.Name);
    }

    [Fact]
    public void UnscaledAnimatorPlaysWhilePausedAndBehavioursSeeEnterUpdateExit()
    {
        using var host = new TestHost(ownContent: true);
        host.WriteContent("Animator/Popup.controller.yaml", """
            layers:
              - name: UI
                default: Open
                states:
                  - { name: Open, clip: open, behaviours: [Recorder], transitions: [ { to: Shown, exitTime: 1, duration: 0 } ] }
                  - { name: Shown, clip: open, speed: 0 }
            clips:
              - name: open
                length: 0.2
                tracks:
                  - { path: Panel, property: localScale, keys: [[0, 0.5, 0.5, 0.5], [0.2, 1, 1, 1]] }
            """);
        var root = new SceneObject("Popup");
        var panel = new SceneObject("Panel");
        panel.Transform.SetParent(root.Transform);
        var anim = root.AddComponent<Animator>();
        // With the time scale at zero, the clip can advance only on unscaled time.
        anim.UnscaledTime = true;
        anim.Controller = host.Loop.Resources.Load<AnimatorController>("Animator/Popup");
        anim.Bind();
        Time.TimeScale = 0f;
        try
        {
            // Checked before any step: Bind alone has already written the first key.
            Assert.Equal(0.5f, panel.Transform.LocalScale.X, 3);
            host.Step(6);
            // 6 frames are 0.1 s, half of the clip, so the scale is midway between 0.5 and 1.
            Assert.Equal(0.75f, panel.Transform.LocalScale.X, 2);
            host.Step(10);
            Assert.Equal("Shown", anim.GetCurrentStateInfo().Name);
            // Shown carries no behaviours, so the log of Open's recorder must end with its exit.
            Assert.Equal(new[] { "enter Open", "update", "exit Open" }, anim.GetBehaviour<Recorder>(0, "Open")!.Calls);
        }
        finally
        {
            // The time scale is global, so it is restored even when an assertion fails; other
            // tests would otherwise run paused.
            Time.TimeScale = 1f;
        }
    }

    public sealed class CastStamp : StateBehaviour
    {
        public string Made = "";
        public int Entered;

        /// <summary>
        /// Records the value of Action at creation, which reveals whether the behaviour was made
        /// ahead of entry or on it.
        /// </summary>
        public override void OnCreated(Animator animator, AnimatorStateInfo state, int layer) => Made = $"{state.Name} at Action {animator.GetInteger("Action")}";

        public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) => Entered++;
    }

    [Fact]
    public void PreparedStatesHaveTheirBehavioursBeforeTheFirstEntryAndOthersGetThemOnEntry()
    {
        using var host = new TestHost(ownContent: true);
        host.WriteContent("Animator/Caster.controller.yaml", """
            parameters:
              - { name: Action, type: int }
            layers:
              - name: Base
                default: Idle
                anyState:
                  - { to: Cast1, duration: 0, conditions: [ { param: Action, mode: equals, value: 1 } ] }
                  - { to: Cast2, duration: 0, conditions: [ { param: Action, mode: equals, value: 2 } ] }
                states:
                  - { name: Idle, clip: pose }
                  - { name: Cast1, clip: pose, behaviours: [CastStamp], transitions: [ { to: Idle, exitTime: 1, duration: 0 } ] }
                  - { name: Cast2, clip: pose, behaviours: [CastStamp], transitions: [ { to: Idle, exitTime: 1, duration: 0 } ] }
            clips:
              - name: pose
                length: 0.1
                tracks:
                  - { path: "", property: localPosition, keys: [[0, 0, 0, 0], [0.1, 0, 1, 0]] }
            """);
        var root = new SceneObject("Caster");
        var anim = root.AddComponent<Animator>();
        anim.Controller = host.Loop.Resources.Load<AnimatorController>("Animator/Caster");
        anim.Bind();
        // Action is still 0 here, so Cast1's behaviour gets the stamp "Cast1 at Action 0", while
        // Cast2 is left unprepared.
        anim.PrepareStatesFor("Action", 1);
        // An unknown parameter must pass without an error; the last assertion checks the log.
        anim.PrepareStatesFor("NoSuchParameter", 1);

        anim.SetInteger("Action", 1);
        host.Step(2);
        // Cleared before the 0.1 s clip ends, or the any-state transition would enter Cast1 again
        // and raise its count.
        anim.SetInteger("Action", 0);
        host.Step(12);
        anim.SetInteger("Action", 2);
        host.Step(2);

        var cast1 = anim.GetBehaviour<CastStamp>(0, "Cast1")!;
        var cast2 = anim.GetBehaviour<CastStamp>(0, "Cast2")!;
        Assert.Equal(("Cast1 at Action 0", 1), (cast1.Made, cast1.Entered));
        // Cast2 was created on entry, when Action was already 2; the single entry shows that the
        // condition, still true, did not restart the state.
        Assert.Equal(("Cast2 at Action 2", 1), (cast2.Made, cast2.Entered));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void APartSwitchedOnMidPoseCanPoseItsOwnAnimatorWithoutSpoilingTheRestOfThePose()
    {
        using var host = new TestHost(ownContent: true);
        // Inner's track is listed before Arm's, so there is still a part of the outer pose to
        // write after the switch.
        host.WriteContent("Animator/Outer.controller.yaml", """
            layers:
              - name: Base
                default: Show
                states:
                  - { name: Show, clip: show }
            clips:
              - name: show
                length: 1
                tracks:
                  - { path: Inner, property: active, keys: [[0, 0], [0.1, 1]] }
                  - { path: Arm, property: localPosition, keys: [[0, 1, 2, 3], [1, 1, 2, 3]] }
            """);
        host.WriteContent("Animator/Inner.controller.yaml", """
            layers:
              - name: Base
                default: Hold
                states:
                  - { name: Hold, clip: hold }
            clips:
              - name: hold
                length: 1
                tracks:
                  - { path: A, property: localPosition, keys: [[0, 9, 9, 9], [1, 9, 9, 9]] }
                  - { path: B, property: localPosition, keys: [[0, 7, 7, 7], [1, 7, 7, 7]] }
            """);
        var root = new SceneObject("Outer");
        var arm = new SceneObject("Arm");
        arm.Transform.SetParent(root.Transform);
        var inner = new SceneObject("Inner");
        inner.Transform.SetParent(root.Transform);
        var a = new SceneObject("A");
        a.Transform.SetParent(inner.Transform);
        var b = new SceneObject("B");
        b.Transform.SetParent(inner.Transform);
        inner.SetActive(false);
        // Bound when the outer pose switches its part on, in the middle of writing the outer pose.
        inner.AddComponent<Animator>().Controller = host.Loop.Resources.Load<AnimatorController>("Animator/Inner");
        var outer = root.AddComponent<Animator>();
        outer.Controller = host.Loop.Resources.Load<AnimatorController>("Animator/Outer");
        outer.Bind();
        // The frame that switches the part on is the one to look at: the next pose writes the outer part again.
        for (int frame = 0; frame < 30 && !inner.ActiveSelf; frame++)
            host.Step(1);
        // The wait gives up after 30 frames, about 0.5 s against a key at 0.1 s, so a part that
        // stays off fails here.
        Assert.True(inner.ActiveSelf);
        // The inner and outer clips hold different constants, so a value written to the wrong
        // transform would show in one of these three checks.
        Assert.Equal(new Vector3(9, 9, 9), a.Transform.LocalPosition);
        Assert.Equal(new Vector3(7, 7, 7), b.Transform.LocalPosition);
        Assert.Equal(new Vector3(1, 2, 3), arm.Transform.LocalPosition);
    }

    /// <summary>
    /// The rows cover a missing layer, a missing clip, an "if" condition on a float parameter and a
    /// transition to an unknown state.
    /// </summary>
    [Theory]
    [InlineData("layers: []", "at least one layer")]
    [InlineData("layers: [ { name: B, states: [ { name: A, clip: nope } ] } ]", "no clip 'nope'")]
    [InlineData("parameters: [ { name: P, type: float } ]\nlayers: [ { name: B, states: [ { name: A, transitions: [ { to: A, conditions: [ { param: P, mode: if } ] } ] } ] } ]", "does not fit")]
    [InlineData("layers: [ { name: B, states: [ { name: A, transitions: [ { to: Z, exitTime: 1 } ] } ] } ]", "unknown state 'Z'")]
    public void BrokenControllersAreRefusedWithTheReason(string yaml, string reason)
    {
        using var host = new TestHost(ownContent: true);
        host.WriteContent("Animator/Bad.controller.yaml", yaml);
        // A refused controller loads as null without throwing.
        Assert.Null(host.Loop.Resources.Load<AnimatorController>("Animator/Bad"));
        // One and the same error must carry both the reason and the file name.
        Assert.Contains(host.Errors, e => e.Contains(reason, StringComparison.Ordinal) && e.Contains("Bad.controller.yaml", StringComparison.Ordinal));
    }
}
