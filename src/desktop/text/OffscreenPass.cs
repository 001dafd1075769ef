using Raylib_cs;

namespace Spellway.Desktop;

/// <summary>
/// Draws into a render texture in the middle of a frame and then returns to whatever target the frame
/// was drawing into (the window or another render texture), which Raylib's own texture mode cannot.
/// </summary>
internal static class OffscreenPass
{
    public static void Begin(RenderTexture2D target)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.Viewport(0, 0, target.Texture.Width, target.Texture.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, target.Texture.Width, target.Texture.Height, 0, 0, 1);
        // Projection and model-view share one matrix stack; the 2D pass keeps model-view at identity, so only the projection is saved.
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
    }

    public static void End(FrameTarget frame)
    {
        Rlgl.DrawRenderBatchActive();
        if (frame.Framebuffer == 0)
        {
            Rlgl.DisableFramebuffer();
        }
        else
        {
            Rlgl.EnableFramebuffer(frame.Framebuffer);
        }

        Rlgl.Viewport(0, 0, frame.Width, frame.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }
}
