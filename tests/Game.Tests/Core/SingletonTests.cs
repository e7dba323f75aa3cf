/*
 * Checks the lifetime of the two singleton bases: MonoSingleton, whose service lives on a scene
 * object, and Singleton, a plain object. The accessor of the first returns a component that has
 * already woken or makes one under Main, and it has to forget the service when the host starts a
 * new run. ProbeService counts its Init calls, so a second initialization shows up as a number.
 */
using Engine;
using Xunit;
using Game.Core;

namespace Game.Tests.Core;

public sealed class ProbeService : MonoSingleton<ProbeService>
{
    public int Inits;

    public override void Init() => Inits++;
}

public sealed class PlainService : Singleton<PlainService>
{
}

public sealed class SingletonTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void WithoutMainOrAComponentTheAccessorGivesNothingAndMakesNothing()
    {
        Assert.Null(ProbeService.Instance);
        // A service made on demand names its object after its full type name, so that is where a
        // stray one would be found.
        Assert.Null(SceneObject.Find(typeof(ProbeService).FullName!));
    }

    [Fact]
    public void TheFirstUseMakesTheServiceUnderMainOnce()
    {
        var main = new SceneObject("Main");

        var service = ProbeService.Instance;

        Assert.NotNull(service);
        Assert.Same(service, ProbeService.Instance);
        Assert.Equal(1, service!.Inits);
        Assert.Equal(typeof(ProbeService).FullName, service.Owner.Name);
        Assert.Same(main.Transform, service.Transform.Parent);
    }

    [Fact]
    public void TheFirstComponentToWakeIsTheServiceAndASecondStaysPlain()
    {
        // There is no Main here, so the accessor cannot make a service of its own and has to
        // return one of these components.
        var first = new SceneObject("A").AddComponent<ProbeService>();
        var second = new SceneObject("B").AddComponent<ProbeService>();

        Assert.Same(first, ProbeService.Instance);
        Assert.Equal(1, first.Inits);
        // The second component is neither initialized nor destroyed; it just is not the service.
        Assert.Equal(0, second.Inits);
        Assert.False(second.IsDestroyed);
    }

    [Fact]
    public void AServiceOfAFinishedRunIsNotHandedToTheNext()
    {
        new SceneObject("Main");
        var old = ProbeService.Instance;

        _host.Restart();
        // Main ended with the old run, so the new one needs its own before the accessor can make a
        // service.
        new SceneObject("Main");
        var fresh = ProbeService.Instance;

        Assert.NotNull(fresh);
        Assert.NotSame(old, fresh);
        Assert.True(old!.IsDestroyed);
    }

    [Fact]
    public void APlainServiceIsOneObjectForTheWholeRun() => Assert.Same(PlainService.Instance, PlainService.Instance);
}
