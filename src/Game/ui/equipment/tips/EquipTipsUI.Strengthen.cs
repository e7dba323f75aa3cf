/*
 * Computes the state, price and payment of the slot's next strengthen level. ShowLevelUpMaterial
 * sets SpendType and the button follows it: a video, gems or gold, all ending in OnLevelUp. That
 * method raises the level in PlayerData, refreshes the whole pop-up through UpdateData and plays
 * the effect. Balance changes come in through UpdateShowDataPrice, which recolours the price.
 */
using System.Globalization;
using Assets.Config;
using Engine;
using Game.Core;
using Game.Core.Sound;
using Game.Platform;
using Game.Player;
using Game.UI.Framework;
using Game.UI.Home.Guide;

namespace Game.UI.Equipment.Tips;

/// <summary>
/// Strengthening of the hero's slot. The block stays hidden, but its price and dot follow the balance so that
/// the day it is offered it reads right.
/// </summary>
public sealed partial class EquipTipsUI
{
    /// <summary>
    /// Sent with the video request and compared in the callback, so that both must use the same
    /// text.
    /// </summary>
    private const string SlotLevelVideo = "equipSlotLevel";

    private void UpdateShowDataPrice(double delta, bool animate)
    {
        // The balance events stay subscribed while the pop-up is closed, and a bag item has no
        // slot to price.
        if (!SaleState && fEquipData is not null)
            ShowLevelUpMaterial();
    }

    public void ShowLevelUpMaterial()
    {
        // Full when there is no level row, when the cap is negative, or when the slot has reached
        // the cap. With a cap of 20, slot level 19 still offers level 20, and slot level 20 is
        // full.
        bool full = LevelData is null || MaxLevel < 0
            || (fheroData is not null && fEquipData is not null && fheroData.GetSlotLevel(fEquipData.SlotType) >= MaxLevel);
        Gobj_ObjLevelFull?.SetActive(full);
        Gobj_ObjLevelCanUP?.SetActive(!full);
        if (!full && fheroData is not null && fEquipData is not null && Txt_TextNextLevel is not null)
            Txt_TextNextLevel.Text = string.Format(CultureInfo.InvariantCulture, CommonFunction.GetConstString(84), fheroData.GetSlotLevel(fEquipData.SlotType) + 1);
        if (LevelData is not null)
        {
            SpendType = (SpendTypeEnum)LevelData.SpendType;
            // A video price falls back to gold, with the same SpendNum, when no video is ready.
            // The button later reads this adjusted SpendType, not the table's.
            if (SpendType == SpendTypeEnum.AD && GameADManager.instance?.AwardVideoBtnState() != true)
                SpendType = SpendTypeEnum.Gold;
        }
        if (full || LevelData is null)
            return;
        bool affordable = UIFunction.CanBuy(SpendType, LevelData.SpendNum, 0);
        Gobj_LevelUpType_AD?.SetActive(SpendType == SpendTypeEnum.AD);
        Gobj_LevelUpType_Gem?.SetActive(SpendType == SpendTypeEnum.Gem);
        Gobj_LevelUpType_Gold?.SetActive(SpendType == SpendTypeEnum.Gold);
        // A video has no price label, so price stays null and the text is skipped.
        var price = SpendType == SpendTypeEnum.Gem ? Txt_TextPrice_Gem : SpendType == SpendTypeEnum.Gold ? Txt_TextPrice_Gold : null;
        if (price is not null)
        {
            price.Text = FloatExtension.ChangeNomalNumber(LevelData.SpendNum);
            price.Color = affordable ? GlobalConst.ColorNomal : GlobalConst.ColorNoEnough;
        }
        Gobj_BtnLevelUp_RedPoint_LevelUp?.SetActive(affordable);
    }

    private void BtnEvnt_BtnLevelUp()
    {
        var pd = PlayerData.Instance;
        if (pd is null || LevelData is null)
            return;
        switch (SpendType)
        {
            case SpendTypeEnum.AD:
                GameADManager.instance?.PlayAwardVideo(SlotLevelVideo);
                break;
            case SpendTypeEnum.Gem:
                // OnLevelUp is handed to Buy as its callback; a false return leads to the shortage
                // tip and the replenish window.
                if (!pd.Buy(SpendTypeEnum.Gem, LevelData.SpendNum, OnLevelUp))
                {
                    UIFunction.TipNoEnough(SpendTypeEnum.Gem);
                    UIFunction.ShowReplenishUI(PropType.Gem, 0);
                }
                break;
            case SpendTypeEnum.Gold:
                if (!pd.Buy(SpendTypeEnum.Gold, LevelData.SpendNum, OnLevelUp))
                {
                    UIFunction.TipNoEnough(SpendTypeEnum.Gold);
                    UIFunction.ShowReplenishUI(PropType.Gold, 0);
                }
                break;
            default:
                Log.Error("错误的花费类型");
                break;
        }
    }

    private void GameADManager_eventAwardVideoCallBack(string msg)
    {
        // Videos played for other purposes raise the same event and are ignored.
        if (msg == SlotLevelVideo)
            OnLevelUp();
    }

    private void OnLevelUp()
    {
        if (fheroData is null || fEquipData is null)
            return;
        VibratorTool.Instance?.StartVibrator();
        SoundManager.Instance?.PlayerSound("levelup", 1f, 1f);
        // The level must rise before UpdateData, which reads the slot level again to pick the new
        // row and price.
        PlayerData.Instance?.EquipLevelUp(fheroData.UID, fEquipData.SlotType);
        // LevelData still holds the row from before the upgrade here, since UpdateData has not
        // replaced it yet.
        LastLevelData = LevelData;
        LastDegreeData = DegreeData;
        UpdateData(true);
        LevelUpAnimation(Gobj_LevelUp);
        needUpdate = true;
        GuideManager.Close(4);
    }
}
