using Spellway.Platform;

/// <summary>Writes each level played into the run's journal, from its start to its win or loss.</summary>
public sealed class LevelJournalRecorder : Behaviour
{
    public LevelJournal? Journal;

    private bool recording;
    private int level;
    private double startedAt;
    private int coinsAtStart;

    protected override void OnEnable()
    {
        if (LevelManager.Instance is not { } levels)
        {
            return;
        }

        levels.OnLevelStart += Begin;
        levels.OnLevelWin += Won;
        levels.OnLevelLose += Lost;
    }

    protected override void OnDisable()
    {
        if (LevelManager.Instance is not { } levels)
        {
            return;
        }

        levels.OnLevelStart -= Begin;
        levels.OnLevelWin -= Won;
        levels.OnLevelLose -= Lost;
    }

    private void Begin()
    {
        recording = true;
        level = LevelManager.Instance!.Level;
        startedAt = Time.Elapsed;
        coinsAtStart = PersistentPlayerData.Coins;
    }

    private void Won() => Finish(LevelResult.Won);

    private void Lost() => Finish(LevelResult.Lost);

    private void Finish(LevelResult result)
    {
        if (!recording)
        {
            return;
        }

        recording = false;
        Journal?.Add(new LevelRecord(level, result, Time.Elapsed - startedAt, 0, PersistentPlayerData.Coins - coinsAtStart, 0));
    }
}
