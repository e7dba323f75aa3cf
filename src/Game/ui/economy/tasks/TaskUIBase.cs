/*
 * Resolves the task window's children by path and holds them for TaskUI, which adds the behaviour.
 * OnInitialize must run before a field is read, which is why TaskUI calls the base version before
 * it adds listeners. The paths mirror the prefab's hierarchy, so renaming or moving a node there
 * means changing its string here. A lookup that fails leaves null, and the user of that field then
 * skips the part.
 */
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Economy.Tasks;

/// <summary>The task screen's bound children: the liveness bar with its chests, the page toggles and the three lists.</summary>
public class TaskUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public UIButton? Btn_BGClose;
    public SceneObject? Gobj_Content;
    public UIButton? Btn_BtnClose;
    public SceneObject? Gobj_Liveness;
    public Slider? Sld_SliderLiveness;
    public Label? Txt_TextLiveness;
    public SceneObject? Gobj_AllItem;
    public SceneObject? Gobj_LivenessItem;
    public Toggle? Tog_ToggleMain;
    public SceneObject? Gobj_RedPoint_Main;
    public Toggle? Tog_ToggleDaily;
    public SceneObject? Gobj_RedPoint_Daily;
    public Toggle? Tog_ToggleAchievement;
    public SceneObject? Gobj_RedPoint_Achievement;
    public SceneObject? Gobj_TaskBgDaily;
    public SceneObject? Gobj_TaskParent_Daily;
    public SceneObject? Gobj_TaskBgAchievement;
    public SceneObject? Gobj_TaskParent_Achievement;
    public SceneObject? Gobj_TaskBgMain;
    public SceneObject? Gobj_TaskItem;
    public SceneObject? Gobj_TaskParentMain;
    public SceneObject? Gobj_Guide_Arrows;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Btn_BGClose = FindChild<UIButton>(uiRoot, "BGClose");
        Gobj_Content = FindChild(uiRoot, "Content")?.Owner;
        // The space after PopupBG is part of the node's name in this path; trimming it would
        // change the name being looked up.
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "Content/PopupBG /BtnClose");
        Gobj_Liveness = FindChild(uiRoot, "Content/Liveness")?.Owner;
        Sld_SliderLiveness = FindChild<Slider>(uiRoot, "Content/Liveness/SliderLiveness");
        Txt_TextLiveness = FindChild<Label>(uiRoot, "Content/Liveness/LivenessBg/TextLiveness");
        Gobj_AllItem = FindChild(uiRoot, "Content/Liveness/AllItem")?.Owner;
        // The chest template lies inside AllItem, the same parent that receives its clones, so it
        // has to be hidden to keep it from showing among them.
        Gobj_LivenessItem = FindChild(uiRoot, "Content/Liveness/AllItem/LivenessItem")?.Owner;
        Tog_ToggleMain = FindChild<Toggle>(uiRoot, "Content/Task/ToggleTask/ToggleMain");
        // The dots hang below each toggle's Checkmark node, so they depend on that branch of the
        // toggle as well as on their own active flag.
        Gobj_RedPoint_Main = FindChild(uiRoot, "Content/Task/ToggleTask/ToggleMain/Background/Checkmark/RedPoint_Main")?.Owner;
        Tog_ToggleDaily = FindChild<Toggle>(uiRoot, "Content/Task/ToggleTask/ToggleDaily");
        Gobj_RedPoint_Daily = FindChild(uiRoot, "Content/Task/ToggleTask/ToggleDaily/Background/Checkmark/RedPoint_Daily")?.Owner;
        Tog_ToggleAchievement = FindChild<Toggle>(uiRoot, "Content/Task/ToggleTask/ToggleAchievement");
        Gobj_RedPoint_Achievement = FindChild(uiRoot, "Content/Task/ToggleTask/ToggleAchievement/Background/Checkmark/RedPoint_Achievement")?.Owner;
        Gobj_TaskBgDaily = FindChild(uiRoot, "Content/Task/TaskBgDaily")?.Owner;
        // This is the node inside the scroll view that must carry the UIDynamic list; its TaskBg
        // ancestor is what gets switched when the page changes.
        Gobj_TaskParent_Daily = FindChild(uiRoot, "Content/Task/TaskBgDaily/Scroll View/Viewport/TaskParent_Daily")?.Owner;
        Gobj_TaskBgAchievement = FindChild(uiRoot, "Content/Task/TaskBgAchievement")?.Owner;
        Gobj_TaskParent_Achievement = FindChild(uiRoot, "Content/Task/TaskBgAchievement/Scroll View/Viewport/TaskParent_Achievement")?.Owner;
        Gobj_TaskBgMain = FindChild(uiRoot, "Content/Task/TaskBgMain")?.Owner;
        // The sample row stands beside TaskParentMain in the main page's viewport, not inside a
        // list, and TaskUI hides it on start.
        Gobj_TaskItem = FindChild(uiRoot, "Content/Task/TaskBgMain/Scroll View/Viewport/TaskItem")?.Owner;
        // Spelled without the underscore that the daily and achievement parents have; the path
        // must keep each spelling as it is.
        Gobj_TaskParentMain = FindChild(uiRoot, "Content/Task/TaskBgMain/Scroll View/Viewport/TaskParentMain")?.Owner;
        Gobj_Guide_Arrows = FindChild(uiRoot, "Content/Task/Guide_Arrows")?.Owner;
    }
}
