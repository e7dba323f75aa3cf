/*
 * Checks how storage behaves around failed and interrupted writes, on real files in temp folders.
 * One test blocks the preference file's path, saves twice, then clears the path and expects both
 * values to be saved. The other puts a single file in a folder and checks whether RemoveStaleTemps
 * deletes it, judging by its name and age.
 */
using System.Globalization;
using Engine.Storage;
using Xunit;

namespace Engine.Tests;

public sealed class StorageTests
{
    // how the preference file cannot be written
    [Theory]
    [InlineData("a folder in its place")]
    [InlineData("its folder is a file")]
    public void AnUnwritablePreferenceFileCostsOneErrorAndTheNextSaveTriesAgain(string fault)
    {
        using var host = new TestHost(ownContent: true);
        var dir = host.TempDir("prefs");
        string path, blocker;
        if (fault == "a folder in its place")
        {
            // A directory already has the file's own name, so the file cannot be put there.
            path = Path.Combine(dir, "prefs.json");
            blocker = path;
            Directory.CreateDirectory(blocker);
        }
        else
        {
            // The parent folder's name is taken by an ordinary file, so the folder that should
            // hold the preferences cannot exist.
            blocker = Path.Combine(dir, "data");
            path = Path.Combine(blocker, "prefs.json");
            File.WriteAllText(blocker, "not a folder");
        }
        var store = new PreferenceStore(path);

        store.SetInt("a", 1);
        Assert.False(store.Save());
        store.SetInt("b", 2);
        // The second failure has to return false again without logging: the check below wants one
        // error for both attempts, naming the path, and no temp files left behind.
        Assert.False(store.Save());

        Assert.Contains(path, Assert.Single(host.Errors));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp", SearchOption.AllDirectories));

        // Once the disk takes it again, nothing set meanwhile is lost.
        if (Directory.Exists(blocker))
            Directory.Delete(blocker);
        else
            File.Delete(blocker);
        // No value is set between the last failure and this call, so a failed save must leave the
        // store still knowing that it has something to write.
        Assert.True(store.Save());
        // A second store reads the file from disk, which proves that both values were written and
        // not just held in memory.
        var again = new PreferenceStore(path);
        Assert.Equal((1, 2), (again.GetInt("a"), again.GetInt("b")));
        Assert.Single(host.Errors);
    }

    // file name ({pid} is this process), minutes since it was written -> removed at start
    [Theory]
    [InlineData(".PlayBaseData.dat.2147483647.0123456789abcdef0123456789abcdef.tmp", 0, true)]
    [InlineData(".prefs.json.2147483647.0123456789abcdef0123456789abcdef.tmp", 0, true)]
    [InlineData(".PlayBaseData.dat.{pid}.0123456789abcdef0123456789abcdef.tmp", 0, false)]
    [InlineData(".PlayBaseData.dat.{pid}.0123456789abcdef0123456789abcdef.tmp", 60, true)]
    [InlineData("notes.tmp", 600, false)]
    [InlineData(".PlayBaseData.dat.2147483647.not-our-marker.tmp", 600, false)]
    [InlineData(".PlayBaseData.dat.x.0123456789abcdef0123456789abcdef.tmp", 600, false)]
    [InlineData("PlayBaseData.dat", 600, false)]
    public void OnlyTempFilesOfWritesThatCannotFinishAreRemoved(string name, int minutesOld, bool removed)
    {
        using var host = new TestHost(ownContent: true);
        var dir = host.TempDir("saves");
        // The process id is only known at run time, so the cases carry a {pid} mark. A temp file
        // of this process is kept at 0 minutes and removed at 60, while one with another id goes
        // at 0 minutes.
        var file = Path.Combine(dir, name.Replace("{pid}", Environment.ProcessId.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        File.WriteAllText(file, "half a record");
        // The age is faked through the last write time and has to be set after the write, which
        // would reset it.
        File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddMinutes(-minutesOld));

        int count = AtomicFile.RemoveStaleTemps(dir);

        // The folder holds only this file, so the returned count is 1 or 0 and must agree with
        // whether the file still exists.
        Assert.Equal(removed ? 1 : 0, count);
        Assert.Equal(!removed, File.Exists(file));
    }
}
