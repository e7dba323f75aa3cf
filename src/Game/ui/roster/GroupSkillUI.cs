/*
 * Builds and runs the group-skill page. OnInitialize wires the toggles, the three slots and the
 * player-data events; OnShow builds the cells on the first opening, picks the tab and refreshes,
 * and OnClose removes the listeners that OnShow added. Player events then drive partial refreshes:
 * rank changes rerun whole cells, balance changes only prices, and use changes refill the slots.
 * For a level-up by video, GroupSkillLevelUpAD stores the cell's callback in static state and
 * OnAwardVideo runs it when the matching reward arrives.
 */
using System.Globalization;
using Assets.Config;
using Engine;
using Game.Core;
using Game.Core.Messages;
using Game.Platform;
using Game.Player;
using Game.UI.Economy;
using Game.UI.Framework;
using Game.UI.Home.Guide;
using Game.UI.Home.Lobby;

namespace Game.UI.Roster;

/// <summary>
/// The group-skill page: active skills (cast from the battle HUD) and buff skills (standing bonuses) in two tabs,
/// levelled up for gold, gems or a video, and up to three active skills taken into battle in the using slots.
/// </summary>
public sealed class GroupSkillUI : GroupSkillUIBase
{
    public new const string NAME = "GroupSkillUI";
    public const string GroupSkillActive = "GroupSkillActive{0}";
    public const string GroupSkillBuff = "GroupSkillBuff{0}";
    public const string GroupSkillActiveLevelUp = "GroupSkillActiveLevelUp{0}";
    public const string GroupSkillBuffLevelUp = "GroupSkillBuffLevelUp{0}";
    public const string AdPurpose = "groupSkilLvUp";
    public const string EffectName = "UI_SkillLevelUp";

    /// <summary>Where the level-up burst lives when the effect folder has none of its own.</summary>
    public const string EffectFallbackPath = "Prefabs/UI/Menus/UI_SkillLevelUp";

    /// <summary>
    /// One template for all cells; GroupSkillItem spawns its level-up bursts from it, and shows
    /// none when it is null.
    /// </summary>
    public static SceneObject? EffLevelUP;
    /// <summary>
    /// Skill to open the page on, 0 for none. OnShow uses it up, except when the page is opened
    /// with a parameter, which leaves it for a later opening.
    /// </summary>
    public static uint needShowGroupSkillID;
    public static GroupSkillItem? CurSkillItem;
    public static Action? AdCallBack;

    /// <summary>Forgets the last page's effect, preselection and pending video.</summary>
    public static void ResetStatics()
    {
        EffLevelUP = null;
        needShowGroupSkillID = 0;
        CurSkillItem = null;
        AdCallBack = null;
    }

    public readonly List<GroupSkillItem> AllSkill = new();
    /// <summary>
    /// Runs parallel to useitems: index i in both is the same slot, and null means the slot is
    /// empty.
    /// </summary>
    public GroupSkillData?[] UsingSkill = new GroupSkillData?[3];
    public SkillUseItem?[] useitems = new SkillUseItem?[3];
    public int OneItemSize;
    public string OpenFromUI = "";

    private bool _built;
    private PlayerData? _subscribed;

    public GroupSkillUI()
    {
        OneItemSize = 135;
    }

    public static void SetNeedShowGroupSkill(uint id) => needShowGroupSkillID = id;

    /// <summary>
    /// Holds one pending video: a second call replaces the cell and callback of the first.
    /// </summary>
    public static void GroupSkillLevelUpAD(GroupSkillItem item, Action callback)
    {
        CurSkillItem = item;
        AdCallBack = callback;
        GameADManager.instance?.PlayAwardVideo(AdPurpose);
    }

    public override List<uint>? NotificationRegister() => new() { MessageID.REDPOINT_GROUPSKILL };

