/*
 * Turns a symbol name into pen strokes. Has and Draw both resolve the name through Parse; the
 * public Draw then hands the enum value to a private Draw, which offers it to one group method
 * after another until one reports that it drew it. The groups share small shape helpers such as
 * SwordUp, Heater and Sparkle, which are placed, turned and scaled through the pen's With. No
 * state is kept between calls: the pen passed in receives the whole result. Shapes are issued back
 * to front, so the order of calls within a case is part of the picture. In the coordinates used
 * here y grows upwards, and angles are degrees counted anticlockwise from the right.
 */
using System.Numerics;
using Engine.Content;

namespace Game.Core.Icons;

/// <summary>
/// The game's pictograms, the symbols its sprite recipes name: each is a few paths of the engine's pen in a unit
/// square, which the engine fits to the plate (ink centred, every drawing reaching the same radius).
/// </summary>
public sealed class IconSet : ISymbolSet
{
    /// <summary>
    /// Short aliases keep the long coordinate lists readable. Ink carries the main silhouette,
    /// Detail and Light are laid on top of or beside it, and Cut opens gaps in what was drawn
    /// before, so a Cut shape has to come after the ink it is meant to open.
    /// </summary>
    private const SymbolTone I = SymbolTone.Ink, D = SymbolTone.Detail, L = SymbolTone.Light, X = SymbolTone.Cut;

    /// <summary>
    /// Answers from the name alone, without drawing: "Coin" is found, while "coin", "12" and an
    /// empty string are not, because Parse is case-sensitive and wants a letter first. It does not
    /// ask the group methods, so a new enum member needs a case in one of them for a true answer
    /// here to mean that Draw succeeds. The name must not be null, since its length is read at
    /// once.
    /// </summary>
    public bool Has(string symbol) => Parse(symbol) is not null;

    /// <summary>
    /// Resolves the name, settles the count and passes both to the private overload. A name that
    /// Parse rejects ends in an ArgumentException before the pen is touched. For Stars the count is
    /// clamped, so 0 or -3 draws one star and 9 draws five; for other symbols the caller's count
    /// has no effect.
    /// </summary>
    public void Draw(string symbol, int count, SymbolPen pen)
    {
        // Parse gives a nullable value, and the throw on its null branch leaves s as a plain enum
        // value for the comparison below.
        var s = Parse(symbol) ?? throw new ArgumentException($"no drawing for the symbol '{symbol}'", nameof(symbol));
        // Only a rank's stars count; any other symbol is drawn once.
        Draw(s, s == IconSymbol.Stars ? Math.Clamp(count, 1, 5) : 1, pen);
    }

    // By name only: a number would parse as an enum value too.
    private static IconSymbol? Parse(string symbol) =>
        symbol.Length > 0 && char.IsLetter(symbol[0]) && Enum.TryParse<IconSymbol>(symbol, ignoreCase: false, out var s) && Enum.IsDefined(s) ? s : null;

    /// <summary>
    /// Each group method answers true once it has drawn the symbol and false, with the pen
    /// untouched, when the symbol is not one of its cases. The || chain stops at the first true, so
    /// a symbol listed in two groups would be drawn by the earlier one alone. An enum member that
    /// has no case falls through the whole chain and throws, which is how a forgotten drawing shows
    /// itself.
    /// </summary>
    private static void Draw(IconSymbol symbol, int count, SymbolPen p)
    {
        // Each group of the set draws its own; the groups follow the sections of the symbol list.
        if (!(Goods(symbol, p) || Equipment(symbol, p) || Classes(symbol, p) || Skills(symbol, p) || GroupSkills(symbol, p) || Features(symbol, count, p) || Effects(symbol, p)))
            throw new ArgumentOutOfRangeException(nameof(symbol), symbol, "no drawing for this symbol");
    }

