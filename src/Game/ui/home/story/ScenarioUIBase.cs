/*
 * Resolves the close button, the content node that receives the page copy, and the End object from
 * paths under uiRoot; a path that finds nothing leaves its field null, which ScenarioUI tolerates.
 */
using Engine;
using Game.UI.Framework;

namespace Game.UI.Home.Story;

/// <summary>The picture-book story screen's bound children.</summary>
public class ScenarioUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public UIButton? Btn_BGClose;
    public SceneObject? Gobj_Content;
    public SceneObject? Gobj_End;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Btn_BGClose = FindChild<UIButton>(uiRoot, "BGClose");
        Gobj_Content = FindChild(uiRoot, "Content")?.Owner;
        Gobj_End = FindChild(uiRoot, "End")?.Owner;
    }
}
