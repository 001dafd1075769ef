using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Spellway.Platform;

/// <summary>
/// Reads and writes an object's settings (public instance fields and [Setting] fields, not [Transient] ones,
/// no delegates or events) as one JSON object, members in declaration order, base class members first.
/// Numbers keep their exact value (floats in their shortest round-trip form; NaN and the infinities as the
/// strings "NaN", "Infinity", "-Infinity"); enums are their number; structs and [Serializable] classes are
/// nested objects; arrays and List&lt;T&gt; are arrays; null references are null; a reference to an engine
/// object is written as <c>{"instanceID": n}</c> and never read back. Members of other types are not stored.
/// </summary>
public static class JsonUtility
{
    private const int MaxDepth = 64;

    private static readonly JsonWriterOptions CompactOptions = new()
    {
        MaxDepth = MaxDepth,

        // Stored text, not embedded in a web page: keep it readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonWriterOptions PrettyOptions = CompactOptions with { Indented = true };

    /// <summary>The settings of <paramref name="obj"/> as a JSON object.</summary>
    /// <exception cref="ArgumentException">The value is not a struct, a class or an engine object (a number, a string, a collection …).</exception>
    public static string ToJson(object obj, bool pretty = false)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var shape = RootShape(obj, nameof(obj));
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, pretty ? PrettyOptions : CompactOptions))
        {
            JsonSettingsWriter.WriteObject(writer, obj, shape);
        }

        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>
    /// Overwrites the settings of <paramref name="target"/> that <paramref name="json"/> names; unknown members
    /// are ignored, missing ones keep their value, engine references are left alone.
    /// </summary>
    /// <exception cref="FormatException">
    /// The text is not JSON (the message gives the line and byte; empty or blank text is not JSON either), or a
    /// member has the wrong kind of value.
    /// The target is then unchanged.
    /// </exception>
    public static void FromJsonOverwrite(string json, object target)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(target);
        RootShape(target, nameof(target));
        using var document = Parse(json);
        JsonSettingsReader.Overwrite(document.RootElement, target);
    }

    private static JsonShape RootShape(object value, string parameter)
    {
        // Any class or struct can be the top object, not only [Serializable] ones: components and assets are
        // written by their settings (references to engine objects elsewhere become ids).
        var type = value.GetType();
        var shape = JsonShape.Of(type);
        var hasSettings = shape.Kind is JsonShapeKind.Object or JsonShapeKind.EngineReference
            || (shape.Kind == JsonShapeKind.Unsupported && type.IsClass
                && !typeof(System.Collections.IEnumerable).IsAssignableFrom(type) && !typeof(Delegate).IsAssignableFrom(type));
        return hasSettings
            ? shape
            : throw new ArgumentException($"{value.GetType().Name} is not an object with settings.", parameter);
    }

    private static JsonDocument Parse(string json)
    {
        // The parser would refuse a lone surrogate with an argument error while transcoding; it is malformed text.
        if (JsonText.IndexOfLoneSurrogate(json) is var lone and >= 0)
        {
            throw new FormatException($"Malformed JSON at character {lone + 1}: a lone surrogate is not valid Unicode text.");
        }

        try
        {
            return JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = MaxDepth });
        }
        catch (JsonException e)
        {
            // The reader counts lines and bytes from 0 and appends them to its message; say them once, from 1.
            var reason = e.Message;
            var positionStart = reason.IndexOf(" LineNumber:", StringComparison.Ordinal);
            if (positionStart >= 0)
            {
                reason = reason[..positionStart];
            }

            throw new FormatException(
                $"Malformed JSON at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}: {reason}", e);
        }
    }
}
