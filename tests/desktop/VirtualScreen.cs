using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Spellway.Desktop.Tests;

/// <summary>
/// A display for window tests: the one already set, or an Xvfb started for the test run. When none can be
/// had, <see cref="Unavailable"/> says why, and the window tests are skipped with that reason.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    private Process? server;

    public VirtualScreen()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return;
        }

        var xvfb = new[] { "/usr/bin/Xvfb", "/usr/local/bin/Xvfb" }.FirstOrDefault(File.Exists);
        if (xvfb is null)
        {
            Unavailable = "no display is set and Xvfb is not installed (Debian: apt-get install xvfb xauth libgl1-mesa-dri)";
            return;
        }

        for (var display = 91; display < 120 && server is null; display++)
        {
            if (File.Exists($"/tmp/.X{display}-lock"))
            {
                continue;
            }

            var process = Process.Start(new ProcessStartInfo(xvfb, $":{display} -screen 0 1024x768x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
            var socket = $"/tmp/.X11-unix/X{display}";
            var waited = Stopwatch.StartNew();
            while (!File.Exists(socket) && !process.HasExited && waited.Elapsed < TimeSpan.FromSeconds(10))
            {
                Thread.Sleep(50);
            }

            if (File.Exists(socket) && !process.HasExited)
            {
                server = process;
                // The window library reads the native environment, which .NET's own setter leaves alone.
                Environment.SetEnvironmentVariable("DISPLAY", $":{display}");
                SetNativeEnvironment("DISPLAY", $":{display}", overwrite: 1);
            }
            else if (!process.HasExited)
            {
                process.Kill();
            }
        }

        if (server is null)
        {
            Unavailable = "no display is set and Xvfb could not be started";
        }
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNativeEnvironment(string name, string value, int overwrite);

    /// <summary>Why no window can be opened, or null when one can.</summary>
    public string? Unavailable { get; }

    public void Dispose()
    {
        if (server is { HasExited: false })
        {
            server.Kill();
            server.WaitForExit(2000);
        }

        server?.Dispose();
    }
}
