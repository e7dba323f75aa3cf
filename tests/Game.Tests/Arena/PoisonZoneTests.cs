/*
 * Runs the poison zone on a bare battle field and checks its shrinking, damage, warnings and pause
 * against the clock. StartZone makes the tagged fog object before starting the zone, which does
 * not run without one. Run then advances the battle and ticks the zone once per frame, so the
 * tests work in seconds. The zone is a shared singleton, while the battle around it is made anew
 * for each test.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Xunit;
using Game.Battle.Levels;
using Game.Battle.Units;
using Game.Core;
using Game.Core.Messages;
using Game.Tests.Units;

namespace Game.Tests.Arena;

/// <summary>The poison zone on a field with a fog object at the origin, ticked each frame as the arena does.</summary>
public sealed class PoisonZoneTests
{
    private const float Dt = 0.05f;

    private static FogofwarSystem StartZone(UnitBattle b, float centreX = 0f)
    {
        var fog = new SceneObject("Fog") { Tag = GlobalConst.FOG_TAG };
        fog.Transform.Position = new Vector3(centreX, 0, 0);
        fog.AddComponent<MeshRenderer>().Material = new Material();
        var zone = FogofwarSystem.Instance;
        zone.Start();
        Assert.True(zone.IsRunning);
        return zone;
    }

    /// <summary>
    /// Rounds the time to whole frames, so 2.1 s becomes 42. The battle steps first to move the
    /// clock on, and the zone's tick then sees the new time.
    /// </summary>
    private static void Run(UnitBattle b, FogofwarSystem zone, float seconds)
    {
        int frames = (int)MathF.Round(seconds / Dt);
        for (int i = 0; i < frames; i++)
        {
            b.Step(1, Dt);
            zone.OnFixedUpdate();
        }
    }

    // seconds after the start, half-width then
    [Theory]
    [InlineData(29.0f, 90f)]
    [InlineData(35.0f, 81f)]
    [InlineData(41.0f, 72f)]
    [InlineData(71.0f, 54f)]
    [InlineData(101.0f, 36f)]
    [InlineData(131.0f, 18f)]
    [InlineData(200.0f, 18f)]
    public void TheZoneShrinksOnItsTimeline(float seconds, float halfWidth)
    {
        using var b = new UnitBattle();
        var zone = StartZone(b);
        Run(b, zone, seconds);
        // The first shrink takes the half-width from 90 to 72 between 30 s and 40 s, so 35 s lies
        // halfway at 81. Further steps of 18 follow down to 18, where it stays. The tolerance of
        // 0.6 covers about a third of a second at 1.8 per second.
        Assert.Equal(halfWidth, zone.mRadius, 0.6f);
        Assert.Equal(halfWidth - GlobalConst.FOG_SAFETYDISTANCE, zone.RightTop_Tip.X, 0.6f);
    }

    [Fact]
    public void OutsideUnitsLoseATenthOfTheirHealthEachSecondButNeutralsAreSpared()
    {
        using var b = new UnitBattle();
        // The field is 60 wide: the zone's east border runs through it at x = 10.
        var zone = StartZone(b, -80f);
        var g = b.Group(1);
        var outside = b.Join(1, g, new Vector3(20, 0, 0), fight: false);
        var inside = b.Join(1, g, new Vector3(10, 0, 5), fight: false);
        var neutral = b.Join(1, b.Group(2), new Vector3(25, 0, -5), fight: false);
        neutral.UnitCamp = EUnitCamp.Neutral;
        int max = outside.BattleData.MaxHP;
        // The cast drops the fraction, so the expected loss is a whole number; the check below it
        // makes sure that it is not zero.
        int hit = (int)(max * GlobalConst.POISON_DAMAGE_SCALE);
        Assert.True(hit > 0);

        // The first tick comes with the zone's first frame, then one a second.
        Run(b, zone, Dt);
        Assert.Equal(max - hit, outside.BattleData.NowHP);
        // Two more ticks fall within 2.1 s, which makes three in all; the extra 0.1 s keeps the
        // last one clear of frame rounding.
        Run(b, zone, 2.1f);
        Assert.Equal(max - 3 * hit, outside.BattleData.NowHP);
        // A unit on the border is inside: the tests are strict.
        Assert.Equal(inside.BattleData.MaxHP, inside.BattleData.NowHP);
        Assert.Equal(neutral.BattleData.MaxHP, neutral.BattleData.NowHP);
    }

    [Fact]
    public void TheWarningComesFiveSecondsBeforeEachShrinkAndPauseHoldsEverything()
    {
        using var b = new UnitBattle();
        var zone = StartZone(b);
        var warnings = new List<float>();
        MessageTap.Listen(MessageID.UI_TIPS_GAMEMSG, _ => warnings.Add(Time.Now));
        float t0 = Time.Now;
        // The first shrink starts at 30 s, so its warning is due at 25 s: none at 24.5 s, one at
        // 25.5 s.
        Run(b, zone, 24.5f);
        Assert.Empty(warnings);
        Run(b, zone, 1f);
        Assert.Single(warnings);

        zone.Pause = true;
        // The game clock runs on for these 40 s while the zone is held, which makes its next steps
        // overdue.
        Run(b, zone, 40f);
        Assert.Single(warnings);
        Assert.Equal(90f, zone.mRadius);
        zone.Pause = false;
        Run(b, zone, Dt);
        // The overdue warning and shrink start run in the first tick after the pause.
        Assert.Equal(2, warnings.Count);
        Assert.True(zone.IsReducing);
        // 24.5 + 1 + 40 s have passed by then, so a time beyond 60 s shows that the second warning
        // waited for the pause to end.
        Assert.True(warnings[1] - t0 > 60f);
    }

    [Fact]
    public void WithoutARunningZoneNothingIsOutside()
    {
        using var b = new UnitBattle();
        var zone = FogofwarSystem.Instance;
        Assert.False(zone.IsOutsideTheCircle(new Vector3(500, 0, 500)));
        Assert.False(zone.IsOutsideTipCircle(new Vector3(500, 0, 500)));
        // No fog object exists yet, so starting must leave the zone stopped without failing.
        zone.Start();
        Assert.False(zone.IsRunning);
        StartZone(b);
        Assert.True(zone.IsOutsideTheCircle(new Vector3(90.01f, 0, 0)));
        // The corner is about 127 from the centre yet still inside: the zone is a square tested on
        // each axis, and a point exactly on the border is not outside.
        Assert.False(zone.IsOutsideTheCircle(new Vector3(90f, 0, -90f)));
        // 80.5 is within the border at 90 but past the inner warning border.
        Assert.True(zone.IsOutsideTipCircle(new Vector3(0, 0, 80.5f)));
        zone.Clear();
        // After Clear even a far point counts as inside again, as it did before the start.
        Assert.False(zone.IsOutsideTheCircle(new Vector3(500, 0, 0)));
    }
}
