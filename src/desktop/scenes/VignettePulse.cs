using Spellway.Platform;

namespace Spellway.Desktop;

/// <summary>Breathes a vignette's intensity in and out, to show the post-processing overlay at work.</summary>
internal sealed class VignettePulse : Behaviour
{
    public Vignette? Vignette;
    public float Period = 3f;
    public float Peak = 0.55f;

    protected override void Update()
    {
        if (Vignette is not null)
        {
            var phase = Time.Elapsed / Period * MathF.Tau;
            Vignette.Intensity = Peak * (0.5f - 0.5f * MathF.Cos(phase));
        }
    }
}
