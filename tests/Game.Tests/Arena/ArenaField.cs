using System.Numerics;
using Assets.Config;
using Engine;
using Engine.Rendering;
using Xunit;
using Game.Battle.Groups;
using Game.Battle.Levels;
using Game.Battle.Units;
using Game.Core;
using Game.Player;
using Game.Tests.Units;

namespace Game.Tests.Arena;

/// <summary>
/// An arena fight on the headless field with no level to drive it: arena groups spawned as a match spawns them
/// but with the members a test asks for, a poison zone that stands still at the origin, a neutral-soldier
/// spawner that only holds the soldiers a test places, and a retreat roll the test sets.
/// </summary>
public sealed class ArenaField : IDisposable
{
    public readonly UnitBattle B = new();
    public readonly GroupControl GC;
    public readonly RoleSpawner Spawner;
    public readonly Transform Centre;

    /// <summary>What every draw of the battle gives, clamped to its range (the retreat roll is one of them).</summary>
    public int Roll = 99;

    public FogofwarSystem Zone => FogofwarSystem.Instance;

    public ArenaField(float zoneHalfWidth = 30f)
    {
        GC = GroupControl.Instance!;
        PlayerData.Instance!.GameType = EGameType.PVP;
        new SceneObject("PlayerGroups");
        new SceneObject("RoleParent");
        PlayerGroup.RoleParent = null;
        BattleFunction.BattleRandom = (min, max) => Math.Clamp(Roll, min, max - 1);

        var fog = new SceneObject("Fog") { Tag = GlobalConst.FOG_TAG };
        fog.AddComponent<MeshRenderer>().Material = new Material();
        Zone.Start();
        Assert.True(Zone.IsRunning);
        Zone.Place(Vector3.Zero, zoneHalfWidth);
        Centre = Zone.CenterTrans!;

        Spawner = RoleSpawner.Instance!;
        Spawner.ClearAllFreedom();
        Spawner.mMaxBornNum = 0;
        Spawner.curneedCreate = 0;
        Spawner.OpenRoleSpawnerFreedom();
        GC.PlayGameArena();
    }

    /// <summary>An arena group of hero 51 and <paramref name="soldiers"/> soldiers of kind 1, standing at a point.</summary>
    public PlayerGroup Side(int layer, Vector3 at, int soldiers, bool player = false)
    {
        var data = new GroupData
        {
            ChiefData = new GroupNPCData(51, 1),
            SoldierData = new GroupNPCData(1, 1),
            GroupSkill = new Dictionary<uint, int>(),
        };
        var g = GC.DoSpawnGroup(data, at, player, layer);
        for (int i = 0; i < soldiers; i++)
            GroupControl.JoinNew(g, 1, data.SoldierData, at);
        g.UpdateSoldierPosImmediate();
        g.UpdateCombat();
        GC.Add(g);
        Assert.IsType<GroupAIPVP>(g.GroupAI);
        return g;
    }

    public static GroupAIPVP AI(PlayerGroup g) => (GroupAIPVP)g.GroupAI;

    /// <summary>A free soldier made by the spawner's own path, at a point (the zone is put back after).</summary>
    public NPCUnit Neutral(Vector3 at)
    {
        float half = Zone.mRadius;
        Zone.Place(at, 0f);
        Spawner.CreateFreedom(1, null, 0, 0);
        Zone.Place(Vector3.Zero, half);
        return Spawner.FreedomRoles[^1];
    }

    /// <summary>Holds a group where it stands: it neither walks nor thinks, but is still there to be fought.</summary>
    public static void Freeze(PlayerGroup g) => g.OnPasue(true);

    /// <summary>The group the members were sent against, the same for all of them.</summary>
    public static PlayerGroup? MembersTarget(PlayerGroup g)
    {
        var t = g.allsoldier[0].targetGroup;
        Assert.All(g.allsoldier, u => Assert.Same(t, u.targetGroup));
        return t;
    }

    public void Step(float seconds) => B.Step(Math.Max(1, (int)MathF.Round(seconds / GameTestHost.Frame)));

    public void Dispose() => B.Dispose();
}
