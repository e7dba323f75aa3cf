/*
 * Checks the reward, welfare, army-member, equipment and skill tables row by row and reports ids
 * and numbers that break a rule. RunItemRules gives Table one table with the method for its rows;
 * that method looks ids up in the tables of _cm and passes what it finds to Report. Drop lists,
 * special groups and prayers share MemberExists and ItemExists. Those lookups use ?., so a target
 * table that is null makes the id count as missing.
 */
using Assets.Config;
using Game.Player;

namespace Game.Battle.Levels;

/// <summary>The drop, welfare, army-member, equipment, group-skill and skill checks.</summary>
public sealed partial class ConfigCheck
{
    private void RunItemRules()
    {
        Table("DropData", _cm.DropData, CheckDrop);
        Table("SpecialDropData", _cm.SpecialDropData, CheckSpecialGroup);
        Table("WelfarePrayData", _cm.WelfarePrayData, CheckPray);
        Table("WelfareDropData", _cm.WelfareDropData, CheckWelfareDrop);
        Table("WelfareSignData", _cm.WelfareSignData, r => DropRef(r.AwardID));
        Table("WelfareDailyData", _cm.WelfareDailyData, CheckWelfareDaily);
        Table("GroupNPCData", _cm.GroupNPCData, CheckGroupNpc);
        Table("EquipData", _cm.EquipData, CheckEquip);
        Table("EquipDegreeData", _cm.EquipDegreeData, CheckDegree);
        Table("GroupSkillData", _cm.GroupSkillData, CheckGroupSkill);
        Table("GroupSkillUpgradeData", _cm.GroupSkillUpgradeData, CheckGroupSkillUpgrade);
        Table("SkillData", _cm.SkillData, CheckSkill);
    }

    /// <summary>Prop and Equip rewards need their row; other kinds have no row rule here.</summary>
    private bool ItemExists(PropType type, uint id) => type switch
    {
        PropType.Prop => _cm.PropData?.GetData(id) is not null,
        PropType.Equip => _cm.EquipDegreeData?.GetData(id) is not null,
        _ => true,
    };

    /// <summary>A hero reward of a special group or prayer names either a hero or a hero level row.</summary>
    private bool HeroOrLevelExists(uint id) =>
        _cm.NPCData?.m_Datas.ContainsKey(id) == true || _cm.NPCLevelData?.m_Datas.ContainsKey(id) == true;

    /// <summary>
    /// Types other than Hero, Prop and Equip fall to the default of ItemExists and pass, so a
    /// Special inside a special group is not followed further.
    /// </summary>
    private bool MemberExists(DropPropData m) => m.PropType == PropType.Hero ? HeroOrLevelExists(m.PropID) : ItemExists(m.PropType, m.PropID);

    // ---- drop lists ----

    private void CheckDrop(DropData r)
    {
        foreach (var e in r.DropProp)
        {
            switch (e.PropType)
            {
                case PropType.Prop or PropType.Equip:
                    if (!ItemExists(e.PropType, e.PropID))
                        Report("data.DropProp[i].PropID = " + Num(e.PropID) + "      , id = " + Num(r.ID));
                    break;
                case PropType.Hero:
                    // An id above 1000 packs hero and level as hero * 1000 + level: 12005 is hero
                    // 12 at level 5. An id up to 1000 is the hero itself, taken at level 1.
                    uint npc = e.PropID > 1000 ? e.PropID / 1000 : e.PropID;
                    int level = e.PropID > 1000 ? (int)(e.PropID % 1000) : 1;
                    bool heroOk = _cm.NPCData?.GetData(npc) is not null;
                    bool levelOk = PlayerFunction.GetNPCLevelData(npc, level) is not null;
                    if (!heroOk || !levelOk)
                        Report("data.DropProp[i].PropID = " + Num(e.PropID) + "      , id = " + Num(r.ID));
                    break;
                case PropType.Special:
                    foreach (var m in SpecialMembers(e.PropID, e.PropNum))
                    {
                        if (!MemberExists(m))
                            Report("特殊ID = " + Num(e.PropID) + "        " + Num(m.PropID) + "      , id = " + Num(r.ID));
                    }
                    break;
            }
        }
    }

