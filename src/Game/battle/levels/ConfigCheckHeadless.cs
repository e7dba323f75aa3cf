using Assets.Config;
using Engine;

namespace Game.Battle.Levels;

/// <summary>The content check outside the game: a bare engine over a content folder and a folder of table assets.</summary>
public sealed partial class ConfigCheck
{
    /// <summary>
    /// Loads every table from configDir ("&lt;Table&gt;.bytes") in load order, checks them with the sprites and level
    /// templates of contentRoot, every special-drop member included, and gives the findings.
    /// </summary>
    public static List<ConfigFinding> RunHeadless(string contentRoot, string configDir)
    {
        bool started = !Runtime.IsRunning;
        if (started)
        {
            Engine.Content.TypeRegistry.RegisterAssembly(typeof(ConfigCheck).Assembly);
            Runtime.Start(new EngineOptions
            {
                Backend = new Engine.Platform.NullBackend(),
                ContentRoot = contentRoot,
                Symbols = new Game.Core.Icons.IconSet(),
                DataDirectory = Path.Combine(Path.GetTempPath(), "bf-configcheck-" + Environment.ProcessId),
            });
        }
        try
        {
            var cm = ConfigManager.Instance;
            var fields = typeof(ConfigManager).GetFields().Where(f => typeof(IConfigTable).IsAssignableFrom(f.FieldType)).ToDictionary(f => f.FieldType.Name);
            foreach (var name in ConfigManager.LoadOrder)
            {
                var field = fields[name];
                var bytes = File.ReadAllBytes(Path.Combine(configDir, name + ".bytes"));
                field.SetValue(cm, ConfigLoadTool.Read(field.FieldType, bytes));
            }
            cm.WelfarePrayData!.InitPrayData();
            return new ConfigCheck(cm) { AllSpecialMembers = true }.Run();
        }
        finally
        {
            if (started)
                Runtime.Shutdown();
        }
    }
}
