/*
 * Puts the autopilot in front of small menus and checks what it presses and when. BuildMenu makes
 * a scene with an EventSystem and a column of buttons that count their clicks; the tests step the
 * host and then read those counts or the keys. In menu scenes the pilot submits the focused
 * control, while in the game scene it may only press Y, and only when the run looks over.
 */
using Starwake.Game;

namespace Starwake.Game.Tests.Autopilot;

public class AutopilotMenuTests
{
    private sealed record Menu(AutopilotStage Stage, Dictionary<string, int> Clicks);

    // The main menu's start buttons by caption; the pilot tells them apart by what they do, not by their words.
    private static readonly Dictionary<string, string> Starts = new()
    {
        ["New Game"] = nameof(OuyaSceneMain.StartGame), ["Resume"] = nameof(OuyaSceneMain.ResumeGame), ["Quit"] = nameof(OuyaSceneMain.QuitGame),
    };

    /// <summary>
    /// The order of the captions matters: the first button gets the focus, and each later one is
    /// linked below the one before. Captions must differ, since the clicks are counted by caption.
    /// </summary>
    private static Menu BuildMenu(string scene, params string[] buttons)
    {
        var clicks = new Dictionary<string, int>();
        var stage = new AutopilotStage(scene, s =>
        {
            var events = s.Runtime.CreateObject("EventSystem").AddComponent<EventSystem>();
            Button? above = null;
            foreach (var name in buttons)
            {
                var button = s.Runtime.CreateObject(name).AddComponent<Button>();
                clicks[name] = 0;
                button.Clicked += () => clicks[name]++;
                // Only captions listed in Starts get a start action; others, such as "Restart",
                // stay plain buttons.
                if (Starts.TryGetValue(name, out var action)) button.Object.Add(new QVRStartGameUI { message = action });
                if (above is null) events.FirstSelected = button.Object;
                else
                {
                    // The button above keeps its up link and gains a down link. With A, B, C,
                    // button B is first linked to A alone, then to A and C once C is added.
                    above.Navigation = Navigation.Explicit(above.Navigation.SelectOnUp, button);
                    button.Navigation = Navigation.Explicit(above, null);
                }
                above = button;
            }
        });
        return new Menu(stage, clicks);
    }

    [Fact]
    public void Submits_the_focused_control_once_the_menu_has_had_a_moment()
    {
        var menu = BuildMenu("SceneMain", "New Game", "Resume");

        menu.Stage.Host.StepSeconds(AutopilotMenus.SubmitDelay - 0.1f);
        Assert.Equal(0, menu.Clicks["New Game"]);

        // Ends 0.4 s past the delay. The count must be exactly one, so a repeated submit within
        // that time would fail.
        menu.Stage.Host.StepSeconds(0.5f);
        Assert.Equal(1, menu.Clicks["New Game"]);
        Assert.Equal(0, menu.Clicks["Resume"]);
    }

    [Fact]
    public void Steps_past_a_quit_control_instead_of_submitting_it()
    {
        // Quit comes first and so holds the focus. The time allowed below is the submit delay, one
        // retry interval for each of the two moves, and half a second to spare.
        var menu = BuildMenu("SceneMain", "Quit", "New Game");

        // Up first (menus start at the top); here that leads nowhere, so down, then the submit.
        menu.Stage.Host.StepSeconds(AutopilotMenus.SubmitDelay + 2 * AutopilotMenus.RetryInterval + 0.5f);

        Assert.Equal(0, menu.Clicks["Quit"]);
        Assert.Equal(1, menu.Clicks["New Game"]);
    }

    [Fact]
    public void Presses_nothing_in_a_scene_without_controls()
    {
        var stage = new AutopilotStage("SceneSplash", s => s.Runtime.CreateObject("EventSystem").AddComponent<EventSystem>());
        var pressed = false;

        for (var i = 0; i < 300; i++)
        {
            stage.Host.Step();
            // Gathered after every step, because a key counts as going down for one frame only.
            pressed |= stage.Runtime.Input.AnyKeyDown;
        }

        Assert.False(pressed);
    }

    [Fact]
    public void Restarts_from_the_end_of_run_menu_after_a_few_seconds()
    {
        var menu = BuildMenu(SceneNames.Game, "Restart", "Continue", "Exit");
        // A negative time means that Y has not been pressed yet, so only the first press is
        // recorded.
        var firstY = -1f;
        var presses = 0;

        for (var i = 0; i < 60 * 10; i++)
        {
            menu.Stage.Host.Step();
            if (!menu.Stage.Runtime.Input.GetKeyDown(KeyCodes.Letter('y'))) continue;
            presses++;
            if (firstY < 0) firstY = menu.Stage.Runtime.Time.RealTimeSinceStartup;
        }

        Assert.InRange(firstY, AutopilotMenus.RestartDelay, AutopilotMenus.RestartDelay + 0.5f);
        // At least two presses show that the pilot tries again when nothing happens; at most four
        // show that it waits in between.
        Assert.InRange(presses, 2, 4);
        // Return would submit whatever the menu focused; in the game scene only Y is the pilot's to press.
        Assert.All(menu.Clicks.Values, c => Assert.Equal(0, c));
    }

    [Theory]
    [InlineData("the ship flying with a hazard in the field", true, true, false)]
    [InlineData("the ship flying in an empty field for a long while", true, false, true)]
    [InlineData("the ship gone", false, false, true)]
    public void Presses_restart_only_once_the_run_looks_over(string name, bool ship, bool hazard, bool restarts)
    {
        var stage = new AutopilotStage(build: s =>
        {
            if (ship) s.AddShip(new System.Numerics.Vector3(0, 0, -6));
            // The hazard has no velocity, so it stays in the field for the whole test and the run
            // never looks over.
            if (hazard) s.AddEnemy(new System.Numerics.Vector3(7, 0, 14), System.Numerics.Vector3.Zero);
        });
        var pressed = false;

        for (var i = 0; i < 60 * 20; i++)
        {
            stage.Host.Step();
            pressed |= stage.Runtime.Input.GetKey(KeyCodes.Letter('y'));
        }

        Assert.True(pressed == restarts, name);
    }
}
