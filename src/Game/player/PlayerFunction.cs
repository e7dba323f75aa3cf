/*
 * Computes ids, combat power, attributes and pick lists from the config tables and the current
 * player, and keeps no state of its own. Most ids are packed as base times 1000 plus level or
 * degree, and the helpers near the top build and split them. HeroCombat and HeroAttribute both
 * walk six equipment slots, then the hero's Buff skills, then the base level row, the first into a
 * single number and the second into separate attributes. HoldRewards limits saved rewards to what
 * MaxDropAmount finds in the drop table. The Check methods at the end only log table entries that
 * don't fit together.
 */
using System.Globalization;
using Assets.Config;
using Engine;
using Game.Core;

namespace Game.Player;

public static class PlayerFunction
{
    /// <summary>The most of one thing any drop row gives; a saved reward above it was never rolled.</summary>
    public static int MaxDropAmount()
    {
        int most = 0;
        if (ConfigManager.Instance.DropData?.m_Datas is { } rows)
        {
            foreach (var row in rows.Values)
            {
                foreach (var p in row.DropProp)
                    most = Math.Max(most, p.PropNum);
            }
        }
        // Without a drop table, or with no positive amount in it, a fixed limit applies; returning
        // 0 would make HoldRewards cut every reward to nothing.
        return most > 0 ? most : 1_000_000;
    }

    /// <summary>
    /// Saved rewards still to grant (a prayer's results, the chest's contents): an amount below 1 or of no kind
    /// is dropped, one above what any drop gives is held to it.
    /// </summary>
    public static List<DropPropData> HoldRewards(List<string> notes, string what, IEnumerable<DropPropData?> rewards)
    {
        // Read once before the loop, as each call scans the whole drop table.
        int most = MaxDropAmount();
        var kept = new List<DropPropData>();
        foreach (var r in rewards)
        {
            // PlayerHead is the last kind accepted, so a kind added after it in the enum is
            // dropped here until this bound moves.
            if (r is null || r.PropNum < 1 || r.PropType is <= PropType.None or > PropType.PlayerHead)
            {
                notes.Add(string.Format(CultureInfo.InvariantCulture, "{0} {1} x{2} dropped", what, r?.PropType, r?.PropNum));
                continue;
            }
            if (r.PropNum > most)
            {
                notes.Add(string.Format(CultureInfo.InvariantCulture, "{0} {1} x{2} held to {3}", what, r.PropType, r.PropNum, most));
                // Changes the passed object itself; the returned list is new but holds the same
                // reward objects.
                r.PropNum = most;
            }
            kept.Add(r);
        }
        return kept;
    }

    /// <summary>
    /// Id 12 at level 30 gives 12030. The level must stay below 1000, or ids collide: 12 at level
    /// 1000 equals 13 at level 0. Overflow wraps silently instead of throwing.
    /// </summary>
    public static uint NPCLevelID(uint id, int level) => unchecked(id * 1000 + (uint)level);

    public static uint GetSkillLevelID(uint id, uint lv) => unchecked(id * 1000 + lv);

    public static uint GroupSkillLevelId(uint groupskillid, int level) => unchecked(groupskillid * 1000 + (uint)level);

    /// <summary>
    /// Reverses GroupSkillLevelId by dropping the last three digits: 12030 gives 12.
    /// </summary>
    public static uint GroupSkillID(uint lvid) => lvid / 1000;

    public static uint EquipDegreeID(uint equipid, int level) => unchecked(equipid * 1000 + (uint)level);

    public static uint EquipID(uint degreeID) => degreeID / 1000;

    public static uint LevelID(uint chapterid, uint level) => unchecked(chapterid * 1000 + level);

    /// <summary>
    /// Matches exactly the ids LevelID builds for chapter 0, as long as the level is below 1000.
    /// </summary>
    public static bool IsBossLevel(uint levelid) => levelid < 1000;

    /// <summary>
    /// Levels below 1 read the row of level 1.
    /// </summary>
    public static NPCLevelData? GetNPCLevelData(uint id, int level) => ConfigManager.Instance.NPCLevelData?.GetData(NPCLevelID(id, Math.Max(level, 1)));

    /// <summary>
    /// Accepts a plain hero id or a packed level id: up to 1000 it is used as it stands, above that
    /// the level is cut off, so 12030 finds hero 12.
    /// </summary>
    public static NPCData? GetHeroData(uint heroid) => ConfigManager.Instance.NPCData?.GetData(heroid <= 1000 ? heroid : heroid / 1000);

