/*
 * Checks the small value types and helpers the platform builds on: colours, rectangles, bounds,
 * rays, layer masks and vector math. The tests work on plain values without a game host, so they
 * share no state and can run in any order. Most inputs are picked so the expected result can be
 * worked out by hand and compared exactly. Only the angles that pass through trigonometry are
 * compared to a number of decimals.
 */
using System.Numerics;
using Spellway.Platform;

namespace Spellway.Platform.Tests;

public sealed class ValueTypeTests
{
    [Fact]
    public void Color_converts_to_bytes_with_rounding_and_clamping_and_back()
    {
        // One channel for each case: 1.2 clamps to 255, 0.5 × 255 = 127.5 rounds up to 128, -0.1
        // clamps to 0, and 0.2 × 255 is 51.
        Color32 bytes = new Color(1.2f, 0.5f, -0.1f, 0.2f);
        Assert.Equal(new Color32(255, 128, 0, 51), bytes);

        Color back = new Color32(255, 0, 51, 128);
        // The way back divides by 255, so 128 gives about 0.502 and not the 0.5 that rounds to it.
        Assert.Equal(new Color(1f, 0f, 0.2f, 128 / 255f), back);
    }

    [Fact]
    public void Color_lerp_clamps_and_operators_work_per_channel()
    {
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), Color.Lerp(Color.Black, Color.White, 0.5f));
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 3f));
        Assert.Equal(new Color(0.5f, 0f, 0f, 0.5f), Color.Red * new Color(0.5f, 1f, 1f, 0.5f));
        // Addition does not clamp: the two opaque alphas sum to 2.
        Assert.Equal(new Color(1f, 1f, 0f, 2f), Color.Red + Color.Green);
        Assert.Equal(new Color(0.5f, 0f, 0f, 0.5f), Color.Red * 0.5f);
        Assert.Equal("RGBA(1.000, 0.000, 0.000, 1.000)", Color.Red.ToString());
    }

    [Fact]
    public void Rect_contains_its_minimum_edges_but_not_its_maximum_edges()
    {
        var rect = new Rect(10f, 20f, 100f, 50f);

        Assert.Equal(new Vector2(110f, 70f), rect.Max);
        Assert.Equal(new Vector2(60f, 45f), rect.Center);
        Assert.True(rect.Contains(new Vector2(10f, 20f)));
        Assert.True(rect.Contains(new Vector2(109.9f, 69.9f)));
        Assert.False(rect.Contains(new Vector2(110f, 30f)));
        Assert.False(rect.Contains(new Vector2(50f, 19.9f)));
    }

    [Fact]
    public void Bounds_encapsulate_grows_to_cover_points_and_boxes()
    {
        // The second argument is the full size, so this box starts out from -1 to 1 on each axis.
        var bounds = new Bounds(Vector3.Zero, new Vector3(2f, 2f, 2f));
        bounds.Encapsulate(new Vector3(3f, 0f, 0f));
        // A unit box centred at y = -4 reaches down to -4.5, which becomes the new minimum; its
        // top at -3.5 changes nothing.
        bounds.Encapsulate(new Bounds(new Vector3(0f, -4f, 0f), Vector3.One));

        Assert.Equal(new Vector3(-1f, -4.5f, -1f), bounds.Min);
        Assert.Equal(new Vector3(3f, 1f, 1f), bounds.Max);
        Assert.Equal(new Vector3(2f, 2.75f, 1f), bounds.Extents);
        // Unlike Rect, a point on the maximum corner counts as inside.
        Assert.True(bounds.Contains(new Vector3(3f, 1f, 1f)));
        Assert.False(bounds.Contains(new Vector3(3.01f, 0f, 0f)));
    }

    [Fact]
    public void Ray_normalises_its_direction()
    {
        var ray = new Ray(new Vector3(1f, 0f, 0f), new Vector3(0f, 0f, 5f));

        Assert.Equal(Vector3.UnitZ, ray.Direction);
        // The distance is in world units because the direction was normalised; with the raw length
        // of 5 this would land at z = 15.
        Assert.Equal(new Vector3(1f, 0f, 3f), ray.GetPoint(3f));
    }

    [Fact]
    public void LayerMask_is_a_set_of_layer_bits_that_converts_with_int()
    {
        LayerMask mask = LayerMask.FromLayers(0, 5, 31);
        int bits = mask;

        // Bits 0, 5 and 31 give 1 + 0x20 + 0x80000000. Bit 31 is the sign bit of an int, so the
        // constant needs unchecked to compile.
        Assert.Equal(unchecked((int)0x80000021), bits);
        Assert.True(mask.Includes(5));
        Assert.False(mask.Includes(4));
        Assert.True(LayerMask.Everything.Includes(17));
        Assert.Throws<ArgumentOutOfRangeException>(() => mask.Includes(32));
    }

    [Fact]
    public void Vector_helpers_move_clamp_and_measure()
    {
        Assert.Equal(new Vector3(0f, 0f, 2f), VectorMath.MoveTowards(Vector3.Zero, new Vector3(0f, 0f, 5f), 2f));
        // Only 1 unit is left for a step of 2, so the move ends on the target without
        // overshooting.
        Assert.Equal(new Vector3(0f, 0f, 5f), VectorMath.MoveTowards(new Vector3(0f, 0f, 4f), new Vector3(0f, 0f, 5f), 2f));
        Assert.Equal(new Vector3(3f, 4f, 0f) * 0.2f, VectorMath.ClampMagnitude(new Vector3(3f, 4f, 0f), 1f));
        Assert.Equal(90f, VectorMath.Angle(Vector3.UnitX, Vector3.UnitY), 4);
        // A zero vector has no direction; the helper answers 0 here, not NaN.
        Assert.Equal(0f, VectorMath.Angle(Vector3.Zero, Vector3.UnitY));

        var quarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        Assert.Equal(90f, VectorMath.Angle(Quaternion.Identity, quarterTurn), 3);
        var step = VectorMath.RotateTowards(Quaternion.Identity, quarterTurn, 30f);
        Assert.Equal(30f, VectorMath.Angle(Quaternion.Identity, step), 3);
        // A step of 120° exceeds the 90° between the two, so the target itself comes back.
        Assert.Equal(quarterTurn, VectorMath.RotateTowards(Quaternion.Identity, quarterTurn, 120f));
    }
}
