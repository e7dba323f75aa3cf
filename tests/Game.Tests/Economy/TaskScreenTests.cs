/*
 * Checks the task screen: its sort order, page choice, claiming, liveness chests and the jump to a
 * task's own screen. Tests put the player's task record into a known state before opening the
 * screen, then press cells and compare the screen with the record. Toggles and Shown condense the
 * screen into tuples, and Cell finds the row of a daily task.
 */
using Assets.Config;
using Game.Player;
using Game.UI.Economy.Tasks;
using Xunit;

namespace Game.Tests.Economy;

public sealed class TaskScreenTests
{
    private static TaskState State(uint id, ETaskState state) => new() { TaskID = id, State = state };

    /// <summary>
    /// States rank first and ids break ties: 10003 and 10004 can be claimed, 10001 is in progress,
    /// and 10002 is already claimed, so it comes last despite its low id.
    /// </summary>
    [Fact]
    public void ClaimableComeFirstThenInProgressThenClaimedEachByIdAscending()
    {
        var list = new List<TaskState>
        {
            State(10003, ETaskState.Unclaimed), State(10001, ETaskState.Unlock), State(10002, ETaskState.Finished), State(10004, ETaskState.Unclaimed),
        };
        list.Sort(TaskUI.SortTask);
        Assert.Equal(new uint[] { 10003, 10004, 10001, 10002 }, list.Select(t => t.TaskID));
    }

    private static (bool Main, bool Daily, bool Achievement) Toggles(TaskUI ui) =>
        (ui.Tog_ToggleMain!.IsOn, ui.Tog_ToggleDaily!.IsOn, ui.Tog_ToggleAchievement!.IsOn);

    /// <summary>
    /// Liveness is expected on together with the daily page in these tests, and the arrows follow
    /// the second opening argument.
    /// </summary>
    private static (bool Main, bool Daily, bool Achievement, bool Liveness, bool Arrows) Shown(TaskUI ui) =>
        (ui.Gobj_TaskBgMain!.ActiveSelf, ui.Gobj_TaskBgDaily!.ActiveSelf, ui.Gobj_TaskBgAchievement!.ActiveSelf, ui.Gobj_Liveness!.ActiveSelf, ui.Gobj_Guide_Arrows!.ActiveSelf);

    /// <summary>
    /// The same screen object is opened four times, so each step also depends on what the previous
    /// one left behind.
    /// </summary>
    [Fact]
    public void TheFirstArgumentChoosesThePageAndTheSecondTheArrows()
    {
        using var f = new IdleFixture();
        var ui = f.Open<TaskUI>(TaskUI.NAME, 10005u);
        Assert.Equal((false, true, false, true, false), Shown(ui));
        f.Close(TaskUI.NAME);

        f.Open<TaskUI>(TaskUI.NAME, 20001u, true);
        Assert.Equal((false, false, true, false, true), Shown(ui));
        f.Close(TaskUI.NAME);

        // Without arguments the screen returns to the page it last showed, while the arrows from
        // the previous opening are cleared.
        f.Open<TaskUI>(TaskUI.NAME);
        Assert.Equal((false, false, true, false, false), Shown(ui));
        f.Close(TaskUI.NAME);

        // An id that belongs to no page leaves all three toggles off, and the current page stays
        // at its earlier value.
        f.Open<TaskUI>(TaskUI.NAME, 30000u);
        Assert.Equal((false, false, false), Toggles(ui));
        Assert.Equal(ETaskPage.Achievement, ui.curTaskPage);
    }

    [Fact]
    public void TappingATabShowsItsPage()
    {
        using var f = new IdleFixture();
        var ui = f.Open<TaskUI>(TaskUI.NAME, 1u);
        f.Run(0.5f);
        // The tap goes through the host's input rather than setting IsOn, and the following steps
        // give the page time to switch.
        f.Host.Tap(ui.Tog_ToggleDaily!);
        f.Host.Step(2);
        Assert.Equal((false, true, false, true, false), Shown(ui));
        f.Host.Tap(ui.Tog_ToggleAchievement!);
        f.Host.Step(2);
        Assert.Equal(ETaskPage.Achievement, ui.curTaskPage);
    }

    /// <summary>
    /// Searches the daily list's cells in use, so the result is null when the task has no row there
    /// at that moment.
    /// </summary>
    private static TaskItem? Cell(TaskUI ui, uint id) =>
        ui.content_daily!.useList.Select(i => i.Owner.GetComponent<TaskItem>()).FirstOrDefault(c => c?.TaskData?.ID == id);

