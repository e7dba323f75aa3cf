/*
 * Keeps a skill control and a bonus store for a layer once InitGroupSkill has set it up, and
 * passes casts, cooldown questions and removals on to them. A cast from the UI needs a running
 * fight, takes its target layer from GetTargetLayer and ends in the control's OnUseSkill;
 * FixedUpdate reaches the same call without input through AutoUseGroupSkill. InitGroupSkill has to
 * come first for a layer: without a control these calls do nothing or answer null, false or zero.
 * Hero casts bypass the controls and go straight to the unit, and those worth naming are raised
 * through a static event.
 */
using System.Numerics;
using Assets.Config;
using Engine;
using Game.Battle.Units;
using Game.Core;
using Game.Core.Messages;

namespace Game.Battle.Groups;

/// <summary>The group manager's front door for skills: each layer's group-skill controls, bonuses, casts and targets, and the heroes' casts.</summary>
public partial class GroupControl
{
    public readonly Dictionary<int, GroupSkillControl> AllGroupSkillControl = new();
    public readonly Dictionary<int, BGroupSkillBonus> AllGroupSkillBonus = new();

    /// <summary>
    /// A layer keeps its control and bonus objects when this runs again; OnInit is simply handed
    /// the same pair with the new skills. That matters in the campaign, where BronGroup sets up the
    /// player's layer and PlayGamePVE does so once more at the start.
    /// </summary>
    public void InitGroupSkill(int layer, Dictionary<uint, int>? groupSkills)
    {
        if (!AllGroupSkillControl.TryGetValue(layer, out var control))
            AllGroupSkillControl[layer] = control = new GroupSkillControl();
        if (!AllGroupSkillBonus.TryGetValue(layer, out var bonus))
            AllGroupSkillBonus[layer] = bonus = new BGroupSkillBonus();
        control.OnInit(bonus, groupSkills);
    }

    public GroupSkillControl? GetControl(int layer) => AllGroupSkillControl.TryGetValue(layer, out var c) ? c : null;

    public BGroupSkillBonus? GetBonus(int layer) => AllGroupSkillBonus.TryGetValue(layer, out var b) ? b : null;

    /// <summary>
    /// Outside a running fight the request is dropped and the callback is not run, so a caller must
    /// not wait for it.
    /// </summary>
    public void UI_UseGroupSkill(int layer, GroupSkillUpgradeData curData, Action<bool>? callback)
    {
        if (IsOnPlay())
            UseGroupSkill(layer, GetTargetLayer(layer), curData, callback);
    }

    /// <summary>
    /// With null data or a layer without a control nothing is cast and the callback stays silent.
    /// </summary>
    public void UseGroupSkill(int grouplayer, int targetlayer, GroupSkillUpgradeData? data, Action<bool>? callback)
    {
        var control = GetControl(grouplayer);
        if (data is not null && control is not null)
            control.OnUseSkill(grouplayer, targetlayer, GetBonus(grouplayer), data, callback);
    }

    /// <summary>
    /// Looks the upgrade row up by id and level, then casts as the overload above does; an unknown
    /// pair ends without a callback.
    /// </summary>
    public void UseGroupSkill(int grouplayer, int targetlayer, uint id, int level, Action<bool>? callback)
    {
        var control = GetControl(grouplayer);
        if (control is null)
            return;
        var data = GroupSkillUpgradeDataConfig.GetSkillUpgradeData(id, level);
        if (data is not null)
            control.OnUseSkill(grouplayer, targetlayer, GetBonus(grouplayer), data, callback);
    }

    public static void SendUpdateGroupSkill(uint groupskilllevelid) =>
        MessageCenter.Instance.SendNotification(MessageID.UI_UPDATE_GROUPSKILLUSE, new object[] { groupskilllevelid });

    /// <summary>The layer the first living group of a side is fighting; LAYER_NO without one.</summary>
    public int GetTargetLayer(int layer)
    {
        if (!LifePlayer.Contains(layer) || !AllPlayer.TryGetValue(layer, out var list))
            return GlobalConst.LAYER_NO;
        // The first living group decides alone: if it has no target the answer is LAYER_NO, even
        // when a later group of the side is fighting.
        foreach (var g in list)
        {
            if (!g.IsDie)
                return g.GroupAI.groupTarget != null ? g.GroupAI.groupTarget.mGroupLayer : GlobalConst.LAYER_NO;
        }
        return GlobalConst.LAYER_NO;
    }

    /// <summary>
    /// Id 0 counts as no skill and is refused before the control is asked.
    /// </summary>
    public bool CheckCD(int grouplayer, uint GroupSkillLevelID) =>
        GroupSkillLevelID != 0 && GetControl(grouplayer) is { } c && c.CheckCD(GroupSkillLevelID);

