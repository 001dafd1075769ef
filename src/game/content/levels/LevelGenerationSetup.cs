using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>Puts the level generation into the scene, choosing among the given level templates.</summary>
public static class LevelGenerationSetup
{
    // Built as a template and copied in, so the provider holds its levels before the manager wakes and initialises it.
    public static LevelGenerationManager Build(List<GameObject> regular, List<SpecialPiece> special)
    {
        var template = GameObject.CreateTemplate(nameof(LevelGenerationManager), typeof(LevelGenerationManager), typeof(LevelProvider), typeof(DefaultCollector));
        var generator = template.CreateChild(nameof(LevelGenerator), typeof(LevelGenerator)).GetComponent<LevelGenerator>()!;
        generator.Collector = template.GetComponent<DefaultCollector>()!;
        var provider = template.GetComponent<LevelProvider>()!;
        provider.SelectorAdapter = SettingsAsset.Create<LevelSelectorAdapter>();
        provider.Levels = regular;
        provider.SpecialLevels = special;
        template.GetComponent<LevelGenerationManager>()!.Provider = provider;
        return EngineObject.Instantiate(template).GetComponent<LevelGenerationManager>()!;
    }
}
