/*
 * Tests the rules of the skirmish in two classes. The first calls static functions for skill ids,
 * the enemy's colour and the grid start, and needs no engine. The second starts a lobby host for
 * each test, places units by hand and calls hits, target searches and the unit AI directly. No
 * frame runs between placing and acting, so the positions and health set up are the ones the
 * checks see.
 */
using System.Numerics;
using Assets.Config;
using Engine;
using Game.Battle.Levels.WarExercise;
using Game.Battle.Units;
using Game.Core;
using Xunit;
using static Game.Tests.WarExercise.WarExerciseHost;

namespace Game.Tests.WarExercise;

public sealed class WarExerciseRuleTests
{
    /// <summary>
    /// The rows fit an id of skill * 1000 + level: 2003 is skill 2 at level 3, and 30005 is skill
    /// 30 at level 5. An empty list gives an empty result.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 1001, 2003 }, new uint[] { 1, 2 }, new[] { 1, 3 })]
    [InlineData(new uint[] { 30005 }, new uint[] { 30 }, new[] { 5 })]
    [InlineData(new uint[0], new uint[0], new int[0])]
    public void SkillLevelIdsBecomeSkillLevels(uint[] ids, uint[] skills, int[] levels)
    {
        var built = WarExerciseSystem.HeroSkill(ids.ToList());
        Assert.Equal(skills, built.Keys);
        Assert.Equal(levels, built.Values);
    }

    /// <summary>
    /// A draw that hits the player's index moves to the next one and wraps at the palette's end: 3
    /// becomes 4, and 10 of 11 becomes 0. Other draws stay as they are.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 11, 0)]
    [InlineData(3, 3, 11, 4)]
    [InlineData(5, 3, 11, 5)]
    [InlineData(0, 10, 11, 0)]
    public void TheEnemyNeverWearsThePlayersColour(int draw, int player, int palette, int expected) =>
        Assert.Equal(expected, WarExerciseSystem.EnemyColorIndex(draw, player, palette));

    /// <summary>
    /// In these rows x is -(perRow - 1) * size / 2, so four columns of 1.5 start at -2.25 and
    /// spread evenly about the point. Depth follows another rule: a single cell of size 2 starts at
    /// z -1, not at 0.
    /// </summary>
    [Theory]
    [InlineData(4, 12, 1.5f, -2.25f, 1.5f)]
    [InlineData(3, 10, 1f, -1f, 1f)]
    [InlineData(1, 1, 2f, 0f, -1f)]
    public void TheGridStartsCentredOnThePoint(int perRow, int count, float size, float x, float z) =>
        Assert.Equal(new Vector3(x, 0f, z), WarExerciseGroup.GetStartPos(perRow, count, size));
}

public sealed class WarExerciseTests : IDisposable
{
    private readonly WarExerciseHost _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void TheLobbyShowsAHeroAndTwelveSoldiersInTheirGridAgainstAnEnemyOutsideTheBattleRegistry()
    {
        var s = _w.System;
        Assert.True(s.IsShow);
        Assert.Equal(EWarExerciseGroupState.Fight, s.State);
        Assert.True(s.mSceneObj!.ActiveSelf);
        Assert.Empty(UnitManager.Instance.mUnits);

        var local = _w.Local;
        Assert.Equal(12, local.Soldiers.Count);
        Assert.Equal(13, local.ActivateUnits.Count);
        Assert.Equal(EUnitCamp.Player, local.Generals!.UnitCamp);
        // The soldiers carry the NPC camp although they fight for the player, so the camp alone
        // does not tell the two sides apart.
        Assert.All(local.Soldiers, u => Assert.Equal(EUnitCamp.NPC, u.UnitCamp));
        Assert.Equal(new Vector3(0f, 0f, 3f), local.SoldierFlag!.LocalPosition);
        // The grid holds more places than the twelve soldiers fill: five rows of four, 1.5 apart.
        // Below, k % 4 picks the column and k / 4 the row.
        Assert.Equal(20, local.SoldiersPos.Count);
        float[] xs = { -2.25f, -0.75f, 0.75f, 2.25f };
        float[] zs = { 1.5f, 0f, -1.5f, -3f, -4.5f };
        for (int k = 0; k < 20; k++)
            Assert.Equal(new Vector3(xs[k % 4], 0f, zs[k / 4]), local.SoldiersPos[k].LocalPosition);
        // The shortest reach stands in front.
        var reach = local.Soldiers.Select(u => u.mNPCLevelData!.AttackDistance).ToList();
        Assert.Equal(reach.Order(), reach);
        Assert.True(local.Generals.IgnoresDamage);
        Assert.False(_w.Enemy.Generals!.IgnoresDamage);
        Assert.Equal(26, s.Units.Count);
    }

