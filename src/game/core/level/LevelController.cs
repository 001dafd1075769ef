using System.Collections;
using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// Turns the level events into level generation: a fresh level template on each init, all of them gone on
/// completion. The next level's template is built a moment after each init, while the preparation screen
/// shows, so the frame that starts the next level only copies it. The finished level is hidden in that frame
/// and destroyed in the next, so the two costs fall in different frames and no frame shows both levels.
/// </summary>
public sealed class LevelController : Behaviour
{
    // Past the frames that copy the new level in and merge its scenery for drawing.
    private const float BuildAheadAfterSeconds = 1f;

    private readonly Action onLevelInit;
    private readonly Action onLevelComplete;
    private readonly List<GameObject> leaving = new();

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

    private void OnLevelInit()
    {
        var levels = LevelManager.Instance!;
        levels.Progress = 0f;
        if (LevelGenerationManager.Instance is { } generation)
        {
            generation.Generator.Generate(generation.Provider.Provide());
            StartCoroutine(BuildAhead(generation, levels.Level + 1));
        }
    }

    private static IEnumerator BuildAhead(LevelGenerationManager generation, int level)
    {
        yield return new WaitForSecondsRealtime(BuildAheadAfterSeconds);
        if (generation.Alive())
        {
            generation.GetTemplate(level);
        }
    }

    private void OnLevelComplete()
    {
        if (LevelManager.Instance!.LevelState == LevelManager.LevelStateType.Lost && ScoreManager.Instance is { } score)
        {
            score.Score = 0;
        }

        if (LevelGenerationManager.Instance is not { } generation)
        {
            return;
        }

        generation.Generator.Clear(leaving);
        StartCoroutine(DestroyLeaving());
    }

    // A frame on: the frame that completed the level also copies the next one in and draws it.
    private IEnumerator DestroyLeaving()
    {
        yield return null;
        foreach (var level in leaving)
        {
            Destroy(level);
        }

        leaving.Clear();
    }
}
