/*
 * Binds the hub's buttons and red-point objects to fields by looking up their paths under the UI
 * root during OnInitialize. It holds no behaviour of its own: a derived screen calls
 * base.OnInitialize first and then uses the fields. They are nullable, so that code has to allow
 * for a child that was not bound.
 */
using Engine;
using Game.UI.Framework;

namespace Game.UI.Equipment.Progress;

/// <summary>The get-stronger hub's bound children.</summary>
public class PromoteUIBase : UIBase
{
    /// <summary>
    /// Shared start of the four entry paths: Row + "Hero/BtnHero" becomes
    /// "Content/Content/Hero/BtnHero", so the entries sit in a second Content node inside the one
    /// bound to Gobj_Content.
    /// </summary>
    private const string Row = "Content/Content/";

    public UIButton? Btn_BGClose;
    public SceneObject? Gobj_Content;
    public UIButton? Btn_BtnClose;
    public UIButton? Btn_BtnHero;
    public SceneObject? Gobj_BtnHero_RedPoint_Hero;
    public UIButton? Btn_BtnSoldier;
    public SceneObject? Gobj_BtnSoldier_RedPoint_Soldier;
    public UIButton? Btn_BtnGroupSkill;
    public SceneObject? Gobj_BtnGroupSkill_RedPoint_GroupSkill;
    public UIButton? Btn_BtnEquip;
    public SceneObject? Gobj_BtnEquip_RedPoint_Equip;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BGClose = FindChild<UIButton>(uiRoot, "BGClose");
        Gobj_Content = FindChild(uiRoot, "Content")?.Owner;
        // The space after "PopupBG" belongs to the path; keep it unless the scene node is renamed
        // too.
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "Content/PopupBG /BtnClose");
        Btn_BtnHero = FindChild<UIButton>(uiRoot, Row + "Hero/BtnHero");
        Gobj_BtnHero_RedPoint_Hero = FindChild(uiRoot, Row + "Hero/BtnHero/RedPoint_Hero")?.Owner;
        Btn_BtnSoldier = FindChild<UIButton>(uiRoot, Row + "Soldier/BtnSoldier");
        Gobj_BtnSoldier_RedPoint_Soldier = FindChild(uiRoot, Row + "Soldier/BtnSoldier/RedPoint_Soldier")?.Owner;
        Btn_BtnGroupSkill = FindChild<UIButton>(uiRoot, Row + "GroupSkill/BtnGroupSkill");
        Gobj_BtnGroupSkill_RedPoint_GroupSkill = FindChild(uiRoot, Row + "GroupSkill/BtnGroupSkill/RedPoint_GroupSkill")?.Owner;
        Btn_BtnEquip = FindChild<UIButton>(uiRoot, Row + "Equip/BtnEquip");
        Gobj_BtnEquip_RedPoint_Equip = FindChild(uiRoot, Row + "Equip/BtnEquip/RedPoint_Equip")?.Owner;
    }
}
