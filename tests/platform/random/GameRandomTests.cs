/*
 * Pins the static GameRandom generator: seeding, exact outputs, saved states, and the bounds of
 * its ranges and shapes. The generator's state is shared by all callers, so a test first fixes it,
 * through InitState, an assigned State or a new host, and then draws in a set order. A host is
 * created for each test and disposed after it. Exact ends of the float range are reached through
 * StateWhoseNextDrawIs, which computes a state backwards from a wanted output instead of searching
 * for a seed.
 */
using System.Numerics;
using Spellway.Platform;

namespace Spellway.Platform.Tests;

public sealed class GameRandomTests : IDisposable
{
    private readonly GameHost host = GameHost.CreateHeadless(new HostOptions());

    public void Dispose() => host.Dispose();

    // Pinned outputs of the generator: any machine, any build must produce exactly these.
    [Theory]
    [InlineData(0, 0x0u, 0x1u, 0x6C078966u, 0x714ACB3Fu, new[] { 26, 46, 52, 22, 21 })]
    [InlineData(42, 0x2Au, 0xB93C8A93u, 0x49105700u, 0xF3015301u, new[] { 83, 62, 95, 47, 94 })]
    public void Seed_gives_the_pinned_state_and_sequence(int seed, uint s0, uint s1, uint s2, uint s3, int[] firstDraws)
    {
        // Seed 0 by hand: the first word is 0 and adds nothing, so the first output is 0x714ACB3F
        // ^ (0x714ACB3F >> 19) = 0x714AC516, or 1900725526, whose remainder by 100 is the pinned
        // 26.
        GameRandom.InitState(seed);

        // The state is compared before any draw, because a draw moves it on.
        Assert.Equal(new GameRandom.RandomState(s0, s1, s2, s3), GameRandom.State);
        Assert.Equal(firstDraws, Enumerable.Range(0, firstDraws.Length).Select(_ => GameRandom.Range(0, 100)));
    }

    [Theory]
    [InlineData(0, new[] { 0.584139645f, 0.584082425f, 0.673606932f })]
    [InlineData(42, new[] { 0.000857710955f, 0.417754471f, 0.676343381f })]
    public void Value_sequence_is_pinned(int seed, float[] expected)
    {
        // Seed 0 again: the low 23 bits of the first output 0x714AC516 are 0x4AC516, and divided
        // by 0x7FFFFF they give about 0.58414, the first expected value.
        GameRandom.InitState(seed);

        foreach (var value in expected)
        {
            Assert.Equal(value, GameRandom.Value);
        }
    }

    [Fact]
    public void Each_host_starts_from_its_seed()
    {
        // Leaves the shared state away from both seeds, so the hosts below pass only if creating
        // them seeds the generator.
        GameRandom.InitState(1);
        using (GameHost.CreateHeadless(new HostOptions { Seed = 42 }))
        {
            Assert.Equal(83, GameRandom.Range(0, 100));
            // A further draw moves the state on, so the next host cannot match by carrying on from
            // here.
            GameRandom.Range(0, 100);
        }

        using (GameHost.CreateHeadless(new HostOptions()))
        {
            // 26 is also the first draw pinned for seed 0: options without a seed behave like that
            // seed.
            Assert.Equal(26, GameRandom.Range(0, 100));
        }
    }

    [Fact]
    public void Same_seed_gives_the_same_mixed_sequence()
    {
        // The list mixes ints, floats and vectors as boxed values, so the comparison is exact and
        // also catches a call that uses up a varying number of draws.
        static List<object> Draw()
        {
            GameRandom.InitState(7);
            var draws = new List<object>();
            for (var i = 0; i < 50; i++)
            {
                draws.Add(GameRandom.Range(-5, 5));
                draws.Add(GameRandom.Range(-1f, 3f));
                draws.Add(GameRandom.InsideUnitCircle);
                draws.Add(GameRandom.InsideUnitSphere);
            }

            return draws;
        }

        Assert.Equal(Draw(), Draw());
    }

    [Fact]
    public void Restoring_a_saved_state_replays_the_rest_of_the_sequence()
    {
        GameRandom.InitState(123);
        // Two draws first, so the saved state lies inside the sequence and not at a seed's start.
        GameRandom.Range(0, 1000);
        GameRandom.Range(0, 1000);
        var saved = GameRandom.State;
        // ToArray makes the draws happen now. Left lazy, they would run only in the assertion,
        // after the state has been changed.
        var expected = Enumerable.Range(0, 10).Select(_ => GameRandom.Range(0, 1000)).ToArray();

        GameRandom.InitState(999);
        GameRandom.State = saved;

        Assert.Equal(expected, Enumerable.Range(0, 10).Select(_ => GameRandom.Range(0, 1000)));
    }

