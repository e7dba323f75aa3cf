using Engine;

namespace Game.Battle.Levels.Props;

/// <summary>A patch of marsh ground: a marker of the scene that does nothing.</summary>
public sealed class PropMarshSoil : Component
{
}