    public override void NotificationHandle(uint msgID, object[] content)
    {
        if (msgID == MessageID.REDPOINT_GROUPSKILL)
            UpdateTabDots();
    }

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BtnClose?.onClick.AddListener(BtnEvnt_BtnClose);
        Tog_ToggleActive?.OnValueChanged.AddListener(OnToggleActive);
        Tog_ToggleBuff?.OnValueChanged.AddListener(OnToggleBuff);
        useitems[0] = Gobj_SkillUseItem0?.GetComponent<SkillUseItem>();
        useitems[1] = Gobj_SkillUseItem1?.GetComponent<SkillUseItem>();
        useitems[2] = Gobj_SkillUseItem2?.GetComponent<SkillUseItem>();
        UsingSkill = new GroupSkillData?[3];
        Subscribe();
        // Templates only serve copies.
        Gobj_Item_Active?.SetActive(false);
        Gobj_Item_Buff?.SetActive(false);
        SelectTab(active: true);
        EffLevelUP = LoadEffect();
    }

    private static SceneObject? LoadEffect()
    {
        // Exists is asked before each load, so an effect found in neither place ends in null
        // rather than a failed load.
        var res = Runtime.Loop.Resources;
        if (res.Exists(GlobalConst.PATH_EFFECT + EffectName))
            return ResourceManager.Instance?.LoadEffectObj(EffectName);
        return res.Exists(EffectFallbackPath) ? ResourceManager.Instance?.Load<SceneObject>(EffectFallbackPath) : null;
    }

    /// <summary>For the whole run: the page object lives as long as the game does.</summary>
    private void Subscribe()
    {
        var pd = PlayerData.Instance;
        // Calling this again with the same PlayerData adds nothing, so each handler runs once per
        // event.
        if (pd is null || ReferenceEquals(pd, _subscribed))
            return;
        _subscribed = pd;
        pd.eventUpdateRankLevel += UpdateAllValues;
        pd.eventUpdateGroupSkillUsing += UpdateGroupSkillUsing;
        pd.eventUpdateGroupSkillLevelUp += UpdateUseItemLevels;
        pd.eventUpdateGem += OnBalanceChanged;
        pd.eventUpdateGold += OnBalanceChanged;
    }

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        ListenGuide(true);
        SetScrolling(!GuideManager.IsInGuide);
        BuildCells();
        OpenFromUI = "";
        // A non-null first parameter tells where the page was opened from: only the active tab is
        // offered, and the resource page is opened with it and closed again in OnClose.
        if (paras.Length > 0 && paras[0] is not null)
        {
            Tog_ToggleBuff?.Owner.SetActive(false);
            SelectTab(active: true);
            OpenFromUI = Convert.ToString(paras[0], CultureInfo.InvariantCulture) ?? "";
            UIManager.Instance.ShowGameUI(ResourceUI.NAME, Array.Empty<object>());
        }
        else if (needShowGroupSkillID != 0)
        {
            Tog_ToggleBuff?.Owner.SetActive(true);
            // The buff tab is the fallback; the row's mType then decides, so an id without a row
            // stays on buffs.
            SelectTab(active: false);
            var row = ConfigManager.Instance.GroupSkillData?.m_Datas.GetValueOrDefault(PlayerFunction.GroupSkillID(needShowGroupSkillID));
            if (row?.mType == ESkillType.Buff)
                SelectTab(active: false);
            else if (row?.mType == ESkillType.Active)
                SelectTab(active: true);
            needShowGroupSkillID = 0;
        }
        else
        {
            Tog_ToggleBuff?.Owner.SetActive(true);
        }
        // UpdateAllValues goes first because it sets each cell's unlock, which UpdateUsingState
        // reads to grey the use button.
        UpdateAllValues();
        UpdateGroupSkillUsing();
        MessageCenter.Instance.SendNotification(MessageID.REDPOINT_GROUPSKILL, Array.Empty<object>());
        UpdateTabDots();
        // The event is reached through the class, not this page, so each subscription here needs
        // the removal in OnClose; otherwise a reopened page would handle one reward twice.
        GameADManager.eventAwardVideoCallBack += OnAwardVideo;
        if (GuideManager.RunningGuideID == 1)
            Scheduler.Instance.AddTimer(0.1f, false, CloseGuideOne);
    }

    private static void CloseGuideOne() => GuideManager.Close(1);

    private void BuildCells()
    {
        if (_built)
            return;
        // Cells are built once and kept; later openings only refresh them.
        _built = true;
        var rows = ConfigManager.Instance.GroupSkillData?.GetDataList();
        if (rows is null)
            return;
        foreach (var row in rows)
        {
            SceneObject? template;
            SceneObject? parent;
            // mType picks the tab and its template; a row of another type gets no cell.
            if (row.mType == ESkillType.Active)
            {
                template = Gobj_Item_Active;
                parent = Gobj_SkillParent_Active;
            }
            else if (row.mType == ESkillType.Buff)
            {
                template = Gobj_Item_Buff;
                parent = Gobj_SkillParent_Buff;
            }
            else
            {
                continue;
            }
            var cell = CommonFunction.InstantiateGameObject(template, parent?.Transform)?.GetComponent<GroupSkillItem>();
            if (cell is null)
            {
                Log.Error("GroupSkillUI: the cell template has no GroupSkillItem.");
                return;
            }
            AllSkill.Add(cell);
            // The template was switched off in OnInitialize, so its copy has to be switched on.
            cell.Owner.SetActive(true);
            cell.Owner.Name = "Skill" + row.ID.ToString(CultureInfo.InvariantCulture);
            cell.SetValue(row);
            bool buff = row.Type != 0;
            // Row 7 with Type 0 gives the names GroupSkillActive7 and, on the button,
            // GroupSkillActiveLevelUp7; any other Type gives the Buff names.
            if (cell.GuidePos is not null)
                cell.GuidePos.Name = MenuText.Format(buff ? GroupSkillBuff : GroupSkillActive, row.ID);
            if (cell.BtnLevelUp is not null)
                cell.BtnLevelUp.Owner.Name = MenuText.Format(buff ? GroupSkillBuffLevelUp : GroupSkillActiveLevelUp, row.ID);
        }
    }

    /// <summary>Turns one tab on; the one being switched on goes first so the tab group never has none on.</summary>
    private void SelectTab(bool active)
    {
        var on = active ? Tog_ToggleActive : Tog_ToggleBuff;
        var off = active ? Tog_ToggleBuff : Tog_ToggleActive;
        if (on is not null)
            on.IsOn = true;
        if (off is not null)
            off.IsOn = false;
        // Called here as well as from the toggle handlers, so the panels are right even when
        // neither toggle changes its value.
        ShowPanels();
    }

    private void ShowPanels()
    {
        // Without toggles, the active panel shows and the buff panel stays hidden.
        Gobj_Active?.SetActive(Tog_ToggleActive?.IsOn ?? true);
        Gobj_Buff?.SetActive(Tog_ToggleBuff?.IsOn ?? false);
    }

    private void OnToggleActive(bool on)
    {
        ShowPanels();
        // A dot marks only the tab that is not open, since the open one already shows its cells.
        Gobj_RedPoint_Active?.SetActive(!on && (RedPointManager.Instance?.GroupSkillLevelUpState_Active ?? false));
    }

    private void OnToggleBuff(bool on)
    {
        ShowPanels();
        Gobj_RedPoint_Buff?.SetActive(!on && (RedPointManager.Instance?.GroupSkillLevelUpState_Buff ?? false));
    }

    private void UpdateTabDots()
    {
        var rp = RedPointManager.Instance;
        Gobj_RedPoint_Active?.SetActive(!(Tog_ToggleActive?.IsOn ?? false) && (rp?.GroupSkillLevelUpState_Active ?? false));
        Gobj_RedPoint_Buff?.SetActive(!(Tog_ToggleBuff?.IsOn ?? false) && (rp?.GroupSkillLevelUpState_Buff ?? false));
    }

    private void SetScrolling(bool on)
    {
        if (ScrR_ScrollViewActive is not null)
            ScrR_ScrollViewActive.Vertical = on;
        if (ScrR_ScrollViewBuff is not null)
            ScrR_ScrollViewBuff.Vertical = on;
    }

    private void ListenGuide(bool add)
    {
        if (GuideManager.Instance is not { } guide)
            return;
        if (add)
            guide.eventUpdateGuide += OnGuideUpdate;
        else
            guide.eventUpdateGuide -= OnGuideUpdate;
    }

    private void OnGuideUpdate() => SetScrolling(!GuideManager.IsInGuide);

    private void UpdateAllValues()
    {
        foreach (var cell in AllSkill)
            cell.UpdateValue();
    }

    private void OnBalanceChanged(double delta, bool animate)
    {
        // A balance change does not alter levels or effects, so only the price part is redrawn.
        foreach (var cell in AllSkill)
            cell.UpdatePrice();
    }

    private void UpdateUseItemLevels()
    {
        foreach (var item in useitems)
        {
            if (item is not null && item.Owner.ActiveSelf)
                item.UpdateValue();
        }
    }

    /// <summary>Refills the using slots, keeping every skill that stays in use in the slot it had.</summary>
    public void UpdateGroupSkillUsing()
    {
        // Held skills are matched first, then the rest fill the gaps. With slots A, B, C, after B
        // is unloaded and D put to use, the list is A, C, D; A and C are struck off, slot 1 is
        // emptied and D lands there.
        var inUse = new List<uint>();
        foreach (var cell in AllSkill)
        {
            if (cell.UpdateUsingState() && cell.groupSkillData is not null)
                inUse.Add(cell.groupSkillData.ID);
        }
        for (int i = 0; i < UsingSkill.Length; i++)
        {
            var held = UsingSkill[i];
            if (held is null)
                continue;
            // Remove does two jobs: it tells whether the skill is still in use and takes it off
            // the list, so it cannot be placed in a second slot.
            if (!inUse.Remove(held.ID))
                UsingSkill[i] = null;
        }
        var table = ConfigManager.Instance.GroupSkillData;
        for (int i = 0; i < UsingSkill.Length; i++)
        {
            if (UsingSkill[i] is null && inUse.Count > 0)
            {
                // An id without a table row is dropped, and this slot stays empty and hidden.
                UsingSkill[i] = table?.m_Datas.GetValueOrDefault(inUse[0]);
                inUse.RemoveAt(0);
                useitems[i]?.SetValue(UsingSkill[i]);
            }
            useitems[i]?.Owner.SetActive(UsingSkill[i] is not null);
        }
    }

    public void MoveToIdx(int skilltype, int idx)
    {
        var list = skilltype == 0 ? Gobj_SkillParent_Active : Gobj_SkillParent_Buff;
        // Shifts the list by whole rows of OneItemSize: idx 3 gives an offset of 405 with the 135
        // set in the constructor.
        if (list?.Transform is Engine.UI.RectTransform rt)
            rt.AnchoredPosition = new System.Numerics.Vector2(0f, OneItemSize * idx);
    }

    private void OnAwardVideo(string purpose)
    {
        // The purpose check keeps rewards of other videos from levelling a skill, and the callback
        // does not run once the page is no longer showing.
        if (purpose == AdPurpose && UIManager.Instance.IsTheUIShowing(NAME))
            AdCallBack?.Invoke();
    }

    private void BtnEvnt_BtnClose()
    {
        UIManager.Instance.CloseGameUI(NAME, null);
        MessageCenter.Instance.SendNotification(MessageID.UI_UPDATE_GROUPSKILL, Array.Empty<object>());
    }

    public override void OnClose()
    {
        base.OnClose();
        // Pairs with the resource page opened in OnShow; OpenFromUI is empty on an opening without
        // a parameter.
        if (!string.IsNullOrEmpty(OpenFromUI))
            UIManager.Instance.CloseGameUI(ResourceUI.NAME, null);
        ListenGuide(false);
        GameADManager.eventAwardVideoCallBack -= OnAwardVideo;
        Scheduler.Instance.AddTimer(0.2f, false, SendRedPoint);
        MessageCenter.Instance.SendNotification(MessageID.UI_TASK_UPDATESTATE, Array.Empty<object>());
        // With guide 1 still running, closing moves it on a step; otherwise guides are checked
        // only if the battle page is showing.
        if (GuideManager.RunningGuideID == 1)
            GuideManager.Next(1);
        else if (UIManager.Instance.IsTheUIShowing(BattleUI.NAME))
            GuideManager.Check();
    }

    private static void SendRedPoint() => MessageCenter.Instance.SendNotification(MessageID.REDPOINT_GROUPSKILL, Array.Empty<object>());
}
