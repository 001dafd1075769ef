using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Spellway.Platform;

/// <summary>
/// Appends analytics events to <c>analytics.jsonl</c>, one JSON object per line. Events wait in memory
/// until <see cref="Flush"/>, which appends all of them with one write and flushes it to disk, so a crash
/// can tear at most the last line. Opening the file cuts such a torn line away, and a write that failed
/// is rolled back before it is tried again, so the file always reads as whole lines, each once.
/// </summary>
internal sealed class JsonLinesAnalyticsSink : IAnalyticsSink
{
    public const string FileName = "analytics.jsonl";

    private readonly ArrayBufferWriter<byte> pending = new();
    // Each event is written here first, so one that fails halfway never leaves half a line in pending.
    private readonly ArrayBufferWriter<byte> line = new();
    private readonly Func<DateTimeOffset> clock;
    private long? failedWriteStart;

    private JsonLinesAnalyticsSink(string path, Func<DateTimeOffset> clock)
    {
        Path = path;
        this.clock = clock;
    }

    public string Path { get; }

    /// <summary>The sink for the file in <paramref name="directory"/>, created if missing, its torn tail cut.</summary>
    public static JsonLinesAnalyticsSink Open(string directory, Func<DateTimeOffset>? clock = null)
    {
        Directory.CreateDirectory(directory);
        var sink = new JsonLinesAnalyticsSink(System.IO.Path.Combine(directory, FileName), clock ?? (() => Clock.UtcNow));
        sink.CutTornTail();
        return sink;
    }

    public void Write(AnalyticsEvent analyticsEvent)
    {
        line.Clear();
        try
        {
            WriteLine(analyticsEvent);
        }
        catch (Exception exception)
        {
            // A parameter whose text conversion throws is the caller's fault; the event is left out of the file.
            Log.Error($"Analytics event '{analyticsEvent.Name}' could not be written: {exception.Message}");
            return;
        }
        pending.Write(line.WrittenSpan);
    }

    public void Flush()
    {
        if (pending.WrittenCount == 0)
            return;
        try
        {
            using var stream = new FileStream(Path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
            // A failed write may have left part of its lines behind: write them again from where it began.
            if (failedWriteStart is long start && stream.Length > start)
                stream.SetLength(start);
            failedWriteStart = stream.Length;
            stream.Position = stream.Length;
            stream.Write(pending.WrittenSpan);
            stream.Flush(flushToDisk: true);
            failedWriteStart = null;
            pending.Clear();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Keep the events for the next flush; analytics must never stop the game.
            Log.Error($"Analytics could not be written to {Path}: {exception.Message}");
        }
    }

    private void WriteLine(AnalyticsEvent analyticsEvent)
    {
        using (var writer = new Utf8JsonWriter(line))
        {
            writer.WriteStartObject();
            writer.WriteString("name", analyticsEvent.Name);
            writer.WriteString("timestamp", clock());
            writer.WriteStartObject("parameters");
            foreach ((string key, object value) in analyticsEvent.Parameters)
            {
                writer.WritePropertyName(key);
                WriteValue(writer, value);
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        line.Write("\n"u8);
    }

    // Everything after the last newline is a line a crash cut short: drop it.
    private void CutTornTail()
    {
        if (!File.Exists(Path))
            return;
        using var stream = new FileStream(Path, FileMode.Open, FileAccess.ReadWrite, FileShare.Read);
        long end = stream.Length;
        long keep = LengthThroughLastNewline(stream);
        if (keep == end)
            return;
        stream.SetLength(keep);
        stream.Flush(flushToDisk: true);
        Log.Warning($"Analytics file {Path} ended in a torn line ({end - keep} bytes); it was cut off.");
    }

    private static long LengthThroughLastNewline(FileStream stream)
    {
        Span<byte> chunk = stackalloc byte[4096];
        long position = stream.Length;
        while (position > 0)
        {
            int size = (int)Math.Min(chunk.Length, position);
            position -= size;
            stream.Position = position;
            stream.ReadExactly(chunk[..size]);
            int newline = chunk[..size].LastIndexOf((byte)'\n');
            if (newline >= 0)
                return position + newline + 1;
        }
        return 0;
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case int or long or short or byte or sbyte or ushort or uint:
                writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case ulong large:
                writer.WriteNumberValue(large);
                break;
            case decimal exact:
                writer.WriteNumberValue(exact);
                break;
            // JSON has no NaN or infinity; they go as text rather than failing the whole line.
            case float single when float.IsFinite(single):
                writer.WriteNumberValue(single);
                break;
            case double wide when double.IsFinite(wide):
                writer.WriteNumberValue(wide);
                break;
            default:
                writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
