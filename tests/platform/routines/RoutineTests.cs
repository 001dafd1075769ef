/*
 * Drives coroutines on a headless host and checks when they begin, resume and end. Most tests
 * start the Steps enumerator on a Runner, advance the host by whole frames and compare the
 * journal, whose lines carry the frame number, so both order and timing are checked. StartsInAwake
 * covers routines started before a behaviour is live, and Countdown covers KeptRoutine, whose
 * object and handle are run repeatedly. The host, journal and runner are new for each test; the
 * hook on StartsInAwake is static and has to be cleared by its test.
 */
using System.Collections;
using Spellway.Platform;

namespace Spellway.Platform.Tests;

public sealed class RoutineTests : IDisposable
{
    private readonly GameHost host = GameHost.CreateHeadless(new HostOptions());
    private readonly List<string> journal = new();
    private readonly Runner runner;

    public RoutineTests() => runner = new GameObject("runner").AddComponent<Runner>();

    public void Dispose() => host.Dispose();

    public sealed class Runner : Behaviour;

    /// <summary>
    /// Yields its arguments in turn and notes the frame before the first yield and after each one.
    /// The body starts only when the routine is first advanced, so a "begins" line proves that it
    /// ran.
    /// </summary>
    private IEnumerator Steps(string name, params object?[] yields)
    {
        journal.Add($"{name} begins @{Time.FrameCount}");
        foreach (var yielded in yields)
        {
            yield return yielded;
            journal.Add($"{name} resumes @{Time.FrameCount}");
        }
    }

