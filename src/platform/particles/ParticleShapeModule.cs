using System.Numerics;

namespace Spellway.Platform;

/// <summary>Where in the emitter's space particles start and which way they go; off, they start at the origin moving along +z.</summary>
[Serializable]
public sealed class ParticleShapeModule
{
    public bool Enabled = true;
    public ParticleShapeType ShapeType = ParticleShapeType.Cone;

    /// <summary>Radius of the sphere or of the cone's base disc.</summary>
    public float Radius = 1f;

    /// <summary>Half-angle of the cone's spread at the rim, in degrees.</summary>
    public float Angle = 25f;

    public Vector3 BoxSize = Vector3.One;
}
