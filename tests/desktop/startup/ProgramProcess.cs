using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Spellway.Desktop.Tests;

/// <summary>How a run of the built program ended: its exit code and what it printed.</summary>
internal sealed record ProgramExit(int Code, string Output, string Errors)
{
    public string[] ErrorLines => Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}

/// <summary>The built program started as a player or a script starts it, to check what it does at its edges.</summary>
internal sealed class ProgramProcess : IDisposable
{
    // Generous: the machine may be busy; a healthy run ends in a second or two.
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);
    private readonly Process process;
    private readonly Task<string> output;
    private readonly Task<string> errors;

    private ProgramProcess(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Spellway.Desktop.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(program);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        process = Process.Start(start)!;
        output = process.StandardOutput.ReadToEndAsync();
        errors = process.StandardError.ReadToEndAsync();
    }

    public static ProgramProcess Start(params string[] args) => new(args);

    public static ProgramExit Run(params string[] args)
    {
        using var run = Start(args);
        return run.Finish();
    }

    /// <summary>A run with <paramref name="environment"/> added to this process's own.</summary>
    public static ProgramExit Run(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        using var run = new ProgramProcess(args, environment);
        return run.Finish();
    }

    public bool HasExited => process.HasExited;

    public int Id => process.Id;

    /// <summary>Sends a signal, as <c>kill -SIGNAL pid</c> does.</summary>
    public void Signal(int signal) => Assert.Equal(0, SendSignal(process.Id, signal));

    public ProgramExit Finish()
    {
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the program did not end within {Patience.TotalSeconds} s");
        }

        // A process it left behind may still hold its output open; the test fails instead of waiting for ever.
        if (!Task.WaitAll([output, errors], Patience))
        {
            Assert.Fail($"the program's output did not close within {Patience.TotalSeconds} s of its end");
        }

        return new ProgramExit(process.ExitCode, output.Result, errors.Result);
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }

        process.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int pid, int signal);
}
