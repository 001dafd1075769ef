using System.Globalization;
using System.Text.Json;

namespace Spellway.Platform;

/// <summary>
/// Floating-point values in stored JSON: finite ones as numbers in their shortest exact form; NaN and the
/// infinities, which JSON numbers cannot hold, as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class JsonNumbers
{
    public static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value))
        {
            writer.WriteNumberValue(value);
        }
        else
        {
            writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
        }
    }

    public static void WriteDouble(Utf8JsonWriter writer, double value)
    {
        if (double.IsFinite(value))
        {
            writer.WriteNumberValue(value);
        }
        else
        {
            writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The float, or null when the element is neither a number in float range nor a non-finite name.</summary>
    public static float? ReadFloat(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.Number when json.TryGetSingle(out var v) && float.IsFinite(v) => v,
        JsonValueKind.String => (float?)NonFinite(json),
        _ => null,
    };

    /// <inheritdoc cref="ReadFloat"/>
    public static double? ReadDouble(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.Number when json.TryGetDouble(out var v) && double.IsFinite(v) => v,
        JsonValueKind.String => NonFinite(json),
        _ => null,
    };

    // Decoded without throwing: a text that is not valid Unicode is simply not one of the names.
    private static double? NonFinite(JsonElement json) => JsonText.Decode(json) switch
    {
        "NaN" => double.NaN,
        "Infinity" => double.PositiveInfinity,
        "-Infinity" => double.NegativeInfinity,
        _ => null,
    };
}
