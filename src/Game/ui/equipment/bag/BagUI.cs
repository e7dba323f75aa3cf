/*
 * Lists the player's spare belongings in one scrolling list whose content depends on the tab. A
 * toggle event goes through OnTab to UpdateBagItem, which records the tab in curBagType, rebuilds
 * the lists that tab needs and gives UIDynamic the cell count. UIDynamic then calls
 * UpdateLevelItem, which turns a cell index back into an entry of allProp or allEquip. While the
 * page is open it listens to the static events of the sale, tips and fusion pages, and each of
 * them rebuilds the current tab.
 */
using Engine;
using Game.Core;
using Game.Player;
using Game.UI.Economy.Settings;
using Game.UI.Equipment.Fusion;
using Game.UI.Equipment.Tips;
using Game.UI.Framework;

namespace Game.UI.Equipment.Bag;

/// <summary>
/// Everything the player owns outside the heroes: prop stacks first, then the spare items best first, under
/// three tabs. The one-key fusion and sale start here, and the list follows every change they make.
/// </summary>
public sealed class BagUI : BagUIBase
{
    public new const string NAME = "BagUI";
    private const float ListDelay = 0.3f;

    public BagToggleItem? AllTypeItem;
    public BagToggleItem? PropItem;
    public BagToggleItem? EquipItem;
    public BagType curBagType;
    public UIDynamic? content;
    public int AllCount;
    public readonly List<FPropData> allProp = new();
    public readonly List<FEquipData> allEquip = new();

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BGClose?.onClick.AddListener(Close);
        Btn_BtnClose?.onClick.AddListener(Close);
        Btn_Btndegree?.onClick.AddListener(() => UIManager.Instance.ShowGameUI(DegreeOneKeyUI.NAME, Array.Empty<object>()));
        Btn_BtnSale?.onClick.AddListener(() => UIManager.Instance.ShowGameUI(SaleOneKeyUI.NAME, new object[] { BagType.All }));
        Tog_ToggleAll?.OnValueChanged.AddListener(TogEvent_All);
        Tog_ToggleEquip?.OnValueChanged.AddListener(TogEvent_Equip);
        Tog_ToggleProp?.OnValueChanged.AddListener(TogEvent_Prop);
        AllTypeItem = Tog_ToggleAll?.Owner.GetComponent<BagToggleItem>();
        PropItem = Tog_ToggleProp?.Owner.GetComponent<BagToggleItem>();
        EquipItem = Tog_ToggleEquip?.Owner.GetComponent<BagToggleItem>();
        content = Gobj_Content?.GetComponent<UIDynamic>();
        // Gives the page a current tab and a filled list before any toggle has reported a change.
        TogEvent_All(true);
    }

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        // The settings page gives way to the bag here, and OnClose shows it again.
        UIManager.Instance.CloseGameUI(SettingUI.NAME, null);
        // These events are static, so OnClose must remove the same three handlers. Without that a
        // closed bag would go on refreshing, and reopening it would add each handler twice.
        SaleOneKeyUI.eventUpdateBag += RefreshBag;
        EquipTipsUI.eventUpdateBag += RefreshBag;
        DegreeOneKeyUI.eventUpdateBag += RefreshBag;
        // Toggles may have kept their state from the last opening, so all three tabs are read
        // again. Each call sets its tab's width, but only a tab that is on rebuilds the list.
        TogEvent_All(Tog_ToggleAll?.IsOn ?? false);
        TogEvent_Equip(Tog_ToggleEquip?.IsOn ?? false);
        TogEvent_Prop(Tog_ToggleProp?.IsOn ?? false);
        // The list appears after the page has opened.
        Gobj_Content?.SetActive(false);
        Scheduler.Instance.AddTimer(ListDelay, false, ShowList);
    }

    public override void OnClose()
    {
        base.OnClose();
        SaleOneKeyUI.eventUpdateBag -= RefreshBag;
        EquipTipsUI.eventUpdateBag -= RefreshBag;
        DegreeOneKeyUI.eventUpdateBag -= RefreshBag;
        UIManager.Instance.ShowGameUI(SettingUI.NAME, Array.Empty<object>());
    }

    private void ShowList() => Gobj_Content?.SetActive(true);

    private void Close() => UIManager.Instance.CloseGameUI(NAME, null);

    private void RefreshBag() => UpdateBagItem(curBagType);

    public void TogEvent_All(bool state) => OnTab(AllTypeItem, state, BagType.All);

    public void TogEvent_Equip(bool state) => OnTab(EquipItem, state, BagType.Equip);

    public void TogEvent_Prop(bool state) => OnTab(PropItem, state, BagType.Prop);

    /// <summary>
    /// The tab being switched off also reports, with state false. It must only shrink, or it would
    /// replace the list of the tab just chosen.
    /// </summary>
    private void OnTab(BagToggleItem? tab, bool state, BagType type)
    {
        tab?.SetState(state);
        if (state)
            UpdateBagItem(type);
    }

    public void UpdateBagItem(BagType bagtype)
    {
        curBagType = bagtype;
        var pd = PlayerData.Instance;
        if (pd is null)
            return;
        // All passes both this test and the one below, while the other two tabs refresh just their
        // own list. The list left out may be out of date, which does no harm because neither the
        // count nor the cells read it on that tab.
        if (bagtype != BagType.Prop)
        {
            allEquip.Clear();
            allEquip.AddRange(pd.GetAllEquip(false));
            PlayerFunction.SortEquip(allEquip);
        }
        if (bagtype != BagType.Equip)
        {
            allProp.Clear();
            allProp.AddRange(pd.GetAllProp());
            // Runs backwards because RemoveAt shifts the later entries down; a forward loop would
            // skip the entry after each one removed.
            for (int i = allProp.Count - 1; i >= 0; i--)
            {
                if (allProp[i].Num < 1)
                    allProp.RemoveAt(i);
            }
        }
        if (Btn_Btndegree is not null)
            Btn_Btndegree.interactable = PlayerFunction.CanColorUpProps().Count > 0;
        AllCount = bagtype switch
        {
            BagType.Prop => allProp.Count,
            BagType.Equip => allEquip.Count,
            _ => allProp.Count + allEquip.Count,
        };
        if (content is null)
            return;
        // Set before Init, so that a cell filled during Init already finds its handler.
        content.UpdateItem = UpdateLevelItem;
        content.Init(AllCount);
    }

    private void UpdateLevelItem(SceneObject obj, int index)
    {
        var cell = obj.GetComponent<BagItem>();
        if (cell is null)
            return;
        switch (curBagType)
        {
            case BagType.Prop:
                cell.SetValue(allProp[index]);
                break;
            case BagType.Equip:
                cell.SetValue(allEquip[index]);
                break;
            default:
                // Props take the first indexes and items follow. With 3 props and 4 items AllCount
                // is 7, and index 5 shows allEquip[2].
                if (index < allProp.Count)
                    cell.SetValue(allProp[index]);
                else
                    cell.SetValue(allEquip[index - allProp.Count]);
                break;
        }
    }
}
