/*
 * Exercises the effect pool, the particle emitter, floating text, the shrinking zone and trails by
 * stepping a TestHost and reading their state. Time passes only through the host's steps, at 60 to
 * the second, so step counts here stand for durations. The pool tests depend on the order of
 * spawns and returns, since FreeCount is compared after each of them. The zone test also reads the
 * meshes of the rendered frame to check the fog's geometry.
 */
using System.Numerics;
using Engine.Effects;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Battlefield;

public sealed class EffectTests
{
    [Theory]
    [InlineData("Hit")]
    [InlineData("FloatingNumber")]
    [InlineData("Cast")]
    public void PooledEffectsReturnWhenDoneAndAreReused(string name)
    {
        using var host = new TestHost();
        var first = EffectPool.Spawn(name, new Vector3(1, 2, 3));
        Assert.NotNull(first);
        Assert.True(first.ActiveSelf);
        Assert.Equal(new Vector3(1, 2, 3), first.Transform.Position);
        // The dry pool made one more than asked and keeps it stored, inactive.
        Assert.Equal(1, EffectPool.FreeCount(name));
        // Nothing hands the effect back by hand: it must switch itself off, and doing so has to
        // put it back in the pool, raising the free count from 1 to 2.
        host.StepUntil(() => !first.ActiveSelf, 180);
        Assert.Equal(2, EffectPool.FreeCount(name));
        // The prefixed and the bare name must lead to the same pool. Two objects are free at this
        // point, and the one returned last comes out first.
        var again = EffectPool.Spawn("Effect/" + name, Vector3.Zero);
        Assert.Same(first, again);
        Assert.True(again!.ActiveSelf);
        Assert.Equal(1, EffectPool.FreeCount(name));
        // A second one while the first is out is the stored spare.
        var other = EffectPool.Spawn(name, Vector3.Zero);
        Assert.NotSame(first, other);
        Assert.True(other!.ActiveSelf);
        Assert.Equal(0, EffectPool.FreeCount(name));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void BurstEmitsAndParticlesDieAfterTheirLifetime()
    {
        using var host = new TestHost();
        var go = new SceneObject("Sparks");
        var e = go.AddComponent<ParticleEmitter>();
        // The burst is emitted as the component is added, before any step has run.
        Assert.Equal(e.Burst, e.ParticleCount);
        host.Step();
        Assert.True(e.IsEmitting);
        // Turns the lifetime into steps with a quarter to spare, plus two for rounding: a lifetime
        // of 1 s would give 75 + 2 = 77 steps.
        host.Step((int)(e.Lifetime * 1.25f * 60f) + 2);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsEmitting);
    }

    [Fact]
    public void FloatingNumberShowsItsTextRisesAndFades()
    {
        using var host = new TestHost();
        var n = EffectPool.ShowText("-120", new Vector3(0, 1, 0), new Color(1, 0, 0))!;
        var text = n.GetComponent<WorldText>()!;
        Assert.Equal("-120", text.Text);
        // Forty steps are about 0.67 s, which must fall inside the fade and before the number goes
        // back to the pool.
        host.Step(40);
        Assert.True(n.Transform.Position.Y > 1.5f);
        Assert.True(text.Color.A < 1f);
    }

    [Fact]
    public void ZoneShrinksThroughItsNamedPropertiesAndFogsOnlyOutside()
    {
        using var host = new TestHost();
        var cam = new SceneObject("Cam");
        cam.Transform.Position = new Vector3(0, 40, -40);
        cam.AddComponent<Camera>();
        var zone = new SceneObject("Zone").AddComponent<ZoneRenderer>();
        zone.HalfSize = 20f;
        zone.Extent = 50f;
        zone.Properties.SetFloat(ZoneRenderer.HalfSizeName, 20f);
        Assert.True(zone.Contains(new Vector3(15, 0, -15)));
        // Going from 20 to 10 in one second puts the half size near 15 after 30 steps. The range
        // below leaves room for a step or so of offset, and 70 steps in total are well past the
        // end.
        zone.ShrinkTo(10f, 1f);
        host.Step(30);
        Assert.InRange(zone.CurrentHalfSize, 14f, 16.5f);
        host.Step(40);
        // The named property must carry the shrunken value, not the 20 written to it earlier.
        Assert.Equal(10f, zone.Properties.GetFloat(ZoneRenderer.HalfSizeName), 3);
        Assert.False(zone.Contains(new Vector3(15, 0, -15)));
        // The fog slabs cover the field outside the square and leave the square open.
        var slabs = host.Loop.Frame.Passes[0].Meshes;
        Assert.Equal(4, slabs.Count);
        foreach (var m in slabs)
        {
            Matrix4x4.Decompose(m.World, out var scale, out _, out var at);
            // A slab's world scale is its full size, so centre plus half the scale is its outer
            // edge, which may not pass the extent of 50.
            Assert.True(MathF.Abs(at.X) + scale.X / 2f <= 50.01f && MathF.Abs(at.Z) + scale.Z / 2f <= 50.01f);
            // Overlap needs both axes to reach inside the half size of 10. The 0.01 margin lets a
            // slab touch the square's border.
            bool overlapsSquare = MathF.Abs(at.X) - scale.X / 2f < 9.99f && MathF.Abs(at.Z) - scale.Z / 2f < 9.99f;
            Assert.False(overlapsSquare, $"slab at {at} size {scale}");
        }
        float area = 0f;
        foreach (var m in slabs)
        {
            Matrix4x4.Decompose(m.World, out var scale, out _, out _);
            area += scale.X * scale.Z;
        }
        // The field is 100 x 100 and the open square 20 x 20, leaving 9600. With the bounds
        // checked above, a missing strip would lower the sum and slabs lying over each other would
        // raise it.
        Assert.Equal(100f * 100f - 20f * 20f, area, 1);
    }

    [Fact]
    public void TrailFollowsItsObjectAndForgetsOldPoints()
    {
        using var host = new TestHost();
        var arrow = new SceneObject("Arrow");
        var trail = arrow.AddComponent<TrailRenderer>();
        trail.Time = 0.2f;
        for (int i = 0; i < 6; i++)
        {
            arrow.Transform.Position = new Vector3(i, 0, 0);
            host.Step();
        }
        // Six steps last 0.1 s, less than the trail time of 0.2 s, so no point has expired yet.
        Assert.Equal(6, trail.PointCount);
        // Twenty steps are 0.33 s, enough for the old points to expire. One point stays even while
        // the object rests, so the count does not reach 0.
        host.Step(20);
        Assert.Equal(1, trail.PointCount);
    }
}
