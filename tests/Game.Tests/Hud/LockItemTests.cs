/*
 * Checks LockItem on three levels: the bare IsUnlocked rule, a small hand-built button with its
 * overlay, and the automatic-battle button of the real HUD. The rule tests set up the player's
 * grade or campaign progress in a CampaignHost and ask IsUnlocked directly. The drawing tests bind
 * a row with SetValue and then call UpdateState, which applies the result to the overlay and the
 * icons. PlayerData.Instance is shared state, so it is read after the host or rig has been
 * created.
 */
using Assets.Config;
using Engine;
using Engine.UI;
using Game.Tests.Campaign;
using Xunit;
using Game.Core;
using Game.Player;
using Game.UI.Economy;
using Game.UI.Home.Lock;

namespace Game.Tests.Hud;

/// <summary>The function lock: the grade rule, the automatic-battle rule by the next campaign level, and its drawing.</summary>
public sealed class LockItemTests
{
    /// <summary>
    /// Builds a lock row without the config tables. The tip text is fixed because the tap test
    /// compares the hint against it.
    /// </summary>
    private static UnlockData Row(string key, uint level) => new() { FuncName = key, UnlockLevel = level, LockTip = "Opens later" };

    [Theory]
    [InlineData(4, 5, false)]
    [InlineData(5, 5, true)]
    [InlineData(6, 5, true)]
    public void AFeatureOpensAtItsGrade(int grade, uint unlockGrade, bool open)
    {
        using var h = new CampaignHost();
        var pd = PlayerData.Instance!;
        // Setting the test grade is followed by SetGradeLv in these tests before the rule is
        // asked. The rows sit one below, at and one above the unlock grade 5, which pins the
        // comparison as inclusive.
        pd.TestGradeLV = grade;
        pd.SetGradeLv();

        Assert.Equal(open, LockItem.IsUnlocked(Row("UNLOCK_FUNC_BAG", unlockGrade), pd));
    }

    [Theory]
    [InlineData(1002u, 1003u, false)]
    [InlineData(1002u, 1002u, true)]
    [InlineData(1003u, 1003u, true)]
    public void AutomaticBattleOpensOnceTheNextLevelIsBeyondItsLevel(uint finished, uint unlockLevel, bool open)
    {
        using var h = new CampaignHost();
        var pd = PlayerData.Instance!;
        // A high grade must not open it: this key counts levels, not grades.
        pd.TestGradeLV = 5000;
        pd.SetGradeLv();
        pd.mapData.curChapterID = 1;
        // With 1002 finished the next level is 1003. An unlock level of 1003 is then still closed,
        // as the next level must be beyond it, while 1002 is open; finishing 1003 opens 1003.
        pd.mapData.FinishLevelID(1, finished);

        Assert.Equal(open, LockItem.IsUnlocked(Row(GlobalConst.UNLOCK_AUTOBATTLE, unlockLevel), pd));
    }

    /// <summary>
    /// Builds the smallest tree a lock needs: a button with its icon and a badge, and over them a
    /// cover that carries its own Button, the LockItem and a picture. The references are assigned
    /// by hand, as no prefab binds them here.
    /// </summary>
    private sealed class Overlay
    {
        public readonly LockItem Lock;
        public readonly SceneObject Picture;
        public readonly Image Icon;
        public readonly Image Other;

        public Overlay()
        {
            var button = new SceneObject("Entry", new RectTransform());
            Icon = button.AddComponent<Image>();
            var extra = new SceneObject("Badge", new RectTransform());
            extra.Transform.SetParent(button.Transform, false);
            Other = extra.AddComponent<Image>();
            var cover = new SceneObject("Lock", new RectTransform());
            cover.Transform.SetParent(button.Transform, false);
            cover.AddComponent<Button>();
            Picture = new SceneObject("Picture", new RectTransform());
            Picture.Transform.SetParent(cover.Transform, false);
            Lock = cover.AddComponent<LockItem>();
            Lock.Obj_Lock = Picture;
            Lock.ImgIcon = Icon;
            Lock.OtherIcon.Add(Other);
        }
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(8, true)]
    public void TheOverlayCoversAndGreysALockedButtonAndStepsAsideOnceOpen(int grade, bool open)
    {
        using var h = new CampaignHost();
        var pd = PlayerData.Instance!;
        pd.TestGradeLV = grade;
        pd.SetGradeLv();
        var o = new Overlay();
        h.Step();

        o.Lock.SetValue(Row("UNLOCK_TASK", 8));
        o.Lock.UpdateState();

        Assert.Equal(open, o.Lock.IsUnlock);
        Assert.Equal(!open, o.Lock.Owner.ActiveSelf);
        Assert.Equal(!open, o.Picture.ActiveSelf);
        // An open feature must have no material override at all, so null is expected rather than
        // some normal material. Assert.Same also rules out a copy of the grey one.
        var expected = open ? null : CommonFunction.MAT_GRAY;
        Assert.Same(expected, o.Icon.Material);
        Assert.Same(expected, o.Other.Material);
    }

    [Fact]
    public void ATapOnALockedOverlayShowsItsTipAndAnUnboundOneDoesNothing()
    {
        using var h = new CampaignHost();
        var o = new Overlay();
        h.Step();

        // No row has been bound yet. The update must leave the overlay standing, and a tap on it
        // must not open a hint.
        o.Lock.UpdateState();
        o.Lock.Owner.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(0, h.ShownCount(HintUI.NAME));
        Assert.True(o.Lock.Owner.ActiveSelf);

        o.Lock.SetValue(Row("UNLOCK_TASK", 99));
        // A null row is reported as an error and does not replace the bound one, so the tap below
        // still has the earlier tip to show.
        o.Lock.SetValue(null);
        Assert.Contains(h.Host.Errors, e => e.Contains("unlock key配置错误"));
        Assert.NotNull(o.Lock.UnlockData);
        o.Lock.Owner.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(1, h.ShownCount(HintUI.NAME));
        Assert.Equal("Opens later", HintUI.NeedShowInfo);
    }

    [Fact]
    public void TheHudsAutomaticBattleSwitchWorksOnlyWhenItsLockIsOpen()
    {
        using var rig = new HudRig();
        rig.StartFight();
        var ui = rig.Ui;
        bool before = rig.Pd.AutoBattle;

        // The lock row is swapped in the running HUD: 5000 keeps the switch closed, so the tap
        // opens a hint and leaves the setting alone. With 1000 the same tap flips it.
        ui.AutoLock!.SetValue(Row(GlobalConst.UNLOCK_AUTOBATTLE, 5000));
        ui.AutoLock.UpdateState();
        rig.Tap(ui.Btn_BtnAuto!);
        Assert.Equal(before, rig.Pd.AutoBattle);
        Assert.Equal(1, rig.H.ShownCount(HintUI.NAME));

        ui.AutoLock.SetValue(Row(GlobalConst.UNLOCK_AUTOBATTLE, 1000));
        ui.AutoLock.UpdateState();
        rig.Tap(ui.Btn_BtnAuto!);
        Assert.Equal(!before, rig.Pd.AutoBattle);
        // Expectations are relative to the value read at the start, so the test holds whichever
        // way the switch stood.
        Assert.Equal(!before, ui.Gobj_BtnAuto_AutoOpen!.ActiveSelf);
        Assert.Equal(before, ui.Gobj_BtnAuto_AutoClose!.ActiveSelf);
    }
}
