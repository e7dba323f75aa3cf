/*
 * Binds the resource bar's labels, icons and buttons by their path under the layout root, so that
 * ResourceUI can work with fields. The paths must match the layout's node names.
 */
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Economy;

/// <summary>The resource bar's bound children.</summary>
public class ResourceUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public Label? Txt_TextGold;
    public SceneObject? Gobj_GoldIcon;
    public UIButton? Btn_BtnGold;
    public Label? Txt_TextGem;
    public SceneObject? Gobj_GemIcon;
    public UIButton? Btn_BtnGem;
    public Label? Txt_TextVit;
    public SceneObject? Gobj_VitIcon;
    public Label? Txt_TextVitTime;
    public UIButton? Btn_BtnVit;
    public SceneObject? Gobj_Center;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    /// <summary>
    /// Has to run before a derived class touches the fields, which are null until then; ResourceUI
    /// calls it first in its own override.
    /// </summary>
    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Txt_TextGold = FindChild<Label>(uiRoot, "Top/Gold/TextGold");
        // Keeps the scene object rather than the transform; ResourceUI takes the transform from it
        // as a flight anchor.
        Gobj_GoldIcon = FindChild(uiRoot, "Top/Gold/GoldIcon")?.Owner;
        Btn_BtnGold = FindChild<UIButton>(uiRoot, "Top/Gold/BtnGold");
        Txt_TextGem = FindChild<Label>(uiRoot, "Top/Gem/TextGem");
        Gobj_GemIcon = FindChild(uiRoot, "Top/Gem/GemIcon")?.Owner;
        Btn_BtnGem = FindChild<UIButton>(uiRoot, "Top/Gem/BtnGem");
        Txt_TextVit = FindChild<Label>(uiRoot, "Top/Vit/TextVit");
        Gobj_VitIcon = FindChild(uiRoot, "Top/Vit/VitIcon")?.Owner;
        // The countdown label sits under the vitality icon, not beside the number as the other
        // labels do.
        Txt_TextVitTime = FindChild<Label>(uiRoot, "Top/Vit/VitIcon/TextVitTime");
        Btn_BtnVit = FindChild<UIButton>(uiRoot, "Top/Vit/BtnVit");
        Gobj_Center = FindChild(uiRoot, "Center")?.Owner;
    }
}
