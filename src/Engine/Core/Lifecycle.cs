using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Decides when a component wakes, is enabled, starts and is disabled, and keeps the per-frame call lists.
/// A component is live while its object is in a scene, active in the hierarchy, and it is enabled.
/// </summary>
internal sealed class Lifecycle
{
    [Flags]
    private enum Calls
    {
        None = 0,
        Update = 1,
        Fixed = 2,
        Late = 4,
        Pause = 8,
        Quit = 16,
    }

    private static readonly ConcurrentDictionary<Type, Calls> CallsByType = new();

    private readonly EngineLoop _loop;
    private readonly List<Component> _pendingStart = new();
    internal readonly CallList Updates = new(CallList.Kind.Update);
    internal readonly CallList Fixeds = new(CallList.Kind.Fixed);
    internal readonly CallList Lates = new(CallList.Kind.Late);
    internal readonly List<Component> AppListeners = new();

    public Lifecycle(EngineLoop loop) => _loop = loop;

    public int LiveUpdateCount => Updates.LiveCount;

    public void OnComponentAdded(Component c) => Refresh(c);

    /// <summary>Re-evaluates every component in an object tree, parents first.</summary>
    public void RefreshTree(SceneObject root)
    {
        var comps = root.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            Refresh(comps[i]);
        var children = root.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            RefreshTree(children[i].Owner);
    }

    public void Refresh(Component c)
    {
        if (c is Transform || c.DestroyedFlag)
            return;
        var owner = c.Owner;
        bool objectLive = owner.SceneField is not null && !owner.DestroyedFlag && owner.ActiveInHierarchy;
        if (objectLive && !c.Awoken)
        {
            c.Awoken = true;
            Invoke(c, static x => x.Awake());
            objectLive = owner.SceneField is not null && !owner.DestroyedFlag && owner.ActiveInHierarchy && !c.DestroyedFlag;
        }
        bool live = objectLive && c.Enabled;
        if (live == c.Live)
            return;
        c.Live = live;
        if (live)
        {
            if (Has(c, Calls.Pause | Calls.Quit))
                AppListeners.Add(c);
            Invoke(c, static x => x.OnEnable());
            if (!c.Live)
                return;
            if (c.Started)
                Register(c);
            else
                QueueStart(c);
        }
        else
        {
            Unregister(c);
            if (!objectLive)
                _loop.Routines.StopAll(c);
            Invoke(c, static x => x.OnDisable());
        }
    }

    private void QueueStart(Component c)
    {
        if (c.StartQueued)
            return;
        c.StartQueued = true;
        _pendingStart.Add(c);
    }

    /// <summary>Runs Start for every component that became live since the last call; Starts may add more.</summary>
    public void RunPendingStarts()
    {
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            c.StartQueued = false;
            if (!c.Live || c.Started || c.DestroyedFlag)
                continue;
            c.Started = true;
            Invoke(c, static x => x.Start());
            if (c.Live && !c.DestroyedFlag)
                Register(c);
        }
        _pendingStart.Clear();
    }

    private void Register(Component c)
    {
        var calls = CallsOf(c.GetType());
        if ((calls & Calls.Update) != 0)
            Updates.Add(c);
        if ((calls & Calls.Fixed) != 0)
            Fixeds.Add(c);
        if ((calls & Calls.Late) != 0)
            Lates.Add(c);
    }

    private void Unregister(Component c)
    {
        Updates.Remove(c);
        Fixeds.Remove(c);
        Lates.Remove(c);
        AppListeners.Remove(c);
    }

    public void Compact()
    {
        Updates.Compact();
        Fixeds.Compact();
        Lates.Compact();
    }

    /// <summary>Takes a component out of every list for good (destroy), calling OnDisable and OnDestroy as due.</summary>
    public void Retire(Component c)
    {
        if (c.Live)
        {
            c.Live = false;
            Unregister(c);
            Invoke(c, static x => x.OnDisable());
        }
        if (c.Awoken)
            Invoke(c, static x => x.OnDestroy());
        _loop.Routines.StopAll(c);
        _loop.Invoker.Cancel(c, null);
    }

    private static bool Has(Component c, Calls calls) => (CallsOf(c.GetType()) & calls) != 0;

    private static Calls CallsOf(Type t) => CallsByType.GetOrAdd(t, static type =>
    {
        var calls = Calls.None;
        if (Overrides(type, nameof(Component.Update)))
            calls |= Calls.Update;
        if (Overrides(type, nameof(Component.FixedUpdate)))
            calls |= Calls.Fixed;
        if (Overrides(type, nameof(Component.LateUpdate)))
            calls |= Calls.Late;
        if (Overrides(type, nameof(Component.OnApplicationPause), typeof(bool)))
            calls |= Calls.Pause;
        if (Overrides(type, nameof(Component.OnApplicationQuit)))
            calls |= Calls.Quit;
        return calls;
    });

    private static bool Overrides(Type type, string name, params Type[] args)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, args, null);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }

    /// <summary>One failing callback must not stop the frame: it is logged and the loop goes on.</summary>
    internal static void Invoke(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Log.Error($"{c.GetType().Name} on '{c.Owner?.Name}': {e}");
        }
    }
}

/// <summary>A list of components for one per-frame call. Removal leaves a hole filled at the end of the frame, so the order stays stable.</summary>
internal sealed class CallList
{
    public enum Kind
    {
        Update,
        Fixed,
        Late,
    }

    private readonly Kind _kind;
    private Component?[] _items = new Component?[64];
    private int _holes;
    // Pooled effects come and go at the end of the list every frame: compacting starts at the first hole, so the
    // long settled front of the list is neither read nor renumbered.
    private int _firstHole = int.MaxValue;

    public CallList(Kind kind) => _kind = kind;

    public int Count { get; private set; }

    public int LiveCount => Count - _holes;

    public Component? this[int index] => _items[index];

    private ref int Slot(Component c)
    {
        switch (_kind)
        {
            case Kind.Update:
                return ref c.UpdateSlot;
            case Kind.Fixed:
                return ref c.FixedSlot;
            default:
                return ref c.LateSlot;
        }
    }

    public void Add(Component c)
    {
        ref int slot = ref Slot(c);
        if (slot >= 0)
            return;
        if (Count == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        slot = Count;
        _items[Count++] = c;
    }

    public void Remove(Component c)
    {
        ref int slot = ref Slot(c);
        if (slot < 0)
            return;
        _items[slot] = null;
        _firstHole = Math.Min(_firstHole, slot);
        slot = -1;
        _holes++;
    }

    public void Compact()
    {
        if (_holes == 0)
            return;
        int w = _firstHole;
        for (int r = _firstHole; r < Count; r++)
        {
            var c = _items[r];
            if (c is null)
                continue;
            Slot(c) = w;
            _items[w++] = c;
        }
        Array.Clear(_items, w, Count - w);
        Count = w;
        _holes = 0;
        _firstHole = int.MaxValue;
    }
}
