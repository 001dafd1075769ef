/*
 * Measures a single simulation step of three particle systems that differ in one cost each:
 * movement alone, movement with colour gradients, and movement with constant emission and expiry.
 * Setup fills all three through CreateSystem before anything is timed, and each benchmark then
 * advances only its own system by a sixtieth of a second. State carries over from one invocation
 * to the next, so the long lifetimes and the balanced rate are what keep the particle count level.
 */
using BenchmarkDotNet.Attributes;
using Spellway.Platform;

namespace Spellway.Bench;

/// <summary>One frame of particle simulation with 5,000 live particles; simulating must not allocate.</summary>
[MemoryDiagnoser]
public class ParticleBenchmarks
{
    private const int Live = 5000;
    private const float Frame = 1f / 60f;

    private GameHost? host;
    private ParticleSystem plain = null!;
    private ParticleSystem tinted = null!;
    private ParticleSystem churning = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = GameHost.CreateHeadless(new HostOptions());

        // Particles that never die: the cost of moving them alone.
        plain = CreateSystem(lifetime: 1e7f, rate: 0f);
        // With a rate of zero, this burst is the whole population. A lifetime of 1e7 seconds
        // outlasts 600 million steps of 1/60 s.
        plain.Emit(Live);

        // The same with both colour modules evaluating gradients per particle.
        tinted = CreateSystem(lifetime: 1e7f, rate: 0f);
        tinted.ColorOverLifetime.Enabled = true;
        tinted.ColorOverLifetime.Color = Fade();
        tinted.ColorBySpeed.Enabled = true;
        tinted.ColorBySpeed.Color = Fade();
        tinted.ColorBySpeed.Range = new System.Numerics.Vector2(0f, 10f);
        tinted.Emit(Live);

        // A steady state of emission and expiry: a second's lifetime at 5,000 a second keeps about 5,000 alive.
        churning = CreateSystem(lifetime: 1f, rate: Live);
        churning.Play();
        // 120 steps make two seconds, twice the lifetime, so expiry has caught up with emission:
        // about 83 particles come and go per step.
        for (var i = 0; i < 120; i++)
        {
            churning.Simulate(Frame);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public int SimulateFiveThousand()
    {
        plain.Simulate(Frame);
        return plain.ParticleCount;
    }

    [Benchmark]
    public int SimulateFiveThousandWithColourModules()
    {
        tinted.Simulate(Frame);
        return tinted.ParticleCount;
    }

    [Benchmark]
    public int SimulateFiveThousandEmittingAndExpiring()
    {
        churning.Simulate(Frame);
        return churning.ParticleCount;
    }

    private static ParticleSystem CreateSystem(float lifetime, float rate)
    {
        var holder = new GameObject("Particles");
        // The holder is inactive while the system is added and configured, and is activated only
        // once every setting, PlayOnAwake included, is in place.
        holder.SetActive(false);
        var system = holder.AddComponent<ParticleSystem>();
        system.Main.PlayOnAwake = false;
        // The cap of 5,100 leaves the churning system room to waver around 5,000.
        system.Main.MaxParticles = Live + 100;
        system.Main.StartLifetime = lifetime;
        system.Main.GravityModifier = 0.5f;
        system.Main.SimulationSpace = ParticleSimulationSpace.World;
        system.Shape.ShapeType = ParticleShapeType.Sphere;
        system.Emission.RateOverTime = rate;
        holder.SetActive(true);
        return system;
    }

    private static Gradient Fade()
    {
        var gradient = new Gradient();
        gradient.SetKeys(
            [new GradientColorKey(Color.White, 0f), new GradientColorKey(new Color(1f, 0.5f, 0f), 0.5f), new GradientColorKey(Color.Red, 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f)]);
        return gradient;
    }
}
