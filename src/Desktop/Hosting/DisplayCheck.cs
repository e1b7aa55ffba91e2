namespace Starwake.Desktop;

/// <summary>
/// Whether a window can be shown. Without a display the video layer falls back to drawing off screen: the game would
/// run unseen at full speed, so a window run says what is missing instead.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>Why no window can be opened here, or null when one can (or when that cannot be told beforehand).</summary>
    public static string? Problem(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        // A video driver chosen by hand (off-screen runs on purpose) is the user's call.
        if (!string.IsNullOrEmpty(environment("SDL_VIDEODRIVER"))) return null;
        var wayland = environment("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(wayland) && WaylandSocketExists(wayland, environment("XDG_RUNTIME_DIR"))) return null;
        var x = environment("DISPLAY");
        if (string.IsNullOrEmpty(x)) return "a window needs a display, and none is set (DISPLAY and WAYLAND_DISPLAY are empty)";
        if (LocalXSocket(x) is { } socket && !File.Exists(socket) && !Path.Exists(socket))
            return $"a window needs a display, and the display {Engine.LogText.Escape(x)} is not running (no {socket})";
        return null;
    }

    /// <summary>The socket of a local X display such as ":113" or ":0.0"; null for a remote one, which cannot be checked.</summary>
    private static string? LocalXSocket(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0) return null;
        var host = display[..colon];
        if (host.Length > 0 && host != "unix" && host != "localhost") return null;
        var number = display[(colon + 1)..].Split('.')[0];
        return number.Length > 0 && number.All(char.IsAsciiDigit) ? $"/tmp/.X11-unix/X{number}" : null;
    }

    private static bool WaylandSocketExists(string name, string? runtimeDir) =>
        Path.IsPathRooted(name) ? Path.Exists(name) : runtimeDir is not null && Path.Exists(Path.Combine(runtimeDir, name));
}
