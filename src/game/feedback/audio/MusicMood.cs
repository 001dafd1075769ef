using Spellway.Platform;

/// <summary>
/// Plays the music's two layers together in time: the calm one throughout, and the drive over it while a
/// level is being played, faded in and out, so the preparation and result screens are calm and the fights
/// tense. The drive follows the music source's volume and mute switch, which the audio manager keeps.
/// Clips made on first use (a minute of music takes a tenth of a second or more a layer) are made a few
/// milliseconds a frame from the second frame on, so no frame waits for them, and the music starts once
/// both exist.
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

    /// <summary>Real milliseconds a frame spends making the layers until both exist.</summary>
    public float makingMillisecondsPerFrame = 4f;

    private float tension;
    private bool playing;
    private int firstFrame = -1;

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
        firstFrame = Time.FrameCount;
    }

    protected override void Update()
    {
        if (calmSource is null || driveSource is null)
        {
            return;
        }

        if (!playing)
        {
            StartWhenMade();
        }

        var fighting = LevelManager.Instance?.LevelState == LevelManager.LevelStateType.Playing;
        tension = Mathf.MoveTowards(tension, fighting ? 1f : 0f, fadeSeconds > 0f ? Time.UnscaledDeltaTime / fadeSeconds : 1f);
        Follow();
    }

    private void StartWhenMade()
    {
        if (firstFrame < 0 || Time.FrameCount == firstFrame)
        {
            return;
        }

        foreach (var layer in (ReadOnlySpan<AudioClip>)[calm!, drive!])
        {
            if (!layer.MakeFor(makingMillisecondsPerFrame / 1000.0))
            {
                return;
            }
        }

        // Both in the same frame, so the layers stay in time for as long as they loop.
        calmSource!.Play();
        driveSource!.Play();
        playing = true;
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
