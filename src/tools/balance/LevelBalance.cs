namespace Spellway.Balance;

/// <summary>One level as one bot skill met it, over every seed that played it.</summary>
internal sealed record LevelBalance(
    string Skill,
    int Level,
    string Name,
    int Runs,
    double WinRate,
    double MeanSeconds,
    double SpreadSeconds,
    double MeanDamageTaken,
    double MeanCoinsEarned,
    double MeanCasts)
{
    /// <summary>Groups runs by skill and level; skills keep the order they were first seen, levels ascend.</summary>
    public static IReadOnlyList<LevelBalance> Summarise(IEnumerable<LevelRun> runs)
    {
        var skills = new List<string>();
        var groups = new Dictionary<(string, int), List<LevelRun>>();
        foreach (var run in runs)
        {
            if (!skills.Contains(run.Skill))
            {
                skills.Add(run.Skill);
            }

            if (!groups.TryGetValue((run.Skill, run.Level), out var list))
            {
                groups[(run.Skill, run.Level)] = list = [];
            }

            list.Add(run);
        }

        return groups
            .OrderBy(g => skills.IndexOf(g.Key.Item1))
            .ThenBy(g => g.Key.Item2)
            .Select(g => Of(g.Key.Item1, g.Key.Item2, g.Value))
            .ToList();
    }

    private static LevelBalance Of(string skill, int level, List<LevelRun> runs)
    {
        var mean = runs.Average(r => r.Seconds);
        // Population spread: every seed that was played is the whole of what we measured.
        var spread = Math.Sqrt(runs.Average(r => (r.Seconds - mean) * (r.Seconds - mean)));
        return new LevelBalance(
            skill,
            level,
            runs[0].Name,
            runs.Count,
            runs.Count(r => r.Won) / (double)runs.Count,
            mean,
            spread,
            runs.Average(r => r.DamageTaken),
            runs.Average(r => r.CoinsEarned),
            runs.Average(r => r.Casts));
    }
}
