using BenchmarkDotNet.Attributes;
using Spellway.Platform;

namespace Spellway.Bench;

/// <summary>
/// Reading run state through a facade, which finds the host current on this thread, against the same reads
/// of plain static fields, which is what the facades were before the state moved onto the host.
/// </summary>
[MemoryDiagnoser]
public class FacadeReadBenchmark
{
    private const int Reads = 1000;
    private static float staticDeltaTime;
    private static int staticFrameCount;
    private GameHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = GameHost.CreateHeadless(new HostOptions());
        host.RunFrames(2);
        (staticDeltaTime, staticFrameCount) = (Time.DeltaTime, Time.FrameCount);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true, OperationsPerInvoke = Reads)]
    public float StaticFieldRead()
    {
        var sum = 0f;
        for (var i = 0; i < Reads; i++)
        {
            sum += staticDeltaTime + staticFrameCount;
        }

        return sum;
    }

    [Benchmark(OperationsPerInvoke = Reads)]
    public float FacadeReadThroughTheCurrentHost()
    {
        var sum = 0f;
        for (var i = 0; i < Reads; i++)
        {
            sum += Time.DeltaTime + Time.FrameCount;
        }

        return sum;
    }
}
