using Engine;

namespace Game.Core;

/// <summary>
/// The one component of a service that lives on a scene object. The first such component to wake, or the first
/// the accessor finds, is the service; when none exists the accessor makes one under "Main" so it survives
/// scene loads with it.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>
{
    private static T? m_Instance;

    public static T? Instance
    {
        get
        {
            if (m_Instance != null)
                return m_Instance;
            m_Instance = null;
            if (!Runtime.IsRunning)
                return null;
            var found = FindInLoadedScenes();
            if (found is null)
            {
                var main = SceneObject.Find("Main");
                if (main is not null)
                {
                    var go = new SceneObject(typeof(T).FullName ?? typeof(T).Name);
                    found = go.AddComponent(typeof(T)) as T;
                    go.Transform.SetParent(main.Transform, true);
                    // A new component adopts itself when it wakes; it must not be initialised twice.
                    if (m_Instance != null)
                        return m_Instance;
                }
            }
            if (found is not null)
            {
                m_Instance = found;
                found.Init();
            }
            return m_Instance;
        }
    }

    /// <summary>True when the adopted service exists, without making one.</summary>
    public static bool HasInstance => m_Instance != null;

    public virtual void Init()
    {
    }

    protected override void Awake()
    {
        if (m_Instance != null)
            return;
        m_Instance = (T)this;
        Init();
    }

    protected override void OnApplicationQuit()
    {
        if (ReferenceEquals(m_Instance, this))
            m_Instance = null;
    }

    private static T? FindInLoadedScenes()
    {
        var scenes = Runtime.Loop.Scenes;
        foreach (var scene in scenes.LoadedScenes)
        {
            var hit = FindIn(scene);
            if (hit is not null)
                return hit;
        }
        return FindIn(scenes.Persistent);
    }

    private static T? FindIn(Scene scene)
    {
        foreach (var root in scene.RootObjects)
        {
            if (!root.ActiveInHierarchy)
                continue;
            foreach (var c in root.GetComponentsInChildren<T>())
            {
                if (c.IsActiveAndEnabled)
                    return c;
            }
        }
        return null;
    }
}
