/*
 * Plays the main menu and its high score panel as a player would, by keys, pad and mouse. Tests
 * build a FlowWorld, store any scores or settings they need, bring up the main menu and then press
 * their way through it, judging the result by the focused object's name, the composed texts and
 * the quit request. Input is sampled when the host steps, so a press takes one frame held and one
 * released. HighScoreDocument writes scores in the stored format, for seeding the table and for
 * checking what was saved.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Starwake.Content.Art;
using Starwake.Content.Scenes;

namespace Starwake.Game.Tests.Flow;

public class MenuTests
{
    /// <summary>
    /// Finds the panel whether it is open or closed, so tests can ask for IsOpen or call Open at
    /// any time after the menu has started.
    /// </summary>
    private static HighScorePanel Panel(FlowWorld world) => world.Runtime.FindObjectOfType<HighScorePanel>()!;

    /// <summary>A press-and-release of "down", "up" or "select" from one kind of device.</summary>
    private static void Press(FlowWorld world, string device, string what)
    {
        // Any device other than "keys" means the pad, and any move other than "down" or "up" means
        // select.
        if (device == "keys")
        {
            world.Tap(what switch { "down" => KeyCodes.DownArrow, "up" => KeyCodes.UpArrow, _ => KeyCodes.Return });
            return;
        }
        var button = what switch { "down" => GamepadButtons.DPadDown, "up" => GamepadButtons.DPadUp, _ => GamepadButtons.South };
        world.Host.Input.SetGamepad(new GamepadState(true, "Pad", button, Vector2.Zero, Vector2.Zero, 0, 0));
        world.Host.Step();
        // The pad state stays as set until replaced, so without this empty state the button would
        // remain held and the next press of it would not be a new one.
        world.Host.Input.SetGamepad(new GamepadState(true, "Pad", GamepadButtons.None, Vector2.Zero, Vector2.Zero, 0, 0));
        world.Host.Step();
    }

    /// <summary>
    /// The starting focus plus nine moves gives ten names. The sixth "down" finds the focus already
    /// on Quit and must leave it there, which shows that the column does not wrap round.
    /// </summary>
    [Theory]
    [InlineData("keys")]
    [InlineData("pad")]
    public void Arrows_or_a_d_pad_walk_the_one_column_from_new_game_to_quit_and_back_and_select_presses(string device)
    {
        var world = new FlowWorld().AtMainMenu();
        var seen = new List<string?> { world.Focused?.Name };
        foreach (var move in new[] { "down", "down", "down", "down", "down", "down", "up", "up", "up" })
        {
            Press(world, device, move);
            seen.Add(world.Focused?.Name);
        }
        Assert.Equal([MainMenuScene.NewGame, MainMenuScene.Resume, MainMenuScene.HighScores, MainMenuScene.Settings, MainMenuScene.Controllers,
            MainMenuScene.Quit, MainMenuScene.Quit, MainMenuScene.Controllers, MainMenuScene.Settings, MainMenuScene.HighScores], seen);

        Press(world, device, "select");
        Assert.True(Panel(world).IsOpen);
    }

    [Theory]
    [InlineData(KeyCodes.Escape)]
    [InlineData(KeyCodes.Return)]
    [InlineData(KeyCodes.JoystickButton0 + 1)]
    public void High_scores_shows_the_table_and_closing_it_returns_to_the_menu_without_quitting(int closeKey)
    {
        var world = new FlowWorld();
        // Stored before the menu loads, and out of order on purpose: the table must show 900, 500,
        // 300 and then dashes for the two zeros.
        QVRPreferences.SetStringForKey(HighScoreDocument(900, 300, 500, 0, 0), QVR_HighScoresUI.kHighScoresKey);
        world.AtMainMenu();
        world.Tap(KeyCodes.DownArrow);
        world.Tap(KeyCodes.DownArrow);
        world.Tap(KeyCodes.Return);

        Assert.True(Panel(world).IsOpen);
        Assert.Equal(HighScoreOverlay.BackCaption, world.Focused?.Name);
        var table = world.Runtime.FindObjectOfType<QVR_HighScoresUI>()!;
        Assert.Equal("High Scores", table.m_titleText!.PlainText);
        Assert.Equal("\n900\n500\n300\n—\n—", table.m_summaryText!.PlainText);
        Assert.Empty(table.m_scoreText);

        world.Tap(closeKey);

        Assert.False(Panel(world).IsOpen);
        Assert.Equal(MainMenuScene.HighScores, world.Focused?.Name);
        // Quit acts after a short delay, so a second is run to show that the key that closed the
        // panel did not also start a quit.
        world.Host.StepSeconds(1);
        Assert.False(world.Runtime.QuitRequested);
        // Quit must answer to Escape again once the panel has closed.
        Assert.True(world.StartButton(MainMenuScene.Quit).actionOnEscapeKey);
    }

    /// <summary>
    /// The palette and the score are set before the menu opens, so the table is first composed with
    /// both in place.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_two_player_entry_is_tagged_in_player_twos_own_colour_in_either_palette(bool safeColours)
    {
        var world = new FlowWorld();
        PlayerSettings.Set(PlayerSettings.SafePalette, safeColours);
        QVR_HighScoresUI.AddHighScore(1234, twoPlayers: true);
        world.AtMainMenu();
        world.Tap(KeyCodes.DownArrow);
        world.Tap(KeyCodes.DownArrow);
        world.Tap(KeyCodes.Return);

        var table = world.Runtime.FindObjectOfType<QVR_HighScoresUI>()!;
        var tag = Regex.Match(table.ComposedText, @"1234</color> <color=#(\w{2})(\w{2})(\w{2})FF>2P</color>");
        Assert.True(tag.Success, table.ComposedText);
        var shown = Color.FromBytes(Hex(tag.Groups[1].Value), Hex(tag.Groups[2].Value), Hex(tag.Groups[3].Value));
        var ship = Palette.PlayerTwo;
        // Two hex digits hold a channel in steps of 1/255, so each may differ by less than one
        // step and the three together by less than 3/255.
        Assert.True(MathF.Abs(shown.R - ship.R) + MathF.Abs(shown.G - ship.G) + MathF.Abs(shown.B - ship.B) < 3f / 255, $"tag {shown}, ship {ship}");

        static byte Hex(string pair) => byte.Parse(pair, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Dashes belong to the display only: the stored document must still hold five zeros after the
    /// table has been shown, and first place turns gold only when a real score fills it.
    /// </summary>
    [Fact]
    public void A_fresh_table_shows_empty_slots_as_dashes_without_a_gold_first_place_and_stores_them_untouched()
    {
        var world = new FlowWorld();
        world.AtMainMenu();
        Panel(world).Open();
        world.Host.Step();

        var table = world.Runtime.FindObjectOfType<QVR_HighScoresUI>()!;
        Assert.Equal("\n—\n—\n—\n—\n—", table.m_summaryText!.PlainText);
        Assert.DoesNotContain("<color", Panel(world).Ranks!.Text, StringComparison.Ordinal);
        Assert.Equal(HighScoreDocument(0, 0, 0, 0, 0), QVRPreferences.GetStringForKey(QVR_HighScoresUI.kHighScoresKey));

        // The score is added while the panel is closed, so opening it again must pick up the new
        // entry.
        Panel(world).Close();
        world.Host.Step();
        Assert.True(QVR_HighScoresUI.AddHighScore(250));
        Panel(world).Open();
        world.Host.Step();
        Assert.Equal("\n250\n—\n—\n—\n—", table.m_summaryText.PlainText);
        Assert.StartsWith("\n<color=#FFD34D>1st</color>", Panel(world).Ranks!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_menus_hints_name_the_keys_after_a_key_and_the_pads_buttons_after_a_pad()
    {
        var world = new FlowWorld().AtMainMenu();
        var menuHint = world.Runtime.FindObject("Hints")!.GetComponent<TextLabel>()!;
        Assert.Equal("Arrows  choose      Enter  select      Esc  quit", menuHint.Text);

        // Two moves down from New Game reach High Scores, and the pad becomes the device the hints
        // follow.
        Press(world, "pad", "down");
        Press(world, "pad", "down");
        Press(world, "pad", "select");
        Assert.True(Panel(world).IsOpen);
        var closeHint = world.Runtime.FindObject("Close Hint")!.GetComponent<TextLabel>()!;
        Assert.Equal("A  close", closeHint.Text);
        Assert.Equal("D-pad  choose      O  select", menuHint.Text);

        // A family the player fixed in Settings names its own buttons.
        PlayerSettings.Set(PlayerSettings.ButtonPictures, (int)ButtonPictureChoice.LetterPad);
        world.Host.Step();
        Assert.Equal("B  close", closeHint.Text);
        // Goes back to following the device, so that the Escape key below can bring the keyboard
        // hints back.
        PlayerSettings.Set(PlayerSettings.ButtonPictures, (int)ButtonPictureChoice.Automatic);

        world.Tap(KeyCodes.Escape);
        Assert.False(Panel(world).IsOpen);
        Assert.Equal("Arrows  choose      Enter  select      Esc  quit", menuHint.Text);
    }

    [Fact]
    public void A_mouse_click_presses_the_button_under_the_pointer()
    {
        var world = new FlowWorld().AtMainMenu();
        var screen = new Vector2(1280, 720);
        // The screen size must match the one used for the conversion below, or the pointer would
        // land somewhere other than on Quit.
        world.Host.Input.State.ScreenSize = screen;
        var rect = UiPlacement.RectOf(world.Button(MainMenuScene.Quit).Object, Canvas.SizeFor(screen));
        // The button's rectangle is in canvas units while the mouse reports screen positions, so
        // its centre has to be converted.
        var at = Canvas.CanvasToScreen(rect.Center, screen);

        // One frame each for hovering, pressing and releasing; the click needs the button to go
        // down and come up over the same control.
        world.Host.Input.SetMouse(at, leftHeld: false);
        world.Host.Step();
        world.Host.Input.SetMouse(at, leftHeld: true);
        world.Host.Step();
        world.Host.Input.SetMouse(at, leftHeld: false);
        world.Host.Step();

        // The click only starts the action; the quit request follows within half a second.
        Assert.True(world.StartButton(MainMenuScene.Quit).IsPending);
        world.Host.StepSeconds(0.5f);
        Assert.True(world.Runtime.QuitRequested);
    }

    /// <summary>
    /// Scores are kept in the order given, with no sorting or padding, so a caller comparing
    /// against the saved text must pass all five slots.
    /// </summary>
    private static string HighScoreDocument(params int[] scores) => QVRTinySerializer.PlistToString(new Dictionary<string, object>
    {
        [QVR_HighScoresUI.kLocalScoresKey] = scores.Cast<object>().ToList(),
    })!;
}