    /// <summary>
    /// First group in the chain. As in the other groups, the default branch returns false before
    /// any stroke is made; that matters because the chain goes on with the same pen, and strokes
    /// left behind by a refusing group would end up in another symbol.
    /// </summary>
    private static bool Goods(IconSymbol symbol, SymbolPen p)
    {
        switch (symbol)
        {
            // Face, inner rim, diamond and glint are stacked in that order on one centre. The
            // glint runs from 100 to 165 degrees, which is the upper left; most highlights in the
            // set sit on that side, so a new one looks consistent there.
            case IconSymbol.Coin:
                p.Disc(I, 0, 0, 0.9f).Ring(D, 0, 0, 0.66f, 0.1f).Poly(D, 0, 0.38f, 0.27f, 0, 0, -0.38f, -0.27f, 0).Arc(L, 0, 0, 0.79f, 0.08f, 100, 165);
                break;
            case IconSymbol.Coins:
                // The stack is built from the bottom coin up, so that each higher coin covers the
                // back of the one below. The coins are 0.35 apart and their visible edge is 0.12
                // high.
                foreach (var y in new[] { -0.55f, -0.2f, 0.15f })
                {
                    // The coin's edge: the lower half of an oval, swept from 180 to 360 degrees
                    // and thus from left to right, is closed by two points 0.12 higher, given
                    // right then left. Swapping those two would make the outline cross itself. The
                    // ink face comes afterwards and covers the upper part, leaving the rim showing
                    // beneath it.
                    p.Poly(D, SymbolPen.Oval(0, y - 0.12f, 0.75f, 0.28f, 180, 360, 20).Concat(new[] { new Vector2(0.75f, y), new Vector2(-0.75f, y) }).ToArray());
                    p.Ellipse(I, 0, y, 0.75f, 0.28f);
                }
                p.Poly(D, SymbolPen.Oval(0, 0.15f, 0.48f, 0.16f, 0, 360, 24)).Ellipse(I, 0, 0.15f, 0.38f, 0.11f);
                break;
            // The ink outline comes first, then the light facet on the upper left, then the cut
            // lines. The facet lines reuse the outline's corners, such as (-0.48, 0.7) and (0,
            // -0.88), so moving a corner means changing it in the polygons and the lines together.
            case IconSymbol.Gem:
                p.Poly(I, -0.88f, 0.25f, -0.48f, 0.7f, 0.48f, 0.7f, 0.88f, 0.25f, 0, -0.88f);
                p.Poly(L, -0.48f, 0.7f, -0.2f, 0.7f, -0.36f, 0.25f, -0.88f, 0.25f);
                p.Line(D, 0.07f, -0.88f, 0.25f, 0.88f, 0.25f).Line(D, 0.07f, -0.36f, 0.25f, 0, -0.88f, 0.36f, 0.25f);
                p.Line(D, 0.07f, -0.2f, 0.7f, -0.36f, 0.25f).Line(D, 0.07f, 0.2f, 0.7f, 0.36f, 0.25f).Line(D, 0.07f, -0.2f, 0.7f, 0, 0.25f, 0.2f, 0.7f);
                break;
            case IconSymbol.Bolt:
                p.Poly(I, -0.12f, 0.9f, 0.4f, 0.9f, 0.08f, 0.22f, 0.45f, 0.22f, -0.28f, -0.92f, -0.04f, -0.1f, -0.42f, -0.1f);
                break;
            case IconSymbol.Laurel:
                // Only the left branch is written out; Mirrored supplies the right one. The star
                // is drawn outside the mirrored block because it stands on the axis and needs no
                // counterpart.
                p.Mirrored(q =>
                {
                    q.Arc(D, 0, 0.05f, 0.7f, 0.08f, 140, 262);
                    for (int i = 0; i < 5; i++)
                    {
                        // Five leaves stand at 150, 175, 200, 225 and 250 degrees, within the
                        // stem's arc of 140 to 262. The angle is turned into radians for the sine
                        // and cosine.
                        float a = (150 + i * 25) * MathF.PI / 180f;
                        // The point lies on the stem itself: same centre (0, 0.05) and same radius
                        // 0.7 as the arc above. A change to the arc has to be repeated here, or
                        // the leaves come off the stem.
                        var at = new Vector2(0.7f * MathF.Cos(a), 0.05f + 0.7f * MathF.Sin(a));
                        // With takes degrees, hence the conversion back. The added 55 tilts the
                        // leaf against the stem, so the first leaf, at 150 degrees, is turned by
                        // 205. The ellipse sits 0.16 off its local origin, which places the leaf
                        // beside the stem and not across it.
                        q.With(at.X, at.Y, a * 180f / MathF.PI + 55, 1, r => r.Ellipse(I, 0, 0.16f, 0.11f, 0.22f));
                    }
                });
                p.Star(I, 0, 0.08f, 0.42f, 0.18f);
                break;
            case IconSymbol.Medal:
                // The ribbons are drawn before the disc so that the disc covers their lower ends.
                // The strip given here starts on the left and crosses the axis to x = 0.14, so the
                // two mirrored strips overlap in the middle.
                p.Mirrored(q => q.Poly(D, -0.55f, 0.85f, -0.18f, 0.85f, 0.14f, 0.1f, -0.22f, 0.1f));
                p.Disc(I, 0, -0.32f, 0.55f).Ring(D, 0, -0.32f, 0.4f, 0.08f).Star(D, 0, -0.32f, 0.27f, 0.12f).Arc(L, 0, -0.32f, 0.47f, 0.06f, 110, 160);
                break;
            case IconSymbol.Scroll:
                p.Box(I, 0, 0, 0.52f, 0.5f);
                p.Box(D, 0, 0.55f, 0.68f, 0.14f, 0.14f).Box(D, 0, -0.55f, 0.68f, 0.14f, 0.14f);
                foreach (var y in new[] { 0.26f, 0.04f, -0.18f })
                    p.Line(D, 0.07f, -0.32f, y, 0.32f, y);
                p.Disc(D, 0.18f, -0.34f, 0.1f);
                break;
            case IconSymbol.Drum:
                p.Line(D, 0.1f, -0.12f, 0.42f, 0.42f, 0.86f).Line(D, 0.1f, 0.12f, 0.42f, -0.42f, 0.86f);
                // Box takes a centre and half sizes, so this body spans y from -0.57 to 0.27. The
                // two ellipses are centred on exactly those heights with the same half width of
                // 0.66, which rounds off the bottom and lays the skin on top.
                p.Box(I, 0, -0.15f, 0.66f, 0.42f).Ellipse(I, 0, -0.57f, 0.66f, 0.18f).Ellipse(L, 0, 0.27f, 0.66f, 0.2f);
                p.Line(D, 0.07f, -0.62f, 0.15f, -0.3f, -0.55f, 0, 0.15f, 0.3f, -0.55f, 0.62f, 0.15f);
                // The rim is a curved band 0.07 high: the lower half of the skin's oval from left
                // to right, then the same curve, shifted down, from right to left. The second
                // sweep runs from 0 to -180 so that the outline returns the way it came instead of
                // crossing itself.
                p.Poly(D, SymbolPen.Oval(0, 0.27f, 0.66f, 0.2f, 180, 360, 20).Concat(SymbolPen.Oval(0, 0.2f, 0.66f, 0.2f, 0, -180, 20)).ToArray());
                break;
            case IconSymbol.Book:
                p.Box(L, 0.1f, -0.02f, 0.58f, 0.76f, 0.06f);
                p.Box(I, 0.04f, 0.02f, 0.56f, 0.78f, 0.08f).Box(D, -0.48f, 0.02f, 0.1f, 0.78f, 0.05f);
                p.Poly(D, 0.08f, 0.36f, 0.3f, 0.05f, 0.08f, -0.26f, -0.14f, 0.05f).Poly(L, 0.08f, 0.22f, 0.19f, 0.05f, 0.08f, -0.12f, -0.03f, 0.05f);
                p.Poly(D, 0.3f, -0.76f, 0.46f, -0.76f, 0.46f, -0.98f, 0.38f, -0.9f, 0.3f, -0.98f);
                break;
            case IconSymbol.Ore:
                p.Poly(I, -0.85f, -0.45f, -0.6f, 0.25f, -0.15f, 0.62f, 0.45f, 0.52f, 0.85f, 0.05f, 0.65f, -0.55f, 0.05f, -0.72f);
                p.Poly(L, -0.6f, 0.25f, -0.15f, 0.62f, 0.0f, 0.15f, -0.35f, -0.05f);
                p.Line(D, 0.07f, -0.35f, -0.05f, 0.0f, 0.15f, 0.45f, 0.52f).Line(D, 0.07f, 0.0f, 0.15f, 0.15f, -0.35f, 0.65f, -0.55f).Line(D, 0.07f, -0.35f, -0.05f, 0.15f, -0.35f);
                // Highlights of this kind come last, since they have to lie above the facets and
                // lines.
                Sparkle(p, L, 0.42f, 0.1f, 0.2f);
                break;
            case IconSymbol.Potion:
                p.Disc(I, 0, -0.32f, 0.58f).Box(I, 0, 0.32f, 0.2f, 0.32f);
                p.Poly(D, SymbolPen.Oval(0, -0.32f, 0.5f, 0.5f, 190, 350, 24));
                p.Disc(L, -0.22f, -0.12f, 0.1f).Box(D, 0, 0.7f, 0.3f, 0.1f, 0.05f).Box(D, 0, 0.86f, 0.14f, 0.08f, 0.03f);
                break;
            case IconSymbol.Pouch:
                p.Disc(I, 0, -0.3f, 0.62f).Poly(I, -0.32f, 0.15f, 0.32f, 0.15f, 0.55f, 0.72f, 0.22f, 0.58f, 0, 0.74f, -0.22f, 0.58f, -0.55f, 0.72f);
                p.Box(D, 0, 0.2f, 0.36f, 0.08f, 0.04f).Ring(D, 0, -0.34f, 0.24f, 0.09f).Disc(D, 0, -0.34f, 0.08f);
                break;
            case IconSymbol.Shard:
                p.Poly(I, -0.1f, 0.92f, 0.2f, 0.22f, 0.05f, -0.85f, -0.32f, -0.15f);
                p.Poly(I, 0.42f, 0.55f, 0.68f, 0.0f, 0.42f, -0.65f, 0.24f, -0.05f);
                p.Poly(I, -0.52f, 0.42f, -0.4f, -0.05f, -0.6f, -0.6f, -0.8f, 0.0f);
                p.Poly(L, -0.1f, 0.92f, -0.32f, -0.15f, -0.1f, -0.05f).Line(D, 0.06f, -0.1f, 0.92f, -0.1f, -0.05f, 0.05f, -0.85f).Line(D, 0.06f, 0.42f, 0.55f, 0.46f, 0.0f, 0.42f, -0.65f);
                break;
            case IconSymbol.Crystal:
                p.Poly(I, 0, 0.92f, 0.42f, 0.45f, 0.42f, -0.45f, 0, -0.92f, -0.42f, -0.45f, -0.42f, 0.45f);
                // The light facet and the lines meet at (0, 0.2), the inner corner where the front
                // edges join. Both have to follow the ink body, which would otherwise hide them.
                p.Poly(L, -0.42f, 0.45f, 0, 0.92f, 0, 0.2f, -0.42f, -0.45f);
                p.Line(D, 0.06f, -0.42f, 0.45f, 0, 0.2f, 0.42f, 0.45f).Line(D, 0.06f, 0, 0.2f, 0, -0.92f);
                Sparkle(p, I, 0.7f, 0.55f, 0.26f);
                Sparkle(p, I, -0.66f, -0.55f, 0.2f);
                break;
            case IconSymbol.Banner:
                p.Line(D, 0.11f, -0.55f, -0.85f, -0.55f, 0.78f).Disc(D, -0.55f, 0.82f, 0.11f);
                p.Poly(I, -0.5f, 0.72f, 0.72f, 0.72f, 0.45f, 0.3f, 0.72f, -0.12f, -0.5f, -0.12f);
                p.Star(D, 0.06f, 0.3f, 0.25f, 0.11f);
                break;
            case IconSymbol.Flag:
                p.Line(D, 0.11f, -0.5f, -0.88f, -0.5f, 0.8f).Disc(D, -0.5f, 0.84f, 0.11f);
                p.Poly(I, -0.45f, 0.78f, 0.75f, 0.42f, -0.45f, 0.06f);
                p.Ellipse(D, -0.5f, -0.88f, 0.35f, 0.1f);
                break;
            case IconSymbol.Key:
                // The shaft starts at (-0.24, 0.21), about 0.3 from the ring's centre and so on
                // the ring itself. It runs down to the right at 45 degrees, along the points where
                // x + y = -0.03.
                p.Ring(I, -0.45f, 0.42f, 0.3f, 0.17f).Line(I, 0.17f, -0.24f, 0.21f, 0.62f, -0.65f);
                // Both teeth start on the shaft, as 0.32 - 0.35 and 0.52 - 0.55 each give -0.03,
                // and go 0.18 right and 0.18 up, at a right angle to it. Moving the shaft means
                // moving these starting points too.
                p.Line(I, 0.15f, 0.32f, -0.35f, 0.5f, -0.17f).Line(I, 0.15f, 0.52f, -0.55f, 0.7f, -0.37f);
                break;
            case IconSymbol.Crate:
                p.Box(I, 0, 0, 0.7f, 0.7f, 0.06f);
                // The first corner is repeated at the end to close the frame, because Line is
                // given a path of points and not a closed outline as Poly is.
                p.Line(D, 0.1f, -0.52f, -0.52f, -0.52f, 0.52f, 0.52f, 0.52f, 0.52f, -0.52f, -0.52f, -0.52f).Line(D, 0.1f, -0.52f, -0.52f, 0.52f, 0.52f);
                break;
            case IconSymbol.Bust:
                // The shoulders are the upper half of a circle that peaks at y = -0.03, while the
                // head's lowest point is -0.04, so the two ink shapes just meet.
                p.Disc(I, 0, 0.32f, 0.36f).Poly(I, SymbolPen.Oval(0, -0.75f, 0.72f, 0.72f, 0, 180, 24));
                break;
            case IconSymbol.Chest:
                // The box ends at y = 0.05, where the half oval of the lid begins with the same
                // half width of 0.75. The seam line below is drawn at that height too.
                p.Box(I, 0, -0.3f, 0.75f, 0.35f, 0.05f).Poly(I, SymbolPen.Oval(0, 0.05f, 0.75f, 0.45f, 0, 180, 24));
                // The straps reach from -0.72 to 0.42. At x = 0.45 the lid's curve is about 0.41
                // high, so they end close to its edge; a flatter lid would need shorter straps.
                p.Line(D, 0.08f, -0.75f, 0.05f, 0.75f, 0.05f).Box(D, -0.45f, -0.15f, 0.07f, 0.57f).Box(D, 0.45f, -0.15f, 0.07f, 0.57f);
                p.Box(L, 0, 0.02f, 0.14f, 0.17f, 0.04f).Disc(D, 0, 0.05f, 0.05f);
                break;
            case IconSymbol.SwordShield:
                // The sword goes first, moved slightly to the upper right, and the shield, shrunk
                // to 0.66, is set to the lower left over its hilt. Reversing the two lines would
                // put the hilt in front of the shield.
                p.With(0.08f, 0.08f, -45, 1, SwordUp);
                p.With(-0.18f, -0.16f, 0, 0.66f, Heater);
                break;
            default:
                return false;
        }
        return true;
    }

    /// <summary>
    /// Second group: worn and carried gear. It is reached when Goods has returned false, and
    /// follows the same contract of drawing fully or not at all.
    /// </summary>
    private static bool Equipment(IconSymbol symbol, SymbolPen p)
    {
        switch (symbol)
        {
            case IconSymbol.Sword:
                // SwordUp is drawn upright about the origin, and a negative angle turns it
                // clockwise, so -45 leaves the point at the upper right.
                p.With(0, 0, -45, 1, SwordUp);
                break;
            case IconSymbol.Armor:
                p.Poly(I, -0.32f, 0.8f, -0.8f, 0.55f, -0.72f, 0.1f, -0.52f, -0.05f, -0.55f, -0.82f, 0.55f, -0.82f, 0.52f, -0.05f, 0.72f, 0.1f, 0.8f, 0.55f, 0.32f, 0.8f, 0, 0.55f);
                p.Line(D, 0.07f, 0, 0.5f, 0, -0.78f).Line(D, 0.07f, -0.48f, -0.32f, 0.48f, -0.32f).Line(D, 0.07f, -0.5f, -0.57f, 0.5f, -0.57f);
                p.Arc(D, -0.22f, 0.22f, 0.22f, 0.07f, 200, 340).Arc(D, 0.22f, 0.22f, 0.22f, 0.07f, 200, 340);
                p.Poly(L, -0.8f, 0.55f, -0.55f, 0.7f, -0.5f, 0.3f, -0.72f, 0.1f);
                break;
            case IconSymbol.Helmet:
                p.Arc(D, 0, -0.05f, 0.76f, 0.16f, 50, 130);
                p.Poly(I, SymbolPen.Oval(0, -0.05f, 0.66f, 0.7f, 0, 180, 24));
                // The cheek guards start at y = -0.05, the base line of the dome's half oval, and
                // at its outer edge x = -0.66, so dome and guards read as one piece.
                p.Mirrored(q => q.Poly(I, -0.66f, -0.05f, -0.66f, -0.62f, -0.3f, -0.8f, -0.24f, -0.15f));
                p.Box(I, 0, -0.3f, 0.09f, 0.42f, 0.04f);
                // The eye openings are cuts, so they follow the dome, the guards and the nose bar.
                // Ink added after this line could close them again.
                p.Box(X, -0.38f, -0.16f, 0.18f, 0.07f, 0.03f).Box(X, 0.38f, -0.16f, 0.18f, 0.07f, 0.03f);
                p.Arc(L, 0, -0.05f, 0.5f, 0.08f, 110, 160);
                break;
            case IconSymbol.Boot:
                p.Poly(I, -0.38f, 0.82f, 0.18f, 0.82f, 0.18f, -0.15f, 0.62f, -0.32f, 0.7f, -0.62f, -0.45f, -0.62f, -0.45f, -0.25f);
                p.Box(D, -0.1f, 0.72f, 0.33f, 0.11f, 0.04f).Box(D, 0.12f, -0.7f, 0.62f, 0.08f, 0.04f).Line(L, 0.07f, -0.24f, 0.5f, -0.24f, -0.3f);
                break;
            case IconSymbol.Ring:
                p.Ring(I, 0, -0.22f, 0.5f, 0.17f).Box(I, 0, 0.32f, 0.24f, 0.1f, 0.04f);
                p.Poly(D, -0.32f, 0.5f, 0, 0.88f, 0.32f, 0.5f, 0, 0.3f).Poly(L, -0.32f, 0.5f, 0, 0.88f, 0, 0.5f);
                break;
            case IconSymbol.Amulet:
                p.Line(I, 0.08f, -0.55f, 0.8f, 0, 0.05f, 0.55f, 0.8f);
                p.Disc(I, 0, 0.02f, 0.12f).Poly(I, 0, 0.05f, 0.45f, -0.35f, 0, -0.92f, -0.45f, -0.35f);
                p.Disc(D, 0, -0.38f, 0.18f).Disc(L, -0.06f, -0.32f, 0.06f);
                break;
            default:
                return false;
        }
        return true;
    }

