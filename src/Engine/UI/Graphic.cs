using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Lets a component on a graphic's object refuse raycasts at some points (round buttons, holes).</summary>
public interface IRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint);
}

/// <summary>Something drawn on a canvas and hit by raycasts: a colour, a material and a raycast switch.</summary>
public abstract class Graphic : UiBehaviour
{
    [Serialized] private Color _color = Color.White;
    public bool RaycastTarget = true;

    /// <summary>A material to draw with instead of the default (the shared grey one for disabled looks).</summary>
    public Material? Material;

    /// <summary>The control whose hover, press and disabled tint multiplies this colour; not saved.</summary>
    internal Selectable? TintSource;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    public float Alpha
    {
        get => _color.A;
        set => _color = _color.WithAlpha(value);
    }

    /// <summary>Adds this graphic's draw commands; alpha is the product of the canvas groups above.</summary>
    internal abstract void Emit(UiDrawContext ctx, RectTransform rt, float alpha);

    /// <summary>Colour with tint and group alpha applied.</summary>
    internal Color FinalColor(float alpha)
    {
        var c = TintSource is { } s ? _color * s.CurrentTint : _color;
        return c.WithAlpha(c.A * alpha);
    }

    /// <summary>True when a screen point hits this graphic: inside its rectangle and accepted by every filter on the object.</summary>
    public virtual bool Raycast(Vector2 screenPoint)
    {
        if (Rect is not { } rt || !rt.ContainsScreenPoint(screenPoint))
            return false;
        var comps = Owner.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is IRaycastFilter f && comps[i].Enabled && !f.IsRaycastLocationValid(screenPoint))
                return false;
        }
        return true;
    }

    private protected override void Attach(RectTransform rt)
    {
        if (rt.GraphicSlot is not null && !ReferenceEquals(rt.GraphicSlot, this))
            Log.Warning($"'{Owner.Name}' has two graphics; only {GetType().Name} is drawn.");
        rt.GraphicSlot = this;
    }

    private protected override void Detach(RectTransform rt)
    {
        if (ReferenceEquals(rt.GraphicSlot, this))
            rt.GraphicSlot = null;
    }
}
