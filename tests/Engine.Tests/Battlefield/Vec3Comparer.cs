/*
 * Treats vectors within a tolerance as equal; the constant hash never separates such pairs.
 */
using System.Numerics;

namespace Engine.Tests.Battlefield;

internal sealed class Vec3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    public int GetHashCode(Vector3 v) => 0;
}
