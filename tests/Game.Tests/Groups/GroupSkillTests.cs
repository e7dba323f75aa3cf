/*
 * Tests group skills from cooldown to effect on the headless field. A skill is made usable either
 * through InitGroupSkill with table rows or through GroupField.Ready with a row made for the test,
 * and UseGroupSkill then casts it for a layer and reports success to a callback. Running skills
 * act as the field is stepped, and the tests read unit values, RunningSkills and cooldowns
 * afterwards. Separate classes cover cooldowns and damage, the sides a skill touches, and the
 * choice of targets.
 */
using System.Numerics;
using Assets.Config;
using Engine;
using Xunit;
using Game.Battle.Groups;
using Game.Battle.Units;
using Game.Core;

namespace Game.Tests.Groups;

public sealed class GroupSkillCooldownTests : IDisposable
{
    private readonly GroupField _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Cooldown_progress_and_a_kill_reduction_follow_the_game_clock()
    {
        // Skill 3 at level 1 has the row ID 3 * 1000 + 1 = 3001, the key used for cooldowns.
        _f.GC.InitGroupSkill(0, new Dictionary<uint, int> { [3] = 1 });
        var c = _f.GC.GetControl(0)!;
        Assert.Contains(3001u, c.UsableSkills.Keys);
        c.SetCD(3001, 10);
        float t0 = Time.Now;
        // 125 frames of 0.02 s are 2.5 s, a quarter of the 10 s cooldown.
        _f.B.Step(125, 0.02f);
        Assert.Equal(0.25f, c.SkillProgress(3001), 2);
        Assert.False(c.CheckCD(3001));
        // A kill by layer 0 moves its group-skill ready time 4 s earlier; the ring jumps, the length stays.
        _f.GC.ReduceSkillCD(0, 4f);
        // The 4 s count as elapsed: (2.5 + 4) / 10 = 0.65.
        Assert.Equal(0.65f, c.SkillProgress(3001), 2);
        // The skill is now due at t0 + 6. Stopping about two frames short and then stepping four
        // brackets that moment without resting on an exact float comparison.
        _f.B.Step((int)((t0 + 6f - Time.Now) / 0.02f) - 2, 0.02f);
        Assert.False(c.CheckCD(3001));
        _f.B.Step(4, 0.02f);
        Assert.True(c.CheckCD(3001));
        Assert.Equal(1f, c.SkillProgress(3001));
    }

    /// <summary>
    /// The attacking group is null in every case, so the layer passed to Damage alone decides whose
    /// cooldown is cut.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(GlobalConst.LAYER_NO, false)]
    [InlineData(GlobalConst.LAYER_FOG, false)]
    public void A_kill_shortens_the_killing_layers_cooldowns_but_not_for_zone_or_sideless_damage(int attackLayer, bool reduced)
    {
        var own = _f.B.Group(0);
        var foe = _f.B.Group(1);
        var chief = _f.B.Join(51, own, Vector3.Zero);
        var victim = _f.B.Join(1, foe, new Vector3(0, 0, 3));
        // The shipped rows give no reduction yet; this battle's fresh table copy gets one.
        float cut = victim.nPCData!.ReduceSkillCD = 2.5f;
        _f.GC.InitGroupSkill(0, new Dictionary<uint, int> { [3] = 1 });
        var c = _f.GC.GetControl(0)!;
        c.SetCD(3001, 20);
        // GroupSkillCD holds the game time at which the skill is ready, not the time left, so the
        // values before and after the kill compare directly.
        float ready = c.GroupSkillCD[3001];
        victim.Damage(1_000_000, attackLayer, null, null, "");
        Assert.True(victim.IsDead);
        Assert.Equal(reduced ? ready - cut : ready, c.GroupSkillCD[3001], 3);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(0f)]
    public void Negative_or_zero_cooldown_is_ready_at_once(float cd)
    {
        var c = new GroupSkillControl();
        c.SetCD(5001, cd);
        Assert.True(c.CheckCD(5001));
        Assert.Equal(1f, c.SkillProgress(5001));
        // Row 0 and a row whose cooldown was never set both count as not ready, unlike one set to
        // zero.
        Assert.False(c.CheckCD(0));
        Assert.False(c.CheckCD(7001));
    }

