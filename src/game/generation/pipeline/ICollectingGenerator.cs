using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>A generator that records what it made in a collector, so it can be destroyed again.</summary>
public interface ICollectingGenerator<TOutValue, TInValue> : IGenerator<TOutValue, TInValue>
{
    Collector BaseCollector { get; }

    void Clear();

    void Clear(EngineObject? obj);

    /// <summary>Makes the next generation start where the first one did.</summary>
    void ResetPosition();
}

/// <summary>A self-driven generator that records what it made in a collector.</summary>
public interface ICollectingGenerator : IGenerator
{
    Collector BaseCollector { get; }

    void Clear();

    void Clear(EngineObject? obj);
}
