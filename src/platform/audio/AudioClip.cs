using System.Diagnostics;

namespace Spellway.Platform;

/// <summary>
/// A sound held in memory as mono float samples in [-1, 1] at <see cref="Frequency"/> samples per
/// second. Clips are made in code (see <see cref="SoundSynth"/>); there are no sound files.
/// </summary>
public sealed class AudioClip : NamedObject
{
    private float[]? samples;

    // Shared with every twin, so a deferred sound is made once however many hosts hold it.
    private readonly Maker? deferred;

    private AudioClip(string name, float[]? samples, Maker? deferred, int frequency)
    {
        Name = name;
        this.samples = samples;
        this.deferred = deferred;
        Frequency = frequency;
    }

    /// <summary>Samples per second.</summary>
    public int Frequency { get; }

    /// <summary>Always 1: clips are mono.</summary>
    public int Channels => 1;

    public int SampleCount => Made.Length;

    /// <summary>Duration in seconds.</summary>
    public float Length => (float)Made.Length / Frequency;

    public ReadOnlySpan<float> Samples => Made;

    /// <summary>Whether the samples exist yet: false only for a deferred clip nothing has read.</summary>
    public bool IsMade => samples is not null || deferred!.IsMade;

    private float[] Made => samples ??= deferred!.Made;

    /// <summary>A clip holding a copy of <paramref name="samples"/>.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int frequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        RequirePositive(frequency);
        return new AudioClip(name, samples.ToArray(), null, frequency);
    }

    /// <summary>
    /// A clip whose samples <paramref name="make"/> makes when they are first read (played, measured or
    /// twinned into a copy): sounds a run may never play cost nothing, and the rest can be made one at a
    /// time before they are needed. The clip made must have this clip's frequency.
    /// </summary>
    public static AudioClip Deferred(string name, int frequency, Func<AudioClip> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        return Stepwise(name, frequency, () => new OnePiece(make));
    }

    /// <summary>
    /// A deferred clip (see <see cref="Deferred"/>) that <see cref="MakeFor"/> can make a piece at a time
    /// over several frames; read before it is whole, the rest is made at once.
    /// </summary>
    public static AudioClip Stepwise(string name, int frequency, Func<IClipMaking> start)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(start);
        RequirePositive(frequency);
        return new AudioClip(name, null, new Maker(name, frequency, start), frequency);
    }

    /// <summary>
    /// Makes pieces of a deferred clip until about <paramref name="seconds"/> have passed (at least one piece,
    /// a piece is not cut short); true once the clip is whole.
    /// </summary>
    public bool MakeFor(double seconds)
    {
        if (IsMade)
        {
            return true;
        }

        return deferred!.MakeUntil(Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency));
    }

    private sealed class OnePiece(Func<AudioClip> make) : IClipMaking
    {
        private AudioClip? made;

        public bool MakeMore()
        {
            made ??= make();
            return true;
        }

        public AudioClip Finish() => made ??= make();
    }

    // Hosts on other threads may hold twins of one clip, so the making is taken in turn.
    private sealed class Maker(string name, int frequency, Func<IClipMaking> start)
    {
        private readonly Lock gate = new();
        private IClipMaking? making;
        private float[]? made;

        public bool IsMade => Volatile.Read(ref made) is not null;

        public float[] Made
        {
            get
            {
                lock (gate)
                {
                    if (made is null)
                    {
                        // What a making works on (a mix, the tones it rendered) is garbage once the clip is whole.
                        Volatile.Write(ref made, Checked((making ?? start()).Finish()));
                        making = null;
                    }

                    return made;
                }
            }
        }

        public bool MakeUntil(long deadline)
        {
            lock (gate)
            {
                if (made is not null)
                {
                    return true;
                }

                making ??= start();
                while (!making.MakeMore())
                {
                    if (Stopwatch.GetTimestamp() >= deadline)
                    {
                        return false;
                    }
                }

                Volatile.Write(ref made, Checked(making.Finish()));
                making = null;
                return true;
            }
        }

        private float[] Checked(AudioClip clip)
        {
            if (clip.Frequency != frequency)
            {
                throw new InvalidOperationException($"The deferred clip '{name}' was made at {clip.Frequency} Hz, not at its {frequency} Hz.");
            }

            return clip.Made;
        }
    }

    /// <summary>
    /// A clip of its own, named and destroyed apart from this one, over the same samples: no clip changes its
    /// samples once made, so clips may share them (sounds made once per process hand each host such twins).
    /// A deferred clip's twin shares its making too.
    /// </summary>
    public AudioClip Twin() => new(Name, samples, deferred, Frequency);

    // The samples themselves, for a making that was handed a fresh clip (see IFreshClipMaking).
    internal float[] FreshSamples => Made;

    // For buffers just made by the synthesiser, which nobody else holds: no copy.
    internal static AudioClip Wrap(string name, float[] samples, int frequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        return new AudioClip(name, samples, null, frequency);
    }

    private static void RequirePositive(int frequency)
    {
        if (frequency <= 0)
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "must be positive");
    }
}
