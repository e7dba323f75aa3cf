using System.Numerics;
using Engine.Rendering;

namespace Engine.Physics;

public struct RaycastHit
{
    public Collider Collider;
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
}

/// <summary>A shape that pointer rays can hit. There is no physics simulation: colliders only answer rays.</summary>
public abstract class Collider : Component
{
    public Vector3 Center;

    public abstract bool Raycast(Ray ray, float maxDistance, out RaycastHit hit);

    protected internal override void OnEnable() => Physics.Register(this);

    protected internal override void OnDisable() => Physics.Unregister(this);
}
