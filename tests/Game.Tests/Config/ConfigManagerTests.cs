/*
 * Tests the start-up load of the config tables against the shipped content and against a temp copy
 * with one table file damaged, and tests the screen that reports a failed load. The load tests run
 * under a GameTestHost, which collects logged errors and warnings. They call Fresh before
 * LoadConfig because the ConfigManager is one shared instance, and tables left by an earlier test
 * would hide what this load did or did not fill.
 */
using Assets.Config;
using Xunit;

namespace Game.Tests.Config;

/// <summary>The start-up table load against the shipped assets and against damaged copies of them.</summary>
public class ConfigManagerTests
{
    private static string Shipped => Path.Combine(AppContext.BaseDirectory, "content");

    private static string CopyContent()
    {
        // The GUID keeps two runs from sharing a folder. The caller owns the folder and has to
        // delete it.
        var root = Path.Combine(Path.GetTempPath(), "bf-cfg-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Config"));
        // GetFiles does not descend, so the copy holds just the files directly under Config and no
        // other content.
        foreach (var f in Directory.GetFiles(Path.Combine(Shipped, "Config")))
            File.Copy(f, Path.Combine(root, "Config", Path.GetFileName(f)));
        return root;
    }

    /// <summary>The shared manager with every table cleared, as before start-up.</summary>
    internal static ConfigManager Fresh()
    {
        var cm = ConfigManager.Instance;
        // Table fields are found by type, so a table added to ConfigManager as a public field is
        // cleared here without an edit.
        foreach (var f in typeof(ConfigManager).GetFields().Where(f => typeof(IConfigTable).IsAssignableFrom(f.FieldType)))
            f.SetValue(cm, null);
        return cm;
    }

    [Fact]
    public void ShippedTablesAllLoad()
    {
        using var host = new GameTestHost();
        var cm = Fresh();
        cm.LoadConfig();
        foreach (var f in typeof(ConfigManager).GetFields().Where(f => typeof(IConfigTable).IsAssignableFrom(f.FieldType)))
            Assert.NotNull(f.GetValue(cm));
        // The count is pinned: adding or removing a table in LoadOrder means changing 46 too.
        Assert.Equal(46, ConfigManager.LoadOrder.Count);
        Assert.NotNull(cm.WelfarePrayData!.Pray1);
        Assert.Empty(host.Errors);
        Assert.Empty(host.Warnings);
    }

    public static TheoryData<string, string> Damage => new()
    {
        { "missing", "is missing" },
        { "truncated", "not a valid MS-NRBF stream" },
        { "garbage", "not a valid MS-NRBF stream" },
        { "other table", "expected Assets.Config.BuffDataConfig" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void DamagedTableStopsTheLoadNamingIt(string damage, string fault)
    {
        var root = CopyContent();
        var path = Path.Combine(root, "Config", "BuffDataConfig.bytes");
        switch (damage)
        {
            case "missing":
                File.Delete(path);
                break;
            case "truncated":
                // The first 40 bytes stay, so the file is found and opened but its stream ends
                // early.
                File.WriteAllBytes(path, File.ReadAllBytes(path)[..40]);
                break;
            case "garbage":
                File.WriteAllText(path, "these are not table bytes");
                break;
            default:
                // A well-formed file holding the wrong table, so the fault is its type and not its
                // bytes. Overwriting must be on because the copy already put a file at this path.
                File.Copy(Path.Combine(root, "Config", "SkillDataConfig.bytes"), path, true);
                break;
        }
        try
        {
            using var host = new GameTestHost(root);
            var cm = Fresh();
            var e = Assert.Throws<ConfigLoadException>(cm.LoadConfig);
            Assert.Equal("BuffDataConfig", e.Table);
            Assert.Contains(fault, e.Message, StringComparison.Ordinal);
            Assert.Contains(host.Errors, m => m.Contains("BuffDataConfig", StringComparison.Ordinal));
            // The load stops at the broken table: SkillLevelData, read earlier, stays filled,
            // while BuffData and the later RankData stay null. The nulls mean something only
            // because Fresh cleared them.
            Assert.NotNull(cm.SkillLevelData);
            Assert.Null(cm.BuffData);
            Assert.Null(cm.RankData);
        }
        finally
        {
            // The host is declared inside the try, so it is disposed before its content folder is
            // deleted.
            Directory.Delete(root, true);
        }
    }
}

public class ConfigErrorScreenTests
{
    [Fact]
    public void NoticeNamesTheTableAndTheFault()
    {
        using var host = new GameTestHost();
        ConfigErrorScreen.Show(new ConfigLoadException("BuffDataConfig", "asset 'Config/BuffDataConfig' is missing"));
        // One frame has to run before the overlay holds the notice.
        host.Step();
        var texts = host.Loop.Frame.Overlay.Where(d => d.Kind == Engine.Rendering.Draw2DKind.Text).Select(d => d.Text).ToList();
        Assert.Contains("Table: BuffDataConfig", texts);
        Assert.Contains("Fault: asset 'Config/BuffDataConfig' is missing", texts);
        Assert.Contains(host.Loop.Frame.Overlay, d => d.Kind == Engine.Rendering.Draw2DKind.Rect && d.Rect.Width == host.Loop.Frame.Width);
    }
}
