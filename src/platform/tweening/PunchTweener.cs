using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// A vector property shaken around its starting value: it swings out by <c>punch</c>, back through the start
/// and beyond by <c>elasticity</c> of the swing, <c>vibrato</c> times with linearly decaying amplitude, and
/// ends exactly on the start.
/// </summary>
internal sealed class PunchTweener<TTarget> : VectorPropertyTweener<TTarget>
    where TTarget : EngineObject
{
    private readonly Vector3 punch;
    private readonly int vibrato;
    private readonly float elasticity;

    internal PunchTweener(TTarget target, Func<TTarget, Vector3> read, Action<TTarget, Vector3> write, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(target, read, write, duration)
    {
        this.punch = punch;
        this.vibrato = Math.Max(1, vibrato);
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    private protected override void Apply(float easedProgress) => Write(StartValue + punch * Offset(Math.Clamp(easedProgress, 0f, 1f)));

    /// <summary>The punch's share at progress <paramref name="t"/>: 0 at both ends, never beyond ±1.</summary>
    private float Offset(float t)
    {
        if (t >= 1f)
        {
            // Pinned: the sine below is only nearly zero at the end, and a punch must end on its origin.
            return 0f;
        }

        var swing = MathF.Sin(2f * MathF.PI * vibrato * t);
        var side = swing >= 0f ? swing : swing * elasticity;
        return side * (1f - t);
    }
}
