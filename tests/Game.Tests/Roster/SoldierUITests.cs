/*
 * Checks the soldier screen on a booted game: its list, unlock texts, stats, prices, level-ups,
 * showcase model and way back to the hero page. Most tests first change the player's levels and
 * balances or the loaded config rows, then open the screen, which builds its cells and stats from
 * them, and then tap buttons through the fixture. The static needShowSoldierLvID is a one-time
 * request that has to be set before opening. Later changes to grade or group skills need
 * FixSkillValue and a fresh opening to show.
 */
using Assets.Config;
using Engine;
using Xunit;
using Game.Battle.Units;
using Game.Core;
using Game.Platform;
using Game.Player;
using Game.UI.Battle;
using Game.UI.Framework;
using Game.UI.Home.Lobby;
using Game.UI.Roster;
using Game.UI.Roster.Showcase;

namespace Game.Tests.Roster;

public sealed class SoldierUITests : IDisposable
{
    /// <summary>
    /// Not readonly: the video tests dispose this fixture and put one with a ready video in its
    /// place, and Dispose then ends whichever is current.
    /// </summary>
    private RosterFixture _f = new();

    public void Dispose() => _f.Dispose();

    private SoldierUI Open(params object[] args) => _f.Open<SoldierUI>(SoldierUI.NAME, args);

    private static SoldierItem Cell(SoldierUI ui, uint npc) => ui.AllSoldier.Single(c => c.SoldierData!.ID == npc);

    /// <summary>
    /// Level rows are keyed by soldier id x 1000 + level, so soldier 3 at level 4 is row 3004. The
    /// row returned is the loaded one, so a test that edits it changes what the screen reads.
    /// </summary>
    private static NPCLevelData Row(uint npc, int level) => ConfigManager.Instance.NPCLevelData!.m_Datas[npc * 1000 + (uint)level];

    /// <summary>
    /// Writes the level straight into the player data, with no payment and no save.
    /// </summary>
    private void SetSoldier(uint npc, int level) => _f.Player.GetSoldierData(npc).Level = level;

    private static bool Shown(UIButton? b) => b!.Owner.ActiveSelf;

    [Fact]
    public void EverySoldierTypeIsListedInTableOrderAndLevelZeroIsLocked()
    {
        // Levels go in before the screen opens, because the cells take their lock and level text
        // from them.
        SetSoldier(2, 0);
        SetSoldier(3, 4);
        var ui = Open();

        // Only NPC types up to 9 count as soldiers here, and the comparison covers their order as
        // well as their number.
        var kinds = ConfigManager.Instance.NPCData!.GetDataList().Where(r => r.NPCType <= 9).Select(r => r.ID);
        Assert.Equal(kinds, ui.AllSoldier.Select(c => c.SoldierData!.ID));
        Assert.All(ui.AllSoldier, c => Assert.True(c.Owner.ActiveSelf));
        Assert.False(ui.Gobj_SoldierItem!.ActiveSelf);
        var spearman = Cell(ui, 2);
        Assert.False(spearman.unlock);
        Assert.True(spearman.ObjLock!.ActiveSelf);
        Assert.Same(CommonFunction.MAT_GRAY, spearman.ImgIcon!.Material);
        Assert.Equal("Lv. 0", spearman.TextCurLevel!.Text);
        Assert.Equal("Lv. 4", Cell(ui, 3).TextCurLevel!.Text);
        // An unlocked icon has no material of its own, so the grey one must not be left on it.
        Assert.Null(Cell(ui, 3).ImgIcon!.Material);
        Assert.Equal("Bowman", Cell(ui, 3).TextSoldierName!.Text);
        // With nothing asked for, the first cell is the one on.
        Assert.True(ui.AllSoldier[0].TogSoldier!.IsOn);
        Assert.Equal(1u, ui.curNpcData!.ID);

        // A tap on another card chooses it and shows its model.
        _f.Host.Tap(Cell(ui, 3).TogSoldier!);
        Assert.Equal(3u, ui.curNpcData!.ID);
        Assert.False(ui.AllSoldier[0].TogSoldier!.IsOn);
        Assert.Equal("Bowman", ui.Txt_TextSoldierName!.Text);
        Assert.Equal("Lv. 4", ui.Txt_TextSoldierLevel!.Text);
        // The screen and the soldier slot have to hold the same object, or the details would
        // describe one model while the picture shows another.
        Assert.Same(HeroShowManager.Instance!.GetCurShowHero(HeroShowType.Soldier), ui.ObjCurShow);
        Assert.Equal(3u, ui.ObjCurShow!.GetComponent<ShowUnit>()!.NPCID);
        Assert.Empty(_f.Host.Errors);
    }

