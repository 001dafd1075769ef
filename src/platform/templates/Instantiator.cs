/*
 * Copies an engine object, choosing by its type: a game object or component copies the hierarchy
 * of its game object, anything else is copied as a single asset. A hierarchy goes through a plan
 * that builds shells and then fills their settings, after which the copy is attached, posed,
 * activated and lastly woken. These steps share one borrowed copy context, which is cleared when
 * the call ends.
 */
using System.Numerics;

namespace Spellway.Platform;

/// <summary>Copies hierarchies (templates or live objects) and assets by the copying rules.</summary>
internal static class Instantiator
{
    // Spare copy contexts of this thread: a pool of scratch maps, not run state, so templates built before
    // any host copy with it too.
    [ThreadStatic]
    private static Stack<CopyContext>? contexts;

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays, (Vector3 Position, Quaternion Rotation)? pose)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed)
        {
            throw new ArgumentException($"Cannot copy '{original.Name}': it was destroyed.", nameof(original));
        }

        contexts ??= new Stack<CopyContext>();
        // Popping takes the context out of the pool, so an Instantiate call made while this one
        // runs gets a different context and leaves these maps alone.
        var context = contexts.Count > 0 ? contexts.Pop() : new CopyContext();
        try
        {
            return original switch
            {
                GameObject gameObject => (T)(object)CopyHierarchy(gameObject, parent, worldPositionStays, pose, context),
                Component => CopyHolderOf(original, parent, worldPositionStays, pose, context),
                _ => CopyAsset(original, context),
            };
        }
        finally
        {
            context.Clear();
            contexts.Push(context);
        }
    }

    private static T CopyHolderOf<T>(T component, Transform? parent, bool worldPositionStays, (Vector3, Quaternion)? pose, CopyContext context)
        where T : EngineObject
    {
        var source = (Component)(object)component;
        CopyHierarchy(source.GameObject, parent, worldPositionStays, pose, context);
        // The counterpart must be looked up here, before Instantiate's finally block clears the
        // context.
        return context.CounterpartOf(component);
    }

    private static GameObject CopyHierarchy(GameObject source, Transform? parent, bool worldPositionStays, (Vector3 Position, Quaternion Rotation)? pose, CopyContext context)
    {
        var asTemplate = parent?.GameObject.IsTemplate ?? false;
        var plan = HierarchyPlan.For(source);
        var copies = context.Begin(plan);
        var root = plan.BuildShells(asTemplate, copies);
        plan.CopySettings(copies, context);

        root.Name = plan.CopyName(source.Name);
        root.Transform.AttachCopy(parent);
        if (parent is null && !asTemplate)
        {
            Scene.Active.AddRoot(root);
        }

        if (parent is not null && worldPositionStays)
        {
            // The copy keeps the pose the original has in the world.
            root.Transform.Position = source.Transform.Position;
            root.Transform.Rotation = source.Transform.Rotation;
            root.Transform.LocalScale = Transform.LocalScaleUnder(parent, source.Transform.LossyScale);
        }

        // Applied after the world pose above, so an explicit pose replaces the kept position and
        // rotation but not the kept scale.
        if (pose is { } p)
        {
            root.Transform.SetPositionAndRotation(p.Position, p.Rotation);
        }

        Lifecycle.SetActiveInHierarchy(root, parent?.GameObject.ActiveInHierarchy ?? true);
        if (!asTemplate)
        {
            // Runs last, when name, parent and pose are already set. Only the first SlotCount
            // entries are passed on, and with no current host nothing is woken.
            GameHost.Current?.Lifecycle.WakeCopy(copies.AsSpan(0, plan.SlotCount));
        }

        return root;
    }

    private static T CopyAsset<T>(T original, CopyContext context)
        where T : EngineObject
    {
        // Uses the runtime type, so an original held through a base-class reference still yields
        // its own class.
        var copy = (EngineObject)(Activator.CreateInstance(original.GetType(), nonPublic: true)
            ?? throw new ArgumentException($"{original.GetType().Name} cannot be copied: it has no parameterless constructor."));
        CopyPlan.Apply(original, copy, context);
        copy.Name = original.Name + " (Clone)";
        return (T)copy;
    }
}
