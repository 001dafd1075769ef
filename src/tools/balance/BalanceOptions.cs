using System.Globalization;

namespace Spellway.Balance;

/// <summary>
/// The balance tool's command line: how many levels to play, the folder for the table and chart, and the
/// folder of a changed copy of the game's content to play instead of the shipped one, and whether the levels are
/// played one after another with the upgrades bought on the way.
/// </summary>
internal sealed record BalanceOptions(int Levels, string Directory, int Workers, string? ContentDirectory = null, int Seeds = BalanceOptions.DefaultSeeds, bool Upgraded = false, IReadOnlyList<int>? Hands = null)
{
    /// <summary>Equal when every part is, the hands compared by their order (null: every hand, or the casual one for an upgraded run).</summary>
    public bool Equals(BalanceOptions? other) =>
        other is not null && (Levels, Directory, Workers, ContentDirectory, Seeds, Upgraded) == (other.Levels, other.Directory, other.Workers, other.ContentDirectory, other.Seeds, other.Upgraded)
        && (Hands ?? []).SequenceEqual(other.Hands ?? []);

    public override int GetHashCode() => HashCode.Combine(Levels, Directory, Workers, ContentDirectory, Seeds, Upgraded);

    /// <summary>Seeds per level and hand: twenty resolve a win rate in steps of five points, where five gave steps of twenty.</summary>
    public const int DefaultSeeds = 20;

    public const string Usage = """
        Usage: spellway-balance --levels N [--seeds S] [--workers W] [--content DIR] [--upgraded] [--hands H,...] OUT

        Plays levels 1 to N headless from fresh progress (no upgrades, the first spell only), S seeds
        (default 20) for each of three bot hands (clumsy, casual, sharp), and writes the table OUT/balance.json and the
        chart OUT/balance.png. The plays are spread over W worker processes (default: one per core; 1 plays
        them all in this process); any W gives the same results. With --content the levels are played
        with the tuning.json and levels.json of DIR (a file it lacks is the shipped one), so two runs into
        two folders compare a variant with the shipped game. With --upgraded the casual hand plays levels 1
        to N one after another from fresh progress, once per seed, buying upgrades and picking spells on the
        way as a player does, and each level's win rate is that of its first attempt. --hands plays only the
        hands named (of clumsy, casual and sharp), in the order named.
        """;

    /// <summary>Parses the arguments; null asks for the usage text. The error names the offending part in one line.</summary>
    /// <exception cref="ArgumentException">The arguments are not a level count and a folder.</exception>
    public static BalanceOptions? Parse(IReadOnlyList<string> args)
    {
        if (args.Contains("--help") || args.Contains("-h"))
        {
            return null;
        }

        int? levels = null;
        var workers = Environment.ProcessorCount;
        var seeds = DefaultSeeds;
        string? directory = null;
        string? content = null;
        var upgraded = false;
        IReadOnlyList<int>? hands = null;
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == "--content")
            {
                content = i + 1 < args.Count && !args[i + 1].StartsWith('-')
                    ? Path.GetFullPath(args[++i])
                    : throw new ArgumentException("option '--content' needs the folder of the changed tuning.json and levels.json");
            }
            else if (args[i] == "--upgraded")
            {
                upgraded = true;
            }
            else if (args[i] == "--hands")
            {
                var names = i + 1 < args.Count ? args[++i].Split(',') : [];
                hands = names.Length > 0 && names.All(name => BalanceRunner.HandOf(name) >= 0)
                    ? [.. names.Select(BalanceRunner.HandOf)]
                    : throw new ArgumentException($"option '--hands' needs hands of {string.Join(", ", BalanceRunner.Skills.Select(skill => skill.Name))}, with commas between");
            }
            else if (args[i] is "--levels" or "--workers" or "--seeds")
            {
                var count = i + 1 < args.Count && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1
                    ? n
                    : throw new ArgumentException($"option '{args[i]}' needs a whole number of at least 1");
                switch (args[i])
                {
                    case "--levels": levels = count; break;
                    case "--workers": workers = count; break;
                    default: seeds = count; break;
                }

                i++;
            }
            else if (args[i].StartsWith('-'))
            {
                throw new ArgumentException($"unknown option '{args[i]}' (see --help)");
            }
            else
            {
                directory = directory is null ? Path.GetFullPath(args[i]) : throw new ArgumentException($"one folder only, not also '{args[i]}'");
            }
        }

        return new BalanceOptions(
            levels ?? throw new ArgumentException("say how many levels to play with '--levels N'"),
            directory ?? throw new ArgumentException("say which folder receives the table and chart"),
            workers,
            content,
            seeds,
            upgraded,
            hands);
    }

    /// <summary>Proves the folder can take files before a run of minutes is spent on it.</summary>
    /// <exception cref="IOException">The folder cannot be made or written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public void RequireFolder()
    {
        System.IO.Directory.CreateDirectory(Directory);
        var probe = Path.Combine(Directory, ".spellway-probe.tmp");
        File.Create(probe).Dispose();
        File.Delete(probe);
    }
}