    /// <summary>
    /// Third group: figures, headgear and emblems. Shield is the plain Heater helper at full size,
    /// which other symbols draw smaller or with additions, so a change to the helper shows in them
    /// as well.
    /// </summary>
    private static bool Classes(IconSymbol symbol, SymbolPen p)
    {
        switch (symbol)
        {
            case IconSymbol.People:
                // The two figures at the sides are drawn in Detail before the ink one in the
                // middle, which overlaps them and so appears to stand in front.
                p.Mirrored(q => q.Disc(D, -0.52f, 0.3f, 0.26f).Poly(D, SymbolPen.Oval(-0.52f, -0.45f, 0.48f, 0.52f, 0, 180, 20)));
                p.Disc(I, 0, 0.22f, 0.32f).Poly(I, SymbolPen.Oval(0, -0.75f, 0.62f, 0.68f, 0, 180, 24));
                break;
            case IconSymbol.Shield:
                Heater(p);
                break;
            case IconSymbol.Horns:
                // The horn narrows from 0.3 at the head to 0.04 at the tip. It is drawn before the
                // dome so that its wide root disappears behind the helmet.
                p.Mirrored(q => q.Taper(L, -0.42f, 0.0f, -0.9f, 0.05f, -0.7f, 0.85f, 0.3f, 0.04f));
                p.Poly(I, SymbolPen.Oval(0, -0.2f, 0.58f, 0.62f, 0, 180, 24)).Box(D, 0, -0.25f, 0.62f, 0.11f, 0.04f);
                p.Box(I, 0, -0.55f, 0.09f, 0.32f, 0.04f).Mirrored(q => q.Poly(I, -0.58f, -0.3f, -0.58f, -0.75f, -0.22f, -0.88f, -0.2f, -0.35f));
                break;
            case IconSymbol.Bow:
                p.With(0, 0, 40, 1, q =>
                {
                    // The bow's ends follow from this arc: 0.98 * cos 58 - 0.45 is about 0.07 and
                    // 0.98 * sin 58 about 0.83. The string in the next line is tied to (0.07,
                    // 0.83) and (0.07, -0.83), so a new radius, centre or sweep needs new string
                    // ends.
                    q.Arc(I, -0.45f, 0, 0.98f, 0.15f, -58, 58);
                    q.Line(D, 0.05f, 0.07f, 0.83f, -0.38f, 0, 0.07f, -0.83f);
                    // The shaft begins at (-0.38, 0), the point to which the string is drawn back,
                    // so the arrow sits on the string. The bow is built aiming right, and the
                    // surrounding With turns bow, string and arrow together by 40 degrees.
                    q.Line(D, 0.09f, -0.38f, 0, 0.62f, 0).Poly(I, 0.9f, 0, 0.58f, 0.18f, 0.62f, 0, 0.58f, -0.18f);
                    q.Poly(I, -0.3f, 0.03f, -0.45f, 0.18f, -0.62f, 0.18f, -0.5f, 0.03f).Poly(I, -0.3f, -0.03f, -0.45f, -0.18f, -0.62f, -0.18f, -0.5f, -0.03f);
                });
                break;
            case IconSymbol.Hood:
                p.Poly(I, 0, 0.92f, 0.5f, 0.5f, 0.62f, -0.1f, 0.78f, -0.82f, -0.78f, -0.82f, -0.62f, -0.1f, -0.5f, 0.5f);
                p.Ellipse(D, 0, 0.02f, 0.33f, 0.4f);
                p.Mirrored(q => q.Poly(L, -0.24f, 0.08f, -0.06f, 0.0f, -0.08f, -0.06f, -0.22f, 0.0f));
                break;
            case IconSymbol.WizardHat:
                p.Poly(I, -0.48f, -0.4f, 0.5f, -0.4f, 0.18f, 0.35f, 0.68f, 0.62f, 0.02f, 0.58f, -0.14f, 0.3f);
                p.Ellipse(I, 0, -0.5f, 0.88f, 0.22f).Box(D, 0, -0.33f, 0.44f, 0.08f);
                Sparkle(p, D, -0.05f, 0.05f, 0.16f);
                Sparkle(p, D, 0.2f, -0.15f, 0.1f);
                break;
            case IconSymbol.Chalice:
                // The cup's outline starts with the two rim corners, left then right, and the half
                // oval goes on from the right corner down and back to the left, hence 0 to -180.
                // Swept the other way, the edge would jump across the cup.
                p.Poly(I, new[] { new Vector2(-0.55f, 0.45f), new Vector2(0.55f, 0.45f) }.Concat(SymbolPen.Oval(0, 0.45f, 0.55f, 0.62f, 0, -180, 20)).ToArray());
                p.Box(I, 0, -0.4f, 0.08f, 0.35f).Disc(I, 0, -0.25f, 0.13f).Poly(I, -0.45f, -0.9f, 0.45f, -0.9f, 0.15f, -0.68f, -0.15f, -0.68f);
                p.Box(D, 0, 0.45f, 0.55f, 0.06f).Box(D, 0, 0.15f, 0.06f, 0.2f).Box(D, 0, 0.2f, 0.18f, 0.05f);
                Sparkle(p, L, 0.62f, 0.78f, 0.22f);
                break;
            case IconSymbol.Staff:
                p.Line(D, 0.13f, -0.72f, -0.78f, 0.28f, 0.22f);
                p.Arc(D, 0.45f, 0.45f, 0.38f, 0.09f, 160, 290);
                // The staff's upper end, (0.28, 0.22), is about 0.29 from the orb's centre and the
                // orb's radius is 0.3, so drawing the orb after the staff hides the end inside it.
                p.Disc(I, 0.45f, 0.45f, 0.3f).Disc(L, 0.36f, 0.55f, 0.09f);
                Sparkle(p, I, -0.3f, 0.55f, 0.22f);
                break;
            default:
                return false;
        }
        return true;
    }