    public float GetPlayerCDProgress(uint GroupSkillLevelID, int grouplayer) =>
        GroupSkillLevelID == 0 || GetControl(grouplayer) is not { } c ? 0f : c.SkillProgress(GroupSkillLevelID);

    /// <summary>A kill by a layer: its group-skill ready times and its chiefs' skill ready times move earlier.</summary>
    public void ReduceSkillCD(int attackerlayer, float reducecd)
    {
        GetControl(attackerlayer)?.ReduceSkillCD(reducecd);
        if (AllPlayer.TryGetValue(attackerlayer, out var list))
        {
            // A group may have no chief, hence the null test. The UI message follows the loop, so
            // listeners read times that have already moved.
            foreach (var g in list)
                g.Chief?.ReduceSkillCD(reducecd);
            MessageCenter.Instance.SendNotification(MessageID.UI_UPDATE_REDUCECD, Array.Empty<object>());
        }
    }

    public static void ReduceGroupSkillCD(GroupSkillControl? control, float reducecd) => control?.ReduceSkillCD(reducecd);

    public static bool CanUseGroupSkill(GroupSkillControl? control, GroupSkillUpgradeData? data) =>
        control is not null && data is not null && control.CanUseGroupSkill(data);

    public void RemoveGroupSkill(int grouplayer, GroupSkillBase? skill)
    {
        if (skill is not null)
            GetControl(grouplayer)?.RemoveGroupSkill(skill);
    }

    public float mAddSkillAttScale(int grouplayer) => GetBonus(grouplayer)?.mAddSkillAttScale ?? 0f;

    /// <summary>
    /// The scale adds up over calls and is read by ComputeGroupUnitValue when a unit joins.
    /// </summary>
    public static void AddGroupHpValue(BGroupSkillBonus? bonus, float value)
    {
        if (bonus is not null)
            bonus.mAddHPScale += value;
    }

    /// <summary>The side's passive scales on a joining unit; units that joined earlier are not raised again.</summary>
    public void ComputeGroupUnitValue(int grouplayer, NPCUnit unit)
    {
        if (GetControl(grouplayer) is null || GetBonus(grouplayer) is not { } b)
            return;
        // The order counts: the scales go in first, the Fix calls then work with them, and FillHP
        // comes last so that it follows the new maximum HP.
        var d = unit.BattleData;
        d.ChangePerMaxHP(b.mAddHPScale);
        d.ChangePerAtt(b.mAddAttfScale);
        d.ChangePerDef(b.mAddDefScale);
        d.FixAtt();
        d.FixDef();
        d.FixMaxHp();
        d.FillHP();
        unit.ChangeSpeedPer(b.mAddSpeed);
    }

    /// <summary>The flag soldier (else the anchor) of the side's group with the most members.</summary>
    public Transform? GetGroupSkillTarget(int targetlayer)
    {
        if (!LifePlayer.Contains(targetlayer) || !AllPlayer.TryGetValue(targetlayer, out var list))
            return null;
        PlayerGroup? best = null;
        foreach (var g in list)
        {
            // The strict comparison keeps the earlier group on a tie: with 8, 12 and 12 members
            // the second one is chosen.
            if (best == null || g.allsoldier.Count > best.allsoldier.Count)
                best = g;
        }
        if (best == null)
            return null;
        return best.FlagSoldier != null ? best.FlagSoldier.Transform : best.GroupTrans;
    }

    /// <summary>Healing target: the first group whose flag soldier is at or below half HP, else the weakest.</summary>
    public Transform? GetGroupSkillTargetByHp(int targetlayer)
    {
        if (!LifePlayer.Contains(targetlayer) || !AllPlayer.TryGetValue(targetlayer, out var list))
            return null;
        PlayerGroup? low = null;
        float lr = float.MaxValue;
        foreach (var g in list)
        {
            var f = g.FlagSoldier;
            // A maximum of zero or less is skipped, which also keeps the ratio below from dividing
            // by zero.
            if (f == null || f.BattleData.MaxHP <= 0)
                continue;
            // Returns at once, so list order beats need here: with flag soldiers at 45 and 10 of
            // 100 HP, the first group is healed.
            if (f.BattleData.NowHP <= f.BattleData.MaxHP * 0.5f)
                return g.GroupTrans;
            float r = f.BattleData.NowHP / (float)f.BattleData.MaxHP;
            // Reached by flag soldiers above half HP. On equal ratios the later group wins, unlike
            // the member count search above.
            if (r <= lr)
            {
                lr = r;
                low = g;
            }
        }
        return low?.GroupTrans;
    }

