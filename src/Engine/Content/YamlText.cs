using YamlDotNet.Core;
using YamlDotNet.Core.Events;
using YamlDotNet.RepresentationModel;

namespace Engine.Content;

/// <summary>
/// Parses YAML text into one document, turning every way the parser can fail into a <see cref="ContentException"/>
/// at the line an author would fix. The parser alone is not enough: an unclosed flow list makes it throw a bare
/// <see cref="InvalidOperationException"/>, and a tab or an unknown alias comes back with no position.
/// </summary>
internal static class YamlText
{
    public static YamlNode? Parse(string text, string file)
    {
        var scanner = new Scanner(new StringReader(text));
        var parser = new Tracker(new Parser(scanner));
        var stream = new YamlStream();
        try
        {
            stream.Load(parser);
        }
        catch (AnchorNotFoundException e)
        {
            if (parser.FirstUnknownAlias is { } alias)
                throw new ContentException(file, LineOf(alias.Start), $"'*{alias.Value}' names no anchor '&{alias.Value}' before it");
            throw new ContentException(file, LineOf(parser.Last), Trim(e.Message));
        }
        catch (YamlException e)
        {
            // The parser stands inside the list or mapping that lacks its closing bracket.
            if (e.Message.Contains("did not find expected ',' or ']'", StringComparison.Ordinal) && parser.InnermostFlow(sequence: true) is { } list)
                throw Unclosed(file, list);
            if (e.Message.Contains("did not find expected ',' or '}'", StringComparison.Ordinal) && parser.InnermostFlow(sequence: false) is { } map)
                throw Unclosed(file, map);
            // Some scanner errors carry no position; the scanner has stopped where the fault is.
            var at = e.Start.Index == 0 && e.End.Index == 0 ? scanner.CurrentPosition : e.Start;
            throw new ContentException(file, LineOf(at), Trim(e.Message));
        }
        catch (Exception e) when (e is not ContentException)
        {
            // The scanner runs off the end of an unclosed flow collection this way, having read every later line
            // as part of it. Its lookahead may hold closing brackets the parser has not seen, so the outermost
            // open collection is the one known to be unclosed.
            if (parser.OutermostFlow is { } open)
                throw Unclosed(file, open);
            throw new ContentException(file, LineOf(parser.Last), $"the YAML cannot be read past here ({e.Message})");
        }
        if (stream.Documents.Count == 0)
            return null;
        if (stream.Documents.Count > 1)
            throw new ContentException(file, LineOf(parser.SecondDocument), "a second YAML document starts here; a file holds one");
        if (parser.LoopAlias is { } loop)
            throw new ContentException(file, LineOf(loop.Start), $"'*{loop.Value}' stands inside the node it names, an endless loop");
        var root = stream.Documents[0].RootNode;
        CheckKeys(root, file);
        return root;
    }

    private static ContentException Unclosed(string file, ParsingEvent open) =>
        new(file, LineOf(open.Start), open is SequenceStart ? "this '[' list is never closed with ']'" : "this '{' mapping is never closed with '}'");

    private static int LineOf(Mark mark) => (int)mark.Line;

    private static string Trim(string message) => message.TrimEnd('.');

    /// <summary>Keys are plain names in every file we read.</summary>
    private static void CheckKeys(YamlNode node, string file)
    {
        if (node is YamlMappingNode map)
        {
            foreach (var (k, v) in map.Children)
            {
                if (k is not YamlScalarNode)
                    throw new ContentException(file, LineOf(k.Start), "a key is a plain name, not a list or mapping");
                CheckKeys(v, file);
            }
        }
        else if (node is YamlSequenceNode seq)
        {
            foreach (var item in seq.Children)
                CheckKeys(item, file);
        }
    }

    /// <summary>
    /// Watches the events as they pass: the last one, the collections still open, an alias before its anchor,
    /// and an alias inside the collection it names.
    /// </summary>
    private sealed class Tracker(IParser inner) : IParser
    {
        private readonly List<ParsingEvent> _open = new();
        private readonly HashSet<string> _anchors = new(StringComparer.Ordinal);

        public ParsingEvent? Current => inner.Current;

        public Mark Last { get; private set; } = Mark.Empty;

        public AnchorAlias? FirstUnknownAlias { get; private set; }

        public AnchorAlias? LoopAlias { get; private set; }

        public Mark SecondDocument { get; private set; } = Mark.Empty;

        private int _documents;

        public ParsingEvent? OutermostFlow => _open.Find(IsFlow);

        public ParsingEvent? InnermostFlow(bool sequence) =>
            _open.FindLast(e => IsFlow(e) && e is SequenceStart == sequence);

        private static bool IsFlow(ParsingEvent e) => e is SequenceStart { Style: SequenceStyle.Flow } or MappingStart { Style: MappingStyle.Flow };

        public bool MoveNext()
        {
            if (!inner.MoveNext())
                return false;
            var e = inner.Current!;
            Last = e.Start;
            switch (e)
            {
                case AnchorAlias alias:
                    if (FirstUnknownAlias is null && !_anchors.Contains(alias.Value.Value))
                        FirstUnknownAlias = alias;
                    if (LoopAlias is null && _open.Exists(o => o is NodeEvent n && n.Anchor == alias.Value))
                        LoopAlias = alias;
                    break;
                case NodeEvent { Anchor.IsEmpty: false } node:
                    _anchors.Add(node.Anchor.Value);
                    break;
                case DocumentStart when ++_documents == 2:
                    SecondDocument = e.Start;
                    break;
            }
            if (e is SequenceStart or MappingStart)
                _open.Add(e);
            else if (e is SequenceEnd or MappingEnd && _open.Count > 0)
                _open.RemoveAt(_open.Count - 1);
            return true;
        }
    }
}
