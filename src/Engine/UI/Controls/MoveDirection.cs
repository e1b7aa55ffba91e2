namespace Starwake.Engine;

/// <summary>A directional move from arrows, a d-pad or a stick.</summary>
public enum MoveDirection
{
    /// <summary>No direction.</summary>
    None,
    /// <summary>Towards the left.</summary>
    Left,
    /// <summary>Upwards.</summary>
    Up,
    /// <summary>Towards the right.</summary>
    Right,
    /// <summary>Downwards.</summary>
    Down,
}
