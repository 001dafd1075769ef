using Raylib_cs;
using Spellway.Platform;

namespace Spellway.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class SteadyFrameTests
{
    private readonly OffscreenWindow window;

    public SteadyFrameTests(OffscreenWindow window) => this.window = window;

    // Moving and merged primitives, particles, trails, widgets, labels and the pulsing vignette: once caches
    // are filled, stepping and drawing a frame allocates nothing. Dropping ragdolls instantiates, which may.
    [SkippableTheory]
    [InlineData(SceneCatalog.LoadTest)]
    [InlineData(SceneCatalog.LoadTestStatic)]
    [InlineData(SceneCatalog.ProvingGround)]
    // Measured on the preparation screen between levels, over the first level's ground.
    [InlineData(SceneCatalog.Game)]
    // Measured while the miner walks from the warehouse to the bed, between two of its plan's events.
    [InlineData(SceneCatalog.Miner)]
    // Measured while the sky, fog, sun and interface blend into the next skin: each blend step is a new skin
    // (a listener may keep it), and nothing else is allocated.
    [InlineData(SceneCatalog.Skins, SkinCycler.FramesPerSkin + 20, true)]
    public void A_warmed_up_frame_allocates_nothing(string scene, int warmUpFrames = 90, bool blending = false)
    {
        Skip.If(window.Unavailable is not null, window.Unavailable);
        using var host = GameHost.CreateHeadless(new HostOptions { ScreenWidth = 270, ScreenHeight = 480 });
        SceneCatalog.Builder(scene)(host);
        if (EngineObject.FindFirstObjectByType<RagdollDropper>() is { } dropper)
        {
            dropper.Enabled = false;
        }

        using var renderer = new SceneRenderer(host);
        var target = Raylib.LoadRenderTexture(270, 480);
        try
        {
            for (var i = 0; i < warmUpFrames; i++)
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

            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(blending ? 30 * BlendStepBytes() : 0, allocated);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    private static long BlendStepBytes()
    {
        var active = Dididazizuv.Core.SkinsManager.Registered!.ActiveSkin!;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Dididazizuv.Core.Skin.Lerp(active, active, 0.5f);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
