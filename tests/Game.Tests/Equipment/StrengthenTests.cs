/*
 * Checks how a worn item's slot is strengthened from its details screen: the price shown, the
 * payment, the new level and what is saved. Open prepares the hero, the price row and the
 * balances, then opens the screen and reveals the strengthen block; Press then delivers the click.
 * The purchase theory runs each currency at the exact price and one below it, and the video price
 * with videos on and off. The other tests cover a balance that changes while the block is hidden,
 * and a slot already at its cap.
 */
using Assets.Config;
using Game.Core;
using Game.Core.Files;
using Game.Platform;
using Game.Player;
using Game.UI.Economy;
using Game.UI.Framework;
using Game.UI.Equipment.Tips;
using Xunit;

namespace Game.Tests.Equipment;

/// <summary>
/// Strengthening a worn item's slot from the details screen. Its block ships hidden, so each test shows it as
/// the day it is offered and presses its button where the player would.
/// </summary>
public sealed class StrengthenTests : IDisposable
{
    private const int Price = 40;
    private const uint StartLevel = 5;

    /// <summary>
    /// Not readonly, because the video case swaps in a fixture with videos ready; Dispose then
    /// cleans up whichever one is current.
    /// </summary>
    private EquipmentFixture _f = new();
    private uint _item;

    public void Dispose() => _f.Dispose();

    /// <summary>Rowan wears a common iron weapon on a slot of level 5, whose next level costs 40 of the given kind.</summary>
    private EquipTipsUI Open(SpendTypeEnum spend, double gold, double gems)
    {
        // The item, slot level, price row and balances are all in place before the screen opens,
        // since the tests check the price and its colour as soon as Open returns.
        _item = _f.Add(EquipmentFixture.IronWeapon2)[0];
        _f.Player.UseEquip(_item, _f.Hero.UID);
        _f.Hero.SlotLevel[1] = StartLevel;
        var degree = ConfigManager.Instance.EquipDegreeData!.GetData(EquipmentFixture.IronWeapon2)!;
        // The cost of a step is on the row of the level being left, so the row for level 5 prices
        // the move to 6. The tests depend on the edits below reaching the config that the screen
        // reads.
        var row = PlayerFunction.GetEquipLevelData(degree.LevelType, StartLevel, degree.ColorType, degree.StarNum)!;
        row.SpendType = (int)spend;
        row.SpendNum = Price;
        _f.Player.baseData.GoldNum = gold;
        _f.Player.baseData.GemNum = gems;
        var ui = _f.Open<EquipTipsUI>(EquipTipsUI.NAME, _item, 1, _f.Hero.UID, 1u);
        // The block must still be hidden after opening. Once it is shown, its "can level up" part
        // has to be active already, because the screen sets that up even while the block is
        // hidden.
        Assert.False(ui.Gobj_ObjLevelUp!.ActiveSelf);
        ui.Gobj_ObjLevelUp.SetActive(true);
        Assert.True(ui.Gobj_ObjLevelCanUP!.ActiveSelf);
        return ui;
    }

    // The shipped layout never lays the block out for a tap, so its click is delivered as the button's own.
    private void Press(UIButton button)
    {
        // Invoking onClick would work on a hidden button too, so this check stands in for the
        // player being able to see it.
        Assert.True(button.Owner.ActiveInHierarchy);
        // The hint text is static and would outlast an earlier message; clearing it lets a test
        // read an empty hint as "nothing was refused".
        HintUI.NeedShowInfo = "";
        button.onClick.Invoke();
        _f.Host.Step();
    }

    /// <summary>
    /// Loads the hero data from its save file, so a level raised only in memory does not pass.
    /// </summary>
    private uint SavedSlotLevel() => FileUtils.LoadFile<PlayerDataHero>(nameof(PlayerDataHero))!.HeroData[_f.Hero.UID].GetSlotLevel(1);

