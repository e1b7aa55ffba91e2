/*
 * Presses the main menu's start buttons and follows each press from the messenger's announcement
 * to the scene change or quit that comes half a second later. Listen must run before the press,
 * since the Listener counts only what is announced once it is registered. The tests then step the
 * host past the delay and compare what was heard, whether the button is still interactable, and
 * where the game ended up.
 */
using System.Collections;
using Starwake.Content.Scenes;

namespace Starwake.Game.Tests.Flow;

public class StartButtonTests
{
    /// <summary>Counts the messenger's announcements of the main menu's actions.</summary>
    private sealed class Listener : Component
    {
        /// <summary>
        /// Keeps repeats and order, so comparing it with a one-item list also proves that the
        /// message came only once.
        /// </summary>
        public readonly List<string> Heard = [];

        public void StartGame(Hashtable a_params) => Heard.Add(nameof(StartGame));

        public void QuitGame(Hashtable a_params) => Heard.Add(nameof(QuitGame));

        public void Nowhere(Hashtable a_params) => Heard.Add(nameof(Nowhere));
    }

    /// <summary>
    /// RegisterFor gets just the object and the message's name, so a message listened for here
    /// needs a Listener method of the same name.
    /// </summary>
    private static Listener Listen(FlowWorld world, params string[] messages)
    {
        var o = world.Runtime.CreateObject("Listener");
        var listener = o.Add(new Listener());
        foreach (var m in messages) QVRLocalMessenger.RegisterFor(o, m);
        return listener;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.001f)]
    public void New_game_disables_its_button_at_once_and_opens_a_fresh_game_half_a_real_second_later(float timeScale)
    {
        var world = new FlowWorld().AtMainMenu();
        // A stored wave other than 0 makes the last assertion mean something: a new game must
        // start at wave 0 in spite of it.
        QVR_Globals.SetIntForKey(4, "restartWave");
        var heard = Listen(world, "StartGame");
        // At 0.001 a delay on the game clock would last 500 real seconds, far beyond the 60 steps
        // allowed below.
        world.Runtime.Time.TimeScale = timeScale;
        Assert.Equal(MainMenuScene.NewGame, world.Focused?.Name);

        world.Host.Input.Press(KeyCodes.Return);
        world.Host.Step();
        var pressedAt = world.Runtime.Time.RealTimeSinceStartup;
        world.Host.Input.Release(KeyCodes.Return);

        Assert.False(world.Button(MainMenuScene.NewGame).Interactable);
        Assert.Equal(["StartGame"], heard.Heard);
        Assert.True(world.Host.StepUntil(() => world.Scene == GameScene.Name, 60));
        var waited = world.Runtime.Time.RealTimeSinceStartup - pressedAt;
        // Never early, and at most a frame and a half late at sixty frames a second: 0.5 to 0.525
        // seconds.
        Assert.InRange(waited, 0.5f, 0.5f + 1.5f / 60);

        world.Runtime.Time.TimeScale = 1;
        world.Host.Step(2);
        Assert.Equal(0, world.Runtime.FindObjectOfType<Done_GameController>()!.currentWave);
    }

    [Fact]
    public void An_action_the_menu_lacks_logs_one_error_and_leaves_the_button_disabled()
    {
        var world = new FlowWorld().AtMainMenu();
        var heard = Listen(world, "Nowhere");
        world.StartButton(MainMenuScene.NewGame).message = "Nowhere";

        // Each tap is followed by a full second, longer than the start delay, so a second
        // announcement or error would have shown up by the time of the checks.
        world.Tap(KeyCodes.Return);
        world.Host.StepSeconds(1f);
        world.Tap(KeyCodes.Return);
        world.Host.StepSeconds(1f);

        Assert.Equal(["Message \"Nowhere\" has no receiver on \"Main Menu\""], world.Errors);
        Assert.Equal(["Nowhere"], heard.Heard);
        Assert.False(world.Button(MainMenuScene.NewGame).Interactable);
        Assert.Equal(MainMenuScene.Name, world.Scene);
    }

    [Fact]
    public void Escape_presses_quit_once_and_the_game_quits_half_a_second_later()
    {
        var world = new FlowWorld().AtMainMenu();
        var heard = Listen(world, "QuitGame");

        world.Tap(KeyCodes.Escape);
        Assert.False(world.Runtime.QuitRequested);
        Assert.False(world.Button(MainMenuScene.Quit).Interactable);
        // This second Escape falls inside the delay, when the button is already disabled, and must
        // not announce QuitGame again.
        world.Tap(KeyCodes.Escape);
        world.Host.StepSeconds(0.5f);

        Assert.True(world.Runtime.QuitRequested);
        Assert.Equal(["QuitGame"], heard.Heard);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Once_one_start_button_is_pressed_the_others_do_nothing()
    {
        var world = new FlowWorld().AtMainMenu();
        var heard = Listen(world, "StartGame", "QuitGame");

        world.Tap(KeyCodes.Return);
        world.Tap(KeyCodes.Escape);
        // Click reaches the button directly, without focus or keys, so the lock is tried by a
        // third route.
        world.Button(MainMenuScene.Resume).Click();
        world.Host.StepSeconds(1f);

        Assert.Equal(["StartGame"], heard.Heard);
        Assert.False(world.Runtime.QuitRequested);
        Assert.Equal(GameScene.Name, world.Scene);
    }
}
