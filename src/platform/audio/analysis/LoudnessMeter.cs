namespace Spellway.Platform;

/// <summary>
/// Measures how loud sound is heard, in loudness units relative to full scale (LUFS): each channel is
/// K-weighted (a high shelf for the head's boost of the upper range and a high-pass for the ear's deafness
/// to rumble), its mean square taken over 400 ms blocks every 100 ms, and the blocks combined. Integrated
/// loudness leaves out blocks below -70 LUFS and then those 10 LU below the mean of the rest, so pauses do
/// not pull a piece down; a sound shorter than a block counts as one block with silence after it, which is
/// how a short effect over quiet music is heard.
/// </summary>
public static class LoudnessMeter
{
    private const float BlockSeconds = 0.4f;
    private const float StepSeconds = 0.1f;
    private const double AbsoluteGate = -70.0;
    private const double RelativeGate = -10.0;

    /// <summary>The loudness of a mono clip (one channel).</summary>
    public static LoudnessReading Measure(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return Measure(clip.Samples, clip.Frequency);
    }

    /// <summary>The loudness of equally long channels at <paramref name="sampleRate"/> (front channels, each weighted 1).</summary>
    public static LoudnessReading Measure(IReadOnlyList<float[]> channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        var length = channels.Count == 0 ? 0 : channels[0].Length;
        foreach (var channel in channels)
        {
            if (channel.Length != length)
            {
                throw new ArgumentException("Every channel must hold the same number of samples.", nameof(channels));
            }
        }

        // The channels are weighed side by side, so each sample's squares are summed across channels before
        // they join the running total.
        var weightings = new KWeighting[channels.Count];
        for (var c = 0; c < weightings.Length; c++)
        {
            weightings[c] = new KWeighting(sampleRate);
        }

        var totals = new BlockTotals(length, sampleRate);
        var peak = 0f;
        for (var i = 0; i < length; i++)
        {
            var square = 0.0;
            for (var c = 0; c < weightings.Length; c++)
            {
                var sample = channels[c][i];
                square += weightings[c].Square(sample);
                peak = MathF.Max(peak, MathF.Abs(sample));
            }

            totals.Add(square);
        }

        return Reading(totals, peak);
    }

    private static LoudnessReading Measure(ReadOnlySpan<float> samples, int sampleRate)
    {
        var weighting = new KWeighting(sampleRate);
        var totals = new BlockTotals(samples.Length, sampleRate);
        var peak = 0f;
        foreach (var sample in samples)
        {
            totals.Add(weighting.Square(sample));
            peak = MathF.Max(peak, MathF.Abs(sample));
        }

        return Reading(totals, peak);
    }

    private static LoudnessReading Reading(BlockTotals totals, float peak)
    {
        var blocks = totals.BlockPowers();
        var loudest = double.NegativeInfinity;
        foreach (var power in blocks)
        {
            loudest = Math.Max(loudest, Lufs(power));
        }

        return new LoudnessReading((float)Integrated(blocks), (float)loudest, Decibels(peak));
    }

    /// <summary>
    /// A copy of <paramref name="clip"/> made as loud as <paramref name="targetLufs"/>, by its integrated
    /// loudness (music) or its loudest momentary loudness (a short effect), its peak never above
    /// <paramref name="ceilingDbfs"/>. Without <paramref name="limit"/> the whole clip is turned down as far as
    /// the ceiling needs; with it, the few loudest moments are held down by a limiter instead (at most
    /// <see cref="MostLimitingDb"/> dB of it), which lets a spiky effect sound as loud as a smooth one.
    /// A silent clip is returned as it is.
    /// </summary>
    public static AudioClip Normalised(AudioClip clip, float targetLufs, float ceilingDbfs, LoudnessScale scale, bool limit = false)
    {
        var samples = clip.Samples.ToArray();
        var before = Measure(samples, clip.Frequency);
        if (!float.IsFinite(Of(before, scale)) || !float.IsFinite(before.PeakDbfs))
        {
            return clip;
        }

        var headroom = ceilingDbfs - before.PeakDbfs;
        var gainDb = MathF.Min(targetLufs - Of(before, scale), headroom + (limit ? MostLimitingDb : 0f));
        Scale(samples, gainDb);
        if (gainDb > headroom)
        {
            // The limiter takes some loudness off the moments it holds down; one correction makes up for most of it.
            var shaped = samples.ToArray();
            new PeakLimiter(ceilingDbfs, LimiterReleaseSeconds, clip.Frequency).Process(shaped, 1);
            var lost = Of(Measure(samples, clip.Frequency), scale) - Of(Measure(shaped, clip.Frequency), scale);
            Scale(samples, MathF.Min(lost, MostLimitingDb + headroom - gainDb));
            new PeakLimiter(ceilingDbfs, LimiterReleaseSeconds, clip.Frequency).Process(samples, 1);
        }

        return AudioClip.Wrap(clip.Name, samples, clip.Frequency);
    }

