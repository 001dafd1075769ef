using System.Numerics;
using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>A settings asset through which a designer gives a generator its positioner.</summary>
public class PositionerAdapter<TPositioner, TData, TGenerator> : SettingsAsset, IPositioner<TData, TGenerator>
    where TPositioner : class, IPositioner<TData, TGenerator>
{
    public TPositioner Positioner = null!;

    public Vector3 Place(TData data) => Positioner.Place(data);

    public virtual void Initialize(TGenerator generator) => Positioner.Initialize(generator);
}