    public static EquipData? GetBaseEquipData(EquipDegreeData degreedata) => ConfigManager.Instance.EquipData?.GetData(degreedata.ID / 1000);

    /// <summary>The strengthen row of an item, its level capped by its colour and star count.</summary>
    public static EquipLevelData? GetEquipLevelData(uint LevelType, uint level, int colortype, int starnum)
    {
        var color = ConfigManager.Instance.EquipColorData?.m_Datas.GetValueOrDefault((uint)colortype);
        if (color is null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "数据错误LevelType = {0},level = {1},ColorType = {2}, starnum = {3}", LevelType, level, colortype, starnum));
            return null;
        }
        var caps = color.MaxLevel;
        if (caps.Length == 0)
            return null;
        // A star count outside the array uses the nearest end: with caps 10, 20, 30, five stars
        // get 30.
        int cap = caps[Math.Clamp(starnum, 0, caps.Length - 1)];
        // Compared as long so that a large unsigned level can't turn negative. With LevelType 2,
        // level 25 and cap 20, the row read is 2020; a negative cap counts as 0.
        uint effective = (uint)Math.Min((long)level, Math.Max(cap, 0));
        return ConfigManager.Instance.EquipLevelData?.GetData(LevelType * 1000 + effective);
    }

    /// <summary>
    /// Weights attack by 5, defense by 3 and level by 8, and takes hp as it is, or 0 if negative.
    /// Attack 10, defense 5, hp 100 and level 2 give 50 + 15 + 100 + 16 = 181.
    /// </summary>
    public static float CombatNPC(float attack, float defense, float hp, float level) => 3f * defense + 5f * attack + MathF.Max(0f, hp) + 8f * level;

    /// <summary>
    /// Same weights in whole numbers; a sum beyond the int range wraps.
    /// </summary>
    public static int CombatNPC(int attack, int defense, int hp, int level) => unchecked(5 * attack + 3 * defense + 8 * level + Math.Max(0, hp));

    public static float CombatHeroHelp(float attack, float defense, float hp) => 3f * defense + 5f * attack + MathF.Max(0f, hp);

    public static int CombatEquip(EquipLevelData leveldata, EquipDegreeData degreedata) => (int)(leveldata.Combat + degreedata.Combat);

    /// <summary>
    /// Returns null both for an unknown id and for a skill of another type, so callers add only
    /// Buff skills with a single null test.
    /// </summary>
    private static SkillData? BuffSkill(uint skillid)
    {
        var row = ConfigManager.Instance.SkillData?.m_Datas.GetValueOrDefault(skillid);
        return row is not null && row.Type == (byte)ESkillType.Buff ? row : null;
    }

    /// <summary>
    /// Adds equipment, Buff skills and base level values. A missing row or item contributes 0, and
    /// with no player loaded the equipment part is 0.
    /// </summary>
    public static float HeroCombat(FHeroData fherodata, NPCData npcData)
    {
        var pd = PlayerData.Instance;
        float equip = 0f;
        for (int slot = 1; slot <= 6; slot++)
        {
            uint uid = fherodata.GetEquipUid(slot);
            if (uid != 0 && pd?.GetEquipByUID(uid) is { } item)
                equip += item.GetCombat(fherodata.GetSlotLevel(slot));
        }
        float skill = 0f;
        foreach (var id in npcData.Skills)
        {
            var row = BuffSkill(id);
            if (row is null || fherodata.Level < row.UnlockLV)
                continue;
            // The player's record decides the skill level; the hero's own value serves only when
            // no player is loaded.
            int lv = pd?.GetHeroSkillLevel(fherodata.UID, id) ?? fherodata.GetSkillLevel(id);
            skill += ConfigManager.Instance.SkillLevelData?.GetSkillLevel(id, (uint)lv)?.Combat ?? 0f;
        }
        var lvRow = GetNPCLevelData(npcData.ID, fherodata.Level);
        int baseCombat = CombatNPC(lvRow?.Attack ?? 0, lvRow?.Defence ?? 0, lvRow?.HP ?? 0, fherodata.Level);
        // Float sums depend on grouping, so changing these parentheses could shift the last digits
        // of the result.
        return skill + (equip + baseCombat);
    }

    /// <summary>
    /// Sums flat values from equipment, level row and skills, then multiplies by one plus both
    /// bonus rates, which are in thousandths. Equipment 100, base 50 and skill 10 with bonuses of
    /// 50 and 100 give 160 x 1.15 = 184. The rates come back as 0 since they are already applied.
    /// </summary>
    public static AttributeData HeroAttribute(FHeroData fherodata, NPCData npcData)
    {
        var pd = PlayerData.Instance;
        var equip = new AttributeData();
        for (int slot = 1; slot <= 6; slot++)
        {
            uint uid = fherodata.GetEquipUid(slot);
            // Skips an empty slot, an item the player doesn't have and an item without a degree
            // row; the strengthen row below may also be null and then adds 0.
            if (uid == 0 || pd?.GetEquipByUID(uid)?.DegreeRow is not { } d)
                continue;
            var l = GetEquipLevelData(d.LevelType, fherodata.GetSlotLevel(slot), d.ColorType, d.StarNum);
            equip += new AttributeData(d.Attack + (l?.Attack ?? 0), d.Defense + (l?.Defense ?? 0), d.HP + (l?.HP ?? 0),
                d.AttackAdd + (l?.AttackAdd ?? 0), d.DefenseAdd + (l?.DefenseAdd ?? 0), d.HPAdd + (l?.HPAdd ?? 0));
        }
        var skill = new AttributeData();
        foreach (var id in npcData.Skills)
        {
            var row = BuffSkill(id);
            if (row is not null)
                skill += SkillAttributeValue((uint)fherodata.GetSkillLevel(id), row);
        }
        var lvRow = GetNPCLevelData(npcData.ID, fherodata.Level);
        float ba = lvRow?.Attack ?? 0, bd = lvRow?.Defence ?? 0, bh = lvRow?.HP ?? 0;
        return new AttributeData(
            ((equip.Attack + ba) + skill.Attack) * ((skill.AttackAdd / 1000f + 1f) + equip.AttackAdd / 1000f),
            ((equip.Defense + bd) + skill.Defense) * ((skill.DefenseAdd / 1000f + 1f) + equip.DefenseAdd / 1000f),
            ((equip.HP + bh) + skill.HP) * ((skill.HPAdd / 1000f + 1f) + equip.HPAdd / 1000f),
            0f, 0f, 0f);
    }

    /// <summary>
    /// Follows two links: the skill level row names a buff, and that buff's Value1 is the id of a
    /// second buff holding the actual bonus. Any broken link yields zeros.
    /// </summary>
    public static AttributeData SkillAttributeValue(uint skillLv, SkillData mSkillData)
    {
        var result = new AttributeData();
        var row = ConfigManager.Instance.SkillLevelData?.GetSkillLevel(mSkillData.ID, skillLv);
        if (row is null)
            return result;
        // SelfBuffID is used only when BuffID is 0.
        int buffId = row.BuffID != 0 ? row.BuffID : row.SelfBuffID;
        var buffs = ConfigManager.Instance.BuffData;
        var wrapper = buffs?.m_Datas.GetValueOrDefault((uint)buffId);
        if (wrapper is null)
        {
            Log.Error(GetSkillLevelID(mSkillData.ID, skillLv).ToString(CultureInfo.InvariantCulture) + "buff找不到" + row.BuffID.ToString(CultureInfo.InvariantCulture));
            return result;
        }
        var bonus = buffs!.m_Datas.GetValueOrDefault((uint)wrapper.Value1);
        if (bonus is null)
            return result;
        // Only these three types feed an attribute; a bonus of another type leaves the result at
        // zero.
        switch (bonus.Type)
        {
            case 1:
                result.Attack = bonus.Value1;
                result.AttackAdd = bonus.Value2;
                break;
            case 2:
                result.Defense = bonus.Value1;
                result.DefenseAdd = bonus.Value2;
                break;
            case 8:
                result.HP = bonus.Value1;
                result.HPAdd = bonus.Value2;
                break;
        }
        return result;
    }

    /// <summary>Best first (combat at strengthen level 1), a spare before a worn one, then the older item first.</summary>
    public static void SortEquip(List<FEquipData> allequip) => allequip.Sort(static (a, b) =>
    {
        // The operands are swapped to sort descending. The final comparison by UID matters because
        // List.Sort is not stable, so ties would otherwise come out in an unpredictable order.
        int c = b.GetCombat(1).CompareTo(a.GetCombat(1));
        if (c == 0)
            c = (a.HeroUID == 0 ? 0 : 1).CompareTo(b.HeroUID == 0 ? 0 : 1);
        return c != 0 ? c : a.UID.CompareTo(b.UID);
    });

    /// <summary>The one-key fusion triples: per degree group of n, the first n/3 items each with two materials.</summary>
    public static List<FEquipData[]> CanColorUpProps()
    {
        var result = new List<FEquipData[]>();
        var pd = PlayerData.Instance;
        if (pd is null)
            return result;
        var items = pd.GetAllEquip(false);
        SortEquip(items);
        var groups = new List<(uint Degree, List<FEquipData> Items)>();
        foreach (var e in items)
        {
            // Groups are kept in a list in order of first appearance, so they and their items stay
            // in the order SortEquip gave.
            var g = groups.FindIndex(x => x.Degree == e.DegreeID);
            if (g < 0)
                groups.Add((e.DegreeID, new List<FEquipData> { e }));
            else
                groups[g].Items.Add(e);
        }
        foreach (var (degree, list) in groups)
        {
            // Also skips a degree without a row or with TargetID 0, which has nothing to fuse
            // into.
            if (list.Count < 3 || ConfigManager.Instance.EquipDegreeData?.m_Datas.GetValueOrDefault(degree) is not { TargetID: not 0 })
                continue;
            int k = list.Count / 3;
            // With 7 items k is 2: the triples are 0, 2, 3 and 1, 4, 5, and item 6 is left over.
            // No item appears twice, since the materials start at index k.
            for (int j = 0; j < k; j++)
                result.Add(new[] { list[j], list[k + 2 * j], list[k + 2 * j + 1] });
        }
        return result;
    }

    /// <summary>
    /// Draws up to six entries from the first add weights and up to five from the first sub + 1, so
    /// sub 0 still offers one entry. A draw that yields nothing is skipped, which can make the
    /// result shorter than 11.
    /// </summary>
    public static List<GroupLevelWeight> GetPVPGroupLevelList(int sub, int add)
    {
        var up = GlobalConst.GroupAddLevelWeight.Take(Math.Max(add, 0)).ToList();
        var down = GlobalConst.GroupSubtractLevelWeight.Take(Math.Max(sub + 1, 0)).ToList();
        var result = new List<GroupLevelWeight>();
        for (int i = 0; i < 6; i++)
        {
            if (CommonFunction.GetRandomList_2(up, 1) is { Count: > 0 } pick)
                result.Add(pick[0]);
        }
        for (int i = 0; i < 5; i++)
        {
            if (CommonFunction.GetRandomList_2(down, 1) is { Count: > 0 } pick)
                result.Add(pick[0]);
        }
        return result;
    }

    /// <summary>
    /// Turns "3:12:7" into 3, 12, 7. Null or empty text gives an empty list, but a piece that is no
    /// number, as in "3::7", throws a FormatException.
    /// </summary>
    public static List<int> GetBattleSkillDataByStr(string? value)
    {
        var list = new List<int>();
        if (string.IsNullOrEmpty(value))
            return list;
        foreach (var piece in value.Trim().Split(':'))
            list.Add(int.Parse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture));
        return list;
    }

    public static void CheckIcon(string icon, uint id)
    {
        // Also logs when there is no ResourceManager, since the null result looks the same as a
        // sprite that isn't found.
        if (ResourceManager.Instance?.LoadSprite(icon) is null)
            Log.Error(string.Format(CultureInfo.InvariantCulture, "ICON 不存在 = {0}      , id = {1}", icon, id));
    }

    public static void CheckOccupation(uint occupationid, uint id)
    {
        // Comparing with true makes an absent table count as an unknown occupation.
        if (ConfigManager.Instance.OccupationData?.m_Datas.ContainsKey(occupationid) != true)
            Log.Error(string.Format(CultureInfo.InvariantCulture, "填写了不存在的职业类型{0}  , id = {1}", occupationid, id));
    }

    public static void CheckEquipDegreeID(uint equipid, uint degreeid)
    {
        // A degree id must start with its item's id: 12003 belongs to item 12.
        if (equipid != degreeid / 1000)
            Log.Error("武器品阶ID不符合  id = " + equipid);
    }

    public static void CheckEquipDegreeTargetID(uint degreeid, uint targetid)
    {
        // Target 0 means no further degree and passes. Otherwise both must belong to the same
        // item: 12003 to 12004 fits, 12003 to 13001 is logged.
        if (targetid != 0 && degreeid / 1000 != targetid / 1000)
            Log.Error("武器品阶ID和目标ID不符合  id = " + degreeid);
    }
}
