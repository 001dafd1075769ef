using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>
/// The scene's level generation: chooses, generates and clears level templates by level number. A scene
/// singleton through a holder, registered and ready from the moment it wakes.
/// </summary>
public sealed class LevelGenerationManager
    : GenerationManager<LevelGenerationManager, LevelProvider, LevelGenerator, GameObject, GameObject>
{
    private static readonly HostField<SceneSingletonEmbedded<LevelGenerationManager>> singleton = new();

    public static SceneSingletonEmbedded<LevelGenerationManager>? S_Singleton_
    {
        get => singleton.Value;
        private set => singleton.Value = value;
    }

    /// <summary>The registered manager; none, with a logged error, before any manager has woken.</summary>
    public static LevelGenerationManager? Instance
    {
        get
        {
            if (S_Singleton_ is not { } holder)
            {
                Log.Error($"No {nameof(LevelGenerationManager)} has woken yet.");
                return null;
            }

            return holder._Instance;
        }
    }

    /// <summary>The registered manager, or none (without a logged error) in a scene that generates no levels.</summary>
    public static LevelGenerationManager? Registered => S_Singleton_?._Instance;

    /// <summary>The newest generated level, or this manager's own transform when there is none.</summary>
    public override Transform EndPoint =>
        generator.Collector.LastCollectedEntity is { } last && last.Alive() ? last.Transform : Transform;

    private static int CurrentLevel => LevelManager.Instance!.Level;

    public List<GameObject>? GetLevels() => generator.GetLevels();

    public List<GameObject>? GetLevels(int level) => generator.GetLevels(level);

    public GameObject? GetLevel() => generator.GetLevel();

    public GameObject? GetLevel(int level) => generator.GetLevel(level);

    public T? GetLevel<T>() where T : class => generator.GetLevel<T>();

    public T? GetLevel<T>(int level) where T : class => generator.GetLevel<T>(level);

    /// <summary>The template the current level number gets, without generating it.</summary>
    public GameObject GetTemplate() => provider.Provide();

    public GameObject? GetTemplate(int level) => provider.Provide(level);

    /// <summary>The name of the level played at <paramref name="level"/>: its template's, as the catalogue names it.</summary>
    public string? NameOf(int level) => provider.Provide(level)?.Name;

    /// <summary>Generates the current level, without the generation events (the contract's generation raises them).</summary>
    public new GameObject Generate() => generator.Generate(provider.Provide());

    /// <summary>Generates <paramref name="level"/>, without the generation events.</summary>
    public new GameObject Generate(int level) => generator.Generate(provider.Provide(level)!, level);

    public void Clear(int level) => generator.Clear(level);

    /// <summary>Clears <paramref name="level"/> after <paramref name="seconds"/> of scaled game time.</summary>
    public void Clear(float seconds, int level) =>
        StartCoroutine(RoutineProcessorsCollection.InvokeAfter(seconds, () => generator.Clear(level)));

    public bool ClearFirst() => generator.ClearFirst();

    public bool ClearFirst(int level) => generator.ClearFirst(level);

    /// <summary>Clears the first object of the level current when the delay ends.</summary>
    public void ClearFirst(float seconds) =>
        StartCoroutine(RoutineProcessorsCollection.InvokeAfter(seconds, () => generator.ClearFirst(CurrentLevel)));

    public void ClearFirst(float seconds, int level) =>
        StartCoroutine(RoutineProcessorsCollection.InvokeAfter(seconds, () => generator.ClearFirst(level)));

    /// <summary>Not supported for levels: the provider cannot start over.</summary>
    public void ResetGeneration()
    {
        provider.ResetState();
        generator.ResetPosition();
    }

    protected override void Awake()
    {
        base.Awake();
        // A second manager is destroyed by the holder while the first is alive.
        S_Singleton_ = new SceneSingletonEmbedded<LevelGenerationManager>(this);
        provider.Initialize();
        generator.Initialize();
    }
}
