using System.Buffers.Binary;
using YamlDotNet.RepresentationModel;

namespace Engine.Content;

/// <summary>Audio clips by path: a WAV where one exists, else a recipe from a "*.sounds.yaml" sheet of the same folder.</summary>
public static class SoundLibrary
{
    private static readonly Dictionary<string, Dictionary<string, SoundRecipe>> Sheets = new(StringComparer.Ordinal);

    public static AudioClip? Load(ResourceStore store, string path)
    {
        var wav = store.ReadFirst(path, ".wav");
        if (wav is not null && wav.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
            return ReadWav(Path.GetFileNameWithoutExtension(wav), File.ReadAllBytes(wav), store.Relative(wav));
        var folder = Path.GetDirectoryName(path)?.Replace('\\', '/') ?? "";
        var name = Path.GetFileName(path);
        return SheetOf(store, folder).TryGetValue(name, out var recipe) ? new AudioClip(name, RenderedOf(recipe).Value, Synth.SampleRate) : null;
    }

    /// <summary>
    /// Starts synthesising a recipe clip on a worker (a piece of music takes a while), so its first load finds
    /// the samples ready or waits for them. The sheet is read here, on the calling thread; a WAV or a missing
    /// name is left to the load.
    /// </summary>
    public static void RenderAhead(ResourceStore store, string path)
    {
        if (store.ReadFirst(path, ".wav") is not null)
            return;
        var folder = Path.GetDirectoryName(path)?.Replace('\\', '/') ?? "";
        if (!SheetOf(store, folder).TryGetValue(Path.GetFileName(path), out var recipe))
            return;
        var samples = RenderedOf(recipe);
        ThreadPool.UnsafeQueueUserWorkItem(static lazy =>
        {
            try
            {
                _ = lazy.Value;
            }
            catch (Exception)
            {
                // Lazy keeps the failure for the load to meet.
            }
        }, samples, preferLocal: false);
    }

    // A recipe never changes once read, so its samples are made once, by whichever thread asks first.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<SoundRecipe, Lazy<float[]>> Rendered = new();

    private static Lazy<float[]> RenderedOf(SoundRecipe recipe) =>
        Rendered.GetValue(recipe, static r => new Lazy<float[]>(() => Synth.Render(r), LazyThreadSafetyMode.ExecutionAndPublication));

    public static IReadOnlyCollection<string> NamesIn(ResourceStore store, string folder) => SheetOf(store, folder).Keys;

    private static Dictionary<string, SoundRecipe> SheetOf(ResourceStore store, string folder)
    {
        var key = store.Root + "|" + folder;
        lock (Sheets)
        {
            if (Sheets.TryGetValue(key, out var found))
                return found;
            var map = new Dictionary<string, SoundRecipe>(StringComparer.Ordinal);
            var dir = store.FullPath(folder);
            if (Directory.Exists(dir))
            {
                foreach (var file in Directory.EnumerateFiles(dir, "*.sounds.yaml").Order(StringComparer.Ordinal))
                    ReadSheet(store, file, map);
            }
            Sheets[key] = map;
            return map;
        }
    }

    /// <summary>Adds one sheet's recipes; a broken sheet or recipe is logged once and only its own sounds go missing.</summary>
    private static void ReadSheet(ResourceStore store, string file, Dictionary<string, SoundRecipe> map)
    {
        var rel = store.Relative(file);
        YamlMappingNode sounds;
        try
        {
            var root = YamlValues.Parse(File.ReadAllText(file), rel) as YamlMappingNode;
            if (root is null || !root.Children.TryGetValue(new YamlScalarNode("sounds"), out var node) || node is not YamlMappingNode m)
                throw new ContentException(rel, 1, "a sound sheet has a 'sounds' mapping");
            sounds = m;
        }
        catch (ContentException e)
        {
            Log.Error(e.Message);
            return;
        }
        var ctx = new ReadContext(rel);
        foreach (var (k, v) in sounds.Children)
        {
            try
            {
                map[((YamlScalarNode)k).Value ?? ""] = (SoundRecipe)YamlValues.Convert(v, typeof(SoundRecipe), ctx)!;
            }
            catch (ContentException e)
            {
                Log.Error(e.Message);
            }
        }
    }

    /// <summary>Reads 8- or 16-bit PCM WAV, mixing channels down to mono.</summary>
    public static AudioClip ReadWav(string name, byte[] data, string file)
    {
        var span = data.AsSpan();
        if (span.Length < 12 || !span[..4].SequenceEqual("RIFF"u8) || !span[8..12].SequenceEqual("WAVE"u8))
            throw new ContentException(file, 0, "not a RIFF WAVE file");
        int pos = 12, channels = 1, rate = 22050, bits = 16;
        while (pos + 8 <= span.Length)
        {
            var id = span.Slice(pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(span[(pos + 4)..]);
            var body = span.Slice(pos + 8, Math.Min(size, span.Length - pos - 8));
            if (id.SequenceEqual("fmt "u8))
            {
                if (BinaryPrimitives.ReadInt16LittleEndian(body) != 1)
                    throw new ContentException(file, 0, "only PCM WAV files are read");
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                int bytesPer = bits / 8;
                if (bytesPer is not (1 or 2) || channels < 1)
                    throw new ContentException(file, 0, "only 8- and 16-bit WAV files are read");
                int frames = body.Length / (bytesPer * channels);
                var samples = new float[frames];
                for (int f = 0; f < frames; f++)
                {
                    float sum = 0f;
                    for (int c = 0; c < channels; c++)
                    {
                        int o = (f * channels + c) * bytesPer;
                        sum += bytesPer == 2 ? BinaryPrimitives.ReadInt16LittleEndian(body[o..]) / 32768f : (body[o] - 128) / 128f;
                    }
                    samples[f] = sum / channels;
                }
                return new AudioClip(name, samples, rate);
            }
            pos += 8 + size + (size & 1);
        }
        throw new ContentException(file, 0, "WAV file without data");
    }
}
