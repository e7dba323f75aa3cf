using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Battle.Levels;

/// <summary>
/// Moves the battle camera: follows a target with a smooth damp, or pans to a point at a set speed, inside
/// the bounds of the field, always looking down at the same angle.
/// </summary>
public sealed class CameraRig : Component
{
    public Transform? Target;

    /// <summary>From the looked-at ground point to the camera.</summary>
    public Vector3 Offset = new(0f, 14f, -12f);
    public float SmoothTime = 0.35f;
    public float PanSpeed = 6f;

    /// <summary>Degrees per second the camera turns towards its look direction.</summary>
    public float TurnSpeed = 90f;
    public Vector2 BoundsMin = new(-50f, -50f);
    public Vector2 BoundsMax = new(50f, 50f);

    private Vector3 _focus;
    private Vector3 _velocity;
    private Vector3? _panTo;

    public Vector3 Focus => _focus;

    public bool IsPanning => _panTo is not null;

    protected override void Awake() => _focus = Transform.Position - Offset;

    /// <summary>Pans over to look at a ground point (drops the follow target).</summary>
    public void PanTo(Vector3 point)
    {
        Target = null;
        _panTo = Clamp(point);
    }

    /// <summary>Looks at a point at once (no smoothing).</summary>
    public void SnapTo(Vector3 point)
    {
        _panTo = null;
        _focus = Clamp(point);
        _velocity = Vector3.Zero;
        Apply(float.PositiveInfinity);
    }

    private Vector3 Clamp(Vector3 p) => new(Math.Clamp(p.X, BoundsMin.X, BoundsMax.X), p.Y, Math.Clamp(p.Z, BoundsMin.Y, BoundsMax.Y));

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        if (Target != null && Target is not null)
        {
            _focus = MathUtil.SmoothDamp(_focus, Clamp(Target.Position), ref _velocity, SmoothTime, dt);
        }
        else if (_panTo is { } to)
        {
            _focus = MathUtil.MoveTowards(_focus, to, PanSpeed * dt);
            if (Vector3.DistanceSquared(_focus, to) < 1e-6f)
                _panTo = null;
        }
        Apply(TurnSpeed * dt);
    }

    private void Apply(float maxDegrees)
    {
        Transform.Position = _focus + Offset;
        var look = MathUtil.LookRotation(-Offset, Vector3.UnitY);
        Transform.Rotation = float.IsPositiveInfinity(maxDegrees) ? look : MathUtil.RotateTowards(Transform.Rotation, look, maxDegrees);
    }

    /// <summary>The camera distance at which a width of ground fills the view across (lanes fit the window).</summary>
    public static float DistanceToFitWidth(Camera camera, float width)
    {
        float halfV = camera.FieldOfView * 0.5f * MathUtil.Deg2Rad;
        float halfH = MathF.Atan(MathF.Tan(halfV) * camera.Aspect);
        return width * 0.5f / MathF.Tan(halfH);
    }
}
