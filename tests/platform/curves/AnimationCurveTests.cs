/*
 * Checks AnimationCurve through its evaluated values: tangents at the keys, values held outside
 * the key range, the factory methods, and key order after construction and AddKey. Slopes are not
 * read from the curve but estimated from two samples a small Step apart, which is why those checks
 * allow a wider error than the value checks.
 */
using Spellway.Platform;

namespace Spellway.Platform.Tests.Curves;

public class AnimationCurveTests
{
    /// <summary>
    /// Small enough for the difference quotient to come near the tangent, large enough to stay
    /// clear of float rounding.
    /// </summary>
    private const float Step = 1e-3f;

    [Theory]
    [InlineData(2f, -1f)]
    [InlineData(0f, 0f)]
    [InlineData(-3f, 5f)]
    public void The_curve_leaves_and_arrives_with_the_keys_tangents(float outTangent, float inTangent)
    {
        // A key takes time, value, arriving tangent, leaving tangent. Only the first key's leaving
        // and the second key's arriving tangent shape this segment; the outer two are zero.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, outTangent), new Keyframe(2f, 1f, inTangent, 0f));

        var leaving = (curve.Evaluate(Step) - curve.Evaluate(0f)) / Step;
        var arriving = (curve.Evaluate(2f) - curve.Evaluate(2f - Step)) / Step;

        Assert.Equal(outTangent, leaving, 0.02f);
        Assert.Equal(inTangent, arriving, 0.02f);
    }

    [Fact]
    public void The_curve_passes_through_every_key_and_holds_the_end_values_outside()
    {
        // Given out of order on purpose: keys are kept sorted by time.
        var curve = new AnimationCurve(new Keyframe(1f, 5f, 3f, -2f), new Keyframe(0f, 1f), new Keyframe(3f, -2f));

        Assert.Equal([0f, 1f, 3f], curve.Keys.Select(k => k.Time));
        Assert.Equal(1f, curve.Evaluate(0f));
        Assert.Equal(5f, curve.Evaluate(1f), 1e-5f);
        Assert.Equal(-2f, curve.Evaluate(3f));
        Assert.Equal(1f, curve.Evaluate(-10f));
        Assert.Equal(-2f, curve.Evaluate(10f));
    }

    /// <summary>
    /// The line rises by 4 over one unit of time, so 0.25 gives 2 + 0.25 * 4 = 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(0.25f, 3f)]
    [InlineData(0.5f, 4f)]
    [InlineData(1f, 6f)]
    public void Linear_is_a_straight_line(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0f, 2f, 1f, 6f).Evaluate(time), 1e-5f);

    [Fact]
    public void Ease_in_out_is_flat_at_both_ends_and_symmetric()
    {
        var curve = AnimationCurve.EaseInOut(1f, 0f, 3f, 10f);

        Assert.Equal(0f, (curve.Evaluate(1f + Step) - curve.Evaluate(1f)) / Step, 0.05f);
        Assert.Equal(0f, (curve.Evaluate(3f) - curve.Evaluate(3f - Step)) / Step, 0.05f);
        Assert.Equal(5f, curve.Evaluate(2f), 1e-5f);
        // Times 1.5 and 2.5 lie equally far from the middle at 2, so their values must add up to
        // 10.
        Assert.Equal(10f - curve.Evaluate(1.5f), curve.Evaluate(2.5f), 1e-4f);
        // A straight line would have reached 2.5 here, a quarter of the way.
        Assert.True(curve.Evaluate(1.5f) < 2.5f, "an ease-in starts slower than a straight line");
    }

    [Fact]
    public void Constant_factory_and_an_infinite_tangent_hold_a_value()
    {
        Assert.Equal(7f, AnimationCurve.Constant(0f, 1f, 7f).Evaluate(0.4f));

        // The infinite leaving tangent turns the segment into a step: 1 is held right up to the
        // next key, and 4 starts exactly at time 1.
        var stepped = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 4f));
        Assert.Equal(1f, stepped.Evaluate(0.99f));
        Assert.Equal(4f, stepped.Evaluate(1f));
    }

    [Fact]
    public void A_curve_without_keys_is_zero_and_added_keys_keep_time_order()
    {
        var curve = new AnimationCurve();
        Assert.Equal(0f, curve.Evaluate(0.5f));

        curve.AddKey(1f, 10f);
        // AddKey returns the index after sorting: time 0 goes in front of the key at 1, and 0.5
        // then lands between them.
        Assert.Equal(0, curve.AddKey(0f, 0f));
        Assert.Equal(1, curve.AddKey(0.5f, 3f));
        Assert.Equal([0f, 0.5f, 1f], curve.Keys.Select(k => k.Time));
        Assert.Equal(3f, curve.Evaluate(0.5f));
    }
}
