using System.Numerics;
using Spellway.Platform;

/// <summary>
/// Places the primitive props levels are built of. Props of one colour share one material, so skins can
/// recolour them and the renderer merges them; static props never move, so they are batched by patch.
/// </summary>
public static class LevelProps
{
    private static readonly HostLocal<Dictionary<(Color, bool), Material>> materialsByColor = new();

    /// <summary>A primitive below <paramref name="parent"/>, centred at <paramref name="position"/>, <paramref name="size"/> across.</summary>
    public static MeshRenderer Solid(GameObject parent, string name, Mesh mesh, Color color, Vector3 position, Vector3 size, float yawDegrees = 0f, bool isStatic = true, bool glows = false)
    {
        var prop = parent.CreateChild(name, typeof(MeshRenderer));
        // Primitive meshes are a unit across; the capsule and cylinder are two units tall, and the plane ten across.
        var meshSize = mesh.Bounds.Size;
        var scale = new Vector3(Divide(size.X, meshSize.X), Divide(size.Y, meshSize.Y), Divide(size.Z, meshSize.Z));
        prop.Transform.LocalPosition = position;
        prop.Transform.LocalRotation = Rotations.Euler(0f, yawDegrees, 0f);
        prop.Transform.LocalScale = scale;
        var renderer = prop.GetComponent<MeshRenderer>()!;
        renderer.Mesh = mesh;
        renderer.IsStatic = isStatic;
        renderer.SharedMaterial = MaterialFor(color, glows);
        return renderer;
    }

    /// <summary>A shared material of <paramref name="color"/>; a glowing one also emits it, so it reads in fog and shade.</summary>
    public static Material MaterialFor(Color color, bool glows = false)
    {
        var materials = materialsByColor.Value;
        if (!materials.TryGetValue((color, glows), out var material))
        {
            material = new Material { Color = color, Name = (glows ? "Glow " : "Prop ") + color };
            if (glows)
            {
                material.EmissionColor = Color.Lerp(color, Color.Black, 0.35f);
            }

            materials.Add((color, glows), material);
        }

        return material;
    }

    // A flat mesh (the plane) has no height: any height scale does.
    private static float Divide(float size, float meshSize) => meshSize > 1e-5f ? size / meshSize : 1f;
}
