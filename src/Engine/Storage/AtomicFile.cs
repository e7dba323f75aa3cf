using System.Diagnostics;

namespace Engine.Storage;

/// <summary>
/// Files that survive a crash mid-write: the new content goes to a temp file in the same folder and is renamed
/// over the old one, which stays as "name.bak". An unreadable file is moved aside, never deleted; the only files
/// removed are our own temp files that no write will finish.
/// </summary>
public static class AtomicFile
{
    /// <summary>A write takes milliseconds; a temp file this old belongs to no write still running.</summary>
    public static readonly TimeSpan StaleTempAge = TimeSpan.FromMinutes(10);

    public static string BackupPath(string path) => path + ".bak";

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, $".{Path.GetFileName(path)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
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
        catch
        {
            // The old file is untouched; a temp file nobody will rename would only pile up.
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Removes the temp files of writes that died before their rename (a kill, a power cut): ours by their name,
    /// and either left by a process that no longer runs or older than any write takes. Returns how many went.
    /// </summary>
    public static int RemoveStaleTemps(string folder)
    {
        if (!Directory.Exists(folder))
            return 0;
        int removed = 0;
        foreach (var file in Directory.EnumerateFiles(folder, ".*.tmp"))
        {
            if (!TryReadTempOwner(Path.GetFileName(file), out int pid))
                continue;
            var age = DateTime.UtcNow - File.GetLastWriteTimeUtc(file);
            if (IsRunning(pid) && age < StaleTempAge)
                continue;
            if (TryDelete(file))
                removed++;
        }
        return removed;
    }

    /// <summary>Our temp names are ".{file}.{process id}.{32 hex digits}.tmp".</summary>
    private static bool TryReadTempOwner(string name, out int pid)
    {
        pid = 0;
        var parts = name.Split('.');
        if (parts.Length < 5 || parts[0].Length != 0 || parts[^1] != "tmp")
            return false;
        var guid = parts[^2];
        if (guid.Length != 32 || !guid.All(Uri.IsHexDigit))
            return false;
        return int.TryParse(parts[^3], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out pid);
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var p = Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Moves an unreadable file aside under a new name and returns that name.</summary>
    public static string MoveAside(string path) => MoveAside(path, "corrupt");

    /// <summary>Moves a file aside as "{path}.{tag}-{time}" (never over another file) and returns that name.</summary>
    public static string MoveAside(string path, string tag)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.{tag}-{stamp}";
        int n = 1;
        while (File.Exists(aside))
            aside = $"{path}.{tag}-{stamp}-{n++}";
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
