/*
 * Covers two users of the occupation items: the restrain help, which sorts them into three boxes,
 * and the occupation filter, whose toggles write the chosen ID to the hero data and announce it by
 * message. The help is opened through its HUD button and read back from UIManager. The filter test
 * registers a counting observer with MessageCenter, so that a duplicate message is noticed as well
 * as a missing one.
 */
using Engine;
using Xunit;
using Game.Core.Messages;
using Game.UI.Battle.Hud;
using Game.UI.Framework;

namespace Game.Tests.Hud;

/// <summary>The restrain help's class boxes and the occupation toggle's filter message.</summary>
public sealed class RestrainTipTests
{
    /// <summary>
    /// Returns the names in child order, so the comparisons also fix the order inside a box. A
    /// child without a HeroOccupationItem makes this throw.
    /// </summary>
    private static List<string> NamesIn(SceneObject parent) =>
        parent.Transform.Children.Select(c => c.Owner.GetComponent<HeroOccupationItem>()!.OccupationData!.Name!).ToList();

    [Fact]
    public void TheRestrainButtonSortsEveryOccupationIntoTheBoxOfItsClass()
    {
        using var rig = new HudRig();
        rig.Tap(rig.Ui.Btn_BtnRestrain!);
        Assert.True(rig.Showing(RestrainTipUI.NAME));
        var tip = (RestrainTipUI)UIManager.Instance.GetGameUIBase(RestrainTipUI.NAME)!;

        Assert.Equal(new[] { "Knight", "Berserker" }, NamesIn(tip.Gobj_RestrainParent1!));
        Assert.Equal(new[] { "Ranger", "Assassin" }, NamesIn(tip.Gobj_RestrainParent2!));
        Assert.Equal(new[] { "Mage", "Priest" }, NamesIn(tip.Gobj_RestrainParent3!));
        // Each box holds two entries, and all three backgrounds must end at the same height.
        foreach (var bg in new[] { tip.Gobj_RestrainBG1!, tip.Gobj_RestrainBG2!, tip.Gobj_RestrainBG3! })
            Assert.Equal(135f, ((Engine.UI.RectTransform)bg.Transform).SizeDelta.Y);
        Assert.False(tip.Gobj_HeroOccupationItem!.ActiveSelf);

        // Shown again, the boxes are not filled twice.
        rig.Tap(tip.Btn_BtnClose!);
        Assert.False(rig.Showing(RestrainTipUI.NAME));
        rig.Tap(rig.Ui.Btn_BtnRestrain!);
        // The same tip instance is looked at after the second opening. A refill without a check
        // would give four children here.
        Assert.Equal(2, tip.Gobj_RestrainParent1!.Transform.ChildCount);
    }

    private sealed class Counter : IObserver
    {
        public int Count;

        public void OnRegister() { }

        public void OnRemove() { }

        public List<uint>? NotificationRegister() => new() { MessageID.UI_UPDATE_OCCUPATION };

        /// <summary>
        /// Counts whatever is delivered and ignores the content. This works because
        /// NotificationRegister subscribes to a single message.
        /// </summary>
        public void NotificationHandle(uint msgID, object[] content) => Count++;
    }

    [Fact]
    public void TurningAToggleOnWritesTheFilterOnceAndTurningItOffSendsNothing()
    {
        using var rig = new HudRig();
        var counter = new Counter();
        MessageCenter.Instance.RegisterObserver(counter);
        rig.Tap(rig.Ui.Btn_BtnOccupation!);
        var items = rig.Ui.AllHeroOccupation;
        var ranger = items.First(t => t.OccupationData!.ID == 3);

        // Set on the toggle itself rather than by a tap, so the change event alone has to write
        // the filter, send the message and recolour the name.
        ranger.TogOccupation!.IsOn = true;
        Assert.Equal(1, counter.Count);
        Assert.Equal(3u, rig.Pd.heroData.EmbattleHeroOccupation);
        Assert.Equal(ranger.colorChoose, ranger.TextName!.Color);

        // The group turns the ranger off when the knight comes on: one message, for the knight.
        items.First(t => t.OccupationData!.ID == 1).TogOccupation!.IsOn = true;
        // Two toggles changed but the total rises from 1 to 2. A message for the ranger going off
        // would make it 3 and could overwrite the new filter.
        Assert.Equal(2, counter.Count);
        Assert.Equal(1u, rig.Pd.heroData.EmbattleHeroOccupation);
        Assert.Equal(ranger.colorNomal, ranger.TextName.Color);
        // The message centre is shared between tests, so the counter is taken out again when the
        // test is done with it.
        MessageCenter.Instance.RemoveObserver(counter);
    }
}
