using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Spellway.Platform;

namespace Spellway.Bench;

/// <summary>
/// The engine against hand-written code doing the same work. Frame: one engine frame over 10,000 behaviours,
/// 1,000 of which override Update, against a plain loop of virtual calls over those 1,000. The plain loop runs
/// in one behaviour's Update of a frame over the same scene with the 1,000 asleep, so both sides pay the frame's
/// own phases and read the clock as code in a frame does (a read between frames takes the host's slower path);
/// what differs is the engine's dispatch. The same engine frame with 1,000 more behaviours that woke and were
/// put to sleep before they started (pooled objects hidden at once) should cost what the frame costs without them.
/// Copying: copies of a five-object template with three components on
/// each object, against building the same hierarchy by hand.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class FrameAndCopyBenchmark
{
    private const int Behaviours = 10_000;
    private const int SleepingStarts = 1_000;
    private GameHost host = null!;
    private GameObject template = null!;

    [GlobalSetup(Target = nameof(EngineFrame))]
    public void SetupEngineFrame() => SetupFrame(calledByHand: false);

    [GlobalSetup(Target = nameof(RawVirtualLoop))]
    public void SetupRawLoop() => SetupFrame(calledByHand: true);

    [GlobalSetup(Target = nameof(EngineFrameWithSleepingStarts))]
    public void SetupSleepingStarts()
    {
        SetupFrame(calledByHand: false);
        for (var i = 0; i < SleepingStarts; i++)
        {
            new GameObject($"pooled {i}", typeof(Ticking)).SetActive(false);
        }

        host.RunFrames(3);
    }

    private void SetupFrame(bool calledByHand)
    {
        host = GameHost.CreateHeadless(new HostOptions());
        var updating = new List<Ticking>();
        for (var i = 0; i < Behaviours; i++)
        {
            var gameObject = new GameObject($"object {i}", i % 10 == 0 ? typeof(Ticking) : typeof(Idle));
            if (gameObject.GetComponent<Ticking>() is { } tick)
            {
                updating.Add(tick);
            }
        }

        host.RunFrames(3);
        if (calledByHand)
        {
            // Started, then asleep: the engine no longer calls them, only the hand-written loop does.
            foreach (var tick in updating)
            {
                tick.GameObject.SetActive(false);
            }

            new GameObject("hand-written loop", typeof(HandWrittenLoop)).GetComponent<HandWrittenLoop>()!.Ticking = [.. updating];
            host.RunFrames(3);
        }
    }

    [GlobalSetup(Targets = [nameof(BuildByHand), nameof(Instantiate)])]
    public void SetupCopies()
    {
        host = GameHost.CreateHeadless(new HostOptions());
        template = GameObject.CreateTemplate("enemy", typeof(Health), typeof(Mover), typeof(Spinner));
        var parent = template;
        for (var i = 0; i < 4; i++)
        {
            // The new child becomes the next parent, so the parts form a chain five objects deep,
            // not four siblings. Each part's Mover points back at the root, which puts references
            // inside the hierarchy.
            parent = parent.CreateChild($"part {i}", typeof(Health), typeof(Mover), typeof(Spinner));
            parent.GetComponent<Mover>()!.Target = template.Transform;
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [IterationCleanup(Targets = [nameof(BuildByHand), nameof(Instantiate)])]
    public void DestroyCopies()
    {
        // ToArray takes a snapshot, so the loop does not depend on the scene's own collection
        // while roots are being destroyed.
        foreach (var root in host.Scene.RootObjects.ToArray())
        {
            EngineObject.Destroy(root);
        }

        // Destruction takes effect at the end of a frame. Without this step the copies would still
        // be there when the next iteration starts.
        host.Step();
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("frame")]
    public void RawVirtualLoop() => host.Step();

    [Benchmark]
    [BenchmarkCategory("frame")]
    public void EngineFrame() => host.Step();

    [Benchmark]
    [BenchmarkCategory("frame")]
    public void EngineFrameWithSleepingStarts() => host.Step();

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("copy")]
    [Arguments(1_000)]
    [Arguments(10_000)]
    [Arguments(30_000)]
    public void BuildByHand(int copies)
    {
        // Follows the template's shape: a root and four nested parts, so 1,000 copies come to
        // 5,000 objects with 15,000 added components. A change to SetupCopies must be repeated
        // here, or the two benchmarks stop doing the same work.
        for (var i = 0; i < copies; i++)
        {
            var root = new GameObject("enemy (Clone)");
            root.Transform.SetPositionAndRotation(new Vector3(i, 0, 0), Quaternion.Identity);
            Populate(root, root.Transform);
            var parent = root;
            for (var part = 0; part < 4; part++)
            {
                parent = parent.CreateChild($"part {part}");
                Populate(parent, root.Transform);
            }
        }
    }

    [Benchmark]
    [BenchmarkCategory("copy")]
    [Arguments(1_000)]
    [Arguments(10_000)]
    [Arguments(30_000)]
    public void Instantiate(int copies)
    {
        for (var i = 0; i < copies; i++)
        {
            EngineObject.Instantiate(template, new Vector3(i, 0, 0), Quaternion.Identity);
        }
    }

    private static void Populate(GameObject gameObject, Transform root)
    {
        gameObject.AddComponent<Health>();
        var mover = gameObject.AddComponent<Mover>();
        // The root's own Mover keeps a null target, as it does in the template.
        if (gameObject.Transform != root)
        {
            mover.Target = root;
        }

        // Gives each Spinner a list of its own, in place of the one its field initialiser made.
        gameObject.AddComponent<Spinner>().Steps = [1f, 2f];
    }

    public sealed class Idle : Behaviour;

    public sealed class HandWrittenLoop : Behaviour
    {
        public Ticking[] Ticking { get; set; } = [];

        protected override void Update()
        {
            var all = Ticking;
            for (var i = 0; i < all.Length; i++)
            {
                all[i].Tick();
            }
        }
    }

    // Not sealed, so both loops make a true virtual call.
    public class Ticking : Behaviour
    {
        public float Total;

        /// <summary>The call the hand-written loop makes: straight into the virtual Update.</summary>
        public void Tick() => Update();

        /// <summary>
        /// Both loops end here, so the work per behaviour is equal and the rest of the difference
        /// is the engine's.
        /// </summary>
        protected override void Update() => Total += Time.DeltaTime;
    }

    public sealed class Health : Behaviour
    {
        public int Maximum = 100;
        public float Regeneration = 0.5f;
        public string Label = "hp";
    }

    public sealed class Mover : Behaviour
    {
        public Transform? Target;
        public Vector3 Offset = Vector3.UnitY;
        public float Speed = 2f;
    }

    public sealed class Spinner : Behaviour
    {
        public float DegreesPerSecond = 90f;
        public List<float> Steps = [1f, 2f];
    }
}
