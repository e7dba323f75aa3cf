/*
 * Turns a loaded widget tree into typed fields, so that a derived class can work with the lists,
 * slots and tabs without searching for them itself. OnInitialize does the whole lookup, following
 * fixed paths from uiRoot, and nothing here reads the fields back or reacts to input. The fields
 * are null until it has run, and one stays null when its path yields nothing, hence the nullable
 * types that users must check. GetUICanvas places the page on the Bottom canvas.
 */
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Roster;

/// <summary>The group-skill page's bound children: the two tab panels with their lists and templates, the three using slots, the tabs.</summary>
public class GroupSkillUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public SceneObject? Gobj_Active;
    public ScrollRect? ScrR_ScrollViewActive;
    public SceneObject? Gobj_SkillParent_Active;
    public SceneObject? Gobj_Item_Active;
    public SceneObject? Gobj_SkillUseItem0;
    public SceneObject? Gobj_SkillUseItem1;
    public SceneObject? Gobj_SkillUseItem2;
    public SceneObject? Gobj_Buff;
    public ScrollRect? ScrR_ScrollViewBuff;
    public SceneObject? Gobj_SkillParent_Buff;
    public SceneObject? Gobj_Item_Buff;
    public Toggle? Tog_ToggleActive;
    public SceneObject? Gobj_RedPoint_Active;
    public Toggle? Tog_ToggleBuff;
    public SceneObject? Gobj_RedPoint_Buff;
    public UIButton? Btn_BtnClose;

    public override EUICanvas GetUICanvas() => EUICanvas.Bottom;

    /// <summary>
    /// An override has to call this before it touches a bound field, because the fields are filled
    /// only here. Paths go by node name, so renaming or moving a node in the layout needs the same
    /// change here.
    /// </summary>
    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Gobj_Active = FindChild(uiRoot, "bg/Active")?.Owner;
        ScrR_ScrollViewActive = FindChild<ScrollRect>(uiRoot, "bg/Active/ScrollViewActive");
        Gobj_SkillParent_Active = FindChild(uiRoot, "bg/Active/ScrollViewActive/Viewport/SkillParent_Active")?.Owner;
        // The cell sits inside the list parent it belongs to, so code that walks the parent's
        // children meets it too.
        Gobj_Item_Active = FindChild(uiRoot, "bg/Active/ScrollViewActive/Viewport/SkillParent_Active/Item_Active")?.Owner;
        Gobj_SkillUseItem0 = FindChild(uiRoot, "bg/Active/Bottom/Skills/BG0/SkillUseItem0")?.Owner;
        Gobj_SkillUseItem1 = FindChild(uiRoot, "bg/Active/Bottom/Skills/BG1/SkillUseItem1")?.Owner;
        Gobj_SkillUseItem2 = FindChild(uiRoot, "bg/Active/Bottom/Skills/BG2/SkillUseItem2")?.Owner;
        Gobj_Buff = FindChild(uiRoot, "bg/Buff")?.Owner;
        ScrR_ScrollViewBuff = FindChild<ScrollRect>(uiRoot, "bg/Buff/ScrollViewBuff");
        Gobj_SkillParent_Buff = FindChild(uiRoot, "bg/Buff/ScrollViewBuff/Viewport/SkillParent_Buff")?.Owner;
        Gobj_Item_Buff = FindChild(uiRoot, "bg/Buff/ScrollViewBuff/Viewport/SkillParent_Buff/Item_Buff")?.Owner;
        Tog_ToggleActive = FindChild<Toggle>(uiRoot, "bg/ToggleSkill/ToggleActive");
        Gobj_RedPoint_Active = FindChild(uiRoot, "bg/ToggleSkill/ToggleActive/Background/Checkmark/RedPoint_Active")?.Owner;
        Tog_ToggleBuff = FindChild<Toggle>(uiRoot, "bg/ToggleSkill/ToggleBuff");
        Gobj_RedPoint_Buff = FindChild(uiRoot, "bg/ToggleSkill/ToggleBuff/Background/Checkmark/RedPoint_Buff")?.Owner;
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "bg/ToggleSkill/BtnClose");
    }
}
