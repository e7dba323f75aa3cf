/*
 * Tests fighting from single hits up to the unit AI: damage, cooldowns, the action queue, movement
 * speed, target choice and area hits. UnitBattle supplies the running battle, its groups by layer
 * and units placed at exact positions. Most tests switch off the AI of the units they want
 * passive, call one combat method or step time, then read health, cooldown or target. Layers
 * matter throughout: 0 is the player's, 100 its allies, and other layers are hostile to both.
 */
using System.Numerics;
using Assets.Config;
using Engine;
using Xunit;
using static Game.Battle.Units.PlayEvent;
using Game.Battle.Units;
using Game.Player;

namespace Game.Tests.Units;

public sealed class CombatTests : IDisposable
{
    private readonly UnitBattle _b = new();

    public void Dispose() => _b.Dispose();

    /// <summary>
    /// Stops units from choosing targets and attacking by themselves, so that only the test's own
    /// calls change the outcome.
    /// </summary>
    private static void Still(params NPCUnit[] units)
    {
        foreach (var u in units)
            u.AIControler!.mEnable = false;
    }

    [Fact]
    public void A_strike_lands_through_the_clip_hit_record_with_the_formula_damage()
    {
        var reds = _b.Group(1);
        var blues = _b.Group(0);
        var attacker = _b.Join(1, reds, Vector3.Zero, 0f);
        // Stands 1.2 ahead of the attacker, which looks along +Z at yaw 0, and is turned to face
        // it.
        var defender = _b.Join(1, blues, new Vector3(0, 0, 1.2f), 180f);
        Still(attacker, defender);
        _b.Step(10);
        int hp = defender.BattleData.NowHP;
        var skill = attacker.BattleData.GetSkillLevelByID(1)!;
        // The skill's attack value is stored in thousandths and its second part is a flat amount.
        // The expected damage is taken from the live stats before the strike.
        int expected = BattleFunction.GetDamage(defender.BattleData.NowDefence, attacker.BattleData.NowAttack, skill.SkillAttackValue / 1000f, skill.SkillAttack);
        Assert.True(attacker.Character!.Action(1, true));
        // The action only starts the clip; damage comes later, when playback reaches the hit
        // record, so the test waits for health to change.
        _b.Host.StepUntil(() => defender.BattleData.NowHP != hp, 120);
        Assert.Equal(hp - expected, defender.BattleData.NowHP);
        _b.Step(60);
        // The record fires once per pass of the state.
        Assert.Equal(hp - expected, defender.BattleData.NowHP);
        Assert.Equal("Ground", attacker.Character.Animator!.GetCurrentStateInfo(0).Name);
    }

    // NPC 1 is class 1, NPC 3 class 2, NPC 5 class 3; both sides at attack 100 and defence 100.
    [Theory]
    [InlineData(3u, 1u, 150, ">")]
    [InlineData(1u, 5u, 150, ">")]
    [InlineData(1u, 3u, 77, "<")]
    [InlineData(1u, 1u, 110, "")]
    [InlineData(5u, 5u, 110, "")]
    public void Hurt_applies_defence_and_restraint(uint attackerId, uint defenderId, int damage, string sign)
    {
        var a = _b.Join(attackerId, _b.Group(1), Vector3.Zero);
        var d = _b.Join(defenderId, _b.Group(2), new Vector3(3, 0, 0));
        Still(a, d);
        // Sets the current stats directly, so the NPC rows' own numbers do not matter and only the
        // class pairing changes the damage. Equal classes take 110; the advantage raises it to 150
        // and the disadvantage lowers it to 77, which is 70 % of 110.
        a.BattleData.NowAttack = 100;
        d.BattleData.NowDefence = 100;
        d.BattleData.MaxHP = d.BattleData.NowHP = 1000;
        d.Hurt(new HitData(), a, new SkillLevel { SkillAttackValue = 500, SkillAttack = 10 });
        Assert.Equal(1000 - damage, d.BattleData.NowHP);
        Assert.Equal(sign, d.sign);
    }

