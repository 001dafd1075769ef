using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// The engine's global seedable generator (xorshift128). Only integer arithmetic and exact float
/// operations are used, so one seed gives the same sequence on every machine.
/// </summary>
public static class GameRandom
{
    private static uint x, y, z, w;

    static GameRandom()
    {
        InitState(0);
        StaticState.Register(() => InitState(0));
    }

    /// <summary>The full 128-bit state; saving and restoring it replays the sequence from that point.</summary>
    public static RandomState State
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
    public static float Value => (NextUInt() & 0x7FFFFF) / 8388607f;

    /// <summary>A uniformly distributed point inside or on the unit circle.</summary>
    public static Vector2 InsideUnitCircle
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
    public static Vector3 InsideUnitSphere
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
    public static Vector3 OnUnitSphere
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

    /// <summary>Seeds the generator; each state word is derived from the one before.</summary>
    public static void InitState(int seed)
    {
        const uint multiplier = 1812433253;
        x = (uint)seed;
        y = x * multiplier + 1;
        z = y * multiplier + 1;
        w = z * multiplier + 1;
    }

    /// <summary>An integer in <paramref name="min"/>…<paramref name="maxExclusive"/> − 1; <paramref name="min"/> when the range is empty.</summary>
    public static int Range(int min, int maxExclusive)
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
    public static float Range(float min, float max)
    {
        var t = Value;

        // This form yields min exactly at t = 0 and max exactly at t = 1.
        var value = (1f - t) * min + t * max;
        return Mathf.Clamp(value, MathF.Min(min, max), MathF.Max(min, max));
    }

    private static uint NextUInt()
    {
        var t = x ^ (x << 11);
        (x, y, z) = (y, z, w);
        w = w ^ (w >> 19) ^ t ^ (t >> 8);
        return w;
    }

    /// <summary>The 128 bits of generator state, as four words; serializable so it can be stored.</summary>
    [Serializable]
    public struct RandomState : IEquatable<RandomState>
    {
        public uint S0;
        public uint S1;
        public uint S2;
        public uint S3;

        public RandomState(uint s0, uint s1, uint s2, uint s3)
        {
            S0 = s0;
            S1 = s1;
            S2 = s2;
            S3 = s3;
        }

        public static bool operator ==(RandomState a, RandomState b) => a.Equals(b);

        public static bool operator !=(RandomState a, RandomState b) => !a.Equals(b);

        public readonly bool Equals(RandomState other) =>
            S0 == other.S0 && S1 == other.S1 && S2 == other.S2 && S3 == other.S3;

        public override readonly bool Equals(object? obj) => obj is RandomState other && Equals(other);

        public override readonly int GetHashCode() => HashCode.Combine(S0, S1, S2, S3);
    }
}
