using Spellway.Platform;

/// <summary>
/// Sits on the attack state of an enemy's animator and ends the attack once the animation reaches the weapon's
/// damage point, once per play of the state.
/// </summary>
public sealed class AttackStateBehaviour : StateMachineBehaviour
{
    /// <summary>The enemy the attack belongs to; none once it has died, so a dying swing never lands.</summary>
    public EnemyBehaviour? unit;

    private bool waitForTimeReset;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!unit.Alive())
        {
            return;
        }

        if (stateInfo.NormalizedTime < unit!.DamageNormalizedTime)
        {
            waitForTimeReset = false;
            return;
        }

        if (!waitForTimeReset)
        {
            waitForTimeReset = true;
            unit.OnAttackAnimationComplete();
        }
    }
}
