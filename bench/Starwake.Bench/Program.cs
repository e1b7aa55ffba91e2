/*
 * Maps benchmark names, matched without regard to case, to methods without parameters and runs the
 * chosen ones one after another in this process. Names on the command line run in the order given,
 * repeats included; without arguments the whole table runs.
 */
using Starwake.Bench;

// Each benchmark prints one line of key=value figures; run them with Release builds only.
var benches = new Dictionary<string, Action>(StringComparer.OrdinalIgnoreCase)
{
    ["runtime"] = RuntimeBench.Run,
    ["gamepad"] = GamepadBench.Run,
    ["physics"] = PhysicsBench.Run,
    ["render"] = RenderBench.Run,
    ["art"] = ArtBench.Run,
    ["autopilot"] = AutopilotBench.Run,
    ["flow"] = FlowBench.Run,
    ["game"] = GameBench.Run,
    ["game-shot"] = GameBench.Shot,
    ["game-headless"] = GameBench.Headless,
    ["game-steady"] = GameBench.Steady,
    ["game-window-steady"] = WindowSteady.Run,
    ["game-window"] = GameBench.WindowIfShown,
    ["game-allocs"] = GameBench.Allocations,
    ["game-window-allocs"] = WindowAllocations.Run,
    ["game-profile"] = GameBench.Profile,
    ["soak"] = SoakBench.Run,
    ["game-loads"] = LoadsBench.Run,
    ["game-new-load"] = NewGameBench.Run,
    ["music-device"] = MusicBench.Run,
    ["game-loads-headless"] = LoadsBench.Headless,
    ["game-loads-window"] = LoadsBench.WindowIfShown,
};

var chosen = args.Length == 0 ? benches.Keys.ToList() : args.ToList();
foreach (var name in chosen)
{
    // Names are checked as they are reached, not up front: "physics typo" completes the physics
    // run, then lists the valid names on standard error and ends with exit code 2, skipping
    // whatever follows.
    if (!benches.TryGetValue(name, out var run))
    {
        Console.Error.WriteLine($"unknown benchmark {name}; choose from {string.Join(", ", benches.Keys)}");
        return 2;
    }
    run();
}
return 0;
