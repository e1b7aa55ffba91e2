namespace Starwake.Engine;

/// <summary>A wall clock that moves only when told to.</summary>
public sealed class ManualWallClock(DateTime start) : IWallClock
{
    /// <summary>The time it shows; tests set or advance it.</summary>
    public DateTime Now { get; set; } = start;

    /// <summary>Moves the clock on.</summary>
    public void Advance(TimeSpan by) => Now += by;
}
