using System.Text.Json;

namespace Spellway.Platform;

/// <summary>
/// Text inside stored JSON. The parser accepts escapes of lone surrogates and, in bytes, invalid UTF-8 in
/// strings; such text is only found out when decoded. These helpers find it out without throwing, so each
/// reader can refuse it in its own terms.
/// </summary>
internal static class JsonText
{
    /// <summary>The string of a string element, or null when it does not decode to valid Unicode text.</summary>
    public static string? Decode(JsonElement element)
    {
        try
        {
            return element.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The name of a member, or null when it does not decode to valid Unicode text.</summary>
    public static string? DecodeName(JsonProperty property)
    {
        try
        {
            return property.Name;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The index of the first surrogate without its partner, or -1 when the text is valid Unicode.</summary>
    public static int IndexOfLoneSurrogate(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(text[i]))
            {
                return i;
            }
        }

        return -1;
    }
}
