using Spellway.Platform;

[Serializable]
public sealed class RangeFloat : Range<float>
{
    public RangeFloat()
    {
    }

    public RangeFloat(float min, float max)
        : base(min, max)
    {
    }

    /// <summary>A draw in [<see cref="Range{TValue}.Min"/>, <see cref="Range{TValue}.Max"/>], both ends included.</summary>
    public override float GetRandom() => GameRandom.Range(Min, Max);

    public float Clamp(float value) => Mathf.Clamp(value, Min, Max);
}
