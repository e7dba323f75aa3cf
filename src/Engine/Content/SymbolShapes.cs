/*
 * Builds each symbol's drawing as an ordered array of distance-function parts, brings it to a
 * common size and caches the result. Of is the way in: on a cache miss it runs Draw, whose switch
 * records shapes on a fresh SymbolPen, and passes the parts to Fit, which samples them on a grid
 * to find the visible ink and wraps them in a shift and scale. Shapes used by several symbols,
 * such as the sword, arrow and shield, are helpers that take a pen, so they can be drawn directly
 * or handed to With to be placed, turned and scaled. Part order is meaning throughout: a later
 * part covers earlier ones, and a Cut part removes what lies beneath it. The dictionary of
 * finished drawings is the one piece of shared state.
 */
using System.Collections.Concurrent;
using System.Numerics;

namespace Engine.Content;

/// <summary>
/// The drawings behind <see cref="SpriteSymbol"/>: each is a few paths in a unit square, then moved and scaled
/// once so its ink is centred and reaches the same radius as every other, whatever the drawing's own extent.
/// </summary>
internal static class SymbolShapes
{
    /// <summary>
    /// One-letter tones keep the long coordinate lists readable. Fit treats Cut specially, as a
    /// hole in whatever was drawn before it; the other three count equally as ink when the symbol
    /// is measured.
    /// </summary>
    private const SymbolTone I = SymbolTone.Ink, D = SymbolTone.Detail, L = SymbolTone.Light, X = SymbolTone.Cut;

    /// <summary>How far a fitted symbol's ink reaches from its centre; the rest of the unit disc is for the outline.</summary>
    public const float Reach = 0.9f;

    /// <summary>
    /// Keyed by symbol and star count, because a miss is costly: Fit evaluates the parts at
    /// thousands of grid points. Entries are not removed, and the clamped count in Of keeps their
    /// number small.
    /// </summary>
    private static readonly ConcurrentDictionary<(SpriteSymbol, int), SymbolPart[]> Fitted = new();

    /// <summary>
    /// Count matters to Stars alone, so it is folded to 1 for the rest: (Coin, 7) and (Coin, 1)
    /// share an entry, and Stars with 9 shares the entry for 5. Two threads that miss together may
    /// both build the drawing, but one result is kept. Callers receive the cached array itself, so
    /// they must not change its elements.
    /// </summary>
    public static SymbolPart[] Of(SpriteSymbol symbol, int count) =>
        Fitted.GetOrAdd((symbol, symbol == SpriteSymbol.Stars ? Math.Clamp(count, 1, 5) : 1), k => Fit(Draw(k.Item1, k.Item2)));

