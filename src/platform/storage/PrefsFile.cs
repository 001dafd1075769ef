using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Spellway.Platform;

/// <summary>
/// The on-disk form of the prefs store: one JSON object with a section per value kind, each mapping keys to
/// values, keys in ordinal order:
/// <code>
/// { "int": { "Level": 3 }, "float": { "Volume": 0.75 }, "string": { "Skin 0": "{...}" } }
/// </code>
/// Sections may be missing; a key appears in one section only. Floats are written as <see cref="JsonNumbers"/> says.
/// Anything else (other members, other value kinds, integers beyond 32 bits) makes the file unreadable.
/// </summary>
internal static class PrefsFile
{
    private const string IntSection = "int";
    private const string FloatSection = "float";
    private const string StringSection = "string";

    public static void Write(Stream stream, IReadOnlyDictionary<string, PrefsValue> values)
    {
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions
        {
            Indented = true,

            // The file is read by this store and by people, never embedded in a web page.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        });
        writer.WriteStartObject();
        WriteSection(writer, IntSection, values, PrefsValueKind.Int);
        WriteSection(writer, FloatSection, values, PrefsValueKind.Float);
        WriteSection(writer, StringSection, values, PrefsValueKind.String);
        writer.WriteEndObject();
    }

    /// <summary>Reads a whole file's bytes; throws <see cref="InvalidDataException"/> saying what is wrong.</summary>
    public static Dictionary<string, PrefsValue> Read(byte[] bytes)
    {
        // Text editors may start a UTF-8 file with a byte order mark; the parser does not skip it.
        var text = bytes.AsMemory();
        if (text.Span.StartsWith(Encoding.UTF8.Preamble))
        {
            text = text[Encoding.UTF8.Preamble.Length..];
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1})", e);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"the top level is {root.ValueKind}, not an object");
            }

            var values = new Dictionary<string, PrefsValue>(StringComparer.Ordinal);
            foreach (var section in root.EnumerateObject())
            {
                var sectionName = NameOf(section);
                var kind = sectionName switch
                {
                    IntSection => PrefsValueKind.Int,
                    FloatSection => PrefsValueKind.Float,
                    StringSection => PrefsValueKind.String,
                    _ => throw new InvalidDataException($"unknown section \"{sectionName}\""),
                };
                if (section.Value.ValueKind != JsonValueKind.Object)
                {
                    throw new InvalidDataException($"section \"{sectionName}\" is {section.Value.ValueKind}, not an object");
                }

                foreach (var entry in section.Value.EnumerateObject())
                {
                    var key = NameOf(entry);
                    if (!values.TryAdd(key, ReadValue(kind, key, entry.Value)))
                    {
                        throw new InvalidDataException($"key \"{key}\" appears twice");
                    }
                }
            }

            return values;
        }
    }

    private static void WriteSection(
        Utf8JsonWriter writer, string section, IReadOnlyDictionary<string, PrefsValue> values, PrefsValueKind kind)
    {
        writer.WriteStartObject(section);

        // Ordinal key order keeps the file stable from save to save, whatever order keys were set in.
        foreach (var (key, value) in values.Where(pair => pair.Value.Kind == kind).OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            switch (kind)
            {
                case PrefsValueKind.Int:
                    writer.WriteNumber(key, value.Int);
                    break;
                case PrefsValueKind.Float:
                    writer.WritePropertyName(key);
                    JsonNumbers.WriteFloat(writer, value.Float);
                    break;
                default:
                    writer.WriteString(key, value.String);
                    break;
            }
        }

        writer.WriteEndObject();
    }

    private static string NameOf(JsonProperty property) =>
        JsonText.DecodeName(property) ?? throw new InvalidDataException("a key or section name is not valid Unicode text");

    private static PrefsValue ReadValue(PrefsValueKind kind, string key, JsonElement element)
    {
        switch (kind)
        {
            case PrefsValueKind.Int when element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var i):
                return PrefsValue.Of(i);
            case PrefsValueKind.Float when JsonNumbers.ReadFloat(element) is { } f:
                return PrefsValue.Of(f);
            case PrefsValueKind.String when element.ValueKind == JsonValueKind.String:
                return PrefsValue.Of(JsonText.Decode(element) ?? throw new InvalidDataException($"the text of key \"{key}\" is not valid Unicode"));
            default:
                throw new InvalidDataException($"key \"{key}\" holds {element.ValueKind} {element.GetRawText()}, not a valid {kind.ToString().ToLowerInvariant()}");
        }
    }
}
