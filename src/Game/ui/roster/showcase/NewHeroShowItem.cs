namespace Game.UI.Roster.Showcase;

/// <summary>The new-hero presentation's slot: closing hides it and keeps its models.</summary>
public sealed class NewHeroShowItem : HeroShowBase
{
    public override void Close() => Content?.SetActive(false);
}
