using System.Globalization;
using Starwake.Content;
using Starwake.Game;

namespace Starwake.Desktop;

/// <summary><c>--replay FILE --verify</c>: plays the replay headless as fast as it goes and checks every frame and the end against the recording.</summary>
internal static class ReplayVerification
{
    /// <returns>0 when the replay played back exactly, 1 when it did not.</returns>
    public static int Run(Replay replay, TextWriter output)
    {
        var runtime = new Runtime(new RuntimeOptions
        {
            Seed = 1,
            WallClock = new ManualWallClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local)),
        });
        GameContent.Register(runtime);
        runtime.LoadSceneImmediately(GameContent.StartupBuildIndex);
        EngineHost.CancelPendingSceneLoad(runtime);
        var player = new ReplayPlayer(runtime, replay);
        var exact = player.PlayToEnd();
        var recorded = replay.Final;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"replay: run={replay.Run} starting_wave={replay.StartingWave + 1} frames={player.Frame} seconds={replay.Seconds:F1} recorded: {recorded}; played: {player.Last}"));
        if (exact)
        {
            output.WriteLine("replay verified: the same score, wave and lives at every frame");
            return 0;
        }
        var (was, played) = player.Divergence;
        output.WriteLine($"replay differs from frame {player.DivergedAt}: recorded {was}, played {played}");
        return 1;
    }
}
