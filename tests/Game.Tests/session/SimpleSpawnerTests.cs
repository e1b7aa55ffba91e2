/*
 * Checks that a spawner plays one chosen wave, one draw per spawn wait. Stage owns a host with a
 * fixed seed and builds a spawner with two child waves, whose rock template records every object
 * it creates. A test calls Spawner first, then steps the host and reads the draws from Spawned.
 */
using System.Numerics;

namespace Starwake.Game.Tests.Session;

public class SimpleSpawnerTests
{
    private sealed class Stage
    {
        public HeadlessHost Host { get; } = new(seed: 4);

        public List<SceneObject> Spawned { get; } = [];

        public GameController Spawner(int hazardCount, bool testing = false, int wave = 1)
        {
            var rock = new Template("Rock", rt =>
            {
                var o = rt.CreateObject("Rock");
                Spawned.Add(o);
                return o;
            });
            var root = Host.Runtime.CreateObject("Spawner");
            // CurrentWave counts from zero, so the default 1 picks the second child, and playing
            // the first would show up as a count of 99.
            var spawner = root.Add(new GameController { testing = testing, CurrentWave = wave, spawnWait = 0.5f });
            // The second wave is the one played, so the hierarchy order is what picks it.
            foreach (var count in new[] { 99, hazardCount })
                Host.Runtime.CreateObject("Wave", root).Add(new QVR_Wave
                {
                    m_qvrWaveV1 = new QVR_WaveV1 { hazardCount = count, hazards = [rock], spawnValues = new Vector3(3, 0.5f, 14) },
                });
            return spawner;
        }
    }

    /// <summary>
    /// Testing halves by whole-number division, so 6 gives 3 and 5 gives 2. A zero or negative
    /// count draws nothing.
    /// </summary>
    [Theory]
    [InlineData(6, false, 6)]
    [InlineData(6, true, 3)]
    [InlineData(5, true, 2)]
    [InlineData(0, false, 0)]
    [InlineData(-3, false, 0)]
    public void It_plays_the_chosen_wave_one_draw_every_spawn_wait_halved_when_testing(int count, bool testing, int draws)
    {
        var stage = new Stage();
        var spawner = stage.Spawner(count, testing);
        stage.Host.Step();
        // A negative count may remain in the field, so it is read as zero.
        Assert.Equal(draws, spawner.hazardCount < 0 ? 0 : spawner.hazardCount);

        // The extra second leaves room for two more draws, so a spawner that runs on is caught.
        stage.Host.StepSeconds(0.5f * draws + 1);
        Assert.Equal(draws, stage.Spawned.Count);
        Assert.All(stage.Spawned, o =>
        {
            Assert.InRange(o.Position.X, -3f, 3f);
            Assert.Equal((0.5f, 14f), (o.Position.Y, o.Position.Z));
        });
    }

    [Fact]
    public void Draws_come_one_spawn_wait_apart()
    {
        var stage = new Stage();
        stage.Spawner(40);
        // Starting a quarter second in puts each reading midway between two draws, at 0.25, 0.75,
        // 1.25 and 1.75 s, clear of frame rounding.
        stage.Host.StepSeconds(0.25f);
        var turns = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            turns.Add(stage.Spawned.Count);
            stage.Host.StepSeconds(0.5f);
        }
        Assert.Equal([1, 2, 3, 4], turns);
    }

    [Fact]
    public void A_wave_index_beyond_the_waves_is_reported_and_nothing_spawns()
    {
        var stage = new Stage();
        stage.Spawner(4, wave: 5);
        stage.Host.Step(120);
        Assert.Empty(stage.Spawned);
        // The whole error list is compared, so the report must come once and not on every step.
        Assert.Equal(["The spawner has no wave 5 to play: it holds 2"], stage.Host.Capture.Errors);
    }
}
