/*
 * Binds the rename pop-up's buttons, input field and content object by path, ready for a derived
 * screen that adds the behaviour once base.OnInitialize has returned.
 */
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Economy.Profile;

/// <summary>The rename pop-up's bound children.</summary>
public class ChangePlayerNameUIBase : UIBase
{
    public UIButton? Btn_BGClose;
    public SceneObject? Gobj_Content;
    public UIButton? Btn_BtnClose;
    public UIButton? Btn_BtnUse;
    public InputField? Ipt_InputName;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BGClose = FindChild<UIButton>(uiRoot, "BGClose");
        // The untyped lookup goes on to Owner because the derived screen needs the scene object,
        // whose Transform it animates.
        Gobj_Content = FindChild(uiRoot, "Content")?.Owner;
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "Content/PopupBG3/BtnClose");
        Btn_BtnUse = FindChild<UIButton>(uiRoot, "Content/BtnUse");
        Ipt_InputName = FindChild<InputField>(uiRoot, "Content/InputName");
    }
}
