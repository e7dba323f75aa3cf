/*
 * Looks up the three banner objects of a top-canvas layer by fixed child paths and keeps them for
 * subclasses to switch. A path that finds nothing leaves its field null, so users of the fields
 * must allow for that.
 */
using Engine;
using Game.UI.Framework;

namespace Game.UI.Economy.Tasks;

/// <summary>The task-finished layer's three banners, one per task page.</summary>
public class TaskFinishUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public SceneObject? Gobj_Achievement;
    public SceneObject? Gobj_DailyTask;
    public SceneObject? Gobj_MainTask;

    public override EUICanvas GetUICanvas() => EUICanvas.Top;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Gobj_Achievement = FindChild(uiRoot, "Content/Achievement")?.Owner;
        Gobj_DailyTask = FindChild(uiRoot, "Content/DailyTask")?.Owner;
        Gobj_MainTask = FindChild(uiRoot, "Content/MainTask")?.Owner;
    }
}
