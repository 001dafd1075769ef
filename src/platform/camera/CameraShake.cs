using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// The current host's camera shakes in progress. Impulses add up and each decays to nothing over its
/// signal's duration; the rig adds <see cref="Offset"/> to the main camera's position after the live virtual
/// camera has placed it, so the main camera's transform already includes it. Scaled time: slow motion slows
/// the shake too.
/// </summary>
public static class CameraShake
{
    /// <summary>The summed offset of every shake in progress, in world units, as of the last late step.</summary>
    public static Vector3 Offset => GameHost.Running.Shakes.Offset;

    /// <summary>The summed current amplitude of every shake in progress; the offset never exceeds it on any axis.</summary>
    public static float Intensity => GameHost.Running.Shakes.Intensity;

    public static int ActiveCount => GameHost.Running.Shakes.ActiveCount;
}
