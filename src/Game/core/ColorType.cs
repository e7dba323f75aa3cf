namespace Game.Core;

/// <summary>Item and hero quality colours; frames, names and stars use them everywhere.</summary>
public enum ColorType
{
    None = 0,
    Green = 1,
    Blue = 2,
    Purple = 3,
    Yellow = 4,
    Orange = 5,
    Hero = 100,
}
