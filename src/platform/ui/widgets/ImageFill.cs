namespace Spellway.Platform;

public enum ImageType
{
    /// <summary>The whole rectangle.</summary>
    Simple,

    /// <summary>A part of the rectangle, <see cref="Image.FillAmount"/> of it, grown by <see cref="FillMethod"/>.</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A sweep around the centre, starting at the <see cref="Image.FillOrigin"/> edge.</summary>
    Radial360,
}

/// <summary>Where a horizontal fill starts.</summary>
public enum HorizontalOrigin
{
    Left,
    Right,
}

/// <summary>Where a vertical fill starts.</summary>
public enum VerticalOrigin
{
    Bottom,
    Top,
}

/// <summary>The edge whose middle a radial fill starts from.</summary>
public enum RadialOrigin
{
    Bottom,
    Right,
    Top,
    Left,
}
