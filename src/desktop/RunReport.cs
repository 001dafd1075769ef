using System.Text.Json;
using Spellway.Platform;

namespace Spellway.Desktop;

/// <summary>A JSON summary of one run: how far it got and what it logged.</summary>
public static class RunReport
{
    public static void Write(string path, int frames, double simulatedSeconds, double wallSeconds, IReadOnlyList<LogEntry> log)
    {
        var counts = Enum.GetValues<LogLevel>().ToDictionary(level => level.ToString(), level => log.Count(e => e.Level == level));
        var report = new Dictionary<string, object>
        {
            ["frames"] = frames,
            ["simulatedSeconds"] = Math.Round(simulatedSeconds, 4),
            ["wallSeconds"] = Math.Round(wallSeconds, 4),
            ["log"] = counts,
            ["errors"] = log.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).Take(20).ToArray(),
        };

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, JsonSerializer.Serialize(report, new JsonSerializerOptions { WriteIndented = true }));
        File.Move(temporary, path, overwrite: true);
    }
}