    /// <summary>
    /// The balances sit on the boundary: 40 buys a level costing 40, and 39 does not.
    /// </summary>
    public static TheoryData<SpendTypeEnum, bool, double, string> Purchases() => new()
    {
        // Row price type, videos on, balance of that currency, the price shown ("" for a video).
        { SpendTypeEnum.Gold, false, Price, "40" },
        { SpendTypeEnum.Gold, false, Price - 1, "40" },
        { SpendTypeEnum.Gem, false, Price, "40" },
        { SpendTypeEnum.Gem, false, Price - 1, "40" },
        { SpendTypeEnum.AD, true, 0, "" },
        // With videos off a video price is paid in gold.
        { SpendTypeEnum.AD, false, Price, "40" },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void ALevelIsPaidOnceAffordableAndKeptOnTheHerosSlot(SpendTypeEnum spend, bool videos, double balance, string shown)
    {
        if (videos)
        {
            // The fixture must be replaced before Open, which puts the item, hero and config
            // changes into the current one. The old host is disposed first so that two never run
            // together.
            _f.Dispose();
            _f = new EquipmentFixture(videoReady: true);
        }
        bool gems = spend == SpendTypeEnum.Gem;
        var ui = Open(spend, gems ? 0 : balance, gems ? balance : 0);
        // A video price without videos falls back to gold, so the checks below follow the currency
        // really charged and not the one on the row. Example: AD with videos off and a balance of
        // 40 expects the gold group, the price "40" and no gold left.
        var paidIn = spend == SpendTypeEnum.AD && !videos ? SpendTypeEnum.Gold : spend;
        Assert.Equal(paidIn, ui.SpendType);
        Assert.Equal(paidIn == SpendTypeEnum.Gold, ui.Gobj_LevelUpType_Gold!.ActiveSelf);
        Assert.Equal(paidIn == SpendTypeEnum.Gem, ui.Gobj_LevelUpType_Gem!.ActiveSelf);
        Assert.Equal(paidIn == SpendTypeEnum.AD, ui.Gobj_LevelUpType_AD!.ActiveSelf);
        // A video needs no balance, so that case counts as affordable with 0 in hand.
        bool enough = paidIn == SpendTypeEnum.AD || balance >= Price;
        if (shown != "")
        {
            var price = gems ? ui.Txt_TextPrice_Gem! : ui.Txt_TextPrice_Gold!;
            Assert.Equal(shown, price.Text);
            Assert.Equal(enough ? GlobalConst.ColorNomal : GlobalConst.ColorNoEnough, price.Color);
        }
        Assert.Equal(enough, ui.Gobj_BtnLevelUp_RedPoint_LevelUp!.ActiveSelf);
        Assert.Equal(string.Format(CommonFunction.GetConstString(84), StartLevel + 1), ui.Txt_TextNextLevel!.Text);

        Press(ui.Btn_BtnLevelUp!);
        if (paidIn == SpendTypeEnum.AD)
        {
            // Only this block's own video pays for the level.
            GameADManager.instance!.ShowAwardVideoCallBack(nameof(AwardAdType.heroLvUp));
            _f.Host.Step();
            // An answer carrying another placement's name must leave the level at 5, and only one
            // video may have been requested by then.
            Assert.Equal(StartLevel, _f.Hero.GetSlotLevel(1));
            Assert.Equal(1, _f.Sdk!.CountOf("showRewardVideoAD"));
            // The answer without a name is taken for the video now waiting, and this one raises
            // the level.
            GameADManager.instance!.ShowAwardVideoCallBack();
            _f.Host.Step();
        }

        uint level = enough ? StartLevel + 1 : StartLevel;
        Assert.Equal(level, _f.Hero.GetSlotLevel(1));
        if (enough)
            Assert.Equal(level, SavedSlotLevel());
        double left = gems ? _f.Player.mGemNum : _f.Player.mGoldNum;
        // 40 becomes 0 after a purchase, a refused 39 stays 39, and a video leaves the balance
        // alone.
        Assert.Equal(enough && paidIn != SpendTypeEnum.AD ? balance - Price : balance, left);
        // A refusal names the missing currency: text 28 for gems, 27 for gold. A purchase leaves
        // the hint empty.
        Assert.Equal(enough ? "" : CommonFunction.GetConstString(gems ? 28u : 27u), _f.Hint);
        // The open screen refreshes itself after the purchase: the slot is now 6, so the next
        // level shown is 7.
        if (enough)
            Assert.Equal(string.Format(CommonFunction.GetConstString(84), StartLevel + 2), ui.Txt_TextNextLevel!.Text);
    }

    [Fact]
    public void ThePriceAndItsDotFollowTheBalanceWhileTheBlockIsHidden()
    {
        var ui = Open(SpendTypeEnum.Gold, Price, 0);
        ui.Gobj_ObjLevelUp!.SetActive(false);

        // One coin each way crosses the boundary, 40 to 39 and back to 40. Colour and dot must
        // follow both times although the block is inactive, or it would show stale values when
        // revealed.
        _f.Player.UpdateGold(-1, false);
        Assert.Equal(GlobalConst.ColorNoEnough, ui.Txt_TextPrice_Gold!.Color);
        Assert.False(ui.Gobj_BtnLevelUp_RedPoint_LevelUp!.ActiveSelf);

        _f.Player.UpdateGold(1, false);
        Assert.Equal(GlobalConst.ColorNomal, ui.Txt_TextPrice_Gold.Color);
        Assert.True(ui.Gobj_BtnLevelUp_RedPoint_LevelUp.ActiveSelf);
    }

    [Fact]
    public void AtTheColoursCapTheFullMarkShowsAndTheButtonIsGone()
    {
        // Open is not used here, since it sets the slot to level 5 and insists that a further
        // level can be bought.
        _item = _f.Add(EquipmentFixture.IronWeapon2)[0];
        _f.Player.UseEquip(_item, _f.Hero.UID);
        var degree = ConfigManager.Instance.EquipDegreeData!.GetData(EquipmentFixture.IronWeapon2)!;
        // The cap is nullable, and reading Value fails the test at once if this item's colour has
        // none.
        _f.Hero.SlotLevel[1] = (uint)EquipTipsUI.ColourCap(degree)!.Value;

        var ui = _f.Open<EquipTipsUI>(EquipTipsUI.NAME, _item, 1, _f.Hero.UID, 1u);

        Assert.True(ui.Gobj_ObjLevelFull!.ActiveSelf);
        Assert.False(ui.Gobj_ObjLevelCanUP!.ActiveSelf);
        Assert.False(ui.Btn_BtnLevelUp!.Owner.ActiveInHierarchy);
    }
}
