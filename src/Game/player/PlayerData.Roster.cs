/*
 * Holds the saved hero roster and the player operations that recruit heroes, bind soldiers to them
 * and raise their levels. Recruiting runs from RecruitHero through the checks in RecruitRefusal to
 * AddNewHero, which enters the hero in the record and then binds its default soldier. A hero has
 * two ids: the uid, which is its key in the roster, and the HeroID, which points to its
 * configuration row. Soldiers are looked up by NPC id, and a level of zero or below means not yet
 * unlocked. Some operations change memory only and leave the save to their caller.
 */
using Assets.Config;
using Engine;
using Game.Core;
using Game.Core.Messages;

namespace Game.Player;

/// <summary>
/// The class name is also the name the record is saved under, so renaming the class would leave
/// existing saves unread.
/// </summary>
public class PlayerDataHero : Game.Core.Files.ICheckedRecord
{
    /// <summary>
    /// The last uid handed out; the first hero of a new record gets 10001.
    /// </summary>
    public uint HERO_UNITID = 10000;
    /// <summary>
    /// The newest hero in the unlock chain. RecruitRefusal accepts a hero that has a predecessor
    /// only if that predecessor is this one.
    /// </summary>
    public uint curUnlockID = GlobalConst.HERO_FIRSTUNLOCKID;
    public Dictionary<uint, FHeroData> HeroData = new();
    public uint EmbattleHeroOccupation;

    /// <summary>Heroes are at level 1 or above, and the id counter starts past every saved hero.</summary>
    public void HoldToRanges(List<string> notes)
    {
        foreach (var (uid, hero) in HeroData)
            hero.Level = Game.Core.Files.Ranges.Within(notes, $"hero {uid} level", hero.Level, 1, int.MaxValue);
        // Takes both the keys and the uids stored in the heroes, in case they differ. With heroes
        // up to 10003 and a counter of 10000, the counter becomes 10003 and the next hero gets
        // 10004. An empty roster leaves the counter alone.
        uint top = HeroData.Count == 0 ? 0 : HeroData.Keys.Concat(HeroData.Values.Select(h => h.UID)).Max();
        if (HERO_UNITID < top)
        {
            notes.Add($"the hero id counter {HERO_UNITID} held to {top}, the last hero saved");
            HERO_UNITID = top;
        }
    }

    public static PlayerDataHero FirstRun()
    {
        var h = new PlayerDataHero();
        // The order matters: each added hero that has a predecessor moves curUnlockID, so the last
        // such hero is where the chain continues.
        h.AddHero(new FHeroData(GlobalConst.HERO_FIRSTUNLOCKID, 1));
        h.AddHero(new FHeroData(GlobalConst.HERO_FIRSTUNLOCKID_2, 1));
        h.AddHero(new FHeroData(GlobalConst.HERO_FIRSTUNLOCKID_3, 1));
        return h;
    }

    public FHeroData? GetHero(uint uid)
    {
        if (HeroData.TryGetValue(uid, out var h))
            return h;
        Log.Error("错误的英雄id");
        return null;
    }

    /// <summary>
    /// Scans by configuration id and returns null without logging, because callers use it to ask
    /// whether a hero is owned.
    /// </summary>
    public FHeroData? GetHeroByHeroID(uint npcid)
    {
        foreach (var h in HeroData.Values)
        {
            if (h.HeroID == npcid)
                return h;
        }
        return null;
    }

    public uint AddHero(FHeroData hero)
    {
        // A second hero with the same HeroID is not added; the caller gets the uid of the one
        // already owned.
        if (GetHeroByHeroID(hero.HeroID) is { } owned)
            return owned.UID;
        uint uid = HERO_UNITID + 1;
        while (HeroData.ContainsKey(uid))
            uid++;
        HERO_UNITID = uid;
        hero.UID = uid;
        HeroData[uid] = hero;
        var row = ConfigManager.Instance.NPCData?.GetData(hero.HeroID);
        if (row is not null && row.PreID != 0)
            curUnlockID = hero.HeroID;
        // The starting heroes are not announced as gained.
        if (hero.HeroID is < GlobalConst.HERO_FIRSTUNLOCKID or > GlobalConst.HERO_FIRSTUNLOCKID_3)
        {
            // Must be read before the default soldier is bound, since binding raises that soldier
            // to level 1 and it would no longer look new. AddNewHero keeps this order.
            bool newSoldier = row is null || PlayerData.Instance?.soldierData.GetSoldierData(row.DefaultSoldier).Level <= 0;
            MessageCenter.Instance.SendNotification(MessageID.PLAYER_HERO_GAINED, new object[] { hero.HeroID, newSoldier });
        }
        return uid;
    }

    public FHeroData? GetRandomHeroData()
    {
        if (HeroData.Count == 0)
            return GetHeroByHeroID(GlobalConst.HERO_FIRSTUNLOCKID);
        int i = CommonFunction.RandomSource.Next(0, HeroData.Count);
        return HeroData.Values.ElementAt(i);
    }
}

public partial class PlayerData
{
    public Action? eventUpdateSkillLevel;

    /// <summary>
    /// Hands out the live dictionary, so a change made through it changes the saved record.
    /// </summary>
    public Dictionary<uint, FHeroData> GetHero() => heroData.HeroData;

    public FHeroData? GetHero(uint uid) => heroData.GetHero(uid);

    public FHeroData? GetHeroByNpcID(uint npcid) => heroData.GetHeroByHeroID(npcid);

    public uint HeroCurUnlockID => heroData.curUnlockID;

