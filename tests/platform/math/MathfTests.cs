/*
 * Checks the Mathf helpers as pure functions, mostly with tables of inputs and expected results.
 * The rows concentrate on edges: exact halves, wrap-around at a full turn, empty ranges, negative
 * input and parameters outside 0 to 1. SmoothDamp is the exception, because it keeps its velocity
 * in a ref argument and has to be run over many frames.
 */
using Spellway.Platform;

namespace Spellway.Platform.Tests;

public sealed class MathfTests
{
    /// <summary>
    /// Exact halves go to the even neighbour, so 0.5 gives 0 and 1.5 gives 2. The two values right
    /// beside 2.5 show that only true halves are treated this way.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.4999998f, 2)]
    [InlineData(2.5000002f, 3)]
    [InlineData(-2.7f, -3)]
    public void RoundToInt_rounds_halves_to_even(float value, int expected)
    {
        Assert.Equal(expected, Mathf.RoundToInt(value));
    }

    /// <summary>
    /// Around 1 a gap of 0.0000005 passes and 0.000002 does not; around a million 0.5 passes and 2
    /// does not. At zero a relative tolerance would vanish, so a tiny absolute one remains: 1e-44
    /// passes, 1e-40 fails.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(1f, 1.0000005f, true)]
    [InlineData(1f, 1.000002f, false)]
    [InlineData(1_000_000f, 1_000_000.5f, true)]
    [InlineData(1_000_000f, 1_000_002f, false)]
    [InlineData(0f, 1e-44f, true)]
    [InlineData(0f, 1e-40f, false)]
    [InlineData(-1f, 1f, false)]
    public void Approximately_uses_a_tolerance_relative_to_the_magnitude(float a, float b, bool expected)
    {
        Assert.Equal(expected, Mathf.Approximately(a, b));
        // Swapping the arguments must not change the answer.
        Assert.Equal(expected, Mathf.Approximately(b, a));
    }

    [Fact]
    public void Approximately_accepts_sums_that_differ_in_the_last_bit()
    {
        var sum = 0f;
        for (var i = 0; i < 10; i++)
        {
            sum += 0.1f;
        }

        // Makes sure rounding really left the sum off 1; otherwise the next check would prove
        // nothing.
        Assert.NotEqual(1f, sum);
        Assert.True(Mathf.Approximately(1f, sum));
    }

    /// <summary>
    /// The result is never negative: -10 in a length of 360 gives 350, where the % operator would
    /// give -10.
    /// </summary>
    [Theory]
    [InlineData(370f, 360f, 10f)]
    [InlineData(-10f, 360f, 350f)]
    [InlineData(720f, 360f, 0f)]
    [InlineData(2.5f, 1f, 0.5f)]
    public void Repeat_wraps_into_the_length(float t, float length, float expected)
    {
        Assert.Equal(expected, Mathf.Repeat(t, length), 4);
    }

    /// <summary>
    /// The value runs up to the length and back, so 3 in a length of 2 is one past the turn and
    /// gives 1. Negative input mirrors: -1 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 0f)]
    [InlineData(1.5f, 2f, 1.5f)]
    [InlineData(3f, 2f, 1f)]
    [InlineData(4f, 2f, 0f)]
    [InlineData(-1f, 2f, 1f)]
    public void PingPong_bounces_between_zero_and_length(float t, float length, float expected)
    {
        Assert.Equal(expected, Mathf.PingPong(t, length), 4);
    }

    /// <summary>
    /// From 10 to 350 the raw difference is 340, which becomes -20. A half turn comes out as +180
    /// in either direction, as the row from 90 to -90 shows.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 540f, 180f)]
    [InlineData(90f, -90f, 180f)]
    public void DeltaAngle_takes_the_short_way_round(float current, float target, float expected)
    {
        Assert.Equal(expected, Mathf.DeltaAngle(current, target), 4);
    }

