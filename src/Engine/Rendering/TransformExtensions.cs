/*
 * Builds a view matrix by inverting rotation followed by translation; leaving scale out keeps
 * view-space distances in world units.
 */
using System.Numerics;

namespace Engine.Rendering;

internal static class TransformExtensions
{
    /// <summary>World-to-camera matrix without scale, as views need.</summary>
    public static Matrix4x4 WorldToLocalRigid(this Transform t)
    {
        var world = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
        Matrix4x4.Invert(world, out var inv);
        return inv;
    }
}
