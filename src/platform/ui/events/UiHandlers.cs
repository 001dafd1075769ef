namespace Spellway.Platform;

/// <summary>Finds and calls the components that handle one kind of pointer notification.</summary>
internal static class UiHandlers
{
    /// <summary>The nearest object from <paramref name="start"/> upwards with a live handler of <typeparamref name="T"/>.</summary>
    public static GameObject? Find<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler<T>(t.GameObject))
            {
                return t.GameObject;
            }
        }

        return null;
    }

    /// <summary>Calls every live handler of <typeparamref name="T"/> on the object, in component order, each guarded.</summary>
    public static void Send<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        // Index over the live components: a handler may add components; those are not called this time.
        var count = target.ComponentCount;
        for (var i = 0; i < count && i < target.ComponentCount; i++)
        {
            var component = target.ComponentAt(i);
            if (component is T handler && IsLive(component))
            {
                // A throwing handler (a click listener) is logged like any other callback; the frame goes on.
                try
                {
                    call(handler, data);
                }
                catch (Exception exception)
                {
                    Log.Error($"{component.GetType().Name} on '{target.Name}' threw handling {typeof(T).Name}: {exception}", component);
                }
            }
        }
    }

    private static bool HasHandler<T>(GameObject gameObject) where T : class
    {
        if (!gameObject.ActiveInHierarchy)
        {
            return false;
        }

        var components = gameObject.Components;
        for (var i = 0; i < components.Length; i++)
        {
            if (components[i] is T && IsLive(components[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsLive(Component component) =>
        !component.IsDestroyed && (component is not Behaviour behaviour || behaviour.IsActiveAndEnabled);
}
