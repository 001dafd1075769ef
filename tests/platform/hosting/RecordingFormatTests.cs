/*
 * Writes recordings of player input to a temporary text file and reads them back, whole or
 * deliberately damaged. Write produces a header and then one line for each input; ReadAll opens
 * the file and collects inputs until TryRead reports the end. The damage tests start from a small
 * valid recording, alter its text or bytes and expect RecordingReader.Check to refuse it with a
 * RecordingException. An unfinished last line is the exception: it is dropped and the rest is
 * read.
 */
using System.Text;
using System.Numerics;

namespace Spellway.Platform.Tests;

public sealed class RecordingFormatTests : IDisposable
{
    /// <summary>
    /// A new name for each test instance, so tests running side by side do not write to the same
    /// file.
    /// </summary>
    private readonly string path = Path.Combine(Path.GetTempPath(), $"recording-{Guid.NewGuid():N}.txt");

    /// <summary>
    /// The version, the scene names and the highest level a recording may carry; the expected
    /// messages in the damage cases quote these values.
    /// </summary>
    private static readonly RecordingRules Rules = new("1.2.3+abc", ["game", "screens"], 100);

    /// <summary>
    /// Must stay below Rules: static fields are initialised in textual order, and this one reads
    /// Rules.Version. The last value holds quotes and a line break on purpose, as both have to
    /// survive a format made of lines.
    /// </summary>
    private static readonly RecordingHeader Header = new(
        Rules.Version, -7, "game", 540, 960, 96f, 1f / 60, 3, true, "{\"ints\":{\"Level\":3}}\nsecond line");

    public void Dispose() => File.Delete(path);

    [Fact]
    public void A_recording_reads_back_exactly_what_was_written()
    {
        RecordedInput[] inputs =
        [
            new(RecordedInputKind.Clock, Value: 417),
            new(RecordedInputKind.Step, GameDelta: 1f / 60, RealDelta: 1f / 60),
            RecordedInput.Pointer(PointerAction.Press, 0, new Vector2(540.25f, 0.1f)),
            new(RecordedInputKind.Step, GameDelta: 1f / 60, RealDelta: 1f / 60),
            RecordedInput.Pointer(PointerAction.Move, 1, new Vector2(-3f, 1e-7f)),
            RecordedInput.Pointer(PointerAction.Release, 1, Vector2.Zero),
            new(RecordedInputKind.Screen, Position: new Vector2(1080, 1920), Dpi: 440f),
            new(RecordedInputKind.Step, GameDelta: 0.0173f, RealDelta: 0.25f),
        ];
        Write(inputs);

        var (header, read) = ReadAll(path);

        Assert.Equal(Header, header);
        Assert.Equal(inputs, read);
        // The second step repeats the lengths of the first, so it is written as a bare "f", even
        // with a pointer line in between.
        Assert.Contains("\nf\n", File.ReadAllText(path));
    }

    [Fact]
    public void A_torn_last_line_is_left_out_and_the_rest_replays()
    {
        Write([new(RecordedInputKind.Step, GameDelta: 0.02f, RealDelta: 0.02f), RecordedInput.Pointer(PointerAction.Press, 0, new Vector2(1, 2))]);
        // Has no line break and lacks a coordinate, as when writing stops halfway through a line.
        File.AppendAllText(path, "p 0 54");

        var (_, read) = ReadAll(path);

        Assert.Equal(2, read.Count);
    }

