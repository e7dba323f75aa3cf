/*
 * Tests the dialogue panel, first alone and then as part of a level. The first two tests set the
 * static FinishedCallBack, open the panel with their own lines and tap BtnNext through to the end.
 * The last one enters a level by the game's own path and checks that the talk comes between
 * loading and the fight, and again between the win and the result panel, but only on a first play
 * of a level that has lines.
 */
using Engine.UI;
using Game.Tests.Groups;
using Xunit;
using Game.Battle.Groups;
using Game.Battle.Levels;
using Game.UI.Battle.Loading;
using Game.UI.Framework;
using Game.UI.Home.Story;

namespace Game.Tests.Story;

public sealed class DialogueTests
{
    /// <summary>
    /// Paths from the panel's root down to its parts; they must follow the panel's node names or
    /// the lookups fail.
    /// </summary>
    private const string Name = "Content/Bottom/ItemBGBR/Word/NameBG";
    private const string Line = "Content/Bottom/ItemBGBR/Word/TextBR";
    private const string Portrait = "Content/Bottom/HeroBR";

    [Fact]
    public void TheNextButtonPagesTheLinesThenRunsTheCallbackOnceAndCloses()
    {
        using var h = new StoryHost();
        int finished = 0;
        DialogueUI.FinishedCallBack = () => finished++;
        // One full line, one with picture and name empty, and one whose picture path climbs out of
        // the content folder.
        var lines = new object[]
        {
            new DialogueInfo { Pic = "story_scout", NPCName = "Scout", Content = "One" },
            new DialogueInfo { Pic = "", NPCName = "", Content = "Two" },
            new DialogueInfo { Pic = "../../../etc/passwd", NPCName = "Aldric", Content = "Three" },
        };
        h.UI.ShowGameUI(DialogueUI.NAME, lines);
        h.Step();
        var portrait = h.Part<Image>(DialogueUI.NAME, Portrait);
        // Kept so the later lines can be checked against this very sprite.
        var scout = portrait.Sprite;
        Assert.NotNull(scout);
        Assert.Equal("One", h.Text(DialogueUI.NAME, Line));
        Assert.True(h.View(DialogueUI.NAME).Find(Name)!.Owner.ActiveSelf);

        h.Click(DialogueUI.NAME, "BtnNext");
        Assert.Equal("Two", h.Text(DialogueUI.NAME, Line));
        // No name hides the plate and leaves the old name in it; no picture keeps the portrait.
        Assert.False(h.View(DialogueUI.NAME).Find(Name)!.Owner.ActiveSelf);
        Assert.Equal("Scout", h.Text(DialogueUI.NAME, Name + "/TextName"));
        Assert.Same(scout, portrait.Sprite);

        h.Click(DialogueUI.NAME, "BtnNext");
        Assert.Equal("Three", h.Text(DialogueUI.NAME, Line));
        // A picture path out of the content folder is refused: the portrait stays.
        Assert.Same(scout, portrait.Sprite);
        Assert.Contains(h.Host.Warnings, w => w.Contains("outside the content folder"));
        // Showing the last line does not finish the dialogue; that takes one more tap.
        Assert.Equal(0, finished);

        h.Click(DialogueUI.NAME, "BtnNext");
        Assert.Equal(1, finished);
        Assert.False(h.Showing(DialogueUI.NAME));
        // A tap on the closed panel must not run the callback a second time.
        h.Click(DialogueUI.NAME, "BtnNext");
        Assert.Equal(1, finished);
        // The refused picture is logged as a warning, not as an error.
        Assert.Empty(h.Host.Errors);
    }

    [Fact]
    public void AOneLineDialogueFinishesOnTheFirstTap()
    {
        using var h = new StoryHost();
        int finished = 0;
        DialogueUI.FinishedCallBack = () => finished++;
        // Only the text is set; picture and name keep their defaults.
        h.UI.ShowGameUI(DialogueUI.NAME, new object[] { new DialogueInfo { Content = "Only" } });
        h.Step();

        h.Click(DialogueUI.NAME, "BtnNext");

        Assert.Equal(1, finished);
        Assert.False(h.Showing(DialogueUI.NAME));
    }

    // The player has won 1001 to 1004: 2001 and 1005 are first plays, 1001 a replay.
    public static TheoryData<uint, bool, bool> Levels => new()
    {
        { 2001, true, true },
        { 1005, false, false },
        { 1001, true, false },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void AFirstPlayWithLinesTalksBeforeTheFightAndAfterTheWinOtherwiseItGoesStraightOn(uint levelId, bool hasLines, bool talks)
    {
        using var h = new StoryHost();
        var placed = new List<PlayerGroup>();
        UIFunction.EnterLevel(StoryHost.Row(levelId));
        var level = PVELevel.Instance;
        // Waits for the group data and for the loading panel to close, since the talk is looked
        // for right afterwards.
        h.StepUntil(() => level.PlayState == EGamePlayState.OnLoad && level.curLevelGroupData is not null && !h.Showing(LoadingUI.NAME));
        var start = level.curLevelGroupData!.StartDialogue ?? Array.Empty<DialogueInfo>();
        var end = level.curLevelGroupData!.EndDialogue ?? Array.Empty<DialogueInfo>();
        // Checks the level data behind each row: 2001 and 1001 need lines at both ends, or the
        // talk checks would mean nothing.
        Assert.Equal(hasLines, start.Length > 0 && end.Length > 0);
        Assert.Equal(talks, h.Showing(DialogueUI.NAME));
        // Let the panel finish opening before the first tap, as a player would.
        h.Step(30);

        // Runs zero times when no talk is due. Otherwise each tap moves one line on, and the tap
        // on the last line closes the panel.
        for (int i = 0; talks && i < start.Length; i++)
        {
            Assert.Equal(start[i].Content, h.Text(DialogueUI.NAME, Line));
            h.Click(DialogueUI.NAME, "BtnNext");
        }
        Assert.False(h.Showing(DialogueUI.NAME));
        // Ending the talk does not start the fight; the level stays in OnLoad until Play is
        // called.
        Assert.Equal(EGamePlayState.OnLoad, level.PlayState);

        var gc = GroupControl.Instance!;
        var g = gc.CreateLocalPlayerGroup(GroupField.Record(2, 51, 1))!;
        gc.ChangeEmbattleIdx(g, 2);
        placed.Add(g);
        level.Play(placed);
        Assert.Equal(EGamePlayState.OnPlay, level.PlayState);
        // Ends the level as a win by hand, without fighting it out.
        level.OnGameOver(true, 0);
        h.Step(100);

        Assert.Equal(talks, h.Showing(DialogueUI.NAME));
        // Without a talk the result panel is already up; with one it must wait for the last tap.
        Assert.Equal(!talks, h.Shown.Contains("GameOverUI"));
        for (int i = 0; talks && i < end.Length; i++)
        {
            Assert.Equal(end[i].Content, h.Text(DialogueUI.NAME, Line));
            h.Click(DialogueUI.NAME, "BtnNext");
        }
        Assert.False(h.Showing(DialogueUI.NAME));
        // Both ways end with the result panel shown exactly once.
        Assert.Single(h.Shown, n => n == "GameOverUI");
    }
}
