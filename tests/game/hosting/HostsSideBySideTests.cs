/*
 * Plays the same seeded bot game once alone and then on four threads at the same time, and expects
 * the four results to equal the lone one. Play builds a host and scene on the calling thread and
 * condenses the run into a Run record. It reads static state such as LevelManager.Instance and
 * Time.FrameCount, so the results agree only if a thread sees its own host's values.
 */
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Game.Tests.Hosting;

public sealed class HostsSideBySideTests
{
    private const int Levels = 3;

    [Fact]
    public void Four_hosts_on_four_threads_play_the_same_seeded_game_to_the_same_results_as_one_alone()
    {
        var alone = Play();

        var results = new Run?[4];
        var failures = new Exception?[4];
        var threads = Enumerable.Range(0, results.Length).Select(i => new Thread(() =>
        {
            try
            {
                results[i] = Play();
            }
            catch (Exception error)
            {
                // An exception leaving a thread's delegate would end the test process, so it is
                // kept by index and asserted after the joins.
                failures[i] = error;
            }
        }, maxStackSize: 8 << 20)).ToList();
        threads.ForEach(thread => thread.Start());
        threads.ForEach(thread => thread.Join());

        Assert.All(failures, failure => Assert.Null(failure));
        Assert.All(results, run =>
        {
            Assert.Equal(alone.Records, run!.Records);
            Assert.Equal(alone.Progress, run.Progress);
            Assert.Equal(alone.Analytics, run.Analytics);
        });
    }

    // One run of the shipped game on this thread: the bot plays until three levels are recorded.
    private static Run Play()
    {
        using var host = GameHost.CreateHeadless(new HostOptions { Seed = 5 });
        var scene = MainScene.Build(host, new MainSceneOptions { Autoplay = BotSkill.Default, BotSeed = 5 });
        var records = scene.Journal.Records;
        Assert.True(host.RunUntil(() => records.Count >= Levels, Levels * 150f), $"only {records.Count} levels were played");
        // The values are read before the using disposes the host they belong to.
        return new Run(
            records.Take(Levels).ToList(),
            (LevelManager.Instance!.Level, PersistentPlayerData.Coins, PersistentPlayerData.HPLevel, PersistentPlayerData.DamageLevel, Time.FrameCount),
            host.Recorded.Analytics.Select(e => e.Name).ToList());
    }

    private sealed record Run(List<LevelRecord> Records, (int Level, int Coins, int HP, int Damage, int Frames) Progress, List<string> Analytics);
}
