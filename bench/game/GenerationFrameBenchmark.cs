/*
 * Times engine frames over a live endless piece line, with the rider standing still or moving one
 * unit before each step. Setup creates the scene's managers first, then the piece and line
 * templates, then one copy of the line, and runs three frames so that start-up work stays out of
 * the measurement. Both benchmarks drive the same kind of scene through the host, and only the
 * rider's position tells them apart.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Bench;

/// <summary>
/// An endless piece line with its collector modifiers and a camera target following the rider. A frame
/// in which nothing is generated must not allocate; a ride shows what generating and dropping pieces costs.
/// </summary>
[MemoryDiagnoser]
public class GenerationFrameBenchmark
{
    private GameHost host = null!;
    private Transform rider = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = GameHost.CreateHeadless(new HostOptions());
        new GameObject("level manager", typeof(LevelManager));
        rider = new GameObject("rider").Transform;
        new GameObject("targets", typeof(TargetManager)).GetComponent<TargetManager>()!.Target = rider;
        new GameObject("camera target", typeof(CameraTarget));

        var piece = GameObject.CreateTemplate("piece");
        piece.CreateChild("Beginning");
        // Ending lies ten units ahead of the piece's origin, so a ride covers that length in ten
        // frames.
        piece.CreateChild("Ending").Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        piece.CreateChild("decoration").CreateChild("detail");

        var line = GameObject.CreateTemplate(
            "pieces",
            typeof(GenerationManager),
            typeof(DefaultProvider),
            typeof(DefaultCollector),
            typeof(EndlessGenerationManagerModifier),
            typeof(CountBasedCollectorModifier),
            typeof(DistanceBasedCollectorModifier));
        line.CreateChild("generator", typeof(DefaultGenerator)).GetComponent<DefaultGenerator>()!.Collector = line.GetComponent<DefaultCollector>()!;
        var provider = line.GetComponent<DefaultProvider>()!;
        provider.Pieces = [piece];
        // Provider and collector are set before the line is instantiated, since nothing here
        // touches the copy afterwards.
        line.GetComponent<GenerationManager>()!.Provider = provider;
        EngineObject.Instantiate(line);
        host.RunFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void IdleFrame() => host.Step();

    [Benchmark]
    public void RideFrame()
    {
        // The position adds up over invocations and is never reset, so each ride frame enters new
        // ground.
        rider.Position += new Vector3(0f, 0f, 1f);
        host.Step();
    }
}
