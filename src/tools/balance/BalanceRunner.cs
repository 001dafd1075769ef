using System.Text.Json;
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Balance;

/// <summary>
/// Plays each of the first levels with fresh progress (no upgrades, the first spell only), once per bot
/// skill and seed, headless, and writes the table and its chart; or, upgraded, the first levels one after
/// another from fresh progress, once per seed, as a casual player buying upgrades on the way meets them. Each play is a host of its own with
/// progress in memory, so the player's progress is never touched.
/// </summary>
internal static class BalanceRunner
{
    /// <summary>A level that has not ended after this long counts as lost: the bot could not finish it.</summary>
    private const float LevelTimeLimitSeconds = 300f;

    /// <summary>The hand of <see cref="Skills"/> that plays an upgraded run unless told: the default one.</summary>
    public const int Casual = 1;

    /// <summary>An upgraded run stops at a level lost this many times in a row: the hand cannot get past it.</summary>
    private const int MostAttempts = 5;

    public static IReadOnlyList<(string Name, BotSkill Skill)> Skills { get; } =
    [
        ("clumsy", Scaled(reaction: 1.5f, aim: 1.6f, slips: 2f)),
        ("casual", BotSkill.Default),
        ("sharp", Scaled(reaction: 0.6f, aim: 0.5f, slips: 0.3f)),
    ];

    // Skills around the default hand, so they stay below and above it when the default is retuned.
    private static BotSkill Scaled(float reaction, float aim, float slips)
    {
        var hand = BotSkill.Default;
        return hand with
        {
            ReactionSeconds = hand.ReactionSeconds * reaction,
            ReactionSpread = hand.ReactionSpread * reaction,
            RepeatSeconds = hand.RepeatSeconds * MathF.Sqrt(reaction),
            AimErrorInches = hand.AimErrorInches * aim,
            SlipChance = MathF.Min(1f, hand.SlipChance * slips),
        };
    }

    /// <summary>The content of <paramref name="directory"/> (the shipped content when it is null); each field it leaves out is passed to <paramref name="warn"/>.</summary>
    /// <exception cref="ContentException">A file of the folder cannot be played.</exception>
    public static BalanceContent ReadContent(string? directory, Action<string>? warn) =>
        directory is null ? BalanceContent.Shipped : new BalanceContent(GameContent.Read(directory, warn ?? (_ => { })), directory);

    /// <summary>
    /// Plays every level with <paramref name="content"/> (the shipped content by default), in this process (one
    /// worker) or spread over <paramref name="workers"/> processes, and writes the table and chart; an
    /// <paramref name="upgraded"/> run plays them one after another, buying upgrades on the way.
    /// </summary>
    public static IReadOnlyList<LevelBalance> Run(int levels, string directory, TextWriter progress, int workers = 1, BalanceContent? content = null, int seeds = BalanceOptions.DefaultSeeds, bool upgraded = false, IReadOnlyList<int>? hands = null)
    {
        content ??= BalanceContent.Shipped;
        hands ??= upgraded ? [Casual] : [.. Enumerable.Range(0, Skills.Count)];
        IEnumerable<LevelRun> played = workers <= 1
            ? BalanceWorkers.Plays(levels, seeds, upgraded, hands).SelectMany(play => Play(play, upgraded, content.Content)).ToList()
            : BalanceWorkers.RunAll(levels, seeds, upgraded, hands, workers, content.Directory);
        // An upgraded run comes seed by seed; the table reads level by level.
        var runs = upgraded ? [.. played.GroupBy(run => run.Skill).SelectMany(hand => hand.OrderBy(run => run.Level).ThenBy(run => run.Seed))] : played.ToList();
        foreach (var group in runs.Chunk(seeds))
        {
            progress.WriteLine($"level {group[0].Level,3}  {group[0].Skill,-7} won {group.Count(r => r.Won)}/{seeds}  mean {group.Average(r => r.Seconds):0.0} s");
        }

        var table = LevelBalance.Summarise(runs);
        Directory.CreateDirectory(directory);
        WriteTable(Path.Combine(directory, "balance.json"), levels, seeds, upgraded, hands, table, content);
        BalanceChart.Write(Path.Combine(directory, "balance.png"), table);
        return table;
    }

    /// <summary>The runs of one play: one level, or every level up to its number with the upgrades bought on the way.</summary>
    public static LevelRun[] Play((int Index, int Skill, int Level, int Seed) play, bool upgraded, GameContent content)
    {
        var (name, hand) = Skills[play.Skill];
        return upgraded ? PlayUpgraded(name, hand, play.Seed, play.Level, content) : [Play(name, hand, play.Seed, play.Level, content)];
    }

