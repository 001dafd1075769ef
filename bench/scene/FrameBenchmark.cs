/*
 * Times one host step over a scene filled once in Setup, which also runs three frames so that
 * start-up work is not measured.
 */
using BenchmarkDotNet.Attributes;
using Spellway.Platform;

namespace Spellway.Bench;

/// <summary>One frame over 10,000 behaviours, of which 1,000 override Update.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private GameHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = GameHost.CreateHeadless(new HostOptions());
        for (var i = 0; i < 10_000; i++)
        {
            // Every tenth object gets the updating type, so 9,000 of the 10,000 only add to the
            // crowd.
            new GameObject($"object {i}", i % 10 == 0 ? typeof(Ticking) : typeof(Idle));
        }

        host.RunFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();

    public sealed class Idle : Behaviour;

    public sealed class Ticking : Behaviour
    {
        public float Total;

        protected override void Update() => Total += Time.DeltaTime;
    }
}
