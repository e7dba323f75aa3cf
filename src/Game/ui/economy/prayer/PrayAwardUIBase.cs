/*
 * Gathers the prayer result screen's objects into fields: the chest, the point the rewards fly
 * from, the reward list with its template, and the buttons. Everything is looked up by path in
 * OnInitialize, so the fields are null until then.
 */
using Engine;
using Game.UI.Framework;

namespace Game.UI.Economy.Prayer;

/// <summary>The prayer result screen's bound children.</summary>
public class PrayAwardUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public UIButton? Btn_BGClose;
    public SceneObject? Gobj_qifu;
    /// <summary>
    /// Lies inside the chest's own hierarchy, so its position depends on the chest's pose when it
    /// is read.
    /// </summary>
    public SceneObject? Gobj_StartPos;
    public SceneObject? Gobj_Content;
    public SceneObject? Gobj_ContentParent;
    /// <summary>
    /// Template for the reward cells; it sits under Gobj_ContentParent.
    /// </summary>
    public SceneObject? Gobj_PrayHeroItem;
    public UIButton? Btn_BtnClose;

    public override EUICanvas GetUICanvas() => EUICanvas.Bottom;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Btn_BGClose = FindChild<UIButton>(uiRoot, "BGClose");
        Gobj_qifu = FindChild(uiRoot, "UI_QiFu/qifu")?.Owner;
        Gobj_StartPos = FindChild(uiRoot, "UI_QiFu/qifu/baoxiang/baoxiang_open/StartPos")?.Owner;
        Gobj_Content = FindChild(uiRoot, "Content")?.Owner;
        Gobj_ContentParent = FindChild(uiRoot, "Content/Scroll View/Viewport/ContentParent")?.Owner;
        Gobj_PrayHeroItem = FindChild(uiRoot, "Content/Scroll View/Viewport/ContentParent/PrayHeroItem")?.Owner;
        Btn_BtnClose = FindChild<UIButton>(uiRoot, "BtnClose");
    }
}
