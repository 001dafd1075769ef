namespace Spellway.Platform;

/// <summary>
/// Attack, decay, sustain level and release of a tone's loudness, in seconds (sustain is a level 0…1).
/// The release belongs to the tone's duration: it starts <see cref="Release"/> seconds before the end.
/// </summary>
public readonly record struct AdsrEnvelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A short click-free envelope that holds full level.</summary>
    public static AdsrEnvelope Flat { get; } = new(0.005f, 0f, 1f, 0.005f);

    /// <summary>A struck sound: instant attack, then a fall to silence over <paramref name="decay"/> seconds.</summary>
    public static AdsrEnvelope Percussive(float decay) => new(0.002f, decay, 0f, 0.01f);

    /// <summary>The level at <paramref name="time"/> seconds into a tone that lasts <paramref name="duration"/>.</summary>
    public float Evaluate(float time, float duration)
    {
        if (time < 0f || time >= duration)
            return 0f;
        float release = MathF.Min(MathF.Max(Release, 0f), duration);
        float gate = duration - release;
        if (time < gate)
            return HeldLevel(time);
        // The release falls from wherever the held part got to, so a tone shorter than its attack still ends at 0.
        float fraction = (time - gate) / release;
        float remaining = 1f - fraction;
        return HeldLevel(gate) * remaining * remaining;
    }

    private float HeldLevel(float time)
    {
        float sustain = Math.Clamp(Sustain, 0f, 1f);
        if (time < Attack)
            return time / Attack;
        float sinceAttack = time - MathF.Max(Attack, 0f);
        if (sinceAttack < Decay)
        {
            // A squared ramp falls fast and then settles, which sounds like a struck object rather than a fader.
            float remaining = 1f - sinceAttack / Decay;
            return sustain + (1f - sustain) * remaining * remaining;
        }
        return sustain;
    }
}
