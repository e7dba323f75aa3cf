using Engine.Animation;

namespace Game.Battle.Units;

/// <summary>On entering an action state, clears the unit's "Action" so the same action set again plays again.</summary>
public sealed class ClearAction : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) => animator.SetInteger("Action", 0);
}
