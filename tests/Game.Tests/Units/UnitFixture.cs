/*
 * Sets up the battlefield the unit tests share: a host, loaded tables, a walkable square and the
 * group control. A test then makes groups with Group, fills them with Join and moves time on with
 * Step. Dispose passes on to the host, so a test must dispose its battle when done.
 */
using System.Numerics;
using Assets.Config;
using Engine;
using Engine.Navigation;
using Game.Tests.Config;
using Xunit;
using Game.Battle.Groups;
using Game.Battle.Units;

namespace Game.Tests.Units;

/// <summary>A headless battlefield: shipped tables and models, an open walkable square, fixed draws and clock.</summary>
public sealed class UnitBattle : IDisposable
{
    public readonly GameTestHost Host;

    public UnitBattle()
    {
        Host = new GameTestHost();
        var cm = ConfigManagerTests.Fresh();
        cm.LoadConfig();
        var area = new NavArea();
        var poly = new NavPolygon();
        poly.Outline.AddRange(new[] { new Vector2(-30, -30), new Vector2(30, -30), new Vector2(30, 30), new Vector2(-30, 30) });
        area.Polygons.Add(poly);
        Host.Loop.GetSystem<NavigationSystem>()!.SetArea(area);
        // Each draw returns its lower bound, which keeps damage and choices repeatable.
        BattleFunction.BattleRandom = static (min, _) => min;
        // The pools and resource services live under the root object.
        EngineObject.DontDestroyOnLoad(new SceneObject("Main"));
        new SceneObject("Groups").AddComponent<GroupControl>();
    }

    /// <summary>
    /// Needs the GroupControl made in the constructor, where the group is registered.
    /// </summary>
    public PlayerGroup Group(int layer, string name = "Group")
    {
        var g = new SceneObject(name + layer).AddComponent<PlayerGroup>();
        g.mGroupLayer = layer;
        GroupControl.Instance!.Add(g);
        return g;
    }

    /// <summary>Spawns a unit of a table row and joins it to a group the way the group code does.</summary>
    public NPCUnit Join(uint npcid, PlayerGroup group, Vector3 at, float yaw = 0f, int level = 1, bool fight = true)
    {
        var row = ConfigManager.Instance.NPCData!.GetData(npcid)!;
        // Rows of type 100 become player units and the rest plain NPCs; the camp set at the end
        // follows from this, not from the group's layer.
        NPCUnit unit = row.NPCType == 100 ? UnitManager.Instance.AddPlayer(false, row, null)! : UnitManager.Instance.AddNpc(npcid, null)!;
        // A missing unit is reported with the host's errors and warnings, which say more than a
        // null would.
        Assert.True(unit != null, "no unit: " + string.Join(" | ", Host.Errors.Concat(Host.Warnings)));
        unit!.Transform.SetPositionAndRotation(at, MathUtil.Euler(0, yaw, 0));
        unit.Born();
        // The group is set before Init and AddSoldier, and activation comes last, when level and
        // group are in place.
        unit.selfGroup = group;
        unit.Init(level, null, null);
        group.AddSoldier(unit);
        unit.Activate();
        unit.ChangeBattleState(fight ? EBattleState.CanFight : EBattleState.None);
        unit.UnitCamp = unit is PlayerUnit ? EUnitCamp.Player : EUnitCamp.NPC;
        return unit;
    }

    public void Step(int frames, float delta = GameTestHost.Frame) => Host.Step(frames, delta);

    public void Dispose() => Host.Dispose();
}
