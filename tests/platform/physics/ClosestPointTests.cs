/*
 * Checks that colliders find the exact closest point on or in their shape under position, rotation
 * and scale. The table gives a shape name, a rotation, a scale, a query and the expected point;
 * the test builds the collider, applies the transform and compares. Build sets the position and
 * the shape's own measures, so a change there invalidates the expected points in the table. A
 * second test covers scale inherited from a parent, and bounds.
 */
using System.Numerics;

namespace Spellway.Platform.Tests.Simulation;

public sealed class ClosestPointTests
{
    // Box: centre (0.5, 0, 0), size (1, 1, 2), at (1, 2, 3), turned 90° about y, scaled (2, 3, 1): its centre
    // lands at (1, 2, 2), local z runs along world x, local x along world -z, half extents (1, 1.5, 1).
    // Sphere: radius 0.5, centre (0, 1, 0), at (0, 1, 0), scaled (1, 3, 2): radius 1.5 around (0, 4, 0).
    // Capsule: radius 0.5, height 4, at the origin turned 90° about z: its axis runs along world x from -1.5 to 1.5.
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3> Cases => new()
    {
        { "box", new(0f, 90f, 0f), new(2f, 3f, 1f), new(5f, 2f, 2f), new(2f, 2f, 2f) },
        { "box", new(0f, 90f, 0f), new(2f, 3f, 1f), new(1f, 10f, 0f), new(1f, 3.5f, 1f) },
        { "box", new(0f, 90f, 0f), new(2f, 3f, 1f), new(1.2f, 2.3f, 2.1f), new(1.2f, 2.3f, 2.1f) },
        { "sphere", Vector3.Zero, new(1f, 3f, 2f), new(0f, 4f, 10f), new(0f, 4f, 1.5f) },
        { "sphere", Vector3.Zero, new(1f, 3f, 2f), new(3f, 8f, 0f), new(0.9f, 5.2f, 0f) },
        { "sphere", Vector3.Zero, new(1f, 3f, -2f), new(0.5f, 4f, 0.5f), new(0.5f, 4f, 0.5f) },
        // Turned 90° about x, the scaled centre (0, 3, 0) swings to (0, 0, 3).
        { "sphere", new(90f, 0f, 0f), new(1f, 3f, 2f), new(0f, 1f, 10f), new(0f, 1f, 4.5f) },
        { "capsule", new(0f, 0f, 90f), Vector3.One, new(5f, 0f, 0f), new(2f, 0f, 0f) },
        { "capsule", new(0f, 0f, 90f), Vector3.One, new(0.5f, 3f, 0f), new(0.5f, 0.5f, 0f) },
        { "capsule", new(0f, 0f, 90f), Vector3.One, new(-4.5f, 0f, 4f), new(-1.8f, 0f, 0.4f) },
        // Scaled (2, 1, 3): radius 0.5 × 3, height 4 × 1, so the axis shrinks to y in [-0.5, 0.5].
        { "capsule", Vector3.Zero, new(2f, 1f, 3f), new(0f, 5f, 0f), new(0f, 2f, 0f) },
        { "capsule", Vector3.Zero, new(2f, 1f, 3f), new(4f, 0.2f, 0f), new(1.5f, 0.2f, 0f) },
        { "capsule", Vector3.Zero, new(2f, 1f, 3f), new(0f, 0.3f, 1f), new(0f, 0.3f, 1f) },
        // Height 0.25 × 1 is below the diameter of 3: the capsule is a sphere of radius 1.5.
        { "short capsule", Vector3.Zero, new(2f, 1f, 3f), new(0f, 5f, 0f), new(0f, 1.5f, 0f) },
    };

    /// <summary>
    /// Outside points are pulled to the surface along the line to the nearest centre or axis point.
    /// For the sphere query (3, 8, 0) the offset from (0, 4, 0) is (3, 4, 0), of length 5; cut to
    /// the radius 1.5 it is (0.9, 1.2, 0), which gives (0.9, 5.2, 0). For the capsule query (-4.5,
    /// 0, 4) the nearest axis end is x = -1.5, and the offset (-3, 0, 4) cut to 0.5 gives (-1.8, 0,
    /// 0.4). A query inside the shape comes back unchanged.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Closest_points_are_exact_in_the_collider_transform(
        string shape, Vector3 euler, Vector3 scale, Vector3 query, Vector3 expected)
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var collider = Build(shape, new GameObject(shape));
        // Set after Build, which leaves rotation and scale alone. The angles are in degrees.
        collider.Transform.Rotation = Rotations.Euler(euler);
        collider.Transform.LocalScale = scale;

        Assert.Equal(expected, collider.ClosestPoint(query), new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void A_parent_scale_grows_the_shape_and_bounds_enclose_it()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var parent = new GameObject("Parent");
        parent.Transform.LocalScale = new Vector3(2f);
        parent.Transform.Position = new Vector3(0f, 10f, 0f);
        var child = new GameObject("Child");
        // Keeping the local values lets the child take over its parent's place and scale; keeping
        // the world position would cancel both.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var sphere = child.AddComponent<SphereCollider>();

        // The radius of 0.5 doubles to 1 around (0, 10, 0), so the top of the sphere is at 11.
        Assert.Equal(new Vector3(0f, 11f, 0f), sphere.ClosestPoint(new Vector3(0f, 20f, 0f)), new Vector3Comparer(1e-4f));
        Assert.Equal(new Bounds(new Vector3(0f, 10f, 0f), new Vector3(2f)), sphere.Bounds);

        var capsule = Build("capsule", new GameObject("Capsule"));
        capsule.Transform.Rotation = Rotations.Euler(0f, 0f, 90f);
        // The quarter turn lays the height of 4 along x and leaves the diameter of 1 on the other
        // two axes. Only the sizes are compared.
        Assert.Equal(new Bounds(Vector3.Zero, new Vector3(4f, 1f, 1f)).Size, capsule.Bounds.Size, new Vector3Comparer(1e-4f));
    }

    /// <summary>
    /// Adds the named collider to the owner and places the owner where the table expects it. The
    /// radius of spheres and capsules stays at its default of 0.5.
    /// </summary>
    private static Collider Build(string shape, GameObject owner)
    {
        switch (shape)
        {
            case "box":
                owner.Transform.Position = new Vector3(1f, 2f, 3f);
                var box = owner.AddComponent<BoxCollider>();
                box.Center = new Vector3(0.5f, 0f, 0f);
                box.Size = new Vector3(1f, 1f, 2f);
                return box;
            case "sphere":
                owner.Transform.Position = new Vector3(0f, 1f, 0f);
                var sphere = owner.AddComponent<SphereCollider>();
                sphere.Center = new Vector3(0f, 1f, 0f);
                return sphere;
            // Takes both capsule names; these stay at the origin.
            default:
                var capsule = owner.AddComponent<CapsuleCollider>();
                // The short one is lower than its own diameter, which leaves no straight part
                // between the two caps.
                capsule.Height = shape == "capsule" ? 4f : 0.25f;
                return capsule;
        }
    }
}
