using Spellway.Platform;

/// <summary>
/// Plays the music's two layers together in time: the calm one throughout, and the drive over it while a
/// level is being played, faded in and out, so the preparation and result screens are calm and the fights
/// tense. The drive follows the music source's volume and mute switch, which the audio manager keeps.
/// The layers are made a few milliseconds a frame by the <see cref="SoundMaker"/> (a minute of music takes a
/// tenth of a second or more a layer), so no frame waits for them, and the music starts once both exist.
/// </summary>
public sealed class MusicMood : Behaviour
{
    /// <summary>The audio manager's music source, which plays the calm layer.</summary>
    public AudioSource? calmSource;

    public AudioSource? driveSource;
    public AudioClip? calm;
    public AudioClip? drive;

    /// <summary>Real seconds the drive takes to come in fully or to leave.</summary>
    public float fadeSeconds = 2f;

    private float tension;
    private bool waiting;

    /// <summary>0 calm, 1 the full drive over it.</summary>
    public float Tension => tension;

    protected override void Start()
    {
        if (calmSource is null || driveSource is null || !calm.Alive() || !drive.Alive())
        {
            return;
        }

        calmSource.Clip = calm;
        calmSource.Loop = true;
        driveSource.Clip = drive;
        driveSource.Loop = true;
        Follow();
        waiting = true;
    }

    protected override void Update()
    {
        if (calmSource is null || driveSource is null)
        {
            return;
        }

        // Both in the same frame, so the layers stay in time for as long as they loop.
        if (waiting && calm!.IsMade && drive!.IsMade)
        {
            calmSource.Play();
            driveSource.Play();
            waiting = false;
        }

        var fighting = LevelManager.Instance?.LevelState == LevelManager.LevelStateType.Playing;
        tension = Mathf.MoveTowards(tension, fighting ? 1f : 0f, fadeSeconds > 0f ? Time.UnscaledDeltaTime / fadeSeconds : 1f);
        Follow();
    }

    private void Follow()
    {
        var volume = tension * calmSource!.Volume;
        if (driveSource!.Volume != volume)
        {
            driveSource.Volume = volume;
        }

        if (driveSource.Mute != calmSource.Mute)
        {
            driveSource.Mute = calmSource.Mute;
        }
    }
}
