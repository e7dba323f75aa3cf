using Assets.Config;
using Game.Core;
using Game.Player;

namespace Game.UI.Economy.Store;

/// <summary>
/// What one purchase of a row grants, by section. Each reward is added to the player at once, without the
/// flight: the result pop-up plays the flights when it closes.
/// </summary>
public static class StoreGoods
{
    /// <summary>
    /// A slot with an id draws its amount from the id up to (not including) the amount; without one the amount
    /// is fixed. A slot authored the wrong way round gives its id rather than failing the purchase.
    /// </summary>
    public static int DrawSlot(uint id, int amount, Random random) =>
        id == 0 ? amount : CommonFunction.RandomRange((int)id, amount, random);

    public static List<DropPropData> Free(StoreData row, Random random)
    {
        var list = new List<DropPropData>();
        PlayerData.Instance?.storeData.SetBuy(row.ID);
        DropPropData? reward;
        if ((PropType)row.PropType1 == PropType.Special)
        {
            reward = Special(row.PropID1, row.PropNum1);
            if (reward is not null)
                reward.PropNum = DrawSlot(row.PropID2, row.PropNum2, random);
        }
        else
        {
            reward = new DropPropData((PropType)row.PropType1, row.PropID1, DrawSlot(row.PropID1, row.PropNum1, random));
        }
        if (reward is not null)
            list.Add(reward);
        return Granted(list);
    }

    public static List<DropPropData> Box(StoreData row, Random random)
    {
        var list = new List<DropPropData>();
        PlayerData.Instance?.storeData.SetBuy(row.ID);
        var tasks = TaskManager.Instance;
        tasks?.UpdateTaskType(ETaskType.StoreBoxNum, 1);
        tasks?.UpdateTaskType(ETaskType.AllStoreBoxNum, 1);
        tasks?.UpdateTaskFinish();
        foreach (var (type, id, num) in Slots(row))
        {
            if (num <= 0)
                continue;
            var reward = (PropType)type == PropType.Special
                ? Special(id, num)
                : new DropPropData((PropType)type, id, DrawSlot(id, num, random));
            if (reward is not null)
                list.Add(reward);
        }
        return Granted(list);
    }

    public static List<DropPropData> Gold(StoreData row)
    {
        var list = new List<DropPropData>();
        PlayerData.Instance?.storeData.SetBuy(row.ID);
        if (row.PropNum1 <= 0)
            return list;
        var reward = (PropType)row.PropType1 == PropType.Special
            ? Special(row.PropID1, row.PropNum1)
            : new DropPropData((PropType)row.PropType1, row.PropID1, row.PropNum1);
        if (reward is not null)
            list.Add(reward);
        return Granted(list);
    }

    public static (int Type, uint Id, int Num)[] Slots(StoreData row) =>
        new[] { (row.PropType1, row.PropID1, row.PropNum1), (row.PropType2, row.PropID2, row.PropNum2), (row.PropType3, row.PropID3, row.PropNum3) };

    private static DropPropData? Special(uint id, int num) => ConfigManager.Instance.SpecialDropData?.GetSpecialDrop(id, num);

    private static List<DropPropData> Granted(List<DropPropData> list)
    {
        PlayerData.Instance?.Grant(list, 1, false);
        return list;
    }
}
