using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>Lets a template declare its beginning and ending explicitly instead of by child names.</summary>
public sealed class DoublePointIntervalComponent : Behaviour
{
    [Setting] private DoublePointInterval interval = new();

    /// <summary>
    /// The declared interval. A designer who left the pivot or a point empty gets this object as the pivot
    /// and the missing points found by name, rather than an interval that cannot be placed.
    /// </summary>
    public DoublePointInterval Interval
    {
        get
        {
            interval ??= new DoublePointInterval();
            if (interval.Pivot is null)
            {
                interval.Pivot = Transform;
            }

            interval.Initialize();
            return interval;
        }
    }

    /// <summary>Declares the interval (for content built in code).</summary>
    public void Declare(Transform beginning, Transform ending) =>
        interval = new DoublePointInterval(Transform, beginning, ending);
}
