using Game.Tests.Framework.DirectionFixture.UI;

namespace Game.Tests.Framework.DirectionFixture.Player;

/// <summary>A model that reaches up into a screen from inside a lambda: the direction test must see it.</summary>
public sealed class FixtureWallet
{
    public int Gold;

    public Action Spend(FixtureScreen? screen) => () =>
    {
        Gold--;
        new FixtureScreen().Show();
    };
}
