using Starwake.Game.Tests.Flow;

namespace Starwake.Game.Tests.Journeys;

public class TagLookupJourneyTests
{
    private static readonly string[] Tags =
        [TagNames.Enemy, TagNames.Player, TagNames.PlayerWeapon, TagNames.Pickup, TagNames.ShotSpawn, TagNames.Shield, TagNames.GameController, TagNames.Boundary];

    /// <summary>
    /// Tag lookups read an index of the tagged objects, not the scene: over the last boss wave, resumed from the main menu
    /// and flown by the pilot (rocks, ships and bolts spawned, destroyed and handed out again, the boss's parts shot
    /// away), every lookup finds what a walk of the whole scene finds, in the walk's order, which is the order the pilot
    /// sums dangers in.
    /// </summary>
    [Fact]
    public void Every_tag_lookup_in_the_busiest_wave_finds_what_a_walk_of_the_scene_finds_in_its_order()
    {
        var world = new FlowWorld().AtMainMenu();
        world.NewGameResumedAt(14);
        Starwake.Game.Autopilot.Attach(world.Runtime);
        var runtime = world.Runtime;

        var (seen, last) = (new HashSet<SceneObject>(), new HashSet<SceneObject>());
        var (mostEnemies, came, cameBack) = (0, 0, 0);
        for (var frame = 0; frame < 1800; frame++)
        {
            world.Host.Step();
            if (frame % 5 != 0) continue;
            foreach (var tag in Tags)
            {
                var walked = Walk(runtime, tag);
                Assert.Equal(walked, runtime.FindAllWithTag(tag));
                Assert.Same(walked.FirstOrDefault(), runtime.FindWithTag(tag));
                if (tag == TagNames.Enemy)
                {
                    mostEnemies = Math.Max(mostEnemies, walked.Count);
                    foreach (var o in walked.Where(o => !last.Contains(o)))
                    {
                        came++;
                        if (!seen.Add(o)) cameBack++;
                    }
                    last = [.. walked];
                }
            }
        }
        Assert.Equal(14, runtime.FindObjectOfType<Done_GameController>()!.currentWave);
        Assert.True(mostEnemies > 10, $"at most {mostEnemies} enemies at once: the check proves little");
        // Most of them come and go, and some come back: copies handed out again after they were destroyed.
        Assert.True(came > 2 * mostEnemies, $"only {came} enemies came, {mostEnemies} at most at once");
        Assert.True(cameBack > 0, "no enemy was handed out again");
        Assert.Empty(world.Errors);
    }

    private static List<SceneObject> Walk(Runtime runtime, string tag)
    {
        var found = new List<SceneObject>();
        void Visit(SceneObject o)
        {
            if (!o.StillExists || !o.ActiveSelf) return;
            if (o.CompareTag(tag)) found.Add(o);
            foreach (var child in o.Children) Visit(child);
        }
        foreach (var root in runtime.RootObjects) Visit(root);
        return found;
    }
}
