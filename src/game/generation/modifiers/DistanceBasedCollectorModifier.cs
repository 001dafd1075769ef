using System.Numerics;
using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>Destroys the oldest collected objects while they are farther than <see cref="Distance"/> from the target.</summary>
public sealed class DistanceBasedCollectorModifier : Behaviour
{
    private const float _MAX_REASONABLE_DISTANCE = 10000f;

    [Setting] private float _distance = 40f;

    private Collector? _collector;

    /// <summary>How far behind the target the oldest object may be, within 0…10000.</summary>
    public float Distance
    {
        get => _distance;
        set => _distance = Math.Clamp(value, 0f, _MAX_REASONABLE_DISTANCE);
    }

    protected override void Awake() => _collector = GetComponentInChildren<Collector>();

    protected override void Update()
    {
        var target = TargetManager.Instance?.Target;
        if (_collector is null || !target.Alive())
        {
            return;
        }

        while (_collector.FirstCollectedEntity is { } first)
        {
            // An oldest object destroyed by someone else is dropped too: left in place, it would stop the clearing for good.
            if (first.Alive() && Vector3.Distance(first.Transform.Position, target.Position) <= _distance)
            {
                return;
            }

            _collector.ClearFirst();
        }
    }
}
