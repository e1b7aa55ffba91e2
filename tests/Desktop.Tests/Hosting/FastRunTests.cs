/*
 * Drives a window run with small hand-made scenes and reads its runtime directly. One test
 * compares the clocks before and after 60 frames, then repeats the run to show it is reproducible;
 * the other starts with a scene named on the command line and checks that the start-up scene's
 * objects still exist.
 */
namespace Starwake.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public class FastRunTests
{
    private sealed class Keeper : Component
    {
        // The start-up scene's own onward move; opening another scene directly must not be overtaken by it.
        protected override void OnCreated() => Runtime.Scenes.LoadScene("Splash");
    }

    private static void Startup(Runtime runtime)
    {
        var keep = runtime.CreateObject("Persistent");
        keep.SurvivesSceneLoads = true;
        keep.AddComponent<Keeper>();
    }

    private static void Arena(Runtime runtime) => runtime.CreateObject("Main Camera").AddComponent<Camera>();

    [WindowFact]
    public void Fast_runs_move_every_clock_one_sixtieth_per_frame_from_a_fixed_seed()
    {
        (float Game, float Real, DateTime Wall, float Random) Run()
        {
            using var run = new WindowRun(Arena);
            var t = run.Runtime.Time;
            var (game, real, wall) = (t.FrameTime, t.RealTimeSinceStartup, t.WallClock.Now);
            run.Frames(60);
            // Subtracting the starting ticks leaves a DateTime whose Ticks are the elapsed time:
            // 60 frames of 1/60 s give 10,000,000.
            return (t.FrameTime - game, t.RealTimeSinceStartup - real, t.WallClock.Now.AddTicks(-wall.Ticks), run.Runtime.Random.Value);
        }
        var first = Run();
        Assert.Equal(1f, first.Game, 4);
        Assert.Equal(1f, first.Real, 4);
        Assert.Equal(TimeSpan.TicksPerSecond, first.Wall.Ticks);
        // Tuple equality is exact, so the random value must match too.
        Assert.Equal(first, Run());
    }

    [WindowFact]
    public void A_scene_asked_for_opens_as_if_the_start_up_scene_had_run_first()
    {
        using var run = new WindowRun(Startup, new CommandLine { Scene = "Arena" }, ("Arena", Arena), ("Splash", Arena));
        run.Frames(3);
        Assert.Equal("Arena", run.Runtime.Scenes.ActiveSceneName);
        // Only Startup adds a Keeper, so finding one proves that Startup ran.
        Assert.NotNull(run.Runtime.FindObjectOfType<Keeper>());
    }
}