    [Fact]
    public void Damage_ignores_the_invincible_heals_up_to_max_and_kills_once()
    {
        var g = _b.Group(1);
        var u = _b.Join(1, g, Vector3.Zero);
        Still(u);
        u.BattleData.MaxHP = 100;
        u.BattleData.NowHP = 10;
        u.SetInvincible(true);
        u.Damage(50, 2, null, null, "");
        Assert.Equal(10, u.BattleData.NowHP);
        // A negative amount heals. It passes the invincible state that has just blocked 50 damage,
        // and stops at the maximum of 100 instead of reaching 510.
        u.Damage(-500, -100, null, null, "");
        Assert.Equal(100, u.BattleData.NowHP);
        u.SetInvincible(false);
        u.BattleData.NowHP = 10;
        // The first blow takes 10 down to 0, not -15; the second hits a dead unit and must change
        // nothing. As the unit was alone in its group, the group counts as dead too.
        u.Damage(25, 2, null, null, "");
        u.Damage(25, 2, null, null, "");
        Assert.Equal(0, u.BattleData.NowHP);
        Assert.True(u.IsDead);
        Assert.True(g.IsDie);
    }

    [Fact]
    public void Skills_on_cooldown_are_refused_until_ready_or_reduced()
    {
        var g = _b.Group(1);
        var hero = _b.Join(51, g, Vector3.Zero);
        Still(hero);
        var results = new List<bool>();
        // The callback reports acceptance before UseSkill returns, so the result can be checked on
        // the next line.
        hero.UseSkill(10, results.Add);
        Assert.Equal(new[] { false }, results); // first cooldown: InitCDTime 3 s
        // Four seconds outlast the first cooldown of 3 s. A use then starts the full cooldown,
        // which the 2 s stepped later do not cover.
        _b.Step(40, 0.1f);
        hero.UseSkill(10, results.Add);
        Assert.True(results[^1]);
        Assert.False(hero.BattleData.CheckCD(10));
        _b.Step(20, 0.1f);
        hero.UseSkill(10, results.Add);
        Assert.False(results[^1]);
        // A reduction larger than the time left makes the skill ready at once.
        hero.ReduceSkillCD(60f);
        Assert.True(hero.BattleData.CheckCD(10));
    }

    [Fact]
    public void A_frozen_chief_cannot_use_a_skill()
    {
        // Built by hand with Born and Init instead of Join, which leaves the unit in the frozen
        // state that the test needs.
        var hero = UnitManager.Instance.AddPlayer(false, ConfigManager.Instance.NPCData!.GetData(51), null)!;
        hero.Born();
        hero.Init(1, null, null);
        var results = new List<bool>();
        hero.UseSkill(6, results.Add);
        Assert.Equal(new[] { false }, results);
    }

    [Fact]
    public void Skill_progress_and_never_ready_cooldowns()
    {
        var hero = _b.Join(51, _b.Group(1), Vector3.Zero);
        Still(hero);
        var d = hero.BattleData;
        Assert.Equal(10, d.ActiveSkillID);
        Assert.InRange(d.SkillProgress(), 0f, 0.05f);
        _b.Step(15, 0.1f);
        // Progress runs from 0 to 1 over the cooldown: 1.5 s of the first 3 s gives about 0.5.
        Assert.InRange(d.SkillProgress(), 0.45f, 0.55f);
        // A cooldown time of 0 means never ready, not always ready, so even a reduction of 1000 s
        // leaves the skill refused.
        d.SkillLevels![10] = new SkillLevel { SkillID = 10, CDTime = 0f };
        d.SetCD(10);
        Assert.False(d.CheckCD(10));
        d.ReduceSkillCD(1000f);
        Assert.False(d.CheckCD(10));
    }

    [Fact]
    public void The_action_queue_refuses_nothing_ids_repeats_and_general_attacks_behind_others()
    {
        var c = _b.Join(51, _b.Group(1), Vector3.Zero).Character!;
        // ID 0 stands for no action and is refused. The second argument marks a general attack,
        // which is accepted into an empty queue but not behind another entry; skill 10 may wait
        // behind 6.
        Assert.False(c.Action(0, false));
        Assert.True(c.Action(6, true));
        Assert.False(c.Action(6, false));
        Assert.False(c.Action(7, true));
        Assert.True(c.Action(10, false));
        Assert.Equal(new[] { 6, 10 }, c.ActionQueue);
    }

