namespace Engine.Storage;

/// <summary>
/// Files that survive a crash mid-write: the new content goes to a temp file in the same folder and is renamed
/// over the old one, which stays as "name.bak". An unreadable file is moved aside, never deleted.
/// </summary>
public static class AtomicFile
{
    public static string BackupPath(string path) => path + ".bak";

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, $".{Path.GetFileName(path)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(true);
        }
        if (File.Exists(path))
            File.Replace(temp, path, BackupPath(path), ignoreMetadataErrors: true);
        else
            File.Move(temp, path);
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Moves an unreadable file aside under a new name and returns that name.</summary>
    public static string MoveAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        int n = 1;
        while (File.Exists(aside))
            aside = $"{path}.corrupt-{stamp}-{n++}";
        File.Move(path, aside);
        return aside;
    }

    /// <summary>
    /// Reads a file with a parser; when the file is missing or the parser fails, tries the backup. A file that
    /// fails is moved aside. Returns default when neither gives a value; <paramref name="problem"/> then says why,
    /// and it is null when the file simply did not exist.
    /// </summary>
    public static T? Read<T>(string path, Func<byte[], T> parse, out string? problem)
    {
        problem = null;
        bool existed = File.Exists(path);
        if (existed)
        {
            if (TryParse(path, parse, out var value, out var why))
                return value;
            var aside = MoveAside(path);
            problem = $"'{Path.GetFileName(path)}' could not be read ({why}); kept as '{Path.GetFileName(aside)}'";
        }
        var backup = BackupPath(path);
        if (File.Exists(backup))
        {
            if (TryParse(backup, parse, out var value, out var why))
            {
                problem = problem is null ? null : problem + "; restored from the backup";
                return value;
            }
            problem = (problem is null ? "" : problem + "; ") + $"the backup could not be read either ({why})";
        }
        return default;
    }

    private static bool TryParse<T>(string path, Func<byte[], T> parse, out T? value, out string why)
    {
        value = default;
        why = "";
        try
        {
            value = parse(File.ReadAllBytes(path));
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            why = e.Message;
            return false;
        }
    }
}
