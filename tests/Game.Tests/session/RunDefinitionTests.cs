/*
 * Checks which first-wave definition is played when one run is nested in another, that a run
 * exposes that definition read-only, and that game set-up restores normal time. Nested registers a
 * template under the main run's resource name, opens the world and takes one step, so the session
 * holds its waves before a test reads them. The definitions are compared by reference, because
 * object identity is what shows which run supplied them.
 */
using Starwake.Content.Scenes;

namespace Starwake.Game.Tests.Session;

public class RunDefinitionTests
{
    /// <summary>A run nested in an outer run: each may name a first-wave definition; the two waves share one definition.</summary>
    private static (GameWorld World, QVR_WaveV1 Shared) Nested(QVR_WaveV1? outerFirst, QVR_WaveV1? innerFirst)
    {
        var world = new GameWorld();
        var shared = GameWorld.Wave(30, world.Counted("Rock"));
        world.Runtime.Resources.Add("Runs/" + GameScene.MainRun, new Template(GameScene.MainRun, rt =>
        {
            var outer = rt.CreateObject("Outer Run");
            outer.Add(new QVR_GameRun { m_firstWaveV1 = outerFirst });
            var inner = rt.CreateObject("Inner Run", outer);
            inner.Add(new QVR_GameRun { m_firstWaveV1 = innerFirst });
            // Both waves hold the same definition object, so a replacement looked up by definition
            // instead of by wave position would change the second wave too.
            rt.CreateObject("Wave 1", inner).Add(new QVR_Wave { m_qvrWaveV1 = shared });
            rt.CreateObject("Wave 2", inner).Add(new QVR_Wave { m_qvrWaveV1 = shared });
            return outer;
        }));
        world.Open();
        world.Host.Step();
        return (world, shared);
    }

    [Theory]
    [InlineData(false, false, "shared")]
    [InlineData(false, true, "inner")]
    [InlineData(true, false, "outer")]
    [InlineData(true, true, "outer")]
    public void The_topmost_run_that_names_a_first_wave_replaces_the_first_wave_only(bool outerNames, bool innerNames, string expected)
    {
        var outer = new QVR_WaveV1 { hazardCount = 1, waveBonusScore = 7 };
        var inner = new QVR_WaveV1 { hazardCount = 2, waveBonusScore = 8 };
        var (world, shared) = Nested(outerNames ? outer : null, innerNames ? inner : null);

        var waves = world.Session.waves;
        var want = expected switch { "outer" => outer, "inner" => inner, _ => shared };
        Assert.Same(want, waves[0].WaveV1);
        Assert.Same(shared, waves[1].WaveV1);
        // The session must have read the replacement as well: the bonus is 7 from the outer run, 8
        // from the inner one, or the shared wave's own.
        Assert.Equal(want.BonusScore, world.Session.waveBonusScore);
    }

    [Fact]
    public void A_run_exposes_its_first_wave_definition_read_only()
    {
        var first = new QVR_WaveV1();
        Assert.Same(first, new QVR_GameRun { m_firstWaveV1 = first }.FirstWaveV1);
        Assert.Null(new QVR_GameRun().FirstWaveV1);
        // SetMethod also returns a non-public setter, so null here means the property has none at
        // all.
        Assert.Null(typeof(QVR_GameRun).GetProperty(nameof(QVR_GameRun.FirstWaveV1))!.SetMethod);
    }

    [Fact]
    public void A_scene_with_the_game_set_up_starts_at_normal_speed_after_a_pause()
    {
        var host = new HeadlessHost();
        // Time starts almost stopped, as in a pause, and a single step must bring it back to 1.
        host.Runtime.Time.TimeScale = 0.001f;
        host.Runtime.CreateObject("Setup").Add(new QVR_GameSetup());
        host.Step();
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
    }
}
