/*
 * Checks how ResourceManager caches assets by path and what it reports when a load fails. The
 * constructor makes Main first, because the service is obtained through its Instance accessor.
 * LoadAudioClip takes a bare name and looks under Sound/, while Load, IsLoaded and UnloadAsset
 * take the full path, so the tests mix both to reach one entry.
 */
using Engine.Content;
using Engine.Rendering;
using Xunit;
using Game.Core;

namespace Game.Tests.Core;

public sealed class ResourceManagerTests : IDisposable
{
    private readonly GameTestHost _host = new();
    private readonly ResourceManager _resources;

    public ResourceManagerTests()
    {
        new Engine.SceneObject("Main");
        _resources = ResourceManager.Instance!;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void APathIsLoadedOnceAndAnotherKindOfItGivesNothing()
    {
        var clip = _resources.LoadAudioClip("button");
        Assert.NotNull(clip);
        Assert.Same(clip, _resources.LoadAudioClip("button"));

        // The path is already held as an audio clip; asking for it as a sprite gives null without
        // a log entry.
        Assert.Null(_resources.Load<Sprite>("Sound/button"));
        Assert.Empty(_host.Errors);
        Assert.Empty(_host.Warnings);
    }

    [Fact]
    public void AMissingAssetLogsOnEveryRequest()
    {
        Assert.Null(_resources.LoadAudioClip("no_such_sound"));
        Assert.Null(_resources.LoadAudioClip("no_such_sound"));

        // Two equal errors show that a miss is not remembered: each request tries the path again.
        Assert.Equal(2, _host.Errors.Count(e => e == "Sound/no_such_sound asset == null pls check the path"));
    }

    [Fact]
    public void AnUnloadedPathIsAskedForAgain()
    {
        Assert.NotNull(_resources.Load<AudioClip>("Sound/button"));
        Assert.True(_resources.IsLoaded("Sound/button"));

        _resources.UnloadAsset("Sound/button");
        Assert.False(_resources.IsLoaded("Sound/button"));
        // Asked for as the wrong kind this time, with nothing cached; the failed load must not
        // leave an entry behind.
        Assert.Null(_resources.Load<Sprite>("Sound/button"));
        Assert.False(_resources.IsLoaded("Sound/button"));
    }
}
