/*
 * Covers two kinds of lookup: resolving a serialized property path to a field by reflection, and
 * listing or searching the objects of a scene. The path cases run against the private fixture
 * classes at the bottom, whose field names are part of the test data, so renaming one breaks the
 * paths. The scene tests build small hierarchies with inactive members and depend on the order in
 * which the roots are created.
 */
using Dididazizuv.Assistance;
using Spellway.Platform;

namespace Spellway.Game.Tests.Assistance;

public sealed class ReflectionAndSceneTests
{
    /// <summary>
    /// The result is the field that owns the last step, so "inner" alone has no owner and gives
    /// null. The walk goes by types, not instances: index 2 resolves although the array in the
    /// fixture is empty. An unknown step, or a word other than "Array" before "data", gives null.
    /// </summary>
    [Theory]
    [InlineData("inner.value", nameof(Outer.inner))]
    [InlineData("inner.deeper.value", nameof(Inner.deeper))]
    [InlineData("items.Array.data[2]", nameof(Outer.items))]
    [InlineData("items.Array.data[2].leaf.value", nameof(Item.leaf))]
    [InlineData("hidden.value", "hidden")]
    [InlineData("inner", null)]
    [InlineData("missing.value", null)]
    [InlineData("items.Array.data[2].nothing.value", null)]
    [InlineData("items.Wrong.data[2].leaf.value", null)]
    public void Serialized_paths_lead_to_the_field_holding_their_last_step(string path, string? expectedField) =>
        Assert.Equal(expectedField, typeof(Outer).GetParentObjectFieldInfoViaPath(path)?.Name);

    [Fact]
    public void Scene_objects_are_the_roots_then_every_active_object_root_by_root()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var first = new GameObject("first");
        var child = first.CreateChild("child");
        var hidden = first.CreateChild("hidden");
        hidden.CreateChild("under hidden");
        hidden.SetActive(false);
        var inactiveRoot = new GameObject("inactive root");
        inactiveRoot.CreateChild("under inactive root");
        inactiveRoot.SetActive(false);
        var last = new GameObject("last");

        var names = host.Scene.GetAllSceneObjects().Select(o => o.Name);

        // The three roots come first, inactive ones included; then each root's active objects
        // follow. An active root is therefore listed twice, and "under hidden" drops out because
        // its parent is inactive.
        Assert.Equal(["first", "inactive root", "last", "first", "child", "last"], names);
        host.Scene.GetAllSceneObjects(out var list);
        Assert.Equal([first, inactiveRoot, last, first, child, last], list);
    }

    [Fact]
    public void The_first_component_is_found_root_by_root_on_active_objects_only()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        // Created ahead of the wanted marker, so a search that took inactive objects into account
        // would return this one.
        var inactive = new GameObject("inactive", typeof(Marker));
        inactive.SetActive(false);
        var parent = new GameObject("parent");
        var wanted = parent.CreateChild("child", typeof(Marker)).GetComponent<Marker>();
        _ = new GameObject("later", typeof(Marker));

        Assert.Same(wanted, host.Scene.FindObjectOfType<Marker>());
    }

    private sealed class Marker : Behaviour;

#pragma warning disable CS0169, CS0649 // The fixtures are only walked by reflection.
    private sealed class Outer
    {
        public Inner inner = new();
        public Item[] items = [];
        private Inner hidden = new();
    }

    private sealed class Inner
    {
        public int value;
        public Inner? deeper;
    }

    private sealed class Item
    {
        public Inner leaf = new();
    }
#pragma warning restore CS0169, CS0649
}
