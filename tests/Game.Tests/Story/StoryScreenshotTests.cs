using Game.Core;
using Assets.Config;
using Xunit;
using Game.Battle.Groups;
using Game.Battle.Levels;
using Game.UI.Battle.Bubble;
using Game.UI.Battle.Embattle;
using Game.UI.Battle.Hud;
using Game.UI.Battle.Loading;
using Game.UI.Framework;
using Game.UI.Home.Story;

namespace Game.Tests.Story;

/// <summary>The story dialogue over a live level and a speech bubble over a unit, drawn in a real window and saved for a look.</summary>
public sealed class StoryScreenshotTests
{
    [SkippableFact]
    public void TheDialogueOverALevelAndABubbleOverAUnitAreDrawnAndSaved()
    {
        ScreenshotWindow.Run(window =>
        {
            var dir = Path.Combine(Path.GetTempPath(), "story-shots");
            Directory.CreateDirectory(dir);
            using var h = new StoryHost(window);
            try
            {
                // A first play of a level with lines: the dialogue opens over the formation phase.
                UIFunction.EnterLevel(StoryHost.Row(2001));
                h.StepUntil(() => h.Showing(DialogueUI.NAME) && !h.Showing(LoadingUI.NAME));
                h.Step(30);
                Assert.True(window.SaveScreenshot(Path.Combine(dir, "dialogue.png")));
                Assert.True(ScreenshotWindow.Colours(window) > 40);

                // The window owns the pointer, so the lines are paged and the fight started by the buttons' handlers.
                var dialogue = (DialogueUI)h.UI.GetGameUIBase(DialogueUI.NAME)!;
                while (h.Showing(DialogueUI.NAME))
                {
                    dialogue.BtnEvnt_Next();
                    h.Step();
                }
                var formation = EmbattleHead.m_Instance!;
                int cell = 6;
                foreach (var head in formation.playerHead.ToList())
                    formation.SetToScene(head, cell++);
                h.Step();
                GlobalConst.ALL_UNIT_PAUSE = true;
                BubbleManager.Random = static (min, _) => min;
                ((GameUI)h.UI.GetGameUIBase(GameUI.NAME)!).OnClick_Start();
                Assert.Equal(EGamePlayState.OnPlay, PVELevel.Instance.PlayState);
                h.Step(40);
                var chief = GroupControl.Instance!.GetAllGroup(BubbleManager.LayerPlayer)![0].Chief;
                BubbleManager.Instance!.ShowConditionData(BubbleConditionType.SelfKillEnemyGroup, chief);
                h.Step(20);
                Assert.True(BubbleManager.Instance.BubbleCondition is { } b && b.Owner.ActiveInHierarchy, "no bubble on screen");
                Assert.True(window.SaveScreenshot(Path.Combine(dir, "bubble.png")));
                Assert.True(ScreenshotWindow.Colours(window) > 40);
                Assert.Empty(h.Host.Errors);
            }
            finally
            {
                GlobalConst.ALL_UNIT_PAUSE = false;
            }
        });
    }
}
