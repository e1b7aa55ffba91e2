using Starwake.Content.Scenes;
using Starwake.Game.Tests.Flow;

namespace Starwake.Game.Tests.Coop;

/// <summary>Two players from the main menu: a friend joins there, both play, leave, and the saved game resumes as two or as one.</summary>
public sealed class CoopJourneyTests : IDisposable
{
    private readonly DirectoryInfo _settings = Directory.CreateTempSubdirectory("starwake-coop-");

    public void Dispose() => _settings.Delete(recursive: true);

    private FlowWorld Menu(params string[] pads)
    {
        var world = new FlowWorld(settingsFolder: _settings.FullName);
        world.Host.Input.SetJoystickNames(pads);
        world.AtMainMenu();
        return world;
    }

    private static void Hold(FlowWorld world, int code, float seconds = 0.1f)
    {
        world.Host.Input.Press(code);
        world.Host.StepSeconds(seconds);
        world.Host.Input.Release(code);
        world.Host.Step();
    }

    private static string JoinLine(FlowWorld world) => world.Runtime.FindObject("Two Players")!.GetComponent<TextLabel>()!.Text;

    private static Done_GameController Game(FlowWorld world)
    {
        Assert.True(world.Host.StepUntil(() => world.Scene == GameScene.Name, 120), $"stuck in {world.Scene}");
        world.Host.StepSeconds(Done_PlayerController.ArrivalSeconds + 0.5f);
        return world.Runtime.FindObjectOfType<Done_GameController>()!;
    }

    [Fact]
    public void A_friend_joins_on_the_menu_both_play_and_the_saved_game_resumes_as_two_only_with_both_pads()
    {
        var world = Menu("Pad A", "Pad B");
        Assert.Equal(CoopMenuJoin.JoinHint, JoinLine(world));
        // Player 1 picks up pad 1 (a button the menu does not use), then the friend presses fire on pad 2.
        Hold(world, KeyCodes.JoystickButton(1, 12));
        Hold(world, KeyCodes.JoystickButton(2, 0));
        Assert.StartsWith("Player 2 is in, on the pad 2", JoinLine(world), StringComparison.Ordinal);
        if (world.Scene == MainMenuScene.Name) world.Tap(KeyCodes.Return);

        var session = Game(world);
        Assert.True(session.TwoPlaying);
        var second = session.m_coop!.SecondShip!;
        var x = session.myPlayerController!.Object.Position.X;
        world.Host.Input.SetAxis(2, 1, 1f);
        world.Host.StepSeconds(0.3f);
        world.Host.Input.SetAxis(2, 1, 0f);
        Assert.Equal(x, session.myPlayerController!.Object.Position.X);
        Assert.True(second.Object.Position.X > x + CoopPlay.SideBySide + 1f);

        // The third wave begins with 1500 points, and the players leave for the menu.
        (session.currentWave, session.score) = (2, 1500);
        session.SaveWaveValuesToGlobals();
        session.MainMenu();
        Assert.True(world.Host.StepUntil(() => world.Scene == MainMenuScene.Name, 5));

        // The program starts again with both pads: Resume brings both players back, at the saved wave and score.
        foreach (var (pads, two) in new[] { (new[] { "Pad A", "Pad B" }, true), (new[] { "Pad A" }, false) })
        {
            var again = Menu(pads);
            Assert.Equal("Wave 3  ·  Score 1500" + SavedGameSummary.TwoPlayers, again.Runtime.FindObject("Saved Game")!.GetComponent<TextLabel>()!.Text);
            again.Tap(KeyCodes.DownArrow);
            Assert.Equal(MainMenuScene.Resume, again.Focused?.Name);
            again.Tap(KeyCodes.Return);
            var resumed = Game(again);
            Assert.Equal((2, 1500), (resumed.currentWave, resumed.score));
            Assert.Equal(two, resumed.TwoPlaying);
            Assert.Equal(two ? 2 : 1, again.Runtime.FindObjectsOfType<Done_PlayerController>().Count);
            if (!two) Assert.Contains(again.Host.Capture.Texts(LogLevel.Information), l => l.Contains("Player 2's controller is not here", StringComparison.Ordinal));
        }
    }
}
