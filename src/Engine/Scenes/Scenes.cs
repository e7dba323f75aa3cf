namespace Engine;

/// <summary>The scenes of the running game, reached from game code.</summary>
public static class Scenes
{
    public static Scene? ActiveScene => Runtime.Loop.Scenes.ActiveScene;

    public static IReadOnlyList<Scene> Loaded => Runtime.Loop.Scenes.LoadedScenes;

    public static event Action<Scene, LoadSceneMode>? SceneLoaded
    {
        add => Runtime.Loop.Scenes.SceneLoaded += value;
        remove => Runtime.Loop.Scenes.SceneLoaded -= value;
    }

    public static event Action<Scene>? SceneUnloaded
    {
        add => Runtime.Loop.Scenes.SceneUnloaded += value;
        remove => Runtime.Loop.Scenes.SceneUnloaded -= value;
    }

    public static SceneLoadOperation LoadAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Runtime.Loop.Scenes.LoadAsync(name, mode);

    /// <summary>Loads and activates a scene inside this call; false when it does not exist or does not parse.</summary>
    public static bool Load(string name, LoadSceneMode mode = LoadSceneMode.Single) => Runtime.Loop.Scenes.LoadNow(name, mode) is not null;

    public static SceneLoadOperation UnloadAsync(string name) => Runtime.Loop.Scenes.UnloadAsync(name);

    public static Scene? GetByName(string name) => Runtime.Loop.Scenes.GetByName(name);

    public static bool SetActive(Scene scene) => Runtime.Loop.Scenes.SetActive(scene);
}
