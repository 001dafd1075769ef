/// <summary>The levels played in one run, in order.</summary>
public sealed class LevelJournal
{
    private readonly List<LevelRecord> records = new();

    public IReadOnlyList<LevelRecord> Records => records;

    /// <summary>Raised after each level is recorded.</summary>
    public event Action<LevelRecord>? Recorded;

    public void Add(LevelRecord record)
    {
        records.Add(record);
        Recorded?.Invoke(record);
    }
}
