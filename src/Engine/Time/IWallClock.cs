namespace Starwake.Engine;

/// <summary>Date and time of day; tests and fast runs inject their own.</summary>
public interface IWallClock
{
    /// <summary>The current local date and time.</summary>
    DateTime Now { get; }
}

/// <summary>The machine's clock.</summary>
public sealed class SystemWallClock : IWallClock
{
    /// <inheritdoc/>
    public DateTime Now => DateTime.Now;
}

/// <summary>A wall clock that moves only when told to.</summary>
public sealed class ManualWallClock(DateTime start) : IWallClock
{
    /// <summary>The time it shows; tests set or advance it.</summary>
    public DateTime Now { get; set; } = start;

    /// <summary>Moves the clock on.</summary>
    public void Advance(TimeSpan by) => Now += by;
}
