using BenchmarkDotNet.Attributes;
using Spellway.Platform;

namespace Spellway.Bench;

/// <summary>
/// Reading run state through a facade, which finds the host of the running frame, against the same read of a
/// plain static field, which is what the facades were before the state moved onto the host. Each read is its
/// own call, as in a behaviour's Update: a read in a tight loop would be hoisted and measure nothing. Inside a
/// frame is where the game reads; between frames (a test's own code) the facade falls back to the thread-static.
/// </summary>
[MemoryDiagnoser]
public class FacadeReadBenchmark
{
    private const int ReaderCount = 1000;
    private const int Rounds = 100;
    private static float staticDeltaTime;
    private GameHost host = null!;
    private Reading reading = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = GameHost.CreateHeadless(new HostOptions());
        reading = new GameObject("readers", typeof(Reading)).GetComponent<Reading>()!;
        host.RunFrames(2);
        staticDeltaTime = Time.DeltaTime;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true, OperationsPerInvoke = ReaderCount * Rounds)]
    public void StaticFieldReadInAFrame()
    {
        reading.Readers = reading.StaticReaders;
        host.Step();
    }

    [Benchmark(OperationsPerInvoke = ReaderCount * Rounds)]
    public void FacadeReadInAFrame()
    {
        reading.Readers = reading.FacadeReaders;
        host.Step();
    }

    [Benchmark(OperationsPerInvoke = ReaderCount * Rounds)]
    public void FacadeReadBetweenFrames() => Reading.Run(reading.FacadeReaders);

    public sealed class Reading : Behaviour
    {
        public Reader[] StaticReaders { get; } = Make(() => new StaticReader());

        public Reader[] FacadeReaders { get; } = Make(() => new FacadeReader());

        public Reader[] Readers { get; set; } = [];

        public static void Run(Reader[] readers)
        {
            for (var round = 0; round < Rounds; round++)
            {
                for (var i = 0; i < readers.Length; i++)
                {
                    readers[i].Read();
                }
            }
        }

        protected override void Update() => Run(Readers);

        private static Reader[] Make(Func<Reader> make) => Enumerable.Range(0, ReaderCount).Select(_ => make()).ToArray();
    }

    public abstract class Reader
    {
        public float Total;

        public abstract void Read();
    }

    private sealed class StaticReader : Reader
    {
        public override void Read() => Total += staticDeltaTime;
    }

    private sealed class FacadeReader : Reader
    {
        public override void Read() => Total += Time.DeltaTime;
    }
}
