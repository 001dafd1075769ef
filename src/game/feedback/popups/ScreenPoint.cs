using System.Numerics;
using Dididazizuv.Core;

namespace Dididazizuv.Effects;

/// <summary>World points seen through the active camera, for feedback drawn over them on the screen.</summary>
internal static class ScreenPoint
{
    /// <summary>
    /// The pixel position (depth in z) of <paramref name="world"/> under the active camera; false for a point
    /// behind the camera, whose projection lands on the mirrored side of the screen.
    /// </summary>
    public static bool TryProject(Vector3 world, out Vector3 screen)
    {
        screen = CameraManager.Instance!.ActiveCamera!.WorldToScreenPoint(world);
        return screen.Z > 0f;
    }
}
