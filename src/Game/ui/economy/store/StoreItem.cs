using Assets.Config;
using Engine;
using Game.Core;
using Game.Player;
using Game.UI.Framework;

namespace Game.UI.Economy.Store;

/// <summary>
/// What the three kinds of goods slot share: the row shown, the section's purchase action and the buy button,
/// which holds back a purchase once today's limit is used up.
/// </summary>
public abstract class StoreItem : Component
{
    public const uint HintSoldOut = 170;

    public UIButton? BtnBuy;

    public StoreData? storeData { get; private set; }

    public Action<StoreItem>? BuyFunc { get; private set; }

    protected override void Start() => BtnBuy?.onClick.AddListener(BtnEvent_Buy);

    public void SetValue(StoreData row, Action<StoreItem> buy)
    {
        storeData = row;
        BuyFunc = buy;
        Fill(row);
        UpdateValue();
    }

    protected abstract void Fill(StoreData row);

    public abstract void UpdateValue();

    protected static int BuyTimes(StoreData row) => PlayerData.Instance?.storeData.GetBuyTimes(row.ID) ?? 0;

    protected static Engine.Rendering.Sprite? Sprite(string? name) => string.IsNullOrEmpty(name) ? null : ResourceManager.Instance?.LoadSprite(name);

    public void BtnEvent_Buy()
    {
        if (storeData is not { } row)
            return;
        if (row.Limit > 0 && BuyTimes(row) >= row.Limit)
        {
            UIFunction.ShowHint(CommonFunction.GetConstString(HintSoldOut));
            return;
        }
        BuyFunc?.Invoke(this);
    }
}
