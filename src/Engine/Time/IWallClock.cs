namespace Starwake.Engine;

/// <summary>Date and time of day; tests and fast runs inject their own.</summary>
public interface IWallClock
{
    /// <summary>The current local date and time.</summary>
    DateTime Now { get; }
}
