/*
 * Binds the bubble's layout group and its two labels on the middle canvas.
 */
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Equipment.Info;

/// <summary>The random-reward bubble's bound children.</summary>
public class PropMsgUIBase : UIBase
{
    public VerticalLayoutGroup? VrtL_Content;
    public Label? Txt_TextTitle;
    public Label? Txt_TextContent;

    public override EUICanvas GetUICanvas() => EUICanvas.Middle;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        // The derived class also takes its rect and canvas group from this node, to move and fade
        // the bubble.
        VrtL_Content = FindChild<VerticalLayoutGroup>(uiRoot, "Content");
        Txt_TextTitle = FindChild<Label>(uiRoot, "Content/TextTitle");
        Txt_TextContent = FindChild<Label>(uiRoot, "Content/TextContent");
    }
}
