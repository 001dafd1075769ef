/*
 * Times a single advance of the tween registry while a thousand unfinished tweens of five kinds
 * are registered. Setup creates the headless host first and then starts the tweens. The benchmark
 * calls the registry directly instead of stepping the host, so the host's other frame work stays
 * out of the figure.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Spellway.Platform;

namespace Spellway.Bench;

/// <summary>One frame of the tween registry with 1,000 running tweens of every kind; advancing must not allocate.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const int TweenCount = 1000;

    // Long enough that no tween completes however many frames the benchmark runs.
    private const float Endless = 1e7f;

    private GameHost? host;
    private float sink;
    private int counter;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = GameHost.CreateHeadless(new HostOptions());
        for (var i = 0; i < TweenCount; i++)
        {
            var transform = new GameObject($"tweened {i}").Transform;
            // The remainder deals the kinds out evenly, 200 tweens of each.
            _ = (i % 5) switch
            {
                0 => Tween.Float(0f, 1f, Endless, v => sink = v),
                1 => Tween.Int(() => counter, v => counter = v, int.MaxValue, Endless).SetEase(Ease.Linear),
                2 => transform.TweenLocalMove(new Vector3(i, 1f, 2f), Endless).SetEase(Ease.InOutQuad),
                3 => transform.TweenScale(2f, Endless).SetEase(Ease.OutElastic).SetUpdate(ignoreTimeScale: true),
                _ => transform.TweenPunchScale(Vector3.One, Endless, vibrato: 10, elasticity: 0.5f),
            };
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public float AdvanceThousandTweens()
    {
        // The pre-increment gives each call a frame number of its own, from 1 upwards.
        TweenRegistry.Current.Advance(1f / 60f, 1f / 60f, ++frame);
        return sink;
    }
}
