using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Spellway.Platform;

namespace Spellway.Bench;

/// <summary>
/// The engine against hand-written code doing the same work. Frame: one engine frame over 10,000 behaviours,
/// 1,000 of which override Update, against a plain loop of virtual calls over those 1,000. Copying: copies of
/// a five-object template with three components on each object, against building the same hierarchy by hand.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class FrameAndCopyBenchmark
{
    private const int Behaviours = 10_000;
    private GameHost host = null!;
    private Ticking[] ticking = [];
    private GameObject template = null!;

    [GlobalSetup(Targets = [nameof(RawVirtualLoop), nameof(EngineFrame)])]
    public void SetupFrame()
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

        ticking = [.. updating];
        host.RunFrames(3);
    }

    [GlobalSetup(Targets = [nameof(BuildByHand), nameof(Instantiate)])]
    public void SetupCopies()
    {
        host = GameHost.CreateHeadless(new HostOptions());
        template = GameObject.CreateTemplate("enemy", typeof(Health), typeof(Mover), typeof(Spinner));
        var parent = template;
        for (var i = 0; i < 4; i++)
        {
            parent = parent.CreateChild($"part {i}", typeof(Health), typeof(Mover), typeof(Spinner));
            parent.GetComponent<Mover>()!.Target = template.Transform;
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [IterationCleanup(Targets = [nameof(BuildByHand), nameof(Instantiate)])]
    public void DestroyCopies()
    {
        foreach (var root in host.Scene.RootObjects.ToArray())
        {
            EngineObject.Destroy(root);
        }

        host.Step();
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("frame")]
    public void RawVirtualLoop()
    {
        var all = ticking;
        for (var i = 0; i < all.Length; i++)
        {
            all[i].Tick();
        }
    }

    [Benchmark]
    [BenchmarkCategory("frame")]
    public void EngineFrame() => host.Step();

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("copy")]
    [Arguments(1_000)]
    [Arguments(10_000)]
    [Arguments(30_000)]
    public void BuildByHand(int copies)
    {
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
        if (gameObject.Transform != root)
        {
            mover.Target = root;
        }

        gameObject.AddComponent<Spinner>().Steps = [1f, 2f];
    }

    public sealed class Idle : Behaviour;

    // Not sealed, so both loops make a true virtual call.
    public class Ticking : Behaviour
    {
        public float Total;

        /// <summary>The call the hand-written loop makes: straight into the virtual Update.</summary>
        public void Tick() => Update();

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
