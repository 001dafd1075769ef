using System.Numerics;

namespace Spellway.Platform;

/// <summary>A rectangle of a texture with a pivot, drawn by sprite renderers and UI images.</summary>
public sealed class Sprite : NamedObject
{
    private Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit)
    {
        Name = texture.Name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    public Texture2D Texture { get; }

    /// <summary>The area of the texture, in pixels from its bottom-left corner.</summary>
    public Rect Rect { get; }

    /// <summary>The sprite's origin as a fraction of its rectangle: (0.5, 0.5) is the centre.</summary>
    public Vector2 Pivot { get; }

    /// <summary>How many texture pixels make one world unit in a sprite renderer.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>A sprite of <paramref name="rect"/>, which must lie inside the texture.</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        if (rect.X < 0 || rect.Y < 0 || rect.Width <= 0 || rect.Height <= 0
            || rect.X + rect.Width > texture.Width || rect.Y + rect.Height > texture.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(rect), $"({rect.X}, {rect.Y}, {rect.Width}, {rect.Height}) is not inside the {texture.Width} x {texture.Height} texture");
        }

        return new Sprite(texture, rect, pivot, pixelsPerUnit);
    }
}
