/*
 * Appends 2D commands to the frame's list, dropping or clipping them on the way. UiSystem.Render
 * sets Output once per pass and HasClip, Clip and Scale before each graphic's Emit, so those
 * values hold for one graphic only. Rect, Sprite and Text build a command and hand it to Add.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Collects a canvas pass's 2D commands with the clip rectangle that applies to them.</summary>
internal sealed class UiDrawContext
{
    /// <summary>
    /// Null until UiSystem.Render assigns it; Add must not run before that.
    /// </summary>
    public List<Draw2D> Output = null!;
    public bool HasClip;
    public RectF Clip;

    /// <summary>Screen pixels per canvas unit (font sizes and borders scale with it).</summary>
    public float Scale = 1f;

    public void Add(Draw2D cmd)
    {
        if (HasClip)
        {
            // Lines are not dropped when their Rect misses the clip, but they still receive it
            // below.
            if (!cmd.Rect.Overlaps(Clip) && cmd.Kind != Draw2DKind.Line)
                return;
            if (cmd.HasClip)
            {
                // A command's own clip can only shrink: 0 to 100 within 50 to 150 leaves 50 to
                // 100.
                cmd.Clip = cmd.Clip.Intersect(Clip);
            }
            else
            {
                cmd.HasClip = true;
                cmd.Clip = Clip;
            }
        }
        Output.Add(cmd);
    }

    public void Rect(RectF rect, Color color, float rotation, Material? material) =>
        Add(new Draw2D { Kind = Draw2DKind.Rect, Rect = rect, Color = color, Rotation = rotation, Uv = RectF.Unit, Material = material });

    public void Sprite(RectF rect, Sprite sprite, Color color, RectF uv, Vector4 slice, float rotation, Material? material) =>
        Add(new Draw2D { Kind = Draw2DKind.Sprite, Rect = rect, Sprite = sprite, Texture = sprite.Texture, Color = color, Uv = uv, Slice = slice, Rotation = rotation, Material = material });

    public void Text(RectF rect, string text, Content.FontAsset? font, float size, Color color) =>
        Add(new Draw2D { Kind = Draw2DKind.Text, Rect = rect, Text = text, Font = font, FontSize = size, Color = color, Uv = RectF.Unit });
}
