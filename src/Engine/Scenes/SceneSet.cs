/*
 * Keeps the list of loaded scenes and carries out loading, unloading and object searches over
 * them. LoadAsync reads the file at once and queues an operation, which Tick counts through its
 * build frames and then activates; LoadNow goes straight to Activate. Both ways end in Activate,
 * which makes the Scene, fills it from the SceneFile and raises SceneLoaded. Searches visit the
 * loaded scenes in load order and the persistent scene last.
 */
namespace Engine;

/// <summary>Loaded scenes, the persistent scene and pending loads.</summary>
public sealed class SceneSet
{
    private readonly EngineLoop _loop;
    private readonly List<Scene> _loaded = new();
    private readonly List<SceneLoadOperation> _pending = new();
    /// <summary>
    /// Kept out of _loaded, so a Single load does not unload it, and GetByName and SetActive do not
    /// find it.
    /// </summary>
    private readonly Scene _persistent = new("DontDestroyOnLoad") { IsLoaded = true };

    /// <summary>
    /// Starts with an empty active scene, so there is one before the first load.
    /// </summary>
    internal SceneSet(EngineLoop loop)
    {
        _loop = loop;
        var untitled = new Scene("Untitled") { IsLoaded = true };
        _loaded.Add(untitled);
        ActiveScene = untitled;
    }

    /// <summary>Frames a load spends building before it reports 0.9, so loading screens have something to show.</summary>
    public int BuildFrames { get; set; } = 3;

    public Scene? ActiveScene { get; private set; }

    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    public Scene Persistent => _persistent;

    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    /// <summary>
    /// Compares names exactly, including case; when a scene is loaded twice, the one loaded first
    /// is returned.
    /// </summary>
    public Scene? GetByName(string name)
    {
        foreach (var s in _loaded)
        {
            if (s.Name == name)
                return s;
        }
        return null;
    }

    public bool SetActive(Scene scene)
    {
        if (!_loaded.Contains(scene))
            return false;
        ActiveScene = scene;
        return true;
    }

    /// <summary>
    /// The file is read and its objects are built inside this call; only activation waits for Tick.
    /// On failure the returned operation is already finished, so check IsDone before relying on
    /// Completed.
    /// </summary>
    public SceneLoadOperation LoadAsync(string name, LoadSceneMode mode)
    {
        var op = new SceneLoadOperation(name, mode);
        var file = SceneFile.TryRead(name);
        if (file is null)
        {
            op.Failed = true;
            op.Finish();
            return op;
        }
        op.File = file;
        _pending.Add(op);
        return op;
    }

    internal Scene? LoadNow(string name, LoadSceneMode mode)
    {
        var file = SceneFile.TryRead(name);
        return file is null ? null : Activate(file, mode);
    }

