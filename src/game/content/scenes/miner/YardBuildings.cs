/*
 * Builds the warehouse, the mine and the bed out of primitives, each under a group placed and
 * turned in the world. Every part is positioned relative to that group, so moving or turning the
 * returned root carries the whole building with it. The warehouse and the mine rise towards local
 * +Z and the bed lies towards +X, which leaves the root itself free to stand on.
 */
using System.Numerics;
using Spellway.Platform;

namespace GOAP.MinerExample;

/// <summary>
/// The three places the miner's actions are done at. Each building's root is the spot in front of it
/// where the miner stands, named as the actions look it up; the building itself stands behind that spot.
/// </summary>
internal static class YardBuildings
{
    public static Transform Warehouse(Vector3 door, float yaw)
    {
        var spot = Shapes.Group("Warehouse", door, yaw);
        // The walls are 2.6 deep, so their front face lies at 1.9 - 1.3 = 0.6 in front of the
        // standing spot. The door's slab is centred at 0.59 and so sticks out a little from the
        // wall.
        var back = new Vector3(0f, 0f, 1.9f);
        Shapes.Part(spot, "Walls", Mesh.Cube, YardPalette.Plank, back + new Vector3(0f, 1.1f, 0f), new Vector3(3.2f, 2.2f, 2.6f));
        // A cube turned on its edge and squashed by its parent makes a gable roof with eaves.
        var roof = new GameObject("Roof").Transform;
        roof.SetParent(spot, worldPositionStays: false);
        roof.LocalPosition = back + new Vector3(0f, 2.2f, 0f);
        // The squash sits on the parent because it must act after the cube's 45 degree turn; on
        // the cube itself it would stretch the cube's own sides. Half the diagonal is about 1.13,
        // so the roof reaches 1.75 to each side, past the walls' 1.6, and rises 0.85 above them.
        roof.LocalScale = new Vector3(1.55f, 0.75f, 1f);
        Shapes.Part(roof, "Ridge", Mesh.Cube, YardPalette.Roof, Vector3.Zero, new Vector3(1.6f, 1.6f, 2.9f), new Vector3(0f, 0f, 45f));
        Shapes.Part(spot, "Door", Mesh.Cube, YardPalette.DarkWood, back + new Vector3(0f, 0.75f, -1.31f), new Vector3(1.1f, 1.5f, 0.05f));
        Shapes.Part(spot, "Crate.A", Mesh.Cube, YardPalette.Plank, new Vector3(1.25f, 0.3f, 0.35f), new Vector3(0.6f), new Vector3(0f, 15f, 0f));
        Shapes.Part(spot, "Crate.B", Mesh.Cube, YardPalette.DarkWood, new Vector3(1.3f, 0.25f, -0.4f), new Vector3(0.5f), new Vector3(0f, -20f, 0f));
        // Crate.C rests on Crate.A: its centre at 0.8 less half its size is 0.6, the top of the
        // crate below.
        Shapes.Part(spot, "Crate.C", Mesh.Cube, YardPalette.Plank, new Vector3(1.2f, 0.8f, 0.35f), new Vector3(0.4f), new Vector3(0f, 40f, 0f));
        return spot;
    }

