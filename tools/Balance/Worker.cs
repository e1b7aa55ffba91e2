using System.Text.Json;
using Starwake.Game;

namespace Starwake.Balance;

/// <summary>A worker process: plays its seeds one after another and prints each game's result as one line of JSON.</summary>
internal static class Worker
{
    public static void Play(AutopilotProfile profile, IReadOnlyList<int> seeds, float maxMinutes, bool twoPilots = false)
    {
        foreach (var seed in seeds)
        {
            var result = RunSimulation.Play(profile, seed, maxMinutes, twoPilots);
            Console.Out.WriteLine(JsonSerializer.Serialize(result, ResultJson.Default.RunResult));
            Console.Out.Flush();
        }
    }
}
