namespace Spellway.Platform;

/// <summary>
/// A host's spare particle arrays and random streams. Bursts and trails come and go with every hit; each
/// system hands its buffers back when it is destroyed and the next one of that size takes them, so an
/// effect made in a fight allocates none of them once a few of its kind have lived.
/// </summary>
internal sealed class ParticleBuffers
{
    private readonly Dictionary<int, Stack<Particle[]>> arraysByLength = new();
    private readonly Stack<RandomStream> randoms = new();

    /// <summary>An array of <paramref name="length"/> particles: a returned one when there is one (its contents are stale).</summary>
    public Particle[] Take(int length)
    {
        if (length == 0)
        {
            return [];
        }

        return arraysByLength.TryGetValue(length, out var spare) && spare.TryPop(out var array) ? array : new Particle[length];
    }

    public void Return(Particle[] array)
    {
        if (array.Length == 0)
        {
            return;
        }

        if (!arraysByLength.TryGetValue(array.Length, out var spare))
        {
            spare = new Stack<Particle[]>();
            arraysByLength.Add(array.Length, spare);
        }

        spare.Push(array);
    }

    /// <summary>A stream seeded with <paramref name="seed"/>, as a new one would be.</summary>
    public RandomStream TakeRandom(int seed)
    {
        if (!randoms.TryPop(out var random))
        {
            return new RandomStream(seed);
        }

        random.Reseed(seed);
        return random;
    }

    public void ReturnRandom(RandomStream random) => randoms.Push(random);
}
