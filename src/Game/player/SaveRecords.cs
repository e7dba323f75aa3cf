/*
 * Holds the player's progress as plain records, one class per area, with the lookups and changes
 * that belong to each. Records implementing ICheckedRecord pull out-of-range values back in
 * HoldToRanges and note what they changed; PlayBaseData can also name a fault that must keep it
 * from being written. Several getters store a default entry on first request, so reading can grow
 * a record. Heroes and equipment refer to each other by uid, through AllEquip and HeroUID, and
 * neither side updates the other, so a caller has to change both. Boss and store changes ask for a
 * save themselves, while the other records leave that to their callers.
 */
using Assets.Config;
using Engine;
using Game.Core;
using Game.Core.Files;

namespace Game.Player;

/// <summary>
/// The numbers matter as well as the names, because PlayerModule hands the value on as an int.
/// </summary>
public enum EGameType
{
    None = 0,
    Level = 1,
    Endless = 2,
    PVP = 3,
}

/// <summary>Currencies, levels, name, head and switches.</summary>
public class PlayBaseData : ICheckedRecord
{
    public double GemNum;
    public int VitNum = GlobalConst.VIT_MAX;
    public double GoldNum;
    public uint RankLV = 1;
    public double RankExp;
    public int RankLvUpLast = 1;
    public uint GradeLV = 1;
    public double GradeExp;
    public DateTime DTLastTime;
    public string LastTime = "";
    public int GroupColorIdx;
    public string PlayerName = GlobalConst.DEFUNLT_PLAYERNAME;
    public uint PlayerHead = GlobalConst.DEFUNLT_PLAYERHEAD;
    public List<uint> AllHead = new();
    public int CurGuideID;
    public List<uint> ScenarioShowList = new();
    public bool AutoBattle;
    public uint ArenaHeroUID;

    /// <summary>
    /// Reads the clock once, so DTLastTime and LastTime describe the same moment. The default head
    /// is put into AllHead because the field starts empty although PlayerHead already points to
    /// that head.
    /// </summary>
    public static PlayBaseData FirstRun()
    {
        var now = PlayerClock.Now;
        return new PlayBaseData { DTLastTime = now, LastTime = PlayerClock.MomentText(now), AllHead = new List<uint> { GlobalConst.DEFUNLT_PLAYERHEAD } };
    }

    /// <summary>Balances and experience are finite and never below 0; levels lie within their tables.</summary>
    public void HoldToRanges(List<string> notes)
    {
        GoldNum = Ranges.Amount(notes, "gold", GoldNum);
        GemNum = Ranges.Amount(notes, "gems", GemNum);
        GradeExp = Ranges.Amount(notes, "grade experience", GradeExp);
        RankExp = Ranges.Amount(notes, "rank experience", RankExp);
        VitNum = Ranges.Within(notes, "vitality", VitNum, 0, int.MaxValue);
        var cm = ConfigManager.Instance;
        // The rank has to be held before RankLvUpLast, which uses it as its upper limit: with a
        // top rank of 40, a saved rank of 50 becomes 40, and a last reward of 45 then becomes 40
        // too.
        GradeLV = Ranges.Within(notes, "grade", GradeLV, 1, TopLevel(cm.GradeData?.m_Datas.Keys));
        RankLV = Ranges.Within(notes, "rank", RankLV, 1, TopLevel(cm.RankData?.m_Datas.Keys));
        // A rank reward is owed for each step from the last one taken to the rank held; never more.
        RankLvUpLast = Ranges.Within(notes, "last rank rewarded", RankLvUpLast, 1, (int)Math.Min(RankLV, int.MaxValue));
        // A null list is replaced by an empty one, so later code can use the lists without a null
        // check.
        AllHead ??= new List<uint>();
        ScenarioShowList ??= new List<uint>();
    }

