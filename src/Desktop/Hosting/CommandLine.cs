using System.Globalization;

namespace Starwake.Desktop;

/// <summary>The executable's flags.</summary>
internal sealed record CommandLine
{
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public string? SettingsDir { get; init; }
    public string? Scene { get; init; }
    public bool? Fullscreen { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>Whether <c>--size</c> was given; a stored window size is used otherwise.</summary>
    public bool SizeGiven { get; init; }
    public bool Fast { get; init; }
    public bool Autoplay { get; init; }
    public int? Seed { get; init; }

    /// <summary>A replay file to play instead of the menus.</summary>
    public string? Replay { get; init; }

    /// <summary>Where to save the recording of the game in progress (or the last one) when the program ends.</summary>
    public string? Record { get; init; }

    /// <summary>With <see cref="Replay"/>: play it headless and check that it ends as recorded.</summary>
    public bool Verify { get; init; }

    public const string Usage =
        "usage: Starwake.Desktop [--windowed|--fullscreen] [--size WxH] [--scene NAME] [--frames N] [--screenshot FILE.png]\n" +
        "                        [--settings-dir DIR] [--fast] [--seed N] [--autoplay] [--record FILE] [--replay FILE [--verify]]";

    /// <summary>Reads the flags; a bad one throws <see cref="FormatException"/> with a message for the player.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var c = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string Next() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{a} needs a value");
            int NextInt(int min)
            {
                var text = Next();
                return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= min
                    ? v : throw new FormatException($"{a} needs a whole number of at least {min}, not \"{text}\"");
            }
            c = a switch
            {
                "--frames" => c with { Frames = NextInt(1) },
                "--screenshot" => c with { Screenshot = Next() },
                "--settings-dir" => c with { SettingsDir = Next() },
                "--scene" => c with { Scene = Next() },
                "--windowed" => c with { Fullscreen = false },
                "--fullscreen" => c with { Fullscreen = true },
                "--fast" => c with { Fast = true },
                "--autoplay" => c with { Autoplay = true },
                "--seed" => c with { Seed = NextInt(int.MinValue) },
                "--size" => ParseSize(c, Next()),
                "--replay" => c with { Replay = Next() },
                "--verify" => c with { Verify = true },
                "--record" => c with { Record = Next() },
                _ => throw new FormatException($"unknown flag {a}"),
            };
        }
        if (c.Verify && c.Replay is null) throw new FormatException("--verify needs --replay FILE");
        return c;
    }

    private static CommandLine ParseSize(CommandLine c, string text)
    {
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w >= 160 && h >= 120 && w <= 16384 && h <= 16384)
            return c with { Width = w, Height = h, SizeGiven = true };
        throw new FormatException($"--size needs WIDTHxHEIGHT such as 1280x720, not \"{text}\"");
    }
}
