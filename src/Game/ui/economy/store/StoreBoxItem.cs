using Assets.Config;
using Engine;
using Engine.UI;
using Game.Core;

namespace Game.UI.Economy.Store;

/// <summary>A gift-bag slot: the chest, its contents and a marker saying whether the next one is free.</summary>
public sealed class StoreBoxItem : StoreItem
{
    public Label? TextDes;
    public Label? TextName;
    public Image? ImgIcon;
    public SceneObject? ObjAd;
    public SceneObject? ObjFree;

    // The price on the marker of a paid purchase, so the player sees what the chest costs before the tap.
    public Image? ImgBuyType;
    public Label? TextBuyUse;

    protected override void Fill(StoreData row)
    {
        if (TextDes is not null)
            TextDes.Text = row.Des ?? "";
        if (ImgIcon is not null)
            ImgIcon.Sprite = Sprite(row.Icon);
        if (ImgBuyType is not null)
            ImgBuyType.Sprite = CommonFunction.GetSpriteBySpendType((SpendTypeEnum)row.SpendType);
        if (TextBuyUse is not null)
            TextBuyUse.Text = FloatExtension.ToShortFormat(row.SpendNum);
    }

    public override void UpdateValue()
    {
        if (storeData is not { } row)
            return;
        bool free = BuyTimes(row) < row.FristFree;
        ObjFree?.SetActive(free);
        ObjAd?.SetActive(!free);
    }
}
