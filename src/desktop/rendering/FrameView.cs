using System.Numerics;
using Spellway.Platform;

namespace Spellway.Desktop;

/// <summary>The camera of one frame as the GPU wants it: a left-handed view and an OpenGL-style projection.</summary>
internal readonly record struct FrameView(Matrix4x4 View, Matrix4x4 Projection, Vector3 Eye, Vector3 Right, Vector3 Up, Vector3 Forward, Color Background)
{
    public static FrameView From(Camera camera, float aspect)
    {
        var transform = camera.Transform;
        var near = camera.NearClip;
        var far = camera.FarClip;
        var yScale = 1f / MathF.Tan(camera.FieldOfView * Mathf.Deg2Rad * 0.5f);
        // Row-vector perspective for a view looking down +z, with depth from -1 at near to +1 at far.
        var projection = new Matrix4x4(
            yScale / aspect, 0f, 0f, 0f,
            0f, yScale, 0f, 0f,
            0f, 0f, (far + near) / (far - near), 1f,
            0f, 0f, -2f * far * near / (far - near), 0f);
        return new FrameView(camera.ViewMatrix, projection, transform.Position, transform.Right, transform.Up, transform.Forward, camera.BackgroundColor);
    }

    /// <summary>Used when the scene has no camera: looking down +z from a little above the origin.</summary>
    public static FrameView Fallback(float aspect)
    {
        var yScale = 1f / MathF.Tan(30f * Mathf.Deg2Rad);
        var projection = new Matrix4x4(yScale / aspect, 0, 0, 0, 0, yScale, 0, 0, 0, 0, 1.0006f, 1f, 0, 0, -0.60018f, 0);
        var eye = new Vector3(0, 1, -10);
        return new FrameView(Matrix4x4.CreateTranslation(-eye), projection, eye, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new Color(0.1f, 0.1f, 0.12f, 1f));
    }
}
