/*
 * Row and table classes for group skills, their upgrade levels and hero help. Integer columns are
 * loaded as stored, and DeserializeMember later casts them into enum fields, so those enums hold
 * their default until derivation has run. Upgrade rows are found through a key combined from skill
 * id and level.
 */
namespace Assets.Config;

public class GroupSkillData : ConfigDataBase
{
    public uint ID;
    public string? Name;
    public string? Des;
    public string? Des2;
    public string? Des3;
    public string? Icon;
    public int GroupSkillType;
    public int Type;
    public int UnlockGrade;
    public string? Sound;

    /// <summary>
    /// NotStored keeps the field out of the column map, so a stream member of this name is ignored.
    /// </summary>
    [NotStored]
    public ESkillType mType;

    public override uint Key() => ID;

    public override void DeserializeMember()
    {
        // Only Des is converted; Des2 and Des3 keep their stored text.
        Des = ConfigParse.ReplaceBackslashNewLine(Des);
        mType = (ESkillType)Type;
    }
}

public class GroupSkillDataConfig : ConfigBase<GroupSkillData>
{
}

public class GroupSkillUpgradeData : ConfigDataBase
{
    public uint ID;
    public float CD;
    public float InitCD;
    public string? EffectTypeID;
    public int GroupSkillType;
    public float DesValue;
    public float DesValue2;
    public float Value;
    public float Value2;
    public float Value3;
    public int Type;
    public float Radius;
    public float LifeTime;
    public float Interval;
    public int SpendType;
    public float SpendNum;

    [NotStored]
    public GroupSkillType SkillType;

    [NotStored]
    public ESkillType mType;

    public int GroupLevel;

    public override uint Key() => ID;

    public override void DeserializeMember()
    {
        // The cast names the enum type, while the operand is the int field of the same name. A
        // number the enum does not define is kept without an error.
        SkillType = (GroupSkillType)GroupSkillType;
        mType = (ESkillType)Type;
    }
}

public class GroupSkillUpgradeDataConfig : ConfigBase<GroupSkillUpgradeData>
{
    /// <summary>
    /// Skill 12 at level 3 has key 12003. Levels must stay below 1000, since level 1000 of skill 12
    /// would give 13000, the key of skill 13 at level 0. The result is null while the table is not
    /// loaded.
    /// </summary>
    public static GroupSkillUpgradeData? GetSkillUpgradeData(uint groupSkillId, int level) =>
        ConfigManager.Instance.GroupSkillUpgradeData?.GetData(groupSkillId * 1000 + (uint)level);
}

public class HeroHelpData : ConfigDataBase
{
    public uint ID;
    public int HelpAdd;
    public int SpendType;

    /// <summary>
    /// Unlike NotStored, ConfigDerived leaves the field in the column map but makes ReadRow skip
    /// it, so a stored value is dropped and recomputed from SpendType.
    /// </summary>
    [ConfigDerived]
    public SpendTypeEnum mSpendType;

    public int SpendNum;
    public int UnlockGrade;

    public override uint Key() => ID;

    public override void DeserializeMember() => mSpendType = (SpendTypeEnum)SpendType;
}

public class HeroHelpDataConfig : ConfigBase<HeroHelpData>
{
}
