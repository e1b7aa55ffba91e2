/*
 * Works the 2D switch in Settings by keyboard, once from the main menu and once from the pause
 * menu in mid-wave. The first test checks that the choice is stored at once, the second that the
 * running game's camera and ship boundary follow it and that a reset brings the tilted view back.
 * Both depend on the order of controls on the display page, since they reach the switch by
 * counting key taps.
 */
using Starwake.Content.Scenes;
using Starwake.Content.Templates;

namespace Starwake.Game.Tests.Flow;

public class ViewChoiceTests
{
    [Fact]
    public void The_2D_switch_on_the_display_page_of_settings_stores_the_view_mode_at_once_and_esc_goes_back_to_the_menu()
    {
        var world = new FlowWorld().AtMainMenu();
        world.OpenSettings();
        world.Tap(KeyCodes.RightArrow);
        var toggle = world.SettingsControl<Toggle>(MenuSwitches.ViewChoice);
        Assert.False(toggle.IsOn);

        // Four taps down lead from the page's first focus to the switch; a control added above it
        // changes this count, here and in the test below.
        for (var i = 0; i < 4; i++) world.Tap(KeyCodes.DownArrow);
        Assert.Same(toggle.Object, world.Focused);
        world.Tap(KeyCodes.Return);

        Assert.True(toggle.IsOn);
        // Switched on is stored as 0, so the number runs opposite to the switch.
        Assert.Equal(0, QVRPreferences.GetIntForKey("dimensions"));
        Assert.Contains("dimensions", world.Runtime.Settings.GetString("kPreferencesPlist"));

        world.Tap(KeyCodes.Escape);
        // A second is longer than the menu's half-second quit delay, so an Escape that had also
        // pressed Quit would be seen below.
        world.Host.StepSeconds(1);
        Assert.Equal(MainMenuScene.Settings, world.Focused?.Name);
        Assert.False(world.Runtime.QuitRequested);
        Assert.Equal(MainMenuScene.Name, world.Scene);
    }

    [Fact]
    public void Switched_on_from_the_pause_menu_mid_wave_the_game_takes_the_flat_view_at_once_and_a_reset_gives_the_wave_its_own_back()
    {
        var world = new FlowWorld().AtMainMenu();
        // The Warden's wave, in the tilted view.
        world.NewGameResumedAt(6);
        world.Host.StepSeconds(5);
        var camera = Camera.Main(world.Runtime)!;
        var ship = world.Runtime.FindObjectOfType<Done_PlayerController>()!;
        // Taken after five seconds of play, as the exact position the camera must return to after
        // the reset.
        var tilted = camera.Object.Position;
        Assert.False(Done_GameController.viewIsOrthographic);

        world.Tap(KeyCodes.Escape);
        world.Tap(KeyCodes.DownArrow);
        world.Tap(KeyCodes.Return);
        var panel = world.Runtime.FindObjectOfType<SettingsPanel>()!;
        Assert.True(panel.IsOpen, "Settings did not open from the pause menu");
        world.Tap(KeyCodes.RightArrow);
        for (var i = 0; i < 4; i++) world.Tap(KeyCodes.DownArrow);
        world.Tap(KeyCodes.Return);
        Assert.True(world.SettingsControl<Toggle>(MenuSwitches.ViewChoice).IsOn);
        world.Tap(KeyCodes.Escape);
        // The first Escape closes Settings and this one the pause menu, so play goes on.
        world.Tap(KeyCodes.Escape);
        Assert.False(world.Runtime.FindObjectOfType<Done_GameController>()!.IsPaused);
        // Gives the camera time to arrive, because its position is compared exactly.
        world.Host.StepSeconds(6);

        // The same wave goes on, seen from straight above, and the ship keeps to the flat view's wider field.
        Assert.Equal(6, world.Runtime.FindObjectOfType<Done_GameController>()!.currentWave);
        Assert.True(Done_GameController.viewIsOrthographic);
        Assert.Equal(world.Runtime.FindObject(GameScene.Placement2D)!.Position, camera.Object.Position);
        Assert.Equal(PlayerTemplates.FlatBoundary().xMax, ship.boundary.xMax);

        // Called on the panel found earlier, with the game running and Settings closed, so the
        // view must change back without a visit to the menu.
        panel.ResetToDefaults();
        world.Host.StepSeconds(6);
        Assert.False(Done_GameController.viewIsOrthographic);
        Assert.Equal(tilted, camera.Object.Position);
    }
}
