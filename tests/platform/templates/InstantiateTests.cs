/*
 * Checks what EngineObject.Instantiate copies, remaps, shares or leaves fresh. Most tests build a
 * template with GameObject.CreateTemplate, put values on its Sample components, copy it and
 * compare the copy with the template. Sample has one field for each rule of copying, and its
 * initial values serve as the sign of a member that was not copied. Each test runs on its own
 * headless host, which must step once before a destroyed object or component counts as gone.
 */
using System.Numerics;
using Spellway.Platform;

namespace Spellway.Platform.Tests;

public sealed class InstantiateTests : IDisposable
{
    private readonly GameHost host = GameHost.CreateHeadless(new HostOptions());

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A plain class, so each copy needs its own instance, and the Marker inside it must still be
    /// remapped.
    /// </summary>
    [Serializable]
    public sealed class Waypoint
    {
        public Vector3 Offset;
        public Transform? Marker;
    }

    /// <summary>
    /// A struct that holds a list: copying the struct by value alone would leave template and copy
    /// sharing Steps.
    /// </summary>
    public struct Tuning
    {
        public float Speed;
        public List<int> Steps;
    }

    public sealed class Profile : SettingsAsset
    {
        public int Level;
    }

    /// <summary>
    /// Public fields and those marked Setting are copied. Transient fields and unmarked private
    /// ones start from their initialisers, here 7 and 3.
    /// </summary>
    public sealed class Sample : Behaviour
    {
        public int Count = 1;
        public string Label = "default";
        [Setting] private float secret = 1f;
        [Transient] public int RunTime = 7;
        private int plain = 3;
        public Transform? Inside;
        public GameObject? Outside;
        public Profile? Asset;
        public Sample? Peer;
        public int[] Numbers = [];
        public List<Waypoint> Waypoints = new();
        public Waypoint? Single;
        public Tuning Tuning;
        /// <summary>
        /// Readonly, yet its persistent listeners have to reach the copy.
        /// </summary>
        public readonly EngineEvent<int> Fired = new();
        public int Heard;

        public float Secret
        {
            get => secret;
            set => secret = value;
        }

        public int Plain
        {
            get => plain;
            set => plain = value;
        }

        public void Hear(int value) => Heard += value;
    }

    [Fact]
    public void The_copy_takes_settings_and_starts_run_time_state_fresh()
    {
        var template = GameObject.CreateTemplate("t", typeof(Sample));
        var sample = template.GetComponent<Sample>()!;
        // Each value differs from its initialiser, so a copied field and a fresh one cannot be
        // confused.
        sample.Count = 5;
        sample.Label = "tuned";
        sample.Secret = 9f;
        sample.RunTime = 99;
        sample.Plain = 42;
        sample.Tuning = new Tuning { Speed = 2f, Steps = [1, 2] };

        var copy = EngineObject.Instantiate(template).GetComponent<Sample>()!;

        Assert.Equal((5, "tuned", 9f), (copy.Count, copy.Label, copy.Secret));
        // The initial 7 and 3 are back, not the template's 99 and 42.
        Assert.Equal((7, 3), (copy.RunTime, copy.Plain));
        Assert.Equal(2f, copy.Tuning.Speed);
        Assert.Equal([1, 2], copy.Tuning.Steps);
        Assert.NotSame(sample.Tuning.Steps, copy.Tuning.Steps);
    }

    [Fact]
    public void References_inside_the_hierarchy_are_remapped_and_outside_ones_kept()
    {
        var profile = SettingsAsset.Create<Profile>();
        var elsewhere = GameObject.CreateTemplate("elsewhere");
        var template = GameObject.CreateTemplate("t", typeof(Sample));
        var child = template.CreateChild("child", typeof(Sample));
        var sample = template.GetComponent<Sample>()!;
        // Inside, Peer and the first waypoint point into the hierarchy being copied; Outside,
        // Asset and Single point out of it. Both groups include references held directly and
        // references nested in a Waypoint.
        sample.Inside = child.Transform;
        sample.Outside = elsewhere;
        sample.Asset = profile;
        sample.Peer = child.GetComponent<Sample>();
        sample.Waypoints.Add(new Waypoint { Offset = Vector3.UnitX, Marker = child.Transform });
        sample.Single = new Waypoint { Marker = elsewhere.Transform };
        sample.Numbers = [4, 5];

        var copy = EngineObject.Instantiate(template);
        var copied = copy.GetComponent<Sample>()!;
        var copiedChild = copy.Transform.GetChild(0);

        // The copy must point at its own child. Had the reference been kept, moving the copy's
        // marker would move the template's.
        Assert.Same(copiedChild, copied.Inside);
        Assert.Same(copiedChild.GetComponent<Sample>(), copied.Peer);
        Assert.Same(elsewhere, copied.Outside);
        Assert.Same(profile, copied.Asset);
        Assert.NotSame(sample.Waypoints, copied.Waypoints);
        Assert.NotSame(sample.Waypoints[0], copied.Waypoints[0]);
        // Remapping also goes through list elements, not only through the component's own fields.
        Assert.Same(copiedChild, copied.Waypoints[0].Marker);
        Assert.Equal(Vector3.UnitX, copied.Waypoints[0].Offset);
        Assert.Same(elsewhere.Transform, copied.Single!.Marker);
        Assert.NotSame(sample.Numbers, copied.Numbers);
        Assert.Equal([4, 5], copied.Numbers);
    }