    /// <summary>
    /// Fourth group: signs for skills. Several cases build their picture upright or pointing right
    /// in a lambda and let With turn the whole, which keeps the coordinates simple and the parts
    /// aligned.
    /// </summary>
    private static bool Skills(IconSymbol symbol, SymbolPen p)
    {
        switch (symbol)
        {
            case IconSymbol.Spear:
                p.With(0, 0, -45, 1, q =>
                {
                    q.Line(D, 0.1f, 0, -0.95f, 0, 0.45f).Box(I, 0, 0.38f, 0.15f, 0.05f, 0.02f);
                    q.Poly(I, 0, 0.98f, 0.2f, 0.62f, 0, 0.42f, -0.2f, 0.62f).Line(L, 0.05f, 0, 0.5f, 0, 0.85f);
                    q.Poly(D, -0.04f, 0.33f, 0.04f, 0.33f, 0.16f, 0.05f, -0.16f, 0.05f);
                });
                break;
            case IconSymbol.Horseshoe:
                // The sweep goes from 140 degrees to 400, which is 40 on the next turn. That
                // covers 260 degrees round the bottom and leaves the opening at the top, from 40
                // to 140.
                p.Arc(I, 0, 0.02f, 0.56f, 0.3f, 140, 400);
                // The nail holes lie symmetrically about 270 degrees, the lowest point: 175 and
                // 365 are each 95 away, 222 and 318 each 48. The values stay above 360 where
                // needed to match the arc; sine and cosine do not mind.
                foreach (var a in new[] { 175, 222, 318, 365 })
                {
                    float r = a * MathF.PI / 180f;
                    p.Disc(D, 0.56f * MathF.Cos(r), 0.02f + 0.56f * MathF.Sin(r), 0.06f);
                }
                p.Box(I, -0.44f, 0.42f, 0.15f, 0.1f, 0.03f).Box(I, 0.44f, 0.42f, 0.15f, 0.1f, 0.03f);
                break;
            case IconSymbol.Candle:
                p.Ellipse(D, 0, -0.82f, 0.6f, 0.13f).Box(I, 0, -0.28f, 0.24f, 0.52f, 0.05f);
                p.Line(D, 0.05f, 0, 0.22f, 0, 0.36f).Disc(L, 0, 0.48f, 0.16f).Poly(L, -0.15f, 0.45f, 0.15f, 0.45f, 0, 0.92f);
                p.Disc(I, 0.16f, 0.1f, 0.07f).Box(I, 0.16f, 0.12f, 0.07f, 0.1f);
                break;
            case IconSymbol.Slash:
                p.Arc(L, 0.2f, -0.2f, 0.8f, 0.08f, 95, 175).Arc(L, 0.2f, -0.2f, 0.6f, 0.08f, 100, 170);
                p.With(0.15f, -0.05f, -45, 0.9f, SwordUp);
                break;
            case IconSymbol.Arrow:
                p.With(0, 0, 45, 1.05f, ArrowRight);
                break;
            case IconSymbol.Comet:
                p.Poly(L, 0.12f, 0.62f, 0.62f, 0.12f, -0.82f, -0.82f);
                p.Disc(I, 0.35f, 0.35f, 0.36f).Disc(L, 0.26f, 0.46f, 0.1f);
                Sparkle(p, I, -0.45f, 0.5f, 0.2f);
                Sparkle(p, I, 0.55f, -0.5f, 0.16f);
                break;
            case IconSymbol.Buckler:
                p.Disc(I, -0.12f, -0.12f, 0.66f).Ring(D, -0.12f, -0.12f, 0.47f, 0.09f).Disc(D, -0.12f, -0.12f, 0.17f);
                p.Line(I, 0.12f, 0.55f, 0.55f, 0.78f, 0.78f).Line(I, 0.12f, 0.64f, 0.15f, 0.92f, 0.2f).Line(I, 0.12f, 0.15f, 0.64f, 0.2f, 0.92f);
                break;
            case IconSymbol.Wall:
                p.Poly(I, -0.8f, -0.65f, 0.8f, -0.65f, 0.8f, 0.62f, 0.5f, 0.62f, 0.5f, 0.35f, 0.15f, 0.35f, 0.15f, 0.62f, -0.15f, 0.62f, -0.15f, 0.35f, -0.5f, 0.35f, -0.5f, 0.62f, -0.8f, 0.62f);
                p.Line(D, 0.07f, -0.8f, 0.0f, 0.8f, 0.0f).Line(D, 0.07f, -0.8f, -0.33f, 0.8f, -0.33f);
                // Each entry is a vertical joint: its x, its upper and its lower end. The ends
                // match the courses, which meet at 0 and -0.33, and the middle course has its
                // joints at -0.55, 0 and 0.55 against -0.3 and 0.3 above and below, so the stones
                // are staggered.
                foreach (var (x, y0, y1) in new[] { (-0.3f, 0.35f, 0.0f), (0.3f, 0.35f, 0.0f), (0.0f, 0.0f, -0.33f), (-0.55f, 0.0f, -0.33f), (0.55f, 0.0f, -0.33f), (-0.3f, -0.33f, -0.65f), (0.3f, -0.33f, -0.65f) })
                    p.Line(D, 0.07f, x, y0, x, y1);
                break;
            case IconSymbol.Axe:
                p.With(0, 0, -35, 1, q =>
                {
                    q.Line(D, 0.12f, 0, -0.95f, 0, 0.75f);
                    // The outline goes from the upper to the lower point at the handle, then along
                    // the cutting edge from 210 degrees, lower left, to 150, upper left. The
                    // falling sweep is deliberate in effect: from 150 to 210 the blade's outline
                    // would cross itself.
                    q.Poly(I, new[] { new Vector2(0.05f, 0.62f), new Vector2(0.05f, 0.18f) }.Concat(SymbolPen.Oval(0.05f, 0.4f, 0.68f, 0.62f, 210, 150, 16)).ToArray());
                    q.Arc(L, 0.05f, 0.4f, 0.56f, 0.07f, 160, 200);
                });
                break;
            case IconSymbol.Drop:
                // The triangle's base corners lie on the circle: at y = -0.02, which is 0.23 above
                // the centre, a radius of 0.58 gives a half width of about 0.53. That is why the
                // point grows out of the round part without a step.
                p.Disc(I, 0, -0.25f, 0.58f).Poly(I, -0.53f, -0.02f, 0.53f, -0.02f, 0, 0.92f).Disc(L, -0.22f, -0.3f, 0.13f);
                break;
            case IconSymbol.Volley:
                // The three arrows fly at 45 degrees and are set side by side across that
                // direction: offsets of -0.42, 0 and 0.42 place them at about (0.29, -0.29), the
                // middle and (-0.29, 0.29).
                foreach (var o in new[] { -0.42f, 0.0f, 0.42f })
                    p.With(o * -0.7f, o * 0.7f, 45, 0.62f, ArrowRight);
                break;
            case IconSymbol.Pierce:
                // The plate is drawn before the arrow, so the arrow passes in front of it, and the
                // two light strokes spread from the place where it comes through.
                p.Box(D, 0.1f, 0, 0.13f, 0.72f, 0.04f);
                p.Line(L, 0.06f, 0.1f, 0.12f, 0.45f, 0.45f).Line(L, 0.06f, 0.1f, -0.12f, 0.45f, -0.45f);
                p.With(0, 0, 0, 0.98f, ArrowRight);
                break;
            case IconSymbol.Dagger:
                p.With(0, 0, 215, 1, q =>
                {
                    q.Poly(I, -0.2f, -0.05f, 0.2f, -0.05f, 0.14f, 0.5f, 0, 0.88f, -0.14f, 0.5f).Line(L, 0.05f, 0, 0.05f, 0, 0.6f);
                    q.Taper(D, -0.45f, 0.1f, 0, -0.15f, 0.45f, 0.1f, 0.12f, 0.12f);
                    q.Box(D, 0, -0.38f, 0.08f, 0.24f).Disc(D, 0, -0.66f, 0.13f);
                });
                break;
            case IconSymbol.Venom:
                // The blade is drawn point up and turned by 200 degrees, which leaves it pointing
                // down and slightly to the right, towards the two drops. Droplet is used for these
                // because the larger Drop symbol adds a highlight of its own.
                p.With(-0.12f, 0.12f, 200, 0.8f, q =>
                {
                    q.Poly(I, -0.2f, -0.05f, 0.2f, -0.05f, 0.14f, 0.5f, 0, 0.88f, -0.14f, 0.5f);
                    q.Box(D, 0, -0.1f, 0.42f, 0.07f, 0.03f).Box(D, 0, -0.4f, 0.08f, 0.24f).Disc(D, 0, -0.68f, 0.13f);
                });
                p.With(0.3f, -0.45f, 0, 0.42f, Droplet).With(0.62f, -0.1f, 0, 0.28f, Droplet);
                break;
            case IconSymbol.Fireball:
                p.Poly(I, -0.7f, -0.05f, -0.45f, 0.55f, -0.18f, 0.3f, 0.05f, 0.9f, 0.3f, 0.35f, 0.75f, 0.55f, 0.5f, 0.0f, 0.82f, -0.12f, 0.1f, -0.62f);
                p.Disc(I, -0.25f, -0.3f, 0.5f).Disc(L, -0.25f, -0.3f, 0.3f);
                break;
            case IconSymbol.Snowflake:
                // One arm, from the centre outwards with its barbs, is repeated every 60 degrees.
                // The arms start at the origin, so six turns are needed to complete the star, and
                // the disc afterwards covers the place where they meet.
                for (int i = 0; i < 6; i++)
                {
                    p.With(0, 0, i * 60, 1, q => q.Line(I, 0.13f, 0, 0, 0, 0.85f).Line(I, 0.1f, -0.24f, 0.7f, 0, 0.5f, 0.24f, 0.7f));
                }
                p.Disc(D, 0, 0, 0.14f);
                break;
            case IconSymbol.Sun:
                p.Disc(I, 0, 0, 0.46f).Disc(L, 0, 0, 0.28f);
                for (int i = 0; i < 8; i++)
                    p.With(0, 0, i * 45, 1, q => q.Poly(I, -0.12f, 0.58f, 0.12f, 0.58f, 0, 0.95f));
                break;
            case IconSymbol.Halo:
                // Five rays fan out over the top at -60, -30, 0, 30 and 60 degrees. They share the
                // centre (0, -0.12) with the shield drawn after them, so moving one without the
                // other would put the fan off centre.
                for (int i = 0; i < 5; i++)
                    p.With(0, -0.12f, -60 + i * 30, 1, q => q.Line(L, 0.1f, 0, 0.75f, 0, 0.98f));
                p.With(0, -0.12f, 0, 0.62f, Heater);
                break;
            case IconSymbol.Quake:
                p.Poly(I, -0.9f, -0.3f, -0.1f, -0.22f, 0.0f, -0.4f, 0.12f, -0.2f, 0.9f, -0.3f, 0.85f, -0.85f, -0.85f, -0.85f);
                // The crack is a cut and has to follow the ground polygon. It starts near the dip
                // at (0, -0.4) in the ground's upper edge and runs past the lower edge at -0.85,
                // so that the ground is split right through.
                p.Line(X, 0.1f, 0.0f, -0.36f, -0.14f, -0.55f, 0.06f, -0.7f, -0.05f, -0.9f);
                p.Poly(D, -0.62f, 0.05f, -0.38f, 0.12f, -0.42f, 0.35f, -0.66f, 0.3f).Poly(D, 0.4f, 0.1f, 0.66f, 0.02f, 0.7f, 0.28f, 0.48f, 0.36f);
                p.Line(L, 0.1f, 0.0f, -0.05f, 0.0f, 0.55f).Line(L, 0.1f, -0.2f, 0.0f, -0.38f, 0.62f).Line(L, 0.1f, 0.2f, 0.0f, 0.38f, 0.62f);
                break;
            case IconSymbol.Fist:
                p.Box(I, 0, -0.72f, 0.36f, 0.28f, 0.06f).Box(I, 0, 0.12f, 0.55f, 0.55f, 0.18f);
                p.Line(D, 0.07f, -0.18f, 0.66f, -0.18f, 0.25f).Line(D, 0.07f, 0.08f, 0.66f, 0.08f, 0.25f).Line(D, 0.07f, 0.32f, 0.66f, 0.32f, 0.25f);
                p.Box(D, -0.12f, -0.08f, 0.45f, 0.1f, 0.08f).Line(L, 0.06f, -0.45f, 0.55f, -0.45f, 0.2f);
                break;
            case IconSymbol.Wave:
                p.Disc(I, 0.0f, 0.08f, 0.68f).Box(I, 0, -0.5f, 0.9f, 0.3f, 0.1f);
                // The curl is made by taking a smaller disc and a box out of the solid shape
                // above. The highlight and the ripple line come after the cuts so that these
                // cannot remove parts of them.
                p.Disc(X, 0.32f, 0.12f, 0.34f).Box(X, 0.7f, -0.02f, 0.4f, 0.18f);
                p.Arc(L, 0.0f, 0.08f, 0.52f, 0.08f, 110, 200).Line(D, 0.07f, -0.78f, -0.52f, -0.4f, -0.4f, 0, -0.52f, 0.4f, -0.4f, 0.78f, -0.52f);
                break;
            case IconSymbol.Claw:
                p.With(0, 0, -25, 1, q =>
                {
                    // The three claw marks are the same polygon written relative to x, so a change
                    // in shape is made once for all three.
                    foreach (var x in new[] { -0.42f, 0.0f, 0.42f })
                        q.Poly(I, x, 0.88f, x + 0.13f, 0.3f, x + 0.07f, -0.45f, x, -0.88f, x - 0.07f, -0.45f, x - 0.13f, 0.3f);
                });
                break;
            case IconSymbol.Ghost:
                p.Disc(I, 0, 0.25f, 0.55f).Box(I, 0, -0.2f, 0.55f, 0.45f);
                foreach (var x in new[] { -0.37f, 0.0f, 0.37f })
                    p.Disc(I, x, -0.65f, 0.18f);
                p.Ellipse(D, -0.2f, 0.25f, 0.1f, 0.15f).Ellipse(D, 0.2f, 0.25f, 0.1f, 0.15f).Ellipse(D, 0, -0.1f, 0.12f, 0.09f);
                break;
            default:
                return false;
        }
        return true;
    }