    [Fact]
    public void ASecondSpawnOfTheSameSideRevivesItsUnitsInPlace()
    {
        var before = _w.Local.ActivateUnits.ToList();
        var hurt = before[3];
        // Nearly dead before the pause, so full health afterwards proves the revival restored it.
        hurt.BattleData.NowHP = 1;
        _w.System.Pause(true);
        Assert.True(_w.Local.Die);
        _w.System.Pause(false);

        // Sorting both lists by hash code takes their order out of the comparison: the same unit
        // objects must return, in whatever order.
        Assert.Equal(before.OrderBy(u => u.GetHashCode()), _w.Local.ActivateUnits.OrderBy(u => u.GetHashCode()));
        Assert.False(hurt.IsDead);
        Assert.Equal(hurt.BattleData.MaxHP, hurt.BattleData.NowHP);
        Assert.Empty(hurt.Buffs!);
    }

    /// <summary>
    /// A hit takes 20 and health stops at zero: 100 falls in five hits, while 30 goes to 10 and
    /// then to 0, not to -10.
    /// </summary>
    [Theory]
    [InlineData(100, 5)]
    [InlineData(30, 2)]
    public void EveryDamagingHitTakesTwenty(int health, int hits)
    {
        var target = _w.Enemy.Soldiers[0];
        var attacker = _w.Local.Soldiers[0];
        target.BattleData.NowHP = health;
        int n = 0;
        // The limit of 20 ends the loop if hits ever stop taking health, so the test fails instead
        // of hanging.
        while (!target.IsDead && n < 20)
        {
            target.Hurt(Hit(), attacker, Skill());
            n++;
        }
        Assert.Equal(hits, n);
        Assert.Equal(0, target.BattleData.NowHP);
        Assert.True(_w.Enemy.ActivateUnits.Contains(target), "a dying unit stays in play until its fall ends");
        // One more hit on a dead unit must not push its health below zero.
        target.Hurt(Hit(), attacker, Skill());
        Assert.Equal(0, target.BattleData.NowHP);
    }

    [Fact]
    public void ThePlayersSideIgnoresDamageButTakesBuffsAndHeals()
    {
        var own = _w.Local.Soldiers[0];
        var enemy = _w.Enemy.Soldiers[0];
        int max = own.BattleData.MaxHP;
        // Thirty hits would take 600 health. Each also brings the buff, yet one remains, as
        // attacker and buff row are the same.
        for (int i = 0; i < 30; i++)
            own.Hurt(Hit(triggerBuff: true), enemy, Skill(buff: 1));
        Assert.Equal(max, own.BattleData.NowHP);
        Assert.Single(own.Buffs!);

        // Health is halved first so that the heal has room below the maximum. Negative damage
        // heals, here by 10.
        own.BattleData.NowHP = max / 2;
        own.Damage(-10, 0, null, null, "");
        Assert.Equal(max / 2 + 10, own.BattleData.NowHP);

        // A blow without attack still brings its buffs.
        var other = _w.Enemy.Soldiers[1];
        int hp = other.BattleData.NowHP;
        other.Hurt(Hit(triggerBuff: true), own, Skill(attack: 0, buff: 1));
        Assert.Equal(hp, other.BattleData.NowHP);
        Assert.Single(other.Buffs!);
    }

