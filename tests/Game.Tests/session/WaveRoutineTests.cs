/*
 * Plays waves through the session to see what each one spawns, when it ends and what it pays. A
 * test describes its waves, shortens the waits in the callback given to Open, then steps the host
 * until a count, a message or a time is reached. Counted templates tally spawns by name. Where a
 * "Later" wave comes second, its first spawn shows that the wave under test is over.
 */
namespace Starwake.Game.Tests.Session;

public class WaveRoutineTests
{
    [Fact]
    public void One_unicorn_replaces_exactly_one_of_ten_spawns()
    {
        var world = new GameWorld();
        var wave = GameWorld.Wave(10, world.Counted("Rock"));
        wave.unicorns = [world.Counted("Gold A"), world.Counted("Gold B")];
        // Probability 1 makes a unicorn certain. Which of the two appears is left open, so their
        // counts are added below.
        wave.unicornProbability = 1f;
        world.WithWaves(wave, GameWorld.Wave(1, world.Counted("Later"))).Open(s => s.spawnWait = 0.1f);

        Assert.True(world.Host.StepUntil(() => world.Count("Later") > 0, 3000));

        // 9 + 1 = 10: the unicorn takes a rock's place and is not an extra spawn.
        Assert.Equal(9, world.Count("Rock"));
        Assert.Equal(1, world.Count("Gold A") + world.Count("Gold B"));
    }

    [Fact]
    public void A_wave_without_unicorn_luck_spawns_only_hazards()
    {
        var world = new GameWorld();
        var wave = GameWorld.Wave(10, world.Counted("Rock"));
        // A unicorn is on offer, so only the probability, left unset, keeps it out.
        wave.unicorns = [world.Counted("Gold")];
        world.WithWaves(wave, GameWorld.Wave(1, world.Counted("Later"))).Open(s => s.spawnWait = 0.1f);

        Assert.True(world.Host.StepUntil(() => world.Count("Later") > 0, 3000));
        Assert.Equal((10, 0), (world.Count("Rock"), world.Count("Gold")));
    }

    [Fact]
    public void A_game_lost_in_wave_three_of_five_runs_out_its_spawn_budget_pays_no_bonus_and_clears_the_field()
    {
        var world = new GameWorld();
        var waves = Enumerable.Range(0, 5).Select(_ => GameWorld.Wave(40, world.Counted("Rock"))).ToArray();
        world.WithWaves(waves).Open(s => { s.spawnWait = 0.5f; s.defaultRestartWait = 5f; s.waveWait = 2f; });
        // Set before the game is stepped to "Go": it resumes at index 2, the third wave, with 700
        // points and a single life, so one hit ends it.
        QVR_Globals.SetIntForKey(2, "restartWave");
        QVR_Globals.SetIntForKey(1, "livesRemaining");
        QVR_Globals.SetIntForKey(700, "restartWaveScore");

        Assert.True(world.StepUntilMessage("Go"));
        world.Host.StepSeconds(2.1f);
        var pickup = world.Runtime.CreateObject("Gem");
        pickup.Tag = "Pickup";
        world.HitShip();
        var beforeGameOver = world.Count("Rock");
        Assert.True(world.Session.gameOver);

        world.Host.StepSeconds(3.4f);
        // Spawning outlives the loss for a while: six more rocks at 0.5 s apart take about three
        // seconds, and enemies are still on the field.
        Assert.Equal(beforeGameOver + 6, world.Count("Rock"));
        Assert.NotEmpty(world.Runtime.FindAllWithTag("Enemy"));
        world.Host.StepSeconds(4.2f);

        // After another 4.2 s the count has not moved, although the wave was given 40 hazards, so
        // spawning has really stopped.
        Assert.Equal(beforeGameOver + 6, world.Count("Rock"));
        // Still the 700 restored at the start, so the unfinished wave paid no bonus.
        Assert.Equal(700, world.Session.score);
        Assert.Equal(2, world.Session.currentWave);
        Assert.Empty(world.Runtime.FindAllWithTag("Enemy"));
        Assert.False(pickup.StillExists);
        Assert.True(world.Session.restart);
    }

    [Fact]
    public void A_boss_only_wave_moves_on_as_soon_as_the_boss_is_gone()
    {
        var world = new GameWorld();
        // With no hazards, only the living boss holds the wave open. It does so for 5 s below,
        // longer than the 3 s waveWait.
        var bossWave = GameWorld.Wave(0);
        bossWave.boss = world.Counted("Boss");
        world.WithWaves(bossWave, GameWorld.Wave(3, world.Counted("Rock"))).Open(s => { s.spawnWait = 0.5f; s.waveWait = 3f; });

        Assert.True(world.Host.StepUntil(() => world.Count("Boss") == 1, 600));
        world.Host.StepSeconds(5);
        Assert.Equal(0, world.Session.currentWave);

        world.Runtime.Destroy(world.Runtime.FindObject("Boss")!);
        // 1.1 s is shorter than the waveWait of 3 s, so the next wave cannot have served that wait
        // first.
        world.Host.StepSeconds(1.1f);
        Assert.Equal(1, world.Session.currentWave);
        Assert.Equal(0, world.Session.score);
    }

    [Fact]
    public void A_wave_that_runs_through_pays_its_bonus_and_life_and_the_last_one_wins_the_game()
    {
        var world = new GameWorld();
        var wave = GameWorld.Wave(2, world.Counted("Rock"));
        wave.waveBonusScore = 250;
        wave.waveBonusLife = 1;
        world.WithWaves(wave).Open(s => s.spawnWait = 0.2f);

        Assert.True(world.StepUntilMessage("Wave: 1\nBonus: 250\nLife: 1"));
        // Four lives are the three a game starts with plus the wave's one.
        Assert.Equal((250, 4), (world.Session.score, world.Session.livesRemaining));
        Assert.True(world.StepUntilMessage("You won the game"));
        Assert.True(world.Session.victory);
        // Winning leaves no wave to resume. HaveGlobal is asked for the key with its type suffix,
        // while SetIntForKey takes it without.
        Assert.False(QVR_Globals.HaveGlobal("restartWave_int"));
    }

    [Fact]
    public void The_first_wave_starts_the_weapon_part_way_between_best_and_worst_and_later_waves_only_cap_it()
    {
        var world = new GameWorld();
        var first = GameWorld.Wave(1, world.Counted("Rock"));
        (first.bestFireCooldown, first.worstFireCooldown, first.m_weaponNormaizedWorstCooldownTime) = (0.25f, 1.0f, 0.5f);
        world.WithWaves(first).Open();
        world.Ship.currentFireCooldown = 1.0f;
        world.Host.Step();
        // Half way from best to worst: 0.25 + 0.5 × (1.0 − 0.25) = 0.625.
        Assert.Equal(0.625f, world.Ship.currentFireCooldown, 5);

        world.Ship.currentFireCooldown = 1.0f;
        world.Session.SetupForWave(0);
        Assert.Equal(0.625f, world.Ship.currentFireCooldown, 5);
        // The same wave is added again as index 1, so only its position differs. A cooldown of 1.0
        // is not above the worst value and stays, where index 0 would set 0.625.
        world.Session.waves.Add(world.Session.waves[0]);
        world.Ship.currentFireCooldown = 1.0f;
        world.Session.SetupForWave(1);
        Assert.Equal(1.0f, world.Ship.currentFireCooldown, 5);
    }
}
