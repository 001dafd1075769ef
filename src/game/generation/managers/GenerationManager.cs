using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>
/// The piece manager: generates pieces along a line from a <see cref="SceneObjectProvider"/> with a
/// <see cref="DefaultGenerator"/>. Provider and generator are initialised just before the first generation.
/// </summary>
public sealed class GenerationManager : GenerationManager<GenerationManager, SceneObjectProvider, DefaultGenerator, GameObject, GameObject>
{
    private bool isInitialized;

    [Setting] private GameObject? _finishTemplate;

    public GameObject? FinishTemplate
    {
        get => _finishTemplate;
        set => _finishTemplate = value;
    }

    public override Transform EndPoint => generator.EndPoint;

    public Transform? Root => generator.Root;

    public List<GameObject> GetGeneratedObjects() => generator.Collector.Collection;

    public void ClearFirst() => generator.Collector.ClearFirst();

    public void ClearLast() => generator.Collector.ClearLast();

    /// <summary>Generates the finish template after the pieces; without one there is nothing to finish with, and none is returned.</summary>
    public EngineObject? GenerateFinish() => _finishTemplate is null ? null : Generate(_finishTemplate);

    /// <summary>Starts the piece sequence and the line over at the generator's own position; before the first generation there is nothing to reset.</summary>
    public void ResetGeneration()
    {
        // A level completed before anything was generated: the provider has no selector yet.
        if (!isInitialized)
        {
            return;
        }

        provider.ResetState();
        generator.ResetPosition();
    }

    protected override void Awake()
    {
        base.Awake();
        OnBeforeGenerate += InitializeIfNeeded;
    }

    private void InitializeIfNeeded()
    {
        if (isInitialized)
        {
            return;
        }

        isInitialized = true;
        provider.Initialize();
        generator.Initialize();
    }
}