    /// <summary>
    /// Records the raw parts in painting order. Absolute size and position are free, since Fit
    /// normalises them, but proportions are not: moving the outermost ink shifts and rescales the
    /// whole symbol. Every symbol needs a case here, or the default branch throws.
    /// </summary>
    private static SymbolPart[] Draw(SpriteSymbol symbol, int count)
    {
        // A new pen for each call keeps concurrent draws apart. Chained calls and separate
        // statements both add to this pen's Parts, in the order they run.
        var p = new SymbolPen();
        switch (symbol)
        {
            case SpriteSymbol.Coin:
                p.Disc(I, 0, 0, 0.9f).Ring(D, 0, 0, 0.66f, 0.1f).Poly(D, 0, 0.38f, 0.27f, 0, 0, -0.38f, -0.27f, 0).Arc(L, 0, 0, 0.79f, 0.08f, 100, 165);
                break;
            case SpriteSymbol.Coins:
                // The stack is drawn from the lowest coin up, so each face covers the back of the
                // coin under it. Reversing the values would put lower coins in front.
                foreach (var y in new[] { -0.55f, -0.2f, 0.15f })
                {
                    // The coin's edge: the lower half of an oval 0.12 below the face, closed by
                    // two points at the face's height. The face drawn next hides the straight top
                    // of this shape.
                    p.Poly(D, SymbolPen.Oval(0, y - 0.12f, 0.75f, 0.28f, 180, 360, 20).Concat(new[] { new Vector2(0.75f, y), new Vector2(-0.75f, y) }).ToArray());
                    p.Ellipse(I, 0, y, 0.75f, 0.28f);
                }
                // The inner rim belongs to the top coin, so its 0.15 has to match the last value
                // in the loop above.
                p.Poly(D, SymbolPen.Oval(0, 0.15f, 0.48f, 0.16f, 0, 360, 24)).Ellipse(I, 0, 0.15f, 0.38f, 0.11f);
                break;
            case SpriteSymbol.Gem:
                p.Poly(I, -0.88f, 0.25f, -0.48f, 0.7f, 0.48f, 0.7f, 0.88f, 0.25f, 0, -0.88f);
                // The facet and the lines after it reuse corners of the outline, such as (-0.48,
                // 0.7) and (-0.88, 0.25). Move a corner in one call and it must move in the
                // others, or gaps appear between them.
                p.Poly(L, -0.48f, 0.7f, -0.2f, 0.7f, -0.36f, 0.25f, -0.88f, 0.25f);
                p.Line(D, 0.07f, -0.88f, 0.25f, 0.88f, 0.25f).Line(D, 0.07f, -0.36f, 0.25f, 0, -0.88f, 0.36f, 0.25f);
                p.Line(D, 0.07f, -0.2f, 0.7f, -0.36f, 0.25f).Line(D, 0.07f, 0.2f, 0.7f, 0.36f, 0.25f).Line(D, 0.07f, -0.2f, 0.7f, 0, 0.25f, 0.2f, 0.7f);
                break;
            case SpriteSymbol.Bolt:
                p.Poly(I, -0.12f, 0.9f, 0.4f, 0.9f, 0.08f, 0.22f, 0.45f, 0.22f, -0.28f, -0.92f, -0.04f, -0.1f, -0.42f, -0.1f);
                break;
            case SpriteSymbol.Laurel:
                p.Mirrored(q =>
                {
                    // Only the left branch is described; Mirrored supplies the other side. The
                    // arc's centre (0, 0.05) and radius 0.7 are repeated in the leaf positions
                    // below and must stay equal to them.
                    q.Arc(D, 0, 0.05f, 0.7f, 0.08f, 140, 262);
                    for (int i = 0; i < 5; i++)
                    {
                        // Five leaves at 150, 175, 200, 225 and 250 degrees, within the arc's 140
                        // to 262. The angle is turned into radians for Cos and Sin; the first leaf
                        // lands at about (-0.61, 0.40).
                        float a = (150 + i * 25) * MathF.PI / 180f;
                        var at = new Vector2(0.7f * MathF.Cos(a), 0.05f + 0.7f * MathF.Sin(a));
                        // With takes degrees, so the angle is converted back. The extra 55 tilts
                        // each leaf against the stem, and the ellipse's 0.16 offset, applied
                        // before the turn, pushes the leaf off the stem's centre line.
                        q.With(at.X, at.Y, a * 180f / MathF.PI + 55, 1, r => r.Ellipse(I, 0, 0.16f, 0.11f, 0.22f));
                    }
                });
                p.Star(I, 0, 0.08f, 0.42f, 0.18f);
                break;
            case SpriteSymbol.Medal:
                // Each ribbon runs past the middle, from x -0.55 to 0.14, so the two halves cross.
                // Their lower ends lie inside the disc drawn next, which hides them.
                p.Mirrored(q => q.Poly(D, -0.55f, 0.85f, -0.18f, 0.85f, 0.14f, 0.1f, -0.22f, 0.1f));
                p.Disc(I, 0, -0.32f, 0.55f).Ring(D, 0, -0.32f, 0.4f, 0.08f).Star(D, 0, -0.32f, 0.27f, 0.12f).Arc(L, 0, -0.32f, 0.47f, 0.06f, 110, 160);
                break;
            case SpriteSymbol.Scroll:
                p.Box(I, 0, 0, 0.52f, 0.5f);
                p.Box(D, 0, 0.55f, 0.68f, 0.14f, 0.14f).Box(D, 0, -0.55f, 0.68f, 0.14f, 0.14f);
                foreach (var y in new[] { 0.26f, 0.04f, -0.18f })
                    p.Line(D, 0.07f, -0.32f, y, 0.32f, y);
                p.Disc(D, 0.18f, -0.34f, 0.1f);
                break;
            case SpriteSymbol.Drum:
                // The sticks come first so that the drum head, drawn on the next line, covers
                // their lower ends at y 0.42.
                p.Line(D, 0.1f, -0.12f, 0.42f, 0.42f, 0.86f).Line(D, 0.1f, 0.12f, 0.42f, -0.42f, 0.86f);
                p.Box(I, 0, -0.15f, 0.66f, 0.42f).Ellipse(I, 0, -0.57f, 0.66f, 0.18f).Ellipse(L, 0, 0.27f, 0.66f, 0.2f);
                p.Line(D, 0.07f, -0.62f, 0.15f, -0.3f, -0.55f, 0, 0.15f, 0.3f, -0.55f, 0.62f, 0.15f);
                // A curved band 0.07 high. The first oval runs left to right along the front of
                // the head and the second runs back from 0 to -180 degrees; sweeping both the same
                // way would make the outline cross itself.
                p.Poly(D, SymbolPen.Oval(0, 0.27f, 0.66f, 0.2f, 180, 360, 20).Concat(SymbolPen.Oval(0, 0.2f, 0.66f, 0.2f, 0, -180, 20)).ToArray());
                break;
            case SpriteSymbol.Book:
                // The light block goes down first and reaches x 0.68, while the cover drawn over
                // it stops at 0.60, which leaves a narrow strip showing along the right side.
                p.Box(L, 0.1f, -0.02f, 0.58f, 0.76f, 0.06f);
                p.Box(I, 0.04f, 0.02f, 0.56f, 0.78f, 0.08f).Box(D, -0.48f, 0.02f, 0.1f, 0.78f, 0.05f);
                p.Poly(D, 0.08f, 0.36f, 0.3f, 0.05f, 0.08f, -0.26f, -0.14f, 0.05f).Poly(L, 0.08f, 0.22f, 0.19f, 0.05f, 0.08f, -0.12f, -0.03f, 0.05f);
                p.Poly(D, 0.3f, -0.76f, 0.46f, -0.76f, 0.46f, -0.98f, 0.38f, -0.9f, 0.3f, -0.98f);
                break;
            case SpriteSymbol.Ore:
                p.Poly(I, -0.85f, -0.45f, -0.6f, 0.25f, -0.15f, 0.62f, 0.45f, 0.52f, 0.85f, 0.05f, 0.65f, -0.55f, 0.05f, -0.72f);
                p.Poly(L, -0.6f, 0.25f, -0.15f, 0.62f, 0.0f, 0.15f, -0.35f, -0.05f);
                p.Line(D, 0.07f, -0.35f, -0.05f, 0.0f, 0.15f, 0.45f, 0.52f).Line(D, 0.07f, 0.0f, 0.15f, 0.15f, -0.35f, 0.65f, -0.55f).Line(D, 0.07f, -0.35f, -0.05f, 0.15f, -0.35f);
                Sparkle(p, L, 0.42f, 0.1f, 0.2f);
                break;
            case SpriteSymbol.Potion:
                p.Disc(I, 0, -0.32f, 0.58f).Box(I, 0, 0.32f, 0.2f, 0.32f);
                // The sweep from 190 to 350 degrees stops short of a half oval, so the straight
                // edge that closes the polygon becomes a level surface at about y -0.41.
                p.Poly(D, SymbolPen.Oval(0, -0.32f, 0.5f, 0.5f, 190, 350, 24));
                p.Disc(L, -0.22f, -0.12f, 0.1f).Box(D, 0, 0.7f, 0.3f, 0.1f, 0.05f).Box(D, 0, 0.86f, 0.14f, 0.08f, 0.03f);
                break;
            case SpriteSymbol.Pouch:
                p.Disc(I, 0, -0.3f, 0.62f).Poly(I, -0.32f, 0.15f, 0.32f, 0.15f, 0.55f, 0.72f, 0.22f, 0.58f, 0, 0.74f, -0.22f, 0.58f, -0.55f, 0.72f);
                p.Box(D, 0, 0.2f, 0.36f, 0.08f, 0.04f).Ring(D, 0, -0.34f, 0.24f, 0.09f).Disc(D, 0, -0.34f, 0.08f);
                break;
            case SpriteSymbol.Shard:
                p.Poly(I, -0.1f, 0.92f, 0.2f, 0.22f, 0.05f, -0.85f, -0.32f, -0.15f);
                p.Poly(I, 0.42f, 0.55f, 0.68f, 0.0f, 0.42f, -0.65f, 0.24f, -0.05f);
                p.Poly(I, -0.52f, 0.42f, -0.4f, -0.05f, -0.6f, -0.6f, -0.8f, 0.0f);
                p.Poly(L, -0.1f, 0.92f, -0.32f, -0.15f, -0.1f, -0.05f).Line(D, 0.06f, -0.1f, 0.92f, -0.1f, -0.05f, 0.05f, -0.85f).Line(D, 0.06f, 0.42f, 0.55f, 0.46f, 0.0f, 0.42f, -0.65f);
                break;
            case SpriteSymbol.Crystal:
                p.Poly(I, 0, 0.92f, 0.42f, 0.45f, 0.42f, -0.45f, 0, -0.92f, -0.42f, -0.45f, -0.42f, 0.45f);
                p.Poly(L, -0.42f, 0.45f, 0, 0.92f, 0, 0.2f, -0.42f, -0.45f);
                p.Line(D, 0.06f, -0.42f, 0.45f, 0, 0.2f, 0.42f, 0.45f).Line(D, 0.06f, 0, 0.2f, 0, -0.92f);
                // Sparkles count as ink and so affect the fit. The crystal ends at x ±0.42, but
                // the sparkles reach about 0.96 and -0.86, which moves the fitted centre to about
                // x 0.05 and shrinks the crystal.
                Sparkle(p, I, 0.7f, 0.55f, 0.26f);
                Sparkle(p, I, -0.66f, -0.55f, 0.2f);
                break;
            case SpriteSymbol.Banner:
                p.Line(D, 0.11f, -0.55f, -0.85f, -0.55f, 0.78f).Disc(D, -0.55f, 0.82f, 0.11f);
                p.Poly(I, -0.5f, 0.72f, 0.72f, 0.72f, 0.45f, 0.3f, 0.72f, -0.12f, -0.5f, -0.12f);
                p.Star(D, 0.06f, 0.3f, 0.25f, 0.11f);
                break;
            case SpriteSymbol.Flag:
                p.Line(D, 0.11f, -0.5f, -0.88f, -0.5f, 0.8f).Disc(D, -0.5f, 0.84f, 0.11f);
                p.Poly(I, -0.45f, 0.78f, 0.75f, 0.42f, -0.45f, 0.06f);
                p.Ellipse(D, -0.5f, -0.88f, 0.35f, 0.1f);
                break;
            case SpriteSymbol.Key:
                p.Ring(I, -0.45f, 0.42f, 0.3f, 0.17f).Line(I, 0.17f, -0.24f, 0.21f, 0.62f, -0.65f);
                p.Line(I, 0.15f, 0.32f, -0.35f, 0.5f, -0.17f).Line(I, 0.15f, 0.52f, -0.55f, 0.7f, -0.37f);
                break;
            case SpriteSymbol.Crate:
                p.Box(I, 0, 0, 0.7f, 0.7f, 0.06f);
                p.Line(D, 0.1f, -0.52f, -0.52f, -0.52f, 0.52f, 0.52f, 0.52f, 0.52f, -0.52f, -0.52f, -0.52f).Line(D, 0.1f, -0.52f, -0.52f, 0.52f, 0.52f);
                break;
            case SpriteSymbol.Bust:
                p.Disc(I, 0, 0.32f, 0.36f).Poly(I, SymbolPen.Oval(0, -0.75f, 0.72f, 0.72f, 0, 180, 24));
                break;
            case SpriteSymbol.People:
                p.Mirrored(q => q.Disc(D, -0.52f, 0.3f, 0.26f).Poly(D, SymbolPen.Oval(-0.52f, -0.45f, 0.48f, 0.52f, 0, 180, 20)));
                p.Disc(I, 0, 0.22f, 0.32f).Poly(I, SymbolPen.Oval(0, -0.75f, 0.62f, 0.68f, 0, 180, 24));
                break;
            case SpriteSymbol.Chest:
                p.Box(I, 0, -0.3f, 0.75f, 0.35f, 0.05f).Poly(I, SymbolPen.Oval(0, 0.05f, 0.75f, 0.45f, 0, 180, 24));
                p.Line(D, 0.08f, -0.75f, 0.05f, 0.75f, 0.05f).Box(D, -0.45f, -0.15f, 0.07f, 0.57f).Box(D, 0.45f, -0.15f, 0.07f, 0.57f);
                p.Box(L, 0, 0.02f, 0.14f, 0.17f, 0.04f).Disc(D, 0, 0.05f, 0.05f);
                break;
            case SpriteSymbol.SwordShield:
                // The sword is placed first so that the smaller shield, at 0.66 scale, covers part
                // of it.
                p.With(0.08f, 0.08f, -45, 1, SwordUp);
                p.With(-0.18f, -0.16f, 0, 0.66f, Heater);
                break;
            case SpriteSymbol.Sword:
                p.With(0, 0, -45, 1, SwordUp);
                break;
            case SpriteSymbol.Armor:
                p.Poly(I, -0.32f, 0.8f, -0.8f, 0.55f, -0.72f, 0.1f, -0.52f, -0.05f, -0.55f, -0.82f, 0.55f, -0.82f, 0.52f, -0.05f, 0.72f, 0.1f, 0.8f, 0.55f, 0.32f, 0.8f, 0, 0.55f);
                p.Line(D, 0.07f, 0, 0.5f, 0, -0.78f).Line(D, 0.07f, -0.48f, -0.32f, 0.48f, -0.32f).Line(D, 0.07f, -0.5f, -0.57f, 0.5f, -0.57f);
                p.Arc(D, -0.22f, 0.22f, 0.22f, 0.07f, 200, 340).Arc(D, 0.22f, 0.22f, 0.22f, 0.07f, 200, 340);
                p.Poly(L, -0.8f, 0.55f, -0.55f, 0.7f, -0.5f, 0.3f, -0.72f, 0.1f);
                break;
            case SpriteSymbol.Helmet:
                p.Arc(D, 0, -0.05f, 0.76f, 0.16f, 50, 130);
                p.Poly(I, SymbolPen.Oval(0, -0.05f, 0.66f, 0.7f, 0, 180, 24));
                p.Mirrored(q => q.Poly(I, -0.66f, -0.05f, -0.66f, -0.62f, -0.3f, -0.8f, -0.24f, -0.15f));
                p.Box(I, 0, -0.3f, 0.09f, 0.42f, 0.04f);
                // The eye openings are holes, so they must follow every ink part they pierce; an
                // ink part added later across them would fill them again.
                p.Box(X, -0.38f, -0.16f, 0.18f, 0.07f, 0.03f).Box(X, 0.38f, -0.16f, 0.18f, 0.07f, 0.03f);
                p.Arc(L, 0, -0.05f, 0.5f, 0.08f, 110, 160);
                break;
            case SpriteSymbol.Boot:
                p.Poly(I, -0.38f, 0.82f, 0.18f, 0.82f, 0.18f, -0.15f, 0.62f, -0.32f, 0.7f, -0.62f, -0.45f, -0.62f, -0.45f, -0.25f);
                p.Box(D, -0.1f, 0.72f, 0.33f, 0.11f, 0.04f).Box(D, 0.12f, -0.7f, 0.62f, 0.08f, 0.04f).Line(L, 0.07f, -0.24f, 0.5f, -0.24f, -0.3f);
                break;
            case SpriteSymbol.Ring:
                p.Ring(I, 0, -0.22f, 0.5f, 0.17f).Box(I, 0, 0.32f, 0.24f, 0.1f, 0.04f);
                p.Poly(D, -0.32f, 0.5f, 0, 0.88f, 0.32f, 0.5f, 0, 0.3f).Poly(L, -0.32f, 0.5f, 0, 0.88f, 0, 0.5f);
                break;
            case SpriteSymbol.Amulet:
                p.Line(I, 0.08f, -0.55f, 0.8f, 0, 0.05f, 0.55f, 0.8f);
                p.Disc(I, 0, 0.02f, 0.12f).Poly(I, 0, 0.05f, 0.45f, -0.35f, 0, -0.92f, -0.45f, -0.35f);
                p.Disc(D, 0, -0.38f, 0.18f).Disc(L, -0.06f, -0.32f, 0.06f);
                break;
            case SpriteSymbol.Shield:
                Heater(p);
                break;
            case SpriteSymbol.Horns:
                p.Mirrored(q => q.Taper(L, -0.42f, 0.0f, -0.9f, 0.05f, -0.7f, 0.85f, 0.3f, 0.04f));
                p.Poly(I, SymbolPen.Oval(0, -0.2f, 0.58f, 0.62f, 0, 180, 24)).Box(D, 0, -0.25f, 0.62f, 0.11f, 0.04f);
                p.Box(I, 0, -0.55f, 0.09f, 0.32f, 0.04f).Mirrored(q => q.Poly(I, -0.58f, -0.3f, -0.58f, -0.75f, -0.22f, -0.88f, -0.2f, -0.35f));
                break;
            case SpriteSymbol.Bow:
                // The bow is laid out level, with the arrow along x, and turned 40 degrees as a
                // whole, which keeps the coordinates symmetrical about y 0.
                p.With(0, 0, 40, 1, q =>
                {
                    q.Arc(I, -0.45f, 0, 0.98f, 0.15f, -58, 58);
                    // The string's ends come from the arc above: radius 0.98 at ±58 degrees around
                    // (-0.45, 0) gives about (0.07, ±0.83). Change the arc and these ends must be
                    // worked out again.
                    q.Line(D, 0.05f, 0.07f, 0.83f, -0.38f, 0, 0.07f, -0.83f);
                    q.Line(D, 0.09f, -0.38f, 0, 0.62f, 0).Poly(I, 0.9f, 0, 0.58f, 0.18f, 0.62f, 0, 0.58f, -0.18f);
                    q.Poly(I, -0.3f, 0.03f, -0.45f, 0.18f, -0.62f, 0.18f, -0.5f, 0.03f).Poly(I, -0.3f, -0.03f, -0.45f, -0.18f, -0.62f, -0.18f, -0.5f, -0.03f);
                });
                break;
            case SpriteSymbol.Hood:
                p.Poly(I, 0, 0.92f, 0.5f, 0.5f, 0.62f, -0.1f, 0.78f, -0.82f, -0.78f, -0.82f, -0.62f, -0.1f, -0.5f, 0.5f);
                p.Ellipse(D, 0, 0.02f, 0.33f, 0.4f);
                p.Mirrored(q => q.Poly(L, -0.24f, 0.08f, -0.06f, 0.0f, -0.08f, -0.06f, -0.22f, 0.0f));
                break;
            case SpriteSymbol.WizardHat:
                p.Poly(I, -0.48f, -0.4f, 0.5f, -0.4f, 0.18f, 0.35f, 0.68f, 0.62f, 0.02f, 0.58f, -0.14f, 0.3f);
                p.Ellipse(I, 0, -0.5f, 0.88f, 0.22f).Box(D, 0, -0.33f, 0.44f, 0.08f);
                Sparkle(p, D, -0.05f, 0.05f, 0.16f);
                Sparkle(p, D, 0.2f, -0.15f, 0.1f);
                break;
            case SpriteSymbol.Chalice:
                // The two rim points run left to right, then the oval goes from 0 down to -180
                // degrees, back to the left rim. Its lowest point is 0.45 - 0.62 = -0.17, where
                // the stem begins to show.
                p.Poly(I, new[] { new Vector2(-0.55f, 0.45f), new Vector2(0.55f, 0.45f) }.Concat(SymbolPen.Oval(0, 0.45f, 0.55f, 0.62f, 0, -180, 20)).ToArray());
                p.Box(I, 0, -0.4f, 0.08f, 0.35f).Disc(I, 0, -0.25f, 0.13f).Poly(I, -0.45f, -0.9f, 0.45f, -0.9f, 0.15f, -0.68f, -0.15f, -0.68f);
                p.Box(D, 0, 0.45f, 0.55f, 0.06f).Box(D, 0, 0.15f, 0.06f, 0.2f).Box(D, 0, 0.2f, 0.18f, 0.05f);
                Sparkle(p, L, 0.62f, 0.78f, 0.22f);
                break;
            case SpriteSymbol.Staff:
                p.Line(D, 0.13f, -0.72f, -0.78f, 0.28f, 0.22f);
                p.Arc(D, 0.45f, 0.45f, 0.38f, 0.09f, 160, 290);
                p.Disc(I, 0.45f, 0.45f, 0.3f).Disc(L, 0.36f, 0.55f, 0.09f);
                Sparkle(p, I, -0.3f, 0.55f, 0.22f);
                break;
            case SpriteSymbol.Spear:
                p.With(0, 0, -45, 1, q =>
                {
                    q.Line(D, 0.1f, 0, -0.95f, 0, 0.45f).Box(I, 0, 0.38f, 0.15f, 0.05f, 0.02f);
                    q.Poly(I, 0, 0.98f, 0.2f, 0.62f, 0, 0.42f, -0.2f, 0.62f).Line(L, 0.05f, 0, 0.5f, 0, 0.85f);
                    q.Poly(D, -0.04f, 0.33f, 0.04f, 0.33f, 0.16f, 0.05f, -0.16f, 0.05f);
                });
                break;
            case SpriteSymbol.Horseshoe:
                // The sweep passes 360 on purpose: 140 to 400 degrees covers the bottom and leaves
                // a 100-degree gap centred on 90.
                p.Arc(I, 0, 0.02f, 0.56f, 0.3f, 140, 400);
                // Nail holes sit on the arc's own centre line, radius 0.56 around (0, 0.02). The
                // angles are in pairs about 270: 48 degrees either side gives 222 and 318, and 95
                // gives 175 and 365.
                foreach (var a in new[] { 175, 222, 318, 365 })
                {
                    float r = a * MathF.PI / 180f;
                    p.Disc(D, 0.56f * MathF.Cos(r), 0.02f + 0.56f * MathF.Sin(r), 0.06f);
                }
                p.Box(I, -0.44f, 0.42f, 0.15f, 0.1f, 0.03f).Box(I, 0.44f, 0.42f, 0.15f, 0.1f, 0.03f);
                break;
            case SpriteSymbol.Candle:
                p.Ellipse(D, 0, -0.82f, 0.6f, 0.13f).Box(I, 0, -0.28f, 0.24f, 0.52f, 0.05f);
                p.Line(D, 0.05f, 0, 0.22f, 0, 0.36f).Disc(L, 0, 0.48f, 0.16f).Poly(L, -0.15f, 0.45f, 0.15f, 0.45f, 0, 0.92f);
                p.Disc(I, 0.16f, 0.1f, 0.07f).Box(I, 0.16f, 0.12f, 0.07f, 0.1f);
                break;
            case SpriteSymbol.Slash:
                p.Arc(L, 0.2f, -0.2f, 0.8f, 0.08f, 95, 175).Arc(L, 0.2f, -0.2f, 0.6f, 0.08f, 100, 170);
                p.With(0.15f, -0.05f, -45, 0.9f, SwordUp);
                break;
            case SpriteSymbol.Arrow:
                p.With(0, 0, 45, 1.05f, ArrowRight);
                break;
            case SpriteSymbol.Comet:
                p.Poly(L, 0.12f, 0.62f, 0.62f, 0.12f, -0.82f, -0.82f);
                p.Disc(I, 0.35f, 0.35f, 0.36f).Disc(L, 0.26f, 0.46f, 0.1f);
                Sparkle(p, I, -0.45f, 0.5f, 0.2f);
                Sparkle(p, I, 0.55f, -0.5f, 0.16f);
                break;
            case SpriteSymbol.Buckler:
                p.Disc(I, -0.12f, -0.12f, 0.66f).Ring(D, -0.12f, -0.12f, 0.47f, 0.09f).Disc(D, -0.12f, -0.12f, 0.17f);
                p.Line(I, 0.12f, 0.55f, 0.55f, 0.78f, 0.78f).Line(I, 0.12f, 0.64f, 0.15f, 0.92f, 0.2f).Line(I, 0.12f, 0.15f, 0.64f, 0.2f, 0.92f);
                break;
            case SpriteSymbol.Wall:
                p.Poly(I, -0.8f, -0.65f, 0.8f, -0.65f, 0.8f, 0.62f, 0.5f, 0.62f, 0.5f, 0.35f, 0.15f, 0.35f, 0.15f, 0.62f, -0.15f, 0.62f, -0.15f, 0.35f, -0.5f, 0.35f, -0.5f, 0.62f, -0.8f, 0.62f);
                p.Line(D, 0.07f, -0.8f, 0.0f, 0.8f, 0.0f).Line(D, 0.07f, -0.8f, -0.33f, 0.8f, -0.33f);
                // Each tuple is one upright joint: x, then its upper and lower y. The y values
                // match the courses drawn above, and the middle course uses other x values than
                // its neighbours so that the joints are staggered.
                foreach (var (x, y0, y1) in new[] { (-0.3f, 0.35f, 0.0f), (0.3f, 0.35f, 0.0f), (0.0f, 0.0f, -0.33f), (-0.55f, 0.0f, -0.33f), (0.55f, 0.0f, -0.33f), (-0.3f, -0.33f, -0.65f), (0.3f, -0.33f, -0.65f) })
                    p.Line(D, 0.07f, x, y0, x, y1);
                break;
            case SpriteSymbol.Axe:
                p.With(0, 0, -35, 1, q =>
                {
                    q.Line(D, 0.12f, 0, -0.95f, 0, 0.75f);
                    // The blade's edge is swept backwards, 210 to 150 degrees, because the outline
                    // has just come down the haft to y 0.18. It therefore goes on from the lower
                    // blade tip, near (-0.54, 0.09), up to the top one, near (-0.54, 0.71),
                    // without crossing itself.
                    q.Poly(I, new[] { new Vector2(0.05f, 0.62f), new Vector2(0.05f, 0.18f) }.Concat(SymbolPen.Oval(0.05f, 0.4f, 0.68f, 0.62f, 210, 150, 16)).ToArray());
                    q.Arc(L, 0.05f, 0.4f, 0.56f, 0.07f, 160, 200);
                });
                break;
            case SpriteSymbol.Drop:
                p.Disc(I, 0, -0.25f, 0.58f).Poly(I, -0.53f, -0.02f, 0.53f, -0.02f, 0, 0.92f).Disc(L, -0.22f, -0.3f, 0.13f);
                break;
            case SpriteSymbol.Volley:
                // Offsetting by (-0.7, 0.7) times o moves each arrow at right angles to its
                // 45-degree flight, so the three fly side by side. For o = 0.42 the offset is
                // (-0.294, 0.294), a shift of about 0.42.
                foreach (var o in new[] { -0.42f, 0.0f, 0.42f })
                    p.With(o * -0.7f, o * 0.7f, 45, 0.62f, ArrowRight);
                break;
            case SpriteSymbol.ArrowRain:
                // ArrowRight points along positive x, so a turn of -90 degrees makes it point
                // straight down. The middle arrow sits 0.2 lower than the outer two.
                foreach (var (x, y) in new[] { (-0.5f, 0.12f), (0.0f, -0.08f), (0.5f, 0.12f) })
                    p.With(x, y, -90, 0.72f, ArrowRight);
                break;
            case SpriteSymbol.Pierce:
                p.Box(D, 0.1f, 0, 0.13f, 0.72f, 0.04f);
                p.Line(L, 0.06f, 0.1f, 0.12f, 0.45f, 0.45f).Line(L, 0.06f, 0.1f, -0.12f, 0.45f, -0.45f);
                // Drawn last so that the arrow passes in front of the plate and the light splinter
                // lines.
                p.With(0, 0, 0, 0.98f, ArrowRight);
                break;
            case SpriteSymbol.Dagger:
                p.With(0, 0, 215, 1, q =>
                {
                    q.Poly(I, -0.2f, -0.05f, 0.2f, -0.05f, 0.14f, 0.5f, 0, 0.88f, -0.14f, 0.5f).Line(L, 0.05f, 0, 0.05f, 0, 0.6f);
                    q.Taper(D, -0.45f, 0.1f, 0, -0.15f, 0.45f, 0.1f, 0.12f, 0.12f);
                    q.Box(D, 0, -0.38f, 0.08f, 0.24f).Disc(D, 0, -0.66f, 0.13f);
                });
                break;
            case SpriteSymbol.Venom:
                p.With(-0.12f, 0.12f, 200, 0.8f, q =>
                {
                    q.Poly(I, -0.2f, -0.05f, 0.2f, -0.05f, 0.14f, 0.5f, 0, 0.88f, -0.14f, 0.5f);
                    q.Box(D, 0, -0.1f, 0.42f, 0.07f, 0.03f).Box(D, 0, -0.4f, 0.08f, 0.24f).Disc(D, 0, -0.68f, 0.13f);
                });
                // Both drops reuse one shape at different scales, 0.42 and 0.28, and are placed on
                // their own, outside the blade's turn.
                p.With(0.3f, -0.45f, 0, 0.42f, Droplet).With(0.62f, -0.1f, 0, 0.28f, Droplet);
                break;
            case SpriteSymbol.Fireball:
                p.Poly(I, -0.7f, -0.05f, -0.45f, 0.55f, -0.18f, 0.3f, 0.05f, 0.9f, 0.3f, 0.35f, 0.75f, 0.55f, 0.5f, 0.0f, 0.82f, -0.12f, 0.1f, -0.62f);
                p.Disc(I, -0.25f, -0.3f, 0.5f).Disc(L, -0.25f, -0.3f, 0.3f);
                break;
            case SpriteSymbol.Flame:
                FlameShape(p, I, 1);
                // The same outline again in the light tone. Both calls pass a size of 1, so the
                // inner flame gets its smaller size from With's 0.55; it must come second or the
                // outer flame would hide it.
                p.With(0, -0.25f, 0, 0.55f, q => FlameShape(q, L, 1));
                break;
            case SpriteSymbol.Snowflake:
                // Six copies of one arm, 60 degrees apart, all starting at the centre. The disc
                // drawn after the loop covers the point where they meet.
                for (int i = 0; i < 6; i++)
                {
                    p.With(0, 0, i * 60, 1, q => q.Line(I, 0.13f, 0, 0, 0, 0.85f).Line(I, 0.1f, -0.24f, 0.7f, 0, 0.5f, 0.24f, 0.7f));
                }
                p.Disc(D, 0, 0, 0.14f);
                break;
            case SpriteSymbol.Sun:
                p.Disc(I, 0, 0, 0.46f).Disc(L, 0, 0, 0.28f);
                // Rays begin at 0.58, clear of the disc's 0.46 radius, and are turned in steps of
                // 45 degrees around the disc's centre.
                for (int i = 0; i < 8; i++)
                    p.With(0, 0, i * 45, 1, q => q.Poly(I, -0.12f, 0.58f, 0.12f, 0.58f, 0, 0.95f));
                break;
            case SpriteSymbol.Halo:
                // Five rays at -60, -30, 0, 30 and 60 degrees. They share the pivot (0, -0.12)
                // with the shield drawn next, so both have to move together.
                for (int i = 0; i < 5; i++)
                    p.With(0, -0.12f, -60 + i * 30, 1, q => q.Line(L, 0.1f, 0, 0.75f, 0, 0.98f));
                p.With(0, -0.12f, 0, 0.62f, Heater);
                break;
            case SpriteSymbol.Quake:
                p.Poly(I, -0.9f, -0.3f, -0.1f, -0.22f, 0.0f, -0.4f, 0.12f, -0.2f, 0.9f, -0.3f, 0.85f, -0.85f, -0.85f, -0.85f);
                // The crack overshoots the ground at both ends, -0.36 against an edge at -0.4 and
                // -0.9 against -0.85, so that it opens fully. It follows the ground because a Cut
                // affects earlier parts alone.
                p.Line(X, 0.1f, 0.0f, -0.36f, -0.14f, -0.55f, 0.06f, -0.7f, -0.05f, -0.9f);
                p.Poly(D, -0.62f, 0.05f, -0.38f, 0.12f, -0.42f, 0.35f, -0.66f, 0.3f).Poly(D, 0.4f, 0.1f, 0.66f, 0.02f, 0.7f, 0.28f, 0.48f, 0.36f);
                p.Line(L, 0.1f, 0.0f, -0.05f, 0.0f, 0.55f).Line(L, 0.1f, -0.2f, 0.0f, -0.38f, 0.62f).Line(L, 0.1f, 0.2f, 0.0f, 0.38f, 0.62f);
                break;
            case SpriteSymbol.Fist:
                p.Box(I, 0, -0.72f, 0.36f, 0.28f, 0.06f).Box(I, 0, 0.12f, 0.55f, 0.55f, 0.18f);
                p.Line(D, 0.07f, -0.18f, 0.66f, -0.18f, 0.25f).Line(D, 0.07f, 0.08f, 0.66f, 0.08f, 0.25f).Line(D, 0.07f, 0.32f, 0.66f, 0.32f, 0.25f);
                p.Box(D, -0.12f, -0.08f, 0.45f, 0.1f, 0.08f).Line(L, 0.06f, -0.45f, 0.55f, -0.45f, 0.2f);
                break;
            case SpriteSymbol.Wave:
                p.Disc(I, 0.0f, 0.08f, 0.68f).Box(I, 0, -0.5f, 0.9f, 0.3f, 0.1f);
                // The disc hollows out the curl and the box opens it to the right. The box's lower
                // side is at -0.2, level with the top of the water, so the base stays whole; the
                // highlight and ripples follow the cuts and are not affected by them.
                p.Disc(X, 0.32f, 0.12f, 0.34f).Box(X, 0.7f, -0.02f, 0.4f, 0.18f);
                p.Arc(L, 0.0f, 0.08f, 0.52f, 0.08f, 110, 200).Line(D, 0.07f, -0.78f, -0.52f, -0.4f, -0.4f, 0, -0.52f, 0.4f, -0.4f, 0.78f, -0.52f);
                break;
            case SpriteSymbol.Claw:
                p.With(0, 0, -25, 1, q =>
                {
                    foreach (var x in new[] { -0.42f, 0.0f, 0.42f })
                        q.Poly(I, x, 0.88f, x + 0.13f, 0.3f, x + 0.07f, -0.45f, x, -0.88f, x - 0.07f, -0.45f, x - 0.13f, 0.3f);
                });
                break;
            case SpriteSymbol.Ghost:
                p.Disc(I, 0, 0.25f, 0.55f).Box(I, 0, -0.2f, 0.55f, 0.45f);
                // The three discs are centred on the body's lower edge, -0.2 - 0.45 = -0.65, so
                // half of each hangs below it and gives a scalloped hem.
                foreach (var x in new[] { -0.37f, 0.0f, 0.37f })
                    p.Disc(I, x, -0.65f, 0.18f);
                p.Ellipse(D, -0.2f, 0.25f, 0.1f, 0.15f).Ellipse(D, 0.2f, 0.25f, 0.1f, 0.15f).Ellipse(D, 0, -0.1f, 0.12f, 0.09f);
                break;
            case SpriteSymbol.Horse:
                p.Poly(I, -0.18f, 0.9f, -0.02f, 0.62f, 0.32f, 0.48f, 0.72f, -0.02f, 0.7f, -0.3f, 0.42f, -0.32f, 0.12f, -0.12f, 0.1f, -0.85f, -0.62f, -0.85f, -0.55f, -0.15f, -0.42f, 0.45f, -0.3f, 0.7f);
                p.Taper(D, -0.3f, 0.72f, -0.62f, 0.2f, -0.6f, -0.8f, 0.2f, 0.18f).Disc(D, 0.22f, 0.25f, 0.07f).Disc(D, 0.58f, -0.18f, 0.05f);
                break;
            case SpriteSymbol.Cross:
                p.Box(I, 0, 0, 0.3f, 0.82f, 0.08f).Box(I, 0, 0, 0.82f, 0.3f, 0.08f);
                p.Box(L, 0, 0, 0.12f, 0.62f).Box(L, 0, 0, 0.62f, 0.12f);
                break;
            case SpriteSymbol.Quagmire:
                p.Ellipse(I, 0, -0.4f, 0.9f, 0.45f);
                p.Line(D, 0.08f, -0.55f, -0.3f, -0.25f, -0.2f, 0.05f, -0.3f, 0.35f, -0.2f, 0.6f, -0.3f).Line(D, 0.08f, -0.35f, -0.6f, -0.05f, -0.5f, 0.25f, -0.6f, 0.45f, -0.52f);
                p.Ring(I, -0.3f, 0.35f, 0.17f, 0.09f).Ring(I, 0.25f, 0.6f, 0.12f, 0.08f).Disc(I, 0.15f, 0.22f, 0.08f);
                break;
            case SpriteSymbol.Horn:
                p.Taper(I, -0.85f, 0.55f, -0.1f, -0.55f, 0.62f, 0.25f, 0.12f, 0.62f);
                p.Ellipse(D, 0.64f, 0.25f, 0.2f, 0.32f).Line(D, 0.07f, -0.2f, -0.05f, -0.02f, 0.28f).Line(D, 0.07f, 0.15f, -0.02f, 0.32f, 0.38f);
                p.Arc(L, 0.6f, 0.25f, 0.5f, 0.07f, -30, 30).Arc(L, 0.6f, 0.25f, 0.72f, 0.07f, -25, 25);
                break;
            case SpriteSymbol.Dome:
                p.Box(D, 0, -0.55f, 0.9f, 0.1f, 0.05f);
                p.Arc(I, 0, -0.45f, 0.78f, 0.16f, 0, 180).Arc(L, 0, -0.45f, 0.56f, 0.09f, 105, 160);
                p.Star(I, 0, -0.12f, 0.3f, 0.13f);
                break;
            case SpriteSymbol.Lightning:
                p.Disc(I, -0.38f, 0.42f, 0.28f).Disc(I, 0.05f, 0.58f, 0.36f).Disc(I, 0.45f, 0.38f, 0.28f).Box(I, 0.03f, 0.3f, 0.7f, 0.16f, 0.15f);
                p.Poly(D, -0.05f, 0.2f, 0.3f, 0.2f, 0.08f, -0.18f, 0.34f, -0.18f, -0.25f, -0.92f, -0.06f, -0.36f, -0.32f, -0.36f);
                break;
            case SpriteSymbol.Spikes:
                p.Box(D, 0, -0.55f, 0.85f, 0.18f, 0.05f);
                p.Poly(I, -0.78f, -0.38f, -0.5f, 0.45f, -0.22f, -0.38f).Poly(I, -0.26f, -0.38f, 0, 0.8f, 0.26f, -0.38f).Poly(I, 0.22f, -0.38f, 0.5f, 0.45f, 0.78f, -0.38f);
                p.Poly(L, -0.5f, 0.45f, -0.58f, -0.38f, -0.22f, -0.38f).Poly(L, 0, 0.8f, -0.08f, -0.38f, 0.26f, -0.38f).Poly(L, 0.5f, 0.45f, 0.42f, -0.38f, 0.78f, -0.38f);
                break;
            case SpriteSymbol.Heart:
                HeartShape(p);
                break;
            case SpriteSymbol.Grindstone:
                p.With(0.05f, 0.12f, -45, 0.95f, SwordUp);
                p.Box(D, 0, -0.62f, 0.8f, 0.17f, 0.12f).Line(L, 0.06f, -0.6f, -0.58f, 0.35f, -0.58f);
                p.Line(L, 0.08f, -0.42f, -0.2f, -0.72f, 0.0f).Line(L, 0.08f, -0.3f, -0.12f, -0.42f, 0.22f).Line(L, 0.08f, -0.52f, -0.35f, -0.85f, -0.3f);
                break;
            case SpriteSymbol.Vault:
                p.Box(I, 0, 0, 0.72f, 0.72f, 0.1f).Ring(D, 0, 0, 0.46f, 0.1f).Disc(D, 0, 0, 0.12f);
                // Each bar runs through the centre from -0.4 to 0.4, so three turns of 60 degrees
                // are enough for six spokes.
                for (int i = 0; i < 3; i++)
                    p.With(0, 0, i * 60, 1, q => q.Line(D, 0.08f, 0, -0.4f, 0, 0.4f));
                p.Box(D, -0.72f, 0.4f, 0.06f, 0.12f).Box(D, -0.72f, -0.4f, 0.06f, 0.12f);
                break;
            case SpriteSymbol.Scales:
                p.Line(I, 0.1f, 0, 0.62f, 0, -0.62f).Poly(I, -0.45f, -0.88f, 0.45f, -0.88f, 0, -0.62f).Disc(I, 0, 0.66f, 0.11f);
                p.Line(I, 0.1f, -0.62f, 0.45f, 0.62f, 0.45f);
                // The pan is the lower half of an oval, 180 to 360 degrees, closed by its straight
                // top. Its ends, -0.62 ± 0.32, fall just inside the points where the cords come
                // down, so cords and pan have to be moved together.
                p.Mirrored(q => q.Line(D, 0.05f, -0.62f, 0.45f, -0.9f, -0.05f, -0.34f, -0.05f, -0.62f, 0.45f).Poly(I, SymbolPen.Oval(-0.62f, -0.05f, 0.32f, 0.28f, 180, 360, 16)));
                break;
            case SpriteSymbol.Rook:
                p.Box(I, 0, -0.76f, 0.6f, 0.12f, 0.03f).Poly(I, -0.38f, -0.66f, 0.38f, -0.66f, 0.3f, 0.35f, -0.3f, 0.35f);
                // The notches reach y 0.8 while the top block ends at 0.74; without the overshoot
                // a thin strip of ink could remain across them. They must come after the block
                // they cut.
                p.Box(I, 0, 0.52f, 0.5f, 0.22f, 0.03f).Box(X, -0.17f, 0.68f, 0.08f, 0.12f).Box(X, 0.17f, 0.68f, 0.08f, 0.12f);
                p.Box(D, 0, 0.28f, 0.38f, 0.06f).Box(D, 0, -0.58f, 0.45f, 0.05f).Line(L, 0.06f, -0.15f, 0.2f, -0.2f, -0.5f);
                break;
            case SpriteSymbol.Tombstone:
                p.Ellipse(D, 0, -0.75f, 0.85f, 0.18f);
                p.Box(I, 0, -0.2f, 0.52f, 0.55f, 0.02f).Disc(I, 0, 0.32f, 0.52f);
                p.Box(D, 0, 0.1f, 0.07f, 0.42f).Box(D, 0, 0.25f, 0.25f, 0.07f);
                p.Arc(L, 0, 0.32f, 0.4f, 0.07f, 100, 160);
                break;
            case SpriteSymbol.Tent:
                p.Poly(I, -0.85f, -0.7f, 0, 0.7f, 0.85f, -0.7f);
                p.Poly(D, -0.3f, -0.7f, 0, -0.05f, 0.3f, -0.7f).Line(L, 0.07f, 0, 0.7f, -0.5f, -0.7f);
                p.Line(D, 0.07f, 0, 0.65f, 0, 0.95f).Poly(D, 0.02f, 0.95f, 0.38f, 0.86f, 0.02f, 0.77f);
                break;
            case SpriteSymbol.Target:
                // Rings made from whole discs in alternating tones. Each must be smaller than the
                // one before and come after it, or it would be hidden or hide the rest.
                p.Disc(I, 0, 0, 0.78f).Disc(D, 0, 0, 0.58f).Disc(I, 0, 0, 0.38f).Disc(D, 0, 0, 0.17f);
                // The headless arrow is used because its point is meant to be buried: turned 225
                // degrees and scaled by 0.62, the shaft ends near (-0.08, -0.08), inside the
                // innermost disc.
                p.With(0.05f, 0.05f, 225, 0.62f, ArrowRightShort);
                break;
            case SpriteSymbol.Treasury:
                p.Poly(I, -0.88f, 0.32f, 0, 0.85f, 0.88f, 0.32f).Box(I, 0, 0.26f, 0.82f, 0.07f);
                foreach (var x in new[] { -0.6f, -0.2f, 0.2f, 0.6f })
                    p.Box(I, x, -0.18f, 0.1f, 0.38f);
                p.Box(I, 0, -0.62f, 0.84f, 0.07f).Box(I, 0, -0.78f, 0.95f, 0.07f).Disc(D, 0, 0.5f, 0.13f);
                break;
            case SpriteSymbol.Cart:
                p.Disc(D, -0.35f, 0.48f, 0.24f).Box(D, 0.2f, 0.5f, 0.25f, 0.22f, 0.04f);
                p.Box(I, -0.05f, 0.05f, 0.72f, 0.26f, 0.04f).Line(I, 0.1f, 0.65f, 0.05f, 0.92f, 0.3f);
                p.Ring(I, -0.42f, -0.45f, 0.24f, 0.1f).Ring(I, 0.32f, -0.45f, 0.24f, 0.1f).Disc(D, -0.42f, -0.45f, 0.07f).Disc(D, 0.32f, -0.45f, 0.07f);
                break;
            case SpriteSymbol.Map:
                p.Poly(I, -0.88f, 0.55f, -0.3f, 0.72f, 0.3f, 0.55f, 0.88f, 0.72f, 0.88f, -0.55f, 0.3f, -0.72f, -0.3f, -0.55f, -0.88f, -0.72f);
                p.Poly(L, -0.3f, 0.72f, 0.3f, 0.55f, 0.3f, -0.72f, -0.3f, -0.55f);
                p.Line(D, 0.07f, -0.62f, -0.35f, -0.4f, -0.05f).Line(D, 0.07f, -0.18f, 0.1f, 0.1f, 0.05f).Line(D, 0.07f, 0.32f, 0.15f, 0.42f, 0.3f);
                p.Line(D, 0.1f, 0.45f, 0.2f, 0.7f, 0.45f).Line(D, 0.1f, 0.45f, 0.45f, 0.7f, 0.2f);
                break;
            case SpriteSymbol.Crown:
                p.Poly(I, -0.8f, -0.35f, 0.8f, -0.35f, 0.85f, 0.42f, 0.42f, 0.05f, 0, 0.6f, -0.42f, 0.05f, -0.85f, 0.42f);
                p.Box(I, 0, -0.52f, 0.8f, 0.16f, 0.04f).Disc(I, -0.85f, 0.48f, 0.11f).Disc(I, 0.85f, 0.48f, 0.11f).Disc(I, 0, 0.68f, 0.11f);
                p.Disc(D, -0.42f, -0.52f, 0.08f).Disc(D, 0, -0.52f, 0.09f).Disc(D, 0.42f, -0.52f, 0.08f).Disc(L, 0, -0.05f, 0.1f);
                break;
            case SpriteSymbol.Sparkle:
                Sparkle(p, I, -0.12f, -0.1f, 0.82f);
                Sparkle(p, I, 0.6f, 0.6f, 0.3f);
                Sparkle(p, L, -0.12f, -0.1f, 0.3f);
                break;
            case SpriteSymbol.Swords:
                // Both swords are complete, so where they cross the second one lies over the
                // first.
                p.With(0, 0, -45, 1, SwordUp).With(0, 0, 45, 1, SwordUp);
                break;
            case SpriteSymbol.Backpack:
                p.Arc(D, 0, 0.62f, 0.24f, 0.11f, 0, 180);
                p.Box(I, 0, -0.12f, 0.62f, 0.74f, 0.26f).Box(D, 0, 0.34f, 0.62f, 0.28f, 0.24f);
                p.Line(D, 0.1f, -0.3f, 0.1f, -0.3f, -0.8f).Line(D, 0.1f, 0.3f, 0.1f, 0.3f, -0.8f);
                p.Box(L, -0.3f, -0.28f, 0.1f, 0.08f, 0.02f).Box(L, 0.3f, -0.28f, 0.1f, 0.08f, 0.02f);
                break;
            case SpriteSymbol.Hammer:
                p.With(0, 0, 40, 1, q => q.Line(D, 0.15f, 0, -0.95f, 0, 0.45f).Box(I, 0, 0.58f, 0.58f, 0.24f, 0.05f).Box(L, -0.38f, 0.58f, 0.08f, 0.2f));
                break;
            case SpriteSymbol.Anvil:
                p.Poly(I, -0.45f, 0.42f, 0.72f, 0.42f, 0.72f, 0.12f, 0.35f, 0.02f, 0.25f, -0.38f, 0.55f, -0.58f, -0.55f, -0.58f, -0.25f, -0.38f, -0.35f, 0.0f, -0.48f, 0.12f, -0.92f, 0.32f);
                p.Box(D, 0, -0.66f, 0.62f, 0.08f, 0.03f).Line(L, 0.06f, -0.35f, 0.32f, 0.62f, 0.32f);
                Sparkle(p, L, 0.15f, 0.75f, 0.2f);
                Sparkle(p, L, 0.55f, 0.8f, 0.13f);
                break;
            case SpriteSymbol.Checklist:
                p.Box(I, 0, -0.08f, 0.62f, 0.82f, 0.08f).Box(D, 0, 0.74f, 0.28f, 0.12f, 0.04f);
                foreach (var y in new[] { 0.35f, -0.05f, -0.45f })
                {
                    p.Line(D, 0.08f, -0.45f, y, -0.35f, y - 0.1f, -0.18f, y + 0.1f);
                    p.Line(D, 0.08f, -0.02f, y, 0.4f, y);
                }
                break;
            case SpriteSymbol.Hourglass:
                p.Line(D, 0.08f, -0.5f, 0.75f, -0.5f, -0.75f).Line(D, 0.08f, 0.5f, 0.75f, 0.5f, -0.75f);
                p.Poly(I, -0.42f, 0.7f, 0.42f, 0.7f, 0.08f, 0.02f, 0.42f, -0.7f, -0.42f, -0.7f, -0.08f, 0.02f);
                p.Poly(D, -0.25f, 0.42f, 0.25f, 0.42f, 0, 0.08f).Poly(D, -0.36f, -0.66f, 0.36f, -0.66f, 0, -0.32f);
                p.Box(D, 0, 0.8f, 0.62f, 0.08f, 0.04f).Box(D, 0, -0.8f, 0.62f, 0.08f, 0.04f);
                break;
            case SpriteSymbol.Stall:
                p.Line(D, 0.09f, -0.62f, 0.3f, -0.62f, -0.35f).Line(D, 0.09f, 0.62f, 0.3f, 0.62f, -0.35f);
                p.Box(I, 0, -0.55f, 0.8f, 0.28f, 0.04f).Box(D, 0, -0.3f, 0.8f, 0.05f);
                p.Box(I, 0, 0.6f, 0.85f, 0.22f, 0.04f);
                // Discs along the awning's lower edge, y 0.6 - 0.22 = 0.38, give it a scalloped
                // border.
                foreach (var x in new[] { -0.68f, -0.34f, 0.0f, 0.34f, 0.68f })
                    p.Disc(I, x, 0.38f, 0.17f);
                // Each stripe is 0.34 wide and spans from one scallop's centre to the next: -0.68
                // to -0.34, and 0 to 0.34.
                foreach (var x in new[] { -0.51f, 0.17f })
                    p.Box(L, x, 0.6f, 0.17f, 0.22f);
                p.Disc(D, -0.3f, -0.55f, 0.13f).Disc(D, 0.05f, -0.55f, 0.13f).Disc(D, 0.4f, -0.55f, 0.13f);
                break;
            case SpriteSymbol.Fast:
                p.Poly(I, -0.85f, 0.62f, 0.0f, 0, -0.85f, -0.62f).Poly(I, -0.05f, 0.62f, 0.8f, 0, -0.05f, -0.62f);
                break;
            case SpriteSymbol.Triple:
                // The starts are 0.53 apart but each triangle is 0.62 long, so a tip runs 0.09
                // into the next one and the three read as a single run.
                foreach (var x in new[] { -0.85f, -0.32f, 0.21f })
                    p.Poly(I, x, 0.5f, x + 0.62f, 0, x, -0.5f);
                break;
            case SpriteSymbol.Auto:
                p.Arc(I, 0, 0, 0.68f, 0.16f, 30, 160).Arc(I, 0, 0, 0.68f, 0.16f, 210, 340);
                // The arrowhead is drawn at angle 0, centred on x 0.68, which is the arcs' radius.
                // Turning it by 30 and then 210 degrees puts it on the starting end of each arc,
                // so these angles must follow the arcs' first angles.
                p.With(0, 0, 30, 1, q => q.Poly(I, 0.45f, 0.02f, 0.91f, 0.02f, 0.68f, -0.3f));
                p.With(0, 0, 210, 1, q => q.Poly(I, 0.45f, 0.02f, 0.91f, 0.02f, 0.68f, -0.3f));
                p.Poly(D, -0.18f, 0.3f, 0.3f, 0, -0.18f, -0.3f);
                break;
            case SpriteSymbol.Trophy:
                p.Ring(I, -0.55f, 0.35f, 0.22f, 0.1f).Ring(I, 0.55f, 0.35f, 0.22f, 0.1f);
                p.Poly(I, new[] { new Vector2(-0.52f, 0.72f), new Vector2(0.52f, 0.72f) }.Concat(SymbolPen.Oval(0, 0.72f, 0.52f, 0.78f, 0, -180, 20)).ToArray());
                p.Box(I, 0, -0.25f, 0.1f, 0.25f).Box(I, 0, -0.58f, 0.42f, 0.1f, 0.03f).Box(I, 0, -0.76f, 0.55f, 0.1f, 0.03f);
                p.Star(D, 0, 0.38f, 0.25f, 0.11f);
                break;
            case SpriteSymbol.Skull:
                p.Disc(I, 0, 0.15f, 0.64f).Box(I, 0, -0.45f, 0.36f, 0.3f, 0.1f);
                p.Disc(D, -0.25f, 0.08f, 0.17f).Disc(D, 0.25f, 0.08f, 0.17f).Poly(D, -0.08f, -0.25f, 0.08f, -0.25f, 0, -0.1f);
                p.Line(D, 0.06f, -0.14f, -0.5f, -0.14f, -0.7f).Line(D, 0.06f, 0, -0.5f, 0, -0.7f).Line(D, 0.06f, 0.14f, -0.5f, 0.14f, -0.7f);
                break;
            case SpriteSymbol.Gear:
                // Each tooth spans 0.5 to 0.9 from the centre. The body, radius 0.64, covers the
                // inner ends, and the hole is cut last because the body would otherwise fill it.
                for (int i = 0; i < 8; i++)
                    p.With(0, 0, i * 45, 1, q => q.Box(I, 0, 0.7f, 0.15f, 0.2f, 0.04f));
                p.Disc(I, 0, 0, 0.64f).Disc(X, 0, 0, 0.24f);
                break;
            case SpriteSymbol.Gift:
                p.Box(I, 0, -0.35f, 0.65f, 0.5f, 0.04f).Box(I, 0, 0.24f, 0.78f, 0.16f, 0.04f);
                p.Box(D, 0, -0.2f, 0.11f, 0.6f).Ring(D, -0.24f, 0.6f, 0.17f, 0.1f).Ring(D, 0.24f, 0.6f, 0.17f, 0.1f);
                break;
            case SpriteSymbol.Up:
                p.Poly(I, 0, 0.9f, 0.72f, 0.12f, 0.3f, 0.12f, 0.3f, -0.82f, -0.3f, -0.82f, -0.3f, 0.12f, -0.72f, 0.12f);
                break;
            case SpriteSymbol.Plus:
                p.Line(I, 0.26f, -0.62f, 0, 0.62f, 0).Line(I, 0.26f, 0, -0.62f, 0, 0.62f);
                break;
            case SpriteSymbol.Alert:
                p.Poly(I, -0.17f, 0.85f, 0.17f, 0.85f, 0.1f, -0.3f, -0.1f, -0.3f).Disc(I, 0, -0.66f, 0.16f);
                break;
            case SpriteSymbol.Keyhole:
                p.Disc(I, 0, 0.22f, 0.36f).Poly(I, -0.2f, 0.05f, 0.2f, 0.05f, 0.34f, -0.75f, -0.34f, -0.75f);
                break;
            case SpriteSymbol.Padlock:
                p.Arc(I, 0, 0.22f, 0.36f, 0.16f, 0, 180).Line(I, 0.16f, -0.36f, 0.22f, -0.36f, 0).Line(I, 0.16f, 0.36f, 0.22f, 0.36f, 0);
                p.Box(I, 0, -0.35f, 0.62f, 0.48f, 0.12f).Disc(D, 0, -0.26f, 0.13f).Poly(D, -0.07f, -0.3f, 0.07f, -0.3f, 0.1f, -0.6f, -0.1f, -0.6f);
                break;
            case SpriteSymbol.Close:
                p.Line(I, 0.28f, -0.55f, -0.55f, 0.55f, 0.55f).Line(I, 0.28f, -0.55f, 0.55f, 0.55f, -0.55f);
                break;
            case SpriteSymbol.Pause:
                p.Box(I, -0.3f, 0, 0.16f, 0.62f, 0.06f).Box(I, 0.3f, 0, 0.16f, 0.62f, 0.06f);
                break;
            case SpriteSymbol.Question:
                p.Arc(I, 0, 0.32f, 0.36f, 0.22f, -70, 180).Line(I, 0.22f, 0.12f, -0.02f, 0, -0.12f, 0, -0.3f).Disc(I, 0, -0.68f, 0.15f);
                break;
            case SpriteSymbol.Play:
                p.Poly(I, -0.4f, 0.65f, 0.68f, 0, -0.4f, -0.65f);
                break;
            case SpriteSymbol.Check:
                p.Line(I, 0.26f, -0.62f, 0.02f, -0.18f, -0.45f, 0.65f, 0.52f);
                break;
            case SpriteSymbol.Note:
                p.With(-0.42f, -0.55f, 25, 1, q => q.Ellipse(I, 0, 0, 0.26f, 0.18f)).With(0.48f, -0.4f, 25, 1, q => q.Ellipse(I, 0, 0, 0.26f, 0.18f));
                p.Line(I, 0.1f, -0.2f, -0.5f, -0.2f, 0.55f).Line(I, 0.1f, 0.7f, -0.35f, 0.7f, 0.72f).Poly(I, -0.25f, 0.45f, 0.75f, 0.62f, 0.75f, 0.86f, -0.25f, 0.7f);
                break;
            case SpriteSymbol.Speaker:
                p.Box(I, -0.55f, 0, 0.18f, 0.26f, 0.04f).Poly(I, -0.45f, 0.26f, 0.05f, 0.62f, 0.05f, -0.62f, -0.45f, -0.26f);
                p.Arc(I, 0.05f, 0, 0.35f, 0.1f, -45, 45).Arc(I, 0.05f, 0, 0.62f, 0.1f, -50, 50);
                break;
            case SpriteSymbol.Vibrate:
                p.Box(I, 0, 0, 0.34f, 0.64f, 0.1f).Box(D, 0, 0.05f, 0.24f, 0.45f, 0.03f).Disc(D, 0, -0.54f, 0.05f);
                p.Mirrored(q => q.Line(I, 0.09f, -0.52f, 0.4f, -0.65f, 0.2f, -0.52f, 0, -0.65f, -0.2f, -0.52f, -0.4f).Line(I, 0.08f, -0.78f, 0.25f, -0.88f, 0.08f, -0.78f, -0.1f, -0.88f, -0.27f));
                break;
            case SpriteSymbol.Star:
                p.Star(I, 0, 0.02f, 0.95f, 0.42f).Poly(L, 0, 0.97f, -0.1f, 0.2f, 0, 0.02f);
                break;
            case SpriteSymbol.Stars:
                // The one case that reads count, already limited to 1 to 5 by Of.
                StarRow(p, count);
                break;
            case SpriteSymbol.Meat:
                p.With(0, 0, -40, 1, q =>
                {
                    q.Line(L, 0.16f, 0, -0.1f, 0, -0.72f).Disc(L, -0.1f, -0.82f, 0.13f).Disc(L, 0.1f, -0.82f, 0.13f);
                    q.Ellipse(I, 0, 0.3f, 0.5f, 0.6f).Arc(L, 0, 0.3f, 0.34f, 0.07f, 110, 170);
                });
                break;
            case SpriteSymbol.Bowl:
                p.Poly(I, SymbolPen.Oval(0, -0.12f, 0.85f, 0.7f, 180, 360, 24)).Box(D, 0, -0.12f, 0.9f, 0.08f, 0.04f).Box(I, 0, -0.84f, 0.3f, 0.06f);
                foreach (var x in new[] { -0.35f, 0.0f, 0.35f })
                    p.Line(L, 0.08f, x, 0.05f, x + 0.1f, 0.3f, x - 0.05f, 0.5f, x + 0.05f, 0.75f);
                break;
            case SpriteSymbol.Moon:
                p.Disc(I, -0.1f, 0, 0.82f).Disc(X, 0.3f, 0.22f, 0.66f);
                // The sparkles must follow the cut that shapes the crescent. The one at (0.72,
                // 0.62) lies inside the removed disc and would vanish if it were drawn earlier.
                Sparkle(p, L, 0.55f, -0.4f, 0.22f);
                Sparkle(p, L, 0.72f, 0.62f, 0.14f);
                break;
            case SpriteSymbol.Calendar:
                p.Box(I, 0, -0.1f, 0.78f, 0.7f, 0.1f).Box(D, 0, 0.45f, 0.78f, 0.18f, 0.06f).Box(I, 0, 0.3f, 0.78f, 0.04f);
                p.Line(D, 0.1f, -0.38f, 0.55f, -0.38f, 0.85f).Line(D, 0.1f, 0.38f, 0.55f, 0.85f, 0.85f).Line(D, 0.1f, 0.38f, 0.55f, 0.38f, 0.85f);
                // Two rows of three day boxes, at x -0.42, 0 and 0.42 and y 0.02 and -0.36. The
                // last box, r 1 and c 2, takes the light tone so that one day stands out.
                for (int r = 0; r < 2; r++)
                    for (int c = 0; c < 3; c++)
                        p.Box(r == 1 && c == 2 ? L : D, -0.42f + c * 0.42f, 0.02f - r * 0.38f, 0.12f, 0.11f, 0.03f);
                break;
            case SpriteSymbol.Clock:
                p.Disc(I, 0, 0, 0.88f).Disc(L, 0, 0, 0.66f);
                for (int i = 0; i < 4; i++)
                    p.With(0, 0, i * 90, 1, q => q.Line(D, 0.08f, 0, 0.48f, 0, 0.6f));
                // The hands start at the centre with lengths of 0.42 and about 0.34, and the small
                // disc comes last to cover their joint.
                p.Line(D, 0.1f, 0, 0, 0, 0.42f).Line(D, 0.1f, 0, 0, 0.32f, -0.12f).Disc(D, 0, 0, 0.09f);
                break;
            case SpriteSymbol.BrokenSword:
                p.With(0, 0, -45, 1, q =>
                {
                    // The jagged top edge has its counterpart in the upper piece: at x -0.14,
                    // -0.04, 0.04 and 0.14 that piece lies 0.12 to 0.16 higher. Edit both edges
                    // together, or the halves no longer look as if they once fitted.
                    q.Poly(I, -0.14f, -0.22f, 0.14f, -0.22f, 0.14f, 0.2f, 0.04f, 0.1f, -0.04f, 0.26f, -0.14f, 0.16f);
                    q.With(0.1f, 0.16f, -12, 1, r => r.Poly(I, -0.14f, 0.28f, -0.04f, 0.4f, 0.04f, 0.24f, 0.14f, 0.36f, 0.14f, 0.6f, 0, 0.9f, -0.14f, 0.6f));
                    // The hilt repeats the numbers in SwordUp, which cannot be called here because
                    // it would draw the whole blade. A change to the hilt there has to be copied
                    // here.
                    q.Box(D, 0, -0.28f, 0.44f, 0.08f, 0.05f).Box(D, 0, -0.58f, 0.07f, 0.24f).Disc(D, 0, -0.86f, 0.12f);
                });
                break;
            case SpriteSymbol.BrokenShield:
                Heater(p);
                // The crack runs from 0.95 to -1.0, beyond the shield's top at 0.82 and its tip at
                // -0.95, so it splits the shield right through.
                p.Line(X, 0.2f, 0.08f, 0.95f, -0.14f, 0.35f, 0.14f, 0.0f, -0.1f, -0.45f, 0.02f, -1.0f);
                // Loose chips are added after the cut, so the crack cannot remove any of them.
                p.Poly(I, 0.62f, -0.62f, 0.8f, -0.5f, 0.72f, -0.78f).Poly(I, -0.7f, -0.55f, -0.52f, -0.72f, -0.78f, -0.8f);
                break;
            case SpriteSymbol.BrokenHeart:
                HeartShape(p);
                // Starts above the dip between the lobes, about y 0.53 at x 0, and ends below the
                // point at -0.85, so the two halves separate completely.
                p.Line(X, 0.2f, 0.0f, 0.72f, -0.16f, 0.22f, 0.12f, -0.1f, -0.06f, -0.5f, 0.0f, -1.0f);
                break;
            case SpriteSymbol.Wing:
                // Feathers share a root and step downwards: the tip goes from (0.9, 0.7) for i 0
                // to (0.54, -0.56) for i 3. Tones alternate so that overlapping neighbours can be
                // told apart.
                for (int i = 0; i < 4; i++)
                    p.Taper(i % 2 == 0 ? I : L, -0.55f, -0.35f, -0.2f + i * 0.12f, 0.25f - i * 0.32f, 0.9f - i * 0.12f, 0.7f - i * 0.42f, 0.32f, 0.08f);
                // Centred on the feathers' common root, so it has to follow the loop to cover the
                // place where they join.
                p.Disc(I, -0.55f, -0.35f, 0.22f);
                p.Line(L, 0.08f, -0.95f, 0.15f, -0.62f, 0.15f).Line(L, 0.08f, -0.95f, -0.1f, -0.75f, -0.1f);
                break;
            case SpriteSymbol.Snail:
                p.Box(D, 0, -0.55f, 0.85f, 0.15f, 0.15f).Poly(D, -0.85f, -0.55f, -0.62f, 0.2f, -0.45f, -0.5f);
                p.Line(D, 0.06f, -0.68f, 0.1f, -0.85f, 0.45f).Line(D, 0.06f, -0.62f, 0.1f, -0.55f, 0.48f).Disc(D, -0.85f, 0.45f, 0.07f).Disc(D, -0.55f, 0.48f, 0.07f);
                p.Disc(I, 0.15f, 0.0f, 0.58f).Ring(D, 0.15f, 0.0f, 0.36f, 0.08f).Arc(D, 0.22f, 0.03f, 0.16f, 0.08f, 0, 300);
                break;
            case SpriteSymbol.Dizzy:
                // The path is drawn as a line, so the oval's starting point, (0.82, 0), is
                // appended to bring it back to where it began.
                p.Line(L, 0.07f, SymbolPen.Oval(0, 0.0f, 0.82f, 0.38f, 0, 360, 32).Append(new Vector2(0.82f, 0.0f)).ToArray());
                Sparkle(p, I, -0.55f, 0.25f, 0.34f);
                Sparkle(p, I, 0.25f, 0.34f, 0.34f);
                Sparkle(p, I, 0.3f, -0.4f, 0.3f);
                break;
            default:
                // Reached when the enum has a value with no case above. The exception passes out
                // through Of and nothing is cached, so each later request fails the same way.
                throw new ArgumentOutOfRangeException(nameof(symbol), symbol, "no drawing for this symbol");
        }
        // The array keeps the pen's order, on which Fit relies to decide which part is on top.
        return p.Parts.ToArray();
    }

