using System.Numerics;
using Spellway.Platform;

[Serializable]
public sealed class RangeVector2 : RangeVector<Vector2>
{
    /// <summary>Each axis drawn separately, both ends included, x first.</summary>
    public override Vector2 GetRandom() => new(GameRandom.Range(Min.X, Max.X), GameRandom.Range(Min.Y, Max.Y));

    public override Vector2 GetRandomPointOnLine() => Min + (Max - Min) * GameRandom.Value;
}
