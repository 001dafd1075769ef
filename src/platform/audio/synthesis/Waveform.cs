namespace Spellway.Platform;

/// <summary>The signal a synthesised tone starts from.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    WhiteNoise,
    PinkNoise,
}
