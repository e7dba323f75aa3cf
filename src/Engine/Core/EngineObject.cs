using System.Runtime.CompilerServices;

using Engine.Content;

namespace Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null, so code that keeps a
/// reference to a unit or a screen can test it the same way it tests a missing one.
/// </summary>
public abstract class EngineObject
{
    private string _name = "";

    internal bool DestroyedFlag;
    internal bool DestroyPending;

    public string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    public bool IsDestroyed => DestroyedFlag;

    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] EngineObject? o) => o is not null && !o.DestroyedFlag;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.DestroyedFlag;
        bool bNull = b is null || b.DestroyedFlag;
        if (aNull || bNull)
            return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => IsAlive(o);

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && DestroyedFlag;

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroys at the end of the frame, or after a delay in scaled seconds.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (!IsAlive(obj))
            return;
        Runtime.Loop.ScheduleDestroy(obj, delay);
    }

    /// <summary>Destroys now, inside the current call.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!IsAlive(obj))
            return;
        Runtime.Loop.DestroyNow(obj);
    }

    /// <summary>Keeps an object (and its tree) alive across single-mode scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        var go = obj switch
        {
            SceneObject s => s,
            Component c => c.Owner,
            _ => null,
        };
        if (go is null)
            return;
        Runtime.Loop.Scenes.MoveToPersistent(go.Transform.Root.Owner);
    }

    public static SceneObject Instantiate(SceneObject original, Transform? parent = null, bool worldPositionStays = false)
        => Instantiation.Clone(original, parent, worldPositionStays);

    public static SceneObject Instantiate(SceneObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var copy = Instantiation.Clone(original, parent, false, position, rotation);
        return copy;
    }

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = Instantiation.Clone(original.Owner, parent, false);
        int index = original.Owner.IndexOfComponent(original);
        return (T)copy.ComponentAt(index);
    }
}
