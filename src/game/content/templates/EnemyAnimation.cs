using Spellway.Platform;

/// <summary>An enemy's state graph: standing, closing in or aiming, attacking (watched by its attack-state behaviour), dead.</summary>
public static class EnemyAnimation
{
    /// <summary>
    /// The graph; with <paramref name="ready"/> the closing-in state walks only while the body moves (the bool
    /// "Moving", set by <see cref="EnemyGait"/>) and stands in that pose between attacks.
    /// </summary>
    public static AnimatorController Controller(string name, AnimationClip moveOrAim, AnimationClip attack, AnimationClip? ready = null)
    {
        var controller = SettingsAsset.Create<AnimatorController>();
        controller.Name = name;
        controller.AddParameter("moveOrAim", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("Attack", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("Dead", AnimatorControllerParameterType.Trigger);
        var idle = controller.AddState("Idle", HumanoidClips.Idle);
        var moving = controller.AddState("MoveOrAim", moveOrAim);
        var attacking = controller.AddState("Attack", attack);
        var dead = controller.AddState("Dead", HumanoidClips.Death);
        attacking.AddStateMachineBehaviour<AttackStateBehaviour>();
        controller.DefaultState = idle;
        controller.AddAnyStateTransition(dead).WhenTrigger("Dead");
        controller.AddAnyStateTransition(moving).WhenTrigger("moveOrAim");
        moving.AddTransition(attacking).WhenTrigger("Attack").WithDuration(0.05f);
        // Back to closing in or aiming by itself once the attack has played: the enemy sets no trigger for it.
        attacking.AddExitTransition(moving);
        if (ready is not null)
        {
            controller.AddParameter("Moving", AnimatorControllerParameterType.Bool);
            var standing = controller.AddState("Ready", ready);
            moving.AddTransition(standing).WhenBool("Moving", false).WithDuration(0.15f);
            standing.AddTransition(moving).WhenBool("Moving", true).WithDuration(0.15f);
            standing.AddTransition(attacking).WhenTrigger("Attack").WithDuration(0.05f);
        }

        return controller;
    }
}
