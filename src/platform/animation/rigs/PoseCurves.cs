namespace Spellway.Platform;

/// <summary>Small shaping functions the procedural clips are written with.</summary>
internal static class PoseCurves
{
    /// <summary>A full sine wave over <paramref name="period"/> seconds, so loops close seamlessly.</summary>
    public static float Wave(float time, float period, float phase = 0f) => MathF.Sin(2f * MathF.PI * (time / period + phase));

    /// <summary>0 before <paramref name="start"/>, 1 after <paramref name="end"/>, eased in and out between.</summary>
    public static float Ramp(float u, float start, float end)
    {
        var x = Math.Clamp((u - start) / (end - start), 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    /// <summary>
    /// Eased interpolation through keys: <paramref name="values"/>[i] at <paramref name="times"/>[i]
    /// (ascending), holding the first and last value outside them.
    /// </summary>
    public static float Keys(float u, ReadOnlySpan<float> times, ReadOnlySpan<float> values)
    {
        if (u <= times[0])
        {
            return values[0];
        }

        for (var i = 1; i < times.Length; i++)
        {
            if (u <= times[i])
            {
                var k = Ramp(u, times[i - 1], times[i]);
                return values[i - 1] + (values[i] - values[i - 1]) * k;
            }
        }

        return values[^1];
    }
}
