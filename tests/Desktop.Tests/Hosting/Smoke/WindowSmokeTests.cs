/*
 * Starts the game as a separate process and judges it from outside, by its exit code, its output
 * and the files it leaves. Each run gets a temporary settings folder, so stored settings and logs
 * do not carry over between tests. The tests cover a normal run, an oversized stored window,
 * refused flags, a missing display and the keeping of logs.
 */
using Starwake.Desktop.Tests.Support;

namespace Starwake.Desktop.Tests.Smoke;

public class WindowSmokeTests
{
    [Fact]
    public void The_window_runs_its_frames_prints_a_summary_and_saves_a_screenshot_that_is_not_blank()
    {
        var folder = GameProcess.TempFolder();
        var shot = Path.Combine(folder, "shot.png");

        // Two seconds in, the splash picture is fully shown.
        var run = GameProcess.Run("--frames", "120", "--fast", "--screenshot", shot, "--settings-dir", folder);

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Matches(@"summary: scene=\S+ frames=120 mean_ms=\d+\.\d+ p50_ms=\d+\.\d+ p99_ms=\d+\.\d+", run.Output);
        var image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // The top left pixel stands for the background; a sample counts as drawn when its luma
        // differs from it by more than 24.
        var background = image.Luma(0, 0);
        // Every fourth pixel both ways gives 320 × 180 = 57,600 samples at 1280 × 720, so more
        // than 288 must differ.
        int samples = 0, drawn = 0;
        for (var y = 0; y < image.Height; y += 4)
            for (var x = 0; x < image.Width; x += 4, samples++)
                if (Math.Abs(image.Luma(x, y) - background) > 24) drawn++;
        Assert.True(drawn > samples / 200, $"only {drawn} of {samples} sampled pixels differ from the background");
    }

    [Fact]
    public void A_stored_window_bigger_than_the_screen_opens_at_a_size_that_fits_and_the_choice_stays_stored()
    {
        var folder = GameProcess.TempFolder();
        // Chosen on a monitor far bigger than this one.
        const string stored = "{\"kPreferencesPlist\":\"<tiny><D><K>settings.windowSize</K><S>7680x4320</S></D></tiny>\"}";
        File.WriteAllText(Path.Combine(folder, "settings.json"), stored);

        var run = GameProcess.Run("--frames", "5", "--fast", "--settings-dir", folder);

        Assert.True(run.ExitCode == 0, run.Errors);
        var window = System.Text.RegularExpressions.Regex.Match(run.Output, @"window=(\d+)x(\d+)");
        Assert.True(window.Success, run.Output);
        Assert.True(int.Parse(window.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) < 7680, run.Output);
        // The smaller window must not overwrite the player's stored choice.
        Assert.Contains("<S>7680x4320</S>", File.ReadAllText(Path.Combine(folder, "settings.json")));
    }

    /// <summary>
    /// The first string is the expected message and the rest become the arguments. The last size is
    /// well formed, so it is refused for its value rather than its shape.
    /// </summary>
    [Theory]
    [InlineData("--frames needs a whole number", "--frames", "many")]
    [InlineData("--settings-dir needs a folder", "--settings-dir", "")]
    [InlineData("--screenshot needs a file", "--screenshot", "")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "16384x16384")]
    public void A_bad_flag_is_refused_with_one_line_and_exit_code_2(string message, params string[] args)
    {
        var run = GameProcess.Run(args);
        Assert.Equal(2, run.ExitCode);
        // Assert.Single fails unless there is exactly one non-blank line, and returns that line
        // for the prefix check.
        Assert.StartsWith("starwake: " + message, Assert.Single(Lines(run.Errors)));
    }

    [Fact]
    public void A_window_run_without_a_display_says_so_in_one_line_and_exits_with_code_2()
    {
        // The callback edits the child's environment before it starts. All three variables go,
        // since any one of them could still lead SDL to a video driver.
        var run = GameProcess.Run(start =>
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
            start.Environment.Remove("SDL_VIDEODRIVER");
        }, "--frames", "5", "--settings-dir", GameProcess.TempFolder());
        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith("starwake: a window needs a display", Assert.Single(Lines(run.Errors)));
    }

    [Fact]
    public void The_log_is_written_beside_the_settings_and_the_last_runs_logs_are_kept()
    {
        var folder = GameProcess.TempFolder();
        // Both runs share one folder, so the second has to move the first one's log aside, where
        // Earlier(folder, 1) finds it.
        for (var i = 0; i < 2; i++) Assert.Equal(0, GameProcess.Run("--frames", "2", "--fast", "--settings-dir", folder).ExitCode);

        Assert.True(File.Exists(Path.Combine(folder, Engine.LogFiles.FileName)));
        Assert.True(File.Exists(Engine.LogFiles.Earlier(folder, 1)));
    }

    /// <summary>
    /// Blank lines are dropped and trimming removes a carriage return, so line counts do not depend
    /// on the platform's line endings.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
