/*
 * Covers the rules for player names, the rename pop-up, the profile screen, the choice of a head
 * and the size of the lobby's backdrop. The name rules are called directly, while the other tests
 * open the screens in a running host and compare what they show with the player's data. Screens
 * read that data when they open, so a test that changes it afterwards closes and opens the screen
 * again. The case with a scripted SDK has to install it before the host is created.
 */
using Assets.Config;
using Game.Core;
using Game.Tests.Platform;
using Game.UI.Economy.Profile;
using Game.UI.Framework;
using Xunit;

namespace Game.Tests.Economy;

public sealed class ProfileTests
{
    /// <summary>
    /// The characters are checked before the length: the last name is too long as well, yet its
    /// Latin letter decides the toast. Five Chinese characters take 15 bytes in UTF-8 and pass, six
    /// take 18 and do not.
    /// </summary>
    [Theory]
    [InlineData("", NameRule.Empty)]
    [InlineData("张三a", NameRule.NotChinese)]
    [InlineData("张3", NameRule.NotChinese)]
    [InlineData("张 三", NameRule.NotChinese)]
    [InlineData("一二三四五", 0u)]
    [InlineData("一二三四五六", NameRule.TooLong)]
    [InlineData("a一二三四五六", NameRule.NotChinese)]
    public void TheNameRuleRefusesInItsOrder(string name, uint toast) => Assert.Equal(toast, NameRule.Check(name, EAppLanguage.Chinese));

    // The English game takes Latin letters as well, within the same byte limit: fifteen letters.
    [Theory]
    [InlineData("Commander", 0u)]
    [InlineData("张三a", 0u)]
    [InlineData("Ar1c", NameRule.NotChinese)]
    [InlineData("Ana Bel", NameRule.NotChinese)]
    [InlineData("Abcdefghijklmno", 0u)]
    [InlineData("Abcdefghijklmnop", NameRule.TooLong)]
    public void TheEnglishGameTakesLettersToo(string name, uint toast) => Assert.Equal(toast, NameRule.Check(name, EAppLanguage.English));

