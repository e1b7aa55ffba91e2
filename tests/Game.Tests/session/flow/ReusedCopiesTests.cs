using Starwake.Content.Scenes;

namespace Starwake.Game.Tests.Flow;

public class ReusedCopiesTests
{
    /// <summary>What the game looks like at one moment: the session's figures and every root object's name and pose.</summary>
    private sealed record Moment(int Frame, int Score, int Wave, int Lives, int Roots, string Poses);

    private sealed record Run(List<Moment> Moments, int BoltsFiredAgain, int BoltsFired, int ShipsSent, int CopiesBuiltInPlay);

    /// <summary>
    /// A player starts a new game from the main menu, plays the first waves, leaves at the last wave and resumes it
    /// from the menu, then restarts from wave 1, all flown by the pilot; every few frames the session and every object
    /// are written down.
    /// </summary>
    private static Run Play(bool reuse)
    {
        var world = new FlowWorld().AtMainMenu();
        world.Runtime.ReuseSpawnedCopies = reuse;
        Starwake.Game.Autopilot.Attach(world.Runtime);
        world.Tap(KeyCodes.Return);
        Assert.True(world.Host.StepUntil(() => world.Scene == GameScene.Name, 60));

        var moments = new List<Moment>();
        var seen = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        var live = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        var firedAgain = 0;
        var boltsFired = 0;
        var shipsSent = 0;
        var builtInPlay = 0;
        var bosses = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        void Fly(int frames)
        {
            var built = world.Runtime.ReusableCopiesBuilt;
            for (var frame = 0; frame < frames; frame++)
            {
                world.Host.Step();
                live.RemoveWhere(static b => !b.StillExists);
                foreach (var root in world.Runtime.RootObjects)
                {
                    if (root.GetComponent<QVR_Boss>() is not null) bosses.Add(root);
                    var bolt = root.Name.EndsWith("Bolt", StringComparison.Ordinal);
                    if (!(bolt || root.Name is "Enemy Ship" or "Enemy Gunship") || !live.Add(root)) continue;
                    if (bolt) boltsFired++;
                    else shipsSent++;
                    if (!seen.Add(root) && bolt) firedAgain++;
                }
                if (frame % 20 == 0) moments.Add(Look(world.Runtime));
            }
            builtInPlay += world.Runtime.ReusableCopiesBuilt - built;
        }

        Fly(1800);
        world.LeaveAndResumeAt(14);
        Fly(1800);
        Assert.Equal(14, world.Runtime.FindObjectOfType<Done_GameController>()!.currentWave);
        // Restarted from the pause menu's row: the game scene loads again and keeps the last game's ready copies; it
        // builds again only a boss that came in (one whose parts flew apart is never taken back).
        var (loads, built) = (world.Runtime.Scenes.LoadCount, world.Runtime.ReusableCopiesBuilt);
        world.Runtime.FindObjectOfType<Done_GameController>()!.RestartFromFirstLevel();
        Assert.True(world.Host.StepUntil(() => world.Runtime.Scenes.LoadCount > loads, 60));
        Assert.InRange(world.Runtime.ReusableCopiesBuilt - built, 0, reuse ? bosses.Count : 0);
        Fly(900);
        Assert.Equal(0, world.Runtime.FindObjectOfType<Done_GameController>()!.currentWave);
        Assert.Empty(world.Errors);
        return new Run(moments, firedAgain, boltsFired, shipsSent, builtInPlay);
    }

    private static Moment Look(Runtime runtime)
    {
        var session = runtime.FindObjectOfType<Done_GameController>();
        var poses = new System.Text.StringBuilder();
        var roots = 0;
        foreach (var root in runtime.RootObjects)
        {
            roots++;
            var p = root.Position;
            poses.Append(root.Name).Append(' ').Append(p.X).Append(',').Append(p.Y).Append(',').Append(p.Z).Append(';');
        }
        return new Moment(runtime.Time.FrameCount, session?.score ?? -1, session?.currentWave ?? -1, session?.livesRemaining ?? -1, roots, poses.ToString());
    }

    /// <summary>
    /// Bolts, sparks and enemy ships made ready at the load or handed out again after they were destroyed make the same
    /// game as fresh ones: through the early waves and the boss wave every object is where it would have been, and the
    /// score, wave and lives agree. With the ready copies, play itself builds next to none.
    /// </summary>
    [Fact]
    public void Waves_flown_with_bolts_fired_again_play_out_exactly_as_with_fresh_bolts()
    {
        var fresh = Play(reuse: false);
        var reused = Play(reuse: true);

        Assert.Equal((0, 0), (fresh.BoltsFiredAgain, fresh.CopiesBuiltInPlay));
        Assert.InRange(reused.BoltsFiredAgain, reused.BoltsFired / 4, reused.BoltsFired);
        Assert.InRange(reused.CopiesBuiltInPlay, 0, (reused.BoltsFired + reused.ShipsSent) / 100);
        Assert.True(reused.ShipsSent > 0, "enemy ships were sent");
        Assert.Equal((fresh.BoltsFired, fresh.ShipsSent), (reused.BoltsFired, reused.ShipsSent));
        Assert.Equal(fresh.Moments.Count, reused.Moments.Count);
        for (var i = 0; i < fresh.Moments.Count; i++) Assert.Equal(fresh.Moments[i], reused.Moments[i]);
        Assert.True(reused.Moments[^1].Score > 0, "the pilot scored");
    }
}
