namespace Spellway.Platform;

/// <summary>
/// A state graph shared by every animator that plays it: states, their transitions, the transitions from
/// any state, and the parameters the transitions test. The first state added is the default one.
/// </summary>
public sealed class AnimatorController : SettingsAsset
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyStateTransitions = new();
    private readonly List<AnimatorControllerParameter> parameters = new();
    private readonly Dictionary<int, int> parameterIndexByHash = new();

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    public IReadOnlyList<AnimatorControllerParameter> Parameters => parameters;

    public AnimatorState? DefaultState { get; set; }

    /// <summary>Bumped by every structural change, so animators know to rebuild what they derived from it.</summary>
    internal int Version { get; private set; }

    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (FindState(name) is not null)
        {
            throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.", nameof(name));
        }

        var state = new AnimatorState(this, states.Count, name, clip, speed);
        states.Add(state);
        DefaultState ??= state;
        Touch();
        return state;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var state in states)
        {
            if (state.Name == name)
            {
                return state;
            }
        }

        return null;
    }

    /// <summary>A transition tested from whichever state is current, before that state's own transitions.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(this, destination);
        anyStateTransitions.Add(transition);
        Touch();
        return transition;
    }

    /// <summary>Declares a parameter; declaring an existing one again returns it, with another type it is an error.</summary>
    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type)
    {
        var hash = Animator.StringToHash(name);
        if (parameterIndexByHash.TryGetValue(hash, out var index))
        {
            var existing = parameters[index];
            if (existing.Name != name)
            {
                throw new ArgumentException($"Parameters '{existing.Name}' and '{name}' share an id; rename one.", nameof(name));
            }

            if (existing.Type != type)
            {
                throw new ArgumentException($"Parameter '{name}' is a {existing.Type}, not a {type}.", nameof(type));
            }

            return existing;
        }

        var parameter = new AnimatorControllerParameter(name, type);
        parameterIndexByHash.Add(hash, parameters.Count);
        parameters.Add(parameter);
        Touch();
        return parameter;
    }

    internal int ParameterIndex(int hash) => parameterIndexByHash.TryGetValue(hash, out var index) ? index : -1;

    internal void Touch() => Version++;
}
