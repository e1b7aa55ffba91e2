using Starwake.Desktop.Tests.Support;
using Starwake.Desktop.Tests.Window;

namespace Starwake.Desktop.Tests.Smoke;

/// <summary>The autopilot flies the real game in the window; screenshots a second apart show the ship and hazards, moving.</summary>
[Collection(WindowCollection.Name)]
public class AutoplayTests
{
    [WindowFact]
    public void A_fast_autoplay_run_shows_the_ship_and_hazards_in_motion()
    {
        var folder = GameProcess.TempFolder();
        // The game as --scene SceneGame --fast --autoplay starts it; frames between the two looked at are not drawn.
        using var run = new WindowRun(new CommandLine { Scene = "SceneGame", Autoplay = true });
        PngImage Shot(int frame)
        {
            run.Skip(frame - run.Runtime.Time.FrameCount - 1);
            run.Frames(1);
            Assert.Equal(frame, run.Runtime.Time.FrameCount);
            Assert.Equal("SceneGame", run.Runtime.Scenes.ActiveSceneName);
            Assert.NotEmpty(run.Runtime.FindAllWithTag("Enemy"));
            return run.Screenshot(Path.Combine(folder, $"autoplay-{frame}.png"));
        }

        var early = Shot(EarlyFrame);
        var session = run.Runtime.FindObjectOfType<Game.Done_GameController>()!;
        Assert.True(session.livesRemaining > 0, "the pilot lost every life");
        var later = Shot(EarlyFrame + 60);

        foreach (var image in new[] { early, later })
        {
            Assert.True(Count(image, IsShipColour, fromRow: image.Height / 2) > 30, "no ship in the lower half");
            Assert.True(Count(image, IsRockColour, fromRow: 0) > 30, "no hazards on the field");
        }
        Assert.True(Differing(early, later) > early.Width * early.Height / 200, "the two frames are the same picture");
    }

    private static bool IsShipColour((byte R, byte G, byte B) c) => c.B > 200 && c.G > 170 && c.R < 215;

    // Dim grey-brown rock, not the bright orange of a caption or a flame.
    private static bool IsRockColour((byte R, byte G, byte B) c) => c.R is > 50 and < 200 && c.R > c.B + 10 && c.R - c.B < 80 && c.G >= c.B;

    // Into the first wave's stream of rocks.
    private const int EarlyFrame = 700;

    private static int Count(PngImage image, Func<(byte, byte, byte), bool> test, int fromRow)
    {
        var n = 0;
        for (var y = fromRow; y < image.Height; y += 2)
            for (var x = 0; x < image.Width; x += 2)
                if (test(image[x, y])) n++;
        return n;
    }

    private static int Differing(PngImage a, PngImage b)
    {
        var n = 0;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
                if (Math.Abs(a.Luma(x, y) - b.Luma(x, y)) > 20) n++;
        return n;
    }
}
