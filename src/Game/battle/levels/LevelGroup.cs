using System.Numerics;
using Assets.Config;
using Engine;
using Game.Core.Messages;

namespace Game.Battle.Levels;

public enum TargetTypeEnum
{
    KillOne = 0,
    KillAll = 1,
}

/// <summary>One story line of a level's start or end dialogue.</summary>
public class DialogueInfo
{
    public string? Pic;
    public string? NPCName;
    public string? Content;
}

public class LevelTargetInfo
{
    public TargetTypeEnum TargetType;
    public string? GroupName;
}

public class LevelSkillData
{
    public uint SkillID;
    public int SkillLv;

    public LevelSkillData()
    {
    }

    public LevelSkillData(uint id, int lv)
    {
        SkillID = id;
        SkillLv = lv;
    }
}

public class SoldierCountData
{
    public uint soldierNpcID;
    public int soldierLevel = 1;
    public List<LevelSkillData>? Skill;

    /// <summary>Soldiers carry at most three skills; a repeated id keeps its first level.</summary>
    public Dictionary<uint, int> GetSkill()
    {
        var map = new Dictionary<uint, int>();
        if (Skill is null)
            return map;
        for (int i = 0; i < Skill.Count && i < 3; i++)
        {
            var s = Skill[i];
            if (s is not null)
                map.TryAdd(s.SkillID, s.SkillLv);
        }
        return map;
    }
}

/// <summary>The root of a level template: time limit, enemy and friendly groups, enemy group skills, dialogues.</summary>
public class LevelGroup : Component
{
    public float GameTime = 120;
    public LevelTargetInfo[]? AllTarget;
    public List<SoldierCountData>? SelfSoldier;
    public DialogueInfo[]? StartDialogue;
    public DialogueInfo[]? EndDialogue;
    public LevelGroupItem[]? AllGroup;
    public LevelGroupItem[]? FriendGroup;
    public List<LevelSkillData>? GroupSkill;

    /// <summary>Authoring aid: collects the group items under "AllGroup" and "FriendGroup".</summary>
    public void InitData()
    {
        var all = Transform.Find("AllGroup");
        AllGroup = all is null ? Array.Empty<LevelGroupItem>() : all.Owner.GetComponentsInChildren<LevelGroupItem>(true).ToArray();
        var friend = Transform.Find("FriendGroup");
        if (friend is not null)
            FriendGroup = friend.Owner.GetComponentsInChildren<LevelGroupItem>(true).ToArray();
    }
}

/// <summary>One group of a level template.</summary>
public class LevelGroupItem : Component
{
    public int embattleIdx;
    /// <summary>The chief's own name in this level; an enemy chief leads a hero's model, never a hero's name.</summary>
    public string? GroupName;
    public bool IsBoss;
    public GroupNPCData ChiefData = new();
    public SlotData[] ChiefProps = NewSlots();
    public List<LevelSkillData>? HeroSkill;
    public SoldierCountData soldier = new();
    public AttributeData? HeroHelpData;

    private static SlotData[] NewSlots()
    {
        var slots = new SlotData[6];
        for (int i = 0; i < slots.Length; i++)
            slots[i] = new SlotData(0, 1);
        return slots;
    }

    public static Dictionary<uint, int> GetSkill(List<LevelSkillData>? list)
    {
        var map = new Dictionary<uint, int>();
        if (list is null)
            return map;
        foreach (var s in list)
        {
            if (s is not null)
                map.TryAdd(s.SkillID, s.SkillLv);
        }
        return map;
    }

    public Dictionary<uint, int> GetHeroSkill() => GetSkill(HeroSkill);

    public GroupNPCData GetSoldierData() => new(soldier.soldierNpcID, soldier.soldierLevel, soldier.GetSkill());
}

public class LevelSoldierItem : Component
{
    public NPCTypeEnum SoldierType;

    public LevelSoldierData GetLevelSoldierData() => new() { NpcID = (uint)SoldierType, point = new LevelDataPoint(Transform) };
}

public class LevelSoldierData
{
    public uint NpcID;
    public LevelDataPoint? point;
}

public class LevelDataPoint
{
    public Vector3 position;
    public Vector3 rotation;
    public Vector3 scale;

    public LevelDataPoint(Transform trans)
    {
        position = trans.Position;
        rotation = trans.LocalEulerAngles;
        scale = trans.LocalScale;
    }
}

public class LongLevelEnemy
{
    public string? TargetScene;
    public CameraParamter CameraData = new();
    public string? Door;
    public string? NextLevel;
    public string? NextPropLevel;
}

public class LongLevelData : Component
{
    public LongLevelEnemy[]? AllEnemy;
}

/// <summary>The run-time record of a level template, read once per level entry.</summary>
public class LevelGroupData
{
    public float GameTime;
    public LevelTargetInfo[]? AllTarget;
    public DialogueInfo[]? StartDialogue;
    public DialogueInfo[]? EndDialogue;
    public LevelSoldierItem[] AllFreedomSoldier = Array.Empty<LevelSoldierItem>();
    public GroupData[] OtherGroupData;
    public GroupData[] FriendGroupData;
    public Dictionary<uint, int> GroupSkill = new();

    public LevelGroupData(LevelGroup data)
    {
        // Templates list their groups as children; collect them when the arrays were not written out.
        if (data.AllGroup is null)
            data.InitData();
        GameTime = data.GameTime;
        AllTarget = data.AllTarget;
        StartDialogue = data.StartDialogue;
        EndDialogue = data.EndDialogue;
        if (data.GroupSkill is not null)
        {
            foreach (var s in data.GroupSkill)
            {
                if (s is null)
                    continue;
                if (GroupSkill.ContainsKey(s.SkillID))
                    Log.Error("相同技能重复配置，" + s.SkillID);
                else
                    GroupSkill.Add(s.SkillID, s.SkillLv);
            }
        }
        OtherGroupData = Convert(data.AllGroup);
        FriendGroupData = Convert(data.FriendGroup);
    }

    private static GroupData[] Convert(LevelGroupItem[]? items)
    {
        if (items is null)
            return Array.Empty<GroupData>();
        var list = new List<GroupData>(items.Length);
        foreach (var item in items)
        {
            if (item == null)
                continue;
            var chief = new GroupNPCData(item.ChiefData) { SkillLevel = item.GetHeroSkill() };
            list.Add(new GroupData
            {
                EmbattleIdx = item.embattleIdx,
                IsBoss = item.IsBoss,
                ChiefData = chief,
                ChiefProps = item.ChiefProps,
                SoldierData = item.GetSoldierData(),
                HelpAttrData = item.HeroHelpData,
                GroupName = string.IsNullOrEmpty(item.GroupName) ? null : item.GroupName,
            });
        }
        return list.ToArray();
    }
}

/// <summary>Reads level templates in place, without instancing them.</summary>
public static class LevelTemplates
{
    public const string PathFormat = "Prefabs/Level/{0}";

    /// <summary>The template's record, or null with a logged error and a return home when it is missing.</summary>
    public static LevelGroupData? Load(string? levelModel)
    {
        var template = string.IsNullOrEmpty(levelModel) ? null : Resources.Load<SceneObject>(string.Format(PathFormat, levelModel));
        var group = template?.GetComponent<LevelGroup>();
        if (group is null)
        {
            // Playing on with the previous level's groups would be worse than leaving the battle.
            Log.Error($"关卡模板不存在: {string.Format(PathFormat, levelModel)}");
            MessageCenter.Instance.SendNotification(MessageID.LEVEL_EXIT, Array.Empty<object>());
            return null;
        }
        return new LevelGroupData(group);
    }
}
