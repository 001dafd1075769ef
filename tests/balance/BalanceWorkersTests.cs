namespace Spellway.Balance.Tests;

public sealed class BalanceWorkersTests
{
    [Fact]
    public void A_run_spread_over_worker_processes_writes_the_table_and_chart_of_a_run_in_one_process()
    {
        var root = Directory.CreateTempSubdirectory("spellway-balance-").FullName;
        try
        {
            var serial = Path.Combine(root, "serial");
            var spread = Path.Combine(root, "spread");
            var serialProgress = new StringWriter();
            var spreadProgress = new StringWriter();

            BalanceRunner.Run(1, serial, serialProgress, workers: 1);
            BalanceRunner.Run(1, spread, spreadProgress, workers: 4);

            Assert.Equal(File.ReadAllText(Path.Combine(serial, "balance.json")), File.ReadAllText(Path.Combine(spread, "balance.json")));
            Assert.Equal(File.ReadAllBytes(Path.Combine(serial, "balance.png")), File.ReadAllBytes(Path.Combine(spread, "balance.png")));
            Assert.Equal(serialProgress.ToString(), spreadProgress.ToString());
            Assert.Equal(BalanceRunner.Skills.Count, serialProgress.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
