using System.Numerics;
using Engine;

namespace Game.Battle.Levels.Props;

/// <summary>
/// The path a rolling or flying prop follows: points in its parent's space walked at an even speed over a
/// duration, once or looping, in fixed steps so a battle replays the same.
/// </summary>
public sealed class PropPath : Component
{
    public Vector3[] Points = Array.Empty<Vector3>();
    public float Duration = 3f;
    public bool Loop;

    private float _t;
    private bool _playing;

    public event Action? Completed;

    public bool IsPlaying => _playing;

    /// <summary>From the first point again.</summary>
    public void Restart()
    {
        _t = 0f;
        _playing = true;
        Apply();
    }

    public void Play() => _playing = true;

    public void Pause() => _playing = false;

    public void Rewind()
    {
        _t = 0f;
        Apply();
    }

    protected override void FixedUpdate()
    {
        if (!_playing || Duration <= 0f)
            return;
        _t += Time.FixedDeltaTime / Duration;
        if (_t >= 1f)
        {
            if (Loop)
                _t -= 1f;
            else
            {
                _t = 1f;
                _playing = false;
                Apply();
                Completed?.Invoke();
                return;
            }
        }
        Apply();
    }

    private void Apply()
    {
        if (Points.Length == 0)
            return;
        Transform.LocalPosition = At(Points, _t);
    }

    /// <summary>The point a share k of the way along the polyline.</summary>
    public static Vector3 At(Vector3[] pts, float k)
    {
        if (pts.Length == 1)
            return pts[0];
        float total = 0f;
        for (int i = 1; i < pts.Length; i++)
            total += Vector3.Distance(pts[i - 1], pts[i]);
        float d = Math.Clamp(k, 0f, 1f) * total;
        for (int i = 1; i < pts.Length; i++)
        {
            float seg = Vector3.Distance(pts[i - 1], pts[i]);
            if (d <= seg || i == pts.Length - 1)
                return seg <= 0f ? pts[i] : Vector3.Lerp(pts[i - 1], pts[i], Math.Clamp(d / seg, 0f, 1f));
            d -= seg;
        }
        return pts[^1];
    }
}
