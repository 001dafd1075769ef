/*
 * Checks the step from single runs to the summarised table, and from the table to the chart
 * picture. Runs are made by hand or by formula, so no level is played, and LevelBalance.Summarise
 * feeds both chart tests. The picture is judged by its size and pixel colours after decoding, not
 * against a stored image. Each chart goes to a uniquely named temporary file that is deleted even
 * when an assertion fails.
 */
using SkiaSharp;
using Spellway.Balance;

namespace Spellway.Balance.Tests;

public sealed class BalanceChartTests
{
    [Fact]
    public void Runs_are_summarised_per_skill_and_level_with_the_population_spread()
    {
        // Out of order on purpose: "hard" comes first and must stay first, though it sorts after
        // "easy", while its level 2 precedes level 1 and must end up after it.
        LevelRun[] runs =
        [
            new("hard", 1, 2, "Level 2", false, 40, 5, 10, 20),
            new("easy", 1, 1, "Level 1", true, 20, 1, 30, 10),
            new("easy", 2, 1, "Level 1", false, 30, 3, 10, 14),
            new("hard", 1, 1, "Level 1", true, 25, 0, 30, 9),
        ];

        var table = LevelBalance.Summarise(runs);

        Assert.Equal(["hard 1", "hard 2", "easy 1"], table.Select(l => $"{l.Skill} {l.Level}"));
        var easy = table[2];
        // The two easy runs took 20 and 30 s: mean 25, both 5 away, so the population spread is
        // sqrt((25 + 25) / 2) = 5, where a sample spread would give about 7.07.
        Assert.Equal((2, 0.5, 25.0, 5.0, 2.0, 20.0, 12.0), (easy.Runs, easy.WinRate, easy.MeanSeconds, easy.SpreadSeconds, easy.MeanDamageTaken, easy.MeanCoinsEarned, easy.MeanCasts));
    }

    [Fact]
    public void The_chart_is_a_picture_with_a_line_per_skill_and_its_text()
    {
        // A run is lost when level + seed divides by 3 (low) or 5 (high). Three seeds in a row
        // make low lose one run in three on every level, while high loses one only on levels 3 to
        // 5, so the win rates differ.
        var levels = LevelBalance.Summarise(
            from skill in new[] { "low", "high" }
            from level in Enumerable.Range(1, 6)
            from seed in Enumerable.Range(0, 3)
            select new LevelRun(skill, seed, level, $"Level {level}", (level + seed) % (skill == "low" ? 3 : 5) != 0, 20 + level * 3 + seed, level, 20, 12));
        var path = Path.Combine(Path.GetTempPath(), $"balance-{Guid.NewGuid():N}.png");
        try
        {
            BalanceChart.Write(path, levels);

            using var picture = SKBitmap.Decode(path);
            Assert.Equal((BalanceChart.Width, BalanceChart.Height), (picture.Width, picture.Height));
            var colours = new HashSet<SKColor>(picture.Pixels);
            Assert.True(colours.Count > 200, $"only {colours.Count} colours: lines and antialiased text are missing");
            // The match is exact, so blended edge pixels do not count: each skill's colour must
            // appear somewhere undiluted.
            Assert.Contains(SKColor.Parse("#1f77b4"), colours);
            Assert.Contains(SKColor.Parse("#d62728"), colours);
            // Titles, labels and the legend are dark text on white: plenty of near-black pixels.
            Assert.True(picture.Pixels.Count(p => p.Red < 80 && p.Green < 80 && p.Blue < 80) > 2000);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Skills_with_the_same_results_all_stay_visible()
    {
        // Only the skill's name differs, so both skills have equal values at every level.
        var levels = LevelBalance.Summarise(
            from skill in new[] { "first", "second" }
            from level in Enumerable.Range(1, 4)
            select new LevelRun(skill, 0, level, $"Level {level}", true, 30, 1, 20, 12));
        var path = Path.Combine(Path.GetTempPath(), $"balance-{Guid.NewGuid():N}.png");
        try
        {
            BalanceChart.Write(path, levels);

            using var picture = SKBitmap.Decode(path);
            int Pixels(string colour) => picture.Pixels.Count(p => p == SKColor.Parse(colour));
            // Drawn exactly over each other, the first line would show only in the legend.
            Assert.InRange(Pixels("#1f77b4"), Pixels("#d62728") / 4, int.MaxValue);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
