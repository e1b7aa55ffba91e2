/*
 * Starts the built game as a separate process through GameProcess and judges it from outside, by
 * exit code, printed text and the PNG it saves, which PngImage decodes without a graphics device.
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
        // Load throws if the file is missing or is not an 8-bit RGB or RGBA PNG, so those failures
        // end the test here.
        var image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var background = image.Luma(0, 0);
        // Every fourth pixel each way gives 320 × 180 = 57,600 samples, so more than 288 must
        // differ in brightness from the top-left one.
        int samples = 0, drawn = 0;
        for (var y = 0; y < image.Height; y += 4)
            for (var x = 0; x < image.Width; x += 4, samples++)
                if (Math.Abs(image.Luma(x, y) - background) > 24) drawn++;
        Assert.True(drawn > samples / 200, $"only {drawn} of {samples} sampled pixels differ from the background");
    }

    [Fact]
    public void A_bad_flag_is_refused_with_a_message_and_the_usage()
    {
        var run = GameProcess.Run("--frames", "many");
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--frames needs a whole number", run.Errors);
        Assert.Contains("usage:", run.Errors);
    }
}
