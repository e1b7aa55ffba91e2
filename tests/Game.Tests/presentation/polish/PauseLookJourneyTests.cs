using Starwake.Content.Scenes;
using Starwake.Game.Tests.Flow;

namespace Starwake.Game.Tests.Polish;

/// <summary>A player's way from the main menu into a game, into the pause menu and back, looking at what shows.</summary>
public class PauseLookJourneyTests
{
    [Fact]
    public void From_the_menu_into_play_and_into_the_pause_menu_which_stacks_its_rows_dims_the_pause_control_and_hides_the_message()
    {
        var world = new FlowWorld().AtMainMenu();
        world.Tap(KeyCodes.Return);
        Assert.True(world.Host.StepUntil(() => world.Scene == GameScene.Name, 60));
        var session = world.Runtime.FindObjectOfType<Done_GameController>()!;
        // The first frame of the scene draws no HUD that is not laid out yet.
        Assert.False(world.Runtime.FindObject("HUD")!.GetComponent<Canvas>()!.Enabled);
        Assert.True(world.Host.StepUntil(() => session.messageText!.Text == "Get Ready", 60 * 10));
        Assert.True(world.Runtime.FindObject("HUD")!.GetComponent<Canvas>()!.Enabled);

        world.Tap(KeyCodes.Escape);
        world.Host.Step(2);

        var shown = new[] { "Resume Control", PauseMenu.SettingsCaption + " Control", "Exit Control" }
            .Select(n => world.Runtime.FindObject(n)!).ToList();
        Assert.All(shown, row => Assert.True(row.ActiveInHierarchy, $"{row.Name} should show while paused"));
        var rows = shown.Select(r => r.GetComponent<UiPlacement>()!.AnchorMin.Y).ToList();
        Assert.Equal([0.45f, 0.57f, 0.69f], rows.Select(y => MathF.Round(y, 2)));
        Assert.False(session.m_ContinueGame!.ActiveSelf);
        Assert.NotNull(shown[0].GetComponentInChildren<Image>()!.Picture);
        Assert.True(world.Runtime.FindObject("Paused Title")!.ActiveInHierarchy);
        Assert.False(session.messageText!.Enabled, "the centre message shows through the pause menu");
        // The Pause control stays, under the cover that dims it.
        Assert.True(session.m_PauseGame!.ActiveInHierarchy);
        Assert.True(session.m_PauseGame.GetComponentInParent<Canvas>()!.SortOrder < session.m_PauseCover!.GetComponentInParent<Canvas>()!.SortOrder);

        world.Tap(KeyCodes.Escape);
        world.Host.Step(2);
        Assert.True(session.messageText.Enabled);
        Assert.False(shown[0].ActiveInHierarchy);
        Assert.Empty(world.Errors);
    }
}