    [Fact]
    public void Speed_changes_walk_and_run()
    {
        var c = _b.Join(1, _b.Group(1), Vector3.Zero).Character!;
        Assert.Equal(3f, c.mBaseSpeed);
        // The argument is added to the current speed: 3 - 1 = 2 drops the unit to a walk, and
        // adding 1 again restores the run.
        c.ChangeSpeed(-1f);
        Assert.Equal((2f, EMoveState.Walk), (c.mSpeed, c.mMoveState));
        Assert.Equal(1f, c.Animator!.GetFloat("Speed"));
        c.ChangeSpeed(1f);
        Assert.Equal(EMoveState.Run, c.mMoveState);
    }

    /// <summary>
    /// The second and third rows differ only in the fighting flag: outside a fight the result is
    /// raised to 3 * 1.6 = 4.8, in a fight it stays at 3. The first row is halved to 1.5, and the
    /// last gives 3 * 1.3 = 3.9.
    /// </summary>
    [Theory]
    [InlineData(3f, 0.5f, true, EMoveState.Run, 1.5f)]
    [InlineData(3f, 10f, false, EMoveState.Walk, 4.8f)]
    [InlineData(3f, 10f, true, EMoveState.Walk, 3f)]
    [InlineData(3f, 2f, false, EMoveState.Idle, 3.9f)]
    public void Agent_speed_eases_in_and_catches_up(float s, float r, bool fighting, EMoveState state, float expected) =>
        Assert.Equal(expected, PlayerMove.ComputeSpeed(s, r, fighting, state, 0.02f), 3);

    [Fact]
    public void Turning_the_agent_off_leaves_it_off()
    {
        var u = _b.Join(1, _b.Group(1), Vector3.Zero);
        var mover = u.Owner.GetComponent<PlayerMove>()!;
        Assert.True(mover.navMeshAgent!.Enabled);
        u.Character!.EnableNavMeshAgent(false);
        Assert.False(mover.navMeshAgent.Enabled);
        // A mover that has no agent yet must accept being turned off without creating one.
        var fresh = new SceneObject("m").AddComponent<PlayerMove>();
        fresh.EnableNavMeshAgent(false);
        Assert.Null(fresh.navMeshAgent);
    }

    [Fact]
    public void The_unit_ai_picks_the_nearest_living_fighting_enemy()
    {
        var reds = _b.Group(1);
        var blues = _b.Group(0);
        var u = _b.Join(1, reds, Vector3.Zero);
        var far = _b.Join(1, blues, new Vector3(0, 0, 8));
        var near = _b.Join(1, blues, new Vector3(2.4f, 0, 0));
        var mid = _b.Join(1, blues, new Vector3(0, 0, -5));
        var dead = _b.Join(1, blues, new Vector3(1, 0, 0));
        var neutral = _b.Join(1, blues, new Vector3(0, 0, 1));
        neutral.UnitCamp = EUnitCamp.Neutral;
        // Leaves only the searching unit's AI running. The dead and the neutral unit both stand 1
        // away, nearer than the expected target at 2.4, so the search has to skip them.
        Still(far, near, mid, dead, neutral);
        dead.Dead();
        u.ChangeGroup(blues);
        _b.Step(40);
        Assert.Same(near, u.AIControler!.mTarget);

        // A draw of 2 takes the third nearest.
        BattleFunction.BattleRandom = static (_, max) => max - 1;
        // Drops the current target, then forces the Route action and runs one decision directly,
        // so no stepped frame can interfere.
        u.AIControler.Idle();
        u.AIControler._nowAction = EAIAction.Route;
        u.AIControler.AIDo();
        Assert.Same(far, u.AIControler.mTarget);
    }

