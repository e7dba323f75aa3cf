/*
 * Switches one bottom tab between its selected and idle look; InitUI has to find the child parts
 * before SetState can change them.
 */
using Engine;
using Engine.Animation;
using Engine.UI;

namespace Game.UI.Home.Lobby;

/// <summary>A bottom tab that widens and shows its title while selected.</summary>
public sealed class BottomBarItem : Component
{
    public const float MinWidth = 101f;
    public const float MaxWidth = 171f;
    public const string IDLE = "Idle";
    public const string OPEN = "Open";

    public LayoutElement? layout;
    public SceneObject? ObjTitle;
    public Animator? AnimIcon;

    public void InitUI()
    {
        layout = Owner.GetComponent<LayoutElement>();
        ObjTitle = Transform.Find("Layout/ObjTitle")?.Owner;
        AnimIcon = Transform.Find("Layout/ObjIcon/Icon")?.Owner.GetComponent<Animator>();
    }

    /// <summary>
    /// A part that InitUI did not find is skipped, so selecting still sets the others; the width
    /// goes from 101 to 171.
    /// </summary>
    public void SetState(bool selected)
    {
        if (layout != null)
            layout.PreferredWidth = selected ? MaxWidth : MinWidth;
        AnimIcon?.Play(selected ? OPEN : IDLE);
        ObjTitle?.SetActive(selected);
    }
}
