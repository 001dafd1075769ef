namespace Spellway.Platform;

/// <summary>
/// An RGBA image held in memory, rows from the bottom up. The desktop uploads it again whenever
/// <see cref="Version"/> has changed, which <see cref="Apply"/> does.
/// </summary>
public sealed class Texture2D : NamedObject
{
    private readonly Color32[] pixels;

    public Texture2D(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        pixels = new Color32[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>Counts the calls of <see cref="Apply"/>.</summary>
    public int Version { get; private set; }

    /// <summary>The pixels for reading without a copy, row by row from the bottom.</summary>
    public ReadOnlySpan<Color32> Pixels => pixels;

    /// <summary>A copy of all pixels, row by row from the bottom row up, each row left to right.</summary>
    public Color32[] GetPixels32() => (Color32[])pixels.Clone();

    /// <summary>A copy of one rectangle of pixels, in the same row order.</summary>
    public Color32[] GetPixels32(int x, int y, int blockWidth, int blockHeight)
    {
        CheckBlock(x, y, blockWidth, blockHeight);
        var block = new Color32[blockWidth * blockHeight];
        for (var row = 0; row < blockHeight; row++)
        {
            Array.Copy(pixels, (y + row) * Width + x, block, row * blockWidth, blockWidth);
        }

        return block;
    }

    /// <summary>Replaces all pixels; the array must hold exactly <c>Width × Height</c>.</summary>
    public void SetPixels32(Color32[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        if (colors.Length != pixels.Length)
        {
            throw new ArgumentException($"expected {pixels.Length} pixels for {Width} x {Height}, got {colors.Length}", nameof(colors));
        }

        colors.CopyTo(pixels, 0);
    }

    public Color32 GetPixel(int x, int y)
    {
        CheckBlock(x, y, 1, 1);
        return pixels[y * Width + x];
    }

    public void SetPixel(int x, int y, Color32 color)
    {
        CheckBlock(x, y, 1, 1);
        pixels[y * Width + x] = color;
    }

    /// <summary>Marks the pixels as changed for the desktop.</summary>
    public void Apply() => Version++;

    private void CheckBlock(int x, int y, int blockWidth, int blockHeight)
    {
        if (x < 0 || y < 0 || blockWidth < 0 || blockHeight < 0 || x + blockWidth > Width || y + blockHeight > Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"block ({x}, {y}, {blockWidth}, {blockHeight}) is outside the {Width} x {Height} texture");
        }
    }
}
