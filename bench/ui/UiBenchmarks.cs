using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Bench;

/// <summary>
/// The UI's per-frame work on a canvas of 1,000 images in 20 groups: listing what to draw, hitting a
/// press, and whole frames with a finger held on a full-screen input panel. None of it may allocate.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private const int Groups = 20;
    private const int ImagesPerGroup = 50;

    private readonly List<DrawnGraphic> drawn = new();
    private GameHost? host;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = GameHost.CreateHeadless(new HostOptions());
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        for (var g = 0; g < Groups; g++)
        {
            var group = canvas.CreateChild($"group {g}", typeof(RectTransform), typeof(CanvasGroup));
            var groupRect = (RectTransform)group.Transform;
            groupRect.AnchorMin = Vector2.Zero;
            groupRect.AnchorMax = Vector2.One;
            groupRect.SizeDelta = Vector2.Zero;
            for (var i = 0; i < ImagesPerGroup; i++)
            {
                var image = group.CreateChild($"image {i}", typeof(RectTransform), typeof(Image));
                var rect = (RectTransform)image.Transform;
                rect.AnchorMin = rect.AnchorMax = new Vector2(i / (float)ImagesPerGroup, g / (float)Groups);
                rect.SizeDelta = new Vector2(40f, 40f);
            }
        }

        var input = canvas.CreateChild("Input", typeof(RectTransform), typeof(Image), typeof(InputPanel));
        var inputRect = (RectTransform)input.Transform;
        inputRect.AnchorMin = Vector2.Zero;
        inputRect.AnchorMax = Vector2.One;
        inputRect.SizeDelta = Vector2.Zero;
        input.GetComponent<InputPanel>()!.OnInputMove.AddListener(static _ => { });
        host.Pointer.Press(new Vector2(500f, 900f));
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public int CollectDrawList()
    {
        UiGraphics.Collect(drawn);
        return drawn.Count;
    }

    [Benchmark]
    public Graphic? RaycastPress() => UiRaycaster.Raycast(new Vector2(540f, 960f));

    [Benchmark]
    public int FrameWithFingerHeld()
    {
        // The finger wanders, so the panel samples a new position and raises movement every frame.
        frame++;
        host!.Pointer.MoveTo(new Vector2(500f + (frame & 63), 900f));
        host.Step();
        return frame;
    }
}
