using System.Numerics;
using Assets.Config;
using Engine;
using Game.Tests.Units;
using Game.Battle.Groups;
using Game.Player;

namespace Game.Tests.Groups;

/// <summary>
/// A plain campaign field on the headless battlefield: "PlayerGroups", "RoleParent" and an "EmbattlePoint"
/// with 3 x 5 cells a side (player side toward -z facing +z, enemy side toward +z facing -z).
/// </summary>
public sealed class GroupField : IDisposable
{
    public readonly UnitBattle B = new();
    public readonly GroupControl GC;

    /// <summary>The end the group manager reported, once per battle: (won, rank).</summary>
    public IReadOnlyList<(bool Win, int Rank)> Ends => GC.Result is { } end ? new[] { end } : Array.Empty<(bool, int)>();

    /// <summary>The player's game type: 1 campaign (a fresh player's), 3 arena.</summary>
    public int GameType
    {
        get => (int)PlayerData.Instance!.GameType;
        set => PlayerData.Instance!.GameType = (EGameType)value;
    }

    public GroupField(float gap = 20f)
    {
        GC = GroupControl.Instance!;
        new SceneObject("PlayerGroups");
        new SceneObject("RoleParent");
        PlayerGroup.RoleParent = null;
        var ep = new SceneObject("EmbattlePoint");
        Cells(ep.Transform, "PlayerPoint", -gap / 2, -1, 0f);
        Cells(ep.Transform, "EnemyPoint", gap / 2, 1, 180f);
        GC.InitBronPoint();
    }

    private static void Cells(Transform root, string side, float z0, int dir, float yaw)
    {
        var s = new SceneObject(side);
        s.Transform.SetParent(root, false);
        for (int line = 0; line < 3; line++)
        {
            var l = new SceneObject(line.ToString());
            l.Transform.SetParent(s.Transform, false);
            for (int col = 0; col < 5; col++)
            {
                var c = new SceneObject(col.ToString());
                c.Transform.SetParent(l.Transform, false);
                c.Transform.Position = new Vector3((col - 2) * 10f, 0, z0 + dir * line * 4f);
                c.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
            }
        }
    }

    /// <summary>A record of hero 51 (4 soldiers of kind 1 at level 1) on a cell.</summary>
    public static GroupData Record(int idx, uint hero = 51, uint soldier = 1, int level = 1) => new()
    {
        EmbattleIdx = idx,
        ChiefData = new GroupNPCData(hero, level),
        SoldierData = new GroupNPCData(soldier, level),
    };

    /// <summary>A level row made for a test, not read from the tables.</summary>
    public static GroupSkillUpgradeData Row(GroupSkillType type, float value = 0, float value2 = 0, float value3 = 0,
        float radius = 50, float life = 5, float interval = 1, string? effect = null) => new()
    {
        ID = (uint)type * 1000 + 1,
        GroupSkillType = (int)type,
        SkillType = type,
        mType = ESkillType.Active,
        Value = value,
        Value2 = value2,
        Value3 = value3,
        Radius = radius,
        LifeTime = life,
        Interval = interval,
        EffectTypeID = effect,
        CD = 10,
    };

    /// <summary>Equips a layer's control and makes the row ready.</summary>
    public GroupSkillControl Ready(int layer, GroupSkillUpgradeData row)
    {
        if (GC.GetControl(layer) is null)
            GC.InitGroupSkill(layer, new Dictionary<uint, int>());
        var c = GC.GetControl(layer)!;
        c.SetCD(row.ID, -1);
        return c;
    }

    public void Dispose() => B.Dispose();
}
