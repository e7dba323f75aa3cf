using Engine;

namespace Game.UI.Framework;

/// <summary>A cell of a recycling list; Index is the data item it shows, -1 while parked.</summary>
public sealed class UIDynamicItem : Component
{
    public int Index { get; set; } = -1;
}