    /// <summary>
    /// The making of <see cref="Normalised"/> (without the limiter) over the clip <paramref name="making"/> makes,
    /// a piece at a time: the same samples, levelled without holding a frame for the whole clip.
    /// </summary>
    public static IClipMaking Normalising(IClipMaking making, float targetLufs, float ceilingDbfs, LoudnessScale scale)
    {
        ArgumentNullException.ThrowIfNull(making);
        return new Levelling(making, targetLufs, ceilingDbfs, scale);
    }

    private sealed class Levelling(IClipMaking source, float targetLufs, float ceilingDbfs, LoudnessScale scale) : IClipMaking
    {
        private const int SamplesPerPiece = 1 << 16;

        // Let go of once its clip is made, with what it held to make it.
        private IClipMaking? source = source;
        private string name = "";
        private int frequency;
        private float[]? samples;
        private BlockTotals? totals;
        private KWeighting weighting;
        private float peak;
        private int weighed;
        private float gain = float.NaN;
        private int scaled;
        private AudioClip? made;

        public bool MakeMore()
        {
            if (made is not null)
            {
                return true;
            }

            if (samples is null)
            {
                if (source!.MakeMore())
                {
                    Begin(source.Finish());
                }
            }
            else if (weighed < samples.Length)
            {
                Weigh(Math.Min(weighed + SamplesPerPiece, samples.Length));
            }
            else if (float.IsNaN(gain))
            {
                Judge();
            }
            else if (scaled < samples.Length)
            {
                ScaleTo(Math.Min(scaled + SamplesPerPiece, samples.Length));
            }
            else
            {
                made = AudioClip.Wrap(name, samples, frequency);
            }

            return made is not null;
        }

        public AudioClip Finish()
        {
            if (samples is null && made is null)
            {
                Begin(source!.Finish());
            }

            while (!MakeMore())
            {
            }

            return made!;
        }

        private void Begin(AudioClip whole)
        {
            // A fresh mix is levelled in place; any other clip in a copy, as a clip's samples never change.
            name = whole.Name;
            frequency = whole.Frequency;
            samples = source is IFreshClipMaking ? whole.FreshSamples : whole.Samples.ToArray();
            source = null;
            totals = new BlockTotals(samples.Length, frequency);
            weighting = new KWeighting(frequency);
        }

        private void Weigh(int end)
        {
            for (; weighed < end; weighed++)
            {
                totals!.Add(weighting.Square(samples![weighed]));
                peak = MathF.Max(peak, MathF.Abs(samples[weighed]));
            }
        }

        private void Judge()
        {
            var before = Reading(totals!, peak);
            totals = null;
            if (!float.IsFinite(Of(before, scale)) || !float.IsFinite(before.PeakDbfs))
            {
                made = AudioClip.Wrap(name, samples!, frequency);
                return;
            }

            var gainDb = MathF.Min(targetLufs - Of(before, scale), ceilingDbfs - before.PeakDbfs);
            gain = MathF.Pow(10f, gainDb / 20f);
        }

        private void ScaleTo(int end)
        {
            for (; scaled < end; scaled++)
            {
                samples![scaled] *= gain;
            }
        }
    }

    /// <summary>The most an effect's peaks are held down to make it loud enough, in dB.</summary>
    public const float MostLimitingDb = 12f;

    private const float LimiterReleaseSeconds = 0.03f;

    private static float Of(LoudnessReading reading, LoudnessScale scale) =>
        scale == LoudnessScale.Integrated ? reading.IntegratedLufs : reading.MaxMomentaryLufs;

