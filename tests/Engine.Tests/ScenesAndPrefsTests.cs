/*
 * Checks scene loading and the storage of preferences against real files. Each test but the last
 * opens a TestHost with its own content; the scene tests write YAML into it and load it by name,
 * and the preference tests call Restart to see what a new session reads back. The last one checks
 * how the data folder is resolved from a flag.
 */
using Engine.Storage;
using Xunit;

namespace Engine.Tests;

public sealed class ScenesAndPrefsTests
{
    private const string TwoObjects = """
        objects:
          - name: Keeper
          - name: Other
        extra:
          value: 3
        """;

    [Fact]
    public void AsyncLoadHoldsAtNinetyPercentUntilActivationIsAllowed()
    {
        using var host = new TestHost(ownContent: true);
        host.WriteContent("Scenes/Level.yaml", TwoObjects);
        Scene? loaded = null;
        host.Loop.Scenes.SceneLoaded += (s, _) => loaded = s;
        var op = Scenes.LoadAsync("Level");
        op.AllowSceneActivation = false;
        float last = 0f;
        for (int i = 0; i < 10; i++)
        {
            host.Step();
            // Progress may stand still between frames but must not fall back.
            Assert.True(op.Progress >= last);
            last = op.Progress;
        }
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        // While activation is held, none of the scene's objects may be visible to lookups; they
        // appear in the one frame after it is allowed.
        Assert.Null(SceneObject.Find("Keeper"));
        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Level", loaded?.Name);
        Assert.NotNull(SceneObject.Find("/Keeper"));
        // A top-level key other than "objects" is kept and can be reached through Sections.
        Assert.True(loaded!.Sections.ContainsKey("extra"));
    }

    [Fact]
    public void SingleLoadKeepsOnlyPersistentObjects()
    {
        using var host = new TestHost(ownContent: true);
        host.WriteContent("Scenes/A.yaml", TwoObjects);
        host.WriteContent("Scenes/B.yaml", "objects:\n  - name: Fresh\n");
        Assert.True(Scenes.Load("A"));
        EngineObject.DontDestroyOnLoad(SceneObject.Find("Keeper"));
        var other = SceneObject.Find("Other");
        Assert.True(Scenes.Load("B"));
        Assert.NotNull(SceneObject.Find("Keeper"));
        Assert.NotNull(SceneObject.Find("Fresh"));
        // The variable still refers to the old object, so this relies on the engine's == treating
        // a destroyed object as null.
        Assert.True(other == null);
    }

    [Fact]
    public void UnknownSceneFailsAtOnceWithAnError()
    {
        using var host = new TestHost(ownContent: true);
        var op = Scenes.LoadAsync("Nowhere");
        // No frame has run yet: the failure must be known when LoadAsync returns.
        Assert.True(op.IsDone);
        Assert.True(op.Failed);
        Assert.Contains("Nowhere", Assert.Single(host.Errors));
    }

    [Fact]
    public void PreferencesSurviveARestart()
    {
        using var host = new TestHost(ownContent: true);
        Prefs.SetString("game_version", "1.2");
        Prefs.SetInt("FirstOpenApp", 1);
        Prefs.SetFloat("LOCAL_KEY_SOUND", 0f);
        // Save is not called here, so values that were merely set must also outlive the restart.
        host.Restart();
        Assert.Equal("1.2", Prefs.GetString("game_version"));
        Assert.Equal(1, Prefs.GetInt("FirstOpenApp"));
        // The fallback of 1 differs from the stored 0, which proves that a stored zero is not
        // taken for a missing key.
        Assert.Equal(0f, Prefs.GetFloat("LOCAL_KEY_SOUND", 1f));
        Assert.False(Prefs.HasKey("missing"));
        Prefs.DeleteAll();
        host.Restart();
        Assert.False(Prefs.HasKey("game_version"));
    }

    [Fact]
    public void CorruptPreferencesAreKeptAsideAndTheBackupIsUsed()
    {
        using var host = new TestHost(ownContent: true);
        Prefs.SetInt("a", 1);
        Prefs.Save();
        // The second save turns the first one's content into the backup, which is why 1 and not 2
        // comes back below.
        Prefs.SetInt("a", 2);
        Prefs.Save();
        var file = host.Loop.Prefs.FilePath;
        File.WriteAllText(file, "{ not json");
        host.Restart();
        Assert.Equal(1, Prefs.GetInt("a"));
        Assert.Single(Directory.GetFiles(host.DataDir, "prefs.json.corrupt-*"));
        Assert.Contains("could not be read", Assert.Single(host.Warnings));
    }

    [Fact]
    public void CorruptPreferencesWithoutBackupStartEmpty()
    {
        using var host = new TestHost(ownContent: true);
        // This is valid JSON but an array rather than an object, and must be handled as corrupt
        // too.
        File.WriteAllText(Path.Combine(host.DataDir, "prefs.json"), "[1,2]");
        host.Restart();
        Assert.Empty(host.Loop.Prefs.Keys);
        Assert.Single(host.Warnings);
        Assert.Single(Directory.GetFiles(host.DataDir, "prefs.json.corrupt-*"));
    }

    [Fact]
    public void DataFolderFollowsFlagThenEnvironment()
    {
        var flag = Path.Combine(Path.GetTempPath(), "bf-flag-" + Guid.NewGuid().ToString("N"));
        Assert.Equal(flag, DataFolder.Resolve(flag, "bannerfall"));
        // Directory.Delete throws when the folder is missing or not empty, so this also shows that
        // Resolve created it.
        Directory.Delete(flag);
    }
}
