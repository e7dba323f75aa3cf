/*
 * Finds the arena loading screen's widgets by path under its root, so a derived screen must call
 * base.OnInitialize before it uses the fields and must allow for null ones.
 */
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Battle.Arena;

/// <summary>The arena loading screen's bound children: the side count, the cells and the bar.</summary>
public class LoadingPVPUIBase : UIBase
{
    public Transform? Tran_UIRoot;
    public Label? Txt_Text_CountDown;
    public Label? Txt_Text_ProValue;
    public SceneObject? Gobj_Player;
    public SceneObject? Gobj_LoadPVPItem;
    public SceneObject? Gobj_Slider;
    public Slider? Sld_Slider;

    public override EUICanvas GetUICanvas() => EUICanvas.Top;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Tran_UIRoot = uiRoot;
        Txt_Text_CountDown = FindChild<Label>(uiRoot, "Pro/Text_CountDown");
        Txt_Text_ProValue = FindChild<Label>(uiRoot, "Pro/Text_ProValue");
        Gobj_Player = FindChild(uiRoot, "PlayerBG/Player")?.Owner;
        Gobj_LoadPVPItem = FindChild(uiRoot, "PlayerBG/Player/LoadPVPItem")?.Owner;
        // The same node is kept twice: as an object here, and as its Slider component below, whose
        // value drives the bar.
        Gobj_Slider = FindChild(uiRoot, "PlayerBG/Slider")?.Owner;
        Sld_Slider = FindChild<Slider>(uiRoot, "PlayerBG/Slider");
    }
}
