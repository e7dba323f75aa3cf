/*
 * Runs whole start-ups over a data folder that each test has prepared or damaged on disk, then
 * checks the player in memory, the files left behind and the messages the host collected. The
 * usual path is boot, change the files, Restart, and boot again. What is asserted after a Restart
 * must have come through the disk, so the order of those calls is the point of each test. The
 * remaining tests cover an unwritable preference file, leftover temp files and a damaged
 * configuration table, and there the number of reported errors or the surviving files decide the
 * result.
 */
using System.Text.Json.Nodes;
using Engine;
using Game.Tests.Platform;
using Xunit;
using Game.Core.Files;
using Game.Core.Sound;
using Game.Platform;
using Game.Player;
using Game.UI.Framework;

namespace Game.Tests.Core;

/// <summary>
/// Start-up against preference stores that were lost, damaged or cannot be written, with a player's save on disk:
/// the save is never lost to them, and each fault is told once.
/// </summary>
public sealed class StartupSaveTests
{
    /// <summary>
    /// Differs from the 0 gold of a fresh start, so finding it again proves that the old record was
    /// loaded and not replaced.
    /// </summary>
    private const int Gold = 4321;

    private static string SaveDir(GameTestHost host) => Path.Combine(host.DataDir, "GameDB");

    private static string PrefsFile(GameTestHost host) => Path.Combine(host.DataDir, "prefs.json");

    /// <summary>A returning player with gold of their own, left on disk by a clean quit; the new engine has booted nothing.</summary>
    private static GameTestHost PlayedFolder()
    {
        // The boot must come first because it creates the PlayerData instance that takes the gold.
        // The caller owns the returned host and has to dispose it.
        var host = new GameTestHost();
        host.BootMainScene();
        PlayerData.Instance!.UpdateGold(Gold, false);
        host.Restart();
        return host;
    }

    /// <summary>The warnings less the notices every start gives without a native SDK.</summary>
    private static IEnumerable<string> WarningsOfThisStart(GameTestHost host) =>
        host.Warnings.Where(w => !w.Contains("not available yet", StringComparison.Ordinal) && !w.StartsWith("No native SDK", StringComparison.Ordinal));

    /// <summary>
    /// Reads the file itself and not the Prefs in memory, so it shows what the next process would
    /// find. A missing key gives null, while a missing file or broken JSON throws and fails the
    /// test.
    /// </summary>
    private static string? VersionOnDisk(GameTestHost host) =>
        JsonNode.Parse(File.ReadAllText(PrefsFile(host)))?[Main.GameVersionKey]?.GetValue<string>();

    // what became of the preference file the last run wrote
    [Theory]
    [InlineData("deleted")]
    [InlineData("garbage")]
    [InlineData("empty")]
    [InlineData("{}")]
    [InlineData("[1,2]")]
    [InlineData("lacks the version")]
    [InlineData("an unreadable version")]
    [InlineData("garbage, and its backup too")]
    public void APreferenceStoreWithoutAVersionKeepsTheRecordsWithOneWarning(string fault)
    {
        using var host = PlayedFolder();
        var file = PrefsFile(host);
        var backup = file + ".bak";
        // With no backup left, the damaged file is the sole source of preferences, except in the
        // case that writes a damaged backup of its own. File.Delete does nothing when the file is
        // not there.
        File.Delete(backup);
        switch (fault)
        {
            case "deleted":
                File.Delete(file);
                break;
            case "empty":
                File.WriteAllText(file, "");
                break;
            case "lacks the version":
                File.WriteAllText(file, """{ "LOCAL_KEY_MUSIC": 0 }""");
                break;
            case "an unreadable version":
                File.WriteAllText(file, """{ "game_version": "one.two" }""");
                break;
            case "garbage, and its backup too":
                File.WriteAllText(file, "garbage");
                File.WriteAllText(backup, "garbage");
                break;
            // For "garbage", "{}" and "[1,2]" the case name is itself the file's content: no JSON,
            // an object without keys, and JSON that is not an object.
            default:
                File.WriteAllText(file, fault);
                break;
        }
        // Drops what the first run warned about, so the single warning asserted below belongs to
        // the restart and the second boot.
        host.Warnings.Clear();
        host.Restart();
        host.BootMainScene();

        var player = PlayerData.Instance!;
        Assert.Equal(Gold, player.mGoldNum);
        // 1005 belongs to the returning player; a fresh start has 1001, as the test of the older
        // installation shows.
        Assert.Equal(1005u, player.GetCurLevelID(1));
        // Records set aside get a suffix with a hyphen, such as ".older-v1.1-", so no match means
        // that nothing was moved away.
        Assert.Empty(Directory.GetFiles(SaveDir(host), "*-*"));
        Assert.Single(WarningsOfThisStart(host));
        Assert.Empty(host.Errors);
        // Before any quit: a kill now must find the version.
        Assert.Equal(Main.GameVersion, VersionOnDisk(host));
    }

