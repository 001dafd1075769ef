using System.Numerics;

namespace Dididazizuv.Core;

/// <summary>Places what a generator of type <typeparamref name="TGenerator"/> made, described by <typeparamref name="TData"/>.</summary>
public interface IPositioner<TData, TGenerator>
{
    /// <summary>Places the object and returns its new world position.</summary>
    Vector3 Place(TData data);

    void Initialize(TGenerator generator);
}
