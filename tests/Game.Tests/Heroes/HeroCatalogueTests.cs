/*
 * Checks the hero list that HeroCatalogue builds and the two screens that show it, the roster and
 * the hero page. The tests first change what the player owns or what the tables say through the
 * rig, then ask for the list or open a screen and compare hero ids in order. The catalogue's own
 * result often serves as the expected value for a screen, so the first test, which works out the
 * order from the tables, carries the others. Camp filtering, a requested hero and task jumps are
 * followed through to the page's current entry.
 */
using Xunit;
using Game.Core;
using Game.Player;
using Game.UI.Roster;

namespace Game.Tests.Heroes;

public sealed class HeroCatalogueTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case starts on its own
    /// rig and Dispose ends it.
    /// </summary>
    private readonly HeroesRig _r = new();

    public void Dispose() => _r.Dispose();

    /// <summary>
    /// Keeps the order of the list, because most comparisons here are about order.
    /// </summary>
    private static uint[] Ids(IEnumerable<HeroData> list) => list.Select(h => h.npcID).ToArray();

    /// <summary>
    /// The expected tail of the catalogue, worked out from the table alone: rows with Inlist 1,
    /// without the excepted heroes, by rising SortID.
    /// </summary>
    private static uint[] ListedBySortId(IEnumerable<uint> except) => HeroesRig.Tables.NPCData!.GetDataList()
        .Where(r => r.Inlist == 1 && !except.Contains(r.ID)).OrderBy(r => r.SortID).Select(r => r.ID).ToArray();

    [Fact]
    public void OwnedHeroesComeFirstByColourLevelAndCombatThenTheRestBySortId()
    {
        // Taken before any Own call, so owned.Count stays the number of starting heroes for the
        // rest of the test.
        var owned = _r.Player.GetHero().Values.Select(h => h.HeroID).ToHashSet();
        var list = Ids(HeroCatalogue.GetAllHeroList(true));
        Assert.Equal(owned.Count + ListedBySortId(owned).Length, list.Length);
        // Both sides are sorted by id, so this proves only who is in the owned block; the order
        // inside it is checked below.
        Assert.Equal(owned.OrderBy(i => i), list.Take(owned.Count).OrderBy(i => i));
        Assert.Equal(ListedBySortId(owned), list.Skip(owned.Count));

        // Level 20 is a blue row: Mirel goes before every green hero; a higher level breaks a tie in colour.
        _r.Own(58, 20);
        _r.Own(57, 5);
        list = Ids(HeroCatalogue.GetAllHeroList(true));
        Assert.Equal(new uint[] { 58, 57 }, list.Take(2));
        Assert.True(Array.IndexOf(list, 57u) < Array.IndexOf(list, 56u));

        // A hero bought later joins the owned block, before every hero still to be unlocked.
        _r.Own(66, 1);
        list = Ids(HeroCatalogue.GetAllHeroList(true));
        // With 66 added the block has owned.Count + 1 places, so the last index allowed is
        // owned.Count.
        Assert.True(Array.IndexOf(list, 66u) < owned.Count + 1);
    }

    [Fact]
    public void AnOwnedHeroOffTheListIsLeftOutAndReportedOnEveryRequest()
    {
        HeroesRig.Tables.NPCData!.m_Datas[57].Inlist = 0;
        // Cleared after the setup so that the count below covers just the two requests.
        _r.F.Host.Errors.Clear();

        var first = Ids(HeroCatalogue.GetAllHeroList(true));
        var second = Ids(HeroCatalogue.GetAllHeroList(true));

        Assert.DoesNotContain(57u, first);
        Assert.Equal(first, second);
        // Two requests give two errors: the report is not held back after the first time.
        Assert.Equal(2, _r.F.Host.Errors.Count(e => e.Contains("npcid  = 57")));
    }

    [Fact]
    public void EveryCampHoldsHeroesAndEachCardShowsItsCampName()
    {
        var rows = HeroesRig.Tables.NPCData!.GetDataList().Where(r => r.Inlist == 1).ToList();
        for (int camp = 1; camp <= 5; camp++)
        {
            Assert.Contains(rows, r => r.Camp == camp);
            // Camp names are constants 188 to 192; camp 2, for example, is 187 + 2 = 189, the text
            // the roster test expects on its card.
            Assert.NotEqual("", CommonFunction.GetConstString((uint)(187 + camp)));
        }
    }

    [Fact]
    public void TheRosterKeepsItsCampAcrossOpeningsAndACardOpensTheHeroPageOnThatHero()
    {
        var roster = _r.F.Open<AllHeroUI>(AllHeroUI.NAME);
        Assert.Equal(Ids(HeroCatalogue.GetAllHeroList(true)), Ids(roster.allhero));

        roster.Tog_ToggleType2!.IsOn = true;
        // CampType is static, so the choice outlives the closed screen and filters the list at the
        // next opening.
        Assert.Equal(2, AllHeroUI.CampType);
        Assert.NotEmpty(roster.allhero);
        Assert.All(roster.allhero, h => Assert.Equal(2, h.npcData.Camp));
        _r.F.Close(AllHeroUI.NAME);
        roster = _r.F.Open<AllHeroUI>(AllHeroUI.NAME);
        Assert.All(roster.allhero, h => Assert.Equal(2, h.npcData.Camp));

        // The second hero is taken on purpose: a page that ignored the card and opened on the
        // first entry would fail below.
        var card = roster.content!.useList.Select(u => u.Owner.GetComponent<HeroListItem>()!).Single(c => c.heroData == roster.allhero[1]);
        Assert.Equal(CommonFunction.GetConstString(189), card.textCamp!.Text);
        _r.Press(card.BtnChoose);

        Assert.True(_r.F.Screens.IsTheUIShowing(HeroUI.NAME));
        Assert.True(_r.F.Screens.IsTheUIShowing(AllHeroUI.NAME));
        var page = (HeroUI)_r.F.Screens.GetGameUIBase(HeroUI.NAME)!;
        Assert.Equal(2, page.HeroCamp);
        Assert.Equal(roster.allhero[1].npcID, page.CurEntry!.npcID);
        // Despite its name, allHeroIdxList holds hero ids, which are the keys of allHeroData.
        Assert.All(page.allHeroIdxList, id => Assert.Equal(2, page.allHeroData[id].npcData.Camp));
    }

    [Fact]
    public void ClosingTheHeroPageResortsTheRosterBelowIt()
    {
        var roster = _r.F.Open<AllHeroUI>(AllHeroUI.NAME);
        // Makes sure 57 does not lead already, or the resort could not be seen.
        Assert.NotEqual(57u, roster.allhero[0].npcID);
        _r.OpenHero(57);
        // The level changes while the hero page covers the roster; closing that page is what must
        // trigger the new sort.
        _r.Own(57, 30);

        _r.F.Close(HeroUI.NAME);

        Assert.True(_r.F.Screens.IsTheUIShowing(AllHeroUI.NAME));
        Assert.Equal(57u, roster.allhero[0].npcID);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    public void TheHeroPageListsTheCampItWasOpenedFor(int camp)
    {
        var page = camp == 0 ? _r.F.Open<HeroUI>(HeroUI.NAME) : _r.F.Open<HeroUI>(HeroUI.NAME, camp);
        // Camp 0 stands for opening without an argument, which lists every camp.
        var expected = Ids(HeroCatalogue.GetAllHeroList(true).Where(h => camp == 0 || h.npcData.Camp == camp));

        Assert.Equal(expected, page.allHeroIdxList);
        Assert.Equal(0, page.curHeroIdx);
        Assert.False(page.Btn_BtnLast!.interactable);
        Assert.True(page.Btn_BtnNext!.interactable);
        // Starts at 1 because the page already shows index 0: four heroes take three presses to
        // reach the last.
        for (int i = 1; i < expected.Length; i++)
            _r.Press(page.Btn_BtnNext);
        Assert.Equal(expected[^1], page.CurEntry!.npcID);
        Assert.False(page.Btn_BtnNext.interactable);
        Assert.True(page.Btn_BtnLast.interactable);
    }

    [Theory]
    [InlineData(63005u, 0, 63u, true)]
    [InlineData(59u, 3, 0u, false)]
    public void ARequestedHeroOpensThePageOnItOrWaitsForAListThatHoldsIt(uint request, int camp, uint expectedShown, bool consumed)
    {
        // The request is static and is set before opening, since the page looks at it while it
        // opens.
        HeroUI.SetNeedShowHeroID(request);
        var page = camp == 0 ? _r.F.Open<HeroUI>(HeroUI.NAME) : _r.F.Open<HeroUI>(HeroUI.NAME, camp);

        // An expectedShown of 0 means the request is not in the list, so the page falls back to
        // its first hero: 59 is not in the list of camp 3.
        Assert.Equal(expectedShown == 0 ? page.allHeroIdxList[0] : expectedShown, page.CurEntry!.npcID);
        // A met request is reset to 0; an unmet one stays, ready for a later list that holds the
        // hero.
        Assert.Equal(consumed ? 0u : request, HeroUI.needShowHeroID);
    }

    [Theory]
    [InlineData(ETaskType.OneHeroLv, 62010, 62u)]
    [InlineData(ETaskType.HeroWearNum, 6403, 64u)]
    [InlineData(ETaskType.HeroSkillLevel, 6535002, 65u)]
    public void ATaskGoOpensTheHeroPageOnTheHeroItNames(ETaskType type, int target, uint hero)
    {
        // Targets have a different shape for each task type, but the hero is the first two digits
        // in each case: 62010 gives 62, 6403 gives 64 and 6535002 gives 65.
        TaskManager.Instance!.GoToTaskType(type, target);
        _r.F.Host.Step(2);

        var page = (HeroUI)_r.F.Screens.GetGameUIBase(HeroUI.NAME)!;
        Assert.True(_r.F.Screens.IsTheUIShowing(HeroUI.NAME));
        Assert.Equal(hero, page.CurEntry!.npcID);
    }
}
