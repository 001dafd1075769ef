/*
 * Drives coroutines by stepping their enumerators and recording on the handle what they wait for
 * next. Start puts a handle in both the owner's list and the running list, then Advance calls
 * MoveNext until Suspend reports a wait or the routine ends. ResumeFrame and ResumeEndOfFrame walk
 * the same running list, and a Resumption picks out the handles whose wait is over. A routine
 * leaves through Finish when it ends or fails, which resumes its waiters at once, or through Stop
 * and StopAll, which leave waiters to the next frame walk.
 */
using System.Collections;

namespace Spellway.Platform;

/// <summary>
/// Steps every routine of a host once a frame, and at the end of the frame for those that asked, by the rule
/// of <see cref="WalkSafeList{T}"/>: a routine started during a walk waits for the next, a stopped or
/// finished one leaves the list at once.
/// </summary>
internal sealed class RoutineRunner
{
    /// <summary>
    /// The list keeps its place for a routine in the handle's own RunningSlot; Start reads a
    /// negative slot as off the list.
    /// </summary>
    private readonly WalkSafeList<Coroutine> running = new(static c => ref c.RunningSlot);
    /// <summary>
    /// True only while the end-of-frame walk runs; Suspend reads it to choose between this frame's
    /// end and the next one's.
    /// </summary>
    private bool inEndOfFrame;

    public static RoutineRunner ForCurrentHost =>
        GameHost.Current?.Routines ?? throw new InvalidOperationException("Routines need a running host.");

    public int Count => running.Count;

    /// <summary>
    /// Reuses the ended handle only if it is done, off the running list and of the same owner;
    /// otherwise a new one is made. The first step runs before this returns, so the handle handed
    /// back may already be done.
    /// </summary>
    public Coroutine Start(Behaviour owner, IEnumerator routine, Coroutine? ended)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var coroutine = ended is { IsDone: true, RunningSlot: < 0 } && ended.Owner == owner ? ended.Rearm(routine) : new Coroutine(owner, routine);
        if (!Lifecycle.CanRunRoutines(owner))
        {
            // The refused handle comes back done rather than null, so a routine that yields it
            // runs straight on instead of waiting forever.
            Log.Error($"A routine of {owner.GetType().Name} cannot start: '{owner.Name}' is inactive, disabled or destroyed.", owner);
            coroutine.IsDone = true;
            return coroutine;
        }

