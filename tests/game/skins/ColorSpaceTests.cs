/*
 * Checks the colour conversions and helpers that skins rely on: RGB to XYZ and LAB, clamping,
 * comparison, component access and alpha blending. The tests are independent of each other and
 * need no host. A last test covers the order in which a dictionary's values are copied to an
 * array.
 */
using System.Numerics;
using Dididazizuv.Assistance;
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Game.Tests.Skins;

public sealed class ColorSpaceTests
{
    [Fact]
    public void White_is_the_reference_white_and_lightness_one_hundred()
    {
        var xyz = ColorLAB.RGBtoXYZ(1f, 1f, 1f);
        var lab = new ColorLAB(Color.White);

        Assert.Equal((0.9505f, 1f, 1.089f), (xyz.X, xyz.Y, xyz.Z));
        Assert.Equal(100f, lab.L, 3);
        Assert.InRange(lab.A, -0.01f, 0.01f);
        Assert.InRange(lab.B, -0.01f, 0.01f);
    }

    [Fact]
    public void Black_is_zero_in_every_axis()
    {
        var lab = new ColorLAB(new Color(0f, 0f, 0f, 0.5f));

        Assert.True(lab == new ColorLAB(0f, 0f, 0f));
        Assert.Equal(0.5f, lab.Alpha);
    }

    /// <summary>
    /// The threshold lies between the two inputs. Above it the exponent is 2.2: ((0.05 + 0.055) /
    /// 1.055)^2.2 = 0.006244, where 2.4 would give about 0.0039.
    /// </summary>
    [Theory]
    [InlineData(0.04f, 0.04f / 12.92f)]
    [InlineData(0.05f, 0.0062440f)]
    public void A_channel_is_linearised_straight_below_the_threshold_and_by_the_power_above(float channel, float linear)
    {
        // The luminance row of the matrix sums to 1, so a grey's Y is its linear value.
        Assert.Equal(linear, ColorLAB.RGBtoXYZ(channel, channel, channel).Y, 5);
    }

    [Fact]
    public void An_xyz_colour_is_clamped_into_the_white_point_box()
    {
        var color = new ColorXYZ(2f, -1f, 5f);
        Assert.Equal((0.9505f, 0f, 1.089f, 1f), (color.X, color.Y, color.Z, color.Alpha));

        // The setter clamps as the constructor does, so a later write can't leave the box either.
        color.Y = 3f;
        Assert.Equal(1f, color.Y);
        Assert.Equal(new Vector4(0.9505f, 1f, 1.089f, 1f), (Vector4)color);
    }

    [Fact]
    public void Tolerant_comparison_ignores_alpha_and_exact_equality_does_not()
    {
        var opaque = new ColorLAB(50f, 10f, -10f, 1f);
        var faded = new ColorLAB(50f, 10f, -10f, 0.2f);
        // The tolerance for a component lies between these two differences: 0.005 still counts as
        // equal, 0.02 does not.
        var near = new ColorLAB(50.005f, 10f, -10f);
        var far = new ColorLAB(50.02f, 10f, -10f);

        Assert.True(opaque == faded);
        Assert.False(opaque.Equals(faded));
        Assert.True(opaque == near);
        Assert.True(opaque != far);
        // Equals must treat NaN as equal to itself, which a plain == on floats would not.
        Assert.True(new ColorLAB(float.NaN, 0f, 0f).Equals(new ColorLAB(float.NaN, 0f, 0f)));
        Assert.True(new ColorXYZ(0.5f, 0.5f, 0.5f, 0f) == new ColorXYZ(0.505f, 0.5f, 0.5f));
        Assert.False(new ColorXYZ(0.5f, 0.5f, 0.5f, 0f).Equals(new ColorXYZ(0.5f, 0.5f, 0.5f)));
    }

    [Fact]
    public void The_indexer_reads_and_writes_the_four_components_and_refuses_others()
    {
        var lab = new ColorLAB(1f, 2f, 3f, 4f);
        lab[2] = 7f;

        Assert.Equal([1f, 2f, 7f, 4f], Enumerable.Range(0, 4).Select(i => lab[i]));
        Assert.Throws<IndexOutOfRangeException>(() => lab[4]);
    }

    /// <summary>
    /// All four channels, alpha included, fit base * base alpha * (1 - overlay alpha) + overlay *
    /// overlay alpha. Row one's alpha is 1 * 1 * 0.5 + 0.5 * 0.5 = 0.75. In row three the overlay
    /// is fully transparent, yet white at alpha 0.5 comes out as 0.5 grey with alpha 0.25.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 0f, 0f, 1f, 0.5f, 0.5f, 0f, 0.5f, 0.75f)]
    [InlineData(1f, 0f, 0f, 1f, 0f, 1f, 0f, 1f, 0f, 1f, 0f, 1f)]
    [InlineData(1f, 1f, 1f, 0.5f, 0f, 0f, 0f, 0f, 0.5f, 0.5f, 0.5f, 0.25f)]
    public void A_normal_blend_lays_the_overlay_over_the_base_by_its_alpha(
        float r, float g, float b, float a, float or, float og, float ob, float oa, float er, float eg, float eb, float ea)
    {
        var blended = new Color(r, g, b, a).NormalBlend(new Color(or, og, ob, oa));
        Assert.Equal(new Color(er, eg, eb, ea), blended);
    }

    [Fact]
    public void Values_to_array_keeps_the_dictionary_order()
    {
        // Inserted so that sorting by key or by value would give 1, 2, 3 and fail.
        var dictionary = new Dictionary<string, int> { ["b"] = 2, ["a"] = 1, ["c"] = 3 };
        Assert.Equal([2, 1, 3], dictionary.ValuesToArray());
    }
}
