/*
 * Draws a list of 2D commands in list order, so later ones cover earlier ones. Commands measure y
 * upwards from the bottom, Raylib downwards from the top; each drawing method therefore converts
 * with the target's height. Draw2DList switches clipping and the grey shader only when a command
 * differs from the one before, then hands it to the method for its kind. DrawSprite2D builds on
 * DrawNineSlice for bordered sprites and on DrawText2D for labels. Textures, render targets and
 * fonts come from caches shared with the rest of the class.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Backend;

public sealed partial class RaylibBackend
{
    /// <summary>
    /// Weighs the channels by perceived brightness: pure red (1, 0, 0) turns into grey 0.299, pure
    /// green into 0.587. The tint is multiplied in first, so it also ends up grey, while alpha is
    /// kept.
    /// </summary>
    private const string GreyFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float g = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(vec3(g), c.a);
        }
        """;

    private Shader _grey;
    private bool _greyLoaded;

    /// <summary>Hook for 2D command kinds this file does not know; set handled when drawn.</summary>
    partial void DrawExtra2D(in Draw2D cmd, int targetHeight, ref bool handled);

    private void Draw2DList(List<Draw2D> list, int targetW, int targetH)
    {
        if (list.Count == 0)
            return;
        bool clipping = false;
        RectF clip = default;
        bool greyOn = false;
        // Reads the commands in place instead of copying each one; the list must not gain or lose
        // items while this loop runs.
        foreach (ref readonly var cmd in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list))
        {
            // The clip rectangle is compared only when the command has one, so a run of unclipped
            // commands, or of commands sharing one clip, causes no state change.
            if (cmd.HasClip != clipping || (cmd.HasClip && cmd.Clip != clip))
            {
                if (clipping)
                    Raylib.EndScissorMode();
                clipping = cmd.HasClip;
                clip = cmd.Clip;
                if (clipping)
                {
                    // The scissor's top edge is the clip's upper edge measured from the top: with
                    // targetH 720 and a clip from y 100 to 300, y0 is 420 and the height 200.
                    int x0 = (int)MathF.Floor(clip.X), y0 = (int)MathF.Floor(targetH - clip.YMax);
                    Raylib.BeginScissorMode(x0, y0, (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
                }
            }
            bool wantGrey = cmd.Material?.Shader == "grey";
            if (wantGrey != greyOn)
            {
                if (greyOn)
                    Raylib.EndShaderMode();
                else
                    Raylib.BeginShaderMode(GreyShader());
                greyOn = wantGrey;
            }
            switch (cmd.Kind)
            {
                case Draw2DKind.Rect:
                    DrawRect2D(cmd, targetH);
                    break;
                case Draw2DKind.Sprite:
                    DrawSprite2D(cmd, targetH);
                    break;
                case Draw2DKind.Text:
                    DrawText2D(cmd, targetH);
                    break;
                case Draw2DKind.Texture:
                    DrawTexture2D(cmd, targetH);
                    break;
                case Draw2DKind.Line:
                    // The rectangle serves as two end points here, (X, Y) and (XMax, YMax). Widths
                    // under one pixel are raised to 1 so that thin lines stay visible.
                    Raylib.DrawLineEx(new Vector2(cmd.Rect.X, targetH - cmd.Rect.Y), new Vector2(cmd.Rect.XMax, targetH - cmd.Rect.YMax), MathF.Max(1f, cmd.LineWidth), ToRl(cmd.Color));
                    break;
                default:
                    bool handled = false;
                    DrawExtra2D(cmd, targetH, ref handled);
                    break;
            }
        }
        // Whatever the last command left switched on is closed here, or it would affect the
        // drawing that follows this list.
        if (greyOn)
            Raylib.EndShaderMode();
        if (clipping)
            Raylib.EndScissorMode();
    }

    private Shader GreyShader()
    {
        if (!_greyLoaded)
        {
            // A null vertex shader makes Raylib use its default one, which supplies the
            // fragTexCoord and fragColor that GreyFragment reads. Compiled on first need, so the
            // graphics context must exist by then.
            _grey = Raylib.LoadShaderFromMemory(null, GreyFragment);
            _greyLoaded = true;
        }
        return _grey;
    }

    /// <summary>Screen rectangle (y up) to a top-down rectangle of the target.</summary>
    private static Rectangle Flip(RectF r, int targetH) => new(r.X, targetH - r.YMax, r.Width, r.Height);

    private static void DrawRect2D(in Draw2D cmd, int targetH)
    {
        var r = Flip(cmd.Rect, targetH);
        // Raylib puts the origin point at the rectangle's X and Y, so passing the centre with half
        // the size as origin turns the shape about its middle. The angle is negated because the y
        // axis is flipped.
        if (cmd.Rotation != 0f)
            Raylib.DrawRectanglePro(new Rectangle(r.X + r.Width / 2, r.Y + r.Height / 2, r.Width, r.Height), new Vector2(r.Width / 2, r.Height / 2), -cmd.Rotation, ToRl(cmd.Color));
        else
            Raylib.DrawRectangleRec(r, ToRl(cmd.Color));
    }

    private void DrawSprite2D(in Draw2D cmd, int targetH)
    {
        var sprite = cmd.Sprite;
        if (sprite is null)
            return;
        var tex = TextureOf(sprite.Texture);
        var src = sprite.Rect;
        var dst = Flip(cmd.Rect, targetH);
        var color = ToRl(cmd.Color);
        var uv = cmd.Uv;
        // An empty uv and the unit rectangle both mean the whole sprite. A uv of x 0, y 0, width 1
        // and height 0.25 picks the bottom quarter, which starts at 0.75 of the source height.
        if (uv.Width > 0f && uv.Height > 0f && uv != RectF.Unit)
        {
            // A part of the sprite (filled bars): uv is bottom-up, the texture top-down.
            src = new RectF(src.X + uv.X * src.Width, src.Y + (1f - uv.YMax) * src.Height, uv.Width * src.Width, uv.Height * src.Height);
        }
        // Slicing takes precedence over rotation: a sprite drawn in nine pieces stays upright even
        // when the command has an angle.
        if (cmd.Slice != Vector4.Zero && sprite.HasBorder)
            DrawNineSlice(tex, src, sprite.Border, cmd.Slice, dst, color);
        else if (cmd.Rotation != 0f)
            Raylib.DrawTexturePro(tex, ToRect(src), new Rectangle(dst.X + dst.Width / 2, dst.Y + dst.Height / 2, dst.Width, dst.Height), new Vector2(dst.Width / 2, dst.Height / 2), -cmd.Rotation, color);
        else
            Raylib.DrawTexturePro(tex, ToRect(src), dst, Vector2.Zero, 0f, color);
        if (!string.IsNullOrEmpty(sprite.Label))
        {
            // Label size and offset are shares of the drawn rectangle, so the label scales with
            // the sprite: height 80 and scale 0.5 give font size 40.
            float size = cmd.Rect.Height * sprite.LabelScale;
            var m = _fonts.Measure(null, size, sprite.Label);
            // The sprite's alpha is multiplied in so that the label fades together with it.
            var labelColor = sprite.LabelColor with { A = sprite.LabelColor.A * cmd.Color.A };
            var c = cmd.Rect.Center + sprite.LabelOffset * new Vector2(cmd.Rect.Width, cmd.Rect.Height);
            DrawText2D(new Draw2D { Kind = Draw2DKind.Text, Text = sprite.Label, FontSize = size, Color = labelColor, Rect = new RectF(c.X - m.X / 2, c.Y - m.Y / 2, m.X, m.Y) }, targetH);
        }
    }

    private static Rectangle ToRect(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>Nine pieces: corners keep the destination border size, edges and centre stretch.</summary>
    private static void DrawNineSlice(Texture2D tex, RectF src, Vector4 srcBorder, Vector4 dstBorder, Rectangle dst, RlColor color)
    {
        // Borders are left, bottom, right, top; in the top-down texture the top border comes first.
        float sl = srcBorder.X, sb = srcBorder.Y, sr = srcBorder.Z, st = srcBorder.W;
        float dl = dstBorder.X, db = dstBorder.Y, dr = dstBorder.Z, dt = dstBorder.W;
        // When the borders do not fit, both shrink by the same factor instead of overlapping: 30
        // and 30 in a width of 40 are scaled by 40/60 to 20 each, leaving no centre. The lower
        // limit keeps the divisor away from zero.
        float kx = dst.Width < dl + dr ? dst.Width / MathF.Max(1e-3f, dl + dr) : 1f;
        float ky = dst.Height < dt + db ? dst.Height / MathF.Max(1e-3f, dt + db) : 1f;
        dl *= kx;
        dr *= kx;
        dt *= ky;
        db *= ky;
        // Four cut positions per axis bound three columns and three rows; piece i runs from cut i
        // to cut i + 1.
        Span<float> sx = stackalloc float[] { src.X, src.X + sl, src.XMax - sr, src.XMax };
        Span<float> sy = stackalloc float[] { src.Y, src.Y + st, src.YMax - sb, src.YMax };
        Span<float> dx = stackalloc float[] { dst.X, dst.X + dl, dst.X + dst.Width - dr, dst.X + dst.Width };
        Span<float> dy = stackalloc float[] { dst.Y, dst.Y + dt, dst.Y + dst.Height - db, dst.Y + dst.Height };
        for (int j = 0; j < 3; j++)
        {
            for (int i = 0; i < 3; i++)
            {
                var s = new Rectangle(sx[i], sy[j], sx[i + 1] - sx[i], sy[j + 1] - sy[j]);
                var d = new Rectangle(dx[i], dy[j], dx[i + 1] - dx[i], dy[j + 1] - dy[j]);
                // A zero border, or a centre squeezed out by the borders, leaves pieces without
                // area, which are skipped.
                if (s.Width <= 0 || s.Height <= 0 || d.Width <= 0 || d.Height <= 0)
                    continue;
                Raylib.DrawTexturePro(tex, s, d, Vector2.Zero, 0f, color);
            }
        }
    }

    private void DrawText2D(in Draw2D cmd, int targetH)
    {
        if (string.IsNullOrEmpty(cmd.Text) || cmd.FontSize <= 0f)
            return;
        // A rectangle without height stands for a single line of 1.2 times the font size.
        float lineHeight = cmd.Rect.Height > 0 ? cmd.Rect.Height : cmd.FontSize * 1.2f;
        float top = targetH - (cmd.Rect.Y + lineHeight);
        // Centres the line vertically: in a height of 60, font size 20 takes 24, so the text
        // starts 18 below the top.
        _fonts.Draw(cmd.Font, cmd.Text, new Vector2(cmd.Rect.X, top + (lineHeight - cmd.FontSize * 1.2f) / 2f), cmd.FontSize, ToRl(cmd.Color));
    }

    private void DrawTexture2D(in Draw2D cmd, int targetH)
    {
        var dst = Flip(cmd.Rect, targetH);
        var color = ToRl(cmd.Color);
        // A render texture wins when the command carries both kinds; with neither, nothing is
        // drawn.
        if (cmd.RenderTexture is { } rt)
        {
            var target = RenderTargetOf(rt);
            // Render targets are stored bottom-up.
            Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, rt.Width, -rt.Height), dst, Vector2.Zero, 0f, color);
        }
        else if (cmd.Texture is { } tex)
        {
            Raylib.DrawTexturePro(TextureOf(tex), new Rectangle(0, 0, tex.Width, tex.Height), dst, Vector2.Zero, 0f, color);
        }
    }
}