    /// <summary>
    /// The first name has the banned word after another character, so a check of the beginning
    /// alone would miss it. A toast of 0 means that the name is accepted.
    /// </summary>
    [Theory]
    [InlineData("大管理员", NameRule.Banned, false)]
    [InlineData("管理员", NameRule.Banned, false)]
    [InlineData("一二三四五六", NameRule.TooLong, false)]
    [InlineData("赵云", 0u, true)]
    public void TheRenamePopUpChecksTheBannedWordsAnywhereInTheName(string name, uint toast, bool taken)
    {
        using var f = new IdleFixture();
        string old = f.Player.PlayerName;
        // The hint text is static and outlives a fixture, so it is emptied here; otherwise the
        // accepted name could be compared with the hint of an earlier test.
        Game.UI.Economy.HintUI.NeedShowInfo = "";
        var ui = f.Open<ChangePlayerNameUI>(ChangePlayerNameUI.NAME);
        ui.Ipt_InputName!.Text = name;
        f.Press(ui.Btn_BtnUse);
        Assert.Equal(taken ? name : old, f.Player.PlayerName);
        Assert.Equal(toast == 0 ? "" : CommonFunction.GetConstString(toast), f.Hint);
        // The pop-up closes on success only, so after a refusal the player can correct the name.
        Assert.Equal(!taken, f.Screens.IsTheUIShowing(ChangePlayerNameUI.NAME));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheProfilesOwnNameFieldIsEditableOnlyWhileTheSwitchIsOn(bool sensitive)
    {
        var sdk = ScriptedSdk.Ready();
        // The SDK's answer to showState is the switch: it decides both whether the field can be
        // edited and whether its frame is shown.
        sdk.Answers["showState"] = sensitive;
        // Installed before the host boots, so the profile finds this SDK and its answer when it
        // opens.
        Game.Platform.NativePlatform.Sdk = sdk;
        using var host = new GameTestHost();
        host.BootMainScene();
        host.Step(2);
        Game.UI.Framework.UIManager.Instance.ShowGameUI(PlayerMsgUI.NAME, Array.Empty<object>());
        host.Step(2);
        var ui = (PlayerMsgUI)Game.UI.Framework.UIManager.Instance.GetGameUIBase(PlayerMsgUI.NAME)!;
        Assert.Equal(sensitive, ui.Ipt_InputName!.Interactable);
        Assert.Equal(sensitive, ui.Gobj_ImgInput!.ActiveSelf);
        // With the switch off there is no rename to follow, so the rest applies to the editable
        // case.
        if (!sensitive)
            return;
        ui.Ipt_InputName.Text = "张飞";
        // DirectRename hands the name to the SDK's word check. The test then calls SaveName itself
        // with true, and the label takes the new name.
        ui.DirectRename();
        Assert.Contains(sdk.ArgsOf("sensitiveWordsCheckNickName"), a => (string?)a[0] == "张飞");
        ui.SaveName("张飞", true);
        Assert.Equal("张飞", ui.Txt_PlayerName!.Text);
    }

    // A grade-30 player's experience: the whole number stays right of its icon and inside its plate.
    [Fact]
    public void TheExperienceIsDrawnBesideItsIconInsideItsPlate()
    {
        using var f = new IdleFixture();
        // Five digits for the limit and four for the current value make a long text, which is what
        // could run over the icon or leave the plate.
        f.Grade.Exp = 38930;
        f.Player.baseData.GradeExp = 5342;
        var ui = f.Open<PlayerMsgUI>(PlayerMsgUI.NAME);
        f.Host.Step(3);

        var text = ui.Txt_TextExp!;
        Assert.Equal("5342/38930", text.Text);
        var drawn = Game.Tests.Localization.TextBounds.Drawn(text);
        // The plate is the image on the text's parent, and the icon is a sibling of the text under
        // that same parent.
        var plate = Game.Tests.Localization.TextBounds.Of(text.Transform.Parent!.Owner.GetComponent<Engine.UI.Image>()!);
        var icon = Game.Tests.Localization.TextBounds.Of(text.Transform.Parent!.Find("Icon")!.Owner.GetComponent<Engine.UI.Image>()!);
        Assert.True(Game.Tests.Localization.TextBounds.Inside(drawn, plate), $"{drawn} leaves {plate}");
        Assert.True(drawn.X >= icon.XMax, $"{drawn} runs under the icon {icon}");
    }

    [Fact]
    public void TheProfileShowsGradeExperienceAndTheNextSlotOnlyWhileItIsAhead()
    {
        using var f = new IdleFixture();
        // The row belongs to the player's current grade, so changing it changes what the profile
        // shows at its next opening.
        var row = f.Grade;
        row.Exp = 200;
        f.Player.baseData.GradeExp = 50;
        row.NextAddEmbattle = (int)f.Player.GradeLevel + 2;
        var ui = f.Open<PlayerMsgUI>(PlayerMsgUI.NAME);
        Assert.Equal("50/200", ui.Txt_TextExp!.Text);
        // 50 of 200 fills a quarter of the bar; the 3 is the number of decimals compared.
        Assert.Equal(0.25f, ui.Img_SliderLevel!.FillAmount, 3);
        Assert.Equal(f.Player.GradeLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), ui.Txt_TextGradeLv!.Text);
        Assert.True(ui.Txt_TextNextEmbattleNum!.Enabled);
        f.Close(PlayerMsgUI.NAME);
        // A slot that comes at the current grade is no longer ahead, so its text has to go. The
        // check below uses the first ui reference, because the screen object is kept between
        // openings.
        row.NextAddEmbattle = (int)f.Player.GradeLevel;
        f.Open<PlayerMsgUI>(PlayerMsgUI.NAME);
        Assert.False(ui.Txt_TextNextEmbattleNum.Enabled);
    }

