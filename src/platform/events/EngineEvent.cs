namespace Spellway.Platform;

/// <summary>
/// A designer-bound event. Persistent listeners (a target and a static call) survive instantiation with
/// their target remapped into the copy; run-time listeners belong to the instance and are never copied.
/// Persistent listeners run first, then run-time ones, each in the order added.
/// </summary>
public abstract class EngineEventBase
{
    // Replaced, never changed in place, so an invoke walks a stable snapshot without copying it.
    private protected IPersistentListener[] persistent = [];

    /// <summary>Copies the persistent listeners of <paramref name="source"/> into this event, remapping their targets.</summary>
    internal void CopyPersistentFrom(EngineEventBase source, Func<object?, object?> remap)
    {
        persistent = source.persistent.Select(listener => listener.Remapped(remap)).ToArray();
    }
}

internal interface IPersistentListener
{
    IPersistentListener Remapped(Func<object?, object?> remap);
}

/// <summary>A listener list that takes a snapshot before each invoke, so listeners may add or remove listeners.</summary>
internal sealed class ListenerList<TDelegate>
    where TDelegate : Delegate
{
    private TDelegate[] listeners = [];

    public TDelegate[] Snapshot => listeners;

    public void Add(TDelegate listener) => listeners = [.. listeners, listener];

    public void Remove(TDelegate listener)
    {
        var index = Array.IndexOf(listeners, listener);
        if (index >= 0)
        {
            listeners = [.. listeners[..index], .. listeners[(index + 1)..]];
        }
    }

    public void Clear() => listeners = [];
}

public sealed class EngineEvent : EngineEventBase
{
    private readonly ListenerList<Action> runtime = new();

    public void AddListener(Action listener) => runtime.Add(listener);

    public void RemoveListener(Action listener) => runtime.Remove(listener);

    public void RemoveAllListeners() => runtime.Clear();

    public void AddPersistentListener<TTarget>(TTarget target, Action<TTarget> call)
        where TTarget : class =>
        persistent = [.. persistent, new Listener<TTarget>(target, call)];

    public void Invoke()
    {
        foreach (var listener in persistent)
        {
            ((IInvokable)listener).Invoke();
        }

        foreach (var listener in runtime.Snapshot)
        {
            listener();
        }
    }

    private interface IInvokable
    {
        void Invoke();
    }

    private sealed record Listener<TTarget>(TTarget Target, Action<TTarget> Call) : IPersistentListener, IInvokable
        where TTarget : class
    {
        public void Invoke()
        {
            if (Target is not EngineObject engineObject || engineObject.Alive())
            {
                Call(Target);
            }
        }

        public IPersistentListener Remapped(Func<object?, object?> remap) => this with { Target = (TTarget)remap(Target)! };
    }
}

// The argument-carrying events stay open for subclasses, so a designer event type can name its meaning
// (a gesture event of a position) without adding behaviour.
public class EngineEvent<T> : EngineEventBase
{
    private readonly ListenerList<Action<T>> runtime = new();

    public void AddListener(Action<T> listener) => runtime.Add(listener);

    public void RemoveListener(Action<T> listener) => runtime.Remove(listener);

    public void RemoveAllListeners() => runtime.Clear();

    public void AddPersistentListener<TTarget>(TTarget target, Action<TTarget, T> call)
        where TTarget : class =>
        persistent = [.. persistent, new Listener<TTarget>(target, call)];

    public void Invoke(T argument)
    {
        foreach (var listener in persistent)
        {
            ((IInvokable)listener).Invoke(argument);
        }

        foreach (var listener in runtime.Snapshot)
        {
            listener(argument);
        }
    }

    private interface IInvokable
    {
        void Invoke(T argument);
    }

    private sealed record Listener<TTarget>(TTarget Target, Action<TTarget, T> Call) : IPersistentListener, IInvokable
        where TTarget : class
    {
        public void Invoke(T argument)
        {
            if (Target is not EngineObject engineObject || engineObject.Alive())
            {
                Call(Target, argument);
            }
        }

        public IPersistentListener Remapped(Func<object?, object?> remap) => this with { Target = (TTarget)remap(Target)! };
    }
}

public class EngineEvent<T1, T2> : EngineEventBase
{
    private readonly ListenerList<Action<T1, T2>> runtime = new();

    public void AddListener(Action<T1, T2> listener) => runtime.Add(listener);

    public void RemoveListener(Action<T1, T2> listener) => runtime.Remove(listener);

    public void RemoveAllListeners() => runtime.Clear();

    public void AddPersistentListener<TTarget>(TTarget target, Action<TTarget, T1, T2> call)
        where TTarget : class =>
        persistent = [.. persistent, new Listener<TTarget>(target, call)];

    public void Invoke(T1 first, T2 second)
    {
        foreach (var listener in persistent)
        {
            ((IInvokable)listener).Invoke(first, second);
        }

        foreach (var listener in runtime.Snapshot)
        {
            listener(first, second);
        }
    }

    private interface IInvokable
    {
        void Invoke(T1 first, T2 second);
    }

    private sealed record Listener<TTarget>(TTarget Target, Action<TTarget, T1, T2> Call) : IPersistentListener, IInvokable
        where TTarget : class
    {
        public void Invoke(T1 first, T2 second)
        {
            if (Target is not EngineObject engineObject || engineObject.Alive())
            {
                Call(Target, first, second);
            }
        }

        public IPersistentListener Remapped(Func<object?, object?> remap) => this with { Target = (TTarget)remap(Target)! };
    }
}
