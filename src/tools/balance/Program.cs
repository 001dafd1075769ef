/*
 * Plays and tabulates bot runs from the command line, in one of two roles. Started with the worker
 * arguments, the process plays its share and writes JSON lines for its parent to read; otherwise
 * it parses the options, checks the folder, reads the content and hands over to BalanceRunner,
 * which starts such workers when more than one is asked for. Exit code 2 marks refused options,
 * folder or content.
 */
namespace Spellway.Balance;

public static class Program
{
    public static int Main(string[] args)
    {
        // A worker of a run spread over processes: --worker I N --levels L --seeds S [--upgraded] --hands H,... [--content DIR], its plays written to the output.
        if (args is [BalanceWorkers.WorkerOption, var worker, var workers, "--levels", var levels, "--seeds", var seeds, ..])
        {
            // Matches only as the last two arguments, which is where BalanceWorkers.Start puts
            // them; the fixed prefix above likewise depends on its order.
            var folder = args is [.., "--content", var given] ? given : null;
            var upgraded = args.Contains(BalanceWorkers.UpgradedOption);
            var hands = args[Array.IndexOf(args, BalanceWorkers.HandsOption) + 1].Split(',').Select(BalanceRunner.HandOf).ToArray();
            BalanceWorkers.Work(int.Parse(levels), int.Parse(seeds), upgraded, hands, int.Parse(worker), int.Parse(workers), BalanceRunner.ReadContent(folder, warn: null), Console.Out);
            return 0;
        }

        BalanceOptions options;
        BalanceContent content;
        try
        {
            if (BalanceOptions.Parse(args) is not { } parsed)
            {
                Console.WriteLine(BalanceOptions.Usage);
                return 0;
            }

            options = parsed;
            // Checked before any level is played, so an unusable folder does not cost a whole run.
            options.RequireFolder();
            content = BalanceRunner.ReadContent(options.ContentDirectory, warning => Console.Error.WriteLine($"spellway-balance: {warning}"));
        }
        catch (Exception error) when (error is ArgumentException or IOException or UnauthorizedAccessException or ContentException)
        {
            Console.Error.WriteLine($"spellway-balance: {error.Message}");
            return 2;
        }

        BalanceRunner.Run(options.Levels, options.Directory, Console.Out, options.Workers, content, options.Seeds, options.Upgraded, options.Hands);
        Console.WriteLine($"spellway-balance: wrote {Path.Combine(options.Directory, "balance.json")} and {Path.Combine(options.Directory, "balance.png")}");
        return 0;
    }
}
