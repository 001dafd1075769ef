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

        // Xvfb picks a free display itself and writes its number to the given descriptor (here its output),
        // which also says the server is ready.
        var process = Process.Start(new ProcessStartInfo(xvfb, "-displayfd 1 -screen 0 1024x768x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        var announced = process.StandardOutput.ReadLineAsync();
        if (announced.Wait(TimeSpan.FromSeconds(10)) && int.TryParse(announced.Result, out var display))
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

        if (server is null)
        {
            Unavailable = "no display is set and Xvfb could not be started";
        }
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int pid, int signal);

    private static void Terminate(int pid) => SendSignal(pid, 15);

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNativeEnvironment(string name, string value, int overwrite);

    /// <summary>Why no window can be opened, or null when one can.</summary>
    public string? Unavailable { get; }

    public void Dispose()
    {
        if (server is { HasExited: false })
        {
            // Terminated, not killed, so the server removes its lock file and socket.
            Terminate(server.Id);
            if (!server.WaitForExit(2000))
            {
                server.Kill();
            }
        }

        server?.Dispose();
    }
}
