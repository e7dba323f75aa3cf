/*
 * Pins down the pure rules of battle with small tables of numbers: damage, the restraint cycle,
 * hit shapes and the gap between two facings. Most rows sit just inside or just outside a limit,
 * so a changed formula shows up as a flipped result. One test reads the shipped tables as well, to
 * keep the text of a loading tip in step with the restraint rule. No battlefield is needed, as the
 * tested methods are static.
 */
using System.Numerics;
using Xunit;
using Game.Battle.Units;

namespace Game.Tests.Units;

public sealed class RulesTests
{
    /// <summary>
    /// The rows agree with attack * (1 + v) * 200 / (200 + defence) + sa, cut to a whole number,
    /// with defence counted as at least 1. So 100 * 1.5 * 200 / 300 + 10 gives 110, and defence 0
    /// or -5 gives 100 * 200 / 201, cut to 99.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 0f, 0, 50)]
    [InlineData(0, 100, 0f, 0, 99)]
    [InlineData(-5, 100, 0f, 0, 99)]
    [InlineData(100, 100, 0.5f, 10, 110)]
    [InlineData(1, 1, 0f, 0, 0)]
    public void Damage_follows_the_defence_formula(int def, int att, float v, int sa, int expected) =>
        Assert.Equal(expected, BattleFunction.GetDamage(def, att, v, sa));

    /// <summary>
    /// Class 2 beats 1, 3 beats 2 and 1 beats 3. The values 0 and 4 lie outside the cycle and
    /// restrain nothing here, even where the difference of one would fit.
    /// </summary>
    [Theory]
    [InlineData(2, 1, true)]
    [InlineData(3, 2, true)]
    [InlineData(1, 3, true)]
    [InlineData(1, 2, false)]
    [InlineData(2, 2, false)]
    [InlineData(0, 3, false)]
    [InlineData(4, 3, false)]
    public void Restraint_is_a_cycle_of_three(int a, int d, bool expected) => Assert.Equal(expected, BattleFunction.IsRestrain(a, d));

    // The loading tip names the classes in the order "A beat B, who beat C, who beat A"; it must say what the damage does.
    [Fact]
    public void The_class_counter_tip_states_the_restraint_the_damage_uses()
    {
        var root = Path.Combine(AppContext.BaseDirectory, "content");
        var tip = Game.Tests.Levels.LevelHost.Rows(root, "LoadingTipsData").First(r => r["EN"].Contains("beat", StringComparison.Ordinal))["EN"];
        // The tip uses plurals, so the keys get an "s"; a class renamed to an irregular plural
        // would no longer be found.
        var classes = Game.Tests.Levels.LevelHost.Rows(root, "OccupationData").Where(r => r["ID"] != "0")
            .ToDictionary(r => r["Name"] + "s", r => int.Parse(r["Restrain"], System.Globalization.CultureInfo.InvariantCulture));
        // Takes the capitalised words of the tip in reading order and drops those that are no
        // class name.
        var named = System.Text.RegularExpressions.Regex.Matches(tip, @"\p{Lu}\p{Ll}+").Select(m => m.Value).Where(classes.ContainsKey).ToList();
        // Each side of the tip is named by two classes, and the first of the two stands for the
        // side.
        var sides = named.Chunk(2).Select(pair => classes[pair[0]]).ToList();
        // Four sides, with the first one repeated at the end, give the three comparisons that
        // close the cycle.
        Assert.Equal(4, sides.Count);
        for (int i = 0; i + 1 < sides.Count; i++)
            Assert.True(BattleFunction.IsRestrain(sides[i], sides[i + 1]), $"the tip says class {sides[i]} beats class {sides[i + 1]}: {tip}");
    }

