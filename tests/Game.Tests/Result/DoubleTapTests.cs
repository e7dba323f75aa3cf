using System.Numerics;
using Assets.Config;
using Engine.UI;
using Xunit;
using Game.Battle.Levels;
using Game.Core;
using Game.Platform;
using Game.Player;
using Game.UI.Battle.Result;
using Game.UI.Framework;
using Game.UI.Home.Boss;
using Game.UI.Home.Lobby;
using Game.UI.Roster;

namespace Game.Tests.Result;

/// <summary>
/// Each claim and buy button tapped twice in quick succession through the event system, as a hurried thumb
/// does: the screen grants (or charges) what it showed once, and a second tap while it closes changes nothing.
/// </summary>
public sealed class DoubleTapTests : IDisposable
{
    private const uint Chapter1 = 1, Chapter2 = 2;

    private readonly ResultFixture _f = new();
    private readonly Dictionary<uint, ChapterData> _chapters = new();
    private int _chestClosed;

    public void Dispose()
    {
        foreach (var (id, row) in _chapters)
            ConfigManager.Instance.ChapterData!.m_Datas[id] = row;
        _f.Dispose();
    }

    private static PlayerData P => ResultFixture.Player;

    /// <summary>
    /// A case once opened: where the two taps land, whether the video front answers after each, what is counted
    /// (a currency) with its change after one claim, and a record that must move by one claim's worth too.
    /// </summary>
    private sealed record Claim(UIButton First, UIButton Second, bool Answer, Func<double> Amount, double Once, Func<int> Record, int RecordOnce);

    private static readonly string[] Claims =
    {
        "chapter get", "chapter close", "chapter outside", "chapter video", "chapter video then get",
        "quick finish", "quick finish video", "chest", "chest video",
    };

    private static readonly string[] Buys = { "result video", "result next", "result replay", "lobby play" };

