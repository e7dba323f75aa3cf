/*
 * Tests a ray against a box by moving the ray into the box's own space, where the faces line up
 * with the axes. The loop intersects the ranges of t between each face pair. What survives goes
 * back to world space as the hit.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Physics;

/// <summary>A box in the object's space (rotated and scaled with it).</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size = Vector3.One;

    public override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var world = Transform.LocalToWorld;
        // A zero scale on an axis has no inverse, so such a box can't be hit.
        if (!Matrix4x4.Invert(world, out var inv))
            return false;
        // In box space the ray is no longer unit length; distances scale back through the world matrix.
        var o = Vector3.Transform(ray.Origin, inv);
        var d = Vector3.TransformNormal(ray.Direction, inv);
        var min = Center - Size * 0.5f;
        var max = Center + Size * 0.5f;
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        int axis = -1;
        float sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float lo = i == 0 ? min.X : i == 1 ? min.Y : min.Z;
            float hi = i == 0 ? max.X : i == 1 ? max.Y : max.Z;
            // Nearly parallel to this face pair: dividing would blow up, so the origin must
            // already lie between them.
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < lo || oi > hi)
                    return false;
                continue;
            }
            // Size 1 scaled by 2, ray from z = -5 along +z: oi is -2.5 and di 0.5, so t runs from
            // 4 to 6.
            float t1 = (lo - oi) / di, t2 = (hi - oi) / di;
            float s = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                s = 1f;
            }
            if (t1 > tMin)
            {
                tMin = t1;
                axis = i;
                sign = s;
            }
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
                return false;
        }
        // A negative entry with a positive exit means the origin is inside, so the exit is used.
        float tl = tMin >= 0f ? tMin : tMax;
        if (tl < 0f)
            return false;
        var localPoint = o + d * tl;
        var p = Vector3.Transform(localPoint, world);
        float dist = Vector3.Distance(ray.Origin, p);
        if (dist > maxDistance)
            return false;
        var n = axis switch { 0 => new Vector3(sign, 0, 0), 1 => new Vector3(0, sign, 0), 2 => new Vector3(0, 0, sign), _ => -ray.Direction };
        // The inverse transpose keeps the normal square to the face under uneven scale.
        var wn = Vector3.TransformNormal(n, Matrix4x4.Transpose(inv));
        hit = new RaycastHit { Collider = this, Point = p, Normal = wn.LengthSquared() > 0f ? Vector3.Normalize(wn) : -ray.Direction, Distance = dist };
        return true;
    }
}
