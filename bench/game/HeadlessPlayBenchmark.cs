using BenchmarkDotNet.Attributes;
using Spellway.Platform;

namespace Spellway.Bench;

/// <summary>
/// The whole game played headless at engine speed: the bot plays the first level from fresh progress in a host
/// of its own, warmed up by the runs before it (the steady state of a long headless run). The level lasts about
/// 21 simulated seconds, so that over the mean is the rate against real time. Twenty plays warm it up: after
/// two, much of the frame still ran in its first, unoptimised compile and a play measured 200 ms instead of 100.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 20, iterationCount: 10)]
public class HeadlessPlayBenchmark
{
    [Benchmark]
    public double PlayLevelOne()
    {
        using var host = GameHost.CreateHeadless(new HostOptions { Seed = 1 });
        var scene = MainScene.Build(host, new MainSceneOptions { StartLevel = 1, ResetProgress = true, Autoplay = BotSkill.Default, BotSeed = 1 });
        host.RunUntil(() => scene.Journal.Records.Count > 0, 300f);
        return scene.Journal.Records[0].Seconds;
    }
}
