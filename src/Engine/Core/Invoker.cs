/*
 * Runs component methods by name after a delay, once or at a rate. Add resolves the name to a
 * cached delegate and files one entry in two places: the overall list, which Tick walks, and the
 * target's own list, which Cancel and IsInvoking search. Cancelling only marks an entry; Sweep, at
 * the end of Tick, takes marked entries out of both lists and pools them. Entries therefore keep
 * their positions while a called method adds or cancels others.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Delayed and repeating calls of parameterless methods by name, in scaled time.</summary>
internal sealed class Invoker
{
    private sealed class Entry
    {
        public Component Target = null!;
        public string Name = "";
        public Action<Component> Method = null!;
        public float At;
        public float Rate;
        public bool Cancelled;
    }

    // Each method is looked up once and called through a typed delegate: no reflection on the call itself.
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> Methods = new();
    private static readonly MethodInfo CallerOf = typeof(Invoker).GetMethod(nameof(Caller), BindingFlags.Static | BindingFlags.NonPublic)!;
    /// <summary>
    /// Kept in the order of adding, which is also the order in which calls due in the same tick
    /// run.
    /// </summary>
    private readonly List<Entry> _entries = new();
    // Pooled effects cancel and start their timers on every spawn: cancelling looks only at the target's own calls,
    // and spent entries and lists are kept for the next ones.
    private readonly Dictionary<Component, List<Entry>> _byTarget = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<Entry> _freeEntries = new();
    private readonly Stack<List<Entry>> _freeLists = new();

    public void Add(Component target, string name, float delay, float rate)
    {
        // A failed lookup is cached as null, so a missing name is searched for once per type but
        // logged on every attempt.
        var method = Methods.GetOrAdd((target.GetType(), name), static key =>
        {
            var m = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, Type.EmptyTypes, null);
            return m is null ? null : (Action<Component>)CallerOf.MakeGenericMethod(m.DeclaringType!).Invoke(null, new object[] { m })!;
        });
        if (method is null)
        {
            Log.Error($"Invoke: {target.GetType().Name} has no parameterless method '{name}'.");
            return;
        }
        var e = _freeEntries.Count > 0 ? _freeEntries.Pop() : new Entry();
        e.Target = target;
        e.Name = name;
        e.Method = method;
        // A negative delay counts as zero; the call still waits for a Tick to reach it.
        e.At = Time.Now + Math.Max(0f, delay);
        e.Rate = rate;
        e.Cancelled = false;
        _entries.Add(e);
        if (!_byTarget.TryGetValue(target, out var list))
            _byTarget[target] = list = _freeLists.Count > 0 ? _freeLists.Pop() : new List<Entry>();
        list.Add(e);
    }

    public void Cancel(Component target, string? name)
    {
        if (!_byTarget.TryGetValue(target, out var list))
            return;
        foreach (var e in list)
        {
            if (name is null || e.Name == name)
                e.Cancelled = true;
        }
    }

    public bool IsInvoking(Component target, string name)
    {
        if (!_byTarget.TryGetValue(target, out var list))
            return false;
        foreach (var e in list)
        {
            if (!e.Cancelled && e.Name == name)
                return true;
        }
        return false;
    }

    public void Tick()
    {
        if (_entries.Count == 0)
            return;
        // The count is taken first, so calls added by the methods run here wait for the next tick,
        // even with no delay.
        int count = _entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled || Time.Now < e.At)
                continue;
            if (e.Target.DestroyedFlag)
            {
                e.Cancelled = true;
                continue;
            }
            // A call due on an inactive object is held, not dropped: it runs in the first tick
            // that finds the object active.
            if (!e.Target.Owner.ActiveInHierarchy)
                continue;
            // Settled before the call, so the method can cancel its own repeat or schedule itself
            // anew. A repeat runs at most once per tick and catches up over later ones: due at 1.0
            // with rate 0.5, a tick at 2.2 runs it and leaves 1.5 as the next time.
            if (e.Rate > 0f)
                e.At += e.Rate;
            else
                e.Cancelled = true;
            try
            {
                e.Method(e.Target);
            }
            catch (Exception ex)
            {
                Log.Error($"Invoke '{e.Name}' on '{e.Target.Owner.Name}' failed: {ex}");
            }
        }
        Sweep();
    }

    private static Action<Component> Caller<T>(MethodInfo method) where T : Component
    {
        if (method.ReturnType != typeof(void))
        {
            // A returned value is dropped, as a delayed call has no one to hand it to.
            return c => method.Invoke(c, null);
        }
        // With no instance bound, the delegate takes the component as its first argument, so one
        // delegate serves every target of the type.
        var call = method.CreateDelegate<Action<T>>();
        return c => call((T)c);
    }

    /// <summary>
    /// Closes the gaps in place and keeps the order: A, cancelled B, C becomes A, C with w at 2,
    /// and the tail is cut off.
    /// </summary>
    private void Sweep()
    {
        int w = 0;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (!e.Cancelled)
            {
                _entries[w++] = e;
                continue;
            }
            var list = _byTarget[e.Target];
            list.Remove(e);
            if (list.Count == 0)
            {
                _byTarget.Remove(e.Target);
                _freeLists.Push(list);
            }
            // Cleared so that a pooled entry does not keep a component alive; the target's list
            // had to be found through it first.
            e.Target = null!;
            e.Method = null!;
            _freeEntries.Push(e);
        }
        _entries.RemoveRange(w, _entries.Count - w);
    }
}
