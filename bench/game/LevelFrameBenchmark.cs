using BenchmarkDotNet.Attributes;
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Bench;

/// <summary>
/// What a running level does every frame through the level framework: services read through their
/// singleton accessor, the progress written with its subscribers listening, a cooldown polled, and a
/// debug path drawn and expired. None of it may allocate.
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBenchmark
{
    private GameHost host = null!;
    private Cooldown cooldown = null!;
    private float progress;
    private int notified;

    [GlobalSetup]
    public void Setup()
    {
        host = GameHost.CreateHeadless(new HostOptions());
        var manager = new GameObject("level manager", typeof(LevelManager)).GetComponent<LevelManager>()!;
        for (var i = 0; i < 4; i++)
        {
            manager.OnProgressChange += () => notified++;
        }

        cooldown = new Cooldown(0.5f, 0f);
        host.RunFrames(3);
        manager.StartLevel();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int ProgressAndCooldown()
    {
        var manager = LevelManager.Instance!;
        progress = (progress + 0.001f) % 1f;
        manager.Progress = progress;
        if (cooldown._Finished)
        {
            cooldown.Reset();
        }

        return notified;
    }

    [Benchmark]
    public int DebugPathFrame()
    {
        var launch = KinematicEquations.CalculateLaunchData(System.Numerics.Vector3.Zero, new System.Numerics.Vector3(10f, 0f, 4f), 3f, -9.81f);
        KinematicEquations.DrawPath(launch, System.Numerics.Vector3.Zero, -9.81f, 16);
        host.Step();
        return DebugDraw.Lines.Count;
    }
}