    /// <summary>
    /// Upright sword, point at y 0.92 and pommel at the bottom, on the axis x 0. Callers use With
    /// to tilt it, so changing it here alters each symbol that shows a whole sword. The light line
    /// and the guard come after the blade to lie on top of it.
    /// </summary>
    private static void SwordUp(SymbolPen p)
    {
        p.Poly(I, -0.14f, -0.22f, 0.14f, -0.22f, 0.14f, 0.6f, 0, 0.92f, -0.14f, 0.6f).Line(L, 0.06f, 0, -0.14f, 0, 0.62f);
        p.Box(D, 0, -0.28f, 0.44f, 0.08f, 0.05f).Box(D, 0, -0.58f, 0.07f, 0.24f).Disc(D, 0, -0.86f, 0.12f);
    }

    /// <summary>
    /// Arrow along positive x, tip at 0.95 and feathers at the back, so the angle a caller gives
    /// With is the direction of flight. The head's back is notched at 0.54, just beyond the shaft's
    /// end at 0.5.
    /// </summary>
    private static void ArrowRight(SymbolPen p)
    {
        p.Line(D, 0.1f, -0.8f, 0, 0.5f, 0).Poly(I, 0.95f, 0, 0.45f, 0.28f, 0.54f, 0, 0.45f, -0.28f);
        p.Poly(I, -0.55f, 0.05f, -0.72f, 0.28f, -0.95f, 0.28f, -0.8f, 0.05f).Poly(I, -0.55f, -0.05f, -0.72f, -0.28f, -0.95f, -0.28f, -0.8f, -0.05f);
    }

