using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// Builds rig hierarchies: joints are bare transforms the clips turn, and each visible piece hangs below
/// its joint as a scaled primitive named "<joint>.<piece>", so clips never scale the mesh they move.
/// </summary>
internal sealed class RigBuilder
{
    private readonly Dictionary<Color, Material> materials = new();

    public GameObject Joint(GameObject parent, string name, Vector3 localPosition, Quaternion? localRotation = null)
    {
        var joint = parent.CreateChild(name);
        joint.Transform.LocalPosition = localPosition;
        joint.Transform.LocalRotation = localRotation ?? Quaternion.Identity;
        return joint;
    }

    /// <summary>A primitive piece below <paramref name="joint"/>, centred at <paramref name="center"/> with the given size.</summary>
    public MeshRenderer Piece(GameObject joint, string piece, Mesh mesh, Vector3 center, Vector3 size, Color color, Quaternion? rotation = null)
    {
        var part = joint.CreateChild(joint.Name + "." + piece);
        part.Transform.LocalPosition = center;
        part.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        // Primitive meshes are unit-sized along x and z; the capsule and cylinder are two units tall.
        var meshHeight = mesh == Mesh.Capsule || mesh == Mesh.Cylinder ? 2f : 1f;
        part.Transform.LocalScale = new Vector3(size.X, size.Y / meshHeight, size.Z);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = MaterialFor(color);
        return renderer;
    }

    /// <summary>A capsule hanging from a joint along -y: the usual shape of a limb segment.</summary>
    public MeshRenderer Limb(GameObject joint, float length, float thickness, Color color) =>
        Segment(joint, new Vector3(0f, -length, 0f), thickness, color);

    /// <summary>A capsule from the joint to <paramref name="toChild"/> (the next joint's local position), overlapping both ends a little.</summary>
    public MeshRenderer Segment(GameObject joint, Vector3 toChild, float thickness, Color color)
    {
        var length = toChild.Length();
        var rotation = TwoBoneSolver.FromTo(-Vector3.UnitY, toChild);
        return Piece(joint, "Mesh", Mesh.Capsule, toChild * 0.5f, new Vector3(thickness, length + thickness * 0.5f, thickness), color, rotation);
    }

    // One material per colour and rig: parts of one colour share it, and skins recolour it through renderers.
    private Material MaterialFor(Color color)
    {
        if (!materials.TryGetValue(color, out var material))
        {
            material = new Material { Color = color, Name = "Rig " + color };
            materials.Add(color, material);
        }

        return material;
    }
}
