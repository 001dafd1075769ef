using System.Numerics;
using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>Keeps generating while the target is closer to the end point than <see cref="Distance"/>, catching up within the frame.</summary>
public sealed class EndlessGenerationManagerModifier : GenerationManagerModifier
{
    private const float _MAX_REASONABLE_DISTANCE = 10000f;

    // A piece whose beginning and ending coincide never moves the end point; this bounds the frame instead of hanging it.
    private const int _MAX_GENERATIONS_PER_FRAME = 64;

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

        var distance = DistanceToEnd(target);
        for (var generated = 0; distance < _distance && generated < _MAX_GENERATIONS_PER_FRAME; generated++)
        {
            generationManager.Generate();
            var after = DistanceToEnd(target);
            if (after <= distance && !warnedAboutStillEndPoint)
            {
                warnedAboutStillEndPoint = true;
                Log.Warning($"{Name}: a generated piece did not move the end point away from the target; its beginning and ending may coincide.", this);
            }

            distance = after;
        }
    }

    private float DistanceToEnd(Transform target) => Vector3.Distance(generationManager.EndPoint.Position, target.Position);
}