    public void AddHero(uint heroid, uint preid)
    {
        if (RecruitRefusal(heroid, preid) is { } why)
        {
            Log.Info(why);
            return;
        }
        // An id above 1000 carries a level in its last three digits: 12005 is hero 12 at level 5.
        // An id up to 1000 is the hero itself, at level 1.
        uint npc = heroid <= 1000 ? heroid : heroid / 1000;
        if (preid != 0)
            heroData.curUnlockID = npc;
        AddNewHero(npc, heroid <= 1000 ? 1 : (int)(heroid % 1000));
    }

    /// <summary>Whether a hero can join now; a screen asks before it takes the price.</summary>
    public bool CanRecruitHero(uint heroid, uint preid) => RecruitRefusal(heroid, preid) is null;

    /// <summary>Adds a hero and saves it with its soldier and the tasks it finished; false when it cannot join.</summary>
    public bool RecruitHero(uint heroid, uint preid)
    {
        if (!CanRecruitHero(heroid, preid))
            return false;
        AddHero(heroid, preid);
        // AddHero changes memory only. The soldier and task records go along because binding may
        // unlock a soldier and TaskFinish runs after the hero joins.
        Save(Records.Hero | Records.Soldier | Records.Task);
        return true;
    }

    /// <summary>
    /// Returns the reason for a refusal, or null when the hero can join. AddHero and CanRecruitHero
    /// share it, so the check made before payment and the one made on adding cannot disagree.
    /// </summary>
    private string? RecruitRefusal(uint heroid, uint preid)
    {
        uint npc = heroid <= 1000 ? heroid : heroid / 1000;
        var row = ConfigManager.Instance.NPCData?.GetData(npc);
        if (row is null)
            return "角色id不存在";
        if (preid != row.PreID)
            return "角色前置id检测错误";
        if (row.NPCType != (int)NPCTypeEnum.Chief)
            return "要添加一个不是英雄的角色，错误";
        if (heroData.GetHeroByHeroID(npc) is not null)
            return "需要添加的英雄已经存在， 不能重复添加";
        if (preid != 0 && preid != heroData.curUnlockID)
            return "解锁顺序错误";
        return null;
    }

    /// <summary>One level of a help slot, saved.</summary>
    public void LevelUpHelp(uint slot)
    {
        helpData.LevelUp(slot);
        Save(Records.Help);
    }

    public void AddNewHero(uint heroid, int level)
    {
        var hero = new FHeroData(heroid, level);
        heroData.AddHero(hero);
        // Comes after AddHero, which assigns the uid that the binding looks the hero up by.
        HeroDefaultSoldier(hero);
        TaskFinish();
    }

    public void HeroDefaultSoldier(FHeroData hero)
    {
        var row = ConfigManager.Instance.NPCData?.GetData(hero.HeroID);
        if (row is null || row.DefaultSoldier == 0)
            return;
        BindHeroSoldier(hero.UID, row.DefaultSoldier);
    }

    public void BindHeroSoldier(uint herouid, uint soldiernpcid)
    {
        if (!heroData.HeroData.TryGetValue(herouid, out var hero))
            return;
        hero.BindNpcID = soldiernpcid;
        var s = soldierData.GetSoldierData(soldiernpcid);
        // Unlocks a soldier that has no level yet; one already raised keeps its level.
        if (s.Level <= 0)
            s.Level = 1;
    }

    public void UnbindHeroSoldier(uint uid)
    {
    }

    public void LevelUpHero(uint heroUid)
    {
        if (!heroData.HeroData.TryGetValue(heroUid, out var hero))
        {
            Log.Info("英雄id错误" + heroUid);
            return;
        }
        hero.Level += 1;
        // The tasks are reported before the save, so the new level and the task progress are
        // written together.
        Tasks(ETaskType.HeroLv, hero.Level);
        Tasks(ETaskType.HeroLevelUpNum, 1);
        Save(Records.Hero | Records.Task);
    }

    public void LevelUpSoldier(uint npcid)
    {
        var s = soldierData.GetSoldierData(npcid);
        s.Level += 1;
        Tasks(ETaskType.SoldierLv, s.Level);
        Tasks(ETaskType.SoldierLevelUpNum, 1);
        RedPointManager.Instance?.UpdateSoldierUnlock();
        TaskFinish();
        Save(Records.Soldier | Records.Task);
    }

    public int GetHeroSkillLevel(uint herouid, uint skillid) =>
        heroData.HeroData.TryGetValue(herouid, out var h) ? h.GetSkillLevel(skillid) : 1;

    public int GetSoldierSkillLevel(uint npcid, uint skillid) =>
        soldierData.SoldierData.TryGetValue(npcid, out var s) ? s.GetSkillLevel(skillid) : 1;

    public void HeroSkillLevelUp(uint herouid, uint skillid)
    {
        if (heroData.HeroData.ContainsKey(herouid))
            eventUpdateSkillLevel?.Invoke();
        else
            Log.Error("错误的角色id" + herouid);
        RedPointManager.Instance?.UpdateHero();
        TaskFinish();
    }

    public void SoldierSkillLevelUp(uint npcid, uint skillid)
    {
        if (soldierData.SoldierData.ContainsKey(npcid))
            eventUpdateSkillLevel?.Invoke();
        else
            Log.Error("错误的角色id" + npcid);
        RedPointManager.Instance?.UpdateHero();
        Save(Records.Soldier);
    }

    public FHeroData GetSoldierData(uint npcid) => soldierData.GetSoldierData(npcid);

    public Dictionary<uint, FHeroData> GetAllSoldierData() => soldierData.SoldierData;
}
