namespace Spellway.Platform;

/// <summary>
/// Script attached to a controller state. The controller holds a template; each animator calls its own
/// shallow copy, found with <see cref="Animator.GetBehaviour{T}"/>.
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

    internal StateMachineBehaviour CopyForAnimator() => (StateMachineBehaviour)MemberwiseClone();
}
