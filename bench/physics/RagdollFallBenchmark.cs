using System.Numerics;
using BenchmarkDotNet.Attributes;
using Spellway.Platform;

namespace Spellway.Bench;

/// <summary>
/// Twenty humanoid ragdolls let go at once and falling for two seconds (100 fixed steps) onto a floor: from
/// standing, through the first contacts, to lying on the ground. Each iteration starts from fresh copies.
/// </summary>
[MemoryDiagnoser]
public class RagdollFallBenchmark
{
    private const int Ragdolls = 20;
    private const int Steps = 100;
    private GameHost host = null!;
    private PhysicsWorld world = null!;

    [IterationSetup]
    public void Setup()
    {
        host = PhysicsScenes.HostWithFloor();
        var template = GameObject.CreateTemplate("Enemy");
        HumanoidRig.Build(template);
        RagdollBuilder.Build(template);
        for (var i = 0; i < Ragdolls; i++)
        {
            var copy = EngineObject.Instantiate(template, new Vector3(i % 5 * 1.5f, 0f, i / 5 * 1.5f), Quaternion.Identity);
            var ragdoll = copy.GetComponent<Ragdoll>()!;
            ragdoll.Activate();
            foreach (var part in ragdoll.Parts)
            {
                part.AddForce(new Vector3(0f, 1f, 3f), ForceMode.VelocityChange);
            }
        }

        world = PhysicsWorld.Current;
    }

    [IterationCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(OperationsPerInvoke = Steps)]
    public void TwentyRagdollsFalling()
    {
        for (var i = 0; i < Steps; i++)
        {
            world.Step(0.02f);
            world.DispatchContacts();
        }
    }
}
