/*
 * Pins down layer masks, random ranges, direction maths and launch kinematics with values worked
 * out by hand. Tests that draw random numbers, use game objects or draw debug lines first create a
 * headless host; the pure calculations run without one. Random results are checked by bounds, by
 * repeated draws or by a relation between axes, because the drawn numbers themselves are not part
 * of the contract.
 */
using System.Numerics;
using Dididazizuv.Assistance;
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Game.Tests.Assistance;

public sealed class LayerAndMathTests
{
    /// <summary>
    /// Mask -1 has all 32 bits set, yet layer 31 must be reported as absent while 30 is present.
    /// Layer 34 wraps round to 34 % 32 = 2, the bit that 0b100 holds, so it counts as contained.
    /// </summary>
    [Theory]
    [InlineData(-1, 31, false)]
    [InlineData(-1, 0, true)]
    [InlineData(-1, 30, true)]
    [InlineData(0b100, 2, true)]
    [InlineData(0b100, 34, true)]
    [InlineData(0b100, 3, false)]
    public void Layer_tests_never_count_the_sign_bit(int mask, int layer, bool expected)
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var gameObject = new GameObject("probe") { Layer = layer % 32 };

        Assert.Equal(expected, LayerMaskExtensions.Contains(mask, layer));
        Assert.Equal(expected, ((LayerMask)mask).Contains(layer));
        Assert.Equal(expected, ((LayerMask)mask).Contains(gameObject));
        // For layer 31 the shift yields int.MinValue, so its overlap with mask -1 is a negative
        // number. This overload must still answer false, in step with the three above.
        Assert.Equal(expected, LayerMaskExtensions.Contains(mask, (LayerMask)(1 << (layer % 32))));
    }

    [Fact]
    public void An_integer_range_excludes_its_maximum()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var range = new RangeInt(2, 3);

        // With a minimum of 2 and an excluded maximum of 3, 2 is the sole possible result; fifty
        // draws give a wrongly included 3 ample chance to show up.
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(2, range.GetRandom()));
    }

    [Fact]
    public void Float_and_vector_ranges_stay_within_their_bounds()
    {
        using var host = GameHost.CreateHeadless(new HostOptions { Seed = 7 });
        var floats = new RangeFloat(-1f, 2f);
        var vectors = new RangeVector3 { Min = new Vector3(0f, -2f, 5f), Max = new Vector3(1f, 2f, 5f) };

        for (var i = 0; i < 200; i++)
        {
            Assert.InRange(floats.GetRandom(), -1f, 2f);
            var v = vectors.GetRandom();
            Assert.InRange(v.X, 0f, 1f);
            Assert.InRange(v.Y, -2f, 2f);
            // Minimum and maximum of Z are both 5, so the draw has no width and can be compared
            // exactly.
            Assert.Equal(5f, v.Z);
        }

        Assert.Equal((-1f, 2f, 0.5f), (floats.Clamp(-3f), floats.Clamp(9f), floats.Clamp(0.5f)));
    }

    [Fact]
    public void A_point_on_the_line_moves_every_axis_by_the_same_fraction()
    {
        using var host = GameHost.CreateHeadless(new HostOptions { Seed = 3 });
        var range = new RangeVector2 { Min = new Vector2(1f, 10f), Max = new Vector2(3f, 30f) };

        for (var i = 0; i < 50; i++)
        {
            var point = range.GetRandomPointOnLine();
            // Solves both axes for the fraction travelled: X runs 2 units from 1, Y runs 20 units
            // from 10. Separate draws per axis would stay in bounds but give unequal fractions.
            Assert.Equal((point.X - 1f) / 2f, (point.Y - 10f) / 20f, 5);
        }
    }

    /// <summary>
    /// The two angles are added and measured from +Z towards +X: 90 degrees gives (1, 0), and 45 +
    /// 135 = 180 gives (0, -1).
    /// </summary>
    [Theory]
    [InlineData(90f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(45f, 135f, 0f, -1f)]
    public void Directions_from_angles_lie_in_the_horizontal_plane(float angle, float localRotation, float x, float z)
    {
        var direction = MathUtil.GetDirectionFromAngle(angle, localRotation);

        Assert.Equal(x, direction.X, 5);
        Assert.Equal(0f, direction.Y);
        Assert.Equal(z, direction.Z, 5);
    }

    /// <summary>
    /// Length must not matter: (2, 0) and (5, 0) give 10 / (2 * 5) = 1. A zero vector gives 0
    /// instead of NaN, and so does one as short as 0.000001, although its true cosine here would be
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 5f, 0f, 1f)]
    [InlineData(1f, 0f, 0f, 3f, 0f)]
    [InlineData(1f, 1f, -2f, -2f, -1f)]
    [InlineData(0.000001f, 0f, 1f, 0f, 0f)]
    public void Projection_values_are_the_cosine_between_directions(float lx, float ly, float rx, float ry, float expected)
    {
        Assert.Equal(expected, MathUtil.GetProjectionValue(new Vector2(lx, ly), new Vector2(rx, ry)), 5);
        Assert.Equal(expected, MathUtil.GetProjectionValue(new Vector3(lx, 0f, ly), new Vector3(rx, 0f, ry)), 5);
    }

    [Fact]
    public void A_launch_reaches_its_apex_and_lands_on_the_destination()
    {
        // Rising 5 units against gravity 10 needs an upward speed of sqrt(2 * 10 * 5) = 10, which
        // lasts 1 s. The fall takes another 1 s, so 10 units along X in 2 s need a speed of 5.
        var launch = KinematicEquations.CalculateLaunchData(Vector3.Zero, new Vector3(10f, 0f, 0f), 5f, -10f);

        Assert.Equal(2f, launch.TimeToTarget);
        Assert.Equal(new Vector3(5f, 10f, 0f), launch.InitialVelocity);
        Assert.Equal($"Initial velocity: {new Vector3(5f, 10f, 0f)} Time: {2f}", launch.ToString());
    }

    [Fact]
    public void A_destination_above_the_apex_has_no_launch()
    {
        // The target height of 8 lies above the apex of 5, so the time to fall from apex to target
        // would be the root of a negative number. Callers get NaN as the time, not an exception.
        var launch = KinematicEquations.CalculateLaunchData(Vector3.Zero, new Vector3(4f, 8f, 0f), 5f, -10f);

        Assert.True(float.IsNaN(launch.TimeToTarget));
    }

    [Fact]
    public void The_predicted_path_is_drawn_as_connected_lines_ending_at_the_destination()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var origin = new Vector3(1f, 2f, 3f);
        var destination = new Vector3(7f, 0f, -5f);
        var launch = KinematicEquations.CalculateLaunchData(origin, destination, 4f, -9.81f);

        KinematicEquations.DrawPath(launch, origin, -9.81f, 8);

        var lines = DebugDraw.Lines;
        Assert.Equal(8, lines.Count);
        Assert.Equal(origin, lines[0].From);
        for (var i = 1; i < lines.Count; i++)
        {
            Assert.Equal(lines[i - 1].To, lines[i].From);
        }

        // The end point is reached through float arithmetic, hence a tolerance here, whereas
        // joints between lines must match exactly.
        Assert.True(Vector3.Distance(destination, lines[^1].To) < 1e-3f);
        // Drawn for one frame only.
        host.Step();
        Assert.Empty(DebugDraw.Lines);
    }
}
