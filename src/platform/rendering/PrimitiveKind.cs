namespace Spellway.Platform;

/// <summary>The built-in shapes a <see cref="Mesh"/> can be; the desktop builds their faceted geometry.</summary>
public enum PrimitiveKind
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    Plane,
    Torus,
    Quad,
}
