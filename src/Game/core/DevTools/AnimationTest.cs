/*
 * Draws two GUI buttons while enabled: one fetches the Animator from mTarget and sets two flags on
 * it, the other plays AnimationName. Playing does nothing until LoadAnimator has found an
 * animator.
 */
using Engine;
using Engine.Animation;
using Engine.UI.Immediate;

namespace Game.Core.DevTools;

/// <summary>Developer panel: takes a model's animation state machine and plays a named state on it.</summary>
public sealed class AnimationTest : Component, IGuiDrawer
{
    public SceneObject? mTarget;
    public Animator? animator;
    public string AnimationName = "";

    protected override void OnEnable() => Gui.Add(this);

    protected override void OnDisable() => Gui.Remove(this);

    public void OnGui(Gui gui)
    {
        if (gui.Button(new RectF(100, 100, 100, 100), "LoadAnimator"))
            LoadAnimator();
        if (gui.Button(new RectF(100, 200, 100, 100), "PlayAnimation"))
            animator?.Play(AnimationName);
    }

    public void LoadAnimator()
    {
        animator = mTarget?.GetComponent<Animator>();
        // A failed lookup has already replaced the animator held before, so PlayAnimation then
        // does nothing.
        if (animator is null)
            return;
        animator.SetBool("Freeze", false);
        animator.SetBool("OnGround", true);
    }
}
