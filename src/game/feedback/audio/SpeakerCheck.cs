using System.Collections;
using System.Numerics;
using Spellway.Platform;

/// <summary>
/// Which speaker is which: a spell's hit heard at the screen's left edge, then at its right, and then the
/// program ends. Played into a sound card that writes what it is given, each speaker's share of each hit
/// can be measured.
/// </summary>
public sealed class SpeakerCheck : Behaviour
{
    /// <summary>Shares of the screen's width from the left edge where the hits happen, in order.</summary>
    public static readonly float[] HitsAcross = [0.05f, 0.95f];

    // Real seconds apart: enough for each hit to ring out before the next, at any speed the card takes them.
    private const float Gap = 0.4f;

    protected override void Start() => StartCoroutine(Play());

    private static IEnumerator Play()
    {
        yield return new WaitForSecondsRealtime(Gap);
        foreach (var across in HitsAcross)
        {
            var ray = Camera.Main!.ScreenPointToRay(new Vector3(Screen.Width * across, Screen.Height * 0.5f, 0f));
            GameSounds.Registered!.PlayHit(ray.GetPoint(6f));
            yield return new WaitForSecondsRealtime(Gap);
        }

        // Time for the last hit to reach the card on a busy machine before the program lets the card go.
        yield return new WaitForSecondsRealtime(1f);
        Application.Quit();
    }
}
