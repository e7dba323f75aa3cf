namespace Game.UI.Roster.Showcase;

/// <summary>The four showcase slots, one per kind of screen that shows a live model.</summary>
public enum HeroShowType
{
    Hero = 0,
    Dialogue = 1,
    NewHero = 2,
    Soldier = 3,
}
