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

    /// <summary>
    /// Reads a whole file's bytes. Text that is not a JSON object throws <see cref="InvalidDataException"/> saying
    /// what is wrong; inside the object, every value that can be read is kept and each one that cannot (a wrong
    /// kind, an unknown section, a repeated key, text that is not valid Unicode) is named in the problems.
    /// </summary>
    public static PrefsFileContent Read(ReadOnlyMemory<byte> bytes)
    {
        // Text editors may start a UTF-8 file with a byte order mark; the parser does not skip it.
        if (bytes.Span.StartsWith(Encoding.UTF8.Preamble))
        {
            bytes = bytes[Encoding.UTF8.Preamble.Length..];
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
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

            var content = new PrefsFileContent();
            foreach (var section in root.EnumerateObject())
            {
                ReadSection(section, content);
            }

            return content;
        }
    }

    private static void ReadSection(JsonProperty section, PrefsFileContent content)
    {
        var sectionName = JsonText.DecodeName(section);
        PrefsValueKind? kind = sectionName switch
        {
            IntSection => PrefsValueKind.Int,
            FloatSection => PrefsValueKind.Float,
            StringSection => PrefsValueKind.String,
            _ => null,
        };
        if (kind is null)
        {
            content.Problems.Add(sectionName is null ? "a section name is not valid Unicode text" : $"unknown section {Quoted(sectionName)}");
            return;
        }

        if (section.Value.ValueKind != JsonValueKind.Object)
        {
            content.Problems.Add($"section \"{sectionName}\" is {section.Value.ValueKind}, not an object");
            return;
        }

        foreach (var entry in section.Value.EnumerateObject())
        {
            if (JsonText.DecodeName(entry) is not { } key)
            {
                content.Problems.Add($"a key in section \"{sectionName}\" is not valid Unicode text");
            }
            else if (ReadValue(kind.Value, entry.Value) is not { } value)
            {
                content.Problems.Add($"key {Quoted(key)} holds {Describe(entry.Value)}, not a valid {sectionName}");
            }
            else if (!content.Values.TryAdd(key, value))
            {
                content.Problems.Add($"key {Quoted(key)} appears twice");
            }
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

    private static PrefsValue? ReadValue(PrefsValueKind kind, JsonElement element) => kind switch
    {
        PrefsValueKind.Int when element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var i) => PrefsValue.Of(i),
        PrefsValueKind.Float when JsonNumbers.ReadFloat(element) is { } f => PrefsValue.Of(f),
        PrefsValueKind.String when element.ValueKind == JsonValueKind.String && JsonText.Decode(element) is { } text => PrefsValue.Of(text),
        _ => null,
    };

    // Never the raw text: a damaged value may not even decode, and its bytes would reach the terminal.
    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Number => $"the number {element.GetRawText()}",
        JsonValueKind.String => JsonText.Decode(element) is { } text ? $"the text {Quoted(text)}" : "text that is not valid Unicode",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        _ => element.ValueKind.ToString().ToLowerInvariant(),
    };

    /// <summary>A key or text as a log line may show it: quoted, control characters escaped, long text cut short.</summary>
    private static string Quoted(string text) => QuotedText.Of(text, maxLength: 80);
}

/// <summary>What a prefs file held: the values that could be read, and what could not.</summary>
internal sealed class PrefsFileContent
{
    public Dictionary<string, PrefsValue> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>One line per value that could not be read; empty for a sound file.</summary>
    public List<string> Problems { get; } = [];
}
