using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine.Storage;

/// <summary>How the journal puts bytes on disk; the game's own writer is atomic per file.</summary>
public interface IFileWriter
{
    void Write(string path, byte[] bytes);

    void Delete(string path);
}

/// <summary>Temp file and rename for each file, the previous one kept as its backup.</summary>
public sealed class AtomicFileWriter : IFileWriter
{
    public void Write(string path, byte[] bytes) => AtomicFile.WriteAllBytes(path, bytes);

    public void Delete(string path) => File.Delete(path);
}

/// <summary>
/// Writes several files of the data folder as one unit. When more than one file changes, their new contents go
/// first into one journal file, written atomically; only then are the files themselves written, and the journal
/// is removed once every one of them is on disk. A start that finds a journal writes its files again, so a kill
/// or a failed write at any point leaves all of the change or none of it. The files keep their own names and
/// contents: a reader that knows nothing of the journal reads them as before.
/// </summary>
public sealed class SaveJournal
{
    public const string FileName = "save.journal";
    private const int FormatVersion = 1;

    // Files whose new contents are in the journal on disk but not yet in the files themselves.
    private readonly Dictionary<string, byte[]> _pending = new(StringComparer.Ordinal);
    private bool _journalOnDisk;
    private bool _failing;

    public SaveJournal(string root, IFileWriter? writer = null)
    {
        Root = Path.GetFullPath(root);
        Writer = writer ?? new AtomicFileWriter();
    }

    /// <summary>The folder the journal and every path it holds are relative to.</summary>
    public string Root { get; }

    public string JournalPath => Path.Combine(Root, FileName);

    /// <summary>The writer of every file and of the journal; a test puts one here that fails on cue.</summary>
    public IFileWriter Writer { get; set; }

    /// <summary>Whether an earlier change is still waiting for some of its files to reach the disk.</summary>
    public bool HasPending => _pending.Count > 0 || _journalOnDisk;


    /// <summary>
    /// The newest content meant for a file whose write has not landed yet: a reader takes it over the file.
    /// </summary>
    public bool TryGetPending(string path, out byte[] bytes) => _pending.TryGetValue(Key(path), out bytes!);

    /// <summary>
    /// Finishes a change a previous run committed but did not complete. A journal that cannot be read was never
    /// committed (it is renamed into place whole), so it is kept aside and the files stay as they are. Returns
    /// how many files were written again.
    /// </summary>
    public int Recover()
    {
        if (!File.Exists(JournalPath))
            return 0;
        Dictionary<string, byte[]> entries;
        try
        {
            entries = Parse(File.ReadAllBytes(JournalPath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException or InvalidDataException or InvalidOperationException)
        {
            try
            {
                var aside = AtomicFile.MoveAside(JournalPath);
                Log.Warning($"The save journal could not be read ({e.Message}); kept as '{Path.GetFileName(aside)}', the saves are as they were.");
            }
            catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The save journal could not be read or kept aside ({e2.Message}); the saves are as they were.");
            }
            return 0;
        }
        _journalOnDisk = true;
        foreach (var (k, v) in entries)
            _pending[k] = v;
        WritePending(recovering: true, out int written);
        if (_pending.Count == 0)
            Log.Info($"The last save was interrupted; its {entries.Count} file(s) are complete again.");
        else
            Log.Warning($"The last save was interrupted and {_pending.Count} of its file(s) cannot be written yet; the game uses their saved contents and tries again.");
        return written;
    }

    /// <summary>
    /// Writes the files as one unit (paths under <see cref="Root"/>). False when anything failed: nothing of the
    /// change is lost from memory, and the next commit tries again with whatever is still waiting.
    /// </summary>
    public bool Commit(IEnumerable<KeyValuePair<string, byte[]>> files)
    {
        var change = new Dictionary<string, byte[]>(_pending, StringComparer.Ordinal);
        foreach (var (path, bytes) in files)
            change[Key(path)] = bytes;
        if (change.Count == 0)
            return true;
        // One file over a clean folder needs no journal: its own write is atomic.
        if (change.Count > 1 || _journalOnDisk)
        {
            try
            {
                Writer.Write(JournalPath, Format(change));
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // The files and any older journal are untouched: the disk still holds the state before the change.
                Fail($"the save journal could not be written ({e.Message})");
                return false;
            }
            _journalOnDisk = true;
        }
        _pending.Clear();
        foreach (var (k, v) in change)
            _pending[k] = v;
        if (!WritePending(recovering: false, out _) || HasPending)
            return false;
        if (_failing)
            Log.Info("Saves reach the disk again.");
        _failing = false;
        return true;
    }

    /// <summary>Writes what waits; false when a file failed.</summary>
    private bool WritePending(bool recovering, out int written)
    {
        written = 0;
        bool all = true;
        foreach (var (key, bytes) in _pending.ToArray())
        {
            var path = Path.Combine(Root, key);
            try
            {
                // A file already holding its new contents is not written again, so its backup stays the older one.
                if (!(recovering && File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)))
                {
                    Writer.Write(path, bytes);
                    written++;
                }
                _pending.Remove(key);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                all = false;
                // A single file without a journal is its owner's to write again; it keeps it in memory.
                if (!_journalOnDisk)
                    _pending.Remove(key);
                // At start the run that failed has said so already.
                if (recovering)
                    Log.Warning($"Saving: '{key}' could not be written ({e.Message}); the save journal keeps it.");
                else
                    Fail($"'{key}' could not be written ({e.Message}); the save journal keeps it");
            }
        }
        if (_pending.Count == 0 && _journalOnDisk)
        {
            try
            {
                if (File.Exists(JournalPath))
                    Writer.Delete(JournalPath);
                _journalOnDisk = false;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // Its files are all written, so replaying it is harmless; the next change replaces it.
                Fail($"the finished save journal could not be removed ({e.Message})");
            }
        }
        return all;
    }

