using System.Numerics;

namespace Engine.Navigation;

public enum NavPathStatus
{
    Complete,
    Partial,
    Invalid,
}

/// <summary>
/// Walks its object over the scene's walkable area towards a destination, steering around other agents.
/// Moves in the fixed step; the navigation system owns the stepping.
/// </summary>
public sealed class NavAgent : Component
{
    public float Radius = 0.4f;
    public float Speed = 3.5f;
    public float Acceleration = 12f;

    /// <summary>Degrees per second the object turns to face where it walks.</summary>
    public float AngularSpeed = 540f;
    public float StoppingDistance = 0.1f;

    /// <summary>0 is the most important: agents with a higher number give way to it.</summary>
    public int AvoidancePriority = 50;
    public bool UpdateRotation = true;

    // Room for a short path from the start, so a new agent's first path allocates nothing in the step that finds it.
    internal readonly List<Vector3> Corners = new(8);
    internal int Corner;
    internal int Index = -1;
    internal int GridVersion;
    internal Vector3 Pos;
    internal Vector3 Preferred;
    internal bool Arrived;
    internal int BlockedSteps;

    /// <summary>Waiting in the system's search queue; a chasing unit asks again every step while it waits.</summary>
    internal bool Queued;

    // The velocity the agent turned to face in full, and the rotation that left it with.
    internal Vector3 FacedVelocity;
    internal Quaternion Faced;
    private Vector3 _destination;
    private bool _hasDestination;

    public Vector3 Velocity { get; internal set; }

    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    public bool HasDestination => _hasDestination;

    /// <summary>A path was asked for and the system has not searched yet.</summary>
    public bool PathPending { get; internal set; }

    /// <summary>The navigation system steps this agent, and its crowd queries find it.</summary>
    public bool IsTracked => Index >= 0;

    public bool HasPath => Corners.Count > 0 && Corner < Corners.Count;

    public NavPathStatus PathStatus { get; internal set; } = NavPathStatus.Invalid;

    public bool IsStopped { get; set; }

    public IReadOnlyList<Vector3> PathCorners => Corners;

    /// <summary>Along the path from here to its end; infinity while the path is pending.</summary>
    public float RemainingDistance
    {
        get
        {
            if (PathPending)
                return float.PositiveInfinity;
            if (!HasPath)
                return 0f;
            var p = Transform.Position;
            float d = Flat(Corners[Corner] - p);
            for (int i = Corner + 1; i < Corners.Count; i++)
                d += Flat(Corners[i] - Corners[i - 1]);
            return d;
        }
    }

    internal static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    /// <summary>Asks for a path; the same destination again costs nothing.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (_hasDestination && target == _destination)
            return true;
        _destination = target;
        _hasDestination = true;
        Arrived = false;
        PathPending = true;
        System?.Enqueue(this);
        return System is not null;
    }

    public void Stop() => IsStopped = true;

    public void Resume() => IsStopped = false;

    public void ResetPath()
    {
        _hasDestination = false;
        PathPending = false;
        Corners.Clear();
        Corner = 0;
        PathStatus = NavPathStatus.Invalid;
    }

    /// <summary>Moves the agent at once, dropping its velocity; a destination is searched again from there.</summary>
    public bool Warp(Vector3 position)
    {
        var sys = System;
        var p = position;
        if (sys?.Grid is { } g && !g.SamplePosition(position, 2f, Radius, out p))
            return false;
        Transform.Position = p;
        Pos = p;
        Velocity = Vector3.Zero;
        Preferred = Vector3.Zero;
        sys?.Moved();
        if (_hasDestination)
        {
            Arrived = false;
            PathPending = true;
            sys?.Enqueue(this);
        }
        return true;
    }

    private NavigationSystem? System => Runtime.LoopOrNull?.GetSystem<NavigationSystem>();

    protected internal override void OnEnable()
    {
        Pos = Transform.Position;
        System?.Add(this);
        if (PathPending)
            System?.Enqueue(this);
    }

    protected internal override void OnDisable() => System?.Remove(this);
}
