/*
 * Looks up a collector once on waking and trims it in each update, so a changed limit applies from
 * the next one.
 */
using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>Destroys the oldest collected objects while there are more than <see cref="MaxCount"/>.</summary>
public sealed class CountBasedCollectorModifier : Behaviour
{
    [Setting] private int _maxCount = 30;

    private Collector? _collector;

    public int MaxCount
    {
        get => _maxCount;
        set => _maxCount = value;
    }

    protected override void Awake() => _collector = GetComponentInChildren<Collector>();

    protected override void Update()
    {
        if (_collector is null)
        {
            return;
        }

        while (_collector.Collection.Count > _maxCount)
        {
            // DefaultCollector shortens its list at once, which ends the loop: 33 objects against
            // a limit of 30 take three passes.
            _collector.ClearFirst();
        }
    }
}
