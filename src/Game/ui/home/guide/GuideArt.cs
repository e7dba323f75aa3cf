using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.UI.Home.Guide;

/// <summary>
/// The mask's hole pieces, painted once in code: white where the mask darkens (the image colour tints it) and
/// clear inside the hole, with a soft rim. The rings round the hole come from the guide sprite sheet.
/// </summary>
public static class GuideArt
{
    private const int RoundSize = 256;
    private const int RectSize = 64;
    private const int Corner = 22;
    private static Sprite? _roundHole;
    private static Sprite? _rectHole;

    /// <summary>Drops the painted pieces; their textures belong to the engine that made them.</summary>
    public static void ResetStatics()
    {
        _roundHole = null;
        _rectHole = null;
    }

    /// <summary>A square that is dark outside its inscribed circle.</summary>
    public static Sprite RoundHole => _roundHole ??= MakeRound();

    /// <summary>A nine-sliced square that is dark only in its rounded-off corners.</summary>
    public static Sprite RectHole => _rectHole ??= MakeRect();

    public static Sprite? RoundRing => Load("Image/guide_ring");

    public static Sprite? RectRing => Load("Image/guide_frame");

    // Sheet sprites have no file of their own, so this asks the store rather than the folder.
    private static Sprite? Load(string path) => Runtime.IsRunning ? Runtime.Loop.Resources.Load<Sprite>(path) : null;

    private static Sprite MakeRound()
    {
        var px = new byte[RoundSize * RoundSize * 4];
        float c = (RoundSize - 1) * 0.5f;
        float r = RoundSize * 0.5f - 1f;
        // The dark side fades in over the outer part of the circle, so the hole reads as a soft spotlight.
        float soft = RoundSize * 0.09f;
        for (int y = 0; y < RoundSize; y++)
        {
            for (int x = 0; x < RoundSize; x++)
            {
                float d = Vector2.Distance(new Vector2(x, y), new Vector2(c, c));
                float t = Math.Clamp((d - (r - soft)) / soft, 0f, 1f);
                Put(px, RoundSize, x, y, t * t * (3f - 2f * t));
            }
        }
        return new Sprite("guide_hole_round", new Texture(RoundSize, RoundSize, px) { Name = "guide_hole_round" });
    }

    private static Sprite MakeRect()
    {
        var px = new byte[RectSize * RectSize * 4];
        for (int y = 0; y < RectSize; y++)
        {
            for (int x = 0; x < RectSize; x++)
            {
                // Distance past the rounded corner's arc, only in the four corner squares.
                float cx = x < Corner ? Corner - x : x >= RectSize - Corner ? x - (RectSize - 1 - Corner) : 0f;
                float cy = y < Corner ? Corner - y : y >= RectSize - Corner ? y - (RectSize - 1 - Corner) : 0f;
                float a = cx > 0f && cy > 0f ? Edge(MathF.Sqrt(cx * cx + cy * cy) - Corner) : 0f;
                Put(px, RectSize, x, y, a);
            }
        }
        var tex = new Texture(RectSize, RectSize, px) { Name = "guide_hole_rect" };
        return new Sprite("guide_hole_rect", tex) { Border = new Vector4(Corner + 2, Corner + 2, Corner + 2, Corner + 2) };
    }

    /// <summary>Coverage of the dark side for a signed distance past the hole's edge (one pixel of smoothing).</summary>
    private static float Edge(float past) => Math.Clamp(past + 0.5f, 0f, 1f);

    private static void Put(byte[] px, int w, int x, int y, float alpha)
    {
        int i = (y * w + x) * 4;
        px[i] = 255;
        px[i + 1] = 255;
        px[i + 2] = 255;
        px[i + 3] = (byte)(alpha * 255f);
    }
}
