/*
 * Defines the enums and small records that the config tables have in common. DropPropData carries
 * a reward, AttributeData carries a set of stats with arithmetic on it, and GroupNPCData is both a
 * stored table row and an object built in code. GroupNPCData keeps kind and level packed in one
 * number, kind * 1000 + level, and each way of creating a filled one keeps NPCID and NPCLevel in
 * step with it.
 */
using System.Globalization;

namespace Assets.Config;

/// <summary>
/// Drop rows store these as plain numbers and cast them, so renumbering a member would change what
/// existing table data means.
/// </summary>
public enum PropType
{
    None = 0,
    Gold = 1,
    Gem = 2,
    Vit = 3,
    Prop = 4,
    Equip = 5,
    Hero = 6,
    RankExp = 7,
    Special = 8,
    GradeExp = 9,
    PlayerHead = 10,
}

/// <summary>
/// Numbered separately from PropType: Gold is 3 here but 1 there, and Gem is 4 against 2. Convert
/// by name, never by casting one to the other.
/// </summary>
public enum SpendTypeEnum
{
    None = 0,
    Free = 1,
    AD = 2,
    Gold = 3,
    Gem = 4,
    Store = 5,
    Prop = 6,
    Vit = 7,
}

public enum ESkillType
{
    /// <summary>
    /// None is -1 here, so an unset field of this type reads as Active, not None.
    /// </summary>
    None = -1,
    Active = 0,
    Passive = 1,
    Buff = 2,
}

public enum ESkillTargetEnum
{
    None = 0,
    All = 1,
    Range = 2,
    EnemyRange = 3,
    Enemy = 4,
    Self = 5,
    Friend = 6,
    GroupAll = 7,
}

public enum BuffType
{
    None = 0,
    IncAtt = 1,
    IncDef = 2,
    DecAtt = 3,
    DecDef = 4,
    IncSpeed = 5,
    DecSpeed = 6,
    SuckBlood = 7,
    IncHP = 8,
    DecHP = 9,
    LossHP = 10,
    RecoverHP = 11,
    Permanent = 12,
    Dizziness = 13,
    Invincible = 14,
}

/// <summary>
/// Shares names with BuffType but not numbers: RecoverHP is 2 here and 11 there, so values of the
/// two must not be mixed.
/// </summary>
public enum GroupSkillType
{
    None = 0,
    IncSpeed = 1,
    RecoverHP = 2,
    ArrowRain = 3,
    DecSpeed = 4,
    IncAtt = 5,
    Invincible = 6,
    Thunder = 7,
    Trap = 8,
    IncHP = 9,
    IncDef = 10,
    BIncAtt = 11,
    IncMaxProfit = 12,
    IncProfit = 13,
    IncGroupSkillAtt = 14,
    Hellfire = 15,
    UnderWorldSoldier = 16,
    OfflineExpMaxProfit = 17,
    OfflineExpSpeed = 18,
    OfflineGlodMaxProfit = 19,
    OfflineGlodSpeed = 20,
}

/// <summary>
/// The values have gaps, so a number between two members can be held by this type without having a
/// name.
/// </summary>
public enum NPCTypeEnum
{
    None = 0,
    Soldier_1 = 1,
    Soldier_2 = 2,
    Soldier_3 = 3,
    Soldier_4 = 4,
    Soldier_5 = 5,
    Soldier_Max = 10,
    Chief = 100,
    Summon = 200,
}

public enum StoreType
{
    None = 0,
    Free = 1,
    Box = 2,
    Gold = 3,
}

public enum BubbleConditionType
{
    None = 0,
    BossAppear = 1,
    SelfKillBoss = 2,
    SelfKillEnemyHero = 3,
    SelfKillEnemyGroup = 4,
    HeroDeathByBoss = 5,
    HeroDeathByExBoss = 6,
    TrapKillSelfHero = 7,
    TrapHurtSelfHero = 8,
    TrapKillSelfSoldier = 9,
    TrapKillEnemyHero = 10,
    TrapKillEnemySoldier = 11,
    CollectSoldier = 12,
    CombatExceedEnemy = 13,
    CombatUnderEnemy = 14,
}

public enum PVEConditionType
{
    None = 0,
    GameStart = 1,
    GameEnd = 2,
}

/// <summary>One reward or drop entry.</summary>
public class DropPropData
{
    public PropType PropType;
    public uint PropID;
    public int PropNum;
    public int PropRate;

    public DropPropData()
    {
    }

    public DropPropData(DropPropData other)
    {
        PropType = other.PropType;
        PropID = other.PropID;
        PropNum = other.PropNum;
        PropRate = other.PropRate;
    }

    public DropPropData(PropType type, uint id, int num)
    {
        PropType = type;
        PropID = id;
        PropNum = num;
        // A reward made without a rate gets 1, not 0.
        PropRate = 1;
    }

    /// <summary>
    /// Keeps the rate given, for rows that define drop chances. It is internal, so code outside
    /// this assembly has to use the form that sets the rate to 1.
    /// </summary>
    internal DropPropData(PropType type, uint id, int num, int rate)
    {
        PropType = type;
        PropID = id;
        PropNum = num;
        PropRate = rate;
    }
}

/// <summary>Stat bundle; the operators make new bundles and leave their operands alone.</summary>
public class AttributeData
{
    public float Attack;
    public float Defense;
    public float HP;
    public float AttackAdd;
    public float DefenseAdd;
    public float HPAdd;

    public AttributeData()
    {
    }

