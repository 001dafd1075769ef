namespace Spellway.Platform;

/// <summary>
/// A value over time through keys joined by cubic Hermite segments shaped by the keys' tangents. Before the
/// first key and after the last the curve holds the end values; a curve without keys is 0.
/// </summary>
[Serializable]
public sealed class AnimationCurve
{
    // Kept sorted by time; a setting, so copies of an object carry their own keys.
    [Setting]
    private Keyframe[] keys = [];

    public AnimationCurve()
    {
    }

    public AnimationCurve(params Keyframe[] keys) => Keys = keys;

    /// <summary>The keys in time order. Setting sorts a copy of the given keys (equal times keep their order).</summary>
    public Keyframe[] Keys
    {
        get => (Keyframe[])keys.Clone();
        set => keys = [.. (value ?? throw new ArgumentNullException(nameof(value))).OrderBy(k => k.Time)];
    }

    public int Length => keys.Length;

    public Keyframe this[int index] => keys[index];

    /// <summary>Adds a key in time order and returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        var index = 0;
        while (index < keys.Length && keys[index].Time <= key.Time)
        {
            index++;
        }

        keys = [.. keys[..index], key, .. keys[index..]];
        return index;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
        {
            return 0f;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        var last = keys.Length - 1;
        if (time >= keys[last].Time)
        {
            return keys[last].Value;
        }

        // Binary search for the segment [keys[low], keys[low + 1]] holding the time.
        int low = 0, high = last;
        while (high - low > 1)
        {
            var middle = (low + high) >> 1;
            if (keys[middle].Time <= time)
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }

        return Hermite(keys[low], keys[high], time);
    }

    /// <summary>A flat line at <paramref name="value"/> from <paramref name="timeStart"/> to <paramref name="timeEnd"/>.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>A straight line between two points.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        var span = timeEnd - timeStart;
        var slope = span == 0f ? 0f : (valueEnd - valueStart) / span;
        return new AnimationCurve(new Keyframe(timeStart, valueStart, slope, slope), new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>An S-shaped curve between two points, flat at both ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    private static float Hermite(Keyframe start, Keyframe end, float time)
    {
        var span = end.Time - start.Time;
        if (span <= 0f)
        {
            return end.Value;
        }

        // An infinite tangent on either side means a step: hold the start value across the segment.
        if (float.IsInfinity(start.OutTangent) || float.IsInfinity(end.InTangent))
        {
            return start.Value;
        }

        var s = (time - start.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * start.Value + h10 * span * start.OutTangent + h01 * end.Value + h11 * span * end.InTangent;
    }
}
