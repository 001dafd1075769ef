using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>A progress display of the level progress panel; only the active one resets on each new level.</summary>
public abstract class ProgressSliderBase : Behaviour
{
    private readonly Action initialize;

    protected ProgressSliderBase() => initialize = Initialize;

    public virtual void Initialize()
    {
    }

    protected override void OnEnable()
    {
        if (LevelManager.Instance is { } manager)
        {
            manager.OnLevelInit += initialize;
        }
    }

    protected override void OnDisable()
    {
        if (LevelManager.Instance is { } manager && manager.Alive())
        {
            manager.OnLevelInit -= initialize;
        }
    }
}
