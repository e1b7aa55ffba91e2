/*
 * Starts the game twice as a separate process, stopping the second run 60 frames later than the
 * first, and compares the screenshots and the printed summaries. Colour tests find the ship and
 * the rocks in each picture, and a brightness comparison shows that the scene moved.
 */
using Starwake.Desktop.Tests.Support;

namespace Starwake.Desktop.Tests.Smoke;

/// <summary>The autopilot flies the real game in the window; screenshots a second apart show the ship and hazards, moving.</summary>
[Collection(Window.WindowCollection.Name)]
public class AutoplayTests
{
    [Fact]
    public void A_fast_autoplay_run_shows_the_ship_and_hazards_in_motion()
    {
        var folder = GameProcess.TempFolder();
        PngImage Shot(int frames, out string summary)
        {
            var path = Path.Combine(folder, $"autoplay-{frames}.png");
            // Both runs share a settings folder inside the temporary one, which keeps them off the
            // player's own settings.
            var run = GameProcess.Run("--scene", "SceneGame", "--fast", "--autoplay", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--screenshot", path, "--settings-dir", Path.Combine(folder, "settings"));
            Assert.True(run.ExitCode == 0, run.Errors);
            summary = run.Output;
            return PngImage.Load(path);
        }

        var early = Shot(EarlyFrame, out var earlySummary);
        var later = Shot(EarlyFrame + 60, out var laterSummary);

        // The pattern demands at least one life and one hazard, so a run that ended in defeat
        // fails here before any pixel is looked at.
        Assert.Matches(@"summary: scene=SceneGame frames=\d+ .* wave=\d+ score=\d+ lives=[1-9]\d* hazards=[1-9]", earlySummary);
        Assert.Matches(@"hazards=[1-9]", laterSummary);
        foreach (var image in new[] { early, later })
        {
            Assert.True(Count(image, IsShipColour, fromRow: image.Height / 2) > 30, "no ship in the lower half");
            Assert.True(Count(image, IsRockColour, fromRow: 0) > 30, "no hazards on the field");
        }
        // More than one pixel in 200 must differ: for a 1280 × 720 picture, over 4608.
        Assert.True(Differing(early, later) > early.Width * early.Height / 200, "the two frames are the same picture");
    }

    /// <summary>
    /// The cap on red keeps out white and near-white pixels, which would pass on blue and green
    /// alone.
    /// </summary>
    private static bool IsShipColour((byte R, byte G, byte B) c) => c.B > 200 && c.G > 170 && c.R < 215;

    // Dim grey-brown rock, not the bright orange of a caption or a flame.
    private static bool IsRockColour((byte R, byte G, byte B) c) => c.R is > 50 and < 200 && c.R > c.B + 10 && c.R - c.B < 80 && c.G >= c.B;

    // Into the first wave's stream of rocks.
    private const int EarlyFrame = 700;

    /// <summary>
    /// Samples every second column and row, about a quarter of the pixels, so a count of 30 stands
    /// for roughly 120 in the picture.
    /// </summary>
    private static int Count(PngImage image, Func<(byte, byte, byte), bool> test, int fromRow)
    {
        var n = 0;
        for (var y = fromRow; y < image.Height; y += 2)
            for (var x = 0; x < image.Width; x += 2)
                if (test(image[x, y])) n++;
        return n;
    }

    /// <summary>
    /// Both images must have the same size, as the first one's bounds index both. A brightness gap
    /// of 20 or less is ignored as too slight to count as movement.
    /// </summary>
    private static int Differing(PngImage a, PngImage b)
    {
        var n = 0;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
                if (Math.Abs(a.Luma(x, y) - b.Luma(x, y)) > 20) n++;
        return n;
    }
}