    public static Transform Mine(Vector3 entrance, float yaw)
    {
        var spot = Shapes.Group("Mine", entrance, yaw);
        var hill = new Vector3(0f, 0f, 2.4f);
        Shapes.Part(spot, "Hill", Mesh.Sphere, YardPalette.Rock, hill + new Vector3(0f, 0.4f, 0f), new Vector3(4.6f, 3.6f, 3.8f));
        Shapes.Part(spot, "Hill.L", Mesh.Sphere, YardPalette.DarkRock, hill + new Vector3(-2.1f, 0.1f, 0.4f), new Vector3(2.6f, 2.2f, 2.6f), new Vector3(0f, 30f, 0f));
        Shapes.Part(spot, "Hill.R", Mesh.Sphere, YardPalette.DarkRock, hill + new Vector3(2.2f, 0f, 0.2f), new Vector3(2.4f, 1.8f, 2.4f), new Vector3(0f, -25f, 0f));
        // A nearly black slab passes for the opening. Its front, at Z 0.47, lies just ahead of the
        // hill's, at 0.5, and the posts stand further forward to frame it.
        Shapes.Part(spot, "Shaft", Mesh.Cube, YardPalette.Shaft, new Vector3(0f, 0.75f, 0.62f), new Vector3(1.2f, 1.5f, 0.3f));
        Shapes.Part(spot, "Post.L", Mesh.Cube, YardPalette.DarkWood, new Vector3(-0.68f, 0.8f, 0.45f), new Vector3(0.18f, 1.6f, 0.18f));
        Shapes.Part(spot, "Post.R", Mesh.Cube, YardPalette.DarkWood, new Vector3(0.68f, 0.8f, 0.45f), new Vector3(0.18f, 1.6f, 0.18f));
        // The lintel's underside, at 1.57, dips slightly into the posts, which end at 1.6, so no
        // gap shows.
        Shapes.Part(spot, "Lintel", Mesh.Cube, YardPalette.DarkWood, new Vector3(0f, 1.66f, 0.45f), new Vector3(1.6f, 0.18f, 0.2f));
        Shapes.Part(spot, "Cart", Mesh.Cube, YardPalette.Metal, new Vector3(-1.5f, 0.42f, -0.2f), new Vector3(0.8f, 0.45f, 0.55f));
        Shapes.Part(spot, "Cart.Ore", Mesh.Sphere, YardPalette.Ore, new Vector3(-1.5f, 0.68f, -0.2f), new Vector3(0.6f, 0.25f, 0.4f));
        foreach (var side in new[] { -0.3f, 0.3f })
        {
            // One cylinder per axle, laid along Z and reaching past both sides of the cart, serves
            // as a pair of wheels.
            Shapes.Part(spot, "Wheel", Mesh.Cylinder, YardPalette.DarkWood, new Vector3(-1.5f + side, 0.14f, -0.2f), new Vector3(0.26f, 0.32f, 0.26f), new Vector3(90f, 0f, 0f));
        }

        Shapes.Part(spot, "Nugget.A", Mesh.Sphere, YardPalette.Ore, new Vector3(1.1f, 0.1f, 0.1f), new Vector3(0.25f, 0.18f, 0.22f));
        Shapes.Part(spot, "Nugget.B", Mesh.Sphere, YardPalette.Ore, new Vector3(1.35f, 0.08f, -0.2f), new Vector3(0.18f, 0.14f, 0.16f));
        return spot;
    }

    public static Transform Bed(Vector3 side, float yaw)
    {
        var spot = Shapes.Group("Bed", side, yaw);
        // The bed's middle is 1.1 to the side and its frame 1.1 wide, so the frame's edge is 0.55
        // from the standing spot, and the rug lies under that spot.
        var bed = new Vector3(1.1f, 0f, 0f);
        Shapes.Part(spot, "Frame", Mesh.Cube, YardPalette.DarkWood, bed + new Vector3(0f, 0.25f, 0f), new Vector3(1.1f, 0.3f, 2.1f));
        Shapes.Part(spot, "Headboard", Mesh.Cube, YardPalette.DarkWood, bed + new Vector3(0f, 0.55f, 1.02f), new Vector3(1.1f, 0.9f, 0.1f));
        Shapes.Part(spot, "Mattress", Mesh.Cube, YardPalette.Sheet, bed + new Vector3(0f, 0.46f, 0.02f), new Vector3(1f, 0.14f, 1.95f));
        // The blanket is slightly wider than the mattress and its top is higher, so the two
        // surfaces do not coincide.
        Shapes.Part(spot, "Blanket", Mesh.Cube, YardPalette.Blanket, bed + new Vector3(0f, 0.53f, -0.3f), new Vector3(1.04f, 0.06f, 1.3f));
        Shapes.Part(spot, "Pillow", Mesh.Cube, YardPalette.Sheet, bed + new Vector3(0f, 0.58f, 0.75f), new Vector3(0.7f, 0.12f, 0.34f));
        Shapes.Part(spot, "Nightstand", Mesh.Cube, YardPalette.Plank, bed + new Vector3(-0.9f, 0.25f, 0.8f), new Vector3(0.45f, 0.5f, 0.45f));
        Shapes.Part(spot, "Lantern", Mesh.Sphere, YardPalette.Ore, bed + new Vector3(-0.9f, 0.62f, 0.8f), new Vector3(0.2f), glows: true);
        Shapes.Part(spot, "Rug", Mesh.Cube, YardPalette.Roof, bed + new Vector3(-0.95f, 0.03f, -0.3f), new Vector3(0.8f, 0.02f, 1.2f));
        return spot;
    }
}
