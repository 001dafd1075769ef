namespace Spellway.Platform;

/// <summary>How a texture is sampled between pixel centres.</summary>
public enum FilterMode
{
    Point,
    Bilinear,
}