    /// <summary>
    /// Fifth group, with the same contract as the others. It reuses ArrowRight, SwordUp, FlameShape
    /// and HeartShape, so changes to those helpers reach beyond this method or this symbol.
    /// </summary>
    private static bool GroupSkills(IconSymbol symbol, SymbolPen p)
    {
        switch (symbol)
        {
            case IconSymbol.ArrowRain:
                foreach (var (x, y) in new[] { (-0.5f, 0.12f), (0.0f, -0.08f), (0.5f, 0.12f) })
                    p.With(x, y, -90, 0.72f, ArrowRight);
                break;
            case IconSymbol.Flame:
                FlameShape(p, I, 1);
                // The inner flame is the same outline at 0.55 of the size, lowered by 0.25 so that
                // it sits in the wide part of the outer one. The reduction comes from With; the
                // helper's own scale stays at 1.
                p.With(0, -0.25f, 0, 0.55f, q => FlameShape(q, L, 1));
                break;
            case IconSymbol.Horse:
                p.Poly(I, -0.18f, 0.9f, -0.02f, 0.62f, 0.32f, 0.48f, 0.72f, -0.02f, 0.7f, -0.3f, 0.42f, -0.32f, 0.12f, -0.12f, 0.1f, -0.85f, -0.62f, -0.85f, -0.55f, -0.15f, -0.42f, 0.45f, -0.3f, 0.7f);
                p.Taper(D, -0.3f, 0.72f, -0.62f, 0.2f, -0.6f, -0.8f, 0.2f, 0.18f).Disc(D, 0.22f, 0.25f, 0.07f).Disc(D, 0.58f, -0.18f, 0.05f);
                break;
            case IconSymbol.Cross:
                p.Box(I, 0, 0, 0.3f, 0.82f, 0.08f).Box(I, 0, 0, 0.82f, 0.3f, 0.08f);
                p.Box(L, 0, 0, 0.12f, 0.62f).Box(L, 0, 0, 0.62f, 0.12f);
                break;
            case IconSymbol.Quagmire:
                p.Ellipse(I, 0, -0.4f, 0.9f, 0.45f);
                p.Line(D, 0.08f, -0.55f, -0.3f, -0.25f, -0.2f, 0.05f, -0.3f, 0.35f, -0.2f, 0.6f, -0.3f).Line(D, 0.08f, -0.35f, -0.6f, -0.05f, -0.5f, 0.25f, -0.6f, 0.45f, -0.52f);
                p.Ring(I, -0.3f, 0.35f, 0.17f, 0.09f).Ring(I, 0.25f, 0.6f, 0.12f, 0.08f).Disc(I, 0.15f, 0.22f, 0.08f);
                break;
            case IconSymbol.Horn:
                p.Taper(I, -0.85f, 0.55f, -0.1f, -0.55f, 0.62f, 0.25f, 0.12f, 0.62f);
                p.Ellipse(D, 0.64f, 0.25f, 0.2f, 0.32f).Line(D, 0.07f, -0.2f, -0.05f, -0.02f, 0.28f).Line(D, 0.07f, 0.15f, -0.02f, 0.32f, 0.38f);
                p.Arc(L, 0.6f, 0.25f, 0.5f, 0.07f, -30, 30).Arc(L, 0.6f, 0.25f, 0.72f, 0.07f, -25, 25);
                break;
            case IconSymbol.Dome:
                p.Box(D, 0, -0.55f, 0.9f, 0.1f, 0.05f);
                p.Arc(I, 0, -0.45f, 0.78f, 0.16f, 0, 180).Arc(L, 0, -0.45f, 0.56f, 0.09f, 105, 160);
                p.Star(I, 0, -0.12f, 0.3f, 0.13f);
                break;
            case IconSymbol.Lightning:
                p.Disc(I, -0.38f, 0.42f, 0.28f).Disc(I, 0.05f, 0.58f, 0.36f).Disc(I, 0.45f, 0.38f, 0.28f).Box(I, 0.03f, 0.3f, 0.7f, 0.16f, 0.15f);
                p.Poly(D, -0.05f, 0.2f, 0.3f, 0.2f, 0.08f, -0.18f, 0.34f, -0.18f, -0.25f, -0.92f, -0.06f, -0.36f, -0.32f, -0.36f);
                break;
            case IconSymbol.Spikes:
                p.Box(D, 0, -0.55f, 0.85f, 0.18f, 0.05f);
                p.Poly(I, -0.78f, -0.38f, -0.5f, 0.45f, -0.22f, -0.38f).Poly(I, -0.26f, -0.38f, 0, 0.8f, 0.26f, -0.38f).Poly(I, 0.22f, -0.38f, 0.5f, 0.45f, 0.78f, -0.38f);
                p.Poly(L, -0.5f, 0.45f, -0.58f, -0.38f, -0.22f, -0.38f).Poly(L, 0, 0.8f, -0.08f, -0.38f, 0.26f, -0.38f).Poly(L, 0.5f, 0.45f, 0.42f, -0.38f, 0.78f, -0.38f);
                break;
            case IconSymbol.Heart:
                HeartShape(p);
                break;
            case IconSymbol.Grindstone:
                p.With(0.05f, 0.12f, -45, 0.95f, SwordUp);
                // The stone comes after the sword so that it overlaps the pommel, which the turn
                // of -45 degrees has brought to the lower left.
                p.Box(D, 0, -0.62f, 0.8f, 0.17f, 0.12f).Line(L, 0.06f, -0.6f, -0.58f, 0.35f, -0.58f);
                p.Line(L, 0.08f, -0.42f, -0.2f, -0.72f, 0.0f).Line(L, 0.08f, -0.3f, -0.12f, -0.42f, 0.22f).Line(L, 0.08f, -0.52f, -0.35f, -0.85f, -0.3f);
                break;
            case IconSymbol.Vault:
                p.Box(I, 0, 0, 0.72f, 0.72f, 0.1f).Ring(D, 0, 0, 0.46f, 0.1f).Disc(D, 0, 0, 0.12f);
                // These lines run through the centre, from -0.4 to 0.4, so three of them at 0, 60
                // and 120 degrees already make six spokes.
                for (int i = 0; i < 3; i++)
                    p.With(0, 0, i * 60, 1, q => q.Line(D, 0.08f, 0, -0.4f, 0, 0.4f));
                p.Box(D, -0.72f, 0.4f, 0.06f, 0.12f).Box(D, -0.72f, -0.4f, 0.06f, 0.12f);
                break;
            case IconSymbol.Scales:
                p.Line(I, 0.1f, 0, 0.62f, 0, -0.62f).Poly(I, -0.45f, -0.88f, 0.45f, -0.88f, 0, -0.62f).Disc(I, 0, 0.66f, 0.11f);
                p.Line(I, 0.1f, -0.62f, 0.45f, 0.62f, 0.45f);
                // One chain and pan are given for the left and mirrored. The chain starts at
                // (-0.62, 0.45), the end of the beam drawn above, and its lower corners at y =
                // -0.05 lie just outside the pan's rim, which is 0.32 to either side.
                p.Mirrored(q => q.Line(D, 0.05f, -0.62f, 0.45f, -0.9f, -0.05f, -0.34f, -0.05f, -0.62f, 0.45f).Poly(I, SymbolPen.Oval(-0.62f, -0.05f, 0.32f, 0.28f, 180, 360, 16)));
                break;
            case IconSymbol.Rook:
                p.Box(I, 0, -0.76f, 0.6f, 0.12f, 0.03f).Poly(I, -0.38f, -0.66f, 0.38f, -0.66f, 0.3f, 0.35f, -0.3f, 0.35f);
                // The notches reach from 0.56 to 0.8 while the head ends at 0.74, so the cuts pass
                // over the upper edge and open it. Ending them exactly at the edge would risk a
                // thin line of ink above them.
                p.Box(I, 0, 0.52f, 0.5f, 0.22f, 0.03f).Box(X, -0.17f, 0.68f, 0.08f, 0.12f).Box(X, 0.17f, 0.68f, 0.08f, 0.12f);
                p.Box(D, 0, 0.28f, 0.38f, 0.06f).Box(D, 0, -0.58f, 0.45f, 0.05f).Line(L, 0.06f, -0.15f, 0.2f, -0.2f, -0.5f);
                break;
            case IconSymbol.Tombstone:
                p.Ellipse(D, 0, -0.75f, 0.85f, 0.18f);
                p.Box(I, 0, -0.2f, 0.52f, 0.55f, 0.02f).Disc(I, 0, 0.32f, 0.52f);
                p.Box(D, 0, 0.1f, 0.07f, 0.42f).Box(D, 0, 0.25f, 0.25f, 0.07f);
                p.Arc(L, 0, 0.32f, 0.4f, 0.07f, 100, 160);
                break;
            case IconSymbol.Tent:
                p.Poly(I, -0.85f, -0.7f, 0, 0.7f, 0.85f, -0.7f);
                p.Poly(D, -0.3f, -0.7f, 0, -0.05f, 0.3f, -0.7f).Line(L, 0.07f, 0, 0.7f, -0.5f, -0.7f);
                p.Line(D, 0.07f, 0, 0.65f, 0, 0.95f).Poly(D, 0.02f, 0.95f, 0.38f, 0.86f, 0.02f, 0.77f);
                break;
            case IconSymbol.Target:
                // Discs of falling radius alternate between Ink and Detail, so the visible rings
                // are what each smaller disc leaves uncovered. They have to stay in order from
                // large to small.
                p.Disc(I, 0, 0, 0.78f).Disc(D, 0, 0, 0.58f).Disc(I, 0, 0, 0.38f).Disc(D, 0, 0, 0.17f);
                // The arrow is turned by 225 degrees, so its feathers stand at the upper right and
                // its shaft ends near the middle, at about (-0.08, -0.08). The short variant has
                // no head, as that end is taken to be stuck in the target.
                p.With(0.05f, 0.05f, 225, 0.62f, ArrowRightShort);
                break;
            case IconSymbol.Treasury:
                p.Poly(I, -0.88f, 0.32f, 0, 0.85f, 0.88f, 0.32f).Box(I, 0, 0.26f, 0.82f, 0.07f);
                foreach (var x in new[] { -0.6f, -0.2f, 0.2f, 0.6f })
                    p.Box(I, x, -0.18f, 0.1f, 0.38f);
                p.Box(I, 0, -0.62f, 0.84f, 0.07f).Box(I, 0, -0.78f, 0.95f, 0.07f).Disc(D, 0, 0.5f, 0.13f);
                break;
            case IconSymbol.Cart:
                p.Disc(D, -0.35f, 0.48f, 0.24f).Box(D, 0.2f, 0.5f, 0.25f, 0.22f, 0.04f);
                p.Box(I, -0.05f, 0.05f, 0.72f, 0.26f, 0.04f).Line(I, 0.1f, 0.65f, 0.05f, 0.92f, 0.3f);
                p.Ring(I, -0.42f, -0.45f, 0.24f, 0.1f).Ring(I, 0.32f, -0.45f, 0.24f, 0.1f).Disc(D, -0.42f, -0.45f, 0.07f).Disc(D, 0.32f, -0.45f, 0.07f);
                break;
            default:
                return false;
        }
        return true;
    }