        (owner.Routines ??= new List<Coroutine>()).Add(coroutine);
        // Both lists must hold the handle before its first step, because that step may stop the
        // routine or disable its owner, and stopping works through these lists.
        running.Add(coroutine);
        Advance(coroutine);
        return coroutine;
    }

    /// <summary>
    /// Waiters are not resumed here: they find Awaited done in IsReady on a later frame walk.
    /// </summary>
    public static void Stop(Coroutine coroutine)
    {
        if (coroutine.IsDone)
        {
            return;
        }

        End(coroutine);
        coroutine.Owner.Routines?.Remove(coroutine);
    }

    public static void StopAll(Behaviour owner)
    {
        var routines = owner.Routines;
        if (routines is null)
        {
            return;
        }

        foreach (var coroutine in routines)
        {
            // End leaves the owner's list alone, so this loop can enumerate it; the list is
            // emptied afterwards in one go.
            End(coroutine);
        }

        routines.Clear();
    }

    /// <summary>Resumes every routine whose wait is over, in the order they started.</summary>
    public void ResumeFrame() => running.Walk(new Resumption(this, Time.FrameCount, endOfFrame: false));

    public void ResumeEndOfFrame()
    {
        inEndOfFrame = true;
        running.Walk(new Resumption(this, Time.FrameCount, endOfFrame: true));
        inEndOfFrame = false;
    }

    /// <summary>Marks a routine done and takes it off the running list of its host.</summary>
    private static void End(Coroutine coroutine)
    {
        coroutine.IsDone = true;
        GameHost.Current?.Routines.running.Remove(coroutine);
    }

    /// <summary>
    /// ResumeFrame is tested first, so a condition is not polled in the frame that yielded it.
    /// EndOfFrame falls to the default and is passed over here, since Resumption tests it itself in
    /// the other walk. The Routine case catches an awaited routine that was stopped, as Finish
    /// never ran for it.
    /// </summary>
    private static bool IsReady(Coroutine coroutine, int frame) => coroutine.Wait switch
    {
        RoutineWait.NextFrame => frame >= coroutine.ResumeFrame,
        RoutineWait.ScaledTime => frame >= coroutine.ResumeFrame && Time.ElapsedPrecise >= coroutine.ResumeTime,
        RoutineWait.RealTime => frame >= coroutine.ResumeFrame && Time.RealtimePrecise >= coroutine.ResumeTime,
        RoutineWait.Condition => frame >= coroutine.ResumeFrame && !coroutine.Condition!.KeepWaiting,
        RoutineWait.Routine => coroutine.Awaited!.IsDone,
        _ => false,
    };

    /// <summary>
    /// Loops because a yield need not wait: a nested routine that ends within its first step lets
    /// the outer one go on in the same frame. The loop condition also ends the run if that nested
    /// step stopped the outer routine.
    /// </summary>
    private void Advance(Coroutine coroutine)
    {
        while (!coroutine.IsDone)
        {
            bool more;
            try
            {
                more = coroutine.Routine.MoveNext();
            }
            catch (Exception exception)
            {
                Log.Error($"A routine of {coroutine.Owner.GetType().Name} on '{coroutine.Owner.Name}' failed: {exception}", coroutine.Owner);
                // A failure counts as the end of the routine, so Finish still runs and its waiters
                // go on.
                more = false;
            }

            if (coroutine.IsDone)
            {
                // Stopped from inside its own step (its owner was disabled, or it stopped itself).
                return;
            }

            if (!more)
            {
                Finish(coroutine);
                return;
            }

            if (!Suspend(coroutine, coroutine.Routine.Current))
            {
                return;
            }
        }
    }

    /// <summary>Records what the routine waits for; false when it must wait, true to run on at once.</summary>
    private bool Suspend(Coroutine coroutine, object? yielded)
    {
        var frame = Time.FrameCount;
        // The earliest resume is the next frame even for a wait of zero seconds. Yielding
        // WaitForSeconds(0.5) in frame 10 at 2.0 s gives ResumeFrame 11 and ResumeTime 2.5, and
        // both must be reached.
        coroutine.ResumeFrame = frame + 1;
        coroutine.Condition = null;
        coroutine.Awaited = null;
        switch (yielded)
        {
            case WaitForSeconds wait:
                coroutine.Wait = RoutineWait.ScaledTime;
                coroutine.ResumeTime = Time.ElapsedPrecise + wait.Seconds;
                return false;
            case WaitForSecondsRealtime wait:
                coroutine.Wait = RoutineWait.RealTime;
                coroutine.ResumeTime = Time.RealtimePrecise + wait.Seconds;
                return false;
            case WaitForEndOfFrame:
                coroutine.Wait = RoutineWait.EndOfFrame;
                // Yielded before the end-of-frame walk, it resumes in this frame's walk; yielded
                // during it, one frame later, so the same walk cannot resume it twice.
                coroutine.ResumeFrame = inEndOfFrame ? frame + 1 : frame;
                return false;
            case CustomYieldInstruction condition:
                coroutine.Wait = RoutineWait.Condition;
                coroutine.Condition = condition;
                return false;
            case IEnumerator nested:
                // The nested enumerator gets a handle of its own under the same owner and takes
                // its first step now, before the outer routine is recorded as waiting.
                return AwaitRoutine(coroutine, Start(coroutine.Owner, nested, null));
            case Coroutine other:
                return AwaitRoutine(coroutine, other);
            // Null and any other unrecognised value mean a wait of one frame.
            default:
                coroutine.Wait = RoutineWait.NextFrame;
                return false;
        }
    }

    private static bool AwaitRoutine(Coroutine coroutine, Coroutine awaited)
    {
        if (awaited.IsDone)
        {
            return true;
        }

        coroutine.Wait = RoutineWait.Routine;
        coroutine.Awaited = awaited;
        (awaited.Waiters ??= new List<Coroutine>()).Add(coroutine);
        return false;
    }

    /// <summary>
    /// The handle is marked done and taken off both lists before waiters run, so code they call
    /// sees it as ended.
    /// </summary>
    private void Finish(Coroutine coroutine)
    {
        coroutine.IsDone = true;
        running.Remove(coroutine);
        coroutine.Owner.Routines?.Remove(coroutine);
        if (coroutine.Waiters is not { } waiters)
        {
            return;
        }

        // Detached first, so the loop works on a list the handle no longer refers to.
        coroutine.Waiters = null;
        foreach (var waiter in waiters)
        {
            // A waiter may have been stopped since it joined, or be waiting for something else by
            // now; either way it must not be stepped here.
            if (!waiter.IsDone && waiter.Awaited == coroutine)
            {
                Advance(waiter);
            }
        }
    }

    private readonly struct Resumption(RoutineRunner runner, int frame, bool endOfFrame) : IWalker<Coroutine>
    {
        public void Visit(Coroutine coroutine)
        {
            var ready = endOfFrame
                ? coroutine.Wait == RoutineWait.EndOfFrame && coroutine.ResumeFrame <= frame
                : IsReady(coroutine, frame);
            if (ready)
            {
                runner.Advance(coroutine);
            }
        }

        // Advance reports a failing routine itself and ends it; nothing else can throw here.
        public void Failed(Coroutine coroutine, Exception exception) =>
            Log.Error($"A routine of {coroutine.Owner.GetType().Name} on '{coroutine.Owner.Name}' failed: {exception}", coroutine.Owner);
    }
}