    // A locked card says what it waits for: the grade when the grade is short, else the heroes who bring it.
    [Theory]
    [InlineData(2u, 0, "Comes with Brann, Hakon or Marek")]
    [InlineData(2u, 40, "Unlocks at player Lv. 40")]
    [InlineData(3u, 0, "Locked")]
    public void ALockedSoldierSaysWhatUnlocksIt(uint npc, int soldierGrade, string text)
    {
        var row = ConfigManager.Instance.NPCData!.m_Datas[npc];
        // The fixture's player is at grade 10, so 40 is out of reach and the grade text wins,
        // while 0 is met and the unlock description is shown. With that description blank the card
        // falls back to a plain "Locked".
        row.GradeLevel = soldierGrade;
        if (npc == 3)
            row.UnlockDes = "";
        SetSoldier(npc, 0);
        var cell = Cell(Open(), npc);

        Assert.True(cell.ObjLock!.ActiveSelf);
        Assert.Equal(text, cell.TextLock!.Text);
    }

    /// <summary>
    /// The number asked for can be a soldier id or a level row id: 3 is soldier 3, 5012 is level 12
    /// of soldier 5, and 77 matches no soldier, so the first is chosen.
    /// </summary>
    [Theory]
    [InlineData(3u, 3u)]
    [InlineData(5012u, 5u)]
    [InlineData(77u, 1u)]
    public void APreselectedSoldierIsChosenOnceAndForgotten(uint asked, uint chosen)
    {
        SoldierUI.needShowSoldierLvID = asked;
        var ui = Open();

        Assert.Equal(chosen, ui.curNpcData!.ID);
        Assert.True(Cell(ui, chosen).TogSoldier!.IsOn);
        Assert.Equal(0u, SoldierUI.needShowSoldierLvID);

        // Picks another card in each case: 3 gives 4, 5 gives 2 and 1 gives 3. It is never soldier
        // 1, so the last check cannot pass on a choice left over from before.
        _f.Host.Tap(Cell(ui, 4 - (chosen % 3)).TogSoldier!);
        _f.Close(SoldierUI.NAME);
        Assert.Equal(1u, Open().curNpcData!.ID);
    }

