/*
 * Measures copying a template into the scene, reported per object and not per copy. Setup builds
 * the template once, the benchmark makes 10,000 copies of it, and DestroyCopies empties the scene
 * before the next iteration, so that no iteration pays for the copies of an earlier one.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Spellway.Platform;

namespace Spellway.Bench;

/// <summary>Copies of a five-object template with three components on each object.</summary>
[MemoryDiagnoser]
public class InstantiateBenchmark
{
    private const int Copies = 10_000;
    private GameHost host = null!;
    private GameObject template = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = GameHost.CreateHeadless(new HostOptions());
        template = GameObject.CreateTemplate("enemy", typeof(Health), typeof(Mover), typeof(Spinner));
        var parent = template;
        for (var i = 0; i < 4; i++)
        {
            // Each part is nested in the one before, giving a chain of five objects with every
            // part's Mover aimed at the root.
            parent = parent.CreateChild($"part {i}", typeof(Health), typeof(Mover), typeof(Spinner));
            parent.GetComponent<Mover>()!.Target = template.Transform;
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [IterationCleanup]
    public void DestroyCopies()
    {
        foreach (var root in host.Scene.RootObjects.ToArray())
        {
            EngineObject.Destroy(root);
        }

        // The destroyed roots go at the end of a frame, so one has to run here, outside the
        // measurement.
        host.Step();
    }

    /// <summary>
    /// 10,000 copies of five objects count as 50,000 operations.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Copies * 5)]
    public void InstantiatePerCopiedObject()
    {
        for (var i = 0; i < Copies; i++)
        {
            EngineObject.Instantiate(template, new Vector3(i, 0, 0), Quaternion.Identity);
        }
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
