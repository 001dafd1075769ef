using EngineTime = Spellway.Platform.Time;

namespace Spellway.Platform;

/// <summary>The late step of the camera rig: virtual cameras move, shakes advance, the live one places the main camera.</summary>
internal static class CameraRig
{
    internal static void LateStep()
    {
        var virtualCameras = VirtualCamera.AllVirtualCameras;
        for (var i = 0; i < virtualCameras.Count; i++)
        {
            virtualCameras[i].Place(EngineTime.DeltaTime);
        }

        CameraShake.Advance(EngineTime.Elapsed);

        var live = VirtualCamera.Live;
        var main = Camera.Main;
        if (live is null || main is null)
        {
            return;
        }

        var camera = main.Transform;
        camera.Position = live.Transform.Position + CameraShake.Offset;
        camera.Rotation = live.Transform.Rotation;
    }
}
