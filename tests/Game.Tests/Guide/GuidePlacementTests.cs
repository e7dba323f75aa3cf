using System.Numerics;
using Engine;
using Engine.UI;
using Xunit;
using Game.Battle.Levels;
using Game.Core;
using Game.Player;
using Game.UI.Battle.Hud;
using Game.UI.Framework;
using Game.UI.Home.Guide;

namespace Game.Tests.Guide;

/// <summary>
/// A new player's first level as it runs: the hole, the finger and the dialogue must sit where the taught
/// button is on screen, measured the moment each step shows (screens shown that frame have no layout yet).
/// </summary>
public sealed class GuidePlacementTests
{
    private const float Near = 3f;

    private static GuideUI Overlay => (GuideUI)UIManager.Instance.GetGameUIBase(GuideUI.NAME)!;

    private static void Click(GameTestHost host, Vector2 screen)
    {
        host.AwaitOpenings();
        host.Backend.Pointer = screen;
        host.Backend.PointerDown = true;
        host.Step();
        host.Backend.PointerDown = false;
        host.Step();
    }

    /// <summary>Boots a new player into level 1001 and taps through the opening story up to the start-button step.</summary>
    private static GameTestHost StartButtonStep()
    {
        var host = new GameTestHost();
        host.BootMainScene(newPlayer: true);
        for (int i = 0; i < 3000 && !(UIManager.Instance.IsTheUIShowing(GuideUI.NAME) && GuideUI.curidx == 4); i++)
        {
            if (i % 20 == 0 && UIManager.Instance.IsTheUIShowing("DialogueUI") && SceneObject.Find("DialogueUI/BtnNext") is { ActiveInHierarchy: true } next)
                Click(host, ((RectTransform)next.Transform).ScreenCenter);
            else
                host.Step();
        }
        Assert.Equal(4, GuideUI.curidx);
        return host;
    }

    private static Vector2 FingerTip(GuideUI ui)
    {
        var finger = ui.Gobj_Finger!;
        Assert.True(finger.ActiveInHierarchy, "the finger is not shown");
        return ((RectTransform)finger.Transform.Parent!).ToScreen(finger.GetComponent<GuideFinger>()!.Rest);
    }

    /// <summary>
    /// The finger points at the control, its tip on the control or at its edge, but leaves the label clear (the
    /// label's text, or the middle half of a control without one), and every piece of the drawn hand is on screen.
    /// </summary>
    private static void AssertPointsAtWithoutHiding(GuideUI ui, RectTransform control)
    {
        AssertTipAt(FingerTip(ui), control.ScreenRect, ui);
        AssertDrawnClearOf(ui.Gobj_Finger!, LabelBox(control), ui);
    }

    private static void AssertTipAt(Vector2 tip, RectF control, GuideUI ui)
    {
        var scale = ((RectTransform)ui.Tran_UIRoot!).ToScreen(Vector2.UnitX).X - ((RectTransform)ui.Tran_UIRoot).ToScreen(Vector2.Zero).X;
        float edge = FingerPose.TipRadius * scale;
        var grown = new RectF(control.X - edge, control.Y - edge, control.Width + 2 * edge, control.Height + 2 * edge);
        Assert.True(grown.Contains(tip), $"the fingertip {tip} is away from the control {control}");
    }

    private static void AssertDrawnClearOf(SceneObject hand, RectF keepClear, GuideUI ui)
    {
        var screen = ((RectTransform)ui.Tran_UIRoot!).ScreenRect;
        var pieces = hand.GetComponentsInChildren<Image>(false);
        Assert.NotEmpty(pieces);
        foreach (var piece in pieces)
        {
            var r = ((RectTransform)piece.Transform).ScreenRect;
            Assert.False(r.Overlaps(keepClear), $"{piece.Owner.Name} {r} covers the label {keepClear}");
            Assert.True(r.X >= screen.X - Near && r.XMax <= screen.XMax + Near && r.Y >= screen.Y - Near && r.YMax <= screen.YMax + Near,
                $"{piece.Owner.Name} {r} is cut by the screen edge {screen}");
        }
    }

