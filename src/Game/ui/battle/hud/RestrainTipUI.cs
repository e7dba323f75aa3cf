/*
 * Builds the restrain help when the view is initialised: Fill clones the template once per
 * occupation row, moves the clone to its box, then SizeBox sets the background heights. The fields
 * it works on are bound by the base class, so the base OnInitialize has to run first. Both close
 * buttons close the view by NAME, and closing can move the battle guide on.
 */
using System.Numerics;
using Assets.Config;
using Engine;
using Engine.UI;
using Game.Core;
using Game.UI.Framework;

namespace Game.UI.Battle.Hud;

/// <summary>The restrain help: every occupation sorted into the box of its restrain class, filled once.</summary>
public sealed class RestrainTipUI : RestrainTipUIBase
{
    public new const string NAME = "RestrainTipUI";

    public float minbg = 135f;
    public float maxbg = 135f;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BGClose?.onClick.AddListener(BtnEvnt_BGClose);
        Btn_BtnClose?.onClick.AddListener(BtnEvnt_BtnClose);
        Fill();
    }

    public override void DoShowAnimation() => HudPopup.Open(Tran_UIRoot);

    private void Fill()
    {
        if (Gobj_HeroOccupationItem is null || Gobj_RestrainParent1 is null)
            return;
        // The template is hidden before it is cloned, which is why each copy is switched on again
        // below.
        Gobj_HeroOccupationItem.SetActive(false);
        var rows = ConfigManager.Instance.OccupationData?.GetDataList();
        if (rows is not null)
        {
            foreach (var row in rows)
            {
                // A row with ID 0 gets no cell.
                if (row.ID == 0)
                    continue;
                var copy = CommonFunction.InstantiateGameObject(Gobj_HeroOccupationItem, Gobj_RestrainParent1.Transform);
                if (copy is null)
                    continue;
                copy.SetActive(true);
                copy.GetComponent<HeroOccupationItem>()?.SetValue(row, false);
                // Clones start in box 1, so null here means "leave it there": a Restrain of 1, or
                // any value other than 2 and 3, ends up in the first box.
                var box = row.Restrain switch
                {
                    2 => Gobj_RestrainParent2,
                    3 => Gobj_RestrainParent3,
                    _ => null,
                };
                if (box is not null)
                    copy.Transform.SetParent(box.Transform, false);
            }
        }
        // Sizing comes after the loop because SizeBox counts the children each box ended up with.
        SizeBox(Gobj_RestrainBG1, Gobj_RestrainParent1);
        SizeBox(Gobj_RestrainBG2, Gobj_RestrainParent2);
        SizeBox(Gobj_RestrainBG3, Gobj_RestrainParent3);
    }

    private void SizeBox(SceneObject? bg, SceneObject? parent)
    {
        if (bg?.Transform is not RectTransform rt || parent is null)
            return;
        // Three children give minbg, four give maxbg; with both at 135 the height is the same
        // until one of the fields is changed.
        float height = parent.Transform.ChildCount < 4 ? minbg : maxbg;
        rt.SizeDelta = new Vector2(rt.SizeDelta.X, height);
    }

    public override void OnClose()
    {
        // Closing counts as finishing the first step of guide 2; in any other guide state nothing
        // moves.
        if (HudGuide.CurGuideID == 2 && HudGuide.Step == 0)
            HudGuide.NextGuideIdx(2);
    }

    public void BtnEvnt_BGClose() => UIManager.Instance.CloseGameUI(NAME, null);

    public void BtnEvnt_BtnClose() => UIManager.Instance.CloseGameUI(NAME, null);
}
