namespace Starwake.Engine;

/// <summary>What the game is running on. Tests and settings may override every answer.</summary>
public sealed class DeviceInfo
{
    /// <summary>The running platform's name: "Linux", "Windows" or "OSX" on the desktop.</summary>
    public string Platform { get; set; } =
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "OSX" : "Linux";

    /// <summary>The device model name; a desktop reports its operating system.</summary>
    public string Model { get; set; } = $"Desktop {Environment.OSVersion.Platform}";

    /// <summary>Whether the game asks for the whole screen; the host applies changes.</summary>
    public bool FullScreen { get; set; }
}
