using Raylib_cs;

namespace Spellway.Desktop.Tests;

/// <summary>One hidden window for the whole test run (Raylib has one per process) on a virtual screen.</summary>
public sealed class OffscreenWindow : IDisposable
{
    private readonly VirtualScreen screen = new();

    public OffscreenWindow()
    {
        Unavailable = screen.Unavailable;
        if (Unavailable is not null)
        {
            return;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib reads the flags when the window is created, so this has to precede InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "Spellway tests");
        if (!Raylib.IsWindowReady())
        {
            Unavailable = "a window could not be opened on the display";
        }
    }

    public string? Unavailable { get; }

    public void Dispose()
    {
        // Unavailable is null only if the window opened, so CloseWindow is never called without
        // one; the virtual screen goes last because the window lives on it.
        if (Unavailable is null)
        {
            Raylib.CloseWindow();
        }

        screen.Dispose();
    }
}

// One window per process: its tests run alone, after or before the rest, which run in parallel.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<OffscreenWindow>
{
    public const string Name = "window";
}
