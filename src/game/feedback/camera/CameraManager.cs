using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>Names the camera that counts as the active one, for converting world points to the screen.</summary>
public sealed class CameraManager : SceneSingleton<CameraManager>
{
    public Camera? ActiveCamera;
}
