using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine.Storage;

/// <summary>
/// String, float and int values by key, kept in one JSON file in the data folder. Writes are atomic; a corrupt
/// file is moved aside, the backup is tried, and only then does the store start empty, with one warning. A file
/// that cannot be written (a full disk, a read-only folder) costs one error, not the game.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, JsonNode?> _values = new(StringComparer.Ordinal);
    private bool _dirty;
    private bool _failing;

    private readonly SaveJournal? _journal;

    public PreferenceStore(string path, SaveJournal? journal = null)
    {
        FilePath = path;
        _journal = journal;
        Load();
    }

    public string FilePath { get; }

    /// <summary>Why the file (or its backup) could not be read at start; null when it read or did not exist.</summary>
    public string? LoadProblem { get; private set; }

    /// <summary>Whether the values came from a file on disk rather than starting empty.</summary>
    public bool LoadedFromDisk { get; private set; }

    private void Load()
    {
        JsonObject? parsed;
        string? problem;
        try
        {
            static JsonObject Parse(byte[] bytes) => JsonNode.Parse(bytes) as JsonObject ?? throw new JsonException("not a JSON object");
            // Contents a journal still holds for the file are newer than the file.
            if (_journal is not null && _journal.TryGetPending(FilePath, out var pending))
            {
                parsed = Parse(pending);
                problem = null;
            }
            else
            {
                parsed = AtomicFile.Read(FilePath, Parse, out problem);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file that could not even be moved aside is still no reason not to start.
            parsed = null;
            problem = $"'{Path.GetFileName(FilePath)}' could not be read or kept aside ({e.Message})";
        }
        LoadProblem = problem;
        if (problem is not null)
            Log.Warning($"Preferences: {problem}.");
        _values.Clear();
        LoadedFromDisk = parsed is not null;
        if (parsed is null)
            return;
        foreach (var (k, v) in parsed)
            _values[k] = v?.DeepClone();
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string fallback = "") =>
        _values.TryGetValue(key, out var v) && v is JsonValue jv && jv.TryGetValue<string>(out var s) ? s : fallback;

    public int GetInt(string key, int fallback = 0)
    {
        if (!_values.TryGetValue(key, out var v) || v is not JsonValue jv)
            return fallback;
        if (jv.TryGetValue<int>(out var i))
            return i;
        if (jv.TryGetValue<double>(out var d) && d >= int.MinValue && d <= int.MaxValue)
            return (int)d;
        return fallback;
    }

    public float GetFloat(string key, float fallback = 0f)
    {
        if (!_values.TryGetValue(key, out var v) || v is not JsonValue jv)
            return fallback;
        if (jv.TryGetValue<double>(out var d))
            return (float)d;
        return fallback;
    }

    public void SetString(string key, string value) => Put(key, JsonValue.Create(value ?? ""));

    public void SetInt(string key, int value) => Put(key, JsonValue.Create(value));

    public void SetFloat(string key, float value) => Put(key, JsonValue.Create((double)value));

    public void DeleteKey(string key) => _dirty |= _values.Remove(key);

    public void DeleteAll()
    {
        _values.Clear();
        _dirty = true;
    }

    public IEnumerable<string> Keys => _values.Keys;

    private void Put(string key, JsonNode? value)
    {
        _values[key] = value;
        _dirty = true;
    }

    /// <summary>
    /// Writes the file if anything changed since the last save; false when the write failed. The values stay in
    /// memory and the next save tries again; only the first failure in a row is logged.
    /// </summary>
    public bool Save()
    {
        if (!_dirty)
            return true;
        var bytes = Contents();
        if (_journal is not null)
        {
            // Through the journal, so a write of the preferences alone never overtakes a change still in it.
            // The journal reports its own failures, once in a row.
            if (!_journal.Commit(new[] { KeyValuePair.Create(FilePath, bytes) }))
                return false;
        }
        else
        {
            try
            {
                AtomicFile.WriteAllBytes(FilePath, bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return Failed(e.Message);
            }
        }
        Saved();
        return true;
    }

    /// <summary>Whether values changed since the file was last written.</summary>
    public bool IsDirty => _dirty;

    /// <summary>The file's contents as they would be written now, for a caller that writes them with other files.</summary>
    public byte[] Contents()
    {
        var obj = new JsonObject();
        foreach (var (k, v) in _values)
            obj[k] = v?.DeepClone();
        return System.Text.Encoding.UTF8.GetBytes(obj.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    /// <summary>The contents last taken by <see cref="Contents"/> reached the disk with the rest of their change.</summary>
    public void Saved()
    {
        if (_failing)
            Log.Info($"Preferences are saved to {FilePath} again.");
        _failing = false;
        _dirty = false;
    }

    private bool Failed(string why)
    {
        if (!_failing)
            Log.Error($"Preferences could not be saved to {FilePath} ({why}); the game goes on and tries again at the next save.");
        _failing = true;
        return false;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{_values.Count} preferences in {FilePath}");
}
