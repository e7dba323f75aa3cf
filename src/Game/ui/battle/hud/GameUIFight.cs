/*
 * Keeps two sets of skill buttons and reuses them instead of destroying them. Group-skill buttons
 * are reused by position each time UpdateGroupSkill rebuilds the strip, and the surplus is hidden.
 * A hero's button is bound on the first charge, stays with that hero in AllHeroSkill, and goes
 * back to the free list only in ClearHeroSkill. Initialize must supply the templates before either
 * update can create a button.
 */
using System.Globalization;
using Engine;
using Game.Battle.Units;
using Game.Core;
using Game.Player;
using Game.UI.Framework;

namespace Game.UI.Battle.Hud;

/// <summary>
/// The fight phase's skill strip: a button for each group skill to be used, and a button for each player
/// chief while its skill is charged.
/// </summary>
public sealed class GameUIFight
{
    /// <summary>
    /// Lookup from skill id to its button, rebuilt by each UpdateGroupSkill; a button without
    /// curData is shown but has no entry.
    /// </summary>
    public readonly Dictionary<uint, GameGroupSkillItem> AllGroupSkill = new();
    /// <summary>
    /// Holds the group buttons created so far in strip order, hidden ones included, so its count
    /// can exceed the skills in use.
    /// </summary>
    public readonly List<GameGroupSkillItem> GroupSkillList = new();
    /// <summary>
    /// Compared by reference, so two units never share a button even if their type were to define
    /// them as equal.
    /// </summary>
    public readonly Dictionary<NPCUnit, GameHeroSkillItem> AllHeroSkill = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Holds free hero buttons, not the shown ones; those are in AllHeroSkill.
    /// </summary>
    public readonly List<GameHeroSkillItem> HeroSkillList = new();
    public string strGuideGroupSkillName = "Guide_GroupSkill_{0}";

    private readonly bool _guideAnchors;
    private SceneObject? _groupSkillItem;
    private SceneObject? _allGroupSkill;
    private SceneObject? _heroSkillItem;

    /// <summary>The campaign names its buttons for the tutorial's pointer; the arena does not.</summary>
    public GameUIFight(bool guideAnchors) => _guideAnchors = guideAnchors;

    /// <summary>The group-skill button template and its row, and the hero-skill button template.</summary>
    public void Initialize(SceneObject? groupSkillItem, SceneObject? allGroupSkill, SceneObject? heroSkillItem)
    {
        _groupSkillItem = groupSkillItem;
        _allGroupSkill = allGroupSkill;
        _heroSkillItem = heroSkillItem;
    }

    /// <summary>
    /// With no skill data or a missing template, used stays 0 and the last loop hides the whole
    /// strip.
    /// </summary>
    public void UpdateGroupSkill()
    {
        AllGroupSkill.Clear();
        int used = 0;
        var skills = PlayerData.Instance?.GetCurUseGroupSkillData();
        if (skills is not null && _groupSkillItem is not null && _allGroupSkill is not null)
        {
            foreach (var (id, level) in skills)
            {
                // A skipped id takes no place, so the strip has no gaps: if the first of two
                // skills is inactive, the second gets button 0.
                if (!GameUI.IsActive(id))
                    continue;
                GameGroupSkillItem? item = used < GroupSkillList.Count ? GroupSkillList[used] : null;
                if (item is null)
                {
                    item = CommonFunction.InstantiateGameObject(_groupSkillItem, _allGroupSkill.Transform)?.GetComponent<GameGroupSkillItem>();
                    // A clone without the component is passed over and used does not advance, so
                    // the next skill tries the same place again.
                    if (item is null)
                        continue;
                    GroupSkillList.Add(item);
                }
                item.Owner.SetActive(true);
                item.SetValue(id, level);
                if (item.curData is { } row)
                    AllGroupSkill[row.ID] = item;
                // Up to guide 3 the pointer finds its target by object name; an id of 7, for
                // example, would give "Guide_GroupSkill_7".
                if (_guideAnchors && HudGuide.CurGuideID <= 3 && GlobalConst.GUIDE_GROUPSKILL_DEFAULT.Contains(id) && item.RTGuidePos != null)
                    item.RTGuidePos.Owner.Name = string.Format(CultureInfo.InvariantCulture, strGuideGroupSkillName, id);
                used++;
            }
        }
        for (int i = used; i < GroupSkillList.Count; i++)
            GroupSkillList[i].Owner.SetActive(false);
    }

    public void OnGroupSkillUsed(uint id)
    {
        // The id must be mapped, its button visible in the hierarchy, and the button still bound
        // to that id; otherwise only a warning is logged.
        if (AllGroupSkill.TryGetValue(id, out var item) && item.Owner.ActiveInHierarchy && item.curData?.ID == id)
            item.UseGroupSkillCallback(true);
        else
            Log.Warning(GameUI.NoShownGroupSkillLog + id.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The player's side lost: every group-skill button goes dead.</summary>
    public void OnSelfDie()
    {
        foreach (var item in GroupSkillList)
            item.SetDie();
    }

    /// <summary>
    /// The button keeps its entry in AllHeroSkill; ClearHeroSkill is what frees it for another
    /// hero.
    /// </summary>
    public void OnHeroDie(NPCUnit dead)
    {
        if (dead != null && dead.IsDead && AllHeroSkill.TryGetValue(dead, out var deadItem))
            deadItem.SetHeroSkillState(false);
    }

    public void UpdateHeroSkill(NPCUnit hero, bool state)
    {
        if (hero == null)
            return;
        if (!state)
        {
            // The closing flag keeps a repeated false from starting the close a second time.
            if (AllHeroSkill.TryGetValue(hero, out var shown) && !shown.closing)
                shown.PlayClose();
            return;
        }
        if (hero.IsDead)
            return;
        var data = hero.BattleData;
        int active = data.ActiveSkillID;
        if (active <= 0 || data.GetSkillData(active) is not { } skill)
            return;
        // A hero without level data counts as level 0, so a skill with UnlockLV 1 or more gets no
        // button.
        if ((hero.mNPCLevelData?.Level ?? 0) < skill.UnlockLV || data.GetSkillLevelByID(active) is not { } level)
            return;
        if (!AllHeroSkill.TryGetValue(hero, out var item))
        {
            if (HeroSkillList.Count > 0)
            {
                item = HeroSkillList[0];
                HeroSkillList.RemoveAt(0);
            }
            else
            {
                item = CommonFunction.InstantiateGameObject(_heroSkillItem, _heroSkillItem?.Transform.Parent)?.GetComponent<GameHeroSkillItem>();
                if (item is null)
                    return;
            }
            // Skill and level are bound only when the hero first gets a button; later charges
            // reuse it without another SetValue, until ClearHeroSkill drops the binding.
            item.SetValue(hero, skill, level);
            AllHeroSkill[hero] = item;
        }
        item.SetHeroSkillState(true);
        if (!HudGuide.InGuide)
            UIFunction.ShowOtherGuide(GameUI.GuideHeroSkill);
    }

    /// <summary>
    /// Buttons move to the free list before the map is cleared, since the map holds the only
    /// reference to them here.
    /// </summary>
    public void ClearHeroSkill()
    {
        foreach (var item in AllHeroSkill.Values)
        {
            item.SetHeroSkillState(false);
            HeroSkillList.Add(item);
        }
        AllHeroSkill.Clear();
    }
}