    // ---- special-drop groups ----

    private void CheckSpecialGroup(SpecialDropData head)
    {
        // The walk starts from the group's first row, whose id leaves 1 when divided by 1000; the
        // other members are reached from it and need no walk of their own.
        if (head.ID % 1000 != 1)
            return;
        // AllCount of the head sets the id range: head 5001 with a count of 3 covers 5001 to 5003,
        // and a count of 0 covers nothing. Counting in long keeps the sum from wrapping at the top
        // of uint.
        for (long k = head.ID; k <= head.ID + (long)head.AllCount - 1; k++)
        {
            var member = _cm.SpecialDropData!.GetData((uint)k);
            if (member is null)
            {
                Report("缺少特殊ID = " + Num(k));
                // A gap does not end the walk, so one run reports every missing member.
                continue;
            }
            Icon(head.Icon, head.ID);
            var reward = new DropPropData((PropType)member.pType, member.PropID, 0);
            if (!MemberExists(reward))
                Report("特殊ID = " + Num(member.PropID) + "      , id = " + Num(k));
        }
    }

    // ---- welfare ----

    private void CheckPray(WelfarePrayData r)
    {
        switch ((PropType)r.PropType)
        {
            case PropType.Prop or PropType.Equip:
                if (!ItemExists((PropType)r.PropType, r.PropID))
                    Report("PropID = " + Num(r.PropID) + "      , id = " + Num(r.ID));
                break;
            case PropType.Hero:
                // The id is not split into hero and level as in CheckDrop; it is looked up whole
                // in both tables.
                if (!HeroOrLevelExists(r.PropID))
                    Report("data.PropID = " + Num(r.PropID) + "      , id = " + Num(r.ID));
                break;
            case PropType.Special:
                foreach (var m in SpecialMembers(r.PropID, r.PropNum))
                {
                    if (!MemberExists(m))
                        Report("特殊ID = " + Num(r.PropID) + "        " + Num(m.PropID) + "      , id = " + Num(r.ID));
                }
                break;
        }
    }

    private void CheckWelfareDrop(WelfareDropData r)
    {
        List<uint> ids;
        try
        {
            ids = ConfigParse.ToUintList(r.AwardID, ',');
        }
        catch (FormatException e)
        {
            // Text that does not parse yields no ids to check, so the row ends with a single
            // finding that carries the raw text and the parser's message.
            Report("掉落ID错误" + r.AwardID + "      , id = " + Num(r.ID) + " (" + e.Message + ")");
            return;
        }
        foreach (var id in ids)
            DropRef(id);
    }

    private void CheckWelfareDaily(WelfareDailyData r)
    {
        Icon(r.Icon, r.ID);
        if (!IsTime(r.AwardTime_Start))
            Report("时间配置错误AwardTime_Start    , id = " + Num(r.ID));
        if (!IsTime(r.AwardTime_End))
            Report("时间配置错误AwardTime_End      , id = " + Num(r.ID));
    }