    /// <summary>
    /// The third value is the number of frames until the resume. The counts fit frames of a
    /// sixtieth of a second: 0.1 s is 6 of them and 0.05 s is 3.
    /// </summary>
    public static TheoryData<string, object?, int> Waits => new()
    {
        { "null waits one frame", null, 1 },
        { "seconds of scaled time", new WaitForSeconds(0.1f), 6 },
        { "zero seconds still waits a frame", new WaitForSeconds(0f), 1 },
        { "seconds of real time", new WaitForSecondsRealtime(0.05f), 3 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_routine_runs_to_its_first_yield_inside_the_call_and_resumes_when_its_wait_ends(string wait, object? yielded, int frames)
    {
        // Starting at frame 1 instead of 0 shows that the wait is counted from the start call.
        host.Step();
        runner.StartCoroutine(Steps("r", yielded));
        Assert.Equal(["r begins @1"], journal);

        // The two spare frames let a late resume show up with its wrong frame number instead of as
        // a missing line.
        host.RunFrames(frames + 2);

        // The wait heads both lists, so a failing row names itself in the difference.
        Assert.Equal([wait, "r begins @1", $"r resumes @{1 + frames}"], [wait, .. journal]);
    }

    [Fact]
    public void Scaled_waits_stand_still_at_a_zero_time_scale_while_real_ones_go_on()
    {
        runner.StartCoroutine(Steps("scaled", new WaitForSeconds(0.05f)));
        runner.StartCoroutine(Steps("real", new WaitForSecondsRealtime(0.05f)));
        Time.TimeScale = 0f;

        // Ten frames are well beyond the three that 0.05 s takes, so the scaled wait is held back
        // by the time scale and not by a lack of frames.
        host.RunFrames(10);

        Assert.Contains(journal, line => line.StartsWith("real resumes"));
        Assert.DoesNotContain(journal, line => line.StartsWith("scaled resumes"));
    }

    [Fact]
    public void A_nested_routine_runs_at_once_and_its_parent_resumes_the_moment_it_ends()
    {
        IEnumerator Outer()
        {
            journal.Add($"outer begins @{Time.FrameCount}");
            // Yielding an enumerator runs it as a nested routine. Its two nulls end at frame 2,
            // and the outer line carries the same frame: returning to the parent costs no extra
            // one.
            yield return Steps("inner", null, null);
            journal.Add($"outer resumes @{Time.FrameCount}");
        }

        runner.StartCoroutine(Outer());
        host.RunFrames(4);

        Assert.Equal(["outer begins @0", "inner begins @0", "inner resumes @1", "inner resumes @2", "outer resumes @2"], journal);
    }

    [Fact]
    public void Waiting_on_a_handle_and_on_conditions()
    {
        var open = false;
        var handle = runner.StartCoroutine(Steps("worker", new WaitUntil(() => open)));
        // A yielded handle is a wait for that routine's end.
        runner.StartCoroutine(Steps("waiter", handle));
        host.RunFrames(3);
        Assert.Equal(["worker begins @0", "waiter begins @0"], journal);

        // Frames 1 to 3 have passed with the condition false. Frame 4 finds it true, ends the
        // worker and, in that same frame, releases the waiter.
        open = true;
        host.Step();

        Assert.Equal(["worker begins @0", "waiter begins @0", "worker resumes @4", "waiter resumes @4"], journal);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_the_frame_and_before_destruction()
    {
        // The second wait is yielded while frame 1 is ending and must not be met by that same end,
        // so it resumes in frame 2.
        runner.StartCoroutine(Steps("r", new WaitForEndOfFrame(), new WaitForEndOfFrame()));
        host.Step();
        host.Step();

        Assert.Equal(["r begins @0", "r resumes @1", "r resumes @2"], journal);
    }

    public static TheoryData<string, Action<Runner, Coroutine>> Stoppers => new()
    {
        { "StopCoroutine", (r, c) => r.StopCoroutine(c) },
        { "StopAllCoroutines", (r, _) => r.StopAllCoroutines() },
        { "disabling the behaviour", (r, _) => r.Enabled = false },
        { "deactivating the object", (r, _) => r.GameObject.SetActive(false) },
        { "destroying the object (at the end of the frame)", (r, _) => { EngineObject.Destroy(r.GameObject); GameHost.Current!.Lifecycle.ProcessDestructions(); } },
    };

    [Theory]
    [MemberData(nameof(Stoppers))]
    public void A_stopped_routine_never_resumes(string how, Action<Runner, Coroutine> stop)
    {
        var routine = runner.StartCoroutine(Steps("r", null, null));
        stop(runner, routine);
        // Switching everything back on shows that a stopped routine does not revive with its
        // behaviour. A destroyed object cannot be switched on, hence the check.
        if (runner.GameObject.Alive())
        {
            runner.GameObject.SetActive(true);
            runner.Enabled = true;
        }

        host.RunFrames(3);

        Assert.True(routine.IsDone, how);
        Assert.Equal(["r begins @0"], journal);
    }

    [Fact]
    public void An_exception_ends_only_its_own_routine()
    {
        IEnumerator Failing()
        {
            // The yield moves the exception out of StartCoroutine and into the host's first frame.
            yield return null;
            throw new InvalidOperationException("broken");
        }

        var failing = runner.StartCoroutine(Failing());
        runner.StartCoroutine(Steps("healthy", null, null));
        host.RunFrames(3);

        Assert.True(failing.IsDone);
        // Frame 2 comes after the failure in frame 1, so the host went on running the other
        // routine; the error is only logged.
        Assert.Contains("healthy resumes @2", journal);
        Assert.Contains(host.LogEntries, e => e.Level == LogLevel.Error && e.Message.Contains("Runner on 'runner' failed"));
    }

    [Fact]
    public void An_inactive_behaviour_cannot_start_a_routine()
    {
        runner.Enabled = false;

        // The call still returns a handle, already done, and the empty journal shows that the body
        // never began.
        var routine = runner.StartCoroutine(Steps("r", [null]));

        Assert.True(routine.IsDone);
        Assert.Empty(journal);
        Assert.Contains(host.LogEntries, e => e.Level == LogLevel.Error);
    }

    public sealed class StartsInAwake : Behaviour
    {
        /// <summary>
        /// Awake runs inside AddComponent, before the caller has the instance, so what it should do
        /// there is passed in through a static. Set it just before adding the component and clear
        /// it afterwards.
        /// </summary>
        public static Action<StartsInAwake>? AfterStarting;

        public Coroutine? Routine { get; private set; }

        public int Resumes { get; private set; }

        protected override void Awake()
        {
            // The routine is started before the hook runs, so it already waits at its first yield
            // when the behaviour switches itself off.
            Routine = StartCoroutine(Count());
            AfterStarting?.Invoke(this);
        }

        private IEnumerator Count()
        {
            // Endless, so IsDone can become true only by the routine being stopped from outside.
            while (true)
            {
                yield return null;
                Resumes++;
            }
        }
    }

    public static TheoryData<string, Action<StartsInAwake>?, bool> AwakeEndings => new()
    {
        { "stays enabled", null, true },
        { "disables itself in Awake", b => b.Enabled = false, false },
        { "deactivates its object in Awake", b => b.GameObject.SetActive(false), false },
    };

    [Theory]
    [MemberData(nameof(AwakeEndings))]
    public void A_behaviour_may_start_routines_in_Awake_and_they_end_if_it_does_not_go_live(string scenario, Action<StartsInAwake>? afterStarting, bool runs)
    {
        StartsInAwake.AfterStarting = afterStarting;
        var behaviour = new GameObject("starter").AddComponent<StartsInAwake>();
        StartsInAwake.AfterStarting = null;

        host.RunFrames(3);

        // One resume for each of the three frames, or none at all if the behaviour did not go
        // live.
        Assert.True(behaviour.Resumes == (runs ? 3 : 0), $"{scenario}: {behaviour.Resumes} resumes");
        Assert.Equal(!runs, behaviour.Routine!.IsDone);
        Assert.DoesNotContain(host.LogEntries, e => e.Level == LogLevel.Error);
    }

    /// <summary>Counts down its frames, noting each step in the journal; kept and run again.</summary>
    private sealed class Countdown(List<string>? journal, float wait) : KeptRoutine
    {
        /// <summary>
        /// Waits still to come in this run. Begin reloads it from Frames, which is what lets the
        /// same object run again.
        /// </summary>
        private int left;

        public int Frames { get; set; }

        protected override void Begin() => left = Frames;

        /// <summary>
        /// True means wait for Current and step again, false ends the run. Frames = 1 gives two
        /// steps: at 1 it waits, at 0 it ends.
        /// </summary>
        protected override bool Step()
        {
            // With a null journal the string is not even built, so the allocation check measures
            // only the routine.
            journal?.Add($"step {left} @{Time.FrameCount}");
            if (left-- > 0)
            {
                Current = wait > 0f ? Seconds(wait) : null;
                return true;
            }

            return false;
        }
    }

    [Fact]
    public void A_kept_routine_runs_again_on_its_ended_handle_allocating_nothing_and_a_new_run_ends_the_one_going()
    {
        var countdown = new Countdown(journal, 0.05f) { Frames = 1 };
        // The first step runs inside Run at frame 0; its 0.05 s wait ends three frames later.
        var first = countdown.Run(runner);
        host.RunFrames(4);
        Assert.True(first.IsDone);
        Assert.Equal(["step 1 @0", "step 0 @3"], journal);

        Assert.Same(first, countdown.Run(runner));

        // Warmed once, a run allocates nothing: the handle, the enumerator and the wait are the kept ones.
        var quiet = new Countdown(null, 0.05f) { Frames = 2 };
        quiet.Run(runner);
        // Two waits of three frames each end within these eight, so the next Run finds an ended
        // handle.
        host.RunFrames(8);
        var before = GC.GetAllocatedBytesForCurrentThread();
        quiet.Run(runner);
        host.RunFrames(8);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        journal.Clear();
        var frames = new Countdown(journal, 0f) { Frames = 5 };
        var at = Time.FrameCount;
        frames.Run(runner);
        host.Step();
        // The first run still has waits left. The new one begins at once with zero frames and ends
        // in its first step, so a "step 3" line in the ten frames below would mean the old run had
        // survived.
        frames.Frames = 0;
        frames.Run(runner);
        host.RunFrames(10);
        Assert.Equal([$"step 5 @{at}", $"step 4 @{at + 1}", $"step 0 @{at + 1}"], journal);
        Assert.False(frames.IsRunning);
    }

    [Fact]
    public void A_handle_that_still_runs_or_is_another_behaviours_is_not_reused()
    {
        var other = new GameObject("other").AddComponent<Runner>();
        var running = runner.StartCoroutine(Steps("long", null, null, (object?)null));
        // The cast matters: a bare null would be taken as the params array itself, and the loop in
        // Steps would fail on it.
        Assert.NotSame(running, runner.StartCoroutine(Steps("second", (object?)null), running));

        host.RunFrames(5);
        Assert.True(running.IsDone);
        // The handle has ended but belongs to the runner, so the other behaviour gets a new one,
        // and the runner can still reuse it next.
        Assert.NotSame(running, other.StartCoroutine(Steps("theirs", (object?)null), running));
        Assert.Same(running, runner.StartCoroutine(Steps("mine", (object?)null), running));
        host.RunFrames(2);
        // Started at frame N, it resumes at N + 1; two frames have been run, so that is one less
        // than the current count.
        Assert.Contains("mine resumes @" + (Time.FrameCount - 1), journal);
    }
}
