/*
 * Runs the whole balance tool on real headless levels and compares the files it writes. The first
 * two tests play the same run in one process and over several, and demand identical output, which
 * holds only if plays are reproducible and BalanceWorkers.RunAll restores their order. The third
 * checks that a content folder reaches the workers and the table. Each test works in a temporary
 * folder of its own and removes it at the end.
 */
namespace Spellway.Balance.Tests;

public sealed class BalanceWorkersTests
{
    [Fact]
    public void A_run_spread_over_worker_processes_writes_the_table_and_chart_of_a_run_in_one_process()
    {
        var root = Directory.CreateTempSubdirectory("spellway-balance-").FullName;
        try
        {
            var serial = Path.Combine(root, "serial");
            var spread = Path.Combine(root, "spread");
            var serialProgress = new StringWriter();
            var spreadProgress = new StringWriter();

            // Three hands, one level and five seeds make 15 plays, so the four workers below get
            // uneven shares of 4, 4, 4 and 3; worker 0 plays 0, 4, 8 and 12.
            BalanceRunner.Run(1, serial, serialProgress, workers: 1, seeds: 5);
            BalanceRunner.Run(1, spread, spreadProgress, workers: 4, seeds: 5);

            // The files can match to the byte because the output folder and the number of workers
            // are not written into them.
            Assert.Equal(File.ReadAllText(Path.Combine(serial, "balance.json")), File.ReadAllText(Path.Combine(spread, "balance.json")));
            Assert.Equal(File.ReadAllBytes(Path.Combine(serial, "balance.png")), File.ReadAllBytes(Path.Combine(spread, "balance.png")));
            Assert.Equal(serialProgress.ToString(), spreadProgress.ToString());
            // Progress has one line for each hand and level, not for each play: 15 runs in chunks
            // of five seeds give three lines.
            Assert.Equal(BalanceRunner.Skills.Count, serialProgress.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    // Each seed plays levels 1 and 2 in one run from fresh progress; the table has a row a level, of every seed.
    [Fact]
    public void An_upgraded_run_counts_each_levels_first_attempt_per_seed_and_spreads_over_workers_like_one_process()
    {
        var root = Directory.CreateTempSubdirectory("spellway-balance-").FullName;
        try
        {
            var serial = Path.Combine(root, "serial");
            var spread = Path.Combine(root, "spread");

            // Without hands an upgraded run takes the casual one, so this equals the spread run
            // below that names it. Each seed is one play returning levels 1 and 2; Run then
            // reorders the four runs by level, so that each chunk of two holds one level.
            var table = BalanceRunner.Run(2, serial, new StringWriter(), workers: 1, seeds: 2, upgraded: true);
            BalanceRunner.Run(2, spread, new StringWriter(), workers: 2, seeds: 2, upgraded: true, hands: [BalanceRunner.Casual]);

            Assert.Equal([(BalanceRunner.Skills[BalanceRunner.Casual].Name, 1, 2), (BalanceRunner.Skills[BalanceRunner.Casual].Name, 2, 2)], table.Select(row => (row.Skill, row.Level, row.Runs)));
            // A level never reached is entered with zero coins, so a mean above zero shows that at
            // least one seed really played it.
            Assert.All(table, row => Assert.True(row.MeanCoinsEarned > 0, $"level {row.Level} was not played"));
            Assert.Equal(File.ReadAllText(Path.Combine(serial, "balance.json")), File.ReadAllText(Path.Combine(spread, "balance.json")));
            using var written = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(serial, "balance.json")));
            Assert.True(written.RootElement.GetProperty("upgraded").GetBoolean());
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void A_run_with_a_changed_copy_of_the_content_plays_it_in_every_worker_and_its_table_says_so()
    {
        var root = Directory.CreateTempSubdirectory("spellway-balance-").FullName;
        try
        {
            // A wizard of one hit point whose only spell does no harm cannot win, and the club's pause is shortened.
            var variant = Directory.CreateDirectory(Path.Combine(root, "variant")).FullName;
            // Only the changed fields are given. ReadContent passes each one left out to warn, and
            // a null warn ignores them.
            File.WriteAllText(Path.Combine(variant, "tuning.json"), """
                { "player": { "startingHealth": 1 }, "spells": { "Wind": { "baseDamage": 0 } }, "weapons": { "Club": { "secondsBetweenAttacks": 0.2 } } }
                """);
            var content = BalanceRunner.ReadContent(variant, warn: null);
            // Taken from the loaded content, so the expected pace below follows the club's clip
            // share when that is retuned.
            var club = content.Content.Tuning.Weapons["Club"];
            var output = Path.Combine(root, "out");

            // More than one worker is needed here: only then does the content travel as a folder
            // path on a command line, to be read again by each process.
            var table = BalanceRunner.Run(1, output, new StringWriter(), workers: 2, content, seeds: 5);

            // Covers the rows of all three hands; a single won play in either worker would lift a
            // rate above zero.
            Assert.All(table, row => Assert.Equal(0, row.WinRate));
            using var written = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(output, "balance.json")));
            Assert.Equal(variant, written.RootElement.GetProperty("content").GetString());
            var melee = written.RootElement.GetProperty("enemyKinds").EnumerateArray().Single(kind => kind.GetProperty("kind").GetString() == "Melee");
            // The time between attacks is the part of the strike clip up to the hit plus the 0.2 s
            // pause from the file, rounded to two places as KindRow does.
            Assert.Equal(Math.Round(club.StrikeAtClipShare * EnemyPace.StrikeClip.Length + 0.2, 2), melee.GetProperty("secondsBetweenAttacks").GetDouble(), 3);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
