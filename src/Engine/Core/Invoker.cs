using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Delayed and repeating calls of parameterless methods by name, in scaled time.</summary>
internal sealed class Invoker
{
    private sealed class Entry
    {
        public required Component Target;
        public required string Name;
        public required MethodInfo Method;
        public float At;
        public float Rate;
        public bool Cancelled;
    }

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private readonly List<Entry> _entries = new();

    public void Add(Component target, string name, float delay, float rate)
    {
        var method = Methods.GetOrAdd((target.GetType(), name), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, Type.EmptyTypes, null));
        if (method is null)
        {
            Log.Error($"Invoke: {target.GetType().Name} has no parameterless method '{name}'.");
            return;
        }
        _entries.Add(new Entry { Target = target, Name = name, Method = method, At = Time.Now + Math.Max(0f, delay), Rate = rate });
    }

    public void Cancel(Component target, string? name)
    {
        foreach (var e in _entries)
        {
            if (ReferenceEquals(e.Target, target) && (name is null || e.Name == name))
                e.Cancelled = true;
        }
    }

    public bool IsInvoking(Component target, string name)
    {
        foreach (var e in _entries)
        {
            if (!e.Cancelled && ReferenceEquals(e.Target, target) && e.Name == name)
                return true;
        }
        return false;
    }

    public void Tick()
    {
        if (_entries.Count == 0)
            return;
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
            if (!e.Target.Owner.ActiveInHierarchy)
                continue;
            if (e.Rate > 0f)
                e.At += e.Rate;
            else
                e.Cancelled = true;
            try
            {
                e.Method.Invoke(e.Target, null);
            }
            catch (TargetInvocationException ex)
            {
                Log.Error($"Invoke '{e.Name}' on '{e.Target.Owner.Name}' failed: {ex.InnerException}");
            }
        }
        _entries.RemoveAll(static e => e.Cancelled);
    }
}
