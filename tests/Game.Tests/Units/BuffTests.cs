/*
 * Checks how buffs change a unit's stats, health and state, and how those changes are undone when
 * the buff ends. Pair replaces the buff table with the test's own rows and sets up an owner with
 * round base stats and a giver in another group. A test then adds a buff by row ID, steps
 * simulated time and compares the owner's values with hand-worked numbers. The AI of both units is
 * off, so they do not start fighting and disturb those numbers.
 */
using System.Numerics;
using Assets.Config;
using Game.Tests.Config;
using Xunit;
using Game.Battle.Units;

namespace Game.Tests.Units;

public sealed class BuffTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case inherits units or
    /// buffs from another.
    /// </summary>
    private readonly UnitBattle _b = new();

    public void Dispose() => _b.Dispose();

    /// <summary>
    /// A life of 0 sets no time limit: the buff then ends after count executions, or, with count 0
    /// as well, runs until it is ended from outside. With a gap above 0 it executes again at that
    /// interval, the first time on being added.
    /// </summary>
    private static BuffData Row(uint id, BuffType type, float life, float gap, int count, int v1, int v2, uint effect = 0) =>
        new() { ID = id, Type = (byte)type, LiftTime = life, GapTime = gap, ExecuteCount = count, Value1 = v1, Value2 = v2, EffectID = effect };

    private (NPCUnit Owner, NPCUnit Giver) Pair(params BuffData[] rows)
    {
        // Replaces the whole table, so only the IDs passed in can be given or handed on by an aura
        // during the test.
        ConfigManager.Instance.BuffData = Tables.Of<BuffDataConfig>(rows);
        var g = _b.Group(1);
        var owner = _b.Join(51, g, Vector3.Zero);
        var giver = _b.Join(1, _b.Group(2), new Vector3(4, 0, 0));
        owner.AIControler!.mEnable = false;
        giver.AIControler!.mEnable = false;
        var d = owner.BattleData;
        d.BaseAttack = 100;
        d.BaseDefence = 100;
        d.BaseMaxHP = 1000;
        // The current values are derived from the base ones, so they are recomputed after the
        // bases change; health is filled last, to reach the new maximum of 1000.
        d.FixAtt();
        d.FixDef();
        d.FixMaxHp();
        d.FillHP();
        return (owner, giver);
    }

    /// <summary>
    /// Value1 is a flat amount and Value2 is in thousandths, applied after it: attack up gives (100
    /// + 50) * 1.2 = 180, and attack down gives (100 - 10) * 0.85 = 76.5, cut to 76. For speed,
    /// Value1 itself is the thousandths: 500 moves the base of 3 by 1.5.
    /// </summary>
    public static TheoryData<string, BuffType, int, int, string, string> Kinds => new()
    {
        // name, kind, Value1, Value2, value while it runs, value after it ended
        { "attack up", BuffType.IncAtt, 50, 200, "att 180", "att 100" },
        { "attack down", BuffType.DecAtt, 10, 150, "att 76", "att 100" },
        { "defence up", BuffType.IncDef, 20, 200, "def 144", "def 100" },
        { "defence down", BuffType.DecDef, 20, 200, "def 64", "def 100" },
        { "speed up", BuffType.IncSpeed, 500, 0, "speed 4.5", "speed 3" },
        { "speed down", BuffType.DecSpeed, 500, 0, "speed 1.5", "speed 3" },
        { "max hp up", BuffType.IncHP, 100, 100, "hp 1210/1210", "hp 1000/1000" },
        { "max hp down", BuffType.DecHP, 100, 0, "hp 1000/900", "hp 1000/1000" },
        { "stun", BuffType.Dizziness, 0, 0, "dizzy True", "dizzy False" },
        { "shield", BuffType.Invincible, 0, 0, "invincible True", "invincible False" },
    };

    /// <summary>
    /// The first word of the expected text selects the stat, so the same call serves the value
    /// during the buff and the one after it.
    /// </summary>
    private static string Read(NPCUnit u, string what) => what.Split(' ')[0] switch
    {
        "att" => "att " + u.BattleData.NowAttack,
        "def" => "def " + u.BattleData.NowDefence,
        "speed" => FormattableString.Invariant($"speed {u.Character!.mSpeed}"),
        "hp" => $"hp {u.BattleData.NowHP}/{u.BattleData.MaxHP}",
        "dizzy" => "dizzy " + u.IsDizziness,
        _ => "invincible " + u.IsInvincible,
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_stat_kind_applies_at_once_and_is_taken_back_at_its_end(string name, BuffType type, int v1, int v2, string during, string after)
    {
        var (owner, giver) = Pair(Row(1, type, 2f, 0f, 0, v1, v2, 30001));
        owner.AddBuff(giver, 1);
        Assert.Single(owner.Buffs!);
        Assert.Equal(during, Read(owner, during));
        // One second in, the 2 s buff must still hold; the next 15 steps bring the total to 2.5 s,
        // past its end.
        _b.Step(10, 0.1f);
        Assert.Equal(during, Read(owner, during));
        _b.Step(15, 0.1f);
        Assert.True(owner.Buffs!.Count == 0, name + " did not end");
        Assert.Equal(after, Read(owner, after));
    }

    [Fact]
    public void Repeated_executions_stack_and_all_are_taken_back()
    {
        var (owner, giver) = Pair(Row(1, BuffType.IncAtt, 3.5f, 1f, 0, 50, 200));
        owner.AddBuff(giver, 1);
        // Stops at 3.2 s, after the execution at 3 s and before the end at 3.5 s. Flat and
        // percentage parts add up separately, giving (100 + 200) * 1.8 = 540 rather than
        // compounding 1.2 four times.
        _b.Step(32, 0.1f);
        // Four executions (0, 1, 2, 3 s): +200 flat, +80 %.
        Assert.Equal((int)(1.8f * 300), owner.BattleData.NowAttack);
        _b.Step(10, 0.1f);
        Assert.Empty(owner.Buffs!);
        Assert.Equal(100, owner.BattleData.NowAttack);
    }

    [Fact]
    public void Hp_buff_heals_by_its_gain_and_never_leaves_hp_above_max()
    {
        var (owner, giver) = Pair(Row(1, BuffType.IncHP, 1f, 0f, 0, 100, 0));
        // Lowers health below the maximum first, so the gain is visible: 300 of 500 becomes 400 of
        // 600.
        owner.BattleData.NowHP = 300;
        owner.BattleData.BaseMaxHP = 500;
        owner.BattleData.FixMaxHp();
        owner.AddBuff(giver, 1);
        Assert.Equal((400, 600), (owner.BattleData.NowHP, owner.BattleData.MaxHP));
        // Full health at the raised maximum must be cut to 500 when the buff's 100 is taken back.
        owner.BattleData.NowHP = 600;
        _b.Step(15, 0.1f);
        Assert.Equal((500, 500), (owner.BattleData.NowHP, owner.BattleData.MaxHP));
    }

    [Fact]
    public void Loss_recovery_and_drain_move_hp_each_execution()
    {
        // With no life set, the execution counts end these: three losses of 100 leave 700, two
        // recoveries of 50 bring 800, and one drain moves 100 from the owner to the giver.
        var (owner, giver) = Pair(Row(1, BuffType.LossHP, 0f, 1f, 3, 100, 0), Row(2, BuffType.RecoverHP, 0f, 1f, 2, 50, 0), Row(3, BuffType.SuckBlood, 0f, 0f, 1, 100, 0));
        owner.AddBuff(giver, 1);
        _b.Step(35, 0.1f);
        Assert.Equal(700, owner.BattleData.NowHP);
        Assert.Empty(owner.Buffs!);
        owner.AddBuff(giver, 2);
        _b.Step(15, 0.1f);
        Assert.Equal(800, owner.BattleData.NowHP);
        // Leaves the giver room to gain; the assertion below still allows for a maximum under 110.
        giver.BattleData.NowHP = 10;
        owner.AddBuff(giver, 3);
        Assert.Equal(700, owner.BattleData.NowHP);
        Assert.Equal(Math.Min(110, giver.BattleData.MaxHP), giver.BattleData.NowHP);
    }

    [Fact]
    public void Overlapping_stuns_and_shields_last_until_the_last_one_ends()
    {
        var (owner, giver) = Pair(Row(1, BuffType.Dizziness, 1f, 0f, 0, 0, 0, 30013), Row(2, BuffType.Dizziness, 3f, 0f, 0, 0, 0),
            Row(3, BuffType.Invincible, 1f, 0f, 0, 0, 0, 30014), Row(4, BuffType.Invincible, 3f, 0f, 0, 0, 0));
        // The 3 s buffs go in before the 1 s ones, so the short ones end while the long ones still
        // run. Ending one must not clear a state that another still holds.
        owner.AddBuff(giver, 2);
        owner.AddBuff(giver, 1);
        owner.AddBuff(giver, 4);
        owner.AddBuff(giver, 3);
        _b.Step(3, 0.1f);
        Assert.Equal("Dizziness", owner.Character!.Animator!.GetCurrentStateInfo(0).Name);
        // A chief shows the timeline effects of its buffs.
        Assert.NotEmpty(owner.Buffs!.First(x => x.mBuffData.ID == 1).EffectObjects);
        // At 1.8 s only the two long buffs remain; the following 20 steps reach 3.8 s and end them
        // too.
        _b.Step(15, 0.1f);
        Assert.Equal(2, owner.Buffs!.Count);
        Assert.True(owner.IsDizziness);
        Assert.True(owner.IsInvincible);
        _b.Step(20, 0.1f);
        Assert.False(owner.IsDizziness);
        Assert.False(owner.IsInvincible);
    }

    [Fact]
    public void An_aura_gives_its_buff_once_to_every_unit_of_the_group_newcomers_included()
    {
        // The Permanent row's Value1 names the buff it hands out, here row 2. The owner therefore
        // carries two buffs, the aura and its gift, while a newcomer carries only the gift.
        var (owner, giver) = Pair(Row(1, BuffType.Permanent, 0f, 0f, 0, 2, 0), Row(2, BuffType.IncDef, 0f, 0f, 0, 0, 100));
        owner.AddBuff(giver, 1);
        _b.Step(5);
        Assert.Equal(2, owner.Buffs!.Count);
        var late = _b.Join(1, owner.selfGroup!, new Vector3(1, 0, 0));
        late.AIControler!.mEnable = false;
        _b.Step(5);
        Assert.Single(late.Buffs!);
        // More steps over the same members show that the aura remembers whom it has served and
        // does not stack its gift.
        _b.Step(5);
        Assert.Single(late.Buffs!);
    }

    [Fact]
    public void The_same_giver_cannot_stack_one_buff_through_hits()
    {
        var (owner, giver) = Pair(Row(1, BuffType.DecDef, 5f, 0f, 0, 10, 0));
        // Zero attack values make the hits harmless, so health stays at 1000 and the buff is their
        // only effect.
        var skill = new SkillLevel { BuffID = 1, SkillAttackValue = 0, SkillAttack = 0 };
        var hit = new PlayEvent.HitData { TriggerBuff = true };
        owner.Hurt(hit, giver, skill);
        owner.Hurt(hit, giver, skill);
        Assert.Single(owner.Buffs!);
        Assert.Equal(1000, owner.BattleData.NowHP);
    }

    [Fact]
    public void Buffs_end_with_their_owner_and_return_their_effects()
    {
        var (owner, giver) = Pair(Row(1, BuffType.IncAtt, 0f, 0f, 0, 50, 0, 30001));
        owner.AddBuff(giver, 1);
        _b.Step(3);
        // Copies the list before the death, because the ended buff gives up its effects and they
        // could no longer be reached through it.
        var fx = owner.Buffs![0].EffectObjects.ToArray();
        Assert.NotEmpty(fx);
        owner.Dead();
        Assert.Empty(owner.Buffs);
        Assert.Equal(100, owner.BattleData.NowAttack);
        // The effect objects are switched off when the buff ends.
        Assert.All(fx, o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void An_ended_buff_given_again_starts_over_from_its_new_row()
    {
        var (owner, giver) = Pair(Row(1, BuffType.IncAtt, 1f, 0f, 0, 50, 200, 30001), Row(2, BuffType.IncAtt, 1f, 0f, 0, 10, 0),
            Row(3, BuffType.Permanent, 0f, 0f, 0, 4, 0), Row(4, BuffType.IncDef, 0f, 0f, 0, 0, 100));
        owner.AddBuff(giver, 1);
        var first = owner.Buffs![0];
        _b.Step(3);
        Assert.NotEmpty(first.EffectObjects);
        _b.Step(15, 0.1f);
        Assert.Empty(owner.Buffs);

        owner.AddBuff(giver, 2);
        var again = Assert.Single(owner.Buffs);
        // The ended buff object is used again for the next one, so leftovers from row 1 would
        // show: attack must be 110 and not 180, and row 2 has no effect, so the effect list must
        // be empty.
        Assert.Same(first, again);
        Assert.Equal(2u, again.mBuffData.ID);
        Assert.Equal(110, owner.BattleData.NowAttack);
        Assert.Empty(again.EffectObjects);
        _b.Step(15, 0.1f);
        Assert.Empty(owner.Buffs);
        Assert.Equal(100, owner.BattleData.NowAttack);

        // An aura taken back to its pool forgets whom it gave to, so the next one gives again.
        for (int round = 0; round < 2; round++)
        {
            owner.AddBuff(giver, 3);
            var aura = owner.Buffs.First(b => b.mBuffData.ID == 3);
            _b.Step(2);
            Assert.Equal(110, owner.BattleData.NowDefence);
            // Ending the aura does not end the buff it handed out, so that one is ended separately
            // before defence returns to 100.
            aura.ExitBuff();
            owner.Buffs.First(b => b.mBuffData.ID == 4).ExitBuff();
            Assert.Equal(100, owner.BattleData.NowDefence);
        }
    }
}
