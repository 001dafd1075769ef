namespace Spellway.Platform;

/// <summary>The enabled animators and constraints of one host, evaluated by its frame.</summary>
internal sealed class AnimationSystem
{
    /// <summary>The current host's animation.</summary>
    public static AnimationSystem Current => GameHost.Running.Animation;

    public WalkSafeList<Animator> Animators { get; } = EnabledRegistry.Create<Animator>();

    public WalkSafeList<AimConstraint> Constraints { get; } = EnabledRegistry.Create<AimConstraint>();

    public void EvaluateAnimators(float deltaTime) => Animators.Walk(new EvaluationPass(deltaTime));

    public void ApplyConstraints() => Constraints.Walk(default(ConstraintPass));

    private readonly struct EvaluationPass(float deltaTime) : IWalker<Animator>
    {
        public void Visit(Animator animator) => animator.Evaluate(deltaTime);

        // One broken state behaviour must not stop every other body in the scene.
        public void Failed(Animator animator, Exception exception) =>
            Log.Error($"{exception.GetType().Name} in animator: {exception.Message}", animator);
    }

    private readonly struct ConstraintPass : IWalker<AimConstraint>
    {
        public void Visit(AimConstraint constraint) => constraint.Apply();

        public void Failed(AimConstraint constraint, Exception exception) =>
            Log.Error($"{exception.GetType().Name} in aim constraint: {exception.Message}", constraint);
    }
}
