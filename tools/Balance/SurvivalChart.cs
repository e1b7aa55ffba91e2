using Starwake.Game;

namespace Starwake.Balance;

/// <summary>The chart of survival by wave: for each profile, the share of games that reached each wave.</summary>
internal static class SurvivalChart
{
    public static void Save(string path, IReadOnlyList<AutopilotProfile> profiles, IReadOnlyList<RunResult> results)
    {
        var plot = new ScottPlot.Plot();
        var waves = results.Max(r => r.Waves.Count);
        foreach (var profile in profiles)
        {
            var runs = results.Where(r => r.Profile == profile.Name).ToList();
            // The last point, one past the last wave, is the share of games won: reaching the last wave is not winning it.
            double[] xs = [.. Enumerable.Range(1, waves + 1).Select(w => (double)w)];
            double[] ys = [.. Enumerable.Range(0, waves).Select(w => 100.0 * runs.Count(r => r.Waves.Count > w) / runs.Count),
                100.0 * runs.Count(r => r.Won) / runs.Count];
            var line = plot.Add.Scatter(xs, ys);
            line.LegendText = $"{profile.Name} ({runs.Count} games, won {100.0 * runs.Count(r => r.Won) / runs.Count:F0}%)";
            line.LineWidth = 2;
            line.MarkerSize = 6;
        }
        plot.Title("Games reaching each wave, by pilot profile");
        plot.XLabel("Wave");
        plot.YLabel("Games reaching the wave (%)");
        plot.Axes.SetLimits(0.5, waves + 1.5, 0, 105);
        plot.Axes.Bottom.SetTicks([.. Enumerable.Range(1, waves + 1).Select(w => (double)w)],
            [.. Enumerable.Range(1, waves).Select(w => w.ToString(System.Globalization.CultureInfo.InvariantCulture)), "won"]);
        plot.ShowLegend(ScottPlot.Alignment.LowerLeft);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        plot.SavePng(path, 1000, 560);
    }
}
