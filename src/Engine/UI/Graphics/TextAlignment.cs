namespace Starwake.Engine;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAlignment
{
    /// <summary>Top row, left.</summary>
    UpperLeft,
    /// <summary>Top row, centre.</summary>
    UpperCenter,
    /// <summary>Top row, right.</summary>
    UpperRight,
    /// <summary>Middle row, left.</summary>
    MiddleLeft,
    /// <summary>Middle row, centre.</summary>
    MiddleCenter,
    /// <summary>Middle row, right.</summary>
    MiddleRight,
    /// <summary>Bottom row, left.</summary>
    LowerLeft,
    /// <summary>Bottom row, centre.</summary>
    LowerCenter,
    /// <summary>Bottom row, right.</summary>
    LowerRight,
}
