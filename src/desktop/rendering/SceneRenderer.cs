using System.Numerics;
using Raylib_cs;
using Spellway.Platform;

namespace Spellway.Desktop;

/// <summary>
/// Draws one frame of the host's scene, in order: the camera's background; lit primitives; debug lines;
/// shadows, sprites, trails and particles; the vignette; the canvases.
/// </summary>
internal sealed class SceneRenderer : IFrameRenderer, IDisposable
{
    private readonly GameHost host;
    private readonly SceneCollector collector = new();
    private readonly SoftTextures textures = new();
    private readonly TextureCache textureCache = new();
    private readonly WorldRenderer world = new();
    private readonly EffectsRenderer effects;
    private readonly OverlayRenderer overlays;
    private readonly CanvasRenderer canvases;
    private string? capturePath;

    public SceneRenderer(GameHost host)
    {
        this.host = host;
        effects = new EffectsRenderer(textures, textureCache);
        overlays = new OverlayRenderer(textures);
        canvases = new CanvasRenderer(textureCache);
    }

    /// <summary>Draw calls of lit primitives in the last frame.</summary>
    public int WorldDrawCalls => world.DrawCalls;

    /// <summary>Texts drawn into label textures since the start.</summary>
    public int LabelRedraws => canvases.LabelRedraws;

    /// <summary>Writes the next finished frame to a PNG file.</summary>
    public void CaptureNextFrame(string path) => capturePath = path;

    public void Render()
    {
        Raylib.BeginDrawing();
        Draw(FrameTarget.Window);
        if (capturePath is { } path)
        {
            capturePath = null;
            Capture(path);
        }

        Raylib.EndDrawing();
    }

    /// <summary>Draws the frame into an offscreen target instead of the window.</summary>
    public void RenderTo(RenderTexture2D target)
    {
        Raylib.BeginTextureMode(target);
        Draw(FrameTarget.Of(target));
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        canvases.Dispose();
        world.Dispose();
        textureCache.Dispose();
        textures.Dispose();
    }

    private void Draw(FrameTarget target)
    {
        var aspect = target.Height > 0 ? (float)target.Width / target.Height : 1f;
        var view = Camera.Main is { } camera ? FrameView.From(camera, aspect) : FrameView.Fallback(aspect);
        Raylib.ClearBackground(view.Background.ToRaylib());

        collector.Collect(host.Scene);
        Begin3D(view);
        world.BeginFrame(view);
        // What is drawn in front is drawn first where it is opaque: it is nearer than anything of the world,
        // so the world's pixels behind it fail the depth test before they are shaded.
        DrawInFrontFirst(view);
        world.Draw(collector, view);
        OverlayRenderer.DrawDebugLines();
        effects.Draw(collector, view);
        DrawInFrontOver(view);
        End3D();

        overlays.DrawVignette(target.Width, target.Height);
        canvases.Draw(target);
    }

    // What is drawn in front is shrunk towards the eye: it covers the same pixels, but every depth it
    // writes is a fifth of its own, nearer than anything of the world it would otherwise sink into.
    private const float InFrontDepthScale = 0.2f;

    private void DrawInFrontFirst(in FrameView view)
    {
        if (collector.FrontMeshes.Count == 0)
        {
            return;
        }

        LoadView(view.View * Matrix4x4.CreateScale(InFrontDepthScale));
        world.DrawFrontOpaque(collector);
        LoadView(view.View);
    }

    private void DrawInFrontOver(in FrameView view)
    {
        if (!world.HasSeeThroughInFront && collector.FrontParticleSystems.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        LoadView(view.View * Matrix4x4.CreateScale(InFrontDepthScale));
        world.DrawFrontSeeThrough();
        effects.DrawFront(collector, view);
    }

    private static void LoadView(in Matrix4x4 view)
    {
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view.ToRaylib());
    }

    private static void Begin3D(in FrameView view)
    {
        // What Raylib's own 3D mode does, with our matrices: a left-handed view and its projection.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view.Projection.ToRaylib());
        LoadView(view.View);
        Rlgl.EnableDepthTest();
    }

    private static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    private static void Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        if (!Raylib.ExportImage(image, path))
        {
            Log.Error($"Could not write the screenshot to '{path}'.");
        }

        Raylib.UnloadImage(image);
    }
}