    /// <summary>
    /// Sixth group, and the one that receives the count, which it passes to StarRow for Stars; the
    /// other cases ignore it. Many of its symbols are single ink shapes with little or no detail.
    /// </summary>
    private static bool Features(IconSymbol symbol, int count, SymbolPen p)
    {
        switch (symbol)
        {
            case IconSymbol.Map:
                p.Poly(I, -0.88f, 0.55f, -0.3f, 0.72f, 0.3f, 0.55f, 0.88f, 0.72f, 0.88f, -0.55f, 0.3f, -0.72f, -0.3f, -0.55f, -0.88f, -0.72f);
                p.Poly(L, -0.3f, 0.72f, 0.3f, 0.55f, 0.3f, -0.72f, -0.3f, -0.55f);
                p.Line(D, 0.07f, -0.62f, -0.35f, -0.4f, -0.05f).Line(D, 0.07f, -0.18f, 0.1f, 0.1f, 0.05f).Line(D, 0.07f, 0.32f, 0.15f, 0.42f, 0.3f);
                p.Line(D, 0.1f, 0.45f, 0.2f, 0.7f, 0.45f).Line(D, 0.1f, 0.45f, 0.45f, 0.7f, 0.2f);
                break;
            case IconSymbol.Crown:
                p.Poly(I, -0.8f, -0.35f, 0.8f, -0.35f, 0.85f, 0.42f, 0.42f, 0.05f, 0, 0.6f, -0.42f, 0.05f, -0.85f, 0.42f);
                p.Box(I, 0, -0.52f, 0.8f, 0.16f, 0.04f).Disc(I, -0.85f, 0.48f, 0.11f).Disc(I, 0.85f, 0.48f, 0.11f).Disc(I, 0, 0.68f, 0.11f);
                p.Disc(D, -0.42f, -0.52f, 0.08f).Disc(D, 0, -0.52f, 0.09f).Disc(D, 0.42f, -0.52f, 0.08f).Disc(L, 0, -0.05f, 0.1f);
                break;
            case IconSymbol.Sparkle:
                Sparkle(p, I, -0.12f, -0.1f, 0.82f);
                Sparkle(p, I, 0.6f, 0.6f, 0.3f);
                Sparkle(p, L, -0.12f, -0.1f, 0.3f);
                break;
            case IconSymbol.Swords:
                p.With(0, 0, -45, 1, SwordUp).With(0, 0, 45, 1, SwordUp);
                break;
            case IconSymbol.Backpack:
                p.Arc(D, 0, 0.62f, 0.24f, 0.11f, 0, 180);
                p.Box(I, 0, -0.12f, 0.62f, 0.74f, 0.26f).Box(D, 0, 0.34f, 0.62f, 0.28f, 0.24f);
                p.Line(D, 0.1f, -0.3f, 0.1f, -0.3f, -0.8f).Line(D, 0.1f, 0.3f, 0.1f, 0.3f, -0.8f);
                p.Box(L, -0.3f, -0.28f, 0.1f, 0.08f, 0.02f).Box(L, 0.3f, -0.28f, 0.1f, 0.08f, 0.02f);
                break;
            case IconSymbol.Hammer:
                p.With(0, 0, 40, 1, q => q.Line(D, 0.15f, 0, -0.95f, 0, 0.45f).Box(I, 0, 0.58f, 0.58f, 0.24f, 0.05f).Box(L, -0.38f, 0.58f, 0.08f, 0.2f));
                break;
            case IconSymbol.Anvil:
                p.Poly(I, -0.45f, 0.42f, 0.72f, 0.42f, 0.72f, 0.12f, 0.35f, 0.02f, 0.25f, -0.38f, 0.55f, -0.58f, -0.55f, -0.58f, -0.25f, -0.38f, -0.35f, 0.0f, -0.48f, 0.12f, -0.92f, 0.32f);
                p.Box(D, 0, -0.66f, 0.62f, 0.08f, 0.03f).Line(L, 0.06f, -0.35f, 0.32f, 0.62f, 0.32f);
                Sparkle(p, L, 0.15f, 0.75f, 0.2f);
                Sparkle(p, L, 0.55f, 0.8f, 0.13f);
                break;
            case IconSymbol.Checklist:
                p.Box(I, 0, -0.08f, 0.62f, 0.82f, 0.08f).Box(D, 0, 0.74f, 0.28f, 0.12f, 0.04f);
                foreach (var y in new[] { 0.35f, -0.05f, -0.45f })
                {
                    // The tick is written relative to the row's height: from y down by 0.1 and
                    // then up to 0.1 above it. For the first row this means 0.35, 0.25 and 0.45.
                    p.Line(D, 0.08f, -0.45f, y, -0.35f, y - 0.1f, -0.18f, y + 0.1f);
                    p.Line(D, 0.08f, -0.02f, y, 0.4f, y);
                }
                break;
            case IconSymbol.Hourglass:
                p.Line(D, 0.08f, -0.5f, 0.75f, -0.5f, -0.75f).Line(D, 0.08f, 0.5f, 0.75f, 0.5f, -0.75f);
                p.Poly(I, -0.42f, 0.7f, 0.42f, 0.7f, 0.08f, 0.02f, 0.42f, -0.7f, -0.42f, -0.7f, -0.08f, 0.02f);
                p.Poly(D, -0.25f, 0.42f, 0.25f, 0.42f, 0, 0.08f).Poly(D, -0.36f, -0.66f, 0.36f, -0.66f, 0, -0.32f);
                p.Box(D, 0, 0.8f, 0.62f, 0.08f, 0.04f).Box(D, 0, -0.8f, 0.62f, 0.08f, 0.04f);
                break;
            case IconSymbol.Stall:
                p.Line(D, 0.09f, -0.62f, 0.3f, -0.62f, -0.35f).Line(D, 0.09f, 0.62f, 0.3f, 0.62f, -0.35f);
                p.Box(I, 0, -0.55f, 0.8f, 0.28f, 0.04f).Box(D, 0, -0.3f, 0.8f, 0.05f);
                p.Box(I, 0, 0.6f, 0.85f, 0.22f, 0.04f);
                // Five discs 0.34 apart with a radius of 0.17 just touch and reach from -0.85 to
                // 0.85, exactly the width of the awning above, so they form its scalloped edge.
                foreach (var x in new[] { -0.68f, -0.34f, 0.0f, 0.34f, 0.68f })
                    p.Disc(I, x, 0.38f, 0.17f);
                // The light stripes have the same half width as a scallop, 0.17, and cover -0.68
                // to -0.34 and 0 to 0.34. Their height equals the awning's, so they run from its
                // top to its bottom.
                foreach (var x in new[] { -0.51f, 0.17f })
                    p.Box(L, x, 0.6f, 0.17f, 0.22f);
                p.Disc(D, -0.3f, -0.55f, 0.13f).Disc(D, 0.05f, -0.55f, 0.13f).Disc(D, 0.4f, -0.55f, 0.13f);
                break;
            case IconSymbol.Fast:
                p.Poly(I, -0.85f, 0.62f, 0.0f, 0, -0.85f, -0.62f).Poly(I, -0.05f, 0.62f, 0.8f, 0, -0.05f, -0.62f);
                break;
            case IconSymbol.Triple:
                // The triangles are 0.62 long but start 0.53 apart, so each overlaps the next by
                // 0.09. The last one begins at 0.21 and ends at 0.83, which roughly balances the
                // left edge at -0.85.
                foreach (var x in new[] { -0.85f, -0.32f, 0.21f })
                    p.Poly(I, x, 0.5f, x + 0.62f, 0, x, -0.5f);
                break;
            case IconSymbol.Auto:
                // The two arcs leave gaps of 50 degrees, from 160 to 210 and from 340 to 30, where
                // the arrowheads go.
                p.Arc(I, 0, 0, 0.68f, 0.16f, 30, 160).Arc(I, 0, 0, 0.68f, 0.16f, 210, 340);
                // The head is written at angle 0 on the circle, centred at x = 0.68 like the arc's
                // radius, and points down, which is clockwise. Turned by 30 degrees it sits on the
                // start of the first arc, its tip reaching about 24 degrees into the gap; the
                // second is the same, half a turn on.
                p.With(0, 0, 30, 1, q => q.Poly(I, 0.45f, 0.02f, 0.91f, 0.02f, 0.68f, -0.3f));
                p.With(0, 0, 210, 1, q => q.Poly(I, 0.45f, 0.02f, 0.91f, 0.02f, 0.68f, -0.3f));
                p.Poly(D, -0.18f, 0.3f, 0.3f, 0, -0.18f, -0.3f);
                break;
            case IconSymbol.Trophy:
                p.Ring(I, -0.55f, 0.35f, 0.22f, 0.1f).Ring(I, 0.55f, 0.35f, 0.22f, 0.1f);
                p.Poly(I, new[] { new Vector2(-0.52f, 0.72f), new Vector2(0.52f, 0.72f) }.Concat(SymbolPen.Oval(0, 0.72f, 0.52f, 0.78f, 0, -180, 20)).ToArray());
                p.Box(I, 0, -0.25f, 0.1f, 0.25f).Box(I, 0, -0.58f, 0.42f, 0.1f, 0.03f).Box(I, 0, -0.76f, 0.55f, 0.1f, 0.03f);
                p.Star(D, 0, 0.38f, 0.25f, 0.11f);
                break;
            case IconSymbol.Skull:
                p.Disc(I, 0, 0.15f, 0.64f).Box(I, 0, -0.45f, 0.36f, 0.3f, 0.1f);
                p.Disc(D, -0.25f, 0.08f, 0.17f).Disc(D, 0.25f, 0.08f, 0.17f).Poly(D, -0.08f, -0.25f, 0.08f, -0.25f, 0, -0.1f);
                p.Line(D, 0.06f, -0.14f, -0.5f, -0.14f, -0.7f).Line(D, 0.06f, 0, -0.5f, 0, -0.7f).Line(D, 0.06f, 0.14f, -0.5f, 0.14f, -0.7f);
                break;
            case IconSymbol.Gear:
                // The teeth reach from 0.5 to 0.9 from the centre, so the disc of radius 0.64
                // drawn next swallows their roots. The hole is cut last, once the ink it opens is
                // in place.
                for (int i = 0; i < 8; i++)
                    p.With(0, 0, i * 45, 1, q => q.Box(I, 0, 0.7f, 0.15f, 0.2f, 0.04f));
                p.Disc(I, 0, 0, 0.64f).Disc(X, 0, 0, 0.24f);
                break;
            case IconSymbol.Gift:
                p.Box(I, 0, -0.35f, 0.65f, 0.5f, 0.04f).Box(I, 0, 0.24f, 0.78f, 0.16f, 0.04f);
                p.Box(D, 0, -0.2f, 0.11f, 0.6f).Ring(D, -0.24f, 0.6f, 0.17f, 0.1f).Ring(D, 0.24f, 0.6f, 0.17f, 0.1f);
                break;
            case IconSymbol.Up:
                p.Poly(I, 0, 0.9f, 0.72f, 0.12f, 0.3f, 0.12f, 0.3f, -0.82f, -0.3f, -0.82f, -0.3f, 0.12f, -0.72f, 0.12f);
                break;
            case IconSymbol.Plus:
                p.Line(I, 0.26f, -0.62f, 0, 0.62f, 0).Line(I, 0.26f, 0, -0.62f, 0, 0.62f);
                break;
            case IconSymbol.Alert:
                p.Poly(I, -0.17f, 0.85f, 0.17f, 0.85f, 0.1f, -0.3f, -0.1f, -0.3f).Disc(I, 0, -0.66f, 0.16f);
                break;
            case IconSymbol.Keyhole:
                p.Disc(I, 0, 0.22f, 0.36f).Poly(I, -0.2f, 0.05f, 0.2f, 0.05f, 0.34f, -0.75f, -0.34f, -0.75f);
                break;
            case IconSymbol.Padlock:
                // The legs of the shackle go down to y = 0, while the body's upper edge is at
                // 0.13, so their ends are hidden in the body and no gap shows at the joint.
                p.Arc(I, 0, 0.22f, 0.36f, 0.16f, 0, 180).Line(I, 0.16f, -0.36f, 0.22f, -0.36f, 0).Line(I, 0.16f, 0.36f, 0.22f, 0.36f, 0);
                p.Box(I, 0, -0.35f, 0.62f, 0.48f, 0.12f).Disc(D, 0, -0.26f, 0.13f).Poly(D, -0.07f, -0.3f, 0.07f, -0.3f, 0.1f, -0.6f, -0.1f, -0.6f);
                break;
            case IconSymbol.Close:
                p.Line(I, 0.28f, -0.55f, -0.55f, 0.55f, 0.55f).Line(I, 0.28f, -0.55f, 0.55f, 0.55f, -0.55f);
                break;
            case IconSymbol.Pause:
                p.Box(I, -0.3f, 0, 0.16f, 0.62f, 0.06f).Box(I, 0.3f, 0, 0.16f, 0.62f, 0.06f);
                break;
            case IconSymbol.Question:
                // The hook's arc ends at -70 degrees, which is about (0.12, -0.02), and the stem's
                // line starts at that very point. Changing the arc's centre, radius or end angle
                // means moving the start of the stem.
                p.Arc(I, 0, 0.32f, 0.36f, 0.22f, -70, 180).Line(I, 0.22f, 0.12f, -0.02f, 0, -0.12f, 0, -0.3f).Disc(I, 0, -0.68f, 0.15f);
                break;
            case IconSymbol.Play:
                p.Poly(I, -0.4f, 0.65f, 0.68f, 0, -0.4f, -0.65f);
                break;
            case IconSymbol.Check:
                p.Line(I, 0.26f, -0.62f, 0.02f, -0.18f, -0.45f, 0.65f, 0.52f);
                break;
            case IconSymbol.Note:
                p.With(-0.42f, -0.55f, 25, 1, q => q.Ellipse(I, 0, 0, 0.26f, 0.18f)).With(0.48f, -0.4f, 25, 1, q => q.Ellipse(I, 0, 0, 0.26f, 0.18f));
                p.Line(I, 0.1f, -0.2f, -0.5f, -0.2f, 0.55f).Line(I, 0.1f, 0.7f, -0.35f, 0.7f, 0.72f).Poly(I, -0.25f, 0.45f, 0.75f, 0.62f, 0.75f, 0.86f, -0.25f, 0.7f);
                break;
            case IconSymbol.Speaker:
                p.Box(I, -0.55f, 0, 0.18f, 0.26f, 0.04f).Poly(I, -0.45f, 0.26f, 0.05f, 0.62f, 0.05f, -0.62f, -0.45f, -0.26f);
                p.Arc(I, 0.05f, 0, 0.35f, 0.1f, -45, 45).Arc(I, 0.05f, 0, 0.62f, 0.1f, -50, 50);
                break;
            case IconSymbol.Vibrate:
                p.Box(I, 0, 0, 0.34f, 0.64f, 0.1f).Box(D, 0, 0.05f, 0.24f, 0.45f, 0.03f).Disc(D, 0, -0.54f, 0.05f);
                p.Mirrored(q => q.Line(I, 0.09f, -0.52f, 0.4f, -0.65f, 0.2f, -0.52f, 0, -0.65f, -0.2f, -0.52f, -0.4f).Line(I, 0.08f, -0.78f, 0.25f, -0.88f, 0.08f, -0.78f, -0.1f, -0.88f, -0.27f));
                break;
            case IconSymbol.Star:
                p.Star(I, 0, 0.02f, 0.95f, 0.42f).Poly(L, 0, 0.97f, -0.1f, 0.2f, 0, 0.02f);
                break;
            case IconSymbol.Stars:
                StarRow(p, count);
                break;
            case IconSymbol.Meat:
                p.With(0, 0, -40, 1, q =>
                {
                    q.Line(L, 0.16f, 0, -0.1f, 0, -0.72f).Disc(L, -0.1f, -0.82f, 0.13f).Disc(L, 0.1f, -0.82f, 0.13f);
                    q.Ellipse(I, 0, 0.3f, 0.5f, 0.6f).Arc(L, 0, 0.3f, 0.34f, 0.07f, 110, 170);
                });
                break;
            case IconSymbol.Bowl:
                p.Poly(I, SymbolPen.Oval(0, -0.12f, 0.85f, 0.7f, 180, 360, 24)).Box(D, 0, -0.12f, 0.9f, 0.08f, 0.04f).Box(I, 0, -0.84f, 0.3f, 0.06f);
                foreach (var x in new[] { -0.35f, 0.0f, 0.35f })
                    p.Line(L, 0.08f, x, 0.05f, x + 0.1f, 0.3f, x - 0.05f, 0.5f, x + 0.05f, 0.75f);
                break;
            case IconSymbol.Moon:
                // The crescent is a disc with a second, shifted disc cut out of it. The sparkles
                // follow the cut, as they lie on or near the cut area and could otherwise lose ink
                // to it.
                p.Disc(I, -0.1f, 0, 0.82f).Disc(X, 0.3f, 0.22f, 0.66f);
                Sparkle(p, L, 0.55f, -0.4f, 0.22f);
                Sparkle(p, L, 0.72f, 0.62f, 0.14f);
                break;
            case IconSymbol.Calendar:
                p.Box(I, 0, -0.1f, 0.78f, 0.7f, 0.1f).Box(D, 0, 0.45f, 0.78f, 0.18f, 0.06f).Box(I, 0, 0.3f, 0.78f, 0.04f);
                p.Line(D, 0.1f, -0.38f, 0.55f, -0.38f, 0.85f).Line(D, 0.1f, 0.38f, 0.55f, 0.85f, 0.85f).Line(D, 0.1f, 0.38f, 0.55f, 0.38f, 0.85f);
                // The day grid has two rows of three; r counts down from y = 0.02 in steps of
                // 0.38. The last cell, r = 1 and c = 2, at (0.42, -0.36), is Light to mark one day
                // among the others.
                for (int r = 0; r < 2; r++)
                    for (int c = 0; c < 3; c++)
                        p.Box(r == 1 && c == 2 ? L : D, -0.42f + c * 0.42f, 0.02f - r * 0.38f, 0.12f, 0.11f, 0.03f);
                break;
            case IconSymbol.Clock:
                p.Disc(I, 0, 0, 0.88f).Disc(L, 0, 0, 0.66f);
                for (int i = 0; i < 4; i++)
                    p.With(0, 0, i * 90, 1, q => q.Line(D, 0.08f, 0, 0.48f, 0, 0.6f));
                p.Line(D, 0.1f, 0, 0, 0, 0.42f).Line(D, 0.1f, 0, 0, 0.32f, -0.12f).Disc(D, 0, 0, 0.09f);
                break;
            default:
                return false;
        }
        return true;
    }

