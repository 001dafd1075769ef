using System.Collections;
using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>
/// Routines that wait and then run an action once. The caller starts them on one of its behaviours, so a
/// routine stopped with its owner never runs the action.
/// </summary>
public static class RoutineProcessorsCollection
{
    public static IEnumerator InvokeAfter(YieldInstruction wait, Action action) => InvokeAfterInline(wait, action);

    public static IEnumerator InvokeAfter(CustomYieldInstruction wait, Action action) => InvokeAfterInline(wait, action);

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of scaled game time.</summary>
    public static IEnumerator InvokeAfter(float seconds, Action action) => InvokeAfterInline(new WaitForSeconds(seconds), action);

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of real time, whatever the time scale.</summary>
    public static IEnumerator InvokeAfterRealtime(float seconds, Action action) =>
        InvokeAfterInline(new WaitForSecondsRealtime(seconds), action);

    internal static IEnumerator InvokeAfterInline(YieldInstruction wait, Action action)
    {
        yield return wait;
        action();
    }

    internal static IEnumerator InvokeAfterInline(CustomYieldInstruction wait, Action action)
    {
        yield return wait;
        action();
    }
}
