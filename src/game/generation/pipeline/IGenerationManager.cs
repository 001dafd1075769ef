using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>What the modifiers of a generation manager may ask of it, whatever its provider and generator.</summary>
public interface IGenerationManager
{
    event Action? OnBeforeGenerate;

    Collector BaseCollector { get; }

    /// <summary>The manager's own scene object.</summary>
    GameObject Self { get; }

    /// <summary>Where the next generated piece would attach.</summary>
    Transform EndPoint { get; }

    void Generate();

    void Generate(int quantity);

    /// <summary>Generates a copy of <paramref name="obj"/>, which must be of the generator's input type.</summary>
    EngineObject? Generate(EngineObject? obj);

    void Clear();

    /// <summary>Clears after <paramref name="seconds"/> of scaled game time.</summary>
    void Clear(float seconds);

    void Clear(EngineObject? obj);
}