    /// <summary>Balances and experience that must never reach the file: a record holding one is not written.</summary>
    public string? FindFault()
    {
        // Returns the first fault found as text, or null when there is none. Levels are not looked
        // at here; HoldToRanges deals with them.
        if (BadAmount(GoldNum))
            return FormattableString.Invariant($"gold {GoldNum} is out of range");
        if (BadAmount(GemNum))
            return FormattableString.Invariant($"gems {GemNum} are out of range");
        if (VitNum < 0)
            return FormattableString.Invariant($"vitality {VitNum} is out of range");
        if (BadAmount(GradeExp))
            return FormattableString.Invariant($"grade experience {GradeExp} is out of range");
        if (BadAmount(RankExp))
            return FormattableString.Invariant($"rank experience {RankExp} is out of range");
        return null;
    }

    /// <summary>
    /// The finite test is needed beside the sign test, because NaN &lt; 0 is false and would slip
    /// through.
    /// </summary>
    private static bool BadAmount(double v) => !double.IsFinite(v) || v < 0;

    /// <summary>
    /// With no table, or an empty one, there is no upper limit, so a missing table cannot drag a
    /// saved level down to 1.
    /// </summary>
    private static uint TopLevel(IEnumerable<uint>? levels) => levels is null || !levels.Any() ? uint.MaxValue : levels.Max();
}

/// <summary>One hero (by uid) or one soldier type (uid 0) of the player.</summary>
public class FHeroData
{
    public uint UID;
    public uint HeroID;
    public int Level;
    /// <summary>
    /// A value of 0 or less means the grade has not been looked up yet; IsUnlock fills it in.
    /// </summary>
    public int UnlockLevel = -1;
    public uint BindNpcID;
    /// <summary>
    /// Slot number to item uid, where 0 is an empty slot.
    /// </summary>
    public Dictionary<int, uint> AllEquip = new();
    /// <summary>
    /// Slot levels belong to the hero and not to the item worn, so they stay when equipment is
    /// swapped; a missing slot reads as level 1.
    /// </summary>
    public Dictionary<int, uint> SlotLevel = new();

    public FHeroData()
    {
    }

    /// <summary>
    /// Gives slots 1 to 6 an empty entry and leaves UID at 0, so whoever creates a hero, as opposed
    /// to a soldier, has to assign the uid.
    /// </summary>
    public FHeroData(uint npcid, int level)
    {
        HeroID = npcid;
        Level = level;
        for (int slot = 1; slot <= 6; slot++)
            AllEquip[slot] = 0;
    }

    public bool IsUnlock
    {
        get
        {
            if (UnlockLevel <= 0)
            {
                var row = ConfigManager.Instance.NPCData?.GetData(HeroID);
                if (row is null)
                    Log.Error("没有找到npcid = " + HeroID);
                else
                    UnlockLevel = Math.Max(1, row.GradeLevel);
            }
            // Without a player the grade counts as 1, which unlocks just the units that need grade
            // 1.
            long grade = PlayerData.Instance?.GradeLevel ?? 1;
            return grade >= UnlockLevel;
        }
    }

    /// <summary>The skill levels of the unit's level row; skill levels are never stored.</summary>
    public Dictionary<uint, int> SkillLevel => PlayerFunction.GetNPCLevelData(HeroID, Level)?.SkillLv ?? new Dictionary<uint, int>();

    /// <summary>
    /// Gives 1 both when the unit has no level row and when the row does not list the skill; in the
    /// second case the 1 is also written into that row's dictionary.
    /// </summary>
    public int GetSkillLevel(uint skillid)
    {
        var row = PlayerFunction.GetNPCLevelData(HeroID, Level);
        if (row is null)
            return 1;
        if (!row.SkillLv.TryGetValue(skillid, out var lv))
        {
            row.SkillLv[skillid] = 1;
            return 1;
        }
        return lv;
    }

    public void SkillLevelUp(uint skillid)
    {
    }

    public uint GetSlotLevel(int slot)
    {
        if (!SlotLevel.TryGetValue(slot, out var lv))
        {
            SlotLevel[slot] = 1;
            return 1;
        }
        return lv;
    }

