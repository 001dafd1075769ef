using Spellway.Platform;

/// <summary>The three random shifts the transform shifters apply, shared by the single and the combined shifter.</summary>
internal static class TransformShifts
{
    public static void ShiftPosition(Transform transform, RangeVector3 range, bool local)
    {
        if (local)
        {
            transform.LocalPosition += range.GetRandom();
        }
        else
        {
            transform.Position += range.GetRandom();
        }
    }

    public static void ShiftRotation(Transform transform, RangeVector3 range, Space space) => transform.Rotate(range.GetRandom(), space);

    /// <summary>A uniform shift moves every axis by the same fraction of its range.</summary>
    public static void ShiftScale(Transform transform, RangeVector3 range, bool uniformScaling) =>
        transform.LocalScale += uniformScaling ? range.GetRandomPointOnLine() : range.GetRandom();
}
