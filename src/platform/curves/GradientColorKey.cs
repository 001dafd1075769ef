namespace Spellway.Platform;

/// <summary>A colour of a <see cref="Gradient"/> at a time in 0…1 (its alpha is ignored; alpha has its own keys).</summary>
[Serializable]
public struct GradientColorKey : ITimedKey<GradientColorKey>
{
    public Color Color;
    public float Time;

    public GradientColorKey(Color color, float time)
    {
        Color = color;
        Time = time;
    }

    readonly float ITimedKey<GradientColorKey>.KeyTime => Time;

    readonly GradientColorKey ITimedKey<GradientColorKey>.WithTime(float time) => new(Color, time);
}
