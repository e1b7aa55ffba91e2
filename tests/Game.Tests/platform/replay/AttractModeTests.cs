using System.Numerics;
using Starwake.Content.Audio;
using Starwake.Content.Scenes;

namespace Starwake.Game.Tests.Replays;

/// <summary>The main menu left alone plays a demo game, and the player gets the menu back with nothing of the demo stored.</summary>
public class AttractModeTests
{
    public static TheoryData<string> Inputs() => ["key", "click", "touch", "pad"];

    private static void Apply(ScriptedInput input, string kind, bool down)
    {
        switch (kind)
        {
            case "key": if (down) input.Press(KeyCodes.Return); else input.Release(KeyCodes.Return); break;
            case "click": input.SetMouse(new Vector2(40, 40), down); break;
            case "touch":
                input.State.Touches.Clear();
                if (down) input.State.Touches.Add(new Starwake.Engine.Touch(1, new Vector2(300, 300), TouchPhase.Began));
                break;
            case "pad": input.SetGamepad(new GamepadState(true, "Pad", down ? GamepadButtons.South : GamepadButtons.None, default, default, 0, 0)); break;
        }
    }

    [Theory]
    [MemberData(nameof(Inputs))]
    public void The_demo_starts_after_thirty_idle_seconds_and_any_input_ends_it(string kind)
    {
        using var world = new MenuWorld();

        world.Host.StepSeconds(29);
        Assert.Equal(MainMenuScene.Name, world.Scene);
        world.Host.StepSeconds(1.5f);
        Assert.Equal(SceneNames.Game, world.Scene);
        Assert.NotNull(DemoSession.Current);
        Assert.Contains(world.Runtime.FindObjectsOfType<TextLabel>(), l => l.Text == DemoSession.BannerText);
        world.Host.StepSeconds(8);
        Assert.Equal(SceneNames.Game, world.Scene);

        Apply(world.Host.Input, kind, down: true);
        world.Host.Step(2);
        Assert.Equal(MainMenuScene.Name, world.Scene);
        Assert.Null(DemoSession.Current);
        Assert.DoesNotContain(world.Runtime.FindObjectsOfType<TextLabel>(), l => l.Text == DemoSession.BannerText);
        // The press that ended the demo does not also press the menu's focused button.
        world.Host.Step(10);
        Apply(world.Host.Input, kind, down: false);
        world.Host.Step(30);
        Assert.Equal(MainMenuScene.Name, world.Scene);
    }

    [Fact]
    public void The_demo_shows_no_pause_control_since_any_press_ends_it_and_the_players_own_game_shows_it_again()
    {
        using var world = new MenuWorld();
        world.Host.StepSeconds(31);
        Assert.NotNull(DemoSession.Current);
        world.Host.StepSeconds(3);
        Assert.False(world.Runtime.FindObjectOfType<Done_GameController>()!.m_PauseGame!.ActiveInHierarchy, "the demo shows a Pause control");

        world.Tap(KeyCodes.Escape);
        Assert.Equal(MainMenuScene.Name, world.Scene);
        world.Host.Step(10);
        world.Tap(KeyCodes.Return);
        Assert.True(world.Host.StepUntil(() => world.Scene == SceneNames.Game, 120));
        world.Host.StepSeconds(3);
        Assert.True(world.Runtime.FindObjectOfType<Done_GameController>()!.m_PauseGame!.ActiveInHierarchy);
    }

    [Fact]
    public void Input_on_the_menu_restarts_the_wait()
    {
        using var world = new MenuWorld();

        world.Host.StepSeconds(20);
        world.Host.Input.SetMouse(new Vector2(500, 300), leftHeld: false);
        world.Host.StepSeconds(20);
        Assert.Equal(MainMenuScene.Name, world.Scene);
        world.Host.StepSeconds(11);
        Assert.Equal(SceneNames.Game, world.Scene);
    }

