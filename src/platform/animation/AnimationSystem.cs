namespace Spellway.Platform;

/// <summary>The enabled animators and constraints of the current host, evaluated by its frame.</summary>
internal static class AnimationSystem
{
    static AnimationSystem() => StaticState.Register(Reset);

    public static FrameRegistry<Animator> Animators { get; } = new();

    public static FrameRegistry<AimConstraint> Constraints { get; } = new();

    public static void EvaluateAnimators(float deltaTime)
    {
        var count = Animators.BeginWalk();
        try
        {
            for (var i = 0; i < count; i++)
            {
                var animator = Animators[i];
                try
                {
                    animator.Evaluate(deltaTime);
                }
                catch (Exception exception)
                {
                    // One broken state behaviour must not stop every other body in the scene.
                    Log.Error($"{exception.GetType().Name} in animator: {exception.Message}", animator);
                }
            }
        }
        finally
        {
            Animators.EndWalk();
        }
    }

    public static void ApplyConstraints()
    {
        var count = Constraints.BeginWalk();
        try
        {
            for (var i = 0; i < count; i++)
            {
                var constraint = Constraints[i];
                try
                {
                    constraint.Apply();
                }
                catch (Exception exception)
                {
                    Log.Error($"{exception.GetType().Name} in aim constraint: {exception.Message}", constraint);
                }
            }
        }
        finally
        {
            Constraints.EndWalk();
        }
    }

    private static void Reset()
    {
        Animators.Clear();
        Constraints.Clear();
    }
}
