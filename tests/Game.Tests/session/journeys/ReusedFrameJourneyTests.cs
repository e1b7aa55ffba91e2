using Starwake.Content.Scenes;
using Starwake.Game.Tests.Flow;
using Xunit.Abstractions;

namespace Starwake.Game.Tests.Journeys;

public class ReusedFrameJourneyTests(ITestOutputHelper output)
{
    /// <summary>What one playing of the Overlord's wave came to, and what its bolts, calls and particles did on the way.</summary>
    private sealed record Playing(int BossFellAt, int Score, string ShownScore, int Lives, List<string> EverySecond, List<string> Sparks,
        int BoltsBack, int HitsByBoltsBack, int MostParticles, int BurstsFaded, int TurretShots);

    /// <summary>
    /// The last wave resumed from the main menu and flown by the pilot until the Overlord falls, played twice: as the game
    /// runs (copies handed out again, particles moved only when looked at, calls found once), and with every copy built
    /// fresh and every particle looked at each frame. Both come to the same second by second — score, lives, bolts and
    /// enemies in play, and every spark where it is whenever the first playing looks (every 97th frame) — the boss falls
    /// in the same frame and the HUD shows the same score. As the game runs, the ship's
    /// bolts come back and hit, the boss's turrets keep firing on their repeating calls, and the explosions' sparks
    /// appear, fade and are gone.
    /// </summary>
    [Fact]
    public void The_last_boss_falls_the_same_with_copies_handed_out_again_as_with_every_copy_built_fresh()
    {
        var asRun = Play(reuse: true, lookAtParticles: false);
        var fresh = Play(reuse: false, lookAtParticles: true);
        output.WriteLine($"as run: {asRun with { EverySecond = [], Sparks = [] }}");
        output.WriteLine($"fresh:  {fresh with { EverySecond = [], Sparks = [] }}; {asRun.EverySecond.Count} seconds and {asRun.Sparks.Count} looks at the sparks compared");

        Assert.Equal(fresh.EverySecond, asRun.EverySecond);
        Assert.Equal(fresh.Sparks, asRun.Sparks);
        Assert.Equal((fresh.BossFellAt, fresh.Score, fresh.Lives), (asRun.BossFellAt, asRun.Score, asRun.Lives));
        Assert.Equal($"Score: {asRun.Score}", asRun.ShownScore);
        Assert.True(asRun.Score > 1000, $"score {asRun.Score}");
        Assert.True(asRun.BoltsBack > 10 && asRun.HitsByBoltsBack > 10, $"{asRun.BoltsBack} bolts back, {asRun.HitsByBoltsBack} of them hit");
        Assert.Equal(0, fresh.BoltsBack);
        Assert.True(asRun.TurretShots > 50, $"the turrets fired {asRun.TurretShots} times");
        Assert.True(asRun.MostParticles > 20 && asRun.BurstsFaded > 5, $"at most {asRun.MostParticles} sparks, {asRun.BurstsFaded} bursts faded out");
    }

    private static Playing Play(bool reuse, bool lookAtParticles)
    {
        var world = new FlowWorld().AtMainMenu();
        world.NewGameResumedAt(14);
        var runtime = world.Runtime;
        runtime.ReuseSpawnedCopies = reuse;
        Starwake.Game.Autopilot.Attach(runtime);
        var session = runtime.FindObjectOfType<Done_GameController>()!;
        Assert.True(world.Host.StepUntil(() => runtime.FindObjectOfType<QVR_Boss>() is not null, 60 * 120), "the boss never came");
        var boss = runtime.FindObjectOfType<QVR_Boss>()!.Object;

        var (everySecond, sparksSeen) = (new List<string>(), new List<string>());
        var (seen, live) = (new HashSet<SceneObject>(), new HashSet<SceneObject>());
        var (boltsBack, hitsByBoltsBack, mostParticles, burstsFaded, turretShots) = (0, 0, 0, 0, 0);
        var cameBack = new HashSet<SceneObject>();
        var partHp = PartHp(boss);
        var emitters = new List<ParticleEmitter>();
        var sparking = new HashSet<ParticleEmitter>();
        var (harmful, harmfulLastFrame) = (new List<Done_DamagePlayer>(), new HashSet<SceneObject>());
        var frame = 0;
        Assert.True(world.Host.StepUntil(() =>
        {
            frame++;
            var bolts = runtime.FindAllWithTag(TagNames.PlayerWeapon).ToHashSet();
            foreach (var bolt in bolts)
                if (!live.Contains(bolt) && !seen.Add(bolt)) { boltsBack++; cameBack.Add(bolt); }
            if (boss.StillExists)
            {
                var hp = PartHp(boss);
                // A part lost hit points while a bolt that came back was in play near it: counted as that bolt's hit.
                if (hp < partHp && live.Overlaps(cameBack)) hitsByBoltsBack++;
                partHp = hp;
            }
            live = bolts;
            // A bolt that hurts the ship, in play now and not the frame before: a shot fired (by a turret's repeating call).
            var harmfulNow = runtime.FindObjectsOfType(harmful).Where(d => d.Object.Name.Contains("Bolt", StringComparison.Ordinal)).Select(d => d.Object).ToHashSet();
            turretShots += harmfulNow.Count(b => !harmfulLastFrame.Contains(b));
            harmfulLastFrame = harmfulNow;
            runtime.FindObjectsOfType(emitters);
            var sparks = 0;
            foreach (var emitter in emitters)
            {
                if (lookAtParticles) _ = emitter.Particles;
                sparks += emitter.ParticleCount;
                if (emitter.ParticleCount > 0) sparking.Add(emitter);
                else if (sparking.Remove(emitter)) burstsFaded++;
            }
            mostParticles = Math.Max(mostParticles, sparks);
            if (frame % 97 == 0) sparksSeen.Add(WhereTheSparksAre(emitters));
            if (frame % 60 == 0)
                everySecond.Add($"{session.score} {session.livesRemaining} {bolts.Count} {runtime.FindAllWithTag(TagNames.Enemy).Count}");
            return !boss.StillExists;
        }, 60 * 300), "the pilot did not bring the boss down in five minutes");
        world.Host.Step();
        Assert.Empty(world.Errors);
        return new Playing(frame, session.score, session.scoreText!.PlainText, session.livesRemaining, everySecond, sparksSeen,
            boltsBack, hitsByBoltsBack, mostParticles, burstsFaded, turretShots);
    }

    private static string WhereTheSparksAre(List<ParticleEmitter> emitters)
    {
        var (count, sum) = (0, 0.0);
        foreach (var emitter in emitters)
            foreach (var p in emitter.Particles)
            {
                count++;
                sum += p.Position.X + 31.0 * p.Position.Y + 977.0 * p.Position.Z + p.Velocity.X + p.Age;
            }
        return $"{count} {sum:R}";
    }

    private static int PartHp(SceneObject boss) => boss.GetComponentsInChildren<Status>().Sum(s => Math.Max(0, s.HP));
}