    [Fact]
    public void ABuffComesOncePerAttackerAndRowWhileItLasts()
    {
        var target = _w.Enemy.Soldiers[0];
        var first = _w.Local.Soldiers[0];
        var second = _w.Local.Soldiers[1];
        // The same row goes both ways: one buff for the struck unit and one for the attacker
        // itself.
        var skill = Skill(buff: 1, selfBuff: 1);
        target.Hurt(Hit(triggerBuff: true), first, skill);
        target.Hurt(Hit(triggerBuff: true), first, skill);
        Assert.Single(target.Buffs!);
        Assert.Single(first.Buffs!);

        target.Hurt(Hit(triggerBuff: true), second, skill);
        Assert.Equal(2, target.Buffs!.Count);
        // The list keeps the order of arrival, and each buff remembers who brought it.
        Assert.Equal(new Unit?[] { first, second }, target.Buffs.Select(b => b.mAttacker));
    }

    [Fact]
    public void AnAreaHitStopsAtItsCountAndSparesItsOwnSideAndTheDead()
    {
        var attacker = _w.Local.Soldiers[0];
        // The attacker stands at the origin with yaw 0, and everyone else is put half a unit
        // ahead, inside the hit's 2 x 2 x 2 size. Position therefore spares nobody; only side,
        // death and the count can.
        Put(attacker, 0f, 0f);
        var victims = _w.Enemy.ActivateUnits.Take(3).ToList();
        foreach (var v in victims)
            Put(v, 0f, 0.5f);
        var friend = _w.Local.Soldiers[1];
        Put(friend, 0f, 0.5f);
        var dead = _w.Enemy.ActivateUnits[4];
        Put(dead, 0f, 0.5f);
        dead.Dead();
        var hp = victims.Select(v => v.BattleData.NowHP).ToList();
        int friendHp = friend.BattleData.NowHP;

        Assert.True(_w.System.PlayHit(Hit(count: 2), attacker, Skill()));
        // The hit takes its victims in the order of the system's unit list, so they are sorted
        // that way: the first two lose 20 each and the third, past the count of 2, loses nothing.
        var order = victims.OrderBy(v => _w.System.Units.ToList().IndexOf(v)).ToList();
        Assert.Equal(new[] { 20, 20, 0 }, order.Select(v => hp[victims.IndexOf(v)] - v.BattleData.NowHP));
        Assert.Equal(friendHp, friend.BattleData.NowHP);

        // A skill unit that belongs to no side strikes nobody.
        var stray = new SceneObject("stray").AddComponent<SkillUnit>();
        Assert.False(_w.System.PlayHit(Hit(), stray, Skill()));
    }

    /// <summary>
    /// With ActNum 3, three different units out of the five alive are drawn; 0 means no limit, and
    /// all five come back in reverse list order.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 5)]
    public void AnEnemySearchDrawsDistinctTargetsOrTakesAllInReverse(int actNum, int expected)
    {
        var caster = _w.Local.Soldiers[0];
        var alive = KeepAlive(_w.Enemy, 5);
        var found = _w.System.SearchTarget(Targeting(caster, ESkillTargetEnum.Enemy, actNum), caster);

        Assert.Equal(expected, found.Count);
        Assert.Equal(expected, found.Distinct().Count());
        Assert.All(found, u => Assert.Contains(u, alive));
        if (actNum == 0)
            Assert.Equal(Enumerable.Reverse(alive), found.Cast<WarExerciseUnit>());
    }

