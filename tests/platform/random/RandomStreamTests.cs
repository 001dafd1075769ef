/*
 * Compares RandomStream, a generator held in an instance, with the host's shared one, and pins its
 * doubles. Equal seeds must give equal integer draws from both, while neither moves the other.
 */
using Spellway.Platform;

namespace Spellway.Platform.Tests;

public sealed class RandomStreamTests
{
    [Fact]
    public void A_stream_gives_the_sequence_of_the_host_generator_with_the_same_seed_and_leaves_that_generator_alone()
    {
        using var host = GameHost.CreateHeadless(new HostOptions { Seed = 42 });
        var stream = new RandomStream(42);

        var fromStream = Enumerable.Range(0, 20).Select(_ => stream.Range(0, 1000)).ToList();
        // The host draws only after the stream has finished; had the stream used the shared state,
        // these values would start twenty draws late.
        var fromHost = Enumerable.Range(0, 20).Select(_ => GameRandom.Range(0, 1000)).ToList();

        Assert.Equal(fromHost, fromStream);
        stream.Reseed(42);
        Assert.Equal(fromStream, Enumerable.Range(0, 20).Select(_ => stream.Range(0, 1000)));
    }

    // Pinned: levels, scenery and the bot draw these, so a change here changes what every player sees.
    [Theory]
    [InlineData(0, new[] { 0.4425471477309584, 0.13022188842877147, 0.12950201542691941 })]
    [InlineData(501, new[] { 0.2723157060832243, 0.32649333608428266, 0.18189324967339393 })]
    public void Doubles_are_pinned_and_below_one(int seed, double[] expected)
    {
        var stream = new RandomStream(seed);

        Assert.Equal(expected, expected.Select(_ => stream.NextDouble()));
        // InRange includes its ends, so the upper one is the largest double below 1.
        Assert.All(Enumerable.Range(0, 1000).Select(_ => stream.NextDouble()), d => Assert.InRange(d, 0.0, 0.9999999999999999));
    }
}
