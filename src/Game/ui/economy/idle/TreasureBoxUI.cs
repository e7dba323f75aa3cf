/*
 * Shows pending gift rewards in a row of reusable cells and grants what those cells hold. OnShow
 * calls ShowContent, which resolves special entries and fills the cells from the front; dropCount
 * then marks how many of AllDrop are in use. The get button calls GetDrop, which gathers the
 * rewards back from those cells through Shown, claims them and closes the pop-up.
 */
using Assets.Config;
using Engine;
using Game.Core;
using Game.Platform;
using Game.Player;
using Game.UI.Battle.Result;
using Game.UI.Framework;

namespace Game.UI.Economy.Idle;

/// <summary>
/// The free gift box: shows the pending rewards kept in the player data and grants exactly the cells shown. A
/// random group is resolved when the box shows, so the take must grant the cells, not the stored entries.
/// </summary>
public sealed class TreasureBoxUI : TreasureBoxUIBase
{
    public new const string NAME = "TreasureBoxUI";

    /// <summary>
    /// Cells are kept between openings, so this list can be longer than the current reward list.
    /// Only the first dropCount entries belong to the present showing.
    /// </summary>
    public readonly List<DropItem> AllDrop = new();
    public int dropCount;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        // The template itself is never a reward, so it stays hidden; ShowContent switches on each
        // cell it fills.
        Gobj_DropItem?.SetActive(false);
        Btn_BGClose?.onClick.AddListener(Close);
        Btn_BtnGet?.onClick.AddListener(() => GetDrop(1));
        Btn_BtnGet?.SetBtnSound("get", true);
        Btn_BtnRewardAD?.SetBtnSound("get", true);
    }

    private static void Close() => UIManager.Instance.CloseGameUI(NAME, null);

    public override void DoShowAnimation() => PopupMotion.Open(Gobj_Content?.Transform);

    public override void DoCloseAnimation(Action? callback) => PopupClose.Play(Gobj_Content?.Transform, () => base.DoCloseAnimation(callback));

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        ShowContent();
        GameAnalyticManager.GiftOpen();
    }

    /// <summary>The rewards the player sees, one per shown cell.</summary>
    public List<DropPropData> Shown()
    {
        var list = new List<DropPropData>(dropCount);
        // Cells past dropCount may still hold rewards from an earlier opening, so they must not be
        // read.
        for (int i = 0; i < dropCount && i < AllDrop.Count; i++)
        {
            if (AllDrop[i].propdata is { } p)
                list.Add(p);
        }
        return list;
    }

    /// <summary>
    /// Cells are numbered by dropCount and not by i, so a skipped entry leaves no gap. If the
    /// second of three entries can't be resolved, cells 0 and 1 show the first and third, and
    /// dropCount ends at 2.
    /// </summary>
    public void ShowContent()
    {
        var list = PlayerData.Instance?.GetTreasureDropProps() ?? new List<DropPropData>();
        dropCount = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (entry.PropType == PropType.Special)
            {
                var resolved = ConfigManager.Instance.SpecialDropData?.GetSpecialDrop(entry.PropID, entry.PropNum);
                if (resolved is null)
                    continue;
                // The result replaces the special entry in the list as well, so the list and the
                // cell carry the same reward.
                entry = list[i] = resolved;
            }
            var cell = Cell(dropCount);
            if (cell is null)
                break;
            cell.Owner.SetActive(true);
            cell.SetValue(entry);
            dropCount++;
        }
        // Hides cells left over from a longer list on an earlier opening.
        for (int i = dropCount; i < AllDrop.Count; i++)
            AllDrop[i].Owner.SetActive(false);
    }

    /// <summary>
    /// Returns an existing cell or makes the next one. Callers ask for indexes in order, so a new
    /// cell always lands at the index asked for; null means the template is unusable and ends the
    /// filling.
    /// </summary>
    private DropItem? Cell(int index)
    {
        if (index < AllDrop.Count)
            return AllDrop[index];
        var made = CommonFunction.InstantiateGameObject(Gobj_DropItem, Gobj_DropParent?.Transform)?.GetComponent<DropItem>();
        if (made is null)
        {
            Log.Error("TreasureBoxUI: the reward cell template has no DropItem.");
            return null;
        }
        AllDrop.Add(made);
        return made;
    }

    /// <summary>
    /// Runs with the cells as last filled; with no player nothing is claimed, but the pop-up still
    /// closes.
    /// </summary>
    public void GetDrop(int multip)
    {
        PlayerData.Instance?.ClaimTreasure(Shown(), multip);
        GameAnalyticManager.GiftGet();
        Close();
    }
}
