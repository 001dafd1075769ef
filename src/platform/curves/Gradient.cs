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
        set => colorKeys = Prepared(value, colorKeys, nameof(ColorKeys));
    }

    public int ColorKeyCount => colorKeys.Length;

    /// <summary>One colour key in time order, without copying the keys.</summary>
    public GradientColorKey GetColorKey(int index) => colorKeys[index];

    /// <summary>The alpha keys in time order; setting validates and sorts a copy.</summary>
    public GradientAlphaKey[] AlphaKeys
    {
        get => (GradientAlphaKey[])alphaKeys.Clone();
        set => alphaKeys = Prepared(value, alphaKeys, nameof(AlphaKeys));
    }

    /// <summary>
    /// Replaces both key sets; each needs one to eight keys, times are clamped to 0…1. Key sets of the same
    /// sizes as before are written in place, so a gradient re-keyed every frame allocates nothing.
    /// </summary>
    public void SetKeys(GradientColorKey[] newColorKeys, GradientAlphaKey[] newAlphaKeys)
    {
        // Validate both before writing either, so a bad call leaves the gradient as it was.
        Validate(newColorKeys, nameof(newColorKeys));
        Validate(newAlphaKeys, nameof(newAlphaKeys));
        colorKeys = Prepared(newColorKeys, colorKeys, nameof(newColorKeys));
        alphaKeys = Prepared(newAlphaKeys, alphaKeys, nameof(newAlphaKeys));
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

    private static void Validate<TKey>(TKey[] keys, string name)
    {
        ArgumentNullException.ThrowIfNull(keys, name);
        if (keys.Length is 0 or > MaxKeys)
        {
            throw new ArgumentException($"A gradient takes 1 to {MaxKeys} keys, not {keys.Length}.", name);
        }
    }

    /// <summary>The keys with clamped times in time order, in <paramref name="current"/> when it has room.</summary>
    private static TKey[] Prepared<TKey>(TKey[] keys, TKey[] current, string name)
        where TKey : struct, ITimedKey<TKey>
    {
        Validate(keys, name);
        var prepared = current.Length == keys.Length && !ReferenceEquals(current, keys) ? current : new TKey[keys.Length];

        // An insertion sort is stable: keys at equal times keep the order they were given in.
        for (var i = 0; i < keys.Length; i++)
        {
            var key = keys[i].WithTime(Math.Clamp(keys[i].KeyTime, 0f, 1f));
            var at = i;
            while (at > 0 && prepared[at - 1].KeyTime > key.KeyTime)
            {
                prepared[at] = prepared[at - 1];
                at--;
            }

            prepared[at] = key;
        }

        return prepared;
    }
}
