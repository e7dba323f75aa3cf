/*
 * Turns a scene's YAML file into objects ready to join a scene, in two stages. TryRead locates and
 * parses the file and builds its root objects, which wait in the returned SceneFile. Instantiate
 * later puts those same objects, not copies, into the Scene that SceneSet created for them, so one
 * SceneFile serves one activation.
 */
using Engine.Content;
using YamlDotNet.RepresentationModel;

namespace Engine;

/// <summary>
/// A scene read from content/Scenes/&lt;name&gt;.yaml: root objects under "objects" and other sections by key.
/// The objects are built when the file is read, so a broken file fails the load before anything changes.
/// </summary>
public sealed class SceneFile
{
    private SceneFile(string name, List<SceneObject> roots, Dictionary<string, object> sections)
    {
        Name = name;
        Roots = roots;
        Sections = sections;
    }

    public string Name { get; }

    public List<SceneObject> Roots { get; }

    public Dictionary<string, object> Sections { get; }

    /// <summary>
    /// Logs the reason and returns null when the name is unusable, the file is not found or its
    /// content is rejected, so callers only have to test for null.
    /// </summary>
    public static SceneFile? TryRead(string name)
    {
        var loop = Runtime.Loop;
        if (string.IsNullOrWhiteSpace(name) || !loop.Resources.TryNormalize("Scenes/" + name, out var clean))
        {
            Log.Error($"Scene '{name}' is not a valid scene name.");
            return null;
        }
        var path = loop.Resources.ReadFirst(clean, ".yaml");
        if (path is null)
        {
            Log.Error($"Scene '{name}' not found (no {clean}.yaml in content).");
            return null;
        }
        var rel = loop.Resources.Relative(path);
        try
        {
            var root = YamlValues.Parse(File.ReadAllText(path), rel) as YamlMappingNode ?? throw new ContentException(rel, 1, "a scene file is a mapping");
            var roots = new List<SceneObject>();
            var sections = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var (k, v) in root.Children)
            {
                var key = ((YamlScalarNode)k).Value ?? "";
                if (key == "objects")
                {
                    if (v is not YamlSequenceNode seq)
                        throw new ContentException(rel, (int)v.Start.Line, "objects is a list");
                    roots = PrefabReader.ReadRoots(seq, rel);
                }
                else
                {
                    // The YAML node is kept as parsed, so a system that reads this section gets a
                    // YamlNode to interpret, not a finished value.
                    sections[key] = v;
                }
            }
            return new SceneFile(name, roots, sections);
        }
        catch (ContentException e)
        {
            Log.Error(e.Message);
            return null;
        }
    }

    /// <summary>Brings the prebuilt objects into the scene and wakes them.</summary>
    internal bool Instantiate(Scene scene)
    {
        foreach (var (k, v) in Sections)
            scene.Sections[k] = v;
        // Every root joins the scene before the second loop refreshes the first one, so code that
        // runs on waking can find objects under roots that come later in the file.
        foreach (var r in Roots)
        {
            scene.AddRoot(r);
            r.SetSceneRecursive(scene);
        }
        foreach (var r in Roots)
            Runtime.Loop.Lifecycle.RefreshTree(r);
        return true;
    }
}
