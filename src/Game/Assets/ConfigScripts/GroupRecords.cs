using Engine;

namespace Assets.Config;

/// <summary>State of a group's AI; stands in bubble rows and battle events.</summary>
public enum GroupStateEnum
{
    Manual = 0,
    Idle = 1,
    BattleGroup = 2,
    FindSoldier = 3,
    Chase = 4,
    RunAwary = 5,
    Dead = 6,
}

/// <summary>One chief equipment slot: degree id (equipment id x 1000 + degree, 0 empty) and strengthen level.</summary>
public class SlotData
{
    public uint DegreeID;
    public uint Level = 1;

    /// <summary>For level templates, which name a slot's degree and level as fields.</summary>
    public SlotData()
    {
    }

    public SlotData(uint degeeid, uint level)
    {
        if (degeeid > 0 && degeeid < 1000)
            Engine.Log.Info("装备阶级配置错误");
        DegreeID = degeeid;
        Level = level;
    }
}

/// <summary>The description of a group to spawn.</summary>
public class GroupData
{
    public int GroupLevel;
    public GroupNPCData? ChiefData;
    public SlotData[]? ChiefProps;
    public GroupNPCData? SoldierData;
    public Dictionary<uint, GroupNPCData>? AllSoldierData;
    public Dictionary<uint, int>? GroupSkill;
    public string? GroupName;
    public Color GroupColor = new(0f, 0f, 0f, 0f);
    public AttributeData? HelpAttrData;
    public bool IsBoss;
    public int EmbattleIdx;

    public GroupData()
    {
    }

    /// <summary>Shares the chief, equipment, soldier and group-skill objects of another group.</summary>
    public GroupData(GroupData other)
    {
        ChiefData = other.ChiefData;
        ChiefProps = other.ChiefProps;
        SoldierData = other.SoldierData;
        GroupSkill = other.GroupSkill;
    }

    /// <summary>Member data of a soldier that joins by npc id; made at level 1 the first time it is asked for.</summary>
    public GroupNPCData GetSoldierData(uint npcid)
    {
        AllSoldierData ??= new Dictionary<uint, GroupNPCData>();
        if (!AllSoldierData.TryGetValue(npcid, out var d))
            AllSoldierData[npcid] = d = new GroupNPCData(npcid, 1);
        return d;
    }
}

/// <summary>The formation points of a campaign group object: its anchor, the chief's point and the soldier points.</summary>
public class GroupPoint
{
    public Transform? CenterPoint;
    public Transform? HeroPoint;
    public Transform[] SoldierPoint = Array.Empty<Transform>();
}

/// <summary>Scales a layer's passive group skills add to its units and income.</summary>
public class BGroupSkillBonus
{
    public float mAddHPScale;
    public float mAddDefScale;
    public float mAddAttfScale;
    public float mAddMaxProfitScale;
    public float mAddProfitScale;
    public float mAddSkillAttScale;
    public float mAddSpeed;
    public float mAddMaxOfflineExpScale;
    public float mAddSpeedOfflineExpScale;
    public float mAddMaxOfflineGlodScale;
    public float mAddSpeedOfflineGlodSale;

    public void Clear()
    {
        mAddHPScale = 0;
        mAddDefScale = 0;
        mAddAttfScale = 0;
        mAddMaxProfitScale = 0;
        mAddProfitScale = 0;
        mAddSkillAttScale = 0;
        mAddSpeed = 0;
        mAddMaxOfflineExpScale = 0;
        mAddSpeedOfflineExpScale = 0;
        mAddMaxOfflineGlodScale = 0;
        mAddSpeedOfflineGlodSale = 0;
    }
}

/// <summary>A weighted level offset of an arena opponent.</summary>
public class GroupLevelWeight : RandomObject
{
    public int level;

    public GroupLevelWeight()
    {
    }

    public GroupLevelWeight(int level, int weight)
    {
        this.level = level;
        mWeight = weight;
    }
}

/// <summary>Applies passive group skills: each kind adds its value at once to one scale of a bonus; any other kind adds nothing.</summary>
public static class GroupSkillFactory
{
    public static void CreateGroupSkill(BGroupSkillBonus bGroupSkillBonus, GroupSkillUpgradeData? skillLevelData)
    {
        if (skillLevelData is null)
            return;
        float v = skillLevelData.Value / 1000f;
        switch (skillLevelData.SkillType)
        {
            case GroupSkillType.IncHP:
                bGroupSkillBonus.mAddHPScale += v;
                break;
            case GroupSkillType.IncDef:
                bGroupSkillBonus.mAddDefScale += v;
                break;
            case GroupSkillType.BIncAtt:
                bGroupSkillBonus.mAddAttfScale += v;
                break;
            case GroupSkillType.IncMaxProfit:
                bGroupSkillBonus.mAddMaxProfitScale += v;
                break;
            case GroupSkillType.IncProfit:
                bGroupSkillBonus.mAddProfitScale += v;
                break;
            case GroupSkillType.IncGroupSkillAtt:
                bGroupSkillBonus.mAddSkillAttScale += v;
                break;
            case GroupSkillType.OfflineExpMaxProfit:
                bGroupSkillBonus.mAddMaxOfflineExpScale += v;
                break;
            case GroupSkillType.OfflineExpSpeed:
                bGroupSkillBonus.mAddSpeedOfflineExpScale += v;
                break;
            case GroupSkillType.OfflineGlodMaxProfit:
                bGroupSkillBonus.mAddMaxOfflineGlodScale += v;
                break;
            case GroupSkillType.OfflineGlodSpeed:
                bGroupSkillBonus.mAddSpeedOfflineGlodSale += v;
                break;
        }
    }
}
