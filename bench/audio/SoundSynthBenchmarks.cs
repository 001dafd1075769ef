using BenchmarkDotNet.Attributes;
using Spellway.Platform;

namespace Spellway.Bench.Audio;

/// <summary>
/// What making the game's sounds costs at start-up: a set of effects like the game's (a whoosh per spell,
/// impacts, interface ticks, rewards) and the music loop.
/// </summary>
[MemoryDiagnoser]
public class SoundSynthBenchmarks
{
    [Benchmark]
    public int EffectSet()
    {
        int samples = 0;
        foreach (AudioClip clip in MakeEffects())
            samples += clip.SampleCount;
        return samples;
    }

    [Benchmark]
    public int MusicLoop() => SoundLibrary.MusicLoop("music", tempo: 100f, bars: 4).SampleCount;

    /// <summary>A layer of the game's music, made and levelled a piece at a time as the game makes it: its
    /// allocation is the mix, the levelled copy and what each takes to make.</summary>
    [Benchmark]
    public int LevelledMusicLayer()
    {
        var making = LoudnessMeter.Normalising(SoundLibrary.StartMusicLoop("music", tempo: 96f, bars: 26, sampleRate: 22050), -21f, -6f, LoudnessScale.Integrated);
        while (!making.MakeMore())
        {
        }

        return making.Finish().SampleCount;
    }

    private static IEnumerable<AudioClip> MakeEffects()
    {
        (float Pitch, NoiseColor Noise)[] spells =
            [(1f, NoiseColor.White), (0.7f, NoiseColor.Pink), (1.6f, NoiseColor.White), (0.9f, NoiseColor.Pink), (1.2f, NoiseColor.Pink), (2f, NoiseColor.White)];
        for (int i = 0; i < spells.Length; i++)
            yield return SoundLibrary.Whoosh($"spell {i}", spells[i].Pitch, spells[i].Noise);
        yield return SoundLibrary.Thud("hit");
        yield return SoundLibrary.Thump("hurt");
        yield return SoundLibrary.Pop("pop");
        yield return SoundLibrary.Click("click");
        yield return SoundLibrary.Tinkle("coins");
        yield return SoundLibrary.Chime("unlock");
        yield return SoundLibrary.Arpeggio("win", ascending: true);
        yield return SoundLibrary.Arpeggio("lose", ascending: false);
    }
}
