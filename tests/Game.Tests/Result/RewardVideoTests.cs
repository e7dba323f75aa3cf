using Assets.Config;
using Game.Tests.Economy;
using Game.UI.Battle.Arena;
using Game.UI.Economy.Idle;
using Game.UI.Economy.Welfare;
using Game.UI.Equipment.Progress;
using Game.UI.Framework;
using Xunit;

namespace Game.Tests.Result;

/// <summary>
/// The reward pop-ups that pay gold, grade experience and vitality: the plain way out pays each once, a watched video pays
/// the times its button promises, both halves alike, and a second answer pays nothing more.
/// </summary>
public sealed class RewardVideoTests : IDisposable
{
    private const int GoldPaid = 100;
    private const int ExpPaid = 7;
    private const int VitPaid = 1;
    private const uint DropId = 990_777;

    private readonly EconomyFixture _f = new();

    public RewardVideoTests()
    {
        var row = new DropData
        {
            ID = DropId,
            PropType1 = (int)PropType.Gold, PropNum1 = GoldPaid, PropRate1 = 10000,
            PropType2 = (int)PropType.GradeExp, PropNum2 = ExpPaid, PropRate2 = 10000,
            PropType3 = (int)PropType.Vit, PropNum3 = VitPaid, PropRate3 = 10000,
        };
        row.DeserializeMember();
        ConfigManager.Instance.DropData!.m_Datas[row.ID] = row;
        _f.Player.baseData.GradeExp = 0;
    }

    public void Dispose() => _f.Dispose();

    private static List<DropPropData> Rewards() => new() { new(PropType.Gold, 0, GoldPaid), new(PropType.GradeExp, 0, ExpPaid), new(PropType.Vit, 0, VitPaid) };

    /// <summary>Opens the pop-up as the game does and answers which buttons take and double its reward.</summary>
    private (UIButton? Take, UIButton? Video, string Screen) Show(string popup)
    {
        switch (popup)
        {
            case "arena":
                ConfigManager.Instance.RankData!.GetData(_f.Player.RankLevel)!.RankAwards[0] = DropId;
                var arena = _f.Open<GameOverArenaUI>(GameOverArenaUI.NAME, true, 1u);
                return (arena.Btn_BtnHome, arena.Btn_BtnRewardAD, GameOverArenaUI.NAME);
            case "rank":
                foreach (var rank in ConfigManager.Instance.RankData!.m_Datas.Values)
                    rank.AwardID = DropId;
                _f.Player.baseData.RankLV = 2;
                _f.Player.RankLvUpLast = 1;
                var up = _f.Open<RankLevelUPUI>(RankLevelUPUI.NAME);
                return (up.Btn_BtnGet, up.Btn_BtnRewardAD, RankLevelUPUI.NAME);
            case "idle":
                // Ten minutes at 10 gold and 1 experience a minute, capped at the amounts every pop-up pays.
                var grade = ConfigManager.Instance.GradeData!.GetData(_f.Player.GradeLevel)!;
                (grade.OnHoodGold, grade.MaxOnHoodGold, grade.OnHoodExp, grade.MaxOnHoodExp) = (10, GoldPaid, 1, ExpPaid);
                _f.Player.mGroupSkillBonus.mAddMaxOfflineGlodScale = 0;
                _f.Player.mGroupSkillBonus.mAddMaxOfflineExpScale = 0;
                _f.Player.ResetLastOnHoodRevenue();
                _f.Now = _f.Now.AddMinutes(10);
                var idle = _f.Open<OnHookAwardUI>(OnHookAwardUI.NAME);
                _f.Host.Step(80);
                return (idle.Btn_BtnGet, idle.Btn_BtnRewardAD, OnHookAwardUI.NAME);
            default:
                object row = popup == "daily"
                    ? new WelfareDailyData { ID = 1, Name = "Gift", AwardTime_Start = "00:00", AwardTime_End = "23:59" }
                    : ConfigManager.Instance.WelfareSignData!.GetData(1)!;
                var type = popup == "daily" ? WelfareAwardType.Daliy : WelfareAwardType.Sign;
                var welfare = _f.Open<WelfareAwardUI>(WelfareAwardUI.NAME, type, Rewards(), row);
                return (welfare.Btn_BtnGet, welfare.Btn_BtnRewardAD, WelfareAwardUI.NAME);
        }
    }

    [Theory]
    [InlineData("arena", false, 1)]
    [InlineData("arena", true, 3)]
    [InlineData("rank", false, 1)]
    [InlineData("rank", true, 3)]
    [InlineData("idle", false, 1)]
    [InlineData("idle", true, 2)]
    [InlineData("daily", false, 1)]
    [InlineData("daily", true, 2)]
    [InlineData("sign", false, 1)]
    [InlineData("sign", true, 2)]
    public void AWatchedVideoPaysEveryRewardTheTimesItPromises(string popup, bool video, int times)
    {
        double gold = _f.Gold, exp = _f.Player.GradeExp;
        int vit = _f.Player.mVitNum;
        uint grade = _f.Player.GradeLevel;
        var (take, watch, screen) = Show(popup);
        double shown = _f.Gold;

        // A video another screen asked for pays nothing here.
        _f.Ads.ShowAwardVideoCallBack("storeGold");
        _f.Host.Step();
        Assert.Equal(shown, _f.Gold);
        Assert.True(_f.Showing(screen));

        if (video)
        {
            _f.Press(watch);
            Assert.Equal(1, _f.VideoRequests);
            _f.VideoWatched();
        }
        else
        {
            _f.Press(take);
        }
        // The same answer again, before and after the pop-up has gone, is not a second claim.
        _f.VideoWatched();
        _f.Host.Step(30);
        _f.VideoWatched();

        // The idle pop-up stays to count the next period; the others close with the claim.
        Assert.Equal(popup == "idle", _f.Showing(screen));
        Assert.Equal(gold + GoldPaid * times, _f.Gold);
        Assert.Equal(grade, _f.Player.GradeLevel);
        Assert.Equal(exp + ExpPaid * times, _f.Player.GradeExp);
        // Idle income pays no vitality.
        Assert.Equal(vit + (popup == "idle" ? 0 : VitPaid * times), _f.Player.mVitNum);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void TheArenaRewardsFlyWithTheAmountsPaidInAll(bool video, int fly)
    {
        var (take, watch, _) = Show("arena");
        _f.Grants.Clear();

        _f.Press(video ? watch : take);
        if (video)
            _f.VideoWatched();

        Assert.Equal(new[] { (PropType.Gold, fly), (PropType.GradeExp, fly), (PropType.Vit, fly) }, _f.Grants.Select(g => (g.Reward.PropType, g.Fly)));
        Assert.All(_f.Grants, g => Assert.True(g.Animate));
    }
}
