/*
 * Runs a page of three toggled panels and keeps their content and red dots current. OnInitialize
 * wires the controls and builds the daily and sign-in cells once; later refreshes refill those
 * same cells. Refreshes arrive by three routes: OnShow, a toggle change, or a message passed to
 * NotificationHandle. Daily cells get their gift and drop id only at build time, whereas
 * UpdateSign assigns rows to the sign-in cells again on each call. Prayer work is handed to Pray.
 */
using Assets.Config;
using Engine;
using Game.Core;
using Game.Core.Messages;
using Game.Player;
using Game.UI.Framework;

namespace Game.UI.Economy.Welfare;

/// <summary>
/// The welfare page: daily gifts inside their time windows, the sign-in calendar a week at a time, and prayer.
/// The gifts' rewards are rolled once a run; a sign-in page rolls again each time it is built.
/// </summary>
public sealed class WelfareUI : WelfareUIBase
{
    public new const string NAME = "WelfareUI";

    /// <summary>
    /// Each id here has its own case in NotificationHandle, so a new message needs an entry in both
    /// places.
    /// </summary>
    private static readonly List<uint> Messages = new()
    {
        MessageID.UI_WELFARE_DALIY, MessageID.UI_WELFARE_SIGN, MessageID.UI_WELFARE_PRAY,
        MessageID.REDPOINT_WELFADAILY, MessageID.REDPOINT_WELFAREPRAY, MessageID.REDPOINT_WELFASIGN,
    };

    /// <summary>
    /// Stays null when InitDaily finds no drop row for the player's level; UpdateDaily then does
    /// nothing.
    /// </summary>
    public List<WelfareDailyItem>? AllDailyItem;
    public readonly List<WelfareSignItem> SignItemList = new();

    /// <summary>The prayer tab: its draws, its countdown and the praying hero.</summary>
    public WelfarePray Pray { get; } = new();

    public override List<uint>? NotificationRegister() => Messages;

    public override void OnInitialize(Transform uiRoot)
    {
        // The base call fills the control fields, so it has to come first: the null-conditional
        // calls below would otherwise skip their listeners without any error.
        base.OnInitialize(uiRoot);
        Btn_BGClose?.onClick.AddListener(Close);
        Btn_BtnClose?.onClick.AddListener(Close);
        Tog_ToggleDaily?.OnValueChanged.AddListener(Tog_Daily);
        Tog_TogglePray?.OnValueChanged.AddListener(Tog_Pray);
        Tog_ToggleSign?.OnValueChanged.AddListener(Tog_Sign);
        Pray.Bind(this);
        // Both templates are hidden before the cells are built, so only the copies that Make
        // activates can be seen.
        Gobj_DailyItem?.SetActive(false);
        Gobj_SignItem?.SetActive(false);
        InitDaily();
        InitSign();
    }

    private static void Close() => UIManager.Instance.CloseGameUI(NAME, null);

    private void InitDaily()
    {
        // The level is read once, when the page is built, and falls back to 1 without player data.
        // A later level change does not alter cells already made.
        var row = ConfigManager.Instance.WelfareDropData?.GetDataByLevel(PlayerData.Instance?.GradeLevel ?? 1);
        if (row is null)
        {
            Log.Info("没有找到配置");
            return;
        }
        var ids = ConfigParse.ToUintList(row.AwardID, ',');
        AllDailyItem = new List<WelfareDailyItem>();
        var gifts = ConfigManager.Instance.WelfareDailyData?.GetDataList() ?? new List<WelfareDailyData>();
        // Gifts and drop ids pair up by position, and the shorter list sets the limit. A zero id
        // skips its gift without shifting the rest: ids 101,0,103 with three gifts give cells for
        // the first and third.
        for (int i = 0; i < gifts.Count && i < ids.Count; i++)
        {
            if (ids[i] == 0)
                continue;
            var cell = Make<WelfareDailyItem>(Gobj_DailyItem);
            if (cell is null)
                continue;
            cell.SetValue(gifts[i], ids[i]);
            AllDailyItem.Add(cell);
        }
    }

    private void InitSign()
    {
        for (int i = 0; i < GlobalConst.WELFARE_SIGN_ONEPAGE; i++)
        {
            // Cells start without a row; UpdateSign fills them and hides those it has no day for.
            // A failed copy is left out, which shortens the list UpdateSign walks.
            if (Make<WelfareSignItem>(Gobj_SignItem) is { } cell)
                SignItemList.Add(cell);
        }
    }

