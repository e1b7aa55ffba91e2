using System.Globalization;
using Starwake.Game;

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

    /// <summary>With <see cref="Autoplay"/>: how many pilots fly, 1 or 2 (the second on a pad of its own, as player 2).</summary>
    public int Pilots { get; init; } = 1;
    public int? Seed { get; init; }

    /// <summary>A replay file to play instead of the menus.</summary>
    public string? Replay { get; init; }

    /// <summary>Where to save the recording of the game in progress (or the last one) when the program ends.</summary>
    public string? Record { get; init; }

    /// <summary>With <see cref="Replay"/>: play it headless and check that it ends as recorded.</summary>
    public bool Verify { get; init; }

    /// <summary>
    /// <c>--glow halos</c>, the default: the glow's halo drawn as soft shapes straight into the frame, without render
    /// targets (a software rasteriser pays a price per frame for any render-target work, the halos only per pixel);
    /// <c>--glow blur</c> blurs what glows through render targets, the look the halos were matched against.
    /// </summary>
    public bool HaloGlow { get; init; } = true;

    /// <summary>Whether <c>--help</c> was asked for: the usage is printed and nothing runs.</summary>
    public bool Help { get; init; }

    /// <summary>Whether the run opens a window, and so needs a display.</summary>
    public bool NeedsWindow => !Help && !Verify;

    public const string Usage =
        "usage: Starwake.Desktop [--windowed|--fullscreen] [--size WxH] [--scene NAME] [--frames N] [--screenshot FILE.png]\n" +
        "                        [--settings-dir DIR] [--fast] [--seed N] [--autoplay [--players 2]] [--record FILE] [--replay FILE [--verify]]\n" +
        "                        [--glow blur|halos] [--help]";

    /// <summary>Reads the flags; a bad one throws <see cref="FormatException"/> with a one-line message for the player.</summary>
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
                    ? v : throw new FormatException($"{a} needs a whole number of at least {min}, not {Quoted(text)}");
            }
            c = a switch
            {
                "--frames" => c with { Frames = NextInt(1) },
                "--screenshot" => c with { Screenshot = FilePath(a, Next()) },
                "--settings-dir" => c with { SettingsDir = FolderPath(a, Next()) },
                "--scene" => c with { Scene = Name(a, Next()) },
                "--windowed" => c with { Fullscreen = false },
                "--fullscreen" => c with { Fullscreen = true },
                "--fast" => c with { Fast = true },
                "--autoplay" => c with { Autoplay = true },
                "--players" => c with { Pilots = NextInt(1) },
                "--seed" => c with { Seed = NextInt(int.MinValue) },
                "--size" => ParseSize(c, Next()),
                "--replay" => c with { Replay = FilePath(a, Next()) },
                "--verify" => c with { Verify = true },
                "--record" => c with { Record = FilePath(a, Next()) },
                "--glow" => c with
                {
                    HaloGlow = Next() switch { "halos" => true, "blur" => false, var g => throw new FormatException($"--glow needs blur or halos, not {Quoted(g)}") },
                },
                "--help" or "-h" => c with { Help = true },
                _ => throw new FormatException($"unknown flag {Quoted(a)}"),
            };
        }
        if (c.Verify && c.Replay is null) throw new FormatException("--verify needs --replay FILE");
        if (c.Pilots > 2) throw new FormatException($"--players needs 1 or 2, not {c.Pilots}");
        // A person brings a friend in by pressing fire on a second pad; the flag is for the pilots.
        if (c.Pilots > 1 && !c.Autoplay) throw new FormatException("--players 2 needs --autoplay");
        return c;
    }

    private static CommandLine ParseSize(CommandLine c, string text) => PlayerSettings.TryParseSize(text, out var size)
        ? c with { Width = size.Width, Height = size.Height, SizeGiven = true }
        : throw new FormatException($"--size needs WIDTHxHEIGHT from {PlayerSettings.MinWidth}x{PlayerSettings.MinHeight} " +
                                    $"to {PlayerSettings.MaxWidth}x{PlayerSettings.MaxHeight}, such as 1280x720, not {Quoted(text)}");

    private static string Name(string flag, string text) =>
        string.IsNullOrWhiteSpace(text) ? throw new FormatException($"{flag} needs a name, not {Quoted(text)}") : text;

    /// <summary>A file to write or read: a usable path that is not a folder.</summary>
    private static string FilePath(string flag, string text)
    {
        var full = UsablePath(flag, text, "a file");
        if (Directory.Exists(full)) throw new FormatException($"{flag} needs a file, but {Quoted(text)} is a folder");
        return text;
    }

    /// <summary>A folder to keep things in: a usable path that is not a file.</summary>
    private static string FolderPath(string flag, string text)
    {
        var full = UsablePath(flag, text, "a folder");
        if (File.Exists(full)) throw new FormatException($"{flag} needs a folder, but {Quoted(text)} is a file");
        return text;
    }

    private static string UsablePath(string flag, string text, string what)
    {
        if (string.IsNullOrWhiteSpace(text) || text.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
            throw new FormatException($"{flag} needs {what}, not {Quoted(text)}");
        try { return Path.GetFullPath(text); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new FormatException($"{flag} needs {what}, not {Quoted(text)}: {e.Message}");
        }
    }

    // The player's own words are echoed on one line, whatever they hold.
    private static string Quoted(string text) => "\"" + Engine.LogText.Escape(text) + "\"";
}
