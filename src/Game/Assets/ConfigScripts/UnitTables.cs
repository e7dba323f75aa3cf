/*
 * Describes the rows of the unit, level, occupation, skill and buff tables, and the queries made
 * on them. Every row gives its ID as Key, and rows with packed or coded columns override
 * DeserializeMember to turn them into fields the game can use. Those derived fields hold only
 * their defaults until DeserializeMember has run, and do not follow later changes to their source
 * columns. The config classes scan GetDataList or, for a skill level, build the row key from skill
 * and level.
 */
namespace Assets.Config;

public class NPCData : ConfigDataBase
{
    public uint ID;
    public int NPCType;
    public int Restrain;
    public uint Occupation;
    public int Inlist;
    public uint SortID;
    public int Camp;
    public string? Name;
    public string? Icon;
    public string? BigIcon;
    public string? EmbattleIcon;
    public string? Model;
    public string? Skill;
    public string? Des;
    public int GradeLevel;
    public int UnlockType;
    public string? UnlockDes;
    public uint UnlockPropID;
    public float UnlockPlay;
    public uint PreID;
    public int UnlockAction;
    public string? Action;
    public float ShowScale;
    public int PropDamage;
    public float DialoguePos;
    public float DialogueRotate;
    public float DialogueSize;
    public int DialogueDirection;
    public float NavSize;
    public uint DefaultSoldier;
    public float ReduceSkillCD;

    [NotStored]
    public List<uint> Skills = new();

    [NotStored]
    public List<int> ShowActions = new();

    public override uint Key() => ID;

    public override void DeserializeMember()
    {
        // Skill is split at colons but Action, below, at commas, so the two columns need different
        // separators.
        Skills = ConfigParse.ToUintList(Skill, ':');
        // The parsed values are copied into a new list, so ShowActions belongs to this row alone.
        ShowActions = new List<int>(ConfigParse.ToIntList(Action, ','));
    }
}

public class NPCDataConfig : ConfigBase<NPCData>
{
    /// <summary>
    /// PreID points back at the hero that comes before, so the next hero is the first row whose
    /// PreID equals npcId; null means that no row follows it.
    /// </summary>
    public NPCData? GetNextUnlockHero(uint npcId) => GetDataList().Find(r => r.PreID == npcId);

    public List<NPCData> GetAllHeroByUnlockType(int unlockType) => GetDataList().FindAll(r => r.UnlockType == unlockType);

    public List<NPCData> GetAllHeroInlist() => GetDataList().FindAll(r => r.Inlist == 1);
}

public class NPCLevelData : ConfigDataBase
{
    public uint ID;
    public int Type;
    public int Level;
    public int SpendType;
    public uint SpendPropID;
    public float SpendNum;
    public int SpendType2;
    public uint SpendPropID2;
    public float SpendNum2;
    public float Speed;
    public uint ColorType;
    public string? TitleName;
    public int Attack;
    public int Defence;
    public int HP;
    public float AttackDistance;
    public int SoldierNum;
    public uint NextSoldierAdd;
    public int ArenaSoldierNum;
    public uint SkillLvID_0;
    public uint SkillLvID_1;
    public uint SkillLvID_2;
    public uint SkillLvID_3;

    /// <summary>
    /// Skill number to level, unpacked from the four SkillLvID columns; a skill may appear once per
    /// row.
    /// </summary>
    [ConfigDerived]
    public Dictionary<uint, int> SkillLv = new();

    public override uint Key() => ID;

    public override void DeserializeMember()
    {
        // Starting from an empty dictionary lets the method run again without its own earlier
        // entries counting as duplicates.
        SkillLv = new Dictionary<uint, int>();
        foreach (var v in new[] { SkillLvID_0, SkillLvID_1, SkillLvID_2, SkillLvID_3 })
        {
            // Values up to 1000 count as an empty slot: below 1000 the skill part is 0, and 1000
            // itself would be skill 1 at level 0.
            if (v <= 1000)
                continue;
            // The last three digits are the level and the rest is the skill: 12003 gives skill 12
            // at level 3. A row with both 12003 and 12004 names skill 12 twice and fails to load
            // instead of silently keeping one.
            if (!SkillLv.TryAdd(v / 1000, (int)(v % 1000)))
                throw new FormatException($"NPCLevelData {ID}: skill {v / 1000} is given twice");
        }
    }
}

