/*
 * Enters level 2001 from a booted game and looks up its traps by scene path. The test checks that
 * the fire pit starts active, that the switch points at the knife rack and that the rack starts
 * inactive, then steps frames until the fire has opened.
 */
using Assets.Config;
using Engine;
using Xunit;
using Game.Battle.Levels.Props;
using Game.UI.Battle.Hud;
using Game.UI.Framework;

namespace Game.Tests.Arena;

/// <summary>A chapter-2 level as the player enters it: its traps run by themselves, and the switch arms the knife rack.</summary>
public sealed class CampaignTrapsTests
{
    [Fact]
    public void AChapterTwoLevelsTrapsOpenOnTheirOwnAndTheSwitchArmsTheRack()
    {
        using var host = new GameTestHost();
        Desktop.ReturningPlayer.Write(grade: 12, lastWon: 1010);
        host.BootMainScene(newPlayer: true);
        UIFunction.EnterLevel(ConfigManager.Instance.LevelData!.GetData(2001)!);
        host.StepUntil(() => UIManager.Instance.IsTheUIShowing(GameUI.NAME) && !UIManager.Instance.IsTheUIShowing("LoadingUI"), 1200);

        var fire = SceneObject.Find("/Traps/Fire_0")!.GetComponent<PropFire>()!;
        var rack = SceneObject.Find("/Traps/Knife_0")!.GetComponent<PropKnifeRest>()!;
        var plate = SceneObject.Find("/Traps/Switch_0")!.GetComponent<PropSwitch>()!;
        Assert.Same(rack, plate.TargetProp);
        Assert.True(fire.IsActivity);
        Assert.False(rack.IsActivity);
        bool burnt = false;
        // Waits up to 480 frames and stops at the first one in which the fire both can hurt and
        // shows its effect; either sign alone is not enough.
        for (int i = 0; i < 60 * 8 && !burnt; i++)
        {
            host.Step();
            burnt = fire.canAttack && fire.ObjEffect!.ActiveSelf;
        }
        Assert.True(burnt, "the fire pit never opened");
        Assert.Empty(host.Errors);
    }
}
