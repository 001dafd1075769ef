using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// Base of tweens that drive a vector property of an object (scale, local position, anchored position).
/// The property's value is read once when the tween first moves. The accessors are static lambdas, so
/// creating a tween allocates only the tween itself.
/// </summary>
internal abstract class VectorPropertyTweener<TTarget> : Tweener
    where TTarget : EngineObject
{
    private readonly TTarget target;
    private readonly Func<TTarget, Vector3> read;
    private readonly Action<TTarget, Vector3> write;

    private protected VectorPropertyTweener(TTarget target, Func<TTarget, Vector3> read, Action<TTarget, Vector3> write, float duration)
        : base(duration, target ?? throw new ArgumentNullException(nameof(target)))
    {
        this.target = target;
        this.read = read;
        this.write = write;
    }

    /// <summary>The property's value when the tween first moved, or as re-targeted.</summary>
    private protected Vector3 StartValue { get; set; }

    private protected override void Startup() => StartValue = read(target);

    private protected void Write(Vector3 value) => write(target, value);
}
