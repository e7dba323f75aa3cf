/*
 * Loads the tutorial's steps from a YAML resource, turns them into inactive scene objects and
 * finds the live objects that target names stand for. GuideScriptFile.Load gives the parsed data,
 * or null when the resource does not exist, and GuideScriptBuilder.Build hangs one item per guide
 * id and one child per step below the transform it is given. Build copies target names as plain
 * text; GuideTargets.Find resolves a name only when asked, so an object need not exist yet when
 * the steps are built.
 */
using System.Numerics;
using Engine;
using Engine.Content;
using Engine.UI;
using Game.Battle.Groups;
using Game.Core;

namespace Game.UI.Home.Guide;

/// <summary>The authored steps of every main guide, read from Config/Guide/Guides.yaml.</summary>
public sealed class GuideScriptFile
{
    public const string Path = "Config/Guide/Guides";

    public List<GuideScript> Guides = new();

    private static bool _registered;

    public static void RegisterContent()
    {
        // The flag is static, so repeated Load calls do not register the loader again.
        if (_registered)
            return;
        _registered = true;
        ResourceStore.Register<GuideScriptFile>(static (s, p) =>
            s.ReadFirst(p, ".yaml") is { } f ? YamlValues.ReadObject<GuideScriptFile>(File.ReadAllText(f), s.Relative(f)) : null);
    }

    /// <summary>
    /// Registers the YAML loader before asking the store for the file, because the store needs it
    /// to turn the path into a GuideScriptFile. Call it only while the engine loop runs, since it
    /// reads Runtime.Loop directly.
    /// </summary>
    public static GuideScriptFile? Load()
    {
        RegisterContent();
        var res = Runtime.Loop.Resources;
        return res.Exists(Path) ? res.Load<GuideScriptFile>(Path) : null;
    }
}

public sealed class GuideScript
{
    /// <summary>
    /// Decides the guide's place below the overlay. Build counts up from 0, so a negative id gets
    /// no item.
    /// </summary>
    public int Id;
    public List<GuideStepScript> Steps = new();
}

/// <summary>One step: the object to highlight, the words and who says them, and any pictures (a sliding hand).</summary>
public sealed class GuideStepScript
{
    public string Target = "";
    public string Dialogue = "";
    public string Portrait = "";
    public string Speaker = "";
    public GuideHoleType Hole;
    public GuideRaycastType Touch;
    public List<GuidePicture> Pictures = new();
}

/// <summary>A hand that slides from one object to another while the step shows.</summary>
public sealed class GuidePicture
{
    public string Prefab = "Prefabs/UI/Guide/GuideHand";
    /// <summary>
    /// Ends up in HandMoveItem.MoveFromName. GuideStepRules looks it up with GuideTargets.Find to
    /// judge whether a drag can start, and an empty name is left out of that check.
    /// </summary>
    public string From = "";
    public string To = "";
    public bool FromIs3D;
    public bool ToIs3D;
    public Vector2 FromOffset;
    public Vector2 ToOffset;
    public float MoveTime = 1.1f;
}

/// <summary>Turns the script file into the overlay's guide items and step objects.</summary>
public static class GuideScriptBuilder
{
    public static void Build(Transform guideIdx, GuideScriptFile file)
    {
        // Keyed by id, so when two guides share an id the later one in the list wins.
        var byId = new SortedDictionary<int, GuideScript>();
        foreach (var g in file.Guides)
            byId[g.Id] = g;
        // One past the highest id, so that gaps get an item too and the items are added in id
        // order without holes. Ids 0 and 2 give a count of 3: Guide0, a Guide1 without steps, and
        // Guide2.
        int count = byId.Count == 0 ? 0 : byId.Keys.Max() + 1;
        for (int id = 0; id < count; id++)
        {
            var item = Child(guideIdx, "Guide" + id);
            item.AddComponent<GuideItem>();
            item.SetActive(false);
            if (!byId.TryGetValue(id, out var g))
                continue;
            for (int k = 0; k < g.Steps.Count; k++)
            {
                var s = g.Steps[k];
                var stepObj = Child(item.Transform, "Step" + k);
                var data = stepObj.AddComponent<GuideData>();
                data.TargetName = s.Target;
                data.Dialogue = s.Dialogue;
                data.GuidePlayer = s.Portrait;
                data.GuideName = s.Speaker;
                data.HoleType = s.Hole;
                data.RaycastType = s.Touch;
                foreach (var p in s.Pictures)
                    AddPicture(stepObj.Transform, p);
                stepObj.SetActive(false);
            }
        }
    }

    private static SceneObject Child(Transform parent, string name)
    {
        // Anchors at both corners with no extra size make the object fill its parent, whatever
        // size the parent has.
        var rt = new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero };
        var go = new SceneObject(name, rt) { Layer = parent.Owner.Layer };
        go.Transform.SetParent(parent, false);
        return go;
    }

    private static void AddPicture(Transform step, GuidePicture p)
    {
        var res = Runtime.Loop.Resources;
        // A missing prefab costs only the picture; the step keeps its target and words.
        if (!res.Exists(p.Prefab))
        {
            Log.Warning($"Guide picture {p.Prefab} is missing.");
            return;
        }
        var made = CommonFunction.InstantiateGameObject(res.Load<SceneObject>(p.Prefab), step);
        if (made is null)
            return;
        // The guide item is already switched off at this point, hence the search with true. A
        // prefab without a HandMoveItem stays in the step as a picture with no motion set.
        var hand = made.GetComponentInChildren<HandMoveItem>(true);
        if (hand is null)
            return;
        hand.MoveFromName = p.From;
        hand.MoveToName = p.To;
        hand.FromIs3D = p.FromIs3D;
        hand.ToIs3D = p.ToIs3D;
        hand.FromOffsetLocalPos = p.FromOffset;
        hand.ToOffsetLocalPos = p.ToOffset;
        hand.MoveTime = p.MoveTime;
    }
}

/// <summary>Finds what a guide step points at among the active objects: a name, a path, or "a|b" alternatives.</summary>
public static class GuideTargets
{
    public static SceneObject? Find(string target)
    {
        if (string.IsNullOrWhiteSpace(target) || !Runtime.IsRunning)
            return null;
        // Alternatives are tried from left to right and the first active one wins. For "A|B" with
        // A present but inactive, the search goes on to B.
        foreach (var part in target.Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var hit = FindCell(part) ?? SceneObject.Find(part);
            if (hit is not null && hit.ActiveInHierarchy)
                return hit;
        }
        return null;
    }

    // "EmbattlePos_N" names player cell N of the battle map; cells are named by their column in the scene.
    private static SceneObject? FindCell(string name)
    {
        // "EmbattlePos_3" asks for cell 3. A name without a number after the prefix, or a cell
        // that is not found, gives null, and Find then tries the same text as an ordinary object
        // name.
        const string prefix = "EmbattlePos_";
        if (!name.StartsWith(prefix, StringComparison.Ordinal) || !int.TryParse(name.AsSpan(prefix.Length), out int idx))
            return null;
        return GroupControl.Instance?.GetEmbattlePosByIdx(idx, true)?.Owner;
    }
}
