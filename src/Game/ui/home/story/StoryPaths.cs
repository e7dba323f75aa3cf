using Engine;
using Engine.Rendering;
using Game.Core;

namespace Game.UI.Home.Story;

/// <summary>Assets named by story text (portraits, page sets): loaded only from inside the content folder.</summary>
public static class StoryPaths
{
    /// <summary>The sprite "Image/{name}", or none (with one warning) when the name is unknown or would leave the content folder.</summary>
    public static Sprite? Portrait(string name) => Load<Sprite>(GlobalConst.PATH_IMAGE + name);

    public static T? Load<T>(string path) where T : class
    {
        var store = Runtime.Loop.Resources;
        if (!store.TryNormalize(path, out var clean, quiet: true))
        {
            Log.WarningOnce("story:path:" + path, $"Story asset '{path}' is outside the content folder; it is not loaded.");
            return null;
        }
        return store.Load<T>(clean);
    }
}
