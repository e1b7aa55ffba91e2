using Starwake.Content.Scenes;
using Starwake.Game.Tests.Flow;

namespace Starwake.Game.Tests.Autopilot;

public class AutopilotJourneyTests
{
    /// <summary>
    /// The demo as <c>--autoplay</c> runs it: the pilot sits at the main menu, starts a game from it and flies the first
    /// wave, weighing its plans against the rocks coming down, and comes through to the second wave with every life.
    /// </summary>
    [Fact]
    public void From_the_main_menu_the_pilot_starts_a_game_and_clears_the_first_wave_without_losing_a_life()
    {
        var world = new FlowWorld().AtMainMenu();
        var pilot = Starwake.Game.Autopilot.Attach(world.Runtime);
        Assert.True(world.Host.StepUntil(() => world.Scene == GameScene.Name, 60 * 10), $"the pilot stayed in {world.Scene}");
        var session = world.Runtime.FindObjectOfType<Done_GameController>()!;
        var lives = session.livesRemaining;
        var (rocksSeen, dodges) = (0, 0);

        var cleared = world.Host.StepUntil(() =>
        {
            rocksSeen = Math.Max(rocksSeen, pilot.Flight.Threats.Count);
            if (pilot.Flight.Steer.X != 0) dodges++;
            return session.currentWave >= 1 || session.livesRemaining < lives;
        }, 60 * 60 * 2);

        Assert.True(cleared, "the first wave never ended");
        Assert.Equal(lives, session.livesRemaining);
        Assert.Equal(1, session.currentWave);
        Assert.True(rocksSeen >= 3 && dodges > 0, $"{rocksSeen} hazards in view at most, {dodges} frames steering aside: the wave tested little");
        Assert.Empty(world.Errors);
    }
}
