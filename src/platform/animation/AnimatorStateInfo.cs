namespace Spellway.Platform;

/// <summary>What an animator is playing: the state, its length and how far it has got.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly AnimatorState? state;

    internal AnimatorStateInfo(AnimatorState state, float normalizedTime, float speed)
    {
        this.state = state;
        NormalizedTime = normalizedTime;
        Speed = speed;
    }

    /// <summary>Plays of the state so far: 1 at the end of the first play, past 1 as it loops or holds.</summary>
    public float NormalizedTime { get; }

    /// <summary>Seconds of one play of the state's clip.</summary>
    public float Length => state?.Length ?? 0f;

    /// <summary>The state's own speed times the animator's.</summary>
    public float Speed { get; }

    public bool Loop => state?.Loop ?? false;

    public bool IsName(string name) => state is not null && state.Name == name;
}
