using System.Collections;
using System.Reflection;
using Assets.Config;
using Xunit;

namespace Game.Tests.Config;

/// <summary>Tables decoded on a worker ahead of the table step come out as the main thread would read them alone.</summary>
public class TablePreloadTests
{
    [Fact]
    public void PreloadedTablesEqualOnesReadOnTheMainThread()
    {
        using var host = new GameTestHost();
        var cm = ConfigManagerTests.Fresh();
        // Taken at once, before the worker can have reached most of them: every take waits for its table.
        cm.BeginLoad();
        cm.LoadConfig();
        foreach (var name in ConfigManager.LoadOrder)
        {
            var type = typeof(ConfigManager).Assembly.GetType(ConfigLoadTool.ClassPrefix + name)!;
            var member = typeof(ConfigManager).GetFields().Single(f => f.FieldType == type);
            var preloaded = (IConfigTable)member.GetValue(cm)!;
            var alone = ConfigLoadTool.Read(type, Engine.Resources.Load<byte[]>(ConfigLoadTool.PathOf(type))!);
            // Built after the load from the loaded table.
            (alone as WelfarePrayDataConfig)?.InitPrayData();
            AssertSame(alone, preloaded, name, 0);
        }
    }

    [Fact]
    public void APreloadTakesEachTableOnceAndFaultsComeBackAsMissing()
    {
        var root = Path.Combine(Path.GetTempPath(), "bf-pre-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Config"));
        try
        {
            File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "Config", "NPCDataConfig.bytes"), Path.Combine(root, "Config", "NPCDataConfig.bytes"));
            File.WriteAllText(Path.Combine(root, "Config", "BuffDataConfig.bytes"), "these are not table bytes");
            var store = new Engine.Content.ResourceStore(root);
            var preload = TablePreload.Start(store, new[] { typeof(NPCDataConfig), typeof(BuffDataConfig), typeof(RankDataConfig) });
            Assert.True(preload.Take(typeof(NPCDataConfig)) is NPCDataConfig { Count: > 0 });
            Assert.Null(preload.Take(typeof(NPCDataConfig)));
            Assert.Null(preload.Take(typeof(BuffDataConfig)));
            Assert.Null(preload.Take(typeof(RankDataConfig)));
            Assert.Null(preload.Take(typeof(SkillDataConfig)));
            preload.Drain();
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>Field by field, lists item by item, as deep as rows go: they hold records and lists of records.</summary>
    private static void AssertSame(object? a, object? b, string where, int depth)
    {
        if (a is null || b is null)
        {
            Assert.True(a is null && b is null, where + ": one side is missing");
            return;
        }
        Assert.Equal(a.GetType(), b.GetType());
        var type = a.GetType();
        if (depth > 12)
            return;
        if (type.IsPrimitive || type.IsEnum || a is string || a is decimal)
        {
            Assert.True(Equals(a, b), $"{where}: {a} != {b}");
            return;
        }
        if (a is IEnumerable ea && b is IEnumerable eb)
        {
            var la = ea.Cast<object?>().ToList();
            var lb = eb.Cast<object?>().ToList();
            Assert.True(la.Count == lb.Count, $"{where}: {la.Count} items != {lb.Count}");
            for (int i = 0; i < la.Count; i++)
                AssertSame(la[i], lb[i], $"{where}[{i}]", depth + 1);
            return;
        }
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // A cached list is built on first use, so one side may not have it yet.
                if (f.Name == "_list")
                    continue;
                AssertSame(f.GetValue(a), f.GetValue(b), where + "." + f.Name, depth + 1);
            }
        }
    }
}
