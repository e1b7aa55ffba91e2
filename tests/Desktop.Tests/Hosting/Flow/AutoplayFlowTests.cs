/*
 * Runs the game in a window with the autopilot steering and checks both the runtime's objects and
 * the drawn pixels. The one-player test jumps to two chosen frames and counts coloured pixels in
 * screenshots of the menu and the game. The two-player test waits on conditions instead, first for
 * both ships to be in play and then for both to have moved.
 */
using System.Numerics;
using Starwake.Desktop.Tests.Support;
using Starwake.Desktop.Tests.Window;

namespace Starwake.Desktop.Tests.Flow;

/// <summary>One command shows the whole flow: with --autoplay the pilot gets through the splash and the menu into a game.</summary>
[Collection(WindowCollection.Name)]
public class AutoplayFlowTests
{
    [WindowFact]
    public void Autoplay_from_the_start_passes_the_main_menu_and_plays_a_game()
    {
        var folder = GameProcess.TempFolder();
        // The game as --fast --autoplay starts it; only the frames looked at are drawn.
        using var run = new WindowRun(new CommandLine { Autoplay = true });
        // Skips to just before the wanted frame and draws only that one: going from 330 to 1500
        // skips 1169 frames. Frames must be asked for in ascending order.
        PngImage Shot(int frame)
        {
            run.Skip(frame - run.Runtime.Time.FrameCount - 1);
            run.Frames(1);
            return run.Screenshot(Path.Combine(folder, $"flow-{frame}.png"));
        }

        var menu = Shot(330);
        Assert.Equal("SceneMain", run.Runtime.Scenes.ActiveSceneName);
        Assert.True(Count(menu, c => c.R > 200 && c.G > 200 && c.B > 200, 0, menu.Height / 4) > 400, "no title on the menu");

        var game = Shot(1500);
        Assert.Equal("SceneGame", run.Runtime.Scenes.ActiveSceneName);
        Assert.True(run.Runtime.FindObjectOfType<Game.Done_GameController>()!.livesRemaining > 0, "the pilot lost every life");
        Assert.True(Count(game, c => c.B > 200 && c.G > 170 && c.R < 215, game.Height / 2, game.Height) > 30, "no ship in the game");
    }

    [WindowFact]
    public void Autoplay_with_two_players_flies_two_ships_into_the_game_each_on_its_own()
    {
        using var run = new WindowRun(new CommandLine { Autoplay = true, Pilots = 2 });
        // Sorted by player number, so index 1 is player 2 and the positions taken below pair with
        // the same ships later.
        Game.Done_PlayerController[] Ships() => [.. run.Runtime.FindObjectsOfType<Game.Done_PlayerController>().OrderBy(s => s.m_playerNumber)];
        // The limit is 3600 frames, one minute of game time at 60 frames a second.
        Assert.True(run.FramesUntil(() => Ships() is [{ InPlay: true }, { InPlay: true }], 60 * 60), "two ships never flew");
        Assert.Equal([1, 2], Ships().Select(s => s.m_playerNumber));
        Assert.True(Ships()[1].m_devices!.HasPad, "player 2 is not on a pad of its own");

        // Each pilot steers its own ship: both leave where they stood once the wave comes at them.
        var before = Ships().Select(s => s.Object.Position).ToArray();
        // Both ships must be more than 0.5 from their starting points in the same frame.
        Assert.True(run.FramesUntil(() => Ships().Zip(before).All(p => Vector3.Distance(p.First.Object.Position, p.Second) > 0.5f), 60 * 60),
            "a ship never moved");
        run.Frames(1);
        Assert.True(run.Runtime.FindObjectOfType<Game.Done_GameController>()!.TwoPlaying);
        var folder = Environment.GetEnvironmentVariable("STARWAKE_SHOTS") ?? GameProcess.TempFolder();
        Directory.CreateDirectory(folder);
        run.Screenshot(Path.Combine(folder, "20b-autoplay-two.png"));
    }

    /// <summary>
    /// Looks at every row from fromRow up to but not including toRow, but only every second column,
    /// so thresholds are about half the real pixel count.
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
