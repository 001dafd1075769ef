using System.Numerics;
using BenchmarkDotNet.Attributes;
using Jitter2;
using Spellway.Platform;

namespace Spellway.Bench;

/// <summary>
/// One physics step over 200 dynamic boxes and balls piled on a floor, kept awake so every step solves all
/// their contacts: the worst case of a busy scene, in the solver's fast mode and in its reproducible one (the
/// world's), which keeps contacts and constraints in a stable order. A steady step must not allocate.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private const int Bodies = 200;
    private GameHost host = null!;
    private PhysicsWorld world = null!;

    [Params(SolveMode.Regular, SolveMode.Deterministic)]
    public SolveMode Mode { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = PhysicsScenes.HostWithFloor();
        PhysicsWorld.Current.Jitter.SolveMode = Mode;
        for (var i = 0; i < Bodies; i++)
        {
            var body = i % 2 == 0
                ? new GameObject($"box {i}", typeof(BoxCollider), typeof(Rigidbody))
                : new GameObject($"ball {i}", typeof(SphereCollider), typeof(Rigidbody));
            // A 5 x 5 grid, eight layers high, a little offset so the pile settles unevenly.
            body.Transform.Position = new Vector3(i % 5 * 1.1f, 0.6f + i / 25 * 1.05f, i / 5 % 5 * 1.1f + i % 3 * 0.05f);
        }

        world = PhysicsWorld.Current;
        world.Jitter.AllowDeactivation = false;
        host.RunFrames(150);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void StepTwoHundredBodies()
    {
        world.Step(0.02f);
        world.DispatchContacts();
    }
}
