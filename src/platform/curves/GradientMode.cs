namespace Spellway.Platform;

/// <summary>How a <see cref="Gradient"/> fills the space between keys.</summary>
public enum GradientMode
{
    /// <summary>Linear blend between neighbouring keys.</summary>
    Blend,

    /// <summary>No blend: between two keys the later key's value holds.</summary>
    Fixed,
}