    [Fact]
    public void FriendlySearchesTellTheCasterApartAndAnAllSearchSpansBothSides()
    {
        var caster = _w.Local.Soldiers[0];
        // Kills all but the first four units in play, so the searches below work on a small side.
        KeepAlive(_w.Local, 1 + 3);
        var friends = _w.System.SearchTarget(Targeting(caster, ESkillTargetEnum.Friend), caster);
        var all = _w.System.SearchTarget(Targeting(caster, ESkillTargetEnum.GroupAll), caster);
        Assert.DoesNotContain(caster, friends);
        Assert.Contains(caster, all);
        // GroupAll is the Friend result plus the caster. The All search covers both sides yet
        // leaves the caster out.
        Assert.Equal(friends.Count + 1, all.Count);
        var everyone = _w.System.SearchTarget(Targeting(caster, ESkillTargetEnum.All), caster);
        Assert.Contains(everyone, u => u is WarExerciseUnit w && w.warExerciseGroup == _w.Enemy);
        Assert.DoesNotContain(caster, everyone);
    }

    [Fact]
    public void AGroupAllSkillOfAUnitAloneInItsSideTargetsItself()
    {
        // With no comrade left, the search can only return the caster, and the AI goes straight to
        // Target without moving.
        var alone = KeepAlive(_w.Local, 1)[0];
        var ai = alone.warExerciseUnitAI!;
        ai.nowSkiliLevel = Targeting(alone, ESkillTargetEnum.GroupAll);
        ai.SearchTarget();
        Assert.Same(alone, ai.mTarget);
        Assert.Equal(EAIAction.Target, ai._nowAction);
    }

    [Fact]
    public void TheAIStrikesTheFirstEnemyInReachElseMakesForTheOneFacingItsWay()
    {
        var unit = _w.Local.Soldiers[0];
        var ai = unit.warExerciseUnitAI!;
        var enemies = KeepAlive(_w.Enemy, 3);
        float reach = unit.BattleData.Distance;
        Put(unit, 0f, 0f, 0f);
        // The first enemy in the list stands at 0.9 of the reach and the second at 0.2. The
        // farther one is chosen, so list order decides within reach, not distance.
        Put(enemies[0], 0f, reach * 0.9f, 90f);
        Put(enemies[1], 0f, reach * 0.2f, 90f);
        Put(enemies[2], 0f, 50f, 0f);
        ai.nowSkiliLevel = Targeting(unit, ESkillTargetEnum.Enemy);
        ai.SearchTarget();
        Assert.Same(enemies[0], ai.mTarget);
        Assert.Equal(EAIAction.Target, ai._nowAction);

        // Nobody in reach: the enemy facing the unit's own way, though the other is much nearer.
        Put(enemies[0], 0f, reach + 3f, 120f);
        Put(enemies[1], 0f, reach + 2f, 90f);
        // All three stand straight ahead, so only their own yaw sets them apart from the unit's 0
        // degrees: 10 beats 90 and 120, even from 40 units away.
        Put(enemies[2], 0f, 40f, 10f);
        ai.SearchTarget();
        Assert.Same(enemies[2], ai.mTarget);
        Assert.Equal(EAIAction.Move, ai._nowAction);
        Assert.Same(enemies[2], _w.System.FindClosestAngleEnemy(unit));
    }

    [Fact]
    public void InIdleStateOnlyReadyBuffSkillsWithoutATargetAreChosen()
    {
        var unit = _w.Local.Soldiers[0];
        var ai = unit.warExerciseUnitAI!;
        // Every skill ready: only the battle state decides.
        foreach (var id in unit.BattleData.AttackCD!.Keys.ToList())
            unit.BattleData.AttackCD[id] = 0f;
        // With all cooldowns at zero, state None still leaves this unit without an action.
        // Changing nothing but the state to CanFight then gives Route.
        unit.ChangeBattleState(EBattleState.None);
        ai.Idle();
        ai.ChooseAction();
        Assert.Equal(EAIAction.None, ai._nowAction);

        unit.ChangeBattleState(EBattleState.CanFight);
        ai.ChooseAction();
        Assert.Equal(EAIAction.Route, ai._nowAction);
    }
}
