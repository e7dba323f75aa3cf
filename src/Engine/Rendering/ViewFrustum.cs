using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// What a camera can see, for skipping draws that land wholly off the picture: on a software rasteriser
/// every draw call costs the same whether or not a pixel of it shows.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Matrix4x4 _view;
    private readonly bool _orthographic;
    private readonly float _halfWidth;
    private readonly float _halfHeight;
    private readonly float _near;
    private readonly float _far;

    // Side planes of a perspective view pass through the eye: x = z * tanX, y = z * tanY; with the unit normals' lengths.
    private readonly float _tanX;
    private readonly float _tanY;
    private readonly float _lenX;
    private readonly float _lenY;

    /// <summary>The view of a camera drawn into a target of the given aspect, between near and far.</summary>
    public ViewFrustum(Camera camera, float aspect, float near, float far)
    {
        _view = camera.View;
        _orthographic = camera.Orthographic;
        _near = near;
        _far = far;
        _halfHeight = camera.OrthographicSize;
        _halfWidth = camera.OrthographicSize * aspect;
        _tanY = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        _tanX = _tanY * aspect;
        _lenX = MathF.Sqrt(1f + _tanX * _tanX);
        _lenY = MathF.Sqrt(1f + _tanY * _tanY);
    }

    /// <summary>False only when the whole sphere lies outside the view.</summary>
    public bool Intersects(Vector3 centre, float radius)
    {
        var p = Vector3.Transform(centre, _view);
        if (p.Z < _near - radius || p.Z > _far + radius)
            return false;
        if (_orthographic)
            return MathF.Abs(p.X) <= _halfWidth + radius && MathF.Abs(p.Y) <= _halfHeight + radius;
        return MathF.Abs(p.X) - p.Z * _tanX <= radius * _lenX && MathF.Abs(p.Y) - p.Z * _tanY <= radius * _lenY;
    }

    /// <summary>
    /// A sphere round a mesh whose own points lie within localRadius of its origin, however the world matrix
    /// scales or shears it.
    /// </summary>
    public static float WorldRadius(in Matrix4x4 world, float localRadius)
    {
        // The Frobenius norm of the linear part bounds how far it can stretch any direction.
        float sq = world.M11 * world.M11 + world.M12 * world.M12 + world.M13 * world.M13
            + world.M21 * world.M21 + world.M22 * world.M22 + world.M23 * world.M23
            + world.M31 * world.M31 + world.M32 * world.M32 + world.M33 * world.M33;
        return MathF.Sqrt(sq) * localRadius;
    }
}
