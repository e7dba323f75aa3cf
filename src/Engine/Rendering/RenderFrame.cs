using System.Numerics;

namespace Engine.Rendering;

public enum PrimitiveMesh
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Quad,
    Cone,
}

/// <summary>One primitive mesh to draw with its world matrix and the final colour (material times per-renderer tint).</summary>
public struct MeshDraw
{
    public PrimitiveMesh Mesh;
    public Matrix4x4 World;
    public Color Color;
    public Material? Material;
    public Texture? Texture;

    /// <summary>0..1 towards white, for hit flashes.</summary>
    public float Flash;

    /// <summary>0..1 towards grey.</summary>
    public float Grey;

    public bool Unlit;
}

public struct LineDraw
{
    public Vector3 From;
    public Vector3 To;
    public Color Color;
    public float Width;
}

/// <summary>A camera-facing quad (a sprite or a text) in world space.</summary>
public struct BillboardDraw
{
    public Vector3 Position;
    public Vector2 Size;
    public Color Color;
    public Sprite? Sprite;
    public string? Text;
    public Content.FontAsset? Font;
    public float FontSize;

    /// <summary>Face the camera (true) or lie in the transform's plane.</summary>
    public bool FaceCamera;
    public Matrix4x4 World;
}

public enum Draw2DKind
{
    Rect,
    Sprite,
    Text,
    Texture,
    Line,

    /// <summary>A sprite shown as a pie from 12 o'clock, clockwise, over FillAmount of the turn (cooldown rings).</summary>
    RadialSprite,
}

/// <summary>
/// A 2D command in screen pixels (origin bottom-left, y up), drawn after every camera in list order.
/// Rect is the destination; Clip, when set, is the scissor rectangle.
/// </summary>
public struct Draw2D
{
    public Draw2DKind Kind;
    public RectF Rect;
    public Color Color;
    public Sprite? Sprite;
    public Texture? Texture;
    public RenderTexture? RenderTexture;

    /// <summary>Source rectangle in normalized texture coordinates (0..1, origin bottom-left).</summary>
    public RectF Uv;

    /// <summary>Nine-slice borders in destination pixels (left, bottom, right, top); zero for a plain quad.</summary>
    public Vector4 Slice;

    /// <summary>Rotation in degrees about the rectangle's centre.</summary>
    public float Rotation;
    public string? Text;
    public Content.FontAsset? Font;
    public float FontSize;
    public bool HasClip;
    public RectF Clip;
    public Material? Material;

    /// <summary>For lines: the second point is Rect.Max; Rect.Min is the first.</summary>
    public float LineWidth;

    /// <summary>For radial sprites: the shown part of the turn, 0..1.</summary>
    public float FillAmount;
}

/// <summary>What one camera draws this frame.</summary>
public sealed class CameraPass
{
    public Camera Camera = null!;
    public readonly List<MeshDraw> Meshes = new();
    public readonly List<LineDraw> Lines = new();
    public readonly List<BillboardDraw> Billboards = new();

    /// <summary>2D commands drawn into this camera's target after its 3D content (screen-space overlays of a render texture).</summary>
    public readonly List<Draw2D> Overlay = new();

    internal void Clear()
    {
        Meshes.Clear();
        Lines.Clear();
        Billboards.Clear();
        Overlay.Clear();
    }
}

/// <summary>The draw list of one frame. Built in the engine, drawn by the backend; pooled so that a steady frame allocates nothing.</summary>
public sealed class RenderFrame
{
    private readonly List<CameraPass> _pool = new();
    private readonly List<CameraPass> _passes = new();

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Camera passes in drawing order (render-texture cameras first, then by depth).</summary>
    public IReadOnlyList<CameraPass> Passes => _passes;

    /// <summary>Screen-space 2D commands drawn after every camera (the UI).</summary>
    public List<Draw2D> Overlay { get; } = new();

    /// <summary>Background colour when no camera clears the screen.</summary>
    public Color ClearColor { get; set; } = new(0.08f, 0.09f, 0.12f);

    public void Begin(int width, int height)
    {
        Width = width;
        Height = height;
        foreach (var p in _passes)
        {
            p.Clear();
            _pool.Add(p);
        }
        _passes.Clear();
        Overlay.Clear();
    }

    public CameraPass AddPass(Camera camera)
    {
        CameraPass p;
        if (_pool.Count > 0)
        {
            p = _pool[^1];
            _pool.RemoveAt(_pool.Count - 1);
        }
        else
        {
            p = new CameraPass();
        }
        p.Camera = camera;
        _passes.Add(p);
        return p;
    }

    public CameraPass? FindPass(Camera camera)
    {
        foreach (var p in _passes)
        {
            if (ReferenceEquals(p.Camera, camera))
                return p;
        }
        return null;
    }
}