    /// <summary>
    /// The getter supplies 1 for a slot never raised, so the first call stores 2.
    /// </summary>
    public void SlotLevelUp(int slot) => SlotLevel[slot] = GetSlotLevel(slot) + 1;

    public uint GetEquipUid(int slot) => AllEquip.TryGetValue(slot, out var uid) ? uid : 0;

    /// <summary>
    /// Overwrites whatever the slot held without reporting it; call RemoveEquip first if the old
    /// item's uid is needed to update that item.
    /// </summary>
    public void AddEquip(uint uid, int slot) => AllEquip[slot] = uid;

    /// <summary>
    /// Returns the uid taken off, or 0 if there was none. The slot keeps its key with value 0, and
    /// an unknown slot is not added.
    /// </summary>
    public uint RemoveEquip(int slot)
    {
        uint old = GetEquipUid(slot);
        if (AllEquip.ContainsKey(slot))
            AllEquip[slot] = 0;
        return old;
    }
}

public class PlayerDataSoldier : ICheckedRecord
{
    public void HoldToRanges(List<string> notes)
    {
        // The loop changes the soldier objects and not the dictionary itself, so no copy is
        // needed. Level 0 is allowed because GetSoldierData creates soldiers at that level.
        foreach (var (id, soldier) in SoldierData)
            soldier.Level = Ranges.Within(notes, $"soldier {id} level", soldier.Level, 0, int.MaxValue);
    }

    public Dictionary<uint, FHeroData> SoldierData = new();

    /// <summary>
    /// Adds a level 0 soldier on the first request for an id, so it must not be called for new ids
    /// while SoldierData is being enumerated.
    /// </summary>
    public FHeroData GetSoldierData(uint npcid)
    {
        if (!SoldierData.TryGetValue(npcid, out var s))
        {
            s = new FHeroData(npcid, 0);
            SoldierData[npcid] = s;
        }
        return s;
    }

    /// <summary>
    /// Searches by UID, whereas GetSoldierData goes by npc id, and adds nothing when there is no
    /// match.
    /// </summary>
    public FHeroData? GetSoldier(uint uid)
    {
        foreach (var s in SoldierData.Values)
        {
            if (s.UID == uid)
                return s;
        }
        return null;
    }
}

public class PlayerDataGroupSkill
{
    public List<uint> CurUseGroupSkill = new();
    public Dictionary<uint, int> GroupSkill = new();

    public bool GroupSkillUse(uint id)
    {
        // Refuses a skill already in use and a new one once the limit is reached, so the list has
        // no duplicates; GroupSkillUnload makes room again.
        if (CurUseGroupSkill.Count >= GlobalConst.MAX_GROUPSKILL_USE || CurUseGroupSkill.Contains(id))
            return false;
        CurUseGroupSkill.Add(id);
        return true;
    }

    public void GroupSkillUnload(uint id) => CurUseGroupSkill.Remove(id);
}

public class FPropData
{
    public uint PropID;
    public int Num;
    public bool CanSale;

    public FPropData()
    {
    }

    public FPropData(uint id)
    {
        PropID = id;
        Num = 0;
        var row = ConfigManager.Instance.PropData?.GetData(id);
        // Copied from the table when the entry is made and then kept with it; an item without a
        // row cannot be sold.
        CanSale = row is not null && row.CanSale > 0;
    }
}

public class PlayerDataBag : ICheckedRecord
{
    public Dictionary<uint, FPropData> propData = new();

    /// <summary>A count below 0 is no item at all.</summary>
    public void HoldToRanges(List<string> notes)
    {
        // Works on a copy from ToList, so entries can be removed during the loop. A count of 0 is
        // kept, while a null entry is dropped like a negative count.
        foreach (var (id, p) in propData.ToList())
        {
            if (p is null || p.Num < 0)
            {
                notes.Add($"item {id} count {p?.Num} dropped");
                propData.Remove(id);
            }
        }
    }

