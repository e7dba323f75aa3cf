/*
 * Resolves the gear button by its path under the layer's root during initialisation, leaving the
 * field null when the child isn't found.
 */
using Engine;
using Game.UI.Framework;

namespace Game.UI.Economy.Settings;

/// <summary>The gear layer's bound children.</summary>
public class SettingUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public UIButton? Btn_Setting;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Btn_Setting = FindChild<UIButton>(uiRoot, "Top/Setting");
    }
}
