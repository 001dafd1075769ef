namespace Spellway.Platform;

/// <summary>An alpha of a <see cref="Gradient"/> at a time in 0…1.</summary>
[Serializable]
public struct GradientAlphaKey : ITimedKey<GradientAlphaKey>
{
    public float Alpha;
    public float Time;

    public GradientAlphaKey(float alpha, float time)
    {
        Alpha = alpha;
        Time = time;
    }

    readonly float ITimedKey<GradientAlphaKey>.KeyTime => Time;

    readonly GradientAlphaKey ITimedKey<GradientAlphaKey>.WithTime(float time) => new(Alpha, time);
}
