using System.Globalization;
using System.Text;
using Starwake.Game;

namespace Starwake.Balance;

/// <summary>
/// The per-wave table, one section per profile, as Markdown: how many games reached each wave, the lives lost there by
/// cause (totals over all games), and the mean time, score at the end of the wave and gems among the games that reached it.
/// </summary>
internal static class WaveTable
{
    public static string Render(IReadOnlyList<AutopilotProfile> profiles, IReadOnlyList<RunResult> results, IReadOnlyList<string> waveNames)
    {
        var text = new StringBuilder();
        foreach (var profile in profiles)
        {
            var runs = results.Where(r => r.Profile == profile.Name).ToList();
            var won = runs.Count(r => r.Won);
            text.AppendLine(Invariant($"### {profile.Name} (reaction {profile.ReactionDelay:0.##} s, aim error {profile.AimError:0.#}, dodging {(profile.Dodging ? "on" : "off")}): {runs.Count} games"));
            text.AppendLine(Invariant($"won {Percent(won, runs.Count)}, mean final score {runs.Average(r => r.FinalScore):F0}, timed out {runs.Count(r => r.TimedOut)}"));
            text.AppendLine();
            text.AppendLine("| wave | name | reached | rock | bolt | laser | ram | other | time s | score | gems |");
            text.AppendLine("|---:|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
            var waves = Math.Max(waveNames.Count, runs.Max(r => r.Waves.Count));
            for (var w = 0; w < waves; w++)
            {
                var reached = runs.Where(r => r.Waves.Count > w).Select(r => r.Waves[w]).ToList();
                int Deaths(DeathCause c) => reached.Sum(x => x.Deaths[(int)c]);
                double Mean(Func<WaveRecord, double> f) => reached.Count == 0 ? 0 : reached.Average(f);
                text.AppendLine(Invariant(
                    $"| {w + 1} | {(w < waveNames.Count ? waveNames[w] : "")} | {Percent(reached.Count, runs.Count)} | {Deaths(DeathCause.Rock)} | {Deaths(DeathCause.Bolt)} | {Deaths(DeathCause.Laser)} | {Deaths(DeathCause.Ram)} | {Deaths(DeathCause.Unknown)} | {Mean(x => x.Seconds):F0} | {Mean(x => x.Score):F0} | {Mean(x => x.Gems):F1} |"));
            }
            text.AppendLine();
        }
        return text.ToString();
    }

    private static string Percent(int part, int whole) => whole == 0 ? "–" : Invariant($"{100.0 * part / whole:F0}%");

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
