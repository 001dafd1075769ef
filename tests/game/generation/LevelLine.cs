using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Game.Tests.Generation;

/// <summary>A headless run with a level manager and a level generation manager choosing among the given level templates.</summary>
internal sealed class LevelLine : IDisposable
{
    public LevelLine(IEnumerable<GameObject> levels, IEnumerable<SpecialPiece>? specialLevels = null, bool nonRandomProgression = false)
    {
        Host = GameHost.CreateHeadless(new HostOptions());
        Levels = new GameObject("levels", typeof(LevelManager)).GetComponent<LevelManager>()!;

        var template = GameObject.CreateTemplate("level generation", typeof(LevelGenerationManager), typeof(LevelProvider), typeof(DefaultCollector));
        var generator = template.CreateChild("generator", typeof(LevelGenerator)).GetComponent<LevelGenerator>()!;
        generator.Collector = template.GetComponent<DefaultCollector>()!;
        var provider = template.GetComponent<LevelProvider>()!;
        provider.SelectorAdapter = SettingsAsset.Create<LevelSelectorAdapter>();
        provider.Levels = levels.ToList();
        provider.SpecialLevels = specialLevels?.ToList() ?? [];
        provider.SetNonRandomProgression(nonRandomProgression);
        template.GetComponent<LevelGenerationManager>()!.Provider = provider;
        Template = template;
    }

    public GameHost Host { get; }

    public LevelManager Levels { get; }

    public GameObject Template { get; }

    public LevelGenerationManager Manager => LevelGenerationManager.Instance!;

    /// <summary>A level template whose beginning is at its pivot and whose ending is <paramref name="length"/> ahead.</summary>
    public static GameObject Level(string name, float length = 30f, Vector3 position = default)
    {
        var level = PieceTemplates.Straight(name, length);
        level.Transform.Position = position;
        return level;
    }

    public LevelLine Wake()
    {
        EngineObject.Instantiate(Template);
        return this;
    }

    /// <summary>Drives generation from the level events, as the level controller does.</summary>
    public LevelLine GenerateOnLevelEvents()
    {
        Levels.OnLevelInit += () => Manager.Generator.Generate(Manager.Provider.Provide());
        Levels.OnLevelComplete += () => Manager.Generator.Clear();
        return this;
    }

    /// <summary>The names of the templates chosen for the given level numbers.</summary>
    public string Choices(IEnumerable<int> levelNumbers) =>
        string.Join(' ', levelNumbers.Select(level => Manager.GetTemplate(level)!.Name));

    public void Dispose() => Host.Dispose();
}
