namespace Starwake.Game.Tests.Flow;

public class ViewChoiceTests
{
    [Fact]
    public void The_2D_switch_on_the_display_page_of_settings_stores_the_view_mode_at_once_and_esc_goes_back_to_the_menu()
    {
        var world = new FlowWorld().AtMainMenu();
        world.OpenSettings();
        world.Tap(KeyCodes.RightArrow);
        var toggle = world.SettingsControl<Toggle>(Content.Scenes.MenuSwitches.ViewChoice);
        Assert.False(toggle.IsOn);

        for (var i = 0; i < 4; i++) world.Tap(KeyCodes.DownArrow);
        Assert.Same(toggle.Object, world.Focused);
        world.Tap(KeyCodes.Return);

        Assert.True(toggle.IsOn);
        Assert.Equal(0, QVRPreferences.GetIntForKey("dimensions"));
        Assert.Contains("dimensions", world.Runtime.Settings.GetString("kPreferencesPlist"));

        world.Tap(KeyCodes.Escape);
        world.Host.StepSeconds(1);
        Assert.Equal(Content.Scenes.MainMenuScene.Settings, world.Focused?.Name);
        Assert.False(world.Runtime.QuitRequested);
        Assert.Equal(Content.Scenes.MainMenuScene.Name, world.Scene);
    }
}
