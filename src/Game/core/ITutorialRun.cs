namespace Game.Core;

/// <summary>Whether a main tutorial guide is running now: what battle code may ask of the tutorial it cannot see.</summary>
public interface ITutorialRun
{
    bool InGuide { get; }
}
