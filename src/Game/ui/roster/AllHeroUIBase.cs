/*
 * Binds the roster layout's nodes to fields by path, so that AllHeroUI can work on them without
 * searching. OnInitialize must run before the fields or the toggle array are read; AllHeroUI calls
 * it first and then adds its listeners. A path that matches nothing leaves null, and the users
 * test for that.
 */
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Roster;

/// <summary>The roster's bound children: the hero list with its cell template, the tutorial target and the six camp toggles.</summary>
public class AllHeroUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public UIButton? Btn_BGClose;
    public UIButton? Btn_BtnClose;
    public ScrollRect? ScrR_ScrollView;
    /// <summary>
    /// AllHeroUI sets its height 141 below that of the scroll view: a canvas of 1920 gives 1688 for
    /// the scroll view and 1547 here.
    /// </summary>
    public SceneObject? Gobj_Viewport;
    public SceneObject? Gobj_HeroItem;
    public SceneObject? Gobj_HeroItem_RedPoint;
    public SceneObject? Gobj_Content;
    /// <summary>
    /// While guide 4 runs, AllHeroUI moves this onto the frame of the first listed hero's cell.
    /// </summary>
    public SceneObject? Gobj_GuideHero_1;
    public SceneObject? Gobj_ToggleParent;
    /// <summary>
    /// The digit in each toggle's name is the camp number that AllHeroUI filters by, so the nodes
    /// must keep their order.
    /// </summary>
    public Toggle? Tog_ToggleType0;
    public Toggle? Tog_ToggleType1;
    public Toggle? Tog_ToggleType2;
    public Toggle? Tog_ToggleType3;
    public Toggle? Tog_ToggleType4;
    public Toggle? Tog_ToggleType5;

    /// <summary>The six camp toggles in camp order (0 = every camp).</summary>
    public Toggle?[] Tog_ToggleType => new[] { Tog_ToggleType0, Tog_ToggleType1, Tog_ToggleType2, Tog_ToggleType3, Tog_ToggleType4, Tog_ToggleType5 };

    public override EUICanvas GetUICanvas() => EUICanvas.Bottom;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Btn_BGClose = FindChild<UIButton>(uiRoot, "BGClose");
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "Content/PopupBG/BtnClose");
        ScrR_ScrollView = FindChild<ScrollRect>(uiRoot, "Content/ScrollView");
        Gobj_Viewport = FindChild(uiRoot, "Content/ScrollView/Viewport")?.Owner;
        Gobj_HeroItem = FindChild(uiRoot, "Content/ScrollView/Viewport/HeroItem")?.Owner;
        Gobj_HeroItem_RedPoint = FindChild(uiRoot, "Content/ScrollView/Viewport/HeroItem/RedPoint")?.Owner;
        // This inner Content carries the UIDynamic that AllHeroUI fills with cells; the outer one
        // only serves as a path prefix.
        Gobj_Content = FindChild(uiRoot, "Content/ScrollView/Viewport/Content")?.Owner;
        Gobj_GuideHero_1 = FindChild(uiRoot, "Content/ScrollView/Viewport/GuideHero_1")?.Owner;
        Gobj_ToggleParent = FindChild(uiRoot, "Content/ToggleParent")?.Owner;
        Tog_ToggleType0 = FindChild<Toggle>(uiRoot, "Content/ToggleParent/ToggleType0");
        Tog_ToggleType1 = FindChild<Toggle>(uiRoot, "Content/ToggleParent/ToggleType1");
        Tog_ToggleType2 = FindChild<Toggle>(uiRoot, "Content/ToggleParent/ToggleType2");
        Tog_ToggleType3 = FindChild<Toggle>(uiRoot, "Content/ToggleParent/ToggleType3");
        Tog_ToggleType4 = FindChild<Toggle>(uiRoot, "Content/ToggleParent/ToggleType4");
        Tog_ToggleType5 = FindChild<Toggle>(uiRoot, "Content/ToggleParent/ToggleType5");
    }
}
