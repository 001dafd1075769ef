using System.Numerics;

namespace Spellway.Platform;

/// <summary>One live particle, in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color StartColor;

    /// <summary>The start colour after the colour modules, as drawn.</summary>
    public Color Color;

    public float Size;
    public float Lifetime;

    /// <summary>Seconds since emission; the particle dies when it reaches <see cref="Lifetime"/>.</summary>
    public float Age;
}
