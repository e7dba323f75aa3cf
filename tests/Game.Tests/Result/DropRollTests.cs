using Assets.Config;
using Xunit;
using Game.Core.Messages;
using Game.UI.Battle.Result;

namespace Game.Tests.Result;

/// <summary>The result screen's reward cells and a task's grant roll a drop row the same way.</summary>
public sealed class DropRollTests : IDisposable
{
    private readonly ResultFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static string Text(DropPropData d) => $"{d.PropType} {d.PropID} x{d.PropNum}";

    // special group, its amount in the row -> what both hand out besides the plain gold
    [Theory]
    [InlineData(4000u, 1, "Prop 1001 x1")]
    [InlineData(4000u, 3, "Prop 1001 x3")]
    [InlineData(4000u, 0, null)]
    [InlineData(7700u, 2, null)]
    public void TheResultScreenAndAGrantGiveTheSameSpecialReward(uint group, int amount, string? special)
    {
        // Every special resolves to the first member of its group.
        ConfigRandom.Range = (a, _) => a;
        var p = ResultFixture.Player;
        ResultFixture.Level(p.GetCurLevelID(p.GetCurChapterID()));
        uint drop = _f.Drop(990401, (PropType.Gold, 0, 10, 10000), (PropType.Special, group, amount, 10000));
        var granted = new List<string>();
        MessageTap.Listen(MessageID.REWARD_GRANTED, c => granted.Add(Text((DropPropData)c[0])));

        ResultFixture.UI.ShowGameUI(GameOverUI.NAME, new object[] { true, drop });
        _f.Step(2);
        var shown = ResultFixture.Screen<GameOverUI>(GameOverUI.NAME).AllDrop.Where(c => c.Owner.ActiveSelf).Select(c => Text(c.propdata!)).ToList();
        var onScreen = granted.ToList();
        granted.Clear();
        var returned = p.GrantDrop(ConfigManager.Instance.DropData!.GetData(drop)!, 1, false).Select(Text).ToList();

        var expected = special is null ? new[] { "Gold 0 x10" } : new[] { "Gold 0 x10", special };
        Assert.Equal(expected, shown);
        Assert.Equal(expected, onScreen);
        Assert.Equal(expected, granted);
        Assert.Equal(expected, returned);
    }
}