    /// <summary>The screen box of a control's label text (centred, as the guides' buttons align it), else its middle half.</summary>
    private static RectF LabelBox(RectTransform control)
    {
        var label = control.Owner.GetComponentInChildren<Label>();
        if (label?.Transform is not RectTransform rt)
            return MiddleOf(control.ScreenRect);
        var size = new Vector2(label.PreferredWidth, label.PreferredHeight) * 0.5f;
        var a = rt.ToScreen(rt.Rect.Center - size);
        var b = rt.ToScreen(rt.Rect.Center + size);
        return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static RectF MiddleOf(RectF r) => new(r.X + r.Width * 0.25f, r.Y + r.Height * 0.25f, r.Width * 0.5f, r.Height * 0.5f);

    /// <summary>A player at a guide, inside that guide's level with its first step showing.</summary>
    private static GameTestHost FirstStepOf(int guide)
    {
        var host = new GameTestHost();
        GuideUI.ResetStatics();
        Desktop.ReturningPlayer.Write(grade: 2, lastWon: GuideManager.GuideLevel(guide) - 1, b => b.CurGuideID = guide);
        Main.StartLevelOnBoot = GuideManager.GuideLevel(guide);
        host.BootMainScene(newPlayer: true);
        for (int i = 0; i < 3000 && !(PVELevel.Instance.LevelID == GuideManager.GuideLevel(guide) && UIManager.Instance.IsTheUIShowing(GuideUI.NAME)); i++)
        {
            if (i % 20 == 0 && UIManager.Instance.IsTheUIShowing("DialogueUI") && SceneObject.Find("DialogueUI/BtnNext") is { ActiveInHierarchy: true } next)
                Click(host, ((RectTransform)next.Transform).ScreenCenter);
            else
                host.Step();
        }
        host.Step(5);
        Assert.Equal(0, GuideUI.curidx);
        return host;
    }

    [Theory]
    [InlineData(1, "GameUI/Embattle/Bottom/SkillBG/BtnGroupSkill")]
    [InlineData(2, "GameUI/Embattle/Bottom/BtnRestrain")]
    public void The_finger_of_a_battle_guide_leaves_its_button_readable_and_stays_on_screen(int guide, string target)
    {
        using var host = FirstStepOf(guide);
        var control = (RectTransform)SceneObject.Find(target)!.Transform;
        Assert.Same(control, Overlay.ShownTarget);
        AssertPointsAtWithoutHiding(Overlay, control);
    }

    [Fact]
    public void A_save_without_the_third_level_hero_goes_past_the_drag_it_cannot_do_and_still_reaches_the_fight()
    {
        using var host = FirstStepOf(2);
        Assert.Null(PlayerData.Instance!.GetHeroByNpcID(GlobalConst.HERO_EMBATTLEPOS_PVE3_HEROID));
        var ui = UIManager.Instance;
        var game = (GameUI)ui.GetGameUIBase(GameUI.NAME)!;
        host.Tap(game.Btn_BtnRestrain!);
        host.StepUntil(() => ui.IsTheUIShowing(RestrainTipUI.NAME), 120);
        host.Tap(((RestrainTipUI)ui.GetGameUIBase(RestrainTipUI.NAME)!).Btn_BtnClose!);
        host.StepUntil(() => !ui.IsTheUIShowing(RestrainTipUI.NAME), 120);
        host.Tap(Overlay.Btn_BtnBG!);
        Assert.Equal(3, GuideUI.curidx);

        // The next drag starts on a hero that is there: following it opens the way to FIGHT!.
        var hand = Overlay.Gobj_GuideIdx!.GetComponentsInChildren<HandMoveItem>(false).Single();
        host.StepUntil(() => hand.Compute(), 60);
        var space = (RectTransform)hand.MoveObj!.Parent!;
        var from = space.ToScreen(hand.FromLocalPos);
        var to = space.ToScreen(hand.ToLocalPos);
        host.Drag(from, to);
        Assert.Equal(4, GuideUI.curidx);
        host.Tap(game.Btn_BtnStart!);
        Assert.Equal(EGamePlayState.OnPlay, PVELevel.Instance.PlayState);
    }

    [Fact]
    public void The_start_step_of_level_1001_darkens_round_the_start_button_and_points_at_it()
    {
        using var host = StartButtonStep();
        var ui = Overlay;
        var button = (RectTransform)SceneObject.Find("GameUI/Embattle/Bottom/SkillBG/BtnStart")!.Transform;
        var mask = ui.circleShader!;
        // Same frame as the step showed: before any further layout pass.
        Assert.True(mask.Owner.ActiveInHierarchy);
        Assert.Same(button, mask.Target);
        Assert.InRange(Vector2.Distance(button.ScreenCenter, mask.ScreenCenter), 0f, Near);
        AssertPointsAtWithoutHiding(ui, button);

        host.Step(5);
        var dialogue = ((RectTransform)ui.Gobj_Dialogue!.Transform).ScreenRect;
        Assert.True(ui.Gobj_Dialogue.ActiveInHierarchy);
        Assert.False(dialogue.Overlaps(button.ScreenRect), $"the dialogue {dialogue} hides the button {button.ScreenRect}");
        Assert.InRange(Vector2.Distance(button.ScreenCenter, mask.ScreenCenter), 0f, Near);
        AssertPointsAtWithoutHiding(ui, button);
        // The drawn hole piece is centred on the button too, and the mask darkens the rest of the screen.
        var hole = (RectTransform)mask.Transform.Find("Hole")!;
        Assert.True(hole.Owner.ActiveInHierarchy);
        Assert.InRange(Vector2.Distance(button.ScreenCenter, hole.ScreenRect.Center), 0f, Near);
        // Shown by the story's last tap, the step takes taps once it has opened.
        host.AwaitOpenings();
        Assert.Same(mask.Owner, UiSystem.Current!.Raycast(new Vector2(60, 600))!.Owner);
        Assert.True(UiSystem.Current.Raycast(button.ScreenCenter)!.Owner.Transform.IsChildOf(button), "a tap on the button does not reach it");
    }

    [Fact]
    public void The_fight_step_points_the_hand_at_the_charged_group_skill_button()
    {
        using var host = StartButtonStep();
        var button = (RectTransform)SceneObject.Find("GameUI/Embattle/Bottom/SkillBG/BtnStart")!.Transform;
        host.Step(3);
        Click(host, button.ScreenCenter);
        Assert.Equal(EGamePlayState.OnPlay, PVELevel.Instance.PlayState);
        host.StepUntil(() => GuideUI.curidx == 5, 60 * 90);

        var hand = Overlay.Gobj_GuideIdx!.GetComponentsInChildren<HandMoveItem>(false).Single();
        host.StepUntil(() => hand.MoveTo is not null, 30);
        host.Step(3);
        var anchor = (RectTransform)GuideTargets.Find("Guide_GroupSkill_2|Guide_GroupSkill_3|Guide_GroupSkill_7")!.Transform;
        Assert.Same(anchor, hand.MoveTo);
        Assert.True(hand.TapsInPlace);
        AssertTipAt(((RectTransform)hand.MoveObj!.Parent!).ToScreen(hand.TapPose().Tip), anchor.ScreenRect, Overlay);
        AssertDrawnClearOf(hand.MoveObj.Owner, MiddleOf(anchor.ScreenRect), Overlay);
        // The anchor sits on its group-skill button in the bottom row, not in the battlefield.
        Assert.True(anchor.ScreenCenter.Y < 200f, $"anchor at {anchor.ScreenCenter}");
    }
}
