/*
 * Row and table classes for the store, replenishment, welfare, tasks, liveness and player heads.
 * ConfigLoadTool fills the row fields by exact name and type, so a renamed field silently keeps
 * its default and a changed type fails the load. Each row's key is its ID. The queries scan the
 * row list from start to end on each call, except that GetPrayData reads pools that InitPrayData
 * must have built after the rows were loaded.
 */
namespace Assets.Config;

public class StoreData : ConfigDataBase
{
    public uint ID;
    public string? Name;
    public string? Icon;
    public int PropType1;
    public uint PropID1;
    public int PropNum1;
    public int PropType2;
    public uint PropID2;
    public int PropNum2;
    public int PropType3;
    public uint PropID3;
    public int PropNum3;
    public string? Des;
    public int StoreType;
    public int FristFree;
    public int Limit;
    public int SpendType;
    public float SpendNum;
    public string? ADScene;

    public override uint Key() => ID;

    /// <summary>
    /// Overwrites the stored text in place, so the form from the asset is no longer available once
    /// this has run.
    /// </summary>
    public override void DeserializeMember() => Des = ConfigParse.ReplaceNewLineSymbol(Des);
}

public class StoreDataConfig : ConfigBase<StoreData>
{
    /// <summary>
    /// FindAll builds a new list, empty when nothing matches, but its elements are the row objects
    /// themselves, so changing one changes what later readers see.
    /// </summary>
    public List<StoreData> GetDataByStoreType(int storeType) => GetDataList().FindAll(r => r.StoreType == storeType);
}

public class ReplenishData : ConfigDataBase
{
    public uint ID;
    public uint GradeLevel;
    public int GemNum;
    public int VitNum;
    public int GoldNum;
    public int PropNum;

    public override uint Key() => ID;
}

public class ReplenishDataConfig : ConfigBase<ReplenishData>
{
}

public class WelfareDailyData : ConfigDataBase
{
    public uint ID;
    public string? Name;
    public string? Icon;
    public string? Des;
    /// <summary>
    /// Start and end stay as the text from the asset; nothing in this class parses or checks them.
    /// </summary>
    public string? AwardTime_Start;
    public string? AwardTime_End;

    public override uint Key() => ID;
}

public class WelfareDailyDataConfig : ConfigBase<WelfareDailyData>
{
}

public class WelfareSignData : ConfigDataBase
{
    public uint ID;
    public string? Name;
    public string? Icon;
    public uint AwardID;

    public override uint Key() => ID;
}

public class WelfareSignDataConfig : ConfigBase<WelfareSignData>
{
}

public class WelfarePrayData : ConfigDataBase
{
    public uint ID;
    public uint MinLevel;
    public uint MaxLevel;
    public int PrayType;
    public int PropType;
    public uint PropID;
    public int PropNum;
    /// <summary>
    /// Becomes the mWeight of the pool entry in InitPrayData, so it counts relative to the other
    /// entries of the pool.
    /// </summary>
    public int PropRate;

    public override uint Key() => ID;
}

public class WelfarePrayDataConfig : ConfigBase<WelfarePrayData>
{
    /// <summary>
    /// The three pools are null until InitPrayData runs. An initializer here would not help,
    /// because decoding creates the table without running its constructor.
    /// </summary>
    public List<WelfarePrayWeight>? Pray1;
    public List<WelfarePrayWeight>? Pray10;
    public List<WelfarePrayWeight>? PrayExtra;

    public void InitPrayData()
    {
        // Starts from new lists on each call, so calling it again rebuilds the pools instead of
        // doubling their entries.
        Pray1 = new List<WelfarePrayWeight>();
        Pray10 = new List<WelfarePrayWeight>();
        PrayExtra = new List<WelfarePrayWeight>();
        foreach (var r in GetDataList())
        {
            // A PrayType other than 1, 2 or 3 gives no pool, and the null-conditional Add then
            // skips the row without an error.
            var pool = r.PrayType switch { 1 => Pray1, 2 => Pray10, 3 => PrayExtra, _ => null };
            pool?.Add(new WelfarePrayWeight
            {
                PrayID = r.ID,
                mWeight = r.PropRate,
                MinLevel = r.MinLevel,
                MaxLevel = r.MaxLevel,
                dropPropData = new DropPropData((PropType)r.PropType, r.PropID, r.PropNum),
            });
        }
    }

