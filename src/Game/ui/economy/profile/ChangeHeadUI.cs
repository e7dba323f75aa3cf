/*
 * Lets the player look through the heads and put one on. OnInitialize builds one cell per
 * configured head and preselects the current one; OnShow only refreshes which cells are grey.
 * Choosing a cell calls OnChooseHead, which records the row in CurChooseHead and fills the
 * preview. Use then checks ownership, stores the head and closes.
 */
using Assets.Config;
using Engine;
using Game.Core;
using Game.Player;
using Game.UI.Battle.Result;
using Game.UI.Framework;

namespace Game.UI.Economy.Profile;

/// <summary>
/// Chooses the player's head among all heads; heads not owned stay greyed and can be read but not used.
/// </summary>
public sealed class ChangeHeadUI : ChangeHeadUIBase
{
    public new const string NAME = "ChangeHeadUI";
    public const uint HintNotOwned = 163;

    /// <summary>
    /// The head in the preview, not necessarily the one worn. It is null until something is chosen
    /// and survives closing, since OnShow doesn't reset it.
    /// </summary>
    public PlayerHeadData? CurChooseHead;
    public readonly List<ChangeHeadItem> AllHead = new();

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BGClose?.onClick.AddListener(Close);
        Btn_BtnClose?.onClick.AddListener(Close);
        Btn_BtnUse?.onClick.AddListener(Use);
        Gobj_ChangeHeadItem?.SetActive(false);
        // Cells are built here once and not per opening. Without the table the list stays empty,
        // but the buttons are already wired.
        var rows = ConfigManager.Instance.PlayerHeadData?.GetDataList();
        if (rows is null)
            return;
        uint current = PlayerData.Instance?.PlayerHead ?? 0;
        foreach (var row in rows)
        {
            var cell = CommonFunction.InstantiateGameObject(Gobj_ChangeHeadItem, Gobj_ContentParent?.Transform)?.GetComponent<ChangeHeadItem>();
            if (cell is null)
            {
                Log.Error("ChangeHeadUI: the head cell template has no ChangeHeadItem.");
                // All cells come from the same template, so the next row would fail in the same
                // way.
                return;
            }
            // The cells share the grid's one toggle group, so choosing a head lets go of the last.
            if (cell.TogChoose is { Group: null } toggle)
                toggle.SetGroup(Gobj_ContentParent?.GetComponent<Engine.UI.ToggleGroup>());
            cell.SetValue(row, OnChooseHead);
            cell.Owner.SetActive(true);
            AllHead.Add(cell);
            if (row.ID == current)
            {
                // SetValue has already attached the listener, so the toggle is set silently and
                // OnChooseHead is called directly; the preview is filled once, even if the cell
                // has no toggle.
                cell.TogChoose?.SetIsOnWithoutNotify(true);
                OnChooseHead(row);
            }
        }
    }

    private static void Close() => UIManager.Instance.CloseGameUI(NAME, null);

    public override void DoShowAnimation() => PopupMotion.Open(Gobj_Content?.Transform);

    public override void DoCloseAnimation(Action? callback) => PopupClose.Play(Gobj_Content?.Transform, () => base.DoCloseAnimation(callback));

    /// <summary>
    /// Ownership may have changed since the last opening, so each cell's grey look is worked out
    /// again.
    /// </summary>
    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        foreach (var cell in AllHead)
            cell.UpdateState();
    }

    /// <summary>
    /// Accepts heads that aren't owned too, so their description can be read; ownership matters
    /// only in Use.
    /// </summary>
    public void OnChooseHead(PlayerHeadData row)
    {
        CurChooseHead = row;
        if (Img_ChooseIcon is not null)
            Img_ChooseIcon.Sprite = ResourceManager.Instance?.LoadSprite(row.Icon ?? "");
        if (Txt_ChooseHeadDes is not null)
            Txt_ChooseHeadDes.Text = row.Des ?? "";
        if (Txt_ChooseHeadName is not null)
            Txt_ChooseHeadName.Text = row.Name ?? "";
    }

    public void Use()
    {
        var pd = PlayerData.Instance;
        if (pd is null || CurChooseHead is null)
            return;
        // A head not owned gives a hint and leaves the pop-up open for another choice.
        if (!pd.IsHaveHead(CurChooseHead.ID))
        {
            UIFunction.ShowHint(CommonFunction.GetConstString(HintNotOwned));
            return;
        }
        pd.SetPlayerHead(CurChooseHead.ID);
        Close();
    }
}
