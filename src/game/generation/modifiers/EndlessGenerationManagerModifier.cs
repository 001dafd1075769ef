using System.Numerics;
using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>Keeps generating while the target is closer to the end point than <see cref="Distance"/>, catching up within the frame.</summary>
public sealed class EndlessGenerationManagerModifier : GenerationManagerModifier
{
    private const float _MAX_REASONABLE_DISTANCE = 10000f;

    // A piece whose beginning and ending coincide never moves the end point; this bounds the frame instead of hanging it.
    private const int _MAX_GENERATIONS_PER_FRAME = 64;

    // Placement sums world positions, so an end point that stayed put may still differ in its last bits.
    private const float _STILL_END_POINT_SQUARED = 1e-8f;

    [Setting] private float _distance = 100f;

    private bool warnedAboutStillEndPoint;

    /// <summary>How far ahead of the target the end point is kept, within 0…10000.</summary>
    public float Distance
    {
        get => _distance;
        set => _distance = Math.Clamp(value, 0f, _MAX_REASONABLE_DISTANCE);
    }

    protected override void Update()
    {
        var target = TargetManager.Instance?.Target;
        if (!target.Alive())
        {
            return;
        }

        for (var generated = 0; generated < _MAX_GENERATIONS_PER_FRAME; generated++)
        {
            var end = generationManager.EndPoint.Position;
            if (Vector3.Distance(end, target.Position) >= _distance)
            {
                return;
            }

            generationManager.Generate();
            // The end point itself, not its distance, is compared: a piece may rightly bring the end nearer to a target ahead of it.
            if (Vector3.DistanceSquared(generationManager.EndPoint.Position, end) <= _STILL_END_POINT_SQUARED && !warnedAboutStillEndPoint)
            {
                warnedAboutStillEndPoint = true;
                Log.Warning($"{Name}: a generated piece left the end point where it was; its beginning and ending may coincide.", this);
            }
        }
    }
}
