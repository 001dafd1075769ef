/*
 * Checks the order of life-cycle callbacks by comparing CallRecorder.Journal with exact lists. The
 * rows of Scenarios each hold a label, a script that builds objects and steps the host, and the
 * calls it should leave behind. Scripts add "--" to separate calls made at once from those made
 * later, and use Take to drop the entries of their set-up. The constructor clears the static
 * journal, so nothing from an earlier test heads the list. Separate facts cover update
 * registration, exceptions, spawning during Update and fixed steps.
 */
using Spellway.Platform;

namespace Spellway.Platform.Tests;

public sealed class LifecycleTests : IDisposable
{
    private readonly GameHost host = GameHost.CreateHeadless(new HostOptions());

    public LifecycleTests() => CallRecorder.Journal.Clear();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Empties the journal and returns what it held. ToList has to copy first, because Clear
    /// empties the same list; scripts often call this just to discard.
    /// </summary>
    private static List<string> Take()
    {
        var calls = CallRecorder.Journal.ToList();
        CallRecorder.Journal.Clear();
        return calls;
    }

    /// <summary>
    /// The property is static and cannot reach the host field, so each script receives the host as
    /// its argument.
    /// </summary>
    public static TheoryData<string, Action<GameHost>, string[]> Scenarios => new()
    {
        {
            "add to an active object wakes at once, starts next frame",
            h =>
            {
                new GameObject("a").AddComponent<CallRecorder>();
                // Awake and OnEnable run inside AddComponent and land before this marker; Start
                // waits for the step.
                CallRecorder.Journal.Add("--");
                h.Step();
            },
            ["a.Awake", "a.OnEnable", "--", "a.Start", "a.Update"]
        },
        {
            "add to an inactive object waits for activation",
            h =>
            {
                var go = new GameObject("a");
                go.SetActive(false);
                go.AddComponent<CallRecorder>();
                // A whole frame passes while the object is inactive, to show that stepping alone
                // does not wake it.
                h.Step();
                CallRecorder.Journal.Add("--");
                go.SetActive(true);
                h.Step();
            },
            ["--", "a.Awake", "a.OnEnable", "a.Start", "a.Update"]
        },
        {
            "disabled component wakes but neither enables nor starts",
            h =>
            {
                var go = new GameObject("a");
                go.SetActive(false);
                // Enabled is cleared while the object is inactive. On an active object, Awake and
                // OnEnable would already have run inside AddComponent.
                go.AddComponent<CallRecorder>().Enabled = false;
                go.SetActive(true);
                h.Step();
                CallRecorder.Journal.Add("--");
                go.GetComponent<CallRecorder>()!.Enabled = true;
                h.Step();
            },
            ["a.Awake", "--", "a.OnEnable", "a.Start", "a.Update"]
        },
        {
            "deactivating a subtree disables depth-first pre-order; reactivating enables without a second Awake",
            h =>
            {
                var root = new GameObject("root", typeof(CallRecorder));
                var child = root.CreateChild("child", typeof(CallRecorder));
                child.CreateChild("grandchild", typeof(CallRecorder));
                root.CreateChild("sibling", typeof(CallRecorder));
                h.Step();
                Take();
                // No step follows, so these callbacks must run inside SetActive. Pre-order puts
                // grandchild ahead of sibling, although sibling is closer to the root.
                root.SetActive(false);
                root.SetActive(true);
            },
            ["root.OnDisable", "child.OnDisable", "grandchild.OnDisable", "sibling.OnDisable",
             "root.OnEnable", "child.OnEnable", "grandchild.OnEnable", "sibling.OnEnable"]
        },
        {
            "an inactive child stays asleep when its parent activates",
            h =>
            {
                var root = new GameObject("root");
                root.SetActive(false);
                var child = root.CreateChild("child", typeof(CallRecorder));
                // The child's own flag is off, so activating root is not enough; it wakes only
                // when its own SetActive is called.
                child.SetActive(false);
                root.SetActive(true);
                CallRecorder.Journal.Add("--");
                child.SetActive(true);
            },
            ["--", "child.Awake", "child.OnEnable"]
        },
        {
            "destroy during Update takes effect at the end of the frame",
            h =>
            {
                var a = new GameObject("a", typeof(CallRecorder));
                var b = new GameObject("b", typeof(CallRecorder));
                h.Step();
                Take();
                // b still gets its Update in the frame that destroys it. OnDisable and OnDestroy
                // follow within the same step, so b counts as gone right after it.
                a.GetComponent<CallRecorder>()!.OnUpdate = _ => EngineObject.Destroy(b);
                h.Step();
                CallRecorder.Journal.Add(b.IsDestroyed ? "b gone" : "b alive");
                h.Step();
            },
            ["a.Update", "b.Update", "b.OnDisable", "b.OnDestroy", "b gone", "a.Update"]
        },
        {
            "destroy with a delay waits in scaled time",
            h =>
            {
                var a = new GameObject("a", typeof(CallRecorder));
                h.Step();
                Take();
                // 0.05 s is three frames of 1/60 s. The object still updates in the third and is
                // torn down at its end, so the fourth step adds nothing.
                EngineObject.Destroy(a, 0.05f);
                h.Step();
                h.Step();
                CallRecorder.Journal.Add("--");
                h.Step();
                h.Step();
            },
            ["a.Update", "a.Update", "--", "a.Update", "a.OnDisable", "a.OnDestroy"]
        },
        {
            "a child detached in its parent's OnDestroy lives on, enabled again",
            h =>
            {
                var parent = new GameObject("parent");
                var child = parent.CreateChild("child", typeof(CallRecorder));
                // The whole subtree is disabled before the parent's OnDestroy runs. Detaching
                // there takes the child out before its own destruction, so it is enabled again as
                // a root. The child's recorder was added before this hook, which is why its Update
                // comes first.
                parent.AddComponent<DestroyHook>().Hook = _ => child.Transform.SetParent(null);
                h.Step();
                Take();
                EngineObject.Destroy(parent);
                h.Step();
                CallRecorder.Journal.Add(child.IsDestroyed || !child.ActiveInHierarchy ? "child dead" : "child alive");
                h.Step();
            },
            ["child.Update", "parent.Update", "parent.OnDisable", "child.OnDisable", "parent.OnDestroy", "child.OnEnable",
             "child alive", "child.Update"]
        },
        {
            "a child created in its parent's OnDestroy is destroyed with its callbacks",
            h =>
            {
                var parent = new GameObject("parent");
                // The new child joins an object that is already being destroyed. It wakes at once
                // and is then disabled and destroyed in the same step, without Start or Update.
                parent.AddComponent<DestroyHook>().Hook = p => p.GameObject.CreateChild("late", typeof(CallRecorder));
                h.Step();
                Take();
                EngineObject.Destroy(parent);
                h.Step();
                // The object could survive in two places, under the dead parent or as a root, so
                // both are checked.
                CallRecorder.Journal.Add(parent.Transform.ChildCount == 0 && !h.Scene.RootObjects.Any(r => r.Name == "late") ? "late gone" : "late kept");
            },
            ["parent.Update", "parent.OnDisable", "parent.OnDestroy", "late.Awake", "late.OnEnable", "late.OnDisable", "late.OnDestroy", "late gone"]
        },
        {
            "destroying one component leaves the object",
            h =>
            {
                var go = new GameObject("a", typeof(CallRecorder));
                // Destroy is called before the first frame, yet Start and Update still run,
                // because removal waits for the end of the frame.
                EngineObject.Destroy(go.GetComponent<CallRecorder>());
                h.Step();
                CallRecorder.Journal.Add(go.IsDestroyed ? "object gone" : "object kept");
            },
            ["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.OnDisable", "a.OnDestroy", "object kept"]
        },
        {
            "instantiating an active template wakes the copy inside the call, depth-first",
            h =>
            {
                var template = GameObject.CreateTemplate("t", typeof(CallRecorder));
                template.CreateChild("c", typeof(CallRecorder));
                // The marker heads the expected list, so building a template must not wake its
                // recorders. Only the root of the copy gets the "(Clone)" suffix, and it is awake
                // and enabled before its child wakes.
                CallRecorder.Journal.Add("--");
                EngineObject.Instantiate(template);
                CallRecorder.Journal.Add("--");
            },
            ["--", "t (Clone).Awake", "t (Clone).OnEnable", "c.Awake", "c.OnEnable", "--"]
        },
        {
            "instantiating an inactive template wakes nothing until activated",
            h =>
            {
                var template = GameObject.CreateTemplate("t", typeof(CallRecorder));
                template.SetActive(false);
                // The copy takes over the template's inactive state, so it stays silent until
                // SetActive.
                var copy = EngineObject.Instantiate(template);
                CallRecorder.Journal.Add("--");
                copy.SetActive(true);
            },
            ["--", "t (Clone).Awake", "t (Clone).OnEnable"]
        },
        {
            "quitting calls OnApplicationQuit on woken behaviours, then destroys everything",
            h =>
            {
                new GameObject("a", typeof(CallRecorder));
                var sleeping = new GameObject("b");
                sleeping.SetActive(false);
                // This recorder never wakes, so quitting must leave no entry for it, not even
                // OnDestroy.
                sleeping.AddComponent<CallRecorder>();
                h.Step();
                Take();
                h.Quit();
                // No further Update is expected after Quit, only the shutdown calls.
                h.Step();
            },
            ["a.OnApplicationQuit", "a.OnDisable", "a.OnDestroy"]
        },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Callbacks_run_in_the_documented_order(string scenario, Action<GameHost> script, string[] expected)
    {
        script(host);
        // The scenario heads both lists, so a failing row names itself in the difference.
        Assert.Equal([scenario, .. expected], [scenario, .. CallRecorder.Journal]);
    }

    [Fact]
    public void Per_frame_callbacks_reach_only_types_that_override_them()
    {
        for (var i = 0; i < 50; i++)
        {
            new GameObject("quiet", typeof(Quiet));
        }

        new GameObject("busy", typeof(CallRecorder));
        host.Step();

        // The fifty Quiet objects override no Update and add nothing to the count; the one
        // CallRecorder makes it 1.
        Assert.Equal(1, host.Lifecycle.UpdateCount);
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_frame_goes_on()
    {
        // Created first, so that its Update throws before good has its turn.
        new GameObject("bad", typeof(Throwing));
        new GameObject("good", typeof(CallRecorder));

        host.Step();

        Assert.Contains(host.LogEntries, e => e.Level == LogLevel.Error && e.Message.Contains("Throwing on 'bad' threw"));
        Assert.Contains("good.Update", CallRecorder.Journal);
    }

    [Fact]
    public void A_component_added_during_Update_starts_next_frame()
    {
        var spawner = new GameObject("spawner", typeof(CallRecorder));
        host.Step();
        Take();
        spawner.GetComponent<CallRecorder>()!.OnUpdate = r =>
        {
            // Removes itself first, or the second step would spawn another object.
            r.OnUpdate = null;
            new GameObject("late", typeof(CallRecorder));
        };

        host.Step();
        host.Step();

        // In the second frame late starts before the older spawner updates, so pending starts run
        // ahead of the updates.
        Assert.Equal(["spawner.Update", "late.Awake", "late.OnEnable", "late.Start", "spawner.Update", "late.Update"], CallRecorder.Journal);
    }

    [Fact]
    public void A_new_behaviour_starts_before_the_fixed_steps_of_its_first_frame()
    {
        new GameObject("a", typeof(FixedRecorder));
        CallRecorder.Journal.Add("--");

        // A frame this long holds two fixed steps, so the list shows Start ahead of both and
        // Update after them.
        host.Step(0.05f, 0.05f);

        Assert.Equal(["a.Awake", "a.OnEnable", "--", "a.Start", "a.FixedUpdate", "a.FixedUpdate", "a.Update"], CallRecorder.Journal);
    }

    /// <summary>
    /// Kept apart from CallRecorder, because FixedUpdate entries there would upset the lists the
    /// other tests expect.
    /// </summary>
    private sealed class FixedRecorder : CallRecorder
    {
        protected override void FixedUpdate() => Journal.Add($"{Name}.FixedUpdate");
    }

    private sealed class DestroyHook : CallRecorder
    {
        public Action<DestroyHook>? Hook { get; set; }

        protected override void OnDestroy()
        {
            // The base call notes OnDestroy first, so whatever Hook causes is listed after it.
            base.OnDestroy();
            Hook?.Invoke(this);
        }
    }

    private sealed class Quiet : Behaviour;

    /// <summary>
    /// The log message contains this type's name, so renaming the class breaks the test that
    /// searches for it.
    /// </summary>
    private sealed class Throwing : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
