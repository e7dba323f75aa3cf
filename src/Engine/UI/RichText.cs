/*
 * Turns marked-up text into styled spans in one left-to-right scan. Parse gathers plain characters
 * in a buffer and keeps open colours and sizes on two separate stacks; its local Flush emits the
 * buffer in the style on top of both. TryTag checks only the shape of a tag, and Parse decides
 * whether the name and argument mean anything. Strip runs the same scan and joins the texts, so
 * both agree on what counts as markup.
 */
namespace Engine.UI;

/// <summary>A piece of text in one style.</summary>
public readonly record struct TextSpan(string Text, Color? Color, float? Size);

/// <summary>
/// Splits marked-up text into styled spans: &lt;color=#RRGGBB&gt; (or a palette name), &lt;size=N&gt;, and
/// &lt;b&gt;/&lt;i&gt; which are accepted and dropped. Anything else that looks like a tag stays as text.
/// </summary>
public static class RichText
{
    public static void Parse(string text, List<TextSpan> spans)
    {
        spans.Clear();
        var colors = new List<Color>();
        var sizes = new List<float>();
        var sb = new System.Text.StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, out int end, out var name, out var arg, out bool closing))
            {
                bool known = true;
                switch (name)
                {
                    case "color" when !closing && Palette.TryParse(arg, out var c):
                        // Flushing comes before the stack changes, since the buffered text belongs
                        // to the old style: a<color=#FF0000>b</color>c gives three spans, with
                        // only b coloured.
                        Flush();
                        colors.Add(c);
                        break;
                    case "color" when closing && colors.Count > 0:
                        Flush();
                        colors.RemoveAt(colors.Count - 1);
                        break;
                    case "size" when !closing && float.TryParse(arg, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var s):
                        Flush();
                        sizes.Add(s);
                        break;
                    case "size" when closing && sizes.Count > 0:
                        Flush();
                        sizes.RemoveAt(sizes.Count - 1);
                        break;
                    // No flush here, so a<b>b</b>c stays a single span, abc.
                    case "b" or "i":
                        break;
                    default:
                        // Bad arguments and closing tags with nothing open end up here too, and
                        // stay visible as text.
                        known = false;
                        break;
                }
                if (known)
                {
                    i = end + 1;
                    continue;
                }
            }
            // Only one character is consumed, so a real tag after a stray '<' is still found, as
            // in 1 < 2 <size=20>.
            sb.Append(text[i]);
            i++;
        }
        Flush();

        void Flush()
        {
            if (sb.Length == 0)
                return;
            spans.Add(new TextSpan(sb.ToString(), colors.Count > 0 ? colors[^1] : null, sizes.Count > 0 ? sizes[^1] : null));
            sb.Clear();
        }
    }

    /// <summary>Markup removed: what the player reads.</summary>
    public static string Strip(string text)
    {
        var spans = new List<TextSpan>();
        Parse(text, spans);
        return spans.Count == 1 ? spans[0].Text : string.Concat(spans.Select(static s => s.Text));
    }

    private static bool TryTag(string text, int start, out int end, out string name, out string arg, out bool closing)
    {
        end = text.IndexOf('>', start);
        name = arg = "";
        closing = false;
        // A '>' more than 40 characters on does not close a tag.
        if (end < 0 || end - start > 40)
            return false;
        var inner = text.AsSpan(start + 1, end - start - 1).Trim();
        if (inner.Length > 0 && inner[0] == '/')
        {
            closing = true;
            inner = inner[1..];
        }
        int eq = inner.IndexOf('=');
        var n = eq < 0 ? inner : inner[..eq];
        if (closing && eq >= 0)
            return false;
        // Names match in any case, while the argument keeps its own and loses surrounding quotes.
        name = n.Trim().ToString().ToLowerInvariant();
        arg = eq < 0 ? "" : inner[(eq + 1)..].Trim().Trim('"').ToString();
        return name.Length > 0;
    }
}