    public static LevelRun Play(string name, BotSkill skill, int seed, int level, GameContent content)
    {
        using var host = GameHost.CreateHeadless(new HostOptions { Seed = seed });
        var scene = MainScene.Build(host, new MainSceneOptions { StartLevel = level, ResetProgress = true, Autoplay = skill, BotSeed = seed, Content = content });
        host.RunUntil(() => scene.Journal.Records.Count > 0, LevelTimeLimitSeconds);
        return scene.Journal.Records.Count > 0 && scene.Journal.Records[0] is var record
            ? new LevelRun(name, seed, level, record.Name, record.Result == LevelResult.Won, record.Seconds, record.DamageTaken, record.CoinsEarned, record.CastsMade)
            : new LevelRun(name, seed, level, LevelGenerationManager.Registered?.NameOf(level) ?? "", false, LevelTimeLimitSeconds, 0, 0, 0);
    }

    /// <summary>Levels 1 to <paramref name="levels"/> in one run from fresh progress, each level's first attempt as its run; a level never reached counts as lost.</summary>
    private static LevelRun[] PlayUpgraded(string name, BotSkill skill, int seed, int levels, GameContent content)
    {
        using var host = GameHost.CreateHeadless(new HostOptions { Seed = seed });
        var scene = MainScene.Build(host, new MainSceneOptions { StartLevel = 1, ResetProgress = true, Autoplay = skill, BotSeed = seed, Content = content });
        var records = scene.Journal.Records;
        host.RunUntil(
            () => records.Count > 0 && records[^1] is var last
                && ((last.Level >= levels && last.Result == LevelResult.Won) || records.Count(record => record.Level == last.Level) >= MostAttempts),
            levels * LevelTimeLimitSeconds);
        return [.. Enumerable.Range(1, levels).Select(level => records.FirstOrDefault(record => record.Level == level) is { } record
            ? new LevelRun(name, seed, level, record.Name, record.Result == LevelResult.Won, record.Seconds, record.DamageTaken, record.CoinsEarned, record.CastsMade)
            : new LevelRun(name, seed, level, LevelGenerationManager.Registered?.NameOf(level) ?? "", false, LevelTimeLimitSeconds, 0, 0, 0))];
    }

    private static object KindRow(EnemyKindTuning kind, WeaponTuning weapon) => new
    {
        kind = kind.Name,
        weapon = weapon.Name,
        secondsBetweenAttacks = Math.Round(EnemyPace.SecondsBetweenAttacks(weapon), 2),
        boltArrivalSeconds = weapon.Bolt is { } bolt ? Math.Round(EnemyPace.BoltArrivalSeconds(bolt), 2) : (double?)null,
        health = kind.Difficulties.Select(row => row.health),
        damagePerAttack = kind.Difficulties.Select(row => row.damage),
    };

    /// <summary>The index in <see cref="Skills"/> of the hand named <paramref name="name"/>, or -1.</summary>
    public static int HandOf(string name) => Skills.Select(skill => skill.Name).ToList().IndexOf(name);

    private static void WriteTable(string path, int levels, int seeds, bool upgraded, IReadOnlyList<int> hands, IReadOnlyList<LevelBalance> table, BalanceContent content)
    {
        var tuning = content.Content.Tuning;
        var document = new
        {
            levels,
            seeds,
            // Levels played one after another with the upgrades bought on the way, each level's first attempt counted.
            upgraded,
            content = content.Directory ?? "shipped",
            // What the tuning's numbers come to in play, in the seconds a designer thinks in.
            enemyKinds = tuning.Enemies.Values.Select(kind => KindRow(kind, tuning.Weapons[kind.Weapon])),
            skills = hands.Select(hand => Skills[hand]).Select(s => new { name = s.Name, reactionSeconds = s.Skill.ReactionSeconds, aimErrorInches = s.Skill.AimErrorInches, slipChance = s.Skill.SlipChance }),
            rows = table.Select(row => new
            {
                skill = row.Skill,
                level = row.Level,
                name = row.Name,
                runs = row.Runs,
                winRate = Math.Round(row.WinRate, 3),
                meanSeconds = Math.Round(row.MeanSeconds, 2),
                spreadSeconds = Math.Round(row.SpreadSeconds, 2),
                meanDamageTaken = Math.Round(row.MeanDamageTaken, 2),
                meanCoinsEarned = Math.Round(row.MeanCoinsEarned, 2),
                meanCasts = Math.Round(row.MeanCasts, 2),
            }),
        };
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, JsonSerializer.Serialize(document, new JsonSerializerOptions { WriteIndented = true }));
        File.Move(temporary, path, overwrite: true);
    }
}
