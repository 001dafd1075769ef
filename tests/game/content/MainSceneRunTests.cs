/*
 * Lets a bot play the main scene headless and checks that what it earns reaches the disk. The
 * first test has it play ten levels, holds the journal's records against levels, coins, shards and
 * analytics, then builds a second host on the same data folder and expects the progress back. The
 * second test stops at a single win and compares the prefs file before and after the delayed save.
 * Steps are only declared on a Scenario; they run inside ScenarioPlayer.PlayThrough, so the
 * lambdas share captured locals. Game state is read from static instances, hence the first host is
 * disposed before the second is created.
 */
using Spellway.Platform;

namespace Spellway.Game.Tests.Content;

public sealed class MainSceneRunTests : IDisposable
{
    private const int Levels = 10;
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so a test begins with an empty
    /// folder, while the two hosts of the first test share one.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("spellway-run-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    public void The_bot_plays_ten_levels_in_a_row_and_a_second_run_after_a_kill_resumes_where_they_left_off()
    {
        int storedLevel, storedCoins;
        using (var host = GameHost.CreateHeadless(new HostOptions { DataDirectory = data, Seed = 3 }))
        {
            var scene = MainScene.Build(host, new MainSceneOptions { Autoplay = BotSkill.Default, BotSeed = 3 });
            var records = scene.Journal.Records;
            var run = new Scenario("ten levels by the bot");
            for (var played = 1; played <= Levels; played++)
            {
                // The lambda runs after the loop is over, and a for variable is shared by its
                // closures: without this copy the first step would already wait for 11 records
                // instead of 1.
                var count = played;
                run.Step($"the bot plays its level {played} of {Levels}", until: () => records.Count >= count, maxSeconds: 150f);
            }

            ScenarioPlayer.PlayThrough(host, run
                .Check("the level number goes up after a win and stays after a loss", () =>
                {
                    // Starts at level 1 and lets each result decide the level after it: won, lost,
                    // won gives 1, 2, 2, 3. The tenth result is left out because it decides a
                    // level outside the ten compared.
                    var expected = new List<int> { 1 };
                    foreach (var record in records.Take(Levels - 1))
                    {
                        expected.Add(record.Result == LevelResult.Won ? record.Level + 1 : record.Level);
                    }

                    Assert.Equal(expected, records.Take(Levels).Select(r => r.Level));
                    // Without a win the list above would be all ones, and the rise in level would
                    // go untested.
                    Assert.Contains(records, r => r.Result == LevelResult.Won);
                })
                .Check("the coins are the start money and what the levels paid, less what the upgrades cost", () =>
                {
                    var settings = GameController.Instance!.Settings;
                    // The k-th upgrade costs k times the step, so reaching level 3 costs 1 + 2 + 3
                    // = 6 steps. At level 0 the range is empty and adds nothing.
                    var spent = Enumerable.Range(1, PersistentPlayerData.HPLevel).Sum(k => settings.HpPriceStep * k)
                        + Enumerable.Range(1, PersistentPlayerData.DamageLevel).Sum(k => settings.DamagePriceStep * k);
                    Assert.Equal(10 + records.Sum(r => r.CoinsEarned) - spent, PersistentPlayerData.Coins);
                    Assert.True(spent > 0, "the bot bought nothing");
                })
                .Check("a shard for each win went into the books that were locked", () =>
                {
                    // Books available from the start are filtered out, so a shard that went into
                    // one of them would leave the sum below the number of wins.
                    var lockedBooks = GameController.Instance!.Settings.Spells.Where(s => !s.AlwaysAvialable).Select(s => s.SpellType);
                    Assert.Equal(records.Count(r => r.Result == LevelResult.Won), lockedBooks.Sum(PersistentPlayerData.GetCollectedShardsCount));
                })
                .Check("analytics have a start and a finish for every level, with its number and the name the catalogue gives it", () =>
                {
                    Assert.All(records, r => Assert.Equal(LevelCatalog.Shipped.Levels.Single(l => l.Number == r.Level).Plan.Name, r.Name));
                    // Compared in order of play. Take drops finish events beyond the recorded
                    // levels, but too few of them still fail, as the lengths then differ.
                    Assert.Equal(records.Select(r => r.Name), host.Recorded.Analytics.Where(e => e.Name == "level_finish").Select(e => (string)e.Parameters["level_name"]).Take(records.Count));
                    Assert.Equal(records.Select(r => r.Level), host.Recorded.Analytics.Where(e => e.Name == "level_finish").Select(e => (int)e.Parameters["level"]).Take(records.Count));
                    // An exact count: a level started but not yet in the journal would break it.
                    Assert.Equal(records.Count, host.Recorded.Analytics.Count(e => e.Name == "level_start"));
                }));

            // The run is killed on its last end panel, without quitting: what it saved as it went is what stays,
            // a win with the level after it.
            storedLevel = records[^1].Result == LevelResult.Won ? records[^1].Level + 1 : records[^1].Level;
            storedCoins = PersistentPlayerData.Coins;
        }

        using (var host = GameHost.CreateHeadless(new HostOptions { DataDirectory = data }))
        {
            // Built without autoplay, so no bot plays on or spends coins before the check reads
            // what was loaded.
            MainScene.Build(host);
            ScenarioPlayer.PlayThrough(host, new Scenario("the run after the kill")
                .Check("it resumes on the level and with the coins saved", () =>
                {
                    Assert.Equal(storedLevel, LevelManager.Instance!.Level);
                    Assert.Equal(storedCoins, PersistentPlayerData.Coins);
                    Assert.Equal($"{storedCoins}", GameController.Instance!.coins.CounterText!.Text);
                }));
        }
    }

