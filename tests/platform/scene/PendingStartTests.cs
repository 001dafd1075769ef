/*
 * Runs a table of short scripts against a fresh host and compares what the probes journal with the
 * expected lines. A script creates probes, switches them on and off between or during frames, and
 * may call Mark to separate what happened before a step from what came after. A probe journals
 * only its first update and first fixed step, so extra frames add no lines, while a callback out
 * of turn adds a message that fails the comparison. After each script the host's count of pending
 * starts must be zero.
 */
using Spellway.Platform;

namespace Spellway.Platform.Tests;

/// <summary>
/// Behaviours put to sleep before their Start (pooled objects hidden at once) leave the pending starts and come
/// back when enabled. Each case checks the rules that must survive it: Start once, before the first fixed step
/// and update, never while disabled, in the order the behaviours woke; and nothing asleep left waiting.
/// </summary>
public sealed class PendingStartTests : IDisposable
{
    private readonly GameHost host = GameHost.CreateHeadless(new HostOptions());

    /// <summary>
    /// The journal is static and outlives a test, so lines from an earlier case on this thread have
    /// to go first.
    /// </summary>
    public PendingStartTests() => StartProbe.Journal.Clear();

    public void Dispose() => host.Dispose();

    private static StartProbe Probe(string name) => new GameObject(name).AddComponent<StartProbe>();

    /// <summary>
    /// A line before the mark means that something ran while it should have been asleep.
    /// </summary>
    private static void Mark() => StartProbe.Journal.Add("--");

