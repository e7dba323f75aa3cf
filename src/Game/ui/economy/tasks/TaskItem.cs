/*
 * Fills one recycled task row and handles its buttons. SetValue finds the config row for a
 * TaskState on the given page, then draws the icon, award, name and progress, and leaves the
 * choice of button to UpdateState. GoTo and Claim act later on the TaskData that SetValue stored,
 * so a row does nothing on a click until it has been filled. Progress and claiming belong to
 * TaskManager; the row keeps no state of the task itself beyond its config.
 */
using Assets.Config;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Player;
using Game.UI.Battle.Result;
using Game.UI.Framework;
using Game.UI.Roster;

namespace Game.UI.Economy.Tasks;

/// <summary>One row of a task list: icon, name, progress, award, and the go, claim or done button by its state.</summary>
public sealed class TaskItem : Component
{
    public Image? ImgIcon;
    public DropItem? propItem;
    public DropItem? playerheadItem;
    public SceneObject? Obj_AwardProp;
    public SceneObject? Obj_PlayerHead;
    public SceneObject? Obj_Gold;
    public SceneObject? Obj_Gem;
    public SceneObject? Obj_Vit;
    public Label? TextTaskName;
    public Label? TextTaskDes;
    public Label? TextGold;
    public Label? TextGem;
    public Label? TextVit;
    public UIButton? BtnGoTo;
    public UIButton? BtnGetAward;
    public UIButton? BtnFinished;

    public BaseTaskData? TaskData;
    public DropPropData? dropPropData;

    /// <summary>
    /// SetValue runs again whenever the cell is reused, so this flag keeps the listeners to one
    /// each; without it a single click would claim or navigate several times.
    /// </summary>
    private bool _bound;

    private void Bind()
    {
        if (_bound)
            return;
        _bound = true;
        BtnGoTo?.onClick.AddListener(GoTo);
        BtnGetAward?.onClick.AddListener(Claim);
    }

    /// <summary>
    /// The page picks the table, because a TaskState carries only an id. A table that is not
    /// loaded, an id it lacks and an unknown page all give null.
    /// </summary>
    public static BaseTaskData? Row(uint id, ETaskPage page) => page switch
    {
        ETaskPage.Main => ConfigManager.Instance.MainTaskData?.m_Datas.GetValueOrDefault(id),
        ETaskPage.Daily => ConfigManager.Instance.DailyTaskData?.m_Datas.GetValueOrDefault(id),
        ETaskPage.Achievement => ConfigManager.Instance.AchievementData?.m_Datas.GetValueOrDefault(id),
        _ => null,
    };

    public void SetValue(TaskState state, ETaskPage page)
    {
        Bind();
        var tm = TaskManager.Instance;
        if (state.eTaskType == ETaskType.OnlineTime)
            tm?.UpdateTaskType(ETaskType.OnlineTime, 1);
        TaskData = Row(state.TaskID, page);
        // TaskData is already null here, so a click on this cell does nothing in GoTo or Claim
        // rather than acting on the task shown before.
        if (TaskData is null)
        {
            Log.Warning($"TaskItem: task {state.TaskID} has no row.");
            return;
        }
        if (ImgIcon is not null)
        {
            ImgIcon.Sprite = ResourceManager.Instance?.LoadSprite(TaskData.Icon ?? "");
            ImgIcon.SetNativeSize();
        }
        AwardContent();
        if (TextTaskName is not null)
            TextTaskName.Text = TaskData.Name ?? "";
        string progress = tm?.TaskDesFormat(TaskData.ID, TaskData.Des ?? "", TaskData.TargetNum, state.eTaskType) ?? "";
        // Only tasks worth liveness use text 125, which takes the points and the progress: a task
        // with Liveness 10 passes 10 and its progress text, one with 0 shows the progress alone.
        if (TextTaskDes is not null)
            TextTaskDes.Text = TaskData.Liveness > 0 ? MenuText.Const(125, TaskData.Liveness, progress) : progress;
        UpdateState(state);
    }

    /// <summary>
    /// Each button belongs to one state, so at most one is visible: go for Unlock, claim for
    /// Unclaimed, done for Finished.
    /// </summary>
    public void UpdateState(TaskState state)
    {
        BtnGoTo?.Owner.SetActive(state.State == ETaskState.Unlock);
        BtnGetAward?.Owner.SetActive(state.State == ETaskState.Unclaimed);
        BtnFinished?.Owner.SetActive(state.State == ETaskState.Finished);
    }

    private void AwardContent()
    {
        var (row, sure) = TaskAward.Of(TaskData?.AwardID ?? 0);
        if (row is null)
        {
            Obj_AwardProp?.SetActive(false);
            Obj_PlayerHead?.SetActive(false);
            Obj_Gold?.SetActive(false);
            Obj_Gem?.SetActive(false);
            Obj_Vit?.SetActive(false);
            return;
        }
        if (sure is null)
            return;
        dropPropData = sure;
        // The five holders share one place, so exactly one is switched on. A Gem award shows
        // Obj_Gem, hides the other four and writes the shortened amount to TextGem; a type not
        // named here falls to the general item cell.
        var t = sure.PropType;
        Obj_Vit?.SetActive(t == PropType.Vit);
        Obj_Gold?.SetActive(t == PropType.Gold);
        Obj_Gem?.SetActive(t == PropType.Gem);
        Obj_PlayerHead?.SetActive(t == PropType.PlayerHead);
        Obj_AwardProp?.SetActive(t is not (PropType.Vit or PropType.Gold or PropType.Gem or PropType.PlayerHead));
        string num = FloatExtension.ToShortFormat(sure.PropNum);
        switch (t)
        {
            case PropType.Gold:
                if (TextGold is not null)
                    TextGold.Text = num;
                break;
            case PropType.Gem:
                if (TextGem is not null)
                    TextGem.Text = num;
                break;
            case PropType.Vit:
                if (TextVit is not null)
                    TextVit.Text = num;
                break;
            case PropType.PlayerHead:
                Show(playerheadItem, sure);
                break;
            default:
                Show(propItem, sure);
                break;
        }
    }

    private static void Show(DropItem? cell, DropPropData entry)
    {
        if (cell is null)
            return;
        cell.SetValue(entry);
        cell.Item?.SetClickData(true, entry);
    }

    private void GoTo()
    {
        if (TaskData is null)
            return;
        TaskManager.Instance?.GoToTaskType((ETaskType)TaskData.TargetType, TaskData.TargetNum);
        UIManager.Instance.CloseGameUI(TaskUI.NAME, null);
    }

    private void Claim()
    {
        if (TaskData is null)
            return;
        // The sound plays only when the manager reports the award as given. The row does not
        // redraw itself; TaskUI refills it when a task message arrives.
        if (TaskManager.Instance?.GetTaskAward(TaskData.ID) == true)
            Game.Core.Sound.SoundManager.Instance?.PlayerSound("get", 1f, 1f);
    }
}
