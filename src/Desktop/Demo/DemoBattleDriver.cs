/*
 * Spawns both lines of the demo battle in Start, giving each unit its stats, its home and its far
 * goal, then leaves the units to run themselves. Every DemoUnit keeps a reference to this driver
 * and calls NearestEnemy from its own Update to find someone to fight. The lists in _sides are
 * filled in Start and keep the dead, since the same objects revive later. Update moves only the
 * camera, back and forth along z.
 */
using System.Numerics;
using Engine;
using Engine.Navigation;
using Game.Battle.Levels;
using Game.Battle.Units;

namespace Desktop.Demo;

/// <summary>
/// The battlefield demo, without the game's rules: two lines of primitive units start at opposite ends, walk
/// past each other around the rock in the middle and fight where they meet, while the camera pans over the field.
/// </summary>
public sealed class DemoBattleDriver : Component
{
    public int PerSide = 50;
    public float Spacing = 0.9f;

    /// <summary>Distance of each line's start from the middle along z.</summary>
    public float StartZ = 16f;
    public List<string> Kinds = new() { "Soldier_Shield", "Soldier_Spear", "Soldier_Bow", "Soldier_Mage", "Soldier_Rider" };
    public CameraRig? Rig;
    public float PanZ = 7f;

    private readonly List<DemoUnit>[] _sides = { new(), new() };
    private int _panSign = 1;

    public IReadOnlyList<DemoUnit> Side(int side) => _sides[side];

    protected override void Start()
    {
        var nav = Runtime.Loop.GetSystem<NavigationSystem>();
        var colors = new[] { Palette.Get("ally", new Color(0.24f, 0.49f, 0.88f)), Palette.Get("enemy", new Color(0.85f, 0.27f, 0.23f)) };
        // Two ranks, the first rounded up: 50 a side gives 25 files, 51 gives ranks of 26 and 25.
        int perRank = (PerSide + 1) / 2;
        for (int side = 0; side < 2; side++)
        {
            float dir = side == 0 ? 1f : -1f;
            for (int i = 0; i < PerSide; i++)
            {
                int rank = i / perRank, file = i % perRank;
                // The Hero stands mid front rank and the Boss mid rear, on both sides: indices 12
                // and 37 with 50 a side. The rest cycle through Kinds, which must not be empty,
                // shifted by one in the second rank.
                string kind = i == perRank / 2 ? "Hero" : i == perRank + perRank / 2 ? "Boss" : Kinds[(file + rank) % Kinds.Count];
                var template = Runtime.Loop.Resources.Load<SceneObject>("Role/" + kind);
                if (template is null)
                    continue;
                // Centres the rank on x = 0: 25 files at 0.9 run from -10.8 to 10.8.
                float x = (file - (perRank - 1) * 0.5f) * Spacing;
                var home = new Vector3(x, 0f, -dir * (StartZ + rank * 1.4f));
                // Without a navigation system, or when sampling fails, the unit starts at the
                // computed point.
                if (nav is not null && nav.SamplePosition(home, 3f, out var snapped, 0.35f))
                    home = snapped;
                var goal = new Vector3(x, 0f, dir * (StartZ + rank * 1.4f));
                var obj = Instantiate(template, home, MathUtil.LookRotation(new Vector3(0f, 0f, dir), Vector3.UnitY));
                obj.Name = $"{(side == 0 ? "A" : "B")}{i:00}_{kind}";
                obj.GetComponent<UnitModel>()?.SetGroupColor(colors[side]);
                var agent = obj.AddComponent<NavAgent>();
                agent.Radius = kind switch { "Boss" => 0.9f, "Soldier_Rider" => 0.55f, _ => 0.35f };
                agent.Speed = kind == "Soldier_Rider" ? 3.2f : 2.2f;
                agent.StoppingDistance = 0.3f;
                agent.AvoidancePriority = kind is "Hero" or "Boss" ? 10 : 50;
                var unit = obj.AddComponent<DemoUnit>();
                unit.Side = side;
                unit.Home = home;
                unit.Goal = goal;
                unit.Caster = kind == "Soldier_Mage";
                unit.Reach = kind switch { "Boss" => 2.4f, "Soldier_Spear" => 1.9f, "Soldier_Bow" => 1.6f, _ => 1.4f };
                unit.MaxHp = kind switch { "Boss" => 240f, "Hero" => 140f, _ => 60f };
                unit.Damage = kind switch { "Boss" => 30f, "Hero" => 22f, _ => 12f };
                // Comes last because Setup copies MaxHp into the health, derives the first
                // cooldown from Home and sends the agent to Goal.
                unit.Setup(this);
                _sides[side].Add(unit);
            }
        }
        Rig?.SnapTo(new Vector3(0f, 0f, -PanZ));
    }

    protected override void Update()
    {
        if (Rig is not null && !Rig.IsPanning)
        {
            Rig.PanTo(new Vector3(0f, 0f, PanZ * _panSign));
            // Start snaps the camera to -PanZ, so the first pan goes to +PanZ and the next one
            // back.
            _panSign = -_panSign;
        }
    }

    /// <summary>The closest living enemy within range, or null. Units ask a few times a second.</summary>
    public DemoUnit? NearestEnemy(DemoUnit of, float range)
    {
        var p = of.Transform.Position;
        DemoUnit? best = null;
        // Comparing squares avoids a root per unit; the strict test below leaves out an enemy at
        // exactly range.
        float bestD = range * range;
        foreach (var u in _sides[1 - of.Side])
        {
            if (u.IsDead)
                continue;
            float d = Vector3.DistanceSquared(p, u.Transform.Position);
            if (d < bestD)
            {
                bestD = d;
                best = u;
            }
        }
        return best;
    }
}