    /// <summary>Adds a positive count; a count of 0 or less is refused, so a bad reward cannot drain the bag.</summary>
    public bool AddProp(uint id, int num)
    {
        if (num <= 0)
        {
            Log.Error($"错误的物品数量 {num} (item {id})");
            return false;
        }
        if (!propData.TryGetValue(id, out var entry))
        {
            // The table is consulted just for an item the bag does not hold yet, so an unknown id
            // never gets an entry through this method.
            if (ConfigManager.Instance.PropData?.GetData(id) is null)
            {
                Log.Error("错误的物品id");
                return false;
            }
            entry = new FPropData(id);
            propData[id] = entry;
        }
        // Adding as long stops at the top instead of wrapping: 2147483640 plus 100 gives
        // 2147483647, not a negative count.
        entry.Num = (int)Math.Min(int.MaxValue, (long)entry.Num + num);
        return true;
    }

    public int GetProp(uint id) => propData.TryGetValue(id, out var p) ? p.Num : 0;

    /// <summary>Spends a positive count; 0 or less is refused (a negative spend would add items).</summary>
    public bool UseProp(uint id, int num)
    {
        if (num <= 0)
            return false;
        // GetProp gives 0 for a missing item and num is at least 1 here, so past this test the
        // entry exists and the count cannot fall below 0. An item spent down to 0 keeps its entry.
        if (GetProp(id) < num)
            return false;
        propData[id].Num -= num;
        return true;
    }
}

public class FEquipData
{
    public uint UID;
    public uint EquipID;
    public uint DegreeID;
    public uint HeroUID;
    public int SlotType;
    public List<uint> Occupation = new();

    /// <summary>
    /// Both rows are looked up on first use and remembered; a lookup that found nothing is repeated
    /// next time, because ??= fills only a null.
    /// </summary>
    private EquipData? _equipData;
    private EquipDegreeData? _degreeData;

    public FEquipData()
    {
    }

    public FEquipData(uint degreeID, int slot, List<uint> occupation)
    {
        EquipID = PlayerFunction.EquipID(degreeID);
        DegreeID = degreeID;
        SlotType = slot;
        Occupation = occupation;
        Init();
    }

    public void Init() => _degreeData ??= ConfigManager.Instance.EquipDegreeData?.GetData(DegreeID);

    public EquipData? EquipRow => _equipData ??= ConfigManager.Instance.EquipData?.GetData(EquipID);

    public EquipDegreeData? DegreeRow
    {
        get
        {
            Init();
            return _degreeData;
        }
    }

    public void UpdateDegreeID(uint degreeid)
    {
        DegreeID = degreeid;
        // Assigned outright, since Init would keep the row of the old degree.
        _degreeData = ConfigManager.Instance.EquipDegreeData?.GetData(degreeid);
    }

    /// <summary>
    /// Adds the combat of the level row to that of the degree: 120 and 30 give 150. Without a level
    /// row the degree's part remains, and without a degree row the result is 0. GetBaseEquip passes
    /// the slot's level here.
    /// </summary>
    public float GetCombat(uint level)
    {
        var degree = DegreeRow;
        if (degree is null)
            return 0f;
        var lv = PlayerFunction.GetEquipLevelData(degree.LevelType, level, degree.ColorType, degree.StarNum);
        return (lv?.Combat ?? 0f) + degree.Combat;
    }

    /// <summary>
    /// An item without a table row gets 0, so it passes the level test for any hero of level 0 or
    /// above.
    /// </summary>
    public int WearLevel => EquipRow?.WearLevel ?? 0;

    public bool CanSale => DegreeRow is { } d && d.ColorType < (int)ColorType.Purple;
}

public class PlayerDataEquip : ICheckedRecord
{
    /// <summary>
    /// The last uid handed out, not the next one: the first item of a new record gets 10001.
    /// </summary>
    public uint EQUIP_UNITID = 10000;
    public Dictionary<uint, FEquipData> EquipData = new();

