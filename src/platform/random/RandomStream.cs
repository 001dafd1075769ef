using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// A seeded stream of random numbers (xorshift128) whose sequence is this engine's own: only integer
/// arithmetic and exact float operations, so one seed gives the same numbers on every machine and runtime.
/// Each host holds one behind <see cref="GameRandom"/>; code that needs a stream of its own (scenery,
/// a level's draw, the bot) makes one from a seed instead of touching the host's.
/// </summary>
public sealed class RandomStream
{
    private uint x, y, z, w;

    /// <summary>Seeds the stream; each state word is derived from the one before.</summary>
    public RandomStream(int seed) => Reseed(seed);

    /// <summary>The full 128-bit state; saving and restoring it replays the sequence from that point.</summary>
    public GameRandom.RandomState State
    {
        get => new(x, y, z, w);
        set
        {
            // xorshift never leaves the all-zero state: it would return 0 for ever.
            if ((value.S0 | value.S1 | value.S2 | value.S3) == 0)
            {
                throw new ArgumentException("A random state of all zeros is not a valid state.", nameof(value));
            }

            (x, y, z, w) = (value.S0, value.S1, value.S2, value.S3);
        }
    }

    /// <summary>A uniformly distributed float in 0…1, both ends included.</summary>
    public float Value => (NextUInt() & 0x7FFFFF) / 8388607f;

    /// <summary>A uniformly distributed point inside or on the unit circle.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            // Rejection from the square keeps to exact arithmetic, unlike sin/cos, whose last bit varies by machine.
            while (true)
            {
                var point = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (point.LengthSquared() <= 1f)
                {
                    return point;
                }
            }
        }
    }

    /// <summary>A uniformly distributed point inside or on the unit sphere.</summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var point = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (point.LengthSquared() <= 1f)
                {
                    return point;
                }
            }
        }
    }

    /// <summary>A uniformly distributed direction of unit length.</summary>
    public Vector3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                var point = InsideUnitSphere;
                var lengthSquared = point.LengthSquared();

                // Points very near the centre have too little precision left to give an even direction.
                if (lengthSquared > 1e-4f)
                {
                    return point / MathF.Sqrt(lengthSquared);
                }
            }
        }
    }

    /// <summary>Starts the sequence of <paramref name="seed"/> again.</summary>
    public void Reseed(int seed)
    {
        const uint multiplier = 1812433253;
        x = (uint)seed;
        y = x * multiplier + 1;
        z = y * multiplier + 1;
        w = z * multiplier + 1;
    }

    /// <summary>An integer in <paramref name="min"/>…<paramref name="maxExclusive"/> − 1; <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min)
        {
            return min;
        }

        // The width fits in a uint even for the full int range; wrapping addition lands back inside it.
        var width = (uint)(maxExclusive - min);
        return min + (int)(NextUInt() % width);
    }

    /// <summary>A float between <paramref name="min"/> and <paramref name="max"/>, both ends included.</summary>
    public float Range(float min, float max)
    {
        var t = Value;

        // This form yields min exactly at t = 0 and max exactly at t = 1.
        var value = (1f - t) * min + t * max;
        return Mathf.Clamp(value, MathF.Min(min, max), MathF.Max(min, max));
    }

    /// <summary>A double in [0, 1) from 53 random bits, for draws that need more resolution than <see cref="Value"/>.</summary>
    public double NextDouble() => ((ulong)NextUInt() << 21 ^ NextUInt() >> 11) * (1.0 / (1UL << 53));

    private uint NextUInt()
    {
        var t = x ^ (x << 11);
        (x, y, z) = (y, z, w);
        w = w ^ (w >> 19) ^ t ^ (t >> 8);
        return w;
    }
}
