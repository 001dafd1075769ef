namespace Spellway.Platform;

/// <summary>A state of a controller: the clip it plays, at what speed, where it may go next, and its behaviours.</summary>
public sealed class AnimatorState
{
    /// <summary>Length given to a state without a clip, so its normalised time still runs.</summary>
    public const float EmptyStateLength = 1f;

    private readonly AnimatorController controller;
    private readonly List<AnimatorTransition> transitions = new();
    private readonly List<StateMachineBehaviour> behaviours = new();

    internal AnimatorState(AnimatorController controller, int index, string name, AnimationClip? clip, float speed)
    {
        this.controller = controller;
        Index = index;
        Name = name;
        NameHash = Animator.StringToHash(name);
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }

    public int NameHash { get; }

    public AnimationClip? Clip { get; set; }

    /// <summary>Playback rate of this state, multiplied by the animator's speed.</summary>
    public float Speed { get; set; }

    public float Length => Clip?.Length ?? EmptyStateLength;

    public bool Loop => Clip?.Loop ?? false;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>The behaviour templates; each animator plays its own copies of them.</summary>
    public IReadOnlyList<StateMachineBehaviour> Behaviours => behaviours;

    internal int Index { get; }

    /// <summary>A transition that fires on conditions added to it.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(controller, destination);
        transitions.Add(transition);
        controller.Touch();
        return transition;
    }

    /// <summary>A transition that fires once this state's first play has ended (normalised time 1).</summary>
    public AnimatorTransition AddExitTransition(AnimatorState destination)
    {
        var transition = AddTransition(destination);
        transition.HasExitTime = true;
        transition.ExitTime = 1f;
        return transition;
    }

    /// <summary>Adds a behaviour template; every animator gets its own copy of it.</summary>
    public T AddStateMachineBehaviour<T>()
        where T : StateMachineBehaviour, new()
    {
        var behaviour = new T();
        behaviours.Add(behaviour);
        controller.Touch();
        return behaviour;
    }

    public override string ToString() => Name;
}
