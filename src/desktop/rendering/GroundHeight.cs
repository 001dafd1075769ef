using System.Numerics;
using Spellway.Platform;

namespace Spellway.Desktop;

/// <summary>Where the solid ground is under a point, found with the physics world's colliders.</summary>
internal static class GroundHeight
{
    private const float MaxDrop = 30f;

    public static float? Below(Vector3 point) =>
        Physics.Raycast(point + Vector3.UnitY * 0.05f, -Vector3.UnitY, out var hit, MaxDrop) ? hit.Point.Y : null;
}
