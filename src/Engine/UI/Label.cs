/*
 * Lays text out in lines and draws it as runs of one style. Build turns markup into spans, splits
 * these into atoms (a word with its blanks, a CJK character or a newline) and packs the atoms into
 * lines of pieces. The result is kept until the text, width or another compared setting changes.
 * Drawing and the size queries share these buffers, so a query at another width replaces the drawn
 * layout and the next draw builds it again. Alignment, truncation, colour, shadow and outline are
 * worked out while drawing and need no new layout.
 */
using System.Numerics;

namespace Engine.UI;

public enum TextOverflow
{
    /// <summary>Lines past the bottom are still drawn.</summary>
    Overflow,

    /// <summary>Lines that do not fit the height are dropped.</summary>
    Truncate,
}

/// <summary>
/// Text in a rectangle: font, size, colour, alignment, wrapping, line spacing, rich-text colour and size spans,
/// outline and shadow. Latin wraps at spaces, Chinese between any two characters.
/// </summary>
public sealed class Label : Graphic, ILayoutSource
{
    [Serialized] private string _text = "";
    public Content.FontAsset? Font;
    public float FontSize = 36f;
    public TextAnchor Alignment = TextAnchor.UpperLeft;
    public bool Wrap = true;
    public TextOverflow Overflow = TextOverflow.Overflow;
    public float LineSpacing = 1f;
    public bool RichText = true;
    public bool Outline;
    public Color OutlineColor = Color.Black;
    public float OutlineWidth = 2f;
    public bool Shadow;
    public Color ShadowColor = new(0, 0, 0, 0.5f);
    public Vector2 ShadowOffset = new(2f, -2f);

    private readonly List<Piece> _pieces = new();
    private readonly List<TextSpan> _spans = new();
    /// <summary>
    /// Refilled by each layout. Atoms refer to spans by index, so both lists must come from the
    /// same pass.
    /// </summary>
    private readonly List<Atom> _atoms = new();
    /// <summary>
    /// The settings the current pieces were built from. Null here never equals the text, so the
    /// first Build does the work; a new setting that affects layout must be added to this set and
    /// to the check in Build.
    /// </summary>
    private string? _laidText;
    private float _laidWidth = float.NaN;
    private float _laidSize;
    private float _laidSpacing;
    private bool _laidWrap;
    private bool _laidRich;
    private Content.FontAsset? _laidFont;
    private float _blockHeight;
    private float _maxLineWidth;
    private int _lineCount;
    /// <summary>
    /// A separate cache for the unwrapped width, which survives when drawing lays the text out at
    /// another width. Wrap and line spacing are not part of it, as neither alters that width.
    /// </summary>
    private string? _prefText;
    private float _prefSize;
    private bool _prefRich;
    private Content.FontAsset? _prefFont;
    private float _prefWidth;

    public string Text
    {
        get => _text;
        // Null becomes empty, so the layout code can read the length unchecked. Nothing is laid
        // out here; the next Build sees the new reference.
        set => _text = value ?? "";
    }

    /// <summary>The text without markup.</summary>
    public string PlainText => RichText ? UI.RichText.Strip(_text) : _text;

    public float MinWidth => 0f;

    public float MinHeight => 0f;

