using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// One host's camera shakes in progress, read through <see cref="CameraShake"/>. Impulses add up and each
/// decays to nothing over its signal's duration. Scaled time: slow motion slows the shake too.
/// </summary>
internal sealed class CameraShakes
{
    // Enough for a flurry of hits; a further impulse replaces the oldest, which has decayed the most.
    private const int Capacity = 16;

    private readonly Impulse[] impulses = new Impulse[Capacity];
    private int count;
    private int generated;

    public Vector3 Offset { get; private set; }

    public float Intensity { get; private set; }

    public int ActiveCount => count;

    public void Add(ShakeSignal signal, float force, float now)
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
    public void Advance(float now)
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

    private readonly record struct Impulse(float Start, float Amplitude, float Frequency, float Duration, Vector3 Phase);
}
