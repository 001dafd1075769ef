/*
 * Records a bot's run to a temporary file, replays it on a second host with no bot, and expects
 * the same levels and progress. The recording's header carries the seed, screen and frame length,
 * from which the second host is set up before the scene is built. Run.Of takes the snapshot that
 * is compared, and reads static state of the host then running.
 */
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Game.Tests.Hosting;

public sealed class RecordedRunTests : IDisposable
{
    private const int Levels = 2;
    private static readonly RecordingRules Rules = new("test", ["game"], LevelTracker.HIGHEST_PLAYABLE_LEVEL);
    private readonly string recording = Path.Combine(Path.GetTempPath(), $"spellway-recorded-run-{Guid.NewGuid():N}.txt");

    public void Dispose() => File.Delete(recording);

    [Fact]
    public void A_recorded_bot_run_replayed_on_a_fresh_host_without_the_bot_plays_the_same_levels_to_the_same_progress()
    {
        Run recorded;
        // Leaving this block disposes the recorder and then the host, so recording has ended
        // before the replayer opens the file.
        using (var host = GameHost.CreateHeadless(new HostOptions { Seed = 9 }))
        {
            var header = new RecordingHeader(Rules.Version, 9, "game", Screen.Width, Screen.Height, Screen.Dpi, host.Options.FrameDelta, null, false, null);
            using var recorder = host.StartRecording(recording, header);
            var scene = MainScene.Build(host, new MainSceneOptions { Autoplay = BotSkill.Default, BotSeed = 9 });
            Assert.True(host.RunUntil(() => scene.Journal.Records.Count >= Levels, Levels * 150f), $"only {scene.Journal.Records.Count} levels were played");
            recorded = Run.Of(scene);
        }

        using var replayer = RunReplayer.Open(recording, Rules);
        var head = replayer.Header;
        using var replayHost = GameHost.CreateHeadless(new HostOptions { Seed = head.Seed, ScreenWidth = head.ScreenWidth, ScreenHeight = head.ScreenHeight, Dpi = head.Dpi, FrameDelta = head.FrameDelta });
        replayer.Attach();
        var replayed = MainScene.Build(replayHost);
        // Step does the work and returns false when the replay is over, so the body stays empty.
        while (replayer.Step(replayHost))
        {
        }

        Assert.Equal(recorded, Run.Of(replayed));
    }

    // What a run report says of a run: the levels played and the progress at the end.
    private sealed record Run(string Levels, int Level, int Coins, int HPLevel, int DamageLevel, int Frames)
    {
        /// <summary>
        /// The records are joined into one string because record equality would compare a list by
        /// reference, not by content.
        /// </summary>
        public static Run Of(MainScene scene) => new(
            string.Join("\n", scene.Journal.Records),
            LevelManager.Instance!.Level,
            PersistentPlayerData.Coins,
            PersistentPlayerData.HPLevel,
            PersistentPlayerData.DamageLevel,
            Time.FrameCount);
    }
}
