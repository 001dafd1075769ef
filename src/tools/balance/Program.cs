namespace Spellway.Balance;

public static class Program
{
    public static int Main(string[] args)
    {
        BalanceOptions options;
        try
        {
            if (BalanceOptions.Parse(args) is not { } parsed)
            {
                Console.WriteLine(BalanceOptions.Usage);
                return 0;
            }

            options = parsed;
            options.RequireFolder();
        }
        catch (Exception error) when (error is ArgumentException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"spellway-balance: {error.Message}");
            return 2;
        }

        BalanceRunner.Run(options.Levels, options.Directory, Console.Out);
        Console.WriteLine($"spellway-balance: wrote {Path.Combine(options.Directory, "balance.json")} and {Path.Combine(options.Directory, "balance.png")}");
        return 0;
    }
}
