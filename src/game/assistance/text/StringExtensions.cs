using System.Collections.ObjectModel;
using System.Globalization;
using System.Text;
using Spellway.Platform;

namespace Dididazizuv.Assistance;

/// <summary>Text helpers: rich-text colour tags, splitting and joining, file and class names, display names.</summary>
public static class StringExtensions
{
    public static readonly ReadOnlyCollection<char> INVALID_FILE_NAME_CHARACTERS = Array.AsReadOnly(Path.GetInvalidFileNameChars());

    private static readonly char[] invalidClassNameExtras = ['[', ']', ' ', '{', '}', '(', ')'];

    /// <summary>Wraps the text in a colour tag with the colour as RRGGBBAA.</summary>
    public static string SetColor(this string value, Color color)
    {
        Color32 bytes = color;
        return SetColor(value, $"{bytes.R:X2}{bytes.G:X2}{bytes.B:X2}{bytes.A:X2}");
    }

    public static string SetColor(this string value, string color) => $"<color={color}>{value}</color>";

    /// <summary>Splits at every separator, drops empty pieces, and joins the rest with <paramref name="newValue"/>.</summary>
    public static string Replace(this string value, string[] separators, string newValue) =>
        string.Join(newValue, value.Split(separators, StringSplitOptions.RemoveEmptyEntries));

    /// <inheritdoc cref="Replace(string, string[], string)"/>
    public static string Replace(this string value, char[] separators, string newValue) =>
        string.Join(newValue, value.Split(separators, StringSplitOptions.RemoveEmptyEntries));

    /// <summary>Removes the characters this platform does not allow in file names.</summary>
    public static string? ToValidFileName(this string? value) =>
        string.IsNullOrEmpty(value) ? value : Remove(value, static c => INVALID_FILE_NAME_CHARACTERS.Contains(c));

    /// <summary>As <see cref="ToValidFileName"/>, also removing brackets, braces, parentheses and blanks.</summary>
    public static string? ToValidClassName(this string? value) =>
        string.IsNullOrEmpty(value)
            ? value
            : Remove(value, static c => INVALID_FILE_NAME_CHARACTERS.Contains(c) || invalidClassNameExtras.Contains(c));

    /// <summary>The current culture's title case: each word capitalised, the rest of it lower case.</summary>
    public static string ToTitleCase(this string value)
    {
        // The culture's conversion keeps words written all in capitals as they are; lowering first capitalises those too.
        var textInfo = CultureInfo.CurrentCulture.TextInfo;
        return textInfo.ToTitleCase(textInfo.ToLower(value));
    }

    /// <summary>Capitalises the first letter of each word and leaves every other character as it is.</summary>
    public static string ToTitleCaseUnmodified(this string value)
    {
        if (value.Length == 0)
        {
            return value;
        }

        var builder = new StringBuilder(value);
        for (var i = 0; i < builder.Length; i++)
        {
            var startsWord = i == 0 ? !char.IsWhiteSpace(builder[0]) : char.IsWhiteSpace(builder[i - 1]) && !char.IsWhiteSpace(builder[i]);
            if (startsWord)
            {
                builder[i] = char.ToUpper(builder[i], CultureInfo.CurrentCulture);
            }
        }

        return builder.ToString();
    }

    /// <summary>Splits a name into words before each capital ("UIMain" becomes "U I Main").</summary>
    public static string? ToDisplayValue(this string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            return value;
        }

        var builder = new StringBuilder(value.Length * 2);
        builder.Append(value[0]);
        for (var i = 1; i < value.Length; i++)
        {
            if (char.IsUpper(value[i]) && value[i - 1] != ' ')
            {
                builder.Append(' ');
            }

            builder.Append(value[i]);
        }

        return builder.ToString();
    }

    /// <summary>"[tag] " and the display form of the value, with its last <paramref name="stripLengthEnd"/> characters cut when it ends with the tag.</summary>
    public static string ToTaggedDisplayValue(this string value, string tag, int stripLengthEnd)
    {
        var name = value.EndsWith(tag, StringComparison.Ordinal) ? value[..^Math.Min(stripLengthEnd, value.Length)] : value;
        return $"[{tag}] {name.ToDisplayValue()}";
    }

    public static string ToTaggedDisplayValue(this string value, string tag) => ToTaggedDisplayValue(value, tag, tag.Length);

    /// <summary>The value whose name is the text. Only names count, not numbers. Throws when none matches.</summary>
    public static TEnum ToEnum<TEnum>(this string value, bool ignoreCase)
        where TEnum : struct, Enum =>
        TryParseName(value, ignoreCase, out TEnum parsed)
            ? parsed
            : throw new ArgumentException($"\"{value}\" is not a name of {typeof(TEnum).Name}.", nameof(value));

    /// <summary>The value whose name is the text, or <paramref name="defaultValue"/> when none matches.</summary>
    public static TEnum ToEnum<TEnum>(this string value, TEnum defaultValue, bool ignoreCase)
        where TEnum : struct, Enum =>
        TryParseName(value, ignoreCase, out TEnum parsed) ? parsed : defaultValue;

    private static bool TryParseName<TEnum>(string value, bool ignoreCase, out TEnum parsed)
        where TEnum : struct, Enum
    {
        var comparison = ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        foreach (var name in Enum.GetNames<TEnum>())
        {
            if (string.Equals(name, value, comparison))
            {
                parsed = Enum.Parse<TEnum>(name);
                return true;
            }
        }

        parsed = default;
        return false;
    }

    private static string Remove(string value, Func<char, bool> isRemoved)
    {
        var builder = new StringBuilder(value.Length);
        foreach (var c in value)
        {
            if (!isRemoved(c))
            {
                builder.Append(c);
            }
        }

        return builder.ToString();
    }
}
