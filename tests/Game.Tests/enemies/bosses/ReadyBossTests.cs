using Starwake.Game.Tests.Flow;

namespace Starwake.Game.Tests.Bosses;

/// <summary>
/// Each boss is built as the game scene loads, not as it arrives, so its wave does not pay for the build in play; it
/// must then fight exactly as a boss built on arrival: parts, turrets, lasers and salvos in the same places, the same
/// score, the same lives.
/// </summary>
public class ReadyBossTests
{
    private sealed record Moment(int Frame, int Score, int Lives, string Boss);

    private static (List<Moment> Moments, int BuiltInPlay) Fight(bool reuse, int wave)
    {
        var world = new FlowWorld().AtMainMenu();
        world.Runtime.ReuseSpawnedCopies = reuse;
        world.NewGameResumedAt(wave);
        Starwake.Game.Autopilot.Attach(world.Runtime);
        var built = world.Runtime.ReusableCopiesBuilt;
        Assert.True(world.Host.StepUntil(() => world.Runtime.FindObjectOfType<QVR_Boss>() is not null, 60 * 120), "the boss never came");
        var builtInPlay = world.Runtime.ReusableCopiesBuilt - built;

        var moments = new List<Moment>();
        var session = world.Runtime.FindObjectOfType<Done_GameController>()!;
        for (var frame = 0; frame < 60 * 25; frame++)
        {
            world.Host.Step();
            if (frame % 15 != 0) continue;
            var boss = new System.Text.StringBuilder();
            foreach (var part in world.Runtime.FindObjectsOfType<Done_DestroyByContact>())
                if (part.Object.Root.GetComponent<QVR_Boss>() is not null)
                    boss.Append(part.Object.Name).Append(' ').Append(part.Object.Position).Append(' ').Append(part.ObjectHP).Append(';');
            foreach (var beam in world.Runtime.FindObjectsOfType<LaserBeam>()) boss.Append(beam.Object.ActiveInHierarchy).Append(beam.MaxWidth).Append(';');
            moments.Add(new Moment(world.Runtime.Time.FrameCount, session.score, session.livesRemaining, boss.ToString()));
        }
        Assert.Empty(world.Errors);
        return (moments, builtInPlay);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(10)]
    [InlineData(14)]
    public void A_boss_made_ready_at_the_load_fights_its_wave_exactly_as_one_built_when_it_arrives(int wave)
    {
        var built = Fight(reuse: false, wave);
        var ready = Fight(reuse: true, wave);

        Assert.Equal(0, ready.BuiltInPlay);
        Assert.Equal(built.Moments.Count, ready.Moments.Count);
        for (var i = 0; i < built.Moments.Count; i++) Assert.Equal(built.Moments[i], ready.Moments[i]);
        Assert.Contains(ready.Moments, m => m.Boss.Contains("Core", StringComparison.Ordinal));
    }
}
