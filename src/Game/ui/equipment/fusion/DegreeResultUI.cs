/*
 * Shows the items handed over by DegreeOneKeyUI, one reusable cell per item. OnShow expects the
 * list as its first argument and passes it to ShowProp, which fills the cells and hides the spare
 * ones.
 */
using Engine;
using Game.Core.Sound;
using Game.Player;
using Game.UI.Battle.Result;
using Game.UI.Framework;

namespace Game.UI.Equipment.Fusion;

/// <summary>The items a one-key fusion made, each at its new colour and stars.</summary>
public sealed class DegreeResultUI : DegreeResultUIBase
{
    public new const string NAME = "DegreeResultUI";

    public readonly List<PropItem> ItemList = new();

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BGClose?.onClick.AddListener(BtnEvnt_BGClose);
        Gobj_PropItem?.SetActive(false);
    }

    /// <summary>
    /// Climbs from DropParent over Viewport and Scroll View to PopupBG2, the node that is animated.
    /// Adding or removing a level in between would move the animation to another node.
    /// </summary>
    public override void DoShowAnimation() => PopupMotion.Open(Gobj_DropParent?.Transform.Parent?.Parent?.Parent);

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        if (paras.Length > 0 && paras[0] is List<FEquipData> list)
            ShowProp(list);
    }

    private void BtnEvnt_BGClose() => UIManager.Instance.CloseGameUI(NAME, null);

    public void ShowProp(List<FEquipData> list)
    {
        SoundManager.Instance?.PlayerSound("get", 1f, 1f);
        for (int i = 0; i < list.Count; i++)
        {
            var item = CellList.At(ItemList, i, Gobj_PropItem, Gobj_PropItem?.Transform.Parent);
            if (item is null)
                return;
            var degree = list[i].DegreeRow;
            item.SetValue(list[i].EquipRow?.Icon, degree?.ColorType ?? 1, degree?.StarNum ?? 0, true);
            item.SetHeroLv(list[i].WearLevel);
            item.SetNum("");
            item.Owner.SetActive(true);
        }
        // After a result of 5 items, a result of 2 leaves cells 2 to 4 over, and they must not
        // show the old items.
        CellList.HideFrom(ItemList, list.Count);
    }
}
