using Starwake.Desktop.Tests.Support;
using Starwake.Desktop.Tests.Window;

namespace Starwake.Desktop.Tests.Flow;

/// <summary>The game from its first scene in the window: the splash picture, then the main menu with New Game focused.</summary>
[Collection(WindowCollection.Name)]
public class StartUpFlowTests
{
    private const float Scale = 720f / 1080f;

    /// <summary>Pixels passing <paramref name="test"/> in a rectangle given in canvas units (1920 × 1080).</summary>
    private static int Count(PngImage image, Func<(byte R, byte G, byte B), bool> test, float x0, float y0, float x1, float y1)
    {
        var n = 0;
        for (var y = (int)(y0 * Scale); y < (int)(y1 * Scale); y++)
            for (var x = (int)(x0 * Scale); x < (int)(x1 * Scale); x++)
                if (test(image[x, y])) n++;
        return n;
    }

    private static bool White((byte R, byte G, byte B) c) => c.R > 200 && c.G > 200 && c.B > 200;

    private static bool Cyan((byte R, byte G, byte B) c) => c.B > 200 && c.G > 180 && c.R < 160;

    [WindowFact]
    public void From_the_start_the_splash_shows_its_picture_and_then_the_menu_opens_with_new_game_focused()
    {
        var folder = GameProcess.TempFolder();
        // The game as --fast starts it; only the frames looked at are drawn.
        using var run = new WindowRun(new CommandLine());
        PngImage Shot(int frame, string name)
        {
            run.Skip(frame - run.Runtime.Time.FrameCount - 1);
            run.Frames(1);
            Assert.Equal(frame < 300 ? "SceneSplash" : "SceneMain", run.Runtime.Scenes.ActiveSceneName);
            return run.Screenshot(Path.Combine(folder, name));
        }

        // Two and a half seconds in, the splash holds its picture fully: the neon name across the top third.
        var splash = Shot(150, "splash.png");
        Assert.True(Count(splash, White, 200, 150, 1720, 400) > 4000, "the splash's title is not lit");
        Assert.True(Count(splash, c => c.R + c.G + c.B < 30, 0, 0, 1920, 1080) > 50_000, "the splash has no dark sky round its picture");

        var menu = Shot(400, "menu.png");
        Assert.True(Count(menu, White, 420, 80, 1500, 280) > 2000, "the menu's title is not lit");
        // Buttons are 600 × 84 units, centred at x 960 from y 436 down, 100 apart: only New Game has the frame beside its left edge.
        var bands = Enumerable.Range(0, 6).Select(i => Count(menu, Cyan, 960 - 300 - 14, 436 + 100 * i - 34, 960 - 300 - 2, 436 + 100 * i + 34)).ToArray();
        Assert.True(bands[0] > 30, $"focus frame pixels: {string.Join(", ", bands)}");
        Assert.All(bands.Skip(1), b => Assert.Equal(0, b));
        foreach (var (y, caption) in new[] { (436, "New Game"), (536, "Resume"), (636, "High Scores"), (736, "Settings"), (836, "Controllers"), (936, "Quit") })
            Assert.True(Count(menu, White, 760, y - 34, 1160, y + 34) > 150, $"the caption {caption} is not drawn");
    }
}
