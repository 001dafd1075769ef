namespace Spellway.Platform;

/// <summary>A wait the routine runner understands natively. Cache instances that repeat: they hold no state.</summary>
public abstract class YieldInstruction;

/// <summary>
/// Resumes on the first frame whose scaled time is at or after the wait's end. The runner reads
/// <see cref="Seconds"/> when the wait is yielded, so one instance kept and set before each yield serves every wait.
/// </summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; set; } = seconds;
}

/// <summary>Resumes on the first frame whose real time is at or after the wait's end; <see cref="Seconds"/> is read when it is yielded.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float Seconds { get; set; } = seconds;
}

/// <summary>Resumes at the end of the frame, after rendering and before destruction.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction;

/// <summary>A wait of its own: the runner polls <see cref="KeepWaiting"/> once a frame.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool KeepWaiting { get; }
}

public sealed class WaitUntil(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool KeepWaiting => !predicate();
}

public sealed class WaitWhile(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool KeepWaiting => predicate();
}
