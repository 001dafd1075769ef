using System.Numerics;
using Spellway.Platform;

/// <summary>
/// Cover in a fight: solid props tagged "Obstacle", so a spell that meets one stops there and the player has
/// to aim past it. Every drawn part carries a collider of its own shape, so cover stops a spell exactly where
/// it shows and a shot past its edge goes through.
/// </summary>
public static class CoverProps
{
    public const string ObstacleTag = "Obstacle";

    public static GameObject Place(GameObject parent, CoverKind kind, Vector3 position, float yaw)
    {
        var cover = parent.CreateChild(kind.ToString());
        cover.Tag = ObstacleTag;
        cover.Transform.LocalPosition = position;
        cover.Transform.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        Action<GameObject> build = kind switch
        {
            CoverKind.Boulder => Boulder,
            CoverKind.Pillar => Pillar,
            CoverKind.Crates => Crates,
            _ => Wall,
        };
        build(cover);
        return cover;
    }

    /// <summary>About how much of the view a kind of cover takes, for placing it: across, high, deep.</summary>
    public static Vector3 Size(CoverKind kind) => kind switch
    {
        CoverKind.Boulder => new Vector3(1.6f, 1.5f, 1.3f),
        CoverKind.Pillar => new Vector3(0.9f, 2.6f, 0.9f),
        CoverKind.Crates => new Vector3(1.8f, 1.6f, 1f),
        _ => new Vector3(2.8f, 1.3f, 0.5f),
    };

    private static void Boulder(GameObject cover)
    {
        // Round stones only: a sphere's collider is the sphere drawn, where a squashed one's would not be.
        Part(cover, "Stone", Mesh.Sphere, MaterialSlots.Stone, new Vector3(-0.1f, 0.72f, 0f), new Vector3(1.5f));
        Part(cover, "Stone", Mesh.Sphere, MaterialSlots.StoneDark, new Vector3(0.5f, 0.35f, -0.3f), new Vector3(0.8f));
    }

    private static void Pillar(GameObject cover)
    {
        Part(cover, "Base", Mesh.Cube, MaterialSlots.StoneDark, new Vector3(0f, 0.15f, 0f), new Vector3(1.1f, 0.3f, 1.1f));
        Part(cover, "Shaft", Mesh.Cylinder, MaterialSlots.Stone, new Vector3(0f, 1.3f, 0f), new Vector3(0.8f, 2.1f, 0.8f));
        Part(cover, "Cap", Mesh.Cube, MaterialSlots.StoneDark, new Vector3(0f, 2.45f, 0f), new Vector3(1.05f, 0.3f, 1.05f));
    }

    private static void Crates(GameObject cover)
    {
        Part(cover, "Crate", Mesh.Cube, MaterialSlots.Wood, new Vector3(-0.45f, 0.45f, 0f), new Vector3(0.9f, 0.9f, 0.9f), 4f);
        Part(cover, "Crate", Mesh.Cube, MaterialSlots.Trunk, new Vector3(0.48f, 0.4f, 0.05f), new Vector3(0.8f, 0.8f, 0.8f), -7f);
        Part(cover, "Crate", Mesh.Cube, MaterialSlots.Wood, new Vector3(-0.1f, 1.2f, 0f), new Vector3(0.75f, 0.7f, 0.75f), 15f);
    }

    private static void Wall(GameObject cover)
    {
        for (var i = 0; i < 4; i++)
        {
            var color = i % 2 == 0 ? MaterialSlots.Stone : MaterialSlots.StoneDark;
            Part(cover, "Block", Mesh.Cube, color, new Vector3(-1.05f + i * 0.7f, 0.35f, 0f), new Vector3(0.68f, 0.7f, 0.5f));
            Part(cover, "Block", Mesh.Cube, i % 2 == 0 ? MaterialSlots.StoneDark : MaterialSlots.Stone, new Vector3(-0.9f + i * 0.6f, 1f, 0f), new Vector3(0.58f, 0.6f, 0.48f), 3f);
        }
    }

    /// <summary>A drawn part of the cover with a collider of the primitive's own shape on it.</summary>
    private static void Part(GameObject cover, string name, Mesh mesh, MaterialSlot color, Vector3 position, Vector3 size, float yaw = 0f)
    {
        var part = LevelProps.Solid(cover, name, mesh, color, position, size, yaw).GameObject;
        part.Tag = ObstacleTag;
        var extent = mesh.Bounds.Size;
        switch (mesh.Kind)
        {
            case PrimitiveKind.Sphere:
                part.AddComponent<SphereCollider>().Radius = extent.X * 0.5f;
                break;
            case PrimitiveKind.Cylinder:
                var cylinder = part.AddComponent<CylinderCollider>();
                cylinder.Radius = extent.X * 0.5f;
                cylinder.Height = extent.Y;
                break;
            default:
                part.AddComponent<BoxCollider>().Size = extent;
                break;
        }
    }
}
