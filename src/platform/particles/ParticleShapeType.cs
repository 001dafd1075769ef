namespace Spellway.Platform;

/// <summary>The volume particles start in and the direction they leave it.</summary>
public enum ParticleShapeType
{
    /// <summary>Anywhere inside the sphere, moving outwards from its centre.</summary>
    Sphere,

    /// <summary>On the base disc, moving along +z and spread up to the cone's angle at its rim.</summary>
    Cone,

    /// <summary>Anywhere inside the box, moving along +z.</summary>
    Box,
}
