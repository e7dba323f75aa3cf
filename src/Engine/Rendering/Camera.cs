using System.Numerics;

namespace Engine.Rendering;

public enum CameraClear
{
    SolidColor,
    DepthOnly,
    Nothing,
}

public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}

/// <summary>
/// A perspective or orthographic camera looking along its +Z. Screen points are pixels, origin bottom-left;
/// a projected point's Z is its distance in front of the camera (negative behind it).
/// </summary>
public sealed class Camera : Component
{
    public float FieldOfView = 60f;
    public bool Orthographic;
    public float OrthographicSize = 5f;
    public float NearClip = 0.3f;
    public float FarClip = 1000f;
    public float Depth;
    public int CullingMask = Layers.Everything;
    public CameraClear ClearFlags = CameraClear.SolidColor;
    public Color BackgroundColor = new(0.19f, 0.30f, 0.47f);

    /// <summary>Normalized viewport rectangle on the screen (or on the target texture).</summary>
    public RectF ViewportRect = RectF.Unit;
    public RenderTexture? TargetTexture;

    /// <summary>Image effects drawn over this camera's picture, by shader name with an amount ("desaturate", "blur").</summary>
    public readonly List<ImageEffect> Effects = new();

    public static Camera? Main
    {
        get
        {
            var sys = Runtime.LoopOrNull?.GetSystem<CameraRenderSystem>();
            if (sys is null)
                return null;
            // By index: the list is read every frame, and its enumerator through the interface is a box.
            var cams = sys.Cameras;
            for (int i = 0; i < cams.Count; i++)
            {
                if (cams[i].CompareTag("MainCamera"))
                    return cams[i];
            }
            return cams.Count > 0 ? cams[0] : null;
        }
    }

    public int PixelWidth => (int)(TargetWidth * ViewportRect.Width);

    public int PixelHeight => (int)(TargetHeight * ViewportRect.Height);

    public RectF PixelRect => new(ViewportRect.X * TargetWidth, ViewportRect.Y * TargetHeight, PixelWidth, PixelHeight);

    private float TargetWidth => TargetTexture?.Width ?? Math.Max(1, Runtime.LoopOrNull?.Backend.ScreenWidth ?? 540);

    private float TargetHeight => TargetTexture?.Height ?? Math.Max(1, Runtime.LoopOrNull?.Backend.ScreenHeight ?? 960);

    public float Aspect => PixelHeight <= 0 ? 1f : (float)PixelWidth / PixelHeight;

    public Matrix4x4 View => Transform.WorldToLocalRigid();

    /// <summary>Maps a world point to screen pixels; Z is the depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = ToViewport(world);
        var r = PixelRect;
        return new Vector3(r.X + v.X * r.Width, r.Y + v.Y * r.Height, v.Z);
    }

    /// <summary>Maps a world point to the normalized viewport (0..1); Z is the depth in front of the camera.</summary>
    public Vector3 ToViewport(Vector3 world)
    {
        var p = Vector3.Transform(world, View);
        if (Orthographic)
        {
            float h = OrthographicSize;
            float w = h * Aspect;
            return new Vector3(p.X / w * 0.5f + 0.5f, p.Y / h * 0.5f + 0.5f, p.Z);
        }
        float z = MathF.Abs(p.Z) < 1e-6f ? 1e-6f : p.Z;
        float t = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        // Behind the camera the projection mirrors; callers test Z < 0.
        return new Vector3(p.X / (z * t * Aspect) * 0.5f + 0.5f, p.Y / (z * t) * 0.5f + 0.5f, p.Z);
    }

    public Ray ScreenPointToRay(Vector2 screen)
    {
        var r = PixelRect;
        float vx = (screen.X - r.X) / Math.Max(1f, r.Width) * 2f - 1f;
        float vy = (screen.Y - r.Y) / Math.Max(1f, r.Height) * 2f - 1f;
        var rot = Transform.Rotation;
        var pos = Transform.Position;
        if (Orthographic)
        {
            float h = OrthographicSize;
            float w = h * Aspect;
            var origin = pos + Vector3.Transform(new Vector3(vx * w, vy * h, 0f), rot);
            return new Ray(origin, Vector3.Transform(Vector3.UnitZ, rot));
        }
        float t = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var dir = Vector3.Normalize(new Vector3(vx * t * Aspect, vy * t, 1f));
        return new Ray(pos, Vector3.Transform(dir, rot));
    }

    /// <summary>The world point at a screen point and a depth in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        if (Orthographic)
            return ray.GetPoint(screen.Z);
        float cos = Vector3.Dot(ray.Direction, Transform.Forward);
        return ray.GetPoint(screen.Z / MathF.Max(1e-6f, cos));
    }

    protected internal override void OnEnable() => Runtime.Loop.GetSystem<CameraRenderSystem>()?.Add(this);

    protected internal override void OnDisable() => Runtime.LoopOrNull?.GetSystem<CameraRenderSystem>()?.Remove(this);
}

/// <summary>A full-screen shader pass over a camera's picture.</summary>
public sealed class ImageEffect
{
    public string Shader { get; set; } = "desaturate";

    public float Amount { get; set; } = 1f;

    public bool Enabled { get; set; } = true;
}
