namespace Spellway.Platform;

/// <summary>Spectrum of a noise source: white is flat, pink falls by 3 dB per octave and sounds softer.</summary>
public enum NoiseColor
{
    White,
    Pink,
}
