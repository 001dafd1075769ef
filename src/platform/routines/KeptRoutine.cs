using System.Collections;

namespace Spellway.Platform;

/// <summary>
/// A routine its owner keeps and starts again and again without allocating, where an iterator method makes a
/// new enumerator (and the runner a new handle) at every start: a hand-written state machine whose
/// <see cref="Step"/> runs up to the next wait, with its handle and waits kept between runs.
/// </summary>
public abstract class KeptRoutine : IEnumerator
{
    private Coroutine? handle;

    /// <summary>What the routine waits for now, as an iterator's <c>yield return</c> would give it.</summary>
    public object? Current { get; protected set; }

    /// <summary>True while a run started here has not ended.</summary>
    public bool IsRunning => handle is { IsDone: false };

    /// <summary>A scaled-time wait of its own, set to <paramref name="seconds"/>, for <see cref="Current"/>.</summary>
    protected WaitForSeconds Seconds(float seconds)
    {
        scaled.Seconds = seconds;
        return scaled;
    }

    /// <summary>A real-time wait of its own, set to <paramref name="seconds"/>, for <see cref="Current"/>.</summary>
    protected WaitForSecondsRealtime RealSeconds(float seconds)
    {
        real.Seconds = seconds;
        return real;
    }

    private readonly WaitForSeconds scaled = new(0f);
    private readonly WaitForSecondsRealtime real = new(0f);

    /// <summary>Starts a run on <paramref name="owner"/> (its first step runs now), ending one still going.</summary>
    public Coroutine Run(Behaviour owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (IsRunning)
        {
            owner.StopCoroutine(handle);
        }

        Current = null;
        Begin();
        handle = owner.StartCoroutine(this, handle);
        return handle;
    }

    /// <summary>Ends the run going, if one is.</summary>
    public void Stop()
    {
        if (handle is { IsDone: false, Owner: { } owner })
        {
            owner.StopCoroutine(handle);
        }
    }

    public bool MoveNext() => Step();

    /// <summary>Kept routines start over through <see cref="Run"/>.</summary>
    public void Reset() => throw new NotSupportedException("A kept routine starts over when it is run again.");

    /// <summary>Puts the routine at its first step, before a run.</summary>
    protected abstract void Begin();

    /// <summary>Runs up to the next wait: sets <see cref="Current"/> to it and returns true, or returns false when the routine is done.</summary>
    protected abstract bool Step();
}
