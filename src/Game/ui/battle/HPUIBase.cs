using Engine;
using Game.UI.Framework;

namespace Game.UI.Battle;

/// <summary>The battle's screen-space floating texts: bound children of the "HPUI" layout.</summary>
public class HPUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public SceneObject? Gobj_HPItem;

    public override EUICanvas GetUICanvas() => EUICanvas.Bottom;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Gobj_HPItem = FindChild(uiRoot, "HPItem")?.Owner;
    }
}
