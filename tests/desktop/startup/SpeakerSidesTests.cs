using System.Runtime.InteropServices;

namespace Spellway.Desktop.Tests;

// Which speaker hears a sound is decided inside the window library's mixer, out of reach of the headless
// tests. Here the program plays into a sound card of the system's sound layer that only writes what it is
// given into a pipe: the mix itself, after every library step, as a speaker would get it.
[Collection(WindowCollection.Name)]
public sealed class SpeakerSidesTests(OffscreenWindow window) : IDisposable
{
    // Blocks of 10 ms; a hit is a run of loud blocks, the quiet between two hits longer than 50 ms.
    private const int Block = 480;
    private const float Loud = 1e-3f;
    private const int QuietBlocks = 5;

    private readonly string folder = Directory.CreateTempSubdirectory("spellway-speakers-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void A_hit_at_the_screens_left_is_heard_on_the_left_and_one_at_its_right_on_the_right()
    {
        Skip.If(window.Unavailable is not null, window.Unavailable);
        Skip.IfNot(NativeLibrary.TryLoad("libasound.so.2", out var sound), "the system's sound layer (libasound.so.2) is not installed");
        NativeLibrary.Free(sound);

        var pipe = Path.Combine(folder, "speakers");
        Assert.Equal(0, MakeFifo(pipe, 0b110_000_000));
        var home = Path.Combine(folder, "home");
        Directory.CreateDirectory(home);
        // Sixteen-bit frames, so the file's header says truly what its samples are.
        File.WriteAllText(Path.Combine(home, ".asoundrc"), $$"""
            pcm.!default { type plug; slave { pcm "speakers"; format S16_LE; channels 2; rate 48000 } }
            pcm.speakers { type file; slave.pcm "null"; file "{{pipe}}"; format "wav" }
            """);

        // A thread of its own: on a busy pool the pipe would fill, the sound card would wait, and the program
        // would end before the second hit was mixed.
        var heard = Task.Factory.StartNew(() => Hits(pipe), TaskCreationOptions.LongRunning);
        // No sound server either, so that on a desktop with one the sound library falls back to this card.
        var environment = new Dictionary<string, string> { ["HOME"] = home, ["PULSE_SERVER"] = "unix:" + Path.Combine(folder, "no-server") };
        var exit = ProgramProcess.Run(environment, "--scene", "sound-pan", "--data-dir", Path.Combine(folder, "data"));
        Assert.Equal(0, exit.Code);
        Assert.True(heard.Wait(TimeSpan.FromMinutes(1)), "the sound card's pipe did not close");

        var hits = heard.Result;
        Assert.True(hits.Count == 2, $"heard {hits.Count} hits: {string.Join(", ", hits)}");
        Assert.True(hits[0].LeftOverRightDb > 6f, $"the hit at the left: {hits[0]}");
        Assert.True(hits[1].LeftOverRightDb < -6f, $"the hit at the right: {hits[1]}");
    }

    private static List<Hit> Hits(string pipe)
    {
        using var stream = new BufferedStream(File.OpenRead(pipe), 1 << 16);
        using var reader = new BinaryReader(stream);
        SkipToSamples(reader);

        var hits = new List<Hit>();
        double left = 0, right = 0;
        int loudBlocks = 0, quiet = 0;
        var frames = new byte[Block * 4];
        while (reader.Read(frames, 0, frames.Length) is var read && read == frames.Length)
        {
            double blockLeft = 0, blockRight = 0;
            var loud = false;
            var samples = MemoryMarshal.Cast<byte, short>(frames);
            for (var i = 0; i < samples.Length; i += 2)
            {
                var l = samples[i] / 32768f;
                var r = samples[i + 1] / 32768f;
                blockLeft += l * l;
                blockRight += r * r;
                loud |= MathF.Abs(l) > Loud || MathF.Abs(r) > Loud;
            }

            if (loud)
            {
                left += blockLeft;
                right += blockRight;
                loudBlocks++;
                quiet = 0;
            }
            else if (loudBlocks > 0 && ++quiet > QuietBlocks)
            {
                hits.Add(new Hit(loudBlocks, left, right));
                (left, right, loudBlocks) = (0, 0, 0);
            }
        }

        if (loudBlocks > 0)
        {
            hits.Add(new Hit(loudBlocks, left, right));
        }

        return hits;
    }

    // A header of 16-bit stereo at 48 kHz, then the samples; the chunk lengths of a stream are not known ahead.
    private static void SkipToSamples(BinaryReader reader)
    {
        Assert.Equal("RIFF", new string(reader.ReadChars(4)));
        reader.ReadInt32();
        Assert.Equal("WAVE", new string(reader.ReadChars(4)));
        while (true)
        {
            var id = new string(reader.ReadChars(4));
            var length = reader.ReadInt32();
            if (id == "data")
            {
                return;
            }

            var chunk = reader.ReadBytes(length);
            if (id == "fmt ")
            {
                Assert.Equal(2, BitConverter.ToInt16(chunk, 2));
                Assert.Equal(16, BitConverter.ToInt16(chunk, 14));
            }
        }
    }

    private sealed record Hit(int Blocks, double Left, double Right)
    {
        public double LeftOverRightDb => 10 * Math.Log10(Left / Right);

        public override string ToString() => $"{Blocks * 10} ms, left {10 * Math.Log10(Left / Blocks / Block):F1} dBFS, right {10 * Math.Log10(Right / Blocks / Block):F1} dBFS";
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo(string path, int mode);
}
