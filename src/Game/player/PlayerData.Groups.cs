/*
 * Keeps the player's group skills and builds the data a battle needs from them, the heroes and the
 * soldiers. Owned skills map an id to a level in groupSkill, and CurUseGroupSkill lists the ids in
 * use. Each unlock or level up rebuilds mGroupSkillBonus from that map through FixSkillValue.
 * GetGroupDataByHeroUID gathers a hero, its equipment, its bound soldier and the help bonus, and
 * for PvP also every soldier and the skills from GetCurUseGroupSkillData.
 */
using Assets.Config;
using Engine;
using Game.Core;

namespace Game.Player;

public partial class PlayerData
{
    public Action? eventUpdateGroupSkillUsing;
    public Action? eventUpdateGroupSkillLevelUp;

    /// <summary>The level of a group skill; a skill looked at for the first time becomes owned at level 1.</summary>
    public int GetGroupSkillByID(uint id)
    {
        // The unlock guarantees the entry, so the lookup below cannot miss. It also means that
        // reading a level rebuilds the bonuses.
        UnlockGroupSkill(id);
        return groupSkill.GroupSkill[id];
    }

    public void UnlockGroupSkill(uint id)
    {
        // TryAdd leaves an owned skill at its level, so a repeated unlock does not reset it to 1.
        groupSkill.GroupSkill.TryAdd(id, 1);
        FixSkillValue();
    }

    /// <summary>One level up of an owned skill; a skill not owned is refused (it would be created at level 2).</summary>
    public void GroupSkillLevelUp(uint id)
    {
        if (!groupSkill.GroupSkill.TryGetValue(id, out var lv))
        {
            Log.Error("错误的阵营技能id" + id);
            return;
        }
        groupSkill.GroupSkill[id] = lv + 1;
        Save(Records.GroupSkill);
        // The rebuild reads levels from the map, so it must come after the new level is stored.
        FixSkillValue();
        RedPointManager.Instance?.UpdateGroupSkill();
        TaskFinish();
        // A level up of a skill that is not in use raises no event.
        if (GroupSkillIsUsing(id))
            eventUpdateGroupSkillLevelUp?.Invoke();
    }

    public bool GroupSkillIsUsing(uint id) => groupSkill.CurUseGroupSkill.Contains(id);

    public bool GroupSkillUse(uint id)
    {
        if (!groupSkill.GroupSkillUse(id))
            return false;
        eventUpdateGroupSkillUsing?.Invoke();
        return true;
    }

    public void GroupSkillUnload(uint id)
    {
        groupSkill.GroupSkillUnload(id);
        eventUpdateGroupSkillUsing?.Invoke();
    }

    public void FixSkillValue()
    {
        mGroupSkillBonus ??= new BGroupSkillBonus();
        // The bonus is rebuilt from empty each time; without this, every call would add the same
        // skills again.
        mGroupSkillBonus.Clear();
        long grade = GradeLevel;
        foreach (var (id, level) in groupSkill.GroupSkill)
        {
            var row = ConfigManager.Instance.GroupSkillData?.m_Datas.GetValueOrDefault(id);
            // Only buff skills whose unlock grade the player has reached add to the bonus; owning
            // the skill is not enough.
            if (row is null || row.mType != ESkillType.Buff || row.UnlockGrade > grade)
                continue;
            GroupSkillFactory.CreateGroupSkill(mGroupSkillBonus, GroupSkillUpgradeDataConfig.GetSkillUpgradeData(id, level));
        }
    }

    public void ClearSkillValue() => mGroupSkillBonus.Clear();

    /// <summary>
    /// Returns the one dictionary held in PlayerGroupSkillData, refilled on each call, so a caller
    /// that must keep a result copies it.
    /// </summary>
    public Dictionary<uint, int> GetCurUseGroupSkillData()
    {
        PlayerGroupSkillData ??= new Dictionary<uint, int>();
        PlayerGroupSkillData.Clear();
        foreach (var id in groupSkill.CurUseGroupSkill)
        {
            // An id in use but not owned has no level and is left out.
            if (groupSkill.GroupSkill.TryGetValue(id, out var lv))
                PlayerGroupSkillData[id] = lv;
        }
        long grade = GradeLevel;
        foreach (var (id, level) in groupSkill.GroupSkill)
        {
            var row = ConfigManager.Instance.GroupSkillData?.m_Datas.GetValueOrDefault(id);
            if (row is null || row.mType == ESkillType.Active || row.UnlockGrade > grade)
                continue;
            // Adds owned skills that are not active ones and are unlocked at this grade, whether
            // or not they are in use. Entries from the first loop stay as they are.
            PlayerGroupSkillData.TryAdd(id, level);
        }
        return PlayerGroupSkillData;
    }

