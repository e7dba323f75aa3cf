using System.Numerics;
using Assets.Config;
using Engine;
using Xunit;
using static Game.Battle.Units.PlayEvent;
using Game.Battle.Groups;
using Game.Battle.Units;

namespace Game.Tests.Units;

/// <summary>
/// Area hits and range searches read the crowd index; these hold them to what a walk over every registered
/// unit finds, on a field with units moved by hand and units the index does not hold.
/// </summary>
public sealed class AreaSearchTests : IDisposable
{
    private readonly UnitBattle _b = new();
    private readonly PlayerGroup _own;
    private NPCUnit _attacker = null!;

    public AreaSearchTests() => _own = _b.Group(1);

    public void Dispose() => _b.Dispose();

    private void Field()
    {
        var rng = new Random(11);
        var sides = new[] { _b.Group(0), _b.Group(2), _b.Group(3), _b.Group(100) };
        _attacker = _b.Join(1, _own, Vector3.Zero);
        for (int i = 0; i < 48; i++)
        {
            var g = i % 6 == 5 ? _own : sides[i % sides.Length];
            var u = _b.Join(1, g, new Vector3(rng.NextSingle() * 12f - 6f, 0f, rng.NextSingle() * 12f - 6f), rng.NextSingle() * 360f);
            u.BattleData.MaxHP = u.BattleData.NowHP = 1_000_000;
            if (i % 9 == 4)
                u.UnitCamp = EUnitCamp.Neutral;
        }
        foreach (var u in UnitManager.Instance.mUnits)
            ((NPCUnit)u).AIControler!.mEnable = false;
        var units = UnitManager.Instance.mUnits;
        // Off the navigation, the way a model stands before its release.
        for (int i = 3; i < units.Count; i += 8)
            ((NPCUnit)units[i]).Character!.EnableNavMeshAgent(false);
        _b.Step(3);
        // Put somewhere by hand after the step, before anyone searched.
        for (int i = 5; i < units.Count; i += 7)
            units[i].Transform.Position = new Vector3(rng.NextSingle() * 12f - 6f, 0f, rng.NextSingle() * 12f - 6f);
    }

    private static bool SameSide(int a, int b) => (a == 0 || a == 100) && (b == 0 || b == 100);

    /// <summary>Who an area hit strikes, by a walk over every registered unit in registry order.</summary>
    private List<Unit> StruckByWalk(HitData hit, Unit attacker)
    {
        var center = attacker.Transform.Position + Vector3.Transform(hit.Offset, attacker.Transform.Rotation);
        int layer = attacker.selfGroup!.mGroupLayer;
        var struck = new List<Unit>();
        foreach (var u in UnitManager.Instance.mUnits)
        {
            var g = u.selfGroup;
            if (g == null || u.UnitCamp == EUnitCamp.Neutral || g == attacker.selfGroup || g.mGroupLayer == layer || SameSide(layer, g.mGroupLayer) || u.IsDead)
                continue;
            if (!MathUtility.RectangleHitDefineCollision(center, attacker.Orientation, hit.Size, u.Transform.Position, u.Orientation, u.Size))
                continue;
            if (hit.HitCount > 0 && struck.Count == hit.HitCount)
                break;
            struck.Add(u);
        }
        return struck;
    }

    // Yaw of the attacker, the hit box, how far ahead of it, how many it may strike.
    [Theory]
    [InlineData(0f, 3f, 2f, 1f, 0)]
    [InlineData(45f, 6f, 3f, 1.5f, 0)]
    [InlineData(200f, 10f, 10f, 0f, 5)]
    [InlineData(300f, 1f, 8f, 3f, 1)]
    public void An_area_hit_strikes_what_a_walk_over_every_unit_strikes(float yaw, float width, float depth, float ahead, int cap)
    {
        Field();
        _attacker.Transform.Rotation = MathUtil.Euler(0, yaw, 0);
        var hit = new HitData { Size = new Vector3(width, 2f, depth), Offset = new Vector3(0, 0, ahead), HitCount = cap };
        var expected = StruckByWalk(hit, _attacker);
        Assert.NotEmpty(expected);
        var hp = UnitManager.Instance.mUnits.ToDictionary(u => u, u => u.BattleData.NowHP);
        var skill = _attacker.BattleData.GetSkillLevelByID(1)!;

        Assert.True(UnitManager.Instance.PlayHit(hit, _attacker, skill));

        var struck = UnitManager.Instance.mUnits.Where(u => u.BattleData.NowHP != hp[u]).ToList();
        Assert.Equal(expected, struck);
    }

    [Theory]
    [InlineData(2f, 0)]
    [InlineData(4.5f, 0)]
    [InlineData(4.5f, 3)]
    [InlineData(30f, 7)]
    public void A_range_search_picks_what_a_walk_over_every_unit_picks(float radius, int cap)
    {
        Field();
        var skill = new SkillLevel { UseRadius = radius, ActNum = cap };
        var p = _attacker.Transform.Position;
        var expected = new List<NPCUnit>();
        var units = UnitManager.Instance.mUnits;
        for (int i = units.Count - 1; i >= 0 && (cap == 0 || expected.Count < cap); i--)
        {
            var u = (NPCUnit)units[i];
            if (u != _attacker && !u.IsDead && MathUtility.RingHitDefineCollision(p, _attacker.Orientation, 0f, u.Size.Y, radius, u.Transform.Position, u.Orientation, u.Size))
                expected.Add(u);
        }
        Assert.NotEmpty(expected);
        var found = new List<NPCUnit>();

        BattleFunction.SearchTargetByRange(skill, _attacker, found);

        Assert.Equal(expected, found);
    }
}
