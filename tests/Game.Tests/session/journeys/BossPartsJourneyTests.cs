using Starwake.Game.Tests.Flow;

namespace Starwake.Game.Tests.Journeys;

public class BossPartsJourneyTests
{
    /// <summary>
    /// The last wave resumed from the main menu and flown by the pilot until its boss falls: the boss sways on its station
    /// a frame at a time, its turrets turn, its parts are shot away, and every frame the physics finds each standing part
    /// where it is drawn. The ship's bolts, handed out again and again, keep hitting the parts after their first return,
    /// and the game ends in victory.
    /// </summary>
    [Fact]
    public void The_pilot_shoots_the_swaying_boss_apart_with_bolts_that_come_back_and_hit_its_parts_where_they_are_drawn()
    {
        var world = new FlowWorld().AtMainMenu();
        world.NewGameResumedAt(14);
        Starwake.Game.Autopilot.Attach(world.Runtime);
        var runtime = world.Runtime;
        Assert.True(world.Host.StepUntil(() => runtime.FindObjectOfType<QVR_Boss>() is not null, 60 * 120), "the boss never came");
        var boss = runtime.FindObjectOfType<QVR_Boss>()!.Object;
        var bossFrom = boss.Position;

        var (checks, hits, hitsAfterReturn, returned) = (0, 0, 0, 0);
        var (seenBolts, liveBolts) = (new HashSet<SceneObject>(), new HashSet<SceneObject>());
        var partHp = PartHp(boss);
        var swayed = 0f;
        Assert.True(world.Host.StepUntil(() =>
        {
            if (!boss.StillExists) return true;
            swayed = MathF.Max(swayed, MathF.Abs(boss.Position.X - bossFrom.X));
            foreach (var shape in boss.GetComponentsInChildren<Shape>().Where(s => s.IsActiveAndEnabled))
            {
                var drawnAt = shape.Object.TransformPoint(shape.Center);
                Assert.Contains(shape, runtime.PhysicsWorld.OverlapSphere(drawnAt, 0.01f));
                checks++;
            }
            var hp = PartHp(boss);
            if (hp < partHp)
            {
                hits++;
                if (returned > 0) hitsAfterReturn++;
            }
            partHp = hp;
            var bolts = runtime.FindAllWithTag(TagNames.PlayerWeapon).ToHashSet();
            foreach (var bolt in bolts)
                if (!liveBolts.Contains(bolt) && !seenBolts.Add(bolt)) returned++;
            liveBolts = bolts;
            return false;
        }, 60 * 300), "the pilot did not bring the boss down in five minutes");

        Assert.True(swayed > 1f, $"the boss swayed only {swayed} from where it stood");
        Assert.True(checks > 1000, $"only {checks} part checks");
        Assert.True(returned > 10, $"only {returned} bolts came back");
        Assert.True(hitsAfterReturn > 10, $"{hits} hits on the parts, {hitsAfterReturn} after the bolts began to come back");
        Assert.True(world.Host.StepUntil(() => runtime.FindObjectOfType<Done_GameController>()!.victory, 60 * 30), "no victory after the last boss");
        Assert.Empty(world.Errors);
    }

    private static int PartHp(SceneObject boss) => boss.GetComponentsInChildren<Status>().Sum(s => Math.Max(0, s.HP));
}
