using ScottPlot;

namespace Brawlway.Sweep;

/// <summary>
/// Draws sweep.png: two heat maps, level across and difficulty down, the bot's win rate above and its health left
/// below. A fair curve shows as colour that fades from left to right and from Easy to Insane.
/// </summary>
public static class SweepChart
{
    public static void Save(SweepSummary summary, string path, int width = 1800, int height = 900)
    {
        var chart = new Multiplot();
        chart.AddPlots(2);
        Draw(chart.GetPlot(0), summary, summary.winRate, 1.0, "Win rate of the bot (share of seeds won)", "win rate");
        Draw(chart.GetPlot(1), summary, summary.healthLeft, 100.0, "Health the bot has left at the end (percent; a loss counts 0)", "health left %");
        chart.SavePng(path, width, height);
    }

    private static void Draw(Plot plot, SweepSummary summary, double[,] values, double max, string title, string unit)
    {
        int rows = summary.difficulties.Length, columns = summary.levels.Length;
        // The heat map's first row is drawn at the top: Easy sits on top, Insane at the bottom.
        var map = plot.Add.Heatmap(values);
        map.Colormap = new ScottPlot.Colormaps.Turbo();
        map.ManualRange = new ScottPlot.Range(0, max);
        map.Extent = new CoordinateRect(summary.levels[0] - 0.5, summary.levels[^1] + 0.5, -0.5, rows - 0.5);
        var bar = plot.Add.ColorBar(map);
        bar.Label = unit;

        for (int d = 0; d < rows; d++)
            for (int l = 0; l < columns; l++)
            {
                double v = values[d, l];
                var label = plot.Add.Text(max > 1 ? v.ToString("0", System.Globalization.CultureInfo.InvariantCulture) : v.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture),
                    summary.levels[l], rows - 1 - d);
                label.LabelFontSize = 10;
                label.LabelFontColor = Colors.White;
                label.LabelAlignment = Alignment.MiddleCenter;
            }

        plot.Title(title);
        plot.XLabel("level");
        plot.YLabel("difficulty");
        plot.Axes.Left.SetTicks(
            [.. Enumerable.Range(0, rows).Select(i => (double)(rows - 1 - i))],
            [.. summary.difficulties.Select(SweepSummary.NameOf)]);
        plot.Axes.Bottom.SetTicks(
            [.. summary.levels.Where(l => l == 1 || l % 4 == 0).Select(l => (double)l)],
            [.. summary.levels.Where(l => l == 1 || l % 4 == 0).Select(l => l.ToString(System.Globalization.CultureInfo.InvariantCulture))]);
        plot.Axes.SetLimits(summary.levels[0] - 0.5, summary.levels[^1] + 0.5, -0.5, rows - 0.5);
    }
}
