/*
 * Exercises the tutorial and its darkening mask inside a game booted for the test. A GuideFixture
 * boots the host, clears the tutorial's run state and replaces state changes with a written
 * record. The manager tests then set the player's guide id and whatever the guide depends on,
 * start it through Initialize or CheckGuide, and push it on with NextGuideIdx, CloseGuide,
 * FinishGuide or a tap on the overlay. The mask tests run no guide: they build a bare mask and
 * target and check hole size and touch routing. Game state is reached through singletons and
 * statics, so a fixture has to exist before anything else is read.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Xunit;
using Game.Core;
using Game.Core.Messages;
using Game.Player;
using Game.UI.Battle.Hud;
using Game.UI.Equipment.Grade;
using Game.UI.Economy.Tasks;
using Game.UI.Framework;
using Game.UI.Framework.States;
using Game.UI.Home.Guide;
using Game.UI.Home.Lobby;
using Game.UI.Roster;

namespace Game.Tests.Guide;

/// <summary>
/// A booted game with the tutorial wired, state changes recorded instead of run, and the lobby closed, so a test
/// starts "in a level".
/// </summary>
public sealed class GuideFixture : IDisposable
{
    public readonly GameTestHost Host;
    /// <summary>
    /// Names of the states asked for, written by RecordedStates; a test looks here to see whether a
    /// level was entered, as the state itself does not run.
    /// </summary>
    public readonly List<string> States = new();

    /// <summary>
    /// The boot comes first because the manager and Main instances used below are taken as
    /// non-null. The two resets follow it so that nothing the boot left in the guide's statics or
    /// run carries into the test. Recording starts before the lobby closes, so a state change from
    /// that close would be written down too.
    /// </summary>
    public GuideFixture(bool newPlayer = false)
    {
        Host = new GameTestHost();
        Host.BootMainScene(newPlayer);
        GuideUI.ResetStatics();
        GuideManager.Instance!.ResetRun();
        RecordedStates.Into(Main.Instance!, States);
        UIManager.Instance.CloseGameUI(BattleUI.NAME, null);
    }

    /// <summary>
    /// The assertion guards the tests where an open screen is meant to hold a guide back: if the
    /// screen had failed to show, "no guide started" would prove nothing.
    /// </summary>
    public void Show(string name, params object[] args)
    {
        UIManager.Instance.ShowGameUI(name, args);
        Assert.True(UIManager.Instance.IsTheUIShowing(name), name + " did not show");
    }

    public void Hide(string name) => UIManager.Instance.CloseGameUI(name, null);

    public static PlayerData Player => PlayerData.Instance!;

    public static GuideManager Manager => GuideManager.Instance!;

    /// <summary>
    /// Null when the manager has no GuideUI to give, so callers use it with ! only once a guide has
    /// opened.
    /// </summary>
    public static GuideUI? Overlay => UIManager.Instance.GetGameUIBase(GuideUI.NAME) as GuideUI;

    public static bool OverlayShowing => UIManager.Instance.IsTheUIShowing(GuideUI.NAME);

    /// <summary>A lobby player at a guide id and grade.</summary>
    public void Lobby(int guide, uint grade)
    {
        // The guide id and grade are written after the lobby is shown, so a tutorial check made
        // while it opens cannot see them. The caller runs CheckGuide itself to start the guide.
        Show(BattleUI.NAME);
        Player.CurGuideID = guide;
        Player.baseData.GradeLV = grade;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>
/// Progress is read at three levels: CurGuideID is the guide the player has reached, InGuide tells
/// whether one is running, and GuideUI.curidx is the step inside it. A guide can be reached without
/// running, for example when its grade is not met.
/// </summary>
public sealed class GuideManagerTests
{
    [Fact]
    public void A_new_player_starts_inside_level_1001_with_the_default_group_skills()
    {
        using var f = new GuideFixture(newPlayer: true);
        var p = GuideFixture.Player;
        foreach (var id in GlobalConst.GUIDE_GROUPSKILL_DEFAULT)
            p.GroupSkillUnload(id);
        // With the defaults unloaded and 3 put back by hand, the expected 3, 2, 7 shows that
        // Initialize keeps the equipped skill in first place and adds the missing ones behind it,
        // without a second 3.
        p.GroupSkillUse(3);
        GuideFixture.Manager.Initialize();
        Assert.Equal(1001u, GuideFixture.Manager.EnteredLevelAtStart);
        Assert.Contains(GameState.StateName, f.States);
        Assert.Equal(new uint[] { 3, 2, 7 }, p.groupSkill.CurUseGroupSkill.ToArray());
    }

    [Theory]
    [InlineData(1001u, 1002u)] // 1001 offers only the way on: straight into 1002
    [InlineData(1002u, 0u)]    // after a level with a full result screen the player stays in the lobby
    [InlineData(1003u, 0u)]
    [InlineData(1004u, 0u)]
    public void A_returning_player_is_sent_on_only_after_a_way_on_level(uint finished, uint entered)
    {
        using var f = new GuideFixture(newPlayer: true);
        // Finishes the levels in order from 1001, so 1003 means three finished levels and not a
        // gap in the campaign.
        for (uint id = 1001; id <= finished; id++)
            GuideFixture.Player.FinishLevelID(id);
        // The guide id is the same in all rows, which leaves the last finished level as the only
        // thing that can change the outcome.
        GuideFixture.Player.CurGuideID = 4;
        GuideFixture.Manager.Initialize();
        Assert.Equal(entered, GuideFixture.Manager.EnteredLevelAtStart);
        // An entered level of 0 stands for "none", so the game state must be recorded exactly when
        // the number is not 0.
        Assert.Equal(entered != 0, f.States.Contains(GameState.StateName));
    }

    [Fact]
    public void Guide_4_without_the_first_hero_does_not_crash_and_moves_on()
    {
        using var f = new GuideFixture();
        var heroes = GuideFixture.Player.heroData.HeroData;
        // ToList collects the keys before the first removal; without it the lazy query would still
        // be walking the same collection while entries are taken out.
        foreach (var uid in heroes.Where(kv => kv.Value.HeroID == GlobalConst.HERO_FIRSTUNLOCKID).Select(kv => kv.Key).ToList())
            heroes.Remove(uid);
        f.Lobby(4, 1);
        GuideFixture.Manager.CheckGuide();
        // 4 counts as learnt, 5 finishes on show, 6 waits for its grade.
        Assert.Equal(6, GuideFixture.Player.CurGuideID);
        Assert.False(GuideFixture.Manager.InGuide);
        Assert.Empty(f.Host.Errors);
    }

    [Theory]
    [InlineData(1)] // hero still at level 1: the hero guide opens (and ends on show), 6 waits for grade 5
    [InlineData(2)] // already levelled: finished at once
    public void Guide_4_and_5_end_by_themselves(int heroLevel)
    {
        using var f = new GuideFixture();
        var hero = GuideFixture.Player.GetHeroByNpcID(GlobalConst.HERO_FIRSTUNLOCKID)!;
        hero.Level = heroLevel;
        // Grade 1 is below the 5 that guide 6 needs, so the chain from 4 through 5 has to stop at
        // 6 with nothing running.
        f.Lobby(4, 1);
        GuideFixture.Manager.CheckGuide();
        Assert.Equal(6, GuideFixture.Player.CurGuideID);
        Assert.False(GuideFixture.Manager.InGuide);
    }

    [Fact]
    public void Nothing_starts_while_the_grade_pop_up_or_a_roster_screen_shows()
    {
        using var f = new GuideFixture();
        // Grade 30 is well over what guide 6 asks, so only the open screens can keep it from
        // starting.
        f.Lobby(6, 30);
        f.Show(GradeLevelUpUI.NAME, 29u, 30u);
        GuideFixture.Manager.CheckGuide();
        Assert.False(GuideFixture.Manager.InGuide);
        // The roster screen opens before the pop-up goes, as the pop-up's close checks the tutorial too.
        f.Show(GroupSkillUI.NAME);
        f.Hide(GradeLevelUpUI.NAME);
        GuideFixture.Manager.CheckGuide();
        Assert.False(GuideFixture.Manager.InGuide);
        f.Hide(GroupSkillUI.NAME);
        GuideFixture.Manager.CheckGuide();
        Assert.True(GuideFixture.Manager.InGuide);
        Assert.True(GuideFixture.OverlayShowing);
    }

    /// <summary>
    /// The rows sit on both sides of each limit: guide 6 opens at grade 5 and not at 4, guide 7 at
    /// 7 and not at 6. Guide 8 already opens at grade 1, and 11 stays shut even at 99.
    /// </summary>
    [Theory]
    [InlineData(6, 4u, false)]
    [InlineData(6, 5u, true)]
    [InlineData(7, 6u, false)]
    [InlineData(7, 7u, true)]
    [InlineData(8, 1u, true)]
    [InlineData(11, 99u, false)]
    public void Lobby_guides_open_by_grade(int guide, uint grade, bool opens)
    {
        using var f = new GuideFixture();
        f.Lobby(guide, grade);
        GuideFixture.Manager.CheckGuide();
        Assert.Equal(opens, GuideFixture.Manager.InGuide);
        Assert.Equal(opens, GuideFixture.OverlayShowing);
    }

    [Fact]
    public void Requests_for_another_guide_are_ignored()
    {
        using var f = new GuideFixture();
        f.Lobby(6, 30);
        GuideFixture.Manager.CheckGuide();
        // Guide 6 is running, and the three ways to move a guide are each called with a different
        // id. The argument names the guide and not a step, so 9 here does not mean step 9.
        GuideFixture.Manager.CloseGuide(7);
        GuideFixture.Manager.FinishGuide(5);
        GuideFixture.Manager.NextGuideIdx(9);
        Assert.Equal(6, GuideFixture.Player.CurGuideID);
        Assert.Equal(0, GuideUI.curidx);
        Assert.True(GuideFixture.OverlayShowing);
    }

    [Theory]
    [InlineData(6, "OnHookAwardUI")]
    [InlineData(7, "OnHookQuickUI")]
    [InlineData(9, "ArenaUI")]
    [InlineData(10, "BossChooseUI")]
    public void A_lobby_guide_ends_on_its_button_and_the_check_waits_for_the_screen_it_opened(int guide, string screen)
    {
        using var f = new GuideFixture();
        f.Lobby(guide, 99);
        GuideFixture.Manager.CheckGuide();
        Assert.True(GuideFixture.Manager.InGuide);
        // The screen must be open before the close, because closing moves the id on and checks
        // again. After guide 6, for example, guide 7 has its grade at 99 and would open at once,
        // leaving InGuide true.
        f.Show(screen);
        GuideFixture.Manager.CloseGuide(guide);
        Assert.Equal(guide + 1, GuideFixture.Player.CurGuideID);
        Assert.False(GuideFixture.Manager.InGuide);
        Assert.False(GuideFixture.OverlayShowing);
    }

    [Fact]
    public void Guide_8_takes_two_closes_and_one_close_never_skips_a_step()
    {
        using var f = new GuideFixture();
        f.Lobby(8, 1);
        GuideFixture.Manager.CheckGuide();
        GuideFixture.Manager.CloseGuide(8);
        // The first close only moves the step from 0 to 1; the id stays 8 until the guide ends.
        Assert.Equal(8, GuideFixture.Player.CurGuideID);
        Assert.Equal(1, GuideUI.curidx);
        // A tap on the mask ends the guide.
        f.Show(TaskUI.NAME);
        GuideFixture.Overlay!.Btn_BtnBG!.onClick.Invoke();
        Assert.Equal(9, GuideFixture.Player.CurGuideID);
        Assert.False(GuideFixture.OverlayShowing);
    }

    [Fact]
    public void A_guide_opened_inside_a_nested_finish_is_registered_once()
    {
        using var f = new GuideFixture();
        // 4 opens and ends on show, 5 opens inside that close and ends, 6 opens inside that: three nested shows.
        GuideFixture.Player.GetHeroByNpcID(GlobalConst.HERO_FIRSTUNLOCKID)!.Level = 1;
        // Grade 99 lets guide 6 open as the innermost show; at grade 1 the chain would end with no
        // guide running.
        f.Lobby(4, 99);
        GuideFixture.Manager.CheckGuide();
        Assert.Equal(6, GuideFixture.Player.CurGuideID);
        Assert.True(GuideFixture.OverlayShowing);
        Assert.Equal(0, GuideUI.curidx);
        // One close of guide 6: 7 opens at step 0 and stays there (a double registration would end it too).
        GuideFixture.Manager.CloseGuide(6);
        Assert.Equal(7, GuideFixture.Player.CurGuideID);
        Assert.True(GuideFixture.Manager.InGuide);
        Assert.Equal(0, GuideUI.curidx);
        Assert.True(GuideFixture.OverlayShowing);
    }

    [Fact]
    public void Guide_0_jumps_to_its_start_step_and_the_campaign_moves_it_on()
    {
        using var f = new GuideFixture();
        GuideFixture.Player.CurGuideID = 0;
        GuideFixture.Manager.CheckGuide();
        Assert.True(GuideFixture.Manager.InGuide);
        Assert.Equal(4, GuideUI.curidx);
        Assert.Equal(4, GuideManager.RunningStep);
        MessageCenter.Instance.SendNotification(MessageID.LEVEL_FIGHT_START, Array.Empty<object>()); // start pressed
        // The argument is the guide's id, 0, and the step goes from 4 to 5.
        GuideManager.Next(0);               // first full charge
        Assert.Equal(5, GuideUI.curidx);
        // Ends the whole guide from step 5, without further steps, and the id goes from 0 to 1.
        GuideManager.Instance!.FinishGuide(0); // level won
        Assert.Equal(1, GuideFixture.Player.CurGuideID);
        Assert.False(GuideFixture.Manager.InGuide);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 3)]
    public void Guide_1_skips_the_level_up_steps_when_skill_3_is_already_levelled(int skillLevel, int firstStep)
    {
        using var f = new GuideFixture();
        var p = GuideFixture.Player;
        // Raises skill 3 only as far as the row asks. At level 1 the guide begins at step 0; at
        // level 2 it begins at step 3, passing over steps 0 to 2.
        while (p.GetGroupSkillByID(3) < skillLevel)
            p.GroupSkillLevelUp(3);
        p.CurGuideID = 1;
        GuideFixture.Manager.CheckGuide();
        Assert.Equal(firstStep, GuideUI.curidx);
    }

    [Fact]
    public void Guide_2_waits_while_the_restrain_tip_shows()
    {
        using var f = new GuideFixture();
        GuideFixture.Player.CurGuideID = 2;
        GuideFixture.Manager.CheckGuide();
        f.Show(RestrainTipUI.NAME);
        // A close normally moves a guide with steps left to its next one, but with the tip open it
        // is held and the step stays 0.
        GuideFixture.Manager.CloseGuide(2);
        Assert.Equal(0, GuideUI.curidx);
        // The tip is in fact still showing here, so the wait holds back CloseGuide and not
        // NextGuideIdx.
        GuideFixture.Manager.NextGuideIdx(2);   // the tip closes
        Assert.Equal(1, GuideUI.curidx);
        GuideFixture.Overlay!.Btn_BtnBG!.onClick.Invoke(); // all dark: any tap goes on
        Assert.Equal(2, GuideUI.curidx);
    }

    [Fact]
    public void A_side_guide_shows_once_per_player()
    {
        using var f = new GuideFixture();
        // Emptying the finished list makes the guide unseen whatever the booted player had already
        // done.
        GuideFixture.Player.guideData.FinishedGuide.Clear();
        GuideUI.ShowOtherGuide(PlayerDataGuide.GUID_Lv1_4);
        Assert.True(GuideFixture.OverlayShowing);
        Assert.True(GuideFixture.Overlay!.curShowGuideOther!.ActiveSelf);
        // The guide counts as finished as soon as it is shown, not when it is closed, which is why
        // the second opening below returns false.
        Assert.True(GuideFixture.Player.guideData.GetGuideState(PlayerDataGuide.GUID_Lv1_4));
        Assert.False(GuideUI.OpenOtherGuide(PlayerDataGuide.GUID_Lv1_4));
    }
}

public sealed class GuideMaskTests
{
    /// <summary>
    /// The mask is stretched over the whole top canvas and the target sits on the middle one, so a
    /// tap reaches the target only where the mask refuses the point.
    /// </summary>
    private static (CircleShaderController Mask, RectTransform Target) Make(GuideFixture f, Vector2 size)
    {
        var canvas = UIManager.Instance.TopCanvas!;
        var maskObj = new SceneObject("TestMask", new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
        maskObj.Transform.SetParent(canvas, false);
        maskObj.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
        var mask = maskObj.AddComponent<CircleShaderController>();
        var targetObj = new SceneObject("TestTarget", new RectTransform { SizeDelta = size });
        targetObj.Transform.SetParent(UIManager.Instance.MiddleCanvas!, false);
        targetObj.AddComponent<Image>();
        // Lets frames pass so both objects are laid out before a test measures the target.
        f.Host.Step(2);
        return (mask, (RectTransform)targetObj.Transform);
    }

    [Fact]
    public void Hole_sizes_follow_the_target()
    {
        using var f = new GuideFixture();
        var (mask, target) = Make(f, new Vector2(200, 80));
        mask.SetShowGuide(target, GuideHoleType.ROUND, null, GuideRaycastType.LightValid, 0);
        // The round hole's radius is half the target's longer side: 200 by 80 gives 100, not 40.
        // The rectangle below keeps both half sides, 100 and 40.
        Assert.Equal(100f, mask._radius, 1);
        mask.SetShowGuide(target, GuideHoleType.RECTANGLE, null, GuideRaycastType.LightValid, 0);
        Assert.Equal(new Vector4(100, 40, 0, 0), mask._RectangleSize);
        Assert.Same(mask.Mat_Rectangle, mask.curMaterial);
    }

    /// <summary>
    /// A true maskTakes means the touch stops at the mask. LightValid and AllValid let it through
    /// inside the hole, while OnlyBG keeps it inside as well as outside.
    /// </summary>
    [Theory]
    [InlineData(GuideHoleType.ROUND, GuideRaycastType.LightValid, true, false)]
    [InlineData(GuideHoleType.ROUND, GuideRaycastType.LightValid, false, true)]
    [InlineData(GuideHoleType.RECTANGLE, GuideRaycastType.AllValid, true, false)]
    [InlineData(GuideHoleType.RECTANGLE, GuideRaycastType.AllValid, false, true)]
    [InlineData(GuideHoleType.ROUND, GuideRaycastType.OnlyBG, true, true)]
    [InlineData(GuideHoleType.RECTANGLE, GuideRaycastType.OnlyBG, false, true)]
    public void The_mask_takes_touches_outside_the_hole_only(GuideHoleType hole, GuideRaycastType touch, bool inside, bool maskTakes)
    {
        using var f = new GuideFixture();
        var (mask, target) = Make(f, new Vector2(200, 80));
        mask.SetShowGuide(target, hole, null, touch, 0);
        var c = target.ScreenCenter;
        // Twice the target's height plus 40 clears even the round hole, which reaches beyond the
        // target's top edge: at a scale of 1 the point is 200 above the centre and the radius is
        // 100.
        var point = inside ? c : c + new Vector2(0, target.ScreenRect.Height * 2f + 40f);
        Assert.Equal(maskTakes, mask.IsRaycastLocationValid(point));
    }

    [Fact]
    public void A_click_inside_the_hole_reaches_the_control_and_outside_it_does_not()
    {
        using var f = new GuideFixture();
        var (mask, target) = Make(f, new Vector2(300, 200));
        int clicks = 0;
        target.Owner.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        mask.SetShowGuide(target, GuideHoleType.ROUND, null, GuideRaycastType.LightValid, 0);
        f.Host.Step();
        var ui = UiSystem.Current!;
        Assert.Same(target.Owner, ui.Raycast(target.ScreenCenter)!.Owner);
        Assert.Same(mask.Owner, ui.Raycast(target.ScreenCenter + new Vector2(0, target.ScreenRect.Height + 60f))!.Owner);
        // Clearing removes the hole but leaves the mask in place, so the point that reached the
        // button above now stops at the mask.
        mask.ClearCircle();
        Assert.True(mask.IsClear);
        Assert.Same(mask.Owner, ui.Raycast(target.ScreenCenter)!.Owner);
    }
}
