using Assets.Config;
using Engine;

namespace Game.Player;

public partial class PlayerData
{
    public Action? eventUpdateEquip;

    public FEquipData? GetEquipByUID(uint uid) => equipData.GetEquip(uid);

    public List<FEquipData> GetAllEquip(bool inequipped) => equipData.GetEquip(inequipped);

    public List<FEquipData> GetEquip(uint occupationid, int slot, int herolv, bool inequipped) => equipData.GetEquip(occupationid, slot, herolv, inequipped);

    public List<FEquipData> GetEquip(uint DegreeID, bool inequipped, uint equipuid) => equipData.GetEquip(DegreeID, inequipped, equipuid);

    public FEquipData? GetBaseEquip(uint occupationtype, int slot, int herolv, uint slotlv) => equipData.GetBaseEquip(occupationtype, slot, herolv, slotlv);

    /// <summary>A new item in the bag; the uid, or 0 when the degree id is refused.</summary>
    public uint AddEquip(uint degreeID)
    {
        if (degreeID < 1000)
        {
            Log.Error("id错误");
            return 0;
        }
        var row = ConfigManager.Instance.EquipData?.GetData(PlayerFunction.EquipID(degreeID));
        if (row is null)
        {
            Log.Error("道具id不存在" + degreeID);
            return 0;
        }
        var uid = equipData.AddEquip(new FEquipData(degreeID, row.Slot, row.Occupation));
        return uid;
    }

    public void AddEquip()
    {
        foreach (var d in ConfigManager.Instance.EquipDegreeData?.GetDataList() ?? new List<EquipDegreeData>())
            AddEquip(d.ID);
    }

    /// <summary>
    /// Removes an item (sold or used up by a fusion). A worn one is taken off its hero first, so no hero lists a
    /// missing uid; the removal is saved at once, as the sale's gold is, so a crash cannot return the item.
    /// </summary>
    public bool DelEquip(uint equipuid)
    {
        if (equipData.GetEquip(equipuid) is not { } item)
            return false;
        var touched = Records.Equip;
        if (item.HeroUID != 0 && heroData.HeroData.TryGetValue(item.HeroUID, out var wearer) && wearer.GetEquipUid(item.SlotType) == equipuid)
        {
            wearer.RemoveEquip(item.SlotType);
            touched |= Records.Hero;
        }
        equipData.RemoveEquip(equipuid);
        Save(touched);
        return true;
    }

    public FEquipData? EquipDegreeUp(uint equipuid, uint targetDegreeID)
    {
        var item = equipData.GetEquip(equipuid);
        if (item is null)
            return null;
        item.UpdateDegreeID(targetDegreeID);
        // Saved with its price and its removed materials, so a crash cannot lose the fusion.
        Save(Records.Equip);
        Tasks(ETaskType.DegreeNum, 1);
        eventUpdateEquip?.Invoke();
        RedPointManager.Instance?.UpdateHero();
        return item;
    }

    /// <summary>
    /// Fuses two materials into an item, raising it to the target degree: the materials go, the item rises and
    /// its task counts in one save. Nothing happens when the item or a material is missing or is the item itself.
    /// </summary>
    public FEquipData? Fuse(uint equipuid, uint material0, uint material1, uint targetDegreeID)
    {
        if (equipData.GetEquip(equipuid) is null || material0 == material1 || material0 == equipuid || material1 == equipuid
            || equipData.GetEquip(material0) is null || equipData.GetEquip(material1) is null)
            return null;
        using (BatchSave())
        {
            DelEquip(material0);
            DelEquip(material1);
            var fused = EquipDegreeUp(equipuid, targetDegreeID);
            TaskFinish();
            Save(Records.Task);
            return fused;
        }
    }

    public void EquipLevelUp(uint herouid, int slot)
    {
        if (heroData.GetHero(herouid) is not { } hero)
            return;
        hero.SlotLevelUp(slot);
        Tasks(ETaskType.StrengthenNum, 1);
        Tasks(ETaskType.EquipLv, (int)hero.GetSlotLevel(slot));
        Save(Records.Hero);
        eventUpdateEquip?.Invoke();
        RedPointManager.Instance?.UpdateHero();
    }

