namespace Spellway.Platform;

public static class Application
{
    /// <summary>The frame rate the game asks for; -1 leaves it to the platform.</summary>
    public static int TargetFrameRate
    {
        get => GameHost.Running.Clocks.TargetFrameRate;
        set => GameHost.Running.Clocks.TargetFrameRate = value;
    }

#if DEBUG
    public static bool IsDebugBuild => true;
#else
    public static bool IsDebugBuild => false;
#endif

    /// <summary>Whether the game's window has the focus; false while the player is in another window.</summary>
    public static bool IsFocused => GameHost.Running.Focused;

    /// <summary>Asks the host to quit at the end of the current frame.</summary>
    public static void Quit() => GameHost.Running.RequestQuit();
}
