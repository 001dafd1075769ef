using Spellway.Platform;

/// <summary>Plays its clip as a sound effect when its object appears, through the audio manager's throttles.</summary>
public sealed class FeedbackSound : Behaviour
{
    public AudioClip? clip;

    protected override void OnEnable()
    {
        if (clip.Alive())
        {
            AudioManager.Instance?.PlayOneShotSFX(clip!);
        }
    }
}
