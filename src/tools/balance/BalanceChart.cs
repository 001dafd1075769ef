using ScottPlot;

namespace Spellway.Balance;

/// <summary>
/// Draws the balance table as a picture: win rate above, level duration below, both by level number,
/// one line per bot skill, so a dip or a spike in difficulty shows at a glance.
/// </summary>
internal static class BalanceChart
{
    public const int Width = 1200;
    public const int Height = 900;

    private static readonly string[] Palette = ["#1f77b4", "#d62728", "#2ca02c", "#9467bd", "#ff7f0e", "#17becf"];

    private static readonly MarkerShape[] Markers = [MarkerShape.FilledCircle, MarkerShape.FilledSquare, MarkerShape.FilledTriangleUp, MarkerShape.FilledDiamond];

    public static void Write(string path, IReadOnlyList<LevelBalance> levels)
    {
        UseSansFont();
        var skills = levels.Select(l => l.Skill).Distinct().ToList();
        var lastLevel = levels.Count == 0 ? 1 : levels.Max(l => l.Level);

        var chart = new Multiplot();
        chart.AddPlots(2);
        var winRate = chart.GetPlot(0);
        var duration = chart.GetPlot(1);
        for (var i = 0; i < skills.Count; i++)
        {
            var rows = levels.Where(l => l.Skill == skills[i]).ToList();
            var colour = Color.FromHex(Palette[i % Palette.Length]);
            // Skills often share a value (all win every level): each line is drawn narrower than the one
            // under it, so a line on top of another still shows the one beneath as its border.
            var layer = skills.Count - 1 - i;
            var xs = rows.Select(r => (double)r.Level).ToArray();

            var wins = winRate.Add.Scatter(xs, rows.Select(r => r.WinRate * 100).ToArray());
            Style(wins, colour, $"bot skill {skills[i]}", i, layer);

            var seconds = duration.Add.Scatter(xs, rows.Select(r => r.MeanSeconds).ToArray());
            Style(seconds, colour, $"bot skill {skills[i]}", i, layer);
            var spread = duration.Add.ErrorBar(xs, rows.Select(r => r.MeanSeconds).ToArray(), rows.Select(r => r.SpreadSeconds).ToArray());
            spread.Color = colour;
        }

        winRate.Title("Win rate by level");
        winRate.YLabel("Levels won (%)");
        winRate.XLabel("Level");
        winRate.Axes.SetLimitsY(0, 105);
        winRate.ShowLegend(Alignment.LowerLeft);

        duration.Title("Level duration by level (mean, bars: spread)");
        duration.YLabel("Seconds");
        duration.XLabel("Level");
        duration.ShowLegend(Alignment.UpperLeft);

        foreach (var plot in new[] { winRate, duration })
        {
            plot.Axes.SetLimitsX(0.5, lastLevel + 0.5);
            plot.Axes.Bottom.TickGenerator = LevelTicks(levels);
            plot.Axes.Bottom.TickLabelStyle.Rotation = 40;
            plot.Axes.Bottom.TickLabelStyle.Alignment = Alignment.MiddleLeft;
            // Room below the axis for the slanted names and the axis label under them.
            plot.Axes.Bottom.MinimumSize = 130;
        }

        duration.Axes.SetLimitsY(0, Math.Max(10, levels.Select(l => l.MeanSeconds + l.SpreadSeconds).DefaultIfEmpty(0).Max() * 1.15));

        var directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(directory);
        var temporary = path + ".tmp.png";
        chart.SavePng(temporary, Width, Height);
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Each level by number and name, so a row of the chart says which layout it played.</summary>
    private static ScottPlot.TickGenerators.NumericManual LevelTicks(IReadOnlyList<LevelBalance> levels)
    {
        var ticks = new ScottPlot.TickGenerators.NumericManual();
        foreach (var level in levels.DistinctBy(l => l.Level))
        {
            ticks.AddMajor(level.Level, $"{level.Level} {level.Name}");
        }

        return ticks;
    }

    private static void Style(ScottPlot.Plottables.Scatter line, Color colour, string label, int skill, int layer)
    {
        line.Color = colour;
        line.LineWidth = 2.5f + 2f * layer;
        line.MarkerShape = Markers[skill % Markers.Length];
        line.MarkerSize = 8f + 4f * layer;
        line.LegendText = label;
    }

    // Without this the chart's text comes out in a serif face; without any font it would vanish silently.
    private static void UseSansFont()
    {
        if (SkiaSharp.SKFontManager.Default.FontFamilyCount == 0)
        {
            throw new InvalidOperationException("no fonts are installed, so the balance chart would have no text (install fonts-dejavu-core)");
        }

        Fonts.Default = SkiaSharp.SKFontManager.Default.MatchFamily("DejaVu Sans") is not null ? "DejaVu Sans" : Fonts.Default;
    }
}
