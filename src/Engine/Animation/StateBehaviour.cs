namespace Engine.Animation;

/// <summary>Code attached to a controller state; each animator gets its own instances.</summary>
public abstract class StateBehaviour
{
    /// <summary>Once, when the animator makes this instance while binding its controller, before the state is first entered.</summary>
    public virtual void OnCreated(Animator animator, AnimatorStateInfo state, int layer) { }

    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) { }

    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer) { }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) { }
}