    /// <summary>
    /// The price is fixed at 40, so 40 and 39 sit on either side of what is affordable. A video
    /// price with no video ready falls back to gold, and a prop price has no button.
    /// </summary>
    public static TheoryData<SpendTypeEnum, bool, double, string?> Prices() => new()
    {
        // Row price type, a video ready, balance, the button that shows (none: no level-up button).
        { SpendTypeEnum.Gold, false, 40, "gold" },
        { SpendTypeEnum.Gold, false, 39, "gold" },
        { SpendTypeEnum.Gem, false, 40, "gem" },
        { SpendTypeEnum.Gem, false, 39, "gem" },
        { SpendTypeEnum.AD, true, 0, "video" },
        { SpendTypeEnum.AD, false, 40, "gold" },
        { SpendTypeEnum.Prop, false, 1000, null },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void TheNextLevelIsPricedByTheFirstSpendLineAndPaidOnlyWhenAffordable(SpendTypeEnum type, bool video, double balance, string? button)
    {
        if (video)
        {
            // Swapped before any level or price is set, because the new fixture boots its own
            // player and anything written earlier would be lost.
            _f.Dispose();
            _f = new RosterFixture(videoReady: true);
        }
        SetSoldier(1, 1);
        var row = Row(1, 1);
        row.SpendType = (int)type;
        row.SpendNum = 40;
        // Only the currency under test holds the balance and the other is zero, so a payment from
        // the wrong one cannot go unnoticed.
        _f.Player.baseData.GoldNum = type == SpendTypeEnum.Gem ? 0 : balance;
        _f.Player.baseData.GemNum = type == SpendTypeEnum.Gem ? balance : 0;
        var ui = Open();

        Assert.Equal(button == "gold", Shown(ui.Btn_BtnLevelUpGold));
        Assert.Equal(button == "gem", Shown(ui.Btn_BtnLevelUpGem));
        Assert.Equal(button == "video", Shown(ui.Btn_BtnLevelUpAD));
        Assert.False(Shown(ui.Btn_BtnUpLevelFull));
        if (button is null)
            return;
        bool enough = balance >= 40;
        var price = button == "gem" ? ui.Txt_TextPriceGem! : ui.Txt_TextPriceGold!;
        if (button != "video")
        {
            Assert.Equal("40", price.Text);
            Assert.Equal(enough ? Color.White : GlobalConst.ColorNoEnough, price.Color);
            // The card's dot follows the row's own price type: a video price always counts.
            Assert.Equal(type == SpendTypeEnum.AD || enough, Cell(ui, 1).ObjTip!.ActiveSelf);
        }

        var tapped = button switch { "gold" => ui.Btn_BtnLevelUpGold, "gem" => ui.Btn_BtnLevelUpGem, _ => ui.Btn_BtnLevelUpAD };
        _f.Tap(tapped);
        if (button == "video")
        {
            // The tap only asks for the video; the level comes once the video is reported as
            // watched.
            Assert.Equal(1, _f.Player.GetSoldierData(1).Level);
            GameADManager.instance!.ShowAwardVideoCallBack();
            _f.Host.Step();
        }

        bool levelled = button == "video" || enough;
        Assert.Equal(levelled ? 2 : 1, _f.Player.GetSoldierData(1).Level);
        double left = type == SpendTypeEnum.Gem ? _f.Player.mGemNum : _f.Player.mGoldNum;
        // A watched video costs nothing, and neither does a refused purchase; otherwise exactly 40
        // is gone.
        Assert.Equal(levelled && button != "video" ? balance - 40 : balance, left);
        // The fixture's Tap clears the toast text first, so an empty text means this tap raised
        // none. A short balance names its currency: text 28 for gems, 27 for gold.
        Assert.Equal(levelled ? "" : CommonFunction.GetConstString(button == "gem" ? 28u : 27u), _f.Hint);
        Assert.Equal(levelled ? "Lv. 2" : "Lv. 1", ui.Txt_TextSoldierLevel!.Text);
        // The burst has to be on the showcase layer, where the model stands, to be drawn together
        // with it.
        if (levelled)
            Assert.Contains(ui.curShowingEffLevelUp, e => e.ActiveSelf && e.Layer == Layers.HeroShow);
    }

    [Fact]
    public void AVideoMadeForAnotherScreenBuysNoSoldierLevel()
    {
        _f.Dispose();
        _f = new RosterFixture(videoReady: true);
        SetSoldier(1, 1);
        Row(1, 1).SpendType = (int)SpendTypeEnum.AD;
        var ui = Open();
        _f.Tap(ui.Btn_BtnLevelUpAD);

        // The request is still open, but the answer carries the hero page's purpose, so it must be
        // passed over without using the request up. The same answer with this screen's purpose
        // then buys the level.
        GameADManager.instance!.ShowAwardVideoCallBack(HeroUI.AdLevelUp);
        _f.Host.Step();
        Assert.Equal(1, _f.Player.GetSoldierData(1).Level);

        GameADManager.instance.ShowAwardVideoCallBack(SoldierUI.AdPurpose);
        _f.Host.Step();
        Assert.Equal(2, _f.Player.GetSoldierData(1).Level);
    }

    [Fact]
    public void StatsCarryThePassiveGroupSkillsShareAsPercents()
    {
        // A level-1 row of our own numbers: attack 15, defence 10, HP 162.
        var row = Row(1, 1);
        (row.Attack, row.Defence, row.HP) = (15, 10, 162);
        SetSoldier(1, 1);
        _f.Player.baseData.GradeLV = 1;
        // The group skill bonuses are worked out by this call, so it has to follow the change of
        // grade and come before the screen opens.
        _f.Player.FixSkillValue();
        var ui = Open();
        // Combat here is 5 x attack + 3 x defence + HP + 8 for level 1: 75 + 30 + 162 + 8 = 275.
        Assert.Equal("275", ui.Attr_Combat!.TextValue!.Text);
        Assert.All(new[] { ui.Attr_Combat, ui.Attr_Attack!, ui.Attr_Def!, ui.Attr_HP! }, row =>
        {
            Assert.Equal("+0", row.TextAddValue!.Text);
            Assert.Equal("+0.00%", row.TextGroupAddValue!.Text);
        });
        _f.Close(SoldierUI.NAME);

        // Fortitude 2 (HP +3 %), Bulwark 3 (defence +4 %), Sharpened Steel 4 (attack +5 %).
        _f.Player.baseData.GradeLV = 30;
        _f.Player.groupSkill.GroupSkill[9] = 2;
        _f.Player.groupSkill.GroupSkill[10] = 3;
        _f.Player.groupSkill.GroupSkill[11] = 4;
        _f.Player.FixSkillValue();
        ui = Open();

        // Level 1: attack 15, defence 10, HP 162; the added combat counts the level term once more.
        Assert.Equal(("16", "+1", "+5.00%"), Texts(ui.Attr_Attack!));
        // The total and the gain are rounded separately: defence 10.4 shows as 10 and its 0.4 as
        // +0, while attack 15.75 shows as 16 and its 0.75 as +1.
        Assert.Equal(("10", "+0", "+4.00%"), Texts(ui.Attr_Def!));
        Assert.Equal(("167", "+5", "+3.00%"), Texts(ui.Attr_HP!));
        // 5 x 0.75 + 3 x 0.4 + 4.86 + 8 = 17.81 over a base of 275.
        Assert.Equal(("293", "+18", "+6.48%"), Texts(ui.Attr_Combat!));
        // The field keeps the unrounded sum, 275 + 17.81, where the text shows 293.
        Assert.Equal(292.81f, ui.curCombat, 2);
    }

    private static (string, string, string) Texts(SoldierAttributeItem row) =>
        (row.TextValue!.Text, row.TextAddValue!.Text, row.TextGroupAddValue!.Text);

    [Fact]
    public void ASoldierNeverHadShowsItsFirstRowGreyWithNoButtonAndLockedSkills()
    {
        SetSoldier(2, 0);
        SoldierUI.needShowSoldierLvID = 2;
        var lv1 = Row(2, 1);
        var npc = ConfigManager.Instance.NPCData!.m_Datas[2];
        // These two skills give one cell on the screen, which is the one checked below.
        npc.Skills = new List<uint> { 2, 21 };
        var ui = Open();

        Assert.Equal("Lv. 0", ui.Txt_TextSoldierLevel!.Text);
        // The stats are those of the level 1 row, but combat is counted with level 0, so it has to
        // be computed here the same way.
        Assert.Equal(FloatExtension.ToShortFormat(PlayerFunction.CombatNPC(lv1.Attack, lv1.Defence, lv1.HP, 0)), ui.Attr_Combat!.TextValue!.Text);
        Assert.Equal(0.5f, ui.RImg_SoldierIcon!.Color.A);
        Assert.Same(CommonFunction.MAT_GRAY, ui.RImg_SoldierIcon.Material);
        Assert.False(Shown(ui.Btn_BtnLevelUpGold) || Shown(ui.Btn_BtnLevelUpGem) || Shown(ui.Btn_BtnLevelUpAD) || Shown(ui.Btn_BtnUpLevelFull));
        var skill = Assert.Single(ui.SkillItems);
        Assert.False(skill.isUnlock);
        Assert.True(skill.ObjLock!.ActiveSelf);
        Assert.Equal("Lv. 20 to unlock", skill.TextSkillUnlock!.Text);

        // A locked cell still takes the tap, but answers with a toast instead of the skill tips.
        _f.Tap(skill.BtnSkill);
        Assert.Equal(CommonFunction.GetConstString(83), _f.Hint);
        Assert.False(_f.Screens.IsTheUIShowing(SkillTipsUI.NAME));
    }

    [Fact]
    public void TheLastLevelShowsTheFullMarkAndAPlainSoldierShowsNoSkillRow()
    {
        SetSoldier(5, 100);
        SoldierUI.needShowSoldierLvID = 5;
        // Plenty of gold, so the missing button and dot come from the last level and not from a
        // short balance.
        _f.Player.baseData.GoldNum = 1_000_000;
        var ui = Open();

        Assert.True(Shown(ui.Btn_BtnUpLevelFull));
        Assert.False(Shown(ui.Btn_BtnLevelUpGold));
        Assert.False(Cell(ui, 5).ObjTip!.ActiveSelf);
        Assert.False(ui.Gobj_AttributeSkill!.ActiveSelf);
    }

    [Fact]
    public void TwoLevelUpsInARowMeasureTheGainFromTheLastStatSets()
    {
        SetSoldier(1, 3);
        _f.Player.baseData.GoldNum = 1_000_000;
        // Below every passive group skill's grade, so the gains are the level rows' alone.
        _f.Player.baseData.GradeLV = 1;
        _f.Player.FixSkillValue();
        var ui = Open();

        _f.Tap(ui.Btn_BtnLevelUpGold);
        _f.Tap(ui.Btn_BtnLevelUpGold);

        Assert.Equal(5, _f.Player.GetSoldierData(1).Level);
        static float Combat(NPCLevelData r, int l) => PlayerFunction.CombatNPC(r.Attack, r.Defence, r.HP, l);
        // The old values have to be those of level 4. Had they stayed at level 3, where the screen
        // opened, the gain would span two levels.
        Assert.Equal(Combat(Row(1, 5), 5) - Combat(Row(1, 4), 4), ui.curCombat - ui.oldCombat, 3);
        Assert.Equal(Row(1, 5).Attack - Row(1, 4).Attack, (ui.curAttr! - ui.oldAttr!).Attack, 3);
        // The price is on the row of the level being left, so going from 3 to 5 costs rows 3 and
        // 4.
        Assert.Equal(1_000_000 - Row(1, 3).SpendNum - Row(1, 4).SpendNum, _f.Player.mGoldNum);
    }

    [Fact]
    public void OpenedFromTheHeroPageItClosesItAndAsksForItBackOnTheSameHero()
    {
        // The arguments are the screen to go back to and the hero to show there. That page was not
        // opened before in this test, so closing must bring it up from these two alone.
        var ui = Open("HeroUI", 57u);
        Assert.Equal("HeroUI", ui.uiFromName);
        Assert.Equal(57u, ui.needToHeroID);

        _f.Close(SoldierUI.NAME);

        // The hero page comes back, on the hero it was left on.
        var page = Assert.IsType<HeroUI>(UIManager.Instance.GetGameUI(HeroUI.NAME));
        Assert.True(UIManager.Instance.IsTheUIShowing(HeroUI.NAME));
        Assert.Equal(57u, page.baseData?.ID);
        // Cleared on closing, so a later opening from the lobby does not lead back to the hero
        // page.
        Assert.Equal("", ui.uiFromName);
        Assert.False(HeroShowManager.Instance!.mSoldier!.Content!.ActiveSelf);
        // The soldier slot keeps the model for the next visit.
        Assert.NotNull(HeroShowManager.Instance.GetCurShowHero(HeroShowType.Soldier));
    }

    [Fact]
    public void TheLobbysSoldierButtonOpensTheScreenAndALevelBoughtSurvivesARestart()
    {
        SetSoldier(3, 2);
        // The level was set directly, so it is saved by hand. The disk then holds level 2, and
        // reading 3 after the restart proves the purchase itself was saved.
        _f.Player.Save(PlayerData.Records.Soldier);
        _f.Player.baseData.GoldNum = 5000;
        var lobby = (BattleUI)_f.Screens.GetGameUIBase(BattleUI.NAME)!;
        _f.Tap(lobby.Btn_Soldier);
        _f.Host.Step(5);
        Assert.True(_f.Screens.IsTheUIShowing(SoldierUI.NAME));
        var ui = (SoldierUI)_f.Screens.GetGameUIBase(SoldierUI.NAME)!;
        _f.Host.Tap(Cell(ui, 3).TogSoldier!);
        _f.Tap(ui.Btn_BtnLevelUpGold);
        Assert.Equal(3, _f.Player.GetSoldierData(3).Level);
        // Taken after the payment, so an unsaved payment would show as a higher balance after the
        // restart.
        double gold = _f.Player.mGoldNum;

        // Killed without a quit: the level and the payment are already on disk.
        _f.Host.Restart();
        _f.Host.BootMainScene(newPlayer: true);
        Assert.Equal(3, PlayerData.Instance!.GetSoldierData(3).Level);
        Assert.Equal(gold, PlayerData.Instance.mGoldNum);
    }

    [Fact]
    public void TheSoldiersPictureShowsTheShowcaseAndASidewaysDragTurnsTheModel()
    {
        var ui = Open();
        var picture = ui.RImg_SoldierIcon!;
        // The picture draws the slot's own texture, so turning the model is seen at once without a
        // new image.
        Assert.Same(HeroShowManager.Instance!.mSoldier!.Texture, picture.RenderTexture);
        var model = ui.ObjCurShow!;
        var at = ((Engine.UI.RectTransform)picture.Transform).ScreenCenter;
        var input = _f.Host.Backend;

        input.Pointer = at;
        input.PointerDown = true;
        _f.Host.Step();
        foreach (var dx in new[] { 15f, 35f, 55f })
        {
            input.Pointer = at + new System.Numerics.Vector2(dx, 0);
            _f.Host.Step();
        }
        input.PointerDown = false;
        _f.Host.Step();

        // The turn counts from where the drag began, 15 pixels out: 40 degrees the negative way.
        Assert.Equal(320f, model.Transform.LocalEulerAngles.Y, 2);
        // Dragging over the picture must not change which soldier is chosen.
        Assert.Equal(1u, ui.curNpcData!.ID);
    }
}
