/*
 * Tests the icon that names a hero's skill, from the cast to its return to the pool. Icons come
 * from SkillNameIcons, which holds a fixed number of them in allActiveSkillItem; an icon leaves
 * that collection while shown and goes back when its time is up. Some tests reach it through a
 * real button or the group control, others call ShowSkillName directly to control position and
 * name. Shown reads the active icons from the scene, so the pool and the screen can be checked
 * against each other.
 */
using System.Numerics;
using Assets.Config;
using Engine;
using Engine.Rendering;
using Xunit;
using Game.Battle.Groups;
using Game.Battle.Levels;
using Game.Core;
using Game.UI.Battle;
using Game.UI.Battle.Hud;

namespace Game.Tests.Hud;

/// <summary>The skill name over a hero that casts its active skill: shown for two seconds of game time, then pooled again.</summary>
public sealed class SkillNameTests
{
    private static HudRig Fight()
    {
        var rig = new HudRig(heroes: new uint[] { 56, 57, 58 });
        rig.StartFight();
        return rig;
    }

    /// <summary>
    /// Inactive children are included in the search and then filtered by their own active flag, so
    /// an icon counts even if something above it is hidden.
    /// </summary>
    private static List<ActiveSkillItem> Shown(HudRig rig) =>
        HP.Instance!.uiRoot!.Owner.GetComponentsInChildren<ActiveSkillItem>(true).Where(i => i.Owner.ActiveSelf).ToList();

    [Fact]
    public void AHeroCastFromItsButtonShowsTheSkillNameOverItThatGoesAfterTwoSeconds()
    {
        using var rig = Fight();
        var chief = rig.ChiefWithActiveSkill();
        var skill = chief.BattleData.GetSkillData(chief.BattleData.ActiveSkillID)!;
        Assert.Empty(Shown(rig));

        // The chief's bar reports the full charge that brings up its button.
        ChiefBars.Add(chief.selfGroup!, false);
        // Cuts the cooldown so that the bar finds a full charge soon; the loop below then waits
        // for the button instead of assuming a fixed number of steps.
        chief.BattleData.ReduceSkillCD(1000);
        rig.H.StepUntil(() => rig.Ui.AllHeroSkill.TryGetValue(chief, out var b) && b.Owner.ActiveInHierarchy, 200);
        // Read before the tap, since the chief may move on. The later comparisons allow half a
        // unit for that reason.
        var head = chief.Character!.transHPParent!.Position;
        rig.Tap(rig.Ui.AllHeroSkill[chief].BtnSkill!);

        // Other heroes may cast in the same fight, so the icon is picked by its distance on the
        // ground plane. Height is left out because the icon floats above the head.
        var item = Assert.Single(Shown(rig), i => Vector2.Distance(new(i.Transform.Position.X, i.Transform.Position.Z), new(head.X, head.Z)) < 0.5f);
        Assert.EndsWith(skill.SkillIcon!, item.ImgIcon!.Sprite!.Name);
        Assert.Equal(head.Y + SkillNameIcons.skillName_OffsetY, item.Transform.Position.Y, 0.5f);
        Assert.Equal(head.X, item.Transform.Position.X, 0.5f);
        Assert.Equal(skill.SkillName, item.ImgIcon.Sprite.Label);
        // Shown and pooled icons must add up to PoolSize, whatever other heroes have on screen at
        // that moment.
        Assert.Equal(SkillNameIcons.PoolSize - Shown(rig).Count, SkillNameIcons.allActiveSkillItem.Count);

        rig.Wait(item.showtime + 0.1f);
        Assert.False(item.Owner.ActiveSelf);
        Assert.Contains(item, SkillNameIcons.allActiveSkillItem);
        Assert.Empty(rig.Errors);
    }

    // The formation phase: nobody fights, so no other hero takes an icon meanwhile.
    [Fact]
    public void TheIconWaitsOutAStoppedClockAndHidesTwoGameSecondsAfterItShows()
    {
        using var rig = new HudRig();
        var at = new Vector3(1, 0, 2);
        SkillNameIcons.ShowSkillName(at, "skillname_10");
        var item = Assert.Single(Shown(rig));
        Assert.Equal(at + new Vector3(0, SkillNameIcons.skillName_OffsetY, 0), item.Transform.Position);
        Assert.Equal(CameraControlPVE.Instance!.SkillNameSize, item.Transform.LocalScale.X, 3);

        // The time scale is global. It is restored in a finally block so that a failed check does
        // not leave later tests with a stopped clock.
        float old = Time.TimeScale;
        try
        {
            Time.TimeScale = 0;
            // Many steps pass while game time stands still, so an icon that counted steps or real
            // time would be gone by now.
            rig.H.Step(150);
            Assert.True(item.Owner.ActiveSelf);
        }
        finally
        {
            Time.TimeScale = old;
        }
        // The two waits bracket the two seconds: at 1.8 the icon is still there, at 2.1 it is
        // gone. The stopped period adds nothing to the sum.
        rig.Wait(1.8f);
        Assert.True(item.Owner.ActiveSelf);
        rig.Wait(0.3f);
        Assert.False(item.Owner.ActiveSelf);
        Assert.Equal(SkillNameIcons.PoolSize, SkillNameIcons.allActiveSkillItem.Count);
    }

