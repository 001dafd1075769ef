namespace Dididazizuv.Core;

/// <summary>In which step of the frame the camera target follows.</summary>
public enum CameraUpdateMethod
{
    /// <summary>After all per-frame work of the frame.</summary>
    LateFrame = 0,

    /// <summary>In each physics step.</summary>
    PhysicsStep = 1,

    /// <summary>In the ordinary per-frame step.</summary>
    EachFrame = 2,
}