    /// <summary>
    /// Like ArrowRight but without a head and with the shaft ending at 0.3, for an arrow whose
    /// point is already stuck in something.
    /// </summary>
    private static void ArrowRightShort(SymbolPen p)
    {
        p.Line(D, 0.12f, -0.95f, 0, 0.3f, 0).Poly(I, -0.55f, 0.05f, -0.72f, 0.3f, -1.05f, 0.3f, -0.88f, 0.05f).Poly(I, -0.55f, -0.05f, -0.72f, -0.3f, -1.05f, -0.3f, -0.88f, -0.05f);
    }

    /// <summary>
    /// Shield built from layers: an outer outline, a smaller one inside it in the detail tone, then
    /// a cross and a light panel in the upper left. The panel starts at x -0.12 and y 0.36, just
    /// clear of the cross's arms at -0.1 and 0.34.
    /// </summary>
    private static void Heater(SymbolPen p)
    {
        p.Poly(I, ShieldOutline(0.76f, 0.82f, -0.95f));
        p.Poly(D, ShieldOutline(0.56f, 0.64f, -0.7f));
        p.Box(I, 0, -0.02f, 0.1f, 0.62f).Box(I, 0, 0.24f, 0.54f, 0.1f);
        p.Poly(L, -0.56f, 0.64f, -0.12f, 0.64f, -0.12f, 0.36f, -0.56f, 0.36f);
    }

