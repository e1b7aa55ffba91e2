using System.Numerics;
using Starwake.Content.Scenes;
using Starwake.Game.Tests.Flow;
using Starwake.Gamepad;

namespace Starwake.Game.Tests.Pads;

/// <summary>A recognised pad in the real main menu: once its map is edited, it submits and cancels with what the map says.</summary>
public sealed class RemappedMenuTests
{
    private const string Pad = "Pad";

    // A recognised pad reports a face button twice: as the platform's mapped button and as its raw joystick number.
    private static void PressPlatform(FlowWorld world, GamepadButtons face, int raw)
    {
        world.Host.Input.SetGamepad(new GamepadState(true, Pad, face, Vector2.Zero, Vector2.Zero, 0, 0));
        world.Tap(KeyCodes.JoystickButton(1, raw));
        world.Host.Input.SetGamepad(new GamepadState(true, Pad, GamepadButtons.None, Vector2.Zero, Vector2.Zero, 0, 0));
        world.Host.Step();
    }

    [Theory]
    [InlineData(false)] // never edited: the platform's south and east work the menus
    [InlineData(true)]  // edited (south on button 3, east on button 5): the map's buttons do, the platform's no longer
    public void A_recognised_pad_opens_and_closes_high_scores_with_the_buttons_its_map_gives_south_and_east(bool edited)
    {
        var world = new FlowWorld();
        world.Host.Input.SetJoystickNames(Pad);
        world.Host.Input.SetGamepad(new GamepadState(true, Pad, GamepadButtons.None, Vector2.Zero, Vector2.Zero, 0, 0));
        world.AtMainMenu();
        if (edited)
        {
            var map = QVRGamepadMap.NewMap;
            map.SetButtonMap("S", 3);
            map.SetButtonMap("E", 5);
            var key = QVRGamepadManager.getSha256(Pad);
            world.Runtime.Settings.SetString(key, map.ToJson());
            QVRGamepadManager.MarkEdited(key);
            QVRGamepadManager.ClearCache(key);
        }
        var panel = world.Runtime.FindObjectOfType<HighScorePanel>()!;
        world.Tap(KeyCodes.DownArrow);
        world.Tap(KeyCodes.DownArrow);
        Assert.Equal(MainMenuScene.HighScores, world.Focused?.Name);

        // The button the pad does not use for south first: it must not open the table.
        if (edited) PressPlatform(world, GamepadButtons.South, 0);
        else world.Tap(KeyCodes.JoystickButton(1, 3));
        Assert.False(panel.IsOpen);
        if (edited) world.Tap(KeyCodes.JoystickButton(1, 3));
        else PressPlatform(world, GamepadButtons.South, 0);
        Assert.True(panel.IsOpen);

        if (edited) PressPlatform(world, GamepadButtons.East, 1);
        else world.Tap(KeyCodes.JoystickButton(1, 5));
        Assert.True(panel.IsOpen);
        if (edited) world.Tap(KeyCodes.JoystickButton(1, 5));
        else PressPlatform(world, GamepadButtons.East, 1);
        world.Host.Step();
        Assert.False(panel.IsOpen);
        Assert.Equal(MainMenuScene.Name, world.Scene);
    }

    [Fact]
    public void A_player_who_moves_south_to_another_button_on_the_controllers_screen_then_works_the_menu_with_it()
    {
        var world = new FlowWorld();
        world.Host.Input.SetJoystickNames(Pad);
        world.Host.Input.SetGamepad(new GamepadState(true, Pad, GamepadButtons.None, Vector2.Zero, Vector2.Zero, 0, 0));
        world.AtMainMenu();
        for (var i = 0; i < 4; i++) world.Tap(KeyCodes.DownArrow);
        world.Tap(KeyCodes.Return);
        Assert.True(world.Host.StepUntil(() => world.Scene == ControllerScenes.Name, 120));
        world.Host.Step(2);

        // Down to the grid and on to the south row, then button 3 pressed three times.
        for (var i = 0; i < 4; i++) world.Tap(KeyCodes.DownArrow);
        Assert.Equal("S", world.Focused?.Name);
        for (var i = 0; i < 3; i++) world.Tap(KeyCodes.JoystickButton(1, 3));
        Assert.True(QVRGamepadManager.IsEdited(Pad));

        world.Tap(KeyCodes.Escape);
        Assert.True(world.Host.StepUntil(() => world.Scene == MainMenuScene.Name, 60));
        world.Host.Step(2);
        world.Tap(KeyCodes.UpArrow);
        world.Tap(KeyCodes.UpArrow);
        Assert.Equal(MainMenuScene.HighScores, world.Focused?.Name);
        var panel = world.Runtime.FindObjectOfType<HighScorePanel>()!;
        PressPlatform(world, GamepadButtons.South, 0);
        Assert.False(panel.IsOpen);
        world.Tap(KeyCodes.JoystickButton(1, 3));
        Assert.True(panel.IsOpen);
    }
}
