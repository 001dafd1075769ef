using System.Diagnostics;
using Spellway.Platform;

namespace Spellway.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        LaunchOptions options;
        try
        {
            options = LaunchOptions.Parse(args);
        }
        catch (LaunchOptionsException error)
        {
            Console.Error.WriteLine($"spellway: {error.Message}");
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }

        return RunHeadless(options);
    }

    private static int RunHeadless(LaunchOptions options)
    {
        var wall = Stopwatch.StartNew();
        using var host = GameHost.CreateHeadless(new HostOptions { DataDirectory = options.DataDirectory, Seed = options.Seed });
        using var fileLog = new FileLogSink(Path.Combine(options.DataDirectory, "log.txt"));
        Log.AddSink(fileLog);
        Log.AddSink(new ConsoleLogSink(LogLevel.Warning));
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            Application.Quit();
        };

        var frames = 0;
        while (!host.HasQuit && (options.Frames is not { } limit || frames < limit))
        {
            host.Step();
            frames++;
        }

        host.Quit();
        if (options.ReportPath is { } report)
        {
            RunReport.Write(report, frames, Time.Elapsed, wall.Elapsed.TotalSeconds, host.LogEntries);
        }

        return 0;
    }
}
