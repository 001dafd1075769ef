using System.Runtime.InteropServices;

namespace Spellway.Desktop;

/// <summary>
/// The Windows release is a window program, so Windows gives it no console and what it prints (the version,
/// the help, a refused option) would vanish. Started from a command prompt, it writes into that prompt's
/// console instead; started from the desktop there is none to join and nothing changes.
/// </summary>
internal static partial class ParentConsole
{
    private const int ParentProcess = -1;

    public static void Join()
    {
        if (OperatingSystem.IsWindows())
        {
            AttachConsole(ParentProcess);
        }
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
