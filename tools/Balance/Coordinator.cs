using System.Diagnostics;
using System.Text.Json;
using Starwake.Game;

namespace Starwake.Balance;

/// <summary>
/// Hands the games out to every core (one runtime per thread, as each runtime keeps its class-wide services and is the
/// current one of the thread that steps it; or, with <c>--processes</c>, one worker process per job), shows progress,
/// then prints the table and draws the chart.
/// </summary>
internal static class Coordinator
{
    public static int Run(BalanceOptions options)
    {
        var tasks = new List<(AutopilotProfile Profile, int[] Seeds)>();
        var total = options.Profiles.Count * options.Runs;
        // Several chunks per worker keeps every core busy to the end even when some games last much longer than others.
        var chunk = Math.Max(1, (int)Math.Ceiling(total / (options.Jobs * 4.0)));
        foreach (var profile in options.Profiles)
            for (var i = 0; i < options.Runs; i += chunk)
                tasks.Add((profile, [.. Enumerable.Range(options.FirstSeed + i, Math.Min(chunk, options.Runs - i))]));

        var results = new List<RunResult>();
        var failures = new List<string>();
        var clock = Stopwatch.StartNew();
        var gate = new object();
        var shown = TimeSpan.FromSeconds(-1);
        Parallel.ForEach(tasks, new ParallelOptions { MaxDegreeOfParallelism = options.Jobs }, task =>
        {
            void Done(RunResult r)
            {
                lock (gate)
                {
                    results.Add(r);
                    // Twice a second is enough to see it move, and a log of the run stays short.
                    if (results.Count < total && clock.Elapsed - shown < TimeSpan.FromSeconds(0.5)) return;
                    shown = clock.Elapsed;
                    Progress(results.Count, total, clock.Elapsed);
                }
            }
            var error = options.Processes
                ? PlayInWorker(task.Profile, task.Seeds, options.MaxMinutes, options.TwoPilots, Done)
                : PlayHere(task.Profile, task.Seeds, options.MaxMinutes, options.TwoPilots, Done);
            if (error is not null) lock (gate) failures.Add(error);
        });
        Console.Error.WriteLine();
        foreach (var f in failures) Console.Error.WriteLine($"balance: {f}");
        if (results.Count == 0) return 1;

        // Games finish in any order; the table reads the same from one run to the next.
        results.Sort((a, b) => string.CompareOrdinal(a.Profile, b.Profile) is var byProfile and not 0 ? byProfile : a.Seed.CompareTo(b.Seed));
        var profiles = options.Profiles.Where(p => results.Any(r => r.Profile == p.Name)).ToList();
        Console.WriteLine(WaveTable.Render(profiles, results, WaveNames()));
        Console.WriteLine($"{results.Count} {(options.TwoPilots ? "two-pilot " : "")}games in {clock.Elapsed.TotalSeconds:F1} s on {options.Jobs} {(options.Processes ? "worker processes" : "threads")}");
        SurvivalChart.Save(options.Chart, profiles, results);
        Console.WriteLine($"chart: {Path.GetFullPath(options.Chart)}");
        return failures.Count == 0 ? 0 : 1;
    }

    private static void Progress(int done, int total, TimeSpan elapsed)
    {
        var left = done == 0 ? 0 : elapsed.TotalSeconds / done * (total - done);
        Console.Error.Write($"\r{done}/{total} games, {elapsed.TotalSeconds:F0} s, about {left:F0} s to go   ");
    }

    /// <summary>Plays <paramref name="seeds"/> on this thread; the error text, or null when it played them all.</summary>
    private static string? PlayHere(AutopilotProfile profile, int[] seeds, float maxMinutes, bool twoPilots, Action<RunResult> done)
    {
        foreach (var seed in seeds)
        {
            try { done(RunSimulation.Play(profile, seed, maxMinutes, twoPilots)); }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                return $"the game of {profile.Name} seed {seed} failed: {e.Message}";
            }
        }
        return null;
    }

    /// <summary>Runs one worker process over <paramref name="seeds"/>; the error text, or null when it played them all.</summary>
    private static string? PlayInWorker(AutopilotProfile profile, int[] seeds, float maxMinutes, bool twoPilots, Action<RunResult> done)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Started through the dotnet host, the worker needs the assembly named again.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(Coordinator).Assembly.Location);
        foreach (var a in new[] { "--worker", string.Join(',', seeds), "--pilot", profile.Name, "--max-minutes", ((int)maxMinutes).ToString() })
            start.ArgumentList.Add(a);
        if (twoPilots) start.ArgumentList.Add("--two-pilots");
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var played = 0;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (!line.StartsWith('{')) continue;
            done(JsonSerializer.Deserialize(line, ResultJson.Default.RunResult)!);
            played++;
        }
        process.WaitForExit();
        return played == seeds.Length ? null
            : $"the worker for {profile.Name} seeds {seeds[0]}–{seeds[^1]} stopped after {played} of {seeds.Length} games: {errors.Result.Trim()}";
    }

    /// <summary>The main run's wave names in order, read from the run the game scene loads.</summary>
    private static IReadOnlyList<string> WaveNames()
    {
        var host = new HeadlessHost(1);
        Starwake.Content.GameContent.Register(host.Runtime);
        host.Runtime.CreateObject("Console SDK").Add(new ConsolePersistentObject());
        host.Runtime.LoadSceneImmediately(Starwake.Content.Scenes.GameScene.Name);
        host.Step();
        var session = host.Runtime.FindObjectOfType<Done_GameController>();
        return session is null ? [] : [.. session.waves.Select(w => WaveLabel(w.WaveV1))];
    }

    private static string WaveLabel(QVR_WaveV1 wave) => (wave.name.Length > 0 ? wave.name : "?") + (wave.boss is not null ? " (boss)" : "");
}
