using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>The settings asset that gives a <see cref="LevelProvider"/> a fresh <see cref="LevelProvider.LevelSelector"/> each time it is initialised.</summary>
public sealed class LevelSelectorAdapter : SelectorAdapter<LevelProvider.LevelSelector, LevelProvider, GameObject, GameObject>
{
    public GameObject? Select(int level) => Selector.Select(level);

    public override void Initialize(LevelProvider provider)
    {
        Selector = new LevelProvider.LevelSelector();
        Selector.Initialize(provider);
    }
}
