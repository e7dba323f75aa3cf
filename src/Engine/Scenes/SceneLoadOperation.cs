namespace Engine;

/// <summary>
/// A scene load spread over frames. Progress climbs to 0.9 while the scene is being built and holds there
/// while activation is not allowed; it reaches 1 when the scene is live.
/// </summary>
public sealed class SceneLoadOperation : IWaitable
{
    internal SceneLoadOperation(string sceneName, LoadSceneMode mode)
    {
        SceneName = sceneName;
        Mode = mode;
    }

    public string SceneName { get; }

    public LoadSceneMode Mode { get; }

    public float Progress { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    /// <summary>True when the load failed (an unknown scene or a broken file); the operation is done then too.</summary>
    public bool Failed { get; internal set; }

    public Scene? Scene { get; internal set; }

    public event Action<SceneLoadOperation>? Completed;

    internal SceneFile? File;
    internal int BuildFrames;

    internal void Finish()
    {
        IsDone = true;
        Progress = Failed ? Progress : 1f;
        Completed?.Invoke(this);
    }
}
