/*
 * Rotates the object by a random angle per axis, on top of its current rotation.
 */
using Spellway.Platform;

public sealed class TransformRotationShifter : TransformShifter
{
    /// <summary>Euler angles in degrees.</summary>
    public RangeVector3 range = new();
    public Space space = Space.Self;

    public override void Shift() => TransformShifts.ShiftRotation(Transform, range, space);
}