    /// <summary>
    /// The rows cover no name, an empty one, the text "0" and a name without a picture. None may
    /// bring up an icon, not even a blank one.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("0")]
    [InlineData("skillname_missing")]
    public void AnEmptyOrUnknownIconNameShowsNothing(string? icon)
    {
        using var rig = new HudRig();
        SkillNameIcons.ShowSkillName(Vector3.Zero, icon);
        rig.H.Step();
        Assert.Empty(Shown(rig));
    }

    [Fact]
    public void TheIconsOfAFullPoolAreDroppedSilently()
    {
        using var rig = new HudRig();
        // Far apart, so no icon is held back for standing on another.
        for (int i = 0; i < SkillNameIcons.PoolSize + 3; i++)
            SkillNameIcons.ShowSkillName(new Vector3(i * 20, 0, 0), "skillname_10");
        Assert.Equal(SkillNameIcons.PoolSize, Shown(rig).Count);
        Assert.Empty(SkillNameIcons.allActiveSkillItem);
        rig.Wait(2.1f);
        Assert.Empty(Shown(rig));
        Assert.Equal(SkillNameIcons.PoolSize, SkillNameIcons.allActiveSkillItem.Count);
    }

    // The AI casts for every unit: a melee of soldiers and heroes swinging their plain attacks for seconds.
    [Fact]
    public void InAFightNoPlainAttackIsEverNamed()
    {
        using var rig = Fight();
        var named = new List<string?>();
        void Named(Vector3 at, string? icon) => named.Add(icon);
        // The event is static and outlives the rig, so the handler is removed after the fight.
        GroupControl.HeroSkillCast += Named;
        rig.H.StepUntil(() => rig.H.Level.PlayState != EGamePlayState.OnPlay, 3000);
        GroupControl.HeroSkillCast -= Named;
        // A fight fought to its end: plenty of plain attacks were made.
        Assert.Equal(EGamePlayState.OnWin, rig.H.Level.PlayState);
        var plain = ConfigManager.Instance.SkillData!.m_Datas.Values.Where(d => d.isGeneralAttack == 1).Select(d => d.SkillIcon).ToHashSet();
        // Compares icon names, as the event passes no skill. A plain attack that shared its icon
        // with a named skill would therefore be reported here.
        Assert.DoesNotContain(named, plain.Contains);
        Assert.Empty(rig.Errors);
    }

    /// <summary>
    /// Caster, skill ID and whether a ribbon is expected. Skill 20 appears for a hero and for a
    /// soldier with opposite results, so the caster matters as well as the skill; the aura on a
    /// hero does bring up a ribbon.
    /// </summary>
    public static TheoryData<string, uint, bool> Casters() => new()
    {
        { "soldier plain attack", 5, false },
        { "hero plain attack", 6, false },
        { "hero active skill", 20, true },
        { "hero passive aura", 11, true },
        { "soldier given a hero skill", 20, false },
    };

    [Theory]
    [MemberData(nameof(Casters))]
    public void TheRibbonShowsOnlyOverAHeroCastingAnActiveSkill(string who, uint skillId, bool shown)
    {
        using var rig = Fight();
        // The group needs a chief and at least one other member, or the soldier rows would have
        // nobody to cast.
        var group = rig.H.GC.GetAllGroup(GlobalConst.LAYER_PLAYER)!.First(g => g.Chief != null && g.allsoldier.Count > 1);
        var unit = who.StartsWith("soldier", StringComparison.Ordinal) ? group.allsoldier.First(u => u != group.Chief) : group.Chief!;
        var skill = ConfigManager.Instance.SkillData!.GetData(skillId)!;
        // Counted first because the running fight may already show ribbons. No step follows before
        // the second count, so the difference belongs to this one call.
        int before = Shown(rig).Count;
        rig.H.GC.OnUseHeroSkill(skill, unit);
        Assert.Equal(shown ? before + 1 : before, Shown(rig).Count);
    }

    [Fact]
    public void RibbonsCastOnOneSpotStackAndAFourthIsNotShown()
    {
        using var rig = new HudRig();
        var at = new Vector3(0, 0, 2);
        // The casts stand 0.1 apart, near enough to count as one spot. MaxStack is the number
        // allowed above the first, so MaxStack + 2 casts leave MaxStack + 1 ribbons.
        for (int i = 0; i < SkillNameIcons.MaxStack + 2; i++)
            SkillNameIcons.ShowSkillName(at + new Vector3(0.1f * i, 0, 0), "skillname_10");
        var shown = Shown(rig).OrderBy(i => i.Transform.Position.Y).ToList();
        Assert.Equal(SkillNameIcons.MaxStack + 1, shown.Count);
        var cam = Camera.Main!;
        // Compared on the screen, not in the world, since the player sees the overlap through the
        // camera's tilt.
        var screen = shown.Select(i => cam.WorldToScreenPoint(i.Transform.Position)).ToList();
        // Each one stands clear above the one below it.
        for (int i = 1; i < screen.Count; i++)
            Assert.True(screen[i].Y - screen[i - 1].Y > 0, $"ribbon {i} is not above ribbon {i - 1}");
        Assert.Equal(at.Y + SkillNameIcons.skillName_OffsetY, shown[0].Transform.Position.Y, 3);
    }
}
