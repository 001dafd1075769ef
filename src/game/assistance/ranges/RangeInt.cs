using Spellway.Platform;

[Serializable]
public sealed class RangeInt : Range<int>
{
    public RangeInt()
    {
    }

    public RangeInt(int min, int max)
        : base(min, max)
    {
    }

    /// <summary>A draw in [<see cref="Range{TValue}.Min"/>, <see cref="Range{TValue}.Max"/>), the maximum excluded.</summary>
    public override int GetRandom() => GameRandom.Range(Min, Max);
}