    /// <summary>
    /// Traces a symmetrical shield as one closed loop of 27 points: top left, top right, down the
    /// right side to the tip, then up the left. It expects a positive top and a negative bottom; w
    /// is half the width.
    /// </summary>
    private static Vector2[] ShieldOutline(float w, float top, float bottom)
    {
        var v = new List<Vector2> { new(-w, top), new(w, top) };
        // The straight sides run down to a tenth of the top's height, and the curve starts there.
        float side = top * 0.1f;
        var p0 = new Vector2(w, side);
        // The control point is directly below the curve's start, so the curve leaves the straight
        // side without a corner and then bends in towards the tip.
        var c = new Vector2(w, bottom * 0.55f);
        var p1 = new Vector2(0, bottom);
        // Samples a quadratic Bézier curve at 13 points, both ends included. For (0.76, 0.82,
        // -0.95) the curve starts at (0.76, 0.082), passes about (0.57, -0.48) at t 0.5 and ends
        // on the tip (0, -0.95).
        for (int i = 0; i <= 12; i++)
        {
            float t = i / 12f;
            v.Add((1 - t) * (1 - t) * p0 + 2 * (1 - t) * t * c + t * t * p1);
        }
        // Walks the same curve backwards with x negated. It starts at 11, not 12, because the tip
        // lies on the axis and is already in the list.
        for (int i = 11; i >= 0; i--)
        {
            float t = i / 12f;
            var q = (1 - t) * (1 - t) * p0 + 2 * (1 - t) * t * c + t * t * p1;
            v.Add(new Vector2(-q.X, q.Y));
        }
        return v.ToArray();
    }

