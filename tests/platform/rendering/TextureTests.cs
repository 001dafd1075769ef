/*
 * Checks pixel access on Texture2D and the size and bounds checks of it and of Sprite.Create.
 * Pixels form a flat array in which pixel (x, y) has the index y * width + x.
 */
using System.Numerics;

namespace Spellway.Platform.Tests.Rendering;

public sealed class TextureTests : IDisposable
{
    private readonly GameHost host = GameHost.CreateHeadless(new HostOptions());

    public void Dispose() => host.Dispose();

    [Fact]
    public void Pixels_round_trip_and_blocks_are_read_row_by_row_from_the_bottom()
    {
        var texture = new Texture2D(3, 2);
        // Red holds the pixel's own index, so the rows are 0 1 2 and 3 4 5. The 2 by 2 block at
        // (1, 0) is then 1, 2, 4, 5.
        var pixels = Enumerable.Range(0, 6).Select(i => new Color32((byte)i, 0, 0, 255)).ToArray();

        texture.SetPixels32(pixels);
        texture.Apply();

        Assert.Equal(pixels, texture.GetPixels32());
        Assert.Equal(1, texture.Version);
        Assert.Equal(new byte[] { 1, 2, 4, 5 }, texture.GetPixels32(1, 0, 2, 2).Select(p => p.R));
        Assert.Equal(5, texture.GetPixel(2, 1).R);
    }

    [Fact]
    public void Wrong_sizes_and_outside_rectangles_are_refused()
    {
        var texture = new Texture2D(4, 4);

        Assert.Throws<ArgumentException>(() => texture.SetPixels32(new Color32[15]));
        // The block would end at x = 2 + 3 = 5, beyond the width of 4.
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixels32(2, 2, 3, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(texture, new Rect(1f, 1f, 4f, 2f), new Vector2(0.5f, 0.5f)));

        // 2 + 2 = 4 ends exactly on the edge, which is still allowed.
        var sprite = Sprite.Create(texture, new Rect(0f, 2f, 4f, 2f), new Vector2(0.5f, 0f));
        Assert.Same(texture, sprite.Texture);
        Assert.Equal(2f, sprite.Rect.Y);
    }
}
