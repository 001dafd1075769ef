using Raylib_cs;
using Spellway.Platform;

namespace Spellway.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class SkinsSceneTests
{
    private readonly OffscreenWindow window;

    public SkinsSceneTests(OffscreenWindow window) => this.window = window;

    // The sky, fog, sun and interface blend every frame; drawing that must not allocate once the new skin's
    // level colours and mosaics are in place.
    [SkippableFact]
    public void A_frame_while_the_skins_blend_allocates_nothing()
    {
        Skip.If(window.Unavailable is not null, window.Unavailable);
        using var host = GameHost.CreateHeadless(new HostOptions { ScreenWidth = 270, ScreenHeight = 480 });
        SkinsScene.Build(host);
        using var renderer = new SceneRenderer(host);
        var target = Raylib.LoadRenderTexture(270, 480);
        try
        {
            // The next skin comes in at frame 120 and blends for 90 frames; measure in the middle of it.
            for (var i = 0; i < SkinsScene.FramesPerSkin + 20; i++)
            {
                host.Step();
                renderer.RenderTo(target);
            }

            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 30; i++)
            {
                host.Step();
                renderer.RenderTo(target);
            }

            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }
}
