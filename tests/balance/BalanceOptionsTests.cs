/*
 * Pins down how BalanceOptions reads the command line and checks the output folder, without
 * playing a level. Refusals are tested by exception type and message because Program.Main catches
 * those exceptions, prints the message and returns 2. Accepted lines are compared with a whole
 * expected options value, so an option that disturbs another one shows up as well.
 */
namespace Spellway.Balance.Tests;

public sealed class BalanceOptionsTests
{
    /// <summary>
    /// Each line is split at single spaces into arguments, so no argument here can contain one; the
    /// reason is only a fragment of the message.
    /// </summary>
    [Theory]
    [InlineData("out", "'--levels N'")]
    [InlineData("--levels 3", "which folder")]
    [InlineData("--levels 0 out", "at least 1")]
    [InlineData("--levels x out", "at least 1")]
    [InlineData("--levels 3 out more", "one folder only")]
    [InlineData("--levels 3 --seed 2 out", "unknown option '--seed'")]
    [InlineData("--levels 3 --workers 0 out", "at least 1")]
    [InlineData("--levels 3 --seeds 0 out", "at least 1")]
    [InlineData("--levels 3 out --content", "'--content' needs the folder")]
    [InlineData("--levels 3 --hands casual,deft out", "'--hands' needs hands of clumsy, casual, sharp")]
    public void A_command_line_that_does_not_say_levels_and_folder_is_refused(string line, string reason)
    {
        // Throws wants exactly ArgumentException; a derived type such as
        // ArgumentOutOfRangeException would fail the test.
        var error = Assert.Throws<ArgumentException>(() => BalanceOptions.Parse(line.Split(' ')));
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void Levels_and_folder_are_taken_in_either_order_with_a_worker_per_core_unless_told()
    {
        // Relative folders are expected as full paths, the content folder below included.
        Assert.Equal(new BalanceOptions(4, Path.GetFullPath("out"), Environment.ProcessorCount), BalanceOptions.Parse(["out", "--levels", "4"]));
        Assert.Equal(new BalanceOptions(4, Path.GetFullPath("out"), 3), BalanceOptions.Parse(["--workers", "3", "out", "--levels", "4"]));
        Assert.Equal(new BalanceOptions(4, Path.GetFullPath("out"), 2, Path.GetFullPath("variant")), BalanceOptions.Parse(["--content", "variant", "--workers", "2", "--levels", "4", "out"]));
        Assert.Equal(new BalanceOptions(4, Path.GetFullPath("out"), 3, Seeds: 40), BalanceOptions.Parse(["--seeds", "40", "--workers", "3", "out", "--levels", "4"]));
        Assert.Equal(new BalanceOptions(4, Path.GetFullPath("out"), 3, Upgraded: true), BalanceOptions.Parse(["--upgraded", "--workers", "3", "out", "--levels", "4"]));
        // Hands become indexes into BalanceRunner.Skills in the order typed: sharp is 2, casual is
        // 1.
        Assert.Equal(new BalanceOptions(4, Path.GetFullPath("out"), 3, Hands: [2, 1]), BalanceOptions.Parse(["--hands", "sharp,casual", "--workers", "3", "out", "--levels", "4"]));
        // Null is no error: Main answers it with the usage text and exit code 0.
        Assert.Null(BalanceOptions.Parse(["--help"]));
    }

    [Fact]
    public void A_folder_where_a_file_is_is_refused_before_the_run()
    {
        var root = Directory.CreateTempSubdirectory("spellway-balance-").FullName;
        try
        {
            // A plain file stands where the parent of the output folder would have to be, so the
            // folder cannot be created.
            File.WriteAllText(Path.Combine(root, "blocker"), "not a folder");
            var options = BalanceOptions.Parse(["--levels", "1", Path.Combine(root, "blocker", "out")])!;
            // Parsing the same path succeeded; only RequireFolder touches the disk. ThrowsAny also
            // accepts types derived from IOException, as Main's catch does.
            Assert.ThrowsAny<IOException>(options.RequireFolder);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