    /// <summary>
    /// Two discs for the lobes and a triangle for the point. The triangle's upper corners, (±0.76,
    /// 0.17), are about 0.42 from the lobe centres, inside the 0.43 radius, so no corner shows.
    /// </summary>
    private static void HeartShape(SymbolPen p)
    {
        p.Disc(I, -0.36f, 0.3f, 0.43f).Disc(I, 0.36f, 0.3f, 0.43f).Poly(I, -0.76f, 0.17f, 0.76f, 0.17f, 0, -0.85f);
        p.Disc(L, -0.45f, 0.42f, 0.12f);
    }

    /// <summary>
    /// A round base with a jagged crown. The crown's bottom corners lie just inside the disc, which
    /// keeps the outline smooth where they join, and s multiplies every number so that this still
    /// holds at other sizes.
    /// </summary>
    private static void FlameShape(SymbolPen p, SymbolTone tone, float s)
    {
        p.Disc(tone, 0, -0.38f * s, 0.55f * s);
        p.Poly(tone, -0.53f * s, -0.25f * s, -0.7f * s, 0.3f * s, -0.36f * s, 0.08f * s, -0.28f * s, 0.6f * s, -0.02f * s, 0.32f * s, 0.1f * s, 0.98f * s,
            0.32f * s, 0.36f * s, 0.5f * s, 0.55f * s, 0.56f * s, 0.1f * s, 0.53f * s, -0.25f * s);
    }

