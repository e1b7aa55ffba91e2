/*
 * Walks from the main menu to the view switch by keyboard alone and checks that one key press both
 * flips it and stores the choice.
 */
using Starwake.Game.Tests.Persistence;

namespace Starwake.Game.Tests.Flow;

public class ViewChoiceTests
{
    [Fact]
    public void The_main_menu_2D_switch_is_reached_below_quit_and_stores_the_view_mode_at_once()
    {
        var world = new FlowWorld().AtMainMenu();
        var toggle = world.Runtime.FindObject("View Choice")!.GetComponent<Toggle>()!;
        Assert.False(toggle.IsOn);

        for (var i = 0; i < 4; i++) world.Tap(KeyCodes.DownArrow);
        Assert.Same(toggle.Object, world.Focused);
        world.Tap(KeyCodes.Return);

        Assert.True(toggle.IsOn);
        Assert.Equal(0, QVRPreferences.GetIntForKey("dimensions"));
        // The settings text is read without any save or scene change in between, so the switch
        // itself must have written it.
        Assert.Contains("dimensions", world.Runtime.Settings.GetString("kPreferencesPlist"));
        Assert.Equal(Content.Scenes.MainMenuScene.Name, world.Scene);
    }
}
