/*
 * Runs the task window: picks a page, sorts its tasks, feeds them to that page's recycling list
 * and keeps the daily liveness bar current. OnInitialize wires the buttons and builds the chests
 * once; after that OnShow, a tab change and the two task messages all lead to UpdateTask, and
 * OnShow and the messages also to UpdateLiveness. UpdateTask stores the page and its sorted states
 * in curTaskPage and CurPageTaskStateList, and the list callback reads both by index, so they must
 * change together before a list is initialised.
 */
using System.Globalization;
using System.Numerics;
using Assets.Config;
using Engine;
using Engine.Tweens;
using Engine.UI;
using Game.Core;
using Game.Core.Messages;
using Game.Player;
using Game.UI.Battle.Result;
using Game.UI.Framework;

namespace Game.UI.Economy.Tasks;

/// <summary>
/// Main, daily and achievement tasks in three recycling lists, claimable first, and the daily liveness bar with
/// its chests. A claim anywhere refreshes the lists, the page dots and the bar at once through its message.
/// </summary>
public sealed class TaskUI : TaskUIBase
{
    public new const string NAME = "TaskUI";
    public const string strLiveness = "{0}/{1}";
    public const float LivenessTweenTime = 0.2f;

    /// <summary>
    /// These ids are the ones NotificationHandle tests for; a new message has to be added in both
    /// places to have an effect.
    /// </summary>
    private static readonly List<uint> Messages = new() { MessageID.UI_TASK_UPDATE, MessageID.UI_TASKLIVENESS_UPDATE };

    public ETaskPage curTaskPage;
    public UIDynamic? content_main;
    public UIDynamic? content_daily;
    public UIDynamic? content_achievement;
    public List<TaskState> CurPageTaskStateList = new();
    public readonly List<LivenessItem> AllLivenessItem = new();
    /// <summary>
    /// The full length of the bar in points. 60 holds only until BuildChests reads the table, and
    /// stays if the table is empty.
    /// </summary>
    public int MaxLiveness = 60;

    public override List<uint>? NotificationRegister() => Messages;

