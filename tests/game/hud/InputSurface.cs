using System.Globalization;
using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Game.Tests.Hud;

/// <summary>
/// A headless scene with a full-screen input panel under a canvas and an input manager, on a screen of
/// 100 dots per inch (so one inch is 100 pixels), and a journal of the gestures the manager hands out.
/// </summary>
public abstract class InputSurface : IDisposable
{
    protected const float Dpi = 100f;

    protected InputSurface()
    {
        Host = GameHost.CreateHeadless(new HostOptions { Dpi = Dpi });
        Canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler)).GetComponent<Canvas>()!;
        Panel = Canvas.GameObject.CreateChild("Input", typeof(RectTransform), typeof(Image), typeof(InputPanel)).GetComponent<InputPanel>()!;
        var rect = (RectTransform)Panel.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        Panel.GetComponent<Image>()!.Color = Color.Clear;
        Manager = new GameObject("InputManager", typeof(InputManager)).GetComponent<InputManager>()!;

        Manager.OnInputStart += p => Note("Start", p);
        Manager.OnInputEnd += p => Note("End", p);
        Manager.OnTap += p => Note("Tap", p);
        Manager.OnSwipe += (p, d) => Journal.Add($"Swipe{Format(p)} {d}");
        Manager.OnSwipeCompleteWithPointerUp += p => Note("SwipeComplete", p);
        Manager.OnInputMove += p => Moves.Add(Format(p));
        Manager.OnInputMovePosition += p => MovePositions.Add(Format(p));
    }

    protected GameHost Host { get; }

    protected Canvas Canvas { get; }

    protected InputPanel Panel { get; }

    protected InputManager Manager { get; }

    /// <summary>Every gesture but the per-frame movement, in order.</summary>
    protected List<string> Journal { get; } = new();

    protected List<string> Moves { get; } = new();

    protected List<string> MovePositions { get; } = new();

    public void Dispose() => Host.Dispose();

    /// <summary>Presses at <paramref name="start"/> (pixels), moves through the points one frame each, releases.</summary>
    protected void Drag(Vector2 start, params Vector2[] points)
    {
        Host.Pointer.Press(start);
        Host.Step();
        foreach (var point in points)
        {
            Host.Pointer.MoveTo(point);
            Host.Step();
        }

        Host.Pointer.Release();
        Host.Step();
    }

    protected static string Format(Vector2 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.##}, {v.Y:0.##})");

    private void Note(string name, Vector2 value) => Journal.Add(name + Format(value));
}