    /// <summary>
    /// A disc with a triangle on top whose lower corners fall just inside the circle, so the sides
    /// flow into it. It has the same outline as the Drop symbol, without the highlight.
    /// </summary>
    private static void Droplet(SymbolPen p)
    {
        p.Disc(I, 0, -0.25f, 0.58f).Poly(I, -0.53f, -0.02f, 0.53f, -0.02f, 0, 0.92f);
    }

    /// <summary>
    /// A four-pointed star centred on (x, y). The small inner radius, 0.28 of r, makes the points
    /// thin; the inner size scales with r, so big and small sparkles keep one shape.
    /// </summary>
    private static void Sparkle(SymbolPen p, SymbolTone tone, float x, float y, float r) => p.Star(tone, x, y, r, r * 0.28f, 4);

    /// <summary>
    /// Lays out one to five stars. Sizes matter only in relation to the gaps, because Fit later
    /// scales the whole group to the same reach.
    /// </summary>
    private static void StarRow(SymbolPen p, int count)
    {
        // Positions are flat x, y pairs and must come in even numbers. Radii shrink as stars are
        // added so that neighbours stay apart: with two, centres at ±0.47 and radius 0.44 leave a
        // gap of 0.06. The last arm serves five, the highest count Of lets through.
        var (r, at) = count switch
        {
            <= 1 => (0.9f, new[] { 0f, 0f }),
            2 => (0.44f, new[] { -0.47f, 0f, 0.47f, 0f }),
            3 => (0.4f, new[] { 0f, 0.36f, -0.46f, -0.34f, 0.46f, -0.34f }),
            4 => (0.36f, new[] { -0.4f, 0.38f, 0.4f, 0.38f, -0.4f, -0.38f, 0.4f, -0.38f }),
            _ => (0.32f, new[] { -0.34f, 0.34f, 0.34f, 0.34f, -0.68f, -0.32f, 0f, -0.32f, 0.68f, -0.32f }),
        };
        // Steps by two to read one x, y pair at a time.
        for (int i = 0; i < at.Length; i += 2)
            p.Star(I, at[i], at[i + 1], r, r * 0.45f);
    }

