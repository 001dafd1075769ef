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
        JsonValueKind.String when IsNonFiniteName(json.GetString()) => float.Parse(json.GetString()!, CultureInfo.InvariantCulture),
        _ => null,
    };

    /// <inheritdoc cref="ReadFloat"/>
    public static double? ReadDouble(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.Number when json.TryGetDouble(out var v) && double.IsFinite(v) => v,
        JsonValueKind.String when IsNonFiniteName(json.GetString()) => double.Parse(json.GetString()!, CultureInfo.InvariantCulture),
        _ => null,
    };

    private static bool IsNonFiniteName(string? text) => text is "NaN" or "Infinity" or "-Infinity";
}
