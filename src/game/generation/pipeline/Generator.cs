using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>
/// A generator component: makes a <typeparamref name="TOutValue"/> from a <typeparamref name="TInValue"/>,
/// places it with its positioner and records it in its collector. <typeparamref name="TSelf"/> is the
/// deriving class, which the positioner is initialised with.
/// </summary>
public abstract class Generator<TSelf, TCollector, TPositioner, TPositionerData, TOutValue, TInValue>
    : Behaviour, ICollectingGenerator<TOutValue, TInValue>
    where TSelf : Generator<TSelf, TCollector, TPositioner, TPositionerData, TOutValue, TInValue>
    where TCollector : Collector
    where TPositioner : class, IPositioner<TPositionerData, TSelf>
{
    [Setting] protected TCollector collector = null!;

    protected TPositioner positioner = null!;

    public TCollector Collector
    {
        get => collector;
        set => collector = value;
    }

    public virtual Collector BaseCollector => collector;

    public TPositioner Positioner => positioner;

    public virtual void Clear() => collector.Clear();

    public virtual void Clear(EngineObject? obj) => collector.Clear(obj);

    public abstract void ResetPosition();

    /// <summary>Initialises the positioner with this generator; must run before the first generation.</summary>
    public virtual void Initialize() => positioner.Initialize((TSelf)(object)this);

    public abstract TOutValue Generate(TInValue inValue);
}

/// <summary>A generator whose input and output are of one type, such as a template and its copy.</summary>
public abstract class Generator<TSelf, TCollector, TPositioner, TPositionerData, TValue>
    : Generator<TSelf, TCollector, TPositioner, TPositionerData, TValue, TValue>
    where TSelf : Generator<TSelf, TCollector, TPositioner, TPositionerData, TValue>
    where TCollector : Collector
    where TPositioner : class, IPositioner<TPositionerData, TSelf>
{
}
