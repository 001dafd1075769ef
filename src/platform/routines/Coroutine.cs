using System.Collections;

namespace Spellway.Platform;

/// <summary>A running routine. Yield it from another routine to wait until it ends.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public bool IsDone { get; internal set; }

    /// <summary>Its place among the host's running routines.</summary>
    internal int RunningSlot = -1;

    internal Behaviour Owner { get; }

    internal IEnumerator Routine { get; private set; }

    internal RoutineWait Wait { get; set; }

    internal int ResumeFrame { get; set; }

    internal double ResumeTime { get; set; }

    internal CustomYieldInstruction? Condition { get; set; }

    internal Coroutine? Awaited { get; set; }

    /// <summary>Routines waiting for this one; resumed the moment it finishes.</summary>
    internal List<Coroutine>? Waiters { get; set; }

    /// <summary>The ended handle made ready to run <paramref name="routine"/>, as a new one would be.</summary>
    internal Coroutine Rearm(IEnumerator routine)
    {
        Routine = routine;
        IsDone = false;
        Wait = RoutineWait.NextFrame;
        ResumeFrame = 0;
        ResumeTime = 0;
        Condition = null;
        Awaited = null;
        Waiters = null;
        return this;
    }
}

internal enum RoutineWait
{
    NextFrame,
    ScaledTime,
    RealTime,
    EndOfFrame,
    Condition,
    Routine,
}
