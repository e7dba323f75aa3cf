/*
 * Holds the rows for levels, chapters, arena armies, ranks, random names, grades and feature
 * unlocks, and the lookups over them. Most rows are plain columns, but some build derived members
 * in DeserializeMember. The heaviest is GroupArenaData, which resolves its chief and soldiers
 * through ConfigManager, so the GroupNPCData and NPCData tables must be loaded before it. The
 * lookups scan the row list by level, name or grade range, and some use ConfigRandom to pick a row
 * or order the results.
 */
namespace Assets.Config;

public class LevelData : ConfigDataBase
{
    public uint ID;
    public string? LevelModel;
    public string? SceneName;
    public string? LevelName;
    public string? ShowName;
    public string? LevelDes;
    public int UseVit;
    public uint UnlockLevel;
    public uint FirstAwardID;
    public int IsBoss;
    public uint BossAward;
    public string? BossAwardDesTop;
    public string? BossAwardDesBtm;
    public uint UnlockTask;
    public string? TaskDes;
    public string? TaskDesIcon;
    public int SettlementType;

    public override uint Key() => ID;

    public override void DeserializeMember()
    {
        // Only these four texts are converted for display; the model, scene and level names are
        // left exactly as stored.
        TaskDes = ConfigParse.ReplaceNewLineSymbol(TaskDes);
        LevelDes = ConfigParse.ReplaceNewLineSymbol(LevelDes);
        BossAwardDesTop = ConfigParse.ReplaceNewLineSymbol(BossAwardDesTop);
        BossAwardDesBtm = ConfigParse.ReplaceNewLineSymbol(BossAwardDesBtm);
    }
}

public class LevelDataConfig : ConfigBase<LevelData>
{
}

/// <summary>A boss level; its texts stay as stored.</summary>
public class BOSSLevelData : LevelData
{
    public string? Icon;
    public int CD;
    public int FinishSpendType;
    public int FinishSpendNum;

    /// <summary>
    /// The empty body replaces the inherited step. Without this override, LevelData's version would
    /// run for boss rows and convert their texts.
    /// </summary>
    public override void DeserializeMember()
    {
    }
}

public class BOSSLevelDataConfig : ConfigBase<BOSSLevelData>
{
}

public class ChapterData : ConfigDataBase
{
    public uint ID;
    public int LevelNum;
    public string? Name;
    public string? Des;
    public string? Icon;
    public uint AwardID;

    public override uint Key() => ID;
}

public class ChapterDataConfig : ConfigBase<ChapterData>
{
}

/// <summary>One computer army of the arena; builds its group at load.</summary>
public class GroupArenaData : ConfigDataBase
{
    public uint ID;
    public int GroupLevel;
    public uint ChiefID;
    public uint Slot_1;
    public uint SlotLevel_1;
    public uint Slot_2;
    public uint SlotLevel_2;
    public uint Slot_3;
    public uint SlotLevel_3;
    public uint Slot_4;
    public uint SlotLevel_4;
    public uint Slot_5;
    public uint SlotLevel_5;
    public uint Slot_6;
    public uint SlotLevel_6;
    public string? SoldierID;
    public uint GS_LevelID_1;
    public uint GS_LevelID_2;
    public uint GS_LevelID_3;
    public string? PassiveSkill;
    public int HelpHP;
    public int HelpAttack;
    public int HelpDefence;

    [ConfigDerived]
    public GroupData GroupData = new();

    public override uint Key() => ID;

