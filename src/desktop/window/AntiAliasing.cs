using System.Runtime.InteropServices;

namespace Spellway.Desktop;

/// <summary>
/// The window's anti-aliasing, chosen before the window opens: 4× multisampling where a graphics card draws
/// (edges cost it next to nothing), none where the processor rasterises, unless the command line forces a count.
/// A software rasteriser shades every sample: 4× doubled the frame (8.1 → 17.9 ms) and held 14 MB more.
/// </summary>
internal static class AntiAliasing
{
    /// <summary>The one multisample count the window library offers.</summary>
    public const int Multisampled = 4;

    public static int Samples(int? forced) =>
        forced ?? (DrawsInSoftware(Environment.GetEnvironmentVariable, HasRenderNode()) ? 0 : Multisampled);

    /// <summary>
    /// Whether the frames will be rasterised by the processor: Mesa told to (by its switches), or, on Linux, no
    /// render device to draw with, which leaves Mesa nothing but its software rasteriser. Elsewhere a graphics
    /// card is taken for granted.
    /// </summary>
    internal static bool DrawsInSoftware(Func<string, string?> environment, bool hasRenderNode)
    {
        var always = environment("LIBGL_ALWAYS_SOFTWARE");
        if (!string.IsNullOrEmpty(always) && always is not ("0" or "false"))
        {
            return true;
        }

        if (environment("GALLIUM_DRIVER") is "llvmpipe" or "softpipe" or "swr")
        {
            return true;
        }

        return OperatingSystem.IsLinux() && !hasRenderNode;
    }

    /// <summary>The name of what draws the window's frames, as the graphics driver gives it; read once the window is open.</summary>
    public static unsafe string? RendererName()
    {
        const int rendererNameId = 0x1F01;
        foreach (var library in GraphicsLibraries())
        {
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glGetString", out var export))
            {
                var name = ((delegate* unmanaged<int, byte*>)export)(rendererNameId);
                return name is null ? null : Marshal.PtrToStringUTF8((nint)name);
            }
        }

        return null;
    }

    private static bool HasRenderNode() =>
        Directory.Exists("/dev/dri") && Directory.EnumerateFileSystemEntries("/dev/dri", "renderD*").Any();

    private static string[] GraphicsLibraries() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so"];
}