    [Fact]
    public void Facing_search_treats_179_and_minus_179_as_neighbours()
    {
        var reds = _b.Group(1);
        var blues = _b.Group(0);
        reds.GroupAI.groupTarget = blues;
        var u = _b.Join(1, reds, Vector3.Zero, 179f);
        var a = _b.Join(1, blues, new Vector3(3, 0, 0), 170f);
        var b = _b.Join(1, blues, new Vector3(-3, 0, 0), -179f);
        Still(u, a, b);
        // From yaw 179, the unit at 170 is 9 degrees off and the one at -179 only 2 degrees across
        // the wrap; plain subtraction would give 358 and pick the wrong one.
        Assert.Same(b, UnitManager.Instance.FindClosestAngleEnemy(u));
        reds.GroupAI.groupTarget = null;
        // Without a group target the search returns the asking unit itself, not null.
        Assert.Same(u, UnitManager.Instance.FindClosestAngleEnemy(u));
    }

    [Fact]
    public void Area_hits_respect_sides_caps_and_only_test_nearby_units()
    {
        var attackers = _b.Group(1);
        var player = _b.Group(0);
        var allies = _b.Group(100);
        var rivals = _b.Group(2);
        // Joined before the others, which puts it first in registry order; the capped hit below
        // depends on that.
        var a = _b.Join(1, allies, Vector3.Zero);
        var targets = new List<NPCUnit>();
        for (int i = 0; i < 3; i++)
            targets.Add(_b.Join(1, player, new Vector3(i * 0.5f - 0.5f, 0, 1)));
        var rival = _b.Join(1, rivals, new Vector3(0.8f, 0, 1));
        // These 40 stand more than 20 units away, so the candidate count read below shows that the
        // hit did not test them.
        for (int i = 0; i < 40; i++)
            _b.Join(1, rivals, new Vector3(20 + i % 5, 0, 20 + i / 5));
        foreach (var u in UnitManager.Instance.mUnits)
            ((NPCUnit)u).AIControler!.mEnable = false;
        var skill = a.BattleData.GetSkillLevelByID(1)!;
        // The box is 4 wide and 2 deep, centred 1 ahead, so it covers the three player units and
        // the near rival. A HitCount of 0 sets no cap.
        var hit = new HitData { Size = new Vector3(4, 2, 2), Offset = new Vector3(0, 0, 1), HitCount = 0 };
        // An ally (layer 100) never strikes the player's layer 0; the rival is struck.
        int rivalHp = rival.BattleData.NowHP;
        Assert.True(UnitManager.Instance.PlayHit(hit, a, skill));
        Assert.All(targets, t => Assert.Equal(t.BattleData.MaxHP, t.BattleData.NowHP));
        Assert.True(rival.BattleData.NowHP < rivalHp);
        Assert.InRange(UnitManager.Instance.LastHitCandidates, 1, 4);

        // A layer-1 attacker strikes both sides; with a cap of 2 the first two in registry order (the ally, then
        // the first player unit), not the nearer ones registered later.
        var e = _b.Join(1, attackers, Vector3.Zero);
        e.AIControler!.mEnable = false;
        hit.HitCount = 2;
        Assert.True(UnitManager.Instance.PlayHit(hit, e, skill));
        Assert.True(a.BattleData.NowHP < a.BattleData.MaxHP);
        Assert.True(targets[0].BattleData.NowHP < targets[0].BattleData.MaxHP);
        Assert.Equal(targets[1].BattleData.MaxHP, targets[1].BattleData.NowHP);
        Assert.Equal(targets[2].BattleData.MaxHP, targets[2].BattleData.NowHP);
    }

    [Theory]
    [InlineData(1, false, true)]
    [InlineData(0, false, false)]
    [InlineData(0, true, true)]
    public void The_ai_prefers_the_ready_skill_listed_last_and_leaves_the_players_to_the_player(int layer, bool auto, bool uses)
    {
        PlayerData.Instance!.AutoBattle = auto;
        var hero = _b.Join(51, _b.Group(layer), Vector3.Zero);
        var foe = _b.Join(1, _b.Group(2), new Vector3(0, 0, 1.5f), 180f);
        Still(foe);
        // Keeps the foe alive through the 4.5 s, so the hero has a target when skill 10 becomes
        // ready.
        foe.SetInvincible(true);
        hero.ChangeGroup(foe.selfGroup);
        _b.Step(45, 0.1f);
        // Skill 10 (listed after the plain attack 6) was ready after 3 s; using it starts its 9 s cooldown.
        Assert.Equal(uses, !hero.BattleData.CheckCD(10));
    }
}
