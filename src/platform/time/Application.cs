namespace Spellway.Platform;

public static class Application
{
    static Application() => StaticState.Register(static () => TargetFrameRate = -1);

    /// <summary>The frame rate the game asks for; -1 leaves it to the platform.</summary>
    public static int TargetFrameRate { get; set; } = -1;

#if DEBUG
    public static bool IsDebugBuild => true;
#else
    public static bool IsDebugBuild => false;
#endif

    /// <summary>Asks the host to quit at the end of the current frame.</summary>
    public static void Quit() => GameHost.Current?.RequestQuit();
}
