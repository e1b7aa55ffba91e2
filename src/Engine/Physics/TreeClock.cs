namespace Starwake.Engine;

/// <summary>
/// Counts what the physics tree does, in order: each time it places a shape's box and each time it records a pair. A pair
/// recorded before one of its shapes was last placed is one the tree did not find again there.
/// </summary>
internal sealed class TreeClock
{
    private long _now;

    /// <summary>How many times the tree has placed a shape's box.</summary>
    public long Placements { get; private set; }

    /// <summary>Moves the clock on and returns the new reading.</summary>
    public long Tick() => ++_now;

    /// <summary>Counts a placement of a box and returns the clock's new reading.</summary>
    public long Placed()
    {
        Placements++;
        return Tick();
    }
}
