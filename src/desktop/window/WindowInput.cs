using System.Numerics;
using Raylib_cs;
using Spellway.Platform;

namespace Spellway.Desktop;

/// <summary>
/// Feeds the window's mouse and touches into the host's pointer, in the platform's pixels from the
/// bottom-left corner, and keeps the platform's screen in step with the window's size and scale.
/// </summary>
internal sealed class WindowInput
{
    private readonly PointerDevice pointer;
    private readonly HashSet<int> touching = new();
    private readonly List<int> lifted = new();
    private bool mouseDown;
    private Vector2 lastMouse = new(float.NaN);

    /// <summary>Called on each press the window reports, as it is handed to the pointer.</summary>
    public Action? Pressed { get; set; }

    public WindowInput(PointerDevice pointer)
    {
        this.pointer = pointer;
        if (MouseButtonEvents.Listen() is { } reason)
        {
            Log.Warning($"Quick clicks may be lost: the window's own button events cannot be heard ({reason}).");
        }
    }

    public void Poll()
    {
        var height = Raylib.GetRenderHeight();
        var scale = RenderScale();
        UpdateScreen(scale);
        if (Raylib.GetTouchPointCount() > 0 || touching.Count > 0)
        {
            PollTouches(height, scale);
        }
        else
        {
            PollMouse(height, scale);
        }
    }

    /// <summary>Drops the presses and releases the window reported, for a run whose pointer comes from elsewhere (a replay).</summary>
    public static void IgnoreButtons()
    {
        while (MouseButtonEvents.TryNext(out _, out _))
        {
        }
    }

    /// <summary>Brings the platform's screen to the window's size and scale without reading the pointer.</summary>
    public void SyncScreen() => UpdateScreen(RenderScale());

    private static Vector2 RenderScale()
    {
        // Window coordinates are in screen points; with a high-density display the pixels are more.
        var window = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var render = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        return window.X > 0 && window.Y > 0 ? render / window : Vector2.One;
    }

    private static void UpdateScreen(Vector2 scale)
    {
        var dpi = 96f * Raylib.GetWindowScaleDPI().X;
        if (Screen.Width != Raylib.GetRenderWidth() || Screen.Height != Raylib.GetRenderHeight() || Math.Abs(Screen.Dpi - dpi) > 0.01f)
        {
            Screen.Configure(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), dpi);
        }
    }

    private void PollMouse(int height, Vector2 scale)
    {
        // Each press and release in the order the window reported them, each where the pointer was then.
        while (MouseButtonEvents.TryNext(out var pressed, out var at))
        {
            Button(pressed, ToPlatform(at, height, scale));
        }

        if (!MouseButtonEvents.Listening)
        {
            Button(Raylib.IsMouseButtonDown(MouseButton.Left), ToPlatform(Raylib.GetMousePosition(), height, scale));
        }

        var position = ToPlatform(Raylib.GetMousePosition(), height, scale);
        if (position != lastMouse)
        {
            pointer.MoveTo(position);
            lastMouse = position;
        }
    }

    private void Button(bool down, Vector2 position)
    {
        if (down && !mouseDown)
        {
            pointer.Press(position);
            Pressed?.Invoke();
            lastMouse = position;
        }
        else if (!down && mouseDown)
        {
            if (position != lastMouse)
            {
                pointer.MoveTo(position);
                lastMouse = position;
            }

            pointer.Release();
        }

        mouseDown = down;
    }

    private void PollTouches(int height, Vector2 scale)
    {
        lifted.Clear();
        lifted.AddRange(touching);
        var count = Raylib.GetTouchPointCount();
        for (var i = 0; i < count; i++)
        {
            var id = Raylib.GetTouchPointId(i);
            var position = ToPlatform(Raylib.GetTouchPosition(i), height, scale);
            if (touching.Add(id))
            {
                pointer.Press(position, id);
                Pressed?.Invoke();
            }
            else
            {
                pointer.MoveTo(position, id);
            }

            lifted.Remove(id);
        }

        foreach (var id in lifted)
        {
            touching.Remove(id);
            pointer.Release(id);
        }
    }

    private static Vector2 ToPlatform(Vector2 window, int height, Vector2 scale) => new(window.X * scale.X, height - window.Y * scale.Y);
}
