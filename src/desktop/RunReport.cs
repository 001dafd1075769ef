/*
 * Gathers one run's figures into a dictionary and writes it as indented JSON. TryWrite is the way
 * in: it calls Write and turns a disk failure into false with a reason, so the caller can still
 * choose its exit code. Window measurements and levels are added only when the run has them, so a
 * reader must expect those keys to be missing. An ordinary file is replaced through a temporary
 * one beside it, while a device or pipe is written directly.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Spellway.Platform;

namespace Spellway.Desktop;

/// <summary>A JSON summary of one run: how far it got and what it logged.</summary>
internal static class RunReport
{
    private static readonly JsonSerializerOptions Format = new()
    {
        WriteIndented = true,

        // Read by people and scripts, never embedded in a web page: quotes and accents stay as they are.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Writes the report; false, with the reason, when the disk refused it.</summary>
    public static bool TryWrite(string path, RunResult run, IReadOnlyList<LogEntry> log, LevelJournal? journal, out string problem)
    {
        // Only I/O and access failures become false; an exception of another kind leaves this
        // method. The problem text is empty on success.
        try
        {
            Write(path, run, log, journal);
            problem = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }

    private static void Write(string path, RunResult run, IReadOnlyList<LogEntry> log, LevelJournal? journal)
    {
        // Goes through the enum and not the log, so a level that logged nothing still appears,
        // with 0.
        var counts = Enum.GetValues<LogLevel>().ToDictionary(level => level.ToString(), level => log.Count(e => e.Level == level));
        // Values are typed as object so numbers, arrays and nested dictionaries can sit side by
        // side; the serializer writes each by its runtime type. The errors array stops at the
        // first 20 messages, but the counts cover the whole log: 25 errors give a count of 25 and
        // 20 messages.
        var report = new Dictionary<string, object>
        {
            ["version"] = GameVersion.Build,
            ["frames"] = run.Frames,
            ["simulatedSeconds"] = Math.Round(run.SimulatedSeconds, 4),
            ["wallSeconds"] = Math.Round(run.WallSeconds, 4),
            ["log"] = counts,
            ["errors"] = log.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).Take(20).ToArray(),
        };
        // RunHeadless passes no window to its result; the keys in this block belong to runs that
        // carry one.
        if (run.Window is { } window)
        {
            var times = window.Frames;
            report["frameMilliseconds"] = new Dictionary<string, double>
            {
                ["mean"] = Math.Round(times.Mean, 2),
                ["median"] = Math.Round(times.Median, 2),
                ["p95"] = Math.Round(times.P95, 2),
                ["max"] = Math.Round(times.Max, 2),
            };
            // The frame number is held as a double because the dictionary has one value type; a
            // whole number is still written without a fraction.
            report["slowestFrames"] = times.Slowest.Select(slow => new Dictionary<string, double>
            {
                ["frame"] = slow.Frame,
                ["milliseconds"] = Math.Round(slow.Milliseconds, 2),
            }).ToArray();
            // Without a measurement the key is left out, so a missing figure can't be mistaken for
            // 0.
            if (times.AllocatedBytesPerFrame is { } bytes)
            {
                report["allocatedBytesPerFrame"] = Math.Round(bytes, 1);
            }

            // Unlike the optional figures around it, this key is kept, with an empty string for
            // null.
            report["renderer"] = window.Renderer ?? "";
            report["multisamples"] = window.Multisamples;
            report["worldDrawCalls"] = window.WorldDrawCalls;
            report["labelRedraws"] = window.LabelRedraws;
            if (window.FirstFrameSeconds is { } first)
            {
                report["launchToFirstFrameSeconds"] = Math.Round(first, 3);
            }

            if (window.CastLatency is { } latency)
            {
                report["castLatencyFrames"] = new Dictionary<string, int>
                {
                    ["casts"] = latency.Casts,
                    ["min"] = latency.MinFrames,
                    ["median"] = latency.MedianFrames,
                    ["max"] = latency.MaxFrames,
                };
            }

            // Being a double, it keeps the divisions below fractional: 1,572,864 bytes give 1.5,
            // where whole-number division would give 1.
            const double megabyte = 1024 * 1024;
            report["memoryMegabytes"] = new Dictionary<string, double>
            {
                ["peakResident"] = Math.Round(window.Memory.PeakResidentBytes / megabyte, 1),
                ["managedHeap"] = Math.Round(window.Memory.ManagedHeapBytes / megabyte, 1),
                ["managedCommitted"] = Math.Round(window.Memory.ManagedCommittedBytes / megabyte, 1),
            };
        }

        // No journal means no "levels" key, while a journal without records gives an empty array.
        // Any result other than Won is written as "lost".
        if (journal is not null)
        {
            report["levels"] = journal.Records.Select(record => new Dictionary<string, object>
            {
                ["level"] = record.Level,
                ["name"] = record.Name,
                ["layout"] = record.Layout,
                ["result"] = record.Result == LevelResult.Won ? "won" : "lost",
                ["seconds"] = Math.Round(record.Seconds, 2),
                ["damageTaken"] = record.DamageTaken,
                ["coinsEarned"] = record.CoinsEarned,
                ["castsMade"] = record.CastsMade,
                ["score"] = record.Score,
            }).ToArray();
        }

        // The whole text is made before the path is touched, so a failure while serializing leaves
        // an earlier report as it was.
        var text = JsonSerializer.Serialize(report, Format);
        if (FileKinds.Of(path) == FileKind.Special)
        {
            // A device or a pipe takes the text as it comes; there is no file to replace whole.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
            stream.Write(Encoding.UTF8.GetBytes(text));
            return;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The same name RequireFile probes at the start. It lies in the report's own folder, so
        // the move is a rename there, and a write that fails halfway spoils only the temporary
        // file, not an earlier report.
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, text);
        File.Move(temporary, path, overwrite: true);
    }
}
