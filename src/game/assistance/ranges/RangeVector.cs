/// <summary>A range of vectors: drawn per axis, or as one point on the segment from minimum to maximum.</summary>
[Serializable]
public abstract class RangeVector<TVector> : Range<TVector>
    where TVector : struct
{
    /// <summary><see cref="Range{TValue}.Min"/> + (<see cref="Range{TValue}.Max"/> − <see cref="Range{TValue}.Min"/>) × u for one draw u in [0, 1]: every axis moves by the same fraction.</summary>
    public abstract TVector GetRandomPointOnLine();
}
