/*
 * Pins down how a FrameMeter turns frame times in seconds into a summary in milliseconds. Each
 * test makes its own meters, feeds them through Add and then reads Summarise, which gives null
 * until a frame has been added. Percentiles come from the frames still in the ring, while the
 * maximum and the slowest frames cover the whole run.
 */
namespace Spellway.Desktop.Tests;

public sealed class FrameMeterTests
{
    [Fact]
    public void Summarises_milliseconds_with_nearest_rank_percentiles()
    {
        var times = new FrameMeter();
        for (var i = 1; i <= 20; i++)
        {
            times.Add(i / 1000.0);
        }

        var summary = times.Summarise()!.Value;

        Assert.Equal(20, summary.Frames);
        Assert.Equal(10.5, summary.Mean, 3);
        // Nearest rank picks a time that was recorded: the 10th of 20 gives 10 where averaging the
        // middle two would give 10.5, and 95% of 20 is rank 19.
        Assert.Equal(10.0, summary.Median, 3);
        Assert.Equal(19.0, summary.P95, 3);
        Assert.Equal(20.0, summary.Max, 3);
    }

    [Fact]
    public void A_full_ring_keeps_the_newest_frames_but_the_worst_of_the_run_and_an_empty_one_has_no_summary()
    {
        var times = new FrameMeter(capacity: 4);
        Assert.Null(times.Summarise());

        foreach (var seconds in new[] { 0.5, 0.5, 0.001, 0.002, 0.003, 0.004 })
        {
            times.Add(seconds);
        }

        var summary = times.Summarise()!.Value;
        // The ring holds 1, 2, 3 and 4 ms; 95% of 4 is 3.8, which rounds up to rank 4.
        Assert.Equal((4, 4.0), (summary.Frames, summary.P95));
        Assert.Equal(500.0, summary.Max, 3);
    }

    [Fact]
    public void The_slowest_frames_are_named_by_their_number_slowest_first_even_once_the_ring_has_moved_past_them()
    {
        var times = new FrameMeter(capacity: 4);
        // Frames are numbered from 1, so indices 0, 1 and 29 are frames 1, 2 and 30.
        var seconds = Enumerable.Repeat(0.016, 40).ToArray();
        (seconds[0], seconds[1], seconds[29]) = (0.25, 0.08, 0.04);
        for (var i = 3; i < 3 + FrameMeter.SlowestKept; i++)
        {
            seconds[i] = 0.017 + i / 10_000.0;
        }

        foreach (var frame in seconds)
        {
            times.Add(frame);
        }

        var slowest = times.Summarise()!.Value.Slowest;

        Assert.Equal(FrameMeter.SlowestKept, slowest.Length);
        Assert.Equal([1L, 2L, 30L], slowest[..3].Select(frame => frame.Frame));
        Assert.Equal(250f, slowest[0].Milliseconds, 2);
        // Frames 4 to 11 each a little slower than the one before: the slowest of them come next.
        Assert.Equal([11L, 10L, 9L, 8L, 7L], slowest[3..].Select(frame => frame.Frame));
    }

    [Fact]
    public void Allocations_count_only_after_the_warm_up_and_recording_itself_allocates_nothing()
    {
        var shortRun = new FrameMeter();
        var longRun = new FrameMeter();
        for (var i = 0; i < FrameMeter.WarmUpFrames; i++)
        {
            shortRun.Add(0.016);
        }

        for (var i = 0; i < FrameMeter.WarmUpFrames + 100; i++)
        {
            longRun.Add(0.016);
        }

        // Exactly the warm-up leaves no frame to average over, so the result is null, not zero.
        Assert.Null(shortRun.Summarise()!.Value.AllocatedBytesPerFrame);
        Assert.Equal(0.0, longRun.Summarise()!.Value.AllocatedBytesPerFrame);
    }
}
