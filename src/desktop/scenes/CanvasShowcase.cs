/*
 * Drives the dial, ring, bar and their texts from Time.Elapsed alone, so equal times give equal
 * pictures. ProvingGroundCanvas assigns the widgets, and an unassigned one is skipped.
 */
using Spellway.Platform;

namespace Spellway.Desktop;

/// <summary>Keeps the proving ground's widgets moving: the dial fills and empties, the ring turns, the bar breathes.</summary>
internal sealed class CanvasShowcase : Behaviour
{
    private static readonly string[] percents = Enumerable.Range(0, 101).Select(p => $"{p}%").ToArray();
    private static readonly string[] healths = Enumerable.Range(0, 101).Select(p => $"{p}/100").ToArray();

    public Image? Dial;
    public ArcImage? Ring;
    public TextLabel? DialText;
    public Image? Bar;
    public TextLabel? BarText;
    /// <summary>
    /// Seconds per fill. Keep it above zero: it divides the elapsed time, and the result indexes
    /// percents.
    /// </summary>
    public float DialPeriod = 4f;

    protected override void Update()
    {
        var t = Time.Elapsed;
        // Runs from 0 to just under 1, then restarts: at 5 seconds, 5 / 4 % 1 = 0.25, shown as
        // "25%".
        var dial = t / DialPeriod % 1f;
        var bar = 0.55f + 0.4f * MathF.Sin(t * 0.9f);
        if (Dial is not null)
        {
            Dial.FillAmount = dial;
        }

        if (DialText is not null)
        {
            DialText.Text = percents[(int)(dial * 100f)];
        }

        if (Ring is not null)
        {
            Ring.ArcRotation = (int)(t * 90f) % 360;
            Ring.Arc = 0.3f + 0.25f * (1f + MathF.Sin(t * 1.3f));
        }

        if (Bar is not null)
        {
            Bar.FillAmount = bar;
        }

        if (BarText is not null)
        {
            // The bar swings between 0.15 and 0.95, so the index stays within 15 to 95.
            BarText.Text = healths[(int)MathF.Round(bar * 100f)];
        }
    }
}
