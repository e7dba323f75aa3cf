/*
 * Sizes two backdrop halves once, in Start, from the bottom canvas's width and half its height;
 * without that canvas they keep their sizes.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Economy.Profile;

/// <summary>Fits a full page's two backdrop halves to the bottom canvas, whatever the window's shape.</summary>
public sealed class BGItem : Component
{
    public RectTransform? BG_Top;
    public RectTransform? BG_Bottom;
    public float top_offset_Y = -5f;
    public float bottome_offset_Y = -15f;

    protected override void Start()
    {
        if (UIManager.Instance.BottomCanvas?.Owner.GetComponent<RectTransform>() is not { } canvas)
            return;
        float w = canvas.Rect.Width, h = canvas.Rect.Height;
        // The offset is subtracted here but added below: at a height of 1920 the top becomes 965
        // and the bottom 945.
        if (BG_Top is not null)
            BG_Top.SizeDelta = new Vector2(w, h * 0.5f - top_offset_Y);
        if (BG_Bottom is not null)
            BG_Bottom.SizeDelta = new Vector2(w, bottome_offset_Y + h * 0.5f);
    }
}