    [Fact]
    public void A_win_is_saved_in_one_write_with_its_coins_its_shard_and_the_next_level()
    {
        using var host = GameHost.CreateHeadless(new HostOptions { DataDirectory = data, Seed = 3 });
        var scene = MainScene.Build(host, new MainSceneOptions { Autoplay = BotSkill.Default, BotSeed = 3 });
        var prefs = Path.Combine(data, "prefs.json");
        // Doubles as the signal that the win has come: the first step waits until it is no longer
        // null.
        byte[]? beforeTheWin = null;
        var winFrame = 0;
        var levels = LevelManager.Instance!;
        levels.OnLevelWin += () =>
        {
            beforeTheWin ??= File.ReadAllBytes(prefs);
            winFrame = Time.FrameCount;
        };

        ScenarioPlayer.PlayThrough(host, new Scenario("a win saved")
            .Step("the bot wins a level", until: () => beforeTheWin is not null, maxSeconds: 600f)
            .Check("the win's frame and the panel's first draw write nothing", () =>
            {
                // Makes sure this check runs inside the save delay; past it, an unchanged file
                // would say nothing about when the write happens.
                Assert.True(Time.FrameCount < winFrame + LevelManager.WinSaveDelayFrames);
                Assert.Equal(beforeTheWin, File.ReadAllBytes(prefs));
            })
            .Step("a few frames on", until: () => Time.FrameCount >= winFrame + LevelManager.WinSaveDelayFrames)
            .Check("still on the win screen, the store holds the level won's coins, shard and the next level", () =>
            {
                var won = levels.Level;
                Assert.Equal(LevelManager.LevelStateType.Won, levels.LevelState);
                // The backup still holding the bytes from before the win stands for a single
                // write: a second one would have left the first one's content there.
                Assert.Equal(beforeTheWin, File.ReadAllBytes(prefs + ".bak"));
                // Opened afresh from the folder, so the values compared come from the disk and not
                // from the running game's memory.
                var stored = FilePrefsStore.Open(data);
                // On the win screen the live level is still the one just won, so after winning
                // level 1 the store must already say 2.
                Assert.Equal(won + 1, stored.GetInt(Dididazizuv.Core.LevelTracker.LEVEL_PREFS_KEY, 0));
                Assert.Equal(PersistentPlayerData.Coins, stored.GetInt("coins", 0));
                Assert.Equal(
                    PersistentPlayerData.BookUnlockState.Select(book => book.Value),
                    PersistentPlayerData.BookUnlockState.Select(book => stored.GetInt("magic" + book.Key, 0)));
            }));
    }
}
