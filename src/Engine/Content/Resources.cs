namespace Engine;

/// <summary>The running game's resource store, reached from game code.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => Runtime.Loop.Resources.Load<T>(path);

    public static object? Load(Type type, string path) => Runtime.Loop.Resources.Load(type, path);
}
