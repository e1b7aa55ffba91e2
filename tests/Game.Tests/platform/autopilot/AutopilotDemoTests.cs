using Starwake.Game.Tests.Persistence;
using Starwake.Game.Tests.Session;

namespace Starwake.Game.Tests.Autopilot;

/// <summary>The pilot flying the real game scene, as a <c>--fast --autoplay</c> demo does.</summary>
public class AutopilotDemoTests
{
    private static (GameWorld World, Starwake.Game.Autopilot Pilot) Flown(int seed, Func<GameWorld, GameWorld>? arrange = null)
    {
        var world = new GameWorld(seed);
        var pilot = Starwake.Game.Autopilot.Attach(world.Runtime);
        (arrange?.Invoke(world) ?? world).Open();
        return (world, pilot);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Flies_the_main_run_into_the_third_wave_without_losing_a_life(int seed)
    {
        // A ship left alone on its start line is hit within the first two waves.
        var (world, _) = Flown(seed);
        var lives = world.Session.livesRemaining;

        var reached = world.Host.StepUntil(() =>
        {
            return world.Session.currentWave >= 2 || world.Session.livesRemaining < lives;
        }, 60 * 60 * 3);

        Assert.True(reached, "the run never got to the third wave");
        Assert.Equal(lives, world.Session.livesRemaining);
        Assert.True(world.Session.score > 250, $"score {world.Session.score}: nothing was shot down beyond the wave bonuses");
    }
}
