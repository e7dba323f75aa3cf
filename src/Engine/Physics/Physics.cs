using System.Numerics;
using Engine.Rendering;

namespace Engine.Physics;

/// <summary>Ray queries against the live colliders and simple planes.</summary>
public static class Physics
{
    private static readonly List<Collider> Colliders = new();

    internal static void Register(Collider c)
    {
        if (!Colliders.Contains(c))
            Colliders.Add(c);
    }

    internal static void Unregister(Collider c) => Colliders.Remove(c);

    public static int ColliderCount => Colliders.Count;

    /// <summary>The nearest collider hit on the layers of the mask.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything)
    {
        hit = default;
        bool any = false;
        for (int i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            if (c == null || !c.IsActiveAndEnabled || (layerMask & (1 << c.Owner.Layer)) == 0)
                continue;
            if (c.Raycast(ray, maxDistance, out var h) && (!any || h.Distance < hit.Distance))
            {
                hit = h;
                any = true;
            }
        }
        return any;
    }

    /// <summary>Every hit, nearest first, into results (cleared first).</summary>
    public static int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything)
    {
        results.Clear();
        for (int i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            if (c == null || !c.IsActiveAndEnabled || (layerMask & (1 << c.Owner.Layer)) == 0)
                continue;
            if (c.Raycast(ray, maxDistance, out var h))
                results.Add(h);
        }
        results.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return results.Count;
    }

    /// <summary>Where a ray meets a plane through a point; false when parallel or behind the origin.</summary>
    public static bool RayPlane(Ray ray, Vector3 planePoint, Vector3 planeNormal, out float distance)
    {
        distance = 0f;
        float denom = Vector3.Dot(planeNormal, ray.Direction);
        if (MathF.Abs(denom) < 1e-6f)
            return false;
        distance = Vector3.Dot(planePoint - ray.Origin, planeNormal) / denom;
        return distance >= 0f;
    }

    /// <summary>The point on the ground plane y = height under a ray (a screen point on the battlefield).</summary>
    public static bool RayGround(Ray ray, float height, out Vector3 point)
    {
        point = default;
        if (!RayPlane(ray, new Vector3(0f, height, 0f), Vector3.UnitY, out float d))
            return false;
        point = ray.GetPoint(d);
        return true;
    }

    internal static void Reset() => Colliders.Clear();
}
