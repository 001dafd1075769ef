/*
 * Tweens a vector property by blending the start value kept in the base class with an end value
 * that can be replaced later.
 */
using System.Numerics;

namespace Spellway.Platform;

/// <summary>A vector property moving from its value at the start to an end value.</summary>
internal sealed class PropertyTweener<TTarget> : VectorPropertyTweener<TTarget>
    where TTarget : EngineObject
{
    private Vector3 to;

    internal PropertyTweener(TTarget target, Func<TTarget, Vector3> read, Action<TTarget, Vector3> write, Vector3 to, float duration)
        : base(target, read, write, duration) => this.to = to;

    public override Tweener ChangeValues(Vector3 newFrom, Vector3 newTo, float newDuration)
    {
        StartValue = newFrom;
        to = newTo;
        // Retarget marks the tween as started, so Startup does not run and newFrom stands.
        Retarget(newDuration);
        return this;
    }

    public override Tweener Replay(Vector3 newTo, float newDuration)
    {
        to = newTo;
        SetDuration(newDuration);
        return Replay();
    }

    /// <summary>
    /// Exact at both ends; overshooting eases extrapolate, so 0 to 10 at progress 1.1 writes 11.
    /// </summary>
    private protected override void Apply(float easedProgress) => Write(StartValue * (1f - easedProgress) + to * easedProgress);
}
