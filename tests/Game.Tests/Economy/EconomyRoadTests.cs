/*
 * Plays one visit through taps on the real buttons, noting the gold, the income period and the
 * task state as it goes, then checks them in a fresh run. Disk and Restore stand for the kill: the
 * data folder is copied into memory at the moment of death and put back after the restart, so
 * nothing saved during shutdown can help the test pass. The steps build on each other, since the
 * gold total carries from the idle loot into the task.
 */
using Game.Player;
using Game.UI.Economy.Idle;
using Game.UI.Economy.Profile;
using Game.UI.Economy.Tasks;
using Game.UI.Framework;
using Game.UI.Home.Lobby;
using Xunit;

namespace Game.Tests.Economy;

/// <summary>A returning player's visit from the lobby: idle loot, a task, a new name; then the process dies and the next start finds it all.</summary>
public sealed class EconomyRoadTests
{
    private static Dictionary<string, byte[]> Disk(GameTestHost host) =>
        Directory.EnumerateFiles(host.DataDir, "*", SearchOption.AllDirectories).ToDictionary(p => p, File.ReadAllBytes);

    /// <summary>
    /// Deletes first, so files created after the copy vanish too. The listing is made into a list
    /// because the loop deletes what it would otherwise still be enumerating.
    /// </summary>
    private static void Restore(GameTestHost host, Dictionary<string, byte[]> files)
    {
        foreach (var p in Directory.EnumerateFiles(host.DataDir, "*", SearchOption.AllDirectories).ToList())
            File.Delete(p);
        foreach (var (p, bytes) in files)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(p)!);
            File.WriteAllBytes(p, bytes);
        }
    }

    [Fact]
    public void CollectClaimAndRenameSurviveAKill()
    {
        using var f = new IdleFixture();
        var ui = UIManager.Instance;
        var lobby = (BattleUI)ui.GetGameUIBase(BattleUI.NAME)!;
        f.Host.StepUntil(() => !ui.IsTheUIShowing(TaskFinishUI.NAME), 3000);

        // Idle loot: an hour away, then the chest on the lobby.
        f.Player.ResetLastOnHoodRevenue();
        // The period was restarted just before, so the wait is exactly this hour.
        f.Advance(TimeSpan.FromMinutes(60));
        f.Host.Tap(lobby.Btn_BtnOfflineAward!);
        f.Host.Step(2);
        var idle = (OnHookAwardUI)ui.GetGameUIBase(OnHookAwardUI.NAME)!;
        Assert.True(ui.IsTheUIShowing(OnHookAwardUI.NAME));
        f.Run(1.2f);
        // The running amount has a fraction but only whole gold is paid. It is read before the
        // tap, because collecting restarts the count.
        int take = (int)MathF.Floor(idle.goldCur);
        Assert.True(take > 0);
        double gold = f.Player.mGoldNum + take;
        f.Host.Tap(idle.Btn_BtnGet!);
        f.Host.Step(2);
        Assert.Equal(gold, f.Player.mGoldNum);
        // Collecting moves the start of the period to now; the value is kept to compare after the
        // restart.
        ulong period = f.Player.LastOnHoodRevenue;
        Assert.Equal(PlayerClock.Seconds(f.Now), period);
        f.Host.Tap(idle.Btn_BtnClose!);
        f.Host.Step(10);

        // A claimable task from the side bar's task button.
        var record = f.Player.taskData;
        var claimable = record.MapOfPage(ETaskPage.Daily)![10004];
        // Sets the state directly instead of playing the task through. The same object is checked
        // after the claim, so the claim must change this record in place.
        claimable.State = ETaskState.Unclaimed;
        var bar = (CommonBtnUI)ui.GetGameUIBase(CommonBtnUI.NAME)!;
        f.Host.Step(30);
        Assert.True(bar.Btn_Task!.Owner.ActiveInHierarchy, "task button hidden");
        f.Host.Tap(bar.Btn_Task!);
        f.Host.Step(2);
        Assert.True(ui.IsTheUIShowing(TaskUI.NAME));
        var tasks = (TaskUI)ui.GetGameUIBase(TaskUI.NAME)!;
        tasks.Tog_ToggleDaily!.IsOn = true;
        f.Host.Step(2);
        // Looks the cell up by task ID, not by position, and passes over list items that have no
        // TaskItem or no data yet.
        var cell = tasks.content_daily!.useList.Select(i => i.Owner.GetComponent<TaskItem>()).First(c => c?.TaskData?.ID == 10004)!;
        f.Host.Tap(cell.BtnGetAward!);
        f.Host.Step(2);
        Assert.Equal(ETaskState.Finished, claimable.State);
        // Only a lower amount is ruled out, as this test does not fix what the task pays. The
        // total is then read again for the check after the kill.
        Assert.True(f.Player.mGoldNum >= gold);
        gold = f.Player.mGoldNum;
        f.Host.Tap(tasks.Btn_BtnClose!);
        f.Host.Step(10);

        // A new name from the profile's rename pop-up.
        f.Host.Tap(lobby.Btn_PlayerMsg!);
        f.Host.Step(2);
        var profile = (PlayerMsgUI)ui.GetGameUIBase(PlayerMsgUI.NAME)!;
        f.Host.Tap(profile.Btn_BtnChanegName!);
        f.Host.Step(2);
        var rename = (ChangePlayerNameUI)ui.GetGameUIBase(ChangePlayerNameUI.NAME)!;
        rename.Ipt_InputName!.Text = "赵子龙";
        f.Host.Tap(rename.Btn_BtnUse!);
        f.Host.Step(2);
        Assert.Equal("赵子龙", profile.Txt_PlayerName!.Text);

        // The process dies here: only what reached the disk counts.
        var disk = Disk(f.Host);
        f.Host.Restart();
        Restore(f.Host, disk);
        f.Host.Restart();
        f.Host.BootMainScene();
        var pd = PlayerData.Instance!;
        Assert.Equal(gold, pd.mGoldNum);
        Assert.Equal(period, pd.LastOnHoodRevenue);
        Assert.Equal(ETaskState.Finished, pd.taskData.MapOfPage(ETaskPage.Daily)![10004].State);
        Assert.Equal("赵子龙", pd.PlayerName);
    }
}