    [Fact]
    public void An_all_zero_state_is_refused()
    {
        // Xorshift only shifts and xors its words, so from four zero words it would give zero for
        // ever.
        Assert.Throws<ArgumentException>(() => GameRandom.State = default);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 4)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void Empty_int_range_returns_min_and_draws_nothing(int min, int maxExclusive)
    {
        // In the last row the width MinValue - MaxValue wraps round to 1 in 32 bits, so emptiness
        // has to be decided by comparing the bounds, not by their difference.
        GameRandom.InitState(3);
        var before = GameRandom.State;

        Assert.Equal(min, GameRandom.Range(min, maxExclusive));
        Assert.Equal(before, GameRandom.State);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 3)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Int_range_stays_inside_and_excludes_the_maximum(int min, int maxExclusive)
    {
        // The widest row spans 4294967295 values, more than a signed int can hold.
        GameRandom.InitState(11);
        for (var i = 0; i < 2000; i++)
        {
            var value = GameRandom.Range(min, maxExclusive);
            // InRange includes both its ends, hence the minus one.
            Assert.InRange(value, min, maxExclusive - 1);
        }
    }

    [Fact]
    public void Int_range_reaches_every_value()
    {
        GameRandom.InitState(5);
        // The seed is fixed, so the outcome is the same on each run; 500 draws over six values
        // leave practically no chance of a gap.
        var seen = Enumerable.Range(0, 500).Select(_ => GameRandom.Range(0, 6)).ToHashSet();
        Assert.Equal(Enumerable.Range(0, 6), seen.Order());
    }

    [Theory]
    [InlineData(0.1f, 0.3f)]
    [InlineData(-2f, 7.5f)]
    [InlineData(3f, -1f)]
    public void Float_range_includes_both_ends(float min, float max)
    {
        // The lowest and highest 23-bit draws must map onto the ends exactly, not a rounding step short.
        GameRandom.State = StateWhoseNextDrawIs(0x12000000);
        // The low 23 bits of 0x12000000 are all clear and those of 0x127FFFFF all set. In the row
        // 3 to -1 the lowest draw still gives the first argument, 3, and the highest gives -1.
        Assert.Equal(min, GameRandom.Range(min, max));
        GameRandom.State = StateWhoseNextDrawIs(0x127FFFFF);
        Assert.Equal(max, GameRandom.Range(min, max));

        GameRandom.InitState(1);
        for (var i = 0; i < 1000; i++)
        {
            Assert.InRange(GameRandom.Range(min, max), MathF.Min(min, max), MathF.Max(min, max));
        }
    }

    // Inverts one xorshift128 step: picks the first word so that the next output is the given one.
    private static GameRandom.RandomState StateWhoseNextDrawIs(uint output)
    {
        // Only the first and last words enter the next output, so y and z may be any values.
        const uint y = 1, z = 2, w = 3;
        // The step is t = x ^ (x << 11), output = w ^ (w >> 19) ^ t ^ (t >> 8). Removing the w
        // terms leaves u = t ^ (t >> 8).
        var u = output ^ w ^ (w >> 19);
        // Undoes the right shift: the terms cancel in pairs and a shift by 32 leaves nothing. For
        // output 0x12000000, u is 0x12000003 and t is 0x12121211; t ^ (t >> 8) gives u back.
        var t = u ^ (u >> 8) ^ (u >> 16) ^ (u >> 24);
        // Undoes the left shift by 11 in the same way; the next term would be shifted by 33 and
        // drop out.
        var x = t ^ (t << 11) ^ (t << 22);
        return new GameRandom.RandomState(x, y, z, w);
    }

    [Fact]
    public void Unit_shapes_keep_their_bounds()
    {
        GameRandom.InitState(9);
        for (var i = 0; i < 1000; i++)
        {
            Assert.True(GameRandom.InsideUnitCircle.LengthSquared() <= 1f);
            Assert.True(GameRandom.InsideUnitSphere.LengthSquared() <= 1f);
            // A normalised float vector is rarely exactly one long, so the length is compared to
            // five decimals.
            Assert.Equal(1f, GameRandom.OnUnitSphere.Length(), 5);
        }
    }

    [Fact]
    public void Inside_unit_circle_covers_all_quadrants()
    {
        GameRandom.InitState(2);
        // Each point becomes a pair of signs, so the set can hold at most four entries.
        var quadrants = Enumerable.Range(0, 200)
            .Select(_ => GameRandom.InsideUnitCircle)
            .Select(p => (p.X >= 0, p.Y >= 0))
            .ToHashSet();
        Assert.Equal(4, quadrants.Count);
    }
}
