/*
 * Checks when and for whom animation poses are computed in a large crowd. Models are animated
 * roots with one child, Arm, whose height shows which clip and time were used. Animators advance
 * during Update, while the arms are written afterwards in a batch, so a change made by a later
 * component reaches the arm one frame late. The tests step the host and compare arm heights with
 * the expected clip values.
 */
using Engine.Animation;
using Xunit;

namespace Engine.Tests.Battlefield;

/// <summary>A big crowd's poses, made after every Update and shared out to the workers.</summary>
public sealed class PoseBatchTests
{
    /// <summary>
    /// The clips are made to be read from the arm's height alone: rise moves y from 0 to 1 in one
    /// second, so y equals the clip time, and up holds y at 5. The Lean state gives pure rise at 0
    /// and pure up at 1.
    /// </summary>
    private const string Controller = """
        parameters:
          - { name: Lean, type: float }
        layers:
          - name: Base
            default: Rise
            states:
              - name: Rise
                clip: rise
              - name: Up
                clip: up
              - name: Lean
                blend: { parameter: Lean, clips: [ { at: 0, clip: rise }, { at: 1, clip: up } ] }
        clips:
          - name: rise
            length: 1
            tracks:
              - { path: Arm, property: localPosition, keys: [[0, 0, 0, 0], [1, 0, 1, 0]] }
          - name: up
            length: 1
            tracks:
              - { path: Arm, property: localPosition, keys: [[0, 0, 5, 0], [1, 0, 5, 0]] }
        """;

    /// <summary>Runs after the animator on the same object and changes what it plays.</summary>
    private sealed class Changer : Component
    {
        public Action? OnUpdate;

        protected internal override void Update() => OnUpdate?.Invoke();
    }

    private static TestHost Host()
    {
        Content.TypeRegistry.RegisterAssembly(typeof(PoseBatchTests).Assembly);
        var host = new TestHost(ownContent: true);
        host.WriteContent("Animator/Batch.controller.yaml", Controller);
        return host;
    }

    /// <summary>
    /// Arm is parented before Bind, as the clips' tracks address it by its path under the root.
    /// Changer has to be added after the Animator so that its Update comes later in the frame.
    /// </summary>
    private static (Animator Anim, Transform Arm, Changer Changer) Model(TestHost host, string name)
    {
        var root = new SceneObject(name);
        var arm = new SceneObject("Arm");
        arm.Transform.SetParent(root.Transform);
        var anim = root.AddComponent<Animator>();
        anim.Controller = host.Loop.Resources.Load<AnimatorController>("Animator/Batch");
        Assert.True(anim.Controller is not null, string.Join("\n", host.Errors.Concat(host.Warnings)));
        anim.Bind();
        var changer = root.AddComponent<Changer>();
        return (anim, arm.Transform, changer);
    }

    private static (Animator Anim, Transform Arm, Changer Changer)[] Crowd(TestHost host, int count) =>
        Enumerable.Range(0, count).Select(i => Model(host, "Model" + i)).ToArray();

    [Theory]
    [InlineData("play")]
    [InlineData("blend")]
    public void AChangeLaterInTheFrameShowsOnlyFromTheNextPose(string change)
    {
        using var host = Host();
        // A crowd big enough that the poses wait for the batch.
        var (anim, arm, changer) = Crowd(host, 200)[0];
        if (change == "blend")
        {
            anim.Play("Lean");
            host.Step();
        }
        // About half a second in, the arm is near 0.5, far from both the clip's end and the 5 of
        // the up clip.
        host.Step(29);
        float before = arm.LocalPosition.Y;
        Assert.InRange(before, 0.2f, 0.8f);

        // The animator has advanced, its pose waits for the batch; a later Update then changes what it reads.
        changer.OnUpdate = () =>
        {
            if (change == "play")
                anim.Play("Up");
            else
                anim.SetFloat("Lean", 1f);
            // Clears itself so the change happens in a single frame.
            changer.OnUpdate = null;
        };
        host.Step();
        // The arm moves on by one ordinary step of rise. Had the pose been read after the change,
        // it would already be at 5.
        Assert.Equal(before + 1f / 60f, arm.LocalPosition.Y, 3);
        host.Step();
        Assert.Equal(5f, arm.LocalPosition.Y, 3);
    }

    [Fact]
    public void EveryOneOfABigCrowdIsPosedForItsOwnTime()
    {
        using var host = Host();
        // Enough that the batch shares the poses out to the workers.
        var models = Crowd(host, 300);
        for (int i = 0; i < models.Length; i++)
            models[i].Anim.Speed = 0.5f + i * 0.004f;
        for (int frame = 1; frame <= 40; frame++)
        {
            host.Step();
            for (int i = 0; i < models.Length; i++)
            {
                // The clip holds its last key when it ends. Models faster than 1.5 get there
                // within the 40 frames: at 1.6 the product would be 1.07, so 1 is expected.
                float expected = MathF.Min(1f, frame / 60f * models[i].Anim.Speed);
                Assert.Equal(expected, models[i].Arm.LocalPosition.Y, 4);
            }
        }
    }
}
