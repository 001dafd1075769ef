/// <summary>
/// Adds a per-axis random offset to LocalPosition, or to Position when local is false.
/// </summary>
public sealed class TransformPositionShifter : TransformShifter
{
    public RangeVector3 range = new();
    public bool local = true;

    public override void Shift() => TransformShifts.ShiftPosition(Transform, range, local);
}
