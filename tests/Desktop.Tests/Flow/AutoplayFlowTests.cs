/*
 * Runs the real program twice from its start with the same flags but for the frame count and
 * screenshot name, and judges each run by its printed summary and final picture. The shorter run
 * must end in the menu, the longer one in a game with lives left.
 */
using Starwake.Desktop.Tests.Support;
using Starwake.Desktop.Tests.Window;

namespace Starwake.Desktop.Tests.Flow;

/// <summary>One command shows the whole flow: with --autoplay the pilot gets through the splash and the menu into a game.</summary>
[Collection(WindowCollection.Name)]
public class AutoplayFlowTests
{
    [Fact]
    public void Autoplay_from_the_start_passes_the_main_menu_and_plays_a_game()
    {
        var folder = GameProcess.TempFolder();
        (string Output, PngImage Image) Run(int frames)
        {
            var shot = Path.Combine(folder, $"flow-{frames}.png");
            var run = GameProcess.Run("--fast", "--autoplay", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--screenshot", shot, "--settings-dir", Path.Combine(folder, "settings"));
            Assert.True(run.ExitCode == 0, run.Errors);
            return (run.Output, PngImage.Load(shot));
        }

        var menu = Run(330);
        Assert.Contains("scene=SceneMain", menu.Output);
        // Near-white samples in the top quarter stand for the title; over 400 are needed.
        Assert.True(Count(menu.Image, c => c.R > 200 && c.G > 200 && c.B > 200, 0, menu.Image.Height / 4) > 400, "no title on the menu");

        var game = Run(1500);
        Assert.Matches(@"scene=SceneGame .*wave=\d+ score=\d+ lives=[1-9]", game.Output);
        Assert.True(Count(game.Image, c => c.B > 200 && c.G > 170 && c.R < 215, game.Image.Height / 2, game.Image.Height) > 30, "no ship in the game");
    }

    /// <summary>
    /// Rows run from fromRow up to but not including toRow. Every second column is read, so the
    /// limits above count samples, about half the matching pixels.
    /// </summary>
    private static int Count(PngImage image, Func<(byte R, byte G, byte B), bool> test, int fromRow, int toRow)
    {
        var n = 0;
        for (var y = fromRow; y < toRow; y++)
            for (var x = 0; x < image.Width; x += 2)
                if (test(image[x, y])) n++;
        return n;
    }
}
