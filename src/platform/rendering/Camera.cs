using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// A perspective camera looking along its transform's +z (left-handed, y up). Screen points are in pixels
/// from the bottom-left corner of the screen; their z is the depth along the view axis in world units.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;

    public float NearClip = 0.3f;
    public float FarClip = 1000f;
    public Color BackgroundColor = new(0.62f, 0.8f, 0.95f, 1f);

    private Projection projection;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera, else none.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = GameHost.Running.Cameras;
            for (var i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].CompareTag(MainCameraTag))
                {
                    return cameras[i];
                }
            }

            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>Every enabled camera, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllCameras => GameHost.Running.Cameras;

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => Screen.Height > 0 ? (float)Screen.Width / Screen.Height : 1f;

    /// <summary>World to view space: x right, y up, z forward, in world units; scale is ignored.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>
    /// View to clip space for row vectors (System.Numerics order): x and y in -1…1 after the divide by w,
    /// z from 0 at <see cref="NearClip"/> to 1 at <see cref="FarClip"/>, w = view depth.
    /// </summary>
    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * Mathf.Deg2Rad, Aspect, NearClip, FarClip);

    /// <summary>Pixels from the bottom-left in x and y; z is the depth along the view axis (negative behind the camera).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        RefreshProjection();
        var view = Vector3.Transform(world, projection.View);
        var clip = Vector4.Transform(new Vector4(view, 1f), projection.Clip);
        // A point in the camera's own plane has no projection; keep it finite rather than infinite.
        var w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f * Screen.Width, (clip.Y / w + 1f) * 0.5f * Screen.Height, view.Z);
    }

    // The view and projection of the last screen point, kept while the pose and the lens stay as they were:
    // culling particles asks for thousands of points a frame, and making the two matrices cost more than using them.
    private void RefreshProjection()
    {
        var key = new ProjectionKey(Transform.ReadWorldVersion(), FieldOfView, NearClip, FarClip, Aspect);
        if (!projection.Key.Equals(key) || !projection.Made)
        {
            projection = new Projection(key, ViewMatrix, ProjectionMatrix, Made: true);
        }
    }

    /// <summary>The world point under a screen pixel at the screen point's z depth along the view axis.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        Transform.Position + Vector3.Transform(ViewDirection(screen) * screen.Z, Transform.Rotation);

    /// <summary>The ray from the near plane through a screen pixel; the screen point's z is ignored.</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var view = ViewDirection(screen);
        var rotation = Transform.Rotation;
        return new Ray(Transform.Position + Vector3.Transform(view * NearClip, rotation), Vector3.Transform(view, rotation));
    }

    protected override void OnEnable() => GameHost.Running.Cameras.Add(this);

    protected override void OnDisable() => GameHost.Running.Cameras.Remove(this);

    /// <summary>The view-space direction through a pixel, scaled so its z is 1.</summary>
    private Vector3 ViewDirection(Vector3 screen)
    {
        var tanHalf = MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
        var ndcX = screen.X / Screen.Width * 2f - 1f;
        var ndcY = screen.Y / Screen.Height * 2f - 1f;
        return new Vector3(ndcX * tanHalf * Aspect, ndcY * tanHalf, 1f);
    }

    private readonly record struct ProjectionKey(int PoseVersion, float FieldOfView, float NearClip, float FarClip, float Aspect);

    private readonly record struct Projection(ProjectionKey Key, Matrix4x4 View, Matrix4x4 Clip, bool Made);
}
