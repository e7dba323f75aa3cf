using Engine;
using Xunit;

namespace Game.Tests;

public sealed class HostSmokeTests
{
    [Fact]
    public void GameHostRunsFramesHeadless()
    {
        using var host = new GameTestHost();
        host.Step(10);
        Assert.Equal(10, Time.FrameCount);
        Assert.Empty(host.Errors);
    }
}
