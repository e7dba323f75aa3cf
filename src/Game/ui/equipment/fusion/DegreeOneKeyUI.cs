/*
 * Offers the fusions that PlayerFunction.CanColorUpProps finds and carries out the ticked ones.
 * OnShow fills one reusable cell per triple, and ChooseList holds the ticked cells, kept up to
 * date by OnChangeChoose. Confirming fuses each chosen cell through PlayerData, collects the new
 * items in ResultList, raises eventUpdateBag, closes this page and opens DegreeResultUI with that
 * list.
 */
using Engine;
using Engine.Animation;
using Game.Core;
using Game.Player;
using Game.UI.Framework;

namespace Game.UI.Equipment.Fusion;

/// <summary>
/// Every fusion the spare items allow at once, each ticked; one press makes the ticked ones and shows what came
/// out of them.
/// </summary>
public sealed class DegreeOneKeyUI : DegreeOneKeyUIBase
{
    public new const string NAME = "DegreeOneKeyUI";

    /// <summary>Raised after a press changed the bag.</summary>
    public static event Action? eventUpdateBag;

    public readonly List<DegreeOneKeyItem> DegreeList = new();
    public readonly List<DegreeOneKeyItem> ChooseList = new();
    /// <summary>
    /// The result page receives this very list, not a copy, so clearing it while that page still
    /// reads it would empty the result.
    /// </summary>
    public readonly List<FEquipData> ResultList = new();
    public Animator? uiAnimator;

    public static void ResetStatics() => eventUpdateBag = null;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BtnClose?.onClick.AddListener(BtnEvnt_BtnClose);
        Btn_BGClose?.onClick.AddListener(BtnEvnt_BtnClose);
        Btn_BtnDegree?.onClick.AddListener(BtnEvnt_BtnDegree);
        Btn_BtnNoDegree?.onClick.AddListener(BtnEvnt_BtnNoDegree);
        uiAnimator = Gobj_Content?.GetComponent<Animator>();
        Gobj_Item?.SetActive(false);
    }

    public override void DoShowAnimation() => uiAnimator?.Play("Open");

    public override void DoCloseAnimation(Action? callback) => AnimatedClose.Play(uiAnimator, () => base.DoCloseAnimation(callback));

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        UpdateColorUpProps(PlayerFunction.CanColorUpProps());
    }

    public void UpdateColorUpProps(List<FEquipData[]> triples)
    {
        ChooseList.Clear();
        for (int i = 0; i < triples.Count; i++)
        {
            var cell = CellList.At(DegreeList, i, Gobj_Item, Gobj_ContentParent?.Transform);
            if (cell is null)
            {
                Log.Error("DegreeOneKeyUI: the cell template has no DegreeOneKeyItem.");
                return;
            }
            var t = triples[i];
            // The triple's order matters: the main item comes first, then its two materials.
            // Ticking the cell here may already call OnChangeChoose.
            cell.SetValue(t[0], t[1], t[2], OnChangeChoose);
            cell.Owner.SetActive(true);
        }
        // Every listed fusion is ticked, each once, whatever the toggles reported while they were filled.
        ChooseList.Clear();
        ChooseList.AddRange(DegreeList.Take(triples.Count));
        // With 2 triples and 5 cells from an earlier opening, cells 0 and 1 are chosen and cells 2
        // to 4 are hidden.
        CellList.HideFrom(DegreeList, triples.Count);
        UpdateColorUpBtn();
    }

    public void OnChangeChoose(DegreeOneKeyItem cell)
    {
        bool on = cell.TogChoose?.IsOn ?? false;
        // The Contains test keeps a cell from being listed twice, as its fusion would then be
        // tried twice with the same items. A cell without a toggle counts as off.
        if (on && !ChooseList.Contains(cell))
            ChooseList.Add(cell);
        else if (!on)
            ChooseList.Remove(cell);
        UpdateColorUpBtn();
    }

    public void UpdateColorUpBtn()
    {
        // The button and the NoDegree group are shown in turn, depending on whether anything is
        // chosen.
        Btn_BtnDegree?.Owner.SetActive(ChooseList.Count > 0);
        Gobj_NoDegree?.SetActive(ChooseList.Count == 0);
    }

    private void BtnEvnt_BtnClose() => UIManager.Instance.CloseGameUI(NAME, null);

    private void BtnEvnt_BtnNoDegree() => UIFunction.ShowHint(CommonFunction.GetConstString(32));

    private void BtnEvnt_BtnDegree()
    {
        var pd = PlayerData.Instance;
        if (pd is null)
            return;
        // Cleared at the start of a press rather than after showing, because the result page uses
        // the same list.
        ResultList.Clear();
        foreach (var cell in ChooseList)
        {
            if (cell.mPropStart is null || cell.mProp0 is null || cell.mProp1 is null)
                continue;
            // Fuse returns the new item, or null, in which case nothing is added to the results.
            if (pd.Fuse(cell.mPropStart.UID, cell.mProp0.UID, cell.mProp1.UID, cell.TargetDegreeID) is { } fused)
                ResultList.Add(fused);
        }
        // Raised after the last fusion, so the bag rebuilds once from the final state rather than
        // once per fusion.
        eventUpdateBag?.Invoke();
        UIManager.Instance.CloseGameUI(NAME, null);
        UIManager.Instance.ShowGameUI(DegreeResultUI.NAME, new object[] { ResultList });
    }
}
