namespace Spellway.Platform;

/// <summary>
/// The filter a tone passes through. One-pole filters roll off gently (6 dB per octave); the biquad
/// low- and high-pass roll off at 12 dB per octave and can resonate at the cutoff.
/// </summary>
public enum FilterKind
{
    None,
    OnePoleLowPass,
    OnePoleHighPass,
    LowPass,
    HighPass,
}
