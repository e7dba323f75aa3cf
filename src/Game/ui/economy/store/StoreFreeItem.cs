/*
 * Draws one free-section slot in two steps: Fill writes what stays fixed for the row, and
 * UpdateValue rewrites the remaining count whenever the store refreshes its cells.
 */
using Assets.Config;
using Engine.UI;

namespace Game.UI.Economy.Store;

/// <summary>A slot of the free section: picture, description and what is left of today's purchases.</summary>
public sealed class StoreFreeItem : StoreItem
{
    public Label? TextDes;
    public Label? TextLimit;
    public Image? ImgIcon;

    protected override void Fill(StoreData row)
    {
        if (TextDes is not null)
            TextDes.Text = row.Des ?? "";
        if (ImgIcon is not null)
        {
            ImgIcon.Sprite = Sprite(row.Icon);
            ImgIcon.SetNativeSize();
        }
        // An unlimited row is blanked here because UpdateValue skips rows whose limit is zero or
        // less.
        if (row.Limit <= 0 && TextLimit is not null)
            TextLimit.Text = "";
    }

    public override void UpdateValue()
    {
        if (storeData is { Limit: > 0 } row && TextLimit is not null)
            TextLimit.Text = StoreText.Left(row, BuyTimes(row));
    }
}