    /// <summary>Advances pending loads by one frame each.</summary>
    internal void Tick()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var op = _pending[i];
            // With BuildFrames at 3, three ticks report 0.3, 0.6 and 0.9, and the fourth activates
            // the scene if that is allowed.
            if (op.BuildFrames < BuildFrames)
            {
                op.BuildFrames++;
                op.Progress = 0.9f * op.BuildFrames / Math.Max(1, BuildFrames);
                continue;
            }
            op.Progress = 0.9f;
            if (!op.AllowSceneActivation)
                continue;
            // Stepping i back keeps the next operation from being skipped. The operation leaves
            // the queue before Activate runs game code, and a load queued by that code is reached
            // later in this same loop.
            _pending.RemoveAt(i--);
            op.Scene = Activate(op.File!, op.Mode);
            if (op.Scene is null)
                op.Failed = true;
            op.Finish();
        }
    }

    private Scene? Activate(SceneFile file, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            // Loops over a copy because UnloadScene removes entries from _loaded.
            foreach (var old in _loaded.ToArray())
                UnloadScene(old);
        }
        var scene = new Scene(file.Name);
        // The scene is listed and made active before its objects wake, so their code can find each
        // other and sees this scene as ActiveScene. IsLoaded stays false until they have woken.
        _loaded.Add(scene);
        var previousActive = ActiveScene;
        ActiveScene = scene;
        if (!file.Instantiate(scene))
        {
            UnloadScene(scene);
            ActiveScene = previousActive is not null && _loaded.Contains(previousActive) ? previousActive : _loaded.FirstOrDefault();
            return null;
        }
        scene.IsLoaded = true;
        // An additive load gives the active role back to the scene that had it; if there was none,
        // the new scene keeps it.
        if (mode == LoadSceneMode.Additive && previousActive is not null && _loaded.Contains(previousActive))
            ActiveScene = previousActive;
        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    /// <summary>
    /// Unloads within this call, so the returned operation is already done, and Failed tells
    /// whether the name was found.
    /// </summary>
    public SceneLoadOperation UnloadAsync(string name)
    {
        var op = new SceneLoadOperation(name, LoadSceneMode.Additive);
        var scene = GetByName(name);
        if (scene is null)
        {
            Log.Error($"Scene '{name}' is not loaded.");
            op.Failed = true;
        }
        else
        {
            UnloadScene(scene);
        }
        op.Finish();
        return op;
    }

    private void UnloadScene(Scene scene)
    {
        // The copy lets destruction change the root list during the loop.
        foreach (var root in scene.RootList.ToArray())
            _loop.DestroyNow(root);
        scene.RootList.Clear();
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        // The active role passes to the earliest loaded scene left, or to none. This happens
        // before SceneUnloaded is raised, so handlers see the final state.
        if (ReferenceEquals(ActiveScene, scene))
            ActiveScene = _loaded.Count > 0 ? _loaded[0] : null;
        SceneUnloaded?.Invoke(scene);
    }

    /// <summary>
    /// Moves whole trees only: an object with a parent is left where it is, as is one already in
    /// the persistent scene.
    /// </summary>
    internal void MoveToPersistent(SceneObject root)
    {
        if (root.Transform.ParentField is not null || ReferenceEquals(root.SceneField, _persistent))
            return;
        // SceneField still names the old scene here, so the object must leave that list before
        // SetSceneRecursive runs.
        root.SceneField?.RemoveRoot(root);
        _persistent.AddRoot(root);
        root.SetSceneRecursive(_persistent);
    }

    /// <summary>
    /// Walks _loaded itself rather than a copy, so scenes must not be loaded or unloaded while a
    /// caller is enumerating.
    /// </summary>
    private IEnumerable<Scene> AllScenes()
    {
        foreach (var s in _loaded)
            yield return s;
        yield return _persistent;
    }

    /// <summary>
    /// Takes three forms. "Bar" finds an active object of that name at any depth, "/HUD" finds a
    /// root even if it is inactive, and "HUD/Bar" tries active roots named HUD before objects named
    /// HUD deeper down.
    /// </summary>
    public SceneObject? Find(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath))
            return null;
        bool absolute = nameOrPath[0] == '/';
        string path = absolute ? nameOrPath[1..] : nameOrPath;
        // For "/HUD/Bar/Fill" this gives first "HUD" and rest "Bar/Fill"; for "/HUD" rest is null.
        int slash = path.IndexOf('/');
        string first = slash < 0 ? path : path[..slash];
        string? rest = slash < 0 ? null : path[(slash + 1)..];
        foreach (var scene in AllScenes())
        {
            foreach (var root in scene.RootList)
            {
                if (rest is null && !absolute)
                {
                    var hit = FindByName(root, first);
                    if (hit is not null)
                        return hit;
                    continue;
                }
                if (root.Name != first || (!absolute && !root.ActiveInHierarchy))
                    continue;
                if (rest is null)
                    return root;
                // A miss moves on to the next root, so several roots may share a name and each is
                // tried.
                var t = root.Transform.Find(rest);
                if (t is not null && (absolute || t.Owner.ActiveInHierarchy))
                    return t.Owner;
            }
        }
        if (!absolute && rest is not null)
        {
            // "A/B": B under an object named A anywhere, not only at the root.
            foreach (var scene in AllScenes())
            {
                foreach (var root in scene.RootList)
                {
                    var a = FindByName(root, first);
                    var t = a?.Transform.Find(rest);
                    if (t is not null && t.Owner.ActiveInHierarchy)
                        return t.Owner;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Searches depth first, a parent before its children. An inactive object ends the search of
    /// its branch, so a hit reached from a root is active in the hierarchy.
    /// </summary>
    private static SceneObject? FindByName(SceneObject o, string name)
    {
        if (!o.ActiveSelf)
            return null;
        if (o.Name == name)
            return o;
        foreach (var c in o.Transform.ChildList)
        {
            var hit = FindByName(c.Owner, name);
            if (hit is not null)
                return hit;
        }
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var scene in AllScenes())
        {
            foreach (var root in scene.RootList)
            {
                var hit = FindTag(root, tag);
                if (hit is not null)
                    return hit;
            }
        }
        return null;
    }

    /// <summary>
    /// Returns an empty array when nothing matches; inactive objects and everything below them are
    /// left out.
    /// </summary>
    public SceneObject[] FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var scene in AllScenes())
        {
            foreach (var root in scene.RootList)
                CollectTag(root, tag, list);
        }
        return list.ToArray();
    }

    private static SceneObject? FindTag(SceneObject o, string tag)
    {
        if (!o.ActiveSelf)
            return null;
        if (o.CompareTag(tag))
            return o;
        foreach (var c in o.Transform.ChildList)
        {
            var hit = FindTag(c.Owner, tag);
            if (hit is not null)
                return hit;
        }
        return null;
    }

    private static void CollectTag(SceneObject o, string tag, List<SceneObject> list)
    {
        if (!o.ActiveSelf)
            return;
        if (o.CompareTag(tag))
            list.Add(o);
        foreach (var c in o.Transform.ChildList)
            CollectTag(c.Owner, tag, list);
    }

    /// <summary>Every root of every loaded scene and the persistent scene.</summary>
    internal void CollectRoots(List<SceneObject> into)
    {
        // Appends without clearing, so the caller empties a reused list first. Inactive roots are
        // included.
        foreach (var s in _loaded)
            into.AddRange(s.RootList);
        into.AddRange(_persistent.RootList);
    }
}
