/*
 * Plays the end of a battle on the result screen and compares the player data before and after it.
 * A test sets the current level with ResultFixture.Level, writes a drop row with Drop and then
 * calls Show, which opens the screen with the outcome and the drop id. The level has to be set
 * before Show, because settlement type, boss flag and chest are taken from it. Grants are checked
 * as differences from amounts read before Show, and changes of game state are recorded in the
 * fixture's States list instead of being run.
 */
using Assets.Config;
using Xunit;
using Game.Battle.Levels;
using Game.Core.Files;
using Game.Platform;
using Game.Player;
using Game.UI.Battle.Result;
using Game.UI.Framework.States;
using Game.UI.Home.Boss;

namespace Game.Tests.Result;

public sealed class GameOverUITests : IDisposable
{
    private readonly ResultFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static GameOverUI Screen => ResultFixture.Screen<GameOverUI>(GameOverUI.NAME);

    /// <summary>
    /// The two arguments go to the screen in this order: won or lost, then the drop id. Two frames
    /// are stepped so that callers can check the result straight away.
    /// </summary>
    private void Show(bool win, uint drop)
    {
        ResultFixture.UI.ShowGameUI(GameOverUI.NAME, new object[] { win, drop });
        _f.Step(2);
    }

    /// <summary>
    /// Reads the object's own active flag, not that of its parents. A button under a hidden Content
    /// still counts as shown, so this tells what the screen switched on, not what is visible.
    /// </summary>
    private static bool Shown(string path) => ResultFixture.UI.GetView(GameOverUI.NAME)!.Transform.Find(path)!.Owner.ActiveSelf;

    [Fact]
    public void AFirstWinGrantsTheKeptEntriesOnceAndSavesTheClear()
    {
        var p = ResultFixture.Player;
        uint level = p.GetCurLevelID(p.GetCurChapterID());
        ResultFixture.Level(level);
        // Two of the four entries survive: 120 gold and 3 vitality. The gems have rate 0 and the
        // second gold entry has amount 0, so neither may be counted or granted.
        uint drop = _f.Drop(990001, (PropType.Gold, 0, 120, 10000), (PropType.Gem, 0, 7, 0), (PropType.Gold, 0, 0, 10000), (PropType.Vit, 0, 3, 10000));
        double gold = p.mGoldNum, gem = p.mGemNum;
        int vit = p.mVitNum;

        Show(true, drop);

        Assert.Equal(2, Screen.dropCount);
        Assert.Equal(gold + 120, p.mGoldNum);
        Assert.Equal(gem, p.mGemNum);
        Assert.Equal(vit + 3, p.mVitNum);
        Assert.Equal(level + 1, p.GetCurLevelID(p.GetCurChapterID()));
        // What was saved is what a fresh load sees.
        var saved = FileUtils.LoadFile<PlayerDataMap>(nameof(PlayerDataMap))!;
        // Level ids carry the chapter in their thousands, so the integer division gives the
        // chapter: 1005 / 1000 = 1. The saved file must name the level just won as that chapter's
        // last finished one.
        Assert.Equal(level, saved.GetCurFinishLevelID(level / 1000));

        // Leaving only adds the flight: the gold stays granted once.
        _f.Click(GameOverUI.NAME, "Content/Btns/Top/BtnHome2");
        Assert.Equal(gold + 120, p.mGoldNum);
        Assert.Contains(MenuState.StateName, _f.States);
        Assert.False(ResultFixture.UI.IsTheUIShowing(GameOverUI.NAME));
        Assert.Empty(_f.Host.Errors);
    }

    // A tap on a reward cell of the victory opens what the reward is: an item's tip.
    [Fact]
    public void TappingAVictoryRewardCellOpensTheItemsTip()
    {
        var p = ResultFixture.Player;
        ResultFixture.Level(p.GetCurLevelID(p.GetCurChapterID()));
        uint drop = _f.Drop(990002, (PropType.Prop, 1001, 2, 10000));
        Show(true, drop);
        // First throws when no cell is active in the hierarchy, so the screen gets 60 frames to
        // bring up its row before one is picked.
        _f.Step(60);

        var cell = Screen.AllDrop.First(c => c.Owner.ActiveInHierarchy);
        _f.Host.Tap(cell.Item!.BtnDes!);
        _f.Step(2);

        Assert.True(ResultFixture.UI.IsTheUIShowing(Game.UI.Equipment.Info.PropTipUI.NAME), "the tap opened nothing");
    }

