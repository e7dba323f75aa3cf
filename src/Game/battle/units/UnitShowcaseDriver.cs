/*
 * Stages a running skirmish between a blue and a red group. Start makes sure the tables are
 * loaded, seeds the battle dice, builds the groups and aims them at each other, then calls Spawn
 * for each unit, which relies on the group's target being set. Update keeps the scene going from
 * two lists that Start fills: _reinforce tops up thinned groups every 4 seconds, and _stunned gets
 * its buff again every 2 seconds.
 */
using System.Numerics;
using Assets.Config;
using Engine;
using Game.Battle.Groups;

namespace Game.Battle.Units;

/// <summary>
/// Developer stand-in for the groups in the unit test scene: spawns two small armies of every model kind
/// from the tables, sets them on each other, keeps one soldier frozen in its spawn pose and one stunned.
/// </summary>
public sealed class UnitShowcaseDriver : Component
{
    /// <summary>
    /// Gap between neighbours in the three-column soldier blocks, along both x and z.
    /// </summary>
    public float Spacing = 2.2f;
    public int Seed = 7;

    private readonly List<NPCUnit> _stunned = new();
    private float _nextStun;

    protected override void Start()
    {
        if (SceneObject.Find("Main") is null)
            DontDestroyOnLoad(new SceneObject("Main"));
        var cm = ConfigManager.Instance;
        // Spawn looks its rows up in NPCData and silently skips an id without one, so the tables
        // must be there before the first call.
        if (cm.NPCData is null)
            cm.LoadConfig();
        var rng = new Random(Seed);
        // The upper bound is exclusive, as in Random.Next; a fixed Seed yields the same sequence
        // of numbers on each run.
        BattleFunction.BattleRandom = (min, max) => rng.Next(min, max);
        var control = Owner.GetComponent<GroupControl>() ?? Owner.AddComponent<GroupControl>();

        var blue = MakeGroup("Blue", 1, new Engine.Color(0.24f, 0.49f, 0.88f));
        var red = MakeGroup("Red", 2, new Engine.Color(0.85f, 0.25f, 0.22f));
        control.Add(blue);
        control.Add(red);
        blue.GroupAI.groupTarget = red;
        red.GroupAI.groupTarget = blue;

        Spawn(51u, blue, new Vector3(-2, 0, -5), 0f);
        uint[] blueSoldiers = { 1, 2, 3, 1, 2, 3 };
        // The remainder picks the column and the quotient the row: i = 4 stands at x = -6 + 2.2 =
        // -3.8 and z = -8 - 2.2 = -10.2.
        for (int i = 0; i < blueSoldiers.Length; i++)
            Spawn(blueSoldiers[i], blue, new Vector3(-6 + (i % 3) * Spacing, 0, -8 - (i / 3) * Spacing), 0f);
        Spawn(96u, blue, new Vector3(2.5f, 0, -6), 0f);

        Spawn(90u, red, new Vector3(1, 0, 6), 180f);
        uint[] redSoldiers = { 4, 5, 1, 4, 5, 2 };
        for (int i = 0; i < redSoldiers.Length; i++)
            Spawn(redSoldiers[i], red, new Vector3(-3 + (i % 3) * Spacing, 0, 9 + (i / 3) * Spacing), 180f);
        Spawn(95u, red, new Vector3(5, 0, 7), 180f);
        Spawn(55u, red, new Vector3(-5, 0, 7), 180f);

        // A soldier left in its spawn pose, and two units kept stunned.
        var frozen = UnitManager.Instance.AddNpc(3, null);
        if (frozen != null)
        {
            // Gets a place and Born but no group, Init or Activate, which is what sets it apart
            // from units made by Spawn.
            frozen.Transform.SetPositionAndRotation(new Vector3(-5.5f, 0, 1), MathUtil.Euler(0, 150, 0));
            frozen.Born();
        }
        // Fallen soldiers come back from the pools in waves, so the fight goes on.
        foreach (var id in new uint[] { 1, 2, 3 })
            _reinforce.Add((id, blue, new Vector3(-4 + id * 2f, 0, -12), 0f));
        // The remainder bounds x: id 4 lands at -2, ids 5 and 2 both at 0.
        foreach (var id in new uint[] { 4, 5, 2 })
            _reinforce.Add((id, red, new Vector3(-4 + (id % 3) * 2f, 0, 12), 180f));
        // Spawn may add nothing for an id, so the count is checked before the fourth entry is
        // taken.
        if (blue.allsoldier.Count > 3)
            _stunned.Add(blue.allsoldier[3]);
        if (red.allsoldier.Count > 3)
            _stunned.Add(red.allsoldier[3]);
    }

    private PlayerGroup MakeGroup(string name, int layer, Engine.Color color)
    {
        var g = new SceneObject(name).AddComponent<PlayerGroup>();
        g.mGroupLayer = layer;
        g.mColor = color;
        return g;
    }

    private static int Level(NPCData row) => row.NPCType == 100 ? 10 : row.NPCType == 200 ? 8 : 10;

    private readonly List<(uint Id, PlayerGroup Group, Vector3 At, float Yaw)> _reinforce = new();
    private float _nextWave = 4f;

    /// <summary>
    /// Does nothing when the row or the unit is missing. The group is assigned before Init, and the
    /// unit joins it before receiving a target and being activated.
    /// </summary>
    private void Spawn(uint id, PlayerGroup group, Vector3 at, float yaw)
    {
        var row = ConfigManager.Instance.NPCData?.GetData(id);
        if (row is null)
            return;
        NPCUnit? unit = row.NPCType == 100 ? UnitManager.Instance.AddPlayer(false, row, null) : UnitManager.Instance.AddNpc(id, null);
        if (unit == null)
            return;
        unit.Transform.SetPositionAndRotation(at, MathUtil.Euler(0, yaw, 0));
        unit.Born();
        unit.selfGroup = group;
        unit.Init(Level(row), null, null);
        group.AddSoldier(unit);
        unit.ChangeGroup(group.GroupAI.groupTarget);
        unit.Activate();
        unit.ChangeBattleState(EBattleState.CanFight);
        unit.UnitCamp = unit is PlayerUnit ? EUnitCamp.Player : EUnitCamp.NPC;
    }

    protected override void Update()
    {
        // Targets are set once both groups exist.
        foreach (var u in UnitManager.Instance.mUnits)
        {
            // Units without a group, such as the frozen soldier, are passed over.
            if (u is NPCUnit n && n.selfGroup != null && n.targetGroup == null)
                n.ChangeGroup(n.selfGroup.GroupAI.groupTarget);
        }
        if (Time.Now >= _nextWave)
        {
            _nextWave = Time.Now + 4f;
            foreach (var (id, group, at, yaw) in _reinforce)
            {
                // Tested again for each entry, so a group stops receiving units as soon as it
                // holds eight.
                if (group.allsoldier.Count < 8)
                {
                    // Clears the dead mark and switches the group's object back on before the
                    // newcomer joins.
                    group.IsDie = false;
                    group.Owner.SetActive(true);
                    Spawn(id, group, at, yaw);
                }
            }
        }
        if (Time.Now < _nextStun)
            return;
        _nextStun = Time.Now + 2f;
        foreach (var s in _stunned)
        {
            if (s != null && !s.IsDead)
                s.AddBuff(null, 13);
        }
    }
}
