using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// The camera shakes in progress. Impulses add up and each decays to nothing over its signal's duration;
/// the rig adds <see cref="Offset"/> to the main camera's position after the live virtual camera has placed
/// it, so the main camera's transform already includes it. Scaled time: slow motion slows the shake too.
/// </summary>
public static class CameraShake
{
    // Enough for a flurry of hits; a further impulse replaces the oldest, which has decayed the most.
    private const int Capacity = 16;

    private static readonly Impulse[] impulses = new Impulse[Capacity];
    private static int count;
    private static int generated;

    static CameraShake()
    {
        Reset();
        StaticState.Register(Reset);
    }

    /// <summary>The summed offset of every shake in progress, in world units, as of the last late step.</summary>
    public static Vector3 Offset { get; private set; }

    /// <summary>The summed current amplitude of every shake in progress; the offset never exceeds it on any axis.</summary>
    public static float Intensity { get; private set; }

    public static int ActiveCount => count;

    internal static void Add(ShakeSignal signal, float force, float now)
    {
        if (count == Capacity)
        {
            Array.Copy(impulses, 1, impulses, 0, Capacity - 1);
            count--;
        }

        // Phases from a running count, not the game's random stream: a shake must not change what the game draws.
        var n = ++generated;
        impulses[count++] = new Impulse(
            now,
            signal.Amplitude * force,
            MathF.Max(signal.Frequency, 0f),
            MathF.Max(signal.Duration, 1e-3f),
            new Vector3(Phase(n, 0.618034f), Phase(n, 0.754878f), Phase(n, 0.569840f)));
    }

    /// <summary>Recomputes <see cref="Offset"/> and <see cref="Intensity"/> for <paramref name="now"/> and drops finished shakes.</summary>
    internal static void Advance(float now)
    {
        var offset = Vector3.Zero;
        var intensity = 0f;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var impulse = impulses[i];
            var age = now - impulse.Start;
            if (age >= impulse.Duration)
            {
                continue;
            }

            var fade = 1f - age / impulse.Duration;
            var amplitude = impulse.Amplitude * fade * fade;
            var angle = 2f * MathF.PI * impulse.Frequency * age;
            // Slightly different rates per axis, so the shake wanders instead of sliding along one line.
            offset += amplitude * new Vector3(
                MathF.Sin(angle + impulse.Phase.X),
                MathF.Sin(angle * 1.17f + impulse.Phase.Y),
                MathF.Sin(angle * 0.83f + impulse.Phase.Z));
            intensity += amplitude;
            impulses[kept++] = impulse;
        }

        count = kept;
        Offset = offset;
        Intensity = intensity;
    }

    private static float Phase(int n, float step) => n * step % 1f * 2f * MathF.PI;

    private static void Reset()
    {
        count = 0;
        generated = 0;
        Offset = Vector3.Zero;
        Intensity = 0f;
    }

    private readonly record struct Impulse(float Start, float Amplitude, float Frequency, float Duration, Vector3 Phase);
}