    // Four cells fit the well at full size; a first win of level 1-1 can give five.
    [Theory]
    [InlineData(3, 1f)]
    [InlineData(5, 0f)]
    [InlineData(6, 0f)]
    public void EveryRewardOfTheRowShowsWholeInsideItsWell(int rewards, float scale)
    {
        var p = ResultFixture.Player;
        ResultFixture.Level(p.GetCurLevelID(p.GetCurChapterID()));
        var entries = new[] { (PropType.Gold, 0u, 300, 10000), (PropType.Gem, 0u, 40, 10000), (PropType.Prop, 1001u, 3, 10000),
            (PropType.Vit, 0u, 5, 10000), (PropType.Gold, 0u, 20, 10000), (PropType.Gem, 0u, 2, 10000) };
        // Take uses the first entries of the list, so three rewards are gold, gems and the item.
        // Every rate is 10000 and every amount is above zero, so the cell count must equal the
        // number asked for.
        Show(true, _f.Drop(990301, entries.Take(rewards).ToArray()));
        _f.Wait(1.5f);

        var view = ResultFixture.UI.GetView(GameOverUI.NAME)!.Transform;
        var well = (Engine.UI.RectTransform)view.Find("Content/Reward/PopupBG2/Scroll View/Viewport")!;
        var cells = Screen.AllDrop.Where(c => c.Owner.ActiveSelf).Select(c => ((Engine.UI.RectTransform)c.Transform).ScreenRect).ToList();
        Assert.Equal(rewards, cells.Count);
        var w = well.ScreenRect;
        // Compares the left and right edges on screen, with half a unit of tolerance for rounding.
        // Height is not checked.
        Assert.All(cells, c => Assert.True(c.X >= w.X - 0.5f && c.XMax <= w.XMax + 0.5f, $"cell {c} sticks out of {w}"));
        var row = view.Find("Content/Reward/PopupBG2/Scroll View/Viewport/DropParent")!;
        // A scale of 0 in the data row means "shrunk, exact factor left open": the row must then
        // lie between 0.6 and 0.99. With three rewards it must stay at 1.
        if (scale > 0f)
            Assert.Equal(scale, row.LocalScale.X, 3);
        else
            Assert.InRange(row.LocalScale.X, 0.6f, 0.99f);
    }

    [Fact]
    public void ALossGrantsNothingAndARepeatedWinDoesNotClearAgain()
    {
        var p = ResultFixture.Player;
        uint level = p.GetCurLevelID(p.GetCurChapterID());
        ResultFixture.Level(level);
        uint drop = _f.Drop(990002, (PropType.Gold, 0, 50, 10000));
        double gold = p.mGoldNum;

        Show(false, drop);
        // The loss is given the same drop id as the later win, so unchanged gold shows that the
        // outcome decides, not a missing row.
        Assert.Equal(gold, p.mGoldNum);
        Assert.Equal(level, p.GetCurLevelID(p.GetCurChapterID()));
        Assert.False(Shown("Content/Reward"));
        Assert.True(Shown("Content/Fail"));
        // Closed so that the win below opens the screen anew instead of acting on one that is
        // already showing.
        ResultFixture.UI.CloseGameUI(GameOverUI.NAME, null);

        // A level already behind the player: the drop is granted again, the clear is not recorded again.
        ResultFixture.Level(level);
        PVELevel.Instance.IsFirst = false;
        Show(true, drop);
        Assert.Equal(gold + 50, p.mGoldNum);
        Assert.Equal(level, p.GetCurLevelID(p.GetCurChapterID()));
    }

    // Settlement 1: a win offers only Next, a loss only the bottom Home; 2: a win offers both Homes and no Next.
    [Theory]
    [InlineData(0, true, false, true, true)]
    [InlineData(0, false, true, false, true)]
    [InlineData(1, true, false, true, false)]
    [InlineData(1, false, true, false, false)]
    [InlineData(2, true, true, false, true)]
    [InlineData(2, false, true, false, true)]
    public void TheWaysOnFollowTheSettlementType(int settlement, bool win, bool home, bool next, bool home2)
    {
        var p = ResultFixture.Player;
        ResultFixture.Level(p.GetCurLevelID(p.GetCurChapterID()), settlement);

        Show(win, _f.Drop(990003, (PropType.Gold, 0, 10, 10000)));
        // Half a second lets the entrance animation end. The scale check at the bottom would
        // otherwise meet buttons that are still growing.
        _f.Wait(0.5f);

        // With settlement type 0 a win offers Next and the top Home, and a loss offers both Homes
        // without Next.
        Assert.Equal(home, Shown("Content/Btns/Bottom/BtnHome"));
        Assert.Equal(next, Shown("Content/Btns/Bottom/BtnNext"));
        Assert.Equal(home2, Shown("Content/Btns/Top/BtnHome2"));
        Assert.Equal(!win, Shown("Content/Fail"));
        // The entrance has run: a shown button stands at full size.
        foreach (var path in new[] { "Content/Btns/Bottom/BtnHome", "Content/Btns/Bottom/BtnNext", "Content/Btns/Top/BtnHome2" })
        {
            if (Shown(path))
                Assert.Equal(1f, ResultFixture.UI.GetView(GameOverUI.NAME)!.Transform.Find(path)!.LocalScale.X, 3);
        }
    }

