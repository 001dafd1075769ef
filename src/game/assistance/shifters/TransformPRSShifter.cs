/*
 * Adds random offsets to position, rotation and scale in one Shift, which the inherited Start runs
 * unless shiftOnStart is off.
 */
using Spellway.Platform;

/// <summary>Shifts position, then rotation, then scale.</summary>
public sealed class TransformPRSShifter : TransformShifter
{
    public RangeVector3 positionRange = new();
    public RangeVector3 rotationRange = new();
    /// <summary>
    /// Added to the current scale, so a draw of 0, not 1, leaves it unchanged.
    /// </summary>
    public RangeVector3 localScaleRange = new();
    /// <summary>
    /// Affects position only; rotation follows space.
    /// </summary>
    public bool local = true;
    public Space space = Space.Self;
    public bool uniformScaling = true;

    public override void Shift()
    {
        TransformShifts.ShiftPosition(Transform, positionRange, local);
        TransformShifts.ShiftRotation(Transform, rotationRange, space);
        TransformShifts.ShiftScale(Transform, localScaleRange, uniformScaling);
    }
}