    private static T? Make<T>(SceneObject? template) where T : Component, new()
    {
        // The copy goes under the template's own parent, next to it. It is activated explicitly
        // because the templates are switched off before any copying. Null comes back if the copy
        // fails or lacks the component, and callers skip it.
        var made = CommonFunction.InstantiateGameObject(template, template?.Transform.Parent);
        if (made is null)
            return null;
        made.SetActive(true);
        return made.GetComponent<T>();
    }

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        // Running the handlers with the toggles' present state brings panels and content up to
        // date without waiting for a value change; a missing toggle counts as off.
        Tog_Daily(Tog_ToggleDaily?.IsOn ?? false);
        Tog_Pray(Tog_TogglePray?.IsOn ?? false);
        Tog_Sign(Tog_ToggleSign?.IsOn ?? false);
        var dots = RedPointManager.Instance;
        // Dots are read from the manager's current state here, and afterwards follow the REDPOINT
        // messages. Without a manager they are off.
        Gobj_RedPoint_Daily?.SetActive(dots?.WelfareDailyState == true);
        Gobj_RedPoint_Pray?.SetActive(dots?.WelfarePrayState == true);
        Gobj_RedPoint_Sign?.SetActive(dots?.WelfareSignState == true);
    }

    public override void NotificationHandle(uint msgID, object[] content)
    {
        var dots = RedPointManager.Instance;
        switch (msgID)
        {
            case MessageID.UI_WELFARE_DALIY:
                UpdateDaily();
                break;
            case MessageID.UI_WELFARE_SIGN:
                UpdateSign();
                break;
            case MessageID.UI_WELFARE_PRAY:
                Pray.UpdatePray();
                break;
            case MessageID.REDPOINT_WELFADAILY:
                Gobj_RedPoint_Daily?.SetActive(dots?.WelfareDailyState == true);
                break;
            case MessageID.REDPOINT_WELFAREPRAY:
                Gobj_RedPoint_Pray?.SetActive(dots?.WelfarePrayState == true);
                break;
            case MessageID.REDPOINT_WELFASIGN:
                Gobj_RedPoint_Sign?.SetActive(dots?.WelfareSignState == true);
                break;
        }
    }

    public void Tog_Daily(bool on)
    {
        if (on)
        {
            Gobj_Daily?.SetActive(true);
            UpdateDaily();
        }
        else if (Gobj_Daily is { ActiveSelf: true })
        {
            Gobj_Daily.SetActive(false);
        }
    }

    public void Tog_Pray(bool on)
    {
        if (on)
        {
            Gobj_Pray?.SetActive(true);
            Pray.UpdatePray();
        }
        else if (Gobj_Pray is { ActiveSelf: true })
        {
            Gobj_Pray.SetActive(false);
        }
    }

    public void Tog_Sign(bool on)
    {
        if (on)
        {
            Gobj_Sign?.SetActive(true);
            UpdateSign();
            return;
        }
        // Checked only when the tab is off, so claiming the last day leaves the open panel in
        // place until the player switches away or the page is shown with this tab off. The toggle
        // goes once the claimed count reaches the number of rows.
        int rows = ConfigManager.Instance.WelfareSignData?.Count ?? 0;
        if ((PlayerData.Instance?.welfareData.SignedDayNum() ?? 0) >= rows)
            Tog_ToggleSign?.Owner.SetActive(false);
        if (Gobj_Sign is { ActiveSelf: true })
            Gobj_Sign.SetActive(false);
    }

    private void UpdateDaily()
    {
        if (AllDailyItem is null)
            return;
        foreach (var cell in AllDailyItem)
            cell.UpdateValue();
    }

    /// <summary>The page of the first unclaimed week: seven days from the claimed count rounded down to a week.</summary>
    public void UpdateSign()
    {
        int n = PlayerData.Instance?.welfareData.SignedDayNum() ?? 0;
        // Integer division drops the partial week: with seven cells and 9 days claimed, 9 / 7 * 7
        // = 7, so the cells look up rows 8 to 14. The + 1 below is there because row ids are
        // looked up from 1.
        int first = n / GlobalConst.WELFARE_SIGN_ONEPAGE * GlobalConst.WELFARE_SIGN_ONEPAGE;
        var table = ConfigManager.Instance.WelfareSignData;
        for (int j = 0; j < SignItemList.Count; j++)
        {
            var cell = SignItemList[j];
            var row = table?.m_Datas.GetValueOrDefault((uint)(first + j + 1));
            // Past the last row a cell has no day to show.
            cell.Owner.SetActive(row is not null);
            if (row is null)
                continue;
            // SetValue comes before UpdateValue, which judges the claim state from the row stored
            // by SetValue.
            cell.SetValue(row);
            cell.UpdateValue();
        }
    }
}