    [Fact]
    public void AHeadNotOwnedIsGreyAndRefusedAndAnOwnedOneIsUsed()
    {
        using var f = new IdleFixture();
        var heads = ConfigManager.Instance.PlayerHeadData!.GetDataList();
        // First fails the test outright if the player already owns all the heads.
        var notOwned = heads.First(h => !f.Player.IsHaveHead(h.ID));
        uint current = f.Player.PlayerHead;
        var ui = f.Open<ChangeHeadUI>(ChangeHeadUI.NAME);
        // The list has a cell for every head in the table, owned or not; an owned head differs by
        // having no grey material.
        Assert.Equal(heads.Count, ui.AllHead.Count);
        Assert.Equal(current, ui.CurChooseHead!.ID);
        var cell = ui.AllHead.Single(c => c.HeadData!.ID == notOwned.ID);
        Assert.Same(CommonFunction.MAT_GRAY, cell.ImgIcon!.Material);
        var inUse = ui.AllHead.Single(c => c.HeadData!.ID == current);
        Assert.True(inUse.TogChoose!.IsOn);
        // Turning one toggle on selects that head and turns the former one off, even if the head
        // is not owned. Ownership is checked only when the use button is pressed.
        cell.TogChoose!.IsOn = true;
        Assert.Equal(notOwned.Name, ui.Txt_ChooseHeadName!.Text);
        Assert.False(inUse.TogChoose.IsOn);
        f.Press(ui.Btn_BtnUse);
        Assert.Equal(CommonFunction.GetConstString(ChangeHeadUI.HintNotOwned), f.Hint);
        Assert.Equal(current, f.Player.PlayerHead);

        f.Player.AddHead(notOwned.ID);
        f.Close(ChangeHeadUI.NAME);
        // Reopening makes the cells check ownership again, and the cell found earlier is reused,
        // so its grey material must be gone.
        f.Open<ChangeHeadUI>(ChangeHeadUI.NAME);
        Assert.Null(cell.ImgIcon.Material);
        // No cell is toggled after reopening: the choice made before the pop-up closed still
        // holds, and now it is accepted.
        f.Press(ui.Btn_BtnUse);
        Assert.Equal(notOwned.ID, f.Player.PlayerHead);
        Assert.False(f.Screens.IsTheUIShowing(ChangeHeadUI.NAME));
    }
}

/// <summary>
/// Checks that BGItem sizes its two halves from the bottom canvas: both take the full width, the
/// top half the height plus 5, the bottom half the height minus 15. A canvas 1280 high gives 645
/// and 625. The halves are assigned before the host steps, since the component sets their sizes
/// while the host runs.
/// </summary>
public sealed class BackdropTests
{
    [Fact]
    public void BothHalvesOfTheBackdropFitTheBottomCanvas()
    {
        using var f = new IdleFixture();
        var canvas = UIManager.Instance.BottomCanvas!.Owner.GetComponent<Engine.UI.RectTransform>()!;
        var holder = new Engine.SceneObject("Backdrop", new Engine.UI.RectTransform());
        var top = new Engine.SceneObject("Top", new Engine.UI.RectTransform());
        var bottom = new Engine.SceneObject("Bottom", new Engine.UI.RectTransform());
        var item = holder.AddComponent<BGItem>();
        item.BG_Top = top.GetComponent<Engine.UI.RectTransform>();
        item.BG_Bottom = bottom.GetComponent<Engine.UI.RectTransform>();
        f.Host.Step(2);
        float w = canvas.Rect.Width, h = canvas.Rect.Height;
        // A canvas without a size would make the two comparisons below meaningless.
        Assert.True(w > 0 && h > 0);
        Assert.Equal(new System.Numerics.Vector2(w, h * 0.5f + 5f), item.BG_Top!.SizeDelta);
        Assert.Equal(new System.Numerics.Vector2(w, h * 0.5f - 15f), item.BG_Bottom!.SizeDelta);
    }
}
