using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// Handle of one running tween. Settings return the handle so they chain. A tween starts advancing on the
/// frame after the one it was created (or rewound) in, so its clock starts at that moment. Once killed,
/// a handle is inert: calls on it have no effect and <see cref="IsActive"/> stays false.
/// </summary>
public abstract class Tweener
{
    // Clocks are compared with this slack, so a duration of 0.3 s ends on the frame that reaches 0.3 s
    // even when the frame deltas summed to a hair less.
    private const double Slack = 1e-6;

    private float duration;
    private float delay;

    // Seconds since the tween's clock started, delay included; double so long runs keep their precision.
    private double elapsed;
    private int clockStartFrame;
    private bool started;
    private bool paused;
    private bool completed;
    private bool killed;
    private bool autoKill = true;
    private Action? onUpdate;
    private Action? onComplete;

    /// <summary>Its place in the registry of live tweens.</summary>
    internal int RegistrySlot = -1;

    /// <summary>The registry of the host the tween was made in, which it leaves when it dies.</summary>
    internal TweenRegistry? Registry;

    private protected Tweener(float duration, EngineObject? target)
    {
        this.duration = ValidDuration(duration);
        Target = target;
        clockStartFrame = Time.FrameCount;
    }

    /// <summary>The object this tween animates; the tween dies silently when it is destroyed.</summary>
    public EngineObject? Target { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>True when the tween advances on unscaled time.</summary>
    public bool IgnoresTimeScale { get; private set; }

    /// <summary>True until the tween is killed (or, with auto-kill on, until it completes).</summary>
    public bool IsActive => !killed;

    /// <summary>True while the tween is active, not paused and not yet complete.</summary>
    public bool IsPlaying => !killed && !paused && !completed;

    /// <summary>Waits this many seconds (on the tween's own clock) before it starts moving.</summary>
    public Tweener SetDelay(float seconds)
    {
        delay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay must be finite.");
        return this;
    }

    public Tweener SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>With <paramref name="ignoreTimeScale"/> true the tween runs on unscaled time, through pauses of the game.</summary>
    public Tweener SetUpdate(bool ignoreTimeScale)
    {
        IgnoresTimeScale = ignoreTimeScale;
        return this;
    }

    /// <summary>Binds the tween to an object: when that object is destroyed the tween stops without calling back.</summary>
    public Tweener SetTarget(EngineObject? target)
    {
        Target = target;
        return this;
    }

    /// <summary>With auto-kill off a completed tween stays active, to be re-targeted and played again.</summary>
    public Tweener SetAutoKill(bool autoKillOnCompletion)
    {
        autoKill = autoKillOnCompletion;
        return this;
    }

    /// <summary>Called after every step that moved the tween (replaces an earlier callback).</summary>
    public Tweener OnUpdate(Action callback)
    {
        onUpdate = callback;
        return this;
    }

    /// <summary>Called once when the tween reaches its end (replaces an earlier callback).</summary>
    public Tweener OnComplete(Action callback)
    {
        onComplete = callback;
        return this;
    }

    /// <summary>Resumes a paused tween; a completed one stays where it is until rewound.</summary>
    public Tweener Play()
    {
        paused = false;
        return this;
    }

    public Tweener Pause()
    {
        paused = true;
        return this;
    }

    /// <summary>Plays again from the start, delay included, with the start values captured the first time.</summary>
    public Tweener Restart()
    {
        if (!killed)
        {
            Rewind();
            paused = false;
        }

        return this;
    }

    /// <summary>
    /// Plays again from the start as a tween made now would, delay included: its start values are read afresh when
    /// it first moves. A killed tween (<see cref="IsActive"/> false: killed, auto-killed at its end, or its target
    /// destroyed) stays killed and is returned as it is, so a keeper asks <see cref="IsActive"/> and makes a new one.
    /// </summary>
    public Tweener Replay()
    {
        if (!killed)
        {
            started = false;
            Rewind();
            paused = false;
        }

        return this;
    }

    /// <summary>As <see cref="Replay()"/>, towards <paramref name="to"/> over <paramref name="newDuration"/> seconds.</summary>
    public virtual Tweener Replay(Vector3 to, float newDuration) =>
        throw new InvalidOperationException($"{Describe()} does not move towards a vector.");

    /// <summary>
    /// Stops the tween for good. With <paramref name="complete"/> it first jumps to its end value and calls
    /// its completion callback, unless its target is already destroyed.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (killed)
        {
            return;
        }

        if (complete && !completed && !TargetDestroyed)
        {
            completed = true;
            killed = true;
            EnsureStarted();
            Apply(1f);
            onUpdate?.Invoke();
            onComplete?.Invoke();
        }

        Die();
    }