    /// <summary>Width of the longest line without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            // Kept apart from the drawn layout, so asking every frame does not lay the text out twice a frame.
            if (!ReferenceEquals(_prefText, _text) || _prefSize != FontSize || _prefRich != RichText || !ReferenceEquals(_prefFont, Font))
            {
                // This overwrites the drawn pieces, so the width is copied out below and a draw at
                // a finite width lays out again.
                Build(float.PositiveInfinity);
                _prefText = _text;
                _prefSize = FontSize;
                _prefRich = RichText;
                _prefFont = Font;
                _prefWidth = _maxLineWidth;
            }
            return _prefWidth;
        }
    }

    /// <summary>Height of all lines at the current width.</summary>
    public float PreferredHeight
    {
        get
        {
            // A rectangle with no width yet counts as unlimited; otherwise nearly every atom would
            // wrap onto its own line and the height would be far too large.
            Build(Wrap && Rect is { } rt && rt.Rect.Width > 0f ? rt.Rect.Width : float.PositiveInfinity);
            return _blockHeight;
        }
    }

    public int LineCount
    {
        get
        {
            Build(Wrap && Rect is { } rt ? rt.Rect.Width : float.PositiveInfinity);
            return _lineCount;
        }
    }

    internal override void Emit(UiDrawContext ctx, RectTransform rt, float alpha)
    {
        var color = FinalColor(alpha);
        if (color.A <= 0f || _text.Length == 0)
            return;
        var r = rt.Rect;
        Build(Wrap ? r.Width : float.PositiveInfinity);
        var m = rt.LocalToScreen;
        // Length of the transformed horizontal unit vector, which rotation does not alter: (0.6,
        // 0.8) still gives 1. Font size, boxes, shadow offset and outline width are all multiplied
        // by it.
        float scale = new Vector2(m.M11, m.M12).Length();
        float down = TextAnchorMath.Down(Alignment);
        // Shares out the spare height by the alignment fraction: a height of 100, a block of 40
        // and a fraction of 0.5 start the text 30 below the top edge. A block taller than the
        // rectangle makes the spare height negative, so the text may start above it.
        float top = r.YMax - (r.Height - _blockHeight) * down;
        float ax = TextAnchorMath.X(Alignment);
        for (int i = 0; i < _pieces.Count; i++)
        {
            var p = _pieces[i];
            float lineTop = top - p.Top;
            // The left side is the distance from the rectangle's top to this line's bottom, with
            // half a unit allowed for rounding. At height 50, top-aligned lines of 24 end at 24,
            // 48 and 72, so the third is dropped. Pieces are stored in line order, so stopping
            // here drops the later lines too.
            if (Overflow == TextOverflow.Truncate && r.YMax - lineTop + p.LineHeight > r.Height + 0.5f)
                break;
            // Each line is aligned by its own width: 120 in a rectangle of 200 with a fraction of
            // 0.5 starts 40 from the left.
            float x = r.X + (r.Width - p.LineWidth) * ax + p.X;
            // Glyphs of a smaller span sit on the line's baseline, not its top.
            float y = lineTop - (p.LineHeight - p.Height) * 0.8f;
            var at = rt.ToScreen(new Vector2(x, y));
            // A span's colour replaces the label's but is still multiplied by the final alpha, so
            // coloured spans fade along with the rest.
            var pc = p.Color is { } c ? c.WithAlpha(c.A * color.A) : color;
            float size = p.Size * scale;
            var box = new RectF(at.X, at.Y - p.Height * scale, p.Width * scale, p.Height * scale);
            if (Shadow)
                ctx.Text(Offset(box, ShadowOffset * scale), p.Text, Font, size, ShadowColor.WithAlpha(ShadowColor.A * color.A));
            if (Outline)
            {
                // The outline is four copies of the run, moved left, right, down and up, emitted
                // before the fill so that the fill covers their middle.
                float w = OutlineWidth * scale;
                var oc = OutlineColor.WithAlpha(OutlineColor.A * color.A);
                ctx.Text(Offset(box, new Vector2(-w, 0)), p.Text, Font, size, oc);
                ctx.Text(Offset(box, new Vector2(w, 0)), p.Text, Font, size, oc);
                ctx.Text(Offset(box, new Vector2(0, -w)), p.Text, Font, size, oc);
                ctx.Text(Offset(box, new Vector2(0, w)), p.Text, Font, size, oc);
            }
            ctx.Text(box, p.Text, Font, size, pc);
        }
    }

    private static RectF Offset(RectF r, Vector2 d) => r with { X = r.X + d.X, Y = r.Y + d.Y };

    /// <summary>The laid-out pieces (text, offset from the top-left, style), for tests and tools.</summary>
    internal IReadOnlyList<Piece> Pieces
    {
        get
        {
            Build(Wrap && Rect is { } rt ? rt.Rect.Width : float.PositiveInfinity);
            return _pieces;
        }
    }

    private void Build(float width)
    {
        // Text is compared by reference, which is cheap; an equal string in another instance only
        // costs a new layout. NaN needs its own test because it never equals itself.
        if (ReferenceEquals(_laidText, _text) && (_laidWidth == width || float.IsNaN(width) && float.IsNaN(_laidWidth)) && _laidSize == FontSize
            && _laidSpacing == LineSpacing && _laidWrap == Wrap && _laidRich == RichText && ReferenceEquals(_laidFont, Font))
            return;
        _laidText = _text;
        _laidWidth = width;
        _laidSize = FontSize;
        _laidSpacing = LineSpacing;
        _laidWrap = Wrap;
        _laidRich = RichText;
        _laidFont = Font;
        _pieces.Clear();
        if (RichText)
            UI.RichText.Parse(_text, _spans);
        else
        {
            _spans.Clear();
            _spans.Add(new TextSpan(_text, null, null));
        }
        SplitAtoms();
        LayOut(Wrap ? width : float.PositiveInfinity);
    }

    /// <summary>
    /// Splits the spans at the places where a line may break and measures each part. "Hi  you\n"
    /// gives "Hi  ", "you" and a newline atom.
    /// </summary>
    private void SplitAtoms()
    {
        _atoms.Clear();
        var measure = Runtime.Loop.Backend.Text;
        for (int s = 0; s < _spans.Count; s++)
        {
            var span = _spans[s];
            float size = span.Size ?? FontSize;
            var t = span.Text;
            int i = 0;
            while (i < t.Length)
            {
                int start = i;
                char ch = t[i];
                if (ch == '\n')
                {
                    // A newline has no width but takes the height of a letter, which EmitLine uses
                    // when the line is otherwise empty.
                    _atoms.Add(new Atom("", s, size, 0f, measure.Measure(Font, size, "A").Y, true));
                    i++;
                    continue;
                }
                if (IsCjk(ch))
                {
                    i++;
                }
                else
                {
                    // A word with its trailing blanks.
                    while (i < t.Length && t[i] != ' ' && t[i] != '\n' && !IsCjk(t[i]))
                        i++;
                    // Blanks with no word before them become an atom of their own. The character
                    // at start is neither a newline nor CJK, so one of the two loops always moves
                    // forward and the outer loop ends.
                    while (i < t.Length && t[i] == ' ')
                        i++;
                }
                var text = t.Substring(start, i - start);
                var size2 = measure.Measure(Font, size, text);
                _atoms.Add(new Atom(text, s, size, size2.X, size2.Y, false));
            }
        }
    }

    private void LayOut(float width)
    {
        float y = 0f;
        _maxLineWidth = 0f;
        _lineCount = 0;
        int lineStart = 0;
        float lineWidth = 0f;
        // Goes one step past the last atom so that the final line is closed as well. Empty text
        // therefore still counts as one line, and a newline at the end adds an empty one.
        for (int i = 0; i <= _atoms.Count; i++)
        {
            bool end = i == _atoms.Count;
            bool breakHere = end || _atoms[i].NewLine;
            if (!end && !breakHere)
            {
                var a = _atoms[i];
                // Blanks at the end of an atom do not count towards the fit: at width 100, a line
                // of 60 still takes a 45 wide word of which 5 is blank. The first test keeps an
                // atom wider than the whole line on a line of its own instead of emitting an empty
                // line before it.
                float trimmed = a.Width - TrailingBlank(a);
                if (lineWidth > 0f && lineWidth + trimmed > width + 0.01f)
                {
                    y = EmitLine(lineStart, i, y);
                    lineStart = i;
                    lineWidth = 0f;
                }
                lineWidth += a.Width;
                continue;
            }
            y = EmitLine(lineStart, i, y);
            // Skips the newline atom itself, which belongs to neither line.
            lineStart = i + 1;
            lineWidth = 0f;
        }
        _blockHeight = y;
    }

    private float TrailingBlank(in Atom a)
    {
        int n = 0;
        for (int k = a.Text.Length - 1; k >= 0 && a.Text[k] == ' '; k--)
            n++;
        return n == 0 ? 0f : Runtime.Loop.Backend.Text.Measure(Font, a.Size, a.Text.AsSpan(a.Text.Length - n)).X;
    }

    /// <summary>Merges the atoms of one line into pieces of one style each; returns the next line's top.</summary>
    private float EmitLine(int from, int to, float top)
    {
        float lineHeight = 0f;
        for (int k = from; k < to; k++)
            lineHeight = MathF.Max(lineHeight, _atoms[k].Height);
        // For an empty line, from points at the newline that ended it, so that atom's height is
        // used. Past the last atom there is none, and a font size of 36 gives 43.2.
        if (lineHeight == 0f)
            lineHeight = (from < _atoms.Count ? _atoms[from].Height : 0f) is > 0f and var h ? h : FontSize * 1.2f;
        int firstPiece = _pieces.Count;
        float x = 0f;
        int k2 = from;
        while (k2 < to)
        {
            var a = _atoms[k2];
            var sb = new System.Text.StringBuilder(a.Text);
            float w = a.Width;
            int j = k2 + 1;
            while (j < to && _atoms[j].Span == a.Span)
            {
                sb.Append(_atoms[j].Text);
                w += _atoms[j].Width;
                j++;
            }
            string text = sb.ToString();
            // Only the line's last run is trimmed; blanks between runs keep their width and hold
            // the next run in place.
            if (j == to)
            {
                // Blanks at the end of a line take no room.
                var trimmed = text.TrimEnd(' ');
                if (trimmed.Length != text.Length)
                {
                    w = Runtime.Loop.Backend.Text.Measure(Font, a.Size, trimmed).X;
                    text = trimmed;
                }
            }
            _pieces.Add(new Piece(text, x, top, w, a.Height, lineHeight, a.Size, _spans[a.Span].Color));
            x += w;
            k2 = j;
        }
        // The full width is known only after the last run, so it is written back to the line's
        // pieces, which drawing needs to align them together.
        for (int p = firstPiece; p < _pieces.Count; p++)
            _pieces[p] = _pieces[p] with { LineWidth = x };
        _maxLineWidth = MathF.Max(_maxLineWidth, x);
        _lineCount++;
        // Spacing scales the last line's advance too, so three lines of 40 at 1.5 make a block of
        // 180.
        return top + lineHeight * LineSpacing;
    }

    /// <summary>
    /// Kana and full-width forms are inside these ranges, while Hangul syllables are outside and
    /// wrap at spaces like Latin words. The ideographic space is inside too, so it is an atom of
    /// its own and is not trimmed as a blank.
    /// </summary>
    internal static bool IsCjk(char c) => c >= 0x2E80 && c <= 0x9FFF || c >= 0xF900 && c <= 0xFAFF || c >= 0xFF00 && c <= 0xFFEF || c >= 0x3000 && c <= 0x303F;

    private readonly record struct Atom(string Text, int Span, float Size, float Width, float Height, bool NewLine);

    /// <summary>One drawn run: offsets in the rectangle's units from its top-left, down positive.</summary>
    internal readonly record struct Piece(string Text, float X, float Top, float Width, float Height, float LineHeight, float Size, Color? Color)
    {
        public float LineWidth { get; init; }
    }
}
