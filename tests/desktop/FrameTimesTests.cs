/*
 * Feeds FrameTimes known durations in seconds and checks the millisecond summary, including what
 * remains once its fixed-size ring has wrapped.
 */
namespace Spellway.Desktop.Tests;

public sealed class FrameTimesTests
{
    [Fact]
    public void Summarises_milliseconds_with_nearest_rank_percentiles()
    {
        var times = new FrameTimes();
        for (var i = 1; i <= 20; i++)
        {
            times.Add(i / 1000.0);
        }

        var summary = times.Summarise()!.Value;

        Assert.Equal(20, summary.Frames);
        Assert.Equal(10.5, summary.Mean, 3);
        // The median is the 10th of 20 sorted frames, not the 10.5 midpoint; P95 is the 19th.
        Assert.Equal(10.0, summary.Median, 3);
        Assert.Equal(19.0, summary.P95, 3);
        Assert.Equal(20.0, summary.Max, 3);
    }

    [Fact]
    public void A_full_ring_keeps_the_newest_frames_and_an_empty_one_has_no_summary()
    {
        var times = new FrameTimes(capacity: 4);
        Assert.Null(times.Summarise());

        // The last four values replace the two 0.5 s frames, which would otherwise make the
        // maximum 500 ms.
        foreach (var seconds in new[] { 0.5, 0.5, 0.001, 0.002, 0.003, 0.004 })
        {
            times.Add(seconds);
        }

        var summary = times.Summarise()!.Value;
        Assert.Equal(4, summary.Frames);
        Assert.Equal(4.0, summary.Max, 3);
    }
}
