using Spellway.Platform;

/// <summary>
/// Plays its clip as a sound effect when its object first shows, through the audio manager's throttles,
/// heard from where a screen element stands on screen (the middle for anything else). It waits for its
/// first frame because a new copy is placed only after it is made.
/// </summary>
public sealed class FeedbackSound : Behaviour
{
    public AudioClip? clip;

    protected override void Start()
    {
        if (!clip.Alive() || AudioManager.Instance is not { } audio)
        {
            return;
        }

        var pan = Transform is RectTransform rect && GameSounds.Registered is { } sounds ? sounds.PanAt(rect.ScreenRect.Center.X) : 0f;
        audio.PlayOneShotSFX(clip!, pan);
    }
}
