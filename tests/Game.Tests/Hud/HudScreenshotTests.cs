/*
 * Runs the battle HUD through HudRig inside a window supplied by ScreenshotWindow.Run and writes
 * three PNG files to a "hud" folder under the temp directory. Each test arranges heroes, starts
 * the fight through the HUD's own handler and lets some time pass before it captures. A picture
 * passes when the save reports success and the window holds more than 40 colours; the content is
 * left to a human eye. The rig's collected errors are checked last, so a HUD that draws but logs
 * an error still fails.
 */
using Xunit;
using Game.Battle.Levels;
using Game.Core;
using Game.Core.Messages;
using Game.UI.Battle;
using Game.UI.Battle.Hud;

namespace Game.Tests.Hud;

/// <summary>The battle HUD of level 1001 drawn in a real window: the formation phase and the fight, saved for a look.</summary>
public sealed class HudScreenshotTests
{
    [SkippableFact]
    public void TheFormationPhaseAndTheFightAreDrawnAndSaved()
    {
        ScreenshotWindow.Run(window =>
        {
            var dir = Path.Combine(Path.GetTempPath(), "hud");
            Directory.CreateDirectory(dir);
            using var rig = new HudRig(heroes: new uint[] { 51, 53, 55, 56, 57, 58 }, window: window);
            var skills = rig.Pd.groupSkill;
            skills.GroupSkill.Clear();
            skills.CurUseGroupSkill.Clear();
            foreach (uint id in new uint[] { 2, 3, 7 })
            {
                skills.GroupSkill[id] = 1;
                skills.CurUseGroupSkill.Add(id);
            }
            // The skill lists were changed after the rig had built the HUD, so the icons are
            // refreshed by hand before the picture is taken.
            rig.Ui.UpdateGroupSkillIcon();
            rig.Place(6, 8);
            rig.H.Step(20);
            var formation = Path.Combine(dir, "gameui-formation.png");
            Assert.True(window.SaveScreenshot(formation));
            // The saved file alone proves little, because a blank window can be saved too. The
            // colour count rejects an empty or nearly flat picture.
            Assert.True(ScreenshotWindow.Colours(window) > 40);

            rig.Pd.AutoBattle = false;
            rig.Place(6, 8, 12);
            // The window owns the pointer here, so the start is pressed by its handler.
            rig.Ui.OnClick_Start();
            Assert.Equal(EGamePlayState.OnPlay, rig.H.Level.PlayState);
            rig.Wait(4f);
            MessageCenter.Instance.SendNotification(MessageID.UI_TIPS_GAMEMSG, new object[] { "Knight defeated the enemy Ranger" });
            rig.Wait(0.5f);
            var fight = Path.Combine(dir, "gameui-fight.png");
            Assert.True(window.SaveScreenshot(fight));
            Assert.True(ScreenshotWindow.Colours(window) > 40);
            Assert.True(rig.Errors.Count == 0, string.Join(" | ", rig.Errors));
        });
    }

    [SkippableFact]
    public void ACastingHeroShowsItsSkillNameInTheFight()
    {
        ScreenshotWindow.Run(window =>
        {
            var dir = Path.Combine(Path.GetTempPath(), "hud");
            Directory.CreateDirectory(dir);
            using var rig = new HudRig(heroes: new uint[] { 56, 57, 58 }, window: window);
            rig.Pd.AutoBattle = false;
            rig.Place(6, 7, 8);
            rig.Ui.OnClick_Start();
            Assert.Equal(EGamePlayState.OnPlay, rig.H.Level.PlayState);
            // The bars are added before the wait, while the fight is already running.
            foreach (var g in rig.H.GC.GetAllGroup(GlobalConst.LAYER_PLAYER)!)
                ChiefBars.Add(g, false);
            rig.Wait(1.5f);
            var chief = rig.H.GC.GetAllGroup(GlobalConst.LAYER_PLAYER)!.Select(g => g.Chief).First(c => c != null && c.BattleData.ActiveSkillID > 0)!;
            chief.BattleData.ReduceSkillCD(1000);
            // Starts as null so that a callback that never ran differs from a refusal. Assert.True
            // fails on both null and false, and as no step lies between, the answer must come
            // during the call itself.
            bool? cast = null;
            rig.H.GC.UI_UseHeroSkill(chief, chief.BattleData.SkillLevels![chief.BattleData.ActiveSkillID], ok => cast = ok);
            Assert.True(cast);
            rig.Wait(0.3f);
            // The search includes inactive items, so pooled icons are found as well; the predicate
            // narrows it to the one being shown.
            Assert.Single(HP.Instance!.uiRoot!.Owner.GetComponentsInChildren<ActiveSkillItem>(true), i => i.Owner.ActiveSelf);
            var shot = Path.Combine(dir, "gameui-skillname.png");
            Assert.True(window.SaveScreenshot(shot));
            Assert.True(ScreenshotWindow.Colours(window) > 40);
            Assert.True(rig.Errors.Count == 0, string.Join(" | ", rig.Errors));
        });
    }
}
