/*
 * Measures and draws text that may mix Latin and CJK characters. ForEachRun cuts the text into
 * runs of one script and FaceFor picks a cached face for each, searching with fc-list the first
 * time. Require then records the run's code points and Ready bakes the font again if any were new,
 * so Require has to come before Ready. A null face stands for "nothing found" and sends the run to
 * raylib's built-in font.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Content;
using Engine.Platform;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Backend;

/// <summary>
/// System fonts found through fontconfig, baked with just the code points the game has drawn or measured.
/// Latin runs use the Latin face, CJK runs the CJK face, so one string may mix both.
/// </summary>
internal sealed class RaylibFonts : ITextMeasure, IDisposable
{
    /// <summary>
    /// Pixel sizes at which glyphs are baked; text of other sizes is scaled from them.
    /// </summary>
    private const int LatinBase = 64;
    private const int CjkBase = 48;

    /// <summary>
    /// Codepoints only grows. Dirty means the baked font lacks some of them, and it starts true so
    /// that the first use loads the font.
    /// </summary>
    private sealed class Face
    {
        public required string File;
        public required int BaseSize;
        public readonly SortedSet<int> Codepoints = new();
        public Font Font;
        public bool Loaded;
        public bool Dirty = true;
    }

    /// <summary>
    /// A null value is a remembered failure, so the search and its warning are not repeated for
    /// that key.
    /// </summary>
    private readonly Dictionary<string, Face?> _faces = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string?> _fileByFamily = new(StringComparer.Ordinal);

    /// <summary>
    /// Printable ASCII, 32 to 126, goes in up front, so ordinary Latin text in the default font
    /// does not trigger one bake after another.
    /// </summary>
    public RaylibFonts()
    {
        for (int c = 32; c < 127; c++)
            LatinFace(null)?.Codepoints.Add(c);
    }

    /// <summary>
    /// Half-width katakana (FF61 to FF9F) count as Latin here. Both halves of a surrogate pair
    /// count as CJK, so a run never splits a pair.
    /// </summary>
    private static bool IsCjk(char c) => c >= 0x2E80 && !(c >= 0xFF61 && c <= 0xFF9F) || char.IsSurrogate(c);

    private Face? LatinFace(FontAsset? font) => FaceFor(font ?? FontAsset.Default, cjk: false);

    private Face? FaceFor(FontAsset font, bool cjk)
    {
        var families = cjk ? font.CjkFamilies : font.Families;
        var key = (cjk ? "cjk|" : "latin|") + string.Join(',', families) + (font.Bold ? "|b" : "");
        if (_faces.TryGetValue(key, out var face))
            return face;
        string? file = null;
        foreach (var fam in families)
        {
            // Tries the bold style of a family before its regular one, and both before the next
            // family in the list.
            file = FindFile(fam + (font.Bold ? ":style=Bold" : ""), cjk) ?? FindFile(fam, cjk);
            if (file is not null)
                break;
        }
        // When no listed family is installed, CJK text takes a font that covers Chinese and Latin
        // text a generic sans-serif.
        if (file is null && cjk)
            file = FindFile(":lang=zh-cn", true);
        if (file is null && !cjk)
            file = FindFile("sans-serif", false);
        if (file is null)
            Log.WarningOnce("font:" + key, $"No installed font for {(cjk ? "Chinese" : "Latin")} text ({string.Join(", ", families)}); text falls back to the built-in font.");
        face = file is null ? null : new Face { File = file, BaseSize = cjk ? CjkBase : LatinBase };
        _faces[key] = face;
        return face;
    }

    /// <summary>A font file for a fontconfig pattern, only when a font really matches it.</summary>
    private string? FindFile(string pattern, bool cjk)
    {
        if (_fileByFamily.TryGetValue(pattern, out var cached))
            return cached;
        string? file = null;
        try
        {
            // fc-list prints only fonts that match the pattern and nothing when there are none, so
            // the next family gets its turn.
            var psi = new ProcessStartInfo("fc-list", $"\"{pattern}\" file") { RedirectStandardOutput = true, UseShellExecute = false };
            using var p = Process.Start(psi);
            if (p is not null)
            {
                // Reads to the end before waiting; a child process blocked on a full pipe would
                // never exit.
                var lines = p.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
                p.WaitForExit(3000);
                // Each line is a path followed by a colon. The shortest path wins, so within one
                // folder "Foo.ttf" is taken before "Foo-Italic.ttf".
                file = lines.Select(static l => l.Trim().TrimEnd(':'))
                    .Where(static f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase))
                    .OrderBy(static f => f.Length)
                    .FirstOrDefault();
            }
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Thrown when fc-list cannot be started. The null result is still cached below, so
            // this pattern is not tried again.
            Log.WarningOnce("fc-list", "fontconfig (fc-list) is not installed; text uses the built-in font.");
        }
        _ = cjk;
        _fileByFamily[pattern] = file;
        return file;
    }

    /// <summary>
    /// A baked font cannot take new glyphs, so a dirty face is unloaded and loaded again with its
    /// whole set of code points.
    /// </summary>
    private Font Ready(Face face)
    {
        if (face.Dirty)
        {
            if (face.Loaded)
                Raylib.UnloadFont(face.Font);
            var cps = face.Codepoints.ToArray();
            face.Font = Raylib.LoadFontEx(face.File, face.BaseSize, cps, cps.Length);
            Raylib.SetTextureFilter(face.Font.Texture, TextureFilter.Bilinear);
            face.Loaded = true;
            face.Dirty = false;
        }
        return face.Font;
    }

    private void Require(Face face, ReadOnlySpan<char> run)
    {
        for (int i = 0; i < run.Length; i++)
        {
            // A surrogate pair becomes one code point, and ++i steps over its second half: D840
            // DC00 gives 0x20000.
            int cp = char.IsHighSurrogate(run[i]) && i + 1 < run.Length ? char.ConvertToUtf32(run[i], run[++i]) : run[i];
            if (face.Codepoints.Add(cp))
                face.Dirty = true;
        }
    }

    /// <summary>Splits text into runs of one script and calls back with the face for each.</summary>
    private float ForEachRun(FontAsset? font, ReadOnlySpan<char> text, float size, Func<Face?, string, float, float> run)
    {
        font ??= FontAsset.Default;
        float x = 0f;
        int start = 0;
        while (start < text.Length)
        {
            bool cjk = IsCjk(text[start]);
            int end = start + 1;
            // "HP 生命 5" becomes "HP ", "生命" and " 5". A newline also ends the run before it.
            while (end < text.Length && IsCjk(text[end]) == cjk && text[end] != '\n')
                end++;
            var face = FaceFor(font, cjk);
            // The callback gets the run's x offset and returns its width, which places the next
            // run.
            x += run(face, text[start..end].ToString(), x);
            start = end;
        }
        _ = size;
        return x;
    }

    /// <summary>
    /// The height is 1.2 times the size whatever the text: 24 for size 20. The width uses the same
    /// runs and spacing as Draw, so the two agree.
    /// </summary>
    public Vector2 Measure(FontAsset? font, float size, ReadOnlySpan<char> text)
    {
        if (text.IsEmpty)
            return new Vector2(0f, size * 1.2f);
        float w = ForEachRun(font, text, size, (face, run, _) =>
        {
            if (face is null)
                return Raylib.MeasureText(run, (int)size);
            Require(face, run);
            return Raylib.MeasureTextEx(Ready(face), run, size, Spacing(size)).X;
        });
        return new Vector2(w, size * 1.2f);
    }

    private static float Spacing(float size) => size * 0.02f;

    public void Draw(FontAsset? font, string text, Vector2 topLeft, float size, RlColor color)
    {
        ForEachRun(font, text, size, (face, run, x) =>
        {
            // Whole pixels keep glyphs sharp. The offset of a tenth of the size centres the glyphs
            // in the line height that Measure reports.
            var pos = new Vector2(MathF.Round(topLeft.X + x), MathF.Round(topLeft.Y + size * 0.1f));
            if (face is null)
            {
                Raylib.DrawText(run, (int)pos.X, (int)pos.Y, (int)size, color);
                return Raylib.MeasureText(run, (int)size);
            }
            Require(face, run);
            var f = Ready(face);
            Raylib.DrawTextEx(f, run, pos, size, Spacing(size), color);
            return Raylib.MeasureTextEx(f, run, size, Spacing(size)).X;
        });
    }

    /// <summary>
    /// Must run while the window is still open, since unloading a font frees its texture. Clearing
    /// the cache keeps a second call from unloading twice.
    /// </summary>
    public void Dispose()
    {
        foreach (var f in _faces.Values)
        {
            if (f is { Loaded: true })
                Raylib.UnloadFont(f.Font);
        }
        _faces.Clear();
    }
}
