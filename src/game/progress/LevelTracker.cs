using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>The current level number (kept in the store under "Level") and the running level's progress.</summary>
public sealed class LevelTracker
{
    public const string LEVEL_PREFS_KEY = "Level";
    private const int DEFAULT_LEVEL = 1;

    private int level = DEFAULT_LEVEL;
    private float progress;

    public event Action OnLevelChange = delegate { };

    public event Action OnProgressChange = delegate { };

    /// <summary>The 1-based level number. Writing a value of 0 or less is ignored; any other write is stored and announced, even an unchanged one.</summary>
    public int Level
    {
        get => level;
        set
        {
            if (value <= 0)
            {
                return;
            }

            level = value;
            StoreLevel(value);
            OnLevelChange();
        }
    }

    /// <summary>Writes a level number to the store (not flushed) without making it the current one.</summary>
    public void StoreLevel(int value) => Prefs.SetInt(LEVEL_PREFS_KEY, value);

    /// <summary>Progress of the running level, clamped to 0…1; every write is announced.</summary>
    public float Progress
    {
        get => progress;
        set
        {
            progress = Mathf.Clamp01(value);
            OnProgressChange();
        }
    }

    /// <summary>Loads the stored level number without announcing it; a damaged one below 1 starts at level 1.</summary>
    /// <summary>The highest level a run may start at: far past any played, still quick to choose a template for.</summary>
    public const int HIGHEST_PLAYABLE_LEVEL = 100_000;

    public void Initialize()
    {
        var stored = Prefs.GetInt(LEVEL_PREFS_KEY, DEFAULT_LEVEL);
        if (stored < DEFAULT_LEVEL)
        {
            // No template answers a level below 1, so the start would throw and leave the scene without a level.
            Log.Warning($"LevelTracker: the stored level {stored} is below 1; starting at level {DEFAULT_LEVEL}.");
            stored = DEFAULT_LEVEL;
        }
        else if (stored > HIGHEST_PLAYABLE_LEVEL)
        {
            // Only a damaged or edited file holds such a number; choosing its template would walk every level before it.
            Log.Warning($"LevelTracker: the stored level {stored} is past the highest playable level; starting at level {HIGHEST_PLAYABLE_LEVEL}.");
            stored = HIGHEST_PLAYABLE_LEVEL;
        }

        level = stored;
    }
}
