namespace Engine.Animation;

/// <summary>Code attached to a controller state; each animator gets its own instances.</summary>
public abstract class StateBehaviour
{
    /// <summary>Once, when the animator makes this instance: at the state's first entry, or earlier when asked to prepare it.</summary>
    public virtual void OnCreated(Animator animator, AnimatorStateInfo state, int layer) { }

    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) { }

    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer) { }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) { }
}
