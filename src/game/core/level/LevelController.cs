/*
 * Listens to the level manager while enabled and drives the level generator from its events. Init
 * resets progress and generates from a newly provided template; completion clears what was
 * generated. Without a level manager it subscribes to nothing, and without a generation manager
 * only progress and score are handled.
 */
using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>Turns the level events into level generation: a fresh level template on each init, all of them gone on completion.</summary>
public sealed class LevelController : Behaviour
{
    /// <summary>
    /// Held in fields so enabling and disabling pass the same delegate instances.
    /// </summary>
    private readonly Action onLevelInit;
    private readonly Action onLevelComplete;

    public LevelController()
    {
        onLevelInit = OnLevelInit;
        onLevelComplete = OnLevelComplete;
    }

    protected override void OnEnable()
    {
        var levels = LevelManager.Instance;
        if (levels is null)
        {
            return;
        }

        levels.OnLevelInit += onLevelInit;
        levels.OnLevelComplete += onLevelComplete;
    }

    protected override void OnDisable()
    {
        var levels = LevelManager.Instance;
        if (levels is null)
        {
            return;
        }

        levels.OnLevelInit -= onLevelInit;
        levels.OnLevelComplete -= onLevelComplete;
    }

    private static void OnLevelInit()
    {
        LevelManager.Instance!.Progress = 0f;
        if (LevelGenerationManager.Instance is { } generation)
        {
            generation.Generator.Generate(generation.Provider.Provide());
        }
    }

    private static void OnLevelComplete()
    {
        // Only a lost level zeroes the score; any other outcome keeps it. The generated level is
        // cleared either way.
        if (LevelManager.Instance!.LevelState == LevelManager.LevelStateType.Lost && ScoreManager.Instance is { } score)
        {
            score.Score = 0;
        }

        LevelGenerationManager.Instance?.Generator.Clear();
    }
}