    [Fact]
    public void TheVideoGrantsTwiceMoreOnlyForAVideoThisScreenAskedFor()
    {
        var p = ResultFixture.Player;
        ResultFixture.Level(p.GetCurLevelID(p.GetCurChapterID()), settlement: 2);
        // The video offer opens with the grade of its unlock row.
        p.baseData.GradeLV = 30;
        uint drop = _f.Drop(990004, (PropType.Gold, 0, 100, 10000));
        double gold = p.mGoldNum;
        Show(true, drop);
        Assert.Equal(gold + 100, p.mGoldNum);
        Assert.True(Shown("Content/Reward/BtnRewardAD"));

        // An answer nobody asked for, and a broadcast of a video another screen asked for, grant nothing.
        _f.Ads.ShowAwardVideoCallBack();
        _f.Ads.ShowAwardVideoCallBack(nameof(AwardAdType.boss));
        Assert.Equal(gold + 100, p.mGoldNum);
        // No state was entered either, so an unrequested answer must not send the player back to
        // the menu.
        Assert.Empty(_f.States);

        _f.Click(GameOverUI.NAME, "Content/Reward/BtnRewardAD");
        _f.Ads.ShowAwardVideoCallBack();
        // A second answer to the same request is refused by the video front.
        _f.Ads.ShowAwardVideoCallBack();

        // The win gave 100 and the one accepted video gives 200 more, 300 in all. Had the second
        // answer counted as well, it would be 500.
        Assert.Equal(gold + 300, p.mGoldNum);
        // Comparing the whole list also proves that the menu was entered just once.
        Assert.Equal(new[] { MenuState.StateName }, _f.States);
    }

    [Fact]
    public void AWonChapterBossLevelShowsItsChestBeforeTheResult()
    {
        var p = ResultFixture.Player;
        uint chest = _f.Drop(990005, (PropType.Gold, 0, 11, 10000), (PropType.Gem, 0, 22, 10000), (PropType.Vit, 0, 5, 10000), (PropType.Gold, 0, 999, 10000));
        ResultFixture.Level(p.GetCurLevelID(p.GetCurChapterID()), isBoss: 1, bossAward: chest);
        // The win's own drop holds only gold, so any change in gems must come from the chest.
        double gem = p.mGemNum;

        Show(true, _f.Drop(990006, (PropType.Gold, 0, 1, 10000)));

        Assert.True(ResultFixture.UI.IsTheUIShowing(BossBoxUI.NAME));
        // The result stays hidden while the chest is open and appears once the chest has closed.
        Assert.False(Shown("Content"));
        var box = ResultFixture.Screen<BossBoxUI>(BossBoxUI.NAME);
        // Four sure entries, three boxes: the fourth is never offered.
        Assert.Equal(new[] { 11, 22, 5 }, box.boxItem.Select(b => b.propdata!.PropNum));

        // Nothing ticked: a hint, and the chest stays.
        _f.Click(BossBoxUI.NAME, "Content/Btns/BtnGet");
        Assert.True(ResultFixture.UI.IsTheUIShowing(BossBoxUI.NAME));

        // Index 1 is the box with 22 gems. Ticking it must swap the button to its enabled picture,
        // and the claim must then grant that box alone.
        box.boxItem[1].TogChoose!.IsOn = true;
        Assert.Same(box.Img_Spr_True!.Sprite, box.Img_BtnGet!.Sprite);
        _f.Click(BossBoxUI.NAME, "Content/Btns/BtnGet");

        Assert.False(ResultFixture.UI.IsTheUIShowing(BossBoxUI.NAME));
        Assert.True(Shown("Content"));
        Assert.Equal(gem + 22, p.mGemNum);
        Assert.Empty(_f.Host.Errors);
    }

    [Fact]
    public void AChestWithoutItsDropRowClosesAndStillLetsTheResultShow()
    {
        var p = ResultFixture.Player;
        // No drop row exists under 990099. The chest must close by itself and log an error naming
        // the id, since a chest left open would keep the result hidden.
        ResultFixture.Level(p.GetCurLevelID(p.GetCurChapterID()), isBoss: 1, bossAward: 990099);

        Show(true, _f.Drop(990007, (PropType.Gold, 0, 1, 10000)));

        Assert.False(ResultFixture.UI.IsTheUIShowing(BossBoxUI.NAME));
        Assert.True(Shown("Content"));
        Assert.Contains(_f.Host.Errors, e => e.Contains("990099"));
    }

    [Fact]
    public void ReplayWithTooLittleVitalityStaysAndSpendsNothing()
    {
        var p = ResultFixture.Player;
        var row = ResultFixture.Level(p.GetCurLevelID(p.GetCurChapterID()));
        // Level returns a copy of the row, so this cost stays out of the shared table. One more
        // than the player owns is the smallest amount that must be refused.
        row.UseVit = p.mVitNum + 1;
        int vit = p.mVitNum;
        Show(false, 0);

        // A refused replay must leave the screen open and the vitality unchanged, so the player
        // can still choose another way on.
        _f.Click(GameOverUI.NAME, "Content/Fail/BtnReplay");

        Assert.True(ResultFixture.UI.IsTheUIShowing(GameOverUI.NAME));
        Assert.Equal(vit, p.mVitNum);
    }
}
