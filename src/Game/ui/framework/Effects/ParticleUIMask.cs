/*
 * Passes a screen rectangle to renderers as four shader floats. Start measures the rectangle,
 * collects the renderers below this object and writes the bounds; LateUpdate repeats the measuring
 * and writing only when the rectangle has changed.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.UI.Framework.Effects;

/// <summary>Clips the renderers under this rectangle (effects inside screens) to its corners.</summary>
public sealed class ParticleUIMask : Component
{
    public List<Renderer> list = new();
    public Vector4 corners;
    private RectF _lastRect;

    protected override void Start()
    {
        UpdateCorners();
        list.Clear();
        // Collected once, so a renderer added later gets no bounds until it is put in the list and
        // SetMask runs again.
        list.AddRange(Owner.GetComponentsInChildren<Renderer>(true));
        SetMask();
    }

    public void UpdateCorners()
    {
        // Without a RectTransform all four bounds stay at 1.
        corners = Vector4.One;
        if (Owner.Transform is RectTransform rt)
        {
            var r = rt.ScreenRect;
            // Holds minimum and maximum corners, not a size: a rectangle at (10, 20) measuring 100
            // by 50 gives (10, 20, 110, 70).
            corners = new Vector4(r.X, r.Y, r.XMax, r.YMax);
            _lastRect = r;
        }
    }

    public void SetMask()
    {
        foreach (var r in list)
        {
            if (r == null)
                continue;
            r.Properties.SetFloat("_MinX", corners.X);
            r.Properties.SetFloat("_MinY", corners.Y);
            r.Properties.SetFloat("_MaxX", corners.Z);
            r.Properties.SetFloat("_MaxY", corners.W);
        }
    }

    protected override void LateUpdate()
    {
        if (Owner.Transform is RectTransform rt && rt.ScreenRect != _lastRect)
        {
            UpdateCorners();
            SetMask();
        }
    }
}
