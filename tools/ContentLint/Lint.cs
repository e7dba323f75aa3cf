using Engine;
using Engine.Animation;
using Engine.Content;
using Engine.Navigation;
using Engine.Rendering;
using YamlDotNet.RepresentationModel;
using Game.Battle.Groups;
using Game.Battle.Units;
using Game.UI.Framework;
using Game.UI.Home.Guide;

namespace ContentLint;

/// <summary>
/// Starts a bare engine over a content folder and loads each YAML file as the game would, keeping every error
/// the readers log. The readers report what keeps a component from attaching (an unknown type or field, a value
/// of the wrong kind, a reference or asset that is not there), so this finds what a player would only meet in
/// the level that loads the file.
/// </summary>
public static class Lint
{
    /// <summary>Files read as one asset kind: folder prefix, file ending, and the ending the asset path drops.</summary>
    private static readonly (string Folder, string Ending, string Drop, Type Kind)[] Kinds =
    {
        ("Config/EffectConfig/", ".yaml", ".yaml", typeof(BuffEffectConfig)),
        ("Config/GroupSkill/", ".yaml", ".yaml", typeof(GroupSkillEffectConfig)),
        ("Config/Guide/", ".yaml", ".yaml", typeof(GuideScriptFile)),
        ("", ".controller.yaml", ".controller.yaml", typeof(AnimatorController)),
        ("", ".events.yaml", ".yaml", typeof(PlayEvent.EventFile)),
        ("", ".font.yaml", ".font.yaml", typeof(FontAsset)),
        ("", ".mat.yaml", ".mat.yaml", typeof(Material)),
        ("Prefabs/", ".yaml", ".yaml", typeof(SceneObject)),
        ("Role/", ".yaml", ".yaml", typeof(SceneObject)),
        ("Effect/", ".yaml", ".yaml", typeof(SceneObject)),
    };

