namespace Spellway.Platform;

/// <summary>A start value drawn between two bounds for each particle; a plain float converts to a constant.</summary>
[Serializable]
public struct MinMaxFloat
{
    public float Min;
    public float Max;

    public MinMaxFloat(float min, float max)
    {
        Min = min;
        Max = max;
    }

    public static implicit operator MinMaxFloat(float constant) => new(constant, constant);

    /// <summary>The value a fraction <paramref name="t"/> of the way from <see cref="Min"/> to <see cref="Max"/>.</summary>
    public readonly float Evaluate(float t) => Min + (Max - Min) * t;
}