    /// <summary>
    /// All six arguments are floats, so a wrong order is not caught by the compiler: the three base
    /// values come first, then the three Add values, each as attack, defense, HP.
    /// </summary>
    public AttributeData(float attack, float defense, float hp, float attackAdd, float defenseAdd, float hpAdd)
    {
        Attack = attack;
        Defense = defense;
        HP = hp;
        AttackAdd = attackAdd;
        DefenseAdd = defenseAdd;
        HPAdd = hpAdd;
    }

    public AttributeData(AttributeData other)
        : this(other.Attack, other.Defense, other.HP, other.AttackAdd, other.DefenseAdd, other.HPAdd)
    {
    }

    public static AttributeData operator +(AttributeData a, AttributeData b) =>
        new(a.Attack + b.Attack, a.Defense + b.Defense, a.HP + b.HP, a.AttackAdd + b.AttackAdd, a.DefenseAdd + b.DefenseAdd, a.HPAdd + b.HPAdd);

    /// <summary>
    /// Works field by field with no lower limit, so attack 5 minus attack 8 gives -3.
    /// </summary>
    public static AttributeData operator -(AttributeData a, AttributeData b) =>
        new(a.Attack - b.Attack, a.Defense - b.Defense, a.HP - b.HP, a.AttackAdd - b.AttackAdd, a.DefenseAdd - b.DefenseAdd, a.HPAdd - b.HPAdd);

    /// <summary>
    /// Scales the Add fields along with the base values. The factor must stand on the right, as no
    /// overload takes it first.
    /// </summary>
    public static AttributeData operator *(AttributeData a, float k) =>
        new(a.Attack * k, a.Defense * k, a.HP * k, a.AttackAdd * k, a.DefenseAdd * k, a.HPAdd * k);

    public static AttributeData Add(AttributeData a, AttributeData b) => a + b;

    public static AttributeData Subtract(AttributeData a, AttributeData b) => a - b;

    public static AttributeData Multiply(AttributeData a, float k) => a * k;
}

/// <summary>One member of an army: a chief or a soldier kind with its level and skill levels.</summary>
public class GroupNPCData : ConfigDataBase
{
    public uint ID;
    public uint NPCLevelID;
    public string? Skill;

    /// <summary>
    /// Derived from NPCLevelID. On a loaded row it stays 0 until DeserializeMember runs, so other
    /// tables must not read it earlier.
    /// </summary>
    [NotStored]
    public uint NPCID;

    [NotStored]
    public int NPCLevel;

    [NotStored]
    public Dictionary<uint, int> SkillLevel = new();

    public GroupNPCData()
    {
    }

    public GroupNPCData(uint npcId, int level)
        : this(npcId, level, new Dictionary<uint, int>())
    {
    }

    /// <summary>
    /// Keeps the caller's map without copying, so later edits to it show here. ID is not set and
    /// stays 0, so Key() does not identify an object built this way.
    /// </summary>
    public GroupNPCData(uint npcId, int level, Dictionary<uint, int> skillLevel)
    {
        NPCID = npcId;
        NPCLevel = level;
        // Npc 12 at level 5 becomes 12005. The level must lie in 0 to 999: 1000 would carry over
        // and give 13000, which reads back as npc 13 at level 0.
        NPCLevelID = npcId * 1000 + (uint)level;
        SkillLevel = skillLevel;
    }

    /// <summary>Shares the source's skill map; id and level always come from the level id.</summary>
    public GroupNPCData(GroupNPCData source)
    {
        // ID and Skill are not carried over, so the copy's Key() is 0. The packed id is the source
        // of truth: 12005 gives NPCID 12 and NPCLevel 5, even if the source's own two fields had
        // been changed.
        NPCLevelID = source.NPCLevelID;
        SkillLevel = source.SkillLevel;
        NPCID = NPCLevelID / 1000;
        NPCLevel = (int)(NPCLevelID % 1000);
    }

    public override uint Key() => ID;

    public override void DeserializeMember()
    {
        // Starts from a new map so that running this again does not meet its own earlier entries
        // as duplicates.
        SkillLevel = new Dictionary<uint, int>();
        var pairs = ConfigParse.ToStringList(Skill, ';');
        // A null list means no skills and leaves the map empty.
        if (pairs is not null)
        {
            foreach (var pair in pairs)
            {
                var parts = pair.Split(',');
                // Reads "3,2;7,1" as skill 3 at level 2 and skill 7 at level 1. A piece without a
                // comma, such as the one after a closing semicolon, is skipped, and parts beyond
                // the second are ignored.
                if (parts.Length < 2)
                    continue;
                var id = ConfigParse.ParseUint(parts[0]);
                // A repeated skill stops the load instead of letting one level silently win.
                if (!SkillLevel.TryAdd(id, ConfigParse.ParseInt(parts[1])))
                    throw new FormatException($"GroupNPCData {ID}: skill {id} is given twice");
            }
        }
        NPCID = NPCLevelID / 1000;
        NPCLevel = (int)(NPCLevelID % 1000);
    }

    /// <summary>
    /// Returns 0 for a skill the member does not have, which cannot be told apart from a stored
    /// level of 0.
    /// </summary>
    public int GetSkillLvByID(uint skillId) => SkillLevel.TryGetValue(skillId, out var lv) ? lv : 0;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"GroupNPC {NPCID} lv {NPCLevel}");
}

public class GroupNPCDataConfig : ConfigBase<GroupNPCData>
{
}
