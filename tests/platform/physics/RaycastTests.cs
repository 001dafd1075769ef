using System.Numerics;

namespace Spellway.Platform.Tests.Simulation;

public sealed class RaycastTests
{
    /// <summary>
    /// This is a layer index, not a mask; the third row clears bit 3 to hide the crate.
    /// </summary>
    private const int CrateLayer = 3;

    public static TheoryData<Vector3, Vector3, float, int, string?, float> Casts => new()
    {
        // From above: the trigger is passed over, the crate's top is the first solid face.
        { new(0f, 10f, 0f), -Vector3.UnitY, float.PositiveInfinity, Platform.Physics.AllLayers, "Crate", 7.5f },
        // Any direction length: distances stay in world units.
        { new(0f, 10f, 0f), new(0f, -4f, 0f), float.PositiveInfinity, Platform.Physics.AllLayers, "Crate", 7.5f },
        { new(0f, 10f, 0f), -Vector3.UnitY, float.PositiveInfinity, ~(1 << CrateLayer), "Ground", 10f },
        { new(0f, 10f, 0f), -Vector3.UnitY, 5f, Platform.Physics.AllLayers, null, 0f },
        // Starting inside the crate, the ray sees past it to the ground.
        { new(0f, 2f, 0f), -Vector3.UnitY, float.PositiveInfinity, Platform.Physics.AllLayers, "Ground", 2f },
        { new(0f, 10f, 0f), Vector3.Zero, float.PositiveInfinity, Platform.Physics.AllLayers, null, 0f },
    };

    [Theory]
    [MemberData(nameof(Casts))]
    public void A_ray_reports_the_nearest_solid_collider_on_its_layers(
        Vector3 origin, Vector3 direction, float maxDistance, int layerMask, string? expected, float distance)
    {
        using var scene = new PhysicsFixture();
        scene.Ground();
        var crate = scene.Shape<BoxCollider>("Crate", new Vector3(0f, 2f, 0f));
        crate.GameObject.Layer = CrateLayer;
        scene.Shape<SphereCollider>("Sensor", new Vector3(0f, 4f, 0f)).IsTrigger = true;

        var found = Platform.Physics.Raycast(origin, direction, out var hit, maxDistance, layerMask);

        Assert.Equal(expected, found ? hit.Collider.Name : null);
        if (found)
        {
            // From y = 10 to the crate's top at 2.5 is 7.5, whatever the direction's length.
            Assert.Equal(distance, hit.Distance, 1e-3f);
            Assert.Equal(origin + Vector3.Normalize(direction) * distance, hit.Point, new Vector3Comparer(1e-3f));
            Assert.Equal(Vector3.UnitY, hit.Normal, new Vector3Comparer(1e-3f));
            Assert.True(Platform.Physics.Raycast(new Ray(origin, direction), maxDistance, layerMask));
        }
    }

    // A spell grows in the hand over its reload: the grown sphere is where rays meet it, and growing it makes nothing new.
    [Fact]
    public void A_growing_sphere_is_cast_against_at_its_new_size_without_allocating()
    {
        using var scene = new PhysicsFixture();
        var orb = scene.Body<SphereCollider>("Orb", Vector3.Zero, kinematic: true);
        scene.Steps(2);
        long allocated = 0;
        for (var i = 1; i <= 20; i++)
        {
            var scale = 1f + 0.1f * i;
            var before = GC.GetAllocatedBytesForCurrentThread();
            orb.Transform.LocalScale = new Vector3(scale);
            Assert.True(Platform.Physics.Raycast(new Vector3(10f, 0f, 0f), -Vector3.UnitX, out var hit, 20f));
            allocated += i > 2 ? GC.GetAllocatedBytesForCurrentThread() - before : 0;
            Assert.Equal(10f - 0.5f * scale, hit.Distance, 1e-3f);
            scene.Steps(1);
        }

        Assert.Equal(0, allocated);
    }
}
