using System.Diagnostics;

namespace Spellway.Desktop;

/// <summary>Finds a bold sans-serif TrueType font: the one shipped beside the game, else through fontconfig where there is one, else in the usual folders.</summary>
internal static class FontLocator
{
    /// <summary>The first usable font file, or null when the machine has none we can load.</summary>
    public static string? Find() => FirstLoadable(Candidates(), File.Exists);

    /// <summary>The first candidate that exists and is a kind of file the font loader reads (TrueType or OpenType).</summary>
    public static string? FirstLoadable(IEnumerable<string?> candidates, Func<string, bool> exists)
    {
        foreach (var candidate in candidates)
        {
            if (!string.IsNullOrWhiteSpace(candidate) && IsLoadableKind(candidate) && exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    private static bool IsLoadableKind(string path) =>
        Path.GetExtension(path).ToLowerInvariant() is ".ttf" or ".otf";

    /// <summary>The font a release ships beside the game, so every machine draws the same letters.</summary>
    internal static string ShippedFont => Path.Combine(AppContext.BaseDirectory, "fonts", "DejaVuSans-Bold.ttf");

    private static IEnumerable<string?> Candidates()
    {
        yield return ShippedFont;
        if (OperatingSystem.IsWindows())
        {
            var fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            yield return Path.Combine(fonts, "segoeuib.ttf");
            yield return Path.Combine(fonts, "arialbd.ttf");
            yield return Path.Combine(fonts, "verdanab.ttf");
            yield break;
        }

        if (OperatingSystem.IsMacOS())
        {
            yield return "/System/Library/Fonts/Supplemental/Arial Bold.ttf";
            yield return "/Library/Fonts/Arial Bold.ttf";
            yield return "/System/Library/Fonts/Supplemental/Verdana Bold.ttf";
            yield break;
        }

        yield return AskFontconfig("sans-serif:bold");
        yield return "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
        yield return "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf";
        yield return "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf";
        yield return "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf";
    }

    private static string? AskFontconfig(string pattern)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEndAsync();
            // A stuck font cache must not hold up the start; the fixed folders are tried next.
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }

            return process.ExitCode == 0 ? output.Result.Trim() : null;
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
