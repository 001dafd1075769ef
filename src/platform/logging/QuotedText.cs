using System.Globalization;
using System.Text;

namespace Spellway.Platform;

/// <summary>
/// Text from a file as a log or terminal line may show it: in double quotes, with quotes, backslashes and
/// control characters escaped, so what a damaged file holds can neither end the line nor steer the terminal.
/// </summary>
internal static class QuotedText
{
    /// <summary><paramref name="text"/> quoted and escaped; past <paramref name="maxLength"/> characters it is cut and ends in "…".</summary>
    public static string Of(string text, int maxLength = 120)
    {
        var builder = new StringBuilder(Math.Min(text.Length, maxLength) + 2);
        builder.Append('"');
        var shown = Math.Min(text.Length, maxLength);
        if (shown < text.Length && shown > 0 && char.IsHighSurrogate(text[shown - 1]))
        {
            shown--;
        }

        for (var i = 0; i < shown; i++)
        {
            var c = text[i];
            switch (c)
            {
                case '"':
                    builder.Append("\\\"");
                    break;
                case '\\':
                    builder.Append("\\\\");
                    break;
                case '\n':
                    builder.Append("\\n");
                    break;
                case '\r':
                    builder.Append("\\r");
                    break;
                case '\t':
                    builder.Append("\\t");
                    break;
                default:
                    // C0 and C1 controls (ESC starts terminal sequences, U+009B does alone), and the line and
                    // paragraph separators, which some terminals break lines at; lone surrogates cannot be printed.
                    if (char.IsControl(c) || c is '\u2028' or '\u2029' || char.IsSurrogate(c) && !IsPaired(text, i))
                    {
                        builder.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        builder.Append(c);
                    }

                    break;
            }
        }

        builder.Append('"');
        if (shown < text.Length)
        {
            builder.Append('…');
        }

        return builder.ToString();
    }

    private static bool IsPaired(string text, int i) =>
        char.IsHighSurrogate(text[i])
            ? i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])
            : i > 0 && char.IsHighSurrogate(text[i - 1]);
}