    private void Fail(string what)
    {
        if (!_failing)
            Log.Error($"Saving: {what}; the game goes on with what it holds and tries again at the next save.");
        _failing = true;
    }

    private string Key(string path)
    {
        var full = Path.GetFullPath(path, Root);
        var rel = Path.GetRelativePath(Root, full);
        if (rel.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(rel))
            throw new ArgumentException($"'{path}' is outside the journal's folder {Root}", nameof(path));
        return rel.Replace('\\', '/');
    }

    private static byte[] Format(Dictionary<string, byte[]> change)
    {
        var files = new JsonArray();
        foreach (var (k, v) in change.OrderBy(p => p.Key, StringComparer.Ordinal))
            files.Add(new JsonObject { ["path"] = k, ["data"] = Convert.ToBase64String(v) });
        var root = new JsonObject
        {
            ["version"] = FormatVersion,
            ["files"] = files,
            ["sha256"] = Checksum(files.ToJsonString()),
        };
        return System.Text.Encoding.UTF8.GetBytes(root.ToJsonString());
    }

    private static Dictionary<string, byte[]> Parse(byte[] bytes)
    {
        var root = JsonNode.Parse(bytes) as JsonObject ?? throw new JsonException("not a JSON object");
        if (root["version"]?.GetValue<int>() != FormatVersion)
            throw new InvalidDataException("an unknown journal version");
        var files = root["files"] as JsonArray ?? throw new InvalidDataException("no file list");
        if (root["sha256"]?.GetValue<string>() != Checksum(files.ToJsonString()))
            throw new InvalidDataException("the checksum does not match");
        var entries = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var f in files)
        {
            var path = f?["path"]?.GetValue<string>() ?? throw new InvalidDataException("a file without a path");
            if (path.Length == 0 || Path.IsPathRooted(path) || path.Split('/').Contains(".."))
                throw new InvalidDataException($"the path '{path}' leaves the data folder");
            entries[path] = Convert.FromBase64String(f["data"]?.GetValue<string>() ?? throw new InvalidDataException("a file without data"));
        }
        return entries;
    }

    private static string Checksum(string text) => Convert.ToHexString(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(text)));
}
