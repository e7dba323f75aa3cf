/*
 * Looks up the result page's children by path for DegreeResultUI, which relies on them being set
 * before it adds its listener and hides the template.
 */
using Engine;
using Game.UI.Framework;

namespace Game.UI.Equipment.Fusion;

/// <summary>The fusion result's bound children.</summary>
public class DegreeResultUIBase : UIBase
{
    public UIButton? Btn_BGClose;
    public SceneObject? Gobj_DropParent;
    public SceneObject? Gobj_PropItem;
    public UIButton? Btn_BtnGet;
    public UIButton? Btn_BtnRewardAD;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BGClose = FindChild<UIButton>(uiRoot, "BGClose");
        // DegreeResultUI finds the panel to animate by going up three parents from here, so the
        // depth of this path matters as well as its names.
        Gobj_DropParent = FindChild(uiRoot, "Content/PopupBG2/Scroll View/Viewport/DropParent")?.Owner;
        Gobj_PropItem = FindChild(uiRoot, "Content/PopupBG2/Scroll View/Viewport/DropParent/PropItem")?.Owner;
        Btn_BtnGet = FindChild<UIButton>(uiRoot, "Content/PopupBG2/Btn/BtnGet");
        Btn_BtnRewardAD = FindChild<UIButton>(uiRoot, "Content/PopupBG2/Btn/BtnRewardAD");
    }
}
