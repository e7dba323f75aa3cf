using System.Numerics;
using Engine.Rendering;

namespace Engine.Effects;

/// <summary>
/// A square safe zone on the ground with fog outside it, driven by named floats of its property block
/// (_CenterX, _CenterZ, _HalfSize, _FogHeight) so clips and code can animate it; ShrinkTo eases the size.
/// The fog is drawn as four translucent slabs around the square out to Extent, and the border as a line; with
/// UseShader the backend draws it instead as one ground mesh through its "zone" shader, fading in at the edge.
/// </summary>
public sealed class ZoneRenderer : Renderer
{
    public const string CenterXName = "_CenterX";
    public const string CenterZName = "_CenterZ";
    public const string HalfSizeName = "_HalfSize";
    public const string FogHeightName = "_FogHeight";
    public const string EdgeName = "_Edge";

    private static readonly List<ZoneRenderer> Zones = new();

    public float HalfSize = 20f;

    /// <summary>Half width of the fogged field around the zone.</summary>
    public float Extent = 60f;
    public float FogHeight = 1.5f;
    public Color FogColor = new(0.55f, 0.15f, 0.45f, 0.45f);
    public Color BorderColor = new(0.95f, 0.4f, 0.85f, 1f);

    /// <summary>Let the backend's zone shader draw the fog (a window); headless runs draw nothing then.</summary>
    public bool UseShader;

    /// <summary>Width in metres over which the shader's fog fades in outside the square.</summary>
    public float Edge = 1.5f;

    /// <summary>Zones that want the zone shader, for the backend.</summary>
    public static IReadOnlyList<ZoneRenderer> ShaderZones => Zones;

    private float _from;
    private float _to;
    private float _duration;
    private float _t = -1f;

    protected internal override void Awake()
    {
        var c = Transform.Position;
        Properties.SetFloat(CenterXName, c.X);
        Properties.SetFloat(CenterZName, c.Z);
        Properties.SetFloat(HalfSizeName, HalfSize);
        Properties.SetFloat(FogHeightName, FogHeight);
        Properties.SetFloat(EdgeName, Edge);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (!Zones.Contains(this))
            Zones.Add(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Zones.Remove(this);
    }

    public float CurrentHalfSize => Properties.GetFloat(HalfSizeName, HalfSize);

    public Vector2 Center => new(Properties.GetFloat(CenterXName), Properties.GetFloat(CenterZName));

    /// <summary>Shrinks (or grows) the square to a half size over some seconds.</summary>
    public void ShrinkTo(float halfSize, float seconds)
    {
        _from = CurrentHalfSize;
        _to = halfSize;
        _duration = MathF.Max(1e-3f, seconds);
        _t = 0f;
    }

    /// <summary>Inside the safe square (fog-free) on the ground plane.</summary>
    public bool Contains(Vector3 p)
    {
        var c = Center;
        float s = CurrentHalfSize;
        return MathF.Abs(p.X - c.X) <= s && MathF.Abs(p.Z - c.Y) <= s;
    }

    protected internal override void Update()
    {
        if (_t < 0f)
            return;
        _t += Time.DeltaTime;
        float k = Math.Clamp(_t / _duration, 0f, 1f);
        Properties.SetFloat(HalfSizeName, MathUtil.LerpUnclamped(_from, _to, k));
        if (k >= 1f)
            _t = -1f;
    }

    public override void Emit(CameraPass pass)
    {
        var c = Center;
        float s = MathF.Max(0f, CurrentHalfSize);
        float e = MathF.Max(Extent, s);
        float hgt = Properties.GetFloat(FogHeightName, FogHeight);
        float y = Transform.Position.Y;
        var fog = FogColor * Tint;
        if (!UseShader)
        {
            // North and south slabs span the full width; east and west fill between them.
            Slab(pass, c.X, c.Y + (s + e) * 0.5f, e * 2f, e - s, y, hgt, fog);
            Slab(pass, c.X, c.Y - (s + e) * 0.5f, e * 2f, e - s, y, hgt, fog);
            Slab(pass, c.X + (s + e) * 0.5f, c.Y, e - s, s * 2f, y, hgt, fog);
            Slab(pass, c.X - (s + e) * 0.5f, c.Y, e - s, s * 2f, y, hgt, fog);
        }
        var b = BorderColor * Tint;
        var p0 = new Vector3(c.X - s, y + 0.05f, c.Y - s);
        var p1 = new Vector3(c.X + s, y + 0.05f, c.Y - s);
        var p2 = new Vector3(c.X + s, y + 0.05f, c.Y + s);
        var p3 = new Vector3(c.X - s, y + 0.05f, c.Y + s);
        pass.Lines.Add(new LineDraw { From = p0, To = p1, Color = b, Width = 0.1f });
        pass.Lines.Add(new LineDraw { From = p1, To = p2, Color = b, Width = 0.1f });
        pass.Lines.Add(new LineDraw { From = p2, To = p3, Color = b, Width = 0.1f });
        pass.Lines.Add(new LineDraw { From = p3, To = p0, Color = b, Width = 0.1f });
    }

    private static void Slab(CameraPass pass, float x, float z, float w, float d, float y, float h, Color color)
    {
        if (w <= 0f || d <= 0f)
            return;
        pass.Meshes.Add(new MeshDraw
        {
            Mesh = PrimitiveMesh.Box,
            World = Matrix4x4.CreateScale(w, h, d) * Matrix4x4.CreateTranslation(x, y + h * 0.5f, z),
            Color = color,
            Unlit = true,
        });
    }
}
