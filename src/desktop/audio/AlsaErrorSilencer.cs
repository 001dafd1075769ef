using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Spellway.Desktop;

/// <summary>
/// Without a sound card, the Linux sound library prints some thirty lines of its own while the audio
/// device is probed, burying our single warning. It takes an error handler in place of its printing: ours
/// drops the messages. Elsewhere, or where the library is missing, nothing is done.
/// </summary>
internal static unsafe partial class AlsaErrorSilencer
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            SetErrorHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No sound library: the audio device reports that itself.
        }
    }

    // The handler is variadic in C; the fixed arguments come first, and the rest is never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}
