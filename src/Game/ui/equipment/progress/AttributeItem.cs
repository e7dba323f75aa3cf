/*
 * Writes one stat line's text and colour and replays its entry animation.
 */
using Engine;
using Engine.Animation;
using Engine.UI;

namespace Game.UI.Equipment.Progress;

/// <summary>One stat line of the gain toast.</summary>
public sealed class AttributeItem : Component
{
    public Label? TextAttribute;
    private Animator? animator;

    public void SetValue(string content, Color color)
    {
        if (TextAttribute is not null)
        {
            TextAttribute.Text = content;
            TextAttribute.Color = color;
        }
        // Looked up on first use and then kept.
        animator ??= Owner.GetComponent<Animator>();
        // An inactive row gets its text and colour, but no animation.
        if (animator is not null && Owner.ActiveInHierarchy)
            animator.Play("Show");
    }
}
