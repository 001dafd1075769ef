/*
 * Checks Gradient by setting colour and alpha keys and comparing evaluated colours, alpha
 * included. It covers the white default, both modes at and between keys, the limits on key counts,
 * and the clamping of key times. Colour and alpha keys are separate tracks with their own times,
 * so one sample can lie at a key of one track and between keys of the other.
 */
using Spellway.Platform;

namespace Spellway.Platform.Tests.Curves;

public class GradientTests
{
    [Theory]
    [InlineData(-1f)]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void A_new_gradient_is_opaque_white(float time) => AssertColor(Color.White, new Gradient().Evaluate(time));

    /// <summary>
    /// At 0.25 Blend is halfway from red to green, but only a quarter along the alpha track, which
    /// gives (0.5, 0.5, 0) with alpha 0.75. Fixed takes green there, and alpha 0 from the next
    /// alpha key at time 1.
    /// </summary>
    public static TheoryData<GradientMode, float, Color> Samples => new()
    {
        // Keys: red at 0, green at 0.5, blue at 1; alpha 1 at 0 and 0 at 1.
        { GradientMode.Blend, 0f, new Color(1f, 0f, 0f, 1f) },
        { GradientMode.Blend, 0.25f, new Color(0.5f, 0.5f, 0f, 0.75f) },
        { GradientMode.Blend, 0.5f, new Color(0f, 1f, 0f, 0.5f) },
        { GradientMode.Blend, 0.75f, new Color(0f, 0.5f, 0.5f, 0.25f) },
        { GradientMode.Blend, 1f, new Color(0f, 0f, 1f, 0f) },
        { GradientMode.Blend, 1.5f, new Color(0f, 0f, 1f, 0f) },
        // Fixed: a key's own value at its time, the next key's value just after it.
        { GradientMode.Fixed, 0f, new Color(1f, 0f, 0f, 1f) },
        { GradientMode.Fixed, 0.25f, new Color(0f, 1f, 0f, 0f) },
        { GradientMode.Fixed, 0.5f, new Color(0f, 1f, 0f, 0f) },
        { GradientMode.Fixed, 0.51f, new Color(0f, 0f, 1f, 0f) },
        { GradientMode.Fixed, 1f, new Color(0f, 0f, 1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Values_at_and_between_keys(GradientMode mode, float time, Color expected)
    {
        var gradient = new Gradient { Mode = mode };
        // Colour keys out of order: they are sorted by time.
        gradient.SetKeys(
            [new(Color.Blue, 1f), new(Color.Red, 0f), new(Color.Green, 0.5f)],
            [new(1f, 0f), new(0f, 1f)]);

        AssertColor(expected, gradient.Evaluate(time));
    }

    /// <summary>
    /// The first two rows break the colour count and the last the alpha count, so both arrays are
    /// checked.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(9, 2)]
    [InlineData(2, 9)]
    public void Key_counts_outside_one_to_eight_are_refused_and_change_nothing(int colorCount, int alphaCount)
    {
        var gradient = new Gradient();
        // Dividing by 9 keeps the times of even nine keys below 1, so the count is the only thing
        // wrong.
        var colors = Enumerable.Range(0, colorCount).Select(i => new GradientColorKey(Color.Red, i / 9f)).ToArray();
        var alphas = Enumerable.Range(0, alphaCount).Select(i => new GradientAlphaKey(0f, i / 9f)).ToArray();

        Assert.Throws<ArgumentException>(() => gradient.SetKeys(colors, alphas));
        // The rejected keys are red and transparent, so a partly applied call would no longer give
        // opaque white.
        AssertColor(Color.White, gradient.Evaluate(0.5f));
    }

    [Fact]
    public void Eight_keys_each_are_accepted_and_times_are_clamped_to_the_unit_range()
    {
        var gradient = new Gradient();
        var colors = Enumerable.Range(0, 8).Select(i => new GradientColorKey(new Color(i / 7f, 0f, 0f, 1f), i / 7f)).ToArray();
        // Puts the last key outside the range; it must come back as 1 and keep its place at the
        // end.
        colors[7].Time = 3f;
        gradient.SetKeys(colors, Enumerable.Range(0, 8).Select(i => new GradientAlphaKey(1f, i / 7f)).ToArray());

        Assert.Equal(1f, gradient.ColorKeys[7].Time);
        // Samples exactly at the fourth key, whose red equals its time.
        Assert.Equal(3f / 7f, gradient.Evaluate(3f / 7f).R, 1e-5f);
    }

    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 1e-5f);
        Assert.Equal(expected.G, actual.G, 1e-5f);
        Assert.Equal(expected.B, actual.B, 1e-5f);
        Assert.Equal(expected.A, actual.A, 1e-5f);
    }
}
