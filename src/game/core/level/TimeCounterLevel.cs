using System.Globalization;
using Spellway.Platform;

/// <summary>Shows the scaled time spent in the running level as minutes and seconds, from its start to its win or loss.</summary>
public sealed class TimeCounterLevel : Behaviour
{
    public TextLabel? counter;

    // A float sum of frame times drifts: 605 s at 60 frames a second showed 10:04.
    private double seconds;
    private bool isCounting;

    private readonly Action reset;
    private readonly Action startCounting;
    private readonly Action stopCounting;

    // The label's text is rebuilt only when the whole second changes, so counting allocates once a second, not every frame.
    private int shownSeconds = -1;

    public TimeCounterLevel()
    {
        reset = Reset;
        startCounting = () => isCounting = true;
        stopCounting = () => isCounting = false;
    }

    /// <summary>"m:ss" for a time in seconds: whole minutes without leading zeros, then the whole seconds left over.</summary>
    public static string Format(double seconds)
    {
        var minutes = (int)Math.Floor(seconds / 60d);
        var rest = (int)(seconds - 60d * minutes);
        return string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}", minutes, rest);
    }

    protected override void OnEnable()
    {
        var levels = LevelManager.Instance;
        if (levels is null)
        {
            return;
        }

        levels.OnLevelInit += reset;
        levels.OnLevelStart += startCounting;
        levels.OnLevelWin += stopCounting;
        levels.OnLevelLose += stopCounting;
    }

    protected override void OnDisable()
    {
        var levels = LevelManager.Instance;
        if (levels is null)
        {
            return;
        }

        levels.OnLevelInit -= reset;
        levels.OnLevelStart -= startCounting;
        levels.OnLevelWin -= stopCounting;
        levels.OnLevelLose -= stopCounting;
    }

    protected override void Update()
    {
        if (!isCounting)
        {
            return;
        }

        seconds += Time.DeltaTime;
        var whole = (int)seconds;
        if (whole != shownSeconds)
        {
            Show();
        }
    }

    private void Reset()
    {
        seconds = 0d;
        Show();
    }

    private void Show()
    {
        shownSeconds = (int)seconds;
        if (counter.Alive())
        {
            counter!.Text = Format(seconds);
        }
    }
}