    /// <summary>Copies of the pool entries whose level band holds the hero level; 10 and 1 pick their pools, anything else the extra pool.</summary>
    public List<WelfarePrayWeight> GetPrayData(int heroLevel, int prayType)
    {
        // The argument is coded differently from the PrayType column: the pool filled from rows of
        // type 2 is requested with 10. Passing 2 here selects PrayExtra.
        var pool = (prayType switch { 10 => Pray10, 1 => Pray1, _ => PrayExtra }) ?? new List<WelfarePrayWeight>();
        var result = new List<WelfarePrayWeight>();
        // Must come before the casts below: -1 as uint is 4294967295, which a band with no
        // practical upper limit would accept.
        if (heroLevel < 0)
            return result;
        foreach (var e in pool)
        {
            // Both ends are inclusive: a band of 10 to 20 holds levels 10 and 20 but not 21. Bands
            // may overlap, and then each matching entry is returned.
            if (e.MinLevel <= (uint)heroLevel && (uint)heroLevel <= e.MaxLevel)
                result.Add(new WelfarePrayWeight(e));
        }
        return result;
    }
}

public class WelfareDropData : ConfigDataBase
{
    public uint ID;
    public uint MinLevel;
    public uint MaxLevel;
    public string? AwardID;

    public override uint Key() => ID;
}

public class WelfareDropDataConfig : ConfigBase<WelfareDropData>
{
    /// <summary>
    /// Returns the first row in list order whose band includes the grade at either end, or null
    /// when none does. With bands 1 to 10 and 10 to 20, grade 10 gives whichever row is listed
    /// first.
    /// </summary>
    public WelfareDropData? GetDataByLevel(uint grade) => GetDataList().Find(r => r.MinLevel <= grade && grade <= r.MaxLevel);
}

/// <summary>Row base of the three task tables.</summary>
public abstract class BaseTaskData : ConfigDataBase
{
    /// <summary>
    /// These inherited fields load like a row's own, because the field map also walks the base
    /// classes.
    /// </summary>
    public uint ID;
    public string? Name;
    public string? Icon;
    public uint GradeLv;
    public uint PreID;
    public int GameTime;
    public int TargetType;
    public int TargetNum;
    public string? Des;
    public string? QuickDes;
    public int Liveness;
    public uint AwardID;

    public override uint Key() => ID;
}

public class MainTaskData : BaseTaskData
{
}

public class DailyTaskData : BaseTaskData
{
}

public class AchievementData : BaseTaskData
{
}

public class MainTaskDataConfig : ConfigBase<MainTaskData>
{
    /// <summary>
    /// Gives the tasks that name taskId as their predecessor, not the task itself. An id of 0
    /// returns the rows whose PreID is 0.
    /// </summary>
    public List<MainTaskData> GetDataByPreID(uint taskId) => GetDataList().FindAll(r => r.PreID == taskId);
}

public class DailyTaskDataConfig : ConfigBase<DailyTaskData>
{
    public List<DailyTaskData> GetDataByPreID(uint taskId) => GetDataList().FindAll(r => r.PreID == taskId);
}

public class AchievementDataConfig : ConfigBase<AchievementData>
{
    public List<AchievementData> GetDataByPreID(uint taskId) => GetDataList().FindAll(r => r.PreID == taskId);
}

public class LivenessData : ConfigDataBase
{
    public uint ID;
    public int Liveness;
    public uint AwardID;

    public override uint Key() => ID;
}

public class LivenessDataConfig : ConfigBase<LivenessData>
{
}

public class PlayerHeadData : ConfigDataBase
{
    public uint ID;
    public string? Icon;
    public string? Name;
    public string? Des;

    public override uint Key() => ID;

    public override void DeserializeMember() => Des = ConfigParse.ReplaceNewLineSymbol(Des);
}

public class PlayerHeadDataConfig : ConfigBase<PlayerHeadData>
{
    public string? RandomHead()
    {
        // An empty table gives null instead of indexing; a chosen row can also yield null if its
        // Icon is null.
        var rows = GetDataList();
        // Relies on Range excluding its upper bound: with 5 rows the valid indexes are 0 to 4.
        return rows.Count == 0 ? null : rows[ConfigRandom.Range(0, rows.Count)].Icon;
    }
}