    /// <summary>
    /// Last group in the chain: when this one also returns false, the private Draw throws. The
    /// broken symbols start from the whole shape, or from its measurements, and then split it.
    /// </summary>
    private static bool Effects(IconSymbol symbol, SymbolPen p)
    {
        switch (symbol)
        {
            case IconSymbol.BrokenSword:
                p.With(0, 0, -45, 1, q =>
                {
                    q.Poly(I, -0.14f, -0.22f, 0.14f, -0.22f, 0.14f, 0.2f, 0.04f, 0.1f, -0.04f, 0.26f, -0.14f, 0.16f);
                    // The broken-off point is moved by (0.1, 0.16) and tilted by -12 degrees
                    // inside the sword's own frame, so the outer turn of -45 applies on top of it.
                    // Its jagged lower edge faces the jagged upper edge of the stump above.
                    q.With(0.1f, 0.16f, -12, 1, r => r.Poly(I, -0.14f, 0.28f, -0.04f, 0.4f, 0.04f, 0.24f, 0.14f, 0.36f, 0.14f, 0.6f, 0, 0.9f, -0.14f, 0.6f));
                    // Guard, grip and pommel have the same numbers as in SwordUp, which cannot be
                    // called here because it would draw the whole blade. A change to the hilt
                    // there has to be repeated here to keep both swords alike.
                    q.Box(D, 0, -0.28f, 0.44f, 0.08f, 0.05f).Box(D, 0, -0.58f, 0.07f, 0.24f).Disc(D, 0, -0.86f, 0.12f);
                });
                break;
            case IconSymbol.BrokenShield:
                Heater(p);
                // The crack begins at y = 0.95, above the shield's top of 0.82, and ends at -1,
                // below its point at -0.95, so the cut leaves no bridge of ink at either end. It
                // has to follow Heater.
                p.Line(X, 0.2f, 0.08f, 0.95f, -0.14f, 0.35f, 0.14f, 0.0f, -0.1f, -0.45f, 0.02f, -1.0f);
                p.Poly(I, 0.62f, -0.62f, 0.8f, -0.5f, 0.72f, -0.78f).Poly(I, -0.7f, -0.55f, -0.52f, -0.72f, -0.78f, -0.8f);
                break;
            case IconSymbol.BrokenHeart:
                HeartShape(p);
                // Between the two lobes the heart's edge dips to about 0.54 and its point is at
                // -0.85; the crack runs from 0.72 to -1 and so splits it completely.
                p.Line(X, 0.2f, 0.0f, 0.72f, -0.16f, 0.22f, 0.12f, -0.1f, -0.06f, -0.5f, 0.0f, -1.0f);
                break;
            case IconSymbol.Wing:
                // Four feathers share one root and spread out by index: the tips go from (0.9,
                // 0.7) for i = 0 down to (0.54, -0.56) for i = 3. Ink and Light alternate so that
                // overlapping feathers stay distinct, and the disc afterwards covers the shared
                // root.
                for (int i = 0; i < 4; i++)
                    p.Taper(i % 2 == 0 ? I : L, -0.55f, -0.35f, -0.2f + i * 0.12f, 0.25f - i * 0.32f, 0.9f - i * 0.12f, 0.7f - i * 0.42f, 0.32f, 0.08f);
                p.Disc(I, -0.55f, -0.35f, 0.22f);
                p.Line(L, 0.08f, -0.95f, 0.15f, -0.62f, 0.15f).Line(L, 0.08f, -0.95f, -0.1f, -0.75f, -0.1f);
                break;
            case IconSymbol.Snail:
                p.Box(D, 0, -0.55f, 0.85f, 0.15f, 0.15f).Poly(D, -0.85f, -0.55f, -0.62f, 0.2f, -0.45f, -0.5f);
                p.Line(D, 0.06f, -0.68f, 0.1f, -0.85f, 0.45f).Line(D, 0.06f, -0.62f, 0.1f, -0.55f, 0.48f).Disc(D, -0.85f, 0.45f, 0.07f).Disc(D, -0.55f, 0.48f, 0.07f);
                p.Disc(I, 0.15f, 0.0f, 0.58f).Ring(D, 0.15f, 0.0f, 0.36f, 0.08f).Arc(D, 0.22f, 0.03f, 0.16f, 0.08f, 0, 300);
                break;
            case IconSymbol.Dizzy:
                // The oval's points are drawn as a line, so the starting point (0.82, 0) is
                // appended again to close the ring. The three sparkles come afterwards and lie
                // over it.
                p.Line(L, 0.07f, SymbolPen.Oval(0, 0.0f, 0.82f, 0.38f, 0, 360, 32).Append(new Vector2(0.82f, 0.0f)).ToArray());
                Sparkle(p, I, -0.55f, 0.25f, 0.34f);
                Sparkle(p, I, 0.25f, 0.34f, 0.34f);
                Sparkle(p, I, 0.3f, -0.4f, 0.3f);
                break;
            default:
                return false;
        }
        return true;
    }

