using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Spellway.Desktop.Replay;

/// <summary>
/// The recording's text: a header of <c>key value</c> lines up to <c>start</c>, then one line for each thing
/// that decided the run, in the order it happened (see docs/design/replays.md). Numbers use the invariant
/// culture and round-trip exactly, so a replay sees the very same floats.
/// </summary>
internal static class RecordingFormat
{
    private const int MaxScreenSize = 16384;

    // Quotes stay quotes, so the progress in a header can be read by eye; line ends are still escaped.
    private static readonly JsonSerializerOptions ReadableText = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static void WriteHeader(TextWriter writer, RecordingHeader header)
    {
        writer.Write(RecordingHeader.Magic + "\n");
        writer.Write($"version {header.Version}\n");
        writer.Write($"seed {Int(header.Seed)}\n");
        writer.Write($"scene {header.Scene}\n");
        writer.Write($"screen {Int(header.ScreenWidth)} {Int(header.ScreenHeight)} {Float(header.Dpi)}\n");
        writer.Write($"frame-delta {Float(header.FrameDelta)}\n");
        if (header.StartLevel is { } level)
        {
            writer.Write($"level {Int(level)}\n");
        }

        if (header.ResetProgress)
        {
            writer.Write("reset\n");
        }

        // A JSON string keeps the progress file's text on one line, whatever it holds.
        writer.Write($"prefs {JsonSerializer.Serialize(header.Prefs, ReadableText)}\n");
        writer.Write("start\n");
    }

    /// <summary>The line for one input; a step that repeats the previous step's deltas is a bare <c>f</c>.</summary>
    public static string Line(RecordedInput input, RecordedInput? previousStep) => input.Kind switch
    {
        RecordedInputKind.Step when previousStep is { } last && last.GameDelta == input.GameDelta && last.RealDelta == input.RealDelta => "f",
        RecordedInputKind.Step when input.GameDelta == input.RealDelta => $"f {Float(input.GameDelta)}",
        RecordedInputKind.Step => $"f {Float(input.GameDelta)} {Float(input.RealDelta)}",
        RecordedInputKind.Press => $"p {Int(input.Finger)} {Float(input.Position.X)} {Float(input.Position.Y)}",
        RecordedInputKind.Move => $"m {Int(input.Finger)} {Float(input.Position.X)} {Float(input.Position.Y)}",
        RecordedInputKind.Release => $"r {Int(input.Finger)}",
        RecordedInputKind.Clock => $"c {Int(input.Value)}",
        RecordedInputKind.Screen => $"s {Int((int)input.Position.X)} {Int((int)input.Position.Y)} {Float(input.Dpi)}",
        _ => throw new ArgumentOutOfRangeException(nameof(input), input.Kind, "not an input"),
    };

