/*
 * Plugs the camera rig's late step into the host.
 */
namespace Spellway.Platform;

public sealed partial class GameHost
{
    /// <summary>
    /// Without this body, calls to it compile away silently.
    /// </summary>
    partial void UpdateCameraRig() => CameraRig.LateStep();
}
