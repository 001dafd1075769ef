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
        Assert.Equal((4, 4.0), (summary.Frames, summary.P95));
        Assert.Equal(500.0, summary.Max, 3);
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

        Assert.Null(shortRun.Summarise()!.Value.AllocatedBytesPerFrame);
        Assert.Equal(0.0, longRun.Summarise()!.Value.AllocatedBytesPerFrame);
    }
}