    /// <summary>
    /// Reads a recording. A last line cut short (no line end: the run was killed while writing it) is left
    /// out, so a truncated recording replays up to its last whole line; anything else malformed is refused.
    /// </summary>
    public static (RecordingHeader Header, List<RecordedInput> Inputs) Read(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path, new UTF8Encoding(false, throwOnInvalidBytes: true));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            throw new RecordingException($"cannot read the recording '{path}': {error.Message}");
        }

        var lines = text.Split('\n');
        // The piece after the last line end is empty for a whole file, a torn line otherwise: either way it goes.
        var whole = lines.Length - 1;
        if (whole == 0 || lines[0] != RecordingHeader.Magic)
        {
            throw new RecordingException($"'{path}' is not a recording of this program");
        }

        var fields = new Dictionary<string, string>();
        var index = 1;
        for (; index < whole && lines[index] != "start"; index++)
        {
            var space = lines[index].IndexOf(' ');
            fields[space < 0 ? lines[index] : lines[index][..space]] = space < 0 ? "" : lines[index][(space + 1)..];
        }

        if (index >= whole)
        {
            throw new RecordingException($"the recording '{path}' ends inside its header");
        }

        var header = Header(fields, path);
        var inputs = new List<RecordedInput>();
        RecordedInput? lastStep = null;
        for (index++; index < whole; index++)
        {
            var input = Input(lines[index], lastStep) ?? throw new RecordingException($"the recording '{path}' is damaged at line {index + 1}: '{Shorten(lines[index])}'");
            if (input.Kind == RecordedInputKind.Step)
            {
                lastStep = input;
            }

            inputs.Add(input);
        }

        return (header, inputs);
    }

    private static RecordingHeader Header(Dictionary<string, string> fields, string path)
    {
        string Field(string name) => fields.TryGetValue(name, out var value) ? value : throw new RecordingException($"the recording '{path}' has no '{name}' in its header");

        var version = Field("version");
        if (version != RecordingHeader.CurrentVersion)
        {
            throw new RecordingException($"the recording '{path}' was made by version {version}; this is version {RecordingHeader.CurrentVersion}");
        }

        try
        {
            var screen = Field("screen").Split(' ');
            return new RecordingHeader(
                version,
                ParseInt(Field("seed")),
                Field("scene"),
                ParseScreenSize(screen[0]),
                ParseScreenSize(screen[1]),
                ParseFloat(screen[2]),
                ParseFloat(Field("frame-delta")),
                fields.TryGetValue("level", out var level) ? ParseInt(level) : null,
                fields.ContainsKey("reset"),
                JsonSerializer.Deserialize<string?>(Field("prefs")));
        }
        catch (Exception error) when (error is FormatException or OverflowException or IndexOutOfRangeException or JsonException)
        {
            throw new RecordingException($"the recording '{path}' has a damaged header: {error.Message}");
        }
    }

    private static RecordedInput? Input(string line, RecordedInput? lastStep)
    {
        var parts = line.Split(' ');
        try
        {
            return (parts[0], parts.Length) switch
            {
                ("f", 1) when lastStep is { } last => last,
                ("f", 2) => new RecordedInput(RecordedInputKind.Step, GameDelta: ParseFloat(parts[1]), RealDelta: ParseFloat(parts[1])),
                ("f", 3) => new RecordedInput(RecordedInputKind.Step, GameDelta: ParseFloat(parts[1]), RealDelta: ParseFloat(parts[2])),
                ("p", 4) => new RecordedInput(RecordedInputKind.Press, ParseInt(parts[1]), new Vector2(ParseFloat(parts[2]), ParseFloat(parts[3]))),
                ("m", 4) => new RecordedInput(RecordedInputKind.Move, ParseInt(parts[1]), new Vector2(ParseFloat(parts[2]), ParseFloat(parts[3]))),
                ("r", 2) => new RecordedInput(RecordedInputKind.Release, ParseInt(parts[1])),
                ("c", 2) => new RecordedInput(RecordedInputKind.Clock, Value: ParseInt(parts[1])),
                ("s", 4) => new RecordedInput(RecordedInputKind.Screen, Position: new Vector2(ParseInt(parts[1]), ParseInt(parts[2])), Dpi: ParseFloat(parts[3])),
                _ => null,
            };
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            return null;
        }
    }

    private static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Float(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static int ParseInt(string text) => int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    private static float ParseFloat(string text)
    {
        var value = float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        return float.IsFinite(value) ? value : throw new FormatException($"'{text}' is not a finite number");
    }

    // A window replay opens its window at the size the header gives: one the window system cannot make crashes it.
    private static int ParseScreenSize(string text)
    {
        var value = ParseInt(text);
        return value is >= 1 and <= MaxScreenSize ? value : throw new FormatException($"'{text}' is not a screen size (1 to {MaxScreenSize} pixels)");
    }

    private static string Shorten(string line) => line.Length <= 40 ? line : line[..40] + "…";
}

/// <summary>A recording that cannot be replayed; the message is the one line the program prints.</summary>
internal sealed class RecordingException(string message) : Exception(message);
