namespace Game.Tests.Framework.DirectionFixture.UI;

/// <summary>A screen of the direction fixture; the fixture's model must not know it.</summary>
public sealed class FixtureScreen
{
    public int Shown;

    public void Show() => Shown++;
}
