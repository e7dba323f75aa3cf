using Assets.Config;
using Xunit;
using Game.Core;
using Game.Player;

namespace Game.Tests.Player;

/// <summary>A short play session through the same calls the screens make: pay first, then apply.</summary>
public sealed class EconomyScriptTests
{
    /// <summary>The screens' way of paying a price: check, debit, and only then let the change happen.</summary>
    private static bool Pay(PlayerData pd, int spendType, float amount, uint propId)
    {
        var type = (SpendTypeEnum)spendType;
        if (!pd.CanAfford(type, amount, propId))
            return false;
        switch (type)
        {
            case SpendTypeEnum.Gold:
                pd.UpdateGold(-(int)amount, true);
                break;
            case SpendTypeEnum.Gem:
                pd.UpdateGemNum(-(int)amount, true);
                break;
            case SpendTypeEnum.Prop:
                return pd.UseProp(propId, (int)amount);
        }
        return true;
    }

    private static bool LevelUpHero(PlayerData pd, uint uid)
    {
        var hero = pd.GetHero(uid)!;
        var row = PlayerFunction.GetNPCLevelData(hero.HeroID, hero.Level)!;
        if (!pd.CanAfford((SpendTypeEnum)row.SpendType, row.SpendNum, row.SpendPropID)
            || !pd.CanAfford((SpendTypeEnum)row.SpendType2, row.SpendNum2, row.SpendPropID2))
            return false;
        Pay(pd, row.SpendType, row.SpendNum, row.SpendPropID);
        Pay(pd, row.SpendType2, row.SpendNum2, row.SpendPropID2);
        pd.LevelUpHero(uid);
        return true;
    }

    [Fact]
    public void EarnSpendLevelEquipClaimRestartAndCheck()
    {
        using var w = new PlayerWorld();
        var pd = w.Pd;

        // Earn: a won level with its drops, and the daily login task.
        pd.UpdateVitNum(-6, false);
        pd.FinishLevelID(1001);
        pd.AddDropProp(new DropPropData(PropType.Gold, 0, 100), GlobalConst.MULTIP_GAMEOVER, true, 0);
        pd.AddDropProp(new DropPropData(PropType.Prop, 1001, 1), 1, true, 0);
        pd.AddDropProp(new DropPropData(PropType.Equip, 101001, 1), 1, true, 0);
        Assert.True(w.Tasks.GetTaskAward(10001));
        Assert.False(w.Tasks.GetTaskAward(10001));
        Assert.Equal(300 + 1500, pd.mGoldNum);

        // Spend: the first level is gold alone; the second, made an awakening level here, also asks for two of
        // item 1001 and only one is owned, so it is refused untouched.
        // The tables are shared by every world of the run, so the row gets its price back at once.
        var awakening = PlayerFunction.GetNPCLevelData(56, 2)!;
        var price = (awakening.SpendType2, awakening.SpendPropID2, awakening.SpendNum2);
        (awakening.SpendType2, awakening.SpendPropID2, awakening.SpendNum2) = ((int)SpendTypeEnum.Prop, 1001u, 2f);
        try
        {
            Assert.True(LevelUpHero(pd, 10001));
            Assert.False(LevelUpHero(pd, 10001));
        }
        finally
        {
            (awakening.SpendType2, awakening.SpendPropID2, awakening.SpendNum2) = price;
        }
        Assert.Equal(2, pd.GetHero(10001)!.Level);
        Assert.Equal(1800 - 60, pd.mGoldNum);
        Assert.Equal(1, pd.GetPropNum(1001));

        // Equip and strengthen the worn slot.
        uint item = pd.GetAllEquip(false).Single().UID;
        pd.UseEquip(item, 10001);
        var strengthen = ConfigManager.Instance.EquipLevelData!.GetData(1001)!;
        Assert.True(Pay(pd, strengthen.SpendType, strengthen.SpendNum, 0));
        pd.EquipLevelUp(10001, 1);
        double gold = 1800 - 60 - strengthen.SpendNum;
        Assert.Equal(gold, pd.mGoldNum);

        // Grade 2 completes main task 1 on the spot; claiming it opens task 2.
        pd.AddGradeExp(70, false);
        Assert.Equal(2u, pd.GradeLevel);
        Assert.Equal(ETaskState.Unclaimed, pd.taskData.MainTaskList[1].State);
        Assert.True(w.Tasks.GetTaskAward(1));
        gold += 500;
        float combat = PlayerFunction.HeroCombat(pd.GetHero(10001)!, ConfigManager.Instance.NPCData!.GetData(56)!);

        w.Restart();
        pd = w.Pd;
        Assert.Equal(gold, pd.mGoldNum);
        Assert.Equal(6, pd.mGemNum);
        Assert.Equal(94, pd.mVitNum);
        Assert.Equal(2u, pd.GradeLevel);
        Assert.Equal(2, pd.GetHero(10001)!.Level);
        Assert.Equal(item, pd.GetHero(10001)!.GetEquipUid(1));
        Assert.Equal(2u, pd.GetHero(10001)!.GetSlotLevel(1));
        Assert.Equal(1002u, pd.GetCurLevelID(1));
        Assert.Equal(ETaskState.Finished, pd.taskData.DailyTaskList[10001].State);
        Assert.Equal(ETaskState.Finished, pd.taskData.MainTaskList[1].State);
        Assert.NotEqual(ETaskState.Lock, pd.taskData.MainTaskList[2].State);
        Assert.Equal(combat, PlayerFunction.HeroCombat(pd.GetHero(10001)!, ConfigManager.Instance.NPCData!.GetData(56)!));
        Assert.False(w.Tasks.GetTaskAward(10001));
        Assert.False(w.Tasks.GetTaskAward(1));
        Assert.Equal(gold, pd.mGoldNum);
        Assert.Equal(2, pd.taskData.MaxHeroLevel);
        Assert.Equal(2, pd.taskData.MaxEquipLevel);
        Assert.True(pd.taskData.AllGoldNum >= 300 + 1500 + 500);
    }
}
