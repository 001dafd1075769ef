using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>Puts the level generation into the scene: templates from the given source, or chosen among the given lists without one.</summary>
public static class LevelGenerationSetup
{
    /// <summary>Every level's template from <paramref name="source"/>, asked for as each level comes.</summary>
    public static LevelGenerationManager Build(ILevelTemplateSource source) => Build([], [], source);

    // Built as a template and copied in, so the provider holds its levels before the manager wakes and initialises it.
    public static LevelGenerationManager Build(List<GameObject> regular, List<SpecialPiece> special, ILevelTemplateSource? source = null)
    {
        var template = GameObject.CreateTemplate(nameof(LevelGenerationManager), typeof(LevelGenerationManager), typeof(LevelProvider), typeof(DefaultCollector));
        var generator = template.CreateChild(nameof(LevelGenerator), typeof(LevelGenerator)).GetComponent<LevelGenerator>()!;
        generator.Collector = template.GetComponent<DefaultCollector>()!;
        var provider = template.GetComponent<LevelProvider>()!;
        provider.SelectorAdapter = SettingsAsset.Create<LevelSelectorAdapter>();
        provider.Levels = regular;
        provider.SpecialLevels = special;
        template.GetComponent<LevelGenerationManager>()!.Provider = provider;
        var manager = EngineObject.Instantiate(template).GetComponent<LevelGenerationManager>()!;
        manager.GetComponent<LevelProvider>()!.Source = source;
        return manager;
    }
}
