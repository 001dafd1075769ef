/*
 * Checks how a GameHost becomes current, runs frames and gives way to another host. Static facades
 * such as Time and Scene read from the current host, so most tests create one, step it and then
 * look at the facades. Code that must run in the middle of a frame is hung on a component's
 * update, which the host calls during Step. Being current is tied to the thread, and a test that
 * creates a host has to dispose it.
 */
using Spellway.Platform;

namespace Spellway.Platform.Tests;

public sealed class HostTests
{
    /// <summary>
    /// The name is used for the row and its failure message; the action is what runs on the thread
    /// that has no host.
    /// </summary>
    public static TheoryData<string, Action> Facades => new()
    {
        { "Time.DeltaTime", () => _ = Time.DeltaTime },
        { "Prefs.GetInt", () => Prefs.GetInt("Level") },
        { "GameRandom.Value", () => _ = GameRandom.Value },
        { "Input.TouchCount", () => _ = Input.TouchCount },
        { "Log.Info", () => Log.Info("nobody hears this") },
        { "Tween.DelayedCall", () => Tween.DelayedCall(1f, () => { }) },
        { "Scene.Active", () => _ = Scene.Active },
        { "Physics.Gravity", () => _ = Physics.Gravity },
        { "Camera.Main", () => _ = Camera.Main },
        { "CameraShake.Offset", () => _ = CameraShake.Offset },
    };

    [Theory]
    [MemberData(nameof(Facades))]
    public void A_facade_used_on_a_thread_without_a_current_host_names_the_missing_host(string facade, Action use)
    {
        // This thread's host stays current on this thread only: a new thread has none, even while the host is
        // in the middle of a frame, when its own reads find it without the thread-static.
        using var host = GameHost.CreateHeadless(new HostOptions());
        Exception? failure = null;
        var probe = new GameObject("probe", typeof(CallRecorder)).GetComponent<CallRecorder>()!;
        probe.OnUpdate = recorder =>
        {
            var thread = new Thread(() => failure = Record.Exception(use));
            thread.Start();
            // Joining inside the update keeps the host in mid-frame while the other thread runs,
            // and makes sure failure is written before it is read.
            thread.Join();
            recorder.OnUpdate = null;
        };
        host.Step();

        // A facade that did not throw leaves failure null, which this check rejects too.
        var error = Assert.IsType<InvalidOperationException>(failure);
        Assert.True(error.Message.StartsWith("No GameHost is current on thread", StringComparison.Ordinal), $"{facade}: {error.Message}");
        Assert.Contains("GameHost.CreateHeadless", error.Message);
    }

    [Fact]
    public void A_host_disposed_or_replaced_in_its_own_frame_is_not_read_for_the_rest_of_that_frame()
    {
        var first = GameHost.CreateHeadless(new HostOptions());
        GameHost? second = null;
        Exception? afterDispose = null;
        Scene? readAfterReplacing = null;
        var recorder = new GameObject("probe", typeof(CallRecorder)).GetComponent<CallRecorder>()!;
        recorder.OnUpdate = probe =>
        {
            // Cleared first so that the callback cannot run a second time while it is swapping
            // hosts.
            probe.OnUpdate = null;
            first.Dispose();
            afterDispose = Record.Exception(() => _ = Time.FrameCount);

            second = GameHost.CreateHeadless(new HostOptions());
            // A whole frame of the second host runs inside the unfinished frame of the first. The
            // read after it must find the second host's scene, not a host remembered by the outer
            // frame.
            second.Step();
            readAfterReplacing = Scene.Active;
        };

        first.Step();

        using (second)
        {
            Assert.IsType<InvalidOperationException>(afterDispose);
            Assert.Same(second!.Scene, readAfterReplacing);
            // One step of the second host makes 1; the rest of the first host's frame must not add
            // to it.
            Assert.Equal(1, Time.FrameCount);
        }
    }

    [Fact]
    public void A_new_host_starts_from_fresh_static_state()
    {
        using (var first = GameHost.CreateHeadless(new HostOptions()))
        {
            // The first host's block changes settings, frame count and log, so a value that leaked
            // into the second host would differ from the defaults checked below.
            Time.TimeScale = 0.5f;
            Application.TargetFrameRate = 30;
            first.RunFrames(10);
            Log.Warning("left behind");
        }

        using var second = GameHost.CreateHeadless(new HostOptions());

        Assert.Same(second, GameHost.Current);
        Assert.Equal((0, 1f, -1), (Time.FrameCount, Time.TimeScale, Application.TargetFrameRate));
        Assert.Empty(second.LogEntries);
        Assert.Empty(second.Scene.RootObjects);
    }

    [Fact]
    public void Running_by_time_and_by_condition_counts_whole_frames()
    {
        using var host = GameHost.CreateHeadless(new HostOptions { FrameDelta = 0.1f });

        host.RunSeconds(1f);
        Assert.Equal(10, Time.FrameCount);
        Assert.True(host.RunUntil(() => Time.FrameCount == 15, maxSeconds: 1f));
        Assert.False(host.RunUntil(() => false, maxSeconds: 0.3f));
        // 15 frames so far, plus 0.3 s at 0.1 s a frame for the condition that is never met, makes
        // 18.
        Assert.Equal(18, Time.FrameCount);
    }

    [Fact]
    public void A_headless_frame_advances_by_its_configured_length_however_long()
    {
        using var host = GameHost.CreateHeadless(new HostOptions { FrameDelta = 1f });

        host.RunSeconds(10f);

        // Ten frames of a full second must add up to 10 s on both clocks, so a long frame is not
        // shortened.
        Assert.Equal((10, 10f, 10f), (Time.FrameCount, Time.Elapsed, Time.UnscaledElapsed));
    }

    [Fact]
    public void Fixed_steps_follow_scaled_time_with_a_cap_per_frame()
    {
        using var host = GameHost.CreateHeadless(new HostOptions { FrameDelta = 0.1f });
        var counter = new GameObject("c").AddComponent<FixedCounter>();

        host.RunFrames(10);
        // Ten frames of 0.1 s are 1 s of game time; 50 steps means 0.02 s a step, or five a frame.
        Assert.Equal(50, counter.Steps);

        Time.TimeScale = 0f;
        host.RunFrames(5);
        Assert.Equal(50, counter.Steps);

        Time.TimeScale = 100f;
        host.Step();
        // At scale 100 the frame covers 10 s, which would be 500 steps. The cap lets 8 through,
        // taking the count from 50 to 58.
        Assert.Equal(58, counter.Steps);
    }

    [Fact]
    public void Application_quit_takes_effect_at_the_end_of_the_frame()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var quitter = new GameObject("q").AddComponent<Quitter>();

        host.RunFrames(5);

        Assert.True(host.HasQuit);
        // Five frames were asked for, but Quit was called in the first update: that frame still
        // counts, and no other follows.
        Assert.Equal(1, Time.FrameCount);
        Assert.True(quitter.IsDestroyed);
    }

    private sealed class FixedCounter : Behaviour
    {
        public int Steps { get; private set; }

        protected override void FixedUpdate() => Steps++;
    }

    private sealed class Quitter : Behaviour
    {
        protected override void Update() => Application.Quit();
    }
}
