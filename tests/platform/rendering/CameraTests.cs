/*
 * Checks the camera's conversions between world space, screen pixels and rays, and the choice of
 * Camera.Main. The host field is created before each test body runs, because xUnit makes a new
 * instance per test, and Dispose ends it afterwards. CreateCamera places a camera in that host,
 * and AssertClose compares points with a tolerance that grows with their size. The same Placements
 * drive both the round trip and the comparison with the matrices, so the two routes are held to
 * the same points.
 */
using System.Numerics;

namespace Spellway.Platform.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly GameHost host = GameHost.CreateHeadless(new HostOptions());

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each point must lie in front of its camera and between the clip planes, or the depth check
    /// in the matrix test fails.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Placements => new()
    {
        // camera position, camera Euler angles, world point
        { Vector3.Zero, Vector3.Zero, new Vector3(0f, 0f, 10f) },
        { Vector3.Zero, Vector3.Zero, new Vector3(-3f, 4f, 12f) },
        { new Vector3(2f, 5f, -7f), new Vector3(20f, 35f, 0f), new Vector3(4f, 1f, 6f) },
        { new Vector3(-1f, 1.6f, 3f), new Vector3(-10f, 200f, 5f), new Vector3(-2f, 2f, -4f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void World_to_screen_and_back_returns_the_point(Vector3 cameraPosition, Vector3 cameraEuler, Vector3 world)
    {
        var camera = CreateCamera(cameraPosition, cameraEuler);

        var screen = camera.WorldToScreenPoint(world);
        var ray = camera.ScreenPointToRay(screen);

        AssertClose(world, camera.ScreenToWorldPoint(screen));
        // Projecting the point onto the ray gives the distance to its nearest spot on it; the
        // point is on the ray only if that spot matches.
        var alongRay = Vector3.Dot(world - ray.Origin, ray.Direction);
        AssertClose(world, ray.GetPoint(alongRay));
        // Screen Z is the depth along the camera's forward axis in world units, which is what lets
        // ScreenToWorldPoint find the point again.
        Assert.Equal(Vector3.Dot(world - cameraPosition, camera.Transform.Forward), screen.Z, 3);
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void Projection_matrix_agrees_with_WorldToScreenPoint(Vector3 cameraPosition, Vector3 cameraEuler, Vector3 world)
    {
        var camera = CreateCamera(cameraPosition, cameraEuler);

        // Vectors are rows here, so the view matrix comes first in the product.
        var clip = Vector4.Transform(new Vector4(world, 1f), camera.ViewMatrix * camera.ProjectionMatrix);
        var screen = camera.WorldToScreenPoint(world);

        // Dividing by W gives -1 to 1, which is mapped to 0 to Width; -1 becomes 0 and 0 becomes
        // half the width.
        Assert.Equal((clip.X / clip.W + 1f) * 0.5f * Screen.Width, screen.X, 1);
        Assert.Equal((clip.Y / clip.W + 1f) * 0.5f * Screen.Height, screen.Y, 1);
        Assert.InRange(clip.Z / clip.W, 0f, 1f);
    }

    [Fact]
    public void Screen_pixels_count_from_the_bottom_left_with_the_vertical_field_of_view()
    {
        var camera = CreateCamera(Vector3.Zero, Vector3.Zero);
        camera.FieldOfView = 90f;

        // With a vertical field of view of 90 degrees, a point as high as it is far sits on the top edge.
        var top = camera.WorldToScreenPoint(new Vector3(0f, 5f, 5f));
        // The horizontal half extent is the vertical one times the aspect ratio, so this point
        // falls on the right edge.
        var right = camera.WorldToScreenPoint(new Vector3(5f * camera.Aspect, 0f, 5f));
        var centre = camera.WorldToScreenPoint(new Vector3(0f, 0f, 5f));

        AssertClose(new Vector3(Screen.Width / 2f, Screen.Height, 5f), top);
        AssertClose(new Vector3(Screen.Width, Screen.Height / 2f, 5f), right);
        AssertClose(new Vector3(Screen.Width / 2f, Screen.Height / 2f, 5f), centre);
    }

    [Fact]
    public void The_ray_starts_on_the_near_plane()
    {
        var camera = CreateCamera(new Vector3(1f, 2f, 3f), Vector3.Zero);

        var ray = camera.ScreenPointToRay(new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0f));

        AssertClose(new Vector3(1f, 2f, 3f + camera.NearClip), ray.Origin);
        AssertClose(Vector3.UnitZ, ray.Direction);
    }

    [Fact]
    public void Main_is_the_first_enabled_tagged_camera_else_the_first_camera()
    {
        var plain = CreateCamera(Vector3.Zero, Vector3.Zero);
        Assert.Same(plain, Camera.Main);

        var tagged = CreateCamera(Vector3.Zero, Vector3.Zero);
        tagged.GameObject.Tag = Camera.MainCameraTag;
        Assert.Same(tagged, Camera.Main);

        // The camera keeps its tag, so the fallback to the plain one comes from Enabled alone.
        tagged.Enabled = false;
        Assert.Same(plain, Camera.Main);

        plain.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    private static Camera CreateCamera(Vector3 position, Vector3 euler)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.Transform.EulerAngles = euler;
        return camera;
    }

    /// <summary>
    /// The tolerance is relative for long vectors: at length 10 the allowed distance is 0.01, and
    /// below length 1 it stays at 0.001.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance * MathF.Max(1f, expected.Length()), $"expected {expected}, got {actual}");
}
