/*
 * Records the object's world position in LateUpdate and draws the stored points as fading line
 * segments. Points and their time stamps share a ring buffer, where _start is the oldest entry and
 * _count the number in use, so old points drop off the tail without any copying.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Effects;

/// <summary>The path an object flew over the last seconds, fading towards its tail (projectiles).</summary>
public sealed class TrailRenderer : Renderer
{
    public float Time = 0.3f;
    public Color Color = Color.White;
    public float Width = 0.08f;
    public float MinVertexDistance = 0.1f;
    public int MaxPoints = 32;

    private Vector3[] _points = Array.Empty<Vector3>();
    private float[] _stamps = Array.Empty<float>();
    /// <summary>
    /// Indices wrap: with 32 slots, _start 30 and _count 4 use slots 30, 31, 0 and 1.
    /// </summary>
    private int _start;
    private int _count;

    public int PointCount => _count;

    /// <summary>Forget the old path (a pooled projectile fired again).</summary>
    public void Clear() => _count = 0;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Clear();
    }

    protected internal override void LateUpdate()
    {
        if (_points.Length != MaxPoints)
        {
            _points = new Vector3[Math.Max(2, MaxPoints)];
            _stamps = new float[_points.Length];
            _count = 0;
        }
        // Written as Engine.Time because the Time field hides the class here.
        float now = Engine.Time.Now;
        while (_count > 0 && now - _stamps[_start] > Time)
        {
            _start = (_start + 1) % _points.Length;
            _count--;
        }
        var p = Transform.Position;
        // Skips points too close to the newest one, compared as squares to save a root.
        if (_count > 0 && Vector3.DistanceSquared(_points[(_start + _count - 1) % _points.Length], p) < MinVertexDistance * MinVertexDistance)
            return;
        // When full, the oldest point gives way to the new one.
        if (_count == _points.Length)
        {
            _start = (_start + 1) % _points.Length;
            _count--;
        }
        int at = (_start + _count) % _points.Length;
        _points[at] = p;
        _stamps[at] = now;
        _count++;
    }

    public override void Emit(CameraPass pass)
    {
        var c = Color * Tint;
        float now = Engine.Time.Now;
        for (int i = 1; i < _count; i++)
        {
            int a = (_start + i - 1) % _points.Length, b = (_start + i) % _points.Length;
            // Fades by the age of the segment's older end: 0.15 s old with Time 0.3 gives half
            // alpha and half width.
            float k = Math.Clamp(1f - (now - _stamps[a]) / MathF.Max(1e-4f, Time), 0f, 1f);
            pass.Lines.Add(new LineDraw { From = _points[a], To = _points[b], Color = c.WithAlpha(c.A * k), Width = Width * k });
        }
    }
}
