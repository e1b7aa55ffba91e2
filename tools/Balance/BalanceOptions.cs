/*
 * Holds the simulator's settings and builds them from the command line. Parsing starts from the
 * defaults and replaces properties flag by flag by copying the record, so whatever is not given
 * keeps its default; the run count is kept aside until the end because two flags can set it.
 * Unknown flags and missing values raise FormatException, which the program's entry code turns
 * into a message and the usage text.
 */
using System.Globalization;
using Starwake.Game;

namespace Starwake.Balance;

/// <summary>The simulator's command line.</summary>
internal sealed record BalanceOptions
{
    public int Runs { get; init; } = 20;

    public int FirstSeed { get; init; } = 1;

    public IReadOnlyList<AutopilotProfile> Profiles { get; init; } = AutopilotProfile.All;

    /// <summary>Play in worker processes instead of threads of this process.</summary>
    public bool Processes { get; init; }

    /// <summary>Games playing at once; every core by default.</summary>
    public int Jobs { get; init; } = Environment.ProcessorCount;

    /// <summary>Where the survival chart goes.</summary>
    public string Chart { get; init; } = "survival.png";

    /// <summary>Longest game, in game minutes, before a run is called off as stuck.</summary>
    public float MaxMinutes { get; init; } = 40;

    /// <summary>Two pilots of the same profile play each game together, the second with a pad of its own.</summary>
    public bool TwoPilots { get; init; }

    /// <summary>Asked for the usage only (<c>--help</c>, <c>-h</c>): nothing is played.</summary>
    public bool Help { get; init; }

    /// <summary>Set in a worker process: play exactly these seeds with the one profile and print one result per line.</summary>
    public IReadOnlyList<int>? WorkerSeeds { get; init; }

    /// <summary>
    /// Goes to standard output for help and to standard error after a bad argument. The defaults
    /// 20, survival.png and 40 are written out here, so they must change together with the
    /// initialisers above.
    /// </summary>
    public const string Usage =
        "usage: Starwake.Balance [--help] [--runs N] [--seeds S|S-T] [--pilot careful|steady|casual|clumsy|all] [--jobs J] [--processes] [--two-pilots] [--chart FILE.png] [--max-minutes M]\n" +
        "  --runs N       games per pilot profile (default 20)\n" +
        "  --seeds S      the first seed; runs take S, S+1, ... (S-T: exactly the seeds S to T)\n" +
        "  --pilot P      one profile, or all of them (default)\n" +
        "  --jobs J       games played at once (default: one per core)\n" +
        "  --processes    each job in a worker process of its own instead of a thread\n" +
        "  --two-pilots   two pilots of the profile play each game together (local co-op)\n" +
        "  --chart FILE   where the survival chart is drawn (default survival.png)\n" +
        "  --max-minutes M  game minutes after which a game counts as stuck and is called off (default 40)";

    public static BalanceOptions Parse(IReadOnlyList<string> args)
    {
        var o = new BalanceOptions();
        // Null means no count given yet, which lets an explicit --runs win over the length of a
        // seed range in either order.
        int? runs = null;
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Moves i past the value so the loop does not read it as a flag. The value may begin
            // with a dash, as in --seeds -5.
            string Next() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{a} needs a value");
            int NextInt(int min) => Int(a, Next(), min);
            switch (a)
            {
                case "--runs": runs = NextInt(1); break;
                case "--jobs": o = o with { Jobs = NextInt(1) }; break;
                case "--chart": o = o with { Chart = Next() }; break;
                case "--processes": o = o with { Processes = true }; break;
                case "--two-pilots": o = o with { TwoPilots = true }; break;
                // Whole minutes only, so passing the limit to a worker process as an int loses
                // nothing.
                case "--max-minutes": o = o with { MaxMinutes = NextInt(1) }; break;
                case "--pilot": o = o with { Profiles = ParsePilot(Next()) }; break;
                case "--seeds":
                    var text = Next();
                    // The search starts at 1 because a dash at 0 is a minus sign: -5--3 splits at
                    // 2 into -5 and -3, which makes 3 runs.
                    var dash = text.IndexOf('-', 1);
                    if (dash < 0) o = o with { FirstSeed = Int(a, text, int.MinValue) };
                    else
                    {
                        var (from, to) = (Int(a, text[..dash], int.MinValue), Int(a, text[(dash + 1)..], int.MinValue));
                        if (to < from) throw new FormatException($"--seeds {text}: the range runs backwards");
                        o = o with { FirstSeed = from };
                        runs ??= to - from + 1;
                    }
                    break;
                case "--help" or "-h": o = o with { Help = true }; break;
                case "--worker":
                    // The coordinator passes a list such as 3,4,5 together with a --pilot of one
                    // name, as the worker plays only the first profile.
                    o = o with { WorkerSeeds = [.. Next().Split(',').Select(s => Int(a, s, int.MinValue))] };
                    break;
                default: throw new FormatException($"unknown flag {a}");
            }
        }
        return o with { Runs = runs ?? o.Runs };
    }

    private static IReadOnlyList<AutopilotProfile> ParsePilot(string name) =>
        name.Equals("all", StringComparison.OrdinalIgnoreCase)
            ? AutopilotProfile.All
            : [AutopilotProfile.Find(name) ?? throw new FormatException(
                $"no pilot profile \"{name}\"; profiles: {string.Join(", ", AutopilotProfile.All.Select(p => p.Name))}, all")];

    /// <summary>
    /// Overflow, text that is no number and values under the minimum end in the same error. The
    /// invariant culture keeps parsing the same on machines with different regional settings.
    /// </summary>
    private static int Int(string flag, string text, int min) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= min
            ? v : throw new FormatException($"{flag} needs a whole number of at least {min}, not \"{text}\"");
}
