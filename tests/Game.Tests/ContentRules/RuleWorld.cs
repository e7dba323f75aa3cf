using Assets.Config;
using Game.Tests.Config;
using Game.Battle.Levels;
using Game.Core;

namespace Game.Tests.ContentRules;

/// <summary>
/// A headless engine with its own content (one sprite, optional level templates) and a table manager that holds
/// only the fixture's tables; runs the content checks and gives their findings.
/// </summary>
internal sealed class RuleWorld : IDisposable
{
    public const string Icon = "icon_ok";

    public RuleWorld()
    {
        Host = new GameTestHost(ownsContent: true);
        Host.WriteContent("Image/rules.sprites.yaml", "sprites:\n  icon_ok: { shape: Circle, size: [8, 8], fill: \"#FFCC00\" }\n");
        Manager = ConfigManagerTests.Fresh();
    }

    public GameTestHost Host { get; }

    public ConfigManager Manager { get; }

    /// <summary>Puts tables on the manager; the rules of tables left out do not run.</summary>
    public RuleWorld With(params IConfigTable[] tables)
    {
        foreach (var t in tables)
            typeof(ConfigManager).GetFields().Single(f => f.FieldType == t.GetType()).SetValue(Manager, t);
        return this;
    }

    public RuleWorld Template(string model) =>
        Do(() => Host.WriteContent($"Prefabs/Level/{model}.yaml", $"name: {model}\ncomponents:\n  - type: LevelGroup\n"));

    /// <summary>
    /// A campaign template with one enemy group whose chief wears the given (degree, level) slots. Slots cannot be
    /// written in template files yet, so the object is built here and handed to the game's cached store.
    /// </summary>
    public RuleWorld TemplateWithChief(string model, params (uint Degree, uint Level)[] slots)
    {
        Template(model);
        var root = new Engine.SceneObject(model);
        var group = root.AddComponent<LevelGroup>();
        var child = new Engine.SceneObject("G0");
        child.Transform.SetParent(root.Transform, false);
        var item = child.AddComponent<LevelGroupItem>();
        item.ChiefProps = slots.Select(s => new SlotData(s.Degree, s.Level)).ToArray();
        group.AllGroup = new[] { item };
        var store = ResourceManager.Instance ?? new Engine.SceneObject("ResourceManager").AddComponent<ResourceManager>();
        var cache = (Dictionary<string, object>)typeof(ResourceManager).GetField("_loadeds", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.GetValue(store)!;
        cache[$"Prefabs/Level/{model}"] = root;
        return this;
    }

    public List<ConfigFinding> Run(bool allMembers = true) => new ConfigCheck(Manager) { AllSpecialMembers = allMembers }.Run();

    /// <summary>The messages of one sheet's findings, in order.</summary>
    public List<string> Messages(string sheet, bool allMembers = true) =>
        Run(allMembers).Where(f => f.Sheet == sheet).Select(f => f.Message).ToList();

    /// <summary>A campaign level whose texts are set, as the loader requires.</summary>
    public static LevelData Level(uint id, uint award = 1, int isBoss = 0, uint bossAward = 0) =>
        new() { ID = id, FirstAwardID = award, IsBoss = isBoss, BossAward = bossAward, TaskDes = "", LevelDes = "", BossAwardDesTop = "", BossAwardDesBtm = "" };

    public static DropDataConfig Drops(params uint[] ids) => Tables.Of<DropDataConfig>(ids.Select(i => (ConfigDataBase)new DropData { ID = i }).ToArray());

    public void Dispose() => Host.Dispose();

    private RuleWorld Do(Action a)
    {
        a();
        return this;
    }
}