    /// <summary>The id counter starts past every saved item, so a new item never takes an old one's place.</summary>
    public void HoldToRanges(List<string> notes)
    {
        // Takes keys and stored UIDs together, since the two may differ in a loaded record. With
        // the counter at 10000 and an item saved as 10007, the counter becomes 10007 and the next
        // item gets 10008.
        uint top = EquipData.Count == 0 ? 0 : EquipData.Keys.Concat(EquipData.Values.Select(e => e.UID)).Max();
        if (EQUIP_UNITID < top)
        {
            notes.Add($"the item id counter {EQUIP_UNITID} held to {top}, the last item saved");
            EQUIP_UNITID = top;
        }
    }

    public FEquipData? GetEquip(uint uid) => EquipData.TryGetValue(uid, out var e) ? e : null;

    /// <summary>
    /// Here the flag picks one side: true returns only worn items, false only unworn ones. In the
    /// two longer overloads true means that worn items are included beside the unworn.
    /// </summary>
    public List<FEquipData> GetEquip(bool inequipped)
    {
        var list = new List<FEquipData>();
        foreach (var e in EquipData.Values)
        {
            if ((e.HeroUID != 0) == inequipped)
                list.Add(e);
        }
        return list;
    }

    public List<FEquipData> GetEquip(uint occupationid, int slot, int herolv, bool inequipped)
    {
        var list = new List<FEquipData>();
        foreach (var e in EquipData.Values)
        {
            if (e.SlotType != slot || e.WearLevel > herolv)
                continue;
            // Occupation 0 switches this filter off, so items of every occupation qualify.
            if (occupationid != 0 && !e.Occupation.Contains(occupationid))
                continue;
            if (!inequipped && e.HeroUID != 0)
                continue;
            list.Add(e);
        }
        return list;
    }

    public List<FEquipData> GetEquip(uint DegreeID, bool inequipped, uint equipuid)
    {
        var list = new List<FEquipData>();
        foreach (var e in EquipData.Values)
        {
            // Leaves out the item equipuid itself, so a search for items to combine with it does
            // not count it as its own ingredient.
            if (e.DegreeID != DegreeID || e.UID == equipuid)
                continue;
            if (!inequipped && e.HeroUID != 0)
                continue;
            list.Add(e);
        }
        return list;
    }

    /// <summary>
    /// Writes the new uid into the object passed in and stores that same object. Uids already in
    /// use are skipped: with the counter at 10000 and 10001 taken, the item gets 10002.
    /// </summary>
    public uint AddEquip(FEquipData equip)
    {
        uint uid = EQUIP_UNITID + 1;
        while (EquipData.ContainsKey(uid))
            uid++;
        EQUIP_UNITID = uid;
        equip.UID = uid;
        EquipData[uid] = equip;
        return uid;
    }

    public bool RemoveEquip(uint uid) => EquipData.Remove(uid);

    /// <summary>
    /// Considers unworn items only and compares them at the given slot level; on a tie the earlier
    /// one stays, and null means nothing fits.
    /// </summary>
    public FEquipData? GetBaseEquip(uint occupationtype, int slot, int herolv, uint slotlv)
    {
        FEquipData? best = null;
        float bestCombat = float.MinValue;
        foreach (var e in GetEquip(occupationtype, slot, herolv, false))
        {
            float c = e.GetCombat(slotlv);
            if (best is null || c > bestCombat)
            {
                best = e;
                bestCombat = c;
            }
        }
        return best;
    }
}

public class PlayerDataMap : ICheckedRecord
{
    public void HoldToRanges(List<string> notes)
    {
        curChapterID = Ranges.Within(notes, "chapter", curChapterID, 1, uint.MaxValue);
        needGetAward ??= new List<uint>();
    }

    public uint curChapterID = 1;
    public Dictionary<uint, uint> chapterData = new();
    public List<uint> needGetAward = new();

