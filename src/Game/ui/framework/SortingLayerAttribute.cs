namespace Game.UI.Framework;

/// <summary>Marks a field that names a sorting layer; tools read it, the game does not.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SortingLayerAttribute : Attribute
{
}