    [Fact]
    public void LerpAngle_crosses_zero_the_short_way()
    {
        // The result is not wrapped: 350 plus half of 20 is 360, not 0.
        Assert.Equal(360f, Mathf.LerpAngle(350f, 10f, 0.5f), 4);
        // The parameter 2 is clamped to 1, so the angle stops at 370, which wraps to 10; unclamped
        // it would reach 390 and wrap to 30.
        Assert.Equal(10f, Mathf.Repeat(Mathf.LerpAngle(350f, 10f, 2f), 360f), 4);
    }

    /// <summary>
    /// In the last row both ends are equal, and the result is 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(2f, 4f, 3f, 0.5f)]
    [InlineData(2f, 4f, 5f, 1f)]
    [InlineData(2f, 4f, 1f, 0f)]
    [InlineData(3f, 3f, 3f, 0f)]
    public void InverseLerp_is_clamped_and_safe_for_an_empty_range(float a, float b, float value, float expected)
    {
        Assert.Equal(expected, Mathf.InverseLerp(a, b, value));
    }

    [Fact]
    public void Interpolations_clamp_their_parameter_unless_told_not_to()
    {
        Assert.Equal(10f, Mathf.Lerp(0f, 10f, 1.5f));
        Assert.Equal(15f, Mathf.LerpUnclamped(0f, 10f, 1.5f));
        Assert.Equal(0f, Mathf.SmoothStep(0f, 10f, -1f));
        Assert.Equal(5f, Mathf.SmoothStep(0f, 10f, 0.5f));
        // The curve is t * t * (3 - 2t): 0.0625 * 2.5 = 0.15625, times 10.
        Assert.Equal(1.5625f, Mathf.SmoothStep(0f, 10f, 0.25f));
    }

    /// <summary>
    /// A step of 3 from 9 would reach 12 and is stopped at 10. The step size is given as positive,
    /// and the sign follows the direction to the target.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(9f, 10f, 3f, 10f)]
    [InlineData(0f, -10f, 3f, -3f)]
    [InlineData(5f, 5f, 3f, 5f)]
    public void MoveTowards_never_passes_the_target(float current, float target, float maxDelta, float expected)
    {
        Assert.Equal(expected, Mathf.MoveTowards(current, target, maxDelta));
    }

    [Fact]
    public void SmoothDamp_approaches_without_overshooting_and_arrives()
    {
        float value = 0f, velocity = 0f, previous = 0f;
        for (var frame = 0; frame < 120; frame++)
        {
            // The velocity must be carried from call to call; resetting it would start the motion
            // from rest in every frame.
            value = Mathf.SmoothDamp(value, 10f, ref velocity, 0.3f, float.PositiveInfinity, 1f / 60f);
            // Checked in each frame, since an overshoot that swings back would not show in the
            // final value.
            Assert.True(value >= previous && value <= 10f, $"frame {frame}: {value}");
            previous = value;
        }

        Assert.Equal(10f, value, 2);
    }

    [Fact]
    public void SmoothDamp_respects_the_maximum_speed()
    {
        float velocity = 0f;
        var value = Mathf.SmoothDamp(0f, 100f, ref velocity, 0.1f, maxSpeed: 1f, deltaTime: 0.1f);
        // At a speed of at most 1, a step of 0.1 seconds can cover no more than 0.1.
        Assert.InRange(value, 0f, 0.1f);
    }

    /// <summary>
    /// Negative values floor away from zero and ceil towards it. Sign gives 1 for zero, unlike
    /// Math.Sign, which gives 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, -1, 0, -1f)]
    [InlineData(0.5f, 0, 1, 1f)]
    [InlineData(-3f, -3, -3, -1f)]
    [InlineData(0f, 0, 0, 1f)]
    public void Floor_ceil_and_sign(float value, int floor, int ceil, float sign)
    {
        Assert.Equal(floor, Mathf.FloorToInt(value));
        Assert.Equal(ceil, Mathf.CeilToInt(value));
        Assert.Equal(sign, Mathf.Sign(value));
    }
}