    /// <summary>Hour and minute; a part that is not a number counts as no time.</summary>
    private static bool IsTime(string? text)
    {
        try
        {
            // The test counts parts and not their range: 12:30 gives two and passes, 12 gives one
            // and fails.
            return ConfigParse.ToIntList(text, ':').Count >= 2;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    // ---- army members and equipment ----

    private void CheckGroupNpc(GroupNPCData r)
    {
        if (_cm.NPCLevelData?.GetData(r.NPCLevelID) is null)
            Report("NPC配置错误" + Num(r.NPCLevelID) + "     ;id = " + Num(r.ID));
        foreach (var (skill, level) in r.SkillLevel)
        {
            if (_cm.SkillData?.GetData(skill) is null)
                Report("技能配置错误" + Num(skill) + "     ;id = " + Num(r.ID));
            if (_cm.SkillLevelData?.GetSkillLevel(skill, (uint)level) is null)
                Report("技能等级配置错误" + Num(level) + "     ;id = " + Num(r.ID));
        }
    }

    private void CheckEquip(EquipData r)
    {
        Capture(() => PlayerFunction.CheckEquipDegreeID(r.ID, r.BaseID));
        foreach (var occupation in r.Occupation)
        {
            // Zero does not stand for all occupations; the row has to list each one, so 0 is
            // reported without asking CheckOccupation.
            if (occupation == 0)
                Report("职业类型不要填0，如果全职业就分别写上，‘,’分隔  id = " + Num(r.ID));
            else
                Capture(() => PlayerFunction.CheckOccupation(occupation, r.ID));
        }
        Icon(r.Icon, r.ID);
    }

    // ---- equipment degrees ----

    private void CheckDegree(EquipDegreeData r)
    {
        Capture(() => PlayerFunction.CheckEquipDegreeTargetID(r.ID, r.TargetID));
        if (r.TargetID != 0)
        {
            if (_cm.EquipDegreeData?.GetData(r.TargetID) is null)
                Report("目标ID 不存在  id = " + Num(r.ID));
            // A row with a target must name its own id in both Prop1 and Prop2, with 1 of each:
            // row 3004 needs 3004 twice. A TargetID of 0 means no target and skips this.
            if (!(r.Prop1 == r.ID && r.Prop2 == r.Prop1 && r.Prop1Num == 1 && r.Prop2Num == 1))
                Report("升品阶的规则有修改？？？？id = " + Num(r.ID));
        }
        CheckColor(r.ColorType, r.StarNum, r.ID);
        CheckLevelUp(r.ColorType, r.StarNum, r.LevelType, r.ID);
    }

    private void CheckColor(int color, int starnum, uint id)
    {
        // The last three digits are the level that fixes both colour and stars: 3009 is level 9,
        // so colour 2 and 3 stars.
        long level = id % 1000;
        // Arms are tried from the top, so each band begins where the one before ends: 7 to 11 is
        // colour 2. Above 26 the 0 marks that no colour is demanded.
        var band = level switch
        {
            <= 6 => (1, "品阶等级 <= 6, 颜色填写1， id = "),
            <= 11 => (2, "品阶等级 <= 11, 颜色填写2， id = "),
            <= 16 => (3, "品阶等级 <= 16, 颜色填写3， id = "),
            <= 21 => (4, "品阶等级 <= 21, 颜色填写4， id = "),
            <= 26 => (5, "品阶等级 <= 26, 颜色填写5， id = "),
            _ => (0, ""),
        };
        if (band.Item1 != 0 && color != band.Item1)
            Report(band.Item2 + Num(id));
        // Level 1 is settled first because it has no stars; the cycle below would give remainder 0
        // and demand 5.
        if (level == 1)
        {
            if (starnum != 0)
                Report("星星数应该填写 0， id = " + Num(id));
            return;
        }
        // Stars run from 1 to 5 and start again: level 2 gives 1, level 5 gives 4, level 6 gives
        // remainder 0 and so 5, level 7 gives 1.
        long r = (level - 1) % 5;
        if (r == 0)
        {
            if (starnum != 5)
                Report("星星数应该填写 5， id = " + Num(id));
        }
        else if (starnum != r)
        {
            Report(Fmt("星星数应该填写 {0}， id = {1}", r, id));
        }
    }

    private void CheckLevelUp(int colortype, int starnum, uint leveltype, uint id)
    {
        var color = _cm.EquipColorData?.GetData((uint)colortype);
        if (color is null)
        {
            Report(Fmt("颜色配置错误 LevelType = {0},ColorType = {1}, starnum = {2}, id = {3}", leveltype, colortype, starnum, id));
            return;
        }
        var caps = color.MaxLevel;
        // Without caps there are no levels to demand, and Math.Clamp below would throw on an upper
        // bound of -1.
        if (caps.Length == 0)
            return;
        // The star count picks the cap. A count outside the array uses its nearest end: with six
        // caps, 9 stars reads index 5, and the finding shows that index.
        int used = Math.Clamp(starnum, 0, caps.Length - 1);
        int max = caps[used];
        // A row is needed for each level below the cap, not for the cap itself: level type 3 with
        // a cap of 10 needs 3001 to 3009. A cap of 1 or less needs none.
        for (int n = 1; n <= max - 1; n++)
        {
            if (_cm.EquipLevelData?.GetData(leveltype * 1000 + (uint)n) is null)
                Report(Fmt("等级配置错误 LevelType = {0},level = {1},ColorType = {2}, starnum = {3}, id = {4}", leveltype, n, colortype, used, id));
        }
    }

    // ---- group skills and skills ----

    private void CheckGroupSkill(GroupSkillData r)
    {
        var des = r.Des ?? "";
        var des3 = r.Des3 ?? "";
        // Des is refused with {2} or {3}, Des3 with {1} or {2}; null text was made empty above and
        // passes.
        if (des.Contains("{2}", StringComparison.Ordinal) || des.Contains("{3}", StringComparison.Ordinal))
            Report("配置Des填写错误 id = " + Num(r.ID));
        if (des3.Contains("{1}", StringComparison.Ordinal) || des3.Contains("{2}", StringComparison.Ordinal))
            Report("配置Des3填写错误 id = " + Num(r.ID));
        Icon(r.Icon, r.ID);
        if (r.Type == (int)ESkillType.Passive)
            Report("配置Type填写错误 ， 不应该有1的类型 id = " + Num(r.ID));
        if (r.UnlockGrade <= 0)
            Report("配置UnlockGrade填写错误 ，应该大于0 id = " + Num(r.ID));
    }

    private void CheckGroupSkillUpgrade(GroupSkillUpgradeData r)
    {
        // An active skill may have zero times and is reported for a negative one. A buff must have
        // both at exactly 0, and other types have no rule here.
        if (r.Type == (int)ESkillType.Active && (r.CD < 0 || r.InitCD < 0))
            Report("配置CD或InitCD 应该大于0 ，应该大于0 id = " + Num(r.ID));
        else if (r.Type == (int)ESkillType.Buff && (r.CD != 0 || r.InitCD != 0))
            Report("配置CD或InitCD不等于0 id = " + Num(r.ID));
    }

    private void CheckSkill(SkillData r)
    {
        var des = r.DesLevel ?? "";
        if (des.Contains("{2}", StringComparison.Ordinal) || des.Contains("{3}", StringComparison.Ordinal))
            Report("配置DesLevel填写错误 id = " + Num(r.ID));
        Icon(r.Icon, r.ID);
        var first = _cm.SkillLevelData?.GetSkillLevel(r.ID, 1);
        if (first is null)
            Report("配置技能等级不足  id = " + Num(r.ID));
        else if (first.HeroLv != r.UnlockLV)
            Report("配置技能第一级的配置等级限制不一致  id = " + Num(r.ID));
        if (r.Type != 0 || _cm.SkillLevelData is null)
            return;
        // Level rows are keyed id * 1000 + level, so skill 12 at level 3 is 12003. The walk stops
        // at the first absent level, or after 99.
        for (uint level = 1; level <= 99; level++)
        {
            if (!_cm.SkillLevelData.m_Datas.TryGetValue(r.ID * 1000 + level, out var row))
                break;
            if (row.InitCDTime == 0)
                Report(Fmt("初始化cd为0  id ={0}  等级 = {1} ", r.ID, level));
            if (row.CDTime == 0)
                Report(Fmt("cd为0  id ={0}  等级 = {1} ", r.ID, level));
        }
    }
}
