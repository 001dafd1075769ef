using System.Collections;
using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>
/// Routines that change the global time scale for a while. They always restore exactly 1, not the scale
/// they found, so overlapping freezes end at normal speed.
/// </summary>
public static class TimeController
{
    /// <summary>Sets <paramref name="timeScale"/> for <paramref name="frames"/> frames; with none, restores at once.</summary>
    public static IEnumerator TimeFreezeProcess(float timeScale, int frames)
    {
        Time.TimeScale = timeScale;
        for (var waited = 0; waited < frames; waited++)
        {
            yield return null;
        }

        Time.TimeScale = 1f;
    }

    /// <summary>Sets <paramref name="timeScale"/> for <paramref name="durationInSeconds"/> of real time.</summary>
    public static IEnumerator TimeFreezeProcess(float timeScale, float durationInSeconds)
    {
        Time.TimeScale = timeScale;
        yield return new WaitForSecondsRealtime(durationInSeconds);
        Time.TimeScale = 1f;
    }
}
