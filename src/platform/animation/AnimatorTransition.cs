namespace Spellway.Platform;

/// <summary>
/// A way out of a state (or out of any state) into <see cref="Destination"/>: it fires when every condition
/// holds and, with <see cref="HasExitTime"/>, once the state's normalised time has reached <see cref="ExitTime"/>.
/// Firing resets the triggers it tested.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController controller;
    private readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState destination)
    {
        this.controller = controller;
        Destination = destination;
    }

    public AnimatorState Destination { get; }

    public bool HasExitTime { get; set; }

    /// <summary>Normalised time of the source state at which an exit-time transition may fire (1 = end of its first play).</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>Seconds over which the old state's pose fades into the new one's.</summary>
    public float Duration { get; set; } = 0.1f;

    /// <summary>For transitions out of any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Fires on the trigger <paramref name="parameter"/>, declaring it on the controller if needed.</summary>
    public AnimatorTransition WhenTrigger(string parameter) =>
        AddCondition(parameter, AnimatorControllerParameterType.Trigger, AnimatorConditionMode.If, 0f);

    public AnimatorTransition WhenBool(string parameter, bool value) =>
        AddCondition(parameter, AnimatorControllerParameterType.Bool, value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0f);

    public AnimatorTransition WhenGreater(string parameter, float threshold) =>
        AddCondition(parameter, AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, threshold);

    public AnimatorTransition WithDuration(float seconds)
    {
        Duration = MathF.Max(0f, seconds);
        return this;
    }

    private AnimatorTransition AddCondition(string parameter, AnimatorControllerParameterType type, AnimatorConditionMode mode, float threshold)
    {
        var declared = controller.AddParameter(parameter, type);
        conditions.Add(new AnimatorCondition(mode, declared.NameHash, threshold));
        return this;
    }
}
