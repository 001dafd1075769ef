/*
 * Steps a headless host frame by frame and checks cooldowns, delayed coroutines and time freezes
 * against the static Time clocks. Each test creates its own host before it touches Time, a
 * cooldown or a coroutine, and disposes it at the end. Coroutines are started on a bare Runner
 * component, and StepWhileBefore checks a condition at each frame until a chosen clock reaches its
 * target. All but one test use quarter-second frames, which is what lets them compare times
 * without a tolerance.
 */
using System.Collections;
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Game.Tests.Core;

public sealed class TimingTests
{
    // A quarter second is exact in binary, so clock comparisons in these tests are exact too.
    private static HostOptions QuarterSecondFrames => new() { FrameDelta = 0.25f };

    [Theory]
    [InlineData(0f)]
    [InlineData(5f)]
    [InlineData(-3f)]
    public void A_cooldown_finishes_two_seconds_after_the_clock_starts_and_after_each_reset_whatever_its_initial_time(float initialTime)
    {
        using var host = GameHost.CreateHeadless(QuarterSecondFrames);
        var cooldown = new Cooldown(2f, initialTime);

        AssertFinishesAt(host, cooldown, 2f);
        // Moves the clock 0.75 s past the first finish, so the reset has to count from the moment
        // it is called: reset at 2.75, finished at 4.75, not at 4.
        host.RunFrames(3);
        cooldown.Reset();
        Assert.Equal(Time.Elapsed, cooldown.ResetTime_);
        AssertFinishesAt(host, cooldown, cooldown.ResetTime_ + 2f);
    }

    [Fact]
    public void A_finished_cooldown_counts_down_past_zero()
    {
        using var host = GameHost.CreateHeadless(QuarterSecondFrames);
        var cooldown = new Cooldown(2f, 0f);
        host.RunFrames(2);

        cooldown.Finish();
        Assert.True(cooldown._Finished);
        Assert.Equal(0f, cooldown.GetTimeLeft());
        // Four frames are one second, so the time left goes from 0 to -1; it is not clamped at
        // zero.
        host.RunFrames(4);
        Assert.Equal(-1f, cooldown.GetTimeLeft());

        // The argument replaces the 2 s target and restarts the countdown in the same call, with
        // no frame in between.
        cooldown.Reset(3f);
        Assert.Equal(3f, cooldown.TargetElapsedTime);
        Assert.False(cooldown._Finished);
        Assert.Equal(3f, cooldown.GetTimeLeft());
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(0.7f)]
    [InlineData(2f)]
    public void A_finished_cooldown_reads_finished_with_no_time_left_at_every_frame(float target)
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var cooldown = new Cooldown(target, 0f);

