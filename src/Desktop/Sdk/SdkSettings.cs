/*
 * Holds the values that decide how DesktopSdk answers the game, starting from defaults in the
 * field initialisers and overlaid by whatever valid entries the file has. Load is the way in: it
 * writes a file of defaults when none exists, otherwise checks the size, parses, and lets Read
 * take over each value separately. One bad value therefore keeps its own default without spoiling
 * the others, while a file that cannot be parsed gives up all of them.
 */
using System.Text.Json;
using Engine;

namespace Desktop.Sdk;

/// <summary>
/// The stand-in's remote switches, channel and word list, from "sdk_settings.json" in the data folder. The
/// file is the player's to edit, so it is read defensively: a value of the wrong kind, an over-long file or
/// broken JSON falls back to the shipped defaults, with a warning that names the file but never its content.
/// </summary>
internal sealed class SdkSettings
{
    public const string FileName = "sdk_settings.json";
    private const long MaxBytes = 64 * 1024;
    private const int MaxWords = 500;
    private const int MaxWordLength = 32;

    public string Channel = "desktop";
    public bool IncludeAd = true;
    /// <summary>
    /// Separate from the switch of the same name below: this one answers the SDK's showMarket call,
    /// the switch answers showState.
    /// </summary>
    public bool ShowMarket = true;
    public bool VideoReady = true;
    public float VideoSeconds = 5f;
    public readonly Dictionary<string, bool> Switches = new(StringComparer.Ordinal)
    {
        ["incentive_ad_2"] = true,
        ["sensitive"] = true,
        ["showMarket"] = true,
    };
    public readonly List<string> BannedWords = new() { "admin", "gm", "fuck", "shit", "官方", "客服", "管理员" };

    /// <summary>Switches not named in the file are on, so a key the game reads later still works as shipped.</summary>
    public bool State(string key) => !Switches.TryGetValue(key, out var on) || on;

    public static SdkSettings Load(string dataFolder)
    {
        var settings = new SdkSettings();
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            if (!File.Exists(path))
            {
                // Gives the player a complete file to edit. If this write fails, the catch below
                // still returns defaults.
                File.WriteAllText(path, settings.ToJson());
                return settings;
            }
            // Checked before reading, so an oversized file is never loaded into memory.
            if (new FileInfo(path).Length > MaxBytes)
            {
                Log.Warning($"{FileName} is larger than {MaxBytes} bytes; the SDK stand-in uses its defaults.");
                return settings;
            }
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { MaxDepth = 8, CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            settings.Read(doc.RootElement);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FileName} could not be read ({e.GetType().Name}); the SDK stand-in uses its defaults.");
            // A fresh object, so nothing taken over before the failure remains.
            return new SdkSettings();
        }
        return settings;
    }

    private void Read(JsonElement root)
    {
        // Load catches this exception and treats the file like broken JSON.
        if (root.ValueKind != JsonValueKind.Object)
            throw new JsonException("not an object");
        Channel = Text(root, "channel", Channel, 32);
        IncludeAd = Flag(root, "includeAD", IncludeAd);
        ShowMarket = Flag(root, "showMarket", ShowMarket);
        VideoReady = Flag(root, "videoReady", VideoReady);
        if (root.TryGetProperty("videoSeconds", out var s) && s.ValueKind == JsonValueKind.Number && s.TryGetDouble(out var secs))
            VideoSeconds = (float)Math.Clamp(secs, 1, 60);
        if (root.TryGetProperty("switches", out var sw) && sw.ValueKind == JsonValueKind.Object)
        {
            // Entries are laid over the defaults, so a default switch the file leaves out keeps
            // its value.
            foreach (var p in sw.EnumerateObject())
            {
                if (p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False && p.Name.Length <= 64)
                    Switches[p.Name] = p.Value.GetBoolean();
            }
        }
        if (root.TryGetProperty("bannedWords", out var words) && words.ValueKind == JsonValueKind.Array)
        {
            // Unlike the switches, a list in the file replaces the default words entirely, and an
            // empty list lets every name pass.
            BannedWords.Clear();
            foreach (var w in words.EnumerateArray())
            {
                if (BannedWords.Count >= MaxWords)
                    break;
                // An empty word must be skipped: every name contains it, so NamePasses would
                // refuse them all. Skipped entries do not count towards MaxWords.
                if (w.ValueKind == JsonValueKind.String && w.GetString() is { Length: > 0 and <= MaxWordLength } word)
                    BannedWords.Add(word);
            }
        }
    }

    private static bool Flag(JsonElement root, string name, bool fallback) =>
        root.TryGetProperty(name, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : fallback;

    /// <summary>
    /// Text that is too long is not cut: a channel of 33 characters gives the fallback.
    /// </summary>
    private static string Text(JsonElement root, string name, string fallback, int max) =>
        root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } t && t.Length <= max ? t : fallback;

    /// <summary>True when the name contains none of the words, letter case aside.</summary>
    public bool NamePasses(string name) => !BannedWords.Any(w => name.Contains(w, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// The keys must match those Read looks up, including letter case. The relaxed encoder keeps
    /// the Chinese words legible instead of writing them as escapes.
    /// </summary>
    private string ToJson() => JsonSerializer.Serialize(new Dictionary<string, object>
    {
        ["channel"] = Channel,
        ["includeAD"] = IncludeAd,
        ["showMarket"] = ShowMarket,
        ["videoReady"] = VideoReady,
        ["videoSeconds"] = VideoSeconds,
        ["switches"] = Switches,
        ["bannedWords"] = BannedWords,
    }, new JsonSerializerOptions { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
}
