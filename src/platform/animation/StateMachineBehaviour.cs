namespace Spellway.Platform;

/// <summary>
/// Script attached to a controller state. The controller holds a template; each animator calls its own
/// copy, found with <see cref="Animator.GetBehaviour{T}"/>, made like a copied component: constructed
/// afresh, then given the template's settings.
/// </summary>
public abstract class StateMachineBehaviour
{
    /// <summary>On the frame the state becomes current, before that frame's update.</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    /// <summary>On every frame the state is current, entry frame included, after its time advanced.</summary>
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    /// <summary>When a transition leaves the state, before the next state's enter.</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    internal StateMachineBehaviour CopyForAnimator()
    {
        var copy = (StateMachineBehaviour)Activator.CreateInstance(GetType(), nonPublic: true)!;
        CopyPlan.Apply(this, copy, new CopyContext());
        return copy;
    }
}
