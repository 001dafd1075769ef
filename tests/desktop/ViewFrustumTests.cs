using System.Numerics;

namespace Spellway.Desktop.Tests;

public sealed class ViewFrustumTests
{
    // The fallback view: from (0, 1, -10) down +z, 60° high, square, clipping at 0.3 and 1000; at z = 0 the edges are 5.77 to each side.
    [Theory]
    [InlineData(0f, 1f, 0f, 0.5f, true)]
    [InlineData(0f, 1f, -20f, 0.5f, false)]
    [InlineData(0f, 1f, 1200f, 0.5f, false)]
    [InlineData(100f, 1f, 0f, 0.5f, false)]
    [InlineData(0f, -40f, 0f, 0.5f, false)]
    [InlineData(6.3f, 1f, 0f, 1f, true)]
    [InlineData(-6.3f, 1f, 0f, 1f, true)]
    [InlineData(8f, 1f, 0f, 1f, false)]
    [InlineData(0f, 1f, -11f, 2f, true)]
    public void A_sphere_is_drawn_unless_wholly_outside(float x, float y, float z, float radius, bool shown)
    {
        var frustum = ViewFrustum.Of(FrameView.Fallback(1f));

        Assert.Equal(shown, frustum.MayShow(new Vector3(x, y, z), radius));
    }
}
