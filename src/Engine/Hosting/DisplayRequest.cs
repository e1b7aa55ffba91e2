namespace Starwake.Engine;

/// <summary>
/// How the game wants its window: full screen or a window of a given size, with or without vertical sync. The game sets
/// it (the player's settings); the host applies each change at the end of the frame and fills in the modes the monitor offers.
/// </summary>
public sealed class DisplayRequest
{
    private bool _fullScreen;
    private (int Width, int Height)? _windowSize;
    private bool _vsync = true;

    /// <summary>Counts changes, so a host can tell cheaply that it has something to apply.</summary>
    public int Version { get; private set; }

    /// <summary>Whether the game asks for full screen.</summary>
    public bool FullScreen
    {
        get => _fullScreen;
        set => Change(ref _fullScreen, value);
    }

    /// <summary>The window's client size when not full screen; null leaves the size the host started with.</summary>
    public (int Width, int Height)? WindowSize
    {
        get => _windowSize;
        set
        {
            if (value is { } v && (v.Width < 160 || v.Height < 120))
                throw new ArgumentOutOfRangeException(nameof(value), "A window is at least 160 × 120.");
            Change(ref _windowSize, value);
        }
    }

    /// <summary>Whether frames wait for the display's refresh.</summary>
    public bool VSync
    {
        get => _vsync;
        set => Change(ref _vsync, value);
    }

    /// <summary>The monitor's own display modes, largest last; empty where the host cannot tell (headless).</summary>
    public IReadOnlyList<(int Width, int Height)> MonitorModes { get; set; } = [];

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }
}
