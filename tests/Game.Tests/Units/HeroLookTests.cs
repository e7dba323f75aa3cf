using Engine;
using Engine.Rendering;
using Game.Battle.Units;
using Game.Tests.Config;
using Xunit;

namespace Game.Tests.Units;

/// <summary>
/// Heroes read apart on the battlefield and in the showcase: each listed hero has a model of its own, carries
/// its class's weapon and no other class's, and wears its side's colour on its body, cape and flag only.
/// </summary>
public sealed class HeroLookTests
{
    // The part that names a class's weapon, by occupation; a hero carries one of its own and none of the others'.
    private static readonly Dictionary<uint, string[]> Weapons = new()
    {
        [1] = new[] { "Blade" },
        [2] = new[] { "AxeHead" },
        [3] = new[] { "BowTop" },
        [4] = new[] { "Dagger" },
        [5] = new[] { "Orb", "Crystal" },
        [6] = new[] { "Sun", "MaceHead" },
    };

    private static List<(uint Id, string Name, uint Occupation, string Model)> Heroes()
    {
        var cm = ConfigManagerTests.Fresh();
        cm.LoadConfig();
        return cm.NPCData!.GetDataList().Where(n => n.NPCType == 100 && n.Inlist == 1).Select(n => (n.ID, n.Name ?? "", n.Occupation, n.Model ?? "")).ToList();
    }

    private static SceneObject Model(GameTestHost host, string name) =>
        host.Loop.Resources.Load<SceneObject>("Role/" + name) ?? throw new Xunit.Sdk.XunitException("no model Role/" + name);

    private static string PathOf(Transform t, Transform root)
    {
        var parts = new List<string>();
        for (var c = t; c is not null && c != root; c = c.Parent)
            parts.Insert(0, c.Owner.Name);
        return string.Join("/", parts);
    }

    private static IEnumerable<MeshRenderer> Parts(SceneObject root) =>
        root.GetComponentsInChildren<MeshRenderer>().Where(r => r.Owner.Name != "Shadow");

    [Fact]
    public void EveryHeroHasALookOfItsOwn()
    {
        using var host = new GameTestHost();
        var heroes = Heroes();
        Assert.True(heroes.Count >= 16, $"{heroes.Count} listed heroes");
        // What a player sees, part by part, without the group colour: two heroes alike here look alike in any fight.
        var looks = heroes.ToDictionary(h => h.Name, h =>
        {
            var root = Model(host, h.Model);
            return string.Join(";", Parts(root).Select(r => $"{PathOf(r.Transform, root.Transform)}:{r.Mesh}:{r.Color}").Order(StringComparer.Ordinal));
        });
        var alike = looks.GroupBy(kv => kv.Value).Where(g => g.Count() > 1).Select(g => string.Join(" and ", g.Select(kv => kv.Key))).ToList();
        Assert.True(alike.Count == 0, "heroes drawn alike: " + string.Join("; ", alike));
    }

    [Fact]
    public void EachHeroCarriesTheWeaponOfItsClassOnly()
    {
        using var host = new GameTestHost();
        var problems = new List<string>();
        foreach (var h in Heroes())
        {
            var names = Parts(Model(host, h.Model)).Select(r => r.Owner.Name).ToHashSet(StringComparer.Ordinal);
            if (!Weapons[h.Occupation].Any(names.Contains))
                problems.Add($"{h.Name} lacks a {string.Join(" or ", Weapons[h.Occupation])}");
            foreach (var (occupation, parts) in Weapons)
            {
                if (occupation != h.Occupation && parts.FirstOrDefault(names.Contains) is { } other)
                    problems.Add($"{h.Name} (class {h.Occupation}) carries a {other} of class {occupation}");
            }
        }
        Assert.True(problems.Count == 0, string.Join("; ", problems));
    }

    [Fact]
    public void HeroesStandTallerAndTintBodyCapeAndFlagNeverFaceOrWeapon()
    {
        using var host = new GameTestHost();
        float soldier = HeadHeight(Model(host, "Soldier_1"));
        var problems = new List<string>();
        foreach (var h in Heroes())
        {
            var root = Model(host, h.Model);
            var tinted = root.GetComponent<UnitModel>()!.Tinted.Select(r => PathOf(r.Transform, root.Transform)).ToList();
            foreach (var needed in new[] { "Pivot/Torso/Body", "Pivot/Torso/Cape", "Pivot/Torso/Banner/Flag" })
            {
                if (!tinted.Contains(needed))
                    problems.Add($"{h.Name} does not tint {needed}");
            }
            // The head and whatever the hands hold keep their own colours.
            problems.AddRange(tinted.Where(p => p.Contains("/Head/", StringComparison.Ordinal) || p.Contains("/ArmL/", StringComparison.Ordinal) || p.Contains("/ArmR/", StringComparison.Ordinal))
                .Select(p => $"{h.Name} tints {p}"));
            // A head taller than the soldiers it leads.
            float head = HeadHeight(root);
            if (head < soldier + 0.15f)
                problems.Add($"{h.Name}'s head is at {head:0.00}, a soldier's at {soldier:0.00}");
        }
        Assert.True(problems.Count == 0, string.Join("; ", problems));
    }

    private static float HeadHeight(SceneObject o) => o.Transform.Find("Pivot/Torso/Head")!.Position.Y;
}