    [Fact]
    public void AnOlderInstallationStartsFreshWithItsRecordsKeptAside()
    {
        using var host = PlayedFolder();
        // The bytes are taken before the start that moves the files, as the copies kept aside must
        // match them exactly.
        var before = Directory.GetFiles(SaveDir(host)).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
        // Guards the loop below, which would pass without checking anything if the snapshot were
        // empty.
        Assert.Contains("PlayBaseData.dat", before.Keys);
        // This version can be read and is older, unlike the unreadable one above, so the records
        // are set aside and not kept. The music key is added to show that old preferences are
        // dropped as well.
        File.WriteAllText(PrefsFile(host), """{ "game_version": "1.1", "LOCAL_KEY_MUSIC": 0 }""");
        host.Restart();

        host.BootMainScene(newPlayer: true);

        var player = PlayerData.Instance!;
        Assert.Equal(0, player.mGoldNum);
        Assert.Equal(1001u, player.GetCurLevelID(1));
        foreach (var (name, bytes) in before)
        {
            // PlayBaseData.dat, for example, must have exactly one partner named
            // PlayBaseData.dat.older-v1.1-*, whose ending is left open.
            var aside = Assert.Single(Directory.GetFiles(SaveDir(host), name + ".older-v1.1-*"));
            Assert.Equal(bytes, File.ReadAllBytes(aside));
        }
        Assert.False(Prefs.HasKey(SoundManager.LOCAL_KEY_MUSIC));
        Assert.Equal(Main.GameVersion, VersionOnDisk(host));
    }

    [Fact]
    public void AFreshFolderReportsTheFirstOpenOnceAndHasItsVersionOnDiskAtOnce()
    {
        // The SDK is static state, so it is set before the host exists and reset in the finally
        // block, which runs after the host has been disposed.
        var sdk = ScriptedSdk.Ready();
        NativePlatform.Sdk = sdk;
        try
        {
            using var host = new GameTestHost();
            // The boot scene, as the game starts: its loading screen reports the first open too.
            Assert.True(Scenes.Load("Boot"));
            host.StepUntil(() => Main.Instance is { Started: true }, 600);
            // The extra frames give a second report of the first open time to arrive; without them
            // a duplicate could go unseen.
            host.Step(30);

            Assert.Single(sdk.ArgsOf("CustomEvent"), a => (string?)a[0] == GameAnalyticManager.str_FirstOpenApp);
            var onDisk = JsonNode.Parse(File.ReadAllText(PrefsFile(host)))!;
            Assert.Equal(Main.GameVersion, onDisk[Main.GameVersionKey]!.GetValue<string>());
            Assert.Equal(1, onDisk[GameAnalyticManager.str_FirstOpenApp]!.GetValue<int>());
        }
        finally
        {
            NativePlatform.Reset();
        }
    }

    [Fact]
    public void AnUnwritablePreferenceFileCostsOneErrorDuringPlayAndAtTheQuit()
    {
        using var host = new GameTestHost();
        host.BootMainScene();
        var file = PrefsFile(host);
        // The file has to go first, because a directory cannot be created where a file of that
        // name exists. The directory then makes every attempt to write prefs.json as a file fail.
        File.Delete(file);
        File.Delete(file + ".bak");
        Directory.CreateDirectory(file);
        var player = PlayerData.Instance!;

        // The chest's clock saves the preferences in the middle of play; the back key saves them before the quit.
        player.SetTreasureTime();
        player.UpdateGold(50, false);
        // One frame with the key held and one with it released make a complete key press.
        host.Backend.Keys.Add(Key.Escape);
        host.Step();
        host.Backend.Keys.Clear();
        host.Step();
        host.Restart();

        // Several saves fail along this path, yet they may add only one error between them, and it
        // has to name the file.
        Assert.Contains("prefs.json", Assert.Single(host.Errors), StringComparison.Ordinal);
        // Read back from disk after the restart: the player's record must be written even though
        // the preferences could not be.
        Assert.Equal(50, FileUtils.LoadFile<PlayBaseData>(nameof(PlayBaseData))!.GoldNum);
    }

    [Fact]
    public void TempFilesOfInterruptedSavesAreRemovedAtStart()
    {
        using var host = new GameTestHost();
        GameTestHost.SeedReturningPlayer();
        const string dead = "2147483647.0123456789abcdef0123456789abcdef.tmp";
        // Both names follow one pattern: a dot, the target file's name, a token and ".tmp". The
        // file notes.tmp lacks the leading dot and the token, so the clean-up has to leave it
        // alone.
        var stale = new[] { Path.Combine(SaveDir(host), ".PlayerDataMap.dat." + dead), Path.Combine(host.DataDir, ".prefs.json." + dead) };
        var notOurs = Path.Combine(SaveDir(host), "notes.tmp");
        foreach (var f in stale.Append(notOurs))
            File.WriteAllText(f, "half");

        host.BootMainScene();

        Assert.All(stale, f => Assert.False(File.Exists(f), f));
        Assert.True(File.Exists(notOurs));
    }

    [Fact]
    public void ABrokenTableIsReportedOnce()
    {
        // The table is damaged in a private copy, since the shipped content folder is shared with
        // other tests.
        var root = Path.Combine(Path.GetTempPath(), "bf-broken-" + Guid.NewGuid().ToString("N"));
        var shipped = Path.Combine(AppContext.BaseDirectory, "content", "Config");
        Directory.CreateDirectory(Path.Combine(root, "Config"));
        foreach (var f in Directory.GetFiles(shipped))
            File.Copy(f, Path.Combine(root, "Config", Path.GetFileName(f)));
        // Only this table is overwritten; the others stay valid copies, so the one error expected
        // must name it.
        File.WriteAllText(Path.Combine(root, "Config", "BuffDataConfig.bytes"), "these are not table bytes");
        using var host = new GameTestHost(root, ownsContent: true);
        Game.Tests.Config.ConfigManagerTests.Fresh();

        var main = new SceneObject("Main").AddComponent<Main>();
        host.Step();

        // A table that cannot be read stops the start-up, so the root must not report itself as
        // started.
        Assert.False(main.Started);
        Assert.Contains("BuffDataConfig", Assert.Single(host.Errors), StringComparison.Ordinal);
    }
}
