/*
 * Checks that a commit of several files through SaveJournal ends with either the old or the new
 * contents, whatever write fails. Each test seeds three files with a working writer, commits new
 * contents through a FaultyWriter that breaks at a chosen step, then starts a second SaveJournal
 * on the same folder and calls Recover, as a restart would. The steps are numbered from zero: the
 * journal, the three files in the order of Names, then the removal of the journal. Every later
 * failAt value relies on that numbering.
 */
using System.Text;
using Engine.Storage;
using Xunit;

namespace Engine.Tests.Storage;

/// <summary>
/// A writer that goes wrong at one write (counting the journal's own writes and its removal): it either throws
/// and lets the process go on, or dies there, so nothing after it reaches the disk.
/// </summary>
internal sealed class FaultyWriter : IFileWriter
{
    private readonly IFileWriter _inner = new AtomicFileWriter();
    /// <summary>
    /// Zero-based index of the call that fails; with a full commit of Names, 0 is the journal, 1 to
    /// 3 the files and 4 the removal.
    /// </summary>
    private readonly int _failAt;
    private readonly bool _dies;
    /// <summary>
    /// Set once the failing call is reached with _dies true; from then on Step throws before it
    /// counts or runs anything.
    /// </summary>
    private bool _dead;

    public FaultyWriter(int failAt, bool dies)
    {
        _failAt = failAt;
        _dies = dies;
    }

    public int Calls { get; private set; }

    public void Write(string path, byte[] bytes) => Step(() => _inner.Write(path, bytes));

    public void Delete(string path) => Step(() => _inner.Delete(path));

    /// <summary>
    /// Writes and deletes share this one counter, which is why removing the journal has a step
    /// number of its own.
    /// </summary>
    private void Step(Action act)
    {
        if (_dead)
            throw new IOException("the process is gone");
        // The count goes up even when the call fails, so a writer that does not die fails exactly
        // once: with failAt 2 the third call throws and the fourth goes through.
        if (Calls++ == _failAt)
        {
            _dead = _dies;
            throw new IOException("the disk refused");
        }
        act();
    }
}

public sealed class SaveJournalTests
{
    private static readonly string[] Names = { "GameDB/a.dat", "GameDB/b.dat", "prefs.json" };

    /// <summary>
    /// Uses the default writer and puts the file's own name into its text, such as "old
    /// GameDB/a.dat", so contents that land in the wrong file show up in the comparison.
    /// </summary>
    private static void Seed(string root, string text)
    {
        var journal = new SaveJournal(root);
        Assert.True(journal.Commit(Names.Select(n => KeyValuePair.Create(Path.Combine(root, n), Encoding.UTF8.GetBytes(text + n)))));
    }

    /// <summary>
    /// A missing file reads as an empty string, which matches neither the old nor the new text, so
    /// a lost file fails the comparison instead of throwing.
    /// </summary>
    private static string[] Read(string root) =>
        Names.Select(n => File.Exists(Path.Combine(root, n)) ? File.ReadAllText(Path.Combine(root, n)) : "").ToArray();

    private static string[] All(string text) => Names.Select(n => text + n).ToArray();