    /// <summary>
    /// A result of 0 means no level of the chapter is finished; the first request stores that 0.
    /// </summary>
    public uint GetCurFinishLevelID(uint chapterid)
    {
        if (!chapterData.TryGetValue(chapterid, out var id))
        {
            chapterData[chapterid] = 0;
            return 0;
        }
        return id;
    }

    public void FinishLevelID(uint chapterid, uint levelid)
    {
        // The stored level only goes up: replaying level 3 after finishing 5 leaves 5.
        if (levelid > GetCurFinishLevelID(chapterid))
            chapterData[chapterid] = levelid;
    }

    public void FinishChapter(uint chapterid)
    {
        // Finishing an older chapter again stops here, so it neither queues a second award nor
        // moves the player on. With chapter 4 current, the call queues 4 and makes 5 current.
        if (chapterid != curChapterID)
            return;
        needGetAward.Add(chapterid);
        curChapterID++;
        // After the last chapter curChapterID stays one past the table, so code that looks up the
        // current chapter must cope with a missing row.
        if (ConfigManager.Instance.ChapterData?.m_Datas.ContainsKey(curChapterID) != true)
            Log.Info("通关所有关卡");
    }
}

public class FHeroHelpData
{
    public uint SlotID;
    public int SlotLv;
    public uint HeroUID;
}

public class PlayerDataHelp
{
    public Dictionary<uint, FHeroHelpData> HelpData = new();

    /// <summary>
    /// Creates the slot at level 0 with no hero on the first request. LevelUp and UseHero do
    /// nothing for a slot that does not exist yet, so this has to be called before them.
    /// </summary>
    public FHeroHelpData GetDataBySlot(uint slot)
    {
        if (!HelpData.TryGetValue(slot, out var d))
        {
            d = new FHeroHelpData { SlotID = slot };
            HelpData[slot] = d;
        }
        return d;
    }

    public void LevelUp(uint slot)
    {
        if (HelpData.TryGetValue(slot, out var d))
            d.SlotLv++;
    }

    /// <summary>
    /// Finds the slot that holds the hero by searching them all; null means the hero is in none.
    /// </summary>
    public FHeroHelpData? GetHeroSlot(uint herouid)
    {
        foreach (var d in HelpData.Values)
        {
            if (d.HeroUID == herouid)
                return d;
        }
        return null;
    }

    public void UseHero(uint slot, uint herouid)
    {
        if (HelpData.TryGetValue(slot, out var d))
            d.HeroUID = herouid;
    }
}

public class PlayerDataEmbattle
{
    public Dictionary<int, uint> embattleData = new();

    /// <summary>
    /// A result of 0 is an empty position, and asking stores that 0.
    /// </summary>
    public uint GetEmbattleHero(int idx)
    {
        if (!embattleData.TryGetValue(idx, out var uid))
        {
            embattleData[idx] = 0;
            return 0;
        }
        return uid;
    }

    /// <summary>
    /// Returns -1 when the uid is not placed. Since empty positions are stored as 0, a search for
    /// uid 0 can return one of those.
    /// </summary>
    public int GetEmbattleIdx(uint uid)
    {
        foreach (var (idx, u) in embattleData)
        {
            if (u == uid)
                return idx;
        }
        return -1;
    }
}

public class PlayerDataBoss
{
    public Dictionary<uint, DateTime> BossTime = new();
    public Dictionary<uint, int> BossPass = new();

    /// <summary>
    /// A boss not seen before gets the current time, and that moment is stored, so later calls
    /// return the same value and not a moving one.
    /// </summary>
    public DateTime GetNextBossTime(uint bossid)
    {
        if (!BossTime.TryGetValue(bossid, out var t))
        {
            t = PlayerClock.Now;
            BossTime[bossid] = t;
        }
        return t;
    }

