/*
 * Checks the game scene's debug panel, which F3 shows and hides and which gives way to the pause
 * screen. Each test starts a game by pressing Return on the main menu and then reads LastPass, the
 * elements the panel last drew, where an empty list means that nothing is shown.
 */
using Starwake.Content.Scenes;

namespace Starwake.Game.Tests.Flow;

public class DebugPanelTests
{
    [Fact]
    public void The_game_scenes_debug_panel_stays_hidden_until_F3_and_then_offers_both_ways_out()
    {
        var world = new FlowWorld().AtMainMenu();
        world.Tap(KeyCodes.Return);
        Assert.True(world.Host.StepUntil(() => world.Scene == GameScene.Name, 60));
        world.Host.Step();
        var panel = world.Runtime.FindObjectOfType<OuyaSceneGame>()!;
        Assert.Empty(panel.LastPass);

        world.Tap(OuyaSceneGame.ToggleKey);

        var buttons = panel.LastPass.Where(e => e.Kind == PanelElementKind.Button).ToList();
        Assert.Equal(["Back to Main Scene", "Reset to Splash Screen"], buttons.Select(b => b.Text));
        // Holds both buttons to a height of at least 60 and keeps them at x 400 or beyond.
        Assert.All(buttons, b => Assert.True(b.Rect.Height >= 60 && b.Rect.X >= 400));
        Assert.True(buttons[0].Rect.Y < buttons[1].Rect.Y);

        world.Tap(OuyaSceneGame.ToggleKey);
        Assert.Empty(panel.LastPass);
    }

    [Fact]
    public void The_debug_panel_reads_out_the_frame_rate_and_steps_aside_while_the_game_is_paused()
    {
        var world = new FlowWorld().AtMainMenu();
        world.Tap(KeyCodes.Return);
        Assert.True(world.Host.StepUntil(() => world.Scene == GameScene.Name, 60));
        var panel = world.Runtime.FindObjectOfType<OuyaSceneGame>()!;
        world.Tap(OuyaSceneGame.ToggleKey);
        // A second of steady frames gives the read-out something to measure: 1/60 of a second is
        // 16.7 ms.
        world.Host.StepSeconds(1f);

        Assert.Contains(panel.LastPass, e => e.Kind == PanelElementKind.Label && e.Text == "60 fps · 16.7 ms");
        // On one line in the window, as it is laid out: "ms" does not drop onto a line of its own.
        Assert.Contains(UiDrawListBuilder.Build(world.Runtime, new System.Numerics.Vector2(1280, 720)).TextRuns, r => r.Text == "60 fps · 16.7 ms");

        // Escape pauses the game; the panel was left switched on, so only the pause can empty it.
        world.Tap(KeyCodes.Escape);
        world.Host.Step(2);
        Assert.Empty(panel.LastPass);
    }
}
