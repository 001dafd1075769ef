using System.Numerics;
using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>
/// Where a generated piece begins and ends: its <see cref="Beginning"/> is placed on the previous piece's
/// <see cref="Ending"/>. Found by name among the pivot's children ("beginning"/"start", "ending"/"end",
/// any letter case, surrounding spaces ignored), else the pivot itself.
/// </summary>
[Serializable]
public sealed class DoublePointInterval
{
    public const string DEFAULT_BEGINNING_POINT_NAME = "Beginning";
    private const string DEFAULT_BEGINNING_POINT_NAME_LOWERCASE = "beginning";
    private const string DEFAULT_BEGINNING_POINT_NAME_LOWERCASE_ALTERNATIVE = "start";
    public const string DEFAULT_ENDING_POINT_NAME = "Ending";
    private const string DEFAULT_ENDING_POINT_NAME_LOWERCASE = "ending";
    private const string DEFAULT_ENDING_POINT_NAME_LOWERCASE_ALTERNATIVE = "end";

    /// <summary>The piece's own transform.</summary>
    public Transform? Pivot;

    public Transform? Beginning;

    public Transform? Ending;

    /// <summary>An empty interval, for a designer to fill in.</summary>
    public DoublePointInterval()
    {
    }

    /// <summary>An interval of <paramref name="pivot"/>, its points found among its children.</summary>
    public DoublePointInterval(Transform pivot)
    {
        Pivot = pivot;
        Initialize();
    }

    public DoublePointInterval(Transform pivot, Transform beginning, Transform ending)
    {
        Pivot = pivot;
        Beginning = beginning;
        Ending = ending;
    }

    public Vector3 VectorFromBeginningToPivot => Point(Pivot).Position - Point(Beginning).Position;

    public Vector3 VectorFromPivotToEnding => Point(Ending).Position - Point(Pivot).Position;

    public float Distance => Vector3.Distance(Point(Ending).Position, Point(Beginning).Position);

    /// <summary>True once the piece or its ending has been destroyed, so the ending no longer tells where it ended.</summary>
    public bool IsGone => !Pivot.Alive() || !Ending.Alive();

    /// <summary>The interval of a generated copy: the one its <see cref="DoublePointIntervalComponent"/> declares, else one found by name.</summary>
    public static DoublePointInterval Of(GameObject copy) =>
        copy.GetComponent<DoublePointIntervalComponent>() is { } declared ? declared.Interval : new DoublePointInterval(copy.Transform);

    /// <summary>Finds the missing points among the pivot's children; without a pivot, or with both points set, does nothing.</summary>
    public void Initialize()
    {
        if (Pivot is null || (Beginning is not null && Ending is not null))
        {
            return;
        }

        for (var i = 0; i < Pivot.ChildCount; i++)
        {
            var child = Pivot.GetChild(i);
            var name = child.Name.Trim().ToLowerInvariant();
            if (name is DEFAULT_BEGINNING_POINT_NAME_LOWERCASE or DEFAULT_BEGINNING_POINT_NAME_LOWERCASE_ALTERNATIVE)
            {
                Beginning = child;
            }
            else if (name is DEFAULT_ENDING_POINT_NAME_LOWERCASE or DEFAULT_ENDING_POINT_NAME_LOWERCASE_ALTERNATIVE)
            {
                Ending = child;
            }
        }

        Beginning ??= Pivot;
        Ending ??= Pivot;
    }

    /// <summary>Moves <paramref name="piece"/> so that this interval's beginning lands on <paramref name="anchor"/>; returns the piece's new position.</summary>
    public Vector3 PlaceBeginningAt(Transform piece, Vector3 anchor)
    {
        // Moving by the offset rather than setting the pivot's position also holds when the pivot is not the piece's root.
        piece.Position += anchor - Point(Beginning).Position;
        return piece.Position;
    }

    private Transform Point(Transform? point) =>
        point ?? throw new InvalidOperationException("The interval is missing its pivot, beginning or ending.");
}
