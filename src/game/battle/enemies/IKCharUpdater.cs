/*
 * Bends an enemy's animated pose towards scene objects while `IsIKActive` is set, which
 * `EnemyBehaviour` does on waking the enemy and undoes at its death. Each animator pass reads the
 * switches and goal positions afresh, so moving targets are followed.
 */
using Spellway.Platform;

/// <summary>Points limbs at their goal objects and the head at <see cref="LookObj"/> on every inverse-kinematics pass of its animator.</summary>
public sealed class IKCharUpdater : Behaviour, IAnimatorIKHandler
{
    public bool IsIKActive;
    public Animator? animator;
    public IKGoalToObjectMap[] iKGoalToObjectMap = [];
    public bool IsLookAtActive;
    public Transform? LookObj;

    public void OnAnimatorIK(int layerIndex)
    {
        if (!animator.Alive())
        {
            return;
        }

        // Zero weights hand limbs and head back to the animation, so a death animation is not held
        // to the old goals.
        if (!IsIKActive)
        {
            foreach (var map in iKGoalToObjectMap)
            {
                animator!.SetIKPositionWeight(map.IKGoalType, 0f);
                animator.SetIKRotationWeight(map.IKGoalType, 0f);
            }

            animator!.SetLookAtWeight(0f);
            return;
        }

        // The head has its own switch; limbs below are posed either way.
        if (IsLookAtActive && LookObj.Alive())
        {
            animator!.SetLookAtWeight(1f);
            animator.SetLookAtPosition(LookObj!.Position);
        }

        foreach (var map in iKGoalToObjectMap)
        {
            // A missing goal object skips just this limb; the rest still reach theirs.
            if (!map.GoalObjectTtransform.Alive())
            {
                continue;
            }

            // Weights blend animation and goal: 0 keeps the animated pose, 1 reaches the object
            // fully.
            animator!.SetIKPositionWeight(map.IKGoalType, map.PositionWeight);
            animator.SetIKPosition(map.IKGoalType, map.GoalObjectTtransform!.Position);
            animator.SetIKRotationWeight(map.IKGoalType, map.RotationWeight);
            animator.SetIKRotation(map.IKGoalType, map.GoalObjectTtransform.Rotation);
        }
    }
}