    /// <summary>
    /// The table gives passives in thousandths, hence the division by 1000. Skills 9 and 10 raise
    /// health and defence, while 12 and 17 must leave the battle bonus alone. Being passive, none
    /// of the four becomes usable.
    /// </summary>
    [Fact]
    public void Battle_passives_add_up_once_per_set_up_and_economy_passives_raise_nothing_in_battle()
    {
        var bonus = new BGroupSkillBonus();
        var c = new GroupSkillControl();
        var skills = new Dictionary<uint, int> { [9] = 1, [10] = 1, [12] = 1, [17] = 1 };
        c.OnInit(bonus, skills);
        // Set up again on the same bonus object: the values must not double.
        c.OnInit(bonus, skills);
        float v = GroupSkillUpgradeDataConfig.GetSkillUpgradeData(9, 1)!.Value / 1000f;
        Assert.Equal(v, bonus.mAddHPScale, 5);
        Assert.Equal(GroupSkillUpgradeDataConfig.GetSkillUpgradeData(10, 1)!.Value / 1000f, bonus.mAddDefScale, 5);
        Assert.Equal(0f, bonus.mAddMaxProfitScale);
        Assert.Equal(0f, bonus.mAddMaxOfflineExpScale);
        Assert.Equal(0f, bonus.mAddSpeed);
        Assert.Empty(c.UsableSkills);
    }

    [Fact]
    public void A_use_starts_the_cooldown_and_a_second_use_fails_until_it_is_over()
    {
        var own = _f.B.Group(0);
        var foe = _f.B.Group(1);
        _f.B.Join(51, own, Vector3.Zero);
        _f.B.Join(1, foe, new Vector3(0, 0, 2));
        var row = GroupField.Row(GroupSkillType.ArrowRain, value: 10, radius: 5);
        var c = _f.Ready(0, row);
        var heard = new List<bool>();
        _f.GC.UseGroupSkill(0, 1, row, heard.Add);
        // No frame passes between the two uses, so the cooldown started by the first is what
        // refuses the second.
        _f.GC.UseGroupSkill(0, 1, row, heard.Add);
        Assert.Equal(new[] { true, false }, heard);
        Assert.Single(c.RunningSkills);
        Assert.False(c.CheckCD(row.ID));
        // No target side: refused without touching the cooldown.
        var thunder = GroupField.Row(GroupSkillType.Thunder, value: 10);
        _f.Ready(0, thunder);
        _f.GC.UseGroupSkill(0, GlobalConst.LAYER_NO, thunder, heard.Add);
        Assert.False(heard[^1]);
        Assert.True(c.CheckCD(thunder.ID));
    }

    [Fact]
    public void Arrow_rain_ticks_on_its_first_frame_then_each_interval_and_ends_at_its_lifetime()
    {
        var own = _f.B.Group(0);
        var foe = _f.B.Group(1);
        _f.B.Join(51, own, new Vector3(0, 0, -20));
        var tank = _f.B.Join(51, foe, Vector3.Zero);
        tank.AIControler!.mEnable = false;
        // With no share of max health and a flat part of 1, each tick costs exactly 1 HP, so the
        // health lost counts the ticks.
        var row = GroupField.Row(GroupSkillType.ArrowRain, value3: 1, radius: 3, life: 5, interval: 1, effect: "GS_03");
        var c = _f.Ready(0, row);
        _f.GC.OnPause(false);
        int hp0 = tank.BattleData.NowHP;
        _f.GC.UseGroupSkill(0, 1, row, null);
        var skill = (GroupSkillArrowRain)c.RunningSkills[0];
        Assert.Equal(2, skill.EffectData.Count);
        // The first tick comes without waiting for an interval. The ticks fall at about 0, 1, 2, 3
        // and 4 s, five in all, and none follows when the life of 5 s runs out.
        _f.B.Step(2, 1 / 60f);
        Assert.Equal(hp0 - 1, tank.BattleData.NowHP);
        Assert.Single(skill.EffectObjects);
        _f.B.Step(100, 1 / 60f);
        // After 102 frames, 1.7 s, the second effect of the timeline has joined the first.
        Assert.Equal(2, skill.EffectObjects.Count);
        // The total is now 342 frames or 5.7 s, past the lifetime, so the skill and its effects
        // must be gone.
        _f.B.Step(240, 1 / 60f);
        Assert.Equal(hp0 - 5, tank.BattleData.NowHP);
        Assert.Empty(c.RunningSkills);
        Assert.Empty(skill.EffectObjects);
    }

