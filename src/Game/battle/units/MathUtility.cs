/*
 * Decides whether an attack area (box, cylinder, ring or fan) reaches a unit's bounds, and holds
 * the plane helpers for that. The four hit tests reject on height first, then measure. The box
 * test compares corners built through Corners and Rotate, the cylinder test turns the offset into
 * the target's frame, and the fan test ends with PointToLineSegmentDistance for its sides. Angles
 * are radians, except the fan's start and end, which are degrees.
 */
using System.Numerics;

namespace Game.Battle.Units;

/// <summary>Plane geometry and the hit-shape tests of attack areas against unit bounds (ground plane x, z; y up).</summary>
public static class MathUtility
{
    /// <summary>
    /// Turns the vector in place from +z towards +x: (x 0, z 1) by a quarter turn becomes (1, 0),
    /// so angle 0 faces +z.
    /// </summary>
    public static void Rotate(ref float x, ref float z, float angle)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        float nx = c * x + s * z;
        float nz = c * z - s * x;
        x = nx;
        z = nz;
    }

    public static float Distance(float x1, float y1, float x2, float y2) => MathF.Sqrt((y1 - y2) * (y1 - y2) + (x1 - x2) * (x1 - x2));

    /// <summary>
    /// Squared and blind to height, so compare it with a squared range: offsets 3 and 4 give 25.
    /// </summary>
    public static float DistanceSqr(Vector3 p0, Vector3 p1) => (p0.Z - p1.Z) * (p0.Z - p1.Z) + (p0.X - p1.X) * (p0.X - p1.X);

    public static float DistanceMax(float x1, float y1, float x2, float y2) => MathF.Max(MathF.Abs(x1 - x2), MathF.Abs(y1 - y2));

    public static float DistanceMax(Vector3 p0, Vector3 p1) => MathF.Max(MathF.Abs(p0.X - p1.X), MathF.Abs(p0.Z - p1.Z));

    public static float CrossProduct(float x0, float y0, float x1, float y1) => x0 * y1 - y0 * x1;

    public static float PointToLineSegmentDistance(float x, float y, float x1, float y1, float x2, float y2)
    {
        float dx = x2 - x1, dy = y2 - y1;
        float l = dy * dy + dx * dx;
        if (l == 0f)
            return 0f;
        // Where the point projects along the segment, 0 to 1 between its ends. For (0,0)-(4,0) and
        // point (6,0), s is 1.5, clamped to 1, and the distance is 2.
        float s = -((y1 - y) * dy + (x1 - x) * dx) / l;
        s = Math.Clamp(s, 0f, 1f);
        return Distance(x1 + dx * s, y1 + dy * s, x, y);
    }

    private struct Box
    {
        /// <summary>
        /// Corners run clockwise with x right and z up, which the edge test of the box collision
        /// relies on. Hx and Hz are the turned box's half extents along the world axes.
        /// </summary>
        public float X0, Z0, X1, Z1, X2, Z2, X3, Z3, Hx, Hz;
    }

    private static Box Corners(Vector3 p, float w, float d, float t)
    {
        float ax = -w / 2f, az = -d / 2f, bx = -w / 2f, bz = d / 2f;
        Rotate(ref ax, ref az, t);
        Rotate(ref bx, ref bz, t);
        return new Box
        {
            X0 = p.X - ax, Z0 = p.Z - az,
            X1 = p.X - bx, Z1 = p.Z - bz,
            X2 = p.X + ax, Z2 = p.Z + az,
            X3 = p.X + bx, Z3 = p.Z + bz,
            Hx = MathF.Max(MathF.Abs(ax), MathF.Abs(bx)),
            Hz = MathF.Max(MathF.Abs(az), MathF.Abs(bz)),
        };
    }

    public static bool RectangleHitDefineCollision(Vector3 HitDefPos, float HitDefOrientation, Vector3 HitDef, Vector3 AttackeePos, float AttackeeOrientation, Vector3 AttackeeBounding)
    {
        // Each box spans from half its height below its centre to its full height above.
        if (HitDefPos.Y - HitDef.Y / 2f > AttackeePos.Y + AttackeeBounding.Y)
            return false;
        if (AttackeePos.Y - AttackeeBounding.Y / 2f > HitDefPos.Y + HitDef.Y)
            return false;
        var a = Corners(HitDefPos, HitDef.X, HitDef.Z, HitDefOrientation);
        var b = Corners(AttackeePos, AttackeeBounding.X, AttackeeBounding.Z, AttackeeOrientation);
        if (HitDefPos.X - AttackeePos.X > a.Hx + b.Hx || AttackeePos.X - HitDefPos.X > a.Hx + b.Hx)
            return false;
        if (HitDefPos.Z - AttackeePos.Z > a.Hz + b.Hz || AttackeePos.Z - HitDefPos.Z > a.Hz + b.Hz)
            return false;
        Span<float> ax = stackalloc float[] { a.X0, a.X1, a.X2, a.X3 };
        Span<float> az = stackalloc float[] { a.Z0, a.Z1, a.Z2, a.Z3 };
        Span<float> bxs = stackalloc float[] { b.X0, b.X1, b.X2, b.X3 };
        Span<float> bzs = stackalloc float[] { b.Z0, b.Z1, b.Z2, b.Z3 };
        for (int i = 0; i < 4; i++)
        {
            int j = (i + 1) & 3;
            float ex = ax[j] - ax[i], ez = az[j] - az[i];
            bool inner = false;
            // A negative cross product puts a target corner on the inner side of this edge. An
            // edge with no corner inside separates the boxes; a corner exactly on its line gives 0
            // and does not count.
            for (int q = 0; q < 4 && !inner; q++)
                inner = ex * (bzs[q] - az[i]) - ez * (bxs[q] - ax[i]) < 0f;
            if (!inner)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Positions are the bottoms of the spans here, unlike in the box test. Touching counts as
    /// contact: an area at 0 of height 2 meets a target at 2.
    /// </summary>
    private static bool HeightMiss(Vector3 area, float height, Vector3 target, Vector3 bound) =>
        area.Y + height < target.Y || target.Y + bound.Y < area.Y;

    public static bool CylinderHitDefineCollision(Vector3 HitDefPos, float HitDefOrientation, float HitRadius, float HitDefHeight, Vector3 AttackeePos, float AttackeeOrientation, Vector3 AttackeeBounding)
    {
        if (HeightMiss(HitDefPos, HitDefHeight, AttackeePos, AttackeeBounding))
            return false;
        float dx = HitDefPos.X - AttackeePos.X, dz = HitDefPos.Z - AttackeePos.Z;
        // Turning by the negative orientation undoes the target's own turn, so its box can be
        // checked axis by axis.
        if (dx != 0f || dz != 0f)
            Rotate(ref dx, ref dz, -AttackeeOrientation);
        return MathF.Abs(dx) <= AttackeeBounding.Z + HitRadius && MathF.Abs(dz) <= AttackeeBounding.X + HitRadius;
    }

    public static bool RingHitDefineCollision(Vector3 HitDefPos, float HitDefOrientation, float HitInnerRadius, float HitDefHeight, float HitOutRadius, Vector3 AttackeePos, float AttackeeOrientation, Vector3 AttackeeBounding)
    {
        if (HeightMiss(HitDefPos, HitDefHeight, AttackeePos, AttackeeBounding))
            return false;
        float r = MathF.Min(AttackeeBounding.X, AttackeeBounding.Z);
        float d = Vector3.Distance(AttackeePos, HitDefPos);
        // A miss when the target's circle fits wholly in the hole. With r 0.5 and radii 2 and 5,
        // hits run from d 1.5 to 5.5.
        if (d + r < HitInnerRadius)
            return false;
        return d - r <= HitOutRadius;
    }

    public static bool FanDefineCollision(Vector3 HitDefPos, float HitDefOrientation, float HitRadius, float HitDefHeight, float StartAngle, float EndAngle, Vector3 AttackeePos, float AttackeeOrientation, Vector3 AttackeeBounding)
    {
        if (HeightMiss(HitDefPos, HitDefHeight, AttackeePos, AttackeeBounding))
            return false;
        float dz0 = AttackeePos.Z - HitDefPos.Z, dx0 = AttackeePos.X - HitDefPos.X;
        float t = HitDefOrientation;
        // Offset in the attacker's frame, f forward and s sideways; at orientation 0 they are the
        // z and x offsets.
        float f = MathF.Cos(t) * dz0 + MathF.Sin(t) * dx0;
        float s = MathF.Cos(t) * dx0 - MathF.Sin(t) * dz0;
        float d = MathF.Sqrt(s * s + f * f);
        float r = MathF.Min(AttackeeBounding.X, AttackeeBounding.Z);
        if (d > r + HitRadius)
            return false;
        // The target covers the fan's tip, so direction no longer matters. With bounds not
        // negative, this also keeps d above 0 for the divisions below.
        if (d <= r)
            return true;
        float a0 = StartAngle * 0.017453292f, a1 = EndAngle * 0.017453292f, mid = (a0 + a1) * 0.5f;
        // Compares cosines, so angles need no wrapping. For -45 to 45 degrees the left side is
        // about 0.707, and a target straight ahead gives 1, a hit.
        if (MathF.Cos((a1 - a0) * 0.5f) <= MathF.Sin(mid) * (s / d) + MathF.Cos(mid) * (f / d))
            return true;
        // The centre lies outside the sector, but the target's circle may still overlap one of the
        // straight sides.
        return r >= PointToLineSegmentDistance(f, s, 0f, 0f, MathF.Cos(a0) * HitRadius, MathF.Sin(a0) * HitRadius)
            || r >= PointToLineSegmentDistance(f, s, 0f, 0f, MathF.Cos(a1) * HitRadius, MathF.Sin(a1) * HitRadius);
    }
}
