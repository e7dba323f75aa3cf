/*
 * Tests a ray against a sphere in world space by solving a quadratic for the two crossings, which
 * relies on a unit-length ray direction.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Physics;

public sealed class SphereCollider : Collider
{
    public float Radius = 0.5f;

    public override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var t = Transform;
        var s = t.LossyScale;
        // The largest axis scale wins, so scale (1, 2, 1) doubles the radius.
        float r = Radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        var c = t.TransformPoint(Center);
        var oc = ray.Origin - c;
        float b = Vector3.Dot(oc, ray.Direction);
        float q = oc.LengthSquared() - r * r;
        float disc = b * b - q;
        if (disc < 0f)
            return false;
        float sq = MathF.Sqrt(disc);
        float d = -b - sq;
        // The near crossing is behind the origin; from inside the sphere the far one is ahead.
        if (d < 0f)
            d = -b + sq;
        if (d < 0f || d > maxDistance)
            return false;
        var p = ray.GetPoint(d);
        hit = new RaycastHit { Collider = this, Point = p, Normal = Vector3.Normalize(p - c), Distance = d };
        return true;
    }
}
