using System.Text.Json;
using System.Text.RegularExpressions;
using Starwake.Desktop.Tests.Support;
using Starwake.Game;

namespace Starwake.Desktop.Tests.Flow;

/// <summary>The program ended in the middle of a game, as when its window is closed.</summary>
public partial class ClosingTests
{
    [Fact]
    public void A_program_ended_mid_game_keeps_that_game_for_the_next_starts_resume()
    {
        var folder = GameProcess.TempFolder();
        // The pilot takes New Game on the menu; the program then ends with its frames, the way out a closed window takes too.
        var run = GameProcess.Run("--fast", "--autoplay", "--frames", "900", "--size", "640x360", "--settings-dir", folder);
        Assert.True(run.ExitCode == 0, run.Errors);
        var wave = int.Parse(WaveInSummary().Match(run.Output).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);

        var globals = Table(Table(JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "settings.json"))).RootElement
            .GetProperty("kPreferencesPlist").GetString()!)["Globals"]);
        Assert.Equal(wave - 1, globals["restartWave_int"]);
        Assert.Equal(3, globals["livesRemaining_int"]);
    }

    [Fact]
    public void A_program_asked_to_stop_from_outside_mid_game_keeps_that_game_as_a_closed_window_does()
    {
        // The system shutting down, or a player's Ctrl+C in the terminal, sends the program a stop signal mid-game.
        var folder = GameProcess.TempFolder();
        var run = GameProcess.Run(start => { }, process =>
        {
            // The log is opened after the stop signals are watched: once it is there, a stop is heard.
            var log = Path.Combine(folder, "starwake.log");
            for (var look = 0; look < 1200 && !File.Exists(log); look++) Thread.Sleep(50);
            // Then a few seconds of play before the stop, so it lands mid-game rather than at the start.
            Thread.Sleep(3000);
            Assert.Equal(0, Kill(process.Id, Terminate));
        }, "--fast", "--autoplay", "--scene", "SceneGame", "--size", "640x360", "--settings-dir", folder);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var wave = int.Parse(WaveInSummary().Match(run.Output).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);

        var globals = Table(Table(JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "settings.json"))).RootElement
            .GetProperty("kPreferencesPlist").GetString()!)["Globals"]);
        Assert.Equal(wave - 1, globals["restartWave_int"]);
    }

    private const int Terminate = 15;

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);

    private static Dictionary<string, object> Table(object text)
    {
        var table = new Dictionary<string, object>(StringComparer.Ordinal);
        Assert.True(QVRTinySerializer.TryLoadPlistFromString((string)text, table, out _), $"not a stored table: {text}");
        return table;
    }

    [GeneratedRegex(@"summary: scene=SceneGame .* wave=(\d+) ")]
    private static partial Regex WaveInSummary();
}