    // The cooldown is saved with the fight's price (vitality, saved at once), so a restart cannot skip it.
    public void ResetBossTime(uint bossid)
    {
        BossTime[bossid] = PlayerClock.Now;
        PlayerData.SaveIfLive(this, PlayerData.Records.Boss);
    }

    public void SetNextBossTime(uint bossid, int cdtime)
    {
        // With cdtime in seconds, 300 set at 10:00 gives 10:05.
        BossTime[bossid] = PlayerClock.Now.AddSeconds(cdtime);
        PlayerData.SaveIfLive(this, PlayerData.Records.Boss);
    }

    public bool IsBossPass(uint bossid) => BossPassNum(bossid) > 0;

    public int BossPassNum(uint bossid)
    {
        if (!BossPass.TryGetValue(bossid, out var n))
        {
            BossPass[bossid] = 0;
            return 0;
        }
        return n;
    }

    /// <summary>
    /// The count goes up before the save and the task check, so both work with the new number; a
    /// first win stores 1.
    /// </summary>
    public void SetBossPass(uint bossid)
    {
        BossPass[bossid] = BossPass.TryGetValue(bossid, out var n) ? n + 1 : 1;
        PlayerData.SaveIfLive(this, PlayerData.Records.Boss);
        TaskManager.Instance?.UpdateTaskFinish();
    }
}

public class PlayerDataStore : ICheckedRecord
{
    public DateTime DTTime = DateTime.MinValue;
    public Dictionary<uint, int> DailyStoreList = new();

    /// <summary>A day of purchases dated ahead of the clock would keep its limits past midnight.</summary>
    public void HoldToRanges(List<string> notes)
    {
        DTTime = Ranges.NotLater(notes, "the store's day", DTTime, PlayerClock.Now);
        // Walks a copy from ToList, because each pass writes to the dictionary.
        foreach (var (id, n) in DailyStoreList.ToList())
            DailyStoreList[id] = Ranges.Within(notes, $"purchases of {id} today", n, 0, int.MaxValue);
    }

    public Action? eventUpdateStoreData;

    /// <summary>
    /// Starts a new day of purchases, so it has to run before GetBuyTimes if the counts are to be
    /// today's.
    /// </summary>
    public void CheckDailyStore()
    {
        var now = PlayerClock.Now;
        // Counts are kept on the same day and also when the stored day lies ahead of the clock, so
        // turning the clock back does not clear them. An empty list is just stamped with the
        // current time.
        if (DailyStoreList.Count > 0 && (DTTime > now || PlayerClock.SameDay(DTTime, now)))
            return;
        DailyStoreList.Clear();
        DTTime = now;
    }

    public int GetBuyTimes(uint id)
    {
        if (!DailyStoreList.TryGetValue(id, out var n))
        {
            DailyStoreList[id] = 0;
            return 0;
        }
        return n;
    }

    /// <summary>
    /// Relies on CheckDailyStore for the day, as DTTime is not touched here. The event comes last,
    /// so a listener reads the new count.
    /// </summary>
    public void SetBuy(uint id)
    {
        DailyStoreList[id] = DailyStoreList.TryGetValue(id, out var n) ? n + 1 : 1;
        // Saved with the purchase's price, so a restart cannot reset a daily limit.
        PlayerData.SaveIfLive(this, PlayerData.Records.Store);
        eventUpdateStoreData?.Invoke();
    }
}

public class PlayerDataGuide
{
    public const string GUID_MOVE8 = "GUID_MOVE8";
    public const string GUID_HeroSkill = "GUID_HeroSkill";
    public const string GUID_Lv1_4 = "GUID_Lv1_4";

    public Dictionary<string, bool> FinishedGuide = new();

    /// <summary>
    /// The presence of the key decides and the stored bool is not read, so an entry holding false
    /// would also count as finished.
    /// </summary>
    public bool GetGuideState(string key) => FinishedGuide.ContainsKey(key);

    public void SetFinishedGuide(string key) => FinishedGuide[key] = true;
}