    [Fact]
    public void Persistent_listeners_follow_the_copy_and_run_time_listeners_stay_behind()
    {
        var template = GameObject.CreateTemplate("t", typeof(Sample));
        var sample = template.GetComponent<Sample>()!;
        // The static lambda gets its target as an argument, so the copy can be passed in place of
        // the template. A lambda that captured sample would stay tied to it.
        sample.Fired.AddPersistentListener(sample, static (s, value) => s.Hear(value));
        var runTimeCalls = 0;
        sample.Fired.AddListener(_ => runTimeCalls++);

        var copied = EngineObject.Instantiate(template).GetComponent<Sample>()!;
        copied.Fired.Invoke(3);

        Assert.Equal(3, copied.Heard);
        // Zero here shows that the listener was moved to the copy and does not call both.
        Assert.Equal(0, sample.Heard);
        Assert.Equal(0, runTimeCalls);
    }

    [Fact]
    public void The_copy_mirrors_names_tags_layers_flags_poses_and_child_order()
    {
        var template = GameObject.CreateTemplate("root");
        template.Tag = "Enemy";
        template.Layer = 5;
        template.Transform.LocalPosition = new Vector3(1, 2, 3);
        template.Transform.LocalScale = new Vector3(2, 2, 2);
        foreach (var name in new[] { "a", "b", "c" })
        {
            // The letter's character code becomes the z position, 97 to 99, so each child has a
            // position of its own.
            template.CreateChild(name).Transform.LocalPosition = new Vector3(0, 0, name[0]);
        }

        template.Transform.GetChild(1).GameObject.SetActive(false);

        var copy = EngineObject.Instantiate(template);

        // Only the copied root gets the suffix; the children keep their plain names.
        Assert.Equal(("root (Clone)", "Enemy", 5), (copy.Name, copy.Tag, copy.Layer));
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.LocalPosition);
        Assert.Equal(["a", "b", "c"], Enumerable.Range(0, 3).Select(i => copy.Transform.GetChild(i).Name));
        Assert.False(copy.Transform.GetChild(1).GameObject.ActiveSelf);
        // Child c sits at local z 99. The root's scale of 2 and its position of 3 make that 201 in
        // the world.
        Assert.Equal(new Vector3(1, 2, 3 + 2 * 'c'), copy.Transform.GetChild(2).Position);
        Assert.Contains(copy, host.Scene.RootObjects);
        Assert.DoesNotContain(template, host.Scene.RootObjects);
    }

    /// <summary>
    /// Each text selects a case in the switch below. That switch has no default, so a new entry
    /// needs a case of its own.
    /// </summary>
    public static TheoryData<string> TemplateEdits => ["add a component", "add a child", "reorder children", "move a child out", "destroy a component", "swap in a rectangle", "rename the root"];

    [Theory]
    [MemberData(nameof(TemplateEdits))]
    public void A_template_changed_after_it_was_copied_copies_as_it_is_now(string edit)
    {
        var template = GameObject.CreateTemplate("root", typeof(Sample));
        template.CreateChild("a", typeof(Sample));
        template.CreateChild("b").CreateChild("b1", typeof(Sample));
        // This first copy is the point of the test: anything remembered from it would be out of
        // date after the edit and show in the second copy.
        EngineObject.Instantiate(template);

        var a = template.Transform.GetChild(0);
        switch (edit)
        {
            case "add a component":
                a.GameObject.AddComponent<Sample>().Count = 9;
                break;
            case "add a child":
                a.GameObject.CreateChild("a1", typeof(Sample));
                break;
            case "reorder children":
                a.SetSiblingIndex(1);
                break;
            case "move a child out":
                a.SetParent(null);
                break;
            case "destroy a component":
                EngineObject.Destroy(a.GetComponent<Sample>()!);
                // The component is gone only after a step; without it the template would still be
                // compared with it in place.
                host.Step();
                break;
            case "swap in a rectangle":
                a.GameObject.AddComponent<RectTransform>();
                break;
            case "rename the root":
                template.Name = "renamed";
                break;
        }

        var copy = EngineObject.Instantiate(template);

        // Only the root's name differs by the suffix, so it is stripped before the two shapes are
        // compared.
        Assert.Equal(Shape(template.Transform), Shape(copy.Transform).Replace($"{template.Name} (Clone)", template.Name));
        // Shape shows types but no values; this catches an added component that arrives without
        // its Count of 9.
        Assert.Equal(template.GetComponentsInChildren<Sample>().Select(s => s.Count), copy.GetComponentsInChildren<Sample>().Select(s => s.Count));
    }

    /// <summary>
    /// Writes a hierarchy as text, depth first: name, component types in brackets, then the
    /// children in parentheses. The child b with its own child becomes b[...](b1[...]()), so a
    /// change in order, parentage or component type changes the text.
    /// </summary>
    private static string Shape(Transform transform) =>
        $"{transform.Name}[{string.Join(",", transform.GameObject.GetComponents<Component>().Select(c => c.GetType().Name))}]"
        + $"({string.Join(" ", Enumerable.Range(0, transform.ChildCount).Select(i => Shape(transform.GetChild(i))))})";

    [Fact]
    public void Copying_a_component_copies_its_object_and_returns_the_matching_component()
    {
        var template = GameObject.CreateTemplate("t", typeof(Sample));
        var nested = template.CreateChild("inner", typeof(Sample)).GetComponent<Sample>()!;
        nested.Count = 12;
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);

        // Only the object of the given component is copied, not the template above it. The
        // position is meant in world space, so under a parent at x = 10 the copy's local x becomes
        // -10.
        var copy = EngineObject.Instantiate(nested, new Vector3(0, 5, 0), Quaternion.Identity, parent.Transform);

        Assert.Equal(12, copy.Count);
        Assert.Equal("inner (Clone)", copy.Name);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(new Vector3(0, 5, 0), copy.Transform.Position);
    }

    [Fact]
    public void A_copy_under_a_parent_keeps_the_originals_world_pose_unless_asked_not_to()
    {
        var template = GameObject.CreateTemplate("t");
        template.Transform.LocalPosition = new Vector3(1, 0, 0);
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(0, 10, 0);

        var world = EngineObject.Instantiate(template, parent.Transform);
        var local = EngineObject.Instantiate(template, parent.Transform, worldPositionStays: false);

        // The world position is kept by default, which needs a local position of (1, -10, 0) under
        // this parent.
        Assert.Equal(new Vector3(1, 0, 0), world.Transform.Position);
        // Here the local position (1, 0, 0) is kept instead, and the parent's 10 is added.
        Assert.Equal(new Vector3(1, 10, 0), local.Transform.Position);
    }

    [Fact]
    public void A_copy_under_a_mirrored_parent_keeps_the_originals_world_pose()
    {
        var original = new GameObject("original");
        original.Transform.Position = new Vector3(1, 2, 3);
        original.Transform.LocalScale = new Vector3(2, 3, 4);
        var parent = new GameObject("mirror");
        parent.Transform.Position = new Vector3(0, 10, 0);
        // Two axes are negative and all three differ, so the copy's local values must be divided
        // axis by axis. To keep its world scale it needs (-2, 1.5, -8), and to keep its place (-1,
        // -4, -6).
        parent.Transform.LocalScale = new Vector3(-1, 2, -0.5f);

        var kept = EngineObject.Instantiate(original, parent.Transform);
        var placed = EngineObject.Instantiate(original, new Vector3(5, 0, 0), Quaternion.Identity, parent.Transform);

        Assert.Equal(new Vector3(2, 3, 4), kept.Transform.LossyScale);
        Assert.Equal(new Vector3(1, 2, 3), kept.Transform.Position);
        Assert.Equal(new Vector3(2, 3, 4), placed.Transform.LossyScale);
        Assert.Equal(new Vector3(5, 0, 0), placed.Transform.Position);
    }

    [Fact]
    public void Assets_copy_their_settings_and_a_destroyed_original_cannot_be_copied()
    {
        var profile = SettingsAsset.Create<Profile>();
        profile.Level = 4;

        var copy = EngineObject.Instantiate(profile);
        var template = GameObject.CreateTemplate("gone");
        EngineObject.Destroy(template);
        // Destruction is completed by the step, and only then is the refusal below tested.
        host.Step();

        Assert.Equal(4, copy.Level);
        Assert.NotSame(profile, copy);
        Assert.Throws<ArgumentException>(() => EngineObject.Instantiate(template));
    }
}