    private static void Scale(float[] samples, float gainDb)
    {
        var gain = MathF.Pow(10f, gainDb / 20f);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>Full scale in decibels: 1 is 0 dBFS, 0.5 about -6 dBFS, silence minus infinity.</summary>
    public static float Decibels(float amplitude) => 20f * MathF.Log10(amplitude);

    private static double Lufs(double power) => -0.691 + 10.0 * Math.Log10(power);

    private static double Integrated(List<double> blocks)
    {
        var (sum, count) = (0.0, 0);
        foreach (var power in blocks)
        {
            if (Lufs(power) > AbsoluteGate)
            {
                (sum, count) = (sum + power, count + 1);
            }
        }

        if (count == 0)
        {
            return double.NegativeInfinity;
        }

        var gate = Lufs(sum / count) + RelativeGate;
        (sum, count) = (0.0, 0);
        foreach (var power in blocks)
        {
            if (Lufs(power) > AbsoluteGate && Lufs(power) > gate)
            {
                (sum, count) = (sum + power, count + 1);
            }
        }

        return Lufs(sum / count);
    }

    // The running total of the weighted squares, kept only where a block starts or ends: the blocks' mean
    // squares come out as from a total kept at every sample, without an array of the clip's length (for a
    // minute of music that array was 11 MB). A sound shorter than one block is one block padded with silence.
    private sealed class BlockTotals
    {
        private readonly int length;
        private readonly int block;
        private readonly int step;
        private readonly double[] atStart;
        private readonly double[] atEnd;
        private double total;
        private int added;
        private int starts;
        private int ends;

        public BlockTotals(int length, int sampleRate)
        {
            this.length = length;
            block = (int)MathF.Round(BlockSeconds * sampleRate);
            step = (int)MathF.Round(StepSeconds * sampleRate);
            var count = length > block ? (length - block) / step + 1 : 0;
            atStart = new double[count];
            atEnd = new double[count];
            // The first block starts before the first square.
            starts = count > 0 ? 1 : 0;
        }

        public void Add(double square)
        {
            total += square;
            added++;
            if (starts < atStart.Length && added == starts * step)
            {
                atStart[starts++] = total;
            }

            if (ends < atEnd.Length && added == ends * step + block)
            {
                atEnd[ends++] = total;
            }
        }

        public List<double> BlockPowers()
        {
            var blocks = new List<double>();
            if (length == 0)
            {
                return blocks;
            }

            if (length <= block)
            {
                blocks.Add(total / block);
                return blocks;
            }

            for (var i = 0; i < atStart.Length; i++)
            {
                blocks.Add((atEnd[i] - atStart[i]) / block);
            }

            return blocks;
        }
    }

    // K-weighting of one channel: the square of each sample as the ear weighs it.
    private struct KWeighting(int sampleRate)
    {
        private Biquad shelf = Biquad.HighShelf(sampleRate);
        private Biquad highPass = Biquad.HighPass(sampleRate);

        public double Square(float sample)
        {
            var weighted = highPass.Process(shelf.Process(sample));
            return weighted * weighted;
        }
    }

    // The two stages of the weighting, designed for any sample rate from their analogue prototypes.
    private struct Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double x1, x2, y1, y2;

        public static Biquad HighShelf(int sampleRate)
        {
            const double f0 = 1681.974450955533, gainDb = 3.999843853973347, q = 0.7071752369554196;
            var k = Math.Tan(Math.PI * f0 / sampleRate);
            var vh = Math.Pow(10.0, gainDb / 20.0);
            var vb = Math.Pow(vh, 0.4996667741545416);
            var a0 = 1.0 + k / q + k * k;
            return new Biquad((vh + vb * k / q + k * k) / a0, 2.0 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0, 2.0 * (k * k - 1.0) / a0, (1.0 - k / q + k * k) / a0);
        }

        public static Biquad HighPass(int sampleRate)
        {
            const double f0 = 38.13547087602444, q = 0.5003270373238773;
            var k = Math.Tan(Math.PI * f0 / sampleRate);
            var a0 = 1.0 + k / q + k * k;
            return new Biquad(1.0, -2.0, 1.0, 2.0 * (k * k - 1.0) / a0, (1.0 - k / q + k * k) / a0);
        }

        public double Process(double x)
        {
            var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            (x2, x1, y2, y1) = (x1, x, y1, y);
            return y;
        }
    }
}

/// <summary>A sound's measured level: integrated and loudest-momentary loudness in LUFS, sample peak in dBFS.</summary>
public readonly record struct LoudnessReading(float IntegratedLufs, float MaxMomentaryLufs, float PeakDbfs);

/// <summary>Which loudness a sound is judged by: a piece over its length, or an effect at its loudest moment.</summary>
public enum LoudnessScale
{
    Integrated = 0,
    MaxMomentary = 1,
}