    /// <summary>
    /// Puts one item on a hero. An unknown uid is refused; an item worn by another hero is taken off that hero
    /// first, so an item is never listed on two heroes.
    /// </summary>
    private bool Wear(uint uid, FHeroData hero)
    {
        if (equipData.GetEquip(uid) is not { } item)
        {
            Log.Error("错误的装备id" + uid);
            return false;
        }
        if (item.HeroUID != 0 && item.HeroUID != hero.UID && heroData.HeroData.TryGetValue(item.HeroUID, out var other)
            && other.GetEquipUid(item.SlotType) == uid)
            other.RemoveEquip(item.SlotType);
        uint old = hero.RemoveEquip(item.SlotType);
        hero.AddEquip(uid, item.SlotType);
        item.HeroUID = hero.UID;
        if (old != 0 && old != uid && equipData.GetEquip(old) is { } previous)
            previous.HeroUID = 0;
        return true;
    }

    public void UseEquip(uint uid, uint herouid)
    {
        if (heroData.GetHero(herouid) is not { } hero)
            return;
        if (!Wear(uid, hero))
            return;
        Save(Records.Hero | Records.Equip);
        eventUpdateEquip?.Invoke();
    }

    public void UseEquip(List<uint> alluid, uint herouid)
    {
        if (heroData.GetHero(herouid) is not { } hero)
            return;
        foreach (var uid in alluid)
            Wear(uid, hero);
        Save(Records.Hero | Records.Equip);
    }

    /// <summary>
    /// Takes an item off whoever wears it and puts it on the hero, in one save: a kill between the two cannot
    /// leave it worn by nobody.
    /// </summary>
    public void ReplaceEquip(uint uid, uint herouid)
    {
        if (equipData.GetEquip(uid) is not { } item)
            return;
        using (BatchSave())
        {
            if (item.HeroUID != 0)
                UnloadEquip(item.HeroUID, item.SlotType);
            UseEquip(uid, herouid);
        }
    }

    public void UnloadEquip(uint herouid, int slot)
    {
        if (heroData.GetHero(herouid) is { } hero)
        {
            uint old = hero.RemoveEquip(slot);
            if (old != 0 && equipData.GetEquip(old) is { } item)
                item.HeroUID = 0;
        }
        Save(Records.Hero | Records.Equip);
        RedPointManager.Instance?.UpdateHero();
        eventUpdateEquip?.Invoke();
    }

    public void UnloadEquipAll(uint herouid)
    {
        if (heroData.GetHero(herouid) is { } hero)
        {
            for (int slot = 1; slot <= 6; slot++)
            {
                uint old = hero.RemoveEquip(slot);
                if (old != 0 && equipData.GetEquip(old) is { } item)
                    item.HeroUID = 0;
            }
        }
        Save(Records.Hero | Records.Equip);
    }

    public bool HaveBestEquip(uint occupationid, int slot, uint equipuid, int herolv, uint slotlv)
    {
        float c = equipData.GetEquip(equipuid)?.GetCombat(slotlv) ?? 0f;
        foreach (var e in equipData.GetEquip(occupationid, slot, herolv, false))
        {
            if (e.GetCombat(slotlv) > c)
                return true;
        }
        return false;
    }

    public bool AddProp(uint propid, int num) => bagData.AddProp(propid, num);

    public int GetPropNum(uint propid) => bagData.GetProp(propid);

    /// <summary>Spends items; 0 or fewer is refused, so a negative amount can never add items.</summary>
    public bool UseProp(uint propid, int num)
    {
        if (num <= 0)
        {
            Log.Error($"错误的物品数量 {num} (item {propid})");
            return false;
        }
        if (!bagData.UseProp(propid, num))
            return false;
        Save(Records.Bag);
        return true;
    }

    public bool DelProp(uint propid) => bagData.propData.Remove(propid);

    public List<FPropData> GetAllProp() => bagData.propData.Values.ToList();

    public int GetAllBagNum() => bagData.propData.Count + equipData.EquipData.Count;

    public void TestAddProp() => AddProp(propid, propnum);
}

public partial class PlayerData
{
    /// <summary>Whether a price can be paid: gold, gems and items by their balance; other kinds always.</summary>
    public bool CanAfford(SpendTypeEnum spendtype, float spendNum, uint propId) => spendtype switch
    {
        SpendTypeEnum.Prop => bagData.GetProp(propId) >= spendNum,
        SpendTypeEnum.Gem => baseData.GemNum >= spendNum,
        SpendTypeEnum.Gold => baseData.GoldNum >= spendNum,
        _ => true,
    };
}