    [Fact]
    public void AClaimRefreshesTheListTheDotsAndTheLivenessBarAtOnce()
    {
        using var f = new IdleFixture();
        var record = f.Player.taskData;
        // With the other daily tasks already claimed, 10004 has to sort first and is the one daily
        // task that can light the daily dot. Claiming it must therefore clear the dot.
        foreach (var t in record.MapOfPage(ETaskPage.Daily)!.Values)
            t.State = t.TaskID == 10004 ? ETaskState.Unclaimed : ETaskState.Finished;
        // Starting from zero makes the expected bar text equal to the liveness of this one task.
        record.DailyLiveness = 0;
        record.DailyLivenessGet.Clear();
        var ui = f.Open<TaskUI>(TaskUI.NAME, 10004u);
        Assert.Equal(10004u, ui.CurPageTaskStateList[0].TaskID);
        Assert.True(ui.Gobj_RedPoint_Daily!.ActiveSelf);
        var cell = Cell(ui, 10004)!;
        Assert.True(cell.BtnGetAward!.Owner.ActiveSelf);
        int liveness = ConfigManager.Instance.DailyTaskData!.GetData(10004)!.Liveness;

        f.Press(cell.BtnGetAward);
        f.Run(0.3f);
        Assert.Equal(liveness.ToString(System.Globalization.CultureInfo.InvariantCulture), ui.Txt_TextLiveness!.Text);
        Assert.Equal((float)liveness / ui.MaxLiveness, ui.Sld_SliderLiveness!.Value, 3);
        Assert.False(ui.Gobj_RedPoint_Daily.ActiveSelf);
        // Once claimed, 10004 ranks with the other finished tasks and is ordered by id, so it
        // gives up first place.
        Assert.NotEqual(10004u, ui.CurPageTaskStateList[0].TaskID);
        Assert.True(Cell(ui, 10004)!.BtnFinished!.Owner.ActiveSelf);
    }

    /// <summary>
    /// A chest's position is the panel width times its liveness divided by the last row's liveness,
    /// which puts the last chest at the full width.
    /// </summary>
    [Fact]
    public void ChestsSitAtTheirShareOfTheBarAndClaimedOnesAreMarked()
    {
        using var f = new IdleFixture();
        var rows = ConfigManager.Instance.LivenessData!.GetDataList();
        var record = f.Player.taskData;
        // Liveness is set to exactly the second chest's threshold, giving one chest in each state:
        // the first claimed, the second ready because reaching the threshold is enough, and the
        // third locked.
        record.DailyLiveness = rows[1].Liveness;
        record.DailyLivenessGet.Clear();
        record.DailyLivenessGet.Add(rows[0].ID);
        var ui = f.Open<TaskUI>(TaskUI.NAME, 10001u);
        float width = ui.Gobj_AllItem!.GetComponent<Engine.UI.RectTransform>()!.SizeDelta.X;
        Assert.Equal(rows.Count, ui.AllLivenessItem.Count);
        for (int i = 0; i < rows.Count; i++)
            Assert.Equal(width * rows[i].Liveness / rows[^1].Liveness, ui.AllLivenessItem[i].Owner.GetComponent<Engine.UI.RectTransform>()!.AnchoredPosition.X, 2);
        Assert.Equal(width, ui.AllLivenessItem[^1].Owner.GetComponent<Engine.UI.RectTransform>()!.AnchoredPosition.X, 2);

        var claimed = ui.AllLivenessItem[0];
        Assert.Equal((true, false, false), (claimed.Obj_HadGet!.ActiveSelf, claimed.Obj_RedPoint!.ActiveSelf, claimed.BtnGet!.Owner.ActiveSelf));
        var ready = ui.AllLivenessItem[1];
        Assert.Equal((false, true, true), (ready.Obj_HadGet!.ActiveSelf, ready.Obj_RedPoint!.ActiveSelf, ready.BtnGet!.Owner.ActiveSelf));
        var locked = ui.AllLivenessItem[2];
        Assert.Equal((true, false), (locked.Obj_BGFalse!.ActiveSelf, locked.BtnGet!.Owner.ActiveSelf));

        f.Press(ready.BtnGet);
        Assert.Equal((true, false), (ready.Obj_HadGet.ActiveSelf, ready.BtnGet.Owner.ActiveSelf));
        Assert.Contains(rows[1].ID, record.DailyLivenessGet);
    }

    [Fact]
    public void GoToOpensTheScreenOfTheTaskAndCloses()
    {
        using var f = new IdleFixture();
        // Tasks in progress are the ones that offer the go-to button, so the daily tasks are put
        // in that state before opening.
        foreach (var t in f.Player.taskData.MapOfPage(ETaskPage.Daily)!.Values)
            t.State = ETaskState.Unlock;
        var ui = f.Open<TaskUI>(TaskUI.NAME, 10004u);
        f.Press(Cell(ui, 10004)!.BtnGoTo);
        f.Host.Step(10);
        Assert.True(f.Screens.IsTheUIShowing(Game.UI.Economy.Idle.OnHookQuickUI.NAME));
        Assert.False(f.Screens.IsTheUIShowing(TaskUI.NAME));
    }
}
