using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Navigation;

/// <summary>
/// Picks each agent's velocity from reciprocal velocity obstacles: every neighbour forbids a half-plane of
/// velocities that would lead into it within the time horizon (each side takes its share of the dodge), and
/// a small linear program finds the allowed velocity nearest to the one the agent wants. When the crowd is
/// so tight that no velocity is allowed, it takes the one that breaks the half-planes least.
/// </summary>
internal sealed class AvoidanceSolver
{
    private const float Epsilon = 1e-5f;

    private readonly Vector2[] _point;
    private readonly Vector2[] _normal;
    private readonly Vector2[] _projPoint;
    private readonly Vector2[] _projNormal;
    private int _count;

    public AvoidanceSolver(int maxLines)
    {
        _point = new Vector2[maxLines];
        _normal = new Vector2[maxLines];
        _projPoint = new Vector2[maxLines];
        _projNormal = new Vector2[maxLines];
    }

    public void Clear() => _count = 0;

    /// <summary>
    /// Adds the half-plane that keeps an agent at p moving at v clear of a neighbour at q moving at w within
    /// 1 / invHorizon seconds; share is the part of the dodge this agent takes (0.5 each for equals).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void AddNeighbour(Vector2 p, Vector2 v, Vector2 q, Vector2 w, float combinedRadius, float share, float invHorizon, float invDt)
    {
        var relPos = q - p;
        var relVel = v - w;
        float distSq = relPos.LengthSquared();
        float r = combinedRadius;
        float rSq = r * r;
        Vector2 u, n;
        if (distSq > rSq)
        {
            // From the centre of the cut-off disc (where the neighbour will be, relatively, after the horizon).
            var c = relVel - relPos * invHorizon;
            float cLenSq = c.LengthSquared();
            float along = Vector2.Dot(c, relPos);
            if (along < 0f && along * along > rSq * cLenSq)
            {
                // Nearest boundary is the disc's front: only a collision after the horizon is possible.
                float cLen = MathF.Sqrt(cLenSq);
                n = cLen > Epsilon ? c / cLen : -Vector2.Normalize(relPos);
                u = n * (r * invHorizon - cLen);
            }
            else
            {
                float leg = MathF.Sqrt(distSq - rSq);
                Vector2 dir;
                if (relPos.X * c.Y - relPos.Y * c.X > 0f)
                {
                    dir = new Vector2(relPos.X * leg - relPos.Y * r, relPos.X * r + relPos.Y * leg) / distSq;
                    n = new Vector2(-dir.Y, dir.X);
                }
                else
                {
                    dir = new Vector2(relPos.X * leg + relPos.Y * r, -relPos.X * r + relPos.Y * leg) / distSq;
                    n = new Vector2(dir.Y, -dir.X);
                }
                u = dir * Vector2.Dot(relVel, dir) - relVel;
            }
        }
        else
        {
            // Already touching: get apart within this very step.
            var c = relVel - relPos * invDt;
            float cLen = c.Length();
            n = cLen > Epsilon ? c / cLen : new Vector2(-1f, 0f);
            u = n * (r * invDt - cLen);
        }
        _point[_count] = v + u * share;
        _normal[_count] = n;
        _count++;
    }

    /// <summary>The allowed velocity of at most maxSpeed nearest to preferred.</summary>
    public Vector2 Solve(Vector2 preferred, float maxSpeed)
    {
        int fail = Program2(_point, _normal, _count, maxSpeed, preferred, false, out var result);
        if (fail < _count)
            result = Program3(fail, maxSpeed, result);
        return result;
    }

    private static float Violation(Vector2 point, Vector2 normal, Vector2 v) => Vector2.Dot(point - v, normal);

    /// <summary>Best point on line i (within the speed disc and the lines before it); false when there is none.</summary>
    private static bool Program1(Vector2[] point, Vector2[] normal, int i, float radius, Vector2 target, bool direction, ref Vector2 result)
    {
        var p = point[i];
        var d = new Vector2(normal[i].Y, -normal[i].X);
        float pd = Vector2.Dot(p, d);
        float disc = pd * pd - p.LengthSquared() + radius * radius;
        if (disc < 0f)
            return false;
        float root = MathF.Sqrt(disc);
        float tLeft = -pd - root, tRight = -pd + root;
        for (int j = 0; j < i; j++)
        {
            float denom = Vector2.Dot(d, normal[j]);
            float numer = Vector2.Dot(point[j] - p, normal[j]);
            if (MathF.Abs(denom) <= Epsilon)
            {
                if (numer > 0f)
                    return false;
                continue;
            }
            float t = numer / denom;
            if (denom > 0f)
                tLeft = MathF.Max(tLeft, t);
            else
                tRight = MathF.Min(tRight, t);
            if (tLeft > tRight)
                return false;
        }
        float best;
        if (direction)
            best = Vector2.Dot(target, d) > 0f ? tRight : tLeft;
        else
            best = Math.Clamp(Vector2.Dot(target - p, d), tLeft, tRight);
        result = p + d * best;
        return true;
    }

    /// <summary>
    /// Nearest allowed velocity to target (or the farthest along target when direction is set); returns the
    /// count when every line holds, else the first line that could not be met.
    /// </summary>
    private static int Program2(Vector2[] point, Vector2[] normal, int count, float radius, Vector2 target, bool direction, out Vector2 result)
    {
        if (direction)
            result = target * radius;
        else if (target.LengthSquared() > radius * radius)
            result = Vector2.Normalize(target) * radius;
        else
            result = target;
        for (int i = 0; i < count; i++)
        {
            if (Violation(point[i], normal[i], result) <= 0f)
                continue;
            var before = result;
            if (!Program1(point, normal, i, radius, target, direction, ref result))
            {
                result = before;
                return i;
            }
        }
        return count;
    }

    /// <summary>No velocity meets every line: minimise the worst break, line by line.</summary>
    private Vector2 Program3(int start, float radius, Vector2 result)
    {
        float distance = 0f;
        for (int i = start; i < _count; i++)
        {
            if (Violation(_point[i], _normal[i], result) <= distance)
                continue;
            var ni = _normal[i];
            int m = 0;
            for (int j = 0; j < i; j++)
            {
                // Where line j is broken no more than line i.
                var mn = _normal[j] - ni;
                float len = mn.Length();
                if (len <= Epsilon)
                    continue;
                float c = Vector2.Dot(_point[j], _normal[j]) - Vector2.Dot(_point[i], ni);
                var unit = mn / len;
                _projNormal[m] = unit;
                _projPoint[m] = unit * (c / len);
                m++;
            }
            if (Program2(_projPoint, _projNormal, m, radius, ni, true, out var better) == m)
                result = better;
            distance = Violation(_point[i], _normal[i], result);
        }
        return result;
    }
}
