using Engine;
using Engine.Animation;

namespace Game.UI.Battle.Hud;

/// <summary>The shared open motion of the HUD's pop-ups: the "Content" panel's animator replays its Open state.</summary>
public static class HudPopup
{
    public static void Open(Transform? root)
    {
        var content = root?.Find("Content");
        if (content?.Owner.GetComponent<Animator>() is { Controller: not null } animator)
            animator.Play("Open");
    }
}
