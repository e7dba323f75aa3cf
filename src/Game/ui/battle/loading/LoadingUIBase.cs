/*
 * Binds the loading screen's bar, tip and percentage to fields for the derived view, which must
 * call this OnInitialize before using them. A child that isn't found leaves its field null.
 */
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Battle.Loading;

/// <summary>The level loading screen's bound children: the bar, the tip line and the percentage.</summary>
public class LoadingUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public SceneObject? Gobj_Slider;
    public Slider? Sld_Slider;
    public Label? Txt_Text_Tips;
    public SceneObject? Gobj_Text_Pro;
    public Label? Txt_Text_Pro;

    public override EUICanvas GetUICanvas() => EUICanvas.Top;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        // The same child is bound twice, once as an object and once as its Slider component.
        Gobj_Slider = FindChild(uiRoot, "Slider")?.Owner;
        Sld_Slider = FindChild<Slider>(uiRoot, "Slider");
        Txt_Text_Tips = FindChild<Label>(uiRoot, "Text_Tips");
        Gobj_Text_Pro = FindChild(uiRoot, "Text_Pro")?.Owner;
        Txt_Text_Pro = FindChild<Label>(uiRoot, "Text_Pro");
    }
}