    /// <summary>
    /// The upright sword is centred on the origin, from the tip at 0.92 to the pommel at about
    /// -0.98, so that callers can turn it without shifting it. The guard follows the blade and
    /// covers its lower end at -0.22.
    /// </summary>
    private static void SwordUp(SymbolPen p)
    {
        p.Poly(I, -0.14f, -0.22f, 0.14f, -0.22f, 0.14f, 0.6f, 0, 0.92f, -0.14f, 0.6f).Line(L, 0.06f, 0, -0.14f, 0, 0.62f);
        p.Box(D, 0, -0.28f, 0.44f, 0.08f, 0.05f).Box(D, 0, -0.58f, 0.07f, 0.24f).Disc(D, 0, -0.86f, 0.12f);
    }

    /// <summary>
    /// The arrow points right along the x axis and spans -0.95 to 0.95, so its middle is the origin
    /// and With can turn it in place. The feathers are two polygons, one above and one below the
    /// shaft, with y negated.
    /// </summary>
    private static void ArrowRight(SymbolPen p)
    {
        p.Line(D, 0.1f, -0.8f, 0, 0.5f, 0).Poly(I, 0.95f, 0, 0.45f, 0.28f, 0.54f, 0, 0.45f, -0.28f);
        p.Poly(I, -0.55f, 0.05f, -0.72f, 0.28f, -0.95f, 0.28f, -0.8f, 0.05f).Poly(I, -0.55f, -0.05f, -0.72f, -0.28f, -0.95f, -0.28f, -0.8f, -0.05f);
    }

    /// <summary>
    /// Shaft and feathers without a head, and with a thicker shaft than ArrowRight's. The shaft
    /// stops at 0.3 and the feathers reach back to -1.05, so the shape is not centred and turning
    /// it swings the tail out further than the tip.
    /// </summary>
    private static void ArrowRightShort(SymbolPen p)
    {
        p.Line(D, 0.12f, -0.95f, 0, 0.3f, 0).Poly(I, -0.55f, 0.05f, -0.72f, 0.3f, -1.05f, 0.3f, -0.88f, 0.05f).Poly(I, -0.55f, -0.05f, -0.72f, -0.3f, -1.05f, -0.3f, -0.88f, -0.05f);
    }

    /// <summary>
    /// Two outlines from ShieldOutline lie one inside the other: the inner one is 0.2 narrower on
    /// each side, and what remains of the ink is the rim. The ink cross then divides the field.
    /// Callers shrink the whole through With, so the proportions hold at every size.
    /// </summary>
    private static void Heater(SymbolPen p)
    {
        p.Poly(I, ShieldOutline(0.76f, 0.82f, -0.95f));
        p.Poly(D, ShieldOutline(0.56f, 0.64f, -0.7f));
        p.Box(I, 0, -0.02f, 0.1f, 0.62f).Box(I, 0, 0.24f, 0.54f, 0.1f);
        // Fills the upper left quarter with light. Its edges stop 0.02 short of the cross, whose
        // bars end at x = -0.1 and y = 0.34, so a wider cross would need a smaller patch.
        p.Poly(L, -0.56f, 0.64f, -0.12f, 0.64f, -0.12f, 0.36f, -0.56f, 0.36f);
    }

    /// <summary>
    /// Returns a closed outline clockwise from the top left corner: the flat top, the right side
    /// curving down to the point, then the left side back up. w is the half width, top and bottom
    /// are heights, and the code counts on bottom lying below the axis. The result has 27 points: 2
    /// corners, 13 on the right, 12 on the left.
    /// </summary>
    private static Vector2[] ShieldOutline(float w, float top, float bottom)
    {
        var v = new List<Vector2> { new(-w, top), new(w, top) };
        // The straight side ends at a tenth of the top's height, for example at 0.082 when top is
        // 0.82. The curve's control point has the same x as this end, so the curve leaves it
        // vertically and the side shows no kink.
        float side = top * 0.1f;
        var p0 = new Vector2(w, side);
        var c = new Vector2(w, bottom * 0.55f);
        var p1 = new Vector2(0, bottom);
        // Samples a quadratic Bezier curve from p0 to p1, both ends included. For 0.76, 0.82 and
        // -0.95 the middle sample, t = 0.5, is about (0.57, -0.48).
        for (int i = 0; i <= 12; i++)
        {
            float t = i / 12f;
            v.Add((1 - t) * (1 - t) * p0 + 2 * (1 - t) * t * c + t * t * p1);
        }
        // Walks the same curve backwards with x negated, so the outline continues from the point
        // up the left side. It starts at 11, not 12, because the sample at 12 is the bottom point
        // on the axis, already added above and identical to its mirror image.
        for (int i = 11; i >= 0; i--)
        {
            float t = i / 12f;
            var q = (1 - t) * (1 - t) * p0 + 2 * (1 - t) * t * c + t * t * p1;
            v.Add(new Vector2(-q.X, q.Y));
        }
        return v.ToArray();
    }

    private static void HeartShape(SymbolPen p)
    {
        // Two discs make the lobes and a triangle the lower part. The triangle's upper corners, at
        // x = 0.76 and y = 0.17, lie just within the discs' outer edge of about 0.77 at that
        // height, so the parts join without a visible corner.
        p.Disc(I, -0.36f, 0.3f, 0.43f).Disc(I, 0.36f, 0.3f, 0.43f).Poly(I, -0.76f, 0.17f, 0.76f, 0.17f, 0, -0.85f);
        p.Disc(L, -0.45f, 0.42f, 0.12f);
    }

    /// <summary>
    /// A disc forms the round base and a polygon the tongues. Every coordinate is multiplied by s,
    /// so the shape grows about the origin and the two parts stay joined: for s = 1 the polygon's
    /// ends at (0.53, -0.25) fall on the circle of radius 0.55 about (0, -0.38).
    /// </summary>
    private static void FlameShape(SymbolPen p, SymbolTone tone, float s)
    {
        p.Disc(tone, 0, -0.38f * s, 0.55f * s);
        p.Poly(tone, -0.53f * s, -0.25f * s, -0.7f * s, 0.3f * s, -0.36f * s, 0.08f * s, -0.28f * s, 0.6f * s, -0.02f * s, 0.32f * s, 0.1f * s, 0.98f * s,
            0.32f * s, 0.36f * s, 0.5f * s, 0.55f * s, 0.56f * s, 0.1f * s, 0.53f * s, -0.25f * s);
    }

    /// <summary>
    /// The same body as the Drop symbol without its highlight, for use at small sizes. The point
    /// joins the circle where the half width is about 0.53.
    /// </summary>
    private static void Droplet(SymbolPen p)
    {
        p.Disc(I, 0, -0.25f, 0.58f).Poly(I, -0.53f, -0.02f, 0.53f, -0.02f, 0, 0.92f);
    }

    /// <summary>
    /// A four-pointed star whose inner radius is 0.28 of the outer, which gives thin rays: r = 0.2
    /// has an inner radius of 0.056. x and y are the centre.
    /// </summary>
    private static void Sparkle(SymbolPen p, SymbolTone tone, float x, float y, float r) => p.Star(tone, x, y, r, r * 0.28f, 4);

    /// <summary>
    /// Lays out one to five stars, with the size shrinking as the number grows so that they do not
    /// run into one another. The caller has already clamped the count; the first and last arms of
    /// the switch still take anything below 1 as one star and anything above 4 as five.
    /// </summary>
    private static void StarRow(SymbolPen p, int count)
    {
        // Each arm gives the outer radius and a flat list of centres as x, y pairs, so a list must
        // have an even length. Two stars at -0.47 and 0.47 with radius 0.44 leave a gap of 0.06
        // and reach 0.91 to each side; five are set as two above three.
        var (r, at) = count switch
        {
            <= 1 => (0.9f, new[] { 0f, 0f }),
            2 => (0.44f, new[] { -0.47f, 0f, 0.47f, 0f }),
            3 => (0.4f, new[] { 0f, 0.36f, -0.46f, -0.34f, 0.46f, -0.34f }),
            4 => (0.36f, new[] { -0.4f, 0.38f, 0.4f, 0.38f, -0.4f, -0.38f, 0.4f, -0.38f }),
            _ => (0.32f, new[] { -0.34f, 0.34f, 0.34f, 0.34f, -0.68f, -0.32f, 0f, -0.32f, 0.68f, -0.32f }),
        };
        // Steps by two because each star uses two numbers. The inner radius stays at 0.45 of the
        // outer, so the stars keep their shape at each size, for instance 0.18 inside 0.4 for
        // three stars.
        for (int i = 0; i < at.Length; i += 2)
            p.Star(I, at[i], at[i + 1], r, r * 0.45f);
    }
}
