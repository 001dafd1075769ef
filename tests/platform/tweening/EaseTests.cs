/*
 * Samples EaseFunctions.Evaluate directly, with no host or tween, to check end points, continuity,
 * known polynomial values and overshoot.
 */
using Spellway.Platform;

namespace Spellway.Platform.Tests.Tweening;

public class EaseTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added ease is tested without editing a list.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_ends_exactly_at_one_and_stays_continuous(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
        // Input past the end is held at 1 instead of being extrapolated.
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1.5f));

        // No jumps: neighbouring samples stay close, including into both pinned ends.
        var previous = 0f;
        for (var i = 1; i <= 1000; i++)
        {
            var value = EaseFunctions.Evaluate(ease, i / 1000f);
            // With steps of 0.001, the limit of 0.05 allows steep curves, up to a slope of 50, but
            // catches a jump.
            Assert.True(MathF.Abs(value - previous) < 0.05f, $"{ease} jumps at {i / 1000f}");
            previous = value;
        }
    }

    /// <summary>
    /// For example, InOutQuad at 0.25 is 2 × 0.25² = 0.125, and at 0.75 it mirrors that as 1 -
    /// 0.125 = 0.875.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    public void Polynomial_eases_follow_their_formula(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 1e-6f);

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    public void Springy_eases_overshoot_the_end_on_the_way(Ease ease) =>
        Assert.Contains(Enumerable.Range(1, 99), i => EaseFunctions.Evaluate(ease, i / 100f) > 1.01f);
}