    /// <summary>
    /// Sideways the half widths add up to 1 + 0.5 = 1.5, so an offset of 1.4 hits and 1.6 misses.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, bool> Shapes => new()
    {
        // Box: area (2,2,2) at the origin; target (1,2,1).
        { "box overlap", new Vector3(1.4f, 0, 0), Vector3.Zero, new Vector3(1, 2, 1), true },
        { "box apart", new Vector3(1.6f, 0, 0), Vector3.Zero, new Vector3(1, 2, 1), false },
        { "box above", new Vector3(0, 1.6f, 0), Vector3.Zero, new Vector3(1, 1, 1), false },
        { "box height overlap", new Vector3(0, 1.4f, 0), Vector3.Zero, new Vector3(1, 1, 1), true },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Box_hits_on_its_edges(string name, Vector3 target, Vector3 areaPos, Vector3 bound, bool hit)
    {
        // The row's name is an input: "height" or "above" in it selects an area 1 high instead of
        // 2, so renaming a row can change its geometry.
        var size = name.Contains("height") || name.Contains("above") ? new Vector3(2, 1, 2) : new Vector3(2, 2, 2);
        Assert.Equal(hit, MathUtility.RectangleHitDefineCollision(areaPos, 0f, size, target, 0f, bound));
    }

    [Fact]
    public void Turned_box_reaches_along_its_facing()
    {
        // A long thin area facing +X (90 degrees) reaches a target 2.5 to the right, not one 2.5 ahead.
        float east = MathF.PI / 2f;
        // Half the length of 6 reaches 3 along the facing, past the target at 2.5; across it, 0.2
        // plus the target's 0.25 falls far short.
        var area = new Vector3(0.4f, 2, 6);
        Assert.True(MathUtility.RectangleHitDefineCollision(Vector3.Zero, east, area, new Vector3(2.5f, 0, 0), 0f, new Vector3(0.5f, 2, 0.5f)));
        Assert.False(MathUtility.RectangleHitDefineCollision(Vector3.Zero, east, area, new Vector3(0, 0, 2.5f), 0f, new Vector3(0.5f, 2, 0.5f)));
    }

    [Theory]
    [InlineData(3.5f, 0f, true)]   // side offset against bound.z + radius = 4
    [InlineData(4.1f, 0f, false)]
    [InlineData(0f, 1.9f, true)]   // forward offset against bound.x + radius = 2
    [InlineData(0f, 2.1f, false)]
    public void Cylinder_compares_side_with_depth_and_forward_with_width(float x, float z, bool hit) =>
        Assert.Equal(hit, MathUtility.CylinderHitDefineCollision(Vector3.Zero, 0f, 1f, 2f, new Vector3(x, 0, z), 0f, new Vector3(1, 2, 3)));

    /// <summary>
    /// The outer radius 5 plus 1 for the target puts the limit at 6, between 5.9 and 6.1.
    /// </summary>
    [Theory]
    [InlineData(5.9f, 0f, true)]
    [InlineData(6.1f, 0f, false)]
    [InlineData(0f, 3f, true)]
    public void Ring_counts_the_target_radius_and_height(float dist, float up, bool hit)
    {
        Assert.Equal(hit, MathUtility.RingHitDefineCollision(Vector3.Zero, 0f, 0f, 5f, 5f, new Vector3(dist, up, 0), 0f, new Vector3(1, 2, 1)));
        // Only the raised row gets here: the target 3 up that a ring of height 5 hit must escape
        // one of height 1.5.
        if (up > 0)
            Assert.False(MathUtility.RingHitDefineCollision(Vector3.Zero, 0f, 0f, 5f, 1.5f, new Vector3(0, up, 0), 0f, new Vector3(1, 2, 1)));
    }

    /// <summary>
    /// The row at 0.4 to the side hits because the target's own extent touches the tip of the fan.
    /// The last row lies at about 29.7 degrees and 4.8 away, just within the 30 degrees and the
    /// radius of 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f, true)]
    [InlineData(0f, -4f, false)]
    [InlineData(0.4f, 0f, true)]
    [InlineData(4f, 0.1f, false)]
    [InlineData(2.4f, 4.2f, true)]
    public void Fan_covers_its_sector_and_its_edges(float x, float z, bool hit) =>
        Assert.Equal(hit, MathUtility.FanDefineCollision(Vector3.Zero, 0f, 5f, 2f, -30f, 30f, new Vector3(x, 0, z), 0f, new Vector3(0.5f, 2, 0.5f)));

    [Fact]
    public void Zero_length_segment_is_at_distance_zero() => Assert.Equal(0f, MathUtility.PointToLineSegmentDistance(3, 4, 1, 1, 1, 1));

    /// <summary>
    /// The gap is unsigned and takes the shorter way round: 179 and -179 are 358 apart as numbers
    /// but 2 as facings.
    /// </summary>
    [Theory]
    [InlineData(179f, -179f, 2f)]
    [InlineData(-170f, 170f, 20f)]
    [InlineData(10f, 30f, 20f)]
    [InlineData(0f, 360f, 0f)]
    public void Facing_gap_wraps_around(float a, float b, float degrees) =>
        Assert.Equal(degrees * MathF.PI / 180f, UnitManager.AngleGap(a * MathF.PI / 180f, b * MathF.PI / 180f), 3);
}
