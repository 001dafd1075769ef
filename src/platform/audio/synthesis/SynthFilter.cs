namespace Spellway.Platform;

/// <summary>
/// A filter for a tone: its kind, its cutoff in Hz at the start and at the end of the tone (swept
/// exponentially between them; an end cutoff of 0 keeps the start cutoff) and, for the biquad kinds,
/// the resonance as a quality factor (0.707 is flat, higher values ring at the cutoff).
/// </summary>
public readonly record struct SynthFilter(FilterKind Kind, float Cutoff, float EndCutoff = 0f, float Resonance = 0.707f)
{
    public static SynthFilter None { get; } = new(FilterKind.None, 0f);
}
