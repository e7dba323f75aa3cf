using Engine.Rendering;

namespace Engine.UI;

/// <summary>A texture or a render texture drawn into the rectangle (a hero shown by its own camera, say).</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture;
    public RenderTexture? RenderTexture;
    public RectF UvRect = RectF.Unit;

    internal override void Emit(UiDrawContext ctx, RectTransform rt, float alpha)
    {
        var color = FinalColor(alpha);
        if (color.A <= 0f)
            return;
        var rect = Image.ScreenRectOf(rt);
        if (Texture is null && RenderTexture is null)
        {
            ctx.Rect(rect, color, rt.ScreenAngle, Material);
            return;
        }
        ctx.Add(new Draw2D { Kind = Draw2DKind.Texture, Rect = rect, Texture = Texture, RenderTexture = RenderTexture, Color = color, Uv = UvRect, Rotation = rt.ScreenAngle, Material = Material });
    }
}
