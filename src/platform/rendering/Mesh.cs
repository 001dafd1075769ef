using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// A primitive shape, centred on its local origin. One shared instance per kind: renderers and templates
/// refer to it, so copying a template never copies geometry.
/// </summary>
public sealed class Mesh : NamedObject
{
    /// <summary>1 × 1 × 1.</summary>
    public static readonly Mesh Cube = new(PrimitiveKind.Cube, new Vector3(1f, 1f, 1f));

    /// <summary>Diameter 1.</summary>
    public static readonly Mesh Sphere = new(PrimitiveKind.Sphere, new Vector3(1f, 1f, 1f));

    /// <summary>Diameter 1, height 2 along y.</summary>
    public static readonly Mesh Cylinder = new(PrimitiveKind.Cylinder, new Vector3(1f, 2f, 1f));

    /// <summary>Diameter 1, height 2 along y, caps included.</summary>
    public static readonly Mesh Capsule = new(PrimitiveKind.Capsule, new Vector3(1f, 2f, 1f));

    /// <summary>Base diameter 1 at y = -0.5, apex at y = 0.5.</summary>
    public static readonly Mesh Cone = new(PrimitiveKind.Cone, new Vector3(1f, 1f, 1f));

    /// <summary>10 × 10 in the xz plane, facing +y.</summary>
    public static readonly Mesh Plane = new(PrimitiveKind.Plane, new Vector3(10f, 0f, 10f));

    /// <summary>Ring radius 0.4 and tube radius 0.1 in the xz plane.</summary>
    public static readonly Mesh Torus = new(PrimitiveKind.Torus, new Vector3(1f, 0.2f, 1f));

    /// <summary>1 × 1 in the xy plane, facing -z (towards a camera looking along +z).</summary>
    public static readonly Mesh Quad = new(PrimitiveKind.Quad, new Vector3(1f, 1f, 0f));

    private Mesh(PrimitiveKind kind, Vector3 size)
    {
        Name = kind.ToString();
        Kind = kind;
        Bounds = new Bounds(Vector3.Zero, size);
    }

    public PrimitiveKind Kind { get; }

    /// <summary>The box around the shape in its own space.</summary>
    public Bounds Bounds { get; }

    public static Mesh Get(PrimitiveKind kind) => kind switch
    {
        PrimitiveKind.Cube => Cube,
        PrimitiveKind.Sphere => Sphere,
        PrimitiveKind.Cylinder => Cylinder,
        PrimitiveKind.Capsule => Capsule,
        PrimitiveKind.Cone => Cone,
        PrimitiveKind.Plane => Plane,
        PrimitiveKind.Torus => Torus,
        PrimitiveKind.Quad => Quad,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a primitive kind"),
    };
}
