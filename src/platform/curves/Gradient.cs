namespace Spellway.Platform;

/// <summary>
/// A colour over 0…1 from up to eight colour keys and, independently, up to eight alpha keys. Before the
/// first key and after the last a gradient holds the end values. A new gradient is opaque white throughout.
/// </summary>
[Serializable]
public sealed class Gradient
{
    public const int MaxKeys = 8;

    public GradientMode Mode = GradientMode.Blend;

    // Kept sorted by time and within 0…1; settings, so copies of an object carry their own keys.
    [Setting]
    private GradientColorKey[] colorKeys = [new(Color.White, 0f), new(Color.White, 1f)];

    [Setting]
    private GradientAlphaKey[] alphaKeys = [new(1f, 0f), new(1f, 1f)];

    /// <summary>The colour keys in time order; setting validates and sorts a copy.</summary>
    public GradientColorKey[] ColorKeys
    {
        get => (GradientColorKey[])colorKeys.Clone();
        set => colorKeys = Prepared(value, nameof(ColorKeys));
    }

    /// <summary>The alpha keys in time order; setting validates and sorts a copy.</summary>
    public GradientAlphaKey[] AlphaKeys
    {
        get => (GradientAlphaKey[])alphaKeys.Clone();
        set => alphaKeys = Prepared(value, nameof(AlphaKeys));
    }

    /// <summary>Replaces both key sets; each needs one to eight keys, times are clamped to 0…1.</summary>
    public void SetKeys(GradientColorKey[] newColorKeys, GradientAlphaKey[] newAlphaKeys)
    {
        // Validate both before writing either, so a bad call leaves the gradient as it was.
        var colors = Prepared(newColorKeys, nameof(newColorKeys));
        var alphas = Prepared(newAlphaKeys, nameof(newAlphaKeys));
        colorKeys = colors;
        alphaKeys = alphas;
    }

    public Color Evaluate(float time)
    {
        var (colorLow, colorHigh, colorBlend) = Locate(colorKeys, time, Mode);
        var (alphaLow, alphaHigh, alphaBlend) = Locate(alphaKeys, time, Mode);
        var from = colorKeys[colorLow].Color;
        var to = colorKeys[colorHigh].Color;
        return new Color(
            Mix(from.R, to.R, colorBlend),
            Mix(from.G, to.G, colorBlend),
            Mix(from.B, to.B, colorBlend),
            Mix(alphaKeys[alphaLow].Alpha, alphaKeys[alphaHigh].Alpha, alphaBlend));
    }

    private static float Mix(float from, float to, float t) => from * (1f - t) + to * t;

    /// <summary>The two keys around <paramref name="time"/> and how far between them it lies (0 in fixed mode).</summary>
    private static (int Low, int High, float Blend) Locate<TKey>(TKey[] keys, float time, GradientMode mode)
        where TKey : struct, ITimedKey<TKey>
    {
        var last = keys.Length - 1;
        if (time <= keys[0].KeyTime)
        {
            return (0, 0, 0f);
        }

        if (time >= keys[last].KeyTime)
        {
            return (last, last, 0f);
        }

        var high = 1;
        while (keys[high].KeyTime <= time)
        {
            high++;
        }

        var low = high - 1;
        if (mode == GradientMode.Fixed)
        {
            // Fixed mode shows the later key's value from just after the earlier key up to the later key.
            var atLow = time <= keys[low].KeyTime;
            return atLow ? (low, low, 0f) : (high, high, 0f);
        }

        var span = keys[high].KeyTime - keys[low].KeyTime;
        return (low, high, span > 0f ? (time - keys[low].KeyTime) / span : 1f);
    }

    private static TKey[] Prepared<TKey>(TKey[] keys, string name)
        where TKey : struct, ITimedKey<TKey>
    {
        ArgumentNullException.ThrowIfNull(keys, name);
        if (keys.Length is 0 or > MaxKeys)
        {
            throw new ArgumentException($"A gradient takes 1 to {MaxKeys} keys, not {keys.Length}.", name);
        }

        // OrderBy is stable: keys at equal times keep the order they were given in.
        return [.. keys.Select(k => k.WithTime(Math.Clamp(k.KeyTime, 0f, 1f))).OrderBy(k => k.KeyTime)];
    }
}
