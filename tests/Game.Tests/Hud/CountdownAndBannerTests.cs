/*
 * Tests two timed parts of the battle HUD against a HudRig that advances in fixed steps of 0.02
 * seconds. The countdown tests follow the clock from the formation phase through the fight, a
 * pause and the time-out. The banner tests send messages through MessageCenter and read what the
 * HUD shows, how it queues lines and how wide the banner grows. Waits are set just past or just
 * short of a tick, so changing a duration can move a check to the wrong side of it.
 */
using Xunit;
using Game.Battle.Groups;
using Game.Battle.Levels;
using Game.Core;
using Game.Core.Messages;
using Game.UI.Battle.Hud;

namespace Game.Tests.Hud;

/// <summary>The fight's countdown with its time-out, and the banner queue of kill lines and urgent warnings.</summary>
public sealed class CountdownAndBannerTests
{
    [Fact]
    public void TheCountdownIsBlankWhileArrangingThenCountsFromTheLevelsLimit()
    {
        using var rig = new HudRig();
        int limit = (int)rig.H.Level.GameTime;
        Assert.Equal(limit, rig.Ui.MaxTime);

        // Three seconds of arranging must use up none of the limit and leave the label blank.
        rig.Wait(3f);
        Assert.Equal("", rig.Ui.Txt_TextTime!.Text);
        Assert.Equal(limit, rig.Ui.CurTime);

        rig.StartFight();
        rig.H.StepUntil(() => rig.Ui.Txt_TextTime.Text != "", 60);

        // The first tick of the fight shows the limit less one second, then one second per second.
        Assert.Equal(GameUI.FormatTime(limit - 1), rig.Ui.Txt_TextTime.Text);
        // Slightly over one second, so exactly one more tick falls inside the wait.
        rig.Wait(1.02f);
        Assert.Equal(GameUI.FormatTime(limit - 2), rig.Ui.Txt_TextTime.Text);
    }

    [Fact]
    public void ZeroIsShownForOneTickBeforeTheTimeOutLosesTheLevel()
    {
        using var rig = new HudRig();
        rig.StartFight();
        // Shortens the fight to its last two seconds so that the test need not play the full
        // limit.
        rig.Ui.CurTime = 2;

        rig.H.StepUntil(() => rig.Ui.Txt_TextTime!.Text == "00:00", 150);
        Assert.Equal(EGamePlayState.OnPlay, rig.H.Level.PlayState);
        // Reaching 00:00 does not lose at once: 0.9 seconds later the fight still runs, and the
        // next 0.12 seconds carry it past the full second, where the loss comes.
        rig.Wait(0.9f);
        Assert.Equal(EGamePlayState.OnPlay, rig.H.Level.PlayState);

        rig.Wait(0.12f);
        Assert.Equal(EGamePlayState.OnLose, rig.H.Level.PlayState);
        Assert.Equal((false, 0), rig.H.GC.Result);
    }

    [Fact]
    public void APausedLevelKeepsItsTime()
    {
        using var rig = new HudRig();
        rig.StartFight();
        rig.H.StepUntil(() => rig.Ui.Txt_TextTime!.Text != "", 60);
        // Taken after the first tick, when the clock is known to be running.
        int before = rig.Ui.CurTime;

        rig.H.Level.OnPause();
        rig.Wait(3f);
        Assert.Equal(before, rig.Ui.CurTime);

        rig.H.Level.OnResume();
        // One tick after resuming shows that the three paused seconds were neither counted nor
        // made up later.
        rig.Wait(1.02f);
        Assert.Equal(before - 1, rig.Ui.CurTime);
    }

    private static void Msg(params object[] content) => MessageCenter.Instance.SendNotification(MessageID.UI_TIPS_GAMEMSG, content);

