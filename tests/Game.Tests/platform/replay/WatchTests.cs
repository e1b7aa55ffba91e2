using Starwake.Content.Scenes;

namespace Starwake.Game.Tests.Replays;

/// <summary>A player's high score keeps its game's replay, and the High Scores panel plays it back.</summary>
public class WatchTests
{
    [Fact]
    public void A_won_game_is_kept_with_its_score_and_watched_from_the_high_scores()
    {
        using var first = new MenuWorld(MenuWorld.ShortRun);
        var won = WinTheShortRun(first);

        // The next start of the program, on the same stored settings: nothing of the first game is in memory.
        first.Runtime.Settings.Dispose();
        using var world = new MenuWorld(MenuWorld.ShortRun, first.Folder);
        EventSystem Events() => EventSystem.For(world.Runtime)!;

        // Down to High Scores, open it, and up from Back to the Watch beside the first entry.
        world.Tap(KeyCodes.DownArrow);
        world.Tap(KeyCodes.DownArrow);
        Assert.Equal(MainMenuScene.HighScores, Events().SelectedObject?.Name);
        world.Tap(KeyCodes.Return);
        var watch = world.Runtime.FindObjectOfType<HighScoreWatch>()!;
        world.Host.Step();
        Assert.True(watch.Buttons[0].Object.ActiveSelf, "the best entry offers no Watch");
        // Made by someone, the first place is in gold at once, not only from the second opening on.
        Assert.StartsWith("\n<color=#FFD34D>1st", world.Runtime.FindObjectOfType<HighScorePanel>()!.Ranks!.Text);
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

    [Fact]
    public void An_entry_whose_replay_an_older_build_recorded_says_so_in_place_of_its_watch_button_and_the_file_stays()
    {
        using var first = new MenuWorld(MenuWorld.ShortRun);
        WinTheShortRun(first);
        var file = Path.Combine(first.Folder, HighScoreReplays.FolderName, HighScoreReplays.FileName(0));
        AsRecordedBy("0.9 build 0badf00d", file);
        var kept = File.ReadAllBytes(file);

        first.Runtime.Settings.Dispose();
        using var world = new MenuWorld(MenuWorld.ShortRun, first.Folder);
        world.Tap(KeyCodes.DownArrow);
        world.Tap(KeyCodes.DownArrow);
        world.Tap(KeyCodes.Return);
        world.Host.Step();

        var watch = world.Runtime.FindObjectOfType<HighScoreWatch>()!;
        Assert.All(watch.Buttons, b => Assert.False(b.Object.ActiveSelf));
        Assert.True(watch.OlderNotes[0].Object.ActiveInHierarchy, "the best entry lost its Watch without a word");
        Assert.Equal(HighScoreWatch.OlderVersionNote, watch.OlderNotes[0].Text);
        Assert.All(watch.OlderNotes.Skip(1), n => Assert.False(n.Object.ActiveSelf));
        // Nothing to press there: the focus stays on Back, and the old file is kept as it was.
        world.Tap(KeyCodes.UpArrow);
        Assert.Equal(HighScoreOverlay.BackCaption, EventSystem.For(world.Runtime)!.SelectedObject?.Name);
        Assert.Equal(kept, File.ReadAllBytes(file));
    }

    // New Game has the focus; the short run is won in seconds, and back on the menu its replay is kept beside the table.
    private static int WinTheShortRun(MenuWorld world)
    {
        world.Tap(KeyCodes.Return);
        Assert.True(world.Host.StepUntil(() => world.Runtime.FindObjectOfType<Done_GameController>() is { victory: true }, 60 * 120), "the game was not won");
        var won = world.Runtime.FindObjectOfType<Done_GameController>()!.score;
        Assert.True(world.Host.StepUntil(() => world.Runtime.FindObjectOfType<Done_GameController>() is { restart: true }, 60 * 30), "no end-of-run menu");
        world.Tap(KeyCodes.Letter('a'));
        Assert.True(world.Host.StepUntil(() => world.Scene == MainMenuScene.Name, 120));
        world.Host.StepSeconds(1);
        Assert.True(File.Exists(Path.Combine(world.Folder, HighScoreReplays.FolderName, HighScoreReplays.FileName(0))), "no replay was kept for the new best score");
        return won;
    }

    // Rewrites the build named in the file's head, as a file kept by that build reads; the recording itself is untouched.
    private static void AsRecordedBy(string version, string path)
    {
        var bytes = File.ReadAllBytes(path);
        using var reader = new BinaryReader(new MemoryStream(bytes));
        var magic = reader.ReadBytes(4);
        var format = reader.ReadInt32();
        reader.ReadString();
        var body = reader.ReadBytes(bytes.Length - (int)reader.BaseStream.Position);
        using var stream = File.Create(path);
        using var writer = new BinaryWriter(stream);
        writer.Write(magic);
        writer.Write(format);
        writer.Write(version);
        writer.Write(body);
    }
}
