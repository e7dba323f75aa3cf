using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Backend;

/// <summary>UI draw kinds beyond the basic ones: radially filled sprites (cooldown rings).</summary>
public sealed partial class RaylibBackend
{
    // Quads with a repeated corner: a change of draw mode would drop the texture of the batch's draw call.
    private const int GlQuads = 0x0007;
    private const int RadialSteps = 64;

    partial void DrawExtra2D(in Draw2D cmd, int targetHeight, ref bool handled)
    {
        if (cmd.Kind != Draw2DKind.RadialSprite || cmd.Sprite is null)
            return;
        handled = true;
        float fill = Math.Clamp(cmd.FillAmount, 0f, 1f);
        if (fill <= 0f)
            return;
        var tex = TextureOf(cmd.Sprite.Texture);
        var src = cmd.Sprite.Rect;
        var r = cmd.Rect;
        var c = r.Center;
        float hw = r.Width * 0.5f, hh = r.Height * 0.5f;
        var col = ToRl(cmd.Color);
        int steps = Math.Max(1, (int)MathF.Ceiling(RadialSteps * fill));
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(GlQuads);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        var prev = Edge(0f);
        for (int i = 1; i <= steps; i++)
        {
            var next = Edge(fill * i / steps);
            // Counter-clockwise on screen, as the batch's face culling keeps.
            Vertex(c);
            Vertex(next);
            Vertex(prev);
            Vertex(prev);
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        // A point on the rectangle's edge at a share of the turn, from 12 o'clock clockwise.
        Vector2 Edge(float turn)
        {
            float a = MathF.PI * 0.5f - turn * MathF.PI * 2f;
            float cx = MathF.Cos(a), cy = MathF.Sin(a);
            float k = MathF.Min(MathF.Abs(cx) > 1e-5f ? hw / MathF.Abs(cx) : float.MaxValue, MathF.Abs(cy) > 1e-5f ? hh / MathF.Abs(cy) : float.MaxValue);
            return new Vector2(c.X + cx * k, c.Y + cy * k);
        }

        void Vertex(Vector2 p)
        {
            float u = r.Width > 0f ? (p.X - r.X) / r.Width : 0f;
            float v = r.Height > 0f ? (p.Y - r.Y) / r.Height : 0f;
            Rlgl.TexCoord2f((src.X + u * src.Width) / MathF.Max(1f, tex.Width), (src.Y + (1f - v) * src.Height) / MathF.Max(1f, tex.Height));
            Rlgl.Vertex2f(p.X, targetHeight - p.Y);
        }
    }
}