    [Fact]
    public void The_settings_left_open_keep_the_demo_away_until_they_are_closed()
    {
        using var world = new MenuWorld();
        // Down to Settings and open it, then on to the Controls page, where a player may stop to read or to choose a key.
        for (var i = 0; i < 3; i++) world.Tap(KeyCodes.DownArrow);
        world.Tap(KeyCodes.Return);
        var settings = world.Runtime.FindObjectOfType<SettingsPanel>()!;
        Assert.True(settings.IsOpen);
        world.Tap(KeyCodes.RightArrow);
        world.Tap(KeyCodes.RightArrow);

        world.Host.StepSeconds(45);
        Assert.Equal(MainMenuScene.Name, world.Scene);
        Assert.True(settings.IsOpen);
        Assert.Equal(SettingsScreen.Controls, EventSystem.For(world.Runtime)!.SelectedObject?.Name);

        world.Tap(KeyCodes.Escape);
        Assert.False(settings.IsOpen);
        world.Host.StepSeconds(31);
        Assert.Equal(SceneNames.Game, world.Scene);
    }

    [Fact]
    public void The_program_closed_during_the_demo_keeps_the_players_own_saved_game()
    {
        for (var track = 0; track < Music.Count; track++) Music.Get(track);
        using var world = new MenuWorld();
        QVR_Globals.SetIntForKey(4, "restartWave");
        QVR_Globals.SetIntForKey(2500, "restartWaveScore");
        QVR_Globals.Save();
        var stored = world.SettingsFile;
        world.Host.StepSeconds(31);
        Assert.NotNull(DemoSession.Current);
        world.Host.StepSeconds(5);

        // What the desktop does as its window closes: the demo's game is not the player's to keep.
        world.Runtime.AnnounceClosing();

        Assert.Equal(stored, world.SettingsFile);
    }

    [Fact]
    public void Nothing_the_demo_does_is_stored()
    {
        // Music is made on a worker thread, and the jukebox stores its next track once a clip is ready: made beforehand,
        // that store happens at the menu's start, not at some moment of wall-clock time inside or after the demo.
        for (var track = 0; track < Music.Count; track++) Music.Get(track);
        using var world = new MenuWorld(MenuWorld.ShortRun);
        // The player's own: a saved game at wave 5, a high score, and the flat view switched off.
        QVR_Globals.SetIntForKey(4, "restartWave");
        QVR_Globals.SetIntForKey(2500, "restartWaveScore");
        QVR_Globals.Save();
        QVRPreferences.SetIntForKey(0, "dimensions");
        QVRPreferences.Synchronize();
        QVR_HighScoresUI.AddHighScore(500);
        var stored = world.SettingsFile;
        var globals = QVRTinySerializer.PlistToString(QVR_Globals.Globals);
        var scores = QVRPreferences.GetStringForKey(QVR_HighScoresUI.kHighScoresKey);
        Assert.Contains("500", scores);

        world.Host.StepSeconds(31);
        Assert.NotNull(DemoSession.Current);
        // The demo's game is won: a high score and the victory's reset of the saved game, in the demo's copy only.
        Assert.True(world.Host.StepUntil(() => world.Runtime.FindObjectOfType<Done_GameController>() is { victory: true }, 60 * 120), "the demo's game was not won");
        world.Host.Step();
        Assert.NotEqual(scores, QVRPreferences.GetStringForKey(QVR_HighScoresUI.kHighScoresKey));
        Assert.False(QVR_Globals.HaveGlobal("restartWave_int"));
        Assert.True(world.Host.StepUntil(() => world.Scene == MainMenuScene.Name, 60 * 120), "the demo never ended");

        Assert.Equal(stored, world.SettingsFile);
        Assert.Equal(globals, QVRTinySerializer.PlistToString(QVR_Globals.Globals));
        Assert.Equal(0, QVRPreferences.GetIntForKey("dimensions"));
        Assert.Equal(scores, QVRPreferences.GetStringForKey(QVR_HighScoresUI.kHighScoresKey));
        Assert.False(Directory.Exists(Path.Combine(world.Folder, HighScoreReplays.FolderName)), "the demo's score kept a replay");
    }
}
