using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>How a run treats the stored progress before anything reads it: forgotten (the settings and sound switches kept), and a level number to start at.</summary>
public static class ProgressStart
{
    // The sound switches and the other settings are the player's, not progress: a reset keeps them.
    private static readonly string[] keptOnReset = [AudioManager.MUSIC_MUTED_PREFS_KEY, AudioManager.SFX_MUTED_PREFS_KEY, .. PlayerPreferences.Keys];

    /// <summary>Applies <paramref name="reset"/> and <paramref name="startLevel"/> to the store and saves it once if either changed it.</summary>
    public static void Apply(bool reset, int? startLevel)
    {
        if (reset)
        {
            var kept = keptOnReset.Where(Prefs.HasKey).Select(key => (key, Prefs.GetInt(key))).ToList();
            Prefs.DeleteAll();
            foreach (var (key, value) in kept)
            {
                Prefs.SetInt(key, value);
            }
        }

        if (startLevel is { } level)
        {
            Prefs.SetInt(LevelTracker.LEVEL_PREFS_KEY, level);
        }

        if (reset || startLevel is not null)
        {
            Prefs.Save();
        }
    }
}