    /// <summary>
    /// Builds the army in a local group and publishes it at the end. Bad skill data, a missing
    /// table or a missing chief throws, while a missing or repeated soldier is only skipped.
    /// </summary>
    public override void DeserializeMember()
    {
        var cm = ConfigManager.Instance;
        var group = new GroupData();
        var soldierIds = ConfigParse.ToUintList(SoldierID, ',');

        group.GroupSkill = new Dictionary<uint, int>();
        // The three fixed columns and the PassiveSkill list go through the same loop, so a skill
        // may not appear in both.
        var skillIds = new List<uint> { GS_LevelID_1, GS_LevelID_2, GS_LevelID_3 };
        skillIds.AddRange(ConfigParse.ToUintList(PassiveSkill, ','));
        foreach (var v in skillIds)
        {
            // Zero marks an unused skill column. Without this test, two empty columns would both
            // give key 0 and be reported as a duplicate.
            if (v == 0)
                continue;
            // An entry packs skill and level as skill * 1000 + level: 5003 is skill 5 at level 3.
            // Duplicates are judged by skill alone, so 5003 together with 5007 throws even though
            // the levels differ.
            if (!group.GroupSkill.TryAdd(v / 1000, (int)(v % 1000)))
                throw new FormatException($"GroupArenaData {ID}: group skill {v / 1000} is given twice");
        }

        var npcs = cm.GroupNPCData ?? throw new InvalidOperationException("GroupNPCData is not loaded");
        var npcTable = cm.NPCData ?? throw new InvalidOperationException("NPCData is not loaded");
        // The chief is required, because its npc decides the default soldier below. Its row must
        // already have had DeserializeMember run, since NPCID, read further down, is derived
        // there.
        group.ChiefData = npcs.GetData(ChiefID) ?? throw new FormatException($"GroupArenaData {ID}: chief {ChiefID} does not exist");

        group.AllSoldierData = new Dictionary<uint, GroupNPCData>();
        foreach (var sid in soldierIds)
        {
            var soldier = npcs.GetData(sid);
            if (soldier is null)
                continue;
            // NPCLevelID packs kind and level the same way, so 2001 and 2004 are both kind 2.
            // Keying by kind allows one level of each soldier in an army.
            var npcId = soldier.NPCLevelID / 1000;
            if (group.AllSoldierData.ContainsKey(npcId))
            {
                // The first soldier listed for a kind wins; later ones are logged and dropped.
                Engine.Log.Info($"错误id = {ID}  , key = {soldier.NPCLevelID}");
                continue;
            }
            group.AllSoldierData.Add(npcId, soldier);
        }

        var chiefNpc = npcTable.GetData(group.ChiefData.NPCID) ?? throw new FormatException($"GroupArenaData {ID}: chief npc {group.ChiefData.NPCID} does not exist");
        var def = chiefNpc.DefaultSoldier;
        // The chief's default soldier kind must be in the army. If the row does not list it, it is
        // added at level 1 with no skills, which also guarantees that the lookup after this finds
        // an entry.
        if (!group.AllSoldierData.ContainsKey(def))
            group.AllSoldierData.Add(def, new GroupNPCData(def, 1));
        group.SoldierData = group.AllSoldierData[def];

        // Slot n goes to index n - 1. Empty slots are kept, so position in the array still tells
        // the slot.
        group.ChiefProps = new[]
        {
            new SlotData(Slot_1, SlotLevel_1),
            new SlotData(Slot_2, SlotLevel_2),
            new SlotData(Slot_3, SlotLevel_3),
            new SlotData(Slot_4, SlotLevel_4),
            new SlotData(Slot_5, SlotLevel_5),
            new SlotData(Slot_6, SlotLevel_6),
        };
        // The constructor takes attack, defense, then HP, while the columns are declared with HP
        // first. Swapping arguments would compile without complaint, as all are numbers. The three
        // zeros are the Add values.
        group.HelpAttrData = new AttributeData(HelpAttack, HelpDefence, HelpHP, 0, 0, 0);
        // Assigned last, so a row that throws above keeps its earlier group and never exposes a
        // half-built one.
        GroupData = group;
    }
}

public class GroupArenaDataConfig : ConfigBase<GroupArenaData>
{
    /// <summary>The army of a random row of that level, else of the last row; shared, copy before changing.</summary>
    public GroupData? GetGroupDataByLevel(int level)
    {
        var rows = GetDataList();
        if (rows.Count == 0)
            return null;
        // With rows of level 1, 2, 2 and 3, level 2 picks one of two rows at random, while level 9
        // matches none and takes the last row. Null is returned only when the table is empty.
        var match = rows.FindAll(r => r.GroupLevel == level);
        if (match.Count > 0)
            return match[ConfigRandom.Range(0, match.Count)].GroupData;
        return rows[^1].GroupData;
    }
}

