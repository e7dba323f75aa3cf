/*
 * Resolves the claim window's children by path and holds them for WelfareAwardUI, which wires them
 * after calling the base OnInitialize. A node that is not found leaves its field null.
 */
using Engine;
using Game.UI.Framework;

namespace Game.UI.Economy.Welfare;

/// <summary>The claim pop-up's bound children.</summary>
public class WelfareAwardUIBase : UIBase
{
    /// <summary>
    /// Common start of the paths to the reward list and the two award buttons. BtnClose sits
    /// directly under the root and Content above this node, so neither uses it.
    /// </summary>
    private const string B = "Content/PopupBG2";

    public Transform? Tran_UIRoot;
    public UIButton? Btn_BtnClose;
    public SceneObject? Gobj_Content;
    public SceneObject? Gobj_DropParent;
    public SceneObject? Gobj_DropItem;
    public UIButton? Btn_BtnGet;
    public UIButton? Btn_BtnRewardAD;
    public Engine.UI.Label? Txt_BtnRewardAD_TextRewardAd;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "BtnClose");
        Gobj_Content = FindChild(uiRoot, "Content")?.Owner;
        Gobj_DropParent = FindChild(uiRoot, B + "/Scroll View/Viewport/DropParent")?.Owner;
        // The cell template lies inside DropParent itself; both are handed to the reward cells
        // together.
        Gobj_DropItem = FindChild(uiRoot, B + "/Scroll View/Viewport/DropParent/DropItem")?.Owner;
        Btn_BtnGet = FindChild<UIButton>(uiRoot, B + "/Btn/BtnGet");
        Btn_BtnRewardAD = FindChild<UIButton>(uiRoot, B + "/Btn/BtnRewardAD");
        Txt_BtnRewardAD_TextRewardAd = FindChild<Engine.UI.Label>(uiRoot, B + "/Btn/BtnRewardAD/TextRewardAd");
    }
}
