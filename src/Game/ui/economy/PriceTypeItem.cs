/*
 * Shows the one price block that matches the spend type and hides the others, then writes the
 * shortened amount into that block's label. The caller decides whether the price can be paid and
 * passes it as state.
 */
using Assets.Config;
using Engine;
using Engine.UI;
using Game.Core;

namespace Game.UI.Economy;

/// <summary>A price in gold, gems or a video; the amount turns red-orange when the player cannot pay it.</summary>
public sealed class PriceTypeItem : Component
{
    public SceneObject? Obj_Gold;
    public SceneObject? Obj_Gem;
    public SceneObject? Obj_Ad;
    public Label? TextGold;
    public Label? TextGem;
    public Color ColorFalse = new(0.91764706f, 0.24705882f, 0.06666667f, 1f);

    public void SetValue(SpendTypeEnum spendtype, int price, bool state)
    {
        Obj_Gold?.SetActive(spendtype == SpendTypeEnum.Gold);
        Obj_Gem?.SetActive(spendtype == SpendTypeEnum.Gem);
        Obj_Ad?.SetActive(spendtype == SpendTypeEnum.AD);
        var text = spendtype switch
        {
            SpendTypeEnum.Gem => TextGem,
            SpendTypeEnum.Gold => TextGold,
            _ => null,
        };
        // A video has no amount to write, so the work ends here for it, as it does for an unbound
        // label.
        if (text is null)
            return;
        text.Text = FloatExtension.ToShortFormat(price);
        text.Color = state ? Color.White : ColorFalse;
    }
}
