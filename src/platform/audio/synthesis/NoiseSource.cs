namespace Spellway.Platform;

/// <summary>Deterministic white and pink noise in [-1, 1].</summary>
internal struct NoiseSource
{
    // A stream of the synthesiser's own: sound making never draws from the host's, so building clips cannot
    // shift the game's random sequence.
    private readonly RandomStream random;
    private float pink0, pink1, pink2;

    public NoiseSource(uint seed) => random = new RandomStream(unchecked((int)seed));

    public float Next(Waveform colour) => colour == Waveform.PinkNoise ? NextPink() : random.Range(-1f, 1f);

    // Three leaky integrators of white noise at spread-out rates sum to a close approximation of a
    // 1/f spectrum across the audible range; the final scale brings the peak back near ±1.
    private float NextPink()
    {
        float white = random.Range(-1f, 1f);
        pink0 = 0.99765f * pink0 + white * 0.0990460f;
        pink1 = 0.96300f * pink1 + white * 0.2965164f;
        pink2 = 0.57000f * pink2 + white * 1.0526913f;
        return (pink0 + pink1 + pink2 + white * 0.1848f) * 0.25f;
    }
}