    [Theory]
    [InlineData(50f, 100f, 0.1f, 2000, 400)]
    [InlineData(50f, 100f, 0.1f, 1999, 399)]
    [InlineData(190f, 0f, 0f, 900, 171)]
    public void Skill_damage_is_a_share_of_max_hp_plus_a_flat_part(float value, float value3, float scale, int maxHP, int damage)
    {
        var row = GroupField.Row(GroupSkillType.ArrowRain, value: value, value3: value3);
        // The share is value / 1000 plus the scale. For 50, 0.1 and 2000 HP that is 0.15 * 2000 =
        // 300, plus the flat 100 = 400. With 1999 HP the sum is 399.85 and the fraction is
        // dropped.
        Assert.Equal(damage, GroupSkillArea.HitDamage(row, scale, maxHP));
    }
}

/// <summary>
/// Puts two units a side within reach of one another's skills and compares their state around a
/// cast. Index 0 is the hero and index 1 the soldier on both sides.
/// </summary>
public sealed class GroupSkillSideTests : IDisposable
{
    private readonly GroupField _f = new();
    private readonly PlayerGroup _own;
    private readonly PlayerGroup _foe;
    private readonly NPCUnit[] _ownUnits;
    private readonly NPCUnit[] _foeUnits;

    public GroupSkillSideTests()
    {
        _own = _f.B.Group(0);
        _foe = _f.B.Group(1);
        _own.GroupData = GroupField.Record(0);
        _foe.GroupData = GroupField.Record(0);
        // Both sides stand inside every ring: only the side test decides who is touched.
        _ownUnits = new[] { _f.B.Join(51, _own, Vector3.Zero), _f.B.Join(1, _own, new Vector3(1, 0, 0)) };
        _foeUnits = new[] { _f.B.Join(51, _foe, new Vector3(0, 0, 1.5f)), _f.B.Join(1, _foe, new Vector3(1, 0, 1.5f)) };
        // With their AI off the units do not walk or strike, so changes come from the skill.
        // Starting at a quarter of max health leaves room for a heal to show.
        foreach (var u in _ownUnits.Concat(_foeUnits))
        {
            u.AIControler!.mEnable = false;
            u.BattleData.NowHP = u.BattleData.MaxHP / 4;
        }
        _foe.UpdateFlagSoldier();
        _own.UpdateFlagSoldier();
        _f.GC.OnPause(false);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The values a skill may change. As a record it compares by value, so one comparison covers
    /// health, attack, speed and invincibility together.
    /// </summary>
    private sealed record Snap(int HP, int Att, float Speed, bool Invincible);

    private static Snap Of(NPCUnit u) => new(u.BattleData.NowHP, u.BattleData.NowAttack, u.Character!.mSpeed, u.IsInvincible);

    public static TheoryData<GroupSkillType, bool> Kinds => new()
    {
        // kind, acts on the caster's own side (else on the other side)
        { GroupSkillType.ArrowRain, false },
        { GroupSkillType.Thunder, false },
        { GroupSkillType.DecSpeed, false },
        { GroupSkillType.IncAtt, true },
        { GroupSkillType.Invincible, true },
        { GroupSkillType.RecoverHP, true },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_touches_only_its_side(GroupSkillType kind, bool ownSide)
    {
        var row = GroupField.Row(kind, value: 200, radius: 4, life: 3, interval: 1);
        _f.Ready(0, row);
        var before = _ownUnits.Concat(_foeUnits).ToDictionary(u => u, Of);
        bool? heard = null;
        _f.GC.UseGroupSkill(0, 1, row, ok => heard = ok);
        Assert.True(heard);
        // Three frames are 0.06 s, well inside the 3 s life, so auras are still in force when the
        // units are compared.
        _f.B.Step(3, 0.02f);
        // A unit must have changed exactly when its side is the one the skill acts on; the loop
        // over the foes applies the opposite condition.
        foreach (var u in _ownUnits)
            Assert.True(ownSide == (Of(u) != before[u]), $"{kind} own {u.Owner.Name}: {before[u]} -> {Of(u)}");
        foreach (var u in _foeUnits)
            Assert.True(!ownSide == (Of(u) != before[u]), $"{kind} foe {u.Owner.Name}: {before[u]} -> {Of(u)}");
    }

    [Fact]
    public void Players_arrow_rain_also_hurts_allies_in_the_ring_and_spares_invincible_and_neutral_units()
    {
        var ally = _f.B.Group(100);
        var friend = _f.B.Join(1, ally, new Vector3(-1, 0, 0));
        // Shares the layer and the ring with friend, so its neutral camp is what must spare it.
        var neutral = _f.B.Join(1, ally, new Vector3(-1, 0, 1));
        neutral.UnitCamp = EUnitCamp.Neutral;
        _foeUnits[1].SetInvincible(true);
        // Order of the kept values: friend, neutral, enemy hero, invincible enemy soldier, own
        // hero.
        var hp = new[] { friend, neutral, _foeUnits[0], _foeUnits[1], _ownUnits[0] }.Select(u => u.BattleData.NowHP).ToArray();
        var row = GroupField.Row(GroupSkillType.ArrowRain, value: 50, radius: 4, life: 3, interval: 1);
        _f.Ready(0, row);
        _f.GC.UseGroupSkill(0, 1, row, null);
        _f.B.Step(2, 0.02f);
        Assert.True(friend.BattleData.NowHP < hp[0]);
        Assert.Equal(hp[1], neutral.BattleData.NowHP);
        Assert.True(_foeUnits[0].BattleData.NowHP < hp[2]);
        Assert.Equal(hp[3], _foeUnits[1].BattleData.NowHP);
        Assert.Equal(hp[4], _ownUnits[0].BattleData.NowHP);
    }

    [Theory]
    [InlineData(GroupSkillType.IncAtt)]
    [InlineData(GroupSkillType.Invincible)]
    [InlineData(GroupSkillType.DecSpeed)]
    public void Auras_give_back_what_they_took_when_they_end(GroupSkillType kind)
    {
        // An interval of 0.25 s makes the aura tick several times over its 1 s life, so a bonus
        // that stacked on each tick but was taken back once would show.
        var row = GroupField.Row(kind, value: 200, radius: 4, life: 1, interval: 0.25f);
        _f.Ready(0, row);
        var before = _ownUnits.Concat(_foeUnits).ToDictionary(u => u, Of);
        _f.GC.UseGroupSkill(0, 1, row, null);
        // 100 frames are 2 s, twice the aura's life.
        _f.B.Step(100, 0.02f);
        Assert.Empty(_f.GC.GetControl(0)!.RunningSkills);
        foreach (var (u, s) in before)
            Assert.Equal(s, Of(u));
    }

    [Theory]
    [InlineData(GroupSkillType.IncAtt, true)]
    [InlineData(GroupSkillType.Invincible, true)]
    [InlineData(GroupSkillType.DecSpeed, false)]
    public void Aura_ticks_follow_a_unit_out_of_the_ring_and_back_and_allocate_nothing(GroupSkillType kind, bool ownSide)
    {
        // The long life keeps the aura from ending, so any return to plain values comes from
        // leaving the ring.
        var row = GroupField.Row(kind, value: 200, radius: 4, life: 100, interval: 1);
        _f.Ready(0, row);
        // The walker is taken from the side this kind affects, since a unit of the other side
        // would show no change.
        var walker = ownSide ? _ownUnits[1] : _foeUnits[1];
        var home = walker.Transform.Position;
        var plain = Of(walker);
        _f.GC.UseGroupSkill(0, 1, row, null);
        _f.B.Step(2, 0.02f);
        var aura = Assert.IsAssignableFrom<GroupSkillAura>(Assert.Single(_f.GC.GetControl(0)!.RunningSkills));
        var inside = Of(walker);
        Assert.NotEqual(plain, inside);
        long allocated = 0;
        for (int i = 0; i < 4; i++)
        {
            walker.Transform.Position = new Vector3(60, 0, 60);
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Runs a tick directly, without stepping the field, so the byte counts around it cover
            // the aura alone and not the frame, the snapshots or the asserts.
            aura.Execute();
            long mid = GC.GetAllocatedBytesForCurrentThread();
            Assert.Equal(plain, Of(walker));
            walker.Transform.Position = home;
            long back = GC.GetAllocatedBytesForCurrentThread();
            aura.Execute();
            long after = GC.GetAllocatedBytesForCurrentThread();
            Assert.Equal(inside, Of(walker));
            // The first round may grow the kept lists; later rounds must reuse them.
            if (i > 0)
                allocated += (mid - before) + (after - back);
        }
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Heal_stops_at_max_hp_and_invincible_units_still_heal()
    {
        var u = _ownUnits[0];
        // One point below the maximum, the heal of this row would overshoot without a cap.
        u.BattleData.NowHP = u.BattleData.MaxHP - 1;
        u.SetInvincible(true);
        // The hit must do nothing, which shows that invincibility is in force before the heal is
        // tried.
        u.Damage(50, 1, _foe, null, "");
        Assert.Equal(u.BattleData.MaxHP - 1, u.BattleData.NowHP);
        var row = GroupField.Row(GroupSkillType.RecoverHP, value: 100, radius: 4, life: 1, interval: 1);
        _f.Ready(0, row);
        _f.GC.UseGroupSkill(0, 1, row, null);
        // No frame was stepped: the first heal happens within the call that uses the skill.
        Assert.Equal(u.BattleData.MaxHP, u.BattleData.NowHP);
    }

    [Fact]
    public void Summons_join_a_group_of_the_casters_side()
    {
        var under = GroupField.Row(GroupSkillType.UnderWorldSoldier, value: 3);
        _f.Ready(0, under);
        _f.GC.UseGroupSkill(0, 1, under, null);
        // Two members plus three summoned soldiers. The skill is over at once and leaves nothing
        // running, while the summons stay.
        Assert.Equal(5, _own.allsoldier.Count);
        Assert.Equal(2, _foe.allsoldier.Count);
        Assert.Empty(_f.GC.GetControl(0)!.RunningSkills);

        // Hellfire outside the arena stands on the group's cell; the summoned unit dies when the skill ends.
        _own.embattleIdx = 0;
        var fire = GroupField.Row(GroupSkillType.Hellfire, value: 2, value2: 1, life: 1);
        _f.Ready(0, fire);
        _f.GC.UseGroupSkill(0, 1, fire, null);
        var hf = (GroupSkillHellFire)_f.GC.GetControl(0)!.RunningSkills.Single();
        Assert.NotNull(hf.Summoned);
        Assert.Same(_own, hf.Summoned!.selfGroup);
        Assert.Equal(6, _own.allsoldier.Count);
        // 60 frames are 1.2 s, past the life of 1 s, so the sixth member has died and left the
        // group.
        _f.B.Step(60, 0.02f);
        Assert.True(hf.Summoned.IsDead);
        Assert.Equal(5, _own.allsoldier.Count);
    }

    [Fact]
    public void Automatic_use_casts_enemy_skills_but_not_the_players_without_auto_battle()
    {
        var row = GroupSkillUpgradeDataConfig.GetSkillUpgradeData(3, 1)!;
        _f.GC.InitGroupSkill(0, new Dictionary<uint, int> { [3] = 1 });
        _f.GC.InitGroupSkill(1, new Dictionary<uint, int> { [3] = 1 });
        _f.GC.AllGroupSkill[0] = new Dictionary<uint, int> { [3] = 1 };
        _f.GC.AllGroupSkill[1] = new Dictionary<uint, int> { [3] = 1 };
        // Each group gets the other as its target, so that both layers have an opponent to cast
        // at.
        _own.GroupAI.groupTarget = _foe;
        _foe.GroupAI.groupTarget = _own;
        _f.GC.PlayGamePVE(new[] { _own }, new Dictionary<uint, int> { [3] = 1 });
        // Assigned again after PlayGamePVE, so layer 1 holds the skill whatever that call did to
        // the map.
        _f.GC.AllGroupSkill[1] = new Dictionary<uint, int> { [3] = 1 };
        // A negative cooldown makes both skills ready at the same moment. After two frames, still
        // ready means not cast and on cooldown means cast.
        _f.GC.GetControl(0)!.SetCD(row.ID, -1);
        _f.GC.GetControl(1)!.SetCD(row.ID, -1);
        _f.B.Step(2, 0.02f);
        Assert.True(_f.GC.GetControl(0)!.CheckCD(row.ID));
        Assert.False(_f.GC.GetControl(1)!.CheckCD(row.ID));
    }
}

/// <summary>
/// Checks how a target is chosen from the groups of a layer, and that the effect types named in the
/// tables can be loaded.
/// </summary>
public sealed class GroupSkillTargetTests : IDisposable
{
    private readonly GroupField _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The first group at or below half wins even over a weaker one behind it: 0.4 is taken before
    /// 0.3, and 0.5 itself counts. If none is that low, the smallest share wins, and on a tie the
    /// later group, as the last row shows.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.8f, 0.4f, 0.3f }, 1)]
    [InlineData(new[] { 0.9f, 0.6f, 0.7f }, 1)]
    [InlineData(new[] { 0.5f, 0.2f, 0.9f }, 0)]
    [InlineData(new[] { 0.7f, 0.9f, 0.7f }, 2)]
    public void Healing_goes_to_the_first_group_at_half_health_else_the_weakest(float[] shares, int expected)
    {
        var groups = new List<PlayerGroup>();
        for (int i = 0; i < shares.Length; i++)
        {
            var g = _f.B.Group(0, "G" + i);
            var u = _f.B.Join(51, g, new System.Numerics.Vector3(i * 5, 0, 0));
            u.BattleData.NowHP = (int)(u.BattleData.MaxHP * shares[i]);
            g.UpdateFlagSoldier();
            groups.Add(g);
        }
        Assert.Same(groups[expected].Transform, _f.GC.GetGroupSkillTargetByHp(0));
    }

    [Fact]
    public void Area_skills_aim_at_the_flag_soldier_of_the_largest_group_the_first_on_a_tie()
    {
        // Groups 1 and 2 tie at 12 members, and the earlier must win.
        var sizes = new[] { 9, 12, 12 };
        var groups = new List<PlayerGroup>();
        for (int i = 0; i < sizes.Length; i++)
        {
            var g = _f.B.Group(1, "G" + i);
            for (int k = 0; k < sizes[i]; k++)
                _f.B.Join(k == 0 ? 51u : 1u, g, new System.Numerics.Vector3(i * 10, 0, k));
            groups.Add(g);
        }
        Assert.Same(groups[1].FlagSoldier!.Transform, _f.GC.GetGroupSkillTarget(1));
        Assert.Null(_f.GC.GetGroupSkillTarget(GlobalConst.LAYER_NO));
        // A layer's target side comes from its groups' current targets. None has one yet, so the
        // answer is LAYER_NO until groups[0] is given a group of layer 0.
        Assert.Equal(GlobalConst.LAYER_NO, _f.GC.GetTargetLayer(1));
        groups[0].GroupAI.groupTarget = _f.B.Group(0);
        Assert.Equal(0, _f.GC.GetTargetLayer(1));
    }

    [Fact]
    public void Every_effect_type_of_the_tables_has_a_timeline_whose_effects_exist()
    {
        GroupSkillBase.RegisterContent();
        var types = ConfigManager.Instance.GroupSkillUpgradeData!.GetDataList().Select(r => r.EffectTypeID)
            .Where(id => !string.IsNullOrEmpty(id) && id != "0").Distinct().ToList();
        Assert.NotEmpty(types);
        // Failures are gathered rather than asserted one by one, so a failing run names every
        // missing timeline and effect.
        var missing = new List<string>();
        foreach (var type in types)
        {
            var cfg = Resources.Load<GroupSkillEffectConfig>("Config/GroupSkill/" + type);
            if (cfg is null || cfg.Datas.Count == 0)
            {
                missing.Add(type!);
                continue;
            }
            // Entries with ID 0 name no effect to look up and are passed over.
            foreach (var e in cfg.Datas.Where(e => e.ID != 0))
            {
                if (CommonFunction.GetGroupEffect(e.ID, null, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity) == null)
                    missing.Add($"{type}: G{e.ID:00000}");
            }
        }
        Assert.Empty(missing);
    }
}