    /// <summary>Every error found, as "file(line): Error: message", in file order.</summary>
    public static List<string> Run(string contentRoot, out int files)
    {
        if (Runtime.IsRunning)
            throw new InvalidOperationException("the content lint starts an engine of its own; stop the running one first");
        RegisterReaders();
        var errors = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        string current = "Palette.yaml";
        void OnLog(LogLevel level, string message)
        {
            if (level != LogLevel.Error)
                return;
            // Readers name the file and line; anything else is put on the file being read.
            var line = message.Contains("): Error: ", StringComparison.Ordinal) ? message : $"{current}(1): Error: {message}";
            if (seen.Add(line))
                errors.Add(line);
        }

        var data = Path.Combine(Path.GetTempPath(), "bf-lint-" + Guid.NewGuid().ToString("N"));
        files = 0;
        Log.Logged += OnLog;
        try
        {
            // The palette is read as the engine starts.
            var loop = Runtime.Start(new EngineOptions
            {
                Backend = new Engine.Platform.NullBackend(),
                ContentRoot = contentRoot,
                DataDirectory = data,
                Symbols = new Game.Core.Icons.IconSet(),
            });
            var store = loop.Resources;
            var sheetFolders = new HashSet<string>(StringComparer.Ordinal);
            foreach (var full in Directory.EnumerateFiles(store.Root, "*.yaml", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                current = store.Relative(full);
                files++;
                Read(store, current, sheetFolders);
            }
        }
        finally
        {
            Runtime.Shutdown();
            Log.Logged -= OnLog;
            if (Directory.Exists(data))
                Directory.Delete(data, true);
        }
        return errors;
    }

    private static void Read(ResourceStore store, string file, HashSet<string> sheetFolders)
    {
        var folder = Path.GetDirectoryName(file)?.Replace('\\', '/') ?? "";
        if (file == "Palette.yaml")
            return;
        if (file.StartsWith("Scenes/", StringComparison.Ordinal))
        {
            ReadScene(file);
            return;
        }
        if (file.EndsWith(".sprites.yaml", StringComparison.Ordinal))
        {
            // The sheets of a folder are read together; then each recipe is painted as a load would.
            if (sheetFolders.Add("sprites|" + folder))
            {
                foreach (var name in SpriteLibrary.NamesIn(store, folder))
                    store.Load<Sprite>(folder + "/" + name);
            }
            return;
        }
        if (file.EndsWith(".sounds.yaml", StringComparison.Ordinal))
        {
            if (sheetFolders.Add("sounds|" + folder))
            {
                foreach (var name in SoundLibrary.NamesIn(store, folder))
                    store.Load<AudioClip>(folder + "/" + name);
            }
            return;
        }
        foreach (var (prefix, ending, drop, kind) in Kinds)
        {
            if (file.StartsWith(prefix, StringComparison.Ordinal) && file.EndsWith(ending, StringComparison.Ordinal))
            {
                store.Load(kind, file[..^drop.Length]);
                if (kind == typeof(SceneObject))
                    CheckGraphics(store, file);
                return;
            }
        }
        Log.Error($"{file}(1): Error: no reader of the game takes this file (move it, or teach the lint its kind)");
    }

    /// <summary>
    /// A UI object draws one graphic: a second one on it (a plate under a label, say) is never drawn. The game
    /// only warns once the object shows, which can be deep in a mode, so the lint reads it from the file.
    /// </summary>
    private static void CheckGraphics(ResourceStore store, string file)
    {
        YamlStream yaml = new();
        try
        {
            using var reader = new StringReader(File.ReadAllText(Path.Combine(store.Root, file)));
            yaml.Load(reader);
        }
        catch (Exception e) when (e is YamlDotNet.Core.YamlException or InvalidOperationException)
        {
            // Not YAML the reader can follow: the load above has reported it.
            return;
        }
        if (yaml.Documents.Count > 0 && yaml.Documents[0].RootNode is YamlMappingNode root)
            CheckGraphics(file, root, "");
    }

    private static void CheckGraphics(string file, YamlMappingNode node, string parent)
    {
        string path = parent + "/" + (node.Children.TryGetValue(new YamlScalarNode("name"), out var n) ? (n as YamlScalarNode)?.Value : "?");
        if (node.Children.TryGetValue(new YamlScalarNode("components"), out var comps) && comps is YamlSequenceNode list)
        {
            string? first = null;
            foreach (var c in list.Children)
            {
                if (c is not YamlMappingNode comp || !comp.Children.TryGetValue(new YamlScalarNode("type"), out var t) || t is not YamlScalarNode { Value: { } type })
                    continue;
                if (TypeRegistry.FindComponent(type, out _) is not { } kind || !typeof(Engine.UI.Graphic).IsAssignableFrom(kind))
                    continue;
                if (first is null)
                {
                    first = type;
                    continue;
                }
                Log.Error($"{file}({comp.Start.Line}): Error: '{path[1..]}' has two graphics, {first} and {type}; only one is drawn (give the other an object of its own)");
            }
        }
        if (node.Children.TryGetValue(new YamlScalarNode("children"), out var kids) && kids is YamlSequenceNode children)
        {
            foreach (var k in children.Children)
            {
                if (k is YamlMappingNode child)
                    CheckGraphics(file, child, path);
            }
        }
    }

    /// <summary>A scene's objects are built as a load builds them, and its walkable area is read as the navigation reads it.</summary>
    private static void ReadScene(string file)
    {
        var scene = SceneFile.TryRead(file["Scenes/".Length..^".yaml".Length]);
        if (scene is null || !scene.Sections.TryGetValue(NavigationSystem.SectionKey, out var section) || section is not YamlNode node)
            return;
        try
        {
            YamlValues.Convert<NavArea>(node, file);
        }
        catch (ContentException e)
        {
            Log.Error(e.Message);
        }
    }

    /// <summary>The component assemblies and asset readers the game's loop has; the lint only reads files.</summary>
    private static void RegisterReaders()
    {
        TypeRegistry.RegisterAssembly(typeof(Main).Assembly);
        TypeRegistry.RegisterAssembly(typeof(Desktop.Program).Assembly);
        Engine.UI.UiModule.Register();
        Engine.Battlefield.BattlefieldModule.Register();
        UnitContent.Register();
        GroupSkillBase.RegisterContent();
        GuideScriptFile.RegisterContent();
    }
}
