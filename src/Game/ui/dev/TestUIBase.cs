/*
 * Looks up the sample screen's image, buttons and label by name under its root, so a derived
 * screen must call this OnInitialize before it uses them, and must allow for any being null.
 */
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Dev;

/// <summary>The sample screen's bound children.</summary>
public class TestUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public Image? Img_BG;
    public UIButton? Btn_Click1;
    public UIButton? Btn_Click2;
    public Label? Txt_Title;

    public override EUICanvas GetUICanvas() => EUICanvas.Bottom;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Img_BG = FindChild<Image>(uiRoot, "BG");
        Btn_Click1 = FindChild<UIButton>(uiRoot, "Click1");
        Btn_Click2 = FindChild<UIButton>(uiRoot, "Click2");
        Txt_Title = FindChild<Label>(uiRoot, "Title");
    }
}
