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
        return context.CounterpartOf(component);
    }

    private static GameObject CopyHierarchy(GameObject source, Transform? parent, bool worldPositionStays, (Vector3 Position, Quaternion Rotation)? pose, CopyContext context)
    {
        var asTemplate = parent?.GameObject.IsTemplate ?? false;
        var root = BuildShells(source, asTemplate, context);
        CopySettings(source, context);

        root.Name = source.Name + " (Clone)";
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

        if (pose is { } p)
        {
            root.Transform.SetPositionAndRotation(p.Position, p.Rotation);
        }

        Lifecycle.SetActiveInHierarchy(root, parent?.GameObject.ActiveInHierarchy ?? true);
        if (!asTemplate)
        {
            GameHost.Current?.Lifecycle.WakeCopy(root);
        }

        return root;
    }

    /// <summary>Builds the copy's objects and components, unwoken, and maps each source to its copy.</summary>
    private static GameObject BuildShells(GameObject source, bool asTemplate, CopyContext context)
    {
        var copy = GameObject.CreateCopyShell(source.Name, asTemplate, source.Transform.GetType());
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.ActiveSelf = source.ActiveSelf;
        context.Map(source, copy);
        context.Map(source.Transform, copy.Transform);
        foreach (var component in source.Components)
        {
            if (component is Transform || component.IsDestroyed)
            {
                continue;
            }

            var componentCopy = ComponentFactory.Create(component.GetType());
            copy.AttachComponent(componentCopy);
            context.Map(component, componentCopy);
        }

        var children = source.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            BuildShells(children[i].GameObject, asTemplate, context).Transform.AttachCopy(copy.Transform);
        }

        return copy;
    }

    private static void CopySettings(GameObject source, CopyContext context)
    {
        foreach (var component in source.Components)
        {
            if (!component.IsDestroyed)
            {
                CopyPlan.Apply(component, context.CounterpartOf(component), context);
            }
        }

        var children = source.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CopySettings(children[i].GameObject, context);
        }
    }

    private static T CopyAsset<T>(T original, CopyContext context)
        where T : EngineObject
    {
        var copy = (EngineObject)(Activator.CreateInstance(original.GetType(), nonPublic: true)
            ?? throw new ArgumentException($"{original.GetType().Name} cannot be copied: it has no parameterless constructor."));
        CopyPlan.Apply(original, copy, context);
        copy.Name = original.Name + " (Clone)";
        return (T)copy;
    }
}
