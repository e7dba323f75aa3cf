/*
 * Finds the boss selection page's children by path in OnInitialize and holds them for
 * BossChooseUI, which calls this base method before it adds listeners or clones cards. The fields
 * are null until then, and BossChooseUI checks each one it uses for null.
 */
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Home.Boss;

/// <summary>The boss selection page's bound children.</summary>
public class BossChooseUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public UIButton? Btn_BtnClose;
    public ScrollRect? ScrR_ScrollView;
    public SceneObject? Gobj_ContentParent;
    public SceneObject? Gobj_BossChooseItem;
    public SceneObject? Gobj_DropParent;
    public SceneObject? Gobj_DropItem;
    public Label? Txt_TextUnlockLevel;
    public UIButton? Btn_BtnPlay;
    public Label? Txt_TextPlayVit;
    public UIButton? Btn_BtnRefresh;
    public UIButton? Btn_BtnFinished;
    public Image? Img_IconFinished;
    public Label? Txt_TextFinishedSpend;

    /// <summary>
    /// The page sits on the Bottom canvas, while the quick finish pop-up it opens asks for Middle.
    /// </summary>
    public override EUICanvas GetUICanvas() => EUICanvas.Bottom;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "Content/BtnClose");
        ScrR_ScrollView = FindChild<ScrollRect>(uiRoot, "Content/ScrollView");
        Gobj_ContentParent = FindChild(uiRoot, "Content/ScrollView/Viewport/ContentParent")?.Owner;
        // The card template lives inside the row it fills: BossChooseUI clones it under this
        // node's own parent, so moving the node moves all the cards.
        Gobj_BossChooseItem = FindChild(uiRoot, "Content/ScrollView/Viewport/ContentParent/BossChooseItem")?.Owner;
        Gobj_DropParent = FindChild(uiRoot, "Content/Drop/Scroll View/Viewport/DropParent")?.Owner;
        // The reward cell template, handed to RewardCells together with its parent DropParent.
        Gobj_DropItem = FindChild(uiRoot, "Content/Drop/Scroll View/Viewport/DropParent/DropItem")?.Owner;
        Txt_TextUnlockLevel = FindChild<Label>(uiRoot, "Content/Drop/TextUnlockLevel");
        Btn_BtnPlay = FindChild<UIButton>(uiRoot, "Content/Btn/BtnPlay");
        // This label is a descendant of BtnPlay, so it disappears with the button; the finish icon
        // and price below hang under BtnFinished in the same way.
        Txt_TextPlayVit = FindChild<Label>(uiRoot, "Content/Btn/BtnPlay/Gold/TextPlayVit");
        Btn_BtnRefresh = FindChild<UIButton>(uiRoot, "Content/Btn/BtnRefresh");
        Btn_BtnFinished = FindChild<UIButton>(uiRoot, "Content/Btn/BtnFinished");
        Img_IconFinished = FindChild<Image>(uiRoot, "Content/Btn/BtnFinished/Finished/IconFinished");
        Txt_TextFinishedSpend = FindChild<Label>(uiRoot, "Content/Btn/BtnFinished/Finished/TextFinishedSpend");
    }
}
