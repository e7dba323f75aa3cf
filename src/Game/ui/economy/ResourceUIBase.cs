using Engine;
using Engine.UI;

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

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Txt_TextGold = ResultBinding.Get<Label>(uiRoot, "Top/Gold/TextGold");
        Gobj_GoldIcon = ResultBinding.Object(uiRoot, "Top/Gold/GoldIcon");
        Btn_BtnGold = ResultBinding.Button(uiRoot, "Top/Gold/BtnGold");
        Txt_TextGem = ResultBinding.Get<Label>(uiRoot, "Top/Gem/TextGem");
        Gobj_GemIcon = ResultBinding.Object(uiRoot, "Top/Gem/GemIcon");
        Btn_BtnGem = ResultBinding.Button(uiRoot, "Top/Gem/BtnGem");
        Txt_TextVit = ResultBinding.Get<Label>(uiRoot, "Top/Vit/TextVit");
        Gobj_VitIcon = ResultBinding.Object(uiRoot, "Top/Vit/VitIcon");
        Txt_TextVitTime = ResultBinding.Get<Label>(uiRoot, "Top/Vit/VitIcon/TextVitTime");
        Btn_BtnVit = ResultBinding.Button(uiRoot, "Top/Vit/BtnVit");
        Gobj_Center = ResultBinding.Object(uiRoot, "Center");
    }
}
