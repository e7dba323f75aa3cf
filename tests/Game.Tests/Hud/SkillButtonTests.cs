/*
 * Tests the skill buttons of a running fight against the cooldown kept by the group control and
 * against messages sent through MessageCenter. Group-skill buttons exist from the start of the
 * fight and are keyed by skill ID; their overlay follows the cooldown as the game steps.
 * Hero-skill buttons are keyed by chief, appear on a full-charge message and close on a use
 * message. FightWithSkills prepares the shared starting point, and the tests then tap buttons,
 * step the game or send messages directly.
 */
using Xunit;
using Game.Core;
using Game.Core.Messages;
using Game.UI.Battle.Hud;

namespace Game.Tests.Hud;

/// <summary>The fight phase's group-skill buttons with their cooldown overlays, and the chiefs' hero-skill buttons.</summary>
public sealed class SkillButtonTests
{
    /// <summary>
    /// The skill lists are replaced before the fight starts, because the buttons are made from
    /// them. The caller owns the returned rig and has to dispose it.
    /// </summary>
    private static HudRig FightWithSkills()
    {
        var rig = new HudRig(heroes: new uint[] { 56, 57, 58 });
        var skills = rig.Pd.groupSkill;
        skills.GroupSkill.Clear();
        skills.CurUseGroupSkill.Clear();
        skills.GroupSkill[2] = 1;
        skills.GroupSkill[3] = 1;
        skills.CurUseGroupSkill.Add(2);
        skills.CurUseGroupSkill.Add(3);
        rig.StartFight();
        return rig;
    }

    [Fact]
    public void EachActiveSkillGetsAButtonWhoseOverlayFollowsTheCooldown()
    {
        using var rig = FightWithSkills();
        // Skills 2 and 3, both stored with the value 1, appear under the keys 2001 and 3001. The
        // keys are sorted as a dictionary promises no order.
        Assert.Equal(new uint[] { 2001, 3001 }, rig.Ui.AllGroupSkill.Keys.OrderBy(k => k));
        var item = rig.Ui.AllGroupSkill[3001];
        Assert.True(item.Owner.ActiveInHierarchy);
        rig.Wait(0.5f);

        // Charging: the overlay covers what is left of the cooldown and the button ignores presses.
        float progress = rig.H.GC.GetPlayerCDProgress(3001, 0);
        Assert.InRange(progress, 0.01f, 0.99f);
        // The overlay is the complement of the progress: at 0.25 charged it covers 0.75 of the
        // button. The comparison is rounded to three decimals.
        Assert.Equal(1f - item.CurProgress, item.CD!.FillAmount, 3);
        Assert.False(item.Obj_CanUse!.ActiveSelf);
        rig.Tap(item.BtnGroupSkill!);
        Assert.Empty(rig.H.GC.GetControl(0)!.RunningSkills);

        rig.H.StepUntil(() => item.CurProgress >= 1f, 400);
        // One more step lets the item redraw after the progress has reached 1.
        rig.H.Step();
        Assert.Equal(0f, item.CD.FillAmount);
        Assert.True(item.Obj_CanUse.ActiveSelf);
    }

    [Fact]
    public void TwoQuickPressesOnAReadyButtonUseTheSkillOnce()
    {
        using var rig = FightWithSkills();
        var item = rig.Ui.AllGroupSkill[3001];
        rig.H.StepUntil(() => item.CurProgress >= 1f, 400);

        rig.Tap(item.BtnGroupSkill!);
        // No step lies between the taps, so the first has to make the button unusable at once.
        // Waiting for the next redraw would let the second press through.
        rig.Tap(item.BtnGroupSkill!);

        Assert.Single(rig.H.GC.GetControl(0)!.RunningSkills);
        Assert.False(item.isUsing);
        Assert.True(rig.H.GC.GetPlayerCDProgress(3001, 0) < 1f);
        // The cooldown restarts with the press itself, but the overlay is checked after a step,
        // since the drawing catches up as the game steps.
        rig.H.Step();
        Assert.True(item.CD!.FillAmount > 0f);
        Assert.False(item.Obj_CanUse!.ActiveSelf);
    }

