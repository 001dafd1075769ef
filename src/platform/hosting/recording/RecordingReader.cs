using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Spellway.Platform;

/// <summary>
/// Reads a recording line by line, in constant memory whatever its size: the header when opened, then one
/// input at a time. A last line cut short (no line end: the run was killed while writing it) is left out;
/// anything else malformed or out of range is refused with one line naming the line and quoting it.
/// </summary>
public sealed class RecordingReader : IDisposable
{
    /// <summary>The longest line after the header; no input line comes near it.</summary>
    public const int MaxLineBytes = 64 * 1024;

    /// <summary>The largest screen a recording may give: 8K either way round (a window that size takes about half a gigabyte).</summary>
    public const int MaxScreenPixels = 7680 * 4320;

    public const int MaxScreenSize = 7680;

    // The header's progress line carries a whole prefs file as a JSON string, which escaping may double.
    private const int MaxPrefsLineBytes = (2 * FilePrefsStore.MaxFileBytes) + 16;

    private static readonly UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);

    private readonly Stream stream;
    private readonly string path;
    private readonly RecordingRules rules;
    private readonly byte[] buffer = new byte[64 * 1024];
    private int bufferStart;
    private int bufferEnd;
    private byte[] lineBytes = new byte[256];
    private int lineNumber;
    private RecordedInput? lastStep;

    private RecordingReader(Stream stream, string path, RecordingRules rules)
    {
        this.stream = stream;
        this.path = path;
        this.rules = rules;
        Header = ReadHeader();
    }

    public RecordingHeader Header { get; }

    /// <summary>Opens the recording and reads its header.</summary>
    /// <exception cref="RecordingException">The file cannot be read or its header is damaged.</exception>
    public static RecordingReader Open(string path, RecordingRules rules)
    {
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new RecordingException($"cannot read the recording '{path}': {error.Message}");
        }

        try
        {
            return new RecordingReader(stream, path, rules);
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    /// <summary>Reads the whole recording once, so damage anywhere is refused before anything runs; gives its header.</summary>
    /// <exception cref="RecordingException">The recording cannot be replayed.</exception>
    public static RecordingHeader Check(string path, RecordingRules rules)
    {
        using var reader = Open(path, rules);
        while (reader.TryRead(out _))
        {
        }

        return reader.Header;
    }

    /// <summary>The next input; false at the end of the recording (a torn last line is its end).</summary>
    /// <exception cref="RecordingException">The line is damaged or out of range.</exception>
    internal bool TryRead(out RecordedInput input)
    {
        if (ReadLine(MaxLineBytes) is not { } line)
        {
            input = default;
            return false;
        }

        input = Input(line) ?? throw Damaged($"is damaged at line {lineNumber}: {QuotedText.Of(line, 40)}");
        if (input.Kind == RecordedInputKind.Step)
        {
            lastStep = input;
        }

        return true;
    }

    public void Dispose() => stream.Dispose();

    private RecordingHeader ReadHeader()
    {
        if (ReadLine(MaxLineBytes) != RecordingHeader.Magic)
        {
            throw new RecordingException($"'{path}' is not a recording of this program");
        }

        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        while (true)
        {
            var line = ReadLine(MaxPrefsLineBytes) ?? throw Damaged("ends inside its header");
            if (line == "start")
            {
                break;
            }

            var space = line.IndexOf(' ');
            var key = space < 0 ? line : line[..space];
            if (!RecordingHeader.Fields.Contains(key) || !fields.TryAdd(key, space < 0 ? "" : line[(space + 1)..]))
            {
                throw Damaged($"has a damaged header at line {lineNumber}: {QuotedText.Of(line, 40)}");
            }
        }

        return ParseHeader(fields);
    }

    private RecordingHeader ParseHeader(Dictionary<string, string> fields)
    {
        string Field(string name) => fields.TryGetValue(name, out var value) ? value : throw Damaged($"has no '{name}' in its header");

        var version = Field("version");
        if (version != rules.Version)
        {
            throw Damaged($"was made by version {QuotedText.Of(version, 40)}; this is version {rules.Version}");
        }

        try
        {
            var scene = Field("scene");
            if (!rules.Scenes.Contains(scene))
            {
                throw new FormatException($"the scene {QuotedText.Of(scene, 40)} is not one of {string.Join(", ", rules.Scenes)}");
            }

            var screen = Field("screen").Split(' ');
            if (screen.Length != 3)
            {
                throw new FormatException("the screen needs a width, a height and dots per inch");
            }

            var (width, height) = ScreenSize(screen[0], screen[1]);
            var level = fields.TryGetValue("level", out var levelText) ? ParseInt(levelText) : (int?)null;
            if (level < 1 || level > rules.HighestLevel)
            {
                throw new FormatException($"the level {level} is not 1 to {rules.HighestLevel}");
            }

            if (fields.TryGetValue("reset", out var reset) && reset.Length > 0)
            {
                throw new FormatException("'reset' takes no value");
            }

            return new RecordingHeader(
                version,
                ParseInt(Field("seed")),
                scene,
                width,
                height,
                Dpi(screen[2]),
                InRange(ParseFloat(Field("frame-delta")), float.Epsilon, 1f, "the frame length"),
                level,
                fields.ContainsKey("reset"),
                JsonSerializer.Deserialize<string?>(Field("prefs")));
        }
        catch (Exception error) when (error is FormatException or OverflowException or JsonException)
        {
            throw Damaged($"has a damaged header: {error.Message}");
        }
    }

    private RecordedInput? Input(string line)
    {
        var parts = line.Split(' ');
        try
        {
            return (parts[0], parts.Length) switch
            {
                ("f", 1) when lastStep is { } last => last,
                ("f", 2) => Step(parts[1], parts[1]),
                ("f", 3) => Step(parts[1], parts[2]),
                ("p", 4) => new RecordedInput(RecordedInputKind.Press, Finger(parts[1]), Position(parts[2], parts[3])),
                ("m", 4) => new RecordedInput(RecordedInputKind.Move, Finger(parts[1]), Position(parts[2], parts[3])),
                ("r", 2) => new RecordedInput(RecordedInputKind.Release, Finger(parts[1])),
                ("c", 2) => new RecordedInput(RecordedInputKind.Clock, Value: InRange(ParseInt(parts[1]), 0, 999, "a clock reading")),
                ("s", 4) => Screen(parts[1], parts[2], parts[3]),
                _ => null,
            };
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            return null;
        }
    }

    private static RecordedInput Step(string game, string real) => new(
        RecordedInputKind.Step,
        GameDelta: InRange(ParseFloat(game), 0f, 3600f, "a frame length"),
        RealDelta: InRange(ParseFloat(real), 0f, 3600f, "a frame length"));

    private static RecordedInput Screen(string width, string height, string dpi)
    {
        var (w, h) = ScreenSize(width, height);
        return new RecordedInput(RecordedInputKind.Screen, Position: new Vector2(w, h), Dpi: Dpi(dpi));
    }

    // Finger ids are the system's touch ids, never negative; the mouse is finger 0.
    private static int Finger(string text) => InRange(ParseInt(text), 0, int.MaxValue, "a finger");

    // Far outside any screen is no pointer report a window makes.
    private static Vector2 Position(string x, string y) => new(InRange(ParseFloat(x), -1e6f, 1e6f, "a position"), InRange(ParseFloat(y), -1e6f, 1e6f, "a position"));

    private static float Dpi(string text) => InRange(ParseFloat(text), 1f, 10_000f, "the dots per inch");

    // A window replay opens its window at the size the recording gives: one the window system cannot make crashes it.
    private static (int Width, int Height) ScreenSize(string width, string height)
    {
        var w = ParseInt(width);
        var h = ParseInt(height);
        if (w is < 1 or > MaxScreenSize || h is < 1 or > MaxScreenSize || (long)w * h > MaxScreenPixels)
        {
            throw new FormatException($"{w}x{h} is not a screen size (1 to {MaxScreenSize} pixels each way, {MaxScreenPixels} in all)");
        }

        return (w, h);
    }

    private static float InRange(float value, float min, float max, string what) =>
        value >= min && value <= max ? value : throw new FormatException($"{value.ToString("R", CultureInfo.InvariantCulture)} is not {what}");

    private static int InRange(int value, int min, int max, string what) =>
        value >= min && value <= max ? value : throw new FormatException($"{value.ToString(CultureInfo.InvariantCulture)} is not {what}");

    private static int ParseInt(string text) => int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    private static float ParseFloat(string text)
    {
        var value = float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        return float.IsFinite(value) ? value : throw new FormatException($"{QuotedText.Of(text, 40)} is not a finite number");
    }

    private RecordingException Damaged(string what) => new($"the recording '{path}' {what}");

    /// <summary>The next whole line, or null at the end of the file or at a torn last line.</summary>
    private string? ReadLine(int maxBytes)
    {
        var length = 0;
        while (true)
        {
            if (bufferStart == bufferEnd)
            {
                bufferStart = 0;
                try
                {
                    bufferEnd = stream.Read(buffer, 0, buffer.Length);
                }
                catch (IOException error)
                {
                    throw new RecordingException($"cannot read the recording '{path}': {error.Message}");
                }

                if (bufferEnd == 0)
                {
                    return null;
                }
            }

            var end = Array.IndexOf(buffer, (byte)'\n', bufferStart, bufferEnd - bufferStart);
            var take = (end < 0 ? bufferEnd : end) - bufferStart;
            if (length + take > maxBytes)
            {
                throw Damaged($"has a line longer than {maxBytes} bytes at line {lineNumber + 1}");
            }

            if (length + take > lineBytes.Length)
            {
                Array.Resize(ref lineBytes, Math.Min(maxBytes, Math.Max(length + take, lineBytes.Length * 2)));
            }

            Array.Copy(buffer, bufferStart, lineBytes, length, take);
            length += take;
            bufferStart += take;
            if (end >= 0)
            {
                bufferStart++;
                lineNumber++;
                try
                {
                    return StrictUtf8.GetString(lineBytes, 0, length);
                }
                catch (DecoderFallbackException)
                {
                    throw Damaged($"is not UTF-8 text at line {lineNumber}");
                }
            }
        }
    }
}
