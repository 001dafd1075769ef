using System.Globalization;

/// <summary>
/// The texts a counter shows over a stretch of values, made ahead (at a level's start, say) so that counting
/// up in a fight makes no new string; a value outside the stretch is formatted when asked for.
/// </summary>
internal sealed class CounterTexts
{
    private string?[] texts = [];
    private int first;

    /// <summary>Makes the texts of <paramref name="from"/> to <paramref name="to"/>, keeping those already made.</summary>
    public void Prepare(int from, int to)
    {
        if (to < from)
        {
            return;
        }

        var count = to - from + 1;
        if (from < first || to >= first + texts.Length)
        {
            var kept = texts;
            var keptFirst = first;
            texts = new string?[Math.Max(count, texts.Length)];
            first = from;
            for (var i = 0; i < kept.Length; i++)
            {
                var value = keptFirst + i;
                if (value >= first && value < first + texts.Length)
                {
                    texts[value - first] = kept[i];
                }
            }
        }

        for (var value = from; value <= to; value++)
        {
            texts[value - first] ??= Format(value);
        }
    }

    public string Text(int value)
    {
        var index = value - first;
        return index >= 0 && index < texts.Length ? texts[index] ??= Format(value) : Format(value);
    }

    private static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);
}