    [Fact]
    public void AnAutomaticUseOfAShownSkillActsLikeAPressAndOfAnUnknownOneIsOnlyLogged()
    {
        using var rig = FightWithSkills();
        var item = rig.Ui.AllGroupSkill[2001];
        // Raised by hand so that the message has something to clear; if it were already false, the
        // check below would pass without any handling.
        item.isUsing = true;

        MessageCenter.Instance.SendNotification(MessageID.UI_UPDATE_GROUPSKILLUSE, new object[] { 2001u });
        Assert.False(item.isUsing);

        MessageCenter.Instance.SendNotification(MessageID.UI_UPDATE_GROUPSKILLUSE, new object[] { 9001u });
        Assert.Contains(rig.H.Host.Warnings, w => w.Contains(GameUI.NoShownGroupSkillLog + "9001"));
    }

    [Fact]
    public void LosingTheSideFillsEveryOverlay()
    {
        using var rig = FightWithSkills();
        // Waits until the skill is ready, when its overlay is empty. The full overlay afterwards
        // can then come from the message and not from a running cooldown.
        rig.H.StepUntil(() => rig.Ui.AllGroupSkill[3001].CurProgress >= 1f, 400);

        MessageCenter.Instance.SendNotification(MessageID.UI_ONSELFDIE, System.Array.Empty<object>());

        foreach (var item in rig.Ui.GroupSkillList)
        {
            Assert.Equal(1f, item.CD!.FillAmount);
            Assert.False(item.Obj_CanUse!.ActiveSelf);
        }
    }

    [Fact]
    public void AFullChargeShowsTheChiefsButtonOnceAndADroppedChargeClosesIt()
    {
        using var rig = FightWithSkills();
        var chief = rig.ChiefWithActiveSkill();

        MessageCenter.Instance.SendNotification(MessageID.UI_UPDATE_HEROSKILL, new object[] { chief });
        // Sent twice on purpose: the second message must find the chief's button instead of adding
        // another.
        MessageCenter.Instance.SendNotification(MessageID.UI_UPDATE_HEROSKILL, new object[] { chief });

        var item = Assert.Single(rig.Ui.AllHeroSkill).Value;
        Assert.Same(chief, item.npcUnit);
        Assert.True(item.Owner.ActiveInHierarchy);
        Assert.NotNull(item.ImgIcon!.Sprite);

        MessageCenter.Instance.SendNotification(MessageID.UI_UPDATE_HEROSKILLUSE, new object[] { chief });
        Assert.True(item.closing);
        // Closing takes time, so the button stays marked as closing first. The extra 0.1 seconds
        // carries the wait past the end.
        rig.Wait(GameHeroSkillItem.CloseSeconds + 0.1f);
        Assert.False(item.Owner.ActiveSelf);
        Assert.False(item.closing);

        // A live chief's death notice changes nothing; the next full charge reuses the chief's button.
        MessageCenter.Instance.SendNotification(MessageID.UI_GAME_HERODIE, new object[] { chief });
        MessageCenter.Instance.SendNotification(MessageID.UI_UPDATE_HEROSKILL, new object[] { chief });
        // Compared by reference: a new button for the same chief would pass a check of the count
        // but fail this one.
        Assert.Same(item, rig.Ui.AllHeroSkill[chief]);
        Assert.True(item.Owner.ActiveSelf);
    }

    [Fact]
    public void AChiefWithoutAnActiveSkillOrAnEmptyMessageGetsNoButton()
    {
        using var rig = FightWithSkills();
        MessageCenter.Instance.SendNotification(MessageID.UI_UPDATE_HEROSKILL, System.Array.Empty<object>());
        var enemyChief = rig.H.GC.GetAllGroup(GlobalConst.LAYER_ENEMY)![0].Chief!;
        // Without skill data there is no active skill to put on a button. The message is otherwise
        // well formed, unlike the empty one above.
        enemyChief.BattleData.SkillDatas?.Clear();
        MessageCenter.Instance.SendNotification(MessageID.UI_UPDATE_HEROSKILL, new object[] { enemyChief });

        Assert.Empty(rig.Ui.AllHeroSkill);
    }
}
