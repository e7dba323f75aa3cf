/*
 * Checks the object pools inside a hosted engine: spawning and reuse, stocking ahead for effects,
 * instances that die, strays, clearing, and the timed components that hide, return or destroy
 * their object. xUnit builds a new instance of the class per test, so host, pools and template
 * start fresh and Dispose ends the host. The pool tests spawn from the shared template, despawn,
 * and then tell reuse from creation by comparing references. What a pool holds in store is read
 * from the children of the pools' own transform.
 */
using Engine;
using Xunit;
using Game.Core;
using Game.Core.Pools;

namespace Game.Tests.Core;

public sealed class PoolTests : IDisposable
{
    private readonly GameTestHost _host = new();
    private readonly GamePools _pools;
    private readonly SceneObject _template;

    public PoolTests()
    {
        // Main has to exist before Instance is read: a scene service is made under it on first
        // use, and without it the accessor can give null, which the ! would let through.
        new SceneObject("Main");
        _pools = GamePools.Instance!;
        _template = new SceneObject("Spark");
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void SpawnedInstancesComeInactiveUnderTheParentAndAreReused()
    {
        var parent = new SceneObject("Parent");

        var a = _pools.Spawn(_template, parent.Transform);
        Assert.False(a.ActiveSelf);
        Assert.Same(parent.Transform, a.Transform.Parent);
        Assert.NotNull(a.GetComponent<PoolMember>());

        a.SetActive(true);
        _pools.Despawn(a);
        Assert.False(a.ActiveSelf);
        Assert.Same(_pools.Transform, a.Transform.Parent);

        var b = _pools.Spawn(_template, parent.Transform);
        Assert.Same(a, b);
        Assert.False(b.ActiveSelf);
        // The first instance is in use again as b, so the pool has nothing stored and must make
        // another.
        Assert.NotSame(a, _pools.Spawn(_template, parent.Transform));
    }

    [Fact]
    public void AnEffectPoolThatRunsDryStocksAheadSoABurstPastTheLastOneMakesNothing()
    {
        var parent = new SceneObject("Parent");
        var burst = new List<SceneObject>();
        for (int i = 0; i < 40; i++)
            burst.Add(_pools.SpawnEffect(_template, parent.Transform));
        Assert.Equal(40, burst.Distinct().Count());
        Assert.All(burst, o => Assert.Same(parent.Transform, o.Transform.Parent));
        // The spares wait inactive under the pools' object, where stored instances live.
        var spares = Stored();
        // An eighth of the 40 in use is 5, hence the upper bound; the lower bound proves that
        // stocking ahead happened.
        Assert.InRange(spares.Count, 1, 5);
        Assert.All(spares, o => Assert.False(o.ActiveSelf));
        Assert.Empty(spares.Intersect(burst));

        foreach (var o in burst)
            _pools.Despawn(o);
        var bigger = new List<SceneObject>();
        // Takes out exactly what is stored, the 40 returned and the spares, so the pool ends dry
        // without having to make anything.
        for (int i = 0; i < 40 + spares.Count; i++)
            bigger.Add(_pools.SpawnEffect(_template, parent.Transform));

        // Equal sets show both that nothing new was made and that no stored instance was passed
        // over.
        Assert.Equal(burst.Concat(spares).ToHashSet(), bigger.ToHashSet());
        // Now dry again: the next one is new, and more spares come with it.
        var next = _pools.SpawnEffect(_template, parent.Transform);
        Assert.DoesNotContain(next, bigger);
        Assert.NotEmpty(Stored());
    }

    [Fact]
    public void AnEffectPoolStocksForTheInstancesStillAliveNotForThoseThatDiedWithTheirParent()
    {
        var doomed = new SceneObject("Doomed");
        for (int i = 0; i < 40; i++)
            _pools.SpawnEffect(_template, doomed.Transform);
        EngineObject.DestroyImmediate(doomed);
        int spares = Stored().Count;

        var kept = new SceneObject("Kept");
        // The extra round (<=) asks for one more than is stored, which forces the pool to restock.
        // If the 40 dead instances still counted, an eighth would come to at least 5 rather than
        // 1.
        for (int i = 0; i <= spares; i++)
            _pools.SpawnEffect(_template, kept.Transform);

        // Alive now: the old spares and one new instance, all under Kept; an eighth of that rounds up to one.
        Assert.Equal(spares + 1, kept.Transform.Children.Count);
        Assert.Single(Stored());
    }

    /// <summary>
    /// Filters on PoolMember so that other children of the pools' object are not counted, and
    /// copies to a list so that a result stays as it was while later spawns move the children.
    /// </summary>
    private List<SceneObject> Stored() => _pools.Transform.Children.Select(c => c.Owner).Where(o => o.GetComponent<PoolMember>() is not null).ToList();

    [Fact]
    public void DeadStoredInstancesAreSkipped()
    {
        var a = _pools.Spawn(_template, null);
        var b = _pools.Spawn(_template, null);
        _pools.Despawn(a);
        _pools.Despawn(b);
        // Destroyed after being stored, so the pool still holds references to dead objects when
        // the next spawn looks for one.
        EngineObject.DestroyImmediate(a);
        EngineObject.DestroyImmediate(b);

        var c = _pools.Spawn(_template, null);

        Assert.False(c.IsDestroyed);
        Assert.NotSame(a, c);
        Assert.NotSame(b, c);
    }

    [Fact]
    public void AnObjectFromNoPoolIsLeftAloneWithAnError()
    {
        var parent = new SceneObject("Parent");
        var stray = new SceneObject("Stray");
        stray.Transform.SetParent(parent.Transform);

        _pools.Despawn(stray);

        // Must equal the whole message, including its two spaces after the object's name.
        Assert.Contains("Stray  no pool", _host.Errors);
        Assert.True(stray.ActiveSelf);
        Assert.Same(parent.Transform, stray.Transform.Parent);
    }

    [Fact]
    public void ClearAllDestroysStoredInstancesButKeepsThePools()
    {
        var a = _pools.Spawn(_template, null);
        var inUse = _pools.Spawn(_template, null);
        _pools.Despawn(a);

        _pools.ClearAll();
        // One step passes before the check, so ClearAll may leave the destruction to the engine's
        // frame.
        _host.Step();

        Assert.True(a.IsDestroyed);
        Assert.False(inUse.IsDestroyed);
        Assert.Equal(1, _pools.PoolCount);
        var next = _pools.Spawn(_template, null);
        Assert.NotSame(a, next);
        // An instance that was out during ClearAll still finds its pool, and the next spawn hands
        // it back.
        _pools.Despawn(inUse);
        Assert.Same(inUse, _pools.Spawn(_template, null));
    }

    [Fact]
    public void ATimedEffectGoesBackByItselfUnlessHiddenFirst()
    {
        // Added to the template before spawning so that both copies carry the timer.
        _template.AddComponent<DespawnGameObject>().delaytime = 0.5f;
        var fx = _pools.Spawn(_template, null);
        var hidden = _pools.Spawn(_template, null);
        fx.SetActive(true);
        hidden.SetActive(true);
        _host.Step(6);
        hidden.SetActive(false);

        _host.Step(40);

        Assert.False(fx.ActiveSelf);
        Assert.Same(_pools.Transform, fx.Transform.Parent);
        // Still without a parent, so it was not moved under the pools' object: hiding it cancelled
        // the return, and the last assertion shows it is not in store either.
        Assert.Null(hidden.Transform.Parent);
        Assert.Same(fx, _pools.Spawn(_template, null));
        Assert.NotSame(hidden, _pools.Spawn(_template, null));
    }

    [Fact]
    public void DelayHidesItsObjectUntilItsTimeHasPassed()
    {
        var banner = new SceneObject("Banner");
        banner.AddComponent<Delay>().delayTime = 0.3f;

        _host.Step();
        // Stepping the host does not tick the scheduler, so the test does it by hand after each
        // step, as the game's root would.
        Scheduler.Instance.Update();
        Assert.False(banner.ActiveSelf);
        for (int i = 0; i < 30; i++)
        {
            _host.Step();
            Scheduler.Instance.Update();
        }
        Assert.True(banner.ActiveSelf);
    }

    [Fact]
    public void DestroyThisTimedWaitsItsTime()
    {
        var now = new SceneObject("Now");
        // The time is left at its default, and the object is gone within two steps.
        now.AddComponent<DestroyThisTimed>();
        var later = new SceneObject("Later");
        later.AddComponent<DestroyThisTimed>().destroyTime = 0.5f;

        _host.Step(2);
        Assert.True(now.IsDestroyed);
        Assert.False(later.IsDestroyed);
        _host.Step(40);
        Assert.True(later.IsDestroyed);
    }
}