public class RankData : ConfigDataBase
{
    public uint ID;
    public string? Name;
    public int Level;
    public string? Icon;
    public int Exp;
    public uint AwardID;
    public uint BattleDrop;
    public string? AllNPCType;

    [NotStored]
    public uint[] NPCType = Array.Empty<uint>();

    public string? AllNPCTypeRate;

    [NotStored]
    public int[] NPCTypeRate = Array.Empty<int>();

    public int MatchMin;
    public int MatchMax;
    public uint Rank1;
    public uint Rank2;
    public uint Rank3;
    public uint Rank4;
    public uint Rank5;
    public uint Rank6;
    public uint Rank7;
    public uint Rank8;
    public uint Rank9;
    public uint Rank10;
    public uint Rank11;
    public uint Rank12;

    [ConfigDerived]
    public uint[] RankAwards = Array.Empty<uint>();

    public override uint Key() => ID;

    public override void DeserializeMember()
    {
        // Each text is split on its own, so each array takes its length from its own column.
        NPCType = ConfigParse.ToUintList(AllNPCType, ',').ToArray();
        NPCTypeRate = ConfigParse.ToIntList(AllNPCTypeRate, ',').ToArray();
        // Index 0 is Rank1, so the entry for rank r is at r - 1. Zero entries are kept to preserve
        // that mapping.
        RankAwards = new[] { Rank1, Rank2, Rank3, Rank4, Rank5, Rank6, Rank7, Rank8, Rank9, Rank10, Rank11, Rank12 };
    }
}

public class RankDataConfig : ConfigBase<RankData>
{
}

public class RankDropRateData : ConfigDataBase
{
    public uint ID;
    public float DropRate;

    public override uint Key() => ID;
}

public class RankDropRateDataConfig : ConfigBase<RankDropRateData>
{
}

public class RandomNameData : ConfigDataBase
{
    public uint ID;
    public string? Name;

    public override uint Key() => ID;
}

public class RandomNameDataConfig : ConfigBase<RandomNameData>
{
    /// <summary>Every name once, in random order; count does not limit it.</summary>
    public List<string?> GetNameByCount(int count)
    {
        _ = count;
        // A copy is used because the loop removes rows, which must not touch the table's own list.
        var left = new List<RandomNameData>(GetDataList());
        var result = new List<string?>(left.Count);
        while (left.Count > 0)
        {
            // Drawing from what is left and removing it prevents repeats: three rows are drawn
            // with bounds 3, 2 and 1. An empty table gives an empty list.
            int i = ConfigRandom.Range(0, left.Count);
            result.Add(left[i].Name);
            left.RemoveAt(i);
        }
        return result;
    }

    /// <summary>
    /// One random name, or null for an empty table. Calls are independent, so the same name can
    /// come up again.
    /// </summary>
    public string? GetName()
    {
        var rows = GetDataList();
        return rows.Count == 0 ? null : rows[ConfigRandom.Range(0, rows.Count)].Name;
    }
}

public class GradeData : ConfigDataBase
{
    public uint ID;
    public int Exp;
    public float MaxRevenue;
    public int EmbattleNum;
    public int NextAddEmbattle;
    public float OnHoodExp;
    public float MaxOnHoodExp;
    public float OnHoodGold;
    public float MaxOnHoodGold;

    public override uint Key() => ID;
}

public class GradeDataConfig : ConfigBase<GradeData>
{
}

public class UnlockData : ConfigDataBase
{
    public uint ID;
    public string? FuncName;
    public uint UnlockLevel;
    public string? Icon;
    public string? LockTip;
    public string? UnlockTip;

    public override uint Key() => ID;
}

public class UnlockDataConfig : ConfigBase<UnlockData>
{
    /// <summary>The row of a feature key; no warning when absent.</summary>
    public UnlockData? GetData(string feature) => GetDataList().Find(r => string.Equals(r.FuncName, feature, StringComparison.Ordinal));

    /// <summary>The features that open when the grade rises from oldGrade to newGrade.</summary>
    public List<UnlockData> GetData(uint oldGrade, uint newGrade) => GetDataList().FindAll(r => oldGrade < r.UnlockLevel && r.UnlockLevel <= newGrade);
}
