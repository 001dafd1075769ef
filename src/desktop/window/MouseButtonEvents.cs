using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Spellway.Desktop;

/// <summary>
/// Every press and release of the left mouse button as the window system reports it, in order, with the
/// pointer's place at that moment. The window library keeps only whether the button is down when a frame
/// polls, so a click whose press and release both come between two frames (a trackpad's tap, a quick
/// click) leaves no trace there; this listens to the windowing layer's own button callback before the
/// library's, and passes every call on to it.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    private const int LeftButton = 0;
    private const int Release = 0;
    private const int Press = 1;
    private static readonly Queue<(bool Down, Vector2 Window)> pending = new();
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> libraryCallback;

    /// <summary>Whether the callback is in place; without it only the button's state at each frame is known.</summary>
    public static bool Listening { get; private set; }

    /// <summary>Puts the listener in front of the library's own one on the open window; the reason when it cannot.</summary>
    public static string? Listen()
    {
        if (Listening)
        {
            return null;
        }

        var symbols = WindowLibrarySymbols.Load(out var reason);
        if (symbols is null)
        {
            return reason;
        }

        var currentContext = symbols.Find("glfwGetCurrentContext");
        var setCallback = symbols.Find("glfwSetMouseButtonCallback");
        if (currentContext == 0 || setCallback == 0)
        {
            return "the window library's button callback was not found";
        }

        var window = ((delegate* unmanaged[Cdecl]<nint>)currentContext)();
        if (window == 0)
        {
            return "no window is open";
        }

        libraryCallback = ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)setCallback)(window, &OnButton);
        pending.Clear();
        Listening = true;
        return null;
    }

    /// <summary>The next press (true) or release (false) reported since the last call, and where the pointer was, in window points.</summary>
    public static bool TryNext(out bool down, out Vector2 window)
    {
        if (pending.TryDequeue(out var next))
        {
            (down, window) = next;
            return true;
        }

        (down, window) = (false, default);
        return false;
    }

    /// <summary>What the windowing layer calls on each button change; a recorded one can be played into it the same way.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    internal static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton && action is Press or Release)
        {
            pending.Enqueue((action == Press, Raylib.GetMousePosition()));
        }

        if (libraryCallback != null)
        {
            libraryCallback(window, button, action, mods);
        }
    }
}
