/*
 * Runs the store page from slot setup to the granted goods. Initialisation pairs each section's
 * slots with its rows and hands every cell its section's buy action. A click goes through the
 * cell's limit check to Buy, which grants free and paid purchases through a callback or starts a
 * video and leaves the cell pending. OnAwardVideo later completes the pending cell of the section
 * named in the message. Both routes end in Finish, which opens the result pop-up and refreshes the
 * cell. OnShow and OnClose attach and detach the balance and video events, so the page reacts to
 * them only while open.
 */
using Assets.Config;
using Engine;
using Game.Core;
using Game.Core.Messages;
using Game.Platform;
using Game.Player;
using Game.UI.Economy.Settings;
using Game.UI.Framework;

namespace Game.UI.Economy.Store;

/// <summary>
/// The store: daily goods in three sections, each bought a few times a day, some free at first, then for gems,
/// gold or a reward video. What a purchase grants is added at once and listed in the result pop-up.
/// </summary>
public sealed class StoreUI : StoreUIBase
{
    public new const string NAME = "StoreUI";

    public readonly List<StoreFreeItem> FreeList = new();
    public readonly List<StoreBoxItem> BoxList = new();
    public readonly List<StoreGoldItem> GoldList = new();

    // The cell of each section whose purchase waits for its video; the video's answer names the section.
    public StoreItem? curbuyFree;
    public StoreItem? curbuyBox;
    public StoreItem? curbuyGold;

    /// <summary>Draws the amounts of the goods; the run's own stream unless a test pins it.</summary>
    public Random Dice = CommonFunction.RandomSource;

    /// <summary>
    /// The player object whose events were attached, kept so that OnClose detaches from that same
    /// object even if PlayerData.Instance has changed since.
    /// </summary>
    private PlayerData? _subscribed;