    /// <summary>Sets new start and end values and a new duration, and rewinds (the play state is kept).</summary>
    public virtual Tweener ChangeValues(float from, float to, float newDuration) =>
        throw new InvalidOperationException($"{Describe()} does not animate a float.");

    /// <inheritdoc cref="ChangeValues(float, float, float)"/>
    public virtual Tweener ChangeValues(int from, int to, float newDuration) =>
        ChangeValues((float)from, (float)to, newDuration);

    /// <inheritdoc cref="ChangeValues(float, float, float)"/>
    public virtual Tweener ChangeValues(Vector3 from, Vector3 to, float newDuration) =>
        throw new InvalidOperationException($"{Describe()} does not animate a vector.");

    /// <inheritdoc cref="ChangeValues(float, float, float)"/>
    public virtual Tweener ChangeValues(Vector2 from, Vector2 to, float newDuration) =>
        ChangeValues(new Vector3(from, 0f), new Vector3(to, 0f), newDuration);

    /// <summary>Captures start values from the target, once, when the tween first moves.</summary>
    private protected virtual void Startup()
    {
    }

    /// <summary>Writes the value at eased progress <paramref name="easedProgress"/> (exactly 1 at the end).</summary>
    private protected abstract void Apply(float easedProgress);

    private protected void SetDuration(float newDuration) => duration = ValidDuration(newDuration);

    /// <summary>For re-targeting: the new values replace the captured ones and the tween starts over.</summary>
    private protected void Retarget(float newDuration)
    {
        duration = ValidDuration(newDuration);
        started = true;
        Rewind();
    }

    private protected string Describe() => $"{GetType().Name} on {Target?.Name ?? "no target"}";

    private bool TargetDestroyed => Target is not null && Target.IsDestroyed;

    /// <summary>One frame of the tween's clock; called by the registry with the delta of the clock it runs on.</summary>
    internal void Advance(float deltaTime, int frame)
    {
        if (TargetDestroyed)
        {
            Die();
            return;
        }

        if (paused || completed || frame <= clockStartFrame)
        {
            return;
        }

        elapsed += deltaTime;
        var moving = elapsed - delay;
        if (moving < -Slack)
        {
            return;
        }

        EnsureStarted();
        var progress = moving >= duration - Slack ? 1f : (float)(moving / duration);
        Apply(EaseFunctions.Evaluate(Ease, progress));
        onUpdate?.Invoke();
        if (progress < 1f)
        {
            return;
        }

        completed = true;
        onComplete?.Invoke();
        // The completion callback may have restarted the tween; only a tween still complete is disposed of.
        if (autoKill && completed)
        {
            Die();
        }
    }

    private void Die()
    {
        killed = true;
        Registry?.Remove(this);
    }

    private void EnsureStarted()
    {
        if (!started)
        {
            started = true;
            Startup();
        }
    }

    private void Rewind()
    {
        elapsed = 0;
        completed = false;
        clockStartFrame = Time.FrameCount;
    }

    private static float ValidDuration(float seconds) =>
        float.IsFinite(seconds) ? Math.Max(0f, seconds) : throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A tween needs a finite duration.");
}
