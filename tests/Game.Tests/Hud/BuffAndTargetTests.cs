/*
 * Checks the buff icon row on a chief's bar and the text rows for level targets by calling them
 * directly. The buff tests start a real fight, give the first player group a bar and then add or
 * remove buffs on that bar, which keeps an ordered list, a map from buff to icon and a pool of
 * icon objects in step. Two tests also fix the present limits: a buff taken in the fight draws no
 * icon, and target messages add no row to the HUD.
 */
using Engine;
using Engine.UI;
using Xunit;
using Game.Battle.Levels;
using Game.Battle.Units;
using Game.Core;
using Game.Core.Messages;
using Game.UI.Battle;
using Game.UI.Battle.Hud;

namespace Game.Tests.Hud;

/// <summary>Buff icons on a chief's bar and the level-target rows, which nothing in the fight fills.</summary>
public sealed class BuffAndTargetTests
{
    /// <summary>
    /// Returns the rig along with the chief and bar; the caller must dispose it, which each test
    /// does through a discard-named using.
    /// </summary>
    private static (HudRig rig, NPCUnit chief, HPProItem bar) FightWithBar()
    {
        var rig = new HudRig(heroes: new uint[] { 56, 57, 58 });
        rig.StartFight();
        var group = rig.H.GC.GetAllGroup(GlobalConst.LAYER_PLAYER)![0];
        ChiefBars.Add(group, false);
        return (rig, group.Chief!, ChiefBars.Of(group)!);
    }

    /// <summary>
    /// Hidden icons stay as children of the row, so the search includes inactive objects and then
    /// keeps those switched on. The result follows child order, which the order checks rely on.
    /// </summary>
    private static List<BuffItem> ShownIcons(HPProItem bar) =>
        bar.BuffParent!.Owner.GetComponentsInChildren<BuffItem>(true).Where(i => i.Owner.ActiveSelf).ToList();

    [Fact]
    public void ABarShowsUpToFourBuffIconsAndAFifthPushesOutTheOldest()
    {
        var (rig, chief, bar) = FightWithBar();
        using var _ = rig;
        var buffs = new uint[] { 1, 2, 3, 4, 5 }.Select(id => BuffFactory.CreateBuff(id, null, chief)!).ToArray();

        bar.AddBuff(buffs[0]);
        // Adding the same buff object twice must leave one icon, as the Assert.Single below
        // demands.
        bar.AddBuff(buffs[0]);
        var first = Assert.Single(ShownIcons(bar));
        Assert.Equal(buffs[0].mBuffData.Icon, first.ImgIcon!.Sprite!.Name);
        Assert.False(first.ImgCD!.Enabled);
        // The icon is the buff's picture, not a text mark.
        Assert.False(string.IsNullOrEmpty(Engine.Content.SpriteLibrary.RecipeOf(rig.H.Host.Loop.Resources, "Image/" + first.ImgIcon.Sprite.Name)!.Symbol));
        Assert.Null(first.ImgIcon.Sprite.Label);

        // With buff 1 already shown, buffs 2 to 4 fill the row and buff 5 pushes out buff 1,
        // leaving 2, 3, 4, 5 in that order.
        foreach (var b in buffs.Skip(1))
            bar.AddBuff(b);
        Assert.Equal(buffs.Skip(1), bar.bufflist);
        var icons = ShownIcons(bar);
        Assert.Equal(4, icons.Count);
        Assert.Equal(buffs.Skip(1).Select(b => b.mBuffData.Icon), icons.Select(i => i.ImgIcon!.Sprite!.Name));
        // The pushed-out icon was reused for the newest buff, last in the row.
        Assert.Same(first, bar.DicBuff[buffs[4]]);
        // The reused object was first in the row, so it must be moved to the last child place or
        // the newest buff would appear on the left.
        Assert.Same(first.Transform, bar.BuffParent!.GetChild(bar.BuffParent.ChildCount - 1));
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void RemovingABuffHidesItsIconAndClearingEmptiesTheRow()
    {
        var (rig, chief, bar) = FightWithBar();
        using var _ = rig;
        var a = BuffFactory.CreateBuff(1, null, chief)!;
        var b = BuffFactory.CreateBuff(13, null, chief)!;
        bar.AddBuff(a);
        bar.AddBuff(b);

        bar.RemoveBuff(a);
        // Removing a buff that is already gone must do nothing and leave the other icon alone.
        bar.RemoveBuff(a);
        var left = Assert.Single(ShownIcons(bar));
        Assert.Same(b, left.Buff);
        Assert.Equal(new[] { b }, bar.bufflist);

        bar.ClearBuff();
        Assert.Empty(ShownIcons(bar));
        Assert.Empty(bar.DicBuff);
        Assert.Empty(bar.bufflist);

        // Hidden icons come back instead of new copies.
        int made = bar.BuffParent!.ChildCount;
        // The child count was taken after clearing, so an unchanged count after two adds proves
        // that both icons came from the hidden ones.
        bar.AddBuff(a);
        bar.AddBuff(b);
        Assert.Equal(made, bar.BuffParent.ChildCount);
        Assert.Equal(2, ShownIcons(bar).Count);
    }

    [Fact]
    public void ABuffTakenInTheFightPutsNoIconOnTheBar()
    {
        var (rig, chief, bar) = FightWithBar();
        using var _ = rig;
        chief.AddBuff(chief, 1);
        // The chief does hold the buff, so the empty bar below is not caused by a buff that failed
        // to apply.
        Assert.NotEmpty(chief.Buffs!);
        rig.Wait(0.5f);
        Assert.Empty(ShownIcons(bar));
        Assert.Empty(bar.DicBuff);
    }

    [Fact]
    public void TargetRowsReadTheirTextsButNoTargetReachesTheHud()
    {
        using var rig = new HudRig();
        var row = new SceneObject("TargetRow");
        var item = row.AddComponent<TargetItem>();
        item.TextTarget = row.AddComponent<Label>();

        item.SetValue(new LevelTargetInfo { TargetType = TargetTypeEnum.KillOne, GroupName = "Red Wolves" });
        Assert.Equal(string.Format(CommonFunction.GetConstString(24), "Red Wolves"), item.TextTarget.Text);
        Assert.Contains("Red Wolves", item.TextTarget.Text);
        string before = item.TextTarget.Text;
        // Finishing wraps the text already on the row in another format, so the expected value is
        // built from the earlier text and not from the group name.
        item.FinishedTarget();
        Assert.Equal(string.Format(CommonFunction.GetConstString(26), before), item.TextTarget.Text);
        Assert.NotEqual(before, item.TextTarget.Text);
        item.SetValue(new LevelTargetInfo { TargetType = TargetTypeEnum.KillAll });
        Assert.Equal(CommonFunction.GetConstString(25), item.TextTarget.Text);

        rig.StartFight();
        // Both kinds of target message are sent during a running fight, and neither the HUD's own
        // list nor the static one gains an entry.
        MessageCenter.Instance.SendNotification(MessageID.UI_LEVEL_TARGET_KILLONE, new object[] { "Red Wolves" });
        MessageCenter.Instance.SendNotification(MessageID.UI_LEVEL_TARGET_KILLALL, System.Array.Empty<object>());
        rig.H.Step();
        Assert.Empty(rig.Ui.AllTargetItem);
        Assert.Empty(GameUI.curAllTarget);
        Assert.Empty(rig.Errors);
    }
}
