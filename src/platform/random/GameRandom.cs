using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// The current host's seedable generator, a <see cref="RandomStream"/> seeded from <see cref="HostOptions.Seed"/>.
/// One seed gives the same sequence on every machine.
/// </summary>
public static class GameRandom
{
    /// <summary>The full 128-bit state; saving and restoring it replays the sequence from that point.</summary>
    public static RandomState State
    {
        get => GameHost.Running.Random.State;
        set => GameHost.Running.Random.State = value;
    }

    /// <summary>A uniformly distributed float in 0…1, both ends included.</summary>
    public static float Value => GameHost.Running.Random.Value;

    /// <summary>A uniformly distributed point inside or on the unit circle.</summary>
    public static Vector2 InsideUnitCircle => GameHost.Running.Random.InsideUnitCircle;

    /// <summary>A uniformly distributed point inside or on the unit sphere.</summary>
    public static Vector3 InsideUnitSphere => GameHost.Running.Random.InsideUnitSphere;

    /// <summary>A uniformly distributed direction of unit length.</summary>
    public static Vector3 OnUnitSphere => GameHost.Running.Random.OnUnitSphere;

    /// <summary>Seeds the generator; each state word is derived from the one before.</summary>
    public static void InitState(int seed) => GameHost.Running.Random.Reseed(seed);

    /// <summary>An integer in <paramref name="min"/>…<paramref name="maxExclusive"/> − 1; <paramref name="min"/> when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => GameHost.Running.Random.Range(min, maxExclusive);

    /// <summary>A float between <paramref name="min"/> and <paramref name="max"/>, both ends included.</summary>
    public static float Range(float min, float max) => GameHost.Running.Random.Range(min, max);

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

        public override readonly int GetHashCode() => HashCode.Combine(S0, S1, S2, S3);

        public override readonly bool Equals(object? obj) => obj is RandomState other && Equals(other);
    }
}
