using System.Collections;
using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>Reports the start and the end of every level to the analytics service, and has it send them at once.</summary>
public sealed class AnalyticsBridge : SceneSingleton<AnalyticsBridge>
{
    private float startTimeInSeconds;

    // Reused for every event (the service copies it), in insertion order.
    private readonly OrderedDictionary<string, object> eventParameters = new();

    private LevelManager? levels;

    protected override void OnEnable()
    {
        levels = LevelManager.Instance;
        if (levels is null)
        {
            return;
        }

        levels.OnLevelStart += ReportLevelStart;
        levels.OnLevelWin += WinLevel;
        levels.OnLevelLose += LoseLevel;
    }

    protected override void OnDisable()
    {
        // A report waiting for its flush is written now; the routine that would have done it stops here.
        Analytics.Flush();
        if (levels is null)
        {
            return;
        }

        levels.OnLevelStart -= ReportLevelStart;
        levels.OnLevelWin -= WinLevel;
        levels.OnLevelLose -= LoseLevel;
        levels = null;
    }

    private void ReportLevelStart()
    {
        startTimeInSeconds = Time.Elapsed;
        eventParameters.Clear();
        eventParameters.Add("level", levels!.Level);
        AddLevelName();
        Report("level_start");
    }

    private void ReportLevelFinish(bool win, bool flush = true)
    {
        eventParameters.Clear();
        eventParameters.Add("level", levels!.Level);
        eventParameters.Add("result", win ? "win" : "lose");
        // The end is truncated to whole seconds and the start is not, so a level shorter than a second
        // would come out negative; no level takes less than no time.
        eventParameters.Add("time", MathF.Max(0f, MathF.Truncate(Time.Elapsed) - startTimeInSeconds));
        eventParameters.Add("progress", Mathf.RoundToInt(levels.Progress * 100f));
        AddLevelName();
        Analytics.LogEvent("level_finish", eventParameters);
        if (flush)
        {
            Analytics.Flush();
        }
    }

    // A scene that generates no levels has no names to give.
    private void AddLevelName()
    {
        if (LevelGenerationManager.Registered?.NameOf(levels!.Level) is { } name)
        {
            eventParameters.Add("level_name", name);
        }
    }

    // A win's frame is among the heaviest of a level's end: its report reaches the disk some frames on, as the win's save does.
    private void WinLevel()
    {
        ReportLevelFinish(true, flush: false);
        StartCoroutine(FlushLater());
    }

    private IEnumerator FlushLater()
    {
        for (var frame = 0; frame < LevelManager.WinSaveDelayFrames; frame++)
        {
            yield return null;
        }

        Analytics.Flush();
    }

    private void LoseLevel() => ReportLevelFinish(false);

    private void Report(string eventName)
    {
        Analytics.LogEvent(eventName, eventParameters);
        Analytics.Flush();
    }
}
