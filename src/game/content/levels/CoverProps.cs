/*
 * Builds one piece of cover as a single box collider with decorative meshes under it. Place takes
 * the box from Size and then runs the builder for the kind, which adds the visible parts in the
 * cover's local space, with the ground at height zero. The collider and the meshes are set by
 * separate numbers, so a change to one needs a matching change to the other.
 */
using System.Numerics;
using Spellway.Platform;

/// <summary>
/// Cover in a fight: solid props tagged "Obstacle" with a collider, so a spell that meets one stops there
/// and the player has to aim past it.
/// </summary>
public static class CoverProps
{
    public const string ObstacleTag = "Obstacle";

    public static GameObject Place(GameObject parent, CoverKind kind, Vector3 position, float yaw)
    {
        var cover = parent.CreateChild(kind.ToString(), typeof(BoxCollider));
        cover.Tag = ObstacleTag;
        cover.Transform.LocalPosition = position;
        cover.Transform.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        var size = Size(kind);
        var box = cover.GetComponent<BoxCollider>()!;
        box.Size = size;
        // Raised by half its height so the box stands on the given position: a boulder 1.5 high is
        // centred at 0.75.
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        // A kind without its own case becomes a wall here and in Size alike. A new kind needs a
        // case in both, or its looks and its collider disagree.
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

    /// <summary>The solid box of a kind of cover: across, high, deep.</summary>
    public static Vector3 Size(CoverKind kind) => kind switch
    {
        CoverKind.Boulder => new Vector3(1.6f, 1.5f, 1.3f),
        CoverKind.Pillar => new Vector3(0.9f, 2.6f, 0.9f),
        CoverKind.Crates => new Vector3(1.8f, 1.6f, 1f),
        _ => new Vector3(2.8f, 1.3f, 0.5f),
    };

    private static void Boulder(GameObject cover)
    {
        LevelProps.Solid(cover, "Stone", Mesh.Sphere, LevelColors.Stone, new Vector3(0f, 0.7f, 0f), new Vector3(1.7f, 1.5f, 1.4f), 20f);
        LevelProps.Solid(cover, "Stone", Mesh.Sphere, LevelColors.StoneDark, new Vector3(0.6f, 0.3f, -0.3f), new Vector3(0.8f, 0.6f, 0.7f), 50f);
    }

    private static void Pillar(GameObject cover)
    {
        LevelProps.Solid(cover, "Base", Mesh.Cube, LevelColors.StoneDark, new Vector3(0f, 0.15f, 0f), new Vector3(1.1f, 0.3f, 1.1f));
        // Spans heights 0.25 to 2.35, so it sinks 0.05 into both base and cap and leaves no gap.
        LevelProps.Solid(cover, "Shaft", Mesh.Cylinder, LevelColors.Stone, new Vector3(0f, 1.3f, 0f), new Vector3(0.8f, 2.1f, 0.8f));
        LevelProps.Solid(cover, "Cap", Mesh.Cube, LevelColors.StoneDark, new Vector3(0f, 2.45f, 0f), new Vector3(1.05f, 0.3f, 1.05f));
    }

    private static void Crates(GameObject cover)
    {
        LevelProps.Solid(cover, "Crate", Mesh.Cube, LevelColors.Wood, new Vector3(-0.45f, 0.45f, 0f), new Vector3(0.9f, 0.9f, 0.9f), 4f);
        LevelProps.Solid(cover, "Crate", Mesh.Cube, LevelColors.Trunk, new Vector3(0.48f, 0.4f, 0.05f), new Vector3(0.8f, 0.8f, 0.8f), -7f);
        // Its underside at 0.85 sits between the tops of the two lower crates, 0.9 and 0.8, so it
        // rests slightly sunk into the taller one.
        LevelProps.Solid(cover, "Crate", Mesh.Cube, LevelColors.Wood, new Vector3(-0.1f, 1.2f, 0f), new Vector3(0.75f, 0.7f, 0.75f), 15f);
    }

    private static void Wall(GameObject cover)
    {
        for (var i = 0; i < 4; i++)
        {
            var color = i % 2 == 0 ? LevelColors.Stone : LevelColors.StoneDark;
            // Centres run from -1.05 to 1.05 in steps of 0.7; blocks 0.68 wide leave thin joints
            // and fill the 2.8 collider.
            LevelProps.Solid(cover, "Block", Mesh.Cube, color, new Vector3(-1.05f + i * 0.7f, 0.35f, 0f), new Vector3(0.68f, 0.7f, 0.5f));
            // The upper row has the colours swapped and a tighter step of 0.6. It reaches from 0.7
            // to 1.3, the collider's full height.
            LevelProps.Solid(cover, "Block", Mesh.Cube, i % 2 == 0 ? LevelColors.StoneDark : LevelColors.Stone, new Vector3(-0.9f + i * 0.6f, 1f, 0f), new Vector3(0.58f, 0.6f, 0.48f), 3f);
        }
    }
}
