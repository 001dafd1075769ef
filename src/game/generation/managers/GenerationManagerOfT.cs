using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>
/// Runs a generation pipeline: asks the provider for the next template and the generator to copy and
/// place it, raising events around each generation. Modifiers on the same object add behaviour through
/// <see cref="IGenerationManager"/>.
/// </summary>
public abstract class GenerationManager<TSelf, TProvider, TGenerator, TGenerationData, TGenerationResult> : Behaviour, IGenerationManager
    where TSelf : GenerationManager<TSelf, TProvider, TGenerator, TGenerationData, TGenerationResult>
    where TProvider : Component, IProvider<TGenerationData>
    where TGenerator : Component, ICollectingGenerator<TGenerationResult, TGenerationData>
{
    [Setting] protected TProvider provider = null!;

    protected TGenerator generator = null!;

    public event Action? OnBeforeGenerate;

    public event Action<TGenerationResult>? OnGenerate;

    public TProvider Provider
    {
        get => provider;
        set => provider = value;
    }

    public TGenerator Generator => generator;

    public Collector BaseCollector => generator.BaseCollector;

    public GameObject Self => GameObject;

    public abstract Transform EndPoint { get; }

    public void Generate()
    {
        OnBeforeGenerate?.Invoke();
        var result = InlineGenerate();
        OnGenerate?.Invoke(result);
    }

    /// <summary>Generates <paramref name="quantity"/> times, each with its events; nothing for 0 or less.</summary>
    public virtual void Generate(int quantity)
    {
        for (var i = 0; i < quantity; i++)
        {
            Generate();
        }
    }

    /// <summary>Generates a copy of <paramref name="obj"/>, which must be a <typeparamref name="TGenerationData"/>, with the events.</summary>
    public virtual EngineObject? Generate(EngineObject? obj)
    {
        OnBeforeGenerate?.Invoke();
        var result = InlineGenerate(obj);
        OnGenerate?.Invoke((TGenerationResult)(object?)result!);
        return result;
    }

    public void Clear() => generator.Clear();

    public void Clear(EngineObject? obj) => generator.Clear(obj);

    /// <summary>Clears after <paramref name="seconds"/> of scaled game time; disabling the manager first cancels it.</summary>
    public void Clear(float seconds) => StartCoroutine(RoutineProcessorsCollection.InvokeAfter(seconds, Clear));

    protected virtual TGenerationResult InlineGenerate() => generator.Generate(provider.Provide());

    protected virtual EngineObject? InlineGenerate(EngineObject? obj) =>
        (EngineObject?)(object?)generator.Generate((TGenerationData)(object?)obj!);

    protected override void Awake() => generator = GetComponentInChildren<TGenerator>()!;
}
