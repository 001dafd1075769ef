/*
 * Walks the path in fixed steps and tries one prop on each side at every step, starting before the
 * path's beginning and ending past its end. A spot that passes the clearance tests gets a grass
 * patch and one prop, picked by its distance from the path and a random roll. The prop builders
 * assemble each prop from a few solids, placed relative to a point on the ground. A single random
 * stream feeds every choice, so the order and number of draws decide the whole layout: adding,
 * removing or reordering one changes the scenery after it.
 */
using System.Numerics;
using Spellway.Platform;

/// <summary>
/// Scatters trees, bushes, rocks and flowers along both sides of the path, seeded so a level always looks
/// the same. Keeps clear of the path and of the fights, where props would hide enemies or catch spells.
/// </summary>
public static class SceneryScatter
{
    /// <summary>
    /// Also the range of the random shift along the path, so props fill the gap between steps
    /// instead of standing in rows.
    /// </summary>
    private const float Step = 2.2f;
    private const float PathClearance = 3.6f;

    public static void Scatter(GameObject parent, LevelPath path, IReadOnlyList<Clearing> clearings, int seed, float before, float beyond)
    {
        var random = new RandomStream(seed);
        for (var d = -before; d <= path.Length + beyond; d += Step)
        {
            var frame = path.At(d);
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // Nearer props are small, so they frame the path without walling it in; trees stand back.
                var lateral = 4.2f + (float)Math.Pow(random.NextDouble(), 1.6) * 24f;
                // The power above crowds props toward the path: a draw of 0.5 gives 4.2 + 0.33 *
                // 24, about 12.1, where an even spread would give 16.2.
                var position = frame.Offset(new Vector2(side * lateral, (float)random.NextDouble() * Step));
                var roll = random.NextDouble();
                // The draw comes first, so it is taken whatever the other tests say. A skipped
                // spot takes no further draws, so moving a clearing also changes the scenery after
                // it. Sideways offsets start at 4.2, already past the clearance; the distance test
                // matters where the path bends back toward a spot.
                if (random.NextDouble() < 0.25 || IsCleared(position, clearings) || path.DistanceFrom(position, 2f) < PathClearance)
                {
                    continue;
                }

                var yaw = (float)random.NextDouble() * 360f;
                // The patch draws its own place, from 3.2 to 11.2 to the side, so it need not lie
                // under the prop; only the yaw is shared.
                GrassPatch(parent, frame.Offset(new Vector2(side * (3.2f + (float)random.NextDouble() * 8f), (float)random.NextDouble() * Step)), yaw, random.NextDouble() < 0.5);
                var size = 0.8f + (float)random.NextDouble() * 0.5f;
                // Beyond 7, the roll gives 45% trees, 25% pines, 15% rocks and 15% bushes.
                if (lateral < 7f)
                {
                    Small(parent, position, yaw, size, roll);
                }
                else if (roll < 0.45)
                {
                    Tree(parent, position, yaw, size * 1.2f, random.NextDouble() < 0.5);
                }
                else if (roll < 0.7)
                {
                    Pine(parent, position, yaw, size * 1.3f);
                }
                else if (roll < 0.85)
                {
                    Rock(parent, position, yaw, size * 1.4f);
                }
                else
                {
                    Bush(parent, position, yaw, size * 1.3f);
                }
            }
        }
    }

    private static bool IsCleared(Vector3 position, IReadOnlyList<Clearing> clearings)
    {
        foreach (var clearing in clearings)
        {
            if (clearing.Contains(position))
            {
                return true;
            }
        }

        return false;
    }

    // Low patches of darker grass break up the flat ground without catching the eye.
    private static void GrassPatch(GameObject parent, Vector3 position, float yaw, bool dark)
    {
        var color = dark ? MaterialSlots.GrassDark : MaterialSlots.GrassLight;
        LevelProps.Solid(parent, "Grass", Mesh.Cylinder, color, position + new Vector3(0f, 0.01f, 0f), new Vector3(2.4f, 0.02f, 1.6f), yaw);
    }

    private static void Small(GameObject parent, Vector3 position, float yaw, float size, double roll)
    {
        // Reuses the caller's roll instead of drawing again: 0.15 gives the first flower colour,
        // 0.3 the pink, 0.5 a bush and 0.9 a rock.
        if (roll < 0.4)
        {
            Flowers(parent, position, yaw, roll < 0.2 ? MaterialSlots.Flower : MaterialSlots.FlowerPink);
        }
        else if (roll < 0.75)
        {
            Bush(parent, position, yaw, size * 0.8f);
        }
        else
        {
            Rock(parent, position, yaw, size * 0.6f);
        }
    }

    private static void Tree(GameObject parent, Vector3 position, float yaw, float size, bool light)
    {
        // Crown heights build on this, so crowns stay on the trunk at any size: size 1 puts the
        // trunk's middle at 1.2 and the crowns' at 3.2 and 4.0.
        var height = 2.4f * size;
        LevelProps.Solid(parent, "Trunk", Mesh.Cylinder, MaterialSlots.Trunk, position + new Vector3(0f, height * 0.5f, 0f), new Vector3(0.35f * size, height, 0.35f * size), yaw);
        var crown = light ? MaterialSlots.LeavesLight : MaterialSlots.Leaves;
        LevelProps.Solid(parent, "Crown", Mesh.Sphere, crown, position + new Vector3(0f, height + 0.8f * size, 0f), new Vector3(2.2f, 1.9f, 2.2f) * size, yaw);
        LevelProps.Solid(parent, "Crown", Mesh.Sphere, crown, position + new Vector3(0.5f * size, height + 1.6f * size, 0.2f * size), new Vector3(1.4f, 1.3f, 1.4f) * size, yaw);
    }

    private static void Pine(GameObject parent, Vector3 position, float yaw, float size)
    {
        LevelProps.Solid(parent, "Trunk", Mesh.Cylinder, MaterialSlots.Trunk, position + new Vector3(0f, 0.6f * size, 0f), new Vector3(0.3f * size, 1.2f * size, 0.3f * size), yaw);
        for (var tier = 0; tier < 3; tier++)
        {
            // At size 1 the tiers are 2.2, 1.65 and 1.1 wide. Their centres rise by 0.9, less than
            // the 1.5 cone height, so they overlap.
            var width = (2.2f - tier * 0.55f) * size;
            LevelProps.Solid(parent, "Needles", Mesh.Cone, MaterialSlots.Leaves, position + new Vector3(0f, (1.6f + tier * 0.9f) * size, 0f), new Vector3(width, 1.5f * size, width), yaw + tier * 30f);
        }
    }

    private static void Rock(GameObject parent, Vector3 position, float yaw, float size)
    {
        LevelProps.Solid(parent, "Rock", Mesh.Sphere, MaterialSlots.Stone, position + new Vector3(0f, 0.25f * size, 0f), new Vector3(1.2f, 0.8f, 1f) * size, yaw);
        LevelProps.Solid(parent, "Rock", Mesh.Sphere, MaterialSlots.StoneDark, position + new Vector3(0.6f * size, 0.15f * size, 0.3f * size), new Vector3(0.6f, 0.45f, 0.55f) * size, yaw);
    }

    private static void Bush(GameObject parent, Vector3 position, float yaw, float size)
    {
        LevelProps.Solid(parent, "Bush", Mesh.Sphere, MaterialSlots.LeavesLight, position + new Vector3(0f, 0.35f * size, 0f), new Vector3(1.3f, 0.9f, 1.2f) * size, yaw);
        LevelProps.Solid(parent, "Bush", Mesh.Sphere, MaterialSlots.Leaves, position + new Vector3(0.5f * size, 0.3f * size, -0.2f * size), new Vector3(0.9f, 0.7f, 0.9f) * size, yaw);
    }

    private static void Flowers(GameObject parent, Vector3 position, float yaw, MaterialSlot color)
    {
        for (var i = 0; i < 4; i++)
        {
            // Quarter turns from the yaw, with the radius growing from 0.3 to 0.75, set the four
            // flowers in a loose spiral.
            var angle = (yaw + i * 90f) * Mathf.Deg2Rad;
            var spot = position + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (0.3f + 0.15f * i);
            LevelProps.Solid(parent, "Stem", Mesh.Cylinder, MaterialSlots.Leaves, spot + new Vector3(0f, 0.18f, 0f), new Vector3(0.05f, 0.36f, 0.05f));
            LevelProps.Solid(parent, "Bloom", Mesh.Sphere, color, spot + new Vector3(0f, 0.4f, 0f), new Vector3(0.18f));
        }
    }
}

/// <summary>A round patch of ground kept free of scenery.</summary>
public readonly record struct Clearing(Vector3 Center, float Radius)
{
    public bool Contains(Vector3 point)
    {
        var offset = point - Center;
        // Height is ignored, and comparing squares saves a root. The edge itself counts as
        // outside, so a zero radius clears nothing.
        return new Vector2(offset.X, offset.Z).LengthSquared() < Radius * Radius;
    }
}
