namespace Spellway.Platform;

/// <summary>
/// The copy of one hierarchy, worked out once: its objects in pre-order with the place of each one's parent,
/// and each component's constructor and settings copier. A copy walks these arrays instead of the hierarchy
/// and the per-type tables, and finds a source's counterpart by its slot. The plan is kept on the original
/// and checked against it by identity before each use (the same objects, components and children, in the
/// same order), so an original changed after its first copy simply gets a new plan.
/// </summary>
internal sealed class HierarchyPlan
{
    private readonly Node[] nodes;
    private readonly Part[] parts;

    // Every source object the copy has a counterpart for, objects and components, in pre-order.
    private readonly Dictionary<object, int> slots = new(ReferenceEqualityComparer.Instance);

    // The root's name as its copies carry it, made once and shared by every copy while the root keeps its name.
    private string copiedName = "";
    private string copyName = " (Clone)";

    private HierarchyPlan(List<Node> nodes, List<Part> parts, int slotCount)
    {
        this.nodes = [.. nodes];
        this.parts = [.. parts];
        SlotCount = slotCount;
        for (var i = 0; i < this.nodes.Length; i++)
        {
            slots[this.nodes[i].Source] = this.nodes[i].Slot;
        }

        foreach (var part in this.parts)
        {
            slots[part.Source] = part.Slot;
        }
    }

    public int SlotCount { get; }

    /// <summary>The plan kept on <paramref name="root"/> while it still describes it, else a new one kept in its place.</summary>
    public static HierarchyPlan For(GameObject root)
    {
        if (root.KeptCopyPlan is { } kept && kept.Describes(root))
        {
            return kept;
        }

        var nodes = new List<Node>();
        var parts = new List<Part>();
        var complete = true;
        var slotCount = 0;
        Add(root, parent: -1, nodes, parts, ref slotCount, ref complete);
        var plan = new HierarchyPlan(nodes, parts, slotCount);
        // A destroyed component still listed is left out of the copy, and of the kept plans, which then
        // need no rule for it.
        root.KeptCopyPlan = complete ? plan : null;
        return plan;
    }

    public bool TryGetSlot(object source, out int slot) => slots.TryGetValue(source, out slot);

    /// <summary>The name of a copy whose original is called <paramref name="rootName"/>.</summary>
    public string CopyName(string rootName)
    {
        if (!ReferenceEquals(rootName, copiedName))
        {
            copyName = rootName + " (Clone)";
            copiedName = rootName;
        }

        return copyName;
    }

    /// <summary>Builds the copy's objects and components, unwoken, into <paramref name="copies"/> by slot; returns the root.</summary>
    public GameObject BuildShells(bool asTemplate, object?[] copies)
    {
        for (var i = 0; i < nodes.Length; i++)
        {
            ref readonly var node = ref nodes[i];
            var source = node.Source;
            var copy = GameObject.CreateCopyShell(source.Name, asTemplate, node.CreateTransform, node.PartCount);
            copy.Tag = source.Tag;
            copy.Layer = source.Layer;
            copy.ActiveSelf = source.ActiveSelf;
            copies[node.Slot] = copy;
            if (node.ChildCount > 0)
            {
                copy.Transform.ReserveChildren(node.ChildCount);
            }

            if (node.Parent >= 0)
            {
                // Pre-order: a parent's children arrive in their own order.
                copy.Transform.AttachCopy(((GameObject)copies[nodes[node.Parent].Slot]!).Transform);
            }

            for (var p = node.FirstPart; p < node.FirstPart + node.PartCount; p++)
            {
                ref readonly var part = ref parts[p];
                if (part.Create is null)
                {
                    copies[part.Slot] = copy.Transform;
                    continue;
                }

                var component = part.Create();
                copy.AttachComponent(component);
                copies[part.Slot] = component;
            }
        }

        return (GameObject)copies[0]!;
    }

    /// <summary>Copies every component's settings onto its counterpart (the transform's too), objects in pre-order, components in order.</summary>
    public void CopySettings(object?[] copies, CopyContext context)
    {
        foreach (var part in parts)
        {
            part.CopySettings(part.Source, copies[part.Slot]!, context);
        }
    }

    private static void Add(GameObject source, int parent, List<Node> nodes, List<Part> parts, ref int slotCount, ref bool complete)
    {
        var index = nodes.Count;
        var slot = slotCount++;
        var firstPart = parts.Count;
        foreach (var component in source.Components)
        {
            complete &= !component.IsDestroyed;
            if (!component.IsDestroyed)
            {
                // The shell makes its own transform; the plan only copies its settings.
                var type = component.GetType();
                parts.Add(new Part(component, component == source.Transform ? null : ComponentFactory.For(type), CopyPlan.For(type), slotCount++));
            }
        }

        var transform = source.Transform;
        nodes.Add(new Node(source, transform, source.Components.ToArray(), parent, transform.ChildCount, firstPart, parts.Count - firstPart,
            ComponentFactory.For(transform.GetType()), slot));
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Add(transform.GetChild(i).GameObject, index, nodes, parts, ref slotCount, ref complete);
        }
    }

    private bool Describes(GameObject root)
    {
        var next = 0;
        return Describes(root, ref next) && next == nodes.Length;
    }

    private bool Describes(GameObject source, ref int next)
    {
        if (next >= nodes.Length)
        {
            return false;
        }

        ref readonly var node = ref nodes[next++];
        var transform = source.Transform;
        if (node.Source != source || node.Transform != transform || transform.ChildCount != node.ChildCount
            || !SameComponents(source.Components, node.Components))
        {
            return false;
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (!Describes(transform.GetChild(i).GameObject, ref next))
            {
                return false;
            }
        }

        return true;
    }

    private static bool SameComponents(ReadOnlySpan<Component> now, Component[] planned)
    {
        if (now.Length != planned.Length)
        {
            return false;
        }

        for (var i = 0; i < planned.Length; i++)
        {
            if (now[i] != planned[i] || now[i].IsDestroyed)
            {
                return false;
            }
        }

        return true;
    }

    private readonly record struct Node(
        GameObject Source,
        Transform Transform,
        Component[] Components,
        int Parent,
        int ChildCount,
        int FirstPart,
        int PartCount,
        Func<Component> CreateTransform,
        int Slot);

    private readonly record struct Part(Component Source, Func<Component>? Create, Action<object, object, CopyContext> CopySettings, int Slot);
}
