namespace Engine.Content;

/// <summary>Marks a type the resource store hands out and instantiation shares rather than copies.</summary>
public interface IAsset
{
}
