/// <summary>
/// The hand-made levels, as <c>levels.json</c> lists them: each plays at its own number, and a level with a
/// repeat comes back every that many levels. Every other number plays a level generated from it
/// (<see cref="GameLevelSource"/>).
/// </summary>
public sealed class LevelCatalog
{
    public LevelCatalog(IEnumerable<CatalogLevel> levels)
    {
        Levels = [.. levels.OrderBy(level => level.Number)];
        Regular = [.. Levels.Where(level => level.RepeatEveryLevels == 0).Select(level => level.Plan)];
        Special = [.. Levels.Where(level => level.RepeatEveryLevels > 0).Select(level => (level.Plan, level.Number, level.RepeatEveryLevels))];
    }

    /// <summary>The shipped catalogue.</summary>
    public static LevelCatalog Shipped => GameContent.Shipped.Levels;

    /// <summary>Every hand-made level, by number.</summary>
    public IReadOnlyList<CatalogLevel> Levels { get; }

    /// <summary>The levels that play once, by number.</summary>
    public IReadOnlyList<LevelPlan> Regular { get; }

    /// <summary>The levels that come back: first at <c>From</c>, then every <c>Repeat</c> levels.</summary>
    public IReadOnlyList<(LevelPlan Plan, int From, int Repeat)> Special { get; }

    /// <summary>The skin the level played at <paramref name="number"/> names, or none (it takes the rotation's).</summary>
    public string? SkinAt(int number)
    {
        foreach (var level in Levels)
        {
            if (level.Skin is not null && (level.Number == number || (level.RepeatEveryLevels > 0 && IsDue(level.Number, level.RepeatEveryLevels, number))))
            {
                return level.Skin;
            }
        }

        return null;
    }

    /// <summary>What is wrong with the numbers, or none: a number two levels are due at.</summary>
    public string? FirstFault()
    {
        foreach (var (plan, from, repeat) in Special)
        {
            foreach (var other in Levels)
            {
                if (other.Plan != plan && IsDue(from, repeat, other.Number))
                {
                    return $"\"{plan.Name}\" comes back at level {other.Number}, the number of \"{other.Plan.Name}\"";
                }

                if (other.Plan != plan && other.RepeatEveryLevels > 0 && Meets(from, repeat, other.Number, other.RepeatEveryLevels) is { } both)
                {
                    return $"\"{plan.Name}\" and \"{other.Plan.Name}\" both come back at level {both}";
                }
            }
        }

        return null;
    }

    private static bool IsDue(int from, int repeat, int number) => number >= from && (number - from) % repeat == 0;

    // The first number at or past both starts that both repeats reach, within the playable levels.
    private static int? Meets(int fromA, int repeatA, int fromB, int repeatB)
    {
        for (var number = Math.Max(fromA, fromB); number <= LevelsFile.HighestNumber; number++)
        {
            if ((number - fromA) % repeatA == 0 && (number - fromB) % repeatB == 0)
            {
                return number;
            }
        }

        return null;
    }
}

/// <summary>A hand-made level: the number it plays at, its plan, whether it ends on a boss, and how often it comes back (0: never).</summary>
public sealed record CatalogLevel(int Number, LevelPlan Plan, bool Boss, int RepeatEveryLevels)
{
    /// <summary>The name of the skin it is played in; none takes the skin the rotation gives its number.</summary>
    public string? Skin { get; init; }
}
