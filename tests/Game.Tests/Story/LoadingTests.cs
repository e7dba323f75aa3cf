/*
 * Drives the loading screen through quick, slow, repeated and failed scene loads inside a booted
 * StoryHost. Most cases start the load through MySceneManager and then show the screen themselves,
 * while the failure case goes through UIFunction.EnterLevel. BuildFrames sets how many frames the
 * simulated scene takes to build, so it must be set before the load starts. Time passes only when
 * a test steps the host, which lets the label and slider be read frame by frame.
 */
using Engine;
using Xunit;
using Game.Battle.Levels;
using Game.UI.Battle.Loading;
using Game.UI.Framework;

namespace Game.Tests.Story;

public sealed class LoadingTests
{
    /// <summary>
    /// Turns a label such as "37%" into 37; the screen must still have a view, so callers read it
    /// only while it is up.
    /// </summary>
    private static int Percent(StoryHost h) => int.Parse(h.Text(LoadingUI.NAME, "Text_Pro").TrimEnd('%'));

    [Fact]
    public void AQuickLoadClimbsToNinetyThenFinishesAtAFullBarBeforeTheSceneGoesLive()
    {
        using var h = new StoryHost();
        // The whole scene is read in one frame: the load stands at 90 % from the walk's first look.
        Runtime.Loop.Scenes.BuildFrames = 1;
        bool entered = false;
        MySceneManager.Instance!.LoadScene("Scene_PVE_1", LoadSceneMode.Additive, () => entered = true);
        h.UI.ShowGameUI(LoadingUI.NAME, Array.Empty<object>());
        var seen = new List<int>();
        var bar = h.Part<Engine.UI.Slider>(LoadingUI.NAME, "Slider");
        int liveAt = -1;
        // The cap of 200 frames turns a screen that never closes into a failed assertion below
        // instead of an endless loop.
        for (int i = 0; i < 200 && h.Showing(LoadingUI.NAME); i++)
        {
            h.Step();
            seen.Add(Percent(h));
            // The fill stands where the number says, every frame.
            Assert.Equal(seen[^1] / 100f, bar.Value, 3);
            // Keeps the percentage from the first frame in which the scene can be found; -1 would
            // mean it was never found while the screen was up.
            if (liveAt < 0 && Scenes.GetByName("Scene_PVE_1") is not null)
                liveAt = seen[^1];
        }

        Assert.False(h.Showing(LoadingUI.NAME));
        // The loader runs the level's entry on its next frame.
        h.StepUntil(() => entered, 2);
        // Distinct keeps first-seen order, so this demands 0, 1, 2 up to 90 with no number skipped
        // and no step backwards.
        Assert.Equal(Enumerable.Range(0, 91), seen.Where(p => p <= 90).Distinct());
        Assert.Equal(100, seen.Max());
        Assert.Equal(100, liveAt);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASlowLoadShowsItsProgressIsLetThroughAndClosesOnlyWhenAllowed(bool needclose)
    {
        using var h = new StoryHost();
        Runtime.Loop.Scenes.BuildFrames = 400;
        bool entered = false;
        MySceneManager.Instance!.LoadScene("Scene_PVE_1", LoadSceneMode.Additive, () => entered = true);
        // The flag is static and decides whether the screen may close by itself once the load is
        // through.
        LoadingUI.needclose = needclose;
        h.UI.ShowGameUI(LoadingUI.NAME, Array.Empty<object>());

        // Half of the 400 build frames have passed, hence a reading near the middle and no live
        // scene yet.
        h.Step(200);
        int midway = Percent(h);
        Assert.InRange(midway, 30, 60);
        Assert.Null(Scenes.GetByName("Scene_PVE_1"));
        Assert.True(h.Showing(LoadingUI.NAME));

        // Longer than the time-out: the load is not held for good.
        h.StepUntil(() => entered, 400);
        h.Step(5);
        Assert.Equal(!needclose, h.Showing(LoadingUI.NAME));

        // Releases the screen in the case that held it open; in the other case it is already gone
        // and the wait ends at once.
        LoadingUI.needclose = true;
        h.StepUntil(() => !h.Showing(LoadingUI.NAME), 20);
    }

    [Fact]
    public void ShowingItAgainWhileItLoadsKeepsTheWalkAndTheTip()
    {
        using var h = new StoryHost();
        Runtime.Loop.Scenes.BuildFrames = 100;
        MySceneManager.Instance!.LoadScene("Scene_PVE_1", LoadSceneMode.Additive, null);
        h.UI.ShowGameUI(LoadingUI.NAME, Array.Empty<object>());
        h.Step(20);
        var screen = (LoadingUI)h.UI.GetGameUIBase(LoadingUI.NAME)!;
        int before = Percent(h);
        var tip = h.Part<Engine.UI.Label>(LoadingUI.NAME, "Text_Tips");
        // A tip drawn anew by the second show would overwrite this marker.
        tip.Text = "marker";

        h.UI.ShowGameUI(LoadingUI.NAME, Array.Empty<object>());
        h.Step();

        Assert.True(screen.IsLoading);
        Assert.Equal("marker", tip.Text);
        Assert.True(Percent(h) >= before);
    }

    [Fact]
    public void ALevelWhoseSceneFailsGoesHomeAndTheLoadingScreenDoesNotHang()
    {
        using var h = new StoryHost();
        var row = StoryHost.Row(1001);
        // A separate row with an unknown scene name leaves the shared config row for level 1001
        // unchanged.
        var broken = new Assets.Config.LevelData { ID = row.ID, LevelModel = row.LevelModel, SceneName = "Scene_Missing", LevelName = row.LevelName };

        UIFunction.EnterLevel(broken);
        h.Step();
        Assert.Contains(LoadingUI.NAME, h.Shown);

        h.StepUntil(() => h.InMenu && !h.Showing(LoadingUI.NAME), 400);
        Assert.Contains(h.Host.Errors, e => e.Contains("Scene_Missing"));
    }
}
