using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// What the game is seen through: the air (fog melting into the sky colour, a cool ambient), one warm
/// sun, the main camera, and the rig that places the camera at the wizard's eyes.
/// </summary>
public static class GameStage
{
    public static readonly Color Sky = new(0.70f, 0.84f, 0.96f, 1f);

    /// <summary>Tall enough that enemies to either side of a portrait screen stay in view.</summary>
    public const float FieldOfView = 68f;

    /// <summary>
    /// The stage and the camera services around it: the camera target that follows whatever the battle names
    /// (the wizard's eyes), turning with it, the camera manager that names the camera, and the target manager.
    /// </summary>
    public static Camera BuildWithCameraServices()
    {
        var cameraTarget = new GameObject(nameof(CameraTarget), typeof(CameraTarget)).GetComponent<CameraTarget>()!;
        cameraTarget.UseTargetManager = false;
        cameraTarget.FollowRotation = true;
        var camera = Build(cameraTarget.Transform);
        new GameObject(nameof(CameraManager), typeof(CameraManager)).GetComponent<CameraManager>()!.ActiveCamera = camera;
        new GameObject(nameof(TargetManager), typeof(TargetManager));
        return camera;
    }

    /// <summary>A scene service: a root object named after its one behaviour.</summary>
    public static T Service<T>() where T : Behaviour => new GameObject(typeof(T).Name, typeof(T)).GetComponent<T>()!;

    public static Camera Build(Transform cameraTarget)
    {
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.ExponentialSquared;
        RenderSettings.FogDensity = 0.022f;
        RenderSettings.FogColor = Sky;
        RenderSettings.AmbientColor = new Color(0.42f, 0.48f, 0.6f, 1f);

        var sun = new GameObject("Sun", typeof(Light));
        sun.Transform.EulerAngles = new Vector3(48f, -35f, 0f);
        sun.GetComponent<Light>()!.Color = new Color(1f, 0.94f, 0.82f, 1f);

        var cameraObject = new GameObject("Main Camera", typeof(Camera));
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.GetComponent<Camera>()!;
        camera.FieldOfView = FieldOfView;
        camera.NearClip = 0.05f;
        camera.FarClip = 260f;
        camera.BackgroundColor = Sky;

        // Rigid on position (it is the wizard's head), a touch of lag on turns so curves feel like riding.
        var rig = new GameObject("Eyes", typeof(VirtualCamera)).GetComponent<VirtualCamera>()!;
        rig.Follow = cameraTarget;
        rig.RotationDamping = 0.15f;
        return camera;
    }
}