    public static TheoryData<string, Action<GameHost>, string[]> Cases => new()
    {
        {
            "disabled before its start, enabled frames later",
            h =>
            {
                var a = Probe("a");
                a.Enabled = false;
                // Nothing may be journaled in these two frames; the expected list therefore opens
                // with the mark.
                h.RunFrames(2);
                Mark();
                a.Enabled = true;
                h.Step();
            },
            ["--", "a.Start", "a.Update"]
        },
        {
            "object deactivated before its start, reactivated frames later",
            h =>
            {
                var a = Probe("a");
                a.GameObject.SetActive(false);
                h.RunFrames(2);
                Mark();
                a.GameObject.SetActive(true);
                h.Step();
            },
            ["--", "a.Start", "a.Update"]
        },
        {
            "disabled and enabled again before its first frame",
            h =>
            {
                var a = Probe("a");
                a.Enabled = false;
                a.Enabled = true;
                h.Step();
            },
            ["a.Start", "a.Update"]
        },
        {
            "asleep, then enabled and disabled between two frames: never starts",
            h =>
            {
                var a = Probe("a");
                a.Enabled = false;
                // This frame passes with the probe asleep. Enabling then queues a start that the
                // disabling must withdraw before the next frame.
                h.Step();
                a.Enabled = true;
                a.Enabled = false;
                h.RunFrames(3);
            },
            []
        },
        {
            "asleep and destroyed, object or component",
            h =>
            {
                var a = Probe("a");
                var b = Probe("b");
                // The two probes sleep and die by different routes: one disabled and destroyed
                // with its object, the other on an inactive object and destroyed as a component.
                a.Enabled = false;
                b.GameObject.SetActive(false);
                EngineObject.Destroy(a.GameObject);
                EngineObject.Destroy(b);
                h.RunFrames(2);
            },
            []
        },
        {
            "made and destroyed during an update: gone before its start",
            h =>
            {
                var spawner = Probe("spawner");
                spawner.OnUpdate = _ =>
                {
                    // Cleared first, so just one late object is made although three frames run. It
                    // is destroyed in the update that made it and must leave no line.
                    spawner.OnUpdate = null;
                    EngineObject.Destroy(Probe("late").GameObject);
                };
                h.RunFrames(3);
            },
            ["spawner.Start", "spawner.Update"]
        },
        {
            "one that slept and came back starts in the order it woke",
            h =>
            {
                var a = Probe("a");
                Probe("b");
                Probe("c");
                // Sleeping and waking before the first frame must not move it behind b and c: the
                // place in the order comes from the first waking.
                a.Enabled = false;
                a.Enabled = true;
                h.Step();
            },
            ["a.Start", "b.Start", "c.Start", "a.Update", "b.Update", "c.Update"]
        },
        {
            "one made in another's Awake starts after its maker",
            h =>
            {
                // The other object is created inside the maker's Awake, which has not yet
                // returned, but the maker counts as having woken first.
                new GameObject("maker", typeof(Maker));
                h.Step();
            },
            ["maker.Start", "made.Start", "maker.Update", "made.Update"]
        },
        {
            "a sleeper woken by an earlier one's Start starts in the same pass",
            h =>
            {
                // Created first on purpose: b woke before a, so its place in the order has already
                // been passed when a's Start enables it, and it must still start in this pass.
                var b = Probe("b");
                var a = Probe("a");
                b.Enabled = false;
                a.OnStart = _ => b.Enabled = true;
                h.Step();
            },
            ["a.Start", "b.Start", "a.Update", "b.Update"]
        },
        {
            "a Start puts a later one to sleep: it starts only once enabled",
            h =>
            {
                var a = Probe("a");
                var b = Probe("b");
                // By now b is already waiting in the pass under way, so it has to be skipped there
                // and kept for later.
                a.OnStart = _ => b.Enabled = false;
                h.RunFrames(2);
                Mark();
                b.Enabled = true;
                h.Step();
            },
            ["a.Start", "a.Update", "--", "b.Start", "b.Update"]
        },
        {
            "a Start disables and enables a later one: it starts in the same frame",
            h =>
            {
                var a = Probe("a");
                var b = Probe("b");
                a.OnStart = _ =>
                {
                    // Withdrawn and queued again in the middle of the pass, b must start exactly
                    // once, neither lost nor started twice.
                    b.Enabled = false;
                    b.Enabled = true;
                };
                h.Step();
            },
            ["a.Start", "b.Start", "a.Update", "b.Update"]
        },
        {
            "an Awake that deactivates its own object: starts when reactivated",
            h =>
            {
                // The object is inactive before its construction finishes, so no start may stay
                // pending. Reactivating it leads to Start without hiding it again.
                var hiding = new GameObject("a", typeof(SelfHiding));
                h.RunFrames(2);
                Mark();
                hiding.SetActive(true);
                h.Step();
            },
            ["--", "a.Start", "a.Update"]
        },
        {
            "back from sleep before a frame with fixed steps: starts before the first of them",
            h =>
            {
                var a = new GameObject("a").AddComponent<FixedProbe>();
                a.Enabled = false;
                h.Step();
                Mark();
                a.Enabled = true;
                // This frame holds at least one fixed step, which runs before the update, so the
                // start has to come ahead of both. Later fixed steps add no line.
                h.Step(0.05f, 0.05f);
            },
            ["--", "a.Start", "a.FixedUpdate", "a.Update"]
        },
        {
            "enabled again during an update: starts next frame, before its first update",
            h =>
            {
                var a = Probe("a");
                var b = Probe("b");
                b.Enabled = false;
                h.Step();
                // Updates come after the frame's starts, so b is enabled too late for this frame.
                // An update of b before its Start would be journaled as an error.
                a.OnUpdate = _ =>
                {
                    a.OnUpdate = null;
                    b.Enabled = true;
                };
                Mark();
                // The first frame enables b, the second starts it. The updates of a add nothing,
                // since its first one stands before the mark.
                h.RunFrames(2);
            },
            ["a.Start", "a.Update", "--", "b.Start", "b.Update"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Start_runs_once_before_the_first_update_and_never_while_asleep(string scenario, Action<GameHost> script, string[] expected)
    {
        script(host);

        // The probes write a broken rule into the journal, so it shows in the difference with its case.
        Assert.Equal([scenario, .. expected], [scenario, .. StartProbe.Journal]);
        // Catches an entry left behind for a sleeping or destroyed behaviour, which would journal
        // nothing and so pass the comparison above.
        Assert.Equal(0, host.Lifecycle.PendingStartCount);
    }

    /// <summary>Journals its Start, its first fixed step and its first update, and any of them out of turn.</summary>
    private class StartProbe : Behaviour
    {
        /// <summary>
        /// One list for each thread, so cases running side by side do not mix. It is created on
        /// first use, because an initialiser on a thread-static field runs for one thread only.
        /// </summary>
        [ThreadStatic]
        private static List<string>? journal;

        private int starts;
        private bool updated;

        /// <summary>
        /// A field and not a property, because the derived probe passes it by ref to FirstCall.
        /// </summary>
        protected bool FixedStepped;

        public static List<string> Journal => journal ??= new();

        public Action<StartProbe>? OnStart { get; set; }

        public Action<StartProbe>? OnUpdate { get; set; }

        protected override void Start()
        {
            // The order of the tests matters: a Start while asleep is not counted, so later
            // callbacks are reported as coming before Start too.
            if (!IsActiveAndEnabled || ++starts > 1 || updated || FixedStepped)
            {
                Journal.Add($"{Name}: Start while asleep, again, or after an update");
            }

            Journal.Add($"{Name}.Start");
            // Called after the line is written, so whatever the hook sets off is journaled behind
            // this Start.
            OnStart?.Invoke(this);
        }

        protected override void Update()
        {
            FirstCall(ref updated, "Update");
            OnUpdate?.Invoke(this);
        }

        /// <summary>
        /// Reports each call that comes before Start, but journals the callback itself once only:
        /// Start followed by three updates gives a single Update line. The ref flag keeps updates
        /// and fixed steps apart.
        /// </summary>
        protected void FirstCall(ref bool done, string callback)
        {
            if (starts == 0)
            {
                Journal.Add($"{Name}: {callback} before Start");
            }

            if (!done)
            {
                done = true;
                Journal.Add($"{Name}.{callback}");
            }
        }
    }

    private sealed class FixedProbe : StartProbe
    {
        /// <summary>
        /// Kept in its own class so that the other cases need not expect fixed steps in their
        /// lists.
        /// </summary>
        protected override void FixedUpdate() => FirstCall(ref FixedStepped, "FixedUpdate");
    }

    private sealed class Maker : StartProbe
    {
        protected override void Awake() => Probe("made");
    }

    private sealed class SelfHiding : StartProbe
    {
        protected override void Awake() => GameObject.SetActive(false);
    }
}