        // At the default 60 frames a second this covers 4 s of clock values that are mostly not
        // exact in binary. Finish has to give exactly 0 at each of them, since the check has no
        // tolerance.
        for (var frame = 0; frame < 240; frame++)
        {
            host.Step();
            cooldown.Finish();
            Assert.True(cooldown._Finished, $"unfinished at {Time.Elapsed}");
            Assert.Equal(0f, cooldown.GetTimeLeft());
        }
    }

    [Fact]
    public void A_delay_in_game_time_waits_while_time_is_stopped()
    {
        using var host = GameHost.CreateHeadless(QuarterSecondFrames);
        var runner = new GameObject("runner", typeof(Runner)).GetComponent<Runner>()!;
        var runs = 0;
        Time.TimeScale = 0f;
        var started = Time.Elapsed;
        runner.StartCoroutine(RoutineProcessorsCollection.InvokeAfter(1.5f, () => runs++));

        // Forty frames are 10 s of real time, far beyond the 1.5 s delay, so a delay that counted
        // real time would have run by now.
        host.RunFrames(40);
        Assert.Equal(0, runs);

        Time.TimeScale = 1f;
        StepWhileBefore(host, () => Time.Elapsed, started + 1.5f, () => Assert.Equal(0, runs));
        Assert.Equal(1, runs);
        // Ten more frames show that the action runs once and does not repeat.
        host.RunFrames(10);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_delay_in_real_time_ignores_the_time_scale()
    {
        using var host = GameHost.CreateHeadless(QuarterSecondFrames);
        var runner = new GameObject("runner", typeof(Runner)).GetComponent<Runner>()!;
        var runs = 0;
        Time.TimeScale = 0f;
        var started = Time.UnscaledElapsed;

        runner.StartCoroutine(RoutineProcessorsCollection.InvokeAfterRealtime(1.5f, () => runs++));

        // The loop has to watch the unscaled clock: at time scale 0 the scaled one stands still
        // and the guard would fail the test.
        StepWhileBefore(host, () => Time.UnscaledElapsed, started + 1.5f, () => Assert.Equal(0, runs));
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_delayed_action_dies_with_its_owner_and_cannot_be_restarted()
    {
        using var host = GameHost.CreateHeadless(QuarterSecondFrames);
        var runner = new GameObject("runner", typeof(Runner)).GetComponent<Runner>()!;
        var runs = 0;
        runner.StartCoroutine(RoutineProcessorsCollection.InvokeAfter(new WaitForSeconds(0.5f), () => runs++));
        // One frame is half of the 0.5 s wait, so the action is still pending when its owner is
        // disabled.
        host.Step();

        runner.Enabled = false;
        host.RunFrames(8);
        // Enabling the owner again must not revive the routine; the 2 s that follow would be ample
        // for it to finish.
        runner.Enabled = true;
        host.RunFrames(8);

        Assert.Equal(0, runs);
        Assert.Throws<NotSupportedException>(() => RoutineProcessorsCollection.InvokeAfter(1f, () => { }).Reset());
    }

    [Fact]
    public void A_freeze_for_frames_slows_exactly_that_many_frames_then_restores_normal_speed()
    {
        using var host = GameHost.CreateHeadless(QuarterSecondFrames);
        var runner = new GameObject("runner", typeof(Runner)).GetComponent<Runner>()!;
        host.Step();

        // The int argument picks the overload that counts frames; a float picks the one that
        // counts real seconds. The freeze starts between frames, so the next step is already
        // slowed: 0.25 * 0.2 = 0.05 for three frames, then 0.25 again.
        runner.StartCoroutine(TimeController.TimeFreezeProcess(0.2f, 3));
        var deltas = new List<float>();
        for (var frame = 0; frame < 4; frame++)
        {
            host.Step();
            deltas.Add(Time.DeltaTime);
        }

        Assert.Equal([0.05f, 0.05f, 0.05f, 0.25f], deltas, new Tolerance(1e-6f));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void A_freeze_of_no_frames_restores_at_once(int frames)
    {
        using var host = GameHost.CreateHeadless(QuarterSecondFrames);
        var runner = new GameObject("runner", typeof(Runner)).GetComponent<Runner>()!;

        runner.StartCoroutine(TimeController.TimeFreezeProcess(0.2f, frames));

        // No step comes before this check, so the routine has to restore the speed within
        // StartCoroutine itself.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_freeze_in_real_seconds_ends_on_time_even_at_a_standstill()
    {
        using var host = GameHost.CreateHeadless(QuarterSecondFrames);
        var runner = new GameObject("runner", typeof(Runner)).GetComponent<Runner>()!;
        var started = Time.UnscaledElapsed;

        runner.StartCoroutine(TimeController.TimeFreezeProcess(0f, 1f));

        StepWhileBefore(host, () => Time.UnscaledElapsed, started + 1f, () => Assert.Equal(0f, Time.TimeScale));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Overlapping_freezes_end_at_normal_speed_when_the_first_ends()
    {
        using var host = GameHost.CreateHeadless(QuarterSecondFrames);
        var runner = new GameObject("runner", typeof(Runner)).GetComponent<Runner>()!;

        runner.StartCoroutine(TimeController.TimeFreezeProcess(0.2f, 2));
        // The later freeze overrides the scale, hence 0.5 after one frame. The first one ends
        // after two frames and sets the scale to 1, although the second still has two frames to
        // go.
        runner.StartCoroutine(TimeController.TimeFreezeProcess(0.5f, 4));
        host.Step();
        Assert.Equal(0.5f, Time.TimeScale);
        host.Step();
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// Requires frames that add up exactly to finishTime, because the clock is compared without
    /// tolerance; a frame length that overshoots it would fail here.
    /// </summary>
    private static void AssertFinishesAt(GameHost host, Cooldown cooldown, float finishTime)
    {
        StepWhileBefore(host, () => Time.Elapsed, finishTime, () => Assert.False(cooldown._Finished));
        Assert.Equal(finishTime, Time.Elapsed);
        Assert.True(cooldown._Finished);
    }

    /// <summary>Steps frame by frame until the clock reaches <paramref name="target"/>, checking <paramref name="before"/> at every earlier frame.</summary>
    private static void StepWhileBefore(GameHost host, Func<float> clock, float target, Action before)
    {
        // The check runs before the step, so the frame that reaches the target is left to the
        // caller. From 0 to 2 in quarter-second frames that makes eight checks. The guard turns a
        // stopped clock into a failure instead of an endless loop.
        for (var guard = 0; clock() < target; guard++)
        {
            Assert.True(guard < 1000, "The clock never reached its target.");
            before();
            host.Step();
        }
    }

    private sealed class Runner : Behaviour;

    /// <summary>
    /// Compares the frame deltas pair by pair, since a product such as 0.25 * 0.2 is rounded in
    /// binary.
    /// </summary>
    private sealed class Tolerance(float epsilon) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= epsilon;

        /// <summary>
        /// Two floats within epsilon may differ in their bits, so only a constant hash keeps equal
        /// values at equal hashes.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
