using System.Numerics;
using Spellway.Platform;

[Serializable]
public sealed class RangeVector3 : RangeVector<Vector3>
{
    /// <summary>Each axis drawn separately, both ends included, in the order x, y, z.</summary>
    public override Vector3 GetRandom() =>
        new(GameRandom.Range(Min.X, Max.X), GameRandom.Range(Min.Y, Max.Y), GameRandom.Range(Min.Z, Max.Z));

    public override Vector3 GetRandomPointOnLine() => Min + (Max - Min) * GameRandom.Value;
}
