/*
 * Checks the word and the brightness of the touch buttons U, Y and A in play, when paused, after a
 * lost game, after a win and in the demo. Each test stores the touch preference before the scene
 * under test opens, so that the controls start on, then drives the game into a state and reads the
 * buttons through Word and Lit. Tap presses a button as a real touch, so the tests compare what a
 * button says with what pressing it does.
 */
using Starwake.Content.Scenes;
using Starwake.Game.Tests.Journeys;
using Starwake.Game.Tests.Replays;
using Starwake.Game.Tests.Session;

namespace Starwake.Game.Tests.Touch;

/// <summary>A touch player's session buttons through a game: each says what it does now and is dimmed while it does nothing.</summary>
public class TouchButtonWordsTests
{
    /// <summary>
    /// Reads the label on the button's child object named Hint; a button without one fails here
    /// with a null reference.
    /// </summary>
    private static string Word(OnScreenButton b) => b.Object.Find("Hint")!.GetComponent<TextLabel>()!.Text;

    /// <summary>
    /// Splits dimmed from lit by the face's alpha, at 0.3. A change to the dimmed alpha must stay
    /// at or below that, or these tests will take it for lit.
    /// </summary>
    private static bool Lit(OnScreenButton b) => b.face!.Color.A > 0.3f;

    private static void Tap(GameWorld world, OnScreenButton b) => Tap(world.Host, b);

    /// <summary>
    /// Presses for one frame, then drops the touch and steps two more, so that the release and its
    /// effects are in place before the caller looks. Clearing removes every touch, including any
    /// the caller had put down.
    /// </summary>
    private static void Tap(HeadlessHost host, OnScreenButton b)
    {
        var touches = host.Input.State.Touches;
        touches.Add(new Engine.Touch(9, TouchStage.Pixels(new(b.ScreenPosition.X, b.ScreenPosition.Y)), TouchPhase.Began));
        host.Step();
        touches.Clear();
        host.Step(2);
    }

    [Fact]
    public void The_touch_buttons_name_what_they_do_in_play_paused_and_after_game_over_and_only_those_that_act_are_lit()
    {
        var world = new GameWorld();
        // Has to come after the world is made, which brings the settings, and before Open, when
        // the controls read them.
        QVRPreferences.SetBoolForKey(true, QVR_EnableMobileInput.PreferenceKey);
        world.WithWaves(GameWorld.Wave(1000, world.Counted("Rock"))).Open();
        world.Host.StepSeconds(3);
        var controls = world.Runtime.FindObjectOfType<QVR_EnableMobileInput>()!;
        var (u, y, a) = (controls.button_U!, controls.button_Y!, controls.button_A!);
        var session = world.Session;

        // In play only U does something: it pauses.
        Assert.Equal(TouchButtonWords.PauseWord, Word(u));
        Assert.Equal((true, false, false), (Lit(u), Lit(y), Lit(a)));
        // Dimmed buttons are pressed as well: neither may pause the game or leave the scene.
        Tap(world, y);
        Tap(world, a);
        Assert.False(session.IsPaused);
        Assert.Equal(GameScene.Name, world.Runtime.Scenes.ActiveSceneName);

        Tap(world, u);
        Assert.True(session.IsPaused);
        Assert.Equal(TouchButtonWords.ResumeWord, Word(u));
        // While paused, A comes alight beside U, and Y stays dimmed until the game is over.
        Assert.Equal((true, false, true), (Lit(u), Lit(y), Lit(a)));
        Tap(world, u);
        Assert.False(session.IsPaused);

        // With one life left, a single hit ends the game. The restart flag marks the point from
        // which the end-of-run choices are open, and the frame after it lets the words catch up.
        session.livesRemaining = 1;
        world.HitShip();
        Assert.True(world.Host.StepUntil(() => session.restart, 60 * 30));
        world.Host.Step();
        Assert.Equal(TouchButtonWords.ContinueWord, Word(u));
        Assert.Equal(TouchButtonWords.RestartWord, Word(y));
        Assert.Equal((true, true, true), (Lit(u), Lit(y), Lit(a)));
        // A restart can load the same scene again, so the active scene's name would prove nothing;
        // the number of loads does.
        var loads = world.Runtime.Scenes.LoadCount;
        Tap(world, y);
        Assert.True(world.Host.StepUntil(() => world.Runtime.Scenes.LoadCount > loads, 60));
        Assert.Empty(world.Host.Capture.Errors);
    }

    [Fact]
    public void After_a_win_U_says_restart_and_a_tap_on_it_starts_a_fresh_game_from_wave_1()
    {
        // Two short waves, so the win comes at the end of the second.
        var j = new Journey(Journey.Wave(bonus: 150), Journey.Wave(bonus: 250));
        QVRPreferences.SetBoolForKey(true, QVR_EnableMobileInput.PreferenceKey);
        j.NewGame();
        j.UntilMessage(EndOfRunScreen.WonTitle);
        j.Host.Step();
        var u = j.Runtime.FindObjectOfType<QVR_EnableMobileInput>()!.button_U!;

        // The won game is gone from the store, so there is no wave left to continue: U starts again, whenever it is pressed.
        Assert.Equal((TouchButtonWords.RestartWord, true), (Word(u), Lit(u)));
        // Checked a second time because the win message appears before the end-of-run choices
        // open, and the word must not change between the two.
        j.UntilEndOfRun();
        j.Host.Step();
        Assert.Equal((TouchButtonWords.RestartWord, true), (Word(u), Lit(u)));

        Tap(j.Host, u);
        j.IntoGame();
        // The wave counter starts at 0, so 0 here is wave 1. Score and lives show that nothing was
        // carried over from the won game.
        Assert.Equal((0, 0, 3), (j.Session.currentWave, j.Session.score, j.Session.livesRemaining));
        // Looks the controls up again instead of using u, which belongs to the game that has
        // ended.
        Assert.Equal(TouchButtonWords.PauseWord, Word(j.Runtime.FindObjectOfType<QVR_EnableMobileInput>()!.button_U!));
    }

    [Fact]
    public void In_the_demo_no_touch_button_is_lit_since_a_press_only_ends_the_demo()
    {
        // The preference is set in the callback, while the menu world is still being set up.
        using var world = new MenuWorld(_ => QVRPreferences.SetBoolForKey(true, QVR_EnableMobileInput.PreferenceKey));
        // Nothing is pressed for 31 seconds, which is long enough for the idle menu to start the
        // demo.
        world.Host.StepSeconds(31);
        Assert.NotNull(DemoSession.Current);
        world.Host.StepSeconds(2);
        var controls = world.Runtime.FindObjectOfType<QVR_EnableMobileInput>()!;
        // Checked first, so that dimmed buttons are not confused with hidden ones.
        Assert.True(controls.button_U!.Object.ActiveInHierarchy, "the demo shows no touch buttons");
        Assert.Equal((false, false, false), (Lit(controls.button_U!), Lit(controls.button_Y!), Lit(controls.button_A!)));

        // The press ends the demo at once; it does not pause it.
        Tap(world.Host, controls.button_U!);
        Assert.Equal(MainMenuScene.Name, world.Scene);
    }
}
