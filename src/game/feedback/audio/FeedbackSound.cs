using Spellway.Platform;

/// <summary>
/// Plays its clip as a sound effect each time its object shows, through the audio manager's throttles,
/// heard from where a screen element stands on screen (the middle for anything else). A new copy waits for
/// its first frame because it is placed only after it is made; a kept one shown again is placed before.
/// </summary>
public sealed class FeedbackSound : Behaviour
{
    public AudioClip? clip;

    private bool started;

    protected override void Start()
    {
        started = true;
        Play();
    }

    protected override void OnEnable()
    {
        if (started)
        {
            Play();
        }
    }

    private void Play()
    {
        if (!clip.Alive() || AudioManager.Instance is not { } audio)
        {
            return;
        }

        var pan = Transform is RectTransform rect && GameSounds.Registered is { } sounds ? sounds.PanAt(rect.ScreenRect.Center.X) : 0f;
        audio.PlayOneShotSFX(clip!, pan);
    }
}
