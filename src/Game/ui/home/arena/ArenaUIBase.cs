/*
 * Holds the arena entry's references to its layout. OnInitialize looks each child up by a fixed
 * path under the root, and ArenaUI calls it first, before it adds listeners or hides templates.
 * The paths must match the layout's object names exactly. The fields are null until then, so
 * ArenaUI tests them before use.
 */
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Home.Arena;

/// <summary>The arena entry's bound children: the rank plate, the hero list, the drops and the play button.</summary>
public class ArenaUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public Image? Img_RankIcon;
    public Label? Txt_TextRankLevel;
    public Label? Txt_TextRank;
    public Label? Txt_TextRankValue;
    public Slider? Sld_SliderExp;
    public UIButton? Btn_BtnClose;
    public ScrollRect? ScrR_ScrollView;
    public SceneObject? Gobj_ContentParent;
    public SceneObject? Gobj_ArenaHeroItem;
    public UIButton? Btn_BtnPlay;
    public Label? Txt_Text_Vit;
    public SceneObject? Gobj_DropParent;
    public SceneObject? Gobj_DropItem;

    /// <summary>
    /// Chooses the canvas layer this screen is placed on.
    /// </summary>
    public override EUICanvas GetUICanvas() => EUICanvas.Bottom;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Img_RankIcon = FindChild<Image>(uiRoot, "Content/bg2/Rank/RankIcon");
        Txt_TextRankLevel = FindChild<Label>(uiRoot, "Content/bg2/Rank/RankIcon/TextRankLevel");
        Txt_TextRank = FindChild<Label>(uiRoot, "Content/bg2/Rank/TextRank");
        Txt_TextRankValue = FindChild<Label>(uiRoot, "Content/bg2/Rank/TextRankValue");
        Sld_SliderExp = FindChild<Slider>(uiRoot, "Content/bg2/Rank/SliderExp");
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "Content/BtnClose");
        ScrR_ScrollView = FindChild<ScrollRect>(uiRoot, "Content/ScrollView");
        // A path that finds nothing leaves null here instead of throwing; UpdateHeroList then
        // returns without making rows.
        Gobj_ContentParent = FindChild(uiRoot, "Content/ScrollView/Viewport/ContentParent")?.Owner;
        // The row template lies inside the same parent as its copies, so it must stay inactive or
        // it would show as an extra row.
        Gobj_ArenaHeroItem = FindChild(uiRoot, "Content/ScrollView/Viewport/ContentParent/ArenaHeroItem")?.Owner;
        Btn_BtnPlay = FindChild<UIButton>(uiRoot, "Content/BtnPlay");
        Txt_Text_Vit = FindChild<Label>(uiRoot, "Content/BtnPlay/Vit/Text_Vit");
        Gobj_DropParent = FindChild(uiRoot, "Content/Drop/Scroll View/Viewport/DropParent")?.Owner;
        // Likewise a child of the parent that receives the drop copies.
        Gobj_DropItem = FindChild(uiRoot, "Content/Drop/Scroll View/Viewport/DropParent/DropItem")?.Owner;
    }
}
