namespace Spellway.Platform;

/// <summary>
/// The synthesiser's own tiny random generator. Sound making never draws from the engine's global
/// random state, so building clips at start-up cannot shift the game's random sequence.
/// </summary>
internal struct XorShift32
{
    private uint state;

    public XorShift32(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    /// <summary>A value in [-1, 1) from the top 24 bits.</summary>
    public float NextSigned() => (NextUInt() >> 8) * (2f / 16777216f) - 1f;

    public int NextInt(int exclusiveMax) => (int)(NextUInt() % (uint)exclusiveMax);
}
