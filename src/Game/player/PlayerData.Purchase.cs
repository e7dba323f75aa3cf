using Assets.Config;

namespace Game.Player;

public partial class PlayerData
{
    /// <summary>Whether the player holds the price: gems, gold, vitality or an item from the bag.</summary>
    public bool CanPay(SpendTypeEnum spend, int amount, uint propId = 0) => amount == 0 || amount > 0 && spend switch
    {
        SpendTypeEnum.Gem => mGemNum >= amount,
        SpendTypeEnum.Gold => mGoldNum >= amount,
        SpendTypeEnum.Vit => mVitNum >= amount,
        SpendTypeEnum.Prop => GetPropNum(propId) >= amount,
        _ => false,
    };

    /// <summary>
    /// Takes a price, or refuses and changes nothing when the player is short; a caller never subtracts by hand,
    /// so a balance cannot go below what it was paid from.
    /// </summary>
    public bool TakeCash(SpendTypeEnum spend, int amount, uint propId = 0)
    {
        if (!CanPay(spend, amount, propId))
            return false;
        if (amount == 0)
            return true;
        switch (spend)
        {
            case SpendTypeEnum.Gem:
                UpdateGemNum(-amount, false);
                return true;
            case SpendTypeEnum.Gold:
                UpdateGold(-amount, false);
                return true;
            case SpendTypeEnum.Vit:
                UpdateVitNum(-amount, false);
                return true;
            case SpendTypeEnum.Prop:
                return UseProp(propId, amount);
            default:
                return false;
        }
    }

    /// <summary>
    /// Pays and applies what was bought in one save: the price, the change <paramref name="apply"/> makes through
    /// this class and the tasks it counts land together or not at all. Short of the price, nothing is applied.
    /// </summary>
    public bool Buy(SpendTypeEnum spend, int amount, Action apply, uint propId = 0) =>
        Buy(new[] { (spend, amount, propId) }, apply);

    /// <summary>A price of several lines: all of them are paid, or none when any is short.</summary>
    public bool Buy(IReadOnlyList<(SpendTypeEnum Spend, int Amount, uint PropId)> prices, Action apply)
    {
        // Two lines of one kind come out of one balance, so each kind is held against its sum.
        foreach (var kind in prices.GroupBy(p => (p.Spend, p.PropId)))
        {
            if (!CanPay(kind.Key.Spend, kind.Sum(p => p.Amount), kind.Key.PropId))
                return false;
        }
        using (BatchSave())
        {
            foreach (var (spend, amount, propId) in prices)
                TakeCash(spend, amount, propId);
            apply();
            // The task counters the purchase moved go with it, not with some later save.
            Save(Records.Task);
        }
        return true;
    }

    /// <summary>Grants every reward, each <paramref name="multip"/> times, in one save.</summary>
    public void Grant(IEnumerable<DropPropData> rewards, int multip, bool needNumAnim, int flymultip = 0)
    {
        using (BatchSave())
        {
            foreach (var reward in rewards)
                AddDropProp(reward, multip, needNumAnim, flymultip);
            Save(Records.Task);
        }
    }

    /// <summary>Keeps the results of a prayer to grant, in the save that takes its price (or its free turn).</summary>
    public bool Pray(int gems, List<DropPropData> results, bool free)
    {
        return Buy(SpendTypeEnum.Gem, free ? 0 : gems, () =>
        {
            if (free)
                welfareData.SetPrayFree();
            welfareData.SetLastPray(results);
        });
    }

    /// <summary>Grants the prayer results kept to grant, once: the list is emptied in the save of the grants.</summary>
    public List<DropPropData> ClaimPrayer()
    {
        var kept = welfareData.PrayDropData.ToList();
        using (BatchSave())
        {
            welfareData.ClearPray();
            Grant(kept, 1, true);
        }
        return kept;
    }

    /// <summary>A sign-in day's rewards, granted once with the day marked in the same save.</summary>
    public bool ClaimSignDay(uint day, IReadOnlyList<DropPropData> rewards, int multip)
    {
        if (welfareData.GetSignedData(day))
            return false;
        using (BatchSave())
        {
            Grant(rewards, multip, true);
            welfareData.SetSignedDay(day);
        }
        return true;
    }

    /// <summary>A daily welfare award, granted once a day with its mark in the same save.</summary>
    public bool ClaimWelfareDaily(uint id, IReadOnlyList<DropPropData> rewards, int multip)
    {
        var now = PlayerClock.Now;
        if (welfareData.GetWelfareDailyState(now, id))
            return false;
        using (BatchSave())
        {
            Grant(rewards, multip, true);
            welfareData.SetWelfareDailyState(now, id);
        }
        return true;
    }

    /// <summary>
    /// Sells stacks and items for the gold their screen showed: they leave the bag and the gold comes in one save.
    /// Nothing sells when one of them is no longer held.
    /// </summary>
    public bool Sell(IReadOnlyCollection<uint> propIds, IReadOnlyCollection<uint> equipUids, int gold)
    {
        if (propIds.Any(id => !bagData.propData.ContainsKey(id)) || equipUids.Any(uid => equipData.GetEquip(uid) is null))
            return false;
        using (BatchSave())
        {
            foreach (var id in propIds)
                DelProp(id);
            foreach (var uid in equipUids)
                DelEquip(uid);
            UpdateGold(Math.Max(0, gold), true);
            Save(Records.Bag | Records.Equip | Records.Task);
        }
        return true;
    }
}
