using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Spellway.Platform;

/// <summary>
/// The recording's text as it is written: a header of <c>key value</c> lines up to <c>start</c>, then one line
/// for each thing that decided the run, in the order it happened (see docs/design/replays.md); it is read by
/// <see cref="RecordingReader"/>. Numbers use the invariant culture and round-trip exactly, so a replay sees
/// the very same floats.
/// </summary>
internal static class RecordingFormat
{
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

    private static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Float(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}

/// <summary>A recording that cannot be replayed; the message is the one line the program prints.</summary>
public sealed class RecordingException(string message) : Exception(message);
