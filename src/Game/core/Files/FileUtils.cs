using System.Text;
using Engine;
using Engine.Storage;

namespace Game.Core.Files;

/// <summary>
/// One encrypted file per save record: Base64 of AES-256-ECB of the record's JSON. Writes go through a temp
/// file and keep the previous file as a backup; an unreadable file is kept aside and the backup tried before
/// the caller falls back to first-run values.
/// </summary>
public static class FileUtils
{
    /// <summary>The save folder of the running game's data folder.</summary>
    public static string SavePath => Runtime.Loop.DataFolder + "/GameDB";

    public static string PathOf(string name) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}.dat", SavePath, name);

    public static void SaveFile<T>(string name, T data)
    {
        if (Encode(name, data) is { } bytes)
            Runtime.Loop.Journal.Commit(new[] { KeyValuePair.Create(PathOf(name), bytes) });
    }

    /// <summary>The file contents of a record, or null (with one error) when it cannot or must not be written.</summary>
    public static byte[]? Encode<T>(string name, T data)
    {
        if (data is null)
            return null;
        if (data is ICheckedRecord checkedRecord && checkedRecord.FindFault() is { } fault)
        {
            // The last good file stays; a bad value written now would come back at every start.
            Log.Error($"Saving {name} refused: {fault}.");
            return null;
        }
        try
        {
            var text = CommonFunction.AesEncrypt(SaveJson.Serialize(data)) ?? throw new InvalidDataException("the record encrypted to nothing");
            // The text is complete before any file is touched, so a failed save leaves the old file readable.
            return Encoding.ASCII.GetBytes(text);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"Saving {name} failed: {e}");
            return null;
        }
    }

    /// <summary>The record read from its file (or its backup), or null when neither gives one.</summary>
    public static T? LoadFile<T>(string name) where T : class
    {
        string path = PathOf(name);
        // A change the journal could not finish writing is newer than the file.
        if (Runtime.Loop.Journal.TryGetPending(path, out var pending))
        {
            try
            {
                return Held(name, Parse<T>(pending));
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Warning($"Save {name}: the journal's copy could not be read ({e.Message}); the file is used.");
            }
        }
        try
        {
            var read = AtomicFile.Read(path, Parse<T>, out var problem);
            if (problem is not null)
                Log.Warning(read.Record is null ? $"Save {name}: {problem}; first-run values are used." : $"Save {name}: {problem}.");
            return read.Record is null ? null : Held(name, read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Save {name} could not be read or kept aside ({e.Message}); first-run values are used.");
            return null;
        }
    }

    /// <summary>True when the save folder holds a record file or a record's backup.</summary>
    public static bool HasRecords()
    {
        if (!Directory.Exists(SavePath))
            return false;
        return Directory.EnumerateFiles(SavePath, "*.dat").Any() || Directory.EnumerateFiles(SavePath, "*.dat.bak").Any();
    }

    /// <summary>
    /// Moves every record file and backup aside under the tag, as a damaged file is kept: a player who comes
    /// back to an older installation's save can still have it recovered. Returns how many files were moved.
    /// </summary>
    public static int KeepRecordsAside(string tag)
    {
        if (!Directory.Exists(SavePath))
            return 0;
        int moved = 0;
        foreach (var file in Directory.GetFiles(SavePath, "*.dat").Concat(Directory.GetFiles(SavePath, "*.dat.bak")).Distinct())
        {
            try
            {
                AtomicFile.MoveAside(file, tag);
                moved++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The save file {Path.GetFileName(file)} could not be kept aside ({e.Message}).");
            }
        }
        return moved;
    }

    /// <summary>Removes the temp files of saves a kill interrupted, in the save folder and the data folder.</summary>
    public static int RemoveStaleTemps()
    {
        int removed = 0;
        foreach (var folder in new[] { SavePath, Runtime.Loop.DataFolder })
        {
            try
            {
                removed += AtomicFile.RemoveStaleTemps(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Leftover temp files in {folder} could not be looked at ({e.Message}).");
            }
        }
        if (removed > 0)
            Log.Info($"Removed {removed} temp file(s) left by interrupted saves.");
        return removed;
    }

    /// <summary>True when the resource store holds a text asset at path.</summary>
    public static bool FileExists(string path) => Runtime.Loop.Resources.Exists(path);

    public static T? LoadJsonFile<T>(string path) where T : class
    {
        var asset = Resources.Load<Engine.Content.TextAsset>(path);
        return asset is null ? null : LoadJsonFileByStr<T>(asset.Text);
    }

    public static T? LoadJsonFileByStr<T>(string soucre) where T : class => SaveJson.Deserialize(soucre, typeof(T)) as T;

    /// <summary>The record read, and what of it did not fit: a field out of range costs that field, not the record.</summary>
    private static (T? Record, List<string> Notes) Parse<T>(byte[] bytes) where T : class
    {
        var json = CommonFunction.AesDecrypt(Encoding.ASCII.GetString(bytes)) ?? throw new InvalidDataException("the file is empty");
        var notes = new List<string>();
        var record = SaveJson.DeserializeRecord<T>(json, notes);
        if (record is ICheckedRecord checkedRecord)
            checkedRecord.HoldToRanges(notes);
        return (record, notes);
    }

    private static T? Held<T>(string name, (T? Record, List<string> Notes) read) where T : class
    {
        if (read.Notes.Count > 0)
            Log.Warning($"Save {name}: {read.Notes.Count} value(s) out of range, held and the rest of the record kept: {string.Join("; ", read.Notes)}.");
        return read.Record;
    }
}
