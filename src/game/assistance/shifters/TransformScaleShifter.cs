/// <summary>
/// Adds a random amount to LocalScale; when uniform, drawing 0.5 between (0,0,0) and (1,2,1) adds
/// (0.5,1,0.5).
/// </summary>
public sealed class TransformScaleShifter : TransformShifter
{
    public RangeVector3 range = new();
    public bool uniformScaling = true;

    public override void Shift() => TransformShifts.ShiftScale(Transform, range, uniformScaling);
}