    [Theory]
    [InlineData("version", "is version")]
    [InlineData("damaged line", "damaged at line")]
    [InlineData("not a recording", "not a recording")]
    [InlineData("no start", "ends inside its header")]
    [InlineData("screen 0 -5 96", "damaged header")]
    [InlineData("screen 100000 960 96", "damaged header")]
    [InlineData("screen 7680 7680 96", "damaged header")]
    [InlineData("screen 1080 1920", "needs a width, a height and dots per inch")]
    [InlineData("scene nowhere", "the scene \"nowhere\" is not one of game, screens")]
    [InlineData("level 0", "the level 0 is not 1 to 100")]
    [InlineData("level 101", "the level 101 is not 1 to 100")]
    [InlineData("blank header line", "damaged header at line")]
    [InlineData("unknown header field", "damaged header at line")]
    [InlineData("p -1 10 10", "damaged at line")]
    [InlineData("r -3", "damaged at line")]
    [InlineData("c 1000", "damaged at line")]
    [InlineData("f -0.5", "damaged at line")]
    [InlineData("s 20000 20000 96", "damaged at line")]
    [InlineData("blank line", "damaged at line")]
    [InlineData("long line", "longer than 65536 bytes")]
    [InlineData("invalid UTF-8", "not UTF-8 text")]
    public void A_recording_that_cannot_be_replayed_is_refused_with_one_line(string fault, string message)
    {
        Write([new(RecordedInputKind.Step, GameDelta: 0.02f, RealDelta: 0.02f)]);
        var text = File.ReadAllText(path);
        // A fault is either a label for a prepared change or the literal text of a bad line.
        // Literal header lines replace the valid one. Other literal lines are appended by the last
        // arm with a good "f" after them, so that they are not taken for a torn last line.
        text = fault switch
        {
            "version" => text.Replace($"version {Rules.Version}", "version 0.0.1+elsewhere"),
            "damaged line" => text + "p 0 x 1\nf\n",
            "not a recording" => "hello\n" + text,
            "blank header line" => text.Replace("seed ", "\nseed "),
            "unknown header field" => text.Replace("seed ", "colour red\nseed "),
            "blank line" => text + "\nf\n",
            "long line" => text + "p 0 1 " + new string('1', RecordingReader.MaxLineBytes) + "\n",
            "invalid UTF-8" => text + "p 0 1 \u00ff\n",
            _ when fault.StartsWith("screen ", StringComparison.Ordinal) => text.Replace("screen 540 960 96", fault),
            _ when fault.StartsWith("scene ", StringComparison.Ordinal) => text.Replace("scene game", fault),
            _ when fault.StartsWith("level ", StringComparison.Ordinal) => text.Replace("level 3", fault),
            "no start" => text[..text.IndexOf("start\n", StringComparison.Ordinal)],
            _ => text + fault + "\nf\n",
        };
        var bytes = Encoding.UTF8.GetBytes(text);
        if (fault == "invalid UTF-8")
        {
            // The text ends in U+00FF and a line break, which encode as C3 BF 0A. Those three
            // bytes give way to FF 0A, because the byte FF cannot occur in UTF-8.
            bytes = [.. bytes[..^3], 0xFF, (byte)'\n'];
        }

        File.WriteAllBytes(path, bytes);

        // Check has to read past the header, since many of these faults sit among the inputs.
        var error = Assert.Throws<RecordingException>(() => RecordingReader.Check(path, Rules));

        Assert.Contains(message, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void A_damaged_line_is_quoted_with_its_control_characters_escaped()
    {
        Write([new(RecordedInputKind.Step, GameDelta: 0.02f, RealDelta: 0.02f)]);
        // Holds escape and bell characters and quotes, which could act on a terminal if the
        // message printed them raw.
        File.AppendAllText(path, "p 0 \u001b[2J\u001b]0;owned\u0007 \"1\"\nf\n");

        var error = Assert.Throws<RecordingException>(() => RecordingReader.Check(path, Rules));

        Assert.EndsWith("\"p 0 \\u001b[2J\\u001b]0;owned\\u0007 \\\"1\\\"\"", error.Message);
        Assert.DoesNotContain(error.Message, char.IsControl);
    }

    private static (RecordingHeader Header, List<RecordedInput> Inputs) ReadAll(string path)
    {
        using var reader = RecordingReader.Open(path, Rules);
        var inputs = new List<RecordedInput>();
        while (reader.TryRead(out var input))
        {
            inputs.Add(input);
        }

        return (reader.Header, inputs);
    }

    private void Write(IEnumerable<RecordedInput> inputs)
    {
        using var writer = new StreamWriter(path);
        RecordingFormat.WriteHeader(writer, Header);
        RecordedInput? last = null;
        foreach (var input in inputs)
        {
            // An explicit "\n" keeps the file the same on each platform, where WriteLine would use
            // the system's own line ending.
            writer.Write(RecordingFormat.Line(input, last) + "\n");
            if (input.Kind == RecordedInputKind.Step)
            {
                // Remembers steps alone, so that a later step can be shortened against the
                // previous one whatever inputs came between.
                last = input;
            }
        }
    }
}
