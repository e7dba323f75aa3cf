namespace Game.UI.Roster.Showcase;

/// <summary>The hero page's and the soldier screen's slot: closing hides it and keeps every model for the next visit.</summary>
public sealed class HeroShowHeroItem : HeroShowBase
{
    public override void Close() => Content?.SetActive(false);
}
