/*
 * Shows the new grade with a row for each feature it unlocks, and decides what follows when the
 * page closes. OnShow reads the old and new grade from its arguments through TryGrade and lets
 * ShowUnlock fill the rows from the unlock config. The close button closes the page and sends the
 * guide notification, while OnClose picks between the chapter award and the guide check.
 */
using System.Globalization;
using Assets.Config;
using Engine;
using Game.Core.Messages;
using Game.Player;
using Game.UI.Battle.Result;
using Game.UI.Framework;
using Game.UI.Home.Guide;
using Game.UI.Home.Lock;

namespace Game.UI.Equipment.Grade;

/// <summary>
/// Announces a grade rise and the features it opens. Closing hands on to a pending chapter award, else to the
/// tutorial, so the home screen's pop-ups come one at a time.
/// </summary>
public sealed class GradeLevelUpUI : GradeLevelUpUIBase
{
    public new const string NAME = "GradeLevelUpUI";

    public readonly List<FuncUnlockItem> allItem = new();

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        CanOpenRepeat = true;
        Btn_BtnClose?.onClick.AddListener(BtnEvnt_BtnClose);
        Gobj_FuncUnlockItem?.SetActive(false);
    }

    public override void DoShowAnimation() => PopupMotion.Open(Tran_UIRoot?.Find("Content"));

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        // Both grades must convert before any rows are listed. The level text below does not
        // depend on them, as it comes from PlayerData.
        if (paras.Length >= 2 && TryGrade(paras[0], out var old) && TryGrade(paras[1], out var cur))
            ShowUnlock(old, cur);
        if (Txt_Text_Level is not null)
            Txt_Text_Level.Text = (PlayerData.Instance?.GradeLevel ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    private static bool TryGrade(object? value, out uint grade)
    {
        grade = 0;
        try
        {
            // Text such as "12" converts as well as numbers do, and null gives 0. A value such as
            // "abc" or -1 throws and ends in the warning below.
            grade = Convert.ToUInt32(value, CultureInfo.InvariantCulture);
            return true;
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            Log.Warning($"GradeLevelUpUI: '{value}' is not a grade.");
            return false;
        }
    }

    /// <summary>The announced features opened between the two grades, reusing the rows made so far.</summary>
    public void ShowUnlock(uint old, uint cur)
    {
        var rows = ConfigManager.Instance.UnlockData?.GetData(old, cur) ?? new List<UnlockData>();
        // Counts the rows shown, not the rows read, because some are skipped. If the second of
        // three rows has icon "0", the other two fill cells 0 and 1 without a gap.
        int i = 0;
        foreach (var row in rows)
        {
            if (row.Icon == "0")
                continue;
            var item = CellList.At(allItem, i, Gobj_FuncUnlockItem, Gobj_ContentParent?.Transform);
            if (item is null)
            {
                Log.Error("GradeLevelUpUI: the row template has no FuncUnlockItem.");
                break;
            }
            item.SetValue(row);
            item.Owner.SetActive(true);
            i++;
        }
        CellList.HideFrom(allItem, i);
        // The panel is shown only when at least one feature is listed.
        Gobj_PopupBG3?.SetActive(i > 0);
    }

    private void BtnEvnt_BtnClose()
    {
        UIManager.Instance.CloseGameUI(NAME, null);
        MessageCenter.Instance.SendNotification(MessageID.GUIDE_UPDATEGUIDE, Array.Empty<object>());
    }

    public override void OnClose()
    {
        base.OnClose();
        // The award page is opened before the checks below, so that they can find it showing and
        // hold the guide back.
        if ((PlayerData.Instance?.GetNeedChapterAward() ?? 0) != 0)
            UIManager.Instance.ShowGameUI(ChapterAwardUI.NAME, Array.Empty<object>());
        // The guide check is left out while one of these three pages is showing, so the tutorial
        // does not start on top of it.
        if (UIManager.Instance.IsTheUIShowing("OnHookAwardUI") || UIManager.Instance.IsTheUIShowing("OnHookQuickUI") || UIManager.Instance.IsTheUIShowing(ChapterAwardUI.NAME))
            return;
        GuideManager.Check();
    }
}