public class NPCLevelDataConfig : ConfigBase<NPCLevelData>
{
}

public class OccupationData : ConfigDataBase
{
    public uint ID;
    public string? Name;
    public string? Icon;
    public int Restrain;

    public override uint Key() => ID;
}

public class OccupationDataConfig : ConfigBase<OccupationData>
{
}

public class SkillData : ConfigDataBase
{
    public uint ID;
    public string? Icon;
    public string? SkillIcon;
    public byte Type;
    public byte TargetType;
    public byte isTarget;
    public byte isGeneralAttack;
    public int UnlockLV;
    public string? Info;
    public string? SkillName;

    [ConfigDerived]
    public ESkillType SkillType;

    [ConfigDerived]
    public ESkillTargetEnum SkillTarget;

    [ConfigDerived]
    public bool NeedTarget;

    public string? DesLevel;
    public string? DesSkillType;
    public string? DesSkillUseType;

    public override uint Key() => ID;

    public override void DeserializeMember()
    {
        // The step through sbyte lets an unsigned column carry negative kinds: 255 becomes -1,
        // while 0 to 127 stay unchanged.
        SkillType = (ESkillType)(sbyte)Type;
        SkillTarget = (ESkillTargetEnum)TargetType;
        NeedTarget = isTarget == 1;
    }
}

public class SkillDataConfig : ConfigBase<SkillData>
{
    /// <summary>
    /// Negative IDs are turned away before the cast, which would otherwise wrap -1 to 4294967295
    /// and search for that.
    /// </summary>
    public SkillData? GetSkillDataByID(int skillId) => skillId < 0 ? null : GetDataList().Find(r => r.ID == (uint)skillId);
}

public class SkillLevel : ConfigDataBase
{
    /// <summary>
    /// Must equal SkillID * 1000 + Level, because GetSkillLevel finds the row by that number alone.
    /// </summary>
    public uint ID;
    public int SkillID;
    public int Level;
    public int SkillAttack;
    public int SkillAttackValue;
    public int ActNum;
    public int CastSelfBuffID;
    public int CastBuffID;
    public int BuffID;
    public int SelfBuffID;
    public float InitCDTime;
    public float CDTime;
    public int SummonNPCLevel;
    public float SummonLifeTime;

    [ConfigDerived]
    public float UseRadius;

    public int Radius;
    public int SpendType;
    public float SpendNum;
    public uint SpendPropID;
    public int HeroLv;
    public string? DesLevel;
    public float Combat;
    public string? LevelUpDes;

    public override uint Key() => ID;

    /// <summary>
    /// Radius is in thousandths, so 2500 becomes 2.5; the float divisor keeps the fraction that
    /// integer division would drop.
    /// </summary>
    public override void DeserializeMember() => UseRadius = Radius / 1000f;
}

public class SkillLevelConfig : ConfigBase<SkillLevel>
{
    /// <summary>
    /// Uses the same packing as NPCLevelData.SkillLv: skill 12 at level 3 is row 12003. Level 0
    /// means not learnt and gives null without a lookup. Levels must stay below 1000, or the key
    /// runs into the next skill's rows.
    /// </summary>
    public SkillLevel? GetSkillLevel(uint skillId, uint level) => level == 0 ? null : GetData(skillId * 1000 + level);

    /// <summary>
    /// Counts by the SkillID column, not by key, so gaps in the level numbers do not matter; an
    /// unknown skill gives 0. Each call scans the whole table.
    /// </summary>
    public int GetAllSkillLevelCount(uint skillId)
    {
        int n = 0;
        foreach (var r in GetDataList())
        {
            if (r.SkillID == (int)skillId)
                n++;
        }
        return n;
    }
}

public class BuffData : ConfigDataBase
{
    public uint ID;
    public string? Name;
    public string? Icon;
    public uint EffectID;
    public byte Type;
    public float StartTime;
    public float LiftTime;
    public float GapTime;
    public int ExecuteCount;
    public int Value1;
    public int Value2;
    public int Value3;
    public int Value4;
    public string? Des;

    [ConfigDerived]
    public BuffType mBuffType;

    public override uint Key() => ID;

    public override void DeserializeMember() => mBuffType = (BuffType)Type;
}

public class BuffDataConfig : ConfigBase<BuffData>
{
}