    // Three files, the journal and its removal: five steps, and a fault at each one of them.
    public static TheoryData<int, bool> Faults()
    {
        // Ten cases: each of the five steps once with a failure the process survives and once with
        // its death.
        var data = new TheoryData<int, bool>();
        for (int step = 0; step < 5; step++)
        {
            data.Add(step, false);
            data.Add(step, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void AChangeOfSeveralFilesLandsWholeOrNotAtAllWhereverAWriteFailsOrTheProcessDies(int failAt, bool dies)
    {
        using var host = new TestHost(ownContent: true);
        var root = host.TempDir("data");
        Seed(root, "old ");
        var writer = new FaultyWriter(failAt, dies);
        var journal = new SaveJournal(root, writer);

        bool landed = journal.Commit(Names.Select(n => KeyValuePair.Create(Path.Combine(root, n), Encoding.UTF8.GetBytes("new " + n))));

        // Commit may report success only if the journal and all three files were written. At step
        // 4 just the removal fails, so either answer is accepted there.
        Assert.False(landed && failAt < 4);
        // The next start, with a disk that works again.
        new SaveJournal(root).Recover();
        var seen = Read(root);
        // This first check rules out a mix of old and new files and prints what was found; the
        // next one pins down which of the two it has to be.
        Assert.True(seen.SequenceEqual(All("old ")) || seen.SequenceEqual(All("new ")), string.Join(" | ", seen));
        // Once the journal is on disk (the first step) the change is there to finish.
        Assert.Equal(failAt == 0 ? All("old ") : All("new "), seen);
        // Recovery has to leave no journal behind, including at step 0, where the write of the
        // journal itself failed.
        Assert.False(File.Exists(Path.Combine(root, SaveJournal.FileName)));
    }

    [Fact]
    public void AFileThatStillFailsAtStartIsReadFromTheJournalAndALaterChangeDoesNotBringItBack()
    {
        using var host = new TestHost(ownContent: true);
        var root = host.TempDir("data");
        // With failAt 2 the journal and the first file are written and the second file is refused,
        // so Commit returns false while the change stays pending.
        Seed(root, "old ");
        // The second file cannot be written: the journal keeps the change.
        var journal = new SaveJournal(root, new FaultyWriter(failAt: 2, dies: false));
        Assert.False(journal.Commit(Names.Select(n => KeyValuePair.Create(Path.Combine(root, n), Encoding.UTF8.GetBytes("new " + n)))));
        Assert.True(journal.HasPending);

        var b = Path.Combine(root, Names[1]);
        // A directory takes the place of the second file, so writing it during Recover fails as
        // well. With the file and its .bak deleted, the new text can only come from the journal.
        Directory.CreateDirectory(b + ".blocked");
        File.Delete(b);
        File.Delete(b + ".bak");
        Directory.Move(b + ".blocked", b);
        var next = new SaveJournal(root);
        next.Recover();
        Assert.True(next.TryGetPending(b, out var pending));
        Assert.Equal("new " + Names[1], Encoding.UTF8.GetString(pending));
        // The file that could not be written has to be named in exactly one warning.
        Assert.Single(host.Warnings, w => w.Contains(Names[1], StringComparison.Ordinal));

        // A later change of another file alone goes through the journal too, with the one still waiting.
        Directory.Delete(b);
        // With the directory gone, a commit that names only the first file also has to write the
        // second, still pending from the earlier change.
        var a = Path.Combine(root, Names[0]);
        Assert.True(next.Commit(new[] { KeyValuePair.Create(a, Encoding.UTF8.GetBytes("newer")) }));
        // Another start must not replay the earlier change: the first file stays "newer" and does
        // not go back to "new GameDB/a.dat".
        new SaveJournal(root).Recover();
        Assert.Equal(new[] { "newer", "new " + Names[1], "new " + Names[2] }, Read(root));
        Assert.False(next.HasPending);
    }

    [Fact]
    public void AJournalThatCouldNotBeRemovedIsNotReplayedOverALaterWrite()
    {
        using var host = new TestHost(ownContent: true);
        var root = host.TempDir("data");
        Seed(root, "old ");
        // Every file written, the journal left behind.
        var journal = new SaveJournal(root, new FaultyWriter(failAt: 4, dies: false));
        journal.Commit(Names.Select(n => KeyValuePair.Create(Path.Combine(root, n), Encoding.UTF8.GetBytes("new " + n))));
        Assert.True(File.Exists(journal.JournalPath));

        // One file alone, and the process dies before the old journal goes.
        journal.Writer = new FaultyWriter(failAt: 1, dies: true);
        journal.Commit(new[] { KeyValuePair.Create(Path.Combine(root, Names[0]), Encoding.UTF8.GetBytes("newer")) });
        new SaveJournal(root).Recover();

        // Replaying the leftover journal would put "new GameDB/a.dat" back over "newer"; the other
        // two files keep what the first commit gave them.
        Assert.Equal(new[] { "newer", "new " + Names[1], "new " + Names[2] }, Read(root));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("a changed checksum")]
    public void AJournalThatDoesNotReadIsKeptAsideAndTheFilesStayAsTheyWere(string damage)
    {
        using var host = new TestHost(ownContent: true);
        var root = host.TempDir("data");
        Seed(root, "old ");
        // Dying at step 1 leaves a complete journal on disk and all three files still old, so any
        // file that changes later was changed by the damaged journal.
        var journal = new SaveJournal(root, new FaultyWriter(failAt: 1, dies: true));
        journal.Commit(Names.Select(n => KeyValuePair.Create(Path.Combine(root, n), Encoding.UTF8.GetBytes("new " + n))));
        var path = Path.Combine(root, SaveJournal.FileName);
        var text = File.ReadAllText(path);
        // The garbage case keeps only the first half of the text. The other keeps the whole text
        // but puts two extra characters at the front of every data value, so the data is not what
        // was recorded.
        File.WriteAllText(path, damage == "garbage" ? text[..(text.Length / 2)] : text.Replace("\"data\":\"", "\"data\":\"AA", StringComparison.Ordinal));

        // Zero means nothing was recovered; the damaged journal is moved to a name with a
        // .corrupt- suffix, so it is neither replayed nor lost.
        Assert.Equal(0, new SaveJournal(root).Recover());

        Assert.Equal(All("old "), Read(root));
        Assert.False(File.Exists(path));
        Assert.Single(Directory.GetFiles(root, SaveJournal.FileName + ".corrupt-*"));
        Assert.Single(host.Warnings);
    }

    [Fact]
    public void APathOutsideTheFolderIsRefused()
    {
        using var host = new TestHost(ownContent: true);
        var root = host.TempDir("data");
        // Path.Combine does not resolve "..", so this path still begins with the root's text
        // although it points to the parent folder; comparing the unresolved prefix would let it
        // through.
        Assert.Throws<ArgumentException>(() => new SaveJournal(root).Commit(new[] { KeyValuePair.Create(Path.Combine(root, "..", "x"), new byte[1]) }));
    }
}
