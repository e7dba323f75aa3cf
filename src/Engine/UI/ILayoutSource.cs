namespace Engine.UI;

/// <summary>A component that knows how big it wants to be (images, texts, layout groups).</summary>
public interface ILayoutSource
{
    float MinWidth { get; }

    float MinHeight { get; }

    float PreferredWidth { get; }

    float PreferredHeight { get; }
}
