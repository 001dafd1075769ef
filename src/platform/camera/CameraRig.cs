namespace Spellway.Platform;

/// <summary>The late step of one host's camera rig: virtual cameras move, shakes advance, the live one places the main camera.</summary>
internal static class CameraRig
{
    internal static void LateStep(GameHost host)
    {
        var deltaTime = host.Clocks.DeltaTime;
        var virtualCameras = host.VirtualCameras;
        for (var i = 0; i < virtualCameras.Count; i++)
        {
            virtualCameras[i].Place(deltaTime);
        }

        host.Shakes.Advance(host.Clocks.Elapsed);

        var live = VirtualCamera.Live;
        var main = Camera.Main;
        if (live is null || main is null)
        {
            return;
        }

        var camera = main.Transform;
        camera.Position = live.Transform.Position + host.Shakes.Offset;
        camera.Rotation = live.Transform.Rotation;
    }
}
