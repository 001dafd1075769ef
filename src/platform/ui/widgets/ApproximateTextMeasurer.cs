using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// Font-free metrics for headless runs: every character is a fixed fraction of the size wide, every line
/// 1.2 sizes high, so layout is the same on every machine.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float AdvancePerSize = 0.55f;
    public const float LineHeightPerSize = 1.2f;

    public Vector2 Measure(string text, float fontSize)
    {
        if (text.Length == 0)
        {
            return Vector2.Zero;
        }

        var lines = 1;
        var longest = 0;
        var current = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
                current = 0;
                continue;
            }

            current++;
            longest = Math.Max(longest, current);
        }

        return new Vector2(longest * AdvancePerSize * fontSize, lines * LineHeightPerSize * fontSize);
    }
}
