namespace Tenfold.Training;

/// <summary>The run's log as a CSV of its generations and as a picture of the curve.</summary>
public static class TrainingCurve
{
    public static void WriteCsv(string path, IReadOnlyList<GenerationRow> rows) =>
        File.WriteAllLines(path, [GenerationRow.Header, .. rows.Select(row => row.ToCsv())]);

    /// <summary>Best, mean and elite fitness per generation, and the greedy bot's mean when it is known.</summary>
    public static void WritePng(string path, IReadOnlyList<GenerationRow> rows, GameMode mode, double? greedy)
    {
        var plot = new ScottPlot.Plot();
        var generations = rows.Select(row => (double)row.generation).ToArray();
        AddLine(plot, generations, rows.Select(row => row.best).ToArray(), "best of the generation");
        AddLine(plot, generations, rows.Select(row => row.mean).ToArray(), "mean of the generation");
        AddLine(plot, generations, rows.Select(row => row.elite).ToArray(), "elite");
        if (greedy is { } level)
        {
            var line = plot.Add.HorizontalLine(level);
            line.LegendText = "greedy bot (held-out games)";
            line.LinePattern = ScottPlot.LinePattern.Dashed;
        }
        plot.Title($"Training: {mode} mode");
        plot.XLabel("generation");
        plot.YLabel("mean score over the generation's games");
        plot.ShowLegend(ScottPlot.Alignment.LowerRight);
        plot.SavePng(path, 900, 540);
    }

    private static void AddLine(ScottPlot.Plot plot, double[] xs, double[] ys, string label)
    {
        var scatter = plot.Add.Scatter(xs, ys);
        scatter.LegendText = label;
        scatter.MarkerSize = 3;
    }
}
