using Engine;
using Game.Battle.Levels;
using Game.Core;
using Game.UI.Battle.Embattle;
using Game.UI.Battle.Hud;
using Game.UI.Framework;
using Game.UI.Home.Story;
using Xunit;

namespace Game.Tests.Embattle;

/// <summary>
/// A timer whose callback throws during the formation (a screen's broken refresh) used to stall every timer and
/// the rest of the root's frame, every frame: cool-downs never ended, the back key went unheard and the screen
/// took no tap while it kept drawing.
/// </summary>
public sealed class FormationLockUpTests
{
    [Fact]
    public void ABrokenTimerLeavesTheOtherTimersTheBackKeyAndTheStartButtonWorking()
    {
        const uint level = 1005;
        using var host = new GameTestHost();
        Main.StartLevelOnBoot = level;
        host.BootMainScene(newPlayer: true);
        var ui = UIManager.Instance;
        host.StepUntil(() => PVELevel.Instance.LevelID == level && ui.IsTheUIShowing(GameUI.NAME) && !ui.IsTheUIShowing("LoadingUI"), 1200);
        for (int i = 0; i < 20 && ui.IsTheUIShowing(DialogueUI.NAME); i++)
        {
            host.Tap(((DialogueUI)ui.GetGameUIBase(DialogueUI.NAME)!).Btn_BtnNext!);
            host.Step(20);
        }

        int later = 0, every = 0, broken = 0;
        Scheduler.Instance.AddTimer(0.1f, false, () => later++);
        Scheduler.Instance.AddUpdator(() => every++);
        Scheduler.Instance.AddTimer(0f, false, () =>
        {
            broken++;
            throw new InvalidOperationException("broken refresh");
        });
        host.Step(20);

        Assert.Equal(1, broken);
        Assert.Equal(1, later);
        Assert.True(every >= 19, $"the per-frame callback ran {every} times in 20 frames");
        Assert.Contains(host.Errors, e => e.Contains("broken refresh"));

        int before = StartupTrace.Entries.Count;
        host.Backend.Keys.Add(Key.Escape);
        host.Step();
        host.Backend.Keys.Clear();
        host.Step();
        Assert.Contains(StartupTrace.Entries.Skip(before), e => e.Call == "InlandSdkTools.ExitSDK");

        var formation = EmbattleHead.m_Instance!;
        int[] cells = { 5, 6, 8 };
        for (int i = 0; formation.CheckCanPlayGame() < formation.CanEmbattleNum; i++)
            formation.SetToScene(formation.playerHead[i], cells[i]);
        host.Step(5);
        host.Tap(((GameUI)ui.GetGameUIBase(GameUI.NAME)!).Btn_BtnStart!);
        Assert.Equal(EGamePlayState.OnPlay, PVELevel.Instance.PlayState);
    }
}

/// <summary>A held head whose release the formation never saw is let go the first frame it sees no finger.</summary>
public sealed class MissedReleaseTests
{
    [Fact]
    public void AHeadHeldWhenTheFingerWasLiftedUnseenGoesBackAndTheListScrollsAgain()
    {
        using var r = new FormationRig(1003, new uint[] { 51, 52, 53, 55 });
        r.Open(3);
        var head = r.HeadOf(51);
        r.Press(r.ScreenOf(head), 0.3f);
        Assert.True(r.Controller.IsChoose);

        // The finger comes up on a frame the formation does not run (its screen covered for that frame).
        r.Controller.Enabled = false;
        r.H.Host.Backend.PointerDown = false;
        r.H.Step();
        r.Controller.Enabled = true;
        r.H.Step(2);

        Assert.False(r.Controller.IsChoose);
        Assert.True(r.InList(head));
        Assert.True(r.Scroll.Horizontal, "the list stays locked");
    }
}
