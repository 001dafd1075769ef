using System.Diagnostics;
using System.Text.Json;

namespace Spellway.Balance;

/// <summary>
/// Spreads a balance run's plays over worker processes, one host each, so every core plays: worker i of n plays
/// every n-th play of the run's order (skills, then levels, then seeds), which mixes short and long levels,
/// and writes each play's runs as one line of JSON (an upgraded play is one run through every level); the parent puts the lines back in the run's order, so the table
/// and chart are laid out as a run in one process lays them out. The figures match that run's too: a play does
/// not depend on what its process played before, the physics solving in its reproducible mode. Processes
/// measured about twice as fast as hosts on threads of one process.
/// </summary>
internal static class BalanceWorkers
{
    public const string WorkerOption = "--worker";

    public const string UpgradedOption = "--upgraded";

    public const string HandsOption = "--hands";

    /// <summary>Every play, in the order a run in one process plays them; an upgraded run plays all its levels in one play a seed and hand.</summary>
    public static IEnumerable<(int Index, int Skill, int Level, int Seed)> Plays(int levels, int seeds, bool upgraded, IReadOnlyList<int> hands)
    {
        var index = 0;
        foreach (var skill in hands)
        {
            if (upgraded)
            {
                for (var seed = 0; seed < seeds; seed++)
                {
                    yield return (index++, skill, levels, seed);
                }

                continue;
            }

            for (var level = 1; level <= levels; level++)
            {
                for (var seed = 0; seed < seeds; seed++)
                {
                    yield return (index++, skill, level, seed);
                }
            }
        }
    }

    /// <summary>The worker's side: plays its share with <paramref name="content"/> and writes each play's runs as a line.</summary>
    public static void Work(int levels, int seeds, bool upgraded, IReadOnlyList<int> hands, int worker, int workers, BalanceContent content, TextWriter output)
    {
        foreach (var play in Plays(levels, seeds, upgraded, hands).Where(play => play.Index % workers == worker))
        {
            output.WriteLine(JsonSerializer.Serialize(BalanceRunner.Play(play, upgraded, content.Content)));
            output.Flush();
        }
    }

    /// <summary>Runs the workers and returns every play's run in the run's order.</summary>
    /// <exception cref="InvalidOperationException">A worker failed or came back short.</exception>
    public static IReadOnlyList<LevelRun> RunAll(int levels, int seeds, bool upgraded, IReadOnlyList<int> hands, int workers, string? contentDirectory)
    {
        var started = Enumerable.Range(0, workers).Select(worker => Start(levels, seeds, upgraded, hands, worker, workers, contentDirectory)).ToArray();
        var outputs = started.Select(process => process.StandardOutput.ReadToEndAsync()).ToArray();
        var errors = started.Select(process => process.StandardError.ReadToEndAsync()).ToArray();
        var plays = new LevelRun[Plays(levels, seeds, upgraded, hands).Count()][];
        for (var worker = 0; worker < workers; worker++)
        {
            started[worker].WaitForExit();
            if (started[worker].ExitCode != 0)
            {
                throw new InvalidOperationException($"balance worker {worker} failed (code {started[worker].ExitCode}): {errors[worker].Result.Trim()}");
            }

            var lines = outputs[worker].Result.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            var share = Plays(levels, seeds, upgraded, hands).Where(play => play.Index % workers == worker).Select(play => play.Index).ToArray();
            if (lines.Length != share.Length)
            {
                throw new InvalidOperationException($"balance worker {worker} played {lines.Length} of its {share.Length} plays");
            }

            for (var i = 0; i < share.Length; i++)
            {
                plays[share[i]] = JsonSerializer.Deserialize<LevelRun[]>(lines[i])!;
            }

            started[worker].Dispose();
        }

        return [.. plays.SelectMany(runs => runs)];
    }

    private static Process Start(int levels, int seeds, bool upgraded, IReadOnlyList<int> hands, int worker, int workers, string? contentDirectory)
    {
        // Under the tool's own launcher the worker is the same program; under `dotnet` (tests, `dotnet run`) the
        // runtime is asked to run this assembly again.
        var assembly = typeof(BalanceWorkers).Assembly.Location;
        var self = Environment.ProcessPath;
        var ownLauncher = self is not null && Path.GetFileNameWithoutExtension(self) == Path.GetFileNameWithoutExtension(assembly);
        var start = new ProcessStartInfo(ownLauncher ? self! : Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (!ownLauncher)
        {
            start.ArgumentList.Add(assembly);
        }

        foreach (var argument in new[] { WorkerOption, worker.ToString(), workers.ToString(), "--levels", levels.ToString(), "--seeds", seeds.ToString() })
        {
            start.ArgumentList.Add(argument);
        }

        if (upgraded)
        {
            start.ArgumentList.Add(UpgradedOption);
        }

        start.ArgumentList.Add(HandsOption);
        start.ArgumentList.Add(string.Join(',', hands.Select(hand => BalanceRunner.Skills[hand].Name)));

        if (contentDirectory is not null)
        {
            start.ArgumentList.Add("--content");
            start.ArgumentList.Add(contentDirectory);
        }

        return Process.Start(start) ?? throw new InvalidOperationException("a balance worker could not be started");
    }
}
