using Starwake.Content.Scenes;

namespace Starwake.Game.Tests.Replays;

/// <summary>A player's high score keeps its game's replay, and the High Scores panel plays it back.</summary>
public class WatchTests
{
    [Fact]
    public void A_won_game_is_kept_with_its_score_and_watched_from_the_high_scores()
    {
        using var first = new MenuWorld(MenuWorld.ShortRun);
        var world = first;
        EventSystem Events() => EventSystem.For(world.Runtime)!;

        // New Game has the focus; the short run is won in seconds.
        world.Tap(KeyCodes.Return);
        Assert.True(world.Host.StepUntil(() => world.Runtime.FindObjectOfType<Done_GameController>() is { victory: true }, 60 * 120), "the game was not won");
        var won = world.Runtime.FindObjectOfType<Done_GameController>()!.score;
        Assert.True(world.Host.StepUntil(() => world.Runtime.FindObjectOfType<Done_GameController>() is { restart: true }, 60 * 30), "no end-of-run menu");
        world.Tap(KeyCodes.Letter('a'));
        Assert.True(world.Host.StepUntil(() => world.Scene == MainMenuScene.Name, 120));
        world.Host.StepSeconds(1);
        Assert.True(File.Exists(Path.Combine(world.Folder, HighScoreReplays.FolderName, HighScoreReplays.FileName(0))), "no replay was kept for the new best score");

        // The next start of the program, on the same stored settings: nothing of the first game is in memory.
        first.Runtime.Settings.Dispose();
        using var next = new MenuWorld(MenuWorld.ShortRun, first.Folder);
        world = next;

        // Down to High Scores, open it, and up from Back to the Watch beside the first entry.
        world.Tap(KeyCodes.DownArrow);
        world.Tap(KeyCodes.DownArrow);
        Assert.Equal(MainMenuScene.HighScores, Events().SelectedObject?.Name);
        world.Tap(KeyCodes.Return);
        var watch = world.Runtime.FindObjectOfType<HighScoreWatch>()!;
        world.Host.Step();
        Assert.True(watch.Buttons[0].Object.ActiveSelf, "the best entry offers no Watch");
        Assert.All(watch.Buttons.Skip(1), b => Assert.False(b.Object.ActiveSelf));
        world.Tap(KeyCodes.UpArrow);
        Assert.Equal(watch.Buttons[0].Object, Events().SelectedObject);
        var stored = world.SettingsFile;
        world.Tap(KeyCodes.Return);

        Assert.True(world.Host.StepUntil(() => world.Scene == SceneNames.Game, 120), "the replay did not start");
        var theatre = ReplayTheatre.Current!;
        Assert.Contains(world.Runtime.FindObjectsOfType<TextLabel>(), l => l.Text == ReplayTheatre.BannerText);
        // Any press stops a replay, so its HUD offers no Pause control.
        world.Host.Step();
        Assert.False(world.Runtime.FindObjectOfType<Done_GameController>()!.m_PauseGame!.ActiveInHierarchy, "a replay shows a Pause control");
        Assert.True(world.Host.StepUntil(() => world.Scene == MainMenuScene.Name, 60 * 180), "the replay never returned to the menu");

        Assert.True(theatre.Player.Done);
        Assert.Null(theatre.Player.DivergedAt);
        Assert.Equal(won, theatre.Player.Last.Score);
        Assert.Equal(stored, world.SettingsFile);
        Assert.Null(ReplayTheatre.Current);
        // Back where the replay was chosen: on High Scores, not on New Game.
        world.Host.Step();
        Assert.Equal(MainMenuScene.HighScores, Events().SelectedObject?.Name);
    }
}
