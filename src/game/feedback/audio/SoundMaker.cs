using System.Diagnostics;
using Spellway.Platform;

/// <summary>
/// Makes the game's deferred sounds ahead of their first use, a few milliseconds a frame from the second
/// frame on, in the order they are likely to be needed: the effects a fight plays first, while the
/// preparation screen shows, then the music's layers (which <see cref="MusicMood"/> starts once made). A
/// sound played before its turn is made at once when played, and skipped here. It makes nothing in a frame
/// that follows a long one: the start's first frames (the first level built, the first draw, the first
/// physics step) are long already, and a sound made on top of them made them longer still.
/// </summary>
public sealed class SoundMaker : Behaviour
{
    public AudioClip[] clips = [];

    /// <summary>Real milliseconds a frame spends making; an effect is made whole, so a frame may spend one effect's making past it.</summary>
    public float millisecondsPerFrame = 4f;

    /// <summary>A frame that came longer than this (real seconds) after the one before is left out of the making.</summary>
    public float busyFrameSeconds = 1f / 40f;

    /// <summary>Frames in a row it leaves out before it makes anyway, so a machine that is always busy still hears its sounds made ahead.</summary>
    public int longestPause = 60;

    private int next;
    private int firstFrame = -1;
    private int paused;
    private float lastRealtime;

    /// <summary>Whether every clip is made.</summary>
    public bool IsDone => next >= clips.Length;

    /// <summary>The clips still to come, in the order they will be made.</summary>
    public ReadOnlySpan<AudioClip> Waiting => clips.AsSpan(Math.Min(next, clips.Length));

    protected override void Start()
    {
        firstFrame = Time.FrameCount;
        lastRealtime = Time.RealtimeSinceStartup;
    }

    protected override void Update()
    {
        // Real time, not the game's: the window holds the game's clock back while the launch's first picture is made.
        var sinceLast = Time.RealtimeSinceStartup - lastRealtime;
        lastRealtime = Time.RealtimeSinceStartup;
        // The first frame is drawn before anything is made.
        if (IsDone || Time.FrameCount == firstFrame)
        {
            return;
        }

        if (sinceLast > busyFrameSeconds && paused < longestPause)
        {
            paused++;
            return;
        }

        paused = 0;

        var deadline = Stopwatch.GetTimestamp() + (long)(millisecondsPerFrame / 1000.0 * Stopwatch.Frequency);
        do
        {
            var remaining = (double)(deadline - Stopwatch.GetTimestamp()) / Stopwatch.Frequency;
            if (!clips[next].MakeFor(remaining))
            {
                return;
            }

            next++;
        }
        while (!IsDone && Stopwatch.GetTimestamp() < deadline);
    }
}