    public override void NotificationHandle(uint msgID, object[] content)
    {
        if (msgID is MessageID.UI_TASK_UPDATE or MessageID.UI_TASKLIVENESS_UPDATE)
        {
            UpdateLiveness();
            UpdateTask();
        }
    }

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BGClose?.onClick.AddListener(Close);
        Btn_BtnClose?.onClick.AddListener(Close);
        Tog_ToggleMain?.OnValueChanged.AddListener(OnToggle);
        Tog_ToggleDaily?.OnValueChanged.AddListener(OnToggle);
        Tog_ToggleAchievement?.OnValueChanged.AddListener(OnToggle);
        // Starts the bar empty without raising its change event, so the first UpdateLiveness grows
        // it from zero.
        Sld_SliderLiveness?.SetValueWithoutNotify(0f);
        Gobj_TaskItem?.SetActive(false);
        content_main = Gobj_TaskParentMain?.GetComponent<UIDynamic>();
        content_daily = Gobj_TaskParent_Daily?.GetComponent<UIDynamic>();
        content_achievement = Gobj_TaskParent_Achievement?.GetComponent<UIDynamic>();
        BuildChests();
    }

    private void BuildChests()
    {
        var rows = ConfigManager.Instance.LivenessData?.GetDataList();
        if (rows is null || rows.Count == 0)
        {
            Log.Error("TaskUI: the liveness table is empty.");
            return;
        }
        // The last row is taken as the top threshold, so the table must be ordered by rising
        // Liveness; otherwise chests would land beyond the end of the bar.
        MaxLiveness = rows[^1].Liveness;
        Gobj_LivenessItem?.SetActive(false);
        var row = Gobj_AllItem?.GetComponent<RectTransform>();
        // Before the first layout pass the rectangle is still empty; the authored width stands in.
        float width = row is null ? 0f : row.Rect.Width > 0f ? row.Rect.Width : row.SizeDelta.X;
        for (int i = 0; i < rows.Count; i++)
        {
            // A chest that already exists is refilled instead of cloned, so running this again
            // would not pile up duplicates.
            LivenessItem? chest = i < AllLivenessItem.Count ? AllLivenessItem[i] : null;
            if (chest is null)
            {
                chest = CommonFunction.InstantiateGameObject(Gobj_LivenessItem, Gobj_AllItem?.Transform)?.GetComponent<LivenessItem>();
                if (chest is null)
                {
                    Log.Error("TaskUI: the chest template has no LivenessItem.");
                    return;
                }
                AllLivenessItem.Add(chest);
            }
            // The template was switched off above, so each clone has to be switched on by hand.
            chest.Owner.SetActive(true);
            chest.SetValue(rows[i]);
            // With a bar 600 wide and a top threshold of 60, the chest for 30 points sits at x =
            // 600 * 30 / 60 = 300 and the last one at 600. The slider divides by the same
            // MaxLiveness, so the fill reaches a chest as its threshold is met.
            if (chest.Owner.GetComponent<RectTransform>() is { } rt)
                rt.AnchoredPosition = new Vector2(ChestX(width, rows[i].Liveness, MaxLiveness), 0f);
        }
    }

    /// <summary>Where a chest sits along the bar: its share of the top threshold.</summary>
    public static float ChestX(float width, int liveness, int max) => max > 0 ? width * liveness / max : 0f;

    private static void Close() => UIManager.Instance.CloseGameUI(NAME, null);

    public override void DoShowAnimation() => PopupMotion.Open(Gobj_Content?.Transform);

    /// <summary>
    /// The base close, with the caller's callback, is passed on as the follow-up to the closing
    /// motion instead of being run at once.
    /// </summary>
    public override void DoCloseAnimation(Action? callback) => PopupClose.Play(Gobj_Content?.Transform, () => base.DoCloseAnimation(callback));

    /// <summary>
    /// Takes an optional task id, which selects the tab, and an optional bool for the guide arrows.
    /// Without a usable id the tabs stay as they were and the arrows are hidden, even if a bool was
    /// given.
    /// </summary>
    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        bool arrows = false;
        if (paras.Length > 0 && TryId(paras[0], out uint id))
        {
            // An id of no page switches every tab off, which the tab group alone would refuse.
            var group = Tog_ToggleMain?.Group;
            // The group's own setting is remembered and put back after the three toggles are set,
            // so the player still cannot switch off the last tab by clicking if the group forbade
            // it.
            bool allow = group?.AllowSwitchOff ?? false;
            if (group is not null)
                group.AllowSwitchOff = true;
            // The id's range names its page: 9999 is main, 10000 daily, 20000 achievement. 30000
            // matches none, so all toggles go off and UpdateTask falls back to the page last
            // shown.
            SetToggle(Tog_ToggleMain, id < 10000);
            SetToggle(Tog_ToggleDaily, id >= 10000 && id <= 19999);
            SetToggle(Tog_ToggleAchievement, id >= 20000 && id <= 29999);
            if (group is not null)
                group.AllowSwitchOff = allow;
            if (paras.Length > 1 && paras[1] is bool b)
                arrows = b;
        }
        Gobj_Guide_Arrows?.SetActive(arrows);
        // Runs before the two refreshes so that they draw from what the manager holds after this
        // update.
        TaskManager.Instance?.UpdateTaskFinish();
        UpdateLiveness();
        UpdateTask();
    }

    /// <summary>
    /// Accepts any boxed number or numeric text. A null converts to 0 and so opens the main page;
    /// -1 overflows, "abc" has the wrong format, and both are logged and refused instead of
    /// stopping the window from opening.
    /// </summary>
    private static bool TryId(object? value, out uint id)
    {
        id = 0;
        try
        {
            id = Convert.ToUInt32(value, CultureInfo.InvariantCulture);
            return true;
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            Log.Warning($"TaskUI: '{value}' is not a task id.");
            return false;
        }
    }

    // Set without the handlers: the refresh below runs once for the whole switch.
    private static void SetToggle(Toggle? toggle, bool on) => toggle?.SetIsOnWithoutNotify(on);

    public override void OnClose()
    {
        base.OnClose();
        // Sent on closing so that listeners for the quick-task dot can look again after whatever
        // was claimed here.
        MessageCenter.Instance.SendNotification(MessageID.REDPOINT_QUICKTASK, Array.Empty<object>());
    }

    private void OnToggle(bool on)
    {
        // A tab change raises the event for the tab going off as well as the one coming on;
        // reacting only to the latter refreshes once.
        if (on)
            UpdateTask();
    }

    public void UpdateTask()
    {
        // The last page is the fallback when no toggle is on. The checks below overwrite one
        // another, so if several were on, achievement would win over daily and daily over main.
        var page = curTaskPage;
        if (Tog_ToggleMain?.IsOn == true)
            page = ETaskPage.Main;
        if (Tog_ToggleDaily?.IsOn == true)
            page = ETaskPage.Daily;
        if (Tog_ToggleAchievement?.IsOn == true)
            page = ETaskPage.Achievement;
        curTaskPage = page;
        Gobj_TaskBgMain?.SetActive(page == ETaskPage.Main);
        Gobj_TaskBgDaily?.SetActive(page == ETaskPage.Daily);
        Gobj_TaskBgAchievement?.SetActive(page == ETaskPage.Achievement);
        Gobj_Liveness?.SetActive(page == ETaskPage.Daily);

        var tm = TaskManager.Instance;
        CurPageTaskStateList = tm?.GetTaskInfo(page) ?? new List<TaskState>();
        CurPageTaskStateList.Sort(SortTask);
        var list = page switch
        {
            ETaskPage.Main => content_main,
            ETaskPage.Daily => content_daily,
            _ => content_achievement,
        };
        if (list is not null)
        {
            // The callback, the page and the sorted states are all in place before Init receives
            // the count, so any cell it asks for is filled from the new page.
            list.UpdateItem = UpdateLevelItem;
            list.Init(CurPageTaskStateList.Count);
        }
        Gobj_RedPoint_Main?.SetActive(tm?.NeedTipTaskPage(ETaskPage.Main) ?? false);
        // The daily dot has two sources, a task to claim or a liveness chest to claim, since the
        // chests are shown only on that page.
        Gobj_RedPoint_Daily?.SetActive((tm?.NeedTipTaskPage(ETaskPage.Daily) ?? false) || (tm?.NeedTipLiveness() ?? false));
        Gobj_RedPoint_Achievement?.SetActive(tm?.NeedTipTaskPage(ETaskPage.Achievement) ?? false);
    }

    private void UpdateLevelItem(SceneObject cell, int index)
    {
        // The list may ask for a cell that the current, perhaps shorter, state list no longer has;
        // such a cell is left alone.
        if (index < 0 || index >= CurPageTaskStateList.Count)
            return;
        cell.GetComponent<TaskItem>()?.SetValue(CurPageTaskStateList[index], curTaskPage);
    }

    /// <summary>Claimable first, then in progress, then claimed; by id within each.</summary>
    public static int SortTask(TaskState a, TaskState b)
    {
        // Ranks Unclaimed before Unlock before Finished. Finished task 3, Unlock task 7 and
        // Unclaimed task 9 come out as 9, 7, 3. The two tests mirror each other, as Sort needs a
        // consistent answer whichever way round a pair is given, and equal states fall through to
        // the id, which keeps the order steady between refreshes.
        if ((a.State == ETaskState.Unclaimed && b.State != ETaskState.Unclaimed) || (a.State == ETaskState.Unlock && b.State == ETaskState.Finished))
            return -1;
        if ((a.State == ETaskState.Finished && b.State != ETaskState.Finished) || (a.State == ETaskState.Unlock && b.State == ETaskState.Unclaimed))
            return 1;
        return a.TaskID.CompareTo(b.TaskID);
    }

    /// <summary>
    /// Brings the number, the chests and the bar to the player's current daily points, counting
    /// missing player data as 0.
    /// </summary>
    public void UpdateLiveness()
    {
        int v = PlayerData.Instance?.taskData.DailyLiveness ?? 0;
        if (Txt_TextLiveness is not null)
            Txt_TextLiveness.Text = v.ToString(CultureInfo.InvariantCulture);
        foreach (var chest in AllLivenessItem)
            chest.UpdateValue(v);
        if (Sld_SliderLiveness is { } slider)
        {
            // Claims can come faster than the 0.2 second tween, so the running one is stopped
            // before the next; otherwise two would pull the bar to different values. With 45 of 60
            // points the target is 0.75.
            slider.KillTweens();
            slider.TweenValue(MaxLiveness > 0 ? (float)v / MaxLiveness : 0f, LivenessTweenTime);
        }
    }
}
