using System.Numerics;
using Engine;
using Engine.UI;
using Xunit;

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
        // An earlier host's shutdown clears the level hooks; the tutorial must be wired before start-up runs.
        GuideWiring.Register();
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
        Assert.InRange(Vector2.Distance(button.ScreenCenter, FingerTip(ui)), 0f, Near);

        host.Step(5);
        var dialogue = ((RectTransform)ui.Gobj_Dialogue!.Transform).ScreenRect;
        Assert.True(ui.Gobj_Dialogue.ActiveInHierarchy);
        Assert.False(dialogue.Overlaps(button.ScreenRect), $"the dialogue {dialogue} hides the button {button.ScreenRect}");
        Assert.InRange(Vector2.Distance(button.ScreenCenter, mask.ScreenCenter), 0f, Near);
        Assert.InRange(Vector2.Distance(button.ScreenCenter, FingerTip(ui)), 0f, Near);
        // The drawn hole piece is centred on the button too, and the mask darkens the rest of the screen.
        var hole = (RectTransform)mask.Transform.Find("Hole")!;
        Assert.True(hole.Owner.ActiveInHierarchy);
        Assert.InRange(Vector2.Distance(button.ScreenCenter, hole.ScreenRect.Center), 0f, Near);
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
        var rest = ((RectTransform)hand.MoveObj!.Parent!).ToScreen(hand.FromLocalPos);
        Assert.InRange(Vector2.Distance(anchor.ScreenCenter, rest), 0f, Near);
        // The anchor sits on its group-skill button in the bottom row, not in the battlefield.
        Assert.True(anchor.ScreenCenter.Y < 200f, $"anchor at {anchor.ScreenCenter}");
    }
}
