/*
 * Checks the banner layer that announces finished tasks. The tests queue task ids by showing the
 * layer repeatedly, then step frames and use Playing to see which page's banner is up. Start-up
 * may queue banners of its own, so the queue tests call Quiet first to drain them. The text test
 * calls BannerText directly with a handmade row.
 */
using Assets.Config;
using Game.UI.Economy.Tasks;
using Xunit;

namespace Game.Tests.Economy;

public sealed class TaskBannerTests
{
    /// <summary>
    /// Returns null when no banner is up. SingleOrDefault throws if two are active at once, so each
    /// call also checks that banners do not overlap.
    /// </summary>
    private static string? Playing(TaskFinishUI ui) =>
        new[] { ui.Gobj_MainTask!, ui.Gobj_DailyTask!, ui.Gobj_Achievement! }.SingleOrDefault(o => o.ActiveSelf)?.Name;

    /// <summary>Lets the banners of tasks met at start-up play out.</summary>
    private static void Quiet(IdleFixture f) => f.Host.StepUntil(() => !f.Screens.IsTheUIShowing(TaskFinishUI.NAME), 3000);

    [Fact]
    public void BannersQueuedInOneFramePlayInOrderThenTheLayerCloses()
    {
        using var f = new IdleFixture();
        Quiet(f);
        foreach (var id in new uint[] { 12, 10003, 20007 })
            f.Screens.ShowGameUI(TaskFinishUI.NAME, new object[] { id });
        var ui = (TaskFinishUI)f.Screens.GetGameUIBase(TaskFinishUI.NAME)!;
        // The first banner is already up before any frame is stepped, so it seeds the list.
        var seen = new List<string?> { Playing(ui) };
        // The frame cap turns a layer that stays open into a failed assertion instead of an
        // endless loop.
        for (int frame = 0; frame < 2000 && f.Screens.IsTheUIShowing(TaskFinishUI.NAME); frame++)
        {
            f.Host.Step();
            var now = Playing(ui);
            // A banner lasts many frames and may be followed by a gap, so nulls and repeats are
            // dropped and only changes are recorded.
            if (now is not null && now != seen[^1])
                seen.Add(now);
        }
        Assert.Equal(new[] { "MainTask", "DailyTask", "Achievement" }, seen);
        Assert.False(f.Screens.IsTheUIShowing(TaskFinishUI.NAME));
        Assert.False(ui.showing);
    }

    /// <summary>
    /// With a target of 3, {1} in the sentence becomes 3 and the bracketed progress part
    /// disappears. The second case has no closing bracket, and the word after the counter must
    /// survive.
    /// </summary>
    [Theory]
    [InlineData("Win {1} fights ({0}/{1})", "Win 3 fights")]
    [InlineData("Win {1} fights ({0}/{1} today", "Win 3 fights today")]
    [InlineData("Win {1} fights", "Win 3 fights")]
    public void OnlyTheCounterIsCutFromTheText(string des, string text)
    {
        using var f = new IdleFixture();
        var row = new DailyTaskData { ID = 10099, Des = des, TargetNum = 3, TargetType = (int)Game.Player.ETaskType.KillGroup };
        Assert.Equal(text, TaskFinishUI.BannerText(row));
    }

    [Fact]
    public void AnIdOutsideEveryPageIsSkippedAndTheNextPlays()
    {
        using var f = new IdleFixture();
        Quiet(f);
        f.Screens.ShowGameUI(TaskFinishUI.NAME, new object[] { 30000u });
        f.Screens.ShowGameUI(TaskFinishUI.NAME, new object[] { 12u });
        var ui = (TaskFinishUI)f.Screens.GetGameUIBase(TaskFinishUI.NAME)!;
        f.Host.Step();
        Assert.Equal("MainTask", Playing(ui));
        Assert.Contains(f.Host.Warnings, w => w.Contains("30000", StringComparison.Ordinal));

        // Queued alone, the unknown id has no successor to play, so the layer must close by
        // itself.
        f.Host.StepUntil(() => !f.Screens.IsTheUIShowing(TaskFinishUI.NAME), 2000);
        f.Screens.ShowGameUI(TaskFinishUI.NAME, new object[] { 30000u });
        f.Host.Step();
        Assert.False(f.Screens.IsTheUIShowing(TaskFinishUI.NAME));
    }
}
