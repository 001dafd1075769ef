/*
 * Records a headless bot run, replays the recording and compares the two. Both go through Run,
 * where a tape opened from the launch options supplies the options and the time of each frame
 * while the host is stepped. The outcome carries the frame count, the journal's level records and
 * the positions at a few sampled frames. Run disposes its tape before it returns, and only then do
 * the tests read or replay the file.
 */
using System.Numerics;
using Spellway.Desktop.Replay;
using Spellway.Platform;

namespace Spellway.Desktop.Tests;

public sealed class ReplayTests : IDisposable
{
    /// <summary>
    /// Counted in steps already taken: 600 is the state after the 600th step.
    /// </summary>
    private static readonly int[] SampledFrames = [600, 1800, 4000];
    private readonly string folder = Directory.CreateTempSubdirectory("spellway-replay-test-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_replayed_bot_run_plays_the_same_levels_and_puts_everything_in_the_same_places()
    {
        var recording = Path.Combine(folder, "run.txt");
        var recorded = Run(new LaunchOptions { Autoplay = true, Seed = 11, DataDirectory = Path.Combine(folder, "data"), RecordPath = recording }, levels: 3);

        // Only the path is given, so seed and settings have to come from the tape; without a level
        // limit the run lasts until the tape ends.
        var replayed = Run(new LaunchOptions { ReplayPath = recording }, levels: null);

        Assert.Equal(3, recorded.Levels.Count);
        // Also proves that the recorded run lasted at least 4000 frames, so that no sample is
        // missing from the comparison.
        Assert.Equal(SampledFrames, recorded.Samples.Keys.Order());
        // The eye comes first and each enemy adds a semicolon, so one semicolon means an enemy was
        // in place; otherwise only the camera would be compared.
        Assert.Contains(recorded.Samples.Values, sample => sample.Count(c => c == ';') >= 1);
        Assert.Equal(recorded.Levels, replayed.Levels);
        Assert.Equal(recorded.Frames, replayed.Frames);
        foreach (var frame in SampledFrames.Where(f => f <= recorded.Frames))
        {
            Assert.Equal(recorded.Samples[frame], replayed.Samples[frame]);
        }
    }

    [Fact]
    public void A_recording_cut_off_mid_run_replays_up_to_its_last_whole_line()
    {
        var recording = Path.Combine(folder, "run.txt");
        var recorded = Run(new LaunchOptions { Autoplay = true, Seed = 5, DataDirectory = Path.Combine(folder, "data"), RecordPath = recording }, levels: 1);
        var text = File.ReadAllText(recording);
        // Searches backwards from the middle for a line starting with "f" and keeps three
        // characters from the line break on: found at 1000, the cut is 1003. The file then ends
        // just inside that line.
        var cut = text.LastIndexOf("\nf", text.Length / 2, StringComparison.Ordinal) + 3;
        File.WriteAllText(recording, text[..cut]);

        var replayed = Run(new LaunchOptions { ReplayPath = recording }, levels: null);

        Assert.InRange(replayed.Frames, 1, recorded.Frames - 1);
        // The half that is kept must still reach frame 600, or the lookup itself throws.
        Assert.Equal(recorded.Samples[SampledFrames[0]], replayed.Samples[SampledFrames[0]]);
    }

    private static RunOutcome Run(LaunchOptions options, int? levels)
    {
        using var tape = RunTape.Open(options, out var runOptions);
        using var host = GameHost.CreateHeadless(tape.Adjust(new HostOptions { DataDirectory = runOptions.DataDirectory, Seed = runOptions.Seed }));
        tape.Begin(host);
        var journal = SceneCatalog.Builder(runOptions, GameContent.Shipped)(host).Journal!;
        var samples = new Dictionary<int, string>();
        var frames = 0;
        var delta = host.Options.FrameDelta;
        // The level count is tested before NextFrame, so no further frame is asked of the tape
        // once the last level is in the journal. The cap of 60 * 600 = 36000 frames ends a run
        // that never gets there.
        while ((levels is null || journal.Records.Count < levels) && frames < 60 * 600 && tape.NextFrame(host, delta, delta, out var game, out var real))
        {
            host.Step(game, real);
            frames++;
            if (SampledFrames.Contains(frames))
            {
                samples[frames] = Positions();
            }
        }

        host.Quit();
        return new RunOutcome(frames, journal.Records.ToList(), samples);
    }

    // Where the eye and every enemy stand: what a player sees of the ride and the fight.
    private static string Positions()
    {
        var places = new List<Vector3> { Camera.Main!.Transform.Position };
        foreach (var root in Scene.Active.RootObjects)
        {
            foreach (var transform in root.GetComponentsInChildren<Transform>())
            {
                if (transform.CompareTag("Enemy"))
                {
                    places.Add(transform.Position);
                }
            }
        }

        // The R format writes a float so that it reads back unchanged, which makes equal text mean
        // equal positions, with no tolerance.
        return string.Join(";", places.Select(p => $"{p.X:R},{p.Y:R},{p.Z:R}"));
    }

    private sealed record RunOutcome(int Frames, List<LevelRecord> Levels, Dictionary<int, string> Samples);
}
