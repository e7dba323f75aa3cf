/*
 * Drives the chapter award pop-up through real button clicks and checks what the player receives.
 * Pending swaps chapter 1's config row for a copy with a known award and returns the original,
 * which each test puts back in a finally block because the config table is shared. Open shows the
 * screen, and the tests then click, wait for it to close and compare balances and the list of
 * pending chapters.
 */
using Assets.Config;
using Xunit;
using Game.UI.Battle.Result;

namespace Game.Tests.Result;

public sealed class ChapterAwardUITests : IDisposable
{
    private readonly ResultFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Looked up afresh at each use, so it needs the screen to have been opened first.
    /// </summary>
    private static ChapterAwardUI Screen => ResultFixture.Screen<ChapterAwardUI>(ChapterAwardUI.NAME);

    /// <summary>Chapter 1 pending, its award a test row: a sure 40 gold, a sure entry of no amount, a lost gem.</summary>
    private ChapterData Pending()
    {
        var chapter = ConfigManager.Instance.ChapterData!.GetData(1)!;
        // A copy, so that changing AwardID leaves the original row fit to be put back.
        var row = (ChapterData)chapter.MemberwiseCopy();
        row.AwardID = _f.Drop(990101, (PropType.Gold, 0, 40, 10000), (PropType.Vit, 0, 0, 10000), (PropType.Gem, 0, 9, 0));
        ConfigManager.Instance.ChapterData!.m_Datas[1] = row;
        // Empties the list first, so a test that wants more chapters pending must add them after
        // this call.
        ResultFixture.Player.mapData.needGetAward.Clear();
        ResultFixture.Player.mapData.needGetAward.Add(1);
        return chapter;
    }

    private void Open()
    {
        ResultFixture.UI.ShowGameUI(ChapterAwardUI.NAME, Array.Empty<object>());
        _f.Step(2);
    }

    /// <summary>
    /// The space in "Content/PopupBG /BtnClose" belongs to the object's name; without it the path
    /// finds nothing.
    /// </summary>
    [Theory]
    [InlineData("BtnBGClose")]
    [InlineData("Content/PopupBG /BtnClose")]
    [InlineData("Content/Btn/BtnGet")]
    public void EveryWayOfClosingClaimsTheAwardOnce(string button)
    {
        var original = Pending();
        try
        {
            var p = ResultFixture.Player;
            double gold = p.mGoldNum;
            int vit = p.mVitNum;
            Open();
            Assert.Equal(original.Name, Screen.Txt_TextTitle!.Text);
            // Gold and vitality count; the gem entry has a rate of 0 and is never drawn.
            Assert.Equal(2, Screen.dropCount);
            // Opening only shows the award; the gold arrives when the screen is closed.
            Assert.Equal(gold, p.mGoldNum);

            _f.Click(ChapterAwardUI.NAME, button);
            _f.Wait(0.2f);

            Assert.Equal(gold + 40, p.mGoldNum);
            // The vitality entry has an amount of 0 and is still granted as 1.
            Assert.Equal(vit + 1, p.mVitNum);
            Assert.Empty(p.mapData.needGetAward);
            Assert.False(ResultFixture.UI.IsTheUIShowing(ChapterAwardUI.NAME));
            Assert.False(ResultFixture.UI.GetView(ChapterAwardUI.NAME)!.ActiveSelf);

            // Nothing pending any more: the next opening closes at once and grants nothing.
            Open();
            Assert.False(ResultFixture.UI.IsTheUIShowing(ChapterAwardUI.NAME));
            Assert.Equal(gold + 40, p.mGoldNum);
        }
        finally
        {
            ConfigManager.Instance.ChapterData!.m_Datas[1] = original;
        }
    }

    [Fact]
    public void TheVideoClaimsTwiceTheAmountsAndNothingAfter()
    {
        var original = Pending();
        try
        {
            var p = ResultFixture.Player;
            double gold = p.mGoldNum;
            Open();
            Assert.True(Screen.Btn_BtnRewardAD!.Owner.ActiveSelf);

            _f.Click(ChapterAwardUI.NAME, "Content/Btn/BtnRewardAD");
            // Plays the part of the finished video, without which the click alone grants nothing.
            _f.Ads.ShowAwardVideoCallBack();
            _f.Wait(0.2f);
            // A late close of the same pop-up finds the award taken.
            Screen.GetRewarad(1);

            // Twice the 40 gold; the late claim above would have made it 120.
            Assert.Equal(gold + 80, p.mGoldNum);
            Assert.Empty(p.mapData.needGetAward);
        }
        finally
        {
            ConfigManager.Instance.ChapterData!.m_Datas[1] = original;
        }
    }

    [Fact]
    public void OfTwoPendingChaptersTheFirstIsShownAndTheSecondWaits()
    {
        var original = Pending();
        try
        {
            ResultFixture.Player.mapData.needGetAward.Add(2);
            Open();
            _f.Click(ChapterAwardUI.NAME, "Content/Btn/BtnGet");
            _f.Wait(0.2f);

            // One claim takes only the chapter shown, so the list goes from 1, 2 to 2.
            Assert.Equal(new uint[] { 2 }, ResultFixture.Player.mapData.needGetAward);
            Open();
            Assert.Equal(ConfigManager.Instance.ChapterData!.GetData(2)!.Name, Screen.Txt_TextTitle!.Text);
        }
        finally
        {
            ConfigManager.Instance.ChapterData!.m_Datas[1] = original;
        }
    }
}
