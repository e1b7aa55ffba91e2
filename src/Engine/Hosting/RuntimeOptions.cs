namespace Starwake.Engine;

/// <summary>Options a host gives the runtime.</summary>
public sealed record RuntimeOptions
{
    /// <summary>The seed of the random source.</summary>
    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>The wall clock; the machine's clock by default.</summary>
    public IWallClock? WallClock { get; init; }

    /// <summary>Folder of the settings file; null keeps settings in memory only.</summary>
    public string? SettingsFolder { get; init; }

    /// <summary>Input devices; none by default (a headless run with no input).</summary>
    public IInputDevices? InputDevices { get; init; }

    /// <summary>Log sinks to add before anything is logged.</summary>
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = [];

    /// <summary>Where sound goes; silence by default.</summary>
    public IAudioOutput? Audio { get; init; }
}