    private IEnumerable<StoreItem> AllCells => FreeList.Cast<StoreItem>().Concat(BoxList).Concat(GoldList);

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BtnClose?.onClick.AddListener(() => UIManager.Instance.CloseGameUI(NAME, null));
        Fill(FreeList, StoreType.Free, BuyFreeItem, Gobj_StoreFreeItem1, Gobj_StoreFreeItem2);
        Fill(BoxList, StoreType.Box, BuyBoxItem, Gobj_StoreBoxItem1, Gobj_StoreBoxItem2, Gobj_StoreBoxItem3);
        Fill(GoldList, StoreType.Gold, BuyGoldItem, Gobj_StoreGoldItem1, Gobj_StoreGoldItem2, Gobj_StoreGoldItem3);
    }

    /// <summary>
    /// Pairs slots with rows by position. A slot that is missing or lacks the component is skipped,
    /// so later slots move up: without the first slot, the second one shows the first row.
    /// </summary>
    private static void Fill<T>(List<T> cells, StoreType type, Action<StoreItem> buy, params SceneObject?[] slots) where T : StoreItem
    {
        foreach (var slot in slots)
        {
            if (slot?.GetComponent<T>() is { } cell)
                cells.Add(cell);
        }
        var rows = ConfigManager.Instance.StoreData?.GetDataByStoreType((int)type) ?? new List<StoreData>();
        // Stops at the shorter list. With three cells and two rows the third cell keeps a null
        // storeData, and its buy button then does nothing.
        for (int i = 0; i < cells.Count && i < rows.Count; i++)
            cells[i].SetValue(rows[i], buy);
    }

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        var pd = PlayerData.Instance;
        // Has to come before UpdateAll, so the cells read their purchase counts after the daily
        // check.
        pd?.storeData.CheckDailyStore();
        if (pd is not null)
        {
            pd.eventUpdateGem += OnBalanceChanged;
            pd.eventUpdateGold += OnBalanceChanged;
            _subscribed = pd;
        }
        UIManager.Instance.CloseGameUI(SettingUI.NAME, null);
        UpdateAll();
        // Removing the handler first keeps it attached once even when OnShow runs again without a
        // close; a second copy would handle each answer twice.
        GameADManager.eventAwardVideoCallBack -= OnAwardVideo;
        GameADManager.eventAwardVideoCallBack += OnAwardVideo;
    }

    public override void OnClose()
    {
        base.OnClose();
        if (_subscribed is { } pd)
        {
            pd.eventUpdateGem -= OnBalanceChanged;
            pd.eventUpdateGold -= OnBalanceChanged;
            _subscribed = null;
        }
        UIManager.Instance.ShowGameUI(SettingUI.NAME, Array.Empty<object>());
        GameADManager.eventAwardVideoCallBack -= OnAwardVideo;
        // A video still playing when the player leaves pays for nothing: its purchase is gone with the page.
        curbuyFree = curbuyBox = curbuyGold = null;
        MessageCenter.Instance.SendNotification(MessageID.UI_TASK_UPDATESTATE, Array.Empty<object>());
    }

    /// <summary>
    /// Both balance events lead to a full redraw, so the amount and the animate flag aren't needed.
    /// </summary>
    private void OnBalanceChanged(double num, bool animate) => UpdateAll();

    private void UpdateAll()
    {
        foreach (var cell in AllCells)
            cell.UpdateValue();
    }

    public void BuyFreeItem(StoreItem cell)
    {
        // The section remembers the cell only while a video is awaited; any other outcome clears
        // what was pending there.
        curbuyFree = Buy(cell, GrantFree) ? cell : null;
    }

    public void BuyBoxItem(StoreItem cell)
    {
        curbuyBox = Buy(cell, GrantBox) ? cell : null;
    }

    public void BuyGoldItem(StoreItem cell)
    {
        curbuyGold = Buy(cell, GrantGold) ? cell : null;
    }

    /// <summary>Pays and grants, or starts the video; true when the purchase now waits for the video's answer.</summary>
    private static bool Buy(StoreItem cell, Action<StoreItem> grant)
    {
        if (cell.storeData is not { } row || PlayerData.Instance is not { } pd)
            return false;
        // The free count is checked before the price: with FristFree at 1, a count of 0 is free
        // and a count of 1 goes on to the row's spend type.
        if (pd.storeData.GetBuyTimes(row.ID) < row.FristFree)
        {
            pd.Buy(SpendTypeEnum.Free, 0, () => grant(cell));
            return false;
        }
        switch ((SpendTypeEnum)row.SpendType)
        {
            case SpendTypeEnum.Gem:
            case SpendTypeEnum.Gold:
                var spend = (SpendTypeEnum)row.SpendType;
                // The grant is passed as a callback and the result tells whether the payment went
                // through; on false the player gets a hint and the replenish window for the same
                // currency.
                if (!pd.Buy(spend, (int)row.SpendNum, () => grant(cell)))
                {
                    UIFunction.TipNoEnough(spend);
                    UIFunction.ShowReplenishUI(spend == SpendTypeEnum.Gem ? PropType.Gem : PropType.Gold, 0);
                }
                break;
            case SpendTypeEnum.AD:
                var ads = GameADManager.instance;
                ads?.PlayAwardVideo(row.ADScene ?? "");
                // Without an ad manager, or when no video is pending after the call, nothing is
                // left waiting.
                return ads?.VideoPending == true;
        }
        return false;
    }

    /// <summary>
    /// Finds the section by looking for the award type's name in the message, case-sensitively. A
    /// message naming none of the three is ignored.
    /// </summary>
    private void OnAwardVideo(string msg)
    {
        if (msg.Contains(nameof(AwardAdType.storeFree), StringComparison.Ordinal))
            Take(ref curbuyFree, GrantFree);
        else if (msg.Contains(nameof(AwardAdType.storeBox), StringComparison.Ordinal))
            Take(ref curbuyBox, GrantBox);
        else if (msg.Contains(nameof(AwardAdType.storeGold), StringComparison.Ordinal))
            Take(ref curbuyGold, GrantGold);
    }

    /// <summary>
    /// Taking the field by reference lets one method clear whichever section's pending cell it was
    /// given. An answer with nothing pending grants nothing.
    /// </summary>
    private static void Take(ref StoreItem? pending, Action<StoreItem> grant)
    {
        if (pending is not { } cell)
            return;
        // One answer completes one purchase.
        pending = null;
        // The video was the payment, so the purchase goes through as free with a cost of 0.
        PlayerData.Instance?.Buy(SpendTypeEnum.Free, 0, () => grant(cell));
    }

    private void GrantFree(StoreItem cell) => Finish(cell, StoreGoods.Free(cell.storeData!, Dice));

    private void GrantBox(StoreItem cell) => Finish(cell, StoreGoods.Box(cell.storeData!, Dice));

    private static void GrantGold(StoreItem cell) => Finish(cell, StoreGoods.Gold(cell.storeData!));

    private static void Finish(StoreItem cell, List<DropPropData> granted)
    {
        // An empty list opens no pop-up, but the purchase is still counted and reported, since
        // StoreGoods calls SetBuy before it builds the list.
        if (granted.Count > 0)
            UIManager.Instance.ShowGameUI(StoreGiftBagUI.NAME, new object[] { granted });
        cell.UpdateValue();
        GameAnalyticManager.StoreBuy(cell.storeData!.ID);
    }
}
