namespace Game.UI.Equipment.Bag;

/// <summary>What a bag list or a sale offers: everything, equipment only or props only.</summary>
public enum BagType
{
    All = 0,
    Equip = 1,
    Prop = 2,
}