    public static TheoryData<string, int> Cases()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in Claims.Concat(Buys))
        {
            for (int gap = 0; gap <= 2; gap++)
                data.Add(name, gap);
        }
        return data;
    }

    // The claims whose second tap lands on a claiming button (a second video request would only ask again).
    public static TheoryData<string> ClaimCases() =>
        new("chapter get", "chapter close", "chapter outside", "chapter video then get", "quick finish", "chest");

    [Theory]
    [MemberData(nameof(Cases))]
    public void TwoQuickTapsClaimOnce(string name, int gap)
    {
        var c = Open(name);
        double amount = c.Amount();
        int record = c.Record();

        Tap(c.First);
        if (c.Answer)
            _f.Ads.ShowAwardVideoCallBack();
        _f.Step(gap);
        Tap(c.Second);
        if (c.Answer)
            _f.Ads.ShowAwardVideoCallBack();
        _f.Wait(0.5f);

        Assert.True(amount + c.Once == c.Amount(), $"granted {c.Amount() - amount}, not {c.Once}; warnings: {string.Join(" | ", _f.Host.Warnings)}; errors: {string.Join(" | ", _f.Host.Errors)}; pending {_f.Ads.VideoPending}; sdk {NativePlatform.Sdk?.GetType().Name ?? "none"}");
        Assert.Equal(record + c.RecordOnce, c.Record());
    }

    // A click that reaches the screen anyway (sent before the close took the screen's input away) finds what
    // it showed already claimed.
    [Theory]
    [MemberData(nameof(ClaimCases))]
    public void ASecondClickThatReachesTheScreenGrantsNothing(string name)
    {
        var c = Open(name);
        double amount = c.Amount();
        int record = c.Record();

        Tap(c.First);
        if (c.Answer)
            _f.Ads.ShowAwardVideoCallBack();
        c.Second.onClick.Invoke();
        _f.Wait(0.5f);

        Assert.Equal(amount + c.Once, c.Amount());
        Assert.Equal(record + c.RecordOnce, c.Record());
    }

    // A level-up is bought again and again, but each tap pays for one level only.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void TwoQuickLevelUpTapsBuyTwoLevelsAtTheirOwnPrices(int gap)
    {
        const uint skill = 3;
        P.groupSkill.GroupSkill[skill] = 1;
        P.baseData.GoldNum = 1_000_000;
        ResultFixture.UI.ShowGameUI(GroupSkillUI.NAME, Array.Empty<object>());
        _f.Wait(0.5f);
        var cell = ResultFixture.Screen<GroupSkillUI>(GroupSkillUI.NAME).AllSkill.Single(s => s.groupSkillData!.ID == skill);
        var prices = ConfigManager.Instance.GroupSkillUpgradeData!.m_Datas;
        double cost = prices[PlayerFunction.GroupSkillLevelId(skill, 1)].SpendNum + prices[PlayerFunction.GroupSkillLevelId(skill, 2)].SpendNum;

        Tap(cell.BtnLevelUp!);
        _f.Step(gap);
        Tap(cell.BtnLevelUp!);

        Assert.Equal(3, P.groupSkill.GroupSkill[skill]);
        Assert.Equal(1_000_000 - cost, P.mGoldNum);
    }

    private Claim Open(string name)
    {
        P.baseData.GradeLV = 30;
        P.baseData.GoldNum = 5000;
        switch (name)
        {
            case "chapter get":
                return Chapters("Content/Btn/BtnGet", "Content/Btn/BtnGet", false, 5000);
            case "chapter close":
                return Chapters("Content/PopupBG /BtnClose", "Content/PopupBG /BtnClose", false, 5000);
            case "chapter outside":
                return Chapters("BtnBGClose", "BtnBGClose", false, 5000);
            case "chapter video":
                return Chapters("Content/Btn/BtnRewardAD", "Content/Btn/BtnRewardAD", true, 10000);
            case "chapter video then get":
                return Chapters("Content/Btn/BtnRewardAD", "Content/Btn/BtnGet", true, 10000);
            case "quick finish":
            case "quick finish video":
                return QuickFinish(name.EndsWith("video", StringComparison.Ordinal));
            case "chest":
            case "chest video":
                return Chest(name.EndsWith("video", StringComparison.Ordinal));
            case "result video":
                return ResultVideo();
            case "result next":
            case "result replay":
                return ResultLeave(name == "result next");
            case "lobby play":
                return LobbyPlay();
        }
        throw new ArgumentException(name);
    }

    /// <summary>Two chapters waiting, the first worth a sure 5000 gold, the second 7 gems.</summary>
    private Claim Chapters(string first, string second, bool video, double once)
    {
        Award(Chapter1, _f.Drop(990201, (PropType.Gold, 0, 5000, 10000)));
        Award(Chapter2, _f.Drop(990202, (PropType.Gem, 0, 7, 10000)));
        P.mapData.needGetAward.Clear();
        P.mapData.needGetAward.AddRange(new[] { Chapter1, Chapter2 });
        ResultFixture.UI.ShowGameUI(ChapterAwardUI.NAME, Array.Empty<object>());
        _f.Wait(0.5f);
        var screen = ChapterAwardUI.NAME;
        return new Claim(At(screen, first), At(screen, second), video, () => P.mGoldNum + P.mGemNum, once,
            () => -P.mapData.needGetAward.Count, 1);
    }

    private void Award(uint chapter, uint drop)
    {
        var table = ConfigManager.Instance.ChapterData!.m_Datas;
        _chapters.TryAdd(chapter, table[chapter]);
        var row = (ChapterData)table[chapter].MemberwiseCopy();
        row.AwardID = drop;
        table[chapter] = row;
    }

    private Claim QuickFinish(bool video)
    {
        var boss = (BOSSLevelData)ConfigManager.Instance.BOSSLevelData!.GetDataList().First().MemberwiseCopy();
        boss.FirstAwardID = _f.Drop(990203, (PropType.Gold, 0, 300, 10000));
        ResultFixture.UI.ShowGameUI(BossQuickFinishUI.NAME, new object[] { boss });
        _f.Wait(0.5f);
        var button = video ? "Reward/BtnRewardAD" : "BtnClose";
        return new Claim(At(BossQuickFinishUI.NAME, button), At(BossQuickFinishUI.NAME, button), video, () => P.mGoldNum,
            video ? 900 : 300, () => P.bossData.BossPassNum(boss.ID), 1);
    }

    /// <summary>A chest of 22 gems, 11 gold and 5 vitality; the gem box is ticked, the video takes all three.</summary>
    private Claim Chest(bool video)
    {
        uint chest = _f.Drop(990204, (PropType.Gem, 0, 22, 10000), (PropType.Gold, 0, 11, 10000), (PropType.Vit, 0, 5, 10000));
        ResultFixture.Level(P.GetCurLevelID(P.GetCurChapterID()), isBoss: 1, bossAward: chest);
        BossBoxUI.closeCallBack = () => _chestClosed++;
        ResultFixture.UI.ShowGameUI(BossBoxUI.NAME, Array.Empty<object>());
        _f.Wait(0.5f);
        ResultFixture.Screen<BossBoxUI>(BossBoxUI.NAME).boxItem[0].TogChoose!.IsOn = true;
        var button = video ? "Content/Btns/BtnRewardAD" : "Content/Btns/BtnGet";
        return new Claim(At(BossBoxUI.NAME, button), At(BossBoxUI.NAME, button), video, () => P.mGemNum + P.mGoldNum,
            video ? 33 : 22, () => _chestClosed, 1);
    }

    /// <summary>A won level that goes home after the video: the 100 gold shown are granted twice more, once.</summary>
    private Claim ResultVideo()
    {
        ResultFixture.Level(P.GetCurLevelID(P.GetCurChapterID()), settlement: GlobalConst.SettlementType_Home);
        ShowResult(true, _f.Drop(990205, (PropType.Gold, 0, 100, 10000)));
        var button = At(GameOverUI.NAME, "Content/Reward/BtnRewardAD");
        return new Claim(button, button, true, () => P.mGoldNum, 200, () => _f.States.Count, 1);
    }

    /// <summary>Next after a win, or Replay after a loss: the level's vitality is paid once, the level reloads once.</summary>
    private Claim ResultLeave(bool next)
    {
        uint level = P.GetCurLevelID(P.GetCurChapterID());
        ResultFixture.Level(level);
        PVELevel.Instance.IsFirst = false;
        ShowResult(next, _f.Drop(990206, (PropType.Gold, 0, 1, 10000)));
        var screen = ResultFixture.Screen<GameOverUI>(GameOverUI.NAME);
        int price = next ? screen.nextlvdata!.UseVit : PVELevel.Instance._currentLevelData!.UseVit;
        Assert.True(price > 0 && P.mVitNum >= 2 * price);
        var button = At(GameOverUI.NAME, next ? "Content/Btns/Bottom/BtnNext" : "Content/Fail/BtnReplay");
        return new Claim(button, button, false, () => P.mVitNum, -price, () => ResultFixture.UI.IsTheUIShowing("LoadingUI") ? 1 : 0, 1);
    }

    private void ShowResult(bool win, uint drop)
    {
        ResultFixture.UI.ShowGameUI(GameOverUI.NAME, new object[] { win, drop });
        _f.Wait(0.8f);
    }

    /// <summary>The lobby's fight button: the level's vitality once, one change to the battle.</summary>
    private Claim LobbyPlay()
    {
        Assert.True(ResultFixture.UI.IsTheUIShowing(BattleUI.NAME));
        var lobby = ResultFixture.Screen<BattleUI>(BattleUI.NAME);
        var row = ConfigManager.Instance.LevelData!.GetData(P.GetCurLevelID(P.GetCurChapterID()))!;
        Assert.True(row.UseVit > 0 && P.mVitNum >= 2 * row.UseVit);
        var button = lobby.Btn_BtnPlayLevel!;
        return new Claim(button, button, false, () => P.mVitNum, -row.UseVit, () => _f.States.Count, 1);
    }

    private static UIButton At(string screen, string path)
    {
        var target = ResultFixture.UI.GetView(screen)!.Transform.Find(path);
        Assert.True(target is { Owner.ActiveInHierarchy: true }, path + " is not shown");
        return target!.Owner.GetComponent<UIButton>()!;
    }

    /// <summary>Press and release over a button: a tap of two frames.</summary>
    private void Tap(UIButton button)
    {
        var rt = (RectTransform)button.Transform;
        var b = _f.Host.Backend;
        // The full-screen catcher behind a pop-up is tapped near its corner, clear of the pop-up.
        b.Pointer = button.Owner.Name == "BtnBGClose" ? rt.ScreenRect.Min + new Vector2(8f, 8f) : rt.ScreenCenter;
        b.PointerDown = true;
        _f.Step();
        b.PointerDown = false;
        _f.Step();
    }
}
