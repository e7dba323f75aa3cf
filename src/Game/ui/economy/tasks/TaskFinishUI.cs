/*
 * Queues finished task ids and shows their banners one after another. OnShow adds an id and starts
 * the queue only when no banner is up. SetIcon takes the next id, picks the banner for its range,
 * fills in the text and activates it. When the banner's animation ends, its callback runs
 * DisappearIcon, which hides it and calls SetIcon again, until the list is empty and the layer
 * closes.
 */
using System.Globalization;
using Assets.Config;
using Engine;
using Game.Player;
using Game.UI.Framework;

namespace Game.UI.Economy.Tasks;

/// <summary>
/// Announces each task that became claimable, one banner at a time in the order they came. The layer closes
/// itself when the queue runs dry; an id outside every page is skipped so the queue never stalls.
/// </summary>
public sealed class TaskFinishUI : TaskFinishUIBase
{
    public new const string NAME = "TaskFinishUI";
    /// <summary>
    /// Stops before the closing bracket, which WithoutCounter checks for separately.
    /// </summary>
    public const string ProgressMark = "({0}/{1}";

    public TaskFinishItem? achievementTask;
    public TaskFinishItem? dailyTask;
    public TaskFinishItem? mainTask;
    public readonly List<uint> ShowIDList = new();
    /// <summary>
    /// True from the moment an id is taken until the queue is found empty; it stops OnShow from
    /// replacing a banner that is still playing.
    /// </summary>
    public bool showing;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        CanOpenRepeat = true;
        achievementTask = Gobj_Achievement?.GetComponent<TaskFinishItem>();
        dailyTask = Gobj_DailyTask?.GetComponent<TaskFinishItem>();
        mainTask = Gobj_MainTask?.GetComponent<TaskFinishItem>();
        HideAll();
    }

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        if (paras.Length == 0)
            return;
        // Text that isn't a number, a value that can't be converted or one outside the uint range,
        // such as -1, is logged and not queued.
        try
        {
            ShowIDList.Add(Convert.ToUInt32(paras[0], CultureInfo.InvariantCulture));
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            Log.Warning($"TaskFinishUI: '{paras[0]}' is not a task id.");
            return;
        }
        if (!showing)
            SetIcon();
    }

    /// <summary>The banner text: the description without its progress counter, then formatted.</summary>
    public static string BannerText(BaseTaskData row) =>
        TaskManager.Instance?.TaskDesFormat(row.ID, WithoutCounter(row.Des ?? ""), row.TargetNum, (ETaskType)row.TargetType) ?? "";

    // The counter's closing bracket goes with it, or the banner ends in a stray ")".
    private static string WithoutCounter(string des)
    {
        // For "Win battles ({0}/{1})" the mark starts at 12 and is 8 long, so end is 20; the
        // bracket there moves it to 21, and "Win battles" remains.
        int at = des.IndexOf(ProgressMark, StringComparison.Ordinal);
        if (at < 0)
            return des;
        int end = at + ProgressMark.Length;
        if (end < des.Length && des[end] == ')')
            end++;
        return (des[..at].TrimEnd() + des[end..]).TrimEnd();
    }

    public void SetIcon()
    {
        while (true)
        {
            if (ShowIDList.Count == 0)
            {
                showing = false;
                UIManager.Instance.CloseGameUI(NAME, null);
                return;
            }
            showing = true;
            uint id = ShowIDList[0];
            // Removed before it is shown, so neither a skipped id nor the banner's callback meets
            // it again.
            ShowIDList.RemoveAt(0);
            // The id's range decides the page: 9999 is main, 10000 daily, 20000 achievement, and
            // 30000 has no banner and is skipped below.
            var (banner, obj, page) = id switch
            {
                < 10000 => (mainTask, Gobj_MainTask, ETaskPage.Main),
                <= 19999 => (dailyTask, Gobj_DailyTask, ETaskPage.Daily),
                <= 29999 => (achievementTask, Gobj_Achievement, ETaskPage.Achievement),
                _ => (null, null, ETaskPage.Main),
            };
            var row = banner is null ? null : TaskItem.Row(id, page);
            if (banner is null || obj is null || row is null)
            {
                Log.Warning($"TaskFinishUI: task {id} has no banner; it is skipped.");
                continue;
            }
            // The text and callback are set before activation, so the banner never appears with
            // the previous task's content.
            banner.SetValue(BannerText(row), DisappearIcon);
            // Hiding all three first also switches a reused banner off and on again, which
            // triggers its components' OnEnable.
            HideAll();
            obj.SetActive(true);
            return;
        }
    }

    private void HideAll()
    {
        Gobj_Achievement?.SetActive(false);
        Gobj_DailyTask?.SetActive(false);
        Gobj_MainTask?.SetActive(false);
    }

    public void DisappearIcon()
    {
        HideAll();
        SetIcon();
    }
}
