/*
 * Checks rotation maths, world values derived from parents, reparenting and sibling order. Vectors
 * are compared through Near and rotations through the absolute dot product of their quaternions,
 * while the order of roots and children is read through the two Names helpers. Changes are checked
 * right after the call that makes them; only destruction needs a step of the host first.
 */
using System.Numerics;
using Spellway.Platform;

namespace Spellway.Platform.Tests;

public sealed class TransformTests : IDisposable
{
    private readonly GameHost host = GameHost.CreateHeadless(new HostOptions());

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Rotations and scales leave rounding errors, so points less than 1e-4 apart count as equal.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Angles are in degrees and an unturned object faces +Z. Yaw 90 turns it to +X, pitch 90 tips
    /// it down to -Y, and a roll about Z leaves forward as it was.
    /// </summary>
    public static TheoryData<Vector3, Vector3> EulerTurns => new()
    {
        { new Vector3(0, 90, 0), new Vector3(1, 0, 0) },
        { new Vector3(0, -90, 0), new Vector3(-1, 0, 0) },
        { new Vector3(90, 0, 0), new Vector3(0, -1, 0) },
        { new Vector3(0, 0, 90), new Vector3(0, 0, 1) },
    };

    [Theory]
    [MemberData(nameof(EulerTurns))]
    public void Euler_angles_turn_forward_as_a_left_handed_y_up_frame_does(Vector3 euler, Vector3 forward)
    {
        var t = new GameObject("t").Transform;
        t.EulerAngles = euler;

        Near(forward, t.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(-45, 170, 5)]
    [InlineData(80, 0, -120)]
    public void Euler_angles_survive_a_round_trip(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        var back = Rotations.Euler(Rotations.ToEuler(q));

        // q and -q are the same rotation, hence the absolute value. The angles are not compared,
        // because different triples can describe one rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f);
    }

    [Fact]
    public void Rotation_is_applied_z_then_x_then_y()
    {
        var combined = Rotations.Euler(30, 40, 50);
        // In a quaternion product the rightmost factor acts first: Z by 50, then X by 30, then Y
        // by 40.
        var stepwise = Rotations.Euler(0, 40, 0) * Rotations.Euler(30, 0, 0) * Rotations.Euler(0, 0, 50);

        Assert.True(MathF.Abs(Quaternion.Dot(combined, stepwise)) > 0.99999f);
    }

    [Fact]
    public void World_values_follow_ancestors_and_are_recomputed_after_changes()
    {
        var root = new GameObject("root").Transform;
        var child = root.GameObject.CreateChild("child").Transform;
        child.LocalPosition = new Vector3(0, 0, 1);
        root.LocalScale = new Vector3(2, 2, 2);
        // The offset of 1 is doubled by the root's scale. Reading it now also means that a cached
        // value would be stale below unless changes to root refresh it.
        Near(new Vector3(0, 0, 2), child.Position);

        root.Rotation = Rotations.Euler(0, 90, 0);
        root.Position = new Vector3(5, 0, 0);

        // The local offset scales to (0, 0, 2), the yaw turns it to (2, 0, 0), and the root's
        // position adds 5.
        Near(new Vector3(7, 0, 0), child.Position);
        Near(new Vector3(1, 0, 0), child.Forward);
        // Forward has length 1 in the world, and the inverse divides by the inherited scale of 2,
        // giving 0.5.
        Near(new Vector3(0, 0, 0.5f), child.InverseTransformPoint(child.Position + child.Forward));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_or_the_local_one_as_asked()
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.Position = b.Position = new Vector3(1, 2, 3);

        a.SetParent(parent);
        // b keeps its local numbers, so (1, 2, 3) is now measured from the parent, while a, by
        // default, stays where it was in the world.
        b.SetParent(parent, worldPositionStays: false);

        Near(new Vector3(1, 2, 3), a.Position);
        Near(new Vector3(1, 2, 3), b.LocalPosition);
        Assert.DoesNotContain(a.GameObject, host.Scene.RootObjects);

        a.SetParent(null);
        Near(new Vector3(1, 2, 3), a.Position);
        // A detached object goes to the end of the roots.
        Assert.Equal(a.GameObject, host.Scene.RootObjects[^1]);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target()
    {
        var t = new GameObject("t").Transform;
        t.Position = new Vector3(1, 1, 1);

        t.LookAt(new Vector3(4, 5, 1));

        // Target minus position is (3, 4, 0) with length 5, so forward should be (0.6, 0.8, 0).
        Near(Vector3.Normalize(new Vector3(3, 4, 0)), t.Forward);
    }

    [Fact]
    public void Sibling_order_find_and_lookups()
    {
        var root = new GameObject("root");
        var a = root.CreateChild("a");
        var b = root.CreateChild("b", typeof(Marker));
        // Find still reaches an inactive object by its path, while the component search skips it
        // unless includeInactive is set.
        a.CreateChild("deep", typeof(Marker)).SetActive(false);
        b.Transform.SetSiblingIndex(0);

        Assert.Equal(["b", "a"], new[] { root.Transform.GetChild(0).Name, root.Transform.GetChild(1).Name });
        Assert.Same(a.Transform.GetChild(0), root.Transform.Find("a/deep"));
        Assert.Single(root.GetComponentsInChildren<Marker>());
        Assert.Equal(2, root.GetComponentsInChildren<Marker>(includeInactive: true).Length);
        Assert.Same(b.GetComponent<Marker>(), root.GetComponentInChildren<Marker>());
        Assert.Same(b.GetComponent<Marker>(), EngineObject.FindFirstObjectByType<Marker>());
        // a is a child of root, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(a.Transform));
    }

    [Fact]
    public void Roots_and_children_keep_their_order_through_parenting_moves_and_destruction()
    {
        var (a, b, c, d, e) = (Make("a"), Make("b"), Make("c"), Make("d"), Make("e"));
        b.SetParent(a);
        d.SetParent(a);
        Assert.Equal(["a", "c", "e"], Names(host.Scene.RootObjects));

        b.SetParent(null);
        d.SetSiblingIndex(0);
        // c is a root already, so this must leave it in place; b, which really left a, returns at
        // the end.
        c.SetParent(null);
        Assert.Equal(["a", "c", "e", "b"], Names(host.Scene.RootObjects));
        Assert.Equal(["d"], Names(a));
        e.SetSiblingIndex(0);
        Assert.Equal(["e", "a", "c", "b"], Names(host.Scene.RootObjects));
        Assert.Equal(2, c.GetSiblingIndex());

        var (x, y, z) = (Make("x"), Make("y"), Make("z"));
        foreach (var child in new[] { x, y, z })
        {
            child.SetParent(a);
        }

        // Leaving and coming back puts y last: d, x, z, y. The index 99 is then cut to the last
        // place, which moves x behind y.
        y.SetParent(null);
        y.SetParent(a);
        x.SetSiblingIndex(99);
        Assert.Equal(["d", "z", "y", "x"], Names(a));
        Assert.Equal(1, z.GetSiblingIndex());

        EngineObject.Destroy(c.GameObject);
        EngineObject.Destroy(z.GameObject);
        host.Step();
        Assert.Equal(["e", "a", "b"], Names(host.Scene.RootObjects));
        Assert.Equal(["d", "y", "x"], Names(a));
        // x moved from index 3 to 2 when z was destroyed, so lookups by index must follow the
        // closed gap.
        Assert.Same(x, a.GetChild(2));
    }

    private static Transform Make(string name) => new GameObject(name).Transform;

    private static string[] Names(IEnumerable<GameObject> objects) => objects.Select(o => o.Name).ToArray();

    private static string[] Names(Transform parent) =>
        Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).Name).ToArray();

    private sealed class Marker : Behaviour;
}
