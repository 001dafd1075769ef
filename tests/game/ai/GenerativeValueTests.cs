/*
 * Checks the values that are either constant or drawn at random between two bounds, for floats,
 * integers and vectors. One constructor argument makes a constant, two make a range. The tests
 * compare a generated value with the stored one, read by cast or GetValue, and with the reported
 * bounds.
 */
using System.Numerics;
using GOAP;
using Spellway.Platform;

namespace Spellway.Game.Tests.Ai;

public sealed class GenerativeValueTests
{
    [Fact]
    public void A_constant_always_generates_itself_and_bounds_itself()
    {
        var number = new FloatGenerative(2.5f);
        var count = new IntGenerative(7);
        var place = new Vector3Generative(Vector3.One);

        Assert.Equal((2.5f, 2.5f, 2.5f, 2.5f), (number.GenerateValue(), (float)number, number.GetMinValue(), number.GetMaxValue()));
        Assert.Equal((7, 7, 7, 7), (count.GenerateValue(), count.GetValue(), count.GetMinValue(), count.GetMaxValue()));
        Assert.Equal((Vector3.One, Vector3.One), (place.GenerateValue(), (Vector3)place));
    }

    [Fact]
    public void Random_draws_stay_within_their_bounds_the_integer_one_below_its_maximum()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var number = new FloatGenerative(1f, 2f);
        var count = new IntGenerative(3, 5);
        var place = new Vector3Generative(Vector3.Zero, new Vector3(1f, 2f, 3f));
        var counts = new HashSet<int>();
        for (var i = 0; i < 200; i++)
        {
            Assert.InRange(number.GenerateValue(), 1f, 2f);
            counts.Add(count.GenerateValue());
            var drawn = place.GenerateValue();
            Assert.True(drawn is { X: >= 0f and <= 1f, Y: >= 0f and <= 2f, Z: >= 0f and <= 3f });
        }

        // With 200 draws both possible values are all but certain to turn up, and 5 must not,
        // since the integer maximum is exclusive.
        Assert.Equal([3, 4], counts.Order());
        Assert.Equal((1f, 2f), (number.GetMinValue(), number.GetMaxValue()));
        Assert.Equal(count.GetValue(), (int)count);
    }

    [Fact]
    public void An_unknown_mode_keeps_the_value_set_and_bounds_nothing()
    {
        // No case handles this mode, so generating returns the 4 set below instead of a draw
        // between 1 and 2, and both bounds read 0 despite the constructor's.
        var number = new FloatGenerative(1f, 2f) { Mode = (FloatGenerative.DisplayMode)7 };
        number.SetValue(4f);

        Assert.Equal((4f, 0f, 0f), (number.GenerateValue(), number.GetMinValue(), number.GetMaxValue()));
    }
}