    [Fact]
    public void KillLinesShowOneEveryFiveSecondsAndAnUrgentLineJumpsTheQueue()
    {
        using var rig = new HudRig();
        var text = rig.Ui.Txt_TextMsg!;
        Msg("one");
        Msg("two");
        Msg("three");
        rig.Wait(0.1f);
        Assert.Equal("one", text.Text);
        Assert.True(rig.Ui.Img_MsgBG!.Enabled);

        rig.Wait(2f);
        // The second value marks the line as urgent. It replaces "one" about two seconds into its
        // five, and "one" does not come back.
        Msg("poison!", true);
        rig.Wait(0.1f);
        Assert.Equal("poison!", text.Text);

        var seen = new List<string>();
        // Sampling every five seconds, starting just after the urgent line appeared, catches each
        // waiting line once: "two", then "three", then the blank left when the queue is empty.
        for (int i = 0; i < 3; i++)
        {
            rig.Wait(5f);
            seen.Add(text.Text);
        }
        Assert.Equal(new[] { "two", "three", "" }, seen);
        Assert.False(rig.Ui.Img_MsgBG.Enabled);
        // The routine must be cleared when the queue runs out.
        Assert.Null(rig.Ui.msgRoutine);
    }

    [Fact]
    public void AnEmptyMessageAddsNothing()
    {
        using var rig = new HudRig();
        // Sends a message with no content at all, which must neither queue a line nor start the
        // routine.
        Msg();
        rig.Wait(0.1f);
        Assert.Empty(rig.Ui.MsgList);
        Assert.Null(rig.Ui.msgRoutine);
    }

    [Fact]
    public void TheBannerIsAtLeastItsMinimumAndGrowsWithItsText()
    {
        using var rig = new HudRig();
        var bg = (Engine.UI.RectTransform)rig.Ui.Gobj_MsgBG!.Transform;
        Msg("Hi");
        rig.Wait(0.1f);
        Assert.Equal(new System.Numerics.Vector2(290, 52), bg.SizeDelta);

        // Sent as urgent so that it replaces "Hi" at once instead of waiting for its turn.
        Msg("A very long line about one hero who defeated another hero far away", true);
        rig.Wait(0.1f);
        float preferred = rig.Ui.Txt_TextMsg!.PreferredWidth;
        // Guards the check below: if the text were short, the minimum of 290 would decide the
        // width and the growth would go untested.
        Assert.True(preferred + 20 > 290, "the long line should be wider than the minimum");
        Assert.Equal(preferred + 20, bg.SizeDelta.X, 3);
        Assert.Equal(52, bg.SizeDelta.Y);
    }

    /// <summary>
    /// The text depends on who killed: 160 when the player's side did, 159 when the enemy's did.
    /// </summary>
    [Theory]
    [InlineData(GlobalConst.LAYER_PLAYER, 160u)]
    [InlineData(GlobalConst.LAYER_ENEMY, 159u)]
    public void ACampaignKillSendsTheLineOfTheKillersSide(int killerLayer, uint textId)
    {
        using var rig = new HudRig();
        rig.StartFight();
        var enemy = rig.H.GC.GetAllGroup(GlobalConst.LAYER_ENEMY)![0];
        var mine = rig.H.GC.GetAllGroup(GlobalConst.LAYER_PLAYER)![0];
        var (killer, dead) = killerLayer == GlobalConst.LAYER_PLAYER ? (mine, enemy) : (enemy, mine);

        // Called directly with the two groups, so no unit has to die in the fight.
        KillLines.BattleMsg(killer, dead);
        rig.Wait(0.1f);

        // The hero leads the player's group under its own name; the 1-1 chief goes by the name its level gives it.
        string Name(PlayerGroup g) => g == enemy ? "Grask" : Assets.Config.ConfigManager.Instance.NPCData!.GetData(g.GroupData.ChiefData!.NPCID)!.Name!;
        var expected = string.Format(CommonFunction.GetConstString(textId), Name(killer), Name(dead));
        Assert.Equal(expected, rig.Ui.Txt_TextMsg!.Text);
        Assert.Contains(Name(dead), expected);
    }
}
