/*
 * Draws one gold slot from its store row. Fill writes the amount, name, icon and price once per
 * row, and UpdateValue rewrites the remaining count on each refresh.
 */
using Assets.Config;
using Engine.UI;
using Game.Core;

namespace Game.UI.Economy.Store;

/// <summary>A gold slot: the amount, its name, its price and what is left of today's purchases.</summary>
public sealed class StoreGoldItem : StoreItem
{
    public const string SpriteVideo = "Middle_Ad";
    public const uint TextVideoPrice = 169;

    public Label? TextNum;
    public Label? TextName;
    public Label? TextLimit;
    public Image? ImgIcon;
    public Image? ImgBuyType;
    public Label? TextBuyUse;

    protected override void Fill(StoreData row)
    {
        if (TextNum is not null)
            TextNum.Text = FloatExtension.ToShortFormat(row.PropNum1);
        if (TextName is not null)
            TextName.Text = row.Name ?? "";
        if (ImgIcon is not null)
            ImgIcon.Sprite = Sprite(row.Icon);
        // A video price has no amount to show, so it takes a fixed icon and a text looked up by
        // id; other spend types show their own icon and the shortened SpendNum.
        if ((SpendTypeEnum)row.SpendType == SpendTypeEnum.AD)
        {
            if (ImgBuyType is not null)
                ImgBuyType.Sprite = Sprite(SpriteVideo);
            if (TextBuyUse is not null)
                TextBuyUse.Text = CommonFunction.GetConstString(TextVideoPrice);
        }
        else
        {
            if (ImgBuyType is not null)
                ImgBuyType.Sprite = CommonFunction.GetSpriteBySpendType((SpendTypeEnum)row.SpendType);
            if (TextBuyUse is not null)
                TextBuyUse.Text = FloatExtension.ToShortFormat(row.SpendNum);
        }
        if (row.Limit <= 0 && TextLimit is not null)
            TextLimit.Text = "";
    }

    public override void UpdateValue()
    {
        // Only limited rows are rewritten: with a limit of 5 and 2 bought, the text is formatted
        // from 3 and 5.
        if (storeData is { Limit: > 0 } row && TextLimit is not null)
            TextLimit.Text = StoreText.Left(row, BuyTimes(row));
    }
}