    /// <summary>Moves and scales a drawing so its ink is centred and reaches <see cref="Reach"/>.</summary>
    private static SymbolPart[] Fit(SymbolPart[] parts)
    {
        // Samples per axis are n + 1, since both loops include the end, which gives 97 × 97 = 9409
        // points for each drawing. More would measure the ink more closely at a cost that grows
        // with the square.
        const int n = 96;
        // The grid spans -1.6 to 1.6 with a step of 3.2 / 96, about 0.033. Ink beyond that is not
        // seen and would not count towards centre or size, so drawings have to stay inside it.
        const float extent = 1.6f, step = 2 * extent / n;
        var ink = new List<Vector2>();
        // Bounds start inverted, so the first sample inside a part sets both corners. A part that
        // no sample hits keeps lo above hi, and the circle calculation below tests for that.
        var lo = Enumerable.Repeat(new Vector2(float.MaxValue), parts.Length).ToArray();
        var hi = Enumerable.Repeat(new Vector2(float.MinValue), parts.Length).ToArray();
        for (int j = 0; j <= n; j++)
        {
            for (int i = 0; i <= n; i++)
            {
                var q = new Vector2(-extent + step * i, -extent + step * j);
                bool on = false;
                for (int k = 0; k < parts.Length; k++)
                {
                    // A distance of zero or less means the point is inside the part or on its
                    // edge.
                    if (parts[k].Distance(q) > 0f)
                        continue;
                    // Overwritten by each covering part, so the last one decides. In the gear's
                    // centre the body sets it to true and the Cut after it to false, and the
                    // sample is not ink; a part drawn after a Cut can set it to true again.
                    on = parts[k].Tone != SymbolTone.Cut;
                    // Bounds grow for every part that covers the sample, even one that is hidden
                    // or a Cut, because they describe that part's own extent and not the visible
                    // ink.
                    lo[k] = Vector2.Min(lo[k], q);
                    hi[k] = Vector2.Max(hi[k], q);
                }
                if (on)
                    ink.Add(q);
            }
        }
        // Stops a drawing with no visible sample here, since the aggregates below cannot work on
        // an empty list and there would be no size to scale from.
        if (ink.Count == 0)
            throw new InvalidOperationException("a symbol drew nothing");
        var min = ink.Aggregate(Vector2.Min);
        var max = ink.Aggregate(Vector2.Max);
        // The middle of the ink's bounding box, not its average position, so a heavy side does not
        // pull the symbol off centre.
        var centre = (min + max) * 0.5f;
        // The furthest ink sample from the centre, so corners count in full. One step is added
        // because the true edge can lie beyond the last sample. A furthest sample at 0.867 gives a
        // reach of 0.9 and therefore a scale of 1.
        float reach = ink.Max(q => Vector2.Distance(q, centre)) + step;
        float scale = Reach / reach;
        var fitted = new SymbolPart[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            // A local for each pass, so every wrapped function below keeps its own part's
            // distance.
            var f = parts[i].Distance;
            // The grid may miss a sliver of a part, so its circle is two steps wider; one it missed whole is always measured.
            var (c, r) = lo[i].X > hi[i].X ? (Vector2.Zero, float.PositiveInfinity) : ((lo[i] + hi[i]) * 0.5f, Vector2.Distance(lo[i], hi[i]) * 0.5f + 2 * step);
            // The function takes a point in fitted space, maps it back to the drawing's space with
            // the inverse shift and scale, and multiplies the answer by scale so that distances
            // come out in fitted units. The circle goes the other way, from drawing to fitted
            // space; an infinite radius stays infinite when scaled.
            fitted[i] = new SymbolPart(p => f(p / scale + centre) * scale, parts[i].Tone, (c - centre) * scale, r * scale);
        }
        return fitted;
    }
}
