using System.Numerics;
using Spellway.Platform;

/// <summary>
/// Places the primitive props levels are built of. Props of one material slot share its material, which the
/// skins recolour; props of a fixed colour (a buckle's gold) share one material per colour, which no skin
/// touches. Shared materials let the renderer merge props; static props never move, so they are batched by patch.
/// </summary>
public static class LevelProps
{
    private static readonly HostLocal<Dictionary<(Color, bool), Material>> materialsByColor = new();
    private static readonly HostLocal<Dictionary<MaterialSlot, Material>> materialsBySlot = new();

    /// <summary>A primitive in the material of <paramref name="slot"/>, which follows the skins.</summary>
    public static MeshRenderer Solid(GameObject parent, string name, Mesh mesh, MaterialSlot slot, Vector3 position, Vector3 size, float yawDegrees = 0f, bool isStatic = true) =>
        Place(parent, name, mesh, MaterialFor(slot), position, size, yawDegrees, isStatic);

    /// <summary>The one material of <paramref name="slot"/>, in the meadow's colours until a skin recolours it.</summary>
    public static Material MaterialFor(MaterialSlot slot)
    {
        var materials = materialsBySlot.Value;
        if (!materials.TryGetValue(slot, out var material))
        {
            var meadow = GameSkinPalettes.Meadow;
            material = new Material { Color = meadow.ColorOf(slot.Tag), Name = "Slot " + slot.Tag.Name };
            if (slot.Glow is { } glow)
            {
                material.EmissionColor = meadow.ColorOf(glow);
            }

            materials.Add(slot, material);
        }

        return material;
    }

    /// <summary>A primitive of a fixed colour below <paramref name="parent"/>, centred at <paramref name="position"/>, <paramref name="size"/> across.</summary>
    public static MeshRenderer Solid(GameObject parent, string name, Mesh mesh, Color color, Vector3 position, Vector3 size, float yawDegrees = 0f, bool isStatic = true, bool glows = false) =>
        Place(parent, name, mesh, MaterialFor(color, glows), position, size, yawDegrees, isStatic);

    private static MeshRenderer Place(GameObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 size, float yawDegrees, bool isStatic)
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
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>A shared material of the fixed <paramref name="color"/>; a glowing one also emits it, so it reads in fog and shade.</summary>
    public static Material MaterialFor(Color color, bool glows = false)
    {
        var materials = materialsByColor.Value;
        if (!materials.TryGetValue((color, glows), out var material))
        {
            material = new Material { Color = color, Name = (glows ? "Glow " : "Prop ") + color };
            if (glows)
            {
                material.EmissionColor = SkinPalette.Glow(color);
            }

            materials.Add((color, glows), material);
        }

        return material;
    }

    // A flat mesh (the plane) has no height: any height scale does.
    private static float Divide(float size, float meshSize) => meshSize > 1e-5f ? size / meshSize : 1f;
}