    public AttributeData GetHeroHelpData()
    {
        var sum = new AttributeData();
        foreach (var slot in helpData.HelpData.Values)
        {
            if (slot.HeroUID == 0 || !heroData.HeroData.TryGetValue(slot.HeroUID, out var hero))
                continue;
            var npc = ConfigManager.Instance.NPCData?.GetData(hero.HeroID);
            // The row id joins slot and level: slot 2 at level 15 reads row 2015. This holds while
            // the level stays below 1000.
            var row = ConfigManager.Instance.HeroHelpData?.GetData(slot.SlotID * 1000 + (uint)slot.SlotLv);
            if (npc is null || row is null)
                continue;
            // HelpAdd counts ten-thousandths, so 1500 adds 15% of the helping hero's attributes.
            sum += PlayerFunction.HeroAttribute(hero, npc) * (row.HelpAdd / 10000f);
        }
        return sum;
    }

    public bool AutoBattle
    {
        get => baseData.AutoBattle;
        set => baseData.AutoBattle = value;
    }

    public uint ArenaHeroUID => baseData.ArenaHeroUID;

    public void SetArenaHeroUID(uint uid)
    {
        // An unknown uid is ignored and the earlier arena hero stays.
        if (heroData.HeroData.ContainsKey(uid))
            baseData.ArenaHeroUID = uid;
    }

    public GroupData GetGroupDataByHeroUID(uint uid, bool ispvp)
    {
        var data = new GroupData();
        if (!heroData.HeroData.TryGetValue(uid, out var hero))
        {
            Log.Error("错误的英雄id");
            // An unknown hero gives an empty GroupData, not null, so a caller cannot detect the
            // failure by a null check.
            return data;
        }
        data.ChiefData = new GroupNPCData(hero.HeroID, hero.Level, hero.SkillLevel);
        var props = new List<SlotData>();
        // ChiefProps has exactly six entries. An empty slot or a missing item becomes degree 0 at
        // level 1, and the loop below pads the rest: one worn item and one empty slot give the
        // item and five such entries.
        foreach (var (_, equipUid) in hero.AllEquip)
        {
            if (props.Count == 6)
                break;
            // The level comes from the hero's slot, not from the item, so it stays with the hero
            // when equipment changes.
            if (equipUid != 0 && equipData.GetEquip(equipUid) is { } item)
                props.Add(new SlotData(item.DegreeID, hero.GetSlotLevel(item.SlotType)));
            else
                props.Add(new SlotData(0, 1));
        }
        while (props.Count < 6)
            props.Add(new SlotData(0, 1));
        data.ChiefProps = props.ToArray();
        if (hero.BindNpcID != 0)
        {
            var s = soldierData.GetSoldierData(hero.BindNpcID);
            data.SoldierData = new GroupNPCData(s.HeroID, s.Level, s.SkillLevel);
        }
        data.HelpAttrData = GetHeroHelpData();
        if (ispvp)
        {
            data.AllSoldierData = new Dictionary<uint, GroupNPCData>();
            foreach (var (npc, s) in soldierData.SoldierData)
                data.AllSoldierData[npc] = new GroupNPCData(s.HeroID, s.Level, s.SkillLevel);
            var skills = GetCurUseGroupSkillData();
            // Set after the skills are gathered, so this fixed level replaces the player's own
            // level for that id, or adds the skill if it is absent.
            skills[GlobalConst.GROUPSKILLID_SPEED] = (int)GlobalConst.GROUPSKILLLV_SPEED;
            data.GroupSkill = skills;
        }
        return data;
    }

    /// <summary>
    /// Picks a random hero, or returns null when there is none to pick.
    /// </summary>
    public GroupNPCData? GetGroupNPCData()
    {
        var hero = heroData.GetRandomHeroData();
        return hero is null ? null : new GroupNPCData(hero.HeroID, hero.Level, hero.SkillLevel);
    }

    public GroupNPCData? GetGroupNPCData(uint herouid) =>
        heroData.HeroData.TryGetValue(herouid, out var hero) ? new GroupNPCData(hero.HeroID, hero.Level, hero.SkillLevel) : null;
}
