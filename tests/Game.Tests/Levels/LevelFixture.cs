/*
 * Boots a GameTestHost with a persistent root object and starts counting level exits, so a test
 * can load levels and then ask whether the game was sent home. It also reads content tables as
 * rows keyed by column name.
 */
using Engine;
using Game.Battle.Levels;

namespace Game.Tests.Levels;

/// <summary>A headless engine with the shipped content, a root object and the level exits counted.</summary>
public sealed class LevelHost : IDisposable
{
    public readonly GameTestHost Host = new();
    public readonly LevelExits Exits;

    public LevelHost()
    {
        EngineObject.DontDestroyOnLoad(new SceneObject("Main"));
        Exits = LevelExits.Listen();
    }

    public bool WentHome => Exits.Count > 0;

    public MySceneManager Scenes => MySceneManager.Instance!;

    public static IEnumerable<Dictionary<string, string>> Rows(string contentRoot, string table)
    {
        var lines = File.ReadAllLines(Path.Combine(contentRoot, "tables", table + ".tsv"));
        var head = lines[0].Split('\t');
        foreach (var line in lines.Skip(1).Where(l => l.Length > 0))
        {
            var cells = line.Split('\t');
            // A row shorter than the header gets empty strings for the missing cells, and cells
            // past the header are dropped.
            yield return head.Select((h, i) => (h, v: i < cells.Length ? cells[i] : "")).ToDictionary(p => p.h, p => p.v);
        }
    }

    public void Dispose() => Host.Dispose();
}