    public PlayerGroup? GetGroupSkillTargetRandomGroup(int targetlayer)
    {
        if (!LifePlayer.Contains(targetlayer) || !AllPlayer.TryGetValue(targetlayer, out var list) || list.Count == 0)
            return null;
        return list[BattleFunction.BattleRandom(0, list.Count)];
    }

    /// <summary>
    /// Finds the living group standing on a cell, else falls back to the last living one in the
    /// list. With living groups on cells 2, 4 and 7, asking for 5 gives the group on 7; null means
    /// that none is alive.
    /// </summary>
    public PlayerGroup? GetGroupSkillByIdx(int targetlayer, int targetidx)
    {
        if (!AllPlayer.TryGetValue(targetlayer, out var list))
            return null;
        PlayerGroup? last = null;
        foreach (var g in list)
        {
            if (g.IsDie)
                continue;
            if (g.embattleIdx == targetidx)
                return g;
            last = g;
        }
        return last;
    }

    protected override void Update()
    {
        if (_ispause)
            return;
        foreach (var c in AllGroupSkillControl.Values)
            c.OnUpdate();
    }

    protected override void FixedUpdate()
    {
        if (_ispause)
            return;
        foreach (var c in AllGroupSkillControl.Values)
            c.OnFixedUpdate();
        // Runs after the controls have had their fixed step, so the automatic casts see their
        // state of this step.
        AutoUseGroupSkill();
    }

    /// <summary>
    /// A working copy of LifePlayer, reused to spare an allocation per step. A cast may empty a
    /// layer and take it out of LifePlayer, which would break a loop running over that list itself.
    /// </summary>
    private readonly List<int> _autoLayers = new();

    public void AutoUseGroupSkill()
    {
        if (!IsOnPlay())
            return;
        _autoLayers.Clear();
        _autoLayers.AddRange(LifePlayer);
        foreach (var layer in _autoLayers)
        {
            if (!AllPlayer.TryGetValue(layer, out var groups) || GetControl(layer) is not { } control)
                continue;
            bool local = layer == LocalPlayerLayer;
            // The player's own layer casts by itself just in a campaign with auto battle on; other
            // layers are not held back by this test.
            if (local && (BattleMode.IsArena || !BattleMode.IsAutoBattle))
                continue;
            // Chosen once per layer, so the skills cast in this step share one target layer, which
            // may be LAYER_NO.
            int targetlayer = GetTargetLayer(layer);
            var ids = control.GetCanUseGroupSkill(groups);
            foreach (var id in ids)
            {
                if (!AllGroupSkill.TryGetValue(layer, out var map) || !map.TryGetValue(id, out var level))
                    continue;
                Action<bool>? cb = null;
                if (local)
                {
                    // Joins id and level into one number: id 12 at level 3 gives 12003. Levels
                    // must stay below 1000 or they run into the next id. Declared inside the loop,
                    // so each callback keeps its own value.
                    uint lvid = id * 1000 + (uint)level;
                    cb = ok =>
                    {
                        if (ok)
                            SendUpdateGroupSkill(lvid);
                    };
                }
                UseGroupSkill(layer, targetlayer, id, level, cb);
            }
        }
    }

    public void OnUseHeroSkill(SkillData? skillData, NPCUnit npcunit)
    {
        if (!ShowsSkillName(skillData, npcunit))
            return;
        var at = npcunit.Character?.transHPParent;
        // A unit without a character or HP anchor is reported at the manager's own position, so
        // listeners still get a point.
        HeroSkillCast?.Invoke(at != null ? at.Position : Transform.Position, skillData.SkillIcon);
    }

    /// <summary>
    /// Only a hero's own active skills are named over it: soldiers' and heroes' plain attacks come several a second
    /// in a melee and would bury the fight under ribbons.
    /// </summary>
    public static bool ShowsSkillName([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] SkillData? skillData, NPCUnit? npcunit) =>
        skillData is not null && npcunit != null && npcunit.NPCType == (int)NPCTypeEnum.Chief
        && skillData.SkillType == ESkillType.Active && skillData.isGeneralAttack != 1;

    /// <summary>A hero cast a skill worth naming over it: where, and the skill's icon. Said on every such cast.</summary>
    public static event Action<Vector3, string?>? HeroSkillCast;

    /// <summary>Forgets the listeners of the last run.</summary>
    public static void ResetStatics()
    {
        // Static members outlive a battle scene, so listeners left here would be called again in
        // the next run.
        HeroSkillCast = null;
        Instance = null;
    }

    /// <summary>
    /// Needs a running fight, else the callback is not run. The unit gets the skill id alone, not
    /// the level.
    /// </summary>
    public void UI_UseHeroSkill(NPCUnit hero, SkillLevel skillLevelData, Action<bool>? callback)
    {
        if (IsOnPlay())
            hero.UseSkill((int)skillLevelData.SkillID, callback);
    }
}
