/*
 * Exercises MySceneManager's asynchronous loads and unloads on a LevelHost. A request sets
 * NowLoading, and the tests step the host until it clears, then look at which callbacks ran and
 * which scenes exist. The manager serves one request at a time, so a newer request takes the place
 * of one still under way and the older callback is lost.
 */
using Engine;
using Xunit;

namespace Game.Tests.Levels;

public class SceneLoadingTests
{
    [Fact]
    public void AdditiveLoadRunsItsCallbackOnceAndBecomesTheActiveScene()
    {
        using var h = new LevelHost();
        Assert.True(Engine.Scenes.Load("Scene_PVE_Main"));
        h.Host.Step();
        int calls = 0;
        h.Scenes.LoadScene("Scene_PVE_1", LoadSceneMode.Additive, () => calls++);
        Assert.True(h.Scenes.NowLoading);
        h.Host.StepUntil(() => !h.Scenes.NowLoading);
        // The extra steps give a callback that fires twice the time to show itself.
        h.Host.Step(10);
        Assert.Equal(1, calls);
        Assert.Equal("Scene_PVE_1", Engine.Scenes.ActiveScene!.Name);
        Assert.NotNull(Engine.Scenes.GetByName("Scene_PVE_Main"));
        Assert.Null(h.Scenes.AsyncOp);
    }

    [Fact]
    public void ASecondLoadReplacesTheFirstAndOnlyItsCallbackRuns()
    {
        using var h = new LevelHost();
        var calls = new List<string>();
        h.Scenes.LoadScene("Scene_PVE_1", LoadSceneMode.Additive, () => calls.Add("first"));
        h.Scenes.LoadScene("Scene_PVE_2", LoadSceneMode.Additive, () => calls.Add("second"));
        h.Host.StepUntil(() => !h.Scenes.NowLoading);
        h.Host.Step(10);
        Assert.Equal(new[] { "second" }, calls);
    }

    [Fact]
    public void AnUnloadFollowedAtOnceByALoadServesOnlyTheLoad()
    {
        using var h = new LevelHost();
        Engine.Scenes.Load("Scene_PVE_1", LoadSceneMode.Additive);
        int unloads = 0, loads = 0;
        h.Scenes.UnloadScene("Scene_PVE_1", LoadSceneMode.Additive, () => unloads++);
        // Requested before a single step has run, the load overtakes the unload: the unload's
        // callback never comes, yet UnloadPending stays set.
        h.Scenes.LoadScene("Scene_PVE_1", LoadSceneMode.Additive, () => loads++);
        h.Host.StepUntil(() => !h.Scenes.NowLoading);
        h.Host.Step(10);
        Assert.Equal(1, loads);
        Assert.Equal(0, unloads);
        Assert.True(h.Scenes.UnloadPending);
    }

    [Fact]
    public void ALoadWithoutCallbackJustClears()
    {
        using var h = new LevelHost();
        h.Scenes.LoadScene("Scene_PVE_3", LoadSceneMode.Additive, null);
        h.Host.StepUntil(() => !h.Scenes.NowLoading);
        Assert.True(Engine.Scenes.GetByName("Scene_PVE_3") is not null, string.Join("\n", h.Host.Errors));
        Assert.Empty(h.Host.Errors);
    }

    [Fact]
    public void AnUnknownSceneFailsItsLoadLogsAndGoesHome()
    {
        using var h = new LevelHost();
        int calls = 0;
        h.Scenes.LoadScene("Scene_Nowhere", LoadSceneMode.Additive, () => calls++);
        h.Host.Step(3);
        // A failed load must clear NowLoading without running its callback, or the manager would
        // stay busy and the later load below could not finish.
        Assert.False(h.Scenes.NowLoading);
        Assert.Equal(0, calls);
        Assert.Contains(h.Host.Errors, e => e.Contains("Scene_Nowhere"));
        Assert.True(h.WentHome);
        // A later load still works.
        h.Scenes.LoadScene("Scene_PVE_1", LoadSceneMode.Additive, () => calls++);
        h.Host.StepUntil(() => !h.Scenes.NowLoading);
        Assert.Equal(1, calls);
    }
}
